using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The result screen of a level, one instance for wins and one for losses: it counts up the level's reward and
/// spins a roulette over three multipliers (x2, x3, x4). "Continue" takes the reward as it is; the extra reward
/// button pays it times the highlighted multiplier, free the first time and for a video after that.
/// The roulette's counter and highlight carry over from one showing to the next.
/// </summary>
public sealed class VictoryPanel : Panel
{
    public const string KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON = "KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON";
    /// <summary>Where the roulette stops on a fresh profile: slot 2, the x4.</summary>
    public const int FirstRouletteTarget = 23;
    public const int RouletteTargetBase = 20;
    public const float RouletteSeconds = 3f;
    public const float CoinCountSeconds = 2f;
    public const float SnapshotSeconds = 6f;
    private const int LoseJingle = 0, WinJingle = 1;

    public bool isVictory;
    public Button? buttonContinue;
    public Button? buttonExtraReward;
    public Text? textCoin;
    /// <summary>The roulette's highlights, one per multiplier slot.</summary>
    public GameObject[] listReward = Array.Empty<GameObject>();
    /// <summary>The button row; its layout stays off until the extra reward was first taken.</summary>
    public HorizontalLayoutGroup? listButton;
    public AudioMixerSnapshot? snapshotWin;
    public AudioClip? audioRandom;
    /// <summary>The play badge on the extra reward button, shown once taking it needs a video.</summary>
    public GameObject? videoBadge;
    /// <summary>The extra reward button's label, naming the highlighted multiplier.</summary>
    public Text? textExtraReward;
    public Transform? content;
    public float popSeconds = 0.4f;

    public int coin;
    public int currentCoinInLevel;
    public int randomCount;
    public int randomCountCurrent;
    public int index;

    private static readonly string[] ExtraRewardLabels = { "Claim x2", "Claim x3", "Claim x4" };
    private int shownCoin = int.MinValue;
    private Action<int> setRandomCount = null!;
    private Action<int> setCoinCount = null!;

    protected override void Awake()
    {
        setRandomCount = SetRandomCount;
        setCoinCount = SetCoinCount;
        if (listButton != null) listButton.Enabled = false;
        if (buttonContinue != null) buttonContinue.OnClick += OnclickContinue;
        if (buttonExtraReward != null) buttonExtraReward.OnClick += OnclickExtraReward;
        // "Continue" takes the reward as it is: the safe way on, and the way back.
        DefaultButton = BackButton = buttonContinue;
    }

    protected override void OnShow()
    {
        PopIn();
        bool firstUse = !PlayerPrefs.HasKey(KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON);
        videoBadge?.SetActive(!firstUse);
        ShowSlots();
        int target = firstUse ? FirstRouletteTarget : RouletteTargetBase + GameRandom.Range(0, 6);
        Tweens.Kill(this);
        Tweens.Count(randomCount, target, RouletteSeconds, setRandomCount).SetUpdate(true).SetTarget(this);

        snapshotWin ??= AudioManager.Instance?.audioMixed?.FindSnapshot(MixerNames.SnapshotWin);
        snapshotWin?.TransitionTo(SnapshotSeconds);
        currentCoinInLevel = 0;

        var gm = GameManager.Instance;
        if (gm == null) return;
        // What the reward depends on is read before the level's objects go.
        var map = gm.currentMap.Exists() ? gm.currentMap : null;
        int level = gm.IsPlayingMap;
        int kills = map?.numberEnemyTotal ?? 0;
        int enemies = map?.GetNumberEnemyInMap() ?? 0;
        int checkpoints = map?.listCheckpoint.Count ?? 0;
        gm.DestroyMapCurrent();
        coin = LevelReward(gm, level, isVictory, kills, enemies);

        SetCoinCount(0);
        Tweens.Count(0, coin, CoinCountSeconds, setCoinCount).SetUpdate(true).SetTarget(this);
        ShowMenuBehind(level, checkpoints);
    }

    protected override void OnHide() => Tweens.Kill(this);

    /// <summary>
    /// A win pays the level's coin; a loss pays the share of it matching the share of enemies killed, plus one.
    /// A level without enemies has nothing to share: only the consolation coin.
    /// </summary>
    public static int LevelReward(GameManager gm, int level, bool victory, int kills, int enemies)
    {
        var table = gm.dataManager.dataLevels;
        int row = level - 1;
        int levelCoin = (uint)row < (uint)table.Length ? gm.GetDataLevel(row).coin : 0;
        if (victory) return levelCoin;
        return enemies > 0 ? levelCoin * kills / enemies + 1 : 1;
    }

    public void OnclickContinue()
    {
        Click();
        var main = UIManager.Instance?.GetMainPanel();
        // The pop-up flies over the menu, which stays up once this screen is gone.
        var place = main != null ? main.Transform : Transform;
        if (buttonExtraReward != null && buttonExtraReward.GameObject.ActiveSelf)
            GameManager.Instance?.CallTextAddCoin(TypeOfGiftSpin.Coin, place, place, coin, null, TypeOfIconCoin.Null);
        Hide();
        main?.CheckDailyRewardPanel();
    }

    public void OnclickExtraReward()
    {
        Click();
        if (!PlayerPrefs.HasKey(KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON))
        {
            if (listButton != null) listButton.Enabled = true;
            TakeExtraReward();
            PlayerPrefs.SetInt(KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON, 1);
            PlayerPrefs.Save();
            return;
        }
        AdsManager.Instance?.ShowVideoReward(OnExtraRewardEarned, RewardFor.ClamCoinInChestMainPanel, 1f);
    }

    private void OnExtraRewardEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        TakeExtraReward();
    }

    // Slot 0 pays x2, slot 1 x3, slot 2 x4.
    private void TakeExtraReward()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.coinCountInMap = coin * (index + 2);
        Hide();
        UIManager.Instance?.SetActiveExtraRewardPanel(true);
    }

    private void ShowMenuBehind(int level, int checkpoints)
    {
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(true);
        ui?.SetActiveGameplayPanel(false);
        var main = ui?.GetMainPanel();
        if (isVictory)
        {
            main?.SetVictory();
            AudioManager.Instance?.PlayAudioWinLose(WinJingle);
            return;
        }
        main?.SetLost();
        AudioManager.Instance?.PlayAudioWinLose(LoseJingle);
        FirebaseManager.Instance?.LogLevelFail(level, checkpoints);
    }

    // Each new counter value moves the highlight on by one slot, with a tick.
    private void SetRandomCount(int value)
    {
        randomCount = value;
        if (randomCount == randomCountCurrent) return;
        randomCountCurrent = randomCount;
        index = (index + 1) % 3;
        for (int i = 0; i < listReward.Length; i++)
        {
            if (audioRandom != null && IsActiveAndEnabled) RxManager.playAudioE.OnNext(audioRandom);
            listReward[i].SetActive(i == index);
        }
        if (textExtraReward != null) textExtraReward.Value = ExtraRewardLabels[index];
    }

    private void ShowSlots()
    {
        for (int i = 0; i < listReward.Length; i++) listReward[i].SetActive(i == index);
        if (textExtraReward != null) textExtraReward.Value = ExtraRewardLabels[index];
    }

    private void SetCoinCount(int value)
    {
        currentCoinInLevel = value;
        if (textCoin == null || value == shownCoin) return;
        shownCoin = value;
        textCoin.Value = "+" + value + " Coin";
    }

    private void PopIn()
    {
        if (content == null) return;
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
