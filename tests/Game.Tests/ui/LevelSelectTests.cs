/*
 * Drives level select through its buttons, through keys and by direct calls, and reads back the
 * page, the button looks and the levels the fixture saw started. Most tests go through Open, which
 * enters by way of the main menu, so the panel fills itself from the highest level reached. Level
 * starts, notices and payments may come some time after a click, so the tests run the clock before
 * they check them, also when nothing is expected. The later classes use the end-screen fixture for
 * video coins and for the menu that follows a result screen.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>Level select: the page it opens on, the button looks, paging, and where each button leads.</summary>
public sealed class LevelSelectTests
{
    /// <summary>
    /// Goes in through the menu's Play button rather than showing the panel directly, so the
    /// opening page is chosen as it is in play. The ticks let each panel settle before it is used.
    /// </summary>
    private static SelectLevelPanel Open(UiFixture f)
    {
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        f.Main.buttonPlay!.Click();
        f.Tick();
        return Assert.IsType<SelectLevelPanel>(f.Ui.selectLevelPanel);
    }

    /// <summary>
    /// A page holds 15 levels, so the page is (map - 1) / 15 in whole numbers: 15 gives 0, 16 gives
    /// 1 and 50 gives 3. Level 51 also falls on page 3, which starts at 46.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(31, 2)]
    [InlineData(50, 3)]
    [InlineData(51, 3)]
    public void ItOpensOnThePageOfTheHighestLevelReached(int map, int page)
    {
        using var f = new UiFixture(map);
        var s = Open(f);
        Assert.True(s.IsShown);
        Assert.False(f.Main.IsShown);
        Assert.Equal((page, page * 15 + 1), (s.indexCurrentPage, s.fisrtLevelInPage));
        Assert.Equal(page * 15 + 1, s.listButtonLevel[0].numberCurrentLevel);
        // The indicators run in reverse: the one for page p is child count - 1 - p.
        for (int i = 0; i < s.listZone10Level.Length; i++)
            Assert.Equal(i == s.listZone10Level.Length - 1 - page, s.listZone10Level[i].IsHere);
        // An arrow is hidden, not merely disabled, where there is no page to turn to.
        Assert.Equal(page != 0, s.buttonBack!.GameObject.ActiveSelf);
        Assert.Equal(page != s.LastPage, s.buttonNext!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WorldClosingLevelsShowTheBossIconExceptTheLastLevel()
    {
        using var f = new UiFixture(51);
        var s = Open(f);
        // Collected over all pages in level order, so a missing, extra or misplaced boss changes
        // the list.
        var bosses = new List<int>();
        for (int page = 0; page <= s.LastPage; page++)
        {
            s.FillDataToUI(page);
            foreach (var b in s.listButtonLevel)
            {
                if (b.IsBoss) bosses.Add(b.numberCurrentLevel);
                Assert.Equal(!b.IsBoss && !b.IsLocked, b.textLevel!.GameObject.ActiveSelf);
                // The number is written even when the icon or the lock hides the text.
                Assert.Equal(b.numberCurrentLevel.ToString(), b.textLevel.Value);
            }
        }
        Assert.Equal(new[] { 10, 20, 30, 40 }, bosses);
    }

    /// <summary>
    /// With 5 as the highest level reached, 1 to 4 are done, 5 is next and 6 to 15 are locked.
    /// Exactly one of the three flags holds for each button.
    /// </summary>
    [Fact]
    public void WonNextAndLockedLevelsLookDifferent()
    {
        using var f = new UiFixture(5);
        var s = Open(f);
        foreach (var b in s.listButtonLevel)
        {
            int n = b.numberCurrentLevel;
            Assert.Equal((n < 5, n == 5, n > 5), (b.IsDone, b.IsNext, b.IsLocked));
            Assert.Equal(n <= 5 && !b.IsBoss, b.textLevel!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void PagingMovesByAPageAndStopsAtBothEnds()
    {
        using var f = new UiFixture(1);
        var s = Open(f);
        // Clicks up to the last page one at a time, since every click must move by exactly one.
        for (int page = 1; page <= s.LastPage; page++)
        {
            s.buttonNext!.Click();
            Assert.Equal(page, s.indexCurrentPage);
        }
        Assert.False(s.buttonNext!.GameObject.ActiveSelf);
        // From code the page still cannot pass the last one or go below the first.
        s.OnclickNext();
        Assert.Equal(s.LastPage, s.indexCurrentPage);
        s.buttonBack!.Click();
        Assert.Equal(s.LastPage - 1, s.indexCurrentPage);
        // A page number below zero is brought to 0 instead of being used as an index.
        s.FillDataToUI(-3);
        Assert.Equal(0, s.indexCurrentPage);
    }

    [Fact]
    public void ALockedLevelIgnoresItsClickAndAReachedOneLoadsThroughTheLoadingScreen()
    {
        using var f = new UiFixture(3);
        var s = Open(f);
        // Index 5 is level 6, locked while the highest level reached is 3. The two seconds that
        // follow would reveal a start that was only delayed.
        s.listButtonLevel[5].thisButton!.Click();
        f.Run(2f);
        Assert.Empty(f.LevelsStarted);
        Assert.True(s.IsShown);
        Assert.False(f.Ui.loadingPanel!.IsShown);

        // Index 1 is level 2, already reached. The loading screen must be up at once, while the
        // start itself comes later.
        s.listButtonLevel[1].thisButton!.Click();
        Assert.True(f.Ui.loadingPanel.IsShown);
        f.Run(2f);
        Assert.Equal(new[] { 2 }, f.LevelsStarted);
        Assert.False(s.IsShown);
    }

    /// <summary>
    /// A null means that no level may start and the notice must appear; a number means that this
    /// level starts and the notice stays away. Level 51 lies past the last one.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(7, 7)]
    [InlineData(51, null)]
    public void PlayNextLoadsTheHighestLevelReachedOrSaysComingSoon(int map, int? loaded)
    {
        // Until every level has its file, one without answers as the levels past the last do.
        if (!GameManager.LevelExists(map)) loaded = null;
        using var f = new UiFixture(map);
        var s = Open(f);
        s.buttonNextMap!.Click();
        f.Run(2f);
        Assert.Equal(loaded == null ? Array.Empty<int>() : new[] { loaded.Value }, f.LevelsStarted);
        Assert.Equal(loaded == null, f.Notices.Contains("Coming Soon!"));
    }

    [Fact]
    public void ALevelPastTheLastAnswersComingSoon()
    {
        using var f = new UiFixture(51);
        var s = Open(f);
        // Page 3 covers 46 to 60, so its last button stands for a level that can't exist yet still
        // has to answer a click.
        var beyond = s.listButtonLevel[^1];
        Assert.Equal(60, beyond.numberCurrentLevel);
        beyond.thisButton!.Click();
        f.Run(2f);
        Assert.Empty(f.LevelsStarted);
        Assert.Contains("Coming Soon!", f.Notices);
    }

    [Fact]
    public void AReachedLevelWithoutAFileAnswersComingSoon()
    {
        // Finds the first level without a file by counting up from 1. When the files reach MAP_MAX
        // there is no such level and the test ends here.
        int last = 1;
        while (GameManager.LevelExists(last + 1)) last++;
        if (last >= GameManager.MAP_MAX) return;
        using var f = new UiFixture(last + 1);
        var s = Open(f);
        // The page is set by hand so that the button looked up next is sure to be in the list.
        s.FillDataToUI(s.PageOf(last + 1));
        var button = Array.Find(s.listButtonLevel, b => b.numberCurrentLevel == last + 1)!;
        Assert.True(button.IsNext);
        button.thisButton!.Click();
        f.Run(2f);
        Assert.Empty(f.LevelsStarted);
        Assert.Contains("Coming Soon!", f.Notices);
    }

    /// <summary>
    /// The grid is five buttons wide, so Down adds 5 to the index. The first moves go 2, 3, 8, 3,
    /// 2, 1; then Down leads to 6, and four times Right passes 7, 8 and 9 to the next arrow.
    /// </summary>
    [Fact]
    public void KeysStartOnTheNextLevelMoveAcrossTheGridAndPickALevel()
    {
        using var f = new UiFixture(3);
        var s = Open(f);
        var nav = FocusNavigator.For(f.World);
        f.Tick(2);
        Assert.Same(s.listButtonLevel[2].thisButton, nav.Focused);
        Keys.Press(f, Key.Right);
        Assert.Same(s.listButtonLevel[3].thisButton, nav.Focused);
        Keys.Press(f, Key.Down);
        Assert.Same(s.listButtonLevel[8].thisButton, nav.Focused);
        Keys.Press(f, Key.Up);
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Assert.Same(s.listButtonLevel[1].thisButton, nav.Focused);
        // Past the grid's edge the focus reaches the page arrows (beside the middle row); Enter turns the page.
        Keys.Press(f, Key.Down);
        Keys.Press(f, Key.Right);
        Keys.Press(f, Key.Right);
        Keys.Press(f, Key.Right);
        Keys.Press(f, Key.Right);
        Assert.Same(s.buttonNext, nav.Focused);
        Keys.Press(f, Key.Enter);
        Assert.Equal(1, s.indexCurrentPage);
        // The focus stayed on the next arrow when the page turned, so six steps cross the five
        // buttons of the middle row and end on the back arrow.
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Keys.Press(f, Key.Left);
        Assert.Same(s.buttonBack, nav.Focused);
        Keys.Press(f, Key.Enter);
        Assert.Equal(0, s.indexCurrentPage);
        // The back arrow is gone on the first page; the focus lands on the grid again.
        Keys.Press(f, Key.Right);
        Assert.Contains(nav.Focused, Array.ConvertAll(s.listButtonLevel, b => b.thisButton));
        // The check above accepts any grid button, so the focus is set outright to make level 2
        // the one Enter picks.
        nav.SetFocus(s.listButtonLevel[1].thisButton!);
        Keys.Press(f, Key.Enter);
        f.Run(2f);
        Assert.Equal(new[] { 2 }, f.LevelsStarted);
    }

    [Fact]
    public void HomeAndEscapeGoBackToTheMainMenu()
    {
        using var f = new UiFixture(4);
        var s = Open(f);
        // The home button and Escape have to end in the same state, so the panel is opened a
        // second time for the key.
        s.buttonBackToMainPanel!.Click();
        Assert.Equal((false, true), (s.IsShown, f.Main.IsShown));

        f.Main.buttonPlay!.Click();
        Assert.True(s.IsShown);
        Keys.Press(f, Key.Escape);
        // One Escape may close only level select; if the menu beneath answered it too, the quit
        // question would be up.
        Assert.Equal((false, true, false), (s.IsShown, f.Main.IsShown, f.Ui.quitPanel!.IsShown));
    }
}

/// <summary>Level select's coins for a video: paid only for a video watched to its end.</summary>
public sealed class LevelSelectVideoTests
{
    [Fact]
    public void CoinsForAVideoArePaidOnlyWhenItIsWatched()
    {
        using var s = new EndScreensFixture(level: 4);
        var select = Assert.IsType<SelectLevelPanel>(s.Ui.selectLevelPanel);
        select.Show();
        s.F.Tick();
        Assert.Equal("+" + select.numberCoinWatchAds, select.textCoinWatchAds!.Value);
        int before = s.Gm.Money;

        select.buttonWatchAdsAddCoin!.Click();
        // Breaking off counts as a video shown but leaves the money as it was, even after the wait
        // for a late payment.
        s.Net.CloseEarly();
        s.Run(1.5f);
        Assert.Equal((1, before), (s.Net.Shown, s.Gm.Money));

        select.buttonWatchAdsAddCoin.Click();
        s.Net.WatchToTheEnd();
        s.Run(1.5f);
        // The second video brings the count to 2 and pays once, measured against the sum before
        // both videos.
        Assert.Equal((2, before + select.numberCoinWatchAds), (s.Net.Shown, s.Gm.Money));
        Assert.True(select.IsShown);
    }
}

/// <summary>The menu after a result screen took the level down: "Next" and "TryAgain" act on the level just played.</summary>
public sealed class MenuAfterResultScreenTests
{
    /// <summary>
    /// Level 4 was played in both cases. After a win the highest level is already 5, so counting on
    /// from that would give 6; the menu has to count from IsPlayingMap and give 5. After a loss it
    /// replays 4.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void TheMenuGoesOnFromTheLevelJustPlayed(bool won, int expected)
    {
        using var s = new EndScreensFixture(level: 4);
        // Winning the newest level moves the highest level reached on before the result screen comes up.
        if (won) s.Gm.Map = 5;
        var screen = won ? s.Win : s.Loss;
        screen.Show();
        // The map is gone by now, so the number of the level played must outlive it.
        Assert.False(s.Gm.currentMap.Exists());
        Assert.Equal(4, s.Gm.IsPlayingMap);
        s.Run(3.5f);
        screen.buttonContinue!.Click();
        s.Run(1.5f);
        Assert.Equal(won ? MainPanel.LabelNext : MainPanel.LabelTryAgain, s.Main.State);

        s.Main.buttonPlay!.Click();
        s.Run(2.5f);
        Assert.Equal(new[] { expected }, s.F.LevelsStarted);
    }
}
