namespace BlockBrawl.Game;

/// <summary>The animation names every boss skeleton has, which the shared boss logic plays.</summary>
public static class BossAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Chase = "chase";
    /// <summary>The stagger of a combo finisher.</summary>
    public const string GetHit = "get_hit";
    public const string Die = "die";
}
