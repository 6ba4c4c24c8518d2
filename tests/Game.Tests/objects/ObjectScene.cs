using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game.Tests.Objects;

/// <summary>
/// A headless level for object tests: the managers with the real tables, physics without gravity for the test
/// bodies, a "Player"-tagged body and a melee hitbox on the player-attack layer that can be swung at a point.
/// Records what was published for the current segment and the sounds asked for.
/// </summary>
internal sealed class ObjectScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly PhysicsWorld2D Physics;
    public readonly GameManager Gm;
    public readonly List<GameObject> Published = new();
    public readonly List<AudioClip> Sounds = new();
    private readonly IDisposable[] subscriptions;

    public ObjectScene()
    {
        World = World.CreateCurrent();
        World.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        Physics = PhysicsWorld2D.For(World);
        var managers = new GameObject("managers");
        var data = managers.AddComponent<DataManager>();
        Gm = managers.AddComponent<GameManager>();
        Gm.dataManager = data;
        subscriptions = new[]
        {
            RxManager.AddObjectInCheckPoint.Subscribe(Published.Add),
            RxManager.playAudioE.Subscribe(Sounds.Add),
        };
    }

    public int Money => Gm.Money;

    /// <summary>The current level's chest coins (level 1 while no level is loaded).</summary>
    public int CoinInChest
    {
        get => Gm.dataManager.dataLevels[0].coinInChest;
        set => Gm.dataManager.dataLevels[0].coinInChest = value;
    }

    public GameObject Spawn(Prefab template, Vector3 at) => template.Instantiate(at, null, null);

    /// <summary>One frame: a physics step, then the frame itself (callbacks, sequences, tweens, destroys).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Simulate(Frame);
            World.Tick(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A player body (tag "Player", layer 3) floating at <paramref name="at"/>, registered with the game manager.</summary>
    public PlayerController Player(Vector3 at, int layer = 3)
    {
        var go = new GameObject("Player") { Tag = "Player", Layer = layer };
        go.Transform.Position = at;
        Body(go);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.8f);
        var player = go.AddComponent<PlayerController>();
        Gm.player = player;
        return player;
    }

    /// <summary>Swings the melee hitbox once at <paramref name="at"/>: it appears, touches for a step and goes away.</summary>
    public void Swing(Vector3 at, bool trigger = true, int layer = 16)
    {
        var go = new GameObject("Attack") { Layer = layer };
        go.Transform.Position = at;
        Body(go);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = trigger;
        Step();
        GameObject.DestroyImmediate(go);
        Step();
    }

    /// <summary>How many copies of a pooled template are out in play.</summary>
    public int ActiveCopies(Prefab template)
    {
        var pool = SmartPool.Instance!.FindPool(template);
        if (pool == null) return 0;
        int n = 0;
        for (int i = 0; i < pool.Container.ChildCount; i++) if (pool.Container.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>Active copies of a template wherever they were moved (the segment takes published ones).</summary>
    public int ActiveCopiesAnywhere(string namePrefix)
    {
        var found = new List<PoolIdentify>();
        World.FindObjectsOfType(found);
        int n = 0;
        foreach (var p in found) if (p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith(namePrefix, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Dispose()
    {
        foreach (var s in subscriptions) s.Dispose();
        Resources.Clear();
    }

    private static void Body(GameObject go)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }
}
