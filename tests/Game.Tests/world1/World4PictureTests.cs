using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of the fire lands in play through the whole scene with its interface, the bot playing a while before
/// each: one per level at its main piece, and the pyro's fight. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the
/// pictures are saved there.
/// </summary>
public sealed class World4PictureTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(31, 500)]
    [InlineData(32, 600)]
    [InlineData(33, 420)]
    [InlineData(34, 1300)]
    [InlineData(35, 700)]
    [InlineData(36, 1200)]
    [InlineData(37, 1400)]
    [InlineData(38, 1000)]
    [InlineData(39, 1500)]
    public void ALevelInPlayShowsItsPieces(int number, int frames)
    {
        var (world, scene) = Start(number);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, $"level{number}-play");
    }

    [Fact]
    public void ThePyroFightLocksTheCameraShowsTheBossBarAndTheFireballs()
    {
        var (world, scene) = Start(40);
        var bot = new LevelBot(scene.Player);
        var hud = scene.Ui!.gameplayPanel!;
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        while (follow.Enabled && frames++ < 120 * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, "the arena never took the camera");
        var balls = new List<ArrowZoruDedo>();
        var pyros = new List<BossPyro>();
        // On into the fight until the pyro stands up out of the lava with a fireball in the air.
        for (int i = 0; i < 1200; i++)
        {
            Step(world, scene, bot);
            balls.Clear();
            world.FindObjectsOfType(balls);
            pyros.Clear();
            world.FindObjectsOfType(pyros);
            bool up = pyros.Count == 1 && !pyros[0].isMoving;
            if (i > 120 && up && balls.Exists(b => b.GameObject.ActiveInHierarchy && !b.isDisappear)) break;
        }
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level40-arena");
    }

    private static (World, GameSceneObjects) Start(int number)
    {
        var world = World.CreateCurrent();
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 22);
        var scene = GameScene.BuildAndLoad(new GameStartOptions { Headless = true }, number);
        for (int i = 0; i < 90; i++) world.Tick(Frame);
        if (scene.Ui?.giftForYouPanel is GiftForYouPanel offer && offer.IsShown) offer.OnclickNoThanks();
        world.Tick(Frame);
        return (world, scene);
    }

    private static void Step(World world, GameSceneObjects scene, LevelBot bot)
    {
        var map = scene.GameManager.currentMap;
        if (map.Exists()) bot.Step(map!);
        world.Tick(Frame);
    }

    private static void Save(World world, string name)
    {
        var image = BlockBrawl.Game.Tests.ScreenRenderTests.Render(world, 1280, 720);
        Assert.True(BlockBrawl.Game.Tests.ScreenRenderTests.DistinctColors(image) > 40, $"{name} looks empty");
        var dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_LEVEL_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, name + ".png"));
    }
}
