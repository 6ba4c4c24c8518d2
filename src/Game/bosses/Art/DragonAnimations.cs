namespace BlockBrawl.Game;

/// <summary>Animation names in the dragon boss's skeleton file.</summary>
public static class DragonAnimations
{
    /// <summary>Hovering with slow wing beats: its `nameAnimIdle`.</summary>
    public const string Idle = "idle";
    /// <summary>Rearing back with a glowing throat before the flame lights.</summary>
    public const string PrepareAttack = "prepare attack";
    /// <summary>Breathing the flame while it flies: its `nameAnimAttack`, looping.</summary>
    public const string Attack = "attack";
    /// <summary>The white flash of a heavy hit.</summary>
    public const string GetHit = "get_hit";
    public const string Die = "die";
}
