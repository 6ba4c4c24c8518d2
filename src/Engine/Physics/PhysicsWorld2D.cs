using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// The 2D simulation of one engine <see cref="Engine.World"/> (units: 1 unit = 1 tile), stepped only by
/// <see cref="Engine.World.Simulate"/>. A step, in order: transforms changed since the last step teleport their bodies
/// and colliders; the simulation advances in substeps of at most <see cref="MaxSubstepSeconds"/> (a 0.1 s step is six
/// 1/60 s substeps, so fast bodies neither tunnel nor jitter); moving bodies write their pose back to their transforms;
/// then the collision and trigger callbacks of the step are delivered.
/// </summary>
public sealed class PhysicsWorld2D : IPhysicsSimulation
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> scratchColliders = new();
    private readonly ContactTracker contacts;
    private readonly PhysicsQueries queries;
    private bool stepping;

    static PhysicsWorld2D()
    {
        // Continuous collision allocates on every step; substepping keeps fast bodies from passing through instead.
        AetherSettings.ContinuousPhysics = false;
    }

    private PhysicsWorld2D(World world)
    {
        World = world;
        Aether = new AetherWorld(new FilteringBroadPhase()) { Gravity = PhysicsMath.ToAether(DefaultGravity) };
        Aether.ContactManager.PreSolve = DisableTriggerContact;
        contacts = new ContactTracker(world);
        queries = new PhysicsQueries(this);
    }

    /// <summary>The physics of <paramref name="world"/>, created (and set as its <see cref="Engine.World.Physics"/>) on first use.</summary>
    public static PhysicsWorld2D For(World world)
    {
        if (world.Physics is PhysicsWorld2D existing) return existing;
        if (world.Physics != null) throw new InvalidOperationException("the world already runs another physics simulation");
        var created = new PhysicsWorld2D(world);
        world.Physics = created;
        world.SetService(created);
        return created;
    }

    public World World { get; }
    internal AetherWorld Aether { get; }
    internal PhysicsQueries Queries => queries;

    public LayerCollisionMatrix LayerMatrix { get; } = new();

    /// <summary>Units per second squared.</summary>
    public Vector2 Gravity
    {
        get => PhysicsMath.ToNumerics(Aether.Gravity);
        set => Aether.Gravity = PhysicsMath.ToAether(value);
    }

    /// <summary>Whether ray casts, shape casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray or shape cast that starts inside a collider reports it at distance 0.</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Longest simulated substep (seconds); longer steps are split evenly.</summary>
    public float MaxSubstepSeconds { get; set; } = 1f / 60f;

    /// <summary>Steps taken so far (diagnostics and tests).</summary>
    public int StepCount { get; private set; }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!LayerMatrix.SetIgnore(layerA, layerB, ignore)) return;
        for (int i = 0; i < colliders.Count; i++) colliders[i].ApplyFilter();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => LayerMatrix.GetIgnore(layerA, layerB);

    /// <summary>Advances the simulation by <paramref name="seconds"/>; zero or less does nothing.</summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        if (stepping) throw new InvalidOperationException("physics cannot be stepped from inside a physics callback");
        stepping = true;
        try
        {
            SyncTransformsToBodies();
            for (int i = 0; i < bodies.Count; i++) bodies[i].BeginStep(seconds);
            int substeps = Math.Max(1, (int)MathF.Ceiling(seconds / MathF.Max(MaxSubstepSeconds, 1e-4f) - 1e-3f));
            float dt = seconds / substeps;
            var gravity = Gravity;
            for (int s = 0; s < substeps; s++)
            {
                for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeSubstep(gravity);
                Aether.Step(dt);
                for (int i = 0; i < bodies.Count; i++) bodies[i].AfterSubstep();
            }
            for (int i = 0; i < bodies.Count; i++) bodies[i].EndStep();
            for (int i = 0; i < bodies.Count; i++) bodies[i].WriteToTransform();
            for (int i = 0; i < bodies.Count; i++) bodies[i].MarkSynced();
            StepCount++;
            contacts.Collect(Aether);
            contacts.Deliver();
        }
        finally { stepping = false; }
    }

    private const int CollidersPerBody = 4;
    // Candidate pairs the broad phase may list for each new touching pair (most candidates never touch).
    private const int PairsPerContact = 8;

    /// <summary>
    /// Makes the simulation ready for <paramref name="extraContacts"/> more touching pairs and
    /// <paramref name="extraBodies"/> more bodies (with their colliders) than it has now, so that a fight's new pairs
    /// (an enemy walking into the player, a swing landing) take contacts from the library's pool instead of making
    /// them. Call it while a level loads, not from a physics callback. Nothing in play moves or collides differently:
    /// the contacts are put straight into the pool, so no pair is found early and no broad-phase id changes.
    /// </summary>
    public void ReserveContacts(int extraContacts, int extraBodies = 0)
    {
        if (stepping) throw new InvalidOperationException("contacts cannot be reserved from inside a physics callback");
        if (extraContacts < 0 || extraBodies < 0) throw new ArgumentOutOfRangeException(nameof(extraContacts));
        ContactPool.Fill(Aether.ContactManager, extraContacts);
        // The broad phase's buffers: every proxy may move in one step, a crowd finds many pairs at once.
        if (Aether.ContactManager.BroadPhase is FilteringBroadPhase broadPhase)
            broadPhase.Reserve(PairsPerContact * extraContacts, broadPhase.ProxyCount + extraBodies * CollidersPerBody);
        // The engine's own lists of live bodies and colliders: room for the level to double what is live now (its
        // later checkpoints and pooled copies switch on in play) and for the extra bodies with their colliders.
        bodies.EnsureCapacity(2 * bodies.Count + extraBodies);
        colliders.EnsureCapacity(2 * colliders.Count + extraBodies * CollidersPerBody);
        // The solver's island holds every body and contact of the world: sized now, it does not grow in play.
        Aether.Island.Reset(Aether.BodyList.Count + extraBodies, Aether.ContactManager.ContactCount + extraContacts,
            Aether.JointList.Count, Aether.ContactManager);
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers)
        => queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every hit along the ray into <paramref name="results"/>, nearest first; returns the count added.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
        => queries.RaycastAll(origin, direction, distance, layerMask, results);

    /// <summary>See <see cref="Physics2D.RaycastEach"/>.</summary>
    public void RaycastEach(ReadOnlySpan<RayQuery> rays, Span<RaycastHit2D> hits) => queries.RaycastEach(rays, hits);

    /// <summary>The first collider a box (size in units, angle in degrees) meets when moved along <paramref name="direction"/>.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers)
        => queries.BoxCast(origin, size, angle, direction, distance, layerMask, null);

    /// <summary>Every collider the moving box meets into <paramref name="results"/>, nearest first; returns the count added.</summary>
    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        int before = results.Count;
        queries.BoxCast(origin, size, angle, direction, distance, layerMask, results);
        return results.Count - before;
    }

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = Physics2D.AllLayers)
        => queries.OverlapBox(point, size, angle, layerMask, null);

    public int OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D> results)
    {
        int before = results.Count;
        queries.OverlapBox(point, size, angle, layerMask, results);
        return results.Count - before;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.AllLayers)
        => queries.OverlapCircle(point, radius, layerMask, null);

    public int OverlapCircleAll(Vector2 point, float radius, int layerMask, List<Collider2D> results)
    {
        int before = results.Count;
        queries.OverlapCircle(point, radius, layerMask, results);
        return results.Count - before;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers) => queries.OverlapPoint(point, layerMask);

    internal void Register(Rigidbody2D body) { body.registryIndex = bodies.Count; bodies.Add(body); }
    internal void Register(Collider2D collider) { collider.registryIndex = colliders.Count; colliders.Add(collider); }

    internal void Unregister(Rigidbody2D body)
    {
        int i = body.registryIndex;
        if (i < 0) return;
        var last = bodies[^1];
        bodies[i] = last;
        last.registryIndex = i;
        bodies.RemoveAt(bodies.Count - 1);
        body.registryIndex = -1;
    }

    internal void Unregister(Collider2D collider)
    {
        int i = collider.registryIndex;
        if (i < 0) return;
        var last = colliders[^1];
        colliders[i] = last;
        last.registryIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        collider.registryIndex = -1;
    }

    /// <summary>The nearest live body on <paramref name="t"/> or its parents.</summary>
    internal Rigidbody2D? FindLiveBody(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var go = p.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
                if (go.GetComponentAt(i) is Rigidbody2D rb && rb.IsLive) return rb;
        }
        return null;
    }

    /// <summary>A body was enabled: the enabled colliders below it that now belong to it move onto it.</summary>
    internal void ReattachCollidersUnder(Rigidbody2D body)
    {
        scratchColliders.Clear();
        body.GameObject.GetComponentsInChildren(scratchColliders);
        RefreshAll();
    }

    /// <summary>A body is going away: its colliders move to the next body up, or become static.</summary>
    internal void ReattachColliders(List<Collider2D> attached)
    {
        scratchColliders.Clear();
        scratchColliders.AddRange(attached);
        RefreshAll();
    }

    private static bool InDestroyedTree(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.IsPendingDestroy) return true;
        return false;
    }

    private void RefreshAll()
    {
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.registryIndex < 0) continue;
            // A collider being switched off or destroyed in the same pass only needs to leave the body before it goes
            // (made static for that moment, it would build a body and a shape only to drop them).
            if (c.IsActiveAndEnabled && !InDestroyedTree(c.GameObject)) c.RefreshAttachment();
            else c.Detach();
        }
        scratchColliders.Clear();
    }

    private void SyncTransformsToBodies()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        for (int i = 0; i < colliders.Count; i++) colliders[i].SyncPose();
    }

    // Triggers are solid shapes whose contacts the solver skips, so overlaps are found by the cheap manifold test.
    private static void DisableTriggerContact(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && (a.IsTrigger || b.IsTrigger))
            contact.Enabled = false;
    }
}
