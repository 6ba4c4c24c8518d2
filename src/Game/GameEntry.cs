using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Audio;
using BlockBrawl.Game.Demo;

namespace BlockBrawl.Game;

/// <summary>What the host hands the game at start-up (from the command line).</summary>
public sealed class GameStartOptions
{
    /// <summary>Data folder given by the user; null uses the platform default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Fixed random seed; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The host quits after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>No window, graphics or sound device: a fixed 1/60 s step.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Sounds are made on worker threads from the start, before the window opens (the desktop host with a window).
    /// Off, as in headless runs and tests, they are made on first request on the calling thread.
    /// </summary>
    public bool BackgroundLoading { get; init; }

    /// <summary>Options the host does not know; the game checks them in <see cref="GameEntry.ValidateExtraArgs"/>.</summary>
    public IReadOnlyList<string> ExtraArgs { get; init; } = Array.Empty<string>();
}

/// <summary>
/// The host's one way into the game: check the game's own options, then start it. The host then ticks
/// <see cref="World.Current"/> every frame and quits when <see cref="QuitRequested"/> turns true.
/// </summary>
public static class GameEntry
{
    /// <summary>The profile's file in the data folder: everything the player owns and has reached.</summary>
    public const string ProfileFileName = "profile.db";

    private static PreferenceStore? profile;

    /// <summary>Help lines for the options the game reads (appended to the host's --help).</summary>
    /// <remarks>Raw string literals end without a line break, so the two blocks are joined with one.</remarks>
    public const string OptionsHelp = GameCommand.Help + "\n" + ServiceOptions.Help;

    public static GameStartOptions Options { get; private set; } = new();

    /// <summary>The game's shared random source, seeded from <see cref="GameStartOptions.Seed"/> when given.</summary>
    public static Random Random => GameRandom.Source;

    /// <summary>The seed <see cref="Random"/> was made from (the chosen one or one drawn from the clock).</summary>
    public static int Seed { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>True when an input script drives the game: its frame numbers only mean something at a fixed step.</summary>
    public static bool ScriptedInput { get; private set; }

    /// <summary>The process exit code when the game quits by itself (1 after a failed --render-level).</summary>
    public static int ExitCode { get; private set; }

    /// <summary>Returns an error message for the first option the game does not understand, or null.</summary>
    public static string? ValidateExtraArgs(IReadOnlyList<string> args)
    {
        return GameCommand.TryParse(args, out _);
    }

    public static void Start(GameStartOptions options)
    {
        string? error = ValidateExtraArgs(options.ExtraArgs);
        if (error != null) throw new ArgumentException(error, nameof(options));
        Options = options;
        QuitRequested = false;
        ExitCode = 0;
        GameCommand.TryParse(options.ExtraArgs, out var command);
        if (command.StartupReport) StartupReport.Enable();
        if (command.MemoryReport) MemoryReport.Enable();
        if (command.CheckContent)
        {
            ExitCode = ContentCheck.Report(Console.Out, Console.Error);
            RequestQuit();
            return;
        }
        // With a window the sounds are made (or read back from the data folder) on worker threads from here on, while
        // the content is checked, the scene built and the window opened.
        if (options.BackgroundLoading && !options.Headless && command.RenderLevel == null)
            SoundBank.BeginLoading(Path.Combine(DataDirectory.Resolve(options.DataDir), SoundBank.CacheFileName));
        // Faulty content stops the start before the profile is opened, so nothing is saved from wrong data.
        if (!command.Demo && RefuseFaultyContent(options)) return;
        StartupReport.Mark("content check");
        string dir = DataDirectory.Open(options.DataDir);
        if (cleanVerdict is var (verdictFile, verdictKey) && DataDirectory.Problem == null) ContentVerdict.RememberClean(verdictFile, verdictKey);
        cleanVerdict = null;
        OpenProfile();
        StartupReport.Mark("profile");
        ServiceOptions.Current = ServiceOptions.Parse(options.ExtraArgs);
        if (ServiceOptions.Current.AnalyticsReport) Environment.Exit(AnalyticsReport.Write(Console.Out, DataDirectory.GetPath(AnalyticsStore.FileName)));
        Seed = options.Seed ?? Environment.TickCount;
        GameRandom.Seed(Seed);
        Log.Info($"BlockBrawl starting (data folder {dir}, seed {Seed}{(options.Headless ? ", headless" : "")})");
        World.CreateCurrent();
        if (command.RenderLevel is int render)
        {
            RenderLevel(render, command.RenderPath!, command.TilePixels);
            return;
        }
        if (command.Level is int level) GameScene.BuildAndLoad(options, level, command.TestLevel);
        else if (command.Demo) DemoScene.Build();
        else GameScene.BuildGame(options);
        StartupReport.Mark("scene");
        ScriptedInput = command.InputScript != null;
        InputScript.Current = command.InputScript != null ? InputScript.Load(command.InputScript) : null;
        InputScript.Current?.Attach(World.Current);
        PlatformServices.Start();
        ReportProfileState();
        StartupReport.Mark("services");
    }

    // Written once the data folder is open, after a clean check.
    private static (string file, string key)? cleanVerdict;

    /// <summary>Exit code of a start refused for faulty content.</summary>
    public const int ExitContentFault = 1;

    // Lists every content fault on standard error and, with a window, on screen; the game then quits with code 1.
    // A start whose content and build match the last clean check skips it (the key hashes every content file).
    private static bool RefuseFaultyContent(GameStartOptions options)
    {
        string verdictFile = Path.Combine(DataDirectory.Resolve(options.DataDir), ContentVerdict.FileName);
        string key = ContentVerdict.CurrentKey();
        if (ContentVerdict.IsKnownClean(verdictFile, key)) return false;
        var problems = ContentCheck.Run();
        if (problems.Count == 0)
        {
            cleanVerdict = (verdictFile, key);
            return false;
        }
        Console.Error.WriteLine($"BlockBrawl cannot start: {problems.Count} content problem{(problems.Count == 1 ? "" : "s")}");
        foreach (var p in problems) Console.Error.WriteLine(p.ToString());
        ExitCode = ExitContentFault;
        GameCommand.TryParse(options.ExtraArgs, out var command);
        if (options.Headless || command.RenderLevel != null) { RequestQuit(); return true; }
        World.CreateCurrent();
        ContentFaultScreen.Build(problems);
        return true;
    }

    /// <summary>
    /// What the player must know about the profile, told once on screen (the log has the details): a damaged file set
    /// aside, keys reset, or progress that cannot be saved at all.
    /// </summary>
    private static void ReportProfileState()
    {
        var gm = GameManager.Instance;
        if (gm == null || profile == null) return;
        string? notice = ProfileNotice(profile, DataDirectory.Problem);
        if (notice != null) gm.DelayByTime(2f, () => RxManager.ActionNotice.OnNext(notice), gm.GameObject);
    }

    /// <summary>The one line the player is shown about the profile, or null when all is well.</summary>
    public static string? ProfileNotice(PreferenceStore store, string? folderProblem)
    {
        if (folderProblem != null) return NotSavedFolderNotice;
        if (store.NotSavingReason != null && store.NotSavingReason.Contains("another copy", StringComparison.Ordinal)) return NotSavedInUseNotice;
        if (!store.IsPersistent || store.NotSavingReason != null) return NotSavedNotice;
        if (store.RecoveredFromDamage) return DamagedProfileNotice;
        if (store.ResetKeys.Count > 0) return RepairedProfileNotice;
        return null;
    }

    public const string DamagedProfileNotice = "Saved game damaged: a new one was started";
    public const string RepairedProfileNotice = "Saved game partly damaged: a few settings were reset";
    public const string NotSavedNotice = "Progress will not be saved: the saved game cannot be written";
    public const string NotSavedFolderNotice = "Progress will not be saved: the data folder cannot be written";
    public const string NotSavedInUseNotice = "Progress will not be saved: the game is already open";

    // Draws the level without a window and asks the host to quit at once.
    private static void RenderLevel(int level, string path, int tilePixels)
    {
        try
        {
            LevelPicture.Save(level, path, tilePixels);
            ExitCode = 0;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot draw level {level}: {e.Message}");
            ExitCode = 1;
        }
        RequestQuit();
    }

    /// <summary>Closes the profile file; the host calls it last, once the world has quit (which saves).</summary>
    public static void Shutdown()
    {
        MemoryReport.PrintIfEnabled();
        profile?.Dispose();
        profile = null;
        PlayerPrefs.UseInMemory();
    }

    // The profile lives only in the store, so the store must be the file; a second start (tests) reopens it.
    private static void OpenProfile()
    {
        profile?.Dispose();
        profile = PreferenceStore.Open(DataDirectory.GetPath(ProfileFileName));
        PlayerPrefs.Use(profile);
    }

    /// <summary>Asks the host to close the game at the end of this frame.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>The host drew a frame (start-up timing, with --startup-report): what its update and its drawing took.</summary>
    public static void FrameDrawn(double updateMs, double drawMs)
    {
        StartupReport.FrameDrawn(updateMs, drawMs);
        MemoryReport.FrameDrawn();
    }
}
