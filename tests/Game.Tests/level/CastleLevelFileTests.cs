/*
 * Puts castle levels through loading and checking. Shipped levels come from LevelResources.Load,
 * while the word tests wrap one legend line in a tiny level and send it through LevelParser.Parse.
 * Both end in LevelValidator.Validate, which returns a list of issues that is empty for a good
 * level. Dispose clears the shared Resources after each test.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>The castle's levels as files: each one valid and in the castle, level 50 the dragon's; its words checked.</summary>
public sealed class CastleLevelFileTests : IDisposable
{
    private const string Floor = "##########";

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    [InlineData(49)]
    [InlineData(50)]
    public void ShippedCastleLevelsAreValidAndCutIntoThreeToFiveSegments(int number)
    {
        var level = LevelResources.Load(number);
        Assert.NotNull(level);
        Assert.Empty(LevelValidator.Validate(level!));
        Assert.InRange(level!.SegmentCount, 3, 5);
        Assert.Equal(WorldTheme.Castle, level.Theme);
        int dragons = 0;
        // Counts legend entries, not cells of the map. The first argument of a boss entry names
        // the boss, and it is read only after the kind has matched.
        foreach (var entry in level.Legend.Values)
            if (entry.Kind == BossLevelKinds.Boss && entry.Args[0] == BossLevelKinds.Dragon) dragons++;
        Assert.Equal(number == 50 ? 1 : 0, dragons);
        Assert.Equal(number == 50, level.Boss);
    }

    /// <summary>
    /// Each row pairs a legend line with a piece of the expected message. The piece is searched for
    /// inside the message, so it may stop in the middle, as the last row does.
    /// </summary>
    public static TheoryData<string, string> Words => new()
    {
        { "b = castle banner-red", "" },
        { "b = castle torch flip", "" },
        { "b = castle tapestry", "expected 'castle NAME [flip]'" },
        { "b = castle window upside-down", "expected 'castle NAME [flip]'" },
        { "b = boss dragon", "" },
        { "b = boss dragon path -5,0 5,0 0,0", "" },
        { "b = boss dragon path 5,0", "with two points or more" },
        { "b = boss dragon fast", "only 'path X,Y X,Y ...'" },
        { "b = boss dragon path 1,x 2,0", "path point '1,x' is not 'X,Y'" },
        { "b = boss wyvern", "expected 'boss knight', 'boss troll', 'boss king', 'boss pyro [spots X,Y ...]' or 'boss dragon" },
    };

    /// <summary>An empty problem means the words are accepted.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void TheCastleWordsAreCheckedWithTheirLine(string legend, string problem)
    {
        var level = LevelParser.Parse(LevelText.Of(legend, "..........", ".S..b...G.", Floor), "Level 45.txt");
        var issues = LevelValidator.Validate(level);
        if (problem.Length == 0)
        {
            Assert.Empty(issues);
            return;
        }
        // Exactly one issue may contain the text; issues with other messages do not fail the test.
        var issue = Assert.Single(issues, i => i.Message.Contains(problem, StringComparison.Ordinal));
        // The legend line is the fourth line of the text LevelText.Of builds, and the issue has to
        // point there.
        Assert.Equal(4, issue.Line);
    }
}
