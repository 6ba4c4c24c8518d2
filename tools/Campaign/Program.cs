/*
 * Reads the options, has CampaignRunner play the levels and turns its result into an exit code.
 * The runner hands back each row through a callback, which prints it, while game errors arrive
 * through Log.Message and go to the error stream. Bad arguments return 2 through Fail before any
 * level is played. The balance table and the summary are made from the finished result.
 */
using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Game;
using BlockBrawl.Game.Testing;

namespace BlockBrawl.Campaign;

/// <summary>
/// dotnet run --project tools/Campaign -c Release -- [--levels A-B] [--tries N] [--seed S] [--table PATH] [--data-dir DIR] [--verbose] [--trace-every FRAMES]
/// Plays the levels in order from a fresh profile; exit code 0 only when every level was won within the tries.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Campaign [--levels A-B] [--tries N] [--seed S] [--table PATH] [--data-dir DIR] [--verbose] [--trace-every FRAMES]";

    public static int Main(string[] args)
    {
        int first = 1, tries = CampaignOptions.DefaultTries, seed = CampaignOptions.DefaultSeed;
        // Null means no upper level was asked for; the check after the run then compares with
        // GameManager.MAP_MAX.
        int? last = null;
        string? table = null, dataDir = null;
        bool verbose = false;
        int traceEvery = 600;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves the loop's i onto the value, so the value is not read as an option. At the end
            // of the arguments it gives null, which each caller refuses with its own message.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--levels":
                    var range = Next() is { } text ? CampaignOptions.ParseLevels(text) : null;
                    // Null covers both a missing value and text that ParseLevels refused.
                    if (range == null) return Fail("--levels expects A-B with 1 <= A <= B <= 50");
                    (first, last) = (range.Value.First, range.Value.Last);
                    break;
                case "--tries":
                    if (!TryNumber(Next(), 1, out tries)) return Fail("--tries expects a whole number from 1");
                    break;
                case "--seed":
                    // Unlike the other numbers, a seed may carry a sign, so -7 is accepted.
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed)) return Fail("--seed expects a whole number");
                    break;
                case "--table":
                    table = Next();
                    if (string.IsNullOrWhiteSpace(table)) return Fail("--table expects a file path");
                    break;
                case "--data-dir":
                    dataDir = Next();
                    if (string.IsNullOrWhiteSpace(dataDir)) return Fail("--data-dir expects a folder");
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--trace-every":
                    if (!TryNumber(Next(), 1, out traceEvery)) return Fail("--trace-every expects a number of frames from 1");
                    // The trace callback is set only when verbose is on, so asking for an interval
                    // turns it on too.
                    verbose = true;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    return Fail($"unknown option '{arg}'");
            }
        }

        // The game logs to its data folder; the console keeps only the campaign's lines and the game's errors.
        Log.EchoToConsole = false;
        int errors = 0;
        // Subscribed before the run starts, so that errors during it are heard. Writing them to
        // the error stream keeps them out of redirected rows.
        Log.Message += (level, text) => { if (level == LogLevel.Error) { errors++; Console.Error.WriteLine("game error: " + text); } };
        var options = new CampaignOptions
        {
            FirstLevel = first, LastLevel = last, DataDir = dataDir, Tries = tries, Seed = seed, Trace = verbose ? Console.WriteLine : null, TraceEveryFrames = traceEvery,
        };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Console.WriteLine(CampaignReport.Header);
        var result = CampaignRunner.Run(options, row => Console.WriteLine(CampaignReport.Row(row)));
        // Tells the user when the level files end before the range does: with --levels 1-20 and
        // files up to 12 it prints 12.
        if (result.LastLevelWithFile < (last ?? GameManager.MAP_MAX))
            Console.WriteLine($"last level with a file: {result.LastLevelWithFile}");
        if (result.Failure != null) Console.WriteLine("campaign stopped: " + result.Failure);
        // Also reached after a lost or stopped campaign, so the table then holds the result as far
        // as it got.
        if (table != null)
        {
            File.WriteAllText(table, CampaignReport.Table(result, options));
            Console.WriteLine("balance table written to " + table);
        }
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine(CampaignReport.Summary(result));
        // Both conditions count: a result with a Failure text gives 1 even if Success is set.
        return result.Success && result.Failure == null ? 0 : 1;
    }

    /// <summary>
    /// Takes digits only, then applies the minimum: "0" with min 1 parses but returns false. The
    /// out value is overwritten even then, so callers must stop on false.
    /// </summary>
    private static bool TryNumber(string? text, int min, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// Returns the code so that a caller can report and leave in one statement; 2 keeps usage
    /// errors apart from the 1 of an unsuccessful campaign.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("campaign: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
