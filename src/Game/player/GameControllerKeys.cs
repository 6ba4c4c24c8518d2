using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Keyboard and gamepad for the on-screen controls: each action's press and release edges go to the same handlers
/// as the buttons. A release is noticed even when it happened while this object was switched off.
/// The keys and pad buttons come from <see cref="KeyBindings"/> (the settings screen rebinds them); the left stick
/// always moves.
/// While a screen with buttons is on top (the focus navigator's scope) the keys are the screen's and the player lets go;
/// afterwards a key pressed on the screen waits for its release, so the Space that pressed "Resume" does not jump,
/// while a direction held from before the screen (through a death or the door) moves the player at once.
/// </summary>
public sealed class GameControllerKeys : Component
{
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    public GameController? controller;

    private bool left, right, jump, attack, punch, sword, bow;
    private bool heldLeft, heldRight, heldJump, heldAttack;
    private bool blockedLeft, blockedRight, blockedJump, blockedAttack, blockedWeapons;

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
        // A key that went down while a screen was on top belongs to that screen until it is let go; one already held
        // before the screen came (through a death, a door, a pause) drives the player again as soon as it goes.
        // A screen with nothing to press (the opening door, the touch blocker of a death or a win) takes no keys.
        var nav = FocusNavigator.Find(GameObject.World);
        bool screen = nav?.Scope != null && nav.CandidateCount > 0;
        nowLeft = Gate(ref heldLeft, ref blockedLeft, nowLeft, screen);
        nowRight = Gate(ref heldRight, ref blockedRight, nowRight, screen);
        nowJump = Gate(ref heldJump, ref blockedJump, nowJump, screen);
        nowAttack = Gate(ref heldAttack, ref blockedAttack, nowAttack, screen);
        if (screen || blockedWeapons)
        {
            // A weapon key's state is taken without its release switching weapons.
            blockedWeapons = nowPunch || nowSword || nowBow;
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

    // Whether one action reaches the player: never while a screen is on top, and not while a press that a screen
    // took is still held.
    private static bool Gate(ref bool held, ref bool blocked, bool now, bool screen)
    {
        if (screen && now && !held) blocked = true;
        if (!now) blocked = false;
        held = now;
        return now && !blocked && !screen;
    }

    /// <summary>Whether the keys or pad hold a direction or jump now (as last passed on to the controls).</summary>
    public bool HoldsLeft => left;
    public bool HoldsRight => right;
    public bool HoldsJump => jump;
}
