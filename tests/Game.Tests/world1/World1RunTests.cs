using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>Every level of the meadow can be won by a player who walks, jumps and punches: the bot plays each one.</summary>
public sealed class World1RunTests(ITestOutputHelper output) : IDisposable
{
    public void Dispose() => Resources.Clear();

    // An upgraded player, as one who has come this far would be; the knight gets more upgrades and more time.
    [Theory]
    [InlineData(1, 8, 60f)]
    [InlineData(2, 8, 60f)]
    [InlineData(3, 8, 60f)]
    [InlineData(4, 8, 60f)]
    [InlineData(5, 8, 60f)]
    [InlineData(6, 8, 60f)]
    [InlineData(7, 8, 60f)]
    [InlineData(8, 8, 60f)]
    [InlineData(9, 8, 60f)]
    [InlineData(10, 12, 120f)]
    public void TheBotWinsTheLevel(int number, int upgradeLevel, float seconds)
    {
        var run = LevelRunHarness.Play(number, upgradeLevel, seconds, output);
        Assert.True(run.Won, $"level {number} not won in {run.Budget} frames: {run.Where}");
        Assert.Equal(number + 1, run.LevelAfterTheWin());
    }
}
