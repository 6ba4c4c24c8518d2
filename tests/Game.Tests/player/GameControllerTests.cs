/*
 * Drives the player's controls by touch, keyboard and gamepad, and checks that they end in the
 * same moveInput and jumpInput. Key, pad and stick tests set Input and then step the rig, since
 * the controls pick the state up during a step. Touch tests go through the Touch helper, which
 * aims a pointer at a button's laid-out centre and ticks the world itself. Several tests switch
 * the control component off, stop the player or cover it with a screen, to pin which presses are
 * ignored, which releases still count and which held inputs are taken up again.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class GameControllerTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;
    private GameController C => rig.Controls;

    /// <summary>
    /// The layout assertions use absolute coordinates that assume this window size. Dispose puts
    /// the size back to 1280 by 720, because Screen is static and shared with other tests.
    /// </summary>
    public GameControllerTests() => Screen.SetWindowSize(1920, 1080);

    public void Dispose()
    {
        Screen.SetWindowSize(1280, 720);
        rig.Dispose();
    }

    [Fact]
    public void ATouchSlidingFromLeftOntoRightTakesOverTheDirection()
    {
        Touch(C.buttonLeft!, true);
        Assert.Equal(-1, P.moveInput);
        // Touch uses the same pointer for each call, so this is a finger sliding across without
        // lifting. Left is never released by itself, yet the final release must leave 0, not -1.
        Touch(C.buttonRight!, true);
        Assert.Equal(1, P.moveInput);
        Touch(C.buttonRight!, false);
        Assert.Equal(0, P.moveInput);
    }

    [Fact]
    public void PressesAreGatedByTheComponentButReleasesAlwaysAct()
    {
        Touch(C.buttonRight!, true);
        C.Enabled = false;
        // The release has to get through while the component is off. Otherwise moveInput would
        // stay at 1 and the player would run on with no finger down.
        Touch(C.buttonRight!, false);
        Assert.Equal(0, P.moveInput);
        Touch(C.buttonJump!, true);
        Assert.False(P.jumpInput);
        // Lifts the pointer before the component comes back on, so that the next call is a new
        // press and not a continued hold.
        Touch(C.buttonJump!, false);
        C.Enabled = true;
        Touch(C.buttonJump!, true);
        Assert.True(P.jumpInput);
    }

    [Fact]
    public void WeaponButtonsActOnReleaseEvenWhileTheControlsAreOff()
    {
        // The bow has to be owned before its button can arm it.
        rig.Gm.SetBowOwn(1);
        C.Enabled = false;
        Touch(C.buttonBow!, true);
        // The press alone changes nothing. The weapon switches on the release, and the disabled
        // component does not hold that back, unlike a jump press.
        Assert.False(P.powUp.bow);
        Touch(C.buttonBow!, false);
        Assert.True(P.powUp.bow);
        Touch(C.buttonPunch!, true);
        Touch(C.buttonPunch!, false);
        Assert.False(P.powUp.bow);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void DirectionKeysPressAndReleaseLikeTheButtons(Key key, int direction)
    {
        Input.SetKey(key, true);
        rig.Step(1);
        Assert.Equal(direction, P.moveInput);
        // Switched off between press and release, so the case also shows that a key release gets
        // through a disabled component.
        C.Enabled = false;
        Input.SetKey(key, false);
        rig.Step(1);
        Assert.Equal(0, P.moveInput);
    }

    [Fact]
    public void PadButtonsReachTheSameHandlers()
    {
        Input.SetPadButton(PadButton.A, true);
        // The stick is pushed most of the way left, and moveInput must still be the whole step -1
        // and not -0.9.
        Input.SetLeftStick(new Vector2(-0.9f, 0f));
        rig.Step(1);
        Assert.True(P.jumpInput);
        Assert.Equal(-1, P.moveInput);
        Input.SetPadButton(PadButton.A, false);
        Input.SetLeftStick(Vector2.Zero);
        rig.Step(1);
        Assert.False(P.jumpInput);
        Assert.Equal(0, P.moveInput);
    }

    [Fact]
    public void TheButtonsFadeOutOnKeysAndPadAndComeBackOnATouch()
    {
        var fade = C.GetComponent<TouchControlsFade>()!;
        var jump = C.buttonJump!.GetComponent<Image>()!;
        // The opacity before any fade is kept, because the buttons must return to this value and
        // not simply to 1.
        float shown = jump.Color.A;
        Assert.False(fade.Hidden);

        Input.SetKey(Key.Right, true);
        // Hidden only tells which way the fade goes. The half second lets it finish, so that the
        // alpha is exactly 0.
        rig.StepSeconds(0.5f);
        Assert.True(fade.Hidden);
        Assert.Equal(0f, jump.Color.A);
        Input.SetKey(Key.Right, false);
        rig.Step(1);

        // A touch on a faded button shows them all and still presses it.
        Touch(C.buttonLeft!, true);
        Assert.Equal(-1, P.moveInput);
        Assert.False(fade.Hidden);
        rig.StepSeconds(0.5f);
        Assert.Equal(shown, jump.Color.A, 3);
        Touch(C.buttonLeft!, false);

        Input.SetPadButton(PadButton.A, true);
        rig.Step(1);
        Assert.True(fade.Hidden);
        Input.SetPadButton(PadButton.A, false);
    }

    [Fact]
    public void AKeyPressedOnAScreenWaitsForItsReleaseButOneHeldFromBeforeMovesOnAtOnce()
    {
        // The focus navigator has to exist in this world for the screen to take keys and pad away
        // from the player.
        FocusNavigator.For(rig.World);
        var canvas = new GameObject("Screen").AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var screen = canvas.GameObject.AddComponent<Panel>();
        var ok = new GameObject("OK");
        ok.Transform.SetParent(canvas.Transform, false);
        // The screen needs a laid-out button that can take the focus. It is then hidden at once,
        // so that the test begins in normal play.
        ok.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        ok.AddComponent<Image>();
        ok.AddComponent<Button>();
        screen.Hide();
        rig.Step(1);

        Input.SetKey(Key.Right, true);
        rig.Step(2);
        Assert.Equal(1, P.moveInput);
        screen.Show();
        rig.Step(2);
        // Showing the screen ends the movement although Right is still down in Input.
        Assert.Equal(0, P.moveInput);
        Input.SetKey(Key.Space, true);
        rig.Step(2);
        screen.Hide();
        rig.Step(2);
        // Right was held before the screen came: it drives the player again. Space pressed the screen: it waits.
        Assert.Equal(1, P.moveInput);
        Assert.False(P.jumpInput);
        // The held Space counted as a press on the screen, so it must come up and go down again
        // before it can make the player jump.
        Input.SetKey(Key.Space, false);
        rig.Step(1);
        Input.SetKey(Key.Space, true);
        rig.Step(1);
        Assert.True(P.jumpInput);
        Input.SetKey(Key.Space, false);
        Input.SetKey(Key.Right, false);
    }

    /// <summary>
    /// The ways to hold "right" that the respawn test goes through. SetHold turns each into the
    /// matching input.
    /// </summary>
    public enum Hold { KeyRight, KeyD, PadStick, PadDPad, TouchButton }

    [Theory]
    [InlineData(Hold.KeyRight)]
    [InlineData(Hold.KeyD)]
    [InlineData(Hold.PadStick)]
    [InlineData(Hold.PadDPad)]
    [InlineData(Hold.TouchButton)]
    public void ADirectionHeldThroughADeathMovesThePlayerAsSoonAsItRespawns(Hold hold)
    {
        SetHold(hold, true);
        rig.Step(2);
        Assert.Equal(1, P.moveInput);
        P.Die();
        // Thirty steps with the player dead and the input still held, so the hold has to outlast
        // the death and not just a single frame.
        rig.Step(30);
        // What the respawn does to the player: a fresh life, the controls back on.
        P.Reset();
        // Measured after the reset, so the distance checked below is covered in the new life only.
        float x = P.Transform.Position.X;
        rig.Step(20);
        Assert.Equal(1, P.moveInput);
        Assert.True(P.Transform.Position.X > x + 0.5f, $"the player stood still at {P.Transform.Position.X} after the respawn");
        SetHold(hold, false);
        rig.Step(1);
        Assert.Equal(0, P.moveInput);
    }

    [Fact]
    public void AHeldJumpThatAFreshLifeClearedIsTakenUpAgain()
    {
        Input.SetKey(Key.Space, true);
        rig.Step(1);
        // Clears the jump on the player while Space stays down in Input. The next step has to
        // notice the mismatch and set it again without a new key press.
        P.NotJumpping();
        rig.Step(1);
        Assert.True(P.jumpInput);
        Input.SetKey(Key.Space, false);
        rig.Step(1);
        Assert.False(P.jumpInput);
    }

    [Fact]
    public void ReleasingOneOfTwoHeldDirectionsGoesOnWithTheOther()
    {
        Input.SetKey(Key.Left, true);
        rig.Step(1);
        Input.SetKey(Key.Right, true);
        rig.Step(1);
        // With both keys down the later one wins. Releasing it must fall back to Left, which is
        // still held, and not to a standstill.
        Assert.Equal(1, P.moveInput);
        Input.SetKey(Key.Right, false);
        rig.Step(2);
        Assert.Equal(-1, P.moveInput);
    }

    private void SetHold(Hold hold, bool down)
    {
        switch (hold)
        {
            case Hold.KeyRight: Input.SetKey(Key.Right, down); break;
            case Hold.KeyD: Input.SetKey(Key.D, down); break;
            // The stick has no up or down state, so a release is written as a return to the
            // centre.
            case Hold.PadStick: Input.SetLeftStick(down ? new Vector2(0.9f, 0f) : Vector2.Zero); break;
            case Hold.PadDPad: Input.SetPadButton(PadButton.DPadRight, down); break;
            case Hold.TouchButton: Touch(C.buttonRight!, down); break;
        }
    }

    [Fact]
    public void TheButtonsSitInTheirCorners()
    {
        var es = EventSystem.For(rig.World);
        // CanvasBounds is only read after a layout pass, since no frame has been ticked yet in
        // this test.
        es.LayoutAll();
        var left = C.buttonLeft!.GetComponent<UIRect>()!.CanvasBounds;
        var attack = C.buttonAttack!.GetComponent<UIRect>()!.CanvasBounds;
        var bow = C.buttonBow!.GetComponent<UIRect>()!.CanvasBounds;
        Assert.True(left.X < 200f && left.YMax > 900f);
        Assert.True(attack.XMax > 1800f && attack.YMax > 900f);
        // The bow button's vertical range ends before the attack button's begins, so the two
        // cannot overlap, while both stay near the right edge.
        Assert.True(bow.YMax < attack.Y && bow.XMax > 1700f);
    }

    /// <summary>
    /// Layout comes first so that the bounds are current, and the centre is converted because the
    /// pointer is given in window coordinates while the bounds are in reference ones. The tick at
    /// the end delivers the pointer to the button, so callers can assert straight away without
    /// stepping the rig.
    /// </summary>
    private void Touch(Button button, bool down)
    {
        var es = EventSystem.For(rig.World);
        es.LayoutAll();
        var b = button.GetComponent<UIRect>()!.CanvasBounds;
        Input.BeginFrame();
        Input.SetPointer(1, Screen.ReferenceToWindow(b.Center), down);
        rig.World.Tick(PlayerRig.Dt);
    }
}
