using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The playground's layout in tiles (one unit each, ground top at y = 0): meadow terrain with walls at both ends
/// and a solid step, one-way plank platforms, and the trigger zone. Each solid rectangle gets one box collider;
/// each tile is a sprite picked by its open sides.
/// </summary>
public static class DemoLevel
{
    public const int MinX = -16, MaxX = 32;
    private const int MinY = -3, MaxY = 8;
    public const float CharacterStartX = 0f;
    public const float RunnerMinX = -10f, RunnerMaxX = -3.5f;

    /// <summary>Platform deck thickness (the plank tiles fill their top 7 rows).</summary>
    public const float PlatformThickness = 7f / 16f;

    /// <summary>Solid blocks: x, y of the bottom-left cell, width, height.</summary>
    private static readonly RectInt[] Solids =
    {
        new(MinX, MinY, MaxX - MinX, -MinY), // ground
        new(MinX, 0, 2, 7),                  // left wall
        new(MaxX - 2, 0, 2, 7),              // right wall
        new(22, 0, 3, 2),                    // step
    };

    /// <summary>One-way platforms: left cell x, length in tiles, top y.</summary>
    public static readonly (int X, int Length, float Top)[] Platforms =
    {
        (2, 4, 3f),
        (12, 4, 3f),
        (16, 4, 6f),
        (26, 3, 5f),
        (-9, 3, 3.5f),
    };

    /// <summary>The trigger zone: centre x and size.</summary>
    public const float ZoneCenterX = 9f, ZoneWidth = 2f, ZoneHeight = 3.5f;

    /// <summary>World rectangle the camera stays inside.</summary>
    public static Rect CameraBounds => new(MinX, -2.75f, MaxX - MinX, 20f);

    public static void Build(DemoArt art, WorldTheme theme)
    {
        var tiles = WorldArt.Tiles(theme);
        var root = new GameObject("Level");
        var terrain = new GameObject("Terrain");
        terrain.Transform.SetParent(root.Transform, false);
        terrain.Layer = DemoLayers.Ground;
        for (int i = 0; i < Solids.Length; i++) AddSolidCollider(terrain, Solids[i]);
        for (int y = MinY; y < MaxY; y++)
            for (int x = MinX; x < MaxX; x++)
                if (IsSolid(x, y)) AddTile(terrain.Transform, tiles.ForCell(OpenSides(x, y), x, y), x, y);

        for (int i = 0; i < Platforms.Length; i++)
        {
            var (px, length, top) = Platforms[i];
            AddPlatform(root.Transform, tiles, px, length, top);
        }

        AddZone(root.Transform, art);
    }

    private static bool IsSolid(int x, int y)
    {
        for (int i = 0; i < Solids.Length; i++)
        {
            var r = Solids[i];
            if (x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height) return true;
        }
        return false;
    }

    private static TerrainSides OpenSides(int x, int y)
    {
        var open = TerrainSides.None;
        // The level's outer edges count as solid, so the border tiles carry no outline.
        if (!IsSolid(x, y + 1)) open |= TerrainSides.Top;
        if (x > MinX && !IsSolid(x - 1, y)) open |= TerrainSides.Left;
        if (x < MaxX - 1 && !IsSolid(x + 1, y)) open |= TerrainSides.Right;
        if (y > MinY && !IsSolid(x, y - 1)) open |= TerrainSides.Bottom;
        return open;
    }

    private static void AddSolidCollider(GameObject terrain, RectInt r)
    {
        var go = new GameObject("Solid");
        go.Layer = DemoLayers.Ground;
        go.Transform.SetParent(terrain.Transform, false);
        go.Transform.Position = new Vector3(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(r.Width, r.Height);
        box.Friction = 0f;
    }

    private static void AddTile(Transform parent, Sprite sprite, float x, float y)
    {
        var go = new GameObject("Tile");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(x + 0.5f, y + 0.5f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayers.Terrain;
    }

    private static void AddPlatform(Transform parent, WorldTileSet tiles, int x0, int length, float top)
    {
        var go = new GameObject("Platform");
        go.Layer = DemoLayers.Platform;
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(x0 + length * 0.5f, top - PlatformThickness * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(length, PlatformThickness);
        box.Friction = 0f;
        for (int i = 0; i < length; i++) AddTile(go.Transform, tiles.PlatformPiece(i, length), x0 + i, top - 1f);
    }

    private static void AddZone(Transform parent, DemoArt art)
    {
        var go = new GameObject("Trigger Zone");
        go.Layer = DemoLayers.Trigger;
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(ZoneCenterX, ZoneHeight * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ZoneWidth, ZoneHeight);
        box.IsTrigger = true;
        var glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite(TextureRegistry.WhiteId, new RectInt(0, 0, 1, 1), 1f, name: "zone");
        glow.Size = new Vector2(ZoneWidth, ZoneHeight);
        glow.SortingLayer = SortingLayers.Default;
        var zone = go.AddComponent<DemoTriggerZone>();
        zone.Glow = glow;
        for (int side = -1; side <= 1; side += 2)
        {
            var post = new GameObject("Beacon");
            post.Transform.SetParent(go.Transform, false);
            post.Transform.Position = new Vector3(ZoneCenterX + side * (ZoneWidth * 0.5f + 0.1f), 0f, 0f);
            var r = post.AddComponent<SpriteRenderer>();
            r.Sprite = art.Beacon;
            r.SortingLayer = SortingLayers.Default;
            r.SortingOrder = 1;
        }
    }
}
