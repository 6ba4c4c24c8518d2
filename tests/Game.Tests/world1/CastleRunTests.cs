using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>Every level of the castle can be won by the bot, upgraded as a player who has come this far would be.</summary>
public sealed class CastleRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The upgrade level the bot plays at: a fresh profile has earned about 48,000 coins by level 41, which buys about
    /// forty upgrades; the bot is given fewer, so the levels stay winnable by a player who spent less.
    /// </summary>
    private const int UpgradeLevel = 35;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(41, 120f)]
    [InlineData(42, 120f)]
    [InlineData(43, 120f)]
    [InlineData(44, 120f)]
    [InlineData(45, 120f)]
    [InlineData(46, 120f)]
    [InlineData(47, 120f)]
    [InlineData(48, 120f)]
    [InlineData(49, 120f)]
    [InlineData(50, 150f)]
    public void TheBotWinsTheLevel(int number, float seconds)
    {
        var run = LevelRunHarness.Play(number, UpgradeLevel, seconds, output);
        Assert.True(run.Won, $"level {number} not won in {run.Budget} frames: {run.Where}");
        Assert.Equal(number + 1, run.LevelAfterTheWin());
    }
}
