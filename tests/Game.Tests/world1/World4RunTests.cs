using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>Every level of the fire lands, the pyro's included, can be won by the bot with the upgrades of a player who got there.</summary>
public sealed class World4RunTests(ITestOutputHelper output) : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(31, 20, 120f)]
    [InlineData(32, 20, 120f)]
    [InlineData(33, 20, 120f)]
    [InlineData(34, 20, 120f)]
    [InlineData(35, 20, 120f)]
    [InlineData(36, 20, 120f)]
    [InlineData(37, 20, 120f)]
    [InlineData(38, 20, 120f)]
    [InlineData(39, 20, 120f)]
    [InlineData(40, 22, 180f)]
    public void TheBotWinsTheLevel(int number, int upgradeLevel, float seconds)
    {
        Assert.Equal(WorldTheme.FireLands, WorldThemes.FromLevel(number));
        var run = LevelRunHarness.Play(number, upgradeLevel, seconds, output);
        Assert.True(run.Won, $"level {number} not won in {run.Budget} frames: {run.Where}, {run.Revives} revives");
        Assert.True(run.Revives <= 2, $"level {number} took {run.Revives} revives");
    }
}
