/*
 * Tallies allocation samples by type name, and engine log messages by text, only while
 * BenchRunner.Measuring is true, so warm-up frames stay out of both counts. StartIfAsked creates
 * the listener and hooks the log, the runtime's events arrive through the two overrides, and Print
 * writes both tallies, highest count first.
 */
using System.Diagnostics.Tracing;

namespace BlockBrawl.Bench;

/// <summary>
/// With BENCH_ALLOC_TRACE set, prints the type names of the runtime's allocation samples (one about every 100 KB),
/// to find what a scenario allocates per frame.
/// </summary>
public sealed class AllocationTrace : EventListener
{
    private readonly Dictionary<string, int> counts = new();

    private readonly Dictionary<string, int> logLines = new();

    public static AllocationTrace? StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable("BENCH_ALLOC_TRACE") == null) return null;
        var trace = new AllocationTrace();
        BlockBrawl.Engine.Log.Message += (_, text) =>
        {
            if (BenchRunner.Measuring) lock (trace.logLines) trace.logLines[text] = trace.logLines.GetValueOrDefault(text) + 1;
        };
        return trace;
    }

    /// <summary>
    /// The EventListener constructor already calls this for sources that exist by then, so it must
    /// not rely on anything StartIfAsked sets up afterwards.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matching by prefix accepts the runtime's versioned event names, such as
        // GCAllocationTick_V4.
        if (!BenchRunner.Measuring || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0) return;
        string name = e.Payload![i]?.ToString() ?? "?";
        lock (counts) counts[name] = counts.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        lock (logLines)
            foreach (var (text, n) in logLines.OrderByDescending(kv => kv.Value).Take(10)) Console.WriteLine($"  log {n,5}  {text}");
        lock (counts)
            foreach (var (name, n) in counts.OrderByDescending(kv => kv.Value)) Console.WriteLine($"  {n,5}  {name}");
    }
}
