using System.Runtime.InteropServices;

namespace BlockBrawl.Baseline;

/// <summary>
/// Hands each frame's commands to the driver (glFlush, found through SDL), as the game's window does: SDL's offscreen
/// driver presents nothing, so without it the driver queues frames and draws a backlog of them inside a later one,
/// and the two programs' frames would not be the same work.
/// </summary>
internal static class GlFlush
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GlCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SdlGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    private static readonly string[] SdlNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    private static GlCall? flush;
    private static bool looked;

    public static void Frame()
    {
        if (!looked) Find();
        flush?.Invoke();
    }

    private static void Find()
    {
        looked = true;
        foreach (var name in SdlNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(GlFlush).Assembly, null, out var sdl)) continue;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var getProc)) continue;
            var proc = Marshal.GetDelegateForFunctionPointer<SdlGetProcAddress>(getProc)("glFlush");
            if (proc != IntPtr.Zero) flush = Marshal.GetDelegateForFunctionPointer<GlCall>(proc);
            return;
        }
    }
}
