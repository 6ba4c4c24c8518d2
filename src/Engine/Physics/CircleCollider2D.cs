/*
 * Supplies the circle-specific parts that Collider2D calls to build, compare and bound its shape.
 * A new radius goes through Rebuild, which sets the old fixture aside as a spare and puts on a
 * matching spare or a newly built one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BlockBrawl.Engine.Physics;

/// <summary>A circle in its object's local space; the radius grows with the larger axis scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; Rebuild(); }
    }

    internal override Vector4 Geometry => new(radius, 0f, Offset.X, Offset.Y);

    /// <summary>
    /// Only the centre and the scale matter for a circle, so turning or mirroring one with zero
    /// offset keeps its fixture.
    /// </summary>
    internal override bool SameShape(in Matrix3x2 a, in Matrix3x2 b)
        => PhysicsMath.NearlyEqual(Vector2.Transform(Offset, a), Vector2.Transform(Offset, b))
           && MathF.Abs(PhysicsMath.MaxAxisScale(a) - PhysicsMath.MaxAxisScale(b)) < 1e-5f;

    internal override Shape? BuildShape(in Matrix3x2 colliderToBody, float density, out float scaledRadius)
    {
        scaledRadius = MathF.Abs(radius) * PhysicsMath.MaxAxisScale(colliderToBody);
        // A vanishing circle yields no shape, so the collider stays without a fixture until a
        // later rebuild gives a usable radius.
        if (scaledRadius < 1e-4f) { scaledRadius = 0f; return null; }
        return new CircleShape(scaledRadius, density) { Position = PhysicsMath.ToAether(Vector2.Transform(Offset, colliderToBody)) };
    }

    internal override Rect ComputeWorldBounds(in Matrix3x2 colliderToWorld)
    {
        var centre = Vector2.Transform(Offset, colliderToWorld);
        float r = MathF.Abs(radius) * PhysicsMath.MaxAxisScale(colliderToWorld);
        return new Rect(centre.X - r, centre.Y - r, 2f * r, 2f * r);
    }
}
