using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

/// <summary>
/// The skeleton archer and the fire shooter: they walk like the others, and a player in the zone within reach makes
/// them turn, stand and shoot an aimed arrow (<see cref="ArrowZoruDedo"/>) at the shoot event of the attack. The
/// archer draws first ("attack_prepare_a"); the fire shooter throws at once.
/// </summary>
public sealed class Archers : Enemy
{
    public const string NameBlaze = "Blaze";

    public Prefab? bullet;
    public Transform? shootPosLeft;
    public Transform? shootPosRight;
    /// <summary>The animation event at which the arrow leaves.</summary>
    public string nameAnimShoot = EnemyAnimations.EventShoot;

    private Action<TrackEntry>? shotDone;

    protected override void Awake()
    {
        shotDone ??= OnShotDone;
        base.Awake();
    }

    protected override void Start()
    {
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
    }

    // Shooting leaves the state as it is: an archer between shots still counts as walking.
    protected override bool AttackChangesState => false;

    /// <summary>The player is in the zone and within reach horizontally, on either side.</summary>
    protected override bool AttackTest()
    {
        var player = Player;
        if (player == null || triggerCharacter == null || !triggerCharacter.playerInHere) return false;
        return MathF.Abs(player.Transform.Position.X - Transform.Position.X) <= distanceToAttack;
    }

    protected override void StartAttack()
    {
        isMoveRight = InMyRightVision();
        SwitchView();
        Velocity = Vector2.Zero;
        if (!canAttackAgain)
        {
            SetAnimationEnemy(0, nameAnimIdle, true, null);
            return;
        }
        isAttacking = true;
        canAttackAgain = false;
        if (nameEnemy == NameBlaze)
        {
            PlayOnce(nameAnimAttack, shotDone);
            return;
        }
        var state = skeleton?.AnimationState;
        if (state == null) { StopAttack(); return; }
        state.SetAnimation(0, EnemyAnimations.AttackPrepare, false);
        state.AddAnimation(0, nameAnimAttack, false, 0f).Complete += shotDone;
    }

    public override void StopAttack()
    {
        isAttacking = false;
        AllowAttackLater();
    }

    protected override void OnAnimationEvent(string name)
    {
        if (name != nameAnimShoot || bullet == null || stateEnemy == StateEnemy.Die) return;
        var from = isMoveRight ? shootPosRight : shootPosLeft;
        var at = from != null ? from.Position : Transform.Position;
        // The arrow's art points left: turned about the vertical axis it flies right.
        var rotation = isMoveRight ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var arrow = SmartPool.Instance?.Spawn(bullet, at, rotation);
        arrow?.GetComponent<ArrowZoruDedo>()?.SetATK(ATK);
        AudioManager.Instance?.PlayAudioEnemyAttack(enemy);
    }

    private void OnShotDone(TrackEntry _) => StopAttack();
}
