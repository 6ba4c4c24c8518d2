using BlockBrawl.Engine;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// Plays the levels in order from a fresh profile, as a player would: the game is started as the host starts it
/// (headless, fixed seed, a fixed 1/60 s step as fast as the simulation goes), the level bot plays, and between
/// tries the <see cref="ScreenPilot"/> works the screens: it declines the revive, lets the payout land, buys every
/// upgrade the coins cover and presses "Next" or "TryAgain". Nothing in the profile is set by hand.
/// </summary>
public sealed class CampaignRunner : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly CampaignOptions options;
    private readonly string dataDir;
    private readonly bool ownDataDir;
    private readonly World world;
    private readonly ScreenPilot pilot;
    private int startedLevel;
    private int wonLevel;

    public CampaignRunner(CampaignOptions options)
    {
        this.options = options;
        ownDataDir = options.DataDir == null;
        dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "bb-campaign-" + Guid.NewGuid().ToString("N"));
        Input.Reset();
        GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = options.Seed });
        world = World.Current;
        world.Lifecycle.CatchExceptions = false;
        Gm = GameManager.Instance ?? throw new InvalidOperationException("the game scene has no game manager");
        Ui = UIManager.Instance ?? throw new InvalidOperationException("the game scene has no screens");
        pilot = new ScreenPilot(this);
        GameManager.LevelStarted += OnLevelStarted;
        EndMap.LevelWon += OnLevelWon;
    }

    public GameManager Gm { get; }
    public UIManager Ui { get; }
    public int FramesPlayed { get; private set; }

    /// <summary>Runs the whole campaign; <paramref name="onRow"/> hears of each level as it ends.</summary>
    public static CampaignResult Run(CampaignOptions options, Action<CampaignRow>? onRow = null)
    {
        using var runner = new CampaignRunner(options);
        return runner.Play(onRow);
    }

    public CampaignResult Play(Action<CampaignRow>? onRow)
    {
        var result = new CampaignResult { FirstLevel = options.FirstLevel, LastLevelWithFile = LevelFiles.LastInARow() };
        // Levels asked for past the last file count as not won: they cannot be played yet.
        result.LastLevel = options.LastLevel ?? result.LastLevelWithFile;
        int playTo = Math.Min(result.LastLevel, result.LastLevelWithFile);
        if (result.LastLevel > playTo) Trace($"levels after {playTo} have no file: the campaign ends there");
        try
        {
            // A fresh profile: the loading screen leads straight into level 1.
            for (int level = 1; level <= playTo; level++)
            {
                var row = PlayLevel(level, level < options.FirstLevel, level == playTo);
                result.Rows.Add(row);
                onRow?.Invoke(row);
                if (!row.Won) break;
            }
        }
        catch (CampaignStuckException e)
        {
            result.Failure = e.Message;
        }
        return result;
    }

    private CampaignRow PlayLevel(int level, bool leadIn, bool last)
    {
        var row = new CampaignRow
        {
            Level = level, LeadIn = leadIn, CoinsBefore = Gm.Money, UpgradeBefore = ButtonUpdatePlayer.Level,
        };
        while (row.Tries < options.Tries)
        {
            row.Tries++;
            WaitFor(() => startedLevel == level && pilot.LevelInPlay, 30f, $"level {level} to start (last started: {startedLevel})");
            var outcome = new TryOutcome();
            PlayTry(level, outcome);
            row.Frames += outcome.Frames;
            row.Deaths += outcome.Deaths;
            if (outcome.Won)
            {
                row.Won = true;
                pilot.AfterWin(level);
                pilot.BuyUpgrades();
                row.CoinsAfter = Gm.Money;
                row.UpgradeAfter = ButtonUpdatePlayer.Level;
                if (!last) { startedLevel = 0; pilot.PressNext(level + 1); }
                return row;
            }
            row.LastLoss = outcome.Loss;
            Trace($"level {level} try {row.Tries} lost: {outcome.Loss}");
            pilot.AfterLoss(outcome.GaveUp);
            pilot.BuyUpgrades();
            row.CoinsAfter = Gm.Money;
            row.UpgradeAfter = ButtonUpdatePlayer.Level;
            if (row.Tries < options.Tries) { startedLevel = 0; pilot.PressRetry(level); }
        }
        return row;
    }

    private sealed class TryOutcome
    {
        public bool Won, GaveUp;
        public int Frames, Deaths;
        public string Loss = "";
    }

    private void PlayTry(int level, TryOutcome outcome)
    {
        wonLevel = 0;
        var player = Gm.player ?? throw new CampaignStuckException("the scene has no player");
        var bot = new LevelBot(player);
        int budget = (int)MathF.Ceiling(options.TrySeconds / Frame);
        bool wasDead = false;
        while (true)
        {
            if (wonLevel == level) { outcome.Won = true; bot.Release(); return; }
            if (player.isDie != wasDead) { wasDead = player.isDie; if (wasDead) outcome.Deaths++; }
            if (pilot.ReviveOffered)
            {
                bot.Release();
                outcome.Loss = $"died at {Where(player)} ({Kills()}), revive declined";
                return;
            }
            if (outcome.Frames >= budget)
            {
                bot.Release();
                outcome.GaveUp = true;
                outcome.Loss = $"out of time at {Where(player)} ({Kills()}), aim {bot.Aim}";
                // A screen the pilot could not close may be what held the level up.
                if (pilot.OffRoadScreen() is { } screen) outcome.Loss += $"; {screen} is up";
                return;
            }
            options.EachFrame?.Invoke(Gm);
            if (pilot.LevelInPlay && !player.isDie) bot.Step(Gm.currentMap!);
            else bot.Release();
            Step();
            outcome.Frames++;
            if (options.Trace != null && outcome.Frames % options.TraceEveryFrames == 0)
                Trace($"  {outcome.Frames * Frame:0.0} s: at {Where(player)} v {player.rb?.Velocity.X:0.0},{player.rb?.Velocity.Y:0.0} ground {player.isGround} hp {player.HP} ({Kills()}), held {bot.Context.Controls.Held} by {bot.LastSkill?.GetType().Name}, aim {bot.Aim}");
        }
    }

    private static string Where(PlayerController p) => $"{p.Transform.Position.X:0.0},{p.Transform.Position.Y:0.0}";

    private string Kills()
    {
        var map = Gm.currentMap.Exists() ? Gm.currentMap! : null;
        return map == null ? "no level" : $"kills {map.numberEnemyTotal}/{map.numberEnemyMax}";
    }

    /// <summary>One frame as the headless host runs it.</summary>
    internal void Step()
    {
        Input.BeginFrame();
        world.Tick(Frame);
        FramesPlayed++;
        pilot.DismissPopups();
    }

    /// <summary>Steps until <paramref name="done"/> holds; a campaign that waits longer than <paramref name="seconds"/> is stuck.</summary>
    internal void WaitFor(Func<bool> done, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            Step();
        }
        if (!done()) throw new CampaignStuckException($"after {seconds} s still waiting for {what} ({pilot.Describe()})");
    }

    internal void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    internal void Trace(string line) => options.Trace?.Invoke(line);

    private void OnLevelStarted(int level, bool newest) => startedLevel = level;

    private void OnLevelWon(int level) => wonLevel = level;

    public void Dispose()
    {
        GameManager.LevelStarted -= OnLevelStarted;
        EndMap.LevelWon -= OnLevelWon;
        world.Quit();
        GameEntry.Shutdown();
        Log.CloseFile();
        Input.Reset();
        Time.TimeScale = 1f;
        if (ownDataDir && Directory.Exists(dataDir))
        {
            try { Directory.Delete(dataDir, true); }
            catch (IOException) { }
        }
    }
}

/// <summary>The campaign cannot go on: a screen it cannot leave, a level that never starts.</summary>
public sealed class CampaignStuckException(string message) : Exception(message);

/// <summary>Which levels have a file.</summary>
public static class LevelFiles
{
    /// <summary>The last level of the unbroken run of level files from level 1 (0 when there is none).</summary>
    public static int LastInARow()
    {
        LevelResources.Install();
        int n = 0;
        while (n < GameManager.MAP_MAX && Resources.Load<TextAsset>(LevelResources.LevelTextPath(n + 1)) != null) n++;
        return n;
    }
}
