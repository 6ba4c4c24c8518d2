/*
 * Plays the game unattended and reports success as exit code 0 or failure as 1. The outer loop
 * starts the game and the inner one steps it until the frames run out, an error is logged or the
 * game asks to quit. A run fails on any logged error or exception, or when the managed heap has
 * grown too far since warm-up.
 */
using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game;

namespace BlockBrawl.Monkey;

/// <summary>
/// The monkey's run: the game as the headless host starts it, one fixed 1/60 s step a frame, random input before each
/// step. A quit (the quit question answered yes) starts the game again on the same profile, as a player would.
/// </summary>
public static class MonkeyRun
{
    public const float Step = 1f / 60f;
    /// <summary>Frames before the heap is first measured: the first levels and screens are built by then.</summary>
    public const int WarmUpFrames = 3_000;
    /// <summary>How much the heap may be larger at the end than after warm-up before the run fails.</summary>
    public const long HeapGrowthAllowance = 48L * 1024 * 1024;

    public static int Run(MonkeyOptions options, TextWriter output)
    {
        string dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "blockbrawl-monkey-" + Guid.NewGuid().ToString("N"));
        bool tempDir = options.DataDir == null;
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            // Keeps at most 50 messages, since one step can log many before the loops see the
            // count.
            if (level == LogLevel.Error && errors.Count < 50) errors.Add(text);
        }
        Log.EchoToConsole = false;
        Log.Message += OnLog;
        var hands = new MonkeyHands(options.Seed);
        var drawList = new DrawList();
        int starts = 0, frame = 0;
        long heapStart = 0, heapEnd;
        var levels = new HashSet<int>();
        var screens = new HashSet<string>();
        try
        {
            Screen.SetWindowSize(1280, 720);
            // The frame count carries over restarts, so options.Frames limits the whole run and
            // not one start.
            while (frame < options.Frames && errors.Count == 0)
            {
                Input.Reset();
                // Each start adds one to the seed: with seed 7 the first game gets 7 and the
                // second 8. The data folder stays the same, so progress carries over.
                GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = options.Seed + starts });
                starts++;
                while (frame < options.Frames && errors.Count == 0 && !GameEntry.QuitRequested)
                {
                    Input.BeginFrame();
                    // Input has to be set after BeginFrame and before Tick, so that this step sees
                    // it.
                    hands.Act(World.Current);
                    World.Current.Tick(Step);
                    World.Current.GetService<RenderSystem>().Build(drawList);
                    frame++;
                    Notice(levels, screens);
                    // Forces a collection so that garbage does not count. A run shorter than the
                    // warm-up never gets here and leaves heapStart at 0.
                    if (frame == WarmUpFrames) heapStart = GC.GetTotalMemory(true);
                    if (frame % 20_000 == 0)
                        output.WriteLine($"monkey: frame {frame}, {starts} start(s), {levels.Count} level(s) entered, {screens.Count} screen(s) seen, heap {Mb(GC.GetTotalMemory(false))}, showing {Showing()}, time scale {Time.TimeScale}");
                }
                World.Current.Quit();
                GameEntry.Shutdown();
            }
            heapEnd = GC.GetTotalMemory(true);
        }
        catch (Exception e)
        {
            errors.Add("exception: " + e);
            heapEnd = GC.GetTotalMemory(false);
        }
        finally
        {
            Log.Message -= OnLog;
            Log.CloseFile();
            // Only a folder made up here is deleted; one given in the options stays. A failed
            // delete with an IOException does not change the result.
            if (tempDir) try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {frame} frames, seed {options.Seed}, {starts} start(s), levels entered: {string.Join(' ', levels.Order())}, screens seen: {string.Join(", ", screens.Order())}"));
        output.WriteLine($"monkey: managed heap {Mb(heapStart)} after {WarmUpFrames} frames, {Mb(heapEnd)} at the end");
        // A heapStart of 0 means no measurement, so growth is not judged. With 100 MB after
        // warm-up, anything above 148 MB at the end fails.
        bool grew = heapStart > 0 && heapEnd > heapStart + HeapGrowthAllowance;
        foreach (var e in errors) output.WriteLine("monkey: error: " + e);
        if (grew) output.WriteLine($"monkey: the heap grew by more than {Mb(HeapGrowthAllowance)}");
        bool ok = errors.Count == 0 && !grew;
        output.WriteLine(ok ? "monkey: passed" : "monkey: FAILED");
        return ok ? 0 : 1;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    private static string Showing()
    {
        var names = new List<string>();
        // A plain Panel has no telling type name, so its object's name is added in brackets.
        foreach (var p in MonkeyHands.Panels) if (p.IsShown) names.Add(p.GetType().Name + (p.GetType() == typeof(Panel) ? "(" + p.GameObject.Name + ")" : ""));
        return string.Join("+", names);
    }

    /// <summary>
    /// Runs after each step and records the current map's number and the type names of shown
    /// panels. The sets drop repeats, and plain Panels all count as one screen.
    /// </summary>
    private static void Notice(HashSet<int> levels, HashSet<string> screens)
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.currentMap.Exists()) levels.Add(gm.currentMap!.currentMap);
        var panels = MonkeyHands.Panels;
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].IsShown) screens.Add(panels[i].GetType().Name);
    }
}
