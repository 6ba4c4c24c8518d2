using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the terrain of a level: one sprite per ground and platform cell (edge tiles where the ground meets air),
/// one solid box per horizontal run of ground on the ground layer, one thin box per run of platform on the platform
/// layer, so a player rising through one passes it from below.
/// </summary>
public static class LevelTerrainBuilder
{
    /// <summary>Thickness of a platform's collider at the top of its cell, in world units.</summary>
    public const float PlatformThickness = 0.375f;

    public static GameObject Build(LevelFile level, Transform parent)
    {
        var tiles = WorldArt.Tiles(level.Theme);
        var root = Child("Terrain", parent, Vector3.Zero);
        var ground = Child("Ground", root.Transform, Vector3.Zero);
        var platforms = Child("Platforms", root.Transform, Vector3.Zero);
        ground.Layer = Layer.Instance?.layerGround ?? 6;
        platforms.Layer = Layer.Instance?.layerPlatform ?? 7;
        for (int r = 0; r < level.Height; r++)
        {
            for (int c = 0; c < level.Width;)
            {
                char ch = level.At(c, r);
                if (ch != LevelSymbols.Ground && ch != LevelSymbols.Platform) { c++; continue; }
                int end = c;
                while (end < level.Width && level.At(end, r) == ch) end++;
                if (ch == LevelSymbols.Ground) GroundRun(level, tiles, ground, r, c, end);
                else PlatformRun(level, tiles, platforms, r, c, end);
                c = end;
            }
        }
        return root;
    }

    private static void GroundRun(LevelFile level, WorldTileSet tiles, GameObject ground, int row, int from, int to)
    {
        float y = level.FloorY(row);
        var run = Child($"Ground {row}:{from}", ground.Transform, new Vector3(from, y, 0f));
        var box = run.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(to - from, 1f);
        box.Offset = new Vector2((to - from) * 0.5f, 0.5f);
        for (int c = from; c < to; c++)
        {
            var open = TerrainSides.None;
            if (!IsGround(level, c, row - 1)) open |= TerrainSides.Top;
            if (!IsGround(level, c - 1, row)) open |= TerrainSides.Left;
            if (!IsGround(level, c + 1, row)) open |= TerrainSides.Right;
            if (!IsGround(level, c, row + 1)) open |= TerrainSides.Bottom;
            Tile(run, tiles.ForCell(open, c, row), c - from);
        }
    }

    private static void PlatformRun(LevelFile level, WorldTileSet tiles, GameObject platforms, int row, int from, int to)
    {
        var run = Child($"Platform {row}:{from}", platforms.Transform, new Vector3(from, level.FloorY(row), 0f));
        var box = run.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(to - from, PlatformThickness);
        box.Offset = new Vector2((to - from) * 0.5f, 1f - PlatformThickness * 0.5f);
        for (int c = from; c < to; c++) Tile(run, tiles.PlatformPiece(c - from, to - from), c - from);
    }

    /// <summary>Past the left, right and bottom edges the ground goes on, so the level's borders draw no edge; above it is sky.</summary>
    private static bool IsGround(LevelFile level, int c, int r)
    {
        if (r < 0) return false;
        if (c < 0 || c >= level.Width || r >= level.Height) return true;
        return level.At(c, r) == LevelSymbols.Ground;
    }

    private static void Tile(GameObject run, Sprite sprite, int index)
    {
        var go = Child("Tile", run.Transform, new Vector3(index + 0.5f, 0.5f, 0f));
        go.Layer = run.Layer;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = GameSortingLayers.Terrain;
    }

    private static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
