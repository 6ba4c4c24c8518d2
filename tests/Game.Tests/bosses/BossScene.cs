using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// A headless arena: physics stepped each frame, the managers with the real score table, a map with a hidden goal,
/// the HUD's boss bar, a camera with follow and shaker, a floor whose top is y = 0 and a "Player"-tagged body
/// (no skeleton) that the boss senses. The knight and the troll are made on demand.
/// </summary>
internal sealed class BossScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World;
    public readonly PhysicsWorld2D Physics;
    public readonly GameManager Gm;
    public readonly Map Map;
    public readonly GameObject Goal;
    public readonly GamePlayPanel Hud;
    public readonly Image BossBar;
    public readonly Camera Camera;
    public readonly CameraFollow Follow;
    public readonly PlayerController Player;

    public BossScene()
    {
        World = World.CreateCurrent();
        World.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        Physics = PhysicsWorld2D.For(World);
        new GameObject("Physics").AddComponent<PhysicSetting>();
        var managers = new GameObject("Managers");
        var data = managers.AddComponent<DataManager>();
        Gm = managers.AddComponent<GameManager>();
        Gm.dataManager = data;

        Goal = new GameObject("Goal");
        Goal.SetActive(false);
        var endMap = Goal.AddComponent<EndMap>();
        Map = new GameObject("Map").AddComponent<Map>();
        Map.endMap = endMap;
        Gm.currentMap = Map;

        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        Hud = canvas.GameObject.AddComponent<GamePlayPanel>();
        Hud.hpBoss = new GameObject("HpBoss");
        Hud.hpBoss.SetActive(false);
        BossBar = Hud.hpBoss.AddComponent<Image>();
        Hud.HPBoss = BossBar;
        UIManager.Instance!.gameplayPanel = Hud;

        var cam = new GameObject("Main Camera");
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        Camera.Main = Camera;
        Follow = cam.AddComponent<CameraFollow>();
        Gm.cameraShaker = cam.AddComponent<CameraShaker>();
        Gm.cameraGamePlay = Follow;

        Box("Floor", new Vector2(0f, -1f), new Vector2(80f, 2f), GameLayers.Ground);
        Player = MakePlayer(new Vector3(-20f, 0f, 0f));
        Gm.player = Player;
        Step(2);
    }

    public int Score => Gm.scoreInCurrentMap;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Dt);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>The knight standing with its feet at <paramref name="feet"/>, settled on the floor.</summary>
    public KnightUndeath Knight(Vector3 feet, Vector2[]? waypoints = null)
    {
        var holder = BossPrefabs.Knight(waypoints ?? Array.Empty<Vector2>()).Instantiate(feet, null, null);
        Step(2);
        return holder.GetComponentInChildren<KnightUndeath>()!;
    }

    /// <summary>The troll standing with its feet at <paramref name="feet"/>, settled on the floor.</summary>
    public Troll Troll(Vector3 feet, Vector2[]? waypoints = null)
    {
        var holder = BossPrefabs.Troll(waypoints ?? Array.Empty<Vector2>()).Instantiate(feet, null, null);
        Step(2);
        return holder.GetComponentInChildren<Troll>()!;
    }

    /// <summary>Puts the player's body at a point (feet); its sensing reaches the knight on the next physics step.</summary>
    public void PlacePlayer(float x, float y = 0f)
    {
        var body = Player.GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(x, y);
        body.Velocity = Vector2.Zero;
        Player.Transform.Position = new Vector3(x, y, 0f);
    }

    /// <summary>Adds the player's damage trigger (layer 10), so attack boxes can hurt it.</summary>
    public void GiveDamageTrigger()
    {
        var go = new GameObject("Trigger In Player") { Layer = GameLayers.PlayerDetectTrigger };
        go.Transform.SetParent(Player.Transform, false);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.7f, 1.7f);
        box.Offset = new Vector2(0f, 0.9f);
        go.AddComponent<TriggerInPlayer>().playerControl = Player;
    }

    public static GameObject Box(string name, Vector2 centre, Vector2 size, int layer, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(centre, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public void Dispose()
    {
        Camera.Main = null;
        Resources.Clear();
    }

    // A floating stand-in: it only has to be seen and touched, not to move by itself.
    private static PlayerController MakePlayer(Vector3 at)
    {
        var go = new GameObject("Player") { Tag = PlayerFactory.PlayerTag, Layer = GameLayers.Player };
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 1.8f);
        box.Offset = new Vector2(0f, 0.9f);
        var player = go.AddComponent<PlayerController>();
        player.HP = player.HpMax = 100;
        return player;
    }
}
