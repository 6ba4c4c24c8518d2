/*
 * Starts the built game as a child process, feeds it a script of timed input and judges the result
 * from the log it writes. Run prepares a profile and the script, waits for the process to exit and
 * turns the log into Line records. The tests then compare the game's state before and after
 * certain frames, so a frame number changed in a script must be changed in the assertions too.
 */
using System.Diagnostics;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

/// <summary>
/// The whole road of a player's input through the real host in a real window (SDL's offscreen video driver): a
/// virtual game controller attached with SDL's virtual-joystick API, and key events pushed on SDL's queue, read by
/// MonoGame and the input bridge into the game. The host's input log says what reached the game and what it did.
/// </summary>
public sealed class HostInputTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bb-hostinput-" + Guid.NewGuid().ToString("N"));

    public HostInputTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Right and Release are complete script commands, while the other controls are bare targets
    /// that Tap finishes with down or up.
    /// </summary>
    public sealed record Device(string Name, string Right, string Release, string Jump, string Attack, string Fists, string Pause, string Back);

    public static TheoryData<string> Devices => new() { "pad", "keyboard" };

    /// <summary>
    /// Any name but pad gives the keyboard. There, Escape serves as both Pause and Back, so the
    /// same key opens the pause panel and closes it again.
    /// </summary>
    private static Device For(string name) => name == "pad"
        ? new Device("pad", "stick 1 0", "stick 0 0", "pad:A", "pad:X", "pad:LeftShoulder", "pad:Start", "pad:B")
        : new Device("keyboard", "Right down", "Right up", "Space", "J", "1", "Escape", "Escape");

    [Theory]
    [MemberData(nameof(Devices))]
    public void ALevelIsPlayedAndPausedThroughTheHost(string device)
    {
        var d = For(device);
        // The loading screen's door transition takes the first ~3 s; everything happens after it. A sword in stock is
        // handed over at the start; the fists button puts it away.
        var log = Run("--level 1", giveSword: true,
            $"220 {d.Right}", $"300 {d.Release}",
            $"310 {Tap(d.Jump, true)}", $"322 {Tap(d.Jump, false)}",
            $"360 {Tap(d.Attack, true)}", $"366 {Tap(d.Attack, false)}",
            $"400 {Tap(d.Fists, true)}", $"404 {Tap(d.Fists, false)}",
            $"440 {Tap(d.Pause, true)}", $"444 {Tap(d.Pause, false)}",
            $"480 {Tap(d.Back, true)}", $"484 {Tap(d.Back, false)}");

        var game = log.Where(l => l.What == "game").ToList();
        // Takes the latest state logged up to the frame where running starts, so the log need not
        // hold a line for that exact frame.
        var before = game.Last(l => l.Frame <= 220);
        // The run is released at frame 300; the few frames after it let the release take effect
        // before the jump at 310.
        var afterRun = game.Last(l => l.Frame <= 305);
        Assert.True(afterRun.PlayerX > before.PlayerX + 5f, $"the player did not run right: {before.Text} -> {afterRun.Text}");
        Assert.Contains(game, l => l.Frame is > 310 and < 350 && l.PlayerY > afterRun.PlayerY + 0.5f);
        Assert.Contains(game, l => l.Frame is > 360 and < 400 && l.Text.Contains("attacking=yes"));
        // The fists button goes down at frame 400, so the state up to then must still show the
        // sword and the one before 440 the punch.
        Assert.Contains("weapon=Sword", game.Last(l => l.Frame <= 400).Text);
        Assert.Contains("weapon=Punch", game.Last(l => l.Frame <= 440).Text);
        Assert.Contains(game, l => l.Frame is > 440 and < 480 && l.Text.Contains("PausePanel"));
        // Back was pressed at frame 480, so the final state must be free of the panel.
        Assert.DoesNotContain("PausePanel", game.Last().Text);
        if (device == "pad")
            Assert.Contains(log, l => l.What == "input" && l.Text.Contains("pad=A") && l.Text.Contains("connected=yes"));
        else
            Assert.Contains(log, l => l.What == "input" && l.Text.Contains("keys=Space"));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheMainMenuIsPressedThroughTheHost(string device)
    {
        var d = For(device);
        string press = device == "pad" ? "pad:A" : "Enter";
        // Level 1 won: the loading screen ends on the main menu (a bonus offer may greet the player first; back closes it).
        var log = Run("", giveSword: false, wonLevel: true,
            $"400 {Tap(d.Back, true)}", $"404 {Tap(d.Back, false)}",
            $"440 {Tap(press, true)}", $"446 {Tap(press, false)}");
        var game = log.Where(l => l.What == "game").ToList();
        var atMenu = game.Last(l => l.Frame <= 440);
        Assert.Contains("MainPanel", atMenu.Text);
        // Leaving the main panel at some point after the press is enough; which panel follows is
        // not checked.
        Assert.Contains(game, l => l.Frame > 440 && !l.Text.Contains("MainPanel"));
    }

    private static string Tap(string target, bool down) => target + (down ? " down" : " up");

    private sealed record Line(int Frame, string What, string Text)
    {
        public float PlayerX => Coordinate(0);
        public float PlayerY => Coordinate(1);

        /// <summary>
        /// For "player=12.5,3 weapon=Punch" the text after the equals sign is cut at the space and
        /// split at the comma, so index 0 gives 12.5. Without a player the result is NaN, and as
        /// comparisons with NaN are false, the position checks fail instead of passing by accident.
        /// </summary>
        private float Coordinate(int i)
        {
            int at = Text.IndexOf("player=", StringComparison.Ordinal);
            if (at < 0) return float.NaN;
            var parts = Text[(at + 7)..].Split(' ')[0].Split(',');
            return float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private List<Line> Run(string options, bool giveSword, params string[] script) => Run(options, giveSword, false, script);

    private List<Line> Run(string options, bool giveSword, bool wonLevel, params string[] script)
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The block closes the profile before the child process opens the same file.
        using (var profile = PreferenceStore.Open(Path.Combine(data, GameEntry.ProfileFileName)))
        {
            if (giveSword) profile.SetInt(GameManager.KeySword, 3);
            if (wonLevel) profile.SetInt(GameManager.KeyMap, 2);
            profile.Save();
        }
        string scriptPath = Path.Combine(dir, "script.txt");
        File.WriteAllLines(scriptPath, script);
        string logPath = Path.Combine(dir, "input.log");
        // This must stay above the last scripted frame, now 484, with room for its effect to be
        // logged.
        int frames = 560;
        string game = Path.Combine(AppContext.BaseDirectory, "BlockBrawl.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // The dll has to come first, since dotnet runs it and hands it the arguments that follow.
        start.ArgumentList.Add(game);
        foreach (var a in options.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--input-script", scriptPath, "--input-through-sdl", "--input-log", logPath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--seed", "3" })
            start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were left until after the wait, a
        // full pipe could block the child and the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not finish");
        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}: {stderr.Result}\n{stdout.Result}");
        return File.ReadAllLines(logPath).Select(static l =>
        {
            // The limit of three keeps the spaces inside the text: "310 game player=1,2
            // weapon=Sword" splits into 310, game and all the rest.
            var parts = l.Split(' ', 3);
            return new Line(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1], parts[2]);
        }).ToList();
    }
}
