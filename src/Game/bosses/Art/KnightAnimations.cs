namespace BlockBrawl.Game;

/// <summary>Animation and event names in the knight boss's skeleton file.</summary>
public static class KnightAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Chase = "chase";
    public const string AttackPrepareA = "attack_prepare_a";
    /// <summary>The normal swing.</summary>
    public const string AttackA = "attack_a";
    public const string AttackPrepareB = "attack_prepare_b";
    /// <summary>The double swing: two hits, each opened by <see cref="EventAttack"/> and closed by <see cref="EventAttackEnd"/>.</summary>
    public const string AttackB = "attack_b";
    public const string DashPrepare = "dash_prepare";
    public const string Dash = "dash";
    /// <summary>The stagger of a combo finisher.</summary>
    public const string GetHit = "get_hit";
    public const string Die = "die";

    /// <summary>The knight's `nameAttack`: attack box on, swing effects shown.</summary>
    public const string EventAttack = "attack";
    /// <summary>The knight's `nameEndAttack`: attack box off.</summary>
    public const string EventAttackEnd = "attack_end";
    /// <summary>The knight's `nameDashAttack`: attack box on for the dash.</summary>
    public const string EventDashAttack = "dash_attack";
    public const string EventStep = "step";
}
