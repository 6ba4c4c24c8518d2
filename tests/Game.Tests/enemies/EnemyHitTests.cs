/*
 * Puts hits on a live zombie and checks what follows at once and what follows later. The
 * constructor spawns it at the origin with the player on its left and steps a little, so tests
 * start from a zombie with 30 HP. One test throws a real punch through the weapon; the others call
 * GetHitByPlayer directly. Time moves only through the rig's step methods, so anything asserted
 * before a step is the hit's immediate effect.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>The player's hits on a zombie: damage, the get-hit reaction and its delay, knock-back and death.</summary>
public sealed class EnemyHitTests : IDisposable
{
    /// <summary>
    /// The player's place on the left matters: the death and knock-back tests expect the zombie to
    /// be thrown towards positive X.
    /// </summary>
    private readonly EnemyRig rig = new(playerAt: new Vector2(-1.5f, 0f));
    private readonly ZomSke zombie;

    public EnemyHitTests()
    {
        zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, Vector2.Zero, facingRight: false);
        rig.Step(3);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void OnePunchHitsTheBodyOnceThoughItTouchesSeveralOfTheEnemysColliders()
    {
        rig.PlacePlayer(new Vector2(-1.2f, 0f));
        rig.P.UpdateMovementRight();
        rig.P.UpdateMovementUp(1);
        rig.Step(2);
        rig.P.weapon!.Attack(5, 2.5f);
        rig.Step(3);
        // One hit of 5 leaves 25 of 30; counting a second collider would leave 20.
        Assert.Equal(25, zombie.HP);
        Assert.Equal(25f / 30f, zombie.hpBar!.fillAmount, 3);
    }

    [Fact]
    public void AnImmortalEnemyIgnoresHitsEntirely()
    {
        zombie.isImmortal = true;
        // Set by hand to a value that does not match full HP, so even a hit that did no damage but
        // refreshed the bar would show up.
        zombie.hpBar!.fillAmount = 0.5f;
        zombie.GetHitByPlayer(10);
        Assert.Equal((30, 0.5f, true), (zombie.HP, zombie.hpBar.fillAmount, zombie.canGetHit));
    }

    [Fact]
    public void AHitToExactlyZeroKillsCountsOnceAndTheBodyGoesAfterItsDeathAnimation()
    {
        zombie.GetHitByPlayer(30);
        Assert.Equal((StateEnemy.Die, 0, 0f), (zombie.stateEnemy, zombie.HP, zombie.hpBar!.fillAmount));
        Assert.Equal(1, rig.Map.numberEnemyTotal);
        Assert.False(zombie.box!.Enabled);
        // Thrown away from the player, who stands on its left.
        rig.Step(2);
        Assert.True(zombie.rigid2D!.Velocity.X > 0f);

        // A hit on the corpse must not raise the kill count from 1 to 2, which the last assertion
        // checks once the body is gone.
        zombie.GetHitByPlayer(5);
        rig.StepSeconds(2f);
        Assert.False(zombie.Exists());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
    }

    [Theory]
    [InlineData(true, EnemyAnimations.GetHit2)]
    [InlineData(false, EnemyAnimations.GetHit)]
    public void TwoHitsWithinHalfASecondFlinchOnceButBothHurt(bool secondAnimation, string expected)
    {
        EnemyRig.SetFlag(EnemyFlags.KeyGetHitEnemy, secondAnimation);
        // A new zombie is spawned after the flag is set, because the shared one already existed by
        // then.
        var z = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(4f, 0f));
        rig.Step(2);
        var starts = EnemyRig.CountStarts(z);
        z.GetHitByPlayer(3);
        rig.StepSeconds(0.3f);
        z.GetHitByPlayer(3);
        Assert.Equal(24, z.HP);
        Assert.Equal(1, starts.GetValueOrDefault(expected));
        // The hits fall at 0, 0.3 and 0.6 seconds. The third comes only 0.3 after the second yet
        // flinches again, so the delay runs from the last flinch and not from the last hit.
        rig.StepSeconds(0.3f);
        z.GetHitByPlayer(3);
        Assert.Equal(2, starts.GetValueOrDefault(expected));
    }

    [Fact]
    public void WithoutGetHitAHitClosesTheAttackBoxButLeavesTheSwingRunning()
    {
        EnemyRig.SetFlag(EnemyFlags.KeyGetHit, false);
        zombie.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Attack, false);
        zombie.enemyAttack!.SetStatusBoxWeapon(true);
        zombie.GetHitByPlayer(4);
        Assert.False(zombie.enemyAttack.box!.Enabled);
        Assert.Equal(EnemyAnimations.Attack, zombie.CurrentAnimation);
        // No flinch was started, so the delay between flinches has not begun either.
        Assert.True(zombie.canGetHit);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheComboFinisherThrowsTheEnemyAwayUnlessItIsMadeToStand(bool doneKnockBack, bool getHit)
    {
        EnemyRig.SetFlag(EnemyFlags.KeyGetHit, getHit);
        zombie.doneKnockBack = doneKnockBack;
        rig.P.isAttack3 = true;
        zombie.GetHitByPlayer(4);
        Assert.Equal(26, zombie.HP);
        if (doneKnockBack)
        {
            // Damage was still taken above; only the throw is left out, and the small tolerance on
            // vertical speed allows for physics noise.
            Assert.NotEqual(StateEnemy.KnockBack, zombie.stateEnemy);
            rig.Step(2);
            Assert.True(zombie.rigid2D!.Velocity.Y <= 0.01f);
            return;
        }
        Assert.Equal(StateEnemy.KnockBack, zombie.stateEnemy);
        // The flinch plays in both cases (by the hit, or by the knock-back itself without "GET_HIT").
        Assert.Equal(zombie.nameAnimGetHit, zombie.CurrentAnimation);
        // Taken before any step, so the distance checked below covers the whole throw. The zombie
        // must be rising after three steps, and 0.6 seconds later be over half a unit away and
        // walking again.
        float startX = zombie.Transform.Position.X;
        rig.Step(3);
        Assert.True(zombie.rigid2D!.Velocity.Y > 0f, "thrown up");
        rig.StepSeconds(0.6f);
        Assert.True(zombie.Transform.Position.X > startX + 0.5f, "pushed away from the player on its left");
        Assert.Equal(StateEnemy.Walk, zombie.stateEnemy);
    }
}
