using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Keyboard and gamepad for the on-screen controls: each action's press and release edges go to the same handlers
/// as the buttons. A release is noticed even when it happened while this object was switched off.
/// The keys and pad buttons come from <see cref="KeyBindings"/> (the settings screen rebinds them); the left stick
/// always moves.
/// </summary>
public sealed class GameControllerKeys : Component
{
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    public GameController? controller;

    private bool left, right, jump, attack, punch, sword, bow;

    protected override void Update()
    {
        var c = controller;
        if (c == null) return;
        var stick = Input.LeftStick;

        bool now = KeyBindings.IsHeld(PlayerAction.Left) || stick.X < -StickDeadZone;
        if (now != left) { left = now; if (now) c.ClickLeft(); else c.ExitLeft(); }

        now = KeyBindings.IsHeld(PlayerAction.Right) || stick.X > StickDeadZone;
        if (now != right) { right = now; if (now) c.ClickRight(); else c.ExitRight(); }

        now = KeyBindings.IsHeld(PlayerAction.Jump);
        if (now != jump) { jump = now; if (now) c.ClickJump(); else c.ExitJump(); }

        now = KeyBindings.IsHeld(PlayerAction.Attack);
        if (now != attack) { attack = now; if (now) c.ClickShoot(); else c.ExitShoot(); }

        // The weapon keys act on release, like their buttons.
        now = KeyBindings.IsHeld(PlayerAction.Punch);
        if (now != punch) { punch = now; if (!now) c.Switch(0); }

        now = KeyBindings.IsHeld(PlayerAction.Sword);
        if (now != sword) { sword = now; if (!now) c.Switch(1); }

        now = KeyBindings.IsHeld(PlayerAction.Bow);
        if (now != bow) { bow = now; if (!now) c.Switch(2); }
    }
}
