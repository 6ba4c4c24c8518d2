using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Bench;

/// <summary>What one scenario measured.</summary>
public readonly record struct BenchResult(
    string Scenario, int Objects, int Frames, double MeanMs, double P50Ms, double P95Ms, double P99Ms, double MaxMs,
    double BytesPerFrame, int Collections, int Commands, int StoppedFrames);

/// <summary>
/// Builds a scenario in a fresh world, runs warm-up frames (JIT, first Start calls, list growth), then times
/// each measured frame's world tick plus draw-list build and counts the bytes this thread allocated.
/// </summary>
public static class BenchRunner
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>True while the measured frames run (the allocation trace counts only those).</summary>
    public static volatile bool Measuring;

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
