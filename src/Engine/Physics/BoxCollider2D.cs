using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVector2 = System.Numerics.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>An axis-aligned box in its object's local space (scaled, turned and mirrored with it).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private NVector2 size = NVector2.One;

    /// <summary>Width and height in local units; may change at run time (a weapon widening its hitbox).</summary>
    public NVector2 Size
    {
        get => size;
        set { if (size == value) return; size = value; Rebuild(); }
    }

    /// <summary>Changes size and offset together: one shape swap instead of two (a weapon hit box reaching further).</summary>
    public void SetBox(NVector2 newSize, NVector2 newOffset)
    {
        if (size == newSize && Offset == newOffset) return;
        size = newSize;
        SetOffsetQuietly(newOffset);
        Rebuild();
    }

    internal override Vector4 Geometry => new(size.X, size.Y, Offset.X, Offset.Y);

    // A box is symmetric about its own axes: flipping an axis leaves the same corners as long as the centre stays.
    internal override bool SameShape(in Matrix3x2 a, in Matrix3x2 b)
        => PhysicsMath.NearlyEqual(NVector2.Transform(Offset, a), NVector2.Transform(Offset, b))
           && PhysicsMath.SameUpToSign(new NVector2(a.M11, a.M12), new NVector2(b.M11, b.M12))
           && PhysicsMath.SameUpToSign(new NVector2(a.M21, a.M22), new NVector2(b.M21, b.M22));

    internal override Shape? BuildShape(in Matrix3x2 colliderToBody, float density, out float radius)
    {
        radius = 0f;
        float det = PhysicsMath.Determinant(colliderToBody);
        if (MathF.Abs(det * size.X * size.Y) < 1e-8f) return null;
        var vertices = new Vertices(4);
        var h = NVector2.Abs(size) * 0.5f;
        // Counter-clockwise in body space; a mirrored transform reverses the winding, so walk the corners the other way.
        if (det > 0f)
        {
            Add(vertices, -h.X, -h.Y, colliderToBody); Add(vertices, h.X, -h.Y, colliderToBody);
            Add(vertices, h.X, h.Y, colliderToBody); Add(vertices, -h.X, h.Y, colliderToBody);
        }
        else
        {
            Add(vertices, -h.X, h.Y, colliderToBody); Add(vertices, h.X, h.Y, colliderToBody);
            Add(vertices, h.X, -h.Y, colliderToBody); Add(vertices, -h.X, -h.Y, colliderToBody);
        }
        return new PolygonShape(vertices, density);
    }

    internal override Rect ComputeWorldBounds(in Matrix3x2 colliderToWorld)
    {
        var h = NVector2.Abs(size) * 0.5f;
        var a = NVector2.Transform(Offset + new NVector2(-h.X, -h.Y), colliderToWorld);
        var b = NVector2.Transform(Offset + new NVector2(h.X, -h.Y), colliderToWorld);
        var c = NVector2.Transform(Offset + new NVector2(h.X, h.Y), colliderToWorld);
        var d = NVector2.Transform(Offset + new NVector2(-h.X, h.Y), colliderToWorld);
        return Rect.FromMinMax(NVector2.Min(NVector2.Min(a, b), NVector2.Min(c, d)), NVector2.Max(NVector2.Max(a, b), NVector2.Max(c, d)));
    }

    private void Add(Vertices vertices, float x, float y, in Matrix3x2 toBody)
        => vertices.Add(PhysicsMath.ToAether(NVector2.Transform(Offset + new NVector2(x, y), toBody)));
}
