using System.Globalization;

namespace BlockBrawl.Desktop;

/// <summary>What the host drew in one frame, counted as the graphics card sees it.</summary>
public struct DrawCounts
{
    /// <summary>Sprites handed to the batch (pass clears and the screenshot copy included).</summary>
    public int Quads;
    /// <summary>Quads whose texture differs from the quad drawn just before it in the frame.</summary>
    public int TextureSwitches;
    /// <summary>SpriteBatch Begin/End pairs.</summary>
    public int Batches;
    /// <summary>Render-target changes (SetRenderTarget calls).</summary>
    public int TargetSwitches;
    /// <summary>Pixels covered by the quads inside the game area, overdraw counted.</summary>
    public long FillPixels;
}

/// <summary>
/// With --draw-report: keeps each frame's counts and times (no allocation per frame) and prints their medians when
/// the run ends, in the key=value line the side-by-side comparison reads (allocation as a mean a frame). The first half of the run, and at least
/// <see cref="WarmupFrames"/> frames, is left out: textures are uploaded then, and the runtime is still compiling the
/// drawing code with its quick first tier (the game's draw costs twice its steady figure for the first seconds).
/// </summary>
public sealed class DrawStats
{
    public const int WarmupFrames = 60;
    private const int Capacity = 1 << 16;

    private readonly int[] quads = new int[Capacity];
    private readonly int[] switches = new int[Capacity];
    private readonly int[] batches = new int[Capacity];
    private readonly int[] targets = new int[Capacity];
    private readonly long[] fill = new long[Capacity];
    private readonly double[] drawMs = new double[Capacity];
    private readonly double[] drawWallMs = new double[Capacity];
    private readonly double[] frameMs = new double[Capacity];
    private readonly long[] drawBytes = new long[Capacity];
    private readonly long[] frameBytes = new long[Capacity];
    private int count;

    /// <summary>
    /// One drawn frame: its counts, the draw call's CPU time and wall time, the time since the previous frame ended,
    /// and the bytes the main thread allocated in the draw call and in the whole frame.
    /// </summary>
    public void Add(in DrawCounts counts, double drawCpuMilliseconds, double drawWallMilliseconds, double frameMilliseconds,
        long drawAllocated = 0, long frameAllocated = 0)
    {
        if (count == Capacity) return;
        quads[count] = counts.Quads;
        switches[count] = counts.TextureSwitches;
        batches[count] = counts.Batches;
        targets[count] = counts.TargetSwitches;
        fill[count] = counts.FillPixels;
        drawMs[count] = drawCpuMilliseconds;
        drawWallMs[count] = drawWallMilliseconds;
        frameMs[count] = frameMilliseconds;
        drawBytes[count] = drawAllocated;
        frameBytes[count] = frameAllocated;
        count++;
    }

    /// <summary>The report line, or a line saying the run was too short to measure.</summary>
    public string Report(string who)
    {
        int from = Math.Max(WarmupFrames, count / 2);
        if (count <= from) return $"{who} draw-report: no frames measured (the first {WarmupFrames} and the first half of the run are warm-up)";
        return string.Create(CultureInfo.InvariantCulture,
            $"{who} draw-report: frames={count - from} quads={Median(quads, from)} switches={Median(switches, from)} batches={Median(batches, from)} " +
            $"targets={Median(targets, from)} fill={Median(fill, from)} draw-ms={Median(drawMs, from):0.000} draw-wall-ms={Median(drawWallMs, from):0.000} frame-ms={Median(frameMs, from):0.000} " +
            $"draw-bytes={Mean(drawBytes, from):0.#} frame-bytes={Mean(frameBytes, from):0.#}");
    }

    // Allocation is a mean, not a median: one frame in fifty that allocates must still show.
    private double Mean(long[] values, int from)
    {
        long sum = 0;
        for (int i = from; i < count; i++) sum += values[i];
        return sum / (double)(count - from);
    }

    private T Median<T>(T[] values, int from)
    {
        var a = values[from..count];
        Array.Sort(a);
        return a[a.Length / 2];
    }
}
