/*
 * Feeds scripted keys, pad buttons and stick moves into the native SDL library, so the host picks
 * them up as if from real devices. Attach loads SDL, and the private constructor binds the native
 * functions, attaches a virtual controller and opens it. After that, Key turns an engine key into
 * SDL codes and pushes an event, while Pad and Stick set the state of the open joystick. Attach
 * must come first and Dispose last, since the calls between them use the joystick handle it
 * opened.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Desktop;

/// <summary>
/// Sends scripted input through SDL itself, so it travels the whole road a player's does: key events pushed on SDL's
/// queue and a virtual game controller attached with SDL's virtual-joystick API, both read back by MonoGame and the
/// host's <see cref="InputBridge"/>. For end-to-end tests of the host (--input-through-sdl).
/// </summary>
public sealed class SdlInput : InputScript.ISink, IDisposable
{
    private const int JoystickTypeGameController = 1;
    /// <summary>
    /// Both counts must cover the indexes used below: axes 0 and 1 for the stick, 4 and 5 for the
    /// triggers, and buttons up to 14, hence 15.
    /// </summary>
    private const int AxisCount = 6, ButtonCount = 15;
    private const uint EventKeyDown = 0x300, EventKeyUp = 0x301;
    /// <summary>
    /// Size of SDL2's event union. SDL copies a whole event from the pointer it is given, so a
    /// shorter array would be read past its end.
    /// </summary>
    private const int EventSize = 56;

    /// <summary>
    /// These signatures must match SDL's C declarations, as nothing checks them at run time: a
    /// wrong parameter type or calling convention corrupts the call.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int AttachVirtualFn(int type, int naxes, int nbuttons, int nhats);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int DetachVirtualFn(int deviceIndex);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr JoystickOpenFn(int deviceIndex);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void JoystickCloseFn(IntPtr joystick);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetButtonFn(IntPtr joystick, int button, byte value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetAxisFn(IntPtr joystick, int axis, short value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int PushEventFn(byte[] sdlEvent);

    private readonly DetachVirtualFn detach;
    private readonly JoystickCloseFn close;
    private readonly SetButtonFn setButton;
    private readonly SetAxisFn setAxis;
    private readonly PushEventFn pushEvent;
    private readonly int deviceIndex;
    private readonly IntPtr joystick;
    /// <summary>
    /// One buffer serves every key event, because SDL_PushEvent copies the event into its queue
    /// before returning.
    /// </summary>
    private readonly byte[] keyEvent = new byte[EventSize];

    private SdlInput(IntPtr sdl)
    {
        // GetExport throws when the name is missing, so an SDL build without the virtual joystick
        // functions fails here, not at the first button press.
        T Fn<T>(string name) where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(sdl, name));
        var attach = Fn<AttachVirtualFn>("SDL_JoystickAttachVirtual");
        detach = Fn<DetachVirtualFn>("SDL_JoystickDetachVirtual");
        var open = Fn<JoystickOpenFn>("SDL_JoystickOpen");
        close = Fn<JoystickCloseFn>("SDL_JoystickClose");
        setButton = Fn<SetButtonFn>("SDL_JoystickSetVirtualButton");
        setAxis = Fn<SetAxisFn>("SDL_JoystickSetVirtualAxis");
        pushEvent = Fn<PushEventFn>("SDL_PushEvent");
        deviceIndex = attach(JoystickTypeGameController, AxisCount, ButtonCount, 0);
        if (deviceIndex < 0) throw new InvalidOperationException("SDL refused to attach a virtual game controller");
        // Setting buttons and axes needs an open joystick handle, while detaching needs the device
        // index, so both are kept.
        joystick = open(deviceIndex);
        if (joystick == IntPtr.Zero) throw new InvalidOperationException("SDL could not open the virtual game controller");
    }

    /// <summary>Attaches the virtual controller; SDL must already be running (the window exists).</summary>
    public static SdlInput Attach()
    {
        var sdl = LoadSdl() ?? throw new InvalidOperationException("SDL's library could not be found");
        var input = new SdlInput(sdl);
        Log.Info("virtual game controller attached through SDL");
        return input;
    }

    public void Key(Key key, bool down)
    {
        // A key with no SDL code is dropped silently; the script carries on without it.
        if (!KeyCodes(key, out int scancode, out int sym)) return;
        // Fields not written below (window id, repeat flag, modifiers) must be zero, not left over
        // from the previous event.
        Array.Clear(keyEvent);
        BitConverter.TryWriteBytes(keyEvent.AsSpan(0), down ? EventKeyDown : EventKeyUp);
        // Offsets follow SDL2's keyboard event: type at 0, pressed state at 12, scancode at 16,
        // key code at 20.
        keyEvent[12] = (byte)(down ? 1 : 0);
        BitConverter.TryWriteBytes(keyEvent.AsSpan(16), scancode);
        BitConverter.TryWriteBytes(keyEvent.AsSpan(20), sym);
        pushEvent(keyEvent);
    }

    public void Pad(PadButton button, bool down)
    {
        switch (button)
        {
            // SDL treats triggers as axes, so a press is full travel (32767) and a release is 0.
            // Both cases return before the button lookup, which has no index for them.
            case PadButton.LeftTrigger: setAxis(joystick, 4, down ? short.MaxValue : (short)0); return;
            case PadButton.RightTrigger: setAxis(joystick, 5, down ? short.MaxValue : (short)0); return;
        }
        int b = ControllerButton(button);
        if (b >= 0) setButton(joystick, b, (byte)(down ? 1 : 0));
    }

    public void Stick(Vector2 value)
    {
        // SDL's y axis points down; the game's up.
        setAxis(joystick, 0, (short)Math.Clamp(value.X * short.MaxValue, -short.MaxValue, short.MaxValue));
        // Clamping comes before the cast because a float outside short's range has no defined
        // result: 1.5 would be 49150 and becomes 32767. A full push up (Y = 1) is sent as -32767.
        setAxis(joystick, 1, (short)Math.Clamp(-value.Y * short.MaxValue, -short.MaxValue, short.MaxValue));
    }

    public void Dispose()
    {
        // The handle is closed while its device still exists, then the device is removed.
        close(joystick);
        detach(deviceIndex);
    }

    // The order of SDL's game controller buttons.
    private static int ControllerButton(PadButton b) => b switch
    {
        PadButton.A => 0, PadButton.B => 1, PadButton.X => 2, PadButton.Y => 3,
        PadButton.Back => 4, PadButton.Start => 6, PadButton.LeftStick => 7, PadButton.RightStick => 8,
        PadButton.LeftShoulder => 9, PadButton.RightShoulder => 10,
        PadButton.DPadUp => 11, PadButton.DPadDown => 12, PadButton.DPadLeft => 13, PadButton.DPadRight => 14,
        _ => -1,
    };

    // SDL scancodes and key codes (a key code is the character, or the scancode with bit 30 set).
    private static bool KeyCodes(Key key, out int scancode, out int sym)
    {
        const int special = 1 << 30;
        scancode = 0;
        sym = 0;
        // The enum is written Engine.Key because the method named Key hides it in expressions.
        // These range tests and offsets rely on the letters, digits and function keys each being
        // consecutive in the enum.
        if (key >= Engine.Key.A && key <= Engine.Key.Z)
        {
            int i = key - Engine.Key.A;
            scancode = 4 + i;
            sym = 'a' + i;
            return true;
        }
        if (key >= Engine.Key.D0 && key <= Engine.Key.D9)
        {
            int d = key - Engine.Key.D0;
            // SDL puts 0 after 9: D1 gives 30, D9 gives 38 and D0 gives 39, while the key codes
            // run in order from '0'.
            scancode = d == 0 ? 39 : 29 + d;
            sym = '0' + d;
            return true;
        }
        if (key >= Engine.Key.F1 && key <= Engine.Key.F12)
        {
            scancode = 58 + (key - Engine.Key.F1);
            // F1 has no character, so its key code is 58 with bit 30 set, 1073741882.
            sym = scancode | special;
            return true;
        }
        (scancode, sym) = key switch
        {
            Engine.Key.Enter => (40, 13),
            Engine.Key.Escape => (41, 27),
            Engine.Key.Backspace => (42, 8),
            Engine.Key.Tab => (43, 9),
            Engine.Key.Space => (44, 32),
            Engine.Key.Right => (79, 79 | special),
            Engine.Key.Left => (80, 80 | special),
            Engine.Key.Down => (81, 81 | special),
            Engine.Key.Up => (82, 82 | special),
            Engine.Key.LeftControl => (224, 224 | special),
            Engine.Key.LeftShift => (225, 225 | special),
            Engine.Key.LeftAlt => (226, 226 | special),
            Engine.Key.RightControl => (228, 228 | special),
            Engine.Key.RightShift => (229, 229 | special),
            Engine.Key.RightAlt => (230, 230 | special),
            _ => (0, 0),
        };
        // Scancode 0 is SDL's unknown key and marks a key missing from the table above.
        return scancode != 0;
    }

    // MonoGame has already loaded SDL; asking for it again by name hands back the same library.
    private static IntPtr? LoadSdl()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll", "SDL2" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
        {
            // For each name the system's lookup goes first, then the copy under the program's
            // runtimes folder, such as runtimes/linux-x64/native/libSDL2-2.0.so.0. Null comes back
            // only after both have failed for all names, and Attach turns it into an exception.
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var handle)) return handle;
            string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
            string shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
            if (File.Exists(shipped) && NativeLibrary.TryLoad(shipped, out handle)) return handle;
        }
        return null;
    }
}
