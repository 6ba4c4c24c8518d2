/*
 * Strikes a knight through IsAttacked and IsRangeAttacked and reads the outcome from the knight,
 * the map, the HUD and the score of a fresh BossScene. The Knight helper spawns it at the origin,
 * and the player waits at x = -20 until a test moves it. Setting the player's isAttack3 marks the
 * next hit as a finisher, which only melee hits answer with a stagger.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>The player's hits on a boss: damage, score events, the HUD bar, stagger, turning and death.</summary>
public sealed class BossHitTests : IDisposable
{
    private const int AttackEnemyScore = 10, KillBossScore = 1500;
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The score differs by kind of hit: a melee kill earns 1500 alone, while a ranged kill earns
    /// the hit as well, 10 + 1500 = 1510.
    /// </summary>
    [Theory]
    [InlineData(true, 99, false, AttackEnemyScore)]
    [InlineData(true, 100, true, KillBossScore)]
    [InlineData(false, 99, false, AttackEnemyScore)]
    [InlineData(false, 100, true, AttackEnemyScore + KillBossScore)]
    public void DamageBelowHpHurtsAndAtHpKills(bool melee, int damage, bool dies, int score)
    {
        var knight = Knight(hp: 100);
        Assert.True(scene.Hud.hpBoss!.ActiveSelf, "the knight shows the HUD bar when it starts");

        Hit(knight, melee, damage);

        Assert.Equal(dies ? 0 : 100 - damage, knight.GetHP());
        Assert.Equal(dies ? StateBoss.Die : StateBoss.Walk, knight.stateBoss);
        Assert.Equal(score, scene.Score);
        // 99 damage leaves 1 of 100 HP and a fill of 0.01; 100 empties the bar and hides it.
        Assert.Equal(knight.GetHP() / 100f, scene.BossBar.FillAmount, 3);
        Assert.Equal(!dies, scene.Hud.hpBoss.ActiveSelf);
    }

    [Fact]
    public void DeathOpensTheGoalAndCountsOnce()
    {
        var knight = Knight(hp: 50);
        // Taken before the blow, because the knight's parent is needed after both have been
        // destroyed.
        var holder = knight.Transform.Parent!.GameObject;

        knight.IsAttacked(80);
        Assert.True(scene.Goal.ActiveSelf, "the goal opens as the knight falls");
        Assert.Equal(GameLayers.Die, knight.GameObject.Layer);
        Assert.False(knight.box!.Enabled);
        Assert.False(knight.rigid2D!.Simulated);
        Assert.Equal(BossAnimations.Die, knight.CurrentAnimation);

        // A hit on the fallen knight must not start a second death. The kill is not counted yet at
        // this point; the count reaches 1 during the following 2.5 s, and the score stays at a
        // single kill.
        knight.IsAttacked(80);
        Assert.Equal(0, scene.Map.numberEnemyTotal);

        scene.StepSeconds(2.5f);
        Assert.Equal(1, scene.Map.numberEnemyTotal);
        Assert.False(holder.Exists(), "the holder goes with the knight");
        Assert.Equal(KillBossScore, scene.Score);
    }

    [Theory]
    [InlineData(GameLayers.Water)]
    [InlineData(GameLayers.TriggerDie)]
    public void WaterAndDeathZonesKill(int layer)
    {
        var knight = Knight(hp: 100);
        // The box spans y from -0.5 to 2.5 around the knight, and the two steps let physics report
        // the overlap.
        BossScene.Box("Hazard", new Vector2(0f, 1f), new Vector2(3f, 3f), layer, trigger: true);
        scene.Step(2);
        Assert.Equal(StateBoss.Die, knight.stateBoss);
        Assert.Equal(0, knight.GetHP());
        Assert.Equal(KillBossScore, scene.Score);
        Assert.True(scene.Goal.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFinisherStaggersAndCancelsTheSwingWhileANormalHitTurns(bool finisher)
    {
        var knight = Knight(hp: 100);
        scene.PlacePlayer(3f);
        knight.isMoveRight = false;
        // Puts the knight in mid-swing, facing away from the player at x = 3, so that both the
        // turn and the dropped swing can be seen.
        knight.isAttacking = knight.timeDelayAttack = true;
        scene.Player.isAttack3 = finisher;

        knight.IsAttacked(10);

        if (!finisher)
        {
            Assert.True(knight.isMoveRight, "the knight turns to the player");
            Assert.Equal(StateBoss.Walk, knight.stateBoss);
            Assert.True(knight.isAttacking);
            return;
        }
        Assert.Equal(StateBoss.Stun, knight.stateBoss);
        Assert.Equal(BossAnimations.GetHit, knight.CurrentAnimation);
        // The throw is away from the player, so leftward, and it is read before a step lets
        // gravity change it.
        Assert.Equal(new Vector2(-2f, 5f), knight.rigid2D!.Velocity);
        scene.Player.isAttack3 = false;
        // Capped at 120 frames, two seconds, so a stagger that never ends fails the next assertion
        // instead of hanging.
        for (int i = 0; i < 120 && knight.stateBoss == StateBoss.Stun; i++) scene.Step();
        Assert.Equal(StateBoss.Walk, knight.stateBoss);
        Assert.False(knight.isAttacking, "the interrupted swing is dropped");
        Assert.False(knight.timeDelayAttack, "a new swing may start at once");
    }

    [Theory]
    [InlineData(12f, false)]
    [InlineData(-12f, true)]
    public void RangedHitsTurnTheBossWithoutStaggering(float playerX, bool facingRightBefore)
    {
        var knight = Knight(hp: 100);
        scene.PlacePlayer(playerX);
        knight.isMoveRight = facingRightBefore;
        knight.SwitchView();
        // The finisher flag is set on purpose: a ranged hit has to ignore it and leave the boss
        // walking.
        scene.Player.isAttack3 = true;

        knight.IsRangeAttacked(10);

        Assert.Equal(playerX > 0f, knight.isMoveRight);
        Assert.Equal(playerX > 0f, knight.Transform.LocalScale.X > 0f);
        Assert.Equal(StateBoss.Walk, knight.stateBoss);
        Assert.Equal(90, knight.GetHP());
    }

    [Fact]
    public void APlayerStandingInsideDoesNotFlipTheBoss()
    {
        var knight = Knight(hp: 100);
        // Turning has a dead zone around the boss: at 0.3 the facing is kept, at 0.6 it changes.
        scene.PlacePlayer(0.3f);
        knight.isMoveRight = false;
        knight.FeelingPlayer();
        Assert.False(knight.isMoveRight);
        scene.PlacePlayer(0.6f);
        knight.FeelingPlayer();
        Assert.True(knight.isMoveRight);
    }

    private KnightUndeath Knight(int hp)
    {
        var knight = scene.Knight(Vector3.Zero);
        // Set after the spawn has settled, so these values replace the ones the knight started
        // with. Both change together to keep the bar's fraction true.
        knight.HP = knight.maxHP = hp;
        return knight;
    }

    private static void Hit(Boss boss, bool melee, int damage)
    {
        if (melee) boss.IsAttacked(damage);
        else boss.IsRangeAttacked(damage);
    }
}
