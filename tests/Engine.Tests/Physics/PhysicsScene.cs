/*
 * Builds small physics scenes and records what happens in them. Create makes a new current world
 * and puts a Stepper in it; boxes are then added to that world, and Run ticks it so that the
 * Stepper simulates once per frame. Create must therefore come before the boxes. A ContactLog is
 * added to a box's object before the run and its counters are read afterwards.
 */
using System.Numerics;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: one world, a stepper that simulates each frame, boxes.</summary>
internal static class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public static World Create()
    {
        var world = World.CreateCurrent();
        // Set so that an exception in a component fails the test instead of being swallowed.
        world.Lifecycle.CatchExceptions = false;
        new GameObject("Stepper").AddComponent<Stepper>();
        return world;
    }

    /// <summary>Runs frames; the stepper simulates physics during each frame's Update, like the game does.</summary>
    public static void Run(World world, float seconds, float frame = Frame)
    {
        // Rounding keeps a quotient such as 29.9999 from losing a frame: 0.5 s at 1/60 gives 30
        // ticks. A time under half a frame gives none.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) world.Tick(frame);
    }

    public static BoxCollider2D StaticBox(string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Returns the body, not the collider, so that callers can set its velocity; the collider is on
    /// the same object.
    /// </summary>
    public static Rigidbody2D DynamicBox(string name, Vector2 position, Vector2 size, int layer = 0, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        // Without rotation the box stays upright, so its resting height is the surface plus half
        // its height.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }

    public static Vector2 Pos(Component c) => c.Transform.Position.XY();

    private sealed class Stepper : Component
    {
        protected override void Update() => GameObject.World.Simulate(Time.DeltaTime);
    }
}

/// <summary>Counts the physics callbacks it receives, and logs them when <see cref="Verbose"/> is set.</summary>
internal sealed class ContactLog : Component
{
    public bool Verbose = true;
    public readonly List<string> Events = new();
    public int CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit;
    /// <summary>
    /// Set on enter only, and kept after the contact ends.
    /// </summary>
    public Collision2D? LastCollision;
    /// <summary>
    /// Taken from the first contact point on enter and on each stay; a callback without points
    /// leaves the previous value.
    /// </summary>
    public Vector2 LastNormal;
    public Vector2 EnterRelativeVelocity;
    /// <summary>
    /// Shared by collision and trigger enters, so it holds whichever came last. Exits don't clear
    /// it.
    /// </summary>
    public Collider2D? LastOther;

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        CollisionEnter++;
        LastCollision = c;
        LastOther = c.Collider;
        EnterRelativeVelocity = c.RelativeVelocity;
        if (c.ContactCount > 0) LastNormal = c.GetContact(0).Normal;
        if (Verbose) Events.Add("CollisionEnter " + c.Collider.Name);
    }

    protected override void OnCollisionStay2D(Collision2D c)
    {
        CollisionStay++;
        if (c.ContactCount > 0) LastNormal = c.GetContact(0).Normal;
    }

    protected override void OnCollisionExit2D(Collision2D c)
    {
        CollisionExit++;
        if (Verbose) Events.Add("CollisionExit " + c.Collider.Name);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        TriggerEnter++;
        LastOther = other;
        if (Verbose) Events.Add("TriggerEnter " + other.Name);
    }

    /// <summary>
    /// Stays are counted but not put in Events, which would otherwise grow with every step of a
    /// contact.
    /// </summary>
    protected override void OnTriggerStay2D(Collider2D other) => TriggerStay++;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        TriggerExit++;
        if (Verbose) Events.Add("TriggerExit " + other.Name);
    }
}
