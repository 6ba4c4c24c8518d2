using System.Diagnostics;
using System.Globalization;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// With --memory-report: prints, as the game closes, the process's peak resident memory, what it holds now, the
/// managed heap live after a full collection, its largest size seen between frames and what the collector has
/// committed. The host calls <see cref="FrameDrawn"/> after each frame (a read of a counter, nothing allocated).
/// </summary>
public static class MemoryReport
{
    private const double Megabyte = 1024.0 * 1024.0;

    private static bool enabled;
    private static long peakHeapBytes;

    public static bool Enabled => enabled;

    public static void Enable()
    {
        enabled = true;
        peakHeapBytes = 0;
    }

    public static void FrameDrawn()
    {
        if (!enabled) return;
        long heap = GC.GetTotalMemory(false);
        if (heap > peakHeapBytes) peakHeapBytes = heap;
    }

    /// <summary>Peak and current resident memory of this process, in bytes (the kernel's high-water mark).</summary>
    public static (long peak, long now) Resident()
    {
        using var self = Process.GetCurrentProcess();
        return (self.PeakWorkingSet64, self.WorkingSet64);
    }

    /// <summary>The one-line summary; collects the heap fully first, so call it only at the end of a run.</summary>
    public static string Summary()
    {
        var (peak, now) = Resident();
        long beforeCollect = GC.GetTotalMemory(false);
        if (beforeCollect > peakHeapBytes) peakHeapBytes = beforeCollect;
        long live = GC.GetTotalMemory(true);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var (soundBytes, streamed) = SoundBank.Footprint();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory: peak resident {peak / Megabyte:0.0} MB, resident at exit {now / Megabyte:0.0} MB, managed heap {live / Megabyte:0.0} MB live (largest between frames {peakHeapBytes / Megabyte:0.0} MB, committed {info.TotalCommittedBytes / Megabyte:0.0} MB), {GC.GetTotalAllocatedBytes() / Megabyte:0.0} MB allocated in all, {GC.CollectionCount(0)} collections ({GC.CollectionCount(2)} full); of the live heap: sounds {soundBytes / Megabyte:0.0} MB ({streamed} streamed), texture pixels {TextureRegistry.PixelBytes / Megabyte:0.0} MB");
    }

    /// <summary>Prints the summary when enabled (the game is closing).</summary>
    public static void PrintIfEnabled()
    {
        if (!enabled) return;
        enabled = false;
        Console.WriteLine(Summary());
    }
}
