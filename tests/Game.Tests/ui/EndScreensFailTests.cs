/*
 * Plays through the ways out of a lost or paused level: skipping it for a video, replaying it, or
 * leaving it. EndScreensFixture supplies a running level and a video network that waits for the
 * test. Showing a panel stops game time, a button click begins the way out, and the test then
 * checks that the panel has closed, time runs again and the right screen or level follows.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The fail screen and the pause screen's skip: game time, the skip for a video, replay and leaving.</summary>
public sealed class EndScreensFailTests
{
    [Theory]
    [InlineData("fail")]
    [InlineData("pause")]
    public void SkippingForAVideoWinsTheLevel(string screen)
    {
        using var s = new EndScreensFixture(level: 4);
        Engine.UI.Panel panel = screen == "fail" ? s.Ui.failLevelPanel! : s.Ui.pausePanel!;
        var skip = screen == "fail" ? s.Ui.failLevelPanel!.buttonNextLevel! : s.Ui.pausePanel!.buttonSkipLevel!;
        panel.Show();
        Assert.Equal(0f, Time.TimeScale);

        skip.Click();
        s.Run(1f);
        // A second has passed since the click, but the video is unfinished, so the panel must stay
        // up. WatchToTheEnd then reports the reward and the close, and only after that does the
        // panel go and time restart.
        Assert.True(panel.IsShown);
        s.Net.WatchToTheEnd();
        Assert.Equal((false, 1f), (panel.IsShown, Time.TimeScale));
        // Gives the win sequence time to finish before the level number is read: level 4 has
        // become 5 and the menu offers the next level.
        s.Run(2.2f);

        Assert.Equal(5, s.Gm.Map);
        Assert.Equal((true, MainPanel.LabelNext), (s.Main.IsShown, s.Main.State));
        if (screen == "pause") Assert.Contains("Lv_Skip", s.Events());
        else Assert.Contains("Lv_Fail", s.Events());
    }

    [Fact]
    public void ReplayReloadsTheLevelAndLevelsLeavesIt()
    {
        using var s = new EndScreensFixture(level: 6);
        var fail = s.Ui.failLevelPanel!;
        fail.Show();
        fail.buttonReplay!.Click();
        s.F.Tick();
        Assert.Equal((false, 1f), (fail.IsShown, Time.TimeScale));
        Assert.Equal(new[] { 6 }, s.F.LevelsStarted);
        Assert.True(s.Ui.transitionPanel!.IsShown);

        fail.Show();
        // The gameplay panel is turned on again first, so finding it hidden afterwards shows that
        // leaving the level closed it.
        s.Ui.SetActiveGameplayPanel(true);
        fail.buttonSelectLevel!.Click();
        Assert.Equal((false, false, true), (fail.IsShown, s.F.Hud.IsShown, s.Ui.selectLevelPanel!.IsShown));

        // Without level select the level is left for the main menu.
        s.Ui.selectLevelPanel.Hide();
        // With no level-select panel to go to, the same button must fall back to the main menu,
        // which then shows its play label and not the one for the next level.
        s.Ui.selectLevelPanel = null;
        fail.Show();
        s.Ui.SetActiveGameplayPanel(true);
        fail.buttonSelectLevel.Click();
        Assert.Equal((false, false, true), (fail.IsShown, s.F.Hud.IsShown, s.Main.IsShown));
        Assert.Equal(MainPanel.LabelPlay, s.Main.State);
    }
}
