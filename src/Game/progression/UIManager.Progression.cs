using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The switchboard's slot for the bonus-coin roulette, and the way back (Esc, B) out of the reward screens.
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

    /// <summary>
    /// Esc or B on a reward screen: the top-most one takes it, through its own way out (back, close, "No thanks");
    /// while that way out is not offered yet (a prize to take, "No thanks" still held back) the key does nothing.
    /// False when no reward screen is up.
    /// </summary>
    public bool BackFromRewardScreen()
    {
        if (getGoldPanel != null && getGoldPanel.IsShown) { Press(getGoldPanel.buttonNoThanks); return true; }
        if (giftForYouPanel is GiftForYouPanel gift && gift.IsShown) { Press(gift.buttonNoThanks); return true; }
        if (subDailyRewardPanel is SubDailyReward bonus && bonus.IsShown) { Press(bonus.buttonClose); return true; }
        if (giftCardPanel is GiftPanel cards && cards.IsShown) { Press(cards.buttonBack); return true; }
        if (dailyRewardPanel is DailyRewardPanel daily && daily.IsShown) { Press(daily.buttonBack); return true; }
        if (spinPanel is SpinPanel spin && spin.IsShown)
        {
            var popup = spin.dataFuture?.popupRewardInSpinPanel;
            if (popup == null || !popup.GameObject.ActiveSelf) Press(spin.buttonBack);
            return true;
        }
        return false;
    }

    private static void Press(Button? button) => button?.Click();
}
