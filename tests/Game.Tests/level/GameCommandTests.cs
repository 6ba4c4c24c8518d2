using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class GameCommandTests
{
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
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(error, GameCommand.TryParse(args, out var command));
        if (error != null) return;
        Assert.Equal((level, render, path, tile), (command.Level, command.RenderLevel, command.RenderPath, command.TilePixels));
        Assert.Null(GameEntry.ValidateExtraArgs(args));
    }
}
