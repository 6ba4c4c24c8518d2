using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The dragon's flame, on a child object switched on while it breathes. Every physics step it casts a box from its
/// root to its tip; when the first thing in the way is the player's damage trigger, the player burns, so a wall
/// between them shields him. <see cref="ATK"/> is damage per second of touch, dealt in whole points as it adds up,
/// so a slow frame rate and a fast one burn alike.
/// </summary>
public sealed class DragonFire : Component
{
    /// <summary>Damage per second of touch.</summary>
    public int ATK;
    /// <summary>Size of the cast box (units): its length along the flame and its thickness.</summary>
    public Vector2 sizeCheck = new(0.8f, 0.8f);
    /// <summary>What the cast tests: the player's damage trigger and what shields him (ground, platforms, objects).</summary>
    public int layer = (1 << GameLayers.PlayerDetectTrigger) | EnemyLayers.WallMask;
    public Transform? pointStart;
    public Transform? pointEnd;
    /// <summary>The last cast's result.</summary>
    public RaycastHit2D hit;
    /// <summary>Seconds of touch whose damage is dealt as one burn, so the damage text reads as a few numbers a second.</summary>
    public float burnSeconds = 0.25f;

    private float owed;
    private bool touching;

    /// <summary>The player was in the flame at the last step.</summary>
    public bool IsTouching => touching;

    protected override void OnEnable()
    {
        owed = 0f;
        touching = false;
    }

    protected override void FixedUpdate() => Burn(Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="seconds"/>: cast, and burn the player it reaches.</summary>
    public void Burn(float seconds)
    {
        if (pointStart == null || pointEnd == null) return;
        Vector2 from = pointStart.Position.XY(), to = pointEnd.Position.XY();
        var along = to - from;
        float distance = along.Length();
        if (distance <= 0f) return;
        float angle = MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg;
        hit = Physics2D.BoxCast(from, sizeCheck, angle, along / distance, distance, layer);
        var victim = hit.Collider != null ? hit.Collider.GameObject.GetComponent<TriggerInPlayer>() : null;
        if (victim == null) { touching = false; owed = 0f; return; }
        // A fresh touch burns at once; staying in the flame burns on for as long as it lasts.
        if (!touching) owed = ATK * burnSeconds;
        touching = true;
        owed += ATK * seconds;
        if (owed < ATK * burnSeconds) return;
        int damage = (int)owed;
        if (damage <= 0) return;
        owed -= damage;
        victim.TakeDamage(damage);
        if (Transform.Parent != null && EnemyFlags.GetHit) victim.playerControl?.GetHit();
    }
}
