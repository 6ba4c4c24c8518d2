using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>Faults met by playing the game in a window as a new player, each kept from coming back.</summary>
public sealed class PlaytestFaultTests
{
    // With keys, the focus stayed on the wheel's buttons under the prize: Enter spun again (for a video) and the
    // prize on show was never paid, or the close button shut the wheel with the prize still up.
    [Fact]
    public void TheWheelsPrizeTakesTheKeysUntilItIsTaken()
    {
        using var f = new RewardFixture();
        f.Gm.AddSpin(1);
        f.Gm.ClaimFreeSpin();
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        f.Ui.SetActiveSpinPanel(true);
        f.Run(0.5f);
        Keys.Press(f.S.F, Key.Enter);
        f.Run(f.Spin.dataFuture!.wheelOfFuture!.timeRotate + 0.5f);
        var popup = f.Spin.dataFuture.popupRewardInSpinPanel!;
        var prize = popup.currentDataSpin;
        Assert.NotNull(prize);
        var nav = FocusNavigator.Find(f.S.F.World)!;
        foreach (var key in new[] { Key.Up, Key.Right, Key.Down, Key.Left, Key.Right, Key.Right })
        {
            Keys.Press(f.S.F, key);
            Assert.True(nav.Focused == popup.buttonClaimX2 || nav.Focused == popup.buttonNoThanks, $"after {key} the focus left the prize");
        }

        int coins = f.Gm.Money, swords = f.Gm.GetSwordOwn(), bows = f.Gm.GetBowOwn();
        Keys.Press(f.S.F, Key.Escape);
        f.Run(3f);
        Assert.Equal(0, f.Net.Shown);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(f.Spin.IsShown);
        Assert.Equal(prize!.numberGift, f.Gm.Money - coins + f.Gm.GetSwordOwn() - swords + f.Gm.GetBowOwn() - bows);
        Keys.Press(f.S.F, Key.Escape);
        f.Run(0.5f);
        Assert.False(f.Spin.IsShown);
    }

    // After an upgrade, "LEVEL UP!" popped in again each time the menu came back (from level select, the shop...),
    // whether its pop had finished or was cut short by leaving the menu at once.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(0.3f)]
    public void LevelUpPopsOnceAndNotAgainWhenTheMenuComesBack(float secondsOnTheMenu)
    {
        using var s = new EndScreensFixture();
        s.Gm.Money = 100000;
        s.Ui.SetActiveMainPanel(true);
        s.Run(0.1f);
        var widget = s.Main.updatePlayer!;
        widget.thisButton!.Click();
        s.F.Tick(2);
        Assert.True(widget.textLevelUp!.Showing);
        s.Run(secondsOnTheMenu);

        s.Ui.SetActiveMainPanel(false);
        s.Run(0.2f);
        s.Ui.SetActiveMainPanel(true);
        s.F.Tick(2);
        Assert.False(widget.textLevelUp.Showing);
    }

    // The network reports the reward while the video is still on screen and the close a moment later. The level's
    // gift offer had already gone and set time going again; the close stopped it once more, freezing the level.
    [Fact]
    public void AGiftTakenForAVideoLeavesTheLevelRunningWhenTheVideoClosesAfterTheReward()
    {
        using var f = new RewardFixture();
        var gift = f.Gm.dataManager.GetTypeOfLevel(5);
        f.Ui.SetActiveGiftForYouPanel(gift);
        f.Run(0.5f);
        f.GiftForYou.buttonClaim!.Click();
        f.Net.Reward();
        f.Run(2f);
        Assert.False(f.GiftForYou.IsShown);
        f.Net.CloseEarly();
        f.Tick(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.S.Player.powUp.bow);
    }

    // The other order: a refused video still puts time back as it was when the video opened.
    [Fact]
    public void AVideoClosedWithoutItsRewardPutsTimeBackAsItWasWhenItOpened()
    {
        using var f = new RewardFixture();
        f.Ui.SetActiveGiftForYouPanel(f.Gm.dataManager.GetTypeOfLevel(5));
        f.GiftForYou.buttonClaim!.Click();
        Time.TimeScale = 0.5f; // anything the video screen itself does to time
        f.Net.CloseEarly();
        Assert.Equal(0f, Time.TimeScale);
    }
}
