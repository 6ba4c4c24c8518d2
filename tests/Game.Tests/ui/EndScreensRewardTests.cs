/*
 * Follows coins from the result screens to the player's money, and checks which offers need a
 * watched video. A test opens a panel through the fixture's Ui, runs the clock so that the
 * roulette and the payments finish, clicks a button, completes the video through Net where one is
 * needed, and compares Gm.Money with the starting 100. PlayerPrefs holds the flag that separates a
 * first extra reward from later ones, so tests that need the later behaviour set it before opening
 * the panel. Button and Shown pick the offer for the test in which no video is ready.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The result screens' roulette and rewards, the extra reward screen and the menu's video offers.</summary>
public sealed class EndScreensRewardTests
{
    private const string FirstUseKey = VictoryPanel.KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON;

    [Fact]
    public void AFreshProfileStopsOnTheX4AndTakesTheFirstExtraRewardWithoutAVideo()
    {
        using var s = new EndScreensFixture();
        int coin = s.LevelCoin;
        s.Ui.SetActiveGameplayPanel(true);
        s.Ui.SetActiveVictoryPanel(true);

        // The level is gone and the menu waits behind in its victory state, which pays the level's coins.
        Assert.False(s.Gm.currentMap.Exists());
        Assert.Equal((true, false, MainPanel.LabelNext), (s.Main.IsShown, s.F.Hud.IsShown, s.Main.State));
        // Enough time for the roulette to stop and for the menu behind it to finish paying the
        // level's coins.
        s.Run(3.1f);
        // The multiplier is the index plus 2, so index 2 is the x4 reward and the third of the
        // three highlights is the one left on.
        Assert.Equal(2, s.Win.index);
        Assert.Equal(new[] { false, false, true }, Array.ConvertAll(s.Win.listReward, g => g.ActiveSelf));
        Assert.Equal("+" + coin + " Coin", s.Win.textCoin!.Value);
        Assert.Equal(100 + coin, s.Gm.Money);

        s.Win.buttonExtraReward!.Click();
        Assert.Equal(0, s.Net.Shown);
        // The free first use is spent on the click itself, before the reward is collected.
        Assert.Equal(1, PlayerPrefs.GetInt(FirstUseKey, 0));
        Assert.True(s.Win.listButton!.Enabled);
        Assert.False(s.Win.IsShown);
        var extra = s.Ui.extraRewardPanel!;
        Assert.Equal((true, (coin * 4).ToString()), (extra.IsShown, extra.textCoin!.Value));

        extra.buttonGet!.Click();
        s.Run(1f);
        Assert.Equal((false, false, true), (extra.IsShown, s.Win.IsShown, s.Main.IsShown));
        // Three parts: the starting 100, the level's coins paid by the menu, and four times the
        // coins from the extra reward. With 50 level coins that makes 100 + 50 + 200 = 350.
        Assert.Equal(100 + coin + coin * 4, s.Gm.Money);
    }

    [Fact]
    public void LaterExtraRewardsNeedAVideoAndPayTheHighlightedMultiplier()
    {
        using var s = new EndScreensFixture();
        PlayerPrefs.SetInt(FirstUseKey, 1);
        // A fixed seed makes the random number of roulette steps the same on each run, though the
        // assertions below accept any stop in the range.
        GameRandom.Seed(7);
        s.Ui.SetActiveVictoryPanel(true);
        s.Run(3.1f);
        int index = s.Win.index;
        Assert.InRange(s.Win.randomCount, 20, 25);
        // Equal counters mean that the roulette has made all its steps, so the index read above is
        // final.
        Assert.Equal(s.Win.randomCount, s.Win.randomCountCurrent);

        s.Win.buttonExtraReward!.Click();
        // The click alone requests the video and grants nothing: the result screen stays until the
        // video has been watched.
        Assert.Equal((1, true, false), (s.Net.Shown, s.Win.IsShown, s.Ui.extraRewardPanel!.IsShown));
        s.Net.WatchToTheEnd();
        // For example, 50 level coins with the highlight on index 1 become 50 * 3 = 150.
        Assert.Equal(s.LevelCoin * (index + 2), s.Gm.coinCountInMap);
        Assert.Equal((false, true), (s.Win.IsShown, s.Ui.extraRewardPanel.IsShown));

        // The counter and the highlight carry over to the next showing.
        s.Ui.SetActiveExtraRewardPanel(false);
        int before = s.Win.randomCount;
        s.Ui.SetActiveVictoryPanel(true);
        // One tick opens the panel without leaving time for a full spin, so the highlight must
        // still be where the last showing ended.
        s.F.Tick();
        Assert.Equal(index, s.Win.index);
        Assert.InRange(s.Win.randomCount, Math.Min(before, 20), Math.Max(before, 25));
    }

    /// <summary>
    /// No kills still pay 1 coin. A level without enemies also pays 1, although five kills are set,
    /// so the share must not divide by a total of zero. The -1 marks a case whose value depends on
    /// the level's coins and is worked out in the test.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(3, 2, -1)]
    [InlineData(5, 0, 1)]
    public void ALossPaysAShareByKillsPlusOne(int kills, int enemiesPerSegment, int expected)
    {
        using var s = new EndScreensFixture(kills: kills, enemiesPerSegment: enemiesPerSegment);
        if (expected < 0) expected = s.LevelCoin * kills / (enemiesPerSegment * Map.MaxSegments) + 1;
        s.Ui.SetActiveFalseLevelPanel(true);
        s.Run(2.1f);

        Assert.Equal(expected, s.Loss.coin);
        Assert.Equal("+" + expected + " Coin", s.Loss.textCoin!.Value);
        Assert.Equal(MainPanel.LabelTryAgain, s.Main.State);
        Assert.Contains("Lv_Fail", s.Events());
    }

    [Fact]
    public void ContinuePaysTheLevelRewardAndOffersFreeCoinsOnTheMenu()
    {
        using var s = new EndScreensFixture();
        s.AllDailyRewardsOpened();
        int coin = s.LevelCoin;
        s.Ui.SetActiveVictoryPanel(true);
        s.Run(1f);
        s.Win.buttonContinue!.Click();
        s.Run(1f);

        Assert.Equal((false, true), (s.Win.IsShown, s.Main.IsShown));
        // The level's coins are paid twice: once by the menu in its victory state, and once more
        // for pressing continue.
        Assert.Equal(100 + 2 * coin, s.Gm.Money);
        Assert.True(s.Main.buttonFreeCoins!.GameObject.ActiveSelf);
        // Continuing must not use up the free first extra reward.
        Assert.False(PlayerPrefs.HasKey(FirstUseKey));
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("free coins")]
    public void TheMenusVideoOffersPayOnceForAWatchedVideo(string offer)
    {
        using var s = new EndScreensFixture();
        s.AllDailyRewardsOpened();
        s.Ui.SetActiveMainPanel(true);
        s.Main.SetVictory();
        s.Main.CheckDailyRewardPanel();
        s.Run(1.5f);
        int before = s.Gm.Money;
        // Read before the click, while the level's coin count still has the value on which the
        // chest's doubling is based.
        int expected = offer == "chest" ? 2 * s.Gm.coinCountInMap : MainPanel.FreeCoins;
        var button = offer == "chest" ? s.Main.buttonChest! : s.Main.buttonFreeCoins!;
        Assert.True(button.GameObject.ActiveSelf);

        button.Click();
        s.Net.WatchToTheEnd();
        // Completing the video a second time must not pay again, which the exact sum below would
        // reveal.
        s.Net.WatchToTheEnd();
        s.Run(1.5f);

        Assert.Equal(before + expected, s.Gm.Money);
        // The chest disappears once it is opened, while the free coins offer stays on the menu.
        Assert.Equal(offer == "free coins", button.GameObject.ActiveSelf);
    }

    [Fact]
    public void TryingASkinStoresItForTheNextLevel()
    {
        using var s = new EndScreensFixture();
        s.Ui.SetActiveMainPanel(true);
        s.F.Tick();
        MainPanel.currentIDSkin = 1;
        s.Main.UpdateUISkeleton();
        Assert.True(s.Main.buttonTrySkin!.GameObject.ActiveSelf);

        s.Main.buttonTrySkin.Click();
        s.Net.WatchToTheEnd();
        Assert.Equal((1, false), (s.Gm.GetIDTrySkin(), s.Main.buttonTrySkin.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("free coins")]
    [InlineData("try skin")]
    [InlineData("extra reward")]
    [InlineData("skip level")]
    public void WithoutAVideoNothingIsGranted(string offer)
    {
        using var s = new EndScreensFixture();
        s.AllDailyRewardsOpened();
        s.Net.Ready = false;
        PlayerPrefs.SetInt(FirstUseKey, 1);
        s.Ui.SetActiveMainPanel(true);
        s.Main.SetVictory();
        s.Main.CheckDailyRewardPanel();
        MainPanel.currentIDSkin = 1;
        s.Main.UpdateUISkeleton();
        // Fetched before the money is read, because for the last two offers this also opens the
        // panel that holds the button, and the victory panel may still be paying coins.
        var button = Button(s, offer);
        s.Run(2.5f);
        // Taken after the running payments have settled, so that any later difference can come
        // from the click alone.
        int money = s.Gm.Money, map = s.Gm.Map;
        button.Click();
        s.Run(2.5f);

        Assert.Equal(new[] { AdsManager.NoticeVideoUnavailable }, s.F.Notices);
        // An id of -1 means that no skin is stored for trying.
        Assert.Equal((money, map, -1), (s.Gm.Money, s.Gm.Map, s.Gm.GetIDTrySkin()));
        // The refused offer stays pressable, so the player can try again once a video is ready.
        Assert.True(button.IsActiveAndEnabled);
        Assert.False(s.Ui.extraRewardPanel!.IsShown);
    }

    /// <summary>
    /// Not a plain lookup: the extra reward and skip level cases show their panel first, since the
    /// button could not be active otherwise. Any unlisted name ends up at skip level.
    /// </summary>
    private static Engine.UI.Button Button(EndScreensFixture s, string offer) => offer switch
    {
        "chest" => s.Main.buttonChest!,
        "free coins" => s.Main.buttonFreeCoins!,
        "try skin" => s.Main.buttonTrySkin!,
        "extra reward" => Shown(s.Ui.victoryPanel!).buttonExtraReward!,
        _ => Shown(s.Ui.pausePanel!).buttonSkipLevel!,
    };

    private static T Shown<T>(T panel) where T : Engine.UI.Panel
    {
        panel.Show();
        return panel;
    }
}
