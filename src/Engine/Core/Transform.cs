/*
 * Keeps a tree of poses in which local values are the stored truth and world values are worked out
 * on demand. Setters write a local field and mark the subtree dirty; the next read of LocalToWorld
 * rebuilds the matrix, pulling on the parent's first, and caches it. World setters convert into
 * the parent's space and then go through the local ones. A linked transform sits in one ordered
 * list, either its parent's children or the world's roots, so re-parenting, reordering and
 * detaching must update that list together with Parent.
 */
using System.Numerics;

namespace BlockBrawl.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// World values are derived lazily from a cached matrix; changing a transform marks its subtree dirty.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Valid only while dirty is false; read it through LocalToWorld.
    /// </summary>
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool dirty = true;

    internal Transform(GameObject owner) { Attach(owner); Awoken = true; }

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Room for <paramref name="extra"/> more children than it has, so parenting that many later grows nothing.</summary>
    public void ReserveChildren(int extra) => children.EnsureCapacity(children.Count + extra);
    public Transform Root { get { var t = this; while (t.Parent != null) t = t.Parent; return t; } }

    /// <summary>Bumped whenever this transform's world matrix may have changed; lets renderers cache derived values.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalised on store because the matrix and Euler conversions expect a unit quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                // Vectors are rows here, so the left factor applies first: scale, rotate,
                // translate, then the parent. A child at x = 1 under an unrotated root at x = 5
                // with scale 2 lands at x = 7.
                worldMatrix = Parent == null ? local : local * Parent.LocalToWorld;
                dirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                // Undoes the parent's matrix: with that parent at x = 5 and scale 2, world x = 7
                // becomes local x = 1.
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        // Built from the chain of quaternions rather than the matrix, so scale does not distort
        // it. Concatenate applies its first argument first.
        get => Parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World scale, ignoring skew (good enough for the axis-aligned scaling the game uses).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>World direction of the local X axis.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    /// <summary>Local Euler angles in degrees (Z is the 2D rotation).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = Mathf.Euler(value.X, value.Y, value.Z);
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value.X, value.Y, value.Z);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// The delta is along world axes, whatever this object's or its parent's rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept; without it the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        // The walk starts at the new parent itself, so parenting to oneself also throws, and it
        // does so before any list has changed.
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("cannot parent a transform under its own descendant");

        // World values and the active state depend on the parent, so they are captured before the
        // links change.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else GameObject.World.RemoveRoot(GameObject);
        Parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else GameObject.World.AddRoot(GameObject);

        if (worldPositionStays)
        {
            // These setters convert against Parent, which must already be the new one.
            Position = pos;
            Rotation = rot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local 0.5. The field is written
            // directly, as MarkDirty follows.
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, since the same local pose now gives another
        // world pose.
        MarkDirty();

        bool nowActive = GameObject.ActiveInHierarchy;
        // Runs last, so that callbacks it triggers find the links and pose settled.
        if (wasActive != nowActive) GameObject.World.Lifecycle.PropagateActive(GameObject, nowActive);
    }

    public int GetSiblingIndex() => Parent == null ? GameObject.World.RootIndexOf(GameObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.World.SetRootIndex(GameObject, index); return; }
        Parent.children.Remove(this);
        // Clamped after the removal: of three children, index 5 becomes 2, which is the end.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>
    /// Relies on the clamping here and in World.SetRootIndex.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins, with no backtracking if a later part of the
            // path is missing beneath it. Inactive children match too.
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].GameObject.Name == part) { next = t.children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachForDestroy()
    {
        // Its own children stay attached to it.
        if (Parent != null) { Parent.children.Remove(this); Parent = null; }
        else GameObject.World.RemoveRoot(GameObject);
    }

    private void MarkDirty()
    {
        dirty = true;
        Version++;
        // Goes down even through children that are already dirty, so that their Version rises as
        // well.
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as the local one
    /// instead of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Y yaw, X pitch, Z roll).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push sinp just past 1, where Asin returns NaN; the pitch is then held at 90
        // degrees with the sign of sinp.
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        // Moves negative angles up a full turn: -90 reads as 270.
        static float Deg(float r) { float d = r * Mathf.Rad2Deg; return d < 0 ? d + 360f : d; }
        return new Vector3(Deg(pitch), Deg(yaw), Deg(roll));
    }
}
