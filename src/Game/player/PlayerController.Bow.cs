using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Bow aiming: the nearest visible target ahead and the launch speed that reaches it.
public partial class PlayerController
{
    /// <summary>Upward launch speed when nothing is in reach, units per second.</summary>
    public const float NoTargetVelocityY = 3f;

    private readonly List<RaycastHit2D> targetHits = new();

    public bool IsFacingRight => Transform.Rotation == Quaternion.Identity;

    /// <summary>The aim point: the nearest enemy with a clear line, else the nearest such object, else (0, 0).</summary>
    public Vector2 Target()
    {
        if (pointCheckAttack == null) return Vector2.Zero;
        var direction = new Vector2(IsFacingRight ? 1f : -1f, 0f);
        var p = pointCheckAttack.Position;
        var size = pointCheckAttack.LocalScale;
        if (FindTarget(new Vector2(p.X, p.Y), new Vector2(size.X, size.Y), direction, layerEnemy, true, out var aim)) return aim;
        if (FindTarget(new Vector2(p.X, p.Y), new Vector2(size.X, size.Y), direction, layerObject, false, out aim)) return aim;
        return Vector2.Zero;
    }

    /// <summary>The arrow's launch velocity: the template's horizontal speed and the ballistic vertical speed to the target.</summary>
    public Vector2 ArrowCoordinates()
    {
        float vx = weapon?.BulletVelocityX ?? ArrowTemplate.DefaultVelocityX;
        float sign = MathF.Cos(MathF.PI * Transform.Rotation.Y);
        var aim = Target();
        float vy = NoTargetVelocityY;
        if (aim.Length() >= 0.01f && weapon?.pointShoot != null && vx > 0f)
        {
            var s = weapon.pointShoot.Position;
            float d = MathF.Abs(aim.X - s.X);
            float g = Physics.Gravity.Y;
            // A target straight above or below the bow's mouth has no arc; keep the fallback.
            if (d >= 0.01f) vy = vx / d * ((aim.Y - s.Y) - g * d * d / (2f * vx * vx));
        }
        return new Vector2(vx * sign, vy);
    }

    /// <summary>Turns the aim display along the launch velocity.</summary>
    public void SetTargetBow(Vector2 velocity)
    {
        if (targetBow == null) return;
        targetBow.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AimAngle(velocity, IsFacingRight) * Mathf.Deg2Rad);
    }

    /// <summary>Degrees between the facing and the velocity, negative when the velocity does not point up.</summary>
    public static float AimAngle(Vector2 velocity, bool facingRight)
    {
        var facing = new Vector2(facingRight ? 1f : -1f, 0f);
        float len = velocity.Length();
        if (len <= 0f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(facing, velocity) / len, -1f, 1f)) * Mathf.Rad2Deg;
        return velocity.Y > 0f ? angle : -angle;
    }

    private bool FindTarget(Vector2 origin, Vector2 size, Vector2 direction, int mask, bool raise, out Vector2 aim)
    {
        targetHits.Clear();
        Physics.BoxCastAll(origin, size, 0f, direction, distanceAttackBow, mask, targetHits);
        var me = Transform.Position;
        var from = weapon?.pointShoot?.Position ?? me;
        for (int i = 0; i < targetHits.Count; i++)
        {
            var c = targetHits[i].Collider;
            if (c == null) continue;
            var at = c.Transform.Position;
            aim = new Vector2(at.X, at.Y) + c.Offset;
            if (raise && c is BoxCollider2D box) aim.Y += box.Size.Y * 0.25f;
            var toAim = aim - new Vector2(me.X, me.Y);
            float distance = toAim.Length();
            if (distance <= 0f) return true;
            if (!Physics.Raycast(new Vector2(from.X, from.Y), toAim / distance, distance, layerJump)) return true;
        }
        targetHits.Clear();
        aim = Vector2.Zero;
        return false;
    }
}
