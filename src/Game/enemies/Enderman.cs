using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// The enderman walks and swings like a zombie, but a player ahead of it on its right, beyond its reach and within
/// <see cref="distanceCanTele"/>, makes it shrink away, reappear at reach on the near side of the player and grow
/// back. It cannot be hurt or touched while it shrinks or grows: its body and sensors are off until it is whole again,
/// so they never follow the changing scale (and build no shapes for it).
/// </summary>
public sealed class Enderman : Enemy
{
    public bool canTeleport;
    public bool isTeleporting;
    /// <summary>Largest distance to the player at which it teleports (units).</summary>
    public float distanceCanTele = 6f;
    /// <summary>Seconds between teleports.</summary>
    public float timeDelayToTeleAgian = 3f;
    /// <summary>Seconds of the whole shrink and grow.</summary>
    public float timeSetUpScale = 0.6f;
    public Prefab? effectTele;
    public AudioClip? audioTele;

    /// <summary>Height of the teleport effect over the feet (units).</summary>
    public const float EffectHeight = 0.6f;

    private Vector3 scaleBeforeTeleport;
    private Action? shrunk, grown, allowTeleport;
    // Its colliders, and those of them it switched off for the teleport.
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> switchedOff = new();

    protected override void Awake()
    {
        shrunk ??= OnShrunk;
        grown ??= OnGrown;
        allowTeleport ??= OnAllowTeleport;
        GameObject.GetComponentsInChildren(colliders, true);
        switchedOff.EnsureCapacity(colliders.Count);
        base.Awake();
        if (effectTele != null) SmartPool.Instance?.Reserve(effectTele, ReservedTeleportEffects);
    }

    /// <summary>Teleport bursts up at once: two a teleport, several endermen teleporting within a burst's life.</summary>
    public const int ReservedTeleportEffects = 8;

    protected override void Start()
    {
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
        canTeleport = true;
    }

    public override void GetHitByPlayer(int damage)
    {
        if (isTeleporting) return;
        base.GetHitByPlayer(damage);
    }

    public override void StopAttack() => EndSwing();

    /// <summary>The player is in the zone, ahead, and beyond reach on the right but within teleport distance.</summary>
    public bool TeleportTest()
    {
        var player = Player;
        if (player == null || triggerCharacter == null || !triggerCharacter.playerInHere || !IsFacing()) return false;
        float d = player.Transform.Position.X - Transform.Position.X;
        return d > distanceToAttack && d <= distanceCanTele;
    }

    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack)
        {
            if (LandedFromKnockBack())
            {
                StopAttack();
                stateEnemy = StateEnemy.Walk;
            }
            return;
        }
        if (CurrentAnimation == nameAnimGetHit) return;
        if (isTeleporting)
        {
            Velocity = Vector2.Zero;
            return;
        }
        if (isAttacking) return;
        if (TeleportTest())
        {
            if (canTeleport)
            {
                stateEnemy = StateEnemy.Special;
                Teleport();
            }
            else Walk();
        }
        else if (MeleeAttackTest())
        {
            stateEnemy = StateEnemy.Attack;
            SwingAttack();
        }
        else Walk();
    }

    private void Walk()
    {
        stateEnemy = StateEnemy.Walk;
        MoveVelocity();
        SwitchView();
    }

    private void Teleport()
    {
        canTeleport = false;
        isTeleporting = true;
        Velocity = Vector2.Zero;
        scaleBeforeTeleport = Transform.LocalScale;
        Untouchable(true);
        if (audioTele != null) RxManager.playAudioE.OnNext(audioTele);
        SpawnEffect();
        SetAnimationEnemy(0, EnemyAnimations.TeleportOut, false, null);
        Tweens.Scale(Transform, new Vector3(0.01f, 0.01f, 0.01f), timeSetUpScale * 0.5f).OnComplete(shrunk!);
    }

    private void OnShrunk()
    {
        var player = Player;
        if (player != null)
        {
            var target = player.Transform.Position;
            var p = Transform.Position;
            float x = target.X > p.X ? target.X - distanceToAttack : target.X + distanceToAttack;
            Transform.Position = new Vector3(x, p.Y, target.Z);
        }
        SpawnEffect();
        SetAnimationEnemy(0, EnemyAnimations.TeleportIn, false, null);
        Tweens.Scale(Transform, scaleBeforeTeleport, timeSetUpScale * 0.5f).OnComplete(grown!);
    }

    private void OnGrown()
    {
        isTeleporting = false;
        Untouchable(false);
        SetAnimationEnemy(0, nameAnimIdle, true, null);
        Later(timeDelayToTeleAgian, allowTeleport!);
    }

    private void OnAllowTeleport() => canTeleport = true;

    // Off: the body stays where it is and its colliders (with the shapes they have) wait; on: back as they were.
    private void Untouchable(bool off)
    {
        if (off)
        {
            switchedOff.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.Exists() || !c.Enabled) continue;
                c.Enabled = false;
                switchedOff.Add(c);
            }
        }
        else
        {
            for (int i = 0; i < switchedOff.Count; i++)
                if (switchedOff[i].Exists()) switchedOff[i].Enabled = true;
            switchedOff.Clear();
        }
        if (rigid2D != null) rigid2D.Simulated = !off;
    }

    private void SpawnEffect()
    {
        if (effectTele != null) EnemyEffects.Spawn(effectTele, Transform.Position + new Vector3(0f, EffectHeight, 0f), 0f);
    }
}
