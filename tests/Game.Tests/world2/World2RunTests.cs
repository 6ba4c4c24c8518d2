using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World2;

/// <summary>
/// Every level of the caves can be won by a player who walks, jumps and punches: the bot plays each one, and like a
/// player it gets three tries (the fights are not the same twice: enemies and drops vary from run to run).
/// </summary>
public sealed class World2RunTests(ITestOutputHelper output) : IDisposable
{
    private const int Tries = 3;

    public void Dispose() => Resources.Clear();

    // Upgraded as the campaign finds a player on entry (number * 3 / 2 - 2: 14 at level 11, 28 at level 20).
    [Theory]
    [InlineData(11, 14, 90f)]
    [InlineData(12, 16, 90f)]
    [InlineData(13, 17, 90f)]
    [InlineData(14, 19, 90f)]
    [InlineData(15, 20, 90f)]
    [InlineData(16, 22, 90f)]
    [InlineData(17, 23, 90f)]
    [InlineData(18, 25, 90f)]
    [InlineData(19, 26, 150f)]
    [InlineData(20, 28, 150f)]
    public void TheBotWinsTheLevelWithinThreeTries(int number, int upgradeLevel, float seconds)
    {
        string last = "";
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            Resources.Clear();
            var run = LevelRunHarness.Play(number, upgradeLevel, seconds, output);
            if (run.Won)
            {
                Assert.Equal(number + 1, run.LevelAfterTheWin());
                return;
            }
            last = run.ToString();
            output.WriteLine($"try {attempt}: {last}");
        }
        Assert.Fail($"level {number} not won in {Tries} tries; last: {last}");
    }
}
