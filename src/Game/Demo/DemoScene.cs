using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The start-up scene while the game proper is being built: a meadow with ground tiles, far hills and clouds,
/// a hero walking to and fro puffing pooled sparks, a title bar and a button that beeps.
/// </summary>
public static class DemoScene
{
    public const float GroundTopY = -3f;
    private const int GroundTilesWide = 48;
    private const int GroundTilesHigh = 4;
    private static readonly Color Sky = Color.FromHex(0x8FD3FF);

    /// <summary>The demo's mixer (also the current <see cref="AudioOutput.Render"/>).</summary>
    public static DemoMixer? Mixer { get; private set; }

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.ClearColor = Sky;
        Camera.Main = camera;

        AddBackdrop();
        AddGround();
        var walker = AddHero();

        var sparks = new GameObject("Sparks").AddComponent<DemoSparkPool>();
        sparks.Follow = walker;

        Mixer = new DemoMixer();
        AudioOutput.Render = Mixer.Render;

        var ui = new GameObject("Interface");
        ui.AddComponent<DemoTitleBar>();
        var button = ui.AddComponent<DemoButton>();
        button.Mixer = Mixer;
        button.Clip = DemoSounds.MakeBeep();
        ui.AddComponent<DemoQuitKey>();
    }

    private static void AddBackdrop()
    {
        int hills = TextureRegistry.Register("demo/hills", DemoArt.MakeHills(256, 48));
        var go = new GameObject("Far Hills");
        go.Transform.Position = new Vector3(0f, GroundTopY - 0.5f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        // Drawn at twice the tile scale: far layers look chunkier.
        r.Sprite = new Sprite(hills, new RectInt(0, 0, 256, 48), 8f, new Vector2(0.5f, 0f), "hills");
        r.SortingLayer = SortingLayers.Background;

        int cloud = TextureRegistry.Register("demo/cloud", DemoArt.MakeCloud());
        var cloudSprite = new Sprite(cloud, new RectInt(0, 0, 32, 12), 8f, name: "cloud");
        for (int i = 0; i < 3; i++)
        {
            var c = new GameObject("Cloud");
            c.Transform.Position = new Vector3(-7f + i * 7.5f, 2.5f + (i % 2) * 1.2f, 0f);
            var cr = c.AddComponent<SpriteRenderer>();
            cr.Sprite = cloudSprite;
            cr.SortingLayer = SortingLayers.BackgroundNear;
        }
    }

    private static void AddGround()
    {
        int tex = TextureRegistry.Register("demo/ground", DemoArt.MakeGround(GroundTilesWide, GroundTilesHigh));
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0f, GroundTopY, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(tex, new RectInt(0, 0, GroundTilesWide * DemoArt.Tile, GroundTilesHigh * DemoArt.Tile), pivot: new Vector2(0.5f, 1f), name: "ground");
        r.SortingLayer = SortingLayers.Terrain;
    }

    private static DemoWalker AddHero()
    {
        int tex = TextureRegistry.Register("demo/hero", DemoArt.MakeHero());
        var go = new GameObject("Hero");
        go.Transform.Position = new Vector3(-4f, GroundTopY, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(tex, new RectInt(0, 0, 16, 32), pivot: new Vector2(0.5f, 0f), name: "hero");
        r.SortingLayer = SortingLayers.Characters;
        var walker = go.AddComponent<DemoWalker>();
        walker.GroundY = GroundTopY;
        return walker;
    }
}
