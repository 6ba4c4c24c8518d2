using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// A picture of a whole level with all its segments, drawn on the processor: the world's background layers repeated
/// along the bottom under the sky, then everything the world camera would draw. For designers and checks.
/// </summary>
public static class LevelPicture
{
    /// <summary>Builds level <paramref name="number"/> in the current world and draws it at <paramref name="pixelsPerTile"/>.</summary>
    public static PixelBuffer Render(int number, int pixelsPerTile)
    {
        ArtCatalog.EnsureLoaded();
        LevelResources.Install();
        var level = LevelResources.Load(number)
            ?? throw new ContentException(LevelResources.LevelTextPath(number) + ".txt", 0, $"level {number} has no level file");
        var map = Resources.Load<Prefab>(string.Format(GameManager.MapResourceFormat, number))!.Instantiate(null, null, null);
        for (int k = 0; k < level.SegmentCount; k++)
            Resources.Load<Prefab>(Map.SegmentPath(number, k))?.Instantiate(null, null, map.Transform);
        var backdrop = Backdrop(level);

        var image = new PixelBuffer(level.Width * pixelsPerTile, level.Height * pixelsPerTile);
        var list = new DrawList();
        var palette = WorldPalette.For(level.Theme);
        var pass = list.BeginWorldPass("level", new Vector2(level.Width * 0.5f, level.Height * 0.5f), level.Height * 0.5f, palette.SkyTop);
        var renderers = new List<Renderer>();
        World.Current.FindObjectsOfType(renderers);
        int bgLayer = Layer.Instance?.layerBG ?? 22;
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled && r.GameObject.Layer != bgLayer) r.Render(pass);
        SoftwareRasterizer.Draw(pass, image);
        GameObject.DestroyImmediate(backdrop);
        return image;
    }

    public static void Save(int number, string path, int pixelsPerTile)
    {
        var image = Render(number, pixelsPerTile);
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        PngWriter.Save(image, full);
        Log.Info($"level {number} drawn to {full} ({image.Width}x{image.Height})");
    }

    // The layers of the world's background as strips along the bottom, one view high, behind everything.
    private static GameObject Backdrop(LevelFile level)
    {
        var art = WorldArt.Background(level.Theme);
        var root = new GameObject("Picture Backdrop");
        float h = WorldBackground.HeightPixels / Sprite.DefaultPixelsPerUnit;
        // The sky's gradient across the whole level and its sun or moon once, where the first view would see it.
        var column = new Sprite(art.Sky.TextureId, new RectInt(0, 0, 1, WorldBackground.HeightPixels), Sprite.DefaultPixelsPerUnit, null, "sky column");
        Strip(root, column, level.Width, h * 0.5f, 0, tiled: false);
        Strip(root, art.Sky, art.Sky.WorldSize.X, h * 0.5f, 0, tiled: false);
        Strip(root, art.Clouds, level.Width, level.Height - art.Clouds.WorldSize.Y * 0.5f - 0.5f, 1);
        Strip(root, art.Far, level.Width, h * 0.5f, 2);
        Strip(root, art.Mid, level.Width, h * 0.5f, 3);
        Strip(root, art.Near, level.Width, h * 0.5f, 4);
        return root;
    }

    private static void Strip(GameObject root, Sprite sprite, float width, float centreY, int order, bool tiled = true)
    {
        var go = new GameObject(sprite.Name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(width * 0.5f, centreY, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Tiled = tiled;
        r.Size = new Vector2(width, sprite.WorldSize.Y);
        r.SortingLayer = GameSortingLayers.Background;
        r.SortingOrder = order;
    }
}
