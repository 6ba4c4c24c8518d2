using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Bench;

/// <summary>What one scenario measured.</summary>
public readonly record struct BenchResult(
    string Scenario, int Objects, int Frames, double MeanMs, double P50Ms, double P95Ms, double P99Ms, double MaxMs,
    double BytesPerFrame, int Collections, int Commands, int StoppedFrames);

/// <summary>
/// Builds a scenario in a fresh world, runs warm-up frames (first Start calls, list growth), then times
/// each measured frame's world tick plus draw-list build and counts the bytes this thread allocated.
/// <see cref="WarmJit"/> before it lets the JIT finish optimising the scenario's code.
/// </summary>
public static class BenchRunner
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>True while the measured frames run (the allocation trace counts only those).</summary>
    public static volatile bool Measuring;

    /// <summary>
    /// Plays the scenario in throw-away worlds, its own timeline over and over, for <paramref name="maxFrames"/> frames
    /// or until the JIT has gone quiet (no method compiled for <see cref="QuietFrames"/> frames and
    /// <see cref="QuietSeconds"/> of wall time). The runtime first compiles a method quickly and compiles it again,
    /// optimised, only after it was called often and compiling went quiet for a while; a busy scenario gets there
    /// seconds after its 300 warm-up frames (the late game after about 3,000 frames), so without this pass the
    /// measured frames time unoptimised code. Returns the frames played.
    /// </summary>
    public static int WarmJit(IBenchScenario scenario, int objects, int framesPerPass, int maxFrames)
    {
        Log.EchoToConsole = false;
        int played = 0;
        long lastCount = System.Runtime.JitInfo.GetCompiledMethodCount();
        int quietFrames = 0;
        long quietSince = Stopwatch.GetTimestamp();
        while (played < maxFrames)
        {
            var world = World.CreateCurrent();
            Screen.SetWindowSize(1920, 1080);
            scenario.Build(objects);
            var render = world.GetService<RenderSystem>();
            var drawList = new DrawList();
            for (int i = 0; i < framesPerPass && played < maxFrames; i++, played++)
            {
                Frame(world, render, drawList);
                long count = System.Runtime.JitInfo.GetCompiledMethodCount();
                if (count != lastCount)
                {
                    lastCount = count;
                    quietFrames = 0;
                    quietSince = Stopwatch.GetTimestamp();
                    continue;
                }
                if (++quietFrames >= QuietFrames && Stopwatch.GetElapsedTime(quietSince).TotalSeconds >= QuietSeconds) return played + 1;
            }
        }
        return played;
    }

    /// <summary>Frames without a compiled method that end the JIT warm-up (with <see cref="QuietSeconds"/>).</summary>
    public const int QuietFrames = 300;
    /// <summary>Wall time without a compiled method that ends the JIT warm-up (the runtime waits 0.1 s of quiet before optimising).</summary>
    public const double QuietSeconds = 0.5;

    public static BenchResult Run(IBenchScenario scenario, int objects, int warmupFrames, int measuredFrames)
    {
        Log.EchoToConsole = false;
        var world = World.CreateCurrent();
        Screen.SetWindowSize(1920, 1080);
        scenario.Build(objects);
        var render = world.GetService<RenderSystem>();
        var drawList = new DrawList();

        warmupFrames = Math.Max(warmupFrames, scenario.MinimumWarmupFrames);
        for (int i = 0; i < warmupFrames; i++) Frame(world, render, drawList);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ticks = new long[measuredFrames];
        bool debugFrames = Environment.GetEnvironmentVariable("BENCH_FRAMES") != null;
        int gen0 = GC.CollectionCount(0);
        int stopped = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        Measuring = true;
        for (int i = 0; i < measuredFrames; i++)
        {
            long before = debugFrames ? GC.GetAllocatedBytesForCurrentThread() : 0;
            long start = Stopwatch.GetTimestamp();
            Frame(world, render, drawList);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            // A world whose game time stands still (a screen stopped it) measures nothing of the fight.
            if (Time.DeltaTime <= 0f) stopped++;
            if (debugFrames)
            {
                long got = GC.GetAllocatedBytesForCurrentThread() - before;
                if (got > 0) Console.WriteLine($"  frame {Time.FrameCount}: {got} B");
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Measuring = false;
        int collections = GC.CollectionCount(0) - gen0;

        Array.Sort(ticks);
        double total = 0;
        for (int i = 0; i < ticks.Length; i++) total += ticks[i];
        return new BenchResult(scenario.Name, CountObjects(world), measuredFrames,
            Ms(total / ticks.Length), Ms(Percentile(ticks, 0.50)), Ms(Percentile(ticks, 0.95)), Ms(Percentile(ticks, 0.99)), Ms(ticks[^1]),
            bytes / (double)measuredFrames, collections, drawList.CommandCount, stopped);
    }

    private static void Frame(World world, RenderSystem render, DrawList drawList)
    {
        world.Tick(StepSeconds);
        render.Build(drawList);
    }

    private static int CountObjects(World world)
    {
        int n = 0;
        for (int i = 0; i < world.RootCount; i++) n += CountObjects(world.GetRoot(i).Transform);
        return n;
    }

    private static int CountObjects(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountObjects(t.GetChild(i));
        return n;
    }

    private static double Percentile(long[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
    private static double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
