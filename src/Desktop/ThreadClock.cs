using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BlockBrawl.Desktop;

/// <summary>
/// CPU time the calling thread has used, in milliseconds: a draw call's cost without the time the thread spent
/// waiting or pre-empted by other processes (the machine is shared). Where the system has no per-thread clock the
/// wall clock stands in.
/// </summary>
internal static class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Threaded = OperatingSystem.IsLinux() && Probe();

    public static double NowMs()
    {
        if (!Threaded) return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        ClockGetTime(ClockThreadCpuTime, out var t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    private static bool Probe()
    {
        try { return ClockGetTime(ClockThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
