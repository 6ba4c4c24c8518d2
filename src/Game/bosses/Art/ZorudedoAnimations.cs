namespace BlockBrawl.Game;

/// <summary>Animation and event names in the archer king's skeleton file.</summary>
public static class ZorudedoAnimations
{
    public const string Idle = "idle";
    public const string AttackPrepareA = "attack_prepare_a";
    /// <summary>The single aimed arrow, loosed at <see cref="EventShoot"/>.</summary>
    public const string AttackA = "attack_a";
    public const string AttackPrepareB = "attack_prepare_b";
    /// <summary>The volley of three aimed arrows, loosed together at <see cref="EventShoot"/>.</summary>
    public const string AttackB = "attack_b";
    /// <summary>Draws the bow up at the sky for the rain.</summary>
    public const string AttackPrepareC = "attack_prepare_c";
    /// <summary>Holds the bow up at the sky, looping, while the rain is called down.</summary>
    public const string AttackCNoIdle = "attack_c_no_idle";
    public const string GetHit = "get_hit";
    public const string Die = "die";

    /// <summary>The king's `nameShootArrow`: the arrows leave the bow.</summary>
    public const string EventShoot = "shoot";
}
