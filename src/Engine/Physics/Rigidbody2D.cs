using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// A simulated body. The colliders on its object and on child objects move with it. Before each step a transform
/// that was changed since the last step teleports the body; after the step a moving body writes its position (and
/// Z rotation unless frozen) back to the transform. Settings made before the component is enabled are kept.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private bool simulated = true;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints2D constraints;
    private Vector2 velocity;
    private float angularVelocityDegrees;

    private readonly Body body = new();
    // A character's body, head, sensors and attack box without growing when the attack box first joins in a fight.
    private readonly List<Collider2D> colliders = new(8);
    private PhysicsWorld2D? world;
    private bool live;
    internal int registryIndex = -1;

    // Sync and step state.
    private int syncedVersion = -1;
    private Vector2 lastPosition;
    private float lastAngle;
    private Vector2 pendingForce;
    private bool hasMoveTarget;
    private Vector2 moveTarget;
    private Vector2 velocityBeforeMove;
    private AVector2 frozenPosition;
    internal Vector2 preStepVelocity;

    public Rigidbody2D() { body.Tag = this; }

    internal Body AetherBody => body;

    /// <summary>Enabled, on an active object and added to the simulation (possibly not <see cref="Simulated"/>).</summary>
    internal bool IsLive => live;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            body.BodyType = ToAether(value);
            RefreshMass();
            FindContactsNow();
        }
    }

    /// <summary>Off: the body stays where it is, stops moving and colliding, and its contacts end (exit callbacks follow).</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (!live) return;
            body.Enabled = value;
            FindContactsNow();
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => live ? PhysicsMath.ToNumerics(body.LinearVelocity) : velocity;
        set { velocity = value; if (live) body.LinearVelocity = PhysicsMath.ToAether(value); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => live ? body.AngularVelocity * Mathf.Rad2Deg : angularVelocityDegrees;
        set { angularVelocityDegrees = value; if (live) body.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    /// <summary>Multiplies the world gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Total mass, whatever the collider sizes.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); RefreshMass(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set { drag = value; body.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = value; body.AngularDamping = value; }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            RefreshMass();
        }
    }

    /// <summary>World position of the body (units). Setting it teleports the body and its transform at once.</summary>
    public Vector2 Position
    {
        get => live ? PhysicsMath.ToNumerics(body.Position) : Transform.Position.XY();
        set => Teleport(value, live ? body.Rotation : TransformAngle());
    }

    /// <summary>Z rotation in degrees. Setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => (live ? body.Rotation : TransformAngle()) * Mathf.Rad2Deg;
        set => Teleport(Position, value * Mathf.Deg2Rad);
    }

    public bool IsAwake => live && body.Awake;

    public int AttachedColliderCount => colliders.Count;

    protected internal override void OnEnable()
    {
        world = PhysicsWorld2D.For(GameObject.World);
        body.BodyType = ToAether(bodyType);
        body.SleepingAllowed = false; // contacts of sleeping bodies stop updating; levels are small enough to keep all awake
        body.IgnoreGravity = gravityScale != 1f;
        body.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        world.Aether.Add(body);
        PhysicsMath.BodyPose(Transform, out lastPosition, out lastAngle);
        body.SetTransform(PhysicsMath.ToAether(lastPosition), lastAngle);
        body.LinearVelocity = PhysicsMath.ToAether(velocity);
        body.AngularVelocity = angularVelocityDegrees * Mathf.Deg2Rad;
        body.Enabled = simulated;
        syncedVersion = Transform.Version;
        live = true;
        world.Register(this);
        world.ReattachCollidersUnder(this);
        RefreshMass();
    }

    protected internal override void OnDisable()
    {
        if (!live) return;
        velocity = PhysicsMath.ToNumerics(body.LinearVelocity);
        angularVelocityDegrees = body.AngularVelocity * Mathf.Rad2Deg;
        live = false;
        world!.ReattachColliders(colliders);
        world.Aether.Remove(body);
        world.Unregister(this);
        hasMoveTarget = false;
        pendingForce = Vector2.Zero;
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next step by giving it the velocity that gets it there, so kinematic platforms carry what rides on them.</summary>
    public void MovePosition(Vector2 position)
    {
        hasMoveTarget = true;
        moveTarget = position;
    }

    /// <summary>Force: applied over the next step. Impulse: changes the velocity at once (dynamic bodies only).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) { pendingForce += force; return; }
        if (!live || bodyType != RigidbodyType2D.Dynamic) { velocity += force / mass; return; }
        var impulse = PhysicsMath.ToAether(force);
        body.ApplyLinearImpulse(ref impulse);
    }

    public void WakeUp() { if (live) body.Awake = true; }

    /// <summary>Whether any of the attached colliders touches a collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsTouchingLayers(layerMask)) return true;
        return false;
    }

    /// <summary>Appends the colliders that move with this body.</summary>
    public void GetAttachedColliders(List<Collider2D> results) => results.AddRange(colliders);

    internal void ColliderAttached(Collider2D c) { colliders.Add(c); RefreshMass(); }
    internal void ColliderDetached(Collider2D c) { colliders.Remove(c); RefreshMass(); }

    /// <summary>Sets the total mass to <see cref="Mass"/>, keeping the shape-derived centre and scaling the inertia to match.</summary>
    internal void RefreshMass()
    {
        if (!live || bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float computed = body.Mass;
        float inertia = body.Inertia;
        body.Mass = mass;
        if (computed > 0f && inertia > 0f && !body.FixedRotation) body.Inertia = inertia * mass / computed;
    }

    internal void SyncFromTransform()
    {
        var t = Transform;
        if (t.Version == syncedVersion) return;
        syncedVersion = t.Version;
        PhysicsMath.BodyPose(t, out var p, out var angle);
        if (p == lastPosition && angle == lastAngle) return;
        lastPosition = p;
        lastAngle = angle;
        body.SetTransform(PhysicsMath.ToAether(p), angle);
    }

    internal void BeginStep(float seconds)
    {
        preStepVelocity = simulated ? PhysicsMath.ToNumerics(body.LinearVelocity) : Vector2.Zero;
        if (!hasMoveTarget || bodyType == RigidbodyType2D.Static) return;
        velocityBeforeMove = PhysicsMath.ToNumerics(body.LinearVelocity);
        body.LinearVelocity = PhysicsMath.ToAether((moveTarget - PhysicsMath.ToNumerics(body.Position)) / seconds);
    }

    internal void BeforeSubstep(Vector2 gravity)
    {
        if (!simulated || bodyType != RigidbodyType2D.Dynamic) return;
        var force = pendingForce;
        if (gravityScale != 1f) force += gravity * (gravityScale * body.Mass);
        if (force != Vector2.Zero)
        {
            var f = PhysicsMath.ToAether(force);
            var centre = body.WorldCenter;
            body.ApplyForce(ref f, ref centre);
        }
        frozenPosition = body.Position;
    }

    // Box2D has no per-axis lock: a frozen axis gets its velocity cleared and its position restored after each substep.
    internal void AfterSubstep()
    {
        const RigidbodyConstraints2D position = RigidbodyConstraints2D.FreezePosition;
        if ((constraints & position) == 0 || !simulated || bodyType != RigidbodyType2D.Dynamic) return;
        var v = body.LinearVelocity;
        var p = body.Position;
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { v.X = 0f; p.X = frozenPosition.X; }
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { v.Y = 0f; p.Y = frozenPosition.Y; }
        body.LinearVelocity = v;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
    }

    internal void EndStep()
    {
        pendingForce = Vector2.Zero;
        if (!hasMoveTarget) return;
        hasMoveTarget = false;
        if (bodyType != RigidbodyType2D.Kinematic) return;
        body.LinearVelocity = PhysicsMath.ToAether(velocityBeforeMove);
        var target = PhysicsMath.ToAether(moveTarget);
        body.SetTransformIgnoreContacts(ref target, body.Rotation);
    }

    internal void WriteToTransform()
    {
        if (!simulated || bodyType == RigidbodyType2D.Static) return;
        var p = PhysicsMath.ToNumerics(body.Position);
        float angle = body.Rotation;
        var t = Transform;
        if (p != lastPosition) t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        if (angle != lastAngle && (constraints & RigidbodyConstraints2D.FreezeRotation) == 0)
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - lastAngle));
        lastPosition = p;
        lastAngle = angle;
    }

    /// <summary>After the write-back: record the transform's version so the next step does not read it as a teleport.</summary>
    internal void MarkSynced()
    {
        syncedVersion = Transform.Version;
        for (int i = 0; i < colliders.Count; i++) colliders[i].MarkSynced();
    }

    private void Teleport(Vector2 position, float angleRadians)
    {
        var t = Transform;
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        float current = TransformAngle();
        if (angleRadians != current)
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleRadians - current));
        if (!live) return;
        PhysicsMath.BodyPose(t, out lastPosition, out lastAngle);
        body.SetTransform(PhysicsMath.ToAether(lastPosition), lastAngle);
        MarkSynced();
    }

    // Changing the type or turning simulation on drops the body's contacts; finding them again now lets the next step
    // update them, so a pair that keeps touching does not exit and re-enter.
    private void FindContactsNow()
    {
        if (!live) return;
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
    }

    private float TransformAngle()
    {
        PhysicsMath.BodyPose(Transform, out _, out float angle);
        return angle;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
