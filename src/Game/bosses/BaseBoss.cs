using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// What every boss has: its authored stats (no level table, no size scaling), its parts, facing, ground and wall
/// sensing (BaseBoss.Sensing.cs) and the waypoint path, and the link to the HUD's boss HP bar.
/// </summary>
public abstract partial class BaseBoss : Component
{
    // Stats, as authored.
    public int HP = 100;
    public int ATK = 10;
    public int maxHP;
    /// <summary>Rest after an attack, seconds.</summary>
    public float attackSpeed = 1f;
    /// <summary>Walking velocity, units per second.</summary>
    public float velocityX = 1.5f;
    public float velocityY;
    /// <summary>Chasing speed, units per second.</summary>
    public float dashVelocityX = 3f;
    /// <summary>Horizontal range within which the boss turns toward the player, units.</summary>
    public float distanceFellingPlayer = 8f;

    // State.
    public StateBoss stateBoss = StateBoss.Walk;
    public bool canAttack;
    /// <summary>The boss is resting after an attack.</summary>
    public bool timeDelayAttack;
    public bool isAttacking;
    public bool canMoveTrajectoryConfig;
    public bool isMoveRight;
    /// <summary>The player is to the right, as last measured.</summary>
    public bool inRightVision;
    /// <summary>The boss faces the player, as last measured.</summary>
    public bool isFacing;
    /// <summary>The art faces right as authored.</summary>
    public bool isFirstViewRight = true;

    // Parts.
    public SkeletonAnimation? skeleton;
    public Rigidbody2D? rigid2D;
    public BoxCollider2D? boxCollider;
    /// <summary>The collider the player's attacks and arrows touch; its x offset is mirrored with the facing.</summary>
    public BoxCollider2D? box;
    public float startOffsetBoxX;
    public GameObject? attackZone;
    public BossAttack? bossAttack;
    public GameObject? triggerHeadZone;
    public TriggerHeadWithPlayer? triggerHead;
    public TriggerPlayerInPlatform? triggerCharacter;
    public Transform? hPCanvas;
    public Image? hpBar;
    public Prefab? effectIsAttacked;
    /// <summary>Animation event that switches the attack box off.</summary>
    public string nameEndAttack = KnightAnimations.EventAttackEnd;

    // Sensing.
    public int layerMove = EnemyLayers.GroundMask;
    public int layerImpact = EnemyLayers.WallMask;
    public float sizecheckGround;
    public float sizeCheckImpact;

    // Waypoint path.
    public Vector2[] arrPoint = Array.Empty<Vector2>();
    public Vector2[] arrPoint2 = Array.Empty<Vector2>();
    public Vector2 root;
    /// <summary>Arrival radius: half the body collider's width.</summary>
    public float khoangCach;
    public int _checkTarget = 1;
    public Vector3 posBegin;
    public string nameAnimMove = BossAnimations.Walk;

    protected override void Awake()
    {
        maxHP = HP;
        posBegin = Transform.Position;
        if (box != null) startOffsetBoxX = box.Offset.X;
        rigid2D = GetComponent<Rigidbody2D>();
        boxCollider = GetComponent<BoxCollider2D>();
        float w = 0f;
        if (boxCollider != null)
        {
            w = boxCollider.Size.X;
            sizecheckGround = boxCollider.Offset.Y + 0.02f;
            sizeCheckImpact = w / 2f + 0.05f;
        }
        if (rigid2D == null) return;
        root = rigid2D.Position;
        _checkTarget = 1;
        khoangCach = w / 2f;
        swapArr();
        hpBar = BossLevel.HpBar();
        if (hpBar != null) hpBar.FillAmount = 1f;
        canMoveTrajectoryConfig = true;
    }

    protected override void OnDisable() => Tweens.Kill(Transform);

    public int GetHP() => HP;

    public void SetHP(int hp) => HP = hp;

    public int GetMaxHP() => maxHP;

    /// <summary>Shows <see cref="nameAnimMove"/>, looping on track 0, without restarting it.</summary>
    public void MoveAnimation()
    {
        var state = skeleton?.AnimationState;
        if (state == null || state.GetCurrent(0)?.AnimationName == nameAnimMove) return;
        state.SetAnimation(0, nameAnimMove, true);
    }

    /// <summary>The animation playing on track 0, or "" when none.</summary>
    public string CurrentAnimation => skeleton?.AnimationState?.GetCurrent(0)?.AnimationName ?? "";

    /// <summary>Mirrors the boss's own transform and its hit box by <see cref="isMoveRight"/>.</summary>
    public void SwitchView()
    {
        var s = Transform.LocalScale;
        float x = MathF.Abs(s.X);
        bool positive = isFirstViewRight == isMoveRight;
        Transform.LocalScale = new Vector3(positive ? x : -x, s.Y, s.Z);
        if (box != null)
        {
            float offset = isFirstViewRight && !isMoveRight ? -startOffsetBoxX : startOffsetBoxX;
            if (box.Offset.X != offset) box.Offset = new Vector2(offset, box.Offset.Y);
        }
        if (hPCanvas != null && !isFirstViewRight)
            hPCanvas.LocalRotation = isMoveRight ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
    }

    public bool InMyRightVision()
    {
        inRightVision = PlayerPosition.X > Transform.Position.X;
        return inRightVision;
    }

    public bool IsFacing()
    {
        isFacing = isMoveRight == InMyRightVision();
        return isFacing;
    }

    /// <summary>Turns toward the player, stepping the waypoint index the way the boss now walks.</summary>
    public void TurnBack()
    {
        InMyRightVision();
        if (isMoveRight && !inRightVision)
        {
            isMoveRight = false;
            SwitchView();
            SubTarget();
        }
        else if (!isMoveRight && inRightVision)
        {
            isMoveRight = true;
            SwitchView();
            AddTarget();
        }
    }

    /// <summary>Turns toward a player within reach, but not one standing inside the boss (it would flicker).</summary>
    public void FeelingPlayer()
    {
        float d = HorizontalDistanceToPlayer;
        if (d <= distanceFellingPlayer && d >= 0.5f) TurnBack();
    }

    /// <summary>The player's position: the level's player, else the body the detection zone saw last.</summary>
    public Vector3 PlayerPosition
    {
        get
        {
            var player = GameManager.Instance?.player;
            if (player.Exists()) return player!.Transform.Position;
            var seen = triggerCharacter?.player;
            return seen.Exists() ? seen!.Transform.Position : Transform.Position;
        }
    }

    public float HorizontalDistanceToPlayer => MathF.Abs(PlayerPosition.X - Transform.Position.X);

    /// <summary>The player is inside the detection zone.</summary>
    public bool PlayerInZone => triggerCharacter != null && triggerCharacter.playerInHere;
}
