/*
 * Runs two built programs, the game and a bare app, several times each, and prints the medians of
 * their timings, memory and drawing costs side by side. Main parses the options, builds both
 * projects unless told not to, warms both programs up and then calls StartUp, Memory and Drawing
 * as chosen. Each of these starts its runs through the one Session, which holds the game's data
 * folder and counts failures, and turns its samples into Row values. Print comes last and formats
 * the rows; the failure count then decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;

namespace BlockBrawl.Compare;

/// <summary>
/// Every comparison of the game against the bare MonoGame yardstick (tools/Baseline) in one go, from the built
/// Release binaries, with SDL's offscreen video driver, the two programs in turns:
/// start to first frame (--frames 1 runs), peak resident memory of a rendering run (the game's level 5 and the
/// yardstick, 300 frames each at 60 fps) and drawing cost (the game's late-game scene uncapped with --draw-report,
/// then the yardstick drawing the same quads, texture switches, batches, render-target switches and fill): the draw
/// call's CPU time on the drawing thread, its wall time, and the frame time.
/// Prints a table of medians with ratios.
/// </summary>
public static class Program
{
    /// <summary>
    /// The defaults are written out by hand here and set again in Options, and the words after
    /// --only are also listed in Parse and Main, so a change in one place has to be made in the
    /// others.
    /// </summary>
    public const string Usage =
        """
        Usage: BlockBrawl.Compare [options]

          --pairs N          runs of each program per measure, in turns (default 5)
          --draw-frames N    frames of each drawing run (default 1800; the second half is measured)
          --only WHAT        startup, memory or draw: just that measure
          --no-build         use the binaries as they are (default: dotnet build both in Release first)
          --window           use the display instead of SDL's offscreen driver
        """;

    private sealed class Options
    {
        public int Pairs = 5;
        public int DrawFrames = 1800;
        /// <summary>
        /// Null means that all three measures run. Parse lets through no word but startup, memory
        /// and draw, so Main can compare against these without a fallback.
        /// </summary>
        public string? Only;
        public bool Build = true;
        public bool Window;
    }

    /// <summary>
    /// Returns 0 when all went well or help was asked for, 1 when a build failed, a program is
    /// missing or the session counted a failure, and 2 for bad options.
    /// </summary>
    public static int Main(string[] args)
    {
        Options? o;
        try { o = Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"BlockBrawl.Compare: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (o == null) { Console.WriteLine(Usage); return 0; }

        string root = RepoRoot();
        // The && stops at the first failed build, so the bare app is not built after the game's
        // build has failed. With --no-build neither is built, and the file check below is what
        // catches a missing binary.
        if (o.Build && !(BuildRelease(root, "src/Desktop") && BuildRelease(root, "tools/Baseline"))) return 1;
        string exe = OperatingSystem.IsWindows() ? ".exe" : "";
        // The configuration and target framework are part of the path, so a project that moves to
        // another framework needs its folder name changed here too, or the check below reports it
        // as not built.
        string game = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "BlockBrawl" + exe);
        string baseline = Path.Combine(root, "tools", "Baseline", "bin", "Release", "net10.0", "BlockBrawl.Baseline" + exe);
        foreach (var program in new[] { game, baseline })
        {
            if (File.Exists(program)) continue;
            Console.Error.WriteLine($"BlockBrawl.Compare: {program} is not built (run without --no-build)");
            return 1;
        }

        var env = new Dictionary<string, string>(StringComparer.Ordinal);
        // ChildRun lays these entries over the environment the child inherits. With --window
        // nothing is added, so an SDL_VIDEODRIVER already set in the caller's shell still reaches
        // both programs.
        if (!o.Window) env["SDL_VIDEODRIVER"] = "offscreen";
        // The random name keeps runs of this tool from sharing a folder. Nothing creates it here,
        // which is why the clean-up at the end first asks whether it exists.
        string data = Path.Combine(Path.GetTempPath(), "bb-compare-" + Guid.NewGuid().ToString("N"));
        var session = new Session(root, game, baseline, data, env);
        try
        {
            // A warm start, as a player's second one: the sound cache and the content verdict are in the data folder,
            // and both programs' files are in the system's cache.
            // A run of one frame quits before a first start has written its sounds: play long enough for the cache.
            session.Game("--frames", "600");
            // A missing cache is counted as a failure but does not stop the run: the measures
            // still follow and the table is printed, while the exit code becomes 1.
            if (!File.Exists(Path.Combine(data, "sounds.cache"))) session.Fail("the warm-up run wrote no sounds.cache: every start would make its sounds again");
            session.Baseline("--frames", "1");

            var rows = new List<Row>();
            string? drawn = null;
            // StartUp is an iterator, so its runs take place only while AddRange enumerates it.
            // That finishes them before the memory runs begin; keeping the sequence for later
            // would mix up the order.
            if (o.Only is null or "startup") rows.AddRange(StartUp(session, o.Pairs));
            if (o.Only is null or "memory") rows.Add(Memory(session, o.Pairs));
            if (o.Only is null or "draw")
            {
                var (draw, what) = Drawing(session, o.Pairs, o.DrawFrames);
                rows.AddRange(draw);
                drawn = what;
            }
            Print(rows, o, drawn);
            return session.Failures == 0 ? 0 : 1;
        }
        finally
        {
            // Runs after the exit code is worked out, and also when a measure throws, so the
            // sounds and other data of the game's runs do not pile up in the temp folder.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>The options, or null for --help.</summary>
    private static Options? Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            // Options are read left to right and a repeated one overwrites the earlier value. Help
            // returns at once, so what follows it is not checked, but a bad option before it still
            // throws.
            switch (args[i])
            {
                case "--help" or "-h": return null;
                case "--pairs": o.Pairs = Number(args, ref i, 1); break;
                case "--draw-frames": o.DrawFrames = Number(args, ref i, 240); break;
                case "--no-build": o.Build = false; break;
                case "--window": o.Window = true; break;
                case "--only":
                    if (i + 1 >= args.Length || args[i + 1] is not ("startup" or "memory" or "draw"))
                        throw new ArgumentException("--only takes startup, memory or draw");
                    o.Only = args[++i];
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return o;
    }

    private static int Number(string[] args, ref int i, int min)
    {
        string name = args[i];
        // NumberStyles.None takes digits only, so "-5", "+5" and " 5" are refused, as is a number
        // too large for an int. The length test comes first so that a name at the end of the line
        // does not index past the array.
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new ArgumentException($"{name} needs a whole number of at least {min}");
        // Moves the caller's index onto the value, and the loop's own i++ then steps past it.
        // Without this the number would be read as an unknown option.
        i++;
        return n;
    }

    private static IEnumerable<Row> StartUp(Session s, int pairs)
    {
        var gameFirst = new List<double>();
        var baseFirst = new List<double>();
        var gameWall = new List<double>();
        var baseWall = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            // Who goes first changes each pair, so neither always starts on a cache the other just warmed.
            var runs = i % 2 == 0
                ? (s.Game("--frames", "1", "--draw-report"), s.Baseline("--frames", "1"))
                : Swap(s.Baseline("--frames", "1"), s.Game("--frames", "1", "--draw-report"));
            // A run that printed no first-frame line is left out of this list but still gives its
            // wall time below, so the lists can differ in length. Each median is taken over its
            // own list, not pair by pair.
            if (runs.Item1.FirstFrameMs is double g) gameFirst.Add(g);
            if (runs.Item2.FirstFrameMs is double b) baseFirst.Add(b);
            gameWall.Add(runs.Item1.WallMs);
            baseWall.Add(runs.Item2.WallMs);
            Progress($"start-up pair {i + 1}: game {runs.Item1.FirstFrameMs} ms to the first frame, {runs.Item1.WallMs:0} ms in all; " +
                     $"bare app {runs.Item2.FirstFrameMs} ms, {runs.Item2.WallMs:0} ms");
        }
        yield return new Row("start to first frame (each process's own clock)", Median(gameFirst), Median(baseFirst), "ms");
        yield return new Row("whole --frames 1 process (start, one frame, quit)", Median(gameWall), Median(baseWall), "ms");
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so in the odd pairs the bare app runs before the
    /// game. The results are put back in the order (game, bare app) that the code after it reads.
    /// </summary>
    private static (RunResult, RunResult) Swap(RunResult baseline, RunResult game) => (game, baseline);

    private static Row Memory(Session s, int pairs)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            var g = s.Game("--level", "5", "--frames", "300");
            var b = s.Baseline("--frames", "300");
            // ChildRun gives 0 when it got no reading, and such a zero would pull the median down.
            // The division turns bytes into units of 1024 * 1024, so 209715200 bytes become 200
            // MB.
            if (g.PeakBytes > 0) game.Add(g.PeakBytes / 1048576.0);
            if (b.PeakBytes > 0) bare.Add(b.PeakBytes / 1048576.0);
            Progress($"memory pair {i + 1}: game {g.PeakBytes / 1048576.0:0} MB, bare app {b.PeakBytes / 1048576.0:0} MB");
        }
        return new Row("peak resident memory, 300 frames (game: --level 5)", Median(game), Median(bare), "MB");
    }

    private static (IEnumerable<Row> Rows, string? Drawn) Drawing(Session s, int pairs, int frames)
    {
        var gameDraw = new List<double>();
        var baseDraw = new List<double>();
        var gameFrame = new List<double>();
        var baseFrame = new List<double>();
        var smallDraw = new List<double>();
        var gameWall = new List<double>();
        var baseWall = new List<double>();
        var drawn = new List<DrawReport>();
        string f = frames.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < pairs; i++)
        {
            // The game has to run first, since the counts in its report become the bare app's
            // arguments. Without a report there is nothing to match, so the pair is dropped and
            // counted as a failure.
            var g = s.Game("--level", Scene.Level, "--test-level", Scene.TestLevel, "--seed", "1", "--frames", f, "--draw-report", "--uncapped").Draw;
            if (g == null) { s.Fail("the game printed no draw report"); continue; }
            var b = s.Baseline("--quads", Text(g.Quads), "--textures", Text(g.Switches), "--passes", Text(g.Batches),
                "--targets", Text(g.Targets), "--fill", Text(g.Fill), "--frames", f, "--fps", "0").Draw;
            if (b == null) { s.Fail("the bare app printed no draw report"); continue; }
            // The same counts in 32-pixel quads: the software rasterizer of the offscreen driver bins a few screen-sized
            // quads (the game's backdrops) more cheaply than the same fill spread over many medium ones.
            var small = s.Baseline("--quads", Text(g.Quads), "--textures", Text(g.Switches), "--passes", Text(g.Batches),
                "--targets", Text(g.Targets), "--frames", f, "--fps", "0").Draw;
            // A missing report from this extra run only leaves its sample out, so smallDraw can be
            // shorter than the other lists.
            if (small != null) smallDraw.Add(small.DrawMs);
            // Reached only when both main reports exist, so these lists grow together and hold the
            // same pairs.
            drawn.Add(g);
            gameDraw.Add(g.DrawMs); baseDraw.Add(b.DrawMs);
            gameWall.Add(g.DrawWallMs); baseWall.Add(b.DrawWallMs);
            gameFrame.Add(g.FrameMs); baseFrame.Add(b.FrameMs);
            Progress($"draw pair {i + 1}: quads {g.Quads}, switches {g.Switches}, batches {g.Batches}, target switches {g.Targets}, " +
                     $"{g.Fill / 1e6:0.0} Mpx (bare app {b.Quads}, {b.Switches}, {b.Batches}, {b.Targets}, {b.Fill / 1e6:0.0} Mpx): " +
                     $"draw {g.DrawMs:0.000} / {b.DrawMs:0.000} ms ({small?.DrawMs:0.000} ms in 32-pixel quads), frame {g.FrameMs:0.000} / {b.FrameMs:0.000} ms");
        }
        // Each figure is the median of its own column, so the line may join counts from different
        // pairs. Fill goes from pixels to millions: 2500000 prints as 2.5 Mpx.
        string? what = drawn.Count == 0 ? null : string.Create(CultureInfo.InvariantCulture,
            $"quads {Median(drawn.Select(d => (double)d.Quads).ToList()):0}, texture switches {Median(drawn.Select(d => (double)d.Switches).ToList()):0}, " +
            $"sprite batches {Median(drawn.Select(d => (double)d.Batches).ToList()):0}, render-target switches {Median(drawn.Select(d => (double)d.Targets).ToList()):0}, " +
            $"fill {Median(drawn.Select(d => d.Fill / 1e6).ToList()):0.0} Mpx a frame");
        var rows = new[]
        {
            new Row($"draw call CPU time a frame ({Scene.Description}, uncapped)", Median(gameDraw), Median(baseDraw), "ms"),
            new Row("the same, the bare app's quads 32 pixels square (less fill)", Median(gameDraw), Median(smallDraw), "ms"),
            new Row("draw call wall time a frame", Median(gameWall), Median(baseWall), "ms"),
            new Row("frame time uncapped (the game's includes its simulation)", Median(gameFrame), Median(baseFrame), "ms"),
        };
        return (rows, what);
    }

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Print(List<Row> rows, Options o, string? drawn)
    {
        Console.WriteLine();
        Console.WriteLine($"The game against the bare MonoGame app (tools/Baseline), Release builds, {(o.Window ? "on the display" : "offscreen video driver")}, " +
                          $"{o.Pairs} pairs in turns, medians:");
        Console.WriteLine();
        Console.WriteLine("| measure | game | bare app | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var r in rows)
        {
            // Above 1 the game costs more than the bare app: 6 ms against 4 ms gives 1.50x. A
            // missing median or a bare value of zero gives n/a instead of a division.
            string ratio = r.Game is double g && r.Bare is double b && b > 0 ? (g / b).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "n/a";
            Console.WriteLine($"| {r.Name} | {Value(r.Game, r.Unit)} | {Value(r.Bare, r.Unit)} | {ratio} |");
        }
        if (drawn != null)
        {
            Console.WriteLine();
            Console.WriteLine($"Drawn by both in the drawing runs (the game's medians): {drawn}.");
        }
    }

    /// <summary>
    /// Milliseconds below 10 keep three decimals, as draw times would otherwise round away: 3.14159
    /// becomes "3.142 ms", while 12.6 becomes "13 ms". Memory is shown in whole units.
    /// </summary>
    private static string Value(double? v, string unit) => v is double d
        ? (unit == "ms" && d < 10 ? d.ToString("0.000", CultureInfo.InvariantCulture) : d.ToString("0", CultureInfo.InvariantCulture)) + " " + unit
        : "n/a";

    /// <summary>
    /// Gives null for no samples, which Print shows as n/a. It sorts a copy, so the caller's list
    /// keeps its run order.
    /// </summary>
    private static double? Median(List<double> values)
    {
        if (values.Count == 0) return null;
        var a = values.ToArray();
        Array.Sort(a);
        // An odd count takes the middle value, so 3, 1, 2 gives 2; an even count takes the mean of
        // the middle two, so 4, 1, 3, 2 gives (2 + 3) / 2 = 2.5.
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>
    /// Goes to standard error, as the failure messages do, so that redirecting standard output
    /// captures the table without them.
    /// </summary>
    private static void Progress(string line) => Console.Error.WriteLine(line);

    private static bool BuildRelease(string root, string project)
    {
        Progress($"dotnet build {project} -c Release");
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are read while the build runs. If one were left unread and filled up, the
        // build would block on writing and WaitForExit would not return.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode == 0) return true;
        Console.Error.WriteLine(output.Result + errors.Result);
        Console.Error.WriteLine($"BlockBrawl.Compare: building {project} failed");
        return false;
    }

    private static string RepoRoot()
    {
        // Climbs from the current folder first and from the tool's own folder second, so a current
        // folder inside another checkout wins over the one the tool was built in.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "BlockBrawl.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run this from inside the repository (no BlockBrawl.slnx above the current folder)");
    }

    private sealed record Row(string Name, double? Game, double? Bare, string Unit);

    /// <summary>The busy scene the drawing runs use: the late-game bench level played as level 48.</summary>
    private static class Scene
    {
        /// <summary>
        /// Description repeats this value and TestLevel as plain text for the table, so the three
        /// have to change together.
        /// </summary>
        public const string Level = "48";
        public const string TestLevel = "BenchLateGame";
        public const string Description = "the late-game scene, --level 48 --test-level BenchLateGame";
    }

    /// <summary>The two programs, one data folder for the game's runs, and the count of runs that went wrong.</summary>
    private sealed class Session(string root, string game, string baseline, string data, IReadOnlyDictionary<string, string> env)
    {
        /// <summary>
        /// Only zero or not matters to Main. One bad run can add two, once for its exit code and
        /// once for its missing draw report.
        /// </summary>
        public int Failures { get; private set; }

        /// <summary>
        /// The data folder is added to each game run, which is how the measured runs find the sound
        /// cache that the warm-up wrote. The bare app gets no such argument.
        /// </summary>
        public RunResult Game(params string[] args) => Checked(ChildRun.Run(game, [.. args, "--data-dir", data], env, root));

        public RunResult Baseline(params string[] args) => Checked(ChildRun.Run(baseline, args, env, root));

        public void Fail(string why)
        {
            Failures++;
            Console.Error.WriteLine($"BlockBrawl.Compare: {why}");
        }

        /// <summary>
        /// Hands the result back even after a failure, so the caller goes on with the remaining
        /// runs. The code is also non-zero, at -1, when ChildRun killed the program for passing its
        /// time limit.
        /// </summary>
        private RunResult Checked(RunResult r)
        {
            if (r.ExitCode != 0) Fail($"'{r.Command}' exited with {r.ExitCode}:\n{r.Output}");
            return r;
        }
    }
}
