/*
 * Feeds command lines to GameCommand.TryParse, which returns null for an accepted line or the
 * reason for refusing it, and hands the values read back through its out parameter. The first two
 * tests compare these results only; the last one starts a real GameRun with the options, to show
 * that the chosen test level is what gets played.
 */
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class GameCommandTests
{
    /// <summary>
    /// The columns are the line, level, level to render, image path, tile size and error. The tile
    /// size is 16 unless given. In a refused row the values are only fillers, as the test returns
    /// once the error has matched.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null, 16, null)]
    [InlineData("--level 2", 2, null, null, 16, null)]
    [InlineData("--level=9", 9, null, null, 16, null)]
    [InlineData("--render-level 1 out/l1.png", null, 1, "out/l1.png", 16, null)]
    [InlineData("--render-level 2 a.png --tile-pixels 8", null, 2, "a.png", 8, null)]
    [InlineData("--level 0", null, null, null, 16, "--level expects a level from 1 to 50, got '0'")]
    [InlineData("--level 51", null, null, null, 16, "--level expects a level from 1 to 50, got '51'")]
    [InlineData("--level", null, null, null, 16, "--level needs a value")]
    [InlineData("--render-level 1", null, null, null, 16, "--render-level needs a level number and a PNG path")]
    [InlineData("--render-level 1 a.png --tile-pixels 12", null, null, null, 16, "--tile-pixels must be 8 or 16, got '12'")]
    [InlineData("--tile-pixels 8", null, null, null, 16, "--tile-pixels only goes with --render-level")]
    [InlineData("--level 1 --render-level 1 a.png", null, null, null, 16, "--level and --render-level cannot be used together")]
    [InlineData("--jump", null, null, null, 16, "unknown option '--jump'")]
    public void OptionsAreReadOrRefusedWithAReason(string line, int? level, int? render, string? path, int tile, string? error)
    {
        // Dropping empty entries turns "" into no arguments at all, which is accepted.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(error, GameCommand.TryParse(args, out var command));
        if (error != null) return;
        Assert.Equal((level, render, path, tile), (command.Level, command.RenderLevel, command.RenderPath, command.TilePixels));
        // An accepted line must also pass the check made by the game's entry point.
        Assert.Null(GameEntry.ValidateExtraArgs(args));
    }

    /// <summary>
    /// A name holding a path gets the message about names, not the one about a missing file, which
    /// is kept for plain names such as NoSuchLevel.
    /// </summary>
    [Theory]
    [InlineData("--level 48 --test-level BenchLateGame", null)]
    [InlineData("--test-level BenchLateGame", "--test-level needs --level N, the level it plays in place of")]
    [InlineData("--level 2 --test-level ../Levels/Secret", "--test-level takes the name of a file in content/TestLevels without '.txt', got '../Levels/Secret'")]
    [InlineData("--level 2 --test-level /etc/passwd", "--test-level takes the name of a file in content/TestLevels without '.txt', got '/etc/passwd'")]
    [InlineData("--level 2 --test-level NoSuchLevel", "--test-level: no file content/TestLevels/NoSuchLevel.txt")]
    [InlineData("--level 2 --test-level", "--test-level needs a value")]
    public void ATestLevelIsANameUnderTestLevelsPlayedInPlaceOfALevel(string line, string? error)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(error, GameCommand.TryParse(args, out _));
    }

    [Fact]
    public void TheTestLevelIsWhatTheLevelRunPlays()
    {
        // The random part of the name gives each run a folder of its own, so runs do not share
        // saved data.
        string dir = Path.Combine(Path.GetTempPath(), "bb-testlevel-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the run is disposed before the finally block deletes its
            // folder.
            using var run = new Road.GameRun(dir, "--level", "48", "--test-level", "BenchLateGame");
            run.StepSeconds(0.5f);
            Assert.Equal(48, run.LoadedLevel);
            var trolls = new List<Troll>();
            run.World.FindObjectsOfType(trolls);
            // The run still counts as level 48; the single troll is the sign that the test level's
            // content was loaded.
            Assert.Single(trolls);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
