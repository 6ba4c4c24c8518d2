/*
 * Checks the special attacks of the pig, the enderman and the creeper by stepping a headless level
 * frame by frame and reading the enemies' public state. Each test spawns one enemy, lets it settle
 * for two frames, moves the player to where the special should start, then steps until it has run.
 * Two creeper tests share SwordHitCreeper, which lights the fuse with a punch and returns a list
 * that fills only when the creeper is destroyed.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>Each kind's special: the pig's charge, the enderman's teleport, the creeper's fuse and blast.</summary>
public sealed class EnemyKindTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no rig, kill count or player
    /// state carries over.
    /// </summary>
    private readonly EnemyRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void APigsChargeEndsAtAWallAndLeavesThePigThere()
    {
        // The wall's near face is at x = 2.5 - 0.25 = 2.25. The player will stand at 3, beyond it,
        // so the charge has to run into the wall.
        EnemyRig.Wall(new Vector2(2.5f, 1.5f), new Vector2(0.5f, 3f));
        var pig = rig.Spawn<Pig>(NameEnemy.Pig, Vector2.Zero);
        rig.Step(2);
        rig.PlacePlayer(new Vector2(3f, 0f));
        rig.StepUntil(() => pig.IsCharging, 60);
        int frames = rig.StepUntil(() => !pig.IsCharging, 120);
        Assert.True(frames < 55, $"the charge ran {frames} frames, its full length");
        Assert.False(pig.isAttacking);
        float stoppedAt = pig.Transform.Position.X;
        // The upper bound is 1.8, short of the wall face at 2.25 because the position is the pig's
        // centre, not its snout.
        Assert.InRange(stoppedAt, 1f, 2.25f - 0.55f + 0.1f);
        // Ten more frames show that the pig neither pushes on into the wall nor slides away from
        // it.
        rig.Step(10);
        Assert.InRange(pig.Transform.Position.X, stoppedAt - 0.3f, stoppedAt + 0.05f);
    }

    [Fact]
    public void APigKnockedBackMidChargeStopsAtOnce()
    {
        var pig = rig.Spawn<Pig>(NameEnemy.Pig, Vector2.Zero);
        rig.Step(2);
        rig.PlacePlayer(new Vector2(3f, 0f));
        rig.StepUntil(() => pig.IsCharging, 60);
        rig.StepSeconds(0.2f);
        // The hit has to count as the player's third attack, since the test expects a knock-back
        // rather than a plain hit.
        rig.P.isAttack3 = true;
        pig.GetHitByPlayer(1);
        rig.Step(1);
        Assert.False(pig.IsCharging);
        Assert.Equal(StateEnemy.KnockBack, pig.stateEnemy);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void AnEndermanTeleportsToAPlayerOneUnitBeyondReachOnItsRightOnly(float side, bool teleports)
    {
        // The enderman faces the player in both rows, so only the side differs, not whether it is
        // looking the right way.
        var enderman = rig.Spawn<Enderman>(NameEnemy.Enderman, Vector2.Zero, facingRight: side > 0f);
        rig.Step(2);
        float playerX = side * (enderman.distanceToAttack + 1f);
        rig.PlacePlayer(new Vector2(playerX, 0f));
        bool teleported = false;
        for (int i = 0; i < 50; i++)
        {
            rig.Step(1);
            // The flag is true only during the teleport, so it is gathered over all 50 frames
            // instead of being read at the end.
            teleported |= enderman.isTeleporting;
        }
        Assert.Equal(teleports, teleported);
        Assert.Equal(!teleports, enderman.canTeleport);
        // It lands exactly one reach short of the player: with a reach of 1.5 the player stands at
        // 2.5 and the enderman arrives at 1.
        if (teleports) Assert.Equal(playerX - enderman.distanceToAttack, enderman.Transform.Position.X, 2);
        else Assert.True(enderman.Transform.Position.X < -0.2f, "walked to the player instead");
    }

    [Fact]
    public void AnEndermanCannotBeHurtOrTouchedWhileItShrinksOrGrowsAndComesBackWhole()
    {
        var enderman = rig.Spawn<Enderman>(NameEnemy.Enderman, Vector2.Zero);
        rig.Step(2);
        var body = enderman.box!;
        // Taken before the teleport, because shrinking changes the size that the end of the test
        // compares with.
        var fullSize = body.Bounds.Size;
        rig.PlacePlayer(new Vector2(enderman.distanceToAttack + 2f, 0f));
        rig.StepUntil(() => enderman.isTeleporting, 30);
        int hp = enderman.HP;
        enderman.GetHitByPlayer(5);
        rig.Step(3);
        Assert.False(body.IsSimulated, "shrinking, yet something can bump into it");
        Assert.False(enderman.triggerCharacter!.GetComponent<BlockBrawl.Engine.Physics.Collider2D>()!.IsSimulated);
        float shrinkingAt = enderman.Transform.Position.Y;
        rig.StepSeconds(enderman.timeSetUpScale * 0.6f);
        Assert.True(enderman.isTeleporting, "growing back");
        // Its body is off, not falling: it reappears where it stood.
        Assert.Equal(shrinkingAt, enderman.Transform.Position.Y, 3);
        // A second hit, now while growing; the HP check below covers this one and the one made
        // while shrinking.
        enderman.GetHitByPlayer(5);
        Assert.Equal(hp, enderman.HP);
        rig.StepUntil(() => !enderman.isTeleporting, 60);
        rig.Step(1);
        Assert.True(body.IsSimulated);
        Assert.Equal(fullSize.X, body.Bounds.Size.X, 3);
        Assert.Equal(fullSize.Y, body.Bounds.Size.Y, 3);
        Assert.False(enderman.enemyAttack!.box!.Enabled, "the closed attack box stays closed");
        // The same hit of 5 now costs 5 HP, which proves that the protection ends with the
        // teleport.
        enderman.GetHitByPlayer(5);
        Assert.Equal(hp - 5, enderman.HP);
    }

    [Fact]
    public void ACreeperLitByASwordHitExplodesAfterThePlayerRunsAway()
    {
        var creeper = SwordHitCreeper(out var blasts);
        Assert.True(creeper.startCooldownExplo);
        Assert.Equal(EnemyAnimations.ExplodeA, creeper.skeleton!.AnimationState!.GetCurrent(1)!.AnimationName);
        int hp = rig.P.HP;
        // The player leaves only after the fuse is lit, so the blast must come without it nearby
        // and must not cost it HP.
        rig.PlacePlayer(new Vector2(-12f, 0f));
        rig.StepSeconds(creeper.timeDelayExplore + 1.2f);
        Assert.False(creeper.Exists());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
        Assert.Single(blasts);
        Assert.Equal(hp, rig.P.HP);
    }

    [Fact]
    public void KillingALitCreeperFirstPreventsTheBlastAndCountsItOnce()
    {
        var creeper = SwordHitCreeper(out var blasts);
        var starts = EnemyRig.CountStarts(creeper);
        creeper.GetHitByPlayer(1000);
        // This outlasts the fuse, so a blast that the kill failed to cancel would show up within
        // the wait.
        rig.StepSeconds(creeper.timeDelayExplore + 1.5f);
        Assert.False(creeper.Exists());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
        Assert.Empty(blasts);
        Assert.Equal(0, starts.GetValueOrDefault(EnemyAnimations.ExplodeB));
    }

    [Fact]
    public void ACreeperNextToThePlayerStandsExplodesAndHurtsItOnceWithItsAttack()
    {
        var creeper = rig.Spawn<Creeper>(NameEnemy.Creeper, new Vector2(1.2f, 0f), facingRight: false);
        rig.Step(2);
        int hp = rig.P.HP;
        rig.PlacePlayer(Vector2.Zero);
        rig.Step(3);
        Assert.Equal(StateEnemy.Attack, creeper.stateEnemy);
        Assert.True(creeper.startCooldownExplo);
        int flinches = 0;
        // Counts the starts of the hurt animation as well as the HP, and is attached before the
        // fuse runs out so that the blast's hit is not missed.
        rig.P.animation!.AnimationState!.Start += e => { if (e.AnimationName == rig.P.nameAnimGetHit) flinches++; };
        rig.StepSeconds(creeper.timeDelayExplore + 1.5f);
        Assert.False(creeper.Exists());
        Assert.Equal(hp - creeper.ATK, rig.P.HP);
        Assert.Equal(1, flinches);
    }

    // A creeper whose fuse the player's punch lit (the player standing clear of its fuse zone).
    private Creeper SwordHitCreeper(out List<CreeperExplosion> blasts)
    {
        var creeper = rig.Spawn<Creeper>(NameEnemy.Creeper, new Vector2(2.3f, 0f), facingRight: false);
        rig.Step(2);
        rig.PlacePlayer(Vector2.Zero);
        rig.P.weapon!.Attack(1, 2.5f);
        rig.Step(2);
        // Confirms that the punch landed for 1 HP; otherwise a missed hit would only surface later
        // as an unlit fuse.
        Assert.Equal(creeper.GetMaxHP() - 1, creeper.HP);
        // A lambda cannot capture an out parameter, so the local list is captured and handed out
        // as the same object. It stays empty until the creeper is destroyed, so read it only after
        // that.
        var found = new List<CreeperExplosion>();
        blasts = found;
        creeper.GameObject.Destroyed += _ => rig.World.FindObjectsOfType(found);
        return creeper;
    }
}
