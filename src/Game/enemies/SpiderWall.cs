using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// The wall spider hangs on its thread under a holder object and spits webs (<see cref="SpiderSilk"/>) at a player
/// in its zone. A web that lands brings it down on a thread to where the web stuck (the floor, or the stunned
/// player's chest); it bites there and climbs back. Size scaling scales the holder; death destroys the holder.
/// </summary>
public sealed class SpiderWall : Enemy
{
    public Prefab? bullet;
    public Transform? pointShoot;
    /// <summary>Seconds of the drop.</summary>
    public float timeMoveDown = 0.45f;
    /// <summary>Seconds of the climb back.</summary>
    public float timeMoveUp = 1.1f;
    public string nameAnimShoot = EnemyAnimations.EventShoot;
    /// <summary>The thread: drawn from its object (the anchor) down to the spider's body.</summary>
    public SpriteRenderer? spriteSilk;
    public AudioClip? audioShootWeb;
    /// <summary>The hanging height.</summary>
    public float posYStart;
    public bool isMoveDown;
    public bool isMoveUp;

    private Action? dropped, climbed;
    private Action<TrackEntry>? biteDone, dieDone;

    /// <summary>The object the wall spider hangs from: its size and its life.</summary>
    public Transform Holder => Transform.Parent ?? Transform;

    protected override void Awake()
    {
        dropped ??= Bite;
        climbed ??= OnClimbed;
        biteDone ??= OnBiteDone;
        dieDone ??= OnDieDone;
        base.Awake();
    }

    protected override void Start()
    {
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
        posYStart = Transform.Position.Y;
    }

    public override void SetInfoEachTypeSizeEnemy()
    {
        ScaleBySizeRow(Holder);
        // The thread keeps its length in tiles whatever the size: the spider hangs as far under its anchor.
        float s = Holder.LocalScale.Y;
        if (s > 0f && Holder != Transform)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y / s, p.Z);
        }
    }

    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack)
        {
            if (IsOnGrounded())
            {
                Bite();
                stateEnemy = StateEnemy.Walk;
            }
        }
        else if (CurrentAnimation != nameAnimGetHit && !isAttacking && !isMoveDown && !isMoveUp && canAttackAgain
                 && triggerCharacter != null && triggerCharacter.playerInHere)
            ShootWeb();
        StretchThread();
        isMoveRight = InMyRightVision();
        SwitchView();
    }

    /// <summary>Starts the drop to height <paramref name="posY"/>, unless dead, biting or already on the move.</summary>
    public void MoveDown(float posY)
    {
        if (stateEnemy == StateEnemy.Die || isAttacking || isMoveDown || isMoveUp) return;
        stateEnemy = StateEnemy.Attack;
        isMoveDown = true;
        SetAnimationEnemy(0, nameAnimChase, true, null);
        Tweens.MoveY(Transform, posY, timeMoveDown).SetEase(EaseType.InQuad).OnComplete(dropped!);
    }

    /// <summary>Back to what the hit interrupted.</summary>
    public override void GetHitDone()
    {
        if (isMoveDown) skeleton?.AnimationState?.SetAnimation(0, nameAnimChase, true);
        else if (isMoveUp) skeleton?.AnimationState?.SetAnimation(0, nameAnimWalk, true);
        else if (isAttacking) Bite();
        else skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
    }

    public override void Die()
    {
        AudioManager.Instance?.PlayAudioEnemyDie(enemy);
        enemyAttack?.SetStatusBoxWeapon(false);
        var player = Player;
        forceDie = player != null ? player.knockBackDieVelo : Vector2.Zero;
        if (InMyRightVision()) forceDie.X = -forceDie.X;
        Tweens.Kill(Transform);
        if (rigid2D != null)
        {
            rigid2D.BodyType = RigidbodyType2D.Dynamic;
            rigid2D.AddForce(forceDie, ForceMode2D.Impulse);
        }
        if (box != null) box.Enabled = false;
        head?.OnBox(false);
        // The thread snaps.
        if (spriteSilk != null) spriteSilk.Enabled = false;
        if (PlayOnce(nameAnimDie, dieDone) == null) GameObject.Destroy(Holder.GameObject);
        CountKill();
    }

    protected override void OnAnimationEvent(string name)
    {
        if (name != nameAnimShoot || stateEnemy == StateEnemy.Die) return;
        if (audioShootWeb != null) RxManager.playAudioE.OnNext(audioShootWeb);
        if (bullet == null) return;
        var at = pointShoot != null ? pointShoot.Position : Transform.Position;
        var web = SmartPool.Instance?.Spawn(bullet, at, Quaternion.Identity);
        if (web == null) return;
        web.Transform.LocalScale = Holder.LocalScale;
        var silk = web.GetComponent<SpiderSilk>();
        if (silk != null) silk.spider = this;
    }

    private void ShootWeb()
    {
        var state = skeleton?.AnimationState;
        state?.SetAnimation(0, EnemyAnimations.ShootWeb, false);
        state?.AddAnimation(0, nameAnimIdle, true, 0f);
        canAttackAgain = false;
        AllowAttackLater();
    }

    /// <summary>The bite at the bottom; then the climb back to the hanging height.</summary>
    private void Bite()
    {
        if (stateEnemy == StateEnemy.Die) return;
        isAttacking = true;
        stateEnemy = StateEnemy.Attack;
        isMoveDown = false;
        AudioManager.Instance?.PlayAudioEnemyAttack(enemy);
        if (PlayOnce(EnemyAnimations.Attack, biteDone) == null) OnBiteDone(null!);
    }

    private void OnBiteDone(TrackEntry _)
    {
        isMoveUp = true;
        isAttacking = false;
        enemyAttack?.SetStatusBoxWeapon(false);
        skeleton?.AnimationState?.SetAnimation(0, nameAnimWalk, true);
        Tweens.MoveY(Transform, posYStart, timeMoveUp).SetEase(EaseType.InOutQuad).OnComplete(climbed!);
    }

    private void OnClimbed()
    {
        skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
        isMoveUp = false;
        stateEnemy = StateEnemy.Walk;
    }

    private void StretchThread()
    {
        if (spriteSilk == null) return;
        var anchor = spriteSilk.Transform;
        float offsetY = box != null ? box.Offset.Y * Transform.LossyScale.Y : 0f;
        float scaleY = Holder.LocalScale.Y;
        float length = anchor.Position.Y - Transform.Position.Y - offsetY;
        float height = scaleY != 0f ? MathF.Max(0f, length / scaleY) : 0f;
        var size = spriteSilk.Size;
        if (size.Y != height) spriteSilk.Size = new Vector2(size.X, height);
    }

    private void OnDieDone(TrackEntry _) => GameObject.Destroy(Holder.GameObject);
}
