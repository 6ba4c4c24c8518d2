/*
 * Steers a dragon by moving the player: x = -30 lies outside its arena zone and x = -9 inside,
 * which starts the attack flights. Waits are mostly built from the dragon's own timings, so they
 * follow when those are changed. The flame tests switch the dragon off and light the fire by hand,
 * which leaves touch as the only thing measured. The knock-back tests clear doneKnockBack first,
 * because the dragon as built ignores a finisher.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// The dragon: its flight from waypoint to waypoint with the flame lit after the rearing, the flame's burn per
/// second of touch (the same at any frame rate, shielded by a wall), its authored stats, the HUD bar, a knock-back
/// while hovering, and its death opening the goal.
/// </summary>
public sealed class DragonTests : IDisposable
{
    private readonly BossScene scene = new();

    /// <summary>
    /// Far more health than the flame tests can burn away, so the player does not die in the middle
    /// of a measurement.
    /// </summary>
    public DragonTests() => scene.Player.HP = scene.Player.HpMax = 100000;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Without a path the prefab's own waypoints apply; the second of them lies at x = 7, as the
    /// last test shows. The three steps let the dragon start and sense the player.
    /// </summary>
    private BossDragon Dragon(Vector2[]? path = null)
    {
        var holder = DragonPrefabs.Dragon(path).Instantiate(Vector3.Zero, null, null);
        scene.Step(3);
        return holder.GetComponentInChildren<BossDragon>()!;
    }

    private static float X(BossDragon d) => d.Transform.Position.X;

    [Fact]
    public void ItFliesToEachWaypointInTurnAndBreathesOnlyAfterRearing()
    {
        scene.PlacePlayer(-30f);
        var dragon = Dragon(new[] { new Vector2(-6f, 0f), new Vector2(6f, 0f), new Vector2(0f, 3f) });
        scene.StepSeconds(1f);
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        Assert.Equal(0f, X(dragon), 3);

        // In the arena: it rears, and flies toward waypoint 1 with the flame still out.
        scene.PlacePlayer(-9f);
        scene.Step(3);
        Assert.Equal(StateEnemy.Attack, dragon.stateEnemy);
        Assert.True(dragon.isMoveRight, "it faces the waypoint it flies to");
        Assert.Equal(DragonAnimations.PrepareAttack, dragon.CurrentAnimation);
        Assert.False(dragon.IsBreathing);
        scene.StepSeconds(0.7f);
        Assert.True(dragon.IsBreathing, "the flame lights once the rearing ends");
        Assert.Equal(DragonAnimations.Attack, dragon.CurrentAnimation);

        scene.StepSeconds(dragon.timeMove);
        // The first flight goes to waypoint 1, not 0. By the time it ends, _checkTarget already
        // holds the next index, 2.
        Assert.Equal(6f, X(dragon), 2);
        Assert.Equal(2.8f, dragon.Transform.Position.Y, 2);   // only x is flown
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        Assert.False(dragon.IsBreathing);
        Assert.Equal(2, dragon._checkTarget);

        // Rested, it flies on to waypoint 2, then wraps round to waypoint 0.
        scene.StepSeconds(dragon.timeDelayToAttackAgain + dragon.timeMove + 0.2f);
        // Waypoint 2 has x = 0, and the index has wrapped from 2 to 0 on arrival. One more rest
        // and flight reach x = -6 and leave it at 1.
        Assert.Equal(0f, X(dragon), 2);
        Assert.Equal(0, dragon._checkTarget);
        scene.StepSeconds(dragon.timeDelayToAttackAgain + dragon.timeMove + 0.2f);
        Assert.Equal(-6f, X(dragon), 2);
        Assert.Equal(1, dragon._checkTarget);
    }

    [Fact]
    public void AFlightShorterThanTheRearingLightsTheFlameAfterItUntilTheNextFlightEnds()
    {
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        // Changed before the player enters, so the first flight already uses them. The flight ends
        // near 0.3 s, the rest lasts until about 1.8 s and the next flight ends near 2.1 s; the
        // checks fall at 0.45, 0.85, 1.95 and 2.2 s.
        dragon.timeMove = 0.3f;
        dragon.timeDelayToAttackAgain = 1.5f;
        scene.PlacePlayer(-9f);
        scene.StepSeconds(0.45f);
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        Assert.False(dragon.IsBreathing);
        scene.StepSeconds(0.4f);
        Assert.True(dragon.IsBreathing, "the rearing ended after the flight: the flame lights now");
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        scene.StepSeconds(1.1f);
        Assert.True(dragon.IsBreathing, "it stays lit through the rest");
        scene.StepSeconds(0.25f);
        Assert.False(dragon.IsBreathing, "the next flight's end puts it out");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheFlameBurnsPerSecondOfTouchAtAnyFrameRate(int fps)
    {
        // The flame burns through this trigger, so the player needs it before there is any touch
        // to measure.
        scene.GiveDamageTrigger();
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        var fire = dragon.bullet!;
        fire.ATK = 60;
        fire.GameObject.SetActive(true);
        // Facing left the flame's tip licks the floor about six tiles ahead.
        dragon.isMoveRight = false;
        // Turns the flame along with the dragon, so the tip has to be read after this call.
        dragon.SwitchView();
        float tipX = fire.pointEnd!.Position.X;
        Assert.True(tipX < -6f, $"facing left the flame reaches left, tip at {tipX}");
        scene.PlacePlayer(tipX + 0.5f);
        int before = scene.Player.HP;
        dragon.Enabled = false;   // held still: only the flame acts
        // Two seconds at each rate: 60 ticks at 30 fps, 288 at 144 fps.
        for (int i = 0; i < 2 * fps; i++) scene.World.Tick(1f / fps);
        // 2 x 60 = 120, and a quarter second at 60 adds 15, making 135; the upper limit of 136
        // leaves one point for rounding.
        int burned = before - scene.Player.HP;
        Assert.True(fire.IsTouching);
        // Two seconds of touch at 60 a second, plus the quarter second a fresh touch burns at once.
        Assert.InRange(burned, 120, 136);
    }

    [Fact]
    public void AWallBetweenShieldsThePlayer()
    {
        scene.GiveDamageTrigger();
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        dragon.Enabled = false;
        dragon.isMoveRight = false;
        dragon.SwitchView();
        var fire = dragon.bullet!;
        fire.GameObject.SetActive(true);
        float tipX = fire.pointEnd!.Position.X;
        scene.PlacePlayer(tipX + 0.5f);
        // The pillar covers x from tipX + 1.7 to tipX + 2.7 and stands on the floor, 3 high. The
        // player's body ends at tipX + 0.9, so the pillar is between it and the dragon at x = 0.
        BossScene.Box("Pillar", new Vector2(tipX + 2.2f, 1.5f), new Vector2(1f, 3f), GameLayers.Ground);
        int before = scene.Player.HP;
        scene.StepSeconds(1f);
        Assert.Equal(before, scene.Player.HP);
        Assert.False(fire.IsTouching);
    }

    [Fact]
    public void ItKeepsItsAuthoredStatsWhateverTheLevelTable()
    {
        // The level is raised in both the preferences and the manager before the spawn, so neither
        // source may scale the dragon's stats or its size.
        PlayerPrefs.SetInt("MapInGame", 50);
        scene.Gm.Map = 50;
        var dragon = Dragon();
        Assert.Equal(DragonPrefabs.DragonHP, dragon.GetHP());
        Assert.Equal(DragonPrefabs.DragonHP, dragon.GetMaxHP());
        Assert.Equal(DragonPrefabs.DragonATK, dragon.ATK);
        Assert.Equal(DragonPrefabs.DragonATK, dragon.bullet!.ATK);
        Assert.Equal(Vector3.One, dragon.Transform.LocalScale);
    }

    [Fact]
    public void HitsFillTheHudBarAndDeathOpensTheGoalOnce()
    {
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        var holder = dragon.Transform.Parent!.GameObject;
        Assert.True(scene.Hud.hpBoss!.ActiveSelf, "the dragon shows the HUD's boss bar");
        Assert.False(scene.Goal.ActiveSelf);

        dragon.GetHitByPlayer(500);
        Assert.Equal((DragonPrefabs.DragonHP - 500f) / DragonPrefabs.DragonHP, scene.BossBar.FillAmount, 3);
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        Assert.False(scene.Goal.ActiveSelf);

        // The dragon has already lost 500, so this blow exceeds what is left; the bar must still
        // stop at 0.
        dragon.GetHitByPlayer(DragonPrefabs.DragonHP);
        Assert.Equal(StateEnemy.Die, dragon.stateEnemy);
        Assert.True(scene.Goal.ActiveSelf, "its death opens the goal");
        Assert.False(scene.Hud.hpBoss.ActiveSelf);
        Assert.Equal(0f, scene.BossBar.FillAmount, 3);
        Assert.False(dragon.IsBreathing);
        // Unlike the knight's, this kill is counted at once. Neither a hit on the dead dragon nor
        // the end of its death may count it again.
        dragon.GetHitByPlayer(100);
        Assert.Equal(1, scene.Map.numberEnemyTotal);

        scene.StepSeconds(2.5f);
        Assert.False(holder.Exists(), "the dragon and its arena zone are gone after the death");
        Assert.Equal(1, scene.Map.numberEnemyTotal);
    }

    [Fact]
    public void AsBuiltAComboFinisherDoesNotThrowIt()
    {
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        // doneKnockBack is left as the prefab sets it, so the finisher only does damage and the
        // dragon keeps hovering.
        scene.Player.isAttack3 = true;
        dragon.GetHitByPlayer(10);
        scene.Player.isAttack3 = false;
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
    }

    [Fact]
    public void AComboFinisherOnAHoveringDragonDoesNotStopItsAttacksForGood()
    {
        scene.PlacePlayer(-30f);
        var dragon = Dragon();
        dragon.doneKnockBack = false;
        // The flag matters only while the hit is handled, so it is cleared straight after.
        scene.Player.isAttack3 = true;
        dragon.GetHitByPlayer(10);
        scene.Player.isAttack3 = false;
        Assert.Equal(StateEnemy.KnockBack, dragon.stateEnemy);

        // The player enters during the knock-back. Once the hover time has passed, the dragon must
        // be able to attack again.
        scene.PlacePlayer(-9f);
        scene.StepSeconds(dragon.timeKnockBackHover + 0.2f);
        Assert.Equal(StateEnemy.Attack, dragon.stateEnemy);
    }

    [Fact]
    public void AComboFinisherInFlightLeavesTheKnockBackWhenTheFlightEnds()
    {
        // The player is inside before the spawn, so the dragon is already flying when it is hit.
        scene.PlacePlayer(-9f);
        var dragon = Dragon();
        scene.Step(2);
        Assert.True(dragon.isAttacking);
        dragon.doneKnockBack = false;
        scene.Player.isAttack3 = true;
        dragon.GetHitByPlayer(10);
        scene.Player.isAttack3 = false;
        Assert.Equal(StateEnemy.KnockBack, dragon.stateEnemy);
        scene.StepSeconds(1f);
        Assert.Equal(StateEnemy.KnockBack, dragon.stateEnemy);
        scene.StepSeconds(dragon.timeMove);
        Assert.Equal(StateEnemy.Fly, dragon.stateEnemy);
        // The flight was not cut short: the dragon still arrived at its waypoint, and only the
        // state had changed on the way.
        Assert.Equal(7f, X(dragon), 2);
    }
}
