using System.Numerics;

namespace BlockBrawl.Engine;

/// <summary>Keys the game reads. The host maps its keyboard onto these.</summary>
public enum Key
{
    None, Left, Right, Up, Down, Space, Enter, Escape, Tab, Backspace,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Count,
}

/// <summary>Gamepad buttons in a neutral layout (A bottom, B right, X left, Y top).</summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Back,
    DPadLeft, DPadRight, DPadUp, DPadDown, LeftStick, RightStick,
    Count,
}

/// <summary>One finger or the mouse: position in window pixels and whether it is down.</summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public bool Down;
    public bool Pressed;   // went down this frame
    public bool Released;  // went up this frame
}

/// <summary>
/// Input state for the current frame. The host writes the raw state before each frame
/// (<see cref="BeginFrame"/>, then the setters); the game reads the getters. Tests write it directly.
/// </summary>
public static class Input
{
    public const int MaxPointers = 10;

    private static readonly bool[] keys = new bool[(int)Key.Count];
    private static readonly bool[] prevKeys = new bool[(int)Key.Count];
    private static readonly bool[] pad = new bool[(int)PadButton.Count];
    private static readonly bool[] prevPad = new bool[(int)PadButton.Count];
    private static readonly Pointer[] pointers = new Pointer[MaxPointers];
    private static int pointerCount;

    /// <summary>Left stick, each axis -1..1, y up.</summary>
    public static Vector2 LeftStick { get; private set; }
    public static bool GamepadConnected { get; private set; }

    private static float rumbleStrength;
    private static float rumbleUntil;

    /// <summary>
    /// How hard the gamepad should rumble now, 0..1; the host drives the motors from it. Counted in real time so a
    /// paused game does not leave the pad shaking.
    /// </summary>
    public static float RumbleStrength => Time.RealtimeSinceStartup < rumbleUntil ? rumbleStrength : 0f;

    /// <summary>Rumbles the gamepad for a while; a stronger or longer request in progress is kept.</summary>
    public static void Rumble(float strength, float seconds)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        float until = Time.RealtimeSinceStartup + MathF.Max(0f, seconds);
        if (RumbleStrength > strength && rumbleUntil >= until) return;
        rumbleStrength = MathF.Max(strength, RumbleStrength);
        rumbleUntil = MathF.Max(until, rumbleUntil);
    }

    /// <summary>
    /// Mouse wheel turned this frame, in notches (positive away from the user; one notch is one click of a wheel,
    /// smooth wheels and touchpads give fractions). Cleared by <see cref="BeginFrame"/>.
    /// </summary>
    public static float ScrollWheelDelta { get; private set; }

    public static int PointerCount => pointerCount;
    public static ref readonly Pointer GetPointer(int index) => ref pointers[index];

    /// <summary>Moves this frame's state to "previous" so presses and releases are seen once.</summary>
    public static void BeginFrame()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(pad, prevPad, pad.Length);
        ScrollWheelDelta = 0f;
        // Pointers that went up last frame are gone now.
        int w = 0;
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i].Released) continue;
            pointers[w] = pointers[i];
            pointers[w].Pressed = false;
            w++;
        }
        pointerCount = w;
    }

    public static void SetKey(Key key, bool down) => keys[(int)key] = down;
    public static void SetPadButton(PadButton button, bool down) => pad[(int)button] = down;
    public static void SetLeftStick(Vector2 value) => LeftStick = value;
    public static void SetGamepadConnected(bool connected) => GamepadConnected = connected;

    /// <summary>Adds wheel motion for this frame, in notches (several reports in one frame add up).</summary>
    public static void AddScrollWheel(float notches) => ScrollWheelDelta += notches;

    /// <summary>Reports a pointer's state this frame; press and release edges are worked out here.</summary>
    public static void SetPointer(int id, Vector2 position, bool down)
    {
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i].Id != id) continue;
            ref var p = ref pointers[i];
            p.Position = position;
            if (down && !p.Down) p.Pressed = true;
            if (!down && p.Down) p.Released = true;
            p.Down = down;
            return;
        }
        if (!down || pointerCount == MaxPointers) return;
        pointers[pointerCount++] = new Pointer { Id = id, Position = position, Down = true, Pressed = true };
    }

    /// <summary>Reports that a pointer is no longer tracked (finger lifted, mouse left the window while up).</summary>
    public static void ReleasePointer(int id)
    {
        for (int i = 0; i < pointerCount; i++)
            if (pointers[i].Id == id && pointers[i].Down) { pointers[i].Down = false; pointers[i].Released = true; }
    }

    public static bool GetKey(Key key) => keys[(int)key];
    public static bool GetKeyDown(Key key) => keys[(int)key] && !prevKeys[(int)key];
    public static bool GetKeyUp(Key key) => !keys[(int)key] && prevKeys[(int)key];
    public static bool GetButton(PadButton b) => pad[(int)b];
    public static bool GetButtonDown(PadButton b) => pad[(int)b] && !prevPad[(int)b];
    public static bool GetButtonUp(PadButton b) => !pad[(int)b] && prevPad[(int)b];

    /// <summary>Mouse position in window pixels (pointer 0 when the mouse is the pointer).</summary>
    public static Vector2 MousePosition { get; set; }

    public static void Reset()
    {
        Array.Clear(keys); Array.Clear(prevKeys); Array.Clear(pad); Array.Clear(prevPad);
        pointerCount = 0;
        ScrollWheelDelta = 0f;
        LeftStick = Vector2.Zero;
        GamepadConnected = false;
        rumbleStrength = 0f;
        rumbleUntil = 0f;
    }
}
