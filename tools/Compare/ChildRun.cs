using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace BlockBrawl.Compare;

/// <summary>What one run of a program gave: its wall time, peak resident memory, exit code and output.</summary>
public sealed record RunResult(string Command, int ExitCode, double WallMs, long PeakBytes, string Output)
{
    private static readonly Regex FirstFrame = new(@"first frame (\d+) ms", RegexOptions.CultureInvariant);

    /// <summary>The "first frame N ms" the program printed, measured from its own process start.</summary>
    public double? FirstFrameMs
    {
        get
        {
            var m = FirstFrame.Match(Output);
            return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
        }
    }

    /// <summary>The key=value pairs of the program's draw-report line, or null when it printed none with figures.</summary>
    public DrawReport? Draw => DrawReport.Find(Output);
}

/// <summary>The medians one draw-report line gives (the game's and the yardstick's share the form).</summary>
public sealed record DrawReport(int Quads, int Switches, int Batches, int Targets, long Fill, double DrawMs, double DrawWallMs, double FrameMs)
{
    public static DrawReport? Find(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            int at = line.IndexOf("draw-report:", StringComparison.Ordinal);
            if (at < 0) continue;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var part in line[(at + "draw-report:".Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = part.IndexOf('=');
                if (eq > 0) values[part[..eq]] = part[(eq + 1)..].Trim();
            }
            if (!values.ContainsKey("draw-ms")) return null;
            return new DrawReport(Int(values, "quads"), Int(values, "switches"), Int(values, "batches"), Int(values, "targets"),
                long.Parse(values["fill"], CultureInfo.InvariantCulture), Double(values, "draw-ms"), Double(values, "draw-wall-ms"), Double(values, "frame-ms"));
        }
        return null;
    }

    private static int Int(Dictionary<string, string> v, string key) => int.Parse(v[key], CultureInfo.InvariantCulture);
    private static double Double(Dictionary<string, string> v, string key) => double.Parse(v[key], CultureInfo.InvariantCulture);
}

/// <summary>Runs a built program to its end, watching its resident memory while it runs.</summary>
public static class ChildRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static RunResult Run(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment, string workingDirectory)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment) info.Environment[k] = v;
        string command = Path.GetFileName(program) + " " + string.Join(' ', args);

        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        long peak = 0;
        // The high-water mark only grows, so the last reading before the exit is the run's peak to within one poll.
        while (!p.WaitForExit(5))
        {
            peak = Math.Max(peak, PeakResident(p));
            if (clock.Elapsed > Limit)
            {
                p.Kill(true);
                p.WaitForExit();
                return new RunResult(command, -1, clock.Elapsed.TotalMilliseconds, peak, $"killed after {Limit.TotalMinutes} minutes\n" + stdout.Result + stderr.Result);
            }
        }
        double wall = clock.Elapsed.TotalMilliseconds;
        return new RunResult(command, p.ExitCode, wall, peak, stdout.Result + stderr.Result);
    }

    private static long PeakResident(Process p)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                foreach (var line in File.ReadLines($"/proc/{p.Id}/status"))
                {
                    if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
                return 0;
            }
            p.Refresh();
            return p.PeakWorkingSet64;
        }
        // The process may end between the check and the read.
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }
}
