using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A boss's reaction to the player's hits (score, effects, stagger, turning) and its death, which opens the level's
/// goal; its chase-or-patrol movement is in Boss.Movement.cs. The kinds call the movement from their own frame step.
/// </summary>
public abstract partial class Boss : BaseBoss, IBossHittableByPlayer
{
    /// <summary>How long a hit effect stays out, seconds.</summary>
    public const float HitEffectSeconds = 0.3f;
    /// <summary>How long a blood effect stays out, seconds.</summary>
    public const float BloodSeconds = 1f;

    public Prefab? effectBlood;
    public bool canCheckGround;

    /// <summary>Copies of each hit effect kept ready: a combo's hits come faster than an effect's life.</summary>
    public const int ReservedHitEffects = 6;

    private Action<TrackEntry>? stunDone, dieDone;
    private bool counted;

    protected override void Awake()
    {
        base.Awake();
        stunDone = OnStunDone;
        dieDone = OnDieDone;
        if (effectIsAttacked != null) EnemyEffects.Reserve(effectIsAttacked, ReservedHitEffects);
        // No boss keeps a track entry past its end, so ended entries are reused: its attacks build none in play.
        skeleton?.Initialize(false);
        if (skeleton?.AnimationState is { } state)
        {
            state.RecycleEntries = true;
            state.ReserveEntries(BaseEnemy.ReservedTrackEntries);
        }
        if (effectBlood != null) EnemyEffects.Reserve(effectBlood, ReservedHitEffects);
    }

    /// <summary>A melee hit or a critical arrow.</summary>
    public virtual void IsAttacked(int damage)
    {
        if (damage < HP)
        {
            HP -= damage;
            BossLevel.Score(TypeOfBonusScore.AttackEnemy, Transform.Position);
            SpawnFor(effectIsAttacked, HitPoint(0f), HitEffectSeconds);
            if (BossLevel.PlayerFinisher)
            {
                if (rigid2D != null) rigid2D.BodyType = RigidbodyType2D.Dynamic;
                IsStun();
            }
            else
            {
                BossLevel.Shake(ShakePresets.EnemyGetHit);
                TurnBack();
            }
        }
        else if (HP != 0)
        {
            HP = 0;
            BossLevel.Shake(ShakePresets.EnemyStun);
            DotweeEffectDie();
        }
        if (BossLevel.BloodOn && effectBlood != null) SpawnFor(effectBlood, HitPoint(0.25f), BloodSeconds);
        ShowHp();
    }

    /// <summary>An ordinary arrow: damage and a turn, never a stagger or blood.</summary>
    public void IsRangeAttacked(int damage)
    {
        if (damage < HP)
        {
            HP -= damage;
            TurnBack();
        }
        else if (HP != 0)
        {
            HP = 0;
            BossLevel.Shake(ShakePresets.EnemyStun);
            DotweeEffectDie();
        }
        BossLevel.Score(TypeOfBonusScore.AttackEnemy, Transform.Position);
        SpawnFor(effectIsAttacked, HitPoint(0f), HitEffectSeconds);
        ShowHp();
    }

    /// <summary>The stagger of a combo finisher: the attack in progress is abandoned once "get_hit" ends.</summary>
    public virtual void IsStun()
    {
        BossLevel.Shake(ShakePresets.EnemyStun);
        stateBoss = StateBoss.Stun;
        var state = skeleton?.AnimationState;
        if (state == null) { OnStunDone(null!); return; }
        state.SetAnimation(0, BossAnimations.GetHit, false).Complete += stunDone;
    }

    /// <summary>Starts the death: the HUD bar goes, the kill scores, the body leaves the fight and the goal opens.</summary>
    public void DotweeEffectDie()
    {
        BossLevel.ShowHpBar(false);
        BossLevel.Score(TypeOfBonusScore.KillBoss, Transform.Position);
        if (stateBoss == StateBoss.Fly) DotweenEffectDieFly();
        else DotweenEffectDieMove();
    }

    public virtual void DotweenEffectDieFly() => LeaveFight();

    public virtual void DotweenEffectDieMove() => LeaveFight();

    private void LeaveFight()
    {
        stateBoss = StateBoss.Die;
        GameObject.Layer = GameLayers.Die;
        if (box != null) box.Enabled = false;
        if (rigid2D != null) rigid2D.Simulated = false;
        if (CurrentAnimation == BossAnimations.Die) return;
        var state = skeleton?.AnimationState;
        BossLevel.CurrentMap?.OpenEndpoint();
        if (state == null) { OnDieDone(null!); return; }
        state.ClearTracks();
        state.SetAnimation(0, BossAnimations.Die, false).Complete += dieDone;
    }

    private void OnStunDone(TrackEntry _)
    {
        if (stateBoss == StateBoss.Die) return;
        stateBoss = StateBoss.Walk;
        if (!isAttacking) return;
        isAttacking = false;
        timeDelayAttack = false;
    }

    private void OnDieDone(TrackEntry _)
    {
        // "die" may complete again if something replays it; the kill counts once.
        if (counted) return;
        counted = true;
        BossLevel.CurrentMap?.UpdateNumberEnemyTotal();
        var parent = Transform.Parent;
        GameObject.Destroy(parent != null ? parent.GameObject : GameObject);
    }

    private void ShowHp()
    {
        if (hpBar != null) hpBar.FillAmount = maxHP > 0 ? (float)HP / maxHP : 0f;
    }

    /// <summary>The hit box's centre, raised by a fraction of its height.</summary>
    private Vector3 HitPoint(float raise)
    {
        var p = Transform.Position;
        if (box == null) return p;
        return new Vector3(p.X + box.Offset.X, p.Y + box.Offset.Y + box.Size.Y * raise, raise > 0f ? 0f : p.Z);
    }

    // The copy returns itself to the pool on its own timer, so it goes back even if the boss is switched off first.
    private static void SpawnFor(Prefab? template, Vector3 at, float seconds)
    {
        if (template != null) EnemyEffects.Spawn(template, at, seconds);
    }
}
