namespace BlockBrawl.Engine.Procedural;

/// <summary>How the body of a terrain tile is textured.</summary>
public enum FillPattern
{
    /// <summary>Soil: soft mottling with pebbles and roots.</summary>
    Soil,
    /// <summary>Irregular stone blocks with dark seams.</summary>
    Stone,
    /// <summary>Dressed masonry in a running bond.</summary>
    Masonry,
    /// <summary>Dark volcanic rock split by glowing cracks.</summary>
    Basalt,
}

/// <summary>What covers the top face of a terrain tile.</summary>
public enum SurfacePattern
{
    /// <summary>A grass band with tufts above and drips hanging into the fill.</summary>
    Grass,
    /// <summary>A flat lit ledge with a worn rim.</summary>
    Ledge,
    /// <summary>A cooled crust with hot specks.</summary>
    Crust,
}

/// <summary>Which sides of a terrain tile face open air.</summary>
[Flags]
public enum TerrainSides
{
    None = 0,
    Top = 1,
    Left = 2,
    Right = 4,
    Bottom = 8,
}

/// <summary>The colours and patterns of one world's terrain; the generators derive every shade from these.</summary>
public sealed class TerrainStyle
{
    public FillPattern Fill { get; init; } = FillPattern.Soil;
    public SurfacePattern Surface { get; init; } = SurfacePattern.Grass;
    public Color FillColor { get; init; } = Palette.Hex(0x8A5A36);
    /// <summary>Small details in the fill: pebbles, ore, moss.</summary>
    public Color AccentColor { get; init; } = Palette.Hex(0xA89A8A);
    /// <summary>A second detail colour (glowing ore, lava in cracks, roots).</summary>
    public Color GlowColor { get; init; } = Palette.Hex(0xE8C050);
    public Color SurfaceColor { get; init; } = Palette.Hex(0x5CB83C);
    /// <summary>Rows of the top face band, in pixels.</summary>
    public int SurfaceDepth { get; init; } = 4;
    /// <summary>Base colour of one-way platforms.</summary>
    public Color PlatformColor { get; init; } = Palette.Hex(0xA8703C);
    public PlatformPattern Platform { get; init; } = PlatformPattern.Planks;
    /// <summary>Petal colours of the small flowers some grass tops carry; null for none.</summary>
    public Color? FlowerColor { get; init; }
    public Color? SecondFlowerColor { get; init; }
    public int Seed { get; init; }
}

/// <summary>The look of a one-way platform.</summary>
public enum PlatformPattern
{
    Planks,
    Slab,
}
