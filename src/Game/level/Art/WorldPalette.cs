/*
 * Holds one fixed set of colours per world and hands it out through For. The five sets are static
 * readonly instances, built when the type is initialised and shared by every caller, so asking
 * twice for a world returns the same object. All the properties are required and init-only: a set
 * that leaves one out does not compile, and none can be reassigned afterwards. BackgroundThemes
 * also reads its camera's clear colour from here.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;

namespace BlockBrawl.Game;

/// <summary>The colours of one world: its terrain style, its blocks and its background.</summary>
public sealed class WorldPalette
{
    public required TerrainStyle Terrain { get; init; }
    public required Color Brick { get; init; }
    public required Color Crumbling { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyMiddle { get; init; }
    /// <summary>
    /// Does double duty: BackgroundThemes.ClearColor returns it as the colour the background camera
    /// clears to, so changing it also changes what shows behind the layers.
    /// </summary>
    public required Color SkyBottom { get; init; }
    /// <summary>Far, mid and near silhouette colours, from hazy to dark.</summary>
    public required Color Far { get; init; }
    public required Color Mid { get; init; }
    public required Color Near { get; init; }
    /// <summary>Lights of the background: windows, crystals, fireflies, lava.</summary>
    public required Color Light { get; init; }
    /// <summary>
    /// Colours the layer that holds mist, dust or smoke in the closed worlds, so it need not look
    /// like a cloud: Meadow uses pure white, Fire a dark 0x5A4444.
    /// </summary>
    public required Color Cloud { get; init; }

    /// <summary>
    /// Picks the set by enum value and cannot fail: the last arm serves Castle and also any number
    /// outside the enum, so (WorldTheme)9 gets the castle colours instead of an exception. A new
    /// world needs its own arm here, or it would silently look like the castle.
    /// </summary>
    public static WorldPalette For(WorldTheme world) => world switch
    {
        WorldTheme.Meadow => Meadow,
        WorldTheme.Caves => Caves,
        WorldTheme.DuskForest => Dusk,
        WorldTheme.FireLands => Fire,
        _ => Castle,
    };

    /// <summary>
    /// The one set that gives both flower colours. GlowColor is darker than FillColor here
    /// (0x6A4222 against 0x9C6236), so it works as a shade in the soil, not as a light.
    /// </summary>
    private static readonly WorldPalette Meadow = new()
    {
        Terrain = new TerrainStyle
        {
            Fill = FillPattern.Soil, Surface = SurfacePattern.Grass, FillColor = Palette.Hex(0x9C6236),
            AccentColor = Palette.Hex(0xB4A48C), GlowColor = Palette.Hex(0x6A4222), SurfaceColor = Palette.Hex(0x5CBE3A),
            SurfaceDepth = 4, PlatformColor = Palette.Hex(0xB8803E), Platform = PlatformPattern.Planks, Seed = 11,
            FlowerColor = Palette.Hex(0xF4E04A), SecondFlowerColor = Palette.Hex(0xF4F4F4),
        },
        Brick = Palette.Hex(0xC8663A), Crumbling = Palette.Hex(0xC8A874),
        SkyTop = Palette.Hex(0x3C8CE8), SkyMiddle = Palette.Hex(0x74B8F4), SkyBottom = Palette.Hex(0xC8ECFA),
        Far = Palette.Hex(0x8CC8B8), Mid = Palette.Hex(0x4E9E4A), Near = Palette.Hex(0x2E7A34),
        Light = Palette.Hex(0xFFF4B0), Cloud = Palette.Hex(0xFFFFFF),
    };

    /// <summary>
    /// FlowerColor is left out, so it keeps whatever TerrainStyle starts with. SurfaceDepth is 3
    /// where the other four worlds use 4, and GlowColor is far brighter than the stone around it.
    /// </summary>
    private static readonly WorldPalette Caves = new()
    {
        Terrain = new TerrainStyle
        {
            Fill = FillPattern.Stone, Surface = SurfacePattern.Grass, FillColor = Palette.Hex(0x444E5A),
            AccentColor = Palette.Hex(0x606E7C), GlowColor = Palette.Hex(0x4EE8D6), SurfaceColor = Palette.Hex(0x3A9C8C),
            SurfaceDepth = 3, PlatformColor = Palette.Hex(0x7C8894), Platform = PlatformPattern.Slab, Seed = 23,
            SecondFlowerColor = Palette.Hex(0x7CF4E4),
        },
        Brick = Palette.Hex(0x7E8C9C), Crumbling = Palette.Hex(0x8E9CA6),
        SkyTop = Palette.Hex(0x0E1620), SkyMiddle = Palette.Hex(0x18283A), SkyBottom = Palette.Hex(0x224048),
        Far = Palette.Hex(0x2A3E4C), Mid = Palette.Hex(0x1C2C38), Near = Palette.Hex(0x101A22),
        Light = Palette.Hex(0x5CF0DC), Cloud = Palette.Hex(0x6AA8B0),
    };

    /// <summary>
    /// Serves WorldTheme.DuskForest. As in Meadow, GlowColor is darker than the soil (0x3C2444
    /// against 0x5E3C5E); as in Caves, only the second flower colour is set.
    /// </summary>
    private static readonly WorldPalette Dusk = new()
    {
        Terrain = new TerrainStyle
        {
            Fill = FillPattern.Soil, Surface = SurfacePattern.Grass, FillColor = Palette.Hex(0x5E3C5E),
            AccentColor = Palette.Hex(0x8C7094), GlowColor = Palette.Hex(0x3C2444), SurfaceColor = Palette.Hex(0xD8843A),
            SurfaceDepth = 4, PlatformColor = Palette.Hex(0x8E5A46), Platform = PlatformPattern.Planks, Seed = 37,
            SecondFlowerColor = Palette.Hex(0xB06AE0),
        },
        Brick = Palette.Hex(0x9A5C86), Crumbling = Palette.Hex(0xB08CA0),
        SkyTop = Palette.Hex(0x3A2A6A), SkyMiddle = Palette.Hex(0xC45A78), SkyBottom = Palette.Hex(0xFFB056),
        Far = Palette.Hex(0x8A4A7A), Mid = Palette.Hex(0x40264E), Near = Palette.Hex(0x22142C),
        Light = Palette.Hex(0xFFE86A), Cloud = Palette.Hex(0xFFC8A0),
    };

    /// <summary>
    /// Serves WorldTheme.FireLands. Neither flower colour is set, so both keep TerrainStyle's own
    /// values.
    /// </summary>
    private static readonly WorldPalette Fire = new()
    {
        Terrain = new TerrainStyle
        {
            Fill = FillPattern.Basalt, Surface = SurfacePattern.Crust, FillColor = Palette.Hex(0x3C3038),
            AccentColor = Palette.Hex(0x5C4A50), GlowColor = Palette.Hex(0xFF8A24), SurfaceColor = Palette.Hex(0x56464A),
            SurfaceDepth = 4, PlatformColor = Palette.Hex(0x5E4A4C), Platform = PlatformPattern.Slab, Seed = 41,
        },
        Brick = Palette.Hex(0x8E3A2C), Crumbling = Palette.Hex(0x6E5654),
        SkyTop = Palette.Hex(0x1A0C10), SkyMiddle = Palette.Hex(0x5A1A18), SkyBottom = Palette.Hex(0xC8481C),
        Far = Palette.Hex(0x4A2020), Mid = Palette.Hex(0x2C1416), Near = Palette.Hex(0x160A0C),
        Light = Palette.Hex(0xFF9A2A), Cloud = Palette.Hex(0x5A4444),
    };

    /// <summary>
    /// Also the fallback of For, so it has to remain usable for a world value that has no set of
    /// its own. Its Seed, like those of the other sets, is used by no other world.
    /// </summary>
    private static readonly WorldPalette Castle = new()
    {
        Terrain = new TerrainStyle
        {
            Fill = FillPattern.Masonry, Surface = SurfacePattern.Ledge, FillColor = Palette.Hex(0x8A8C9A),
            AccentColor = Palette.Hex(0x5E7E4C), GlowColor = Palette.Hex(0xF2C440), SurfaceColor = Palette.Hex(0xAEB0BC),
            SurfaceDepth = 4, PlatformColor = Palette.Hex(0x8E5C36), Platform = PlatformPattern.Planks, Seed = 53,
        },
        Brick = Palette.Hex(0xB09C84), Crumbling = Palette.Hex(0xBCB4A4),
        SkyTop = Palette.Hex(0x20284E), SkyMiddle = Palette.Hex(0x485A8C), SkyBottom = Palette.Hex(0x9AA8C8),
        Far = Palette.Hex(0x5A6488), Mid = Palette.Hex(0x38405E), Near = Palette.Hex(0x1E2238),
        Light = Palette.Hex(0xFFD25A), Cloud = Palette.Hex(0xC8D0E8),
    };
}
