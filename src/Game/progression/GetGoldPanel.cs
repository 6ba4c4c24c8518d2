using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The bonus-coin roulette after some wins: a highlight runs over three boxes and stops on one; a rewarded video pays
/// three times that box's coins. Either way it leads to the win result screen. Game time stands still while it is up.
/// The highlighted box follows the counter's value (value mod 3), so where it stops does not depend on how many
/// frames observed the count.
/// </summary>
public sealed class GetGoldPanel : Panel
{
    public const int CounterBase = 25;
    public const int CounterSpread = 6;
    public const float CounterSeconds = 5f;
    public const int Payout = 3;

    /// <summary>The three boxes' base coins.</summary>
    public int[] numberCoinReward = { 40, 80, 150 };
    public Text? textCoin1;
    public Text? textCoin2;
    public Text? textCoin3;
    public Text? textCoinCurrent;
    public GameObject[] yellowBox = Array.Empty<GameObject>();
    public AudioMixerSnapshot? snapShotGetGold;
    public AudioClip? audioRandom;
    public Button? buttonGet;
    public Button? buttonNoThanks;
    public Transform? content;
    /// <summary>Levels whose win ends in the roulette.</summary>
    public int[] levelsWithRoulette = { 5, 15, 25, 35, 45 };
    public float noThanksDelaySeconds = 2f;

    public int currentCoin;
    public TypeOfIconCoin typeOfIconCoinCurrent;

    private readonly WaitForSecondsRealtime noThanksWait = new(2f);
    private Action<int> setCounter = null!;
    private Action onCounterDone = null!;
    private Action onGetEarned = null!;
    private Action onPaid = null!;
    private int counter = -1;
    private int index;
    private bool paying;

    /// <summary>The box the roulette stops on for a counter's final value.</summary>
    public static int BoxOf(int counterValue) => ((counterValue % 3) + 3) % 3;

    public int Index => index;

    protected override void Awake()
    {
        // Keys and pad start on the offer itself; back is the screen's own way out (UIManager.BackFromRewardScreen).
        DefaultButton = buttonGet;
        setCounter = SetCounter;
        onCounterDone = OnCounterDone;
        onGetEarned = OnGetEarned;
        onPaid = OnPaid;
        if (buttonGet != null) buttonGet.OnClick += OnclickGet;
        if (buttonNoThanks != null) buttonNoThanks.OnClick += OnclickNoThanks;
        Text?[] labels = { textCoin1, textCoin2, textCoin3 };
        for (int i = 0; i < labels.Length && i < numberCoinReward.Length; i++)
            if (labels[i] != null) labels[i]!.Value = "+" + numberCoinReward[i];
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        paying = false;
        snapShotGetGold ??= AudioManager.Instance?.audioMixed?.FindSnapshot(MixerNames.SnapshotGetGold);
        snapShotGetGold?.TransitionTo(0.5f);
        buttonGet?.GameObject.SetActive(false);
        if (buttonNoThanks != null) buttonNoThanks.Interactable = true;
        if (textCoinCurrent != null) textCoinCurrent.Value = "";
        PanelPop.In(content);
        StartSequence(DelayNoThanks());
        counter = -1;
        SetCounter(0);
        Tweens.Kill(this);
        int target = CounterBase + GameRandom.Next(CounterSpread);
        Tweens.Count(0, target, CounterSeconds, setCounter).SetEase(EaseType.InOutQuad).SetUpdate(true).SetTarget(this).OnComplete(onCounterDone);
    }

    protected override void OnHide()
    {
        StopAllSequences();
        Tweens.Kill(this);
        Time.TimeScale = 1f;
    }

    public bool OffersAfterWin(int level) => Array.IndexOf(levelsWithRoulette, level) >= 0;

    public void OnclickGet()
    {
        RxManager.audioClick.OnNext(true);
        // The roulette stays up after a refused video, so time goes back to standing still, not to 1.
        AdsManager.Instance?.ShowVideoReward(onGetEarned, RewardFor.GetGold, 0f);
    }

    public void OnclickNoThanks()
    {
        if (paying) return;
        RxManager.audioClick.OnNext(true);
        Hide();
        UIManager.Instance?.SetActiveVictoryPanel(true);
    }

    private void OnGetEarned()
    {
        if (paying) return;
        paying = true;
        AudioManager.Instance?.PlayRewardFreeAudio();
        if (buttonNoThanks != null) buttonNoThanks.Interactable = false;
        buttonGet?.GameObject.SetActive(false);
        var gm = GameManager.Instance;
        if (gm == null) { OnPaid(); return; }
        var from = buttonGet != null ? buttonGet.Transform : Transform;
        gm.CallTextAddCoin(TypeOfGiftSpin.Coin, from, Transform, currentCoin, onPaid, typeOfIconCoinCurrent);
    }

    private void OnPaid()
    {
        if (buttonNoThanks != null) buttonNoThanks.Interactable = true;
        Hide();
        UIManager.Instance?.SetActiveVictoryPanel(true);
    }

    private void SetCounter(int value)
    {
        if (value == counter) return;
        counter = value;
        index = BoxOf(value);
        for (int i = 0; i < yellowBox.Length; i++) yellowBox[i].SetActive(i == index);
        if (value > 0 && audioRandom != null && IsActiveAndEnabled) RxManager.playAudioE.OnNext(audioRandom);
    }

    private void OnCounterDone()
    {
        int box = Math.Min(index, numberCoinReward.Length - 1);
        currentCoin = box >= 0 ? numberCoinReward[box] * Payout : 0;
        if (textCoinCurrent != null) textCoinCurrent.Value = "+" + currentCoin;
        typeOfIconCoinCurrent = index switch { 1 => TypeOfIconCoin.Medium, 2 => TypeOfIconCoin.Big, _ => TypeOfIconCoin.Small };
        buttonGet?.GameObject.SetActive(true);
    }

    private IEnumerator DelayNoThanks()
    {
        buttonNoThanks?.GameObject.SetActive(false);
        noThanksWait.Seconds = noThanksDelaySeconds;
        yield return noThanksWait;
        buttonNoThanks?.GameObject.SetActive(true);
    }
}
