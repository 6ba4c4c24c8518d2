namespace BlockBrawl.Game;

/// <summary>
/// Animation and event names in the common enemies' skeleton files. The enemy code reads its editor names
/// (idle, walk, chase, attack, get-hit, die) from here, so the art and the logic agree on one spelling.
/// </summary>
public static class EnemyAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    /// <summary>The run used while chasing the player.</summary>
    public const string Chase = "chase";
    /// <summary>The swing; the pig's charge (its duration times the charge).</summary>
    public const string Attack = "attack";
    public const string GetHit = "get_hit";
    /// <summary>The second get-hit animation, chosen by appending "2" to the get-hit name.</summary>
    public const string GetHit2 = "get_hit2";
    public const string Die = "die";

    /// <summary>Enderman: shrinking away and growing back (the logic scales the body meanwhile).</summary>
    public const string TeleportOut = "teleport_out";
    public const string TeleportIn = "teleport_in";

    /// <summary>Creeper: the lit fuse, a white flash looped on track 1 over whatever track 0 shows.</summary>
    public const string ExplodeA = "explode_a";
    /// <summary>Creeper: swelling up to the blast, played once on track 0.</summary>
    public const string ExplodeB = "explode_b";

    /// <summary>Skeleton archer: drawing the bow before the shot (the attack itself looses the arrow).</summary>
    public const string AttackPrepare = "attack_prepare_a";
    /// <summary>Wall spider: spitting a web, played once, then back to idle.</summary>
    public const string ShootWeb = "shoot_web";
    /// <summary>Event at which an arrow, a fire charge or a web leaves (the shooters' `nameAnimShoot`).</summary>
    public const string EventShoot = "shoot";

    /// <summary>Event that switches the attack box on (the enemy's `nameToAttack`).</summary>
    public const string EventAttack = "attack";
    /// <summary>Event that switches the attack box off (the enemy's `nameEndAttack`).</summary>
    public const string EventAttackEnd = "attack_end";
    /// <summary>Creeper: the moment of the blast at the end of <see cref="ExplodeB"/>.</summary>
    public const string EventExplode = "explode";
    /// <summary>Left foot down in walk and chase cycles (footstep sounds, dust).</summary>
    public const string EventStep = "step";
}
