/*
 * Runs the analytics start-up, the remote settings fetch and the event logging against a local
 * service, with no network. A case writes a JSON file, registers a LocalAnalytics that reads it,
 * touches FirebaseManager.Instance to create the manager, then steps frames so the start-up can
 * finish. Results are read from the captured log, the static settings, PlayerPrefs and the
 * analytics store. The order matters: the service and any loadConfigSuccess callback must be in
 * place before the frames run. xUnit builds a new instance per case, so the world, the log capture
 * and the folder are not carried from one to the next.
 */
using System.Reflection;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>Analytics start-up, the remote settings fetch and the level-run events.</summary>
public sealed class FirebaseManagerTests : IDisposable
{
    private readonly World world;
    /// <summary>
    /// A field initialiser runs before the constructor body, so the capture is already listening
    /// while the world is created.
    /// </summary>
    private readonly LogCapture log = new();
    /// <summary>
    /// The Guid gives each instance its own folder, so cases running side by side cannot overwrite
    /// each other's remote.json or database.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bb-services-" + Guid.NewGuid().ToString("N"));

    public FirebaseManagerTests()
    {
        world = ServiceTestKit.NewWorld();
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        // The folder is deleted recursively because tests leave settings files or a database in
        // it. A store still open on a file there could block the delete on some systems, which is
        // why tests close theirs first.
        log.Dispose();
        Directory.Delete(dir, true);
    }

    private string RemoteFile(string json)
    {
        string path = Path.Combine(dir, "remote.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Position of the first captured line whose text matches exactly, or -1 when there is none.
    /// The tests use it both for order and, with a check against 0, for presence or absence.
    /// </summary>
    private int IndexOf(string line) => log.Lines.FindIndex(l => l.Text == line);

    /// <summary>
    /// The fetched file names four settings. The test follows them from the logged steps through
    /// the callback and the static fields to PlayerPrefs.
    /// </summary>
    [Fact]
    public void StartUpRunsItsStepsInOrderAndAppliesTheFetchedSettings()
    {
        var analytics = ServiceTestKit.Analytics(world, RemoteFile("""{ "TIME_FREE_SPIN": 6, "FORCE_VERSION": ",a_1.0.4,", "GET_HIT": false, "TIME_PAUSE_SHOW_ADS": 30 }"""));
        var firebase = FirebaseManager.Instance!;
        var order = new List<string>();
        // The callback records the setting as it stands at that moment. "loaded 6" therefore shows
        // that the fetched value was applied before the callbacks ran, and the single entry shows
        // that they ran once.
        firebase.loadConfigSuccess.Add(() => order.Add("loaded " + GameManager.TIME_FREE_SPIN));
        firebase.LogRate(); // before the service is up: dropped, not queued

        ServiceTestKit.Run(world, 0.2f);

        Assert.True(firebase.firebaseInitialized);
        string[] steps =
        {
            "Enabling data collection.", "Messaging and remote settings initialised", "start Init RemoteConfig",
            "Set Default finish", "Fetch completed successfully!",
        };
        // Starting at -1 makes a missing first step fail too: IndexOf returns -1, and -1 > -1 is
        // false. Later steps must come strictly after the one before.
        int last = -1;
        foreach (var step in steps)
        {
            int at = IndexOf(step);
            Assert.True(at > last, $"'{step}' out of order");
            last = at;
        }
        // This line ends in a fetch time that changes from run to run, so it is found by its
        // prefix and then checked to come after the last fixed step.
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal) && IndexOf(l.Text) > last);
        Assert.Equal(new[] { "loaded 6" }, order);
        Assert.Equal((6, ",a_1.0.4,", false, 30), (GameManager.TIME_FREE_SPIN, GameManager.FORCE_VERSION, GameManager.GET_HIT, AppOpenAdManager.TIME_PAUSE_SHOW_ADS));
        // Keys the file leaves out are still written, with the value in force.
        Assert.Equal("true", PlayerPrefs.GetString("FIX_MOVE"));
        Assert.Equal(",6,14,26,38,46,58,66,78,88,", PlayerPrefs.GetString("LEVEL_RATE"));
        Assert.Equal(3, PlayerPrefs.GetInt("COUNT_OPEN_SHOW_ADS"));
        // Still empty after start-up, so the early LogRate was not held back and sent later. The
        // same call then gives exactly one event once the service is up.
        Assert.Empty(ServiceTestKit.EventNames(analytics));
        firebase.LogRate();
        Assert.Equal(new[] { "ClickRate" }, ServiceTestKit.EventNames(analytics));
    }

    /// <summary>
    /// Each row breaks one key, by type, range or length. The fetch must warn about that key by
    /// name and leave the default in force.
    /// </summary>
    [Theory]
    [InlineData("""{ "TIME_FREE_SPIN": "twelve" }""", "TIME_FREE_SPIN")]
    [InlineData("""{ "TIME_FREE_SPIN": 2.5 }""", "TIME_FREE_SPIN")]
    [InlineData("""{ "OPEN_ADS_ENABLE": [1] }""", "OPEN_ADS_ENABLE")]
    [InlineData("""{ "GET_HIT": 3 }""", "GET_HIT")]
    [InlineData("""{ "LEVEL_RATE": 5 }""", "LEVEL_RATE")]
    [InlineData("""{ "FORCE_VERSION": { "a": 1 } }""", "FORCE_VERSION")]
    // Out of range: a free-spin interval this long would overflow the timer arithmetic.
    [InlineData("""{ "TIME_FREE_SPIN": 2147483647 }""", "TIME_FREE_SPIN")]
    [InlineData("""{ "TIME_FREE_SPIN": -3 }""", "TIME_FREE_SPIN")]
    [InlineData("""{ "OPEN_ADS_ENABLE": 7 }""", "OPEN_ADS_ENABLE")]
    [InlineData("LONG_TEXT", "LEVEL_RATE")]
    public void AValueOfTheWrongTypeKeepsItsDefaultAndIsLogged(string json, string key)
    {
        // Attribute arguments must be constants, so the row carries a marker that is swapped here
        // for a value of 5,000 digits. It has the right type and is refused for its length alone.
        if (json == "LONG_TEXT") json = "{ \"LEVEL_RATE\": \"" + new string('1', 5_000) + "\" }";
        ServiceTestKit.Analytics(world, RemoteFile(json));
        _ = FirebaseManager.Instance;
        ServiceTestKit.Run(world, 0.2f);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("remote setting " + key + ":", StringComparison.Ordinal));
        // All five settings are compared, not just the one in the row, so a bad value that
        // disturbed a neighbouring setting would show up as well.
        Assert.Equal((12, 1, true, ",6,14,26,38,46,58,66,78,88,", ""),
            (GameManager.TIME_FREE_SPIN, AppOpenAdManager.OPEN_ADS_ENABLE, GameManager.GET_HIT, GameManager.LEVEL_RATE, GameManager.FORCE_VERSION));
    }

    [Fact]
    public void AnOversizedOrEndlessFileIsRefusedUnread()
    {
        // The value alone is MaxFileBytes characters of one byte each, so the key, quotes and
        // braces around it push the file just past the limit.
        string big = RemoteFile("{ \"FORCE_VERSION\": \"" + new string('9', LocalRemoteSettings.MaxFileBytes) + "\" }");
        Assert.False(LocalRemoteSettings.TryReadBounded(big, LocalRemoteSettings.MaxFileBytes, out _));
        // This device reports no useful length and never reaches an end, so the limit has to hold
        // during the read itself; checking the file size first would not stop it. Systems without
        // the device skip the check.
        if (File.Exists("/dev/zero")) Assert.False(LocalRemoteSettings.TryReadBounded("/dev/zero", LocalRemoteSettings.MaxFileBytes, out _));

        // The same file now goes through the whole fetch, where the refusal must appear as an
        // error and FORCE_VERSION must keep its default.
        ServiceTestKit.Analytics(world, big);
        _ = FirebaseManager.Instance;
        ServiceTestKit.Run(world, 0.2f);
        Assert.Equal("", GameManager.FORCE_VERSION);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("KiB; not read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"TIME_FREE_SPIN\": 6,\n  oops }", 2)]
    [InlineData("[1, 2]", 0)]
    public void AMalformedFileFailsTheFetchAndChangesNothing(string json, int line)
    {
        string path = RemoteFile(json);
        ServiceTestKit.Analytics(world, path);
        int ran = 0;
        FirebaseManager.Instance!.loadConfigSuccess.Add(() => ran++);
        ServiceTestKit.Run(world, 0.2f);

        Assert.True(IndexOf("Fetch encountered an error.") >= 0);
        Assert.True(IndexOf("Fetch failed for unknown reason") >= 0);
        Assert.Equal(0, ran);
        // In the first row TIME_FREE_SPIN is read correctly before the syntax error, yet nothing
        // is stored: a file is applied as a whole or not at all.
        Assert.False(PlayerPrefs.HasKey("TIME_FREE_SPIN"));
        string named = line > 0 ? path + ":" + line : path;
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutItsStoreTheServiceStaysDownAndDropsEvents()
    {
        // A folder where the database file should be cannot be opened as one.
        var analytics = new LocalAnalytics(world, dir, () => "");
        // Replaces nothing the kit set up, since this test skips ServiceTestKit.Analytics: that
        // helper would give an in-memory store, which could not fail to open.
        world.SetService<IAnalyticsService>(analytics);
        var firebase = FirebaseManager.Instance!;
        ServiceTestKit.Run(world, 0.2f);

        Assert.False(firebase.firebaseInitialized);
        Assert.True(IndexOf("Could not resolve all analytics dependencies: UnavailableOther") >= 0);
        // The failed dependency check ends the start-up before the remote settings step, so its
        // log line must be absent.
        Assert.True(IndexOf("start Init RemoteConfig") < 0);
        firebase.LogLevelWin(3); // dropped, and nothing breaks
        Assert.Null(analytics.Store);
    }

    [Fact]
    public void LevelRunEventsBecomeAnalyticsEvents()
    {
        var analytics = ServiceTestKit.Analytics(world);
        _ = FirebaseManager.Instance;
        var gm = GameManager.Instance!;
        gm.dataManager = gm.GameObject.AddComponent<DataManager>();
        ServiceTestKit.Run(world, 0.1f);
        // This stored number is where LevelPlayer=004 in the expected start event comes from.
        PlayerPrefs.SetInt(FirebaseManager.KeyLevelPlayer, 4);
        gm.Map = 7;

        // With Map at 7, loading level 7 is reported as a start and loading level 3 as a reset.
        // The reset carries no LevelPlayer.
        gm.LoadMap(7);
        gm.LoadMap(3);
        // C# lets only the declaring class raise an event, so the test fetches the private static
        // field behind LevelWon and invokes its delegate. The lookup goes by name: renaming the
        // event breaks this at run time, not at compile time. The delegate is null if nobody has
        // subscribed, so the manager must have started first.
        var won = (MulticastDelegate?)typeof(EndMap).GetField("LevelWon", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);
        won!.DynamicInvoke(7);

        var events = analytics.Store!.ReadEvents();
        Assert.Equal(new[] { "Lv_Start Level=007 LevelPlayer=004", "Lv_Reset Level=003", "Lv_Win Level=007" },
            events.Select(e => e.Name + " " + string.Join(" ", e.Parameters)));
        // The user property holds the plain number "7", unlike the padded "007" in the event
        // parameters.
        Assert.Equal("7", analytics.Store.GetUserProperty("Level"));
    }

    /// <summary>
    /// Short numbers are padded with zeros on the left, and a number too long for three digits is
    /// capped: 1234 becomes 999, not 234.
    /// </summary>
    [Theory]
    [InlineData(0, "000")]
    [InlineData(5, "005")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(1234, "999")]
    public void LevelsAreSentAsThreeDigits(int n, string text) => Assert.Equal(text, FirebaseManager.GetStringByInt(n));

    /// <summary>
    /// The backslash is doubled as well. Otherwise a stored backslash followed by n would print the
    /// same as a real line break.
    /// </summary>
    [Theory]
    [InlineData("level_start", "level_start")]
    [InlineData("evil\u001b[2Jname", "evil\\u001b[2Jname")]
    [InlineData("two\nlines\ttab", "two\\nlines\\ttab")]
    [InlineData("back\\slash", "back\\\\slash")]
    public void ReportedNamesShowControlCharactersAsEscapes(string stored, string shown)
        => Assert.Equal(shown, AnalyticsReport.Printable(stored));

    [Fact]
    public void AStoreFileIsReadWhileTheGameHoldsItAndAfterItIsClosed()
    {
        // The report opens the file beside a running game's connection; events committed by the game show in both.
        string path = Path.Combine(dir, AnalyticsStore.FileName);
        using (var game = AnalyticsStore.Open(path))
        {
            game.Record("Lv_Start", new[] { AnalyticsParameter.Of("level", 3L) });
            game.Record("Lv_Win", new[] { AnalyticsParameter.Of("time", 41.5) });
            // Opened while the game's connection is still open. Locals declared with using are
            // disposed in reverse order, so the report closes first and the game's store at the
            // end of the block.
            using var report = AnalyticsStore.Open(path);
            Assert.Equal(new[] { "Lv_Start", "Lv_Win" }, report.ReadEvents().Select(e => e.Name));
        }
        // Both earlier connections are closed by now, so these two events can only come from the
        // file.
        using var later = AnalyticsStore.Open(path);
        var events = later.ReadEvents();
        Assert.Equal(2, events.Count);
        Assert.Equal(41.5, events[1].Parameters[0].Real);
    }
}
