using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The main menu, which is also where every level ends: main, victory or lost state. The state is the play
/// button's label ("   Play", "Next" or "TryAgain"); the play button acts on it.
/// </summary>
public sealed partial class MainPanel : Panel
{
    public const string LabelPlay = "   Play";
    public const string LabelNext = "Next";
    public const string LabelTryAgain = "TryAgain";

    public SkeletonGraphic? skeleton;
    public Button? buttonLeftSkin;
    public Button? buttonRightSkin;
    public Button? buttonTrySkin;
    public Button? buttonPlay;
    /// <summary>The play button's label; its text is the menu's state.</summary>
    public Text? playLabel;
    /// <summary>The play button's child 1: the play icon, shown in the main state only.</summary>
    public GameObject? playIcon;
    public Button? buttonCoin;
    public Button? buttonDailyReward;
    public Button? buttonMain;
    /// <summary>Asks before quitting; the main state's way back.</summary>
    public Button? buttonQuit;
    public Button? buttonFreeCoins;
    public Button? buttonChest;
    public GameObject? buttonUpdatePlayer;
    public Text? textCoinInChest;
    public AudioMixerSnapshot? snapshotMain;
    public GameObject? imageVictory;
    public GameObject? imageLose;
    public GameObject? imageBlack;
    /// <summary>Menu buttons shown only in the main state.</summary>
    public GameObject? buttonInMain;
    public SettingPlayerUI? playerUI;
    /// <summary>The reward read-out on the victory and lost banners; counts up to the coins paid.</summary>
    public Text? textReward;
    /// <summary>Holds <see cref="textReward"/>; shown in the victory and lost states.</summary>
    public GameObject? rewardRow;

    /// <summary>The skin shown in the preview, kept for the whole run.</summary>
    public static int currentIDSkin;

    public string State => playLabel?.Value ?? LabelPlay;

    protected override void Awake()
    {
        if (buttonPlay != null) buttonPlay.OnClick += OnclickButtonPlay;
        if (buttonLeftSkin != null) buttonLeftSkin.OnClick += OnclickLeftSkin;
        if (buttonRightSkin != null) buttonRightSkin.OnClick += OnclickRightSkin;
        if (buttonCoin != null) buttonCoin.OnClick += OnclickCoin;
        if (buttonMain != null) buttonMain.OnClick += OnclickMain;
        DefaultButton = buttonPlay;
        BindVideoButtons();
        SetMain();
    }

    protected override void OnShow()
    {
        AudioManager.Instance?.PlayMusicMain();
        snapshotMain ??= AudioManager.Instance?.audioMixed?.FindSnapshot(MixerNames.SnapshotMain);
        snapshotMain?.TransitionTo(1f);
        RandomSkinToShowTry();
        RefreshUpgradeWidget();
        GameManager.Instance?.CheckUpdateVersion();
    }

    public void SetMain()
    {
        SetStateLook(false, false, false, LabelPlay, 57f, TextAlign.Left, true);
        if (GameManager.Instance is { } gm) ShowPlayLevel(gm);
        buttonMain?.GameObject.SetActive(false);
        buttonChest?.GameObject.SetActive(false);
        buttonInMain?.SetActive(true);
        BackButton = buttonQuit;
        GameManager.Instance?.DelayOneframe(SetPreviewIdle);
    }

    /// <summary>Pays the level's coins at once.</summary>
    public void SetVictory()
    {
        SetStateLook(true, false, false, LabelNext, 70f, TextAlign.Center, false);
        playerUI?.SetAnimVictory();
        ShowEndButtons();
        var gm = GameManager.Instance;
        if (gm == null) return;
        var table = gm.dataManager.dataLevels;
        int row = gm.IsPlayingMap - 1;
        gm.coinCountInMap = (uint)row < (uint)table.Length ? table[row].coin : 0;
        ShowLevelStats(gm);
        PayLevelCoins(gm);
    }

    /// <summary>Pays a share of the level's coins by the share of its enemies killed, plus one.</summary>
    public void SetLost()
    {
        SetStateLook(false, true, true, LabelTryAgain, 55f, TextAlign.Center, false);
        playerUI?.SetAnimIdle();
        ShowEndButtons();
        var gm = GameManager.Instance;
        if (gm == null) return;
        var map = gm.currentMap.Exists() ? gm.currentMap : null;
        var table = gm.dataManager.dataLevels;
        int row = gm.IsPlayingMap - 1;
        int coin = (uint)row < (uint)table.Length ? table[row].coin : 0;
        int all = map?.GetNumberEnemyInMap() ?? 0;
        // A level without enemies has nothing to share: only the consolation coin.
        gm.coinCountInMap = all > 0 ? coin * map!.numberEnemyTotal / all + 1 : 1;
        PayLevelCoins(gm);
    }

    /// <summary>Which of the daily-reward and free-coins buttons shows, then the daily bonus check.</summary>
    public void CheckDailyRewardPanel()
    {
        var ui = UIManager.Instance;
        // Without the daily reward screen its button would lead nowhere: free coins are offered instead.
        bool allOpened = ui?.dailyRewardPanel is not IDailyRewardDays days || days.rewardDay > 6;
        buttonDailyReward?.GameObject.SetActive(!allOpened);
        buttonFreeCoins?.GameObject.SetActive(allOpened);
        if (ui?.subDailyRewardPanel is IDailyBonus bonus && bonus.CanClaimRewardDailySub()) ui.SetActiveSubDailyPanel(true);
    }

    private void SetStateLook(bool victory, bool lose, bool black, string label, float fontSize, TextAlign align, bool icon)
    {
        imageVictory?.SetActive(victory);
        imageLose?.SetActive(lose);
        imageBlack?.SetActive(black);
        if (playLabel != null)
        {
            playLabel.Value = label;
            playLabel.FontSize = fontSize;
            playLabel.Alignment = align;
        }
        playIcon?.SetActive(icon);
        textPlayLevel?.GameObject.SetActive(icon);
        rewardRow?.SetActive(victory || lose);
        statsBoard?.SetActive(victory);
    }

    private void ShowEndButtons()
    {
        buttonMain?.GameObject.SetActive(true);
        buttonChest?.GameObject.SetActive(true);
        buttonInMain?.SetActive(false);
        // At a level's end back goes home to the main state, and from there to the quit question.
        BackButton = buttonMain;
    }

    private void PayLevelCoins(GameManager gm)
    {
        int coins = gm.coinCountInMap;
        if (textCoinInChest != null) textCoinInChest.Value = "+" + coins * 2;
        ShowReward(coins);
        gm.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, coins, RewardLanded, TypeOfIconCoin.Null);
    }

    // A frame late, so the menu may have moved on to its victory or lost state meanwhile (its first showing).
    private void SetPreviewIdle()
    {
        if (State == LabelPlay) playerUI?.SetAnimIdle();
    }
}

/// <summary>The daily reward screen's day counter, read by the main menu.</summary>
public interface IDailyRewardDays
{
    int rewardDay { get; }
}

/// <summary>The daily bonus screen: whether today's bonus can still be claimed.</summary>
public interface IDailyBonus
{
    bool CanClaimRewardDailySub();
}
