/*
 * Follows the player from the loading screen to the menu and on into a level, including the cases
 * where there is no level to enter. Each test builds a fixture with a given highest level, puts
 * the menu into its main, victory or lost state, clicks, and runs the clock until delayed loads
 * and payments are through. Results are read from the fixture's lists of started levels and
 * notices, and from the game manager's money. CountedSegment and Keys are helpers, and the other
 * screen tests use Keys too.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The road through the screens: loading, the main menu's three states and the way into the next level.</summary>
public sealed class ScreenFlowTests
{
    /// <summary>
    /// The highest level reached is still 1 until level 1 is won, which is what sends a new player
    /// straight into play.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void LoadingEndsInLevelOneUntilItWasWonThenInTheMenu(int highestLevel, bool straightIntoLevel)
    {
        using var f = new UiFixture(highestLevel, startWithLoading: true);
        Assert.True(f.Ui.loadingPanel!.IsShown);
        f.Run(1.0f);
        // After one second the screen must still be holding the level back; by 1.7 s it has to be
        // finished.
        Assert.Empty(f.LevelsStarted);
        f.Run(0.7f);

        Assert.False(f.Ui.loadingPanel.IsShown);
        Assert.Equal(straightIntoLevel ? new[] { 1 } : Array.Empty<int>(), f.LevelsStarted);
        Assert.Equal(!straightIntoLevel, f.Main.IsShown);
        Assert.Equal(straightIntoLevel, f.Hud.IsShown);
    }

    /// <summary>
    /// Font size and alignment change with the label, so they are compared together. The four flags
    /// are the play icon, the victory image, the lose image and the black cover.
    /// </summary>
    [Theory]
    [InlineData("main", MainPanel.LabelPlay, 57f, TextAlign.Left, true, false, false, false)]
    [InlineData("victory", MainPanel.LabelNext, 70f, TextAlign.Center, false, true, false, false)]
    [InlineData("lost", MainPanel.LabelTryAgain, 55f, TextAlign.Center, false, false, true, true)]
    public void EachStateHasItsLabelAndLook(string state, string label, float size, TextAlign align, bool icon, bool victory, bool lose, bool black)
    {
        using var f = new UiFixture(3);
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        var m = f.Main;
        if (state == "victory") m.SetVictory();
        else if (state == "lost") m.SetLost();
        else m.SetMain();

        Assert.Equal((label, size, align), (m.playLabel!.Value, m.playLabel.FontSize, m.playLabel.Alignment));
        Assert.Equal((icon, victory, lose, black), (m.playIcon!.ActiveSelf, m.imageVictory!.ActiveSelf, m.imageLose!.ActiveSelf, m.imageBlack!.ActiveSelf));
        // The button back to the main state makes sense only outside it, so these two are
        // opposites.
        Assert.Equal(state != "main", m.buttonMain!.GameObject.ActiveSelf);
        Assert.Equal(state == "main", m.buttonInMain!.ActiveSelf);
    }

    [Fact]
    public void VictoryPaysTheLevelsCoins()
    {
        using var f = new UiFixture(3);
        // The data array counts from 0, so level 3 has index 2.
        int coin = f.Gm.dataManager.dataLevels[2].coin;
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Run(1.2f);

        // The purse starts at 100. The chest offers twice the level's coins, while the reward text
        // shows the plain sum that was paid.
        Assert.Equal(100 + coin, f.Gm.Money);
        Assert.Equal(coin, f.Gm.coinCountInMap);
        Assert.Equal("+" + coin * 2, f.Main.textCoinInChest!.Value);
        Assert.Equal("+" + coin, f.Main.textReward!.Value);
    }

    [Fact]
    public void OpeningTheMainMenuRunsTheVersionCheckOnce()
    {
        using var f = new UiFixture(3);
        // The check is armed at the start and opening the menu uses it up, so a later opening
        // finds nothing to run.
        Assert.True(f.Gm.IsVersionCheckArmed);
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        Assert.False(f.Gm.IsVersionCheckArmed);
    }

    [Fact]
    public void TheRewardPopUpShowsThePrizeAndPaysItWhenItEnds()
    {
        using var f = new UiFixture(3);
        // With a pop-up template set, the payment waits for the pop-up to end; without one, the
        // victory test above sees the money within 1.2 s.
        f.Gm.textSpawnCoin = PopupTemplates.Reward;
        int coin = f.Gm.dataManager.dataLevels[2].coin;
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Run(0.5f);

        var found = new List<TextCoinAnim>();
        f.Main.GameObject.GetComponentsInChildren(found);
        var popup = Assert.Single(found);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal("+" + coin, popup.textCoin!.Value);
        Assert.True(popup.imageBig!.ActiveSelf && !popup.imageSword!.ActiveSelf);
        // The prize is on display but not yet paid, so the purse must still hold its first 100.
        Assert.Equal(100, f.Gm.Money);

        f.Run(3f);
        Assert.Equal(100 + coin, f.Gm.Money);
        // The pop-up goes inactive once it has paid.
        Assert.False(popup.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The share is coins times kills divided by all enemies of the level, plus 1. No kills give 0
    /// + 1 = 1, so the chest shows +2 and the purse 101.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(12, 12)]
    public void LostPaysAShareOfTheCoinsByKills(int kills, int enemiesPerSegment)
    {
        using var f = new UiFixture(4);
        const int level = 4;
        // Every segment of the level gets the same count, which makes the level's total
        // enemiesPerSegment times MaxSegments.
        for (int k = 0; k < Map.MaxSegments; k++) Resources.Register(Map.SegmentPath(level, k), new CountedSegment(enemiesPerSegment));
        var map = new GameObject("Map").AddComponent<Map>();
        map.currentMap = level;
        // This field supplies the kills for the share, despite its name.
        map.numberEnemyTotal = kills;
        f.Gm.currentMap = map;
        int coin = f.Gm.dataManager.dataLevels[level - 1].coin;
        // The multiplication comes before the whole-number division; the other way round, any
        // share below the full total would be cut to 0.
        int expected = coin * kills / (enemiesPerSegment * Map.MaxSegments) + 1;

        f.Ui.SetActiveMainPanel(true);
        f.Main.SetLost();
        f.Run(1.2f);

        Assert.Equal(expected, f.Gm.coinCountInMap);
        Assert.Equal("+" + expected * 2, f.Main.textCoinInChest!.Value);
        Assert.Equal(100 + expected, f.Gm.Money);
        if (kills == 0) Assert.Equal(("+2", 101), (f.Main.textCoinInChest.Value, f.Gm.Money));
    }

    [Fact]
    public void NextLoadsTheFollowingLevelThroughTheLoadingScreen()
    {
        using var f = new UiFixture(4);
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Main.buttonPlay!.Click();

        // The menu has to leave at once, while level 5 starts only when loading is done.
        Assert.False(f.Main.IsShown);
        Assert.True(f.Ui.loadingPanel!.IsShown);
        f.Run(1.7f);
        Assert.Equal(new[] { 5 }, f.LevelsStarted);
        Assert.True(f.Hud.IsShown);
    }

    /// <summary>The last level that has a file: past it, nothing may be entered.</summary>
    private static int LastBuiltLevel()
    {
        // Takes level 1 as given and stops at the first gap, so a file beyond a missing level
        // doesn't count.
        int n = 1;
        while (GameManager.LevelExists(n + 1)) n++;
        return n;
    }

    [Fact]
    public void PlayAndSkipNeverEnterALevelWithoutAFile()
    {
        int last = LastBuiltLevel();
        // The highest level reached is one past the last file, which is where a player stands
        // after winning everything built.
        using var f = new UiFixture(last + 1);
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        f.Main.buttonPlay!.Click();
        // Play opens level select, whose play-next button is the way into the next level.
        var select = Assert.IsType<SelectLevelPanel>(f.Ui.selectLevelPanel);
        Assert.True(select.IsShown);
        select.buttonNextMap!.Click();
        f.Run(2f);
        if (last < GameManager.MAP_MAX)
        {
            Assert.Contains("Coming Soon!", f.Notices);
            Assert.Empty(f.LevelsStarted);
        }
        // Skipping the last built level for a video would reach past it.
        f.Notices.Clear();
        // Both menus are closed first so that the pause panel is in front, as it would be during a
        // level.
        f.Ui.SetActiveSelectLevelPanel(false);
        f.Ui.SetActiveMainPanel(false);
        f.Ui.SetActivePausePanel(true);
        // Moves the highest level back to the last built one, so that a skip would have to lead to
        // a level without a file.
        PlayerPrefs.SetInt(GameManager.KeyMap, last);
        f.Pause.buttonSkipLevel!.Click();
        f.Run(0.5f);
        Assert.Contains("Coming Soon!", f.Notices);
        // A refused skip must not raise the highest level either.
        Assert.Equal(last, f.Gm.Map);
        f.Ui.SetActivePausePanel(false);
        // Any other way in (a screen of later work, a stray call) is refused by the level run itself.
        f.Notices.Clear();
        f.Gm.LoadMap(GameManager.MAP_MAX + 1);
        f.Run(0.5f);
        Assert.Contains("Coming Soon!", f.Notices);
        Assert.Empty(f.LevelsStarted);
        // Refusing has to happen before any map is made, or a half-entered level would remain.
        Assert.Null(f.Gm.currentMap);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NextOnTheLastLevelSaysComingSoonAndLoadsNothing(bool lastBuilt)
    {
        // Covers the last level with a file and the last level number there is; both must end
        // alike, whether or not they are the same level.
        using var f = new UiFixture(lastBuilt ? LastBuiltLevel() : GameManager.MAP_MAX);
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Main.buttonPlay!.Click();
        f.Run(2f);

        Assert.Contains("Coming Soon!", f.Notices);
        Assert.Empty(f.LevelsStarted);
        // With nothing to load, the menu gives way to level select instead of leaving the player
        // on a dead end.
        Assert.Equal((false, true), (f.Main.IsShown, f.Ui.selectLevelPanel!.IsShown));
    }

    [Fact]
    public void NextOnTheLastLevelWithoutLevelSelectKeepsTheMenuUpInItsMainState()
    {
        using var f = new UiFixture(GameManager.MAP_MAX);
        // Takes away the screen the menu would normally go to, so the fallback has to work on the
        // menu itself.
        f.Ui.selectLevelPanel = null;
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Main.buttonPlay!.Click();
        f.Run(2f);

        Assert.Contains("Coming Soon!", f.Notices);
        Assert.Empty(f.LevelsStarted);
        Assert.True(f.Main.IsShown);
        // Leaving the victory state matters: staying in it would offer the same impossible "Next"
        // again.
        Assert.Equal(MainPanel.LabelPlay, f.Main.State);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void PlayWithoutLevelSelectStartsTheFirstLevelNotWon(int highestLevel, int expected)
    {
        using var f = new UiFixture(highestLevel);
        // Without level select, Play goes directly to the highest level reached, which is the
        // first one not yet won.
        f.Ui.selectLevelPanel = null;
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        f.Main.buttonPlay!.Click();
        f.Run(1.7f);
        Assert.Equal(new[] { expected }, f.LevelsStarted);
        Assert.False(f.Main.IsShown);
    }

    [Fact]
    public void TryAgainReplaysTheLevel()
    {
        using var f = new UiFixture(6);
        f.Ui.SetActiveMainPanel(true);
        f.Main.SetLost();
        f.Main.buttonPlay!.Click();
        f.Tick();
        // One tick is enough because a replay goes through the transition panel and not through
        // the timed loading screen.
        Assert.Equal(new[] { 6 }, f.LevelsStarted);
        Assert.True(f.Ui.transitionPanel!.IsShown);
    }

    [Fact]
    public void CoinAndShardCountersRedrawOnEveryChange()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveMainPanel(true);
        f.Ui.SetActiveGameplayPanel(true);
        f.Tick();
        var menuCoins = f.Main.GameObject.GetComponentInChildren<ButtonMoney>()!.text!;
        var hudCoins = f.Hud.GameObject.GetComponentInChildren<ButtonMoney>()!.text!;
        var shards = f.Main.GameObject.GetComponentInChildren<ButtonShard>()!.text!;
        Assert.Equal(("100", "Coin\n100", "100"), (menuCoins.Value, hudCoins.Value, shards.Value));

        f.Gm.Money = 321;
        f.Gm.shard = 7;
        // No tick comes between the change and the reading, so the counters must be redrawn by the
        // change itself and not by a later update.
        Assert.Equal(("321", "Coin\n321", "7"), (menuCoins.Value, hudCoins.Value, shards.Value));
        f.Gm.AddCoin(9);
        Assert.Equal(("330", "Coin\n330"), (menuCoins.Value, hudCoins.Value));
    }

    [Fact]
    public void ThePreviewShowsACharacterAndArrowsStopAtTheEnds()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveMainPanel(true);
        f.Tick(2);
        var m = f.Main;
        Assert.NotNull(m.skeleton!.Skeleton);

        // The index is set by hand and the redraw called directly, since assigning the static
        // field alone isn't relied on to update the arrows.
        MainPanel.currentIDSkin = 0;
        m.UpdateUISkeleton();
        Assert.False(m.buttonLeftSkin!.GameObject.ActiveSelf);
        Assert.True(m.buttonRightSkin!.GameObject.ActiveSelf);
        MainPanel.currentIDSkin = f.Gm.dataManager.dataSkin.Length - 1;
        m.UpdateUISkeleton();
        Assert.True(m.buttonLeftSkin.GameObject.ActiveSelf);
        Assert.False(m.buttonRightSkin.GameObject.ActiveSelf);
    }

    [Fact]
    public void EscapeOnTheMenuAsksBeforeQuitting()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        Keys.Press(f, Key.Escape);
        Assert.True(f.Ui.quitPanel!.IsShown);
        // A second Escape answers the question with no, and the third brings it up again for the
        // click on "Yes".
        Keys.Press(f, Key.Escape);
        Assert.False(f.Ui.quitPanel.IsShown);
        Keys.Press(f, Key.Escape);
        f.Ui.quitPanel.buttonYes!.Click();
        Assert.True(GameEntry.QuitRequested);
    }

    /// <summary>
    /// Builds an empty object, since the share of coins needs only the enemy count and never the
    /// enemies themselves.
    /// </summary>
    private sealed class CountedSegment(int enemies) : Prefab("segment"), IEnemyCounted
    {
        public int EnemyCount => enemies;
        protected override void Build(GameObject root) { }
    }
}

/// <summary>Presses and releases a key over two frames, as the host reports it, then lets a button's pressed look end.</summary>
internal static class Keys
{
    public const int PressFrames = 8;

    /// <summary>
    /// BeginFrame comes before each change so that press and release are seen as separate events.
    /// The extra frames after the release keep a following press from meeting a button that is
    /// still busy.
    /// </summary>
    public static void Press(UiFixture f, Key key)
    {
        Input.BeginFrame();
        Input.SetKey(key, true);
        f.Tick();
        Input.BeginFrame();
        Input.SetKey(key, false);
        f.Tick(PressFrames);
    }
}
