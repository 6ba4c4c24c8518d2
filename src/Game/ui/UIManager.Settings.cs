namespace BlockBrawl.Game;

// The settings screen and the tutorial focus overlay.
public sealed partial class UIManager
{
    public SettingsPanel? settingsPanel;
    public TutorialBlackPanel? tutorialBlackPanel;

    public void SetActiveSettingsPanel(bool on) => Set(settingsPanel, on);
}
