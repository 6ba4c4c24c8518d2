using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of the castle in play through the whole scene with its interface: the bot plays into each level and the
/// frame is drawn at 1280x720; the dragon's fight is drawn with its flame lit. With BLOCKBRAWL_LEVEL_SHOTS set to a
/// folder the pictures are saved there.
/// </summary>
public sealed class CastlePictureTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(41, 420)]
    [InlineData(42, 660)]
    [InlineData(43, 900)]
    [InlineData(44, 720)]
    [InlineData(45, 780)]
    [InlineData(46, 840)]
    [InlineData(47, 900)]
    [InlineData(48, 840)]
    [InlineData(49, 1500)]
    public void ACastleLevelInPlay(int number, int frames)
    {
        var (world, scene) = Start(number);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, $"level{number:00}-play");
    }

    [Fact]
    public void TheDragonFightLocksTheCameraShowsTheBossBarAndBreathesFire()
    {
        var (world, scene) = Start(50);
        var bot = new LevelBot(scene.Player);
        var hud = scene.Ui!.gameplayPanel!;
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        while (follow.Enabled && frames++ < 120 * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, "the arena never took the camera");
        BossDragon? dragon = null;
        var found = new List<BossDragon>();
        world.FindObjectsOfType(found);
        if (found.Count > 0) dragon = found[0];
        Assert.NotNull(dragon);
        // A moment into a flight, with the flame lit.
        frames = 0;
        while (!dragon!.IsBreathing && frames++ < 20 * 60) Step(world, scene, bot);
        for (int i = 0; i < 20; i++) Step(world, scene, bot);
        Assert.True(dragon.IsBreathing, "the dragon never breathed");
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level50-dragon");
    }

    private static (World, GameSceneObjects) Start(int number)
    {
        var world = World.CreateCurrent();
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 35);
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
