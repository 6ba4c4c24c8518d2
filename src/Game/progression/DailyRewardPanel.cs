using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Seven daily slots. Each calendar day on which the screen is opened, one more slot opens, up to seven; an opened
/// slot can be claimed once, at any later time. Missed days open nothing and lose nothing, and a clock turned back
/// to an earlier day opens nothing either.
/// </summary>
public sealed class DailyRewardPanel : Panel, IDailyRewardDays
{
    public const string KeyRewardDay = "RewardDayOfDailyReward";
    public const string KeyLastDay = "LastDayRewardOfDailyReward";
    public const string KeyClaimedPrefix = "RewardDay";
    public const int Slots = 7;
    /// <summary>Stored for a sword-and-bow slot whose swords have landed but whose bows have not.</summary>
    public const int SwordsPaid = 2;

    /// <summary>The seven slot buttons, in slot order.</summary>
    public ButtonDayInDailyReward[] buttonDays = Array.Empty<ButtonDayInDailyReward>();
    public Button? buttonBack;
    public Button? buttonBow;
    public Button? buttonSword;
    public Text? textBow;
    public Text? textSword;

    /// <summary>Slots opened so far, 0..7; never goes back.</summary>
    public int rewardDay
    {
        get => RewardDay;
        set => RewardDay = value;
    }

    public static int RewardDay
    {
        get => Math.Clamp(PlayerPrefs.GetInt(KeyRewardDay, 0), 0, Slots);
        set { PlayerPrefs.SetInt(KeyRewardDay, Math.Clamp(value, 0, Slots)); PlayerPrefs.Save(); }
    }

    protected override void Awake()
    {
        if (buttonBack != null) buttonBack.OnClick += OnclickBack;
        if (buttonBow != null) buttonBow.OnClick += OnclickShop;
        if (buttonSword != null) buttonSword.OnClick += OnclickShop;
        RxManager.SetBowChange.Subscribe(_ => UpdatePowerUpOwn()).AddTo(GameObject);
        RxManager.SetSwordChange.Subscribe(_ => UpdatePowerUpOwn()).AddTo(GameObject);
    }

    protected override void OnShow()
    {
        int numberMaxCoin = LargestCoin();
        for (int i = 0; i < buttonDays.Length; i++) buttonDays[i].SetData(numberMaxCoin);
        int opened = Math.Min(rewardDay, Slots);
        for (int i = 0; i < opened && i < buttonDays.Length; i++) buttonDays[i].ShowOpened();
        if (SlotWouldOpen())
        {
            int slot = rewardDay;
            rewardDay = slot + 1;
            PlayerPrefs.SetString(KeyLastDay, GameClock.DayText(GameClock.Today));
            PlayerPrefs.Save();
            if (slot < buttonDays.Length) buttonDays[slot].ShowOpened();
        }
        UpdatePowerUpOwn();
    }

    /// <summary>
    /// Whether opening the screen now opens a slot: fewer than seven are open and today is later than the day the
    /// last one opened. A stored day that cannot be read does not hold the slot back; the opening rewrites it.
    /// </summary>
    public static bool SlotWouldOpen()
    {
        if (RewardDay >= Slots) return false;
        string stored = PlayerPrefs.GetString(KeyLastDay, "");
        if (stored.Length == 0) return true;
        if (!GameClock.TryReadDay(stored, out var last))
        {
            Log.Warning("daily reward day unreadable; today opens a slot");
            return true;
        }
        return GameClock.Today > last;
    }

    public static int ClaimState(int slot) => PlayerPrefs.GetInt(KeyClaimedPrefix + slot, 0);
    public static bool IsClaimed(int slot) => ClaimState(slot) == 1;

    public static void SetClaimState(int slot, int state)
    {
        PlayerPrefs.SetInt(KeyClaimedPrefix + slot, state);
        PlayerPrefs.Save();
    }

    /// <summary>Some opened slot is still waiting to be claimed.</summary>
    public static bool HasUnclaimedSlot()
    {
        int opened = Math.Min(RewardDay, Slots);
        for (int i = 0; i < opened; i++)
            if (!IsClaimed(i)) return true;
        return false;
    }

    public void UpdatePowerUpOwn()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (textBow != null) textBow.Value = gm.GetBowOwn().ToString();
        if (textSword != null) textSword.Value = gm.GetSwordOwn().ToString();
    }

    private static int LargestCoin()
    {
        var gm = GameManager.Instance;
        if (gm == null) return 0;
        var rows = gm.dataManager.dataGiftDailyRewards;
        int max = 0;
        for (int i = 0; i < Slots && i < rows.Length; i++)
            if (rows[i].typeGift == TypeofGiftDailyReward.Coin) max = Math.Max(max, rows[i].numberOfGift);
        return max;
    }

    private void OnclickBack()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
        UIManager.Instance?.GetMainPanel()?.CheckDailyRewardPanel();
    }

    private static void OnclickShop()
    {
        RxManager.audioClick.OnNext(true);
        UIManager.Instance?.SetActiveShopPanel(true);
    }
}
