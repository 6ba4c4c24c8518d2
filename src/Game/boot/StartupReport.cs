using System.Diagnostics;
using System.Globalization;
using System.Text;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// With --startup-report: prints how long the process took to draw its first frame and the first frame of a level
/// in play (loading screen gone), the steps before the first frame, the longest frame between the two and in the
/// first second of play, how many frames the level's build took, the peak resident memory and managed heap at that
/// point, and every frame over the budget; then quits.
/// The host calls <see cref="FrameDrawn"/> after each frame it draws.
/// </summary>
public static class StartupReport
{
    /// <summary>Frames of play measured after the level's first frame.</summary>
    public const int PlayFrames = 60;

    /// <summary>A frame longer than this is a visible hitch.</summary>
    public const double FrameBudgetMs = 25.0;

    private const int MaxMarks = 24;
    private const int MaxSlowFrames = 12;

    private static bool enabled;
    private static bool firstFrameSeen;
    private static long lastFrameTimestamp;
    private static double longestLoadingMs, longestPlayMs;
    private static int levelFrames = -1;
    private static int loadingFrames;
    private static int levelBuildFrames;
    private static double firstFrameMs, levelFrameMs;

    // Named moments of the start before the first frame, in milliseconds since the process started.
    private static readonly string[] markNames = new string[MaxMarks];
    private static readonly double[] markTimes = new double[MaxMarks];
    private static int markCount;

    private readonly record struct SlowFrame(bool Loading, int Index, double TotalMs, double UpdateMs, double DrawMs, bool Collected);
    private static int lastCollections;
    private static readonly SlowFrame[] slowFrames = new SlowFrame[MaxSlowFrames];
    private static int slowCount, slowSeen;

    public static bool Enabled => enabled;

    public static void Enable()
    {
        enabled = true;
        firstFrameSeen = false;
        levelFrames = -1;
        loadingFrames = levelBuildFrames = 0;
        slowCount = slowSeen = 0;
        longestLoadingMs = longestPlayMs = 0;
    }

    /// <summary>Notes that a step of the start finished (printed with the report; only before the first frame).</summary>
    public static void Mark(string name)
    {
        if (markCount >= MaxMarks || firstFrameSeen) return;
        markNames[markCount] = name;
        markTimes[markCount++] = SinceProcessStartMs();
    }

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <param name="updateMs">What the host spent on this frame's world tick and draw list.</param>
    /// <param name="drawMs">What it spent drawing and presenting the frame.</param>
    public static void FrameDrawn(double updateMs = 0, double drawMs = 0)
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
            NoteSlow(true, loadingFrames, frameMs, updateMs, drawMs);
            if (!LevelInPlay()) return;
            levelFrames = 0;
            levelFrameMs = SinceProcessStartMs();
            return;
        }
        longestPlayMs = Math.Max(longestPlayMs, frameMs);
        NoteSlow(false, levelFrames + 1, frameMs, updateMs, drawMs);
        if (++levelFrames < PlayFrames) return;
        // The map is built in one frame and its first segment in a later one, after the level counts as in play.
        var gm = GameManager.Instance;
        if (gm?.currentMap != null)
            levelBuildFrames = Math.Max(gm.MapBuiltFrame, gm.currentMap.FirstSegmentBuiltFrame) - gm.MapBuildStartedFrame + 1;
        long peakResident = MemoryReport.Resident().peak;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame {firstFrameMs:0} ms, level in play {levelFrameMs:0} ms ({loadingFrames} frames later), longest frame until then {longestLoadingMs:0.0} ms, longest of the first {PlayFrames} frames of play {longestPlayMs:0.0} ms, level built over {levelBuildFrames} frames, peak resident {peakResident / (1024.0 * 1024.0):0} MB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0} MB"));
        Console.WriteLine(MarksLine());
        Console.WriteLine(SlowFramesLine());
        enabled = false;
        GameEntry.RequestQuit();
    }

    private static void NoteSlow(bool loading, int index, double totalMs, double updateMs, double drawMs)
    {
        int collections = GC.CollectionCount(0);
        bool collected = collections != lastCollections;
        lastCollections = collections;
        if (totalMs <= FrameBudgetMs) return;
        slowSeen++;
        if (slowCount < MaxSlowFrames) slowFrames[slowCount++] = new SlowFrame(loading, index, totalMs, updateMs, drawMs, collected);
    }

    private static string MarksLine()
    {
        var line = new StringBuilder("startup steps (ms since the process started):");
        double previous = 0;
        for (int i = 0; i < markCount; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {markNames[i]} {markTimes[i]:0} (+{markTimes[i] - previous:0}),");
            previous = markTimes[i];
        }
        return line.Append(CultureInfo.InvariantCulture, $" first frame {firstFrameMs:0} (+{firstFrameMs - previous:0})").ToString();
    }

    private static string SlowFramesLine()
    {
        var line = new StringBuilder().Append(CultureInfo.InvariantCulture, $"frames over {FrameBudgetMs:0} ms: {slowSeen}");
        for (int i = 0; i < slowCount; i++)
        {
            var f = slowFrames[i];
            line.Append(CultureInfo.InvariantCulture,
                $"{(i == 0 ? ": " : ", ")}{(f.Loading ? "loading" : "play")} {f.Index} {f.TotalMs:0.0} (update {f.UpdateMs:0.0}, draw {f.DrawMs:0.0}{(f.Collected ? ", a collection" : "")})");
        }
        if (slowSeen > slowCount) line.Append(", ...");
        return line.ToString();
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
