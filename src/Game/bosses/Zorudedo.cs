using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using N = BlockBrawl.Game.ZorudedoAnimations;

namespace BlockBrawl.Game;

/// <summary>
/// The archer king: stands in its arena, always facing the player, and never walks. Its attacks come in a fixed
/// order of priority: a rain of five arrows on the strip where the player stood when it was announced (when its
/// cooldown allows), a volley of three aimed arrows that converge on the player (when its cooldown allows), and
/// otherwise one aimed arrow; <see cref="BaseBoss.attackSpeed"/> of rest follows each.
/// </summary>
public sealed class Zorudedo : Boss
{
    /// <summary>Points spawned across the rain's spread.</summary>
    public const int RainArrows = 5;
    /// <summary>Seconds the bow is held to the sky before the rain is announced, and from then until it falls.</summary>
    public const float RainHoldSeconds = 1f, RainWarnSeconds = 1f;
    /// <summary>The stagger's hop, straight up, units per second.</summary>
    public static readonly Vector2 StunHop = new(0f, 5f);

    public Prefab? arrow;
    public Prefab? rainArrow;
    public Transform? norArrPos;
    public Transform? threeRayArrPos;
    /// <summary>The rain marker: moved over the player while the rain is announced.</summary>
    public Transform? rainArrPos;
    /// <summary>The height of its bounds is the volley's vertical spread.</summary>
    public BoxCollider2D? arrowRayBox;
    /// <summary>The width of its bounds is the rain's horizontal spread.</summary>
    public BoxCollider2D? rainArrowBox;
    /// <summary>The marker's visible warning, shown only while the rain is announced.</summary>
    public GameObject? rainWarning;
    public string nameShootArrow = N.EventShoot;

    /// <summary>Seconds before the rain can come again.</summary>
    public float timeDelatRainArrow = 9f;
    /// <summary>Seconds before the volley can come again.</summary>
    public float timeDelay3RayArrow = 4.5f;
    public bool delayRainArrow;
    public bool delay3RayArrow;
    /// <summary>The rain is under way.</summary>
    public bool isAttacking3;
    /// <summary>The next shot is a volley.</summary>
    public bool isAttacking2;

    public AudioClip? audioShoot;
    public AudioClip? audioVolley;
    public AudioClip? audioRainCall;
    public AudioClip? audioRainFall;

    /// <summary>The fight has begun: the player came into the zone once.</summary>
    public bool fightStarted;

    private readonly Vector3[] rainPoints = new Vector3[RainArrows];
    // Seconds left on each timed step; below zero when not running. Timers rather than step sequences, so an
    // attack allocates nothing.
    private float restLeft = -1f, rainCoolLeft = -1f, volleyCoolLeft = -1f, rainHoldLeft = -1f, rainWarnLeft = -1f;
    private Vector3 rainHome;
    private Action<TrackEntry>? shotDone, rainPrepared;
    private Action<TrackEntry, AnimationEvent>? onEvent;

    protected override void Awake()
    {
        base.Awake();
        shotDone = _ => EndShot();
        rainPrepared = _ => HoldRain();
        onEvent = OnAnimationEvent;
        // Its arrows come out of copies made now: a volley and the single shots after it, two rains in the air.
        var pool = SmartPool.Instance;
        if (pool == null) return;
        if (arrow != null) pool.Reserve(arrow, ReservedArrows);
        if (rainArrow != null) pool.Reserve(rainArrow, 2 * RainArrows);
    }

    /// <summary>Aimed arrows in flight at once.</summary>
    public const int ReservedArrows = 8;

    protected override void Start()
    {
        stateBoss = StateBoss.Walk;
        canAttack = timeDelayAttack = isAttacking = false;
        nameAnimMove = N.Idle;
        MoveAnimation();
        triggerHeadZone?.SetActive(true);
        rainWarning?.SetActive(false);
        var state = skeleton?.AnimationState;
        if (state != null) state.Event += onEvent;
    }

    protected override void Update()
    {
        Timers(Time.DeltaTime);
        if (stateBoss == StateBoss.Die)
        {
            triggerHeadZone?.SetActive(false);
            return;
        }
        if (stateBoss == StateBoss.Walk)
        {
            Stand();
            if (PlayerInZone)
            {
                canAttack = true;
                StartFight();
                if (isAttacking) return;
                if (timeDelayAttack)
                {
                    nameAnimMove = N.Idle;
                    MoveAnimation();
                }
                else AttackChoice();
            }
            else
            {
                canAttack = false;
                nameAnimMove = N.Idle;
                MoveAnimation();
            }
        }
        if (!isAttacking)
        {
            isMoveRight = InMyRightVision();
            SwitchView();
        }
    }

    /// <summary>The stagger hops the king straight up; a volley it was drawing is dropped with the attack.</summary>
    public override void IsStun()
    {
        base.IsStun();
        // Left set, the next single shot would come out as a volley.
        isAttacking2 = false;
        if (rigid2D != null) rigid2D.Velocity = StunHop;
    }

    /// <summary>
    /// The HUD's boss bar shows once the fight starts: the hits fill it, and the player should see them land.
    /// </summary>
    private void StartFight()
    {
        if (fightStarted) return;
        fightStarted = true;
        BossLevel.ShowHpBar(true);
        if (hpBar != null) hpBar.FillAmount = maxHP > 0 ? (float)HP / maxHP : 0f;
    }

    // It never walks: only gravity moves it, and the stagger's hop.
    private void Stand()
    {
        if (rigid2D == null) return;
        var v = rigid2D.Velocity;
        if (v.X != 0f) rigid2D.Velocity = new Vector2(0f, v.Y);
    }

    private void AttackChoice()
    {
        // Turned toward the player first: one that walked in behind it this very frame is still shot at, not away from.
        isMoveRight = InMyRightVision();
        SwitchView();
        isAttacking = true;
        isAttacking3 = false;
        timeDelayAttack = true;
        if (!delayRainArrow)
        {
            if (CurrentAnimation != N.AttackPrepareC) StartRain();
            delayRainArrow = true;
            rainCoolLeft = timeDelatRainArrow;
        }
        else if (!delay3RayArrow)
        {
            if (CurrentAnimation != N.AttackPrepareB) StartVolley();
            delay3RayArrow = true;
            volleyCoolLeft = timeDelay3RayArrow;
        }
        else if (CurrentAnimation != N.AttackPrepareA) Shoot(N.AttackPrepareA, N.AttackA);
    }

    private void StartVolley()
    {
        isAttacking2 = true;
        Shoot(N.AttackPrepareB, N.AttackB);
    }

    private void Shoot(string prepare, string release)
    {
        var state = skeleton?.AnimationState;
        if (state == null) { EndShot(); return; }
        state.SetAnimation(0, prepare, false);
        state.AddAnimation(0, release, false, 0f).Complete += shotDone;
        state.AddAnimation(0, N.Idle, true, 0f);
    }

    private void EndShot()
    {
        isAttacking = false;
        restLeft = attackSpeed;
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != nameShootArrow || stateBoss == StateBoss.Die || isAttacking3) return;
        if (isAttacking2)
        {
            ShootVolley();
            isAttacking2 = false;
        }
        else
        {
            SpawnArrow(norArrPos != null ? norArrPos.Position : Transform.Position);
            Sound(audioShoot);
        }
    }

    private void ShootVolley()
    {
        var p = threeRayArrPos != null ? threeRayArrPos.Position : Transform.Position;
        float h = arrowRayBox != null ? arrowRayBox.Bounds.Size.Y : 0f;
        SpawnArrow(new Vector3(p.X, p.Y + h / 2f, p.Z));
        SpawnArrow(p);
        SpawnArrow(new Vector3(p.X, p.Y - h / 2f, p.Z));
        Sound(audioVolley);
    }

    /// <summary>The arrow's art points left: turned about the vertical axis it flies right. It aims itself.</summary>
    private void SpawnArrow(Vector3 at)
    {
        if (arrow == null) return;
        var rotation = isMoveRight ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        SmartPool.Instance?.Spawn(arrow, at, rotation);
    }

    private void StartRain()
    {
        isAttacking3 = true;
        var state = skeleton?.AnimationState;
        if (state == null) { HoldRain(); return; }
        state.SetAnimation(0, N.AttackPrepareC, false).Complete += rainPrepared;
    }

    private void HoldRain()
    {
        skeleton?.AnimationState?.SetAnimation(0, N.AttackCNoIdle, true);
        Sound(audioRainCall);
        rainHoldLeft = RainHoldSeconds;
    }

    /// <summary>
    /// Runs the timed steps: the rest after an attack, the two cooldowns and the rain's two waits. They run in any
    /// state, so a stagger while the bow is held up does not call the rain off.
    /// </summary>
    private void Timers(float dt)
    {
        if (Due(ref restLeft, dt)) timeDelayAttack = false;
        if (Due(ref rainCoolLeft, dt)) delayRainArrow = false;
        if (Due(ref volleyCoolLeft, dt)) delay3RayArrow = false;
        if (Due(ref rainHoldLeft, dt)) AnnounceRain();
        if (Due(ref rainWarnLeft, dt)) DropRain();
    }

    private static bool Due(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = -1f;
        return true;
    }

    // The bow has been held up for a second: the attack ends (the rest begins) and the strip is marked.
    private void AnnounceRain()
    {
        isAttacking3 = false;
        isAttacking = false;
        restLeft = attackSpeed;
        skeleton?.AnimationState?.AddAnimation(0, N.Idle, true, 0f);
        if (rainArrPos == null) return;
        rainHome = rainArrPos.Position;
        MarkRain(rainHome);
        rainWarnLeft = RainWarnSeconds;
    }

    private void DropRain()
    {
        if (rainArrPos == null) return;
        rainArrPos.Position = rainHome;
        rainWarning?.SetActive(false);
        // A king already dying calls no more arrows down.
        if (stateBoss == StateBoss.Die || rainArrow == null) return;
        var pool = SmartPool.Instance;
        if (pool == null) return;
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (int i = 0; i < RainArrows; i++) pool.Spawn(rainArrow, rainPoints[i], down);
        Sound(audioRainFall);
    }

    /// <summary>Moves the marker over the player (by the player's offset from the king) and fixes the five drop points.</summary>
    private void MarkRain(Vector3 home)
    {
        float offset = PlayerPosition.X - Transform.Position.X;
        var c = new Vector3(home.X + offset, home.Y, home.Z);
        rainArrPos!.Position = c;
        float w = rainArrowBox != null ? rainArrowBox.Bounds.Size.X : 0f;
        for (int i = 0; i < RainArrows; i++)
            rainPoints[i] = new Vector3(c.X + w * (i - (RainArrows - 1) / 2f) / (RainArrows - 1), c.Y, c.Z);
        rainWarning?.SetActive(true);
    }

    private static void Sound(AudioClip? clip)
    {
        if (clip != null) RxManager.playAudioE.OnNext(clip);
    }
}
