using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// Shows a full-screen app-open video when the player comes back to the game after a pause the game did not cause
/// itself (a rewarded video or the store page are the game's own). A loaded video is good for four hours.
/// Lives on the managers' object for the whole run.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    public const string KeyCountOpenGame = "COUNT_OPEN_GAME";
    public const string KeyOpenAdsEnable = "OPEN_ADS_ENABLE";
    public const string KeyCountOpenShowAds = "COUNT_OPEN_SHOW_ADS";
    public const string KeyTimePauseShowAds = "TIME_PAUSE_SHOW_ADS";
    /// <summary>How long a loaded app-open video may wait to be shown.</summary>
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    /// <summary>The next resume was caused by the game itself.</summary>
    public static bool isJustPauseByMediation;
    /// <summary>Would let the first load show its video at start; nothing sets it.</summary>
    public static bool canShowIsLoading;

    public string androidID = "";
    public string iosId = "";
    public DateTime loadTime;
    public DateTime lastPauTime;
    public IAppOpenAd? ad;
    public bool isShowingAd;

    /// <summary>Universal time; tests move it.</summary>
    public Func<DateTime> clock = static () => DateTime.UtcNow;

    private IAppOpenAdService service = null!;
    private ServiceSettings settings = null!;

    static AppOpenAdManager() => World.Created += static _ => { isJustPauseByMediation = false; canShowIsLoading = false; };

    public static int OPEN_ADS_ENABLE
    {
        get => PlayerPrefs.GetInt(KeyOpenAdsEnable, 1);
        set { PlayerPrefs.SetInt(KeyOpenAdsEnable, value); PlayerPrefs.Save(); }
    }

    public static int COUNT_OPEN_SHOW_ADS
    {
        get => PlayerPrefs.GetInt(KeyCountOpenShowAds, 3);
        set { PlayerPrefs.SetInt(KeyCountOpenShowAds, value); PlayerPrefs.Save(); }
    }

    /// <summary>Seconds the game must stay in the background before coming back shows a video.</summary>
    public static int TIME_PAUSE_SHOW_ADS
    {
        get => PlayerPrefs.GetInt(KeyTimePauseShowAds, 10);
        set { PlayerPrefs.SetInt(KeyTimePauseShowAds, value); PlayerPrefs.Save(); }
    }

    /// <summary>A video is loaded, younger than four hours, and the game was away long enough.</summary>
    public bool IsAdAvailable
    {
        get
        {
            var now = clock();
            return ad != null && now - loadTime < AdLifetime && (now - lastPauTime).TotalSeconds > TIME_PAUSE_SHOW_ADS;
        }
    }

    /// <summary>The game is about to leave the foreground itself: the coming resume shows nothing.</summary>
    public static void PauseByMediation() => isJustPauseByMediation = true;

    protected override void Awake()
    {
        settings = ServiceSettings.Current;
        androidID = settings.AppOpenAndroidId;
        iosId = settings.AppOpenIosId;
        var world = GameObject.World;
        service = world.FindService<IAppOpenAdService>() ?? LocalAdNetwork.For(world);
    }

    protected override void Start()
    {
        lastPauTime = clock() - TimeSpan.FromHours(1);
        PlayerPrefs.SetInt(KeyCountOpenGame, PlayerPrefs.GetInt(KeyCountOpenGame, 0) + 1);
        PlayerPrefs.Save();
        service.Initialize(OnServiceReady);
        if (OPEN_ADS_ENABLE == 1) LoadAd(ShowAtStart);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            lastPauTime = clock();
            return;
        }
        Log.Detail("AppOpenAdManager.Instance.ShowAdIfAvailable");
        ShowAdIfAvailable();
        isJustPauseByMediation = false;
    }

    public void LoadAd(Action? callbackSuccess)
    {
        if (IsAdAvailable)
        {
            callbackSuccess?.Invoke();
            return;
        }
        // Android's unit serves every build: the iOS one is kept for a build that needs it.
        service.Load(androidID, AdOrientation.LandscapeLeft, (loaded, error) => OnLoaded(loaded, error, callbackSuccess));
    }

    public void ShowAdIfAvailable()
    {
        Log.Detail("ShowAdIfAvailable isJustPauseByMediation " + isJustPauseByMediation);
        if (isJustPauseByMediation)
        {
            isJustPauseByMediation = false;
            return;
        }
        if (!IsAdAvailable || isShowingAd || ad == null) return;
        ad.Shown += HandleAdOpened;
        ad.Closed += HandleAdClosed;
        ad.FailedToShow += HandleAdFailedToPresent;
        ad.Impression += HandleAdImpression;
        ad.Paid += HandlePaid;
        ad.Show();
        Log.Detail("ad.Show();");
    }

    private void OnServiceReady()
    {
        Log.Detail("App open ad service initialised");
        service.SetTestDeviceIds(settings.TestDeviceIds);
    }

    private void ShowAtStart()
    {
        if (PlayerPrefs.GetInt(KeyCountOpenGame, 0) >= COUNT_OPEN_SHOW_ADS && canShowIsLoading) ShowAdIfAvailable();
    }

    private void OnLoaded(IAppOpenAd? loaded, string? error, Action? callbackSuccess)
    {
        if (!this.Exists()) return;
        if (loaded == null)
        {
            Log.Detail(string.Format("Failed to load the ad. (reason: {0})", error));
            return;
        }
        Log.Detail("An app open ad is loaded!");
        ad = loaded;
        loadTime = clock();
        callbackSuccess?.Invoke();
    }

    private void HandleAdOpened()
    {
        Log.Detail("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAdClosed()
    {
        Log.Detail("Closed app open ad");
        DropAd();
        isShowingAd = false;
        LoadAd(null);
    }

    private void HandleAdFailedToPresent(string reason)
    {
        Log.Detail(string.Format("Failed to present the ad (reason: {0})", reason));
        DropAd();
        LoadAd(null);
    }

    private void HandleAdImpression() => Log.Detail("Recorded ad impression");

    private void HandlePaid(string currency, long value)
        => Log.Detail(string.Format("Received paid event. (currency: {0}, value: {1}", currency, value));

    private void DropAd()
    {
        if (ad == null) return;
        ad.Shown -= HandleAdOpened;
        ad.Closed -= HandleAdClosed;
        ad.FailedToShow -= HandleAdFailedToPresent;
        ad.Impression -= HandleAdImpression;
        ad.Paid -= HandlePaid;
        ad.Destroy();
        ad = null;
    }
}
