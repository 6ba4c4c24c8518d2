using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Testing;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Pictures of a level in play, through the whole scene with its interface: the bot plays a while and the frame is
/// drawn with the software rasterizer at 1280x720. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are
/// saved there.
/// </summary>
internal static class LevelPictures
{
    public const float Frame = 1f / 60f;

    /// <summary>Level <paramref name="number"/> loaded with its interface, the player at <paramref name="playerLevel"/> and in.</summary>
    public static (World, GameSceneObjects) Start(int number, int playerLevel)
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

    /// <summary>One frame of the bot's play.</summary>
    public static void Step(World world, GameSceneObjects scene, LevelBot bot)
    {
        var map = scene.GameManager.currentMap;
        if (map.Exists()) bot.Step(map!);
        world.Tick(Frame);
    }

    /// <summary>The bot plays <paramref name="frames"/> frames into the level, then the picture is taken.</summary>
    public static void InPlay(int number, int playerLevel, int frames, string name)
    {
        var (world, scene) = Start(number, playerLevel);
        var bot = new LevelBot(scene.Player);
        for (int i = 0; i < frames; i++) Step(world, scene, bot);
        Save(world, name);
    }

    /// <summary>
    /// Level <paramref name="number"/> played by the bot until its boss arena takes the camera, within
    /// <paramref name="seconds"/>; <paramref name="place"/> names the arena in the failure message.
    /// </summary>
    public static (World, GameSceneObjects, LevelBot) IntoTheArena(int number, int playerLevel, int seconds, string place)
    {
        var (world, scene) = Start(number, playerLevel);
        var bot = new LevelBot(scene.Player);
        var follow = scene.GameManager.cameraGamePlay!;
        int frames = 0;
        while (follow.Enabled && frames++ < seconds * 60) Step(world, scene, bot);
        Assert.False(follow.Enabled, $"{place} never took the camera");
        return (world, scene, bot);
    }

    /// <summary>Draws the frame, checks it is not empty, and saves it when BLOCKBRAWL_LEVEL_SHOTS names a folder.</summary>
    public static void Save(World world, string name)
    {
        var image = ScreenRenderTests.Render(world, 1280, 720);
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{name} looks empty");
        var dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_LEVEL_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, name + ".png"));
    }
}
