using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>
/// A headless level for the player: physics stepped by PhysicSetting (made first, so each frame steps the physics
/// before the player's step), a ground slab whose top is y = 0, the managers, the player standing at the origin and
/// its on-screen controls.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World;
    public readonly GameManager Gm;
    public readonly PlayerController Player;
    public readonly GameController Controls;
    public readonly PhysicsWorld2D Physics;

    public PlayerRig(Vector2? start = null)
    {
        World = World.CreateCurrent();
        World.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        Input.Reset();
        GameRandom.Seed(7);
        // Other fixtures register attachment sprites; the test skeleton draws its plain colour boxes.
        BlockBrawl.Engine.Animation.AttachmentSprites.Clear();
        PlayerTestSkeleton.Register(0, "rookie");
        PlayerTestSkeleton.Register(1, "ranger", "miner");
        Physics = PhysicsWorld2D.For(World);
        new GameObject("Physics").AddComponent<PhysicSetting>();
        var managers = new GameObject("Managers");
        var data = managers.AddComponent<DataManager>();
        Gm = managers.AddComponent<GameManager>();
        Gm.dataManager = data;
        Box("Ground", new Vector2(0f, -1f), new Vector2(200f, 2f), 6);

        var s = start ?? Vector2.Zero;
        Player = PlayerFactory.Create(new Vector3(s.X, s.Y, 0f));
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        Controls = GameController.Create(canvas.Transform, Player);
        PlayerFactory.Link(Player, Controls);
        Gm.player = Player;
        // Test enemies stand in the player's way without pushing it.
        Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Enemy);
        Physics.IgnoreLayerCollision(GameLayers.PlayerJump, GameLayers.Enemy);
        Player.Reset();
        Player.isFirstOnGround = false;
        Step(3);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Tick(Dt);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until the condition holds (at most <paramref name="maxFrames"/>); answers the frames taken.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Tick(Dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met in {maxFrames} frames");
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

    /// <summary>A standing enemy (layer 14) two units tall with its feet at <paramref name="feet"/>.</summary>
    public static T Target<T>(Vector2 feet) where T : Component, new()
        => Box(typeof(T).Name, feet + new Vector2(0f, 1f), new Vector2(0.9f, 2f), GameLayers.Enemy).AddComponent<T>();

    public string Animation => Player.CurrentAnimation;

    public void Dispose()
    {
        Input.Reset();
        Resources.Clear();
    }
}
