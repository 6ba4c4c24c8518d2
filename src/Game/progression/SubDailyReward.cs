using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The daily bonus: coins and spins, once per calendar day. The day of the last claim is kept as one number,
/// yyyymmdd, so the same date of a later month is a new day and a clock turned back to an earlier day is not.
/// </summary>
public sealed class SubDailyReward : Panel, IDailyBonus
{
    public const string KeyClaimDay = "CanClaimRewardDailySub";

    /// <summary>Coins the bonus pays.</summary>
    public int dailyBonusCoin = 250;
    /// <summary>Spins the bonus adds to the stock.</summary>
    public int dailyBonusSpin = 1;
    public Text? textRewardCoin;
    public Text? textRewardSpin;
    public Button? buttonGet;
    /// <summary>Closes the screen without claiming; the bonus stays for later today.</summary>
    public Button? buttonClose;
    public Transform? content;

    protected override void Awake()
    {
        // Keys and pad start on the offer itself; back is the screen's own way out (UIManager.BackFromRewardScreen).
        DefaultButton = buttonGet;
        if (textRewardCoin != null) textRewardCoin.Value = "+" + dailyBonusCoin + " coin";
        if (textRewardSpin != null) textRewardSpin.Value = "+" + dailyBonusSpin + " spin free";
        if (buttonGet != null) buttonGet.OnClick += OnclickGet;
        if (buttonClose != null) buttonClose.OnClick += OnclickClose;
    }

    protected override void OnShow() => PanelPop.In(content);

    public bool CanClaimRewardDailySub() => CanClaimToday();

    /// <summary>
    /// True until claimed today. A stored value that is not a later day than today (an old day-of-month value, or any
    /// earlier date) lets today's claim through.
    /// </summary>
    public static bool CanClaimToday()
    {
        if (!PlayerPrefs.HasKey(KeyClaimDay)) return true;
        return GameClock.DayNumber(GameClock.Today) > PlayerPrefs.GetInt(KeyClaimDay, 0);
    }

    public static void ClaimRewardDailySub()
    {
        PlayerPrefs.SetInt(KeyClaimDay, GameClock.DayNumber(GameClock.Today));
        PlayerPrefs.Save();
    }

    public void OnclickGet()
    {
        RxManager.audioClick.OnNext(true);
        var gm = GameManager.Instance;
        if (gm == null || !CanClaimToday()) { Hide(); return; }
        ClaimRewardDailySub();
        gm.AddSpin(dailyBonusSpin);
        gm.AddMoneyDoTween(dailyBonusCoin, null);
        Hide();
    }

    private void OnclickClose()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
    }
}
