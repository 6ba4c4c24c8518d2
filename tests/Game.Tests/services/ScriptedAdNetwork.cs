/*
 * Replaces the rewarded and app-open ad services with versions that do nothing on their own
 * timing. Calls from the game are counted or stored, and the test then decides when a load
 * finishes, fails, or an ad is shown, rewarded or closed. For rewarded ads the test calls methods
 * that raise the matching events. For app-open ads each load leaves its callback in a queue, and
 * CompleteLoad answers the oldest with a new ad that the test can go on to close or fail.
 */
namespace BlockBrawl.Game.Tests.Services;

/// <summary>A rewarded network the test drives report by report; it records what the adapter asked for.</summary>
internal sealed class ScriptedAdNetwork : IRewardedAdNetwork
{
    public bool Ready;
    /// <summary>
    /// Counts requests, not finished loads, so a test can tell that a retry went out before it
    /// answers it.
    /// </summary>
    public int LoadCalls;
    public readonly List<string> ShowCalls = new();
    public string? SdkKey;

    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, AdErrorCode>? RewardedAdLoadFailed;
    public event Action<string, AdErrorCode>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;
    /// <summary>
    /// The event is raised inside the call, so a subscriber has to be attached before the SDK is
    /// initialised or it misses the report.
    /// </summary>
    public void InitializeSdk() => SdkInitialized?.Invoke();
    public void LoadRewardedAd(string adUnitId) => LoadCalls++;
    public bool IsRewardedAdReady(string adUnitId) => Ready;
    public void ShowRewardedAd(string adUnitId) => ShowCalls.Add(adUnitId);

    /// <summary>
    /// Ready changes before the event is raised, so a handler that asks IsRewardedAdReady at once
    /// gets the new answer. Displayed keeps the same order when it clears the flag.
    /// </summary>
    public void Loaded() { Ready = true; RewardedAdLoaded?.Invoke("u"); }
    public void LoadFailed() => RewardedAdLoadFailed?.Invoke("u", AdErrorCode.NoFill);
    public void Displayed() { Ready = false; RewardedAdDisplayed?.Invoke("u"); }
    public void Reward() => RewardedAdReceivedReward?.Invoke("u");
    public void Hidden() => RewardedAdHidden?.Invoke("u");
    public void DisplayFailed() => RewardedAdDisplayFailed?.Invoke("u", AdErrorCode.FullscreenAdNotReady);
    public void Clicked() => RewardedAdClicked?.Invoke("u");
    public void Revenue(AdInfo info) => RewardedAdRevenuePaid?.Invoke("u", info);
}

/// <summary>An app-open service whose loads the test completes by hand.</summary>
internal sealed class ScriptedAppOpenService : IAppOpenAdService
{
    /// <summary>
    /// Callbacks wait here in the order the loads were requested.
    /// </summary>
    public readonly List<Action<IAppOpenAd?, string?>> PendingLoads = new();
    public int LoadCalls;

    public void Initialize(Action onReady) => onReady();
    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) { }

    public void Load(string adUnitId, AdOrientation orientation, Action<IAppOpenAd?, string?> onLoaded)
    {
        LoadCalls++;
        PendingLoads.Add(onLoaded);
    }

    /// <summary>
    /// Needs at least one pending load, otherwise the index throws. The callback is taken off the
    /// queue before it runs, so a new load requested from inside it is simply added behind the
    /// others.
    /// </summary>
    public ScriptedAppOpenAd CompleteLoad()
    {
        var ad = new ScriptedAppOpenAd();
        var load = PendingLoads[0];
        PendingLoads.RemoveAt(0);
        load(ad, null);
        return ad;
    }
}

internal sealed class ScriptedAppOpenAd : IAppOpenAd
{
    public int ShowCalls;

    public event Action? Shown;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? Impression;
    public event Action<string, long>? Paid;

    /// <summary>
    /// Showing, impression and payment are reported within this one call. Closing is left to Close,
    /// so a test can check the state while the ad is on screen.
    /// </summary>
    public void Show() { ShowCalls++; Shown?.Invoke(); Impression?.Invoke(); Paid?.Invoke("USD", 1500); }
    public void Destroy() { }
    public void Close() => Closed?.Invoke();
    public void Fail() => FailedToShow?.Invoke("broken");
}
