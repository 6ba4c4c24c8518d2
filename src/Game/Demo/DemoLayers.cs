namespace BlockBrawl.Game.Demo;

/// <summary>Physics layers of the playground; the numbers are the game's own (see <see cref="Layer"/>).</summary>
public static class DemoLayers
{
    public const int Player = 3;
    public const int Ground = 6;
    /// <summary>One-way platforms: solid from above, open from below.</summary>
    public const int Platform = 7;
    public const int Trigger = 8;
    /// <summary>The character while it rises; it ignores <see cref="Platform"/> so it jumps up through them.</summary>
    public const int PlayerJump = 9;

    public const int GroundMask = 1 << Ground;
    public const int PlatformMask = 1 << Platform;
    public const int StandMask = GroundMask | PlatformMask;
}
