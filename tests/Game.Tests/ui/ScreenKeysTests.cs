/*
 * Makes sure that every screen can be used without a pointer. Show opens a screen by name and
 * returns it with the button expected to have the focus, and the theory compares both with the
 * navigator's scope and focus. The remaining tests press Escape and Enter through Keys and follow
 * which panel is shown and which one holds the keys.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>Every screen reached with keys: where the focus starts, and what back does.</summary>
public sealed class ScreenKeysTests
{
    /// <summary>
    /// Each name must match a case in Show, except "fail", which its default branch handles. A new
    /// screen therefore needs its own case, or it would silently test the fail panel.
    /// </summary>
    public static TheoryData<string> Screens => new() { "main", "victory menu", "pause", "quit", "revive", "results", "extra reward", "fail" };

    /// <summary>
    /// Some screens are opened over the menu or the HUD they belong to, so the focus has to pick
    /// the upper panel. The quit question expects "No", so a hasty Enter doesn't quit.
    /// </summary>
    private static (Panel panel, Button? expected) Show(UiFixture f, string screen)
    {
        var ui = f.Ui;
        switch (screen)
        {
            case "main": ui.SetActiveMainPanel(true); return (f.Main, f.Main.buttonPlay);
            case "victory menu": ui.SetActiveMainPanel(true); f.Main.SetVictory(); return (f.Main, f.Main.buttonPlay);
            case "pause": ui.SetActiveGameplayPanel(true); ui.SetActivePausePanel(true); return (f.Pause, f.Pause.buttonTaptoClose);
            case "quit": ui.SetActiveMainPanel(true); ui.SetActiveQuitPanel(true); return (ui.quitPanel!, ui.quitPanel!.buttonNo);
            case "revive": ui.SetActiveGameplayPanel(true); ui.SetActiveRevivePanel(true); return (ui.revivePanel!, ui.revivePanel!.buttonRevive);
            case "results": ui.SetActiveVictoryPanel(true); return (ui.victoryPanel!, ui.victoryPanel!.buttonContinue);
            case "extra reward": ui.SetActiveMainPanel(true); ui.SetActiveExtraRewardPanel(true); return (ui.extraRewardPanel!, ui.extraRewardPanel!.buttonGet);
            default: ui.failLevelPanel!.Show(); return (ui.failLevelPanel, ui.failLevelPanel.buttonReplay);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenTakesTheKeysWithItsDefaultButtonFocused(string screen)
    {
        using var f = new UiFixture();
        var nav = FocusNavigator.Find(f.World)!;
        var (panel, expected) = Show(f, screen);
        f.Run(0.6f); // pop-ins done
        // The scope is checked as well as the focus, since keys must stay within the top panel.
        Assert.Same(panel, nav.Scope);
        Assert.Same(expected, nav.Focused);
        Assert.NotNull(panel.BackButton);
    }

    [Fact]
    public void BackWalksEachScreenOutTheWayItsOwnButtonsWould()
    {
        using var f = new UiFixture();
        var ui = f.Ui;

        // Victory menu: home to level select (the menu back in its main state), back to the menu, then the quit
        // question, then "No".
        ui.SetActiveMainPanel(true);
        f.Main.SetVictory();
        f.Tick();
        Keys.Press(f, Key.Escape);
        // Resetting the state here matters because the menu is shown again by the next Escape and
        // must not return as a victory.
        Assert.Equal(MainPanel.LabelPlay, f.Main.State);
        Assert.Equal((true, false), (ui.selectLevelPanel!.IsShown, f.Main.IsShown));
        Keys.Press(f, Key.Escape);
        Assert.Equal((false, true), (ui.selectLevelPanel.IsShown, f.Main.IsShown));
        Keys.Press(f, Key.Escape);
        Assert.True(ui.quitPanel!.IsShown);
        Keys.Press(f, Key.Escape);
        Assert.False(ui.quitPanel.IsShown);

        // The revive offer: no way back until "No thanks" shows, then back declines into the lost menu.
        ui.SetActiveMainPanel(false);
        ui.SetActiveGameplayPanel(true);
        ui.SetActiveRevivePanel(true);
        f.Tick();
        Keys.Press(f, Key.Escape);
        Assert.True(ui.revivePanel!.IsShown);
        // Waits out the two seconds before "No thanks" appears; until then Escape has no button to
        // stand for.
        f.Run(2.1f);
        Keys.Press(f, Key.Escape);
        Assert.False(ui.revivePanel.IsShown);
        Assert.Equal((true, MainPanel.LabelTryAgain), (f.Main.IsShown, f.Main.State));

        // The extra reward screen: back takes the reward, like "Get".
        ui.SetActiveExtraRewardPanel(true);
        f.Run(0.5f);
        Keys.Press(f, Key.Escape);
        // Back closes only the reward screen and leaves the menu beneath it open.
        Assert.False(ui.extraRewardPanel!.IsShown);
        Assert.True(f.Main.IsShown);
    }

    [Fact]
    public void TheHudIsNeverFocusedAndItsTutorialPagesAre()
    {
        using var f = new UiFixture();
        var nav = FocusNavigator.Find(f.World)!;
        f.Ui.SetActiveGameplayPanel(true);
        f.Run(0.2f);
        // With just the HUD up, no panel holds the keys and there are no candidates, so play keys
        // can't press a HUD button.
        Assert.Null(nav.Scope);
        Assert.Equal(0, nav.CandidateCount);

        // Opening a tutorial page makes its button focusable, and Enter on it must lead to the
        // second page.
        f.Hud.tutorial1!.SetActive(true);
        f.Tick(2);
        Assert.Same(f.Hud.buttonTutorial1, nav.Focused);
        Keys.Press(f, Key.Enter);
        Assert.False(f.Hud.tutorial1.ActiveSelf);
        Assert.True(f.Hud.tutorial2!.ActiveSelf);
    }

    [Fact]
    public void EnterOnAVideoClosesItLikeItsCloseButton()
    {
        using var f = new UiFixture();
        var nav = FocusNavigator.Find(f.World)!;
        f.Ui.SetActiveMainPanel(true);
        // At 30 seconds the video can't end by itself within these few frames, so a close must
        // come from the key.
        var video = VideoAdOverlay.Open(VideoAdKind.Rewarded, 30f);
        int closed = 0;
        video.Closed += () => closed++;
        f.Tick(2);
        // While the video is up the menu must not hold the keys, or Enter would press Play beneath
        // it.
        Assert.NotSame(f.Main, nav.Scope);
        Keys.Press(f, Key.Enter);
        Assert.Equal(1, closed);
        f.Tick(2);
        // The menu gets the keys back without being opened again.
        Assert.Same(f.Main, nav.Scope);
    }
}
