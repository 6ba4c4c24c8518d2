/*
 * Turns the command line into a list of scenarios, measures them one after another and reduces the
 * results to an exit code. A bad option or unknown scenario name returns 2 before anything is
 * measured. Each chosen scenario is played for the JIT first, then run for its figures, then asked
 * through Check whether its scene did its work. Failures collect in two flags across the loop, so
 * one failing scenario does not keep the later ones from being measured.
 */
using System.Globalization;

namespace BlockBrawl.Bench;

/// <summary>
/// Frame-time and allocation benchmark of the engine core.
/// Usage: BlockBrawl.Bench [--scenario NAME|all] [--objects N] [--warmup N] [--frames N] [--jit-warmup N] [--list]
/// Exits 1 when a scenario allocates in its steady state.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string scenarioName = "sprites";
        // Null until --objects is given, so that each scenario falls back to its own
        // DefaultObjectCount; a given number applies to all chosen scenarios.
        int? objects = null;
        int warmup = 300, frames = 600, jitWarmup = 3600;
        try
        {
            // The value readers move i onto the value they take, so the loop's own i++ lands on
            // the next option. A repeated option keeps its last value, and --list or --help
            // returns at once, leaving later arguments unread.
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--scenario": scenarioName = Next(args, ref i); break;
                    case "--objects": objects = Positive(args, ref i); break;
                    case "--warmup": warmup = Positive(args, ref i); break;
                    case "--frames": frames = Positive(args, ref i); break;
                    case "--jit-warmup": jitWarmup = NonNegative(args, ref i); break;
                    case "--list":
                        foreach (var s in BenchScenarios.All) Console.WriteLine($"{s.Name,-12} {s.Description} (default {s.DefaultObjectCount})");
                        return 0;
                    case "--help" or "-h":
                        Console.WriteLine("Usage: BlockBrawl.Bench [--scenario NAME|all] [--objects N] [--warmup N] [--frames N] [--jit-warmup N] [--list]");
                        return 0;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"BlockBrawl.Bench: {e.Message}");
            return 2;
        }

        var chosen = new List<IBenchScenario>();
        if (scenarioName == "all") chosen.AddRange(BenchScenarios.All);
        else if (BenchScenarios.Find(scenarioName) is { } found) chosen.Add(found);
        else
        {
            Console.Error.WriteLine($"BlockBrawl.Bench: unknown scenario '{scenarioName}' (--list shows them)");
            return 2;
        }

        bool allocates = false, stopped = false;
        Console.WriteLine($"warm-up {warmup} frames, measured {frames} frames, step 1/60 s, update + draw-list build"
            + (jitWarmup > 0 ? $"; each scenario first played {jitWarmup} frames (or until the JIT is quiet) for the JIT" : "; no JIT warm-up"));
        foreach (var s in chosen)
        {
            // --jit-warmup 0 skips this pass. It comes before the trace and the measured run, so
            // its work enters neither.
            int jitFrames = jitWarmup > 0 ? BenchRunner.WarmJit(s, objects ?? s.DefaultObjectCount, warmup + frames, jitWarmup) : 0;
            // May be null, hence the conditional Print below. The using scope is the loop body, so
            // each trace is disposed before the next scenario starts.
            using var trace = AllocationTrace.StartIfAsked();
            var r = BenchRunner.Run(s, objects ?? s.DefaultObjectCount, warmup, frames);
            trace?.Print();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Scenario}: {r.Objects} objects, {r.Commands} draw commands/frame | mean {r.MeanMs:0.000} ms  p50 {r.P50Ms:0.000}  p95 {r.P95Ms:0.000}  p99 {r.P99Ms:0.000}  max {r.MaxMs:0.000} | {r.BytesPerFrame:0.###} B/frame allocated, {r.Collections} gen0 GCs"));
            if (s.MinimumWarmupFrames > warmup) Console.WriteLine($"  (warmed up for {s.MinimumWarmupFrames} frames)");
            if (s is CombatScenario) Console.WriteLine($"  {CombatScenario.Kills} enemies killed by the end");
            if (s is KingScenario king) Console.WriteLine($"  {king.Shots} arrows shot in the measured frames");
            // Asked only after Run, because a scenario such as the king judges by what it counted
            // while running. A text here makes the exit code 1 even when nothing was allocated.
            if (s.Check() is { } wrong)
            {
                Console.WriteLine($"  ({r.Scenario}: {wrong})");
                stopped = true;
            }
            if (r.StoppedFrames > 0)
            {
                Console.WriteLine($"  ({r.Scenario}: game time stood still in {r.StoppedFrames} measured frames)");
                stopped = true;
            }
            // Any figure above zero fails a scenario that must not allocate; for the others, such
            // as snakes, it is only printed.
            if (r.BytesPerFrame > 0 && s.MustNotAllocate) allocates = true;
            else if (r.BytesPerFrame > 0) Console.WriteLine($"  ({r.Scenario}: reported only)");
        }
        if (allocates) Console.WriteLine("FAIL: steady state allocates");
        if (stopped) Console.WriteLine("FAIL: a scenario measured a world standing still or a fight that did not happen");
        return allocates || stopped ? 1 : 0;
    }

    private static string Next(string[] args, ref int i)
    {
        // Tested before i moves, so args[i] still names the option in the message.
        if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int NonNegative(string[] args, ref int i)
    {
        // The name is copied before Next advances i, otherwise the message would show the value in
        // its place.
        string name = args[i], text = Next(args, ref i);
        // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and numbers too large for an
        // int are refused. Zero passes, which --jit-warmup needs.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw new ArgumentException($"{name} expects a whole number, got '{text}'");
        return n;
    }

    private static int Positive(string[] args, ref int i)
    {
        string name = args[i], text = Next(args, ref i);
        // "0" parses and is then refused by the second test, so a run has at least one warm-up and
        // one measured frame.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            throw new ArgumentException($"{name} expects a positive whole number, got '{text}'");
        return n;
    }
}
