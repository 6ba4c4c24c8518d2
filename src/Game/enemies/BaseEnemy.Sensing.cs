using System.Numerics;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Ground and wall sensing by rays from the body collider (its local size; the ray lengths carry the size scaling).
public partial class BaseEnemy
{
    /// <summary>Extra length of the rays of <see cref="IsAllOnGrounded"/> over <see cref="IsOnGrounded"/> (units).</summary>
    public const float AllGroundedExtra = 0.05f;

    private static readonly Vector2 Down = new(0f, -1f);

    /// <summary>Either lower corner of the body stands on <see cref="layerMove"/>.</summary>
    public bool IsOnGrounded()
    {
        if (!GroundRayOrigins(out var right, out var left)) return false;
        CastPair(right, Down, left, Down, sizecheckGround, layerMove);
        return hits[0].Collider != null || hits[1].Collider != null;
    }

    /// <summary>0 fully on the ground, 1 the right edge over a drop, -1 the left edge over a drop, 11 in the air.</summary>
    public int IsAllOnGrounded()
    {
        if (!GroundRayOrigins(out var rightOrigin, out var leftOrigin)) return 11;
        CastPair(rightOrigin, Down, leftOrigin, Down, sizecheckGround + AllGroundedExtra, layerMove);
        return AllGrounded(hits[0].Collider != null, hits[1].Collider != null);
    }

    /// <summary>
    /// <see cref="IsAllOnGrounded"/>, with what <see cref="IsOnGrounded"/> answers at the same moment in
    /// <paramref name="grounded"/>, from the same two rays: the nearest hit of the longer ray lies within the shorter
    /// length exactly when the shorter ray hits.
    /// </summary>
    public int IsAllOnGrounded(out bool grounded)
    {
        if (sizecheckGround <= 0f) { grounded = IsOnGrounded(); return IsAllOnGrounded(); }
        grounded = false;
        if (!GroundRayOrigins(out var rightOrigin, out var leftOrigin)) return 11;
        CastPair(rightOrigin, Down, leftOrigin, Down, sizecheckGround + AllGroundedExtra, layerMove);
        var right = hits[0];
        var left = hits[1];
        grounded = (right.Collider != null && right.Distance <= sizecheckGround) || (left.Collider != null && left.Distance <= sizecheckGround);
        return AllGrounded(right.Collider != null, left.Collider != null);
    }

    /// <summary><see cref="IsImpactLeft"/> and <see cref="IsImpactRight"/> at once, their four rays in one query.</summary>
    public void IsImpactSides(out bool left, out bool right)
    {
        left = right = false;
        if (!SideRayOrigins(out var top, out var feet)) return;
        rays[0] = new RayQuery(top, -Vector2.UnitX, sizeCheckImpact, layerImpact);
        rays[1] = new RayQuery(feet, -Vector2.UnitX, sizeCheckImpact, layerImpact);
        rays[2] = new RayQuery(top, Vector2.UnitX, sizeCheckImpact, layerImpact);
        rays[3] = new RayQuery(feet, Vector2.UnitX, sizeCheckImpact, layerImpact);
        Physics2D.RaycastEach(rays, hits);
        left = hits[0].Collider != null || hits[1].Collider != null;
        right = hits[2].Collider != null || hits[3].Collider != null;
    }

    // Scratch for the sensing queries (the game runs on one thread).
    private static readonly RayQuery[] rays = new RayQuery[4];
    private static readonly RaycastHit2D[] hits = new RaycastHit2D[4];

    private static int AllGrounded(bool right, bool left)
    {
        if (right && left) return 0;
        if (right) return -1;
        return left ? 1 : 11;
    }

    public bool IsImpactRight() => IsImpactSide(Vector2.UnitX);

    public bool IsImpactLeft() => IsImpactSide(-Vector2.UnitX);

    /// <summary>One ray from the body's centre along <paramref name="direction"/>, as long as the body's half diagonal plus 0.1.</summary>
    public bool IsImpact(Vector2 direction)
    {
        if (boxCollider == null) return false;
        var size = boxCollider.Size;
        sizeCheckImpact = size.Length() * 0.5f + 0.1f;
        return Ray(BodyPosition + boxCollider.Offset, direction, sizeCheckImpact, layerImpact);
    }

    // From the top of the body and from near the feet.
    private bool IsImpactSide(Vector2 direction)
    {
        if (!SideRayOrigins(out var top, out var feet)) return false;
        CastPair(top, direction, feet, direction, sizeCheckImpact, layerImpact);
        return hits[0].Collider != null || hits[1].Collider != null;
    }

    // The wall rays start at the top of the body and near the feet.
    private bool SideRayOrigins(out Vector2 top, out Vector2 feet)
    {
        top = feet = default;
        if (boxCollider == null) return false;
        var p = BodyPosition;
        var offset = boxCollider.Offset;
        top = new Vector2(p.X + offset.X, p.Y + offset.Y + boxCollider.Size.Y * 0.5f);
        feet = new Vector2(p.X + offset.X, p.Y + 0.1f);
        return true;
    }

    // Two rays of one length and mask, answered into hits[0] and hits[1] from one broad-phase walk.
    private static void CastPair(Vector2 first, Vector2 firstDirection, Vector2 second, Vector2 secondDirection, float length, int mask)
    {
        rays[0] = new RayQuery(first, firstDirection, length, mask);
        rays[1] = new RayQuery(second, secondDirection, length, mask);
        Physics2D.RaycastEach(rays.AsSpan(0, 2), hits);
    }

    private bool GroundRayOrigins(out Vector2 right, out Vector2 left)
    {
        if (boxCollider == null) { right = left = default; return false; }
        var p = BodyPosition;
        var offset = boxCollider.Offset;
        float half = boxCollider.Size.X * 0.5f;
        right = new Vector2(p.X + offset.X + half, p.Y + offset.Y);
        left = new Vector2(p.X + offset.X - half, p.Y + offset.Y);
        return true;
    }

    private static bool Ray(Vector2 origin, Vector2 direction, float length, int mask)
        => Physics2D.Raycast(origin, direction, length, mask).Collider != null;
}
