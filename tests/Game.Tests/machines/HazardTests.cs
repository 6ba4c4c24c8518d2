/*
 * Drives each hazard in a headless scene and reads the player's HP and isDie, or the machine's
 * position, at chosen moments. Time passes only through Step and StepSeconds, so the waits add up:
 * each check sits a little before or after the moment a timer should fire. The Player and
 * PlayerOnLava helpers at the end set up the victim, and the lava tests rely on PlayerOnLava to
 * begin the contact that starts the drain clock.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Tests.Objects;
using Xunit;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>Lava and water drains, spike blocks, spike traps, the press cycle and the seesaw, in a headless scene.</summary>
public sealed class HazardTests : IDisposable
{
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// One drain is hpMax * every / timeDie, cut to a whole number but at least 1: 100 * 0.5 / 3 is
    /// 16.67 and gives 16, while 5 * 0.5 / 3 is 0.83 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(100, 3f, 0.5f, 16)]
    [InlineData(191, 3f, 0.5f, 31)]
    [InlineData(100, 2f, 0.25f, 12)]
    [InlineData(5, 3f, 0.5f, 1)] // a share that truncates to 0 still takes 1
    public void ADrainTakesItsShareOfMaxHpTruncated(int hpMax, float timeDie, float every, int expected)
    {
        var lava = new GameObject("lava").AddComponent<LavaWater>();
        lava.timeDie = timeDie;
        lava.timeLoopSubHP = every;
        Assert.Equal(expected, lava.DrainFor(hpMax));
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 191 * 0.25 is 47.75 and gives 47.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 25)]
    [InlineData(191, 0.25f, 47)]
    [InlineData(99, 0.1f, 9)]
    public void ShareTruncatesTowardZero(int hpMax, float share, int expected) => Assert.Equal(expected, HazardDamage.Share(hpMax, share));

    /// <summary>
    /// Each drain takes 16, the first after half a second in the lava. Six drains by 3.05 s leave
    /// 100 - 96 = 4; the seventh exceeds what is left, so HP ends at 0 and not at -12.
    /// </summary>
    [Fact]
    public void StandingInLavaDrainsEveryHalfSecondAndKillsAfterSevenDrains()
    {
        var player = PlayerOnLava(100);
        scene.StepSeconds(0.45f);
        Assert.Equal(100, player.HP);
        scene.StepSeconds(0.1f);
        Assert.Equal(84, player.HP);
        scene.StepSeconds(2.5f);
        Assert.Equal(4, player.HP);
        Assert.False(player.isDie);
        scene.StepSeconds(0.5f);
        Assert.True(player.isDie);
        Assert.Equal(0, player.HP);
    }

    /// <summary>
    /// The drain is a share of HpMax, not of the current HP, so it is still 16 here and more than
    /// enough.
    /// </summary>
    [Fact]
    public void AtOneHpTheFirstDrainKills()
    {
        var player = PlayerOnLava(100);
        player.HP = 1;
        scene.StepSeconds(0.55f);
        Assert.True(player.isDie);
    }

    /// <summary>
    /// The player leaves at 0.4 s and returns at 0.6 s. The wait begun on first contact ends at 0.5
    /// s, outside, and takes nothing; the return starts a fresh half second, so the next drain
    /// comes at about 1.1 s and the one after at 1.6 s. If the old clock were still running beside
    /// the new one, HP would fall faster than 84 and then 68.
    /// </summary>
    [Fact]
    public void LeavingAndComingBackRunsOneDrainClockAndNothingLandsAfterLeaving()
    {
        var player = PlayerOnLava(100);
        scene.StepSeconds(0.4f);
        var inLava = player.rb!.Position;
        player.rb.Position = inLava + new Vector2(0f, 5f);
        scene.StepSeconds(0.2f);
        Assert.Equal(100, player.HP); // the wait started in the lava ended outside it
        player.rb.Position = inLava;
        scene.StepSeconds(0.45f);
        Assert.Equal(100, player.HP);
        scene.StepSeconds(0.1f);
        Assert.Equal(84, player.HP);
        scene.StepSeconds(0.5f);
        Assert.Equal(68, player.HP); // one drain per half second, not two
    }

    /// <summary>
    /// Each row starts the player beside the trap and sends it inward at 4 units a second, enough
    /// for about 1.2 units in the 0.3 s if nothing stops it. The direction of contact decides the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.85f, 0f, -4f, true)]  // landing on top
    [InlineData(0f, -1.25f, 0f, 4f, true)]  // jumping into its bottom
    [InlineData(-1.0f, 0.3f, 4f, 0f, false)] // walking into its side
    public void ASpikeTrapKillsFromTopAndBottomOnly(float x, float y, float vx, float vy, bool dies)
    {
        scene.Piece(() => MachinePrefabs.SpikeTrap(1), Vector3.Zero);
        var player = Player(new Vector3(x, y, 0f));
        player.HpMax = player.HP = 100;
        player.rb!.Velocity = new Vector2(vx, vy);
        scene.StepSeconds(0.3f);
        Assert.Equal(dies, player.isDie);
    }

    /// <summary>
    /// The same drop that kills in the landing case above; hackNoDie is what keeps isDie false.
    /// </summary>
    [Fact]
    public void ACelebratingPlayerIsNotKilledBySpikes()
    {
        scene.Piece(() => MachinePrefabs.SpikeTrap(1), Vector3.Zero);
        var player = Player(new Vector3(0f, 1.85f, 0f));
        player.hackNoDie = true;
        player.rb!.Velocity = new Vector2(0f, -4f);
        scene.StepSeconds(0.3f);
        Assert.False(player.isDie);
    }

    /// <summary>
    /// The block waits 0.5 + 1 = 1.5 s, sinks 2 units by 2.0 s, rests for 1 s and is back up by 3.5
    /// s. The checks fall at 1.4 s, 2.1 s and 3.6 s, between those moments.
    /// </summary>
    [Fact]
    public void ASpikeBlockCyclesAndTakesAQuarterOnTouch()
    {
        var block = scene.Piece(() => MachinePrefabs.SpikeBlock(2f, 0.5f, 1f, 1f, 0.25f, late: true), new Vector3(0f, 5f, 0f));
        var trap = block.GetComponent<Trap>()!;
        scene.StepSeconds(1.4f); // late: waits timeMove + timeDelayDown before the first descent
        Assert.Equal(5f, block.Transform.Position.Y, 3);
        scene.StepSeconds(0.2f + 0.5f);
        Assert.Equal(3f, block.Transform.Position.Y, 3);
        Assert.Equal(Trap.Phase.RestDown, trap.CurrentPhase);
        scene.StepSeconds(1f + 0.5f);
        Assert.Equal(5f, block.Transform.Position.Y, 3);

        var player = Player(new Vector3(0f, 5.5f, 0f));
        player.HpMax = player.HP = 100;
        // Two steps are enough for the touch to register, and the result is a single hit: 100 - 25
        // = 75.
        scene.Step(2);
        Assert.Equal(75, player.HP);
    }

    /// <summary>
    /// The hammer rests for 0.5 s, closes in 0.4 s and takes 1 s to open, so it lands at about 0.9
    /// s and is up again at about 1.9 s. In this cycle isDown is false after the slam and true once
    /// the hammer is back at the top, so it can't be read as "the hammer is at the bottom".
    /// </summary>
    [Fact]
    public void ThePressWaitsThenClosesSlamsOnceAndOpensAgain()
    {
        var go = scene.Piece(() => MachinePrefabs.Press(4f, 0.4f, 1f, 0.5f), Vector3.Zero);
        var press = go.GetComponent<HammerAnvilFactory>()!;
        var hammer = press.up!;
        float top = hammer.Position.Y, bottom = press.down!.Position.Y;
        scene.StepSeconds(0.45f);
        Assert.Equal(top, hammer.Position.Y, 3);
        scene.StepSeconds(0.5f);
        Assert.Equal(bottom, hammer.Position.Y, 1);
        Assert.Single(scene.Sounds, press.audio!);
        Assert.False(press.isDown);
        scene.StepSeconds(0.95f);
        // Read right as the opening ends, at about 1.9 s, hence a range instead of an exact
        // height.
        Assert.InRange(hammer.Position.Y, top - 0.15f, top + 0.01f);
        scene.StepSeconds(0.1f);
        Assert.True(press.isDown);
        Assert.Single(scene.Sounds, press.audio!);
    }

    /// <summary>
    /// At 0.4 s the hammer is still waiting, so standing under it does no harm; by 0.9 s it has
    /// closed on the player.
    /// </summary>
    [Fact]
    public void ThePressCrushesOnlyWhileClosing()
    {
        var go = scene.Piece(() => MachinePrefabs.Press(4f, 0.4f, 1f, 0.5f), Vector3.Zero);
        var press = go.GetComponent<HammerAnvilFactory>()!;
        // Standing on the anvil, under the raised hammer.
        var player = Player(new Vector3(0.5f, press.down!.Position.Y - 0.5f + 0.9f, 0f));
        player.HpMax = player.HP = 100;
        scene.StepSeconds(0.4f);
        Assert.False(player.isDie);
        scene.StepSeconds(0.5f);
        Assert.True(player.isDie);
    }

    /// <summary>
    /// Riding changes the player's own groundStart.scaleSpeed, so the value from before the ride is
    /// kept to prove that stepping off restores it exactly and doesn't leave it doubled.
    /// </summary>
    [Fact]
    public void RidingTheSeesawDoublesGroundAccelerationAndSteppingOffGivesItBack()
    {
        var go = scene.Piece(() => MachinePrefabs.Seesaw(WorldTheme.DuskForest, 5, 0.4f), Vector3.Zero);
        var seesaw = go.GetComponentInChildren<BapBenh>()!;
        var player = Player(new Vector3(1.5f, 2.5f, 0f));
        float authored = player.groundStart.scaleSpeed;
        player.rb!.GravityScale = 1f;
        scene.StepSeconds(0.3f);
        Assert.True(seesaw.IsRidden);
        Assert.Equal(authored * 2f, player.groundStart.scaleSpeed);
        Assert.True(seesaw.rb!.Rotation < -1f, "the plank tips toward the rider");

        // With gravity off and the velocity cleared, the lifted player stays in the air and can't
        // land on the plank again while it swings level.
        player.rb.GravityScale = 0f;
        player.rb.Position += new Vector2(0f, 4f);
        player.rb.Velocity = Vector2.Zero;
        scene.Step(2);
        Assert.False(seesaw.IsRidden);
        Assert.Equal(authored, player.groundStart.scaleSpeed);
        scene.StepSeconds(0.45f);
        Assert.Equal(0f, seesaw.rb.Rotation, 2);
    }

    /// <summary>
    /// Fills rb from the component by hand, so a test can set velocity and gravity before the first
    /// step.
    /// </summary>
    private PlayerController Player(Vector3 at)
    {
        var player = scene.Player(at);
        player.rb = player.GetComponent<Rigidbody2D>();
        return player;
    }

    private PlayerController PlayerOnLava(int hp)
    {
        scene.Piece(() => MachinePrefabs.Liquid(WorldTheme.FireLands, true, 3, 2, 3f), Vector3.Zero);
        // The liquid's surface lies LiquidSink below the top of its two-tile height, and the
        // player is placed relative to that surface.
        float top = 2f - MachinePrefabs.LiquidSink;
        var player = Player(new Vector3(1f, top + 0.9f, 0f));
        player.HpMax = player.HP = hp;
        player.rb!.GravityScale = 1f;
        // A static flag, cleared so that a hit from an earlier test doesn't carry over into this
        // one.
        GameManager.GET_HIT = false;
        // This step lets the body meet the lava, so the waits in the tests count from a drain
        // clock that is already running.
        scene.Step();
        return player;
    }
}
