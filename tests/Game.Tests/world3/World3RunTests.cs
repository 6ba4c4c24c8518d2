using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World3;

/// <summary>
/// Every level of the dusk forest can be won by a player who walks, jumps and punches, upgraded as one who came
/// through the meadow and the caves would be: the bot plays each one and may fall at most twice.
/// </summary>
public sealed class World3RunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The player's upgrade level in the forest and at the king, as the campaign bot arrives with it.</summary>
    public const int PlayerLevel = 33, PlayerLevelAtKing = 41;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(21, PlayerLevel, 120f)]
    [InlineData(22, PlayerLevel, 120f)]
    [InlineData(23, PlayerLevel, 120f)]
    [InlineData(24, PlayerLevel, 120f)]
    [InlineData(25, PlayerLevel, 120f)]
    [InlineData(26, PlayerLevel, 120f)]
    [InlineData(27, PlayerLevel, 120f)]
    [InlineData(28, PlayerLevel, 120f)]
    [InlineData(29, PlayerLevel, 120f)]
    [InlineData(30, PlayerLevelAtKing, 150f)]
    public void TheBotWinsTheLevel(int number, int upgradeLevel, float seconds)
    {
        var run = LevelRunHarness.Play(number, upgradeLevel, seconds, output);
        Assert.True(run.Won, $"level {number} not won in {run.Budget * LevelRunHarness.Frame:0} s: {run.Where}");
        Assert.True(run.Deaths <= 2, $"level {number} took {run.Deaths} deaths: more than three tries");
    }
}
