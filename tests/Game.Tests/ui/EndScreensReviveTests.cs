/*
 * Checks how the revive offer ends: by a watched video, by a refusal, by running out, or after a
 * click while no video is available. Each test opens the panel on a fixture, moves the clock with
 * Run and reads the panel, the menu and the global time scale. The offer sets the time scale to 0
 * while it counts, so each way out must also put it back to 1. The fixture's Net plays the video
 * provider: Shown counts requests and WatchToTheEnd completes one.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The revive offer: its real-time count-down, the video that revives and the ways it declines.</summary>
public sealed class EndScreensReviveTests
{
    [Fact]
    public void AWatchedVideoRespawnsThePlayerWithACarriedWeaponAndCancelsTheDecline()
    {
        using var s = new EndScreensFixture(kills: 3);
        s.Gm.SetSwordOwn(1);
        s.Player.isDie = true;
        s.Player.GameObject.SetActive(false);
        s.Ui.SetActiveRevivePanel(true);
        Assert.Equal((0f, "5"), (Time.TimeScale, s.Revive.textCountDown!.Value));
        // Slightly over one second, so that the first count from 5 to 4 has surely happened and
        // the next is still far off.
        s.Run(1.05f);
        Assert.Equal("4", s.Revive.textCountDown.Value);

        s.Revive.buttonRevive!.Click();
        Assert.Equal(1, s.Net.Shown);
        // Under the video the count holds, as the platform suspends the game.
        s.Run(6f);
        Assert.True(s.Revive.IsShown);
        Assert.Equal("4", s.Revive.textCountDown.Value);
        s.Net.WatchToTheEnd();

        Assert.False(s.Revive.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Player.GameObject.ActiveSelf);
        Assert.False(s.Player.isDie);
        Assert.True(s.Player.powUp.sword);
        Assert.Equal(0, s.Gm.GetSwordOwn());
        // Longer than the whole count of five, so a decline left pending after the revival would
        // have opened the menu by now.
        s.Run(6f);
        Assert.False(s.Main.IsShown);
        Assert.Contains("PlayerDie", s.Events());
    }

    [Theory]
    [InlineData("no thanks", 5)]
    [InlineData("time out", 5)]
    [InlineData("time out", 0)]
    public void DecliningEndsOnTheLostMenuWithAShareOfTheCoins(string how, int countDown)
    {
        using var s = new EndScreensFixture(kills: 3, enemiesPerSegment: 2);
        // Three kills out of 12 enemies, plus one coin. Multiplying before the integer division
        // matters: 100 coins give 100 * 3 / 12 + 1 = 26, whereas 3 / 12 taken first would be 0.
        int share = s.LevelCoin * 3 / 12 + 1;
        s.Ui.SetActiveGameplayPanel(true);
        s.Revive.numberCountDown = countDown;
        s.Ui.SetActiveRevivePanel(true);
        if (how == "no thanks")
        {
            // Hidden for the first two real seconds although game time stands still.
            s.Run(1.9f);
            Assert.False(s.Revive.buttonNoThanks!.GameObject.ActiveSelf);
            s.Run(0.2f);
            Assert.True(s.Revive.buttonNoThanks.GameObject.ActiveSelf);
            s.Revive.buttonNoThanks.Click();
        }
        else if (countDown > 0)
        {
            // Stops just short of the end: at 4.9 of 5 seconds the text still reads "1", and the
            // next 0.2 seconds carry it past zero.
            s.Run(countDown - 0.1f);
            Assert.True(s.Revive.IsShown);
            Assert.Equal("1", s.Revive.textCountDown!.Value);
            s.Run(0.2f);
        }

        // With a count of 0 neither branch above runs, so the offer must already have declined
        // while it was being opened, without a single tick.
        Assert.False(s.Revive.IsShown);
        Assert.Equal((true, false, 1f), (s.Main.IsShown, s.F.Hud.IsShown, Time.TimeScale));
        Assert.Equal(MainPanel.LabelTryAgain, s.Main.State);
        Assert.Equal(share, s.Gm.coinCountInMap);
        s.Run(1.5f);
        Assert.Equal(100 + share, s.Gm.Money);
        Assert.Equal(0, s.Net.Shown);
    }

    [Fact]
    public void WithoutAVideoTheOfferStaysAndStillRunsOut()
    {
        using var s = new EndScreensFixture();
        s.Net.Ready = false;
        s.Ui.SetActiveRevivePanel(true);
        s.Run(1.05f);
        s.Revive.buttonRevive!.Click();
        s.F.Tick();

        Assert.Equal(new[] { AdsManager.NoticeVideoUnavailable }, s.F.Notices);
        Assert.True(s.Revive.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        // Together with the 1.05 seconds before the click this passes five seconds, which shows
        // that the failed request did not pause or restart the count.
        s.Run(4f);
        Assert.Equal((false, MainPanel.LabelTryAgain), (s.Revive.IsShown, s.Main.State));
        Assert.False(s.Player.powUp.sword);
    }
}
