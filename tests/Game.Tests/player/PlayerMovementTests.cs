/*
 * Checks running, stopping, jumping and air control against the physics body's velocity. Tests
 * press and release through the rig's controls, or set velocity and position directly where an
 * exact start is needed, then step the rig and compare. Expected speeds come from the player's own
 * curves and limits where possible, so tuning those values does not by itself break these tests.
 * The time since a release, kept in moveStopTime, decides how far the speed has decayed.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;
    private float Vx => P.rb!.Velocity.X;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ItStandsOnTheGroundFacingRight()
    {
        Assert.True(P.isGround);
        Assert.Equal(0f, P.Transform.Position.Y, 1);
        Assert.Equal(GameLayers.Player, P.GameObject.Layer);
        Assert.Equal(PlayerAnimNames.Idle, rig.Animation);
    }

    [Fact]
    public void RunningReachesTopSpeedQuicklyAndCrossesTheScreenInAboutTwoSeconds()
    {
        rig.Controls.ClickRight();
        // Gives the run time to reach its top speed, so that the distance below is measured
        // without the start.
        rig.StepSeconds(0.25f);
        Assert.Equal(P.groundStart.maxVelocity, Vx, 1);
        Assert.Equal(PlayerAnimNames.Run, rig.Animation);
        float x0 = P.Transform.Position.X;
        rig.StepSeconds(2f);
        // Over two seconds this allows an average speed of 9 to 12 units per second.
        Assert.InRange(P.Transform.Position.X - x0, 18f, 24f);
    }

    [Fact]
    public void TheLaterDirectionTakesOverAndOnlyItsReleaseStopsThePlayer()
    {
        rig.Controls.ClickLeft();
        rig.StepSeconds(0.3f);
        Assert.True(Vx < 0f);
        Assert.Equal(Mathf.Facing(false), P.Transform.Rotation);

        // Left is still held here, so Right has to win by being the later press.
        rig.Controls.ClickRight();
        rig.StepSeconds(0.4f);
        Assert.True(Vx > 0f);
        Assert.True(P.IsFacingRight);

        // Releasing the direction that was already overruled must not stop the run. Only the
        // release of Right, further down, sets moveInput to 0.
        rig.Controls.ExitLeft();
        rig.StepSeconds(0.2f);
        Assert.Equal(1, P.moveInput);
        Assert.True(Vx > 0f);

        rig.Controls.ExitRight();
        Assert.Equal(0, P.moveInput);
        rig.StepSeconds(0.4f);
        Assert.Equal(0f, Vx, 3);
        Assert.Equal(PlayerAnimNames.Idle, rig.Animation);
    }

    [Fact]
    public void OnTheGroundTheSpeedDecaysByTheCurveFromTheRelease()
    {
        rig.Controls.ClickRight();
        rig.StepSeconds(0.4f);
        rig.Controls.ExitRight();
        float before = Vx;
        // Exactly one step, because the expected value is the speed before it times the curve at
        // Dt / moveTime. A second step would apply the curve again.
        rig.Step(1);
        // The first frame after the release applies the curve at one frame's worth of moveStopTime.
        Assert.Equal(before * P.velocityMove.Evaluate(PlayerRig.Dt / P.moveTime), Vx, 2);
        float previous = Vx;
        rig.Step(3);
        Assert.True(Vx < previous);
    }

    [Fact]
    public void HoldingJumpJumpsAgainAtEveryLandingAndATapInTheAirDoesNothing()
    {
        // The button stays down for the whole count, so each take-off after the first comes from
        // landing with it held.
        int jumps = CountTakeOffs(() => rig.Controls.ClickJump(), 3f);
        Assert.True(jumps >= 3, $"{jumps} jumps");
        rig.Controls.ExitJump();
        rig.StepSeconds(1.5f);

        rig.Controls.ClickJump();
        rig.Step(2);
        rig.Controls.ExitJump();
        // Long enough to be clearly in the air and short enough not to have landed again.
        rig.StepSeconds(0.3f);
        rig.Controls.ClickJump();
        rig.Controls.ExitJump();
        // The count covers the rest of the fall and the landing, so a tap that was stored and used
        // on touching the ground would show up as a take-off.
        Assert.Equal(0, CountTakeOffs(null, 1.5f));
    }

    [Fact]
    public void AJumpClearsAboutThreeTilesAndRisesOnItsOwnLayer()
    {
        rig.Controls.ClickJump();
        rig.Step(2);
        // Released after two frames, and the height below must still be reached, so a short tap
        // gives the full jump.
        rig.Controls.ExitJump();
        Assert.Equal(GameLayers.PlayerJump, P.GameObject.Layer);
        Assert.Equal(PlayerAnimNames.JumpUp, rig.Animation);
        float top = 0f;
        // Follows the rise up to the turning point and keeps the greatest height. It starts from
        // the ground at about 0, so the top is the jump height itself.
        while (P.rb!.Velocity.Y > 0.01f) { rig.Step(1); top = MathF.Max(top, P.Transform.Position.Y); }
        Assert.InRange(top, 3.1f, 3.8f);
        // Once the player no longer rises, the layer and the animation have to change back within
        // two frames.
        rig.Step(2);
        Assert.Equal(GameLayers.Player, P.GameObject.Layer);
        Assert.Equal(PlayerAnimNames.JumpDown, rig.Animation);
    }

    /// <summary>
    /// The share is the speed divided by 10, so 5 reads the curve at 0.5. The jump then keeps vx
    /// times that value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    public void AStandingJumpCarriesTheCurveShareOfTheSpeed(float vx, float share)
    {
        P.rb!.Velocity = new Vector2(vx, 0f);
        P.Jump(P.forceUpPlayer);
        Assert.Equal(vx * P.velocityJumpX.Evaluate(share), Vx, 3);
        Assert.Equal(P.forceUpPlayer, P.rb.Velocity.Y, 3);

        // With a direction held the same jump keeps its whole horizontal speed, and the curve is
        // not applied.
        P.moveInput = 1;
        P.rb.Velocity = new Vector2(vx, 0f);
        P.Jump(P.forceUpPlayer);
        Assert.Equal(vx, Vx, 3);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void InTheAirTheSpeedDecaysOnlyUnderFixMove(string fixMove, bool decays)
    {
        PlayerPrefs.SetString(BasePlayer.KeyFixMove, fixMove);
        // High enough that the player is still falling when the speed is read, so ground movement
        // cannot play a part.
        P.Transform.Position = new Vector3(0f, 40f, 0f);
        P.rb!.Velocity = new Vector2(6f, 0f);
        // Starts the decay from its beginning, as if a direction had just been released.
        P.moveStopTime = 0f;
        rig.StepSeconds(0.2f);
        Assert.False(P.isGround);
        if (decays) Assert.True(Vx < 3f, $"vx {Vx}");
        else Assert.Equal(6f, Vx, 2);
    }

    [Fact]
    public void InTheAirHoldingTowardAWallAddsNoSpeed()
    {
        // The wall reaches past the height of 40 at which the player starts, so it is beside the
        // player during the whole fall.
        PlayerRig.Box("Wall", new Vector2(0.8f, 45f), new Vector2(0.6f, 20f), 6);
        P.Transform.Position = new Vector3(0f, 40f, 0f);
        P.rb!.Velocity = Vector2.Zero;
        // One step before the press lets the new position and the wall take effect.
        rig.Step(1);
        rig.Controls.ClickRight();
        rig.Step(5);
        Assert.True(P.isWall);
        Assert.Equal(0f, Vx, 2);
    }

    [Fact]
    public void PausingTheApplicationReleasesAHeldDirection()
    {
        rig.Controls.ClickLeft();
        rig.Step(5);
        rig.World.SetApplicationPaused(true);
        Assert.Equal(0, P.moveInput);
        Assert.Equal(0f, P.moveStopTime);
        rig.World.SetApplicationPaused(false);
        // Coming back must not restore the direction that was held before the pause.
        Assert.Equal(0, P.moveInput);
    }

    [Fact]
    public void UpdatePlayerAtLevelOneLoadsRowOneAndStoresLevelTwo()
    {
        // The current level is used as the row index, so level 1 reads row 1, and the level stored
        // afterwards is one higher.
        var row = rig.Gm.dataManager.dataUpdatePlayer[1];
        int hp = P.HP;
        P.UpdatePlayer();
        Assert.Equal((row.hp, row.atk, 2), (P.HpMax, P.ATK, PlayerPrefs.GetInt(BasePlayer.KeyLevelPlayer)));
        // The upgrade raises the limit but does not heal, so the current HP stays as it was.
        Assert.Equal(hp, P.HP);
    }

    // Counts the frames on which the player leaves the ground upward.
    private int CountTakeOffs(Action? start, float seconds)
    {
        // Null means that nothing is pressed, and the frames are only watched for unwanted jumps.
        start?.Invoke();
        int count = 0;
        bool wasGround = P.isGround;
        for (int i = 0; i < (int)(seconds / PlayerRig.Dt); i++)
        {
            rig.Step(1);
            // Needs the ground on the frame before, none now, and upward speed, so a fall or a
            // further frame in the air is not counted.
            if (wasGround && !P.isGround && P.rb!.Velocity.Y > 0f) count++;
            wasGround = P.isGround;
        }
        return count;
    }
}
