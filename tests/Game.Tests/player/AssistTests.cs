/*
 * Follows three settings from where they are changed to what the player or the touch controls do
 * with them. Each test uses a new PlayerRig, changes a setting through GameSettings or
 * KeyBindings, and reads the effect on the player or on the buttons. Input is static, so Dispose
 * resets it before the rig goes.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>The settings that reach the player: the no-damage assist, rebound keys and the touch buttons switch.</summary>
public sealed class AssistTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;

    public void Dispose()
    {
        Input.Reset();
        rig.Dispose();
    }

    [Fact]
    public void NoDamageKeepsEveryHitPoint()
    {
        P.HpMax = 100;
        P.HP = 40;
        // The same blow of 500 against 40 HP is dealt with the assist on and then off, so the
        // second call proves that the damage was lethal and only the setting stopped it.
        GameSettings.SetNoDamage(true);
        P.TakeDamage(500);
        Assert.Equal((40, false), (P.HP, P.isDie));
        GameSettings.SetNoDamage(false);
        P.TakeDamage(500);
        Assert.True(P.isDie);
    }

    [Fact]
    public void AReboundKeyDrivesTheActionAndTheOldKeyNoLonger()
    {
        KeyBindings.SetKey(PlayerAction.Right, 0, Key.L);
        float x = P.Transform.Position.X;
        Input.SetKey(Key.Right, true);
        rig.StepSeconds(0.3f);
        Input.SetKey(Key.Right, false);
        // The pause after the release lets a wrongly started run show up in the position before it
        // is compared, to two decimals.
        rig.StepSeconds(0.2f);
        Assert.Equal(x, P.Transform.Position.X, 2);

        Input.SetKey(Key.L, true);
        rig.StepSeconds(0.3f);
        Input.SetKey(Key.L, false);
        Assert.True(P.Transform.Position.X > x + 0.5f);
    }

    [Fact]
    public void TouchButtonsSwitchedOffHideThePadsButKeepTheWeapons()
    {
        var c = rig.Controls;
        GameSettings.SetTouchButtonsOff(true);
        Assert.False(c.buttonLeft!.GameObject.ActiveSelf);
        Assert.False(c.buttonJump!.GameObject.ActiveSelf);
        Assert.False(c.buttonAttack!.GameObject.ActiveSelf);
        // The punch button stands for the weapon buttons, which must stay usable while the
        // direction, jump and attack pads are hidden.
        Assert.True(c.buttonPunch!.GameObject.ActiveSelf);
        GameSettings.SetTouchButtonsOff(false);
        Assert.True(c.buttonLeft.GameObject.ActiveSelf);
    }
}
