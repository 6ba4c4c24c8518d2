/*
 * Tests the offers that hand out weapons, skins, spins and coins, most of them in return for a
 * video. Each test shows a panel through the UIManager, clicks its buttons and decides through the
 * fixture's network whether the video is watched to the end or closed early. Several offers stop
 * game time, so Time.TimeScale is checked together with the panel: 0 while the offer is up, 1 once
 * it has been left. Rewards are read from the GameManager or the player after enough frames have
 * run for them to arrive.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The level-start gift, the gift cards, the daily bonus and the bonus-coin roulette.</summary>
public sealed class GiftOfferTests
{
    [Fact]
    public void ALevelWithoutAGiftRowHandsOverTheCarriedWeaponAtOnce()
    {
        using var f = new RewardFixture();
        f.Gm.SetSwordOwn(1);
        // Level 4 yields NULLGIFT. The panel must then stay hidden and leave time running, yet
        // still do its other job of arming the player with the sword in stock.
        var gift = f.Gm.dataManager.GetTypeOfLevel(4);
        Assert.Equal(TypeofGiftForYou.NULLGIFT, gift.typeGift);
        f.Ui.SetActiveGiftForYouPanel(gift);
        Assert.False(f.GiftForYou.IsShown);
        Assert.True(f.S.Player.powUp.sword);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABowGiftIsTakenForAVideoOrDeclinedForTheCarriedWeapon(bool claim)
    {
        using var f = new RewardFixture();
        f.Gm.SetSwordOwn(1);
        var gift = f.Gm.dataManager.GetTypeOfLevel(5);
        Assert.Equal(TypeofGiftForYou.Bow, gift.typeGift);
        f.Ui.SetActiveGiftForYouPanel(gift);
        Assert.Equal((true, 0f), (f.GiftForYou.IsShown, Time.TimeScale));
        Assert.Equal((false, true, false), (f.GiftForYou.icon1hand!.ActiveSelf, f.GiftForYou.iconBow!.ActiveSelf, f.GiftForYou.iconx2DMG!.ActiveSelf));
        // Checks at 2.9 and 3.1 seconds enclose the moment at which "No thanks" appears. The wait
        // passes while Time.TimeScale is 0, so it cannot depend on scaled game time.
        f.Run(2.9f);
        Assert.False(f.GiftForYou.buttonNoThanks!.GameObject.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.GiftForYou.buttonNoThanks.GameObject.ActiveSelf);

        if (claim)
        {
            f.GiftForYou.buttonClaim!.Click();
            f.Net.WatchToTheEnd();
            f.Tick(2);
        }
        else
        {
            f.GiftForYou.buttonNoThanks.Click();
            f.Tick(2);
        }
        Assert.Equal((false, 1f), (f.GiftForYou.IsShown, Time.TimeScale));
        // Exactly one weapon is taken up. With one sword in stock, claiming arms the bow and keeps
        // the sword, while declining uses the sword and leaves none.
        Assert.Equal((claim, !claim), (f.S.Player.powUp.bow, f.S.Player.powUp.sword));
        // A claimed bow is added and taken up at once, so the stock ends where it was.
        Assert.Equal((claim ? 1 : 0, 0), (f.Gm.GetSwordOwn(), f.Gm.GetBowOwn()));
    }

    [Fact]
    public void ARefusedVideoLeavesTheOfferUpWithTimeStandingStill()
    {
        using var f = new RewardFixture();
        f.Ui.SetActiveGiftForYouPanel(f.Gm.dataManager.GetTypeOfLevel(10));
        f.GiftForYou.buttonClaim!.Click();
        Assert.Equal(0f, Time.TimeScale);
        // Closing the video early must give no reward and must not restart time. The same button
        // then has to work a second time.
        f.Net.CloseEarly();
        f.Tick(2);
        Assert.Equal((true, 0f, false), (f.GiftForYou.IsShown, Time.TimeScale, f.S.Player.x2Dam));
        f.GiftForYou.buttonClaim.Click();
        f.Net.WatchToTheEnd();
        f.Tick(2);
        Assert.Equal((false, 1f, true), (f.GiftForYou.IsShown, Time.TimeScale, f.S.Player.x2Dam));
    }

    /// <summary>
    /// Finds the first card of the wanted kind by the skin it shows, so it works only after the
    /// panel has filled its cards. It throws when there is none, which keeps a test from going on
    /// with the wrong card.
    /// </summary>
    private static CardGift CardOf(RewardFixture f, bool premium)
    {
        foreach (var c in f.Cards.listCard)
            if (GiftPanel.IsPremium(c.currentDataSkin!) == premium) return c;
        throw new InvalidOperationException("no such card");
    }

    [Fact]
    public void TheSharedViewCountUnlocksASkinAndRedeemingSpendsOnlyThatCardsNeed()
    {
        using var f = new RewardFixture();
        // Four views are stored and the needs set to 5 and 10 before the panel is shown, so its
        // first labels already use these numbers.
        PlayerPrefs.SetInt(GiftPanel.KEY_NUMBER_ADS_IN_INVEN, 4);
        f.Cards.numberAdsNormalCard = 5;
        f.Cards.numberAdsPremiumCard = 10;
        f.Ui.SetActiveGiftCardPanel(true);
        f.Tick();
        Assert.True(GiftPanel.IsPremium(f.Cards.listCard[0].currentDataSkin!));
        var normal = CardOf(f, false);
        var premium = CardOf(f, true);
        Assert.Equal(("4/5", "4/10"), (normal.textProcess!.Value, premium.textProcess!.Value));

        // The video is watched from the premium card, but the count is shared: it goes from 4 to
        // 5, which is enough for the normal card and not for the premium one.
        premium.buttonAds!.Click();
        f.Net.WatchToTheEnd();
        Assert.Equal((true, false, "5/5"), (normal.buttonGetSkin!.GameObject.ActiveSelf, normal.buttonAds!.GameObject.ActiveSelf, normal.textProcess.Value));
        Assert.False(premium.buttonGetSkin!.GameObject.ActiveSelf);
        // Calls the handler although its button is hidden. With 5 of 10 views it must refuse by
        // itself.
        premium.OnclickGetSkin();
        Assert.False(f.Gm.IsOnwedSkin(premium.currentDataSkin!.idSkin));

        int skin = normal.currentDataSkin!.idSkin;
        Assert.False(f.Gm.IsOnwedSkin(skin));
        normal.buttonGetSkin.Click();
        Assert.True(f.Gm.IsOnwedSkin(skin));
        Assert.Equal(skin, f.Gm.GetCurrentSkinEquip());
        // Redeeming takes the normal card's need of 5 from the shared 5 views and leaves 0, so the
        // premium card falls back to 0/10 as well.
        Assert.Equal(0, f.Cards.NumberAds);
        Assert.Equal((true, false, false, false), (normal.done!.ActiveSelf, normal.buttonGetSkin.GameObject.ActiveSelf, normal.buttonAds.GameObject.ActiveSelf, normal.textProcess.GameObject.ActiveSelf));
        Assert.Equal("0/10", premium.textProcess.Value);
    }

    /// <summary>
    /// The cases are the same day, the same day number one month later, the next day and the day
    /// before. The second catches a check that compares only the day number, the last one a clock
    /// turned back.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, false)]
    [InlineData(5, 5, 1, true)]
    [InlineData(5, 6, 0, true)]
    [InlineData(5, 4, 0, false)]
    public void TheDailyBonusIsOncePerCalendarDay(int claimedOn, int checkedOn, int monthsLater, bool canClaim)
    {
        using var f = new RewardFixture();
        f.Now = new DateTime(2026, 11, claimedOn, 23, 0, 0, DateTimeKind.Local);
        var bonus = (SubDailyReward)f.Ui.subDailyRewardPanel!;
        Assert.True(bonus.CanClaimRewardDailySub());
        int money = f.Gm.Money, spins = f.Gm.GetSpinCurrent();
        f.Ui.SetActiveSubDailyPanel(true);
        bonus.buttonGet!.Click();
        f.Run(1f);
        Assert.Equal((money + bonus.dailyBonusCoin, spins + bonus.dailyBonusSpin, false), (f.Gm.Money, f.Gm.GetSpinCurrent(), bonus.IsShown));

        // In the next-day case only nine hours pass, from 23:00 to 08:00, and the bonus must be
        // open again because the date has changed.
        f.Now = new DateTime(2026, 11, checkedOn, 8, 0, 0, DateTimeKind.Local).AddMonths(monthsLater);
        Assert.Equal(canClaim, bonus.CanClaimRewardDailySub());
        // The menu's own check must agree with the rule: it brings the bonus up exactly when it
        // can be claimed.
        f.S.Main.CheckDailyRewardPanel();
        Assert.Equal(canClaim, bonus.IsShown);
    }

    /// <summary>
    /// The expected boxes match the counter's remainder after division by three: 25 gives 1, 26
    /// gives 2, 27 and 30 give 0.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(27, 0)]
    [InlineData(30, 0)]
    public void TheRouletteStopsOnTheBoxOfItsCounter(int counter, int box) => Assert.Equal(box, GetGoldPanel.BoxOf(counter));

    [Theory]
    [InlineData(60)]
    [InlineData(12)]
    public void TheRoulettePaysThreeTimesItsBoxForAVideoWhateverTheFrameRate(int fps)
    {
        using var f = new RewardFixture();
        // Seeded before the panel is shown, so that the draw deciding the box can be repeated
        // further down.
        GameRandom.Seed(7);
        f.Ui.SetActiveGetGoldPanel(true);
        Assert.Equal((0f, false), (Time.TimeScale, f.Gold.buttonGet!.GameObject.ActiveSelf));
        // Six seconds in steps of one frame: 360 ticks at 60 frames a second, 72 at 12. Both must
        // stop on the same box.
        for (int i = 0; i < 6 * fps; i++) f.S.F.World.Tick(1f / fps);
        // The same seed and the same first draw give the counter the panel used. Another
        // GameRandom draw ahead of the panel's own would break this prediction.
        GameRandom.Seed(7);
        int box = GetGoldPanel.BoxOf(GetGoldPanel.CounterBase + GameRandom.Next(GetGoldPanel.CounterSpread));
        Assert.Equal(box, f.Gold.Index);
        int pay = f.Gold.numberCoinReward[box] * GetGoldPanel.Payout;
        Assert.Equal((true, pay, "+" + pay), (f.Gold.buttonGet.GameObject.ActiveSelf, f.Gold.currentCoin, f.Gold.textCoinCurrent!.Value));
        for (int i = 0; i < f.Gold.yellowBox.Length; i++) Assert.Equal(i == box, f.Gold.yellowBox[i].ActiveSelf);

        int money = f.Gm.Money;
        f.Gold.buttonGet.Click();
        // A video closed early keeps the roulette up with time stopped, and the prize can still be
        // collected by a second click.
        f.Net.CloseEarly();
        Assert.Equal((true, 0f), (f.Gold.IsShown, Time.TimeScale));
        f.Gold.buttonGet.Click();
        f.Net.WatchToTheEnd();
        f.Run(1f);
        // The result screen it leads to pays the level's own coins on top.
        Assert.Equal(money + pay + f.S.LevelCoin, f.Gm.Money);
        Assert.Equal((false, true), (f.Gold.IsShown, f.Ui.victoryPanel!.IsShown));
    }

    [Fact]
    public void SomeWinsEndInTheRouletteAndNoThanksGoesOnToTheResultScreen()
    {
        // This level's win leads to the roulette, and the map number has already moved from 5 to 6
        // by the time it shows.
        using var f = new RewardFixture(level: 5);
        f.Gm.PlayerWinningMap();
        f.Run(2.2f);
        Assert.True(f.Gold.IsShown);
        Assert.False(f.S.Main.IsShown);
        Assert.Equal(6, f.Gm.Map);
        f.Run(2.1f);
        f.Gold.buttonNoThanks!.Click();
        Assert.Equal((false, true, 1f), (f.Gold.IsShown, f.Ui.victoryPanel!.IsShown, Time.TimeScale));
    }

    [Fact]
    public void EscLeavesTheRewardScreensByTheirOwnWayOut()
    {
        using var f = new RewardFixture();
        f.Ui.SetActiveMainPanel(true);
        f.Ui.SetActiveDailyRewardPanel(true);
        // The daily screen lies over the menu here. Escape must close only the daily screen and
        // not also reach the menu, which would bring up the quit panel.
        Keys.Press(f.S.F, Key.Escape);
        Assert.Equal((false, false), (f.Daily.IsShown, f.Ui.quitPanel!.IsShown));

        // The level-start offer keeps the key until "No thanks" is offered, and never opens the pause screen.
        f.Ui.SetActiveMainPanel(false);
        f.Ui.SetActiveGameplayPanel(true);
        f.Ui.SetActiveGiftForYouPanel(f.Gm.dataManager.GetTypeOfLevel(5));
        Keys.Press(f.S.F, Key.Escape);
        Assert.Equal((true, false, 0f), (f.GiftForYou.IsShown, f.Ui.pausePanel!.IsShown, Time.TimeScale));
        f.Run(3.1f);
        Keys.Press(f.S.F, Key.Escape);
        Assert.Equal((false, false, 1f), (f.GiftForYou.IsShown, f.Ui.pausePanel.IsShown, Time.TimeScale));
    }
}
