using System.Numerics;

namespace BlockBrawl.Game;

/// <summary>
/// The authored values of one enemy kind at Normal size (the size table scales them). Sizes and offsets are in
/// units with the origin at the feet; speeds in units per second; times in seconds.
/// </summary>
public sealed class EnemyTuning
{
    public Vector2 BodySize;
    public Vector2 WalkSpeed;
    public Vector2 ChaseSpeed;
    /// <summary>Horizontal reach of the attack test.</summary>
    public float Reach;
    public float AttackCooldown;
    /// <summary>The attack box: size, and its centre ahead of the feet.</summary>
    public Vector2 AttackBoxSize;
    public Vector2 AttackBoxCentre;
    /// <summary>The detection zone, centred over the enemy.</summary>
    public Vector2 ZoneSize = new(10f, 3.5f);
    /// <summary>Height of the zone's centre over the feet; unset, the zone stands on the feet.</summary>
    public float? ZoneCentreY;
    /// <summary>The authored level HP and ATK, kept when the level table has no row.</summary>
    public int HP = 20, ATK = 5;

    /// <summary>The values of a kind word of the level files ("SkeletonArcher" has its own; the others are their kind's).</summary>
    public static EnemyTuning For(string word) => word switch
    {
        // Keeps its distance: a long reach and a wide zone; it never chases off a ledge.
        EnemyKinds.SkeletonArcher => new EnemyTuning
        {
            BodySize = new(0.75f, 1.8f), WalkSpeed = new(1.2f, 0f), ChaseSpeed = new(1.6f, 0f),
            Reach = 7.5f, AttackCooldown = 1.6f, AttackBoxSize = new(0.6f, 0.6f), AttackBoxCentre = new(0.6f, 1.0f),
            ZoneSize = new(18f, 7f), HP = 16, ATK = 5,
        },
        _ => For(Enum.Parse<NameEnemy>(word)),
    };

    public static EnemyTuning For(NameEnemy kind) => kind switch
    {
        // A slow shambler with a short, readable swing.
        NameEnemy.Zombie => new EnemyTuning
        {
            BodySize = new(0.8f, 1.8f), WalkSpeed = new(1.1f, 0f), ChaseSpeed = new(2.2f, 0f),
            Reach = 1.1f, AttackCooldown = 1.1f, AttackBoxSize = new(1.1f, 1.2f), AttackBoxCentre = new(0.75f, 1.0f),
        },
        // Quicker than the zombie and a shade longer in reach (the bone club).
        NameEnemy.Skeleton => new EnemyTuning
        {
            BodySize = new(0.75f, 1.8f), WalkSpeed = new(1.4f, 0f), ChaseSpeed = new(2.7f, 0f),
            Reach = 1.2f, AttackCooldown = 0.9f, AttackBoxSize = new(1.2f, 1.2f), AttackBoxCentre = new(0.8f, 1.0f),
        },
        // Low and wide; it charges from three tiles away and its snout box is live through the rush.
        NameEnemy.Pig => new EnemyTuning
        {
            BodySize = new(1.1f, 0.9f), WalkSpeed = new(1.6f, 0f), ChaseSpeed = new(2.6f, 0f),
            Reach = 3.2f, AttackCooldown = 1.6f, AttackBoxSize = new(0.7f, 0.7f), AttackBoxCentre = new(0.7f, 0.5f),
        },
        // Tall with long arms; teleports up to six tiles.
        NameEnemy.Enderman => new EnemyTuning
        {
            BodySize = new(0.8f, 2.7f), WalkSpeed = new(1.3f, 0f), ChaseSpeed = new(2.4f, 0f),
            Reach = 1.4f, AttackCooldown = 1.0f, AttackBoxSize = new(1.4f, 1.4f), AttackBoxCentre = new(0.9f, 1.6f),
            ZoneSize = new(12f, 4f),
        },
        // Creeps up slowly; its fuse zone reaches a little over a tile either side.
        NameEnemy.Creeper => new EnemyTuning
        {
            BodySize = new(0.8f, 1.6f), WalkSpeed = new(1.0f, 0f), ChaseSpeed = new(1.9f, 0f),
            Reach = 1.2f, AttackCooldown = 1f, AttackBoxSize = new(2.6f, 1.4f), AttackBoxCentre = new(0f, 0.8f),
        },
        // A floating fire spirit: hurls fire charges from further off, quicker than the archer.
        NameEnemy.Blaze => new EnemyTuning
        {
            BodySize = new(0.8f, 1.7f), WalkSpeed = new(1.0f, 0f), ChaseSpeed = new(1.4f, 0f),
            Reach = 8.5f, AttackCooldown = 1.3f, AttackBoxSize = new(0.6f, 0.6f), AttackBoxCentre = new(0.6f, 1.0f),
            ZoneSize = new(20f, 8f), HP = 18, ATK = 6,
        },
        // Small and quick; the beak box leads the dive.
        NameEnemy.Crow => new EnemyTuning
        {
            BodySize = new(0.8f, 0.5f), WalkSpeed = new(2.2f, 0f), ChaseSpeed = new(7.5f, 0f),
            Reach = 0f, AttackCooldown = 2.2f, AttackBoxSize = new(0.7f, 0.6f), AttackBoxCentre = new(0.3f, 0.2f),
            ZoneSize = new(9f, 12f), ZoneCentreY = -4f, HP = 12, ATK = 4,
        },
        // Low and wide, scuttles fast and bites at close range.
        NameEnemy.Spider => new EnemyTuning
        {
            BodySize = new(1.1f, 0.7f), WalkSpeed = new(1.9f, 0f), ChaseSpeed = new(3.2f, 0f),
            Reach = 1.1f, AttackCooldown = 0.9f, AttackBoxSize = new(0.9f, 0.7f), AttackBoxCentre = new(0.65f, 0.35f),
            HP = 18, ATK = 5,
        },
        // Hangs from the ceiling; its zone reaches down to the floor below.
        NameEnemy.SpiderWall => new EnemyTuning
        {
            BodySize = new(0.9f, 0.6f), WalkSpeed = Vector2.Zero, ChaseSpeed = Vector2.Zero,
            Reach = 1f, AttackCooldown = 2.4f, AttackBoxSize = new(1.2f, 0.9f), AttackBoxCentre = new(0f, 0.1f),
            ZoneSize = new(5f, 14f), ZoneCentreY = -6f, HP = 16, ATK = 5,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no common enemy of this kind is built in code"),
    };
}
