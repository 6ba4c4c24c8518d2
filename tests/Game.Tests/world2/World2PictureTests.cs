using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Testing;
using Xunit;

namespace BlockBrawl.Game.Tests.World2;

/// <summary>
/// Pictures of the caves in play, through the whole scene with its interface: the bot plays a while and the frame is
/// drawn with the software rasterizer. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World2PictureTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(11, 420)]
    [InlineData(12, 600)]
    [InlineData(13, 420)]
    [InlineData(14, 480)]
    [InlineData(15, 420)]
    [InlineData(16, 420)]
    [InlineData(17, 900)]
    [InlineData(18, 480)]
    [InlineData(19, 600)]
    public void ACaveLevelInPlayShowsItsEnemiesAndObjects(int number, int frames)
    {
        var (world, scene) = Start(number, number * 3 / 2 - 2);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, $"level{number:00}-play");
    }

    [Fact]
    public void TheTrollFightLocksTheCameraAndShowsTheBossBar()
    {
        var (world, scene) = Start(20, 28);
        var bot = new LevelBot(scene.Player);
        var hud = scene.Ui!.gameplayPanel!;
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        while (follow.Enabled && frames++ < 90 * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, "the hollow never took the camera");
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        // The roar, the hop and the slam: a picture of each moment of the first leap.
        var trolls = new List<Troll>();
        world.FindObjectsOfType(trolls);
        Assert.Single(trolls);
        var troll = trolls[0];
        string[] moments = { TrollAnimations.Angry, TrollAnimations.JumpDown, TrollAnimations.JumpGrounded };
        int shot = 0;
        for (int i = 0; i < 20 * 60 && shot < moments.Length; i++)
        {
            Step(world, scene, bot);
            if (troll.CurrentAnimation != moments[shot]) continue;
            for (int k = 0; k < 8; k++) Step(world, scene, bot);
            Save(world, $"level20-troll-{shot + 1}-{moments[shot]}");
            shot++;
        }
        Assert.Equal(moments.Length, shot);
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
