using System.Runtime.InteropServices;
using BlockBrawl.Engine;

namespace BlockBrawl.Desktop;

/// <summary>
/// Waits until the graphics driver has finished every command given so far (glFinish, found through SDL).
/// Reading a render target back (<c>Texture2D.GetData</c>, <c>SaveAsPng</c>) is not ordered after the drawing
/// into it on every driver: Mesa's threaded software rasterizer under SDL's offscreen (EGL) driver hands back a
/// frame whose last draws are still in flight, seen as torn or missing HUD panels in a few saved frames of each
/// hundred. A screenshot therefore waits here first.
/// </summary>
internal static class GpuFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GlFinish();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SdlGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    // The SDL library MonoGame has already loaded, under its name on each platform.
    private static readonly string[] SdlNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    private static GlFinish? finish, flush;
    private static bool looked;

    /// <summary>Blocks until the driver is idle; without a way to ask (no SDL, no GL entry point) it returns at once.</summary>
    public static void Wait()
    {
        if (!looked) Find();
        finish?.Invoke();
    }

    /// <summary>
    /// Hands the frame's commands to the driver without waiting (glFlush). Presenting does this on a real window;
    /// SDL's offscreen driver presents nothing, so Mesa kept frames queued and drew a backlog of them inside one
    /// later frame (a 10-15 ms hitch every so often, 150 ms with a single rasterizer thread).
    /// </summary>
    public static void Flush()
    {
        if (!looked) Find();
        flush?.Invoke();
    }

    private static void Find()
    {
        looked = true;
        foreach (var name in SdlNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(GpuFinish).Assembly, null, out var sdl)) continue;
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var getProc)) continue;
            var lookUp = Marshal.GetDelegateForFunctionPointer<SdlGetProcAddress>(getProc);
            var proc = lookUp("glFinish");
            if (proc == IntPtr.Zero) break;
            finish = Marshal.GetDelegateForFunctionPointer<GlFinish>(proc);
            var flushProc = lookUp("glFlush");
            if (flushProc != IntPtr.Zero) flush = Marshal.GetDelegateForFunctionPointer<GlFinish>(flushProc);
            return;
        }
        Log.Warning("cannot reach glFinish: a saved screenshot may catch draws still in flight");
    }
}
