using System.Numerics;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

// The plain melee swing that zombies, skeletons and endermen share.
public partial class Enemy
{
    private Action<TrackEntry>? swingDone;
    private Action? allowAttack;

    /// <summary>Stands still and swings, or idles while the last swing's cool-down runs.</summary>
    protected void SwingAttack()
    {
        Velocity = Vector2.Zero;
        if (!canAttackAgain)
        {
            SetAnimationEnemy(0, nameAnimIdle, true, null);
            return;
        }
        isAttacking = true;
        canAttackAgain = false;
        AudioManager.Instance?.PlayAudioEnemyAttack(enemy);
        // The animation's events open and close the attack box.
        PlayOnce(nameAnimAttack, swingDone);
    }

    /// <summary>Ends a swing: the box closes and the next swing may start after the cool-down.</summary>
    protected void EndSwing()
    {
        isAttacking = false;
        enemyAttack?.SetStatusBoxWeapon(false);
        AllowAttackLater();
    }

    /// <summary><see cref="BaseEnemy.canAttackAgain"/> comes back after <see cref="BaseEnemy.timeDelayToAttackAgain"/> seconds.</summary>
    protected void AllowAttackLater() => Later(timeDelayToAttackAgain, allowAttack!);

    private void CacheSwingDelegates()
    {
        swingDone ??= OnSwingDone;
        allowAttack ??= OnAllowAttack;
    }

    private void OnSwingDone(TrackEntry _) => StopAttack();

    private void OnAllowAttack() => canAttackAgain = true;
}
