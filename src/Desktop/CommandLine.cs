using System.Globalization;
using BlockBrawl.Game;

namespace BlockBrawl.Desktop;

/// <summary>What the command line asked the host for.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; set; }
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    /// <summary>With <see cref="Screenshot"/>: also save every N-th frame, numbered (see <see cref="ScreenshotPath"/>).</summary>
    public int? ScreenshotEvery { get; set; }
    public bool Headless { get; set; }
    public int? Seed { get; set; }
    /// <summary>True for --fullscreen, false for --windowed, null when neither was given.</summary>
    public bool? Fullscreen { get; set; }
    public bool Help { get; set; }
    /// <summary>The input script's events go through SDL (key events and a virtual game controller), as a player's do.</summary>
    public bool InputThroughSdl { get; set; }
    /// <summary>Where to write what reached the game each frame, and what it did (see <see cref="InputLog"/>).</summary>
    public string? InputLog { get; set; }
    /// <summary>Print the medians of what each frame drew and how long drawing took (see <see cref="DrawStats"/>).</summary>
    public bool DrawReport { get; set; }
    /// <summary>No vertical sync and no frame cap: frames as fast as the machine draws them.</summary>
    public bool Uncapped { get; set; }
    /// <summary>Everything the host does not know, in order, for the game to check.</summary>
    public List<string> ExtraArgs { get; } = new();

    public GameStartOptions ToStartOptions() => new()
    {
        DataDir = DataDir,
        Seed = Seed,
        Frames = Frames,
        Headless = Headless,
        BackgroundLoading = !Headless,
        ExtraArgs = ExtraArgs.ToArray(),
    };
}

public sealed class CommandLineException(string message) : Exception(message);

/// <summary>
/// Parses the host's options ("--name value" or "--name=value"). Options it does not know are passed on to
/// the game untouched, so the game can add its own without the host changing.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        """
        Usage: BlockBrawl [options]

          --data-dir DIR     folder for the profile and the log (default: the platform's user data folder)
          --frames N         quit after N frames
          --screenshot PATH  save the last frame as a PNG when quitting
          --screenshot-every N
                             with --screenshot: also save frames N, 2N, 3N... as PATH with the frame
                             number before the extension (shot-0120.png); steps a fixed 1/60 s a frame
          --headless         no window, graphics or sound: a fixed 1/60 s step
          --seed N           fixed random seed
          --windowed         start in a window (the default)
          --fullscreen       start full screen (F11 or Alt+Enter toggles)
          --input-through-sdl
                             with --input-script: send its keys and pad buttons through SDL (key events and
                             a virtual game controller), the road a player's input takes
          --input-log FILE   write what input reached the game each frame and what it did with it
          --draw-report      when quitting, print the medians of each frame's quads, texture switches,
                             sprite batches, render-target switches, fill, the draw call's CPU and wall
                             time and the frame time
          --uncapped         no vertical sync and no frame cap (for measuring)
          --help             show this help
        """;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            switch (name)
            {
                case "--help" or "-h": NoValue(name, inline); o.Help = true; break;
                case "--headless": NoValue(name, inline); o.Headless = true; break;
                case "--windowed": NoValue(name, inline); o.Fullscreen = false; break;
                case "--fullscreen": NoValue(name, inline); o.Fullscreen = true; break;
                case "--data-dir": o.DataDir = Value(args, ref i, name, inline); break;
                case "--screenshot": o.Screenshot = Value(args, ref i, name, inline); break;
                case "--screenshot-every": o.ScreenshotEvery = Number(Value(args, ref i, name, inline), name, 1); break;
                case "--frames": o.Frames = Number(Value(args, ref i, name, inline), name, 1); break;
                case "--seed": o.Seed = Number(Value(args, ref i, name, inline), name, int.MinValue); break;
                case "--input-through-sdl": NoValue(name, inline); o.InputThroughSdl = true; break;
                case "--input-log": o.InputLog = Value(args, ref i, name, inline); break;
                case "--draw-report": NoValue(name, inline); o.DrawReport = true; break;
                case "--uncapped": NoValue(name, inline); o.Uncapped = true; break;
                default: o.ExtraArgs.Add(arg); break;
            }
        }
        if (o.Headless && o.Screenshot != null) throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        if (o.Headless && o.InputThroughSdl) throw new CommandLineException("--input-through-sdl needs a window; it cannot be used with --headless");
        if (o.Headless && o.DrawReport) throw new CommandLineException("--draw-report needs a window; it cannot be used with --headless");
        if (o.ScreenshotEvery != null && o.Screenshot == null) throw new CommandLineException("--screenshot-every needs --screenshot PATH to name its files");
        return o;
    }

    private static void NoValue(string name, string? inline)
    {
        if (inline != null) throw new CommandLineException($"{name} takes no value");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        if (inline != null)
        {
            if (inline.Length == 0) throw new CommandLineException($"{name} needs a value");
            return inline;
        }
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{name} needs a value");
        return args[++i];
    }

    private static int Number(string text, string name, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineException($"{name} expects a whole number, got '{text}'");
        if (n < min) throw new CommandLineException($"{name} must be at least {min}, got {n}");
        return n;
    }
}
