/*
 * Checks the enemies that strike from afar or from above: archers, the crow, the splitting spider
 * and the wall spider. The player starts at x = 0 on the floor, and most tests wait for one phase
 * of an attack at a time, checking state and position before moving on to the next. Arrows and
 * webs are not returned by the spawn call, so FindActive looks them up in the world while they are
 * in use. Frame counts times PlayerRig.Dt give the durations that are compared with the enemies'
 * own timing fields.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Tests.Player;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>The archers and their aimed arrow, the crow's dive, the spider's split, the wall spider and its web.</summary>
public sealed class RangedEnemyTests : IDisposable
{
    private readonly EnemyRig rig = new(Vector2.Zero);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The flag tells which way the archer faces and matches the sign of dx in these rows.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, true)]
    [InlineData(9f, 2.5f, true)]
    [InlineData(-7f, -1f, false)]
    [InlineData(-4f, 3f, false)]
    public void TheAimedArrowFliesAtItsSpeedAndPassesThroughTheTarget(float dx, float dy, bool turned)
    {
        const float speed = 10f, g = -9.81f;
        var v = ArrowZoruDedo.AimVelocity(Vector2.Zero, new Vector2(dx, dy), g, speed, turned);
        Assert.Equal(turned ? speed : -speed, v.X, 4);
        // The speed is the horizontal part only, so the flight time is the distance over it. For
        // dx = 6 that is 0.6 s; with dy = 0 the arrow must start upward at 0.5 * 9.81 * 0.6 =
        // 2.943 to be back at its own height by then.
        float t = MathF.Abs(dx) / speed;
        Assert.Equal(dy, v.Y * t + 0.5f * g * t * t, 3);
    }

    /// <summary>
    /// With dx = 0 the flight time would be zero and a division by it infinite; with dx = -2 the
    /// target is behind an archer that faces right. The shot must stay finite and go forward at
    /// full speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0f, -3f)]
    [InlineData(-2f, 1f)]
    public void ATargetAboveBelowOrBehindGivesAFiniteShot(float dx, float dy)
    {
        var v = ArrowZoruDedo.AimVelocity(Vector2.Zero, new Vector2(dx, dy), -9.81f, 10f, true);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"velocity {v}");
        Assert.Equal(10f, v.X, 4);
    }

    [Fact]
    public void AnArcherTurnsToThePlayerAndItsArrowHurtsThePlayerOnce()
    {
        // Faces away from the player at first, so the shot to the right also proves the turn.
        var archer = rig.Spawn<Archers>(EnemyKinds.SkeletonArcher, new Vector2(-6f, 0f), facingRight: false);
        rig.Step(3);
        int hp = rig.P.HP;
        var arrow = WaitForArrow();
        Assert.True(archer.isMoveRight, "the archer turned to the player on its right");
        Assert.True(arrow.rb!.Velocity.X > 0f);
        Assert.Equal(archer.ATK, arrow.arrowATK);
        rig.StepUntil(() => arrow.isDisappear, 120);
        Assert.True(arrow.isDisappear);
        Assert.Equal(hp - archer.ATK, rig.P.HP);
        // A spent arrow is switched off rather than destroyed, which is what allows it to be used
        // again.
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWallStopsTheArrowAndThePlayerIsUnhurt()
    {
        EnemyRig.Wall(new Vector2(-3f, 2f), new Vector2(0.5f, 4f));
        rig.Spawn<Archers>(EnemyKinds.SkeletonArcher, new Vector2(-6f, 0f));
        rig.Step(3);
        int hp = rig.P.HP;
        var arrow = WaitForArrow();
        rig.StepUntil(() => arrow.isDisappear, 120);
        Assert.True(arrow.isDisappear);
        // The wall covers x = -3.25 to -2.75, so the arrow must end at or just before it, well
        // short of the player at 0.
        Assert.InRange(arrow.Transform.Position.X, -4.2f, -2.5f);
        Assert.Equal(hp, rig.P.HP);
    }

    [Fact]
    public void AnArrowBackInThePoolIsReusedWithFreshAim()
    {
        var archer = rig.Spawn<Archers>(EnemyKinds.SkeletonArcher, new Vector2(-6f, 0f));
        rig.Step(3);
        var first = WaitForArrow();
        // The first arrow must be gone before the next wait, or WaitForArrow could return it while
        // it is still in its first flight.
        rig.StepUntil(() => first.isDisappear, 120);
        // Moves the player to the archer's other side, so a reused arrow that kept its old
        // velocity would fly the wrong way.
        rig.PlacePlayer(new Vector2(-12f, 0f));
        var second = WaitForArrow();
        Assert.Same(first, second);
        Assert.True(second.rb!.Velocity.X < 0f, "aimed at the player now on the left");
        Assert.False(archer.isMoveRight);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnArrowCanBeJumpedAsItComes(bool jump, bool hurt)
    {
        // Jumping about a third of a second before an arrow arrives lets it pass under the player.
        rig.Spawn<Archers>(EnemyKinds.SkeletonArcher, new Vector2(-7f, 0f));
        rig.Step(3);
        int hp = rig.P.HP, jumps = 0, hold = 0;
        for (int i = 0; i < 400; i++)
        {
            var arrow = FindActive<ArrowZoruDedo>();
            if (jump && hold == 0 && rig.P.isGround && arrow != null && !arrow.isDisappear)
            {
                // Seconds until the arrow reaches the player at x = 0: from -3 at a speed of 10
                // that is 0.3, inside the window. An arrow that has already passed gives a
                // negative time and is ignored.
                float t = -arrow.Transform.Position.X / arrow.rb!.Velocity.X;
                if (t > 0f && t < 0.35f) { rig.P.UpdateJumpping(); hold = 18; jumps++; }
            }
            // Counts the held jump down by one each frame and lets go at zero; while it is above
            // zero no new jump begins.
            if (hold > 0 && --hold == 0) rig.P.NotJumpping();
            rig.Step(1);
        }
        Assert.Equal(hurt, rig.P.HP < hp);
        // Being unhurt only means something if arrows came, so at least two must have been jumped.
        if (jump) Assert.True(jumps >= 2, $"jumped {jumps} arrows");
    }

    [Fact]
    public void TheCrowDivesRestsAtTheBottomAndClimbsToTheMirroredPoint()
    {
        var crow = rig.Spawn<Crow>(NameEnemy.Crow, new Vector2(-3f, 4f));
        rig.StepUntil(() => crow.isDown, 120);
        Assert.Equal(StateEnemy.Attack, crow.stateEnemy);
        // The end point of the climb is fixed when the dive begins, so both its height and its
        // mirrored x are checked against the start.
        float startY = crow.posEndAttack.Y;
        float diveFromX = crow.Transform.Position.X;
        Assert.Equal(-diveFromX, crow.posEndAttack.X, 1);   // mirrored across the player at x 0
        rig.StepUntil(() => crow.doneMove, 120);
        Assert.True(Vector2.Distance(crow.rigid2D!.Position, crow.posAttack) < crow.khoangCach + 0.15f, "rests at the bottom");
        Assert.Equal(Quaternion.Identity, crow.Transform.Rotation);
        var restAt = crow.rigid2D.Position;
        int rest = rig.StepUntil(() => !crow.doneMove, 200);
        // The rest is measured as the time doneMove stays true, and must match timeWaitting within
        // 0.05 s.
        Assert.InRange(rest * PlayerRig.Dt, crow.timeWaitting - 0.05f, crow.timeWaitting + 0.05f);
        Assert.True(Vector2.Distance(restAt, crow.rigid2D.Position) < 0.05f, "still while resting");
        // Waits until the crow is half a unit above its resting place, so that the tilt is read in
        // the climb and not at its first frame.
        rig.StepUntil(() => crow.IsClimbing && crow.Transform.Position.Y > restAt.Y + 0.5f, 60);
        Assert.NotEqual(Quaternion.Identity, crow.Transform.Rotation);
        rig.StepUntil(() => !crow.isAttacking, 200);
        Assert.Equal(StateEnemy.Fly, crow.stateEnemy);
        Assert.InRange(crow.Transform.Position.Y, startY - 0.6f, startY + 0.6f);
        Assert.False(crow.canAttackAgain);
        rig.StepSeconds(crow.timeDelayToAttackAgain + 0.1f);
        // The cooldown may end and a new dive begin within the extra 0.1 s, which clears the flag
        // again; either state shows that it ended.
        Assert.True(crow.canAttackAgain || crow.isAttacking);
    }

    [Fact]
    public void ACrowWhoseDiveRunsIntoALedgeRestsAndFliesAgainInsteadOfHangingThere()
    {
        // A ledge between the crow and the player: the dive meets it and can never reach its point.
        EnemyRig.Wall(new Vector2(-1.5f, 2.6f), new Vector2(3f, 0.4f));
        var crow = rig.Spawn<Crow>(NameEnemy.Crow, new Vector2(-3f, 4f));
        rig.StepUntil(() => crow.isDown, 120);
        // The dive is blocked by the ledge at y = 2.4 to 2.8, yet it must still pass into the
        // resting phase, which is what lets the crow go on.
        rig.StepUntil(() => crow.doneMove, 120);
        Assert.True(crow.doneMove, "the stalled dive ends in its rest");
        rig.StepUntil(() => !crow.isAttacking, 300);
        Assert.Equal(StateEnemy.Fly, crow.stateEnemy);
    }

    [Fact]
    public void ACrowThrownByTheFinisherFliesAgainAndKeepsItsAuthoredKnockBackSetting()
    {
        var crow = rig.Spawn<Crow>(NameEnemy.Crow, new Vector2(-3f, 4f));
        rig.StepUntil(() => crow.isDown, 120);
        rig.P.isAttack3 = true;
        crow.GetHitByPlayer(1);
        // Cleared at once so that only this one hit counts as the finisher.
        rig.P.isAttack3 = false;
        Assert.Equal(StateEnemy.KnockBack, crow.stateEnemy);
        rig.StepSeconds(1f);
        Assert.NotEqual(StateEnemy.KnockBack, crow.stateEnemy);
        // The throw may not leave this setting changed on the crow, or later knock-backs would
        // behave differently.
        Assert.False(crow.doneKnockBack);
        rig.StepUntil(() => crow.isDown, 300);
        Assert.True(crow.isDown, "dives again");
    }

    [Fact]
    public void ANormalSpiderSplitsOnceIntoTwoSmallOnesThatDoNotCount()
    {
        // Takes the player far away, so that neither the spider nor its children meet it during
        // the test.
        rig.PlacePlayer(new Vector2(-20f, 0f));
        var spider = rig.Spawn<Spider>(NameEnemy.Spider, Vector2.Zero);
        rig.Step(3);
        spider.GetHitByPlayer(10000);
        // The kill counts at once, before the split a frame later; the total must still be 1 after
        // both children have died.
        Assert.Equal(1, rig.Map.numberEnemyTotal);
        rig.Step(1);
        Assert.False(spider.Exists());
        var children = Children();
        Assert.Equal(2, children.Count);
        Assert.All(children, c => Assert.Equal(TypeSpider.Child, c.typeSpider));
        Assert.All(children, c => Assert.Equal(TypeSizeEnemy.Mini, c.typeSize));
        rig.Step(4);
        Assert.All(children, c => Assert.True(c.isImmortal, "not hurt in the air"));
        int hp = children[0].HP;
        children[0].GetHitByPlayer(1);
        Assert.Equal(hp, children[0].HP);
        // The children can be hurt only once their protection has ended, so the killing hits wait
        // for both.
        rig.StepUntil(() => !children[0].isImmortal && !children[1].isImmortal, 180);
        foreach (var c in children) c.GetHitByPlayer(10000);
        rig.StepSeconds(2f);
        Assert.Empty(Children());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
    }

    [Fact]
    public void AMiniSpiderDiesWithoutSplitting()
    {
        rig.PlacePlayer(new Vector2(-20f, 0f));
        var spider = rig.Spawn<Spider>(NameEnemy.Spider, Vector2.Zero, TypeSizeEnemy.Mini);
        rig.Step(3);
        spider.GetHitByPlayer(10000);
        rig.StepSeconds(2f);
        Assert.False(spider.Exists());
        Assert.Empty(Children());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
    }

    [Fact]
    public void AWebOnThePlayerStunsForTimeShockAndBringsTheSpiderDownToTheChest()
    {
        var spider = rig.Spawn<SpiderWall>(nameof(NameEnemy.SpiderWall), new Vector2(0f, 6f));
        float hang = spider.Transform.Position.Y;
        rig.StepUntil(() => rig.P.isStun, 120);
        Assert.True(rig.P.isStun);
        var web = FindActive<SpiderSilk>();
        Assert.NotNull(web);
        var body = rig.P.boxCollider!;
        // A quarter of the body's height above its centre. The player's feet are at y = 0, so this
        // local height is also the world height.
        float chest = body.Offset.Y + body.Size.Y * 0.25f;
        // The stun is timed in two parts because the spider's position must be read midway, when
        // it starts to bite; the frames of both parts add up to timeShock.
        int stunned = rig.StepUntil(() => spider.isAttacking, 120);
        Assert.InRange(spider.Transform.Position.Y, chest - 0.05f, chest + 0.05f);
        stunned += rig.StepUntil(() => !rig.P.isStun, 200);
        Assert.InRange(stunned * PlayerRig.Dt, web!.timeShock - 0.05f, web.timeShock + 0.05f);
        // Waits until the spider has stopped climbing and biting and is back within 0.01 of its
        // first height.
        rig.StepUntil(() => !spider.isMoveUp && !spider.isAttacking && spider.Transform.Position.Y > hang - 0.01f, 300);
        Assert.Equal(hang, spider.Transform.Position.Y, 2);
    }

    [Fact]
    public void AWebOnTheFloorBringsTheSpiderDownToItAndGoesAsTheSpiderArrives()
    {
        // Hangs 1.5 to the side of the player, so the web drops past it to the floor.
        var spider = rig.Spawn<SpiderWall>(nameof(NameEnemy.SpiderWall), new Vector2(1.5f, 6f));
        rig.StepUntil(() => spider.isMoveDown, 180);
        var web = FindActive<SpiderSilk>()!;
        Assert.True(web.stuck!.ActiveSelf);
        Assert.False(rig.P.isStun);
        // Read while the web is still in place, since the web goes away as the spider arrives and
        // the landing is checked after that.
        float floorY = web.Transform.Position.Y;
        int frames = rig.StepUntil(() => !web.GameObject.ActiveSelf, 120);
        Assert.InRange(frames * PlayerRig.Dt, spider.timeMoveDown - 0.1f, spider.timeMoveDown + 0.1f);
        rig.Step(2);
        Assert.InRange(spider.Transform.Position.Y, floorY - 0.05f, floorY + 0.05f);
        Assert.True(spider.isAttacking, "bites at the bottom");
    }

    [Theory]
    [InlineData(TypeSizeEnemy.Mini, 0.7f)]
    [InlineData(TypeSizeEnemy.Huge, 1.5f)]
    public void SizeScalesTheWallSpidersHolderNotTheSpider(TypeSizeEnemy size, float scale)
    {
        var spider = rig.Spawn<SpiderWall>(nameof(NameEnemy.SpiderWall), new Vector2(10f, 6f), size);
        Assert.Equal(scale, spider.Holder.LocalScale.X, 3);
        Assert.Equal(1f, spider.Transform.LocalScale.X, 3);
        // The holder's scale would stretch or shorten the thread, but the spider hangs the same
        // distance below y = 6 in both sizes.
        Assert.Equal(6f - EnemyPrefabs.DefaultHangTiles, spider.Transform.Position.Y, 3);   // the thread keeps its length
        spider.GetHitByPlayer(100000);
        rig.StepSeconds(2f);
        // Killing the spider must remove its holder too, or an empty holder would stay in the
        // level.
        Assert.False(spider.Holder.GameObject.Exists());
        Assert.Equal(1, rig.Map.numberEnemyTotal);
    }

    /// <summary>
    /// Steps up to 240 frames until an arrow is active. One that is already in flight satisfies it
    /// too, so wait for an earlier arrow to disappear before asking for the next.
    /// </summary>
    private ArrowZoruDedo WaitForArrow()
    {
        ArrowZoruDedo? arrow = null;
        rig.StepUntil(() => (arrow = FindActive<ArrowZoruDedo>()) != null, 240);
        Assert.NotNull(arrow);
        return arrow!;
    }

    /// <summary>
    /// Skips inactive objects such as spent arrows. With several active ones it returns whichever
    /// the world lists first, so tests use it where one is expected.
    /// </summary>
    private T? FindActive<T>() where T : Component
    {
        var found = new List<T>();
        rig.World.FindObjectsOfType(found);
        foreach (var f in found) if (f.GameObject.ActiveInHierarchy) return f;
        return null;
    }

    /// <summary>
    /// Leaves out the parent and children already destroyed, so an empty list means that no living
    /// child remains.
    /// </summary>
    private List<Spider> Children()
    {
        var found = new List<Spider>();
        rig.World.FindObjectsOfType(found);
        found.RemoveAll(s => s.typeSpider != TypeSpider.Child || !s.Exists());
        return found;
    }
}
