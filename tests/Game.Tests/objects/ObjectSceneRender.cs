using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;
using GiftKind = BlockBrawl.Game.Brick.TypeOfGiftBlock;

namespace BlockBrawl.Game.Tests.Objects;

/// <summary>
/// Draws a little level piece with every object, some of them caught mid-action (a brick bursting, a coin rising,
/// a chest spilling coins, a brick crumbling, a hidden wall fading), to look at under objects/ in the test output.
/// </summary>
public sealed class ObjectSceneRender : IDisposable
{
    private const int Width = 1024, Height = 576;
    private static readonly Vector3 View = new(8f, 4.5f, 0f);
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(WorldTheme.Meadow)]
    [InlineData(WorldTheme.Castle)]
    public void AllObjectsInALevelPiece(WorldTheme world)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = View;
        camera.OrthographicSize = 6f;
        camera.ClearColor = WorldPalette.For(world).SkyTop;
        SceneArt.Backdrop(world, View);
        SceneArt.Ground(world, -4, 20, 0f, solidTop: true);
        Build(world);

        var image = SceneArt.Shoot(scene.World, Width, Height, "objects", $"objects-{WorldThemes.Key(world)}.png");
        var colours = new HashSet<uint>(image.Pixels);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours drawn");
    }

    private void Build(WorldTheme world)
    {
        // Bricks above the path: plain, gift, damaged looks, and one bursting with its coin on the way up.
        var plain = ObjectPrefabs.Brick(world);
        scene.Spawn(plain, new Vector3(2f, 4f, 0f));
        scene.Spawn(ObjectPrefabs.Brick(world, GiftKind.Coin), new Vector3(3f, 4f, 0f));
        Damaged(scene.Spawn(plain, new Vector3(4f, 4f, 0f)), 1);
        Damaged(scene.Spawn(plain, new Vector3(5f, 4f, 0f)), 2);
        scene.Spawn(ObjectPrefabs.Brick(world, GiftKind.Coin, 1), new Vector3(6f, 4f, 0f));
        scene.Spawn(plain, new Vector3(7f, 4f, 0f));
        scene.Spawn(ObjectPrefabs.MysteryBlock(world), new Vector3(11f, 5f, 0f));

        // Crumbling bridge, the middle brick already breaking.
        var crumbling = ObjectPrefabs.CrumblingBrick(world);
        for (int x = 13; x <= 16; x++) scene.Spawn(crumbling, new Vector3(x, 4f, 0f));
        var breaking = scene.Spawn(crumbling, new Vector3(17f, 4f, 0f));
        breaking.GetComponent<BrickShaky>()!.skeleton!.AnimationState!.SetAnimation(0, BrickShaky.AnimBreak, false);

        // A wavy line of coins, each at another point of its spin.
        for (int i = 0; i < 5; i++)
        {
            var coin = scene.Spawn(ObjectPrefabs.Coin, new Vector3(8.5f + i, 2f + MathF.Sin(i * 0.8f) * 0.6f, 0f));
            coin.GetComponent<BlockBrawl.Engine.Effects.FrameAnimator>()!.SetFrame(i);
        }

        // Chests: one closed, one opened a moment ago.
        scene.Spawn(ObjectPrefabs.Chest(), new Vector3(10f, 1f, 0f));
        scene.Spawn(ObjectPrefabs.Chest(), new Vector3(14.5f, 1f, 0f));

        // A hidden wall in front of a secret nook, the right part fading.
        scene.Spawn(ObjectPrefabs.HiddenBlocks(world, 2, 3), new Vector3(-2f, 1f, 0f));
        var fading = scene.Spawn(ObjectPrefabs.HiddenBlocks(world, 1, 3), new Vector3(0f, 1f, 0f));
        Coins(new Vector3(0f, 1f, 0f));
        Coins(new Vector3(0f, 2f, 0f));

        GameRandom.Seed(7);
        scene.Swing(new Vector3(6f, 4f, 0f));
        scene.Swing(new Vector3(14.5f, 1f, 0f));
        scene.StepSeconds(0.12f);
        foreach (var b in GetAll<HiddenBlock>(fading)) b.SetColor();
        scene.StepSeconds(0.12f);
    }

    private void Coins(Vector3 at)
    {
        var coin = scene.Spawn(ObjectPrefabs.Coin, at);
        coin.GetComponent<BlockBrawl.Engine.Effects.FrameAnimator>()!.SetFrame(2);
    }

    private static void Damaged(GameObject brick, int look)
    {
        var b = brick.GetComponent<Brick>()!;
        b.sprite!.Sprite = b.sprites[look - 1];
    }

    private static List<T> GetAll<T>(GameObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
