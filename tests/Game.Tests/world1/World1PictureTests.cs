using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of world 1 in play, through the whole scene with its interface: the bot plays a while and the frame is
/// drawn with the software rasterizer. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World1PictureTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(1, 300)]
    [InlineData(5, 420)]
    [InlineData(9, 600)]
    public void ALevelInPlayShowsItsEnemiesAndObjects(int number, int frames)
    {
        var (world, scene) = Start(number, 8);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, $"level{number:00}-play");
    }

    [Fact]
    public void TheKnightFightLocksTheCameraAndShowsTheBossBar()
    {
        var (world, scene) = Start(10, 12);
        var bot = new LevelBot(scene.Player);
        var hud = scene.Ui!.gameplayPanel!;
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        // Play until the arena has taken the camera, then a moment of the fight.
        while (follow.Enabled && frames++ < 90 * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, "the arena never took the camera");
        for (int i = 0; i < 120; i++) Step(world, scene, bot);
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level10-arena");
    }

    private static (World, GameSceneObjects) Start(int number, int playerLevel)
    {
        var world = World.CreateCurrent();
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, playerLevel);
        var scene = GameScene.BuildAndLoad(new GameStartOptions { Headless = true }, number);
        // The door transition lets the player's body fall in after a second of real time.
        for (int i = 0; i < 90; i++) world.Tick(Frame);
        // A level that starts with a gift offer is played without it.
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
