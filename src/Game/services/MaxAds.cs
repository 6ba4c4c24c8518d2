using System.Collections;
using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The adapter to the rewarded-video network: initialises it, keeps one video loaded (retrying failed loads after
/// growing delays), shows a video on request, stops the game and its sound while the video is on screen and hands
/// the earned reward back to the rewarded-ad flow.
/// </summary>
public sealed class MaxAds : SingletonDontDestroy<MaxAds>
{
    /// <summary>Retry delays in seconds, by the number of failed loads in a row (index 0 is never used).</summary>
    public static readonly List<int> timeDelayVideo = new();

    public int rewardedRetryAttempt;
    public float lastTimeScale = 1f;
    // A video closed before its reward hands the game back as it found it (a pause screen stays paused).
    private float timeScaleAtOpen = 1f;
    private bool rewardGranted;
    /// <summary>What runs when the reward is earned; every show request replaces it.</summary>
    public Action? videoRewardSuccess;

    private IRewardedAdNetwork network = null!;
    private ServiceSettings settings = null!;
    private readonly WaitForSeconds retryWait = new(0f);

    static MaxAds() => SetTimeDelayLoadVideo("2,4,8,16,32,64");

    /// <summary>The network in use (the world's registered one, else the local network).</summary>
    public IRewardedAdNetwork Network => network;

    /// <summary>Seconds until the pending retry, or 0 when none is pending (game time).</summary>
    public float RetryDelaySeconds { get; private set; }

    protected override void Awake()
    {
        settings = ServiceSettings.Current;
        var world = GameObject.World;
        network = world.FindService<IRewardedAdNetwork>() ?? LocalAdNetwork.For(world);
    }

    protected override void Start()
    {
        network.SdkInitialized += OnSdkInitialized;
        network.SetSdkKey(settings.SdkKey);
        network.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (network == null) return;
        network.SdkInitialized -= OnSdkInitialized;
        network.RewardedAdLoaded -= OnRewardedAdLoaded;
        network.RewardedAdLoadFailed -= OnRewardedAdLoadFailed;
        network.RewardedAdDisplayed -= OnRewardedAdDisplayed;
        network.RewardedAdClicked -= OnRewardedAdClicked;
        network.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaid;
        network.RewardedAdRevenuePaid -= OnAdRevenuePaid;
        network.RewardedAdHidden -= OnRewardedAdHidden;
        network.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplay;
        network.RewardedAdReceivedReward -= OnRewardedAdReceivedReward;
    }

    public bool IsRewardedAdReady() => network.IsRewardedAdReady(settings.RewardedAdUnitId);

    public void ShowRewardedAd(Action? _videoRewardSuccess, float _lastTimeScale)
    {
        videoRewardSuccess = _videoRewardSuccess;
        if (!IsRewardedAdReady()) return;
        AppOpenAdManager.PauseByMediation();
        lastTimeScale = _lastTimeScale;
        timeScaleAtOpen = Time.TimeScale;
        rewardGranted = false;
        network.ShowRewardedAd(settings.RewardedAdUnitId);
    }

    /// <summary>Replaces <paramref name="list"/> with the integers of <paramref name="config"/> (comma separated); stops at the first part that is not one.</summary>
    public static void SetTimeDelayLoad(List<int> list, string config)
    {
        if (string.IsNullOrEmpty(config)) return;
        list.Clear();
        foreach (var part in config.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return;
            list.Add(n);
        }
    }

    public static void SetTimeDelayLoadVideo(string config) => SetTimeDelayLoad(timeDelayVideo, config);

    /// <summary>The entry at <paramref name="count"/>, clamped into the list.</summary>
    public static int GetTime(List<int> list, int count) => list[Math.Clamp(count, 0, list.Count - 1)];

    private void OnSdkInitialized()
    {
        Log.Detail("Ad network initialised");
        InitializeRewardedAds();
    }

    private void InitializeRewardedAds()
    {
        network.RewardedAdLoaded += OnRewardedAdLoaded;
        network.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        network.RewardedAdDisplayed += OnRewardedAdDisplayed;
        network.RewardedAdClicked += OnRewardedAdClicked;
        network.RewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        network.RewardedAdHidden += OnRewardedAdHidden;
        network.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplay;
        network.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
        network.RewardedAdRevenuePaid += OnAdRevenuePaid;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => network.LoadRewardedAd(settings.RewardedAdUnitId);

    private void OnRewardedAdLoaded(string adUnitId)
    {
        Log.Detail("Rewarded ad loaded");
        ApsflyerTracking.SendEventLoadedReward();
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(string adUnitId, AdErrorCode errorCode)
    {
        rewardedRetryAttempt++;
        double delay = Math.Pow(2, Math.Min(6, rewardedRetryAttempt));
        if (timeDelayVideo.Count > 0) delay = GetTime(timeDelayVideo, rewardedRetryAttempt);
        FirebaseManager.Instance?.LogLoadVideoFail(rewardedRetryAttempt);
        Log.Detail("Rewarded ad failed to load with error code: " + errorCode);
        StopAllSequences();
        StartSequence(LoadAfter((float)delay));
    }

    private IEnumerator LoadAfter(float seconds)
    {
        RetryDelaySeconds = seconds;
        retryWait.Seconds = seconds;
        yield return retryWait;
        RetryDelaySeconds = 0f;
        LoadRewardedAd();
    }

    private void OnRewardedAdFailedToDisplay(string adUnitId, AdErrorCode errorCode)
    {
        Log.Detail("Rewarded ad failed to display with error code: " + errorCode);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayed(string adUnitId)
    {
        AppOpenAdManager.PauseByMediation();
        Log.Detail("Rewarded ad displayed");
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        ApsflyerTracking.SendEventDisplayReward();
        AudioListener.Volume = 0f;
    }

    private void OnRewardedAdClicked(string adUnitId) => Log.Detail("Rewarded ad clicked");

    private void OnRewardedAdHidden(string adUnitId)
    {
        Log.Detail("Rewarded ad dismissed");
        LoadRewardedAd();
        AudioListener.Volume = 1f;
        // After an earned reward the time scale was restored when it came, and the reward's action may have moved
        // it since (a level-start offer that closed and set the level going): setting it again here would undo that.
        if (!rewardGranted) Time.TimeScale = timeScaleAtOpen;
        AudioListener.Pause = false;
    }

    private void OnRewardedAdReceivedReward(string adUnitId)
    {
        Log.Detail("Rewarded ad received reward");
        rewardGranted = true;
        Time.TimeScale = lastTimeScale;
        AudioListener.Pause = false;
        // Taken before running: one earned reward runs one request's action, once.
        var reward = videoRewardSuccess;
        videoRewardSuccess = null;
        reward?.Invoke();
    }

    private void OnRewardedAdRevenuePaid(string adUnitId, AdInfo info) => Log.Detail("Rewarded ad revenue paid");

    /// <summary>Impression revenue, reported the way the analytics service expects it (Android builds).</summary>
    private void OnAdRevenuePaid(string adUnitId, AdInfo info)
    {
        if (!settings.IsAndroid) return;
        FirebaseManager.Instance?.LogAdImpression(settings.MediationName, info);
    }
}
