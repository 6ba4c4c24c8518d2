using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the whole player in code: body, probes, the damage trigger (layer 10), the melee hitbox (layer 16), bow
/// points, the skeletal character, held sword and bow, strike effects and the pooled arrow. The player is about two
/// tiles tall with its origin at the feet. Tuning: a jump clears about three tiles; running crosses a 21-tile screen
/// in about two seconds; full speed comes in 0.15 s.
/// </summary>
public sealed class PlayerFactory : Prefab
{
    public const string SkeletonPath = "Skin/Character 1/character01_SkeletonData";
    /// <summary>Stand-in skeleton while the character data is not in the content.</summary>
    public const string FallbackSkeletonPath = "Demo/hero";
    public const string PlayerTag = "Player";
    /// <summary>Gravity times the world's: a snappy arc (apex in about 0.4 s at the jump speed).</summary>
    public const float GravityScale = 4f;
    public static readonly Vector2 BodySize = new(0.8f, 1.8f);

    /// <summary>The arrow every player's bow fires (one pool for all).</summary>
    public static readonly ArrowTemplate Arrow = new() { impactEffect = EffectPresets.HitSpark };

    public PlayerFactory() : base("Player") { }

    /// <summary>Makes the player at <paramref name="position"/> (feet) and sets the collision pairs its layers need.</summary>
    public static PlayerController Create(Vector3 position, Transform? parent = null)
    {
        var go = new PlayerFactory().Instantiate(position, Quaternion.Identity, parent);
        PlayerLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(go.World));
        return go.GetComponent<PlayerController>()!;
    }

    /// <summary>Joins a player and its on-screen controls.</summary>
    public static void Link(PlayerController player, GameController controls)
    {
        player.gamePlay = controls;
        controls._playerCl = player;
    }

    public static SkeletonData? LoadSkeleton()
    {
        SkeletonLoader.Register();
        return Resources.Load<SkeletonData>(SkeletonPath) ?? Resources.Load<SkeletonData>(FallbackSkeletonPath);
    }

    protected override void Build(GameObject root)
    {
        root.Tag = PlayerTag;
        root.Layer = GameLayers.Player;
        var player = root.AddComponent<PlayerController>();
        BuildBody(root, player);
        BuildCharacter(root, player);
        BuildWeapon(root, player);
        BuildEffects(root, player);
        player.knockBackList.Add(new KnockBackEachWeapon { weaponType = WeaponType.Punch, knockBack = new(2f, 1f), knockBackCombo = new(5f, 4f), knockBackDie = new(7f, 6f) });
        player.knockBackList.Add(new KnockBackEachWeapon { weaponType = WeaponType.Sword, knockBack = new(3f, 1f), knockBackCombo = new(6f, 4f), knockBackDie = new(9f, 7f) });
        player.knockBackList.Add(new KnockBackEachWeapon { weaponType = WeaponType.Bow, knockBack = new(1.5f, 0.5f), knockBackCombo = new(3f, 2f), knockBackDie = new(6f, 5f) });
    }

    private static void BuildBody(GameObject root, PlayerController player)
    {
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = GravityScale;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        player.rb = rb;

        var body = root.AddComponent<BoxCollider2D>();
        body.Size = BodySize;
        body.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        // No friction: the movement rules alone decide how the player speeds up and slows down.
        body.Friction = 0f;
        player.boxCollider = body;

        player.checkGroundPoint = Child(root, "Check Ground", new Vector3(0f, 0.05f, 0f));

        var trigger = Child(root, "Trigger In Player", Vector3.Zero).GameObject;
        trigger.Layer = GameLayers.PlayerDetectTrigger;
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.7f, 1.7f);
        box.Offset = new Vector2(0f, 0.9f);
        var forward = trigger.AddComponent<TriggerInPlayer>();
        forward.playerControl = player;
        player.triggerInPlayer = forward;
        player.triggerBoxCollider = box;

        // Untagged on purpose: it only wakes enemies' turn-around triggers, never counts as the player touching.
        var marker = Child(root, "Trigger Player", Vector3.Zero).GameObject;
        marker.Layer = GameLayers.TriggerPlayer;
        var markerBox = marker.AddComponent<BoxCollider2D>();
        markerBox.IsTrigger = true;
        markerBox.Size = new Vector2(0.6f, 1.6f);
        markerBox.Offset = new Vector2(0f, 0.9f);
    }

    private static void BuildCharacter(GameObject root, PlayerController player)
    {
        CharacterArt.EnsureLoaded();
        var go = Child(root, "Animation", Vector3.Zero).GameObject;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = LoadSkeleton();
        skeleton.SortingLayer = GameSortingLayers.Player;
        player.animation = skeleton;

        var audio = root.AddComponent<PlayAudioWeapAnimation>();
        AddSound(audio, PlayerAnimNames.Punch1, SoundNames.Punch, 0.05f);
        AddSound(audio, PlayerAnimNames.Punch2, SoundNames.Punch, 0.05f);
        AddSound(audio, PlayerAnimNames.Kick1, SoundNames.Kick, 0.08f);
        AddSound(audio, PlayerAnimNames.Kick2, SoundNames.Kick, 0.08f);
        AddSound(audio, PlayerAnimNames.Sword1, SoundNames.SwordSwing, 0.06f);
        AddSound(audio, PlayerAnimNames.Sword2, SoundNames.SwordSwing, 0.06f);
        AddSound(audio, PlayerAnimNames.Sword3, SoundNames.SwordSwing, 0.1f);
        AddSound(audio, PlayerAnimNames.JumpUp, SoundNames.Jump, 0f);
        player.audioWeapon = audio;
    }

    private static void BuildWeapon(GameObject root, PlayerController player)
    {
        var hitbox = Child(root, "Weapon", new Vector3(0.2f, 1.0f, 0f)).GameObject;
        hitbox.Layer = GameLayers.PlayerAttack;
        var box = hitbox.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2f, 1.3f);
        box.Offset = new Vector2(1f, 0f);
        box.Enabled = false;
        var weapon = hitbox.AddComponent<Weapon>();
        weapon.boxAttack = box;
        weapon.player = player;
        weapon.bullet = Arrow;
        weapon.pointShoot = Child(root, "Point Shoot", new Vector3(0.7f, 1.15f, 0f));
        player.weapon = weapon;
        player.attackBoxCollider = box;

        // Tall enough to find enemies on a ledge a jump above or a step below.
        var search = Child(root, "Point Check Attack", new Vector3(0f, 1.5f, 0f));
        search.LocalScale = new Vector3(1f, 5f, 1f);
        player.pointCheckAttack = search;

        // The held weapons follow the character's front hand, so they hang under its skeleton object.
        var character = player.animation!.Transform;
        var sword = PlayerArt.HeldSword.Instantiate(null, null, character);
        sword.SetActive(false);
        player.weaponSword = sword;
        var bow = PlayerArt.HeldBow.Instantiate(null, null, character);
        bow.SetActive(false);
        player.weaponBow = bow;

        // The aim display turns towards the target of each shot.
        var aim = PlayerArt.BowAim.Instantiate(null, null, root.Transform);
        aim.Transform.LocalPosition = new Vector3(0.35f, 1.1f, 0f);
        aim.AddComponent<BowAimDisplay>().player = player;
        player.targetBow = aim.Transform;
    }

    private static void BuildEffects(GameObject root, PlayerController player)
    {
        player.effectPrefab[0] = PlayerArt.LandingDust;
        player.effectPoint[0] = Child(root, "Point Dust", new Vector3(0f, 0.05f, 0f));
        player.effectPrefab[1] = PlayerArt.PickUpSparkle;
        player.effectPoint[1] = Child(root, "Point Power Up", new Vector3(0f, 1.0f, 0f));
        player.effectHealthUp = PlayerArt.HealAura;

        var born = root.AddComponent<BornEffectPunch>();
        for (int i = 0; i < born.effect.Length; i++)
        {
            // 1-4 punches and kicks, 5-7 sword slashes, 8 the bow's release; each where it lands on the character.
            var template = PlayerArt.HitEffect(i + 1);
            var effect = template.Instantiate(null, null, root.Transform);
            effect.Transform.LocalPosition = PlayerArt.HitEffectOffset(i + 1);
            effect.SetActive(false);
            born.effect[i] = effect;
            born.effectTemplates[i] = template;
        }
        player.bornEffectPunch = born;
        player.effectHero = Effect(root, PlayerArt.HeroShockwave, Vector3.Zero);
        player.effectx2DAM = Effect(root, PlayerArt.DamageAura, new Vector3(0f, 1f, 0f));
    }

    private static GameObject Effect(GameObject root, Prefab template, Vector3 at)
    {
        var go = template.Instantiate(null, null, root.Transform);
        go.Transform.LocalPosition = at;
        go.SetActive(false);
        return go;
    }

    private static void AddSound(PlayAudioWeapAnimation audio, string animationName, string sound, float delay)
    {
        if (SoundBank.TryGet(sound, out var clip))
            audio.clipList.Add(new AudioAnimation1 { animationName = animationName, clip = clip, timeDelayPlayAudio = delay });
    }


    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
