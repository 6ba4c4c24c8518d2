using BlockBrawl.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;
using PlayerIndex = Microsoft.Xna.Framework.PlayerIndex;

namespace BlockBrawl.Desktop;

/// <summary>
/// Copies MonoGame's keyboard, mouse, touch and first gamepad into the engine's <see cref="Input"/> once a frame.
/// The mouse is pointer 0 and fingers are pointers 1 and up, all in window pixels.
/// </summary>
public sealed class InputBridge
{
    private const float StickDeadZone = 0.2f;
    private const int MousePointer = 0;
    /// <summary>MonoGame counts the wheel in 1/120ths of a notch, summed since the start.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private static readonly (Buttons from, PadButton to)[] padButtons =
    {
        (Buttons.A, PadButton.A), (Buttons.B, PadButton.B), (Buttons.X, PadButton.X), (Buttons.Y, PadButton.Y),
        (Buttons.LeftShoulder, PadButton.LeftShoulder), (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.LeftTrigger, PadButton.LeftTrigger), (Buttons.RightTrigger, PadButton.RightTrigger),
        (Buttons.Start, PadButton.Start), (Buttons.Back, PadButton.Back),
        (Buttons.DPadLeft, PadButton.DPadLeft), (Buttons.DPadRight, PadButton.DPadRight),
        (Buttons.DPadUp, PadButton.DPadUp), (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.LeftStick, PadButton.LeftStick), (Buttons.RightStick, PadButton.RightStick),
    };

    private readonly int[] touchIds = new int[Input.MaxPointers];
    private readonly int[] seenIds = new int[Input.MaxPointers];
    private int touchCount;
    private int lastWheel;
    private bool wheelKnown;

    /// <summary>Keyboard state of this frame (the host reads its own shortcuts from it).</summary>
    public KeyboardState Keyboard { get; private set; }

    public void Poll(bool windowActive)
    {
        Input.BeginFrame();
        PollKeyboard();
        PollMouse(windowActive);
        PollTouch();
        PollGamepad();
    }

    private void PollKeyboard()
    {
        var ks = Microsoft.Xna.Framework.Input.Keyboard.GetState();
        Keyboard = ks;
        for (int k = 1; k < (int)Key.Count; k++) Input.SetKey((Key)k, ks.IsKeyDown(KeyMap.ToXna((Key)k)));
    }

    private void PollMouse(bool windowActive)
    {
        var ms = Mouse.GetState();
        var pos = new NVector2(ms.X, ms.Y);
        Input.MousePosition = pos;
        Input.SetPointer(MousePointer, pos, windowActive && ms.LeftButton == ButtonState.Pressed);
        // The first reading only sets the zero; turns while the window was inactive are dropped too.
        int wheel = ms.ScrollWheelValue;
        if (wheelKnown && windowActive && wheel != lastWheel) Input.AddScrollWheel((wheel - lastWheel) / WheelUnitsPerNotch);
        lastWheel = wheel;
        wheelKnown = true;
    }

    private void PollTouch()
    {
        var touches = TouchPanel.GetState();
        int seen = 0;
        for (int i = 0; i < touches.Count && seen < seenIds.Length; i++)
        {
            var t = touches[i];
            int id = PointerId(t.Id);
            bool down = t.State == TouchLocationState.Pressed || t.State == TouchLocationState.Moved;
            Input.SetPointer(id, new NVector2(t.Position.X, t.Position.Y), down);
            if (down) seenIds[seen++] = id;
        }
        // Fingers that vanished without a release (the window lost focus) are let go.
        for (int i = 0; i < touchCount; i++)
            if (Array.IndexOf(seenIds, touchIds[i], 0, seen) < 0) Input.ReleasePointer(touchIds[i]);
        Array.Copy(seenIds, touchIds, seen);
        touchCount = seen;
    }

    // Pointer 0 belongs to the mouse, so fingers start at 1.
    private static int PointerId(int touchId) => (touchId & 0x3FFFFFFF) + 1;

    private static void PollGamepad()
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        Input.SetGamepadConnected(pad.IsConnected);
        if (!pad.IsConnected)
        {
            for (int i = 0; i < padButtons.Length; i++) Input.SetPadButton(padButtons[i].to, false);
            Input.SetLeftStick(NVector2.Zero);
            return;
        }
        for (int i = 0; i < padButtons.Length; i++) Input.SetPadButton(padButtons[i].to, pad.IsButtonDown(padButtons[i].from));
        Vector2 stick = pad.ThumbSticks.Left;
        if (stick.Length() < StickDeadZone)
        {
            // The d-pad steers too when the stick is at rest.
            stick = Vector2.Zero;
            if (pad.DPad.Left == ButtonState.Pressed) stick.X -= 1f;
            if (pad.DPad.Right == ButtonState.Pressed) stick.X += 1f;
            if (pad.DPad.Up == ButtonState.Pressed) stick.Y += 1f;
            if (pad.DPad.Down == ButtonState.Pressed) stick.Y -= 1f;
        }
        Input.SetLeftStick(new NVector2(stick.X, stick.Y));
    }
}
