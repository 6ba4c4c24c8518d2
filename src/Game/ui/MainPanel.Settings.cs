using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The main menu's way to the settings screen.
public sealed partial class MainPanel
{
    public Button? buttonSettings;

    public void OnclickSettings()
    {
        Click();
        UIManager.Instance?.SetActiveSettingsPanel(true);
    }
}
