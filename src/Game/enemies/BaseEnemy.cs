using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// What every common enemy is: its kind and size, its level-scaled stats, its sensing of ground and walls
/// (BaseEnemy.Sensing.cs), its facing and its waypoint path. <see cref="Enemy"/> adds hits, knock-back and death;
/// the kinds add their attacks. The object's origin is at the feet; the body collider sits on the same object.
/// </summary>
public partial class BaseEnemy : Component
{
    public const string NameBoss = "Boss";
    public const string NameSkeletonArcher = "SkeletonArcher";
    public const string NameCrow = "Crow";

    // Identity.
    public NameEnemy enemy;
    /// <summary>Names the level table and picks the special cases "Boss", "SkeletonArcher" and "Crow".</summary>
    public string nameEnemy = "";
    public TypeSizeEnemy typeSize = TypeSizeEnemy.Normal;

    // Stats.
    public int HP = 10;
    public int ATK = 1;
    public int level = -1;
    public int maxHP;
    public DataUpdateEnemy[] dataUpdateEnemy = Array.Empty<DataUpdateEnemy>();
    /// <summary>The size-table row in force; all scales 0 until looked up (and when the table has no row).</summary>
    public DataUpdateEachEnemy dataUpdateEachEnemy = new();

    // Movement (units per second).
    public Vector2 normalMoveSpeed = new(1.5f, 0f);
    public Vector2 followMoveSpeed = new(2.5f, 0f);
    public StateMovement stateMovement;
    public StateMovement firstStateMovement;
    public StateEnemy stateEnemy;
    /// <summary>The waypoint path as offsets from where the enemy stands when created.</summary>
    public Vector2[] arrPoint = Array.Empty<Vector2>();
    /// <summary>The waypoint path in level coordinates.</summary>
    public Vector2[] arrPoint2 = Array.Empty<Vector2>();
    public Vector2 root;
    public int _checkTarget = 1;
    /// <summary>Arrival radius at a waypoint: half the body's width (units).</summary>
    public float khoangCach;

    // Attack.
    /// <summary>Horizontal reach of the attack (units).</summary>
    public float distanceToAttack = 1f;
    /// <summary>Seconds between the end of one attack and the next.</summary>
    public float timeDelayToAttackAgain = 1f;
    public bool isAttacking;
    public bool canAttackAgain;
    public EnemyAttack? enemyAttack;
    public string nameToAttack = EnemyAnimations.EventAttack;
    public string nameEndAttack = EnemyAnimations.EventAttackEnd;

    // Reactions.
    public Vector2 forceKnockback;
    public Vector2 forceDie;
    public bool doneKnockBack;
    public bool doneDieByWater;
    public bool isImmortal;

    // Animation.
    public SkeletonAnimation? skeleton;
    public string nameAnimIdle = EnemyAnimations.Idle;
    public string nameAnimGetHit = EnemyAnimations.GetHit;
    public string nameAnimWalk = EnemyAnimations.Walk;
    public string nameAnimChase = EnemyAnimations.Chase;
    public string nameAnimDie = EnemyAnimations.Die;
    public string nameAnimAttack = EnemyAnimations.Attack;

    // Facing.
    public bool isFirstViewRight = true;
    public bool isMoveRight = true;

    // Physics and sensing.
    public Rigidbody2D? rigid2D;
    /// <summary>The collider the player's hits and arrows touch; its x offset is mirrored with the facing.</summary>
    public BoxCollider2D? box;
    public BoxCollider2D? boxCollider;
    public float startOffsetBoxX;
    public int layerMove = EnemyLayers.GroundMask;
    public int layerImpact = EnemyLayers.WallMask;
    public float sizecheckGround;
    public float sizeCheckImpact;
    public TriggerPlayerInPlatform? triggerCharacter;

    // Presentation.
    public EnemyHpBar? hpBar;
    public Prefab? effectIsAttacked;

    private Action<TrackEntry, AnimationEvent>? eventListener;
    private Action<SkeletonAnimation>? rebuiltListener;
    private Action? simulateNextFrame, simulateAgain;

    /// <summary>Creation: stats from the tables, sensing lengths from the body, the path placed, physics held off for two frames.</summary>
    protected override void Awake()
    {
        if (stateMovement == StateMovement.FolowPlayer) stateMovement = StateMovement.ReturningPit;
        firstStateMovement = stateMovement;
        rigid2D = GetComponent<Rigidbody2D>();
        boxCollider = GetComponent<BoxCollider2D>();
        if (box != null) startOffsetBoxX = box.Offset.X;
        if (boxCollider != null)
        {
            sizecheckGround = boxCollider.Size.Y * 0.5f + 0.1f;
            sizeCheckImpact = boxCollider.Size.X * 0.5f;
        }
        if (nameEnemy != NameBoss)
        {
            dataUpdateEnemy = EnemyLevelTable.Load(nameEnemy);
            level = EnemyLevelTable.LevelOfCurrentMap();
            var row = EnemyLevelTable.Row(dataUpdateEnemy, level);
            if (row != null)
            {
                HP = row.hp;
                ATK = row.atk;
            }
            SetInfoEachTypeSizeEnemy();
        }
        if (rigid2D == null) return;

        root = rigid2D.Position;
        _checkTarget = 1;
        khoangCach = boxCollider != null ? boxCollider.Size.X * 0.5f : 0f;
        swapArr();
        if (enemyAttack != null)
        {
            enemyAttack.SetStatusBoxWeapon(false);
            enemyAttack.ATK = ATK;
        }
        ListenToSkeleton();
        maxHP = HP;
        HoldPhysicsTwoFrames();
    }

    /// <summary>Scales the stats, reach, size and speeds by the size table's row for this kind and size.</summary>
    public virtual void SetInfoEachTypeSizeEnemy() => ScaleBySizeRow(Transform);

    /// <summary>Size scaling with the size scale applied to <paramref name="scaled"/> (the enemy, or what holds it).</summary>
    protected void ScaleBySizeRow(Transform scaled)
    {
        var table = GameManager.Instance?.dataManager?.dataUpdateEachEnemies;
        if (table != null)
            for (int i = 0; i < table.Length; i++)
                if (table[i].nameEnemy == enemy && table[i].typeSizeEnemy == typeSize) { dataUpdateEachEnemy = table[i]; break; }
        var d = dataUpdateEachEnemy;
        HP = (int)(HP * (float)d.scaleHP / 100f);
        ATK = (int)(ATK * (float)d.scaleATK / 100f);
        float s = d.scaleTransform / 100f;
        distanceToAttack *= s;
        sizeCheckImpact *= s + 0.1f;
        // z stays 1 (not 0) so world-to-local conversions of the enemy's children keep an invertible matrix.
        scaled.LocalScale = new Vector3(s, s, 1f);
        float speed = d.speedMoveScale / 100f;
        normalMoveSpeed *= speed;
        followMoveSpeed *= speed;
    }

    public int GetHP() => HP;
    public void SetHP(int value) => HP = value;
    public int GetMaxHP() => maxHP;

    /// <summary>Plays an animation unless it already plays on track 0, so calling it every frame never restarts it.</summary>
    public TrackEntry? SetAnimationEnemy(int track, string nameAnimAction, bool loop, Action<TrackEntry>? callBack)
    {
        var state = skeleton?.AnimationState;
        if (state == null || CurrentAnimation == nameAnimAction) return null;
        var entry = state.SetAnimation(track, nameAnimAction, loop);
        if (callBack != null) entry.Complete += callBack;
        return entry;
    }

    /// <summary>The animation on track 0, or "" when none plays.</summary>
    public string CurrentAnimation => skeleton?.AnimationState?.GetCurrent(0)?.AnimationName ?? "";

    /// <summary>The player, when there is one.</summary>
    public static PlayerController? Player => GameManager.Instance?.player;

    public bool InMyRightVision()
    {
        var player = Player;
        return player != null && player.Transform.Position.X > Transform.Position.X;
    }

    public bool IsFacing() => InMyRightVision() == isMoveRight;

    /// <summary>Mirrors the art (not the enemy object) to <see cref="isMoveRight"/> and moves the hit box with it.</summary>
    public void SwitchView()
    {
        if (skeleton != null)
        {
            var t = skeleton.Transform;
            var s = t.LocalScale;
            float x = MathF.Abs(s.X);
            bool mirrored = isFirstViewRight != isMoveRight;
            t.LocalScale = new Vector3(mirrored ? -x : x, s.Y, s.Z);
        }
        if (box != null)
        {
            float offsetX = isFirstViewRight && !isMoveRight ? -startOffsetBoxX : startOffsetBoxX;
            if (box.Offset.X != offsetX) box.Offset = new Vector2(offsetX, box.Offset.Y);
        }
    }

    /// <summary>Turns to face the player, moving the path target with the turn.</summary>
    public void SwitchViewByBox()
    {
        bool playerRight = InMyRightVision();
        if (isMoveRight && !playerRight)
        {
            isMoveRight = false;
            SwitchView();
            SubTarget();
        }
        else if (!isMoveRight && playerRight)
        {
            isMoveRight = true;
            SwitchView();
            AddTarget();
        }
    }

    public bool checkTarget(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < khoangCach;

    public void AddTarget() => _checkTarget = Math.Min(arrPoint2.Length - 1, _checkTarget + 1);

    public void SubTarget() => _checkTarget = Math.Max(0, _checkTarget - 1);

    /// <summary>Places the authored path around where the body stands now.</summary>
    public void swapArr()
    {
        if (rigid2D != null) root = rigid2D.Position;
        if (arrPoint2.Length != arrPoint.Length) arrPoint2 = new Vector2[arrPoint.Length];
        for (int i = 0; i < arrPoint.Length; i++) arrPoint2[i] = arrPoint[i] + root;
    }

    /// <summary>Position of the body (units).</summary>
    protected Vector2 BodyPosition => rigid2D != null ? rigid2D.Position : Transform.Position.XY();

    protected Vector2 Velocity
    {
        get => rigid2D != null ? rigid2D.Velocity : Vector2.Zero;
        set { if (rigid2D != null) rigid2D.Velocity = value; }
    }

    private void ListenToSkeleton()
    {
        if (skeleton == null) return;
        eventListener ??= OnSkeletonEvent;
        rebuiltListener ??= OnSkeletonRebuilt;
        // The art may wake after this component: build its state now so the listener has one to join.
        skeleton.Initialize(false);
        OnSkeletonRebuilt(skeleton);
        skeleton.Rebuilt += rebuiltListener;
    }

    /// <summary>Track entries made with the skeleton: an enemy's first walk, swing, flinch and death build none in play.</summary>
    public const int ReservedTrackEntries = 6;

    private void OnSkeletonRebuilt(SkeletonAnimation art)
    {
        var state = art.AnimationState;
        if (state == null) return;
        state.Event -= eventListener;
        // No enemy keeps a track entry past its end, so ended entries are reused: changing animation allocates nothing.
        state.RecycleEntries = true;
        state.ReserveEntries(ReservedTrackEntries);
        state.Event += eventListener;
    }

    private void OnSkeletonEvent(TrackEntry entry, AnimationEvent e)
    {
        OnAnimationEvent(e.Name);
        if (enemyAttack == null) return;
        if (e.Name == nameToAttack) enemyAttack.SetStatusBoxWeapon(true);
        else if (e.Name == nameEndAttack) enemyAttack.SetStatusBoxWeapon(false);
    }

    /// <summary>An event of the skeleton's animations; kinds that shoot listen here.</summary>
    protected virtual void OnAnimationEvent(string name) { }

    // Enemies neither fall nor collide in their first two frames, while the level around them finishes loading.
    private void HoldPhysicsTwoFrames()
    {
        var gm = GameManager.Instance;
        if (gm == null || rigid2D == null) return;
        rigid2D.Simulated = false;
        simulateNextFrame ??= SimulateNextFrame;
        simulateAgain ??= SimulateAgain;
        gm.DelayOneframe(simulateNextFrame);
    }

    private void SimulateNextFrame() => GameManager.Instance?.DelayOneframe(simulateAgain);

    private void SimulateAgain()
    {
        if (this.Exists() && rigid2D.Exists()) rigid2D!.Simulated = true;
    }
}
