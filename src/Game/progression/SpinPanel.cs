using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The prize wheel screen. A spin uses one from the stock first, then the free spin when it is due, and otherwise
/// asks for a rewarded video. While the wheel turns the touch blocker is up and the spin button is off; every
/// finished spin counts towards the milestones (see SpinPanel.Milestones.cs).
/// </summary>
public sealed partial class SpinPanel : Panel
{
    public Button? buttonBack;
    public Button? buttonSpin;
    /// <summary>Shown when the next spin needs a video.</summary>
    public GameObject? textSpin;
    /// <summary>Shown when a spin is in stock or the free spin is due.</summary>
    public GameObject? textFreeSpin;
    /// <summary>Time left to the free spin; its parent is the count-down box.</summary>
    public Text? textCountDown;
    public DataFuture? dataFuture;
    /// <summary>The spin stock read-out.</summary>
    public Text? textStock;
    /// <summary>The body that pops in.</summary>
    public Transform? content;

    public SequenceHandle currentCor;

    private readonly WaitForSecondsRealtime oneSecond = new(1f);
    private Action onSpinDone = null!;
    private Action onSpinVideoEarned = null!;
    private int shownSecondsLeft = -1;

    protected override void Awake()
    {
        // Keys and pad start on the offer itself; back is the screen's own way out (UIManager.BackFromRewardScreen).
        DefaultButton = buttonSpin;
        onSpinDone = OnSpinDone;
        onSpinVideoEarned = OnSpinVideoEarned;
        if (buttonBack != null) buttonBack.OnClick += OnclickBack;
        if (buttonSpin != null) buttonSpin.OnClick += OnclickSpin;
        RxManager.ClaimRewardMilestone.Subscribe(RecordMilestoneClaim).AddTo(GameObject);
    }

    protected override void OnShow()
    {
        PanelPop.In(content);
        RestartCountDown();
        RefreshMilestones();
    }

    protected override void OnHide() => StopAllSequences();

    /// <summary>A spin in stock or the free spin due.</summary>
    public static bool SpinAvailable(GameManager gm) => gm.GetSpinCurrent() > 0 || gm.CheckCanFreeSpin();

    public void OnclickSpin()
    {
        Click();
        var gm = GameManager.Instance;
        if (gm == null || (buttonSpin != null && !buttonSpin.Interactable)) return;
        if (gm.GetSpinCurrent() > 0)
        {
            gm.AddSpin(-1);
            AudioManager.Instance?.PlayRewardFreeAudio();
            SpinNow();
        }
        else if (gm.CheckCanFreeSpin())
        {
            AudioManager.Instance?.PlayRewardFreeAudio();
            SpinNow();
            gm.ClaimFreeSpin();
        }
        else AdsManager.Instance?.ShowVideoReward(onSpinVideoEarned, RewardFor.Spin, 1f);
        RestartCountDown();
        RxManager.CheckShowIconNotiSpin.OnNext(SpinAvailable(gm));
    }

    public void OnclickBack()
    {
        Click();
        var ui = UIManager.Instance;
        Hide();
        ui?.SetActiveMainPanel(true);
    }

    /// <summary>The free spin's time left as hours:minutes:seconds without leading zeros; hours go past 24.</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        long hours = (long)left.TotalHours;
        return hours + ":" + left.Minutes + ":" + left.Seconds;
    }

    private void OnSpinVideoEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        // The screen may have been closed while the video played: the earned spin waits in the stock, and no
        // touch blocker goes up for a wheel that is not there to lower it.
        if (!IsShown)
        {
            GameManager.Instance?.AddSpin(1);
            RxManager.CheckShowIconNotiSpin.OnNext(true);
            return;
        }
        SpinNow();
    }

    private void SpinNow()
    {
        if (buttonSpin != null) buttonSpin.Interactable = false;
        UIManager.Instance?.SetActiveInvisiblePanel(true);
        if (dataFuture != null) dataFuture.ActionRotate(onSpinDone);
        else OnSpinDone();
    }

    private void OnSpinDone()
    {
        UIManager.Instance?.SetActiveInvisiblePanel(false);
        if (buttonSpin != null) buttonSpin.Interactable = true;
        CountFinishedSpin();
    }

    private void RestartCountDown()
    {
        var gm = GameManager.Instance;
        if (textStock != null && gm != null) textStock.Value = "Spins: " + gm.GetSpinCurrent();
        if (!GameObject.ActiveInHierarchy) return;
        StopSequence(currentCor);
        currentCor = StartSequence(CountDown());
    }

    private IEnumerator CountDown()
    {
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        shownSecondsLeft = -1;
        while (true)
        {
            bool available = SpinAvailable(gm);
            textFreeSpin?.SetActive(available);
            textSpin?.SetActive(!available);
            var box = textCountDown?.Transform.Parent?.GameObject;
            if (available)
            {
                box?.SetActive(false);
                yield break;
            }
            box?.SetActive(true);
            ShowTimeLeft(gm.GetCurrentNextTimeFreeSpin() - GameClock.Now);
            yield return oneSecond;
        }
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        int seconds = (int)Math.Min(int.MaxValue, Math.Max(0.0, left.TotalSeconds));
        if (textCountDown == null || seconds == shownSecondsLeft) return;
        shownSecondsLeft = seconds;
        textCountDown.Value = FormatTimeLeft(TimeSpan.FromSeconds(seconds));
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
