/*
 * Tests the daily reward screen by moving a settable clock and reopening the screen. Each test
 * builds a RewardFixture, whose clock starts on 5 December 2026 at 10:00, may store earlier
 * progress in PlayerPrefs, and then calls Open, because it is the opening that adds a slot. Claims
 * go through the slot buttons, and Run gives flying rewards time to land before money, weapons and
 * stored claims are compared. Stored progress has to be written before Open, which builds on it.
 */
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The seven daily slots: one more per calendar day the screen is opened, each claimed once.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Hiding first makes this a new opening even when the screen is still up. The tick gives the
    /// interface one frame before the test reads it.
    /// </summary>
    private static void Open(RewardFixture f)
    {
        f.Ui.SetActiveDailyRewardPanel(false);
        f.Ui.SetActiveDailyRewardPanel(true);
        f.Tick();
    }

    private static bool[] Claimable(RewardFixture f)
    {
        var states = new bool[DailyRewardPanel.Slots];
        for (int i = 0; i < states.Length; i++) states[i] = f.Daily.buttonDays[i].button!.Interactable;
        return states;
    }

    [Fact]
    public void OneSlotOpensPerDayOnWhichTheScreenIsOpened()
    {
        using var f = new RewardFixture();
        Open(f);
        Assert.Equal(1, f.Daily.rewardDay);
        Open(f);
        Assert.Equal(1, f.Daily.rewardDay);
        // Two days missed: the next opening opens one slot, and nothing is lost.
        f.Now = f.Now.AddDays(3);
        Open(f);
        // Goes from 8 December 10:00 to 9 December 00:30, only 14.5 hours later. The third slot
        // therefore shows that the calendar date decides, not a span of 24 hours.
        f.Now = f.Now.AddDays(1).AddHours(-9.5);
        Open(f);
        Assert.Equal(3, f.Daily.rewardDay);
        Assert.Equal(new[] { true, true, true, false, false, false, false }, Claimable(f));
        Assert.Equal("2026-12-09", PlayerPrefs.GetString(DailyRewardPanel.KeyLastDay));
    }

    [Fact]
    public void AClockTurnedBackOpensNothing()
    {
        using var f = new RewardFixture();
        Open(f);
        // 5 December becomes 3 December, earlier than the stored day, so neither the count nor
        // SlotWouldOpen may react.
        f.Now = f.Now.AddDays(-2);
        Open(f);
        Assert.Equal(1, f.Daily.rewardDay);
        Assert.False(DailyRewardPanel.SlotWouldOpen());
        // Back to the day after the last opening: that day opens its slot.
        f.Now = f.Now.AddDays(3);
        Open(f);
        Assert.Equal(2, f.Daily.rewardDay);
    }

    [Fact]
    public void AnUnreadableStoredDayDoesNotHoldTheSlotBack()
    {
        using var f = new RewardFixture();
        // Text that is no date must not block the slot: the opening counts as usual and overwrites
        // the text with today's date.
        PlayerPrefs.SetString(DailyRewardPanel.KeyLastDay, "Tuesday, 12 Dec");
        Open(f);
        Assert.Equal(1, f.Daily.rewardDay);
        Assert.Equal("2026-12-05", PlayerPrefs.GetString(DailyRewardPanel.KeyLastDay));
    }

    [Fact]
    public void AfterTheSeventhOpeningTheMenuOffersFreeCoinsInstead()
    {
        using var f = new RewardFixture();
        // Eight openings on eight different days for seven slots, so the last one must leave the
        // count at 7.
        for (int d = 0; d < 8; d++)
        {
            Open(f);
            f.Now = f.Now.AddDays(1);
        }
        Assert.Equal(7, f.Daily.rewardDay);
        Assert.True(f.Daily.buttonDays[6].button!.Interactable);
        f.Ui.SetActiveDailyRewardPanel(false);
        f.S.Main.CheckDailyRewardPanel();
        Assert.Equal((false, true), (f.S.Main.buttonDailyReward!.GameObject.ActiveSelf, f.S.Main.buttonFreeCoins!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 200, 0, 0, TypeOfIconCoin.Medium)]
    [InlineData(1, 0, 2, 0, TypeOfIconCoin.Null)]
    [InlineData(4, 0, 3, 3, TypeOfIconCoin.Null)]
    [InlineData(5, 1500, 0, 0, TypeOfIconCoin.Big)]
    public void ASlotPaysItsGiftOnceAndIsStoredWhenItHasLanded(int slot, int coins, int swords, int bows, TypeOfIconCoin _)
    {
        using var f = new RewardFixture();
        // Open raises the stored count by one, which makes the tested slot the newest open one:
        // for slot 4 the count goes from 4 to 5 and buttonDays[4] can be claimed.
        PlayerPrefs.SetInt(DailyRewardPanel.KeyRewardDay, slot);
        Open(f);
        var day = f.Daily.buttonDays[slot];
        int money = f.Gm.Money;
        var dots = new List<bool>();
        // Subscribed after the first Open, so the list holds what the claim publishes and not what
        // that opening did.
        using var sub = RxManager.CheckShowIconNotiDailyReward.Subscribe(dots.Add);

        day.button!.Click();
        Assert.Equal((false, true, true), (day.button.Interactable, day.imageLock!.ActiveSelf, day.imageBlack!.ActiveSelf));
        // The claim is stored exactly when the whole gift is in the profile.
        bool landed = (f.Gm.Money, f.Gm.GetSwordOwn(), f.Gm.GetBowOwn()) == (money + coins, swords, bows);
        Assert.Equal(landed, DailyRewardPanel.IsClaimed(slot));
        // Shown again while the reward flies, the slot does not open for a second claim.
        Open(f);
        Assert.False(day.button.Interactable);
        // Calls the handler directly, past the disabled button. A second payment would show up
        // below, for slot 0 as 400 coins instead of 200.
        day.OnclickClaim();
        f.Run(3f);

        Assert.True(DailyRewardPanel.IsClaimed(slot));
        Assert.Equal((money + coins, swords, bows), (f.Gm.Money, f.Gm.GetSwordOwn(), f.Gm.GetBowOwn()));
        Assert.Equal(new[] { false }, dots);
        Assert.Equal((swords.ToString(), bows.ToString()), (f.Daily.textSword!.Value, f.Daily.textBow!.Value));
        Open(f);
        Assert.False(day.button.Interactable);
    }

    [Fact]
    public void ASwordAndBowSlotWhoseSwordsLandedPaysOnlyTheBowsWhenClaimedAgain()
    {
        using var f = new RewardFixture();
        PlayerPrefs.SetInt(DailyRewardPanel.KeyRewardDay, 5);
        // Recreates a claim interrupted between its two halves: the swords are marked as paid, the
        // bows are not.
        DailyRewardPanel.SetClaimState(4, DailyRewardPanel.SwordsPaid);
        Open(f);
        Assert.True(f.Daily.buttonDays[4].button!.Interactable);
        f.Daily.buttonDays[4].button!.Click();
        f.Run(3f);
        // A full claim of this slot gives 3 swords and 3 bows. The stock starts empty, so 0 swords
        // proves that the paid half is not repeated.
        Assert.Equal((0, 3), (f.Gm.GetSwordOwn(), f.Gm.GetBowOwn()));
        Assert.True(DailyRewardPanel.IsClaimed(4));
    }

    [Fact]
    public void TheSkinSlotOwnsEveryDailyRewardSkin()
    {
        using var f = new RewardFixture();
        int skin = ButtonDayInDailyReward.GetIDSkin();
        Assert.True(skin >= 0);
        PlayerPrefs.SetInt(DailyRewardPanel.KeyRewardDay, 6);
        Open(f);
        // No Run follows: the skin must be owned, equipped and stored as claimed within the click
        // itself.
        f.Daily.buttonDays[6].button!.Click();
        Assert.True(f.Gm.IsOnwedSkin(skin));
        Assert.Equal(skin, f.Gm.GetCurrentSkinEquip());
        Assert.True(DailyRewardPanel.IsClaimed(6));
    }

    [Fact]
    public void TheMenuButtonsDotShowsWhileASlotWouldOpenOrWaits()
    {
        using var f = new RewardFixture();
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        var dot = f.S.Main.buttonDailyReward!.GetComponent<ButtonDailyRewardUI>()!.iconNoti!;
        Assert.True(dot.ActiveSelf);
        f.S.Main.buttonDailyReward.Click();
        f.Tick();
        f.Daily.buttonDays[0].button!.Click();
        f.Run(3f);
        Assert.False(dot.ActiveSelf);
        f.Daily.buttonBack!.Click();
        Assert.False(f.Daily.IsShown);
        f.Ui.SetActiveMainPanel(false);
        f.Ui.SetActiveMainPanel(true);
        Assert.False(dot.ActiveSelf);
        // The daily screen is not opened on the new day, so the dot has to come from the slot that
        // would open, not from one already waiting.
        f.Now = f.Now.AddDays(1);
        f.Ui.SetActiveMainPanel(false);
        f.Ui.SetActiveMainPanel(true);
        Assert.True(dot.ActiveSelf);
    }
}
