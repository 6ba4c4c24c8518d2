using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The world's background layers hung on the camera, each scrolled by <see cref="BGMove"/> at its own share of
/// the camera's motion (the sky not at all), three tiles per layer leapfrogging so a layer never runs out.
/// </summary>
public static class DemoBackdrop
{
    public static void Build(Transform camera, WorldTheme theme)
    {
        var bg = WorldArt.Background(theme);
        Layer(camera, "BG Sky", bg.Sky, 0f, 0);
        Layer(camera, "BG Clouds", bg.Clouds, WorldBackground.CloudsParallax, 1);
        Layer(camera, "BG Far", bg.Far, WorldBackground.FarParallax, 2);
        Layer(camera, "BG Mid", bg.Mid, WorldBackground.MidParallax, 3);
        Layer(camera, "BG Near", bg.Near, WorldBackground.NearParallax, 4);
    }

    private static void Layer(Transform camera, string name, Sprite sprite, float parallax, int order)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(camera, false);
        var tiles = new Transform[3];
        for (int i = 0; i < tiles.Length; i++)
        {
            var go = new GameObject(name + " " + i);
            go.Transform.SetParent(layer.Transform, false);
            go.Transform.LocalPosition = new Vector3((i - 1) * WorldBackground.WidthUnits, 0f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = SortingLayers.Background;
            r.SortingOrder = order;
            tiles[i] = go.Transform;
        }
        var move = layer.AddComponent<BGMove>();
        move.cameraPos = camera;
        move.distance = WorldBackground.WidthUnits;
        // The layer rides on the camera, so it slips back by its share of the camera's motion.
        move.speed = -parallax;
        move.child = tiles;
    }
}
