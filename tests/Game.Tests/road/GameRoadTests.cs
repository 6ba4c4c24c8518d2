using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// The road of the game through the real scene: first start, level 1 played to the goal by the test bot (which
/// clears the enemies that gate its checkpoints), the victory menu, "Next" into level 2, then a restart on the same
/// data folder.
/// </summary>
public sealed class GameRoadTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-road-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void FirstStartPlaysLevelOneToTheGoalGoesOnToLevelTwoAndARestartKeepsTheProfile()
    {
        int coinsAfterWin;
        using (var run = new GameRun(dataDir))
        {
            Assert.Equal(1, run.Gm.Map);
            Assert.True(run.Ui.loadingPanel!.IsShown);
            Assert.False(run.Main.IsShown);
            int levelCoins = run.Gm.dataManager.dataLevels[0].coin;
            // A player who has upgraded a little, as the bot fights with its fists only.
            BlockBrawl.Engine.Storage.PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 8);

            // The first start goes from the loading screen straight into level 1.
            run.StepUntil(() => run.LoadedLevel == 1 && !run.Ui.loadingPanel.IsShown, 5f, "level 1 loaded after the loading screen");
            Assert.True(run.Ui.gameplayPanel!.IsShown);
            Assert.False(run.Main.IsShown);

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
                }, 60f, "the player reaching the goal of level 1");
            }
            finally { EndMap.LevelWon -= onWon; }
            Assert.Equal(1, won);

            // The win sequence: the HUD goes, the menu comes up in its victory state and pays the level's coins.
            run.StepUntil(() => run.Main.IsShown, 4f, "the main menu after the win");
            Assert.Equal(MainPanel.LabelNext, run.Main.State);
            Assert.False(run.Ui.gameplayPanel.IsShown);
            Assert.Equal(2, run.Gm.Map);
            run.StepUntil(() => run.Gm.Money == coinsAtWin + levelCoins, 3f, $"{levelCoins} coins paid into the profile");

            run.Main.buttonPlay!.Click();
            Assert.True(run.Ui.loadingPanel.IsShown);
            run.StepUntil(() => run.LoadedLevel == 2 && !run.Ui.loadingPanel.IsShown, 5f, "level 2 loaded after the loading screen");
            Assert.True(run.Ui.gameplayPanel.IsShown);
            coinsAfterWin = run.Gm.Money;
            Assert.Equal(coinsAtWin + levelCoins, coinsAfterWin);
        }

        // A restart: a fresh world on the same data folder opens on the main menu with the profile kept.
        using (var again = new GameRun(dataDir))
        {
            Assert.Equal(2, again.Gm.Map);
            again.StepUntil(() => again.Main.IsShown && !again.Ui.loadingPanel!.IsShown, 5f, "the main menu after the loading screen");
            Assert.Equal(MainPanel.LabelPlay, again.Main.State);
            Assert.Equal(0, again.LoadedLevel);
            Assert.Equal(coinsAfterWin, again.Gm.Money);
        }
        Assert.Empty(log.Lines.FindAll(static l => l.Level == LogLevel.Error));
    }
}
