using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Keyboard and gamepad for the screens: Esc or Start opens and closes the pause screen during play, closes the
/// quit question, the settings, the optional prompts and the reward screens, and on the main menu asks before quitting.
/// </summary>
public sealed class InterfaceKeys : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(PadButton.Start)) return;
        var ui = UIManager.Instance;
        if (ui == null) return;
        if (ui.quitPanel != null && ui.quitPanel.IsShown) { ui.quitPanel.OnclickNo(); return; }
        if (ui.settingsPanel != null && ui.settingsPanel.IsShown) { ui.settingsPanel.Back(); return; }
        // The forced update has no way past it, and a tutorial waits for its button.
        if (Shown(ui.forceUpdatePanel) || Shown(ui.tutorialBlackPanel)) return;
        if (ui.legacyUpdatePanel is LegacyUpdatePanel legacy && legacy.IsShown) { legacy.OnclickNoThanks(); return; }
        if (ui.ratePanel is RatePanel rate && rate.IsShown) { rate.Back(); return; }
        if (Shown(ui.loadingPanel) || Shown(ui.transitionPanel) || Shown(ui.invisiblePanel)) return;
        if (ui.BackFromRewardScreen()) return;
        if (ui.pausePanel != null && ui.pausePanel.IsShown) { ui.SetActivePausePanel(false); return; }
        if (Shown(ui.gameplayPanel) && !Shown(ui.revivePanel)) { ui.SetActivePausePanel(true); return; }
        if (Shown(ui.mainPanel)) ui.SetActiveQuitPanel(true);
    }

    private static bool Shown(Engine.UI.Panel? panel) => panel != null && panel.IsShown;
}
