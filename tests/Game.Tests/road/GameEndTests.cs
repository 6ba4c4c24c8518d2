using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// The end of the game through the real scene: a profile that has reached level 50 plays it, the bot beats the dragon
/// and touches the goal, the menu pays the level in its victory state and the highest level reached becomes 51; then
/// "Next" answers "Coming Soon!" and opens level select, whose play button answers the same, and no level starts.
/// </summary>
public sealed class GameEndTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-end-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void WinningLevelFiftyEndsTheGame()
    {
        using var run = new GameRun(dataDir);
        var notices = new List<string>();
        using var listening = RxManager.ActionNotice.Subscribe(notices.Add);
        int levelCoins = run.Gm.dataManager.dataLevels[GameManager.MAP_MAX - 1].coin;
        run.StepUntil(() => run.LoadedLevel == 1 && !run.Ui.loadingPanel!.IsShown, 5f, "level 1 loaded after the loading screen");

        // A profile that has come this far: level 50 is the next to play, the player upgraded on the way.
        PlayerPrefs.SetInt(GameManager.KeyMap, GameManager.MAP_MAX);
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 35);
        run.Gm.LoadMap(GameManager.MAP_MAX);
        run.StepUntil(() => run.LoadedLevel == GameManager.MAP_MAX, 6f, "level 50 loaded");
        // The door transition lets the player fall in; a level that starts with a gift offer is played without it.
        run.StepSeconds(1.5f);
        if (run.Ui.giftForYouPanel is GiftForYouPanel offer && offer.IsShown) offer.OnclickNoThanks();
        run.StepSeconds(1f);
        var bot = new LevelBot(run.Gm.player!);
        int won = 0, coinsAtWin = 0;
        Action<int> onWon = n => { won = n; coinsAtWin = run.Gm.Money; };
        EndMap.LevelWon += onWon;
        try
        {
            run.StepUntil(() =>
            {
                if (won == 0 && run.Gm.currentMap.Exists()) bot.Step(run.Gm.currentMap!);
                return won != 0;
            }, 150f, "the dragon beaten and the goal of level 50 reached");
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the bot at {run.Gm.player!.Transform.Position}, aiming at {bot.Aim}");
        }
        finally { EndMap.LevelWon -= onWon; }
        Assert.Equal(GameManager.MAP_MAX, won);
        Assert.True(bot.Skill<DragonSkill>()!.Frames > 0, "the bot fought the dragon");

        run.StepUntil(() => run.Main.IsShown, 4f, "the main menu after the win");
        Assert.Equal(MainPanel.LabelNext, run.Main.State);
        Assert.Equal(GameManager.MAP_MAX + 1, run.Gm.Map);
        run.StepUntil(() => run.Gm.Money == coinsAtWin + levelCoins, 3f, $"{levelCoins} coins paid for level 50");

        // There is no level 51: "Next" says so, loads nothing and opens level select, whose play button says so too.
        var started = new List<int>();
        Action<int, bool> onStarted = (n, _) => started.Add(n);
        GameManager.LevelStarted += onStarted;
        try
        {
            run.Main.buttonPlay!.Click();
            run.StepSeconds(2f);
            Assert.Contains("Coming Soon!", notices);
            var select = (SelectLevelPanel)run.Ui.selectLevelPanel!;
            Assert.True(select.IsShown);
            Assert.False(run.Main.IsShown);

            notices.Clear();
            select.buttonNextMap!.Click();
            run.StepSeconds(2f);
            Assert.Contains("Coming Soon!", notices);
            Assert.Empty(started);
            Assert.False(run.Ui.loadingPanel!.IsShown);
            Assert.Equal(GameManager.MAP_MAX + 1, run.Gm.Map);
        }
        finally { GameManager.LevelStarted -= onStarted; }
        Assert.Empty(log.Lines.FindAll(static l => l.Level == LogLevel.Error));
    }
}
