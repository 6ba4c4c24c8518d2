using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

// The pyro's cycle: barrage, shot, sink, rise, reload.
public sealed partial class BossPyro
{
    /// <summary>What it does at the surface: reload an empty clip, else the barrage if allowed, else a shot.</summary>
    private void Act()
    {
        if (numberBulletTotal <= 0) Reload();
        else if (BarrageTest()) Barrage();
        else Shoot();
    }

    private void Barrage()
    {
        if (stateEnemy == StateEnemy.Die) return;
        stateEnemy = StateEnemy.Attack;
        isAttacking = true;
        canAttackAgain = false;
        PlayOnce(PyroAnimations.Skill, barrageDone);
        Play(PyroSounds.Roar);
    }

    private void OnBarrageDone(TrackEntry _)
    {
        if (stateEnemy == StateEnemy.Die) return;
        isAttacking = false;
        stateEnemy = StateEnemy.Special;
        Tweens.Kill(Transform);
        Reload();
        Later(timeDelayToAttackAgain, allowAttack!);
    }

    private void Shoot()
    {
        if (stateEnemy == StateEnemy.Die) return;
        isAttacking = true;
        stateEnemy = StateEnemy.Attack;
        PlayOnce(ShotName(), shotDone);
    }

    private void OnShotDone(TrackEntry _) => StopAttack();

    /// <summary>A fireball leaves from the spot of the fireballs left; a shot event past the last fireball throws nothing.</summary>
    protected override void OnAnimationEvent(string name)
    {
        if (name != nameAnimShoot || stateEnemy == StateEnemy.Die || numberBulletTotal <= 0) return;
        numberBulletTotal -= 1;
        bool barrage = CurrentAnimation == PyroAnimations.Skill;
        var template = barrage && bulletSkill != null ? bulletSkill : bullet;
        if (template == null) return;
        var at = numberBulletTotal < posAttack.Length ? posAttack[numberBulletTotal].Position : Transform.Position + new Vector3(0f, 2f, 0f);
        // The fireball's art points left: turned about the vertical axis it flies right.
        var rotation = isMoveRight ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var ball = SmartPool.Instance?.Spawn(template, at, rotation);
        ball?.GetComponent<ArrowZoruDedo>()?.SetATK(ATK);
        Play(PyroSounds.Throw);
    }

    private void Sink()
    {
        isMoving = true;
        Play(PyroSounds.Sink);
        Tweens.MoveY(Transform, Transform.Position.Y - hightMove, timeDown).SetEase(EaseType.InQuad).OnComplete(sunk!);
    }

    private void OnSunk() => Later(timeInLava, rise!);

    /// <summary>Comes up at the next spot: jumps there under the lava and rises by <see cref="hightMove"/>.</summary>
    private void Rise()
    {
        if (stateEnemy == StateEnemy.Die) return;
        var spot = SurfacingSpot();
        Transform.Position = new Vector3(spot.X, spot.Y, 0f);
        if (rigid2D != null) rigid2D.Position = spot;
        Play(PyroSounds.Rise);
        Tweens.MoveY(Transform, spot.Y + hightMove, timeUP).SetEase(EaseType.OutQuad).OnComplete(risen!);
    }

    private void OnRisen()
    {
        isMoving = false;
        if (stateEnemy == StateEnemy.Die) return;
        if (numberBulletTotal <= 0) Reload();
        else if (BarrageTest()) Barrage();
        else if (PlayerInZone) Shoot();
    }

    private void Reload()
    {
        if (stateEnemy == StateEnemy.Die) return;
        isReloading = true;
        PlayOnce(PyroAnimations.Reload, reloadDone);
    }

    private void OnReloadDone(TrackEntry _)
    {
        isReloading = false;
        numberBulletTotal = numberMaxBullet;
        if (stateEnemy == StateEnemy.Die) return;
        if (BarrageTest()) Barrage();
        else if (PlayerInZone) Shoot();
        else ShowIdle();
    }

    /// <summary>The idle that shows the fireballs left circling its head.</summary>
    private void ShowIdle()
    {
        string idle = nameAnimIdle == PyroAnimations.Idle
            ? PyroAnimations.IdleName(numberBulletTotal)
            : nameAnimIdle + PyroAnimations.IdleSuffix(numberBulletTotal);
        SetAnimationEnemy(0, idle, true, null);
    }

    private static void Play(string sound)
    {
        if (SoundBank.TryGet(sound, out var clip) && clip != null) AudioManager.Instance?.PlayAudioE(clip);
    }
}
