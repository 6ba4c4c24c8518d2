namespace BlockBrawl.Game;

/// <summary>Why an ad did not load or show.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NoNetwork,
    NetworkTimeout,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    InvalidConfiguration,
}

/// <summary>What the network says about one shown ad.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);

/// <summary>
/// The rewarded-video network as the adapter sees it. Every report arrives on the main thread. A network whose SDK
/// key is empty never initialises: it is never ready and loads nothing.
/// </summary>
public interface IRewardedAdNetwork
{
    event Action? SdkInitialized;
    event Action<string>? RewardedAdLoaded;
    event Action<string, AdErrorCode>? RewardedAdLoadFailed;
    event Action<string, AdErrorCode>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;
    event Action<string>? RewardedAdReceivedReward;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;

    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
}

public enum AdOrientation { Portrait, LandscapeLeft, LandscapeRight }

/// <summary>The app-open video service: one loaded video at a time, shown when the player comes back.</summary>
public interface IAppOpenAdService
{
    /// <summary>Starts the service; <paramref name="onReady"/> runs on the main thread once it is up.</summary>
    void Initialize(Action onReady);
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);
    /// <summary>Loads one video; <paramref name="onLoaded"/> gets the ad, or null and the reason.</summary>
    void Load(string adUnitId, AdOrientation orientation, Action<IAppOpenAd?, string?> onLoaded);
}

/// <summary>One loaded app-open video.</summary>
public interface IAppOpenAd
{
    event Action? Shown;
    event Action? Closed;
    event Action<string>? FailedToShow;
    event Action? Impression;
    /// <summary>Currency code and value in millionths of it.</summary>
    event Action<string, long>? Paid;

    void Show();
    void Destroy();
}
