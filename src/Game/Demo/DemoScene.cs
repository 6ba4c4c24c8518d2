using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game.Demo;

/// <summary>What the playground is made of, for tests and tools that drive it.</summary>
public sealed class DemoPlayground
{
    public required DemoCharacter Character { get; init; }
    public required DemoTriggerZone Zone { get; init; }
    public required DemoRunner Runner { get; init; }
    public required DemoEventTexts EventTexts { get; init; }
    public required DemoInterface Interface { get; init; }
    public required CameraFollow Follow { get; init; }
    public required DemoHotkeys Hotkeys { get; init; }
}

/// <summary>
/// The engine playground: every layer of the engine at work in one meadow scene. A box character under physics
/// with one-way platforms, a trigger zone, a skeleton hero running on its own with its animation events floating
/// up, a following and shaking camera over parallax layers, landing dust, jump sounds through the game mixer,
/// and an interface with touch buttons and a pause panel on real time.
/// </summary>
public static class DemoScene
{
    private const WorldTheme Theme = WorldTheme.Meadow;

    private static AudioMixer? mixer;

    public static DemoPlayground Build()
    {
        var world = World.Current;
        var physics = PhysicsWorld2D.For(world);
        physics.IgnoreLayerCollision(DemoLayers.PlayerJump, DemoLayers.Platform);
        var art = DemoArt.Create();

        var (follow, shaker) = AddCamera();
        DemoBackdrop.Build(follow.Transform, Theme);
        DemoLevel.Build(art, Theme);

        var ui = DemoInterface.Build(art);
        var character = AddCharacter(art, ui);
        follow.AddCameraTarget(character.Transform, 1f, new Vector2(0f, 1.5f));
        follow.CenterOnTargets();

        var eventTexts = new GameObject("Event Texts").AddComponent<DemoEventTexts>();
        var runner = AddRunner(eventTexts);
        var zone = world.FindObjectOfType<DemoTriggerZone>()!;
        zone.Label = ui.ZoneLabel;

        var keys = new GameObject("Hotkeys").AddComponent<DemoHotkeys>();
        keys.Shaker = shaker;
        keys.Pause = ui.Pause;
        keys.ShakeLabel = ui.ShakeLabel;

        // Created last so the character has read this frame's input before the physics steps.
        new GameObject("Physics").AddComponent<PhysicSetting>();
        return new DemoPlayground
        {
            Character = character, Zone = zone, Runner = runner, EventTexts = eventTexts,
            Interface = ui, Follow = follow, Hotkeys = keys,
        };
    }

    private static (CameraFollow, CameraShaker) AddCamera()
    {
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        Camera.Main = camera;
        var follow = go.AddComponent<CameraFollow>();
        var shaker = go.AddComponent<CameraShaker>();
        follow.Window.Width = 0.18f;
        follow.Window.Height = 0.3f;
        follow.HorizontalSmoothSeconds = 0.15f;
        follow.VerticalSmoothSeconds = 0.25f;
        follow.Bounds = DemoLevel.CameraBounds;
        return (follow, shaker);
    }

    private static DemoCharacter AddCharacter(DemoArt art, DemoInterface ui)
    {
        var go = new GameObject("Character");
        go.Layer = DemoLayers.Player;
        go.Transform.Position = new Vector3(DemoLevel.CharacterStartX, DemoCharacter.BoxSize.Y * 0.5f + 0.02f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.GravityScale = 3f;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = DemoCharacter.BoxSize;
        box.Friction = 0f;
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = Mixer.FindGroup(MixerNames.Sound);

        var visual = new GameObject("Body");
        visual.Transform.SetParent(go.Transform, false);
        // The sprite's pivot sits low so squash and stretch keep its feet on the ground.
        visual.Transform.LocalPosition = new Vector3(0f, -DemoCharacter.BoxSize.Y * 0.5f, 0f);
        var sprite = visual.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Character;
        sprite.SortingLayer = SortingLayers.Characters;
        sprite.SortingOrder = 1;

        var c = go.AddComponent<DemoCharacter>();
        c.Body = sprite;
        c.LeftButton = ui.Left;
        c.RightButton = ui.Right;
        c.JumpButton = ui.Jump;
        c.Dust = AddDust();
        c.JumpClip = SoundBank.Get(SoundNames.Jump);
        c.LandClip = SoundBank.Get(SoundNames.Land);
        return c;
    }

    private static DemoRunner AddRunner(DemoEventTexts texts)
    {
        SkeletonLoader.Register();
        var data = Resources.Load<SkeletonData>(DemoHeroAnimations.SkeletonPath)
            ?? throw new InvalidOperationException($"content/{DemoHeroAnimations.SkeletonPath}.skel is missing");
        var go = new GameObject("Skeleton Hero");
        go.Transform.Position = new Vector3(DemoLevel.RunnerMinX, 0f, 0f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.SortingLayer = SortingLayers.Characters;
        skeleton.Initialize(false);
        var runner = go.AddComponent<DemoRunner>();
        runner.MinX = DemoLevel.RunnerMinX;
        runner.MaxX = DemoLevel.RunnerMaxX;
        runner.EventTexts = texts;
        runner.Dust = AddDust();
        return runner;
    }

    private static ParticleEmitter AddDust()
    {
        var dust = GameObject.Instantiate(EffectPresets.Dust, Vector3.Zero, Quaternion.Identity, null).GetComponent<ParticleEmitter>()!;
        dust.Stop(clear: true);
        return dust;
    }

    /// <summary>The game's mixer; sounds go through its "Sound" group. Made once: mixers outlive worlds.</summary>
    private static AudioMixer Mixer
    {
        get
        {
            SoftwareMixer.Install();
            return mixer ??= GameMixer.Create();
        }
    }
}
