using System.Diagnostics;
using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// With --startup-report: prints how long the process took to draw its first frame and the first frame of a level
/// in play (loading screen gone), the longest frame between the two and in the first second of play, and the peak
/// resident memory and managed heap at that point, then quits.
/// The host calls <see cref="FrameDrawn"/> after each frame it draws.
/// </summary>
public static class StartupReport
{
    /// <summary>Frames of play measured after the level's first frame.</summary>
    public const int PlayFrames = 60;

    private static bool enabled;
    private static bool firstFrameSeen;
    private static long lastFrameTimestamp;
    private static double longestLoadingMs, longestPlayMs;
    private static int levelFrames = -1;
    private static int loadingFrames;
    private static double firstFrameMs, levelFrameMs;

    public static bool Enabled => enabled;

    public static void Enable()
    {
        enabled = true;
        firstFrameSeen = false;
        levelFrames = -1;
        loadingFrames = 0;
        longestLoadingMs = longestPlayMs = 0;
    }

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public static void FrameDrawn()
    {
        if (!enabled) return;
        long now = Stopwatch.GetTimestamp();
        double frameMs = lastFrameTimestamp != 0 ? Stopwatch.GetElapsedTime(lastFrameTimestamp, now).TotalMilliseconds : 0;
        lastFrameTimestamp = now;
        if (!firstFrameSeen)
        {
            firstFrameSeen = true;
            firstFrameMs = SinceProcessStartMs();
            return;
        }
        if (levelFrames < 0)
        {
            loadingFrames++;
            longestLoadingMs = Math.Max(longestLoadingMs, frameMs);
            if (!LevelInPlay()) return;
            levelFrames = 0;
            levelFrameMs = SinceProcessStartMs();
            return;
        }
        longestPlayMs = Math.Max(longestPlayMs, frameMs);
        if (++levelFrames < PlayFrames) return;
        long peakResident = MemoryReport.Resident().peak;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame {firstFrameMs:0} ms, level in play {levelFrameMs:0} ms ({loadingFrames} frames later), longest frame until then {longestLoadingMs:0.0} ms, longest of the first {PlayFrames} frames of play {longestPlayMs:0.0} ms, peak resident {peakResident / (1024.0 * 1024.0):0} MB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0} MB"));
        enabled = false;
        GameEntry.RequestQuit();
    }

    // A level is in play once its map exists and the loading screen and the doors are gone.
    private static bool LevelInPlay()
    {
        var gm = GameManager.Instance;
        var ui = UIManager.Instance;
        if (gm == null || !gm.currentMap.Exists() || ui == null) return false;
        if (ui.loadingPanel != null && ui.loadingPanel.IsShown) return false;
        return gm.player != null && gm.player.GameObject.ActiveInHierarchy;
    }
}
