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
/// With --draw-report: keeps each measured frame's counts and times (no allocation per frame) and prints their
/// medians when the run ends, in the key=value line the side-by-side comparison reads. The first
/// <see cref="WarmupFrames"/> frames (textures uploaded, code compiled on first use) are left out.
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
    private readonly double[] frameMs = new double[Capacity];
    private int seen;
    private int count;

    public int Measured => count;

    /// <summary>One drawn frame: its counts, the CPU time of the draw call and the time since the previous frame ended.</summary>
    public void Add(in DrawCounts counts, double drawMilliseconds, double frameMilliseconds)
    {
        if (seen++ < WarmupFrames || count == Capacity) return;
        quads[count] = counts.Quads;
        switches[count] = counts.TextureSwitches;
        batches[count] = counts.Batches;
        targets[count] = counts.TargetSwitches;
        fill[count] = counts.FillPixels;
        drawMs[count] = drawMilliseconds;
        frameMs[count] = frameMilliseconds;
        count++;
    }

    /// <summary>The report line, or a line saying the run was too short to measure.</summary>
    public string Report(string who)
    {
        if (count == 0) return $"{who} draw-report: no frames measured (the first {WarmupFrames} are warm-up)";
        return string.Create(CultureInfo.InvariantCulture,
            $"{who} draw-report: frames={count} quads={Median(quads)} switches={Median(switches)} batches={Median(batches)} " +
            $"targets={Median(targets)} fill={Median(fill)} draw-ms={Median(drawMs):0.000} frame-ms={Median(frameMs):0.000}");
    }

    private int Median(int[] values) { var a = values[..count]; Array.Sort(a); return a[count / 2]; }
    private long Median(long[] values) { var a = values[..count]; Array.Sort(a); return a[count / 2]; }
    private double Median(double[] values) { var a = values[..count]; Array.Sort(a); return a[count / 2]; }
}
