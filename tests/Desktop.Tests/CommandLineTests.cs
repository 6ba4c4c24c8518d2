/*
 * Checks how command-line text becomes host options, what is refused and which exit code the
 * program then returns. Most tests cut one string at its spaces, pass the pieces to
 * CommandLine.Parse and compare the parsed fields or the exception's message. Others call
 * Program.Main inside the test process, where the exit code comes back as a return value. Unknown
 * options pass through Parse as ExtraArgs and are refused later, so only the tests that go through
 * Main see that refusal.
 */
using BlockBrawl.Game;
using BlockBrawl.Desktop;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Runs of spaces yield no empty arguments, but a value that itself contains a space cannot be
    /// written this way; the input script test builds its array by hand because its path comes from
    /// the system.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var o = CommandLine.Parse(Array.Empty<string>());
        Assert.Null(o.DataDir);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Seed);
        // Null means neither --fullscreen nor --windowed was given, which differs from the false
        // that --windowed leaves.
        Assert.Null(o.Fullscreen);
        Assert.False(o.Headless);
        Assert.False(o.Help);
        Assert.Empty(o.ExtraArgs);
    }

    [Fact]
    public void ReadsEveryHostOption()
    {
        // The -7 is accepted as the seed's value although it starts with a dash; a following word
        // such as --headless, in contrast, counts as a missing value.
        var o = CommandLine.Parse(Split("--data-dir /tmp/d --frames 120 --screenshot out.png --seed -7 --fullscreen --windowed --draw-report --uncapped"));
        Assert.True(o.DrawReport);
        Assert.True(o.Uncapped);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.False(o.Fullscreen); // the last of --fullscreen / --windowed wins
    }

    [Fact]
    public void AcceptsNameEqualsValue()
    {
        // Only the first equals sign separates name from value, so --data-dir=a=b yields the
        // folder a=b.
        var o = CommandLine.Parse(Split("--frames=5 --data-dir=a=b"));
        Assert.Equal(5, o.Frames);
        Assert.Equal("a=b", o.DataDir);
    }

    [Fact]
    public void PassesUnknownOptionsToTheGameInOrder()
    {
        // The host does not know --level, so the 5 after it travels on as a separate argument;
        // --headless and --frames 3 are taken out from between without disturbing the order of the
        // rest.
        var o = CommandLine.Parse(Split("--level 5 --headless --frames 3 extra"));
        Assert.Equal(new[] { "--level", "5", "extra" }, o.ExtraArgs);
        Assert.True(o.Headless);
        Assert.Equal(new[] { "--level", "5", "extra" }, o.ToStartOptions().ExtraArgs);
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames must be at least 1, got 0")]
    [InlineData("--frames ten", "--frames expects a whole number, got 'ten'")]
    [InlineData("--seed 1.5", "--seed expects a whole number, got '1.5'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless")]
    [InlineData("--draw-report --headless", "--draw-report needs a window; it cannot be used with --headless")]
    [InlineData("--screenshot-every 60", "--screenshot-every needs --screenshot PATH to name its files")]
    [InlineData("--screenshot a.png --screenshot-every 0", "--screenshot-every must be at least 1, got 0")]
    public void RejectsBadHostOptionsWithAClearMessage(string line, string message)
    {
        // The whole message is compared, so rewording one in the parser means changing its row
        // here. Assert.Throws also demands exactly this exception type, not a derived one.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line)));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("shots/run.png", 120, "shots/run-0120.png")]
    [InlineData("run.png", 12345, "run-12345.png")]
    [InlineData("a.b/shot", 60, "a.b/shot-0060")]
    public void SequenceFramesAreNumberedBeforeTheExtension(string path, int frame, string expected)
    {
        var o = CommandLine.Parse(Split($"--screenshot {path} --screenshot-every=60"));
        Assert.Equal((path, 60), (o.Screenshot, o.ScreenshotEvery));
        // The number is padded to four digits but never cut: 120 becomes 0120 and 12345 stays
        // whole. The dot in the folder a.b is not taken for an extension, so that path gets its
        // number at the very end.
        Assert.Equal(expected, ScreenshotPath.ForFrame(path, frame));
    }

    [Fact]
    public void ExitsWithUsageCodeOnAnOptionNobodyKnows()
    {
        Assert.Equal(Program.ExitUsage, Program.Main(Split("--no-such-option")));
        Assert.Equal(Program.ExitOk, Program.Main(Split("--help")));
        // A level without a file is refused before anything starts (while some level is still unbuilt).
        int missing = Enumerable.Range(1, GameManager.MAP_MAX).FirstOrDefault(n => !GameManager.LevelExists(n));
        // FirstOrDefault gives 0 when every level from 1 to MAP_MAX exists, and the check is then
        // skipped.
        if (missing > 0) Assert.Equal(Program.ExitUsage, Program.Main(Split($"--headless --frames 1 --level {missing}")));
    }

    [Theory]
    [InlineData("missing", "no file")]
    [InlineData("folder", "is a folder")]
    [InlineData("10 Hyperspace down", ":1: 'Hyperspace' is not a key")]
    public void ABadInputScriptIsAUsageErrorOfOneLine(string script, string mention)
    {
        string dir = Path.Combine(Path.GetTempPath(), "bb-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The script parameter plays two roles: the words missing and folder choose a kind of
            // bad path, and any other text becomes the content of a real file.
            string path = script switch
            {
                "missing" => Path.Combine(dir, "none.txt"),
                "folder" => dir,
                _ => Path.Combine(dir, "script.txt"),
            };
            if (script is not ("missing" or "folder")) File.WriteAllText(path, script + "\n");
            var errors = new StringWriter();
            var old = Console.Error;
            // Console.Error is shared by the whole process, so the inner finally puts the old
            // writer back even if Main throws.
            Console.SetError(errors);
            int code;
            try { code = Program.Main(new[] { "--headless", "--frames", "1", "--input-script", path }); }
            finally { Console.SetError(old); }
            Assert.Equal(Program.ExitUsage, code);
            Assert.Contains(mention, errors.ToString());
            // Lines of a .NET stack trace begin with this text, so its absence shows that the user
            // gets the message without a trace.
            Assert.DoesNotContain("   at ", errors.ToString());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot-every")]
    [InlineData("--fullscreen")]
    [InlineData("--level")]
    [InlineData("--test-level")]
    [InlineData("--draw-report")]
    [InlineData("--uncapped")]
    [InlineData("--input-script")]
    [InlineData("--check-content")]
    [InlineData("--ads-fail")]
    [InlineData("--analytics-report")]
    [InlineData("--remote-settings")]
    public void TheHelpGivesEachOptionItsOwnLine(string option)
    {
        string help = CommandLine.Usage + "\n" + GameEntry.OptionsHelp;
        var lines = help.Split('\n');
        // The space after the name keeps a longer option from counting for a shorter one, as
        // --screenshot-every would for --screenshot. Single fails on a missing line as well as on
        // a repeated one.
        Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) || l.Trim() == option);
        // No line runs one option's text into the next option.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("--", StringComparison.Ordinal) && l.IndexOf("  --", 3, StringComparison.Ordinal) > 0);
    }
}
