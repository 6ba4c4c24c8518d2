namespace BlockBrawl.Game;

// The main menu's upgrade widget: refreshed on every showing and when the level's coins have landed.
public sealed partial class MainPanel
{
    public ButtonUpdatePlayer? updatePlayer;
    private Action? onRewardLanded;

    /// <summary>Refreshes the widget (at the top level it stays hidden and the top-level plate shows).</summary>
    public void RefreshUpgradeWidget() => updatePlayer?.UpdateUiPlayer();

    private Action RewardLanded => onRewardLanded ??= RefreshUpgradeWidget;
}
