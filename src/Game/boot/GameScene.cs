using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The objects of the game scene, for whoever starts a level in it.</summary>
public sealed class GameSceneObjects
{
    public required GameObject Managers { get; init; }
    public required GameManager GameManager { get; init; }
    public required AudioManager Audio { get; init; }
    public required Camera WorldCamera { get; init; }
    public required Camera BackgroundCamera { get; init; }
    public required PlayerController Player { get; init; }
    /// <summary>The screen switchboard; null when the scene was built without the interface.</summary>
    public UIManager? Ui { get; init; }
}

/// <summary>
/// Builds the scene a level is played in: the managers, physics with the game's layer matrix, the world camera
/// (follow, shake, downward pull) with the background camera under it, the pooled pop-up templates, the player
/// and the interface with every screen (the player's touch controls live on the HUD).
/// </summary>
public static class GameScene
{
    public const float ViewHalfHeight = 6f;
    /// <summary>Where the camera aims above the player's feet.</summary>
    public static readonly Vector2 PlayerAim = new(0f, 1.5f);

    /// <param name="withInterface">False leaves out the screens (tests that drive the level run directly).</param>
    public static GameSceneObjects Build(GameStartOptions options, bool startWithLoading = false, bool withInterface = true)
    {
        var world = World.Current;
        ArtCatalog.EnsureLoaded();
        StartupReport.Mark("art");
        LevelResources.Install();
        GameLayerMatrix.Apply(PhysicsWorld2D.For(world));
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(world));

        var managers = new GameObject("Managers") { DontDestroyOnLoad = true };
        var data = managers.AddComponent<DataManager>();
        var gm = managers.AddComponent<GameManager>();
        gm.dataManager = data;
        managers.AddComponent<SmartPool>();
        managers.AddComponent<Layer>();
        managers.AddComponent<PhysicSetting>();
        var audio = managers.AddComponent<AudioManager>();
        if (!options.Headless) GameAudioSetup.Configure(audio);
        gm.textBonusScore = PopupTemplates.Score;
        gm.textDMGInGame = PopupTemplates.Damage;
        gm.textSpawnCoin = PopupTemplates.Reward;

        var camera = CreateCameras(gm, out var background);
        var player = CreatePlayer(gm);
        StartupReport.Mark("managers and player");
        UIManager? ui = null;
        if (withInterface)
        {
            ui = UiBootstrap.Build(new UiBootstrapOptions { PreloadSounds = !options.Headless, StartWithLoading = startWithLoading });
            var controlsRoot = ui.gameplayPanel?.controlsRoot;
            if (controlsRoot != null)
            {
                var controls = GameController.Create(controlsRoot.Transform, player);
                var hud = ui.gameplayPanel!;
                controls.UseWeaponButtons(hud.buttonSword?.button, hud.buttonBow?.button, hud.buttonPunch?.button);
                PlayerFactory.Link(player, controls);
            }
        }
        return new GameSceneObjects { Managers = managers, GameManager = gm, Audio = audio, WorldCamera = camera, BackgroundCamera = background, Player = player, Ui = ui };
    }

    /// <summary>The game's start: the loading screen, then level 1 until it has been won once, else the main menu.</summary>
    public static GameSceneObjects BuildGame(GameStartOptions options) => Build(options, startWithLoading: true);

    /// <summary>Builds the scene and starts a level in it, with its music.</summary>
    /// <param name="testLevel">A file of content/TestLevels to play in place of the level's own (its enemies take the level's strength).</param>
    public static GameSceneObjects BuildAndLoad(GameStartOptions options, int level, string? testLevel = null)
    {
        var scene = Build(options);
        if (testLevel != null)
        {
            var text = Resources.Load<TextAsset>(GameCommand.TestLevelPath(testLevel))
                ?? throw new ContentException($"content/{GameCommand.TestLevelPath(testLevel)}.txt", 0, "no such test level");
            Resources.Register(LevelResources.LevelTextPath(level), text);
        }
        scene.Ui?.SetActiveMainPanel(false);
        scene.GameManager.LoadMap(level);
        // The door transition lets the player's body fall in once the level is there, as after a loading screen.
        scene.Ui?.SetActiveTransitionPanel();
        if (!options.Headless) GameAudioSetup.StartGameplayMusic(scene.Audio);
        return scene;
    }

    private static Camera CreateCameras(GameManager gm, out Camera background)
    {
        int bgLayer = Layer.Instance?.layerBG ?? 22;
        var go = new GameObject("Main Camera") { DontDestroyOnLoad = true };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.CullingMask = ~(1 << bgLayer);
        Camera.Main = camera;
        var follow = go.AddComponent<CameraFollow>();
        follow.Window.Height = gm.heightCamWindowRoot;
        follow.Window.Y = gm.yCamWindowRoot;
        var shaker = go.AddComponent<CameraShaker>();
        var pull = go.AddComponent<ZuvavCamera>();
        pull.follow = follow;
        pull.Enabled = false;
        gm.cameraGamePlay = follow;
        gm.cameraShaker = shaker;
        gm.zuvavCamera = pull;

        // A child of the world camera, so it sees the background wherever the world camera goes.
        var bg = new GameObject("Background Camera");
        bg.Transform.SetParent(go.Transform, false);
        background = bg.AddComponent<Camera>();
        background.OrthographicSize = ViewHalfHeight;
        background.CullingMask = 1 << bgLayer;
        background.Depth = camera.Depth - 10;
        background.ClearColor = BackgroundThemes.ClearColor(1);
        gm.cameraBG = background;
        return camera;
    }

    /// <summary>The player object. The one place that decides what the player is made of.</summary>
    public static PlayerController CreatePlayer(GameManager gm)
    {
        var player = PlayerFactory.Create(Vector3.Zero);
        var go = player.GameObject;
        go.DontDestroyOnLoad = true;
        ObjectPrefabs.AddCoinMagnet(go);
        PlayerPowerUps.DoubleDamage = static p => p.x2Dam;
        gm.player = player;
        gm.cameraGamePlay?.AddCameraTarget(go.Transform, 1f, PlayerAim);
        go.SetActive(false);
        return player;
    }
}
