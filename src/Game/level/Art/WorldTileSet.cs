using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The terrain sprites of one world, with the per-position variant choice that keeps big areas from repeating.</summary>
public sealed class WorldTileSet
{
    internal WorldTileSet(WorldTheme world, Sprite[] top, Sprite[] fill, Sprite[] edges, Sprite[] platform)
    {
        World = world;
        Top = top;
        Fill = fill;
        Edges = edges;
        PlatformLeft = platform[0];
        PlatformMiddle = platform[1];
        PlatformRight = platform[2];
    }

    public WorldTheme World { get; }
    public IReadOnlyList<Sprite> Top { get; }
    public IReadOnlyList<Sprite> Fill { get; }
    /// <summary>One tile per open-side mask (<see cref="TerrainSides"/> as 0..15).</summary>
    public IReadOnlyList<Sprite> Edges { get; }
    public Sprite PlatformLeft { get; }
    public Sprite PlatformMiddle { get; }
    public Sprite PlatformRight { get; }

    /// <summary>
    /// The tile for a cell whose <paramref name="open"/> sides face the air. Plain top and fill cells pick a
    /// variant from their position, so the same level always looks the same.
    /// </summary>
    public Sprite ForCell(TerrainSides open, int x, int y)
    {
        if (open == TerrainSides.Top) return Top[PixelHash.Variant(x, y, Top.Count, 0.5f, 101)];
        if (open == TerrainSides.None) return Fill[PixelHash.Variant(x, y, Fill.Count, 0.6f, 202)];
        return Edges[(int)open & 15];
    }

    /// <summary>The platform piece at <paramref name="index"/> of a platform <paramref name="length"/> tiles long.</summary>
    public Sprite PlatformPiece(int index, int length)
        => length <= 1 || (index > 0 && index < length - 1) ? PlatformMiddle : index == 0 ? PlatformLeft : PlatformRight;
}
