/*
 * Damages a temporary copy of the content tree and checks what ContentCheck and GameEntry.Start
 * make of it. The constructor points the process-wide Resources.ContentRoot at the copy, a test
 * edits files there through Replace or KeepLines, and only then runs the check, the loader or a
 * whole start. In the theory, Faults pairs a fault name with a piece of the expected report, and
 * Inject turns that name into an edit. Dispose puts the root back, so tests that run later read
 * the real content again.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Faults injected into a copy of content/ (never the shipped files): the start check must list each with its file
/// and line, the game must refuse to start on them without touching the profile, and harmless edits must pass.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the constructor redirects it.
    /// </summary>
    private readonly string oldRoot = Resources.ContentRoot;
    /// <summary>
    /// The random part gives each test its own folder; the data folders of the start tests lie in
    /// it too, beside content/, so one delete removes both.
    /// </summary>
    private readonly string copy = Path.Combine(Path.GetTempPath(), "bb-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        CopyFolder(oldRoot, Path.Combine(copy, "content"));
        // The cache goes before the root changes, or a table read from the real tree could be
        // served in place of the damaged copy.
        Resources.Clear();
        Resources.ContentRoot = Path.Combine(copy, "content");
    }

    public void Dispose()
    {
        Resources.Clear();
        Resources.ContentRoot = oldRoot;
        GameEntry.Shutdown();
        // An IOException, for instance from a file still held open, leaves the folder in the temp
        // directory instead of failing the test.
        try { Directory.Delete(copy, true); } catch (IOException) { }
    }

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why the calls below spell out
    /// the full name.
    /// </summary>
    private string File(string relative) => Path.Combine(copy, "content", relative);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // File.Copy does not create missing folders, so the whole directory tree has to exist
        // before the first file is copied.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private void Replace(string relative, string from, string to)
    {
        string text = System.IO.File.ReadAllText(File(relative));
        // If the table no longer holds the text to damage, the test stops here instead of running
        // on with no fault injected. The replacement then changes every occurrence, so the text
        // must be specific enough.
        Assert.Contains(from, text);
        System.IO.File.WriteAllText(File(relative), text.Replace(from, to));
    }

    /// <summary>
    /// The count includes the header: keeping 31 lines of DataMap.csv leaves 30 levels, which is
    /// the number the expected message gives.
    /// </summary>
    private void KeepLines(string relative, int lines)
    {
        var all = System.IO.File.ReadAllLines(File(relative));
        System.IO.File.WriteAllLines(File(relative), all.Take(lines));
    }

    /// <summary>
    /// Joins the problems into one text, so that a clean check equals the empty string and a fault
    /// can be found as a substring.
    /// </summary>
    private static string Problems() => string.Join("\n", ContentCheck.Run());

    [Fact]
    public void ShippedContentHasNoProblems() => Assert.Equal("", Problems());

    public static TheoryData<string, string> Faults => new()
    {
        // A table that cannot be read must not hide the faults of the tables read after it.
        { "bad cell", "content/CSV/DataMap.csv:3: column Coin: 'x' is not a whole number" },
        { "negative coin reward", "content/CSV/DataMap.csv:3: Coin, Shard and CoinInChest must be 0 or more" },
        { "level table cut short", "content/CSV/DataMap.csv:31: the table needs a row for each of levels 1-50, it has 30" },
        { "upgrade table cut short", "the upgrade table needs at least 50 rows, it has 10" },
        { "missing player skeleton", "content/Skin/Character 1/character01_SkeletonData.skel: missing" },
        { "not-a-number path", "path point 'NaN,NaN' is not 'X,Y' with finite numbers" },
        { "one-point path", "a path needs at least two points" },
        { "enemy table short", "content/CSV/DataEnemy/Zombie.csv:41: the table needs a row for each of enemy levels 1-50" },
        { "broken settings", "content/Settings/RemoteSettings.json" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void InjectedFaultsAreListedWithFileAndLine(string fault, string expected)
    {
        Inject(fault);
        // Looks for a substring only, so further problems caused by the same fault do not fail the
        // test.
        Assert.Contains(expected, Problems());
    }

    private void Inject(string fault)
    {
        switch (fault)
        {
            case "bad cell":
                // The leading line break ties the match to the first cell of a row; a 130 in a
                // later column stays as it is.
                Replace("CSV/DataMap.csv", "\n130,", "\nx,");
                Replace("CSV/DailyRewardData.csv", "1,Coin,200", "1,Coin,-200");
                // The theory row can name just one message, so the second fault, in a table other
                // than DataMap.csv, is asserted here.
                Assert.Contains("content/CSV/DailyRewardData.csv:2: NumberGift must be 0 or more", Problems());
                break;
            case "negative coin reward": Replace("CSV/DataMap.csv", "\n130,1,2,35", "\n-99999,1,2,35"); break;
            case "level table cut short": KeepLines("CSV/DataMap.csv", 31); break;
            case "upgrade table cut short": KeepLines(DataManager.UpgradeTablePath() + ".csv", 11); break;
            case "missing player skeleton": System.IO.File.Delete(File("Skin/Character 1/character01_SkeletonData.skel")); break;
            // .NET float parsing accepts the word NaN, so this point needs the check for finite
            // numbers, not just for readable ones.
            case "not-a-number path": Replace("Levels/Level 02.txt", "z = enemy Zombie Normal", "z = enemy Zombie Normal path NaN,NaN 3,4"); break;
            case "one-point path": Replace("Levels/Level 02.txt", "z = enemy Zombie Normal", "z = enemy Zombie Normal path 3,4"); break;
            case "enemy table short": KeepLines("CSV/DataEnemy/Zombie.csv", 41); break;
            case "broken settings": System.IO.File.WriteAllText(File("Settings/RemoteSettings.json"), "{ \"TIME_FREE_SPIN\": 12,,"); break;
            default: throw new ArgumentException(fault);
        }
    }

    [Fact]
    public void TrailingNewlineAndBlankLinesAtTheEndOfATableAreAccepted()
    {
        System.IO.File.AppendAllText(File("CSV/DataMap.csv"), "\n\r\n  \n");
        System.IO.File.AppendAllText(File("CSV/ScoreInGame.csv"), "\n");
        Assert.Equal("", Problems());
        // The loader has to agree with the check: the blank lines must not become extra levels.
        var data = new GameObject("data").AddComponent<DataManager>();
        Assert.Equal(GameManager.MAP_MAX, data.dataLevels.Length);
        Assert.Equal(100, data.dataLevels[0].coin);
    }

    [Fact]
    public void EveryTableLoadsEvenWhenAnEarlierOneFails()
    {
        Replace("CSV/ScoreInGame.csv", "FinishGame,1000", "FinishGame,lots");
        var data = new GameObject("data").AddComponent<DataManager>();
        // One unreadable score gives exactly one error and leaves its table empty rather than half
        // filled, while the other tables keep their full length.
        var error = Assert.Single(data.loadErrors);
        Assert.Contains("ScoreInGame", error.File);
        Assert.Empty(data.dataScore);
        Assert.Equal(GameManager.MAP_MAX, data.dataLevels.Length);
        Assert.Equal(7, data.dataGiftDailyRewards.Length);
    }

    [Fact]
    public void AFaultMadeAfterACleanStartStillStopsTheNextStart()
    {
        // A clean check is remembered in the data folder (the next start with the same content skips it); any change
        // to the content checks it all again.
        string dataDir = Path.Combine(copy, "data");
        GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = 1 });
        GameEntry.Shutdown();
        string verdict = Path.Combine(dataDir, ContentVerdict.FileName);
        Assert.True(ContentVerdict.IsKnownClean(verdict, ContentVerdict.CurrentKey()));
        Replace("CSV/DataMap.csv", "\n130,", "\n-130,");
        Assert.False(ContentVerdict.IsKnownClean(verdict, ContentVerdict.CurrentKey()));
        // GameEntry.Shutdown is not relied on to empty the cache.
        Resources.Clear();   // as a new process would: nothing read by the first start is kept
        var errors = new StringWriter();
        var oldError = Console.Error;
        Console.SetError(errors);
        try { GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = 1 }); }
        finally { Console.SetError(oldError); }
        Assert.Equal(GameEntry.ExitContentFault, GameEntry.ExitCode);
        Assert.Contains("content/CSV/DataMap.csv:3:", errors.ToString());
    }

    [Fact]
    public void FaultyContentStopsTheStartWithoutTouchingTheProfile()
    {
        Replace("CSV/DataMap.csv", "\n130,", "\n-130,");
        string dataDir = Path.Combine(copy, "data");
        var errors = new StringWriter();
        var oldError = Console.Error;
        Console.SetError(errors);
        try { GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = 1 }); }
        finally { Console.SetError(oldError); }
        Assert.True(GameEntry.QuitRequested);
        Assert.Equal(GameEntry.ExitContentFault, GameEntry.ExitCode);
        Assert.Contains("content/CSV/DataMap.csv:3: Coin, Shard and CoinInChest must be 0 or more", errors.ToString());
        // .NET stack trace lines begin with this text, so its absence shows a plain report and not
        // an exception dump.
        Assert.DoesNotContain("   at ", errors.ToString());
        Assert.False(System.IO.File.Exists(Path.Combine(dataDir, GameEntry.ProfileFileName)));
    }

    [Fact]
    public void CheckContentCommandReportsWithoutStarting()
    {
        Replace("CSV/DataSpin.csv", "Coin,100,30", "Coin,100,-30");
        var output = new StringWriter();
        var errors = new StringWriter();
        // With one fault injected Report returns 1 and writes the problem to the second writer.
        Assert.Equal(1, ContentCheck.Report(output, errors));
        Assert.Contains("content/CSV/DataSpin.csv:2: Rate must be 0 or more", errors.ToString());
    }
}
