using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// Draws the knight in a castle arena to look at under bosses/ in the test output: one mid double swing with its
/// sparks, one in its dash with the trail, and the player for scale.
/// </summary>
public sealed class KnightRender : IDisposable
{
    private const int Width = 1024, Height = 576;
    private static readonly Vector3 View = new(0f, 4f, 0f);
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void KnightInAnArena()
    {
        var world = WorldTheme.Castle;
        scene.Camera.Transform.Position = View;
        scene.Camera.OrthographicSize = 5f;
        scene.Camera.ClearColor = WorldPalette.For(world).SkyTop;
        Backdrop(world);
        Floor(world, -10, 10);

        var swinging = scene.Knight(new Vector3(-3f, 0f, 0f));
        var dashing = scene.Knight(new Vector3(4f, 0f, 0f));
        swinging.stateBoss = dashing.stateBoss = StateBoss.Stun;   // posed by hand below
        swinging.isMoveRight = true; swinging.SwitchView();
        dashing.isMoveRight = false; dashing.SwitchView();
        var player = PlayerFactory.Create(new Vector3(-0.6f, 0f, 0f));
        player.Transform.Rotation = Mathf.Facing(false);

        swinging.skeleton!.AnimationState!.SetAnimation(0, KnightAnimations.AttackB, false);
        swinging.effectAttackB!.GameObject.SetActive(true);
        dashing.skeleton!.AnimationState!.SetAnimation(0, KnightAnimations.Dash, true);
        dashing.effectDash!.SetActive(true);
        dashing.effectStun!.SetActive(true);
        scene.StepSeconds(0.2f);

        var list = new DrawList();
        scene.World.GetService<RenderSystem>().Build(list);
        var image = new PixelBuffer(Width, Height);
        for (int i = 0; i < list.PassCount; i++) SoftwareRasterizer.Draw(list.GetPass(i), image);
        string dir = Path.Combine(AppContext.BaseDirectory, "bosses");
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, "knight-arena.png"));
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100);
    }

    private static void Backdrop(WorldTheme world)
    {
        var bg = WorldArt.Background(world);
        var layers = new[] { bg.Sky, bg.Clouds, bg.Far, bg.Mid, bg.Near };
        for (int i = 0; i < layers.Length; i++)
        {
            var go = new GameObject("Background " + i);
            go.Transform.Position = View;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = layers[i];
            r.SortingLayer = GameSortingLayers.Background;
            r.SortingOrder = i;
        }
    }

    private static void Floor(WorldTheme world, int from, int to)
    {
        var tiles = WorldArt.Tiles(world);
        for (int x = from; x <= to; x++)
            for (int y = -2; y <= 0; y++)
            {
                var go = new GameObject("Tile");
                go.Transform.Position = new Vector3(x, y - 0.5f, 0f);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = tiles.ForCell(y == 0 ? TerrainSides.Top : TerrainSides.None, x, y);
                r.SortingLayer = GameSortingLayers.Terrain;
            }
    }
}
