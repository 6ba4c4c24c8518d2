using BlockBrawl.Engine;
using BlockBrawl.Game.Testing;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// One test level per ranged, flying or wall behaviour (content/TestLevels, never listed by the game), played by the
/// bot through the real scene. Each is put in place of a campaign level number, so its enemies take that level's
/// strength from the tables.
/// </summary>
public sealed class RangedLevelRunTests(ITestOutputHelper output) : IDisposable
{
    private const int UpgradeLevel = 10;
    private const float Seconds = 90f;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData("Archers", 12)]
    [InlineData("Crows", 13)]
    [InlineData("Spiders", 14)]
    [InlineData("WallSpiders", 15)]
    public void TheBotWinsTheTestLevel(string name, int number)
    {
        var run = LevelRunHarness.Play(number, UpgradeLevel, Seconds, output, testLevel: name);
        output.WriteLine($"{name}: {run.Bot.Skill<DodgeArrowsSkill>()!.ArrowsJumped} arrows jumped");
        Assert.True(run.Won, $"{name} not won: {run.Where}");
    }
}
