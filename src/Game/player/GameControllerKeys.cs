using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Keyboard and gamepad for the on-screen controls: each action's press and release edges go to the same handlers
/// as the buttons. A release is noticed even when it happened while this object was switched off.
/// The keys and pad buttons come from <see cref="KeyBindings"/> (the settings screen rebinds them); the left stick
/// always moves.
/// While a screen is on top (the focus navigator has a scope) the keys are the screen's and the player lets go;
/// afterwards they drive the player again once every one of them was released, so the Space that pressed
/// "Resume" does not jump.
/// </summary>
public sealed class GameControllerKeys : Component
{
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    public GameController? controller;

    private bool left, right, jump, attack, punch, sword, bow;
    private bool waitForRelease;

    protected override void Update()
    {
        var c = controller;
        if (c == null) return;
        var stick = Input.LeftStick;
        bool nowLeft = KeyBindings.IsHeld(PlayerAction.Left) || stick.X < -StickDeadZone;
        bool nowRight = KeyBindings.IsHeld(PlayerAction.Right) || stick.X > StickDeadZone;
        bool nowJump = KeyBindings.IsHeld(PlayerAction.Jump);
        bool nowAttack = KeyBindings.IsHeld(PlayerAction.Attack);
        bool nowPunch = KeyBindings.IsHeld(PlayerAction.Punch);
        bool nowSword = KeyBindings.IsHeld(PlayerAction.Sword);
        bool nowBow = KeyBindings.IsHeld(PlayerAction.Bow);
        bool any = nowLeft || nowRight || nowJump || nowAttack || nowPunch || nowSword || nowBow;
        if (FocusNavigator.Find(GameObject.World)?.Scope != null) waitForRelease = true;
        else if (waitForRelease && !any) waitForRelease = false;
        if (waitForRelease)
        {
            // Movement lets go; a weapon key's state is taken without its release switching weapons.
            nowLeft = nowRight = nowJump = nowAttack = false;
            punch = nowPunch; sword = nowSword; bow = nowBow;
        }

        if (nowLeft != left) { left = nowLeft; if (nowLeft) c.ClickLeft(); else c.ExitLeft(); }
        if (nowRight != right) { right = nowRight; if (nowRight) c.ClickRight(); else c.ExitRight(); }
        if (nowJump != jump) { jump = nowJump; if (nowJump) c.ClickJump(); else c.ExitJump(); }
        if (nowAttack != attack) { attack = nowAttack; if (nowAttack) c.ClickShoot(); else c.ExitShoot(); }

        // The weapon keys act on release, like their buttons.
        if (nowPunch != punch) { punch = nowPunch; if (!nowPunch) c.Switch(0); }
        if (nowSword != sword) { sword = nowSword; if (!nowSword) c.Switch(1); }
        if (nowBow != bow) { bow = nowBow; if (!nowBow) c.Switch(2); }
    }
}
