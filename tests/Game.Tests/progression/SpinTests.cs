/*
 * Checks the prize wheel from the bare weighted draw up to the whole screen. The draw tests call
 * DataFuture directly on small tables; the others open the spin panel, click, and run frames until
 * the wheel stops and its popup offers the prize. A spin is paid for from the stock, the daily
 * free spin or a video, and finished spins add to a stored lifetime count that unlocks milestones.
 * Tests that need a given profile set the stock, free spin or count before opening the panel.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The prize wheel: the weighted draw, what a spin costs, the wheel landing on its prize, the milestones.</summary>
public sealed class SpinTests
{
    /// <summary>
    /// Builds one coin row per weight, with gifts of 10, 20, 30 and so on. A weight of 0 keeps its
    /// row, so the indexes still match the arguments.
    /// </summary>
    private static DataSpin[] Rows(params int[] rates)
    {
        var rows = new DataSpin[rates.Length];
        for (int i = 0; i < rates.Length; i++) rows[i] = new DataSpin { typeOfGiftSpin = TypeOfGiftSpin.Coin, numberGift = 10 * (i + 1), rate = rates[i] };
        return rows;
    }

    /// <summary>
    /// Weights 1, 0, 3 give running sums 1, 1, 4, and the first sum above r wins. So r = 0 takes
    /// row 0, r = 1 passes row 1 because its sum has not grown, and r = 3, the last roll below the
    /// total of 4, takes row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    public void TheDrawWalksTheRunningSumAndSkipsAWeightOfNothing(int r, int expected)
        => Assert.Equal(expected, DataFuture.PickPrize(Rows(1, 0, 3), r));

    [Fact]
    public void ATableWithoutWeightAlwaysGivesTheFirstRow()
    {
        // The negative weight counts as nothing, so the total is 0 and not -4. With no range to
        // roll in, the draw falls back to row 0.
        Assert.Equal(0, DataFuture.TotalRate(Rows(0, 0, -4)));
        Assert.Equal(0, DataFuture.DrawPrize(Rows(0, 0, -4)));
    }

    [Fact]
    public void ManyDrawsFollowTheTableWeights()
    {
        using var f = new UiFixture();
        var rows = f.Gm.GetDataSpin();
        // The weight is cleared before the total is taken, so the expected shares below are
        // already those of the remaining rows.
        rows[3].rate = 0;
        int total = DataFuture.TotalRate(rows);
        var counts = new int[rows.Length];
        // A fixed seed repeats the same draws on each run, so the check cannot fail by chance now
        // and then.
        GameRandom.Seed(1234);
        const int draws = 40000;
        for (int i = 0; i < draws; i++) counts[DataFuture.DrawPrize(rows)]++;
        Assert.Equal(0, counts[3]);
        // At 40000 draws the standard deviation of a share is at most 0.0025, so the margin of
        // 0.01 is at least four deviations wide.
        for (int i = 0; i < rows.Length; i++)
            Assert.InRange(counts[i] / (double)draws, rows[i].rate / (double)total - 0.01, rows[i].rate / (double)total + 0.01);
    }

    [Fact]
    public void TheWheelTurnsOnRealTimeAndStopsWithThePrizeAtThePointer()
    {
        using var f = new RewardFixture();
        f.Gm.AddSpin(1);
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.5f);
        var wheel = f.Spin.dataFuture!.wheelOfFuture!;
        var popup = f.Spin.dataFuture.popupRewardInSpinPanel!;
        // Game time is frozen after the panel has opened, so the wheel can only reach its prize by
        // counting unscaled time.
        Time.TimeScale = 0f;

        f.Spin.buttonSpin!.Click();
        // The spin is paid at the click, not when the wheel stops. The button and the blocker
        // guard against a second spin meanwhile.
        Assert.Equal(0, f.Gm.GetSpinCurrent());
        Assert.False(f.Spin.buttonSpin.Interactable);
        Assert.True(f.Ui.invisiblePanel!.IsShown);
        f.Run(wheel.timeRotate * 0.5f);
        Assert.True(wheel.IsRotating);
        Assert.False(popup.GameObject.ActiveSelf);
        f.Run(wheel.timeRotate * 0.5f + 0.1f);

        int prize = f.Spin.dataFuture.LastPrize;
        // Prize n sits n slices round from the wheel's zero. In C# the remainder keeps the sign of
        // its left side, so 360 is added and the remainder taken again: -30 becomes 330.
        float atPointer = ((wheel.Angle + wheel.angleOfOneGift * prize) % 360f + 360f) % 360f;
        Assert.InRange(atPointer, WheelOfFuture.PointerDegrees - 0.05f, WheelOfFuture.PointerDegrees + 0.05f);
        Assert.True(popup.GameObject.ActiveSelf);
        // The popup must hold the very row the wheel landed on, since that is the row it pays out.
        Assert.Same(f.Gm.GetDataSpin()[prize], popup.currentDataSpin);
        Assert.Equal((false, true, 1), (f.Ui.invisiblePanel.IsShown, f.Spin.buttonSpin.Interactable, SpinPanel.CountSpin));
    }

    [Fact]
    public void LeavingTheScreenMidSpinStopsOnThePrizeAndLiftsTheBlocker()
    {
        using var f = new RewardFixture();
        f.Gm.AddSpin(1);
        f.Ui.SetActiveSpinPanel(true);
        f.Spin.buttonSpin!.Click();
        f.Run(1f);
        f.Ui.SetActiveSpinPanel(false);
        // The spin was already paid for, so closing the panel one second in has to settle it: it
        // is counted and the blocker is lifted.
        Assert.Equal((false, 1), (f.Ui.invisiblePanel!.IsShown, SpinPanel.CountSpin));
        f.Ui.SetActiveSpinPanel(true);
        // The popup is active in the hierarchy only with its panel on show, so this proves that
        // the unclaimed prize is still there after coming back.
        Assert.True(f.Spin.dataFuture!.popupRewardInSpinPanel!.GameObject.ActiveInHierarchy);
        Assert.True(f.Spin.buttonSpin.Interactable);
    }

    [Theory]
    [InlineData(2, false, 1, "stock")]
    [InlineData(0, false, 0, "free")]
    [InlineData(0, true, 0, "video")]
    public void ASpinUsesTheStockThenTheFreeSpinThenAVideo(int stock, bool freeTaken, int stockAfter, string paidBy)
    {
        using var f = new RewardFixture();
        f.Gm.AddSpin(stock);
        if (freeTaken) f.Gm.ClaimFreeSpin();
        // Listening starts before the panel opens, so a message sent on opening would be recorded
        // too.
        var dots = new List<bool>();
        using var sub = RxManager.CheckShowIconNotiSpin.Subscribe(dots.Add);
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);

        f.Spin.buttonSpin!.Click();
        var wheel = f.Spin.dataFuture!.wheelOfFuture!;
        // Stock and free spins start within the click. A video spin starts only once the reward
        // arrives.
        Assert.Equal(paidBy != "video", wheel.IsRotating);
        Assert.Equal(paidBy == "video" ? 1 : 0, f.Net.Shown);
        if (paidBy == "video") { f.Net.WatchToTheEnd(); Assert.True(wheel.IsRotating); }
        Assert.Equal(stockAfter, f.Gm.GetSpinCurrent());
        // The stock goes first and leaves the free spin for later.
        Assert.Equal(paidBy == "stock", f.Gm.CheckCanFreeSpin());
        // One message is expected for the whole spin, telling whether another one waits. With a
        // stock of 2, one stocked spin and the free one remain, so it is true; in the other two
        // cases nothing is left.
        Assert.Equal(new[] { paidBy == "stock" }, dots);
    }

    // Found by the monkey: closing the screen while its video played left the touch blocker up for good.
    [Fact]
    public void AVideoSpinEarnedAfterTheScreenClosedWaitsInTheStock()
    {
        using var f = new RewardFixture();
        f.Gm.ClaimFreeSpin();
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);
        f.Spin.buttonSpin!.Click();
        f.Ui.SetActiveSpinPanel(false);
        f.Net.WatchToTheEnd();
        // Six seconds outlast a full spin, so one started by mistake behind the closed screen
        // would show up in the checks below.
        f.Run(6f);
        Assert.False(f.Ui.invisiblePanel!.IsShown);
        Assert.Equal(1, f.Gm.GetSpinCurrent());
    }

    [Fact]
    public void ARefusedVideoSpinsNothing()
    {
        using var f = new RewardFixture();
        f.Gm.ClaimFreeSpin();
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);
        f.Spin.buttonSpin!.Click();
        f.Net.CloseEarly();
        f.Run(6f);
        Assert.False(f.Spin.dataFuture!.wheelOfFuture!.IsRotating);
        Assert.Equal(0, SpinPanel.CountSpin);
    }

    /// <summary>
    /// Hours are the total and do not wrap at 24, so 30 hours read "30:0:0". A time already past is
    /// held at zero instead of showing a minus sign.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 9, "0:59:9")]
    [InlineData(3 * 3600 + 7 * 60 + 5, "3:7:5")]
    [InlineData(30 * 3600, "30:0:0")]
    [InlineData(-5, "0:0:0")]
    public void TheCountDownHasNoLeadingZerosAndKeepsWholeDays(int seconds, string text)
        => Assert.Equal(text, SpinPanel.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void TheCountDownShowsTheTimeLeftUntilTheFreeSpinIsDue()
    {
        using var f = new RewardFixture();
        f.Gm.ClaimFreeSpin();
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);
        var box = f.Spin.textCountDown!.Transform.Parent!.GameObject;
        Assert.Equal((true, "12:0:0", true), (box.ActiveSelf, f.Spin.textCountDown.Value, f.Spin.textSpin!.ActiveSelf));
        // Running frames does not move this clock, so the test sets it by hand: 12 hours less
        // 11:59:58 leaves 2 seconds. The run of just over a second lets the label refresh.
        f.Now = f.Now.AddHours(11).AddMinutes(59).AddSeconds(58);
        f.Run(1.05f);
        Assert.Equal("0:0:2", f.Spin.textCountDown.Value);
        f.Now = f.Now.AddSeconds(2);
        f.Run(1.05f);
        Assert.Equal((false, true, false), (box.ActiveSelf, f.Spin.textFreeSpin!.ActiveSelf, f.Spin.textSpin.ActiveSelf));
    }

    [Fact]
    public void APrizeIsTakenAsItIsOrDoubledForAVideo()
    {
        using var f = new RewardFixture();
        f.Ui.SetActiveSpinPanel(true);
        var popup = f.Spin.dataFuture!.popupRewardInSpinPanel!;
        // The popup is opened by hand with a chosen row, because a real spin would give a prize
        // that is not known beforehand.
        popup.GameObject.SetActive(true);
        popup.SetDataClaim(new DataSpin { typeOfGiftSpin = TypeOfGiftSpin.Bow, numberGift = 3 });
        Assert.Equal((false, true, false, "+3"), (popup.iconCoin!.ActiveSelf, popup.iconBow!.ActiveSelf, popup.iconSword!.ActiveSelf, popup.textNumber!.Value));
        popup.buttonClaimX2!.Click();
        f.Net.WatchToTheEnd();
        f.Run(2f);
        // Twice 3 bows. The check is on the total, so it relies on a profile that starts with
        // none.
        Assert.Equal(6, f.Gm.GetBowOwn());
        Assert.False(popup.GameObject.ActiveSelf);

        popup.GameObject.SetActive(true);
        popup.SetDataClaim(new DataSpin { typeOfGiftSpin = TypeOfGiftSpin.Coin, numberGift = 250 });
        int money = f.Gm.Money;
        popup.buttonNoThanks!.Click();
        f.Run(2f);
        Assert.Equal(money + 250, f.Gm.Money);
        Assert.False(f.Ui.invisiblePanel!.IsShown);
    }

    [Fact]
    public void TheLifetimeCountStopsAtTheLastMilestone()
    {
        using var f = new RewardFixture();
        var last = f.Gm.GetDataRewardMiletoneSpin()[^1].numberSpin;
        // One short of the last milestone: the first spin reaches it and the second must leave the
        // count there. The stock of 2 keeps both spins free of videos.
        PlayerPrefs.SetInt(SpinPanel.KEY_DATA_COUNT_SPIN_ACCUMULATION, last - 1);
        f.Gm.AddSpin(2);
        f.Ui.SetActiveSpinPanel(true);
        for (int i = 0; i < 2; i++)
        {
            f.Spin.buttonSpin!.Click();
            f.Run(6f);
            f.Spin.dataFuture!.popupRewardInSpinPanel!.buttonNoThanks!.Click();
            f.Run(2f);
        }
        Assert.Equal(last, SpinPanel.CountSpin);
        Assert.Equal(1f, f.Spin.processAccumulation!.FillAmount);
    }

    [Fact]
    public void AMilestonePaysItsTwoGiftsOnceAndStaysClaimed()
    {
        using var f = new RewardFixture();
        var row = f.Gm.GetDataRewardMiletoneSpin()[0];
        // The count equals the threshold exactly, which must already be enough to claim.
        PlayerPrefs.SetInt(SpinPanel.KEY_DATA_COUNT_SPIN_ACCUMULATION, row.numberSpin);
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);
        var first = f.Spin.listMileStone[0];
        Assert.Equal((true, true, false), (first.buttonReward!.Interactable, first.effectCanClaim!.ActiveSelf, first.yet!.ActiveSelf));
        Assert.False(f.Spin.listMileStone[1].buttonReward!.Interactable);
        int money = f.Gm.Money, swords = f.Gm.GetSwordOwn();

        first.buttonReward.Click();
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse a second payment.
        first.OnclickReward();
        f.Run(3f);
        Assert.Equal((money + row.numberGift, swords + row.numberGiftBonus), (f.Gm.Money, f.Gm.GetSwordOwn()));
        // Commas on both sides of an id keep 1 from being found inside 11.
        Assert.Equal("," + row.idMileStone + ",", PlayerPrefs.GetString(SpinPanel.KEY_STRING_REWARD_CLAIM_DONE));

        f.Ui.SetActiveSpinPanel(false);
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.2f);
        Assert.Equal((false, false, true), (first.buttonReward.Interactable, first.effectCanClaim.ActiveSelf, first.yet.ActiveSelf));
    }

    [Fact]
    public void TheWheelButtonsDotFollowsWhetherASpinIsWaiting()
    {
        using var f = new RewardFixture();
        f.Gm.ClaimFreeSpin();
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.2f);
        var dot = f.S.Main.buttonSpin!.GetComponent<ButtonSpinUI>()!.iconNoti!;
        Assert.False(dot.ActiveSelf);
        f.Gm.AddSpin(1);
        f.Ui.SetActiveMainPanel(false);
        f.Ui.SetActiveMainPanel(true);
        Assert.True(dot.ActiveSelf);

        f.S.Main.buttonSpin.Click();
        Assert.Equal((false, true), (f.S.Main.IsShown, f.Spin.IsShown));
        f.Spin.buttonSpin!.Click();
        // The main menu is hidden here, but ActiveSelf reads the dot's own flag, which must go out
        // as soon as the last spin is spent.
        Assert.False(dot.ActiveSelf);
        f.Run(6f);
        f.Spin.dataFuture!.popupRewardInSpinPanel!.buttonNoThanks!.Click();
        f.Spin.buttonBack!.Click();
        Assert.Equal((true, false), (f.S.Main.IsShown, f.Spin.IsShown));
    }
}
