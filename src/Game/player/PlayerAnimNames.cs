namespace BlockBrawl.Game;

/// <summary>The character's animation and event names (the skeleton data must hold them all).</summary>
public static class PlayerAnimNames
{
    public const string Idle = "idle2";
    public const string IdleAttack = "idle1";
    public const string Run = "run";
    public const string JumpUp = "jump_up";
    public const string JumpDown = "jump_down";
    public const string GetHit = "get_hit";
    public const string Victory = "win";
    public const string Hero = "hero_landing";
    public const string Die = "die";

    public const string Punch1 = "punch1";
    public const string Punch2 = "punch2";
    public const string Kick1 = "kick1";
    public const string Kick2 = "kick2";
    public const string Sword1 = "Sword 1";
    public const string Sword2 = "Sword 2";
    public const string Sword3 = "Sword 3";
    public const string Bow0 = "Bow 0";
    public const string Bow1 = "Bow 1";
    public const string Bow2 = "Bow 2";

    /// <summary>The bow's attacks play in two halves: the draw and the release.</summary>
    public const string BowFirstHalf = ".1";
    public const string BowSecondHalf = ".2";

    /// <summary>The two victory animations the celebration picks between ("win" and the digit).</summary>
    public const string Victory2 = Victory + "2";
    public const string Victory3 = Victory + "3";

    public const string EventAttack = "attack";
    public const string EventAttackEnd = "attack_end";
    public const string EventRunLand = "run_land";
    public const string EventHeroLanding = "hero_landing";
}
