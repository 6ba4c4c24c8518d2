namespace BlockBrawl.Game;

/// <summary>The five worlds of ten levels each; the value is the world number.</summary>
public enum WorldTheme
{
    Meadow = 1,
    Caves = 2,
    DuskForest = 3,
    FireLands = 4,
    Castle = 5,
}

/// <summary>World numbering and the short keys used in art names.</summary>
public static class WorldThemes
{
    public const int Count = 5;
    public const int LevelsPerWorld = 10;

    /// <summary>The world a level (from 1) belongs to; levels past the last world stay in it.</summary>
    public static WorldTheme FromLevel(int level) => (WorldTheme)Math.Clamp((level - 1) / LevelsPerWorld + 1, 1, Count);

    public static WorldTheme FromIndex(int index) => (WorldTheme)(index + 1);

    public static string Key(WorldTheme theme) => theme switch
    {
        WorldTheme.Meadow => "meadow",
        WorldTheme.Caves => "caves",
        WorldTheme.DuskForest => "dusk",
        WorldTheme.FireLands => "fire",
        _ => "castle",
    };
}
