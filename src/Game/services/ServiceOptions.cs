namespace BlockBrawl.Game;

/// <summary>
/// Command-line options of the platform services: <c>--ads-fail</c> (every ad load fails, to see the no-video path
/// and the retry delays), <c>--analytics-report</c> (print the recorded events counted by name and exit) and
/// <c>--remote-settings FILE</c> (where the remote settings are fetched from).
/// </summary>
public sealed class ServiceOptions
{
    public const string Help =
        """
          --ads-fail               every ad load fails (no video is ever ready)
          --analytics-report       print the recorded analytics events counted by name, then exit
          --remote-settings FILE   fetch the remote settings from FILE
        """;

    /// <summary>The options the game was started with; a plain default until <see cref="GameEntry.Start"/> sets them.</summary>
    public static ServiceOptions Current { get; set; } = new();

    public bool AdsFail { get; init; }
    public bool AnalyticsReport { get; init; }
    public string? RemoteSettingsFile { get; init; }

    /// <summary>
    /// Whether <c>args[i]</c> is one of ours. When it is, <paramref name="i"/> moves past its value and
    /// <paramref name="error"/> tells what is wrong with it, if anything.
    /// </summary>
    public static bool TryRead(IReadOnlyList<string> args, ref int i, out string? error)
    {
        error = null;
        switch (args[i])
        {
            case "--ads-fail":
            case "--analytics-report":
                return true;
            case "--remote-settings":
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    error = "--remote-settings needs a file";
                else i++;
                return true;
            default:
                if (args[i].StartsWith("--remote-settings=", StringComparison.Ordinal))
                {
                    if (args[i].Length == "--remote-settings=".Length) error = "--remote-settings needs a file";
                    return true;
                }
                return false;
        }
    }

    /// <summary>Reads our options out of already validated arguments; the others are skipped.</summary>
    public static ServiceOptions Parse(IReadOnlyList<string> args)
    {
        bool fail = false, report = false;
        string? remote = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == "--ads-fail") fail = true;
            else if (a == "--analytics-report") report = true;
            else if (a == "--remote-settings" && i + 1 < args.Count) remote = args[++i];
            else if (a.StartsWith("--remote-settings=", StringComparison.Ordinal)) remote = a["--remote-settings=".Length..];
        }
        return new ServiceOptions { AdsFail = fail, AnalyticsReport = report, RemoteSettingsFile = remote };
    }
}
