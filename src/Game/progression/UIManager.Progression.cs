namespace BlockBrawl.Game;

// The switchboard's slots for the bonus-coin roulette, which has no slot of its own among the others.
public sealed partial class UIManager
{
    public GetGoldPanel? getGoldPanel;

    public void SetActiveGetGoldPanel(bool on) => Set(getGoldPanel, on);

    /// <summary>Opens the roulette when the level just won is one of its levels; false leaves the win flow as it is.</summary>
    public bool OfferGoldAfterWin(int level)
    {
        if (getGoldPanel == null || !getGoldPanel.OffersAfterWin(level)) return false;
        getGoldPanel.Show();
        return true;
    }
}
