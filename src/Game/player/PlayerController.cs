using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// The one player character: the per-frame step (locomotion here, combat in PlayerController.Combat.cs), the
/// weapon in hand, bow aiming, damage, death, the win celebration and the start of each life (PlayerController.Life.cs).
/// Everything plays on track 0 of the character's animation.
/// </summary>
public partial class PlayerController : BasePlayer
{
    /// <summary>Remote setting: "true" shows the damage the player takes as numbers.</summary>
    public const string KeyTextDmgPlayer = "TEXT_DMG_PLAYER";

    // Tuning.
    /// <summary>Least sliding speed in the held direction during an attack, units per second.</summary>
    public float velocitySlideX = 2.5f;
    /// <summary>Seconds during which no further GetHit is accepted.</summary>
    public float timeDelayStun = 0.6f;
    public int multiForce = 1;
    public List<KnockBackEachWeapon?> knockBackList = new();
    /// <summary>Reach of the bow's target search, units.</summary>
    public float distanceAttackBow = 12f;
    /// <summary>Centre (position) and size (local scale) of the target search box.</summary>
    public Transform? pointCheckAttack;
    public int layerEnemy = 1 << GameLayers.Enemy;
    public int layerObject = 1 << 11;

    // Weapon.
    public Weapon? weapon;
    public GameObject? weaponSword;
    public GameObject? weaponBow;
    public PowUpWeapon powUp = new();
    public Transform? targetBow;
    public bool isHaveSwordInMap;
    public bool isHaveBowInMap;

    // Colliders.
    public BoxCollider2D? boxCollider;
    public BoxCollider2D? triggerBoxCollider;
    public BoxCollider2D? attackBoxCollider;

    // Animation names of the weapon in hand (LoadAnimName).
    public string nameAnimRun = PlayerAnimNames.Run;
    public string nameAnimIdle = PlayerAnimNames.Idle;
    public string nameAnimIdleAttack = PlayerAnimNames.IdleAttack;
    public string nameAnimAttack1 = PlayerAnimNames.Punch1;
    public string nameAnimAttack2 = PlayerAnimNames.Punch2;
    public string nameAnimAttack3 = PlayerAnimNames.Kick1;
    public string nameAnimAttack4 = PlayerAnimNames.Kick2;
    public string nameAnimGetHit = PlayerAnimNames.GetHit;
    public string nameAnimJumpUp = PlayerAnimNames.JumpUp;
    public string nameAnimJumpDown = PlayerAnimNames.JumpDown;
    public string nameAnimVictory = PlayerAnimNames.Victory;
    public string nameAnimHero = PlayerAnimNames.Hero;
    public float timeScaleAnim = 1f;

    // Effects and sound.
    public GameObject? effectHero;
    public Prefab? effectHealthUp;
    public GameObject? effectx2DAM;
    public PlayAudioWeapAnimation? audioWeapon;

    // Combo, knock-back and life.
    public int countComboAttack;
    public Vector2 knockbackVelo, knockBackComboVelo, knockBackDieVelo;
    public bool canGetHit = true;
    public bool isStun;
    public bool isFirstOnGround = true;

    private Action<TrackEntry, AnimationEvent>? eventListener;
    private Action<TrackEntry>? heroLandedListener;
    private Action? idleAfterEntrance;
    private Action<SkeletonAnimation>? rebuiltListener;

    protected override void Awake()
    {
        CacheDelegates();
        gamePlay ??= UIManager.Instance?.GetGamePlayPanel()?.GameObject.GetComponentInChildren<GameController>(true);
        ClearAttackFlags();
        timeShooting = shootTime;
        if (animation != null)
        {
            timeScaleAnim = animation.TimeScale;
            // The character may wake after this component: build its state now so the listeners have one to join.
            animation.Initialize(false);
            AttachAnimationListeners(animation.AnimationState);
            animation.Rebuilt += rebuiltListener;
        }
    }

    protected override void OnEnable()
    {
        SpawnWeapon(0);
        if (weapon != null) LoadAnimName();
    }

    protected override void Update()
    {
        if (isFirstOnGround) { UpdateEntrance(); return; }
        if ((gamePlay != null && !gamePlay.GameObject.ActiveSelf) || isDie || isRunActionWin) return;

        timeShooting += Time.DeltaTime;
        if (!isAttack && isTapAttack2)
        {
            if (timeShooting >= shootTime) { countComboAttack = 0; Attack(0); }
            else Attack(countComboAttack);
            return;
        }

        CheckLayer();
        isGround = CheckGrounded();
        UpdateAirState();
        UpdateHorizontal();
        if (jumpInput && isGround) JumpPlayer();
    }

    /// <summary>One frame of running toward <paramref name="input"/>, starting the run animation when needed.</summary>
    public void PlayerMove(int input)
    {
        string current = CurrentAnimation;
        if (current != nameAnimRun && current != nameAnimJumpUp && current != nameAnimJumpDown && !isAttack) Play(nameAnimRun, true);
        Move(input);
    }

    /// <summary>Track entries made with the character: a landing, a flinch and a queued idle in a fight build none.</summary>
    public const int ReservedTrackEntries = 8;

    /// <summary>Routes the character's events to <see cref="HandleEvent"/> and its starts to the weapon sounds (old listeners first removed).</summary>
    public void AttachAnimationListeners(AnimationState? state)
    {
        if (state == null) return;
        CacheDelegates();
        DetachAnimationListeners(state);
        // The player keeps no track entry past its end, so ended entries are reused: changing animation allocates nothing.
        state.RecycleEntries = true;
        state.ReserveEntries(ReservedTrackEntries);
        state.Event += eventListener;
        if (audioWeapon != null) state.Start += audioWeapon.StartListener;
    }

    public void DetachAnimationListeners(AnimationState? state)
    {
        if (state == null) return;
        if (eventListener != null) state.Event -= eventListener;
        if (audioWeapon != null) state.Start -= audioWeapon.StartListener;
    }

    /// <summary>The animation on track 0, or "" when none plays.</summary>
    public string CurrentAnimation => animation?.AnimationState?.GetCurrent(0)?.AnimationName ?? "";

    protected TrackEntry? Play(string name, bool loop) => animation?.AnimationState?.SetAnimation(0, name, loop);

    protected void Queue(string name, bool loop, float delay) => animation?.AnimationState?.AddAnimation(0, name, loop, delay);

    private void CacheDelegates()
    {
        eventListener ??= HandleEvent;
        heroLandedListener ??= OnHeroLanded;
        idleAfterEntrance ??= IdleAfterEntrance;
        rebuiltListener ??= OnCharacterRebuilt;
        CacheCombatDelegates();
    }

    // The entrance: fall in, land with "hero_landing", then give the controls back.
    private void UpdateEntrance()
    {
        string current = CurrentAnimation;
        if (CheckGrounded())
        {
            if (current == nameAnimHero) return;
            var entry = Play(nameAnimHero, false);
            if (entry != null) entry.Complete += heroLandedListener;
            else OnHeroLanded(null!);
        }
        else if (current != nameAnimJumpDown) Play(nameAnimJumpDown, false);
    }

    // Any rebuild of the character (a new skin) makes a fresh animation state without listeners.
    private void OnCharacterRebuilt(SkeletonAnimation character) => AttachAnimationListeners(character.AnimationState);

    private void OnHeroLanded(TrackEntry _)
    {
        isFirstOnGround = false;
        gamePlay?.GameObject.SetActive(true);
        Later(0.5f, idleAfterEntrance!);
    }

    private void IdleAfterEntrance()
    {
        if (!isAttack && CurrentAnimation != nameAnimIdle) Play(nameAnimIdle, true);
    }

    private void UpdateAirState()
    {
        string current = CurrentAnimation;
        if (isGround)
        {
            if (current == nameAnimJumpUp || current == nameAnimJumpDown)
            {
                if (!isAttack) Play(nameAnimIdle, true);
                ShowEffectGrounding();
            }
            currentStart = groundStart;
            return;
        }
        string chosen;
        if (rb != null && rb.Velocity.Y < 0f)
        {
            GameManager.Instance?.OnPlatform();
            chosen = nameAnimJumpDown;
        }
        else chosen = nameAnimJumpUp;
        if (current != chosen && !isAttack) Play(chosen, true);
        currentStart = jumpStart;
    }

    private void UpdateHorizontal()
    {
        moveStopTime += Time.DeltaTime;
        if (rb == null) return;
        var v = rb.Velocity;
        // Only the rightward speed is clamped here; Move clamps both ways.
        if (v.X > currentStart.maxVelocity) rb.Velocity = new Vector2(currentStart.maxVelocity, v.Y);

        if (moveInput != 0)
        {
            if (isAttack) Slide();
            else PlayerMove(moveInput);
        }
        else if (isGround)
        {
            if (CurrentAnimation == nameAnimRun && !isAttack) Play(nameAnimIdle, true);
            PlayerStopMove();
        }
        else if (PlayerPrefs.GetString(KeyFixMove, "true") == "true") PlayerStopMove();
    }

    // While attacking, a held direction keeps the player sliding at least velocitySlideX that way.
    private void Slide()
    {
        moveStopTime += Time.DeltaTime;
        float f = velocityMove.Evaluate(moveStopTime / moveTime);
        var v = rb!.Velocity;
        float vx = moveInput == -1 ? MathF.Min(v.X * f, -velocitySlideX) : MathF.Max(v.X * f, velocitySlideX);
        rb.Velocity = new Vector2(vx, v.Y);
    }

    private void JumpPlayer()
    {
        Jump(forceUpPlayer);
        if (!isAttack) Play(nameAnimJumpUp, true);
    }

    /// <summary>A delayed call tied to the player object (skipped once it no longer exists), on game time.</summary>
    protected void Later(float seconds, Action callback) => Later(seconds, callback, GameObject);

    protected void Later(float seconds, Action callback, EngineObject? target)
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.DelayByTime(seconds, callback, target);
    }
}
