using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The pause screen's way to the settings screen, which opens over it; the game stays stopped.
public sealed partial class PausePanel
{
    public Button? buttonSettings;

    public void OnclickSettings()
    {
        Click();
        UIManager.Instance?.SetActiveSettingsPanel(true);
    }
}
