using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

/// <summary>
/// The spider walks and bites like a zombie. Killed, a placed spider bigger than Mini counts as defeated and bursts
/// into two small ones, thrown up and out, that cannot be hurt until they land and do not count when they die.
/// </summary>
public sealed class Spider : Enemy
{
    public TypeSpider typeSpider = TypeSpider.Parent;
    /// <summary>Template of the small spider (a Child).</summary>
    public Prefab? spiderChild;
    public Prefab? effectSpawn;
    /// <summary>Bound of a small spider's launch: x drawn in ±x, y as given (units per second at mass 1).</summary>
    public Vector2 maxForceSpawn = new(3f, 6f);
    public Vector2 forceSpawn;

    /// <summary>Small spiders a split makes.</summary>
    public const int ChildrenPerSplit = 2;

    private Vector3 effectScale = Vector3.One;
    private bool launchPending;
    private Action<TrackEntry>? dieDone;

    protected override void Awake()
    {
        dieDone ??= OnDieDone;
        base.Awake();
    }

    protected override void OnEnable()
    {
        if (typeSpider != TypeSpider.Child) return;
        forceSpawn = new Vector2(GameRandom.Range(-maxForceSpawn.X, maxForceSpawn.X), maxForceSpawn.Y);
        // The body is held out of the simulation for its first frames: the throw waits for it.
        launchPending = true;
        RxManager.AddObjectInCheckPoint.OnNext(GameObject);
        isImmortal = true;
    }

    protected override void Start()
    {
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
        // The split effect is as big as the spider that bursts.
        if (typeSpider == TypeSpider.Parent)
        {
            float s = dataUpdateEachEnemy.scaleTransform / 100f;
            effectScale = new Vector3(s, s, s);
        }
    }

    protected override void FrameStep()
    {
        // Landed: not while its body is still held off at creation, nor while the throw still rises.
        if (launchPending && rigid2D != null && rigid2D.Simulated)
        {
            launchPending = false;
            rigid2D.AddForce(forceSpawn, Engine.Physics.ForceMode2D.Impulse);
            return;
        }
        if (isImmortal && !launchPending && LandedFromKnockBack()) isImmortal = false;
        StandardFrameStep();
    }

    /// <summary>The player is in the zone and within reach horizontally, on either side.</summary>
    protected override bool AttackTest()
    {
        var player = Player;
        if (player == null || triggerCharacter == null || !triggerCharacter.playerInHere) return false;
        return MathF.Abs(player.Transform.Position.X - Transform.Position.X) <= distanceToAttack;
    }

    protected override void StartAttack() => SwingAttack();

    public override void StopAttack() => EndSwing();

    public override void Die()
    {
        if (typeSpider == TypeSpider.Parent)
        {
            CountKill();
            if (typeSize != TypeSizeEnemy.Mini)
            {
                Split();
                return;
            }
        }
        enemyAttack?.SetStatusBoxWeapon(false);
        var player = Player;
        forceDie = player != null ? player.knockBackDieVelo : Vector2.Zero;
        if (InMyRightVision()) forceDie.X = -forceDie.X;
        Engine.Tweening.Tweens.Kill(Transform);
        if (rigid2D != null)
        {
            rigid2D.BodyType = Engine.Physics.RigidbodyType2D.Dynamic;
            rigid2D.AddForce(forceDie, Engine.Physics.ForceMode2D.Impulse);
        }
        if (box != null) box.Enabled = false;
        head?.OnBox(false);
        if (PlayOnce(nameAnimDie, dieDone) == null) GameObject.Destroy(GameObject);
    }

    private void Split()
    {
        enemyAttack?.SetStatusBoxWeapon(false);
        if (box != null) box.Enabled = false;
        head?.OnBox(false);
        var at = HitPoint;
        if (effectSpawn != null)
        {
            var effect = EnemyEffects.Spawn(effectSpawn, at, 0f);
            if (effect != null) effect.Transform.LocalScale = effectScale;
        }
        if (spiderChild != null)
        {
            for (int i = 0; i < ChildrenPerSplit; i++) GameObject.Instantiate(spiderChild, at, Quaternion.Identity);
        }
        GameObject.Destroy(GameObject);
    }

    private void OnDieDone(TrackEntry _) => GameObject.Destroy(GameObject);
}
