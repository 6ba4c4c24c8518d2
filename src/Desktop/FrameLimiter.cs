using System.Diagnostics;

namespace BlockBrawl.Desktop;

/// <summary>Caps the frame rate by sleeping out the rest of each frame (vsync alone does not cap fast monitors or offscreen runs).</summary>
public sealed class FrameLimiter
{
    private long next = Stopwatch.GetTimestamp();

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        long ticksPerFrame = Stopwatch.Frequency / framesPerSecond;
        next += ticksPerFrame;
        long now = Stopwatch.GetTimestamp();
        // More than a frame behind: start counting again instead of rushing to catch up.
        if (now - next > ticksPerFrame) { next = now; return; }
        while (true)
        {
            long left = next - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.Yield();
        }
    }
}
