using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The revive offer after a death: a rewarded video brings the player back at the last checkpoint; declining, or
/// letting the count-down run out, ends the level on the main menu in its lost state. Game time stands still while
/// it is shown, so the count-down and the delay before "No thanks" appears run on real time.
/// </summary>
public sealed class RevivePanel : Panel
{
    /// <summary>Real seconds the offer stays before it declines by itself.</summary>
    public int numberCountDown = 5;
    /// <summary>Seconds left on the count-down.</summary>
    public int currentTime;
    public Text? textCountDown;
    public Button? buttonRevive;
    public Button? buttonNoThanks;
    /// <summary>The body that pops in.</summary>
    public Transform? content;
    public float popSeconds = 0.4f;
    /// <summary>Real seconds "No thanks" stays hidden, so the offer is seen before it can be waved away.</summary>
    public float noThanksDelaySeconds = 2f;

    private const float SecondTolerance = 1e-4f;
    private readonly WaitForSecondsRealtime noThanksWait = new(2f);
    private float secondsCounted;
    private int shownTime = int.MinValue;

    protected override void Awake()
    {
        if (buttonRevive != null) buttonRevive.OnClick += OnclickRevive;
        if (buttonNoThanks != null) buttonNoThanks.OnClick += OnclickNoThanks;
        // Back declines, once "No thanks" has appeared.
        DefaultButton = buttonRevive;
        BackButton = buttonNoThanks;
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        var gm = GameManager.Instance;
        var map = gm != null && gm.currentMap.Exists() ? gm.currentMap : null;
        FirebaseManager.Instance?.LogPlayerDie(gm?.IsPlayingMap ?? 1, map?.listCheckpoint.Count ?? 0);
        currentTime = numberCountDown;
        secondsCounted = 0f;
        ShowTime();
        PopIn();
        StartSequence(CountDown());
        StartSequence(DelayNoThanks());
    }

    protected override void OnHide()
    {
        StopAllSequences();
        Time.TimeScale = 1f;
    }

    /// <summary>Declines the offer: the level ends on the main menu in its lost state with a share of its coins.</summary>
    public void OnclickNoThanks()
    {
        Click();
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(true);
        ui?.GetMainPanel()?.SetLost();
        Hide();
        ui?.SetActiveGameplayPanel(false);
    }

    private void OnclickRevive()
    {
        Click();
        // The count-down goes on meanwhile: an offer left too long still declines.
        AdsManager.Instance?.ShowVideoReward(OnReviveEarned, RewardFor.Revive, 1f);
    }

    private void OnReviveEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        StopAllSequences();
        var gm = GameManager.Instance;
        gm?.PlayerReSpawn();
        Hide();
        gm?.SpawnPowerUpWhenStartMap();
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            if (currentTime <= 0)
            {
                OnclickNoThanks();
                yield break;
            }
            // A full-screen video suspends the game as the platform would, so the seconds under it do not count.
            // What runs past a whole second is kept for the next one, so frames do not add up to drift.
            while (secondsCounted < 1f - SecondTolerance)
            {
                yield return null;
                if (!AudioListener.Pause) secondsCounted += Time.UnscaledDeltaTime;
            }
            secondsCounted = MathF.Max(0f, secondsCounted - 1f);
            currentTime--;
            ShowTime();
        }
    }

    private IEnumerator DelayNoThanks()
    {
        buttonNoThanks?.GameObject.SetActive(false);
        noThanksWait.Seconds = noThanksDelaySeconds;
        yield return noThanksWait;
        buttonNoThanks?.GameObject.SetActive(true);
    }

    private void ShowTime()
    {
        if (textCountDown == null || currentTime == shownTime) return;
        shownTime = currentTime;
        textCountDown.Value = currentTime.ToString();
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
