using System.Numerics;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// The physics settings and queries of the current world (<see cref="World.Current"/>), for code that has no world at hand.
/// Layer masks are bit masks of object layers (<c>1 &lt;&lt; layer</c>); distances are world units, angles degrees.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public static PhysicsWorld2D Current => PhysicsWorld2D.For(World.Current);

    public static Vector2 Gravity { get => Current.Gravity; set => Current.Gravity = value; }

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers { get => Current.QueriesHitTriggers; set => Current.QueriesHitTriggers = value; }

    /// <summary>Whether casts that start inside a collider report it at distance 0 (default true).</summary>
    public static bool QueriesStartInColliders { get => Current.QueriesStartInColliders; set => Current.QueriesStartInColliders = value; }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Current.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Mask of the layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => Current.LayerMatrix.MaskFor(layer);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Current.Raycast(origin, direction, distance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
        => Current.RaycastAll(origin, direction, distance, layerMask, results);

    /// <summary>
    /// Each ray's <see cref="Raycast"/> answer into <paramref name="hits"/> (as many as there are rays), from one walk
    /// of the broad phase over the box around them all: for a body's few short sensing rays, one walk instead of one each.
    /// </summary>
    public static void RaycastEach(ReadOnlySpan<RayQuery> rays, Span<RaycastHit2D> hits) => Current.RaycastEach(rays, hits);

    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Current.BoxCast(origin, size, angle, direction, distance, layerMask);

    public static int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
        => Current.BoxCastAll(origin, size, angle, direction, distance, layerMask, results);

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
        => Current.OverlapBox(point, size, angle, layerMask);

    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D> results)
        => Current.OverlapBoxAll(point, size, angle, layerMask, results);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
        => Current.OverlapCircle(point, radius, layerMask);

    public static int OverlapCircleAll(Vector2 point, float radius, int layerMask, List<Collider2D> results)
        => Current.OverlapCircleAll(point, radius, layerMask, results);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => Current.OverlapPoint(point, layerMask);
}
