/*
 * Checks level text on its way from file to playable level. LevelParser.Parse rejects malformed
 * text at once with a ContentException, while LevelValidator.Validate takes a level that did parse
 * and returns a list of issues, each with a line and column; ThrowIfInvalid folds that list into
 * one exception. Most fixtures come from LevelText.Of, whose fixed header makes the expected line
 * numbers computable. The kind registry is static, so the constructor registers a test kind and
 * Dispose has to take it out again.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class LevelFileTests : IDisposable
{
    public LevelFileTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        // Solid is what lets the crate count as ground in the reachability cases: the level with
        // the goal on a stack of two crates is valid because the goal stands on a block that can
        // be climbed.
        LevelObjectKinds.Register("crate", static _ => new GameObject("crate"), LevelObjectFlags.Solid);
    }

    public void Dispose()
    {
        // The registration outlives this instance, so without this line "crate" would still exist
        // as a kind for tests that run later in the process.
        LevelObjectKinds.Unregister("crate");
        Resources.Clear();
    }

    /// <summary>
    /// Ten columns wide, so the rows placed above it in a fixture are ten characters long as well.
    /// </summary>
    private const string Floor = "##########";

    public static TheoryData<string, int, string> MalformedFiles => new()
    {
        { "world: 1\nmap:\nS.G\n###\n", 0, "no 'name:'" },
        { "name: A\nmap:\nS.G\n###\n", 0, "no 'world:'" },
        { "name: A\nworld: 1\n", 0, "no 'map:'" },
        { "name: A\nworld: 1\nmap:\n\n", 3, "no rows" },
        { "name: A\nworld: 6\nmap:\nS\n#\n", 2, "column 8: 'world' must be a whole number from 1 to 5, got '6'" },
        { "name: A\nworld: 1\nspeed: 3\nmap:\nS\n#\n", 3, "column 1: unknown header key 'speed'" },
        { "name: A\nworld: 1\nlevel 4\nmap:\nS\n#\n", 3, "expected 'key: value'" },
        { "name: A\nworld: 1\nlegend:\n# = decor tree\nmap:\nS\n#\n", 4, "'#' is a fixed map symbol" },
        { "name: A\nworld: 1\nlegend:\nt = decor tree\nt = decor bush\nmap:\nS\n#\n", 5, "'t' has a legend entry already (line 4)" },
        { "name: A\nworld: 1\nlegend:\ntree\nmap:\nS\n#\n", 4, "expected a legend entry" },
        { "name: A\nworld: 1\nlegend:\nt =\nmap:\nS\n#\n", 4, "names no object kind" },
        { "name: A\nworld: 1\nmap:\nS.G\n\n###\n", 5, "blank line inside the map" },
    };

    /// <summary>
    /// ContentException is checked for file and line as separate values, but a column appears only
    /// inside the Problem text, so just the rows that spell out "column N" pin it down.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void MalformedTextNamesFileLineAndColumn(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => LevelParser.Parse(text, "Level 09.txt"));
        Assert.Equal("Level 09.txt", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
    }

    // Without a legend the grid starts on line 4; with one legend entry (on line 4) it starts on line 6.
    public static TheoryData<string, string[], int, int, string> BrokenLevels => new()
    {
        { "", new[] { "..........", ".S......G.", Floor }, 0, 0, "" },
        { "", new[] { "..........", "........G.", Floor }, 3, 0, "no start 'S'" },
        { "", new[] { "..........", ".S.S....G.", Floor }, 5, 4, "a second start 'S'" },
        { "", new[] { "..........", ".S.......G", "#########." }, 5, 10, "the goal does not stand on ground" },
        { "", new[] { ".S........", "..........", Floor }, 4, 2, "the start does not stand on ground" },
        { "", new[] { "..........", ".S..x...G.", Floor }, 5, 5, "unknown symbol 'x'" },
        { "z = enemy Zombie Giant", new[] { "..........", ".S..z...G.", Floor }, 4, 1, "enemy size 'Giant' is not Mini, Normal or Huge" },
        { "v = enemy SpiderWall Normal hang 20", new[] { "..........", ".S..v...G.", Floor }, 4, 1, "hang '20' is not a number of tiles from 1 to 12" },
        { "v = enemy SpiderWall Normal path 1,0 2,0", new[] { "..........", ".S..v...G.", Floor }, 4, 1, "only 'hang N' may follow" },
        { "w = enemy Crow Normal path 1,0", new[] { "..........", ".S..w...G.", Floor }, 4, 1, "a path needs at least two points" },
        { "a = enemy SkeletonArcher Huge", new[] { "..........", ".S..a...G.", Floor }, 0, 0, "" },
        { "t = decor palm", new[] { "..........", ".S..t...G.", Floor }, 4, 1, "expected 'decor NAME [flip]'" },
        { "p = powerup skin", new[] { "..........", ".S..p...G.", Floor }, 0, 0, "" },
        { "p = powerup shield", new[] { "..........", ".S..p...G.", Floor }, 4, 1, "expected 'powerup KIND'" },
        { "", new[] { "...........", ".S...C..G..", "#####.#####" }, 5, 6, "a checkpoint needs ground under it and on both sides" },
        { "", new[] { "..........", ".C..S...G.", Floor }, 5, 5, "the start must lie before the first checkpoint" },
        { "", new[] { "...............", ".S.C.C.C.C.C.CG", "###############" }, 5, 14, "7 segments" },
        // A step of two, a gap of four, a climb of three, a platform passed from below: all within reach.
        { "", new[] { "..........", ".S...##G..", "####.#####" }, 0, 0, "" },
        { "", new[] { "..............", ".S..........G.", "####....######" }, 0, 0, "" },
        { "", new[] { ".....G....", ".....#....", ".....#....", ".S...#....", Floor }, 0, 0, "" },
        { "", new[] { "..........", "...G......", "..===.....", "..........", "...S......", Floor }, 0, 0, "" },
        { "c = crate", new[] { "....G.....", "....c.....", ".S..c.....", Floor }, 0, 0, "" },
        // A gap of five, a climb of four, a wall: out of reach.
        { "", new[] { "...............", ".S..........G..", "####.....######" }, 5, 13, "the goal cannot be reached" },
        { "", new[] { ".....G....", ".....#....", ".....#....", ".....#....", ".S...#....", Floor }, 4, 6, "the goal cannot be reached" },
        { "", new[] { ".....#....", ".....#....", ".....#....", ".S...#..G.", Floor }, 7, 9, "the goal cannot be reached" },
    };

    /// <summary>Line 0 means the level is valid.</summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void ValidatorFindsWhatMakesALevelUnplayable(string legend, string[] rows, int line, int column, string problem)
    {
        // Parsing has to succeed for every row of the table, even those with unknown symbols or
        // bad legend arguments. An exception here fails the test, which keeps such problems on the
        // validator's side.
        var level = LevelParser.Parse(LevelText.Of(legend, rows), "Level 09.txt");
        var issues = LevelValidator.Validate(level);
        if (line == 0)
        {
            Assert.Empty(issues);
            return;
        }
        // Exactly one issue may contain the expected words; issues with other messages may stand
        // beside it.
        var issue = Assert.Single(issues, i => i.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal((line, column), (issue.Line, issue.Column));
    }

    [Fact]
    public void AnInvalidLevelThrowsWithTheFirstProblemAndCountsTheRest()
    {
        var level = LevelParser.Parse(LevelText.Of("", "..x.y.....", "..........", Floor), "Level 09.txt");
        var e = Assert.Throws<ContentException>(() => LevelValidator.ThrowIfInvalid(level));
        Assert.Equal(LevelText.LineOfRow("", 0), e.Line);
        Assert.StartsWith("column 3: unknown symbol 'x' (not in the legend) (and 3 more problems)", e.Problem);
    }

    /// <summary>
    /// Runs the real level files through the same validator as the fixtures. Two to four segments
    /// means one to three checkpoints, since each checkpoint adds a segment. The numbers are listed
    /// by hand, so a new level is covered only once it has its own row here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ShippedLevelsAreValid(int number)
    {
        var level = LevelResources.Load(number);
        Assert.NotNull(level);
        Assert.Empty(LevelValidator.Validate(level!));
        Assert.InRange(level!.SegmentCount, 2, 4);
        Assert.Equal(1, level.World);
    }

    /// <summary>
    /// A checkpoint's own column still belongs to the segment it closes. With 'C' at columns 4 and
    /// 7, columns 0 to 4 are segment 0, 5 to 7 are segment 1, and 8 and 9 are segment 2.
    /// </summary>
    [Fact]
    public void ObjectsBelongToTheSegmentOfTheirColumn()
    {
        var level = LevelParser.Parse(LevelText.Of("t = decor tree", "..........", ".St.C.tC.G", Floor), "Level 09.txt");
        Assert.Equal(3, level.SegmentCount);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 1, 1, 2, 2 }, Enumerable.Range(0, 10).Select(level.SegmentOfColumn));
    }
}
