using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The background themes "BG/BG Theme 1" to "BG/BG Theme 5", one per world, drawn by the background camera on the
/// background layer. Children in order: mid and near (scrolling, <see cref="BGMove"/>), sky, clouds (drifting) and far
/// (fixed, so it reads as very distant). The background sits under the background camera, which moves with the
/// gameplay camera, so a layer's negative speed is how much slower than the world it slides across the view.
/// </summary>
public static class BackgroundThemes
{
    public const int Count = WorldThemes.Count;
    private const int Tiles = 3;

    private static readonly Prefab?[] prefabs = new Prefab?[Count];

    public static Prefab Theme(int index)
    {
        int i = Math.Clamp(index, 1, Count) - 1;
        return prefabs[i] ??= new CodePrefab(GameManager.BackgroundResourcePrefix + (i + 1), root => Build(root, WorldThemes.FromIndex(i)));
    }

    /// <summary>What the background camera clears to (the bottom of the sky, behind every layer).</summary>
    public static Color ClearColor(int index) => WorldPalette.For(WorldThemes.FromIndex(Math.Clamp(index, 1, Count) - 1)).SkyBottom;

    internal static object? Provide(string path)
    {
        if (!path.StartsWith(GameManager.BackgroundResourcePrefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(path.AsSpan(GameManager.BackgroundResourcePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        return n >= 1 && n <= Count ? Theme(n) : null;
    }

    private static void Build(GameObject root, WorldTheme world)
    {
        var art = WorldArt.Background(world);
        root.Layer = Layer.Instance?.layerBG ?? 22;
        Scrolling(root, "Mid", art.Mid, 3, -WorldBackground.MidParallax);
        Scrolling(root, "Near", art.Near, 4, -WorldBackground.NearParallax);
        Fixed(root, "Sky", art.Sky, 0);
        var clouds = LayerObject(root, "Clouds");
        var drift = clouds.AddComponent<CloudDrift>();
        drift.distance = WorldBackground.WidthUnits;
        drift.child = TileRow(clouds, art.Clouds, 1);
        Fixed(root, "Far", art.Far, 2);
    }

    private static void Scrolling(GameObject root, string name, Sprite sprite, int order, float speed)
    {
        var go = LayerObject(root, name);
        var move = go.AddComponent<BGMove>();
        move.distance = WorldBackground.WidthUnits;
        move.speed = speed;
        move.child = TileRow(go, sprite, order);
    }

    private static void Fixed(GameObject root, string name, Sprite sprite, int order) => AddRenderer(LayerObject(root, name), sprite, order);

    private static Transform[] TileRow(GameObject layer, Sprite sprite, int order)
    {
        var tiles = new Transform[Tiles];
        for (int i = 0; i < Tiles; i++)
        {
            var tile = LayerObject(layer, "Tile " + i);
            tile.Transform.LocalPosition = new Vector3((i - 1) * WorldBackground.WidthUnits, 0f, 0f);
            AddRenderer(tile, sprite, order);
            tiles[i] = tile.Transform;
        }
        return tiles;
    }

    private static GameObject LayerObject(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static void AddRenderer(GameObject go, Sprite sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = GameSortingLayers.Background;
        r.SortingOrder = order;
    }
}
