using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// Translational shape casts by conservative advancement on the distance routine. The distance between a moving
/// convex shape and a fixed one is convex along the path, so advancing by separation / closing speed never
/// overshoots the first touch; flat faces are reached in one or two iterations.
/// </summary>
internal static class ShapeCast
{
    private const int MaxIterations = 32;
    /// <summary>Gap (units) at which a cast counts as touching.</summary>
    private const float Touch = 1e-3f;

    /// <summary>
    /// Geometric separation of two shapes (0 when overlapping); <paramref name="normal"/> points from B toward A and
    /// <paramref name="pointB"/> is B's closest point. Radii are left to the caller.
    /// </summary>
    public static float Separation(in DistanceProxy a, AetherTransform xfA, in DistanceProxy b, AetherTransform xfB, out AVector2 pointB, out AVector2 normal)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = false };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        pointB = output.PointB;
        normal = output.Distance > 1e-6f ? (output.PointA - output.PointB) * (1f / output.Distance) : AVector2.Zero;
        return output.Distance;
    }

    /// <summary>
    /// Moves shape A from <paramref name="start"/> along the unit <paramref name="direction"/> up to <paramref name="maxDistance"/>
    /// and reports the first touch with B: the distance travelled, the touch point on B and B's surface normal there.
    /// </summary>
    public static bool Cast(in DistanceProxy a, float radiusA, AetherTransform start, AVector2 direction, float maxDistance,
        in DistanceProxy b, float radiusB, AetherTransform xfB, out float distance, out AVector2 point, out AVector2 normal)
    {
        float travelled = 0f;
        normal = -direction;
        var xfA = start;
        for (int i = 0; i < MaxIterations; i++)
        {
            xfA.p = start.p + direction * travelled;
            float gap = Separation(a, xfA, b, xfB, out var closest, out var n) - radiusA - radiusB;
            if (n != AVector2.Zero) normal = n;
            if (gap <= Touch)
            {
                distance = travelled;
                point = closest + normal * radiusB;
                return true;
            }
            float closing = -(direction.X * normal.X + direction.Y * normal.Y);
            if (closing <= 1e-6f) break; // moving away from the nearest features: the gap only grows from here
            travelled += gap / closing;
            if (travelled > maxDistance) break;
        }
        distance = 0f;
        point = default;
        return false;
    }
}
