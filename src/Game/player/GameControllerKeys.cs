using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Keyboard and gamepad for the on-screen controls: each action's press and release edges go to the same handlers
/// as the buttons. A release is noticed even when it happened while this object was switched off.
/// Keys: arrows or A/D move, Space/W/Up jump, J or X attack, 1/2/3 punch/sword/bow.
/// Pad: left stick or d-pad move, A jump, X attack, left shoulder punch, right shoulder sword, Y bow.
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

        bool now = LeftHeld();
        if (now != left) { left = now; if (now) c.ClickLeft(); else c.ExitLeft(); }

        now = RightHeld();
        if (now != right) { right = now; if (now) c.ClickRight(); else c.ExitRight(); }

        now = JumpHeld();
        if (now != jump) { jump = now; if (now) c.ClickJump(); else c.ExitJump(); }

        now = Input.GetKey(Key.J) || Input.GetKey(Key.X) || Input.GetButton(PadButton.X);
        if (now != attack) { attack = now; if (now) c.ClickShoot(); else c.ExitShoot(); }

        // The weapon keys act on release, like their buttons.
        now = Input.GetKey(Key.D1) || Input.GetButton(PadButton.LeftShoulder);
        if (now != punch) { punch = now; if (!now) c.Switch(0); }

        now = Input.GetKey(Key.D2) || Input.GetButton(PadButton.RightShoulder);
        if (now != sword) { sword = now; if (!now) c.Switch(1); }

        now = Input.GetKey(Key.D3) || Input.GetButton(PadButton.Y);
        if (now != bow) { bow = now; if (!now) c.Switch(2); }
    }

    public static bool LeftHeld()
        => Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetButton(PadButton.DPadLeft) || Input.LeftStick.X < -StickDeadZone;

    public static bool RightHeld()
        => Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetButton(PadButton.DPadRight) || Input.LeftStick.X > StickDeadZone;

    public static bool JumpHeld()
        => Input.GetKey(Key.Space) || Input.GetKey(Key.W) || Input.GetKey(Key.Up) || Input.GetButton(PadButton.A);
}
