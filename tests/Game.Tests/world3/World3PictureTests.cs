using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Testing;
using Xunit;

namespace BlockBrawl.Game.Tests.World3;

/// <summary>
/// Pictures of the dusk forest in play, through the whole scene with its interface, drawn with the software
/// rasterizer at 1280x720: each level a while into the bot's run, and the archer king's fight with its rain
/// announced. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World3PictureTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(21, 720)]
    [InlineData(22, 600)]
    [InlineData(23, 540)]
    [InlineData(24, 660)]
    [InlineData(25, 420)]
    [InlineData(26, 480)]
    [InlineData(27, 600)]
    [InlineData(28, 600)]
    [InlineData(29, 900)]
    public void ALevelInPlayShowsTheForest(int number, int frames)
    {
        var (world, scene) = Start(number, World3RunTests.PlayerLevel);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, $"level{number}-play");
    }

    [Fact]
    public void TheKingsFightLocksTheCameraShowsTheBarAndMarksTheRain()
    {
        var (world, scene) = Start(30, World3RunTests.PlayerLevelAtKing);
        var bot = new LevelBot(scene.Player);
        var hud = scene.Ui!.gameplayPanel!;
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        while (follow.Enabled && frames++ < 90 * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, "the arena never took the camera");
        var king = world.FindObjectOfType<Zorudedo>();
        Assert.NotNull(king);
        // Play on until the rain is announced, the moment that shows the most of the fight.
        for (int i = 0; i < 30 * 60 && !king!.rainWarning!.ActiveInHierarchy; i++) Step(world, scene, bot);
        Assert.True(king!.rainWarning!.ActiveInHierarchy, "no rain was announced");
        for (int i = 0; i < 20; i++) Step(world, scene, bot);
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level30-rain");
        for (int i = 0; i < 60 * 60 && king.CurrentAnimation != ZorudedoAnimations.AttackPrepareB; i++) Step(world, scene, bot);
        for (int i = 0; i < 50; i++) Step(world, scene, bot);
        Save(world, "level30-volley");
    }

    private static (World, GameSceneObjects) Start(int number, int playerLevel)
    {
        var world = World.CreateCurrent();
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, playerLevel);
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
