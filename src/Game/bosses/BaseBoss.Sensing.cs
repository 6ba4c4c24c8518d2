using System.Numerics;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Ground and wall rays from the body collider, and the waypoint index.
public abstract partial class BaseBoss
{
    /// <summary>Two rays straight down from the body's lower corners, started at the body's centre height.</summary>
    public bool IsOnGrounded()
    {
        if (boxCollider == null) return false;
        var o = boxCollider.Offset;
        var size = boxCollider.Size;
        sizecheckGround = o.Y + size.Y / 2f + 0.02f;
        var p = Transform.Position;
        float y = p.Y + o.Y, half = size.X / 2f;
        var down = new Vector2(0f, -1f);
        return Physics2D.Raycast(new Vector2(p.X + o.X + half, y), down, sizecheckGround, layerMove).Collider != null
            || Physics2D.Raycast(new Vector2(p.X + o.X - half, y), down, sizecheckGround, layerMove).Collider != null;
    }

    public bool IsImpactRight() => IsImpact(1f);

    public bool IsImpactLeft() => IsImpact(-1f);

    /// <summary>A ray from the top of the body, and if that meets nothing one near the feet.</summary>
    private bool IsImpact(float side)
    {
        if (boxCollider == null) return false;
        var o = boxCollider.Offset;
        var size = boxCollider.Size;
        sizeCheckImpact = size.X / 2f + 0.1f;
        var p = Transform.Position;
        var direction = new Vector2(side, 0f);
        float x = p.X + o.X;
        return Physics2D.Raycast(new Vector2(x, p.Y + o.Y + size.Y / 2f), direction, sizeCheckImpact, layerImpact).Collider != null
            || Physics2D.Raycast(new Vector2(x, p.Y + 0.1f), direction, sizeCheckImpact, layerImpact).Collider != null;
    }

    public void AddTarget() => _checkTarget = Math.Min(arrPoint2.Length - 1, _checkTarget + 1);

    public void SubTarget() => _checkTarget = Math.Max(0, _checkTarget - 1);

    /// <summary>Places the authored waypoint offsets around the body's current position.</summary>
    public void swapArr()
    {
        if (rigid2D != null) root = rigid2D.Position;
        if (arrPoint2.Length != arrPoint.Length) arrPoint2 = new Vector2[arrPoint.Length];
        for (int i = 0; i < arrPoint.Length; i++) arrPoint2[i] = arrPoint[i] + root;
    }
}
