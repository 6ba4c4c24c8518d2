using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// Turns the simulation's touching contacts into enter / stay / exit callbacks. After each step it compares the pairs
/// of colliders touching now with those of the step before, so a pair that stops touching for any reason (moved apart,
/// collider disabled or destroyed, body not simulated, layers no longer colliding) exits exactly once, and a pair whose
/// kind changed (solid to trigger or back) exits as the old kind and enters as the new one. Callbacks go to every
/// component of the collider's object and, when the body sits on another object, of the body's object too.
/// Pairs and their <see cref="Collision2D"/> objects are pooled, so a steady scene allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase { Enter, Stay, Exit }

    /// <summary>Pairs made ahead, so a level's usual number of touching pairs never allocates during play.</summary>
    public const int PrewarmedPairs = 256;

    private readonly World world;
    private readonly Dictionary<long, ContactPair> pairs = new(PrewarmedPairs);
    private readonly List<ContactPair> active = new(PrewarmedPairs);
    private readonly Stack<ContactPair> pool = new(PrewarmedPairs);
    private readonly List<Component> targets = new();
    private int stamp;

    public ContactTracker(World world)
    {
        this.world = world;
        for (int i = 0; i < PrewarmedPairs; i++) pool.Push(new ContactPair());
    }

    /// <summary>Reads the touching contacts after a step.</summary>
    public void Collect(AetherWorld aether)
    {
        stamp++;
        var head = aether.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            bool swapped = a.InstanceId > b.InstanceId;
            var first = swapped ? b : a;
            var second = swapped ? a : b;
            long key = ((long)first.InstanceId << 32) | (uint)second.InstanceId;
            if (!pairs.TryGetValue(key, out var pair))
            {
                pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
                pair.Begin(key, first, second);
                pairs.Add(key, pair);
                active.Add(pair);
            }
            bool trigger = a.IsTrigger || b.IsTrigger;
            if (pair.Entered && pair.IsTrigger != trigger) pair.KindChanged = true;
            pair.IsTrigger = trigger;
            pair.Seen = stamp;
            pair.BodyA = first.AttachedRigidbody;
            pair.BodyB = second.AttachedRigidbody;
            Fill(pair, c, swapped);
        }
    }

    /// <summary>Delivers the step's callbacks: every exit first, then enters and stays.</summary>
    public void Deliver()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (pair.Seen != stamp) { Send(pair, Phase.Exit, pair.IsTrigger); continue; }
            if (pair.KindChanged) Send(pair, Phase.Exit, !pair.IsTrigger);
        }
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (pair.Seen != stamp) continue;
            bool entering = !pair.Entered || pair.KindChanged;
            pair.Entered = true;
            pair.KindChanged = false;
            Send(pair, entering ? Phase.Enter : Phase.Stay, pair.IsTrigger);
        }
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var pair = active[i];
            if (pair.Seen == stamp) continue;
            pairs.Remove(pair.Key);
            active[i] = active[^1];
            active.RemoveAt(active.Count - 1);
            pair.Clear();
            pool.Push(pair);
        }
    }

    private static void Fill(ContactPair pair, Contact c, bool swapped)
    {
        // Velocities from before the step: after it a landing body has already stopped.
        var va = pair.BodyA?.preStepVelocity ?? Vector2.Zero;
        var vb = pair.BodyB?.preStepVelocity ?? Vector2.Zero;
        pair.ForA.Set(pair.A, pair.BodyA, pair.B, pair.BodyB);
        pair.ForB.Set(pair.B, pair.BodyB, pair.A, pair.BodyA);
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB.RelativeVelocity = va - vb;
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
        int count = c.Manifold.PointCount;
        if (pair.IsTrigger || count == 0) return;
        c.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // The manifold normal points from the contact's fixture A to B; each side wants it pointing at itself.
        var towardB = PhysicsMath.ToNumerics(swapped ? -normal : normal);
        for (int i = 0; i < count && i < Collision2D.MaxContacts; i++)
        {
            var p = PhysicsMath.ToNumerics(points[i]);
            float impulse = c.Manifold.Points[i].NormalImpulse;
            pair.ForA.AddContact(new ContactPoint2D(p, -towardB, impulse));
            pair.ForB.AddContact(new ContactPoint2D(p, towardB, impulse));
        }
    }

    private void Send(ContactPair pair, Phase phase, bool trigger)
    {
        if (phase == Phase.Exit) { pair.ForA.ClearContacts(); pair.ForB.ClearContacts(); }
        SendSide(pair.A, pair.BodyA, pair.B, pair.ForA, phase, trigger);
        SendSide(pair.B, pair.BodyB, pair.A, pair.ForB, phase, trigger);
    }

    private void SendSide(Collider2D self, Rigidbody2D? body, Collider2D other, Collision2D collision, Phase phase, bool trigger)
    {
        SendTo(self.GameObject, other, collision, phase, trigger);
        if (body != null && body.GameObject != self.GameObject) SendTo(body.GameObject, other, collision, phase, trigger);
    }

    private void SendTo(GameObject go, Collider2D other, Collision2D collision, Phase phase, bool trigger)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // Callbacks may add or remove components; walk a copy.
        int start = targets.Count;
        for (int i = 0; i < go.ComponentCount; i++) targets.Add(go.GetComponentAt(i));
        int end = targets.Count;
        for (int i = start; i < end; i++)
        {
            var c = targets[i];
            if (c is Transform || c.IsDestroyed) continue;
            if (!world.Lifecycle.CatchExceptions) { Call(c, other, collision, phase, trigger); continue; }
            try { Call(c, other, collision, phase, trigger); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{go.Name}': {e}"); }
        }
        targets.RemoveRange(start, end - start);
    }

    private static void Call(Component c, Collider2D other, Collision2D collision, Phase phase, bool trigger)
    {
        switch (phase)
        {
            case Phase.Enter: if (trigger) c.OnTriggerEnter2D(other); else c.OnCollisionEnter2D(collision); break;
            case Phase.Stay: if (trigger) c.OnTriggerStay2D(other); else c.OnCollisionStay2D(collision); break;
            default: if (trigger) c.OnTriggerExit2D(other); else c.OnCollisionExit2D(collision); break;
        }
    }
}

/// <summary>Two colliders touching, tracked across steps (A has the lower instance id).</summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider2D A = null!;
    public Collider2D B = null!;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public bool IsTrigger;
    public bool Entered;
    public bool KindChanged;
    public int Seen;
    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public void Begin(long key, Collider2D a, Collider2D b)
    {
        Key = key;
        A = a;
        B = b;
        Entered = false;
        KindChanged = false;
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyA = null;
        BodyB = null;
    }
}
