using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The prompts, the settings screen and the first-time guides, laid over every other screen: settings, then the
/// rate and update prompts, then the tutorial overlay; the notice board stays on top of all.
/// Puts the stored settings in force.
/// </summary>
internal static class GuideBuilder
{
    public static void Build(UIManager ui, Transform parent)
    {
        GameSettings.Apply();
        ui.settingsPanel = SettingsBuilder.Build(parent);
        SettingsBuilder.AddOpeners(ui.mainPanel, ui.pausePanel);
        ui.ratePanel = PromptBuilder.Rate(parent);
        ui.legacyUpdatePanel = PromptBuilder.LegacyUpdate(parent);
        ui.forceUpdatePanel = PromptBuilder.ForceUpdate(parent);
        ui.tutorialBlackPanel = PromptBuilder.TutorialOverlay(parent);
        TutorialHooks.Build(ui);
        ui.quitPanel?.Transform.SetAsLastSibling();
        ui.notiBoard?.Transform.SetAsLastSibling();
    }
}
