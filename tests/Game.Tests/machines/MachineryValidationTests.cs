/*
 * Feeds small hand-drawn grids through LevelText.Of, LevelParser.Parse and
 * LevelValidator.Validate, and checks the message and position of the issue found, or that there
 * is none. A second pair of grids shows that reachability takes platforms into account. The last
 * class goes one step further and instantiates a parsed segment, to see whether its enemy holder
 * starts active. That one needs a current world and in-memory preferences set up before the
 * segment is built.
 */
using BlockBrawl.Game.Tests.Level;
using Xunit;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>The validator's checks of machinery: words, links, routes, the press's floor, and reachability over platforms.</summary>
public sealed class MachineryValidationTests
{
    private const string Floor = "####################";
    /// <summary>
    /// The gap is nine cells wide, from index 5 to 13, in a row of 20 like Floor.
    /// </summary>
    private const string Pit = "#####.........######";

    // Row 1 of each grid holds the piece; line and column are where the validator must point (0: valid).
    public static TheoryData<string, string[], int, int, string> Cases => new()
    {
        { "m = platform 3 pingpong path 9,0", new[] { "....................", ".S...m............G.", Pit }, 0, 0, "" },
        { "m = platform 2 once on t9 path 3,0", new[] { "....................", ".S...m............G.", Floor }, 7, 6, "waits for 't9'" },
        { "m = platform 2 circle path 0,-1", new[] { "....................", ".S...m............G.", Floor }, 7, 6, "lies inside a wall" },
        { "m = platform 2 circle path 16,0", new[] { "....................", ".S...m............G.", Floor }, 7, 6, "leaves the level" },
        { "m = snake 3 once path 0,5", new[] { "....................", ".S...m............G.", Floor }, 7, 6, "leaves the level" },
        { "m = platform 2 sideways path 3,0", new[] { "....................", ".S...m............G.", Floor }, 4, 1, "expected 'platform W" },
        { "m = snake 3 once path 1.5,0", new[] { "....................", ".S...m............G.", Floor }, 4, 1, "must be whole tiles" },
        { "p = press", new[] { ".....p..............", ".S................G.", Floor }, 6, 6, "a press needs a flat floor" },
        { "t = trigger a\nu = trigger a", new[] { "....................", ".S...t.u..........G.", Floor }, 8, 8, "used twice" },
        { "k = switch s1\nd = door on s1", new[] { "....................", ".S.k....d.........G.", Floor }, 0, 0, "" },
        { "l = lava 40 2", new[] { "....................", ".S...l............G.", Floor }, 4, 1, "must be a whole number 1 to 32" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheValidatorPointsAtBrokenMachinery(string legend, string[] rows, int line, int column, string problem)
    {
        var level = LevelParser.Parse(LevelText.Of(legend, rows), "Level 12.txt");
        var issues = LevelValidator.Validate(level);
        if (line == 0)
        {
            // A valid level must raise no issue of any kind, not merely lack the expected one.
            Assert.Empty(issues);
            return;
        }
        // Exactly one issue may carry this text, but issues with other messages are tolerated.
        var issue = Assert.Single(issues, i => i.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal((line, column), (issue.Line, issue.Column));
    }

    /// <summary>
    /// Both halves are needed: the first shows that the pit really blocks the goal, the second that
    /// the platform's route alone removes the issue.
    /// </summary>
    [Fact]
    public void APitTooWideToJumpIsCrossedOnlyWithAPlatform()
    {
        var without = LevelParser.Parse(LevelText.Of("", "....................", ".S................G.", Pit), "Level 12.txt");
        Assert.Contains(LevelValidator.Validate(without), i => i.Message.Contains("the goal cannot be reached", StringComparison.Ordinal));
        var with = LevelParser.Parse(LevelText.Of("m = platform 2 once path 8,0", "....................", ".S...m............G.", Pit), "Level 12.txt");
        Assert.Empty(LevelValidator.Validate(with));
    }
}

/// <summary>How a segment holding a lit room is built.</summary>
public sealed class LitRoomSegmentTests : IDisposable
{
    public void Dispose() => BlockBrawl.Engine.Resources.Clear();

    [Theory]
    [InlineData("l = lit-door\nz = enemy Zombie Mini", false)]
    [InlineData("z = enemy Zombie Mini", true)]
    public void ASegmentWithALitDoorBuildsItsEnemiesAsleep(string legend, bool awake)
    {
        var world = BlockBrawl.Engine.World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        BlockBrawl.Engine.Storage.PlayerPrefs.Use(BlockBrawl.Engine.Storage.PreferenceStore.CreateInMemory());
        // Without a door in the legend the l cell is turned into empty space, so the grid holds no
        // mark that the legend leaves undefined. The rest of the level is the same in both cases.
        var level = LevelParser.Parse(LevelText.Of(legend, "....................", ".S...l...z........G.".Replace("l", legend.Contains("lit-door") ? "l" : "."), "####################"), "Level 41.txt");
        var segment = new LevelSegmentPrefab(level, 0).Instantiate(System.Numerics.Vector3.Zero, null, null);
        var holder = segment.Transform.GetChild(0).GameObject;
        Assert.Equal(LevelSegmentPrefab.EnemyHolderName, holder.Name);
        Assert.Equal(1, holder.Transform.ChildCount);
        // The holder is inactive only when the segment has a lit door, which wakes it later.
        Assert.Equal(awake, holder.ActiveSelf);
    }
}
