/*
 * Turns the command line into a GameCommand, or into one error message. TryParse walks the
 * arguments with an index that the helpers take by reference, so a helper that consumes a value
 * also moves the loop past it. Each option's value is checked as it is read, down to whether the
 * level or script file exists, and the first error ends the parse. Rules between options are
 * checked after the loop. The command is handed out even on an error, then only partly filled, so
 * use it only when the answer is null.
 */
using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>The game's own command-line options (see <see cref="Help"/>).</summary>
public sealed class GameCommand
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so each printed line starts with
    /// two spaces.
    /// </summary>
    public const string Help =
        """
          --level N                  start straight in level N
          --test-level NAME          with --level N: play content/TestLevels/NAME.txt as level N
          --render-level N OUT.png   draw the whole of level N to a PNG and quit (no window)
          --tile-pixels 8|16         pixels per tile of --render-level (default 16)
          --demo                     the engine playground
          --input-script FILE        replay keyboard input from a script (see the README)
          --check-content            check every table, level, skeleton and settings file, list the faults and quit
          --startup-report           print the times to the first frame and to the first frame of a level in play, then quit
          --memory-report            print peak resident memory and the managed heap when the game closes
        """;

    /// <summary>
    /// Null means the option was not given; the checks at the end of TryParse rely on that.
    /// </summary>
    public int? Level { get; private set; }
    /// <summary>A file of content/TestLevels played in place of <see cref="Level"/>'s own.</summary>
    public string? TestLevel { get; private set; }
    public int? RenderLevel { get; private set; }
    public string? RenderPath { get; private set; }
    public int TilePixels { get; private set; } = 16;
    public bool Demo { get; private set; }
    public string? InputScript { get; private set; }
    public bool CheckContent { get; private set; }
    public bool StartupReport { get; private set; }
    public bool MemoryReport { get; private set; }

    /// <summary>Reads the options; answers an error message for the first one it cannot take, or null.</summary>
    public static string? TryParse(IReadOnlyList<string> args, out GameCommand command)
    {
        command = new GameCommand();
        // TilePixels is 16 both by default and when asked for, so a flag has to remember whether
        // the option was given.
        bool tilePixelsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int eq = arg.IndexOf('=');
            // Splits the "--name=value" form at the first equals sign: "--level=3" gives "--level"
            // and "3", while "--input-script=a=b" keeps "a=b" as its value. An argument without
            // the leading dashes, or with nothing between them and the sign, stays whole.
            string name = eq > 2 && arg.StartsWith("--", StringComparison.Ordinal) ? arg[..eq] : arg;
            // Null means no equals form was used; "--level=" gives an empty string instead, which
            // Value rejects.
            string? inline = name.Length < arg.Length ? arg[(eq + 1)..] : null;
            string? error;
            switch (name)
            {
                case "--level":
                    error = LevelNumber(args, ref i, name, inline, out int level);
                    command.Level = level;
                    break;
                case "--test-level":
                    error = Value(args, ref i, name, inline, out string testLevel);
                    if (error == null) error = CheckTestLevel(testLevel);
                    command.TestLevel = testLevel;
                    break;
                case "--render-level":
                    error = LevelNumber(args, ref i, name, inline, out int render);
                    command.RenderLevel = render;
                    // LevelNumber leaves i on the last argument it consumed, so the path is the
                    // next one in both forms: "--render-level 5 a.png" has i at the 5,
                    // "--render-level=5 a.png" still at the option itself.
                    if (error == null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                        error = "--render-level needs a level number and a PNG path";
                    else if (error == null) command.RenderPath = args[++i];
                    break;
                case "--tile-pixels":
                    error = Value(args, ref i, name, inline, out string text);
                    if (error == null && (text != "8" && text != "16")) error = $"--tile-pixels must be 8 or 16, got '{text}'";
                    // Only "8" or "16" gets this far, so the parse cannot fail.
                    if (error == null) command.TilePixels = int.Parse(text, CultureInfo.InvariantCulture);
                    tilePixelsGiven = true;
                    break;
                case "--demo":
                    command.Demo = true;
                    error = null;
                    break;
                case "--check-content":
                    command.CheckContent = true;
                    error = null;
                    break;
                case "--startup-report":
                    command.StartupReport = true;
                    error = null;
                    break;
                case "--memory-report":
                    command.MemoryReport = true;
                    error = null;
                    break;
                case "--input-script":
                    error = Value(args, ref i, name, inline, out string script);
                    command.InputScript = script;
                    if (error == null) error = CheckInputScript(script);
                    break;
                // TryRead gets the index by reference too. If it answers false the option is
                // unknown to both; if true, any error it set is passed on below.
                default:
                    // The platform services read their own options (--ads-fail, --remote-settings, ...).
                    if (!ServiceOptions.TryRead(args, ref i, out error)) error = $"unknown option '{arg}'";
                    break;
            }
            if (error != null) return error;
        }
        // Checked after the loop so that the order of options does not matter: "--test-level" may
        // come before its "--level".
        if (command.TestLevel != null && command.Level == null) return "--test-level needs --level N, the level it plays in place of";
        if (command.Level != null && command.RenderLevel != null) return "--level and --render-level cannot be used together";
        if (command.Demo && (command.Level != null || command.RenderLevel != null)) return "--demo cannot be used with a level";
        if (tilePixelsGiven && command.RenderLevel == null) return "--tile-pixels only goes with --render-level";
        return null;
    }

    /// <summary>The resource path of a test level.</summary>
    public static string TestLevelPath(string name) => "TestLevels/" + name;

    // A plain file name only, so the option never reads outside content/TestLevels.
    private static string? CheckTestLevel(string name)
    {
        // Dots and slashes are refused with everything else outside letters, digits, '-' and '_',
        // so "../x" fails at its first character.
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return $"--test-level takes the name of a file in content/TestLevels without '.txt', got '{name}'";
        // Looks the file up by the same resource path GameScene.BuildAndLoad uses, so a missing
        // level is reported here and not while the scene is being built.
        if (Resources.Load<TextAsset>(TestLevelPath(name)) == null) return $"--test-level: no file content/{TestLevelPath(name)}.txt";
        return null;
    }

    // A bad script is a bad option: said in one line before anything starts, not a failure halfway through.
    private static string? CheckInputScript(string path)
    {
        // Comes first because File.Exists is false for a folder, which would otherwise be reported
        // as a missing file.
        if (Directory.Exists(path)) return $"--input-script: '{path}' is a folder, not a script";
        if (!File.Exists(path)) return $"--input-script: no file '{path}'";
        try
        {
            // The loaded script is dropped; the call is made only for the exceptions a bad file
            // raises, which become the messages below.
            Game.InputScript.Load(path);
            return null;
        }
        catch (ContentException e) { return "--input-script: " + e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"--input-script: cannot read '{path}' ({e.Message})"; }
    }

    /// <summary>
    /// Reads a level number that is in range and has a level file. On an error the out value may be
    /// 0 or the refused number, so callers must look at the error first.
    /// </summary>
    private static string? LevelNumber(IReadOnlyList<string> args, ref int i, string name, string? inline, out int level)
    {
        level = 0;
        var error = Value(args, ref i, name, inline, out string text);
        if (error != null) return error;
        // NumberStyles.None takes digits only, so "-1", "+3" and " 3" are refused as text before
        // the range is tested.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1 || level > GameManager.MAP_MAX)
            return $"{name} expects a level from 1 to {GameManager.MAP_MAX}, got '{text}'";
        if (!LevelResources.Exists(level)) return $"{name}: level {level} is not built yet (no file content/{LevelResources.LevelTextPath(level)}.txt)";
        return null;
    }

    /// <summary>
    /// Gives the text after the equals sign if there is one, else consumes the next argument and
    /// moves i onto it. A next argument starting with "--" counts as another option, so the value
    /// is reported missing; a value that really starts that way needs the equals form.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value)
    {
        value = inline ?? "";
        if (inline != null) return inline.Length == 0 ? $"{name} needs a value" : null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a value";
        value = args[++i];
        return null;
    }
}
