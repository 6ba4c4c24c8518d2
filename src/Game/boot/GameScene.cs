using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Demo;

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
}

/// <summary>
/// Builds the scene a level is played in: the managers, physics with the game's layer matrix, the world camera
/// (follow, shake, downward pull) with the background camera under it, the pooled pop-up templates and the player.
/// </summary>
public static class GameScene
{
    public const float ViewHalfHeight = 6f;
    /// <summary>Where the camera aims above the player's feet.</summary>
    public static readonly Vector2 PlayerAim = new(0f, 1.5f);

    public static GameSceneObjects Build(GameStartOptions options)
    {
        var world = World.Current;
        ArtCatalog.EnsureLoaded();
        LevelResources.Install();
        GameLayerMatrix.Apply(PhysicsWorld2D.For(world));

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

        var camera = CreateCameras(gm, out var background);
        var player = CreatePlayer(gm);
        return new GameSceneObjects { Managers = managers, GameManager = gm, Audio = audio, WorldCamera = camera, BackgroundCamera = background, Player = player };
    }

    /// <summary>Builds the scene and starts a level in it, with its music.</summary>
    public static GameSceneObjects BuildAndLoad(GameStartOptions options, int level)
    {
        var scene = Build(options);
        scene.GameManager.LoadMap(level);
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
        var go = new GameObject("Player") { Tag = "Player", Layer = Layer.Instance?.layerPlayer ?? 3, DontDestroyOnLoad = true };
        var body = go.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 1.8f);
        box.Offset = new Vector2(0f, 0.9f);
        var look = new GameObject("Body") { Layer = go.Layer };
        look.Transform.SetParent(go.Transform, false);
        // The grass blades of the top tiles rise above the surface; feet sink into them like the scenery does.
        look.Transform.LocalPosition = new Vector3(0f, -3f / 16f, 0f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = PlaceholderSprite();
        sprite.SortingLayer = GameSortingLayers.Player;
        var player = go.AddComponent<PlayerController>();
        gm.player = player;
        gm.cameraGamePlay?.AddCameraTarget(go.Transform, 1f, PlayerAim);
        go.SetActive(false);
        return player;
    }

    private static Sprite PlaceholderSprite()
    {
        const string name = "player/placeholder";
        if (!TextureRegistry.TryGetId(name, out int id)) id = TextureRegistry.Register(name, DemoArt.MakeHero());
        return new Sprite(id, new RectInt(0, 0, 16, 32), pivot: new Vector2(0.5f, 0f), name: "player");
    }
}
