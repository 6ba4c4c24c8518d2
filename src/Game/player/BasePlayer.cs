using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// The player's body: a rigid body with gravity that runs, jumps, lands and bounces, its stats and its skin.
/// <see cref="PlayerController"/> adds combat and life and runs the per-frame step.
/// </summary>
public class BasePlayer : Component
{
    public const string KeyLevelPlayer = "LevelPlayerInGame";
    /// <summary>Remote setting: "true" lets the release decay act in the air too.</summary>
    public const string KeyFixMove = "FIX_MOVE";

    // Movement tuning.
    public StatPlayer groundStart = new() { maxVelocity = 10f, scaleSpeed = 2f };
    public StatPlayer jumpStart = new() { maxVelocity = 10f, scaleSpeed = 1.25f };
    /// <summary>Vertical speed a jump gives, units per second.</summary>
    public float forceUpPlayer = 16.5f;
    /// <summary>Release deceleration factor over moveStopTime / moveTime (about 1 falling to 0).</summary>
    public FloatCurve velocityMove = new(true, (0f, 0.9f), (0.5f, 0.7f), (1f, 0f));
    /// <summary>Horizontal carry of a standing jump over |vx| / ground top speed.</summary>
    public FloatCurve velocityJumpX = new(false, (0f, 0f), (0.5f, 0.45f), (1f, 0.7f));
    /// <summary>Seconds: the time base of the acceleration and of the release curve.</summary>
    public float moveTime = 0.3f;
    /// <summary>Length of the airborne wall probe, units.</summary>
    public float sizeCheckMove = 0.5f;
    /// <summary>Size of the ground probe box, units; narrower than the body so a wall touched in the air is not ground.</summary>
    public Vector2 sizecheckGround = new(0.6f, 0.1f);
    public Transform? checkGroundPoint;
    /// <summary>Surfaces that count as ground and walls: ground, platforms and objects.</summary>
    public int layerJump = (1 << 6) | (1 << 7) | (1 << 11);
    /// <summary>Bounce speed, units per second.</summary>
    public float forceElasticUp = 15f;

    // Stats.
    public int HP;
    public int HpMax;
    public int ATK;
    public bool x2Dam;
    public bool hackNoDie;

    // Links.
    public Rigidbody2D? rb;
    public SkeletonAnimation? animation;
    public GameController? gamePlay;
    public TriggerInPlayer? triggerInPlayer;
    public BornEffectPunch? bornEffectPunch;
    /// <summary>0: landing dust, 1: power-up pick-up effect; spawned at the matching effectPoint.</summary>
    public Prefab?[] effectPrefab = new Prefab?[2];
    public Transform?[] effectPoint = new Transform?[2];
    /// <summary>Seconds after an attack starts within which the next one continues the combo.</summary>
    public float shootTime = 0.8f;

    // Run-time state.
    public int moveInput;
    public bool jumpInput;
    public bool isGround;
    public bool isWall;
    public StatPlayer currentStart = null!;
    public float moveStopTime;
    public float timeShooting;
    public bool isDie;
    public bool isRunActionWin;
    public bool isAttack, isAttack2, isAttack3, isTapAttack2, isTapAttack3, isTapAttack4;

    private static readonly WaitForSeconds effectWait = new(1f);
    private PhysicsWorld2D? physics;

    public BasePlayer() { currentStart = jumpStart; }

    /// <summary>The player's upgrade level, 1-based; every write is saved at once.</summary>
    public int level
    {
        get => PlayerPrefs.GetInt(KeyLevelPlayer, 1);
        set { PlayerPrefs.SetInt(KeyLevelPlayer, value); PlayerPrefs.Save(); }
    }

    protected PhysicsWorld2D Physics => physics ??= PhysicsWorld2D.For(GameObject.World);

    protected override void OnApplicationPause(bool paused)
    {
        // A held direction is released: the touch that held it is gone when the game comes back.
        if (paused && (moveInput == -1 || moveInput == 1)) { moveStopTime = 0f; moveInput = 0; }
    }

    public void Move(int input)
    {
        if (rb == null) return;
        isWall = false;
        if (!isGround) isWall = Physics.Raycast(rb.Position, new Vector2(input, 0f), sizeCheckMove, layerJump);
        var v = rb.Velocity;
        float m = currentStart.maxVelocity;
        if (v.X * input >= 0f)
        {
            if (v.X <= -m) { rb.Velocity = new Vector2(-m, v.Y); return; }
            if (v.X >= m) { rb.Velocity = new Vector2(m, v.Y); return; }
        }
        if (isWall) return;
        v.X += m * currentStart.scaleSpeed / moveTime * Time.DeltaTime * input;
        rb.Velocity = v;
    }

    public void PlayerStopMove()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        rb.Velocity = new Vector2(v.X * velocityMove.Evaluate(moveStopTime / moveTime), v.Y);
    }

    public void Jump(float forceUp)
    {
        if (rb == null) return;
        var v = rb.Velocity;
        if (moveInput == 0) v.X *= velocityJumpX.Evaluate(Mathf.Clamp01(MathF.Abs(v.X) / groundStart.maxVelocity));
        rb.Velocity = new Vector2(v.X, forceUp);
    }

    private static readonly List<RaycastHit2D> groundHits = new();

    public bool CheckGrounded()
    {
        var from = checkGroundPoint != null ? checkGroundPoint.Position : Transform.Position;
        groundHits.Clear();
        Physics.BoxCastAll(new Vector2(from.X, from.Y), sizecheckGround, 0f, new Vector2(0f, -1f), 0.1f, layerJump, groundHits);
        for (int i = 0; i < groundHits.Count; i++)
        {
            var c = groundHits[i].Collider;
            // A level object carries the player only when solid: a chest's hit box is no floor.
            if (c != null && (!c.IsTrigger || c.GameObject.Layer != GameLayers.Object)) return true;
        }
        return false;
    }

    public void CheckLayer()
    {
        if (rb == null) return;
        int layer = rb.Velocity.Y > 0.01f ? GameLayers.PlayerJump : GameLayers.Player;
        if (GameObject.Layer != layer) GameObject.Layer = layer;
    }

    public void UpdateMovementRight() => PressDirection(1);
    public void UpdateMovementLeft() => PressDirection(-1);

    public void UpdateMovementUp(int move)
    {
        if (move != moveInput) return;
        moveStopTime = 0f;
        moveInput = 0;
    }

    public void UpdateJumpping() => jumpInput = true;
    public void NotJumpping() => jumpInput = false;

    public void Attacking()
    {
        if (!isDie && !isTapAttack2) isTapAttack2 = true;
    }

    public void NotAttacking() { }
    public void Attack() { }
    public void Dash() { }
    public virtual void GetHit() { }

    public void PlayerElastic()
    {
        if (rb != null) rb.Velocity = new Vector2(0f, forceElasticUp);
        GameManager.Instance?.ShakeCameraType1();
    }

    /// <summary>At each level load: a try-out skin for this one load, otherwise the equipped skin.</summary>
    public void SetSkin()
    {
        var gm = GameManager.Instance;
        if (gm == null || animation == null) return;
        int trying = gm.GetIDTrySkin();
        if (trying != -1)
        {
            gm.ChangeSkinAnimation(trying, animation);
            gm.RemoveTrySkin();
        }
        else gm.ChangeSkinAnimation(gm.GetCurrentSkinEquip(), animation);
    }

    public void TrySkin(int idSkin)
    {
        if (idSkin == -1 || animation == null) return;
        GameManager.Instance?.ChangeSkinAnimation(idSkin, animation);
    }

    /// <summary>One upgrade step: the next level's HP and attack (row L is level L + 1), then the level grows.</summary>
    public void UpdatePlayer()
    {
        int l = level;
        var row = PlayerStats.Row(l);
        if (row == null)
        {
            Log.Warning($"no upgrade row {l}: the player is at the top level");
            return;
        }
        HpMax = row.hp;
        ATK = row.atk;
        level = l + 1;
    }

    public void ShowEffectGrounding()
    {
        var effect = SpawnEffect(0);
        if (effect == null) return;
        effect.Transform.SetParent(Transform.Parent, true);
        DespawnLater(effect, 1f);
    }

    public void ShowEffectEarPowerUp()
    {
        var effect = SpawnEffect(1);
        if (effect != null) DespawnLater(effect, 1f);
    }

    // The wait of InvisibleEffect as a timer on the pooled effect itself: landing allocates nothing.
    private static void DespawnLater(GameObject effect, float seconds)
    {
        var timer = effect.GetComponent<DeSpawnByTime>() ?? effect.AddComponent<DeSpawnByTime>();
        timer.time = seconds;
        timer.Enabled = true;
    }

    public IEnumerator InvisibleEffect(GameObject effect, float t)
    {
        yield return t == 1f ? effectWait : new WaitForSeconds(t);
        SmartPool.Instance?.Despawn(effect);
    }

    private GameObject? SpawnEffect(int i)
    {
        var template = i < effectPrefab.Length ? effectPrefab[i] : null;
        var point = i < effectPoint.Length ? effectPoint[i] : null;
        if (template == null || point == null) return null;
        return SmartPool.Instance?.Spawn(template, point.Position, point.Rotation);
    }

    private void PressDirection(int direction)
    {
        if (moveInput == -direction) { moveStopTime = 0f; moveInput = 0; }
        moveInput = direction;
        if (isDie || isRunActionWin) return;
        Transform.Rotation = Mathf.Facing(direction > 0);
        bornEffectPunch?.UpdateEffect();
    }
}
