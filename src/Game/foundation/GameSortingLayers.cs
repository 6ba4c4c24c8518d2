using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The game's named sorting layers, back to front.</summary>
public static class GameSortingLayers
{
    public const int Background = SortingLayers.Background;
    public const int Terrain = SortingLayers.Terrain;
    public const int Default = SortingLayers.Default;
    public const int Objects = 50;
    public const int Enemy = 90;
    public const int Player = SortingLayers.Characters;
    public const int Effects = SortingLayers.Effects;
    /// <summary>Dying characters and damage numbers draw over everything in the world.</summary>
    public const int Die = 250;
    public const int Foreground = SortingLayers.Foreground;

    public static int ByName(string name) => name switch
    {
        "Background" => Background,
        "Terrain" => Terrain,
        "Objects" => Objects,
        "Enemy" => Enemy,
        "Player" => Player,
        "Effects" => Effects,
        "Die" => Die,
        "Foreground" => Foreground,
        _ => Default,
    };
}
