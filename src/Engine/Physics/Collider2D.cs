using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// A collision shape. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or a parent (its offset and
/// pose then follow its transform relative to that body); without one it is static. The world scale and facing of its
/// transform shape it: an offset x of 0.5 on a left-facing object sits at -0.5. The shape lives while the component is
/// enabled on an active object. Subclasses that override OnEnable/OnDisable must call the base.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Friction of a collider that sets none (the usual default material).</summary>
    public const float DefaultFriction = 0.4f;

    private Vector2 offset;
    private bool isTrigger;
    private float friction = DefaultFriction;
    private float bounciness;

    internal PhysicsWorld2D? world;
    internal int registryIndex = -1;
    internal Fixture? fixture;
    internal Rigidbody2D? attachedBody;
    /// <summary>Shape as seen by the distance queries, and the radius they add to it (circles only).</summary>
    internal DistanceProxy proxy;
    internal float castRadius;

    private Body? hostBody;
    private Body? staticBody;
    private Matrix3x2 shapePose;
    private Vector4 shapeGeometry;
    // Fixtures taken off earlier (a switch-off, a turn, a resize), kept so that a pooled object switched off and on,
    // a character turning round or a weapon hit box cycling through its sizes puts a built one back on.
    private const int MaxSpares = 4;
    private struct Spare
    {
        public Fixture Fixture;
        public Body Host;
        public Matrix3x2 Pose;
        public DistanceProxy Proxy;
        public float Radius;
        public Vector4 Geometry;
    }
    // The first spare inline (an object switched off and on, a collider dropped as its object dies, allocate nothing);
    // the array only for colliders that cycle through several shapes.
    private Spare firstSpare;
    private Spare[]? moreSpares;
    private int spareCount;
    private int spareNext;
    private int poseVersion = -1;
    private Action<GameObject>? layerChangedHandler;

    // Made with the collider, not at its first switch-on: an attack box first opened in a fight allocates nothing.
    protected Collider2D() => layerChangedHandler = OnLayerChanged;

    /// <summary>Centre of the shape in the object's local space (units).</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset == value) return; offset = value; Rebuild(); }
    }

    /// <summary>Sets the offset without rebuilding the shape (a subclass changing size and offset in one step rebuilds once).</summary>
    protected void SetOffsetQuietly(Vector2 value) => offset = value;

    /// <summary>A trigger reports overlaps (OnTrigger…) and never pushes. May change at any time, even while touching.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (fixture == null) return;
            fixture.Shape.Density = Density;
            attachedBody?.RefreshMass();
        }
    }

    public float Friction
    {
        get => friction;
        set { friction = value; if (fixture != null) fixture.Friction = value; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; if (fixture != null) fixture.Restitution = value; }
    }

    /// <summary>The body this collider moves with, or null when it is static (or disabled).</summary>
    public Rigidbody2D? AttachedRigidbody => attachedBody;

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public Rect Bounds => ComputeWorldBounds(PhysicsMath.World2D(Transform));

    /// <summary>Whether the shape currently takes part in the simulation.</summary>
    public bool IsSimulated => fixture != null && fixture.Body.Enabled;

    private float Density => isTrigger ? 0f : 1f;

    protected internal override void OnEnable()
    {
        world = PhysicsWorld2D.For(GameObject.World);
        world.Register(this);
        GameObject.LayerChanged += layerChangedHandler;
        Attach(world.FindLiveBody(Transform));
    }

    protected internal override void OnDisable()
    {
        GameObject.LayerChanged -= layerChangedHandler;
        Detach();
        world?.Unregister(this);
    }

    /// <summary>
    /// Builds, under a live body, the shapes of both facings now: for a collider that starts switched off (an attack
    /// box opened only while a swing lands) and for one whose character has not turned yet (a sensor behind it), so
    /// switching it on or turning round in play builds nothing.
    /// </summary>
    public void PrepareShape()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (fixture != null)
        {
            if (attachedBody == null) return;
            var mirrored = shapePose * Matrix3x2.CreateScale(-1f, 1f);
            if (SameShape(mirrored, shapePose)) return;
            PrepareSpare(attachedBody, mirrored);
            // The turn keeps the shape worn now beside the prepared one: the room for a second spare is made here.
            moreSpares ??= new Spare[MaxSpares - 1];
            return;
        }
        var body = PhysicsWorld2D.For(GameObject.World).FindLiveBody(Transform);
        if (body == null) return;
        attachedBody = body;
        var pose = ComputeShapePose();
        attachedBody = null;
        // The facing it has now and the other one: a character that turns before its first swing builds nothing either.
        PrepareSpare(body, pose);
        PrepareSpare(body, pose * Matrix3x2.CreateScale(-1f, 1f));
    }

    private void PrepareSpare(Rigidbody2D body, Matrix3x2 pose)
    {
        var geometry = Geometry;
        for (int i = 0; i < spareCount; i++)
        {
            ref var spare = ref SpareAt(i);
            if (spare.Host == body.AetherBody && spare.Geometry == geometry && SameShape(pose, spare.Pose)) return;
        }
        if (spareCount == MaxSpares) return;
        var shape = BuildShape(pose, Density, out float radius);
        if (shape == null) return;
        var f = new Fixture(shape) { Tag = this, Friction = friction, Restitution = bounciness };
        SpareAt(spareCount++) = new Spare { Fixture = f, Host = body.AetherBody, Pose = pose, Proxy = new DistanceProxy(f.Shape, 0), Radius = radius, Geometry = geometry };
    }

    /// <summary>Whether this collider touches (or, for triggers, overlaps) any collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        if (fixture == null) return false;
        for (var edge = fixture.Body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            Fixture? other = contact.FixtureA == fixture ? contact.FixtureB : contact.FixtureB == fixture ? contact.FixtureA : null;
            if (other?.Tag is Collider2D c && (layerMask & (1 << c.GameObject.Layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>Builds the simulation shape in body space, or null when it would be degenerate (zero size or scale).</summary>
    internal abstract Shape? BuildShape(in Matrix3x2 colliderToBody, float density, out float radius);

    internal abstract Rect ComputeWorldBounds(in Matrix3x2 colliderToWorld);

    /// <summary>
    /// Whether two collider-to-body poses give the same shape. Symmetric shapes keep their fixture when only a
    /// mirror changes (a character turning round), so turning allocates nothing.
    /// </summary>
    internal virtual bool SameShape(in Matrix3x2 a, in Matrix3x2 b) => PhysicsMath.NearlyEqual(a, b);

    /// <summary>Size, radius and offset as one value: a kept fixture is only reused for the same geometry.</summary>
    internal abstract Vector4 Geometry { get; }

    /// <summary>Swaps the shape after a size, offset or radius change; a shape of that geometry built before is put back on.</summary>
    protected void Rebuild()
    {
        if (hostBody == null) return;
        KeepSpareFixture();
        CreateFixture(hostBody);
        attachedBody?.RefreshMass();
    }

    /// <summary>Before a step: follows transform changes (a static collider's body is moved; the shape is rebuilt when its pose relative to the body changed).</summary>
    internal void SyncPose()
    {
        if (hostBody == null) return;
        var t = Transform;
        if (t.Version == poseVersion) return;
        poseVersion = t.Version;
        if (attachedBody == null)
        {
            PhysicsMath.BodyPose(t, out var p, out var angle);
            hostBody.SetTransform(PhysicsMath.ToAether(p), angle);
        }
        var pose = ComputeShapePose();
        if (!SameShape(pose, shapePose)) SwapForPose();
    }

    // A turn mirrors a collider with an offset: the fixture of the other facing is kept as a spare, so turning
    // back and forth builds no new shape.
    private void SwapForPose()
    {
        var body = hostBody!;
        KeepSpareFixture();
        CreateFixture(body);
        attachedBody?.RefreshMass();
    }

    /// <summary>After the body wrote its pose back: the transform change that caused is not a move of this collider.</summary>
    internal void MarkSynced() => poseVersion = Transform.Version;

    /// <summary>Moves the shape to the nearest live body (after bodies were enabled or disabled around it).</summary>
    internal void RefreshAttachment()
    {
        var body = world!.FindLiveBody(Transform);
        if (hostBody != null && body == attachedBody) return;
        Detach();
        Attach(body);
    }

    internal void ApplyFilter()
    {
        if (fixture == null) return;
        int layer = GameObject.Layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)world!.LayerMatrix.MaskFor(layer);
    }

    private void OnLayerChanged(GameObject _) => ApplyFilter();

    private void Attach(Rigidbody2D? body)
    {
        attachedBody = body;
        if (body != null) hostBody = body.AetherBody;
        else
        {
            staticBody ??= new Body { Tag = this };
            if (staticBody.World == null) world!.Aether.Add(staticBody);
            PhysicsMath.BodyPose(Transform, out var p, out var angle);
            staticBody.SetTransform(PhysicsMath.ToAether(p), angle);
            hostBody = staticBody;
        }
        CreateFixture(hostBody);
        poseVersion = Transform.Version;
        body?.ColliderAttached(this);
    }

    internal void Detach()
    {
        KeepSpareFixture();
        hostBody = null;
        var body = attachedBody;
        attachedBody = null;
        body?.ColliderDetached(this);
        if (staticBody?.World != null) staticBody.World.Remove(staticBody);
    }

    private void CreateFixture(Body body)
    {
        if (TryReuseSpare(body)) return;
        shapePose = ComputeShapePose();
        shapeGeometry = Geometry;
        var shape = BuildShape(shapePose, Density, out castRadius);
        if (shape == null) return;
        var f = new Fixture(shape) { Tag = this, Friction = friction, Restitution = bounciness };
        body.Add(f);
        fixture = f;
        proxy = new DistanceProxy(f.Shape, 0);
        ApplyFilter();
    }

    private void KeepSpareFixture()
    {
        if (fixture == null) return;
        int slot;
        if (spareCount < MaxSpares) slot = spareCount++;
        else { slot = spareNext; spareNext = (spareNext + 1) % MaxSpares; }
        SpareAt(slot) = new Spare { Fixture = fixture, Host = hostBody!, Pose = shapePose, Proxy = proxy, Radius = castRadius, Geometry = shapeGeometry };
        RemoveFixture();
    }

    // Same body, same geometry, same shape: a kept fixture goes back on (its density, friction and bounciness are refreshed).
    private bool TryReuseSpare(Body body)
    {
        if (spareCount == 0) return false;
        var pose = ComputeShapePose();
        var geometry = Geometry;
        for (int i = 0; i < spareCount; i++)
        {
            ref var spare = ref SpareAt(i);
            if (spare.Host != body || spare.Geometry != geometry || !SameShape(pose, spare.Pose)) continue;
            var f = spare.Fixture;
            shapePose = spare.Pose;
            shapeGeometry = geometry;
            proxy = spare.Proxy;
            castRadius = spare.Radius;
            RemoveSpareAt(i);
            f.Friction = friction;
            f.Restitution = bounciness;
            f.Shape.Density = Density;
            body.Add(f);
            fixture = f;
            ApplyFilter();
            return true;
        }
        return false;
    }

    private ref Spare SpareAt(int i)
    {
        if (i == 0) return ref firstSpare;
        moreSpares ??= new Spare[MaxSpares - 1];
        return ref moreSpares[i - 1];
    }

    private void RemoveSpareAt(int i)
    {
        spareCount--;
        SpareAt(i) = SpareAt(spareCount);
        SpareAt(spareCount) = default;
        if (spareNext >= spareCount) spareNext = 0;
    }

    private void RemoveFixture()
    {
        if (fixture == null) return;
        fixture.Body?.Remove(fixture);
        fixture = null;
        proxy = default;
    }

    // Collider space to body space: the collider's world matrix (scale and facing included) seen from the body's frame.
    private Matrix3x2 ComputeShapePose()
    {
        var frame = attachedBody != null ? attachedBody.Transform : Transform;
        PhysicsMath.BodyPose(frame, out var p, out var angle);
        return PhysicsMath.World2D(Transform) * PhysicsMath.WorldToBody(p, angle);
    }
}
