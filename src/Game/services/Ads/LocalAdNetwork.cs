/*
 * Runs rewarded and app-open videos from one list of timed loads, which AfterUpdate counts down
 * and Deliver hands out: a rewarded unit joins readyUnits, an app-open load gets its ad through
 * its callback. Showing a rewarded unit opens an overlay whose events are passed on as the
 * network's own. Both kinds share the showing field, so one video is up at a time. The rewarded
 * side needs SetSdkKey, InitializeSdk and the SdkInitialized report before a load counts; the
 * app-open side checks the key in the settings instead.
 */
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The game's own ad network, standing in for the platform's: a load becomes ready after
/// <see cref="ServiceSettings.AdLoadSeconds"/> real seconds (or fails, when the settings say loads fail), and a
/// shown ad is a <see cref="VideoAdOverlay"/>. Reports are raised on the main thread. Without an SDK key it never
/// initialises, is never ready and loads nothing. It also serves the app-open videos.
/// </summary>
public sealed class LocalAdNetwork : IRewardedAdNetwork, IAppOpenAdService, IWorldSystem
{
    public const string NetworkName = "BlockBrawl Local";

    private readonly ServiceSettings settings;
    private readonly World world;
    private string sdkKey = "";
    private bool initialized;
    /// <summary>
    /// Loads of both kinds still counting down; an entry without an AppOpen callback is a rewarded
    /// one.
    /// </summary>
    private readonly List<PendingLoad> loads = new();
    private readonly HashSet<string> readyUnits = new(StringComparer.Ordinal);
    private VideoAdOverlay? showing;
    /// <summary>
    /// Set when a rewarded video opens and kept after it closes, so the overlay handlers can name
    /// the unit in their reports.
    /// </summary>
    private string showingUnit = "";

    public LocalAdNetwork(ServiceSettings settings, World world)
    {
        this.settings = settings;
        this.world = world;
        // Registers for AfterUpdate, without which no load would ever come due.
        world.AddSystem(this);
    }

    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, AdErrorCode>? RewardedAdLoadFailed;
    public event Action<string, AdErrorCode>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    public bool IsInitialized => initialized;
    /// <summary>The video on screen, if any (tests close it or let it run).</summary>
    public VideoAdOverlay? Showing => showing;
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = Array.Empty<string>();

    /// <summary>The network of the world: the one registered there, or a local one made from the settings.</summary>
    public static LocalAdNetwork For(World world)
    {
        var n = world.FindService<LocalAdNetwork>();
        if (n != null) return n;
        n = new LocalAdNetwork(ServiceSettings.Current, world);
        world.SetService(n);
        return n;
    }

    public void SetSdkKey(string key) => sdkKey = key ?? "";

    public void InitializeSdk()
    {
        if (sdkKey.Length == 0)
        {
            Log.Warning("Ad network: no SDK key set; videos are off");
            return;
        }
        // The flag is set in OnInitialized, when the dispatcher runs it; a LoadRewardedAd made
        // before then is dropped without a report.
        ServiceDispatcher.For(world).Post(OnInitialized);
    }

    public void LoadRewardedAd(string adUnitId)
    {
        // A unit that is ready or already loading is not queued twice. After a failed load it is
        // neither, so it can be asked for again.
        if (!initialized || adUnitId.Length == 0 || readyUnits.Contains(adUnitId) || IsLoading(adUnitId)) return;
        loads.Add(new PendingLoad(adUnitId, settings.AdLoadSeconds, null));
    }

    /// <summary>
    /// A loaded unit also counts as not ready while any video is on screen, app-open ones included.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => initialized && showing == null && readyUnits.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            // The video on screen is checked first, so a unit that was never loaded still reports
            // FullscreenAdAlreadyShowing while one is up.
            var code = showing != null ? AdErrorCode.FullscreenAdAlreadyShowing : AdErrorCode.FullscreenAdNotReady;
            ServiceDispatcher.For(world).Post(() => RewardedAdDisplayFailed?.Invoke(adUnitId, code));
            return;
        }
        // One load pays for one show; the unit must be loaded again before its next video.
        readyUnits.Remove(adUnitId);
        showingUnit = adUnitId;
        showing = VideoAdOverlay.Open(VideoAdKind.Rewarded, settings.VideoSeconds);
        showing.Finished += OnRewardedFinished;
        showing.Closed += OnRewardedClosed;
        showing.Clicked += OnRewardedClicked;
        RewardedAdDisplayed?.Invoke(adUnitId);
    }

    // App-open service.

    public void Initialize(Action onReady)
    {
        if (settings.SdkKey.Length == 0)
        {
            Log.Warning("App open ads: no SDK key set; app open videos are off");
            return;
        }
        ServiceDispatcher.For(world).Post(onReady);
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds;

    public void Load(string adUnitId, AdOrientation orientation, Action<IAppOpenAd?, string?> onLoaded)
    {
        if (settings.SdkKey.Length == 0 || adUnitId.Length == 0) return;
        // Not checked for duplicates: two calls with the same unit queue two loads, each with its
        // own callback.
        loads.Add(new PendingLoad(adUnitId, settings.AdLoadSeconds, onLoaded));
    }

    /// <summary>Opens an app-open video (called by <see cref="LocalAppOpenAd.Show"/>); false when one is already on screen.</summary>
    internal bool TryOpenAppOpen(out VideoAdOverlay overlay)
    {
        // On false the overlay is null despite its type, so the caller must test the result before
        // touching it.
        overlay = null!;
        if (showing != null) return false;
        overlay = showing = VideoAdOverlay.Open(VideoAdKind.AppOpen, settings.AppOpenSeconds);
        overlay.Closed += OnAppOpenClosed;
        return true;
    }

    void IWorldSystem.AfterUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        // Runs backwards so that removing an entry does not shift those still to visit. A load
        // queued by a callback lands at the end, behind the index, and first counts down on the
        // next pass. With 1 second to wait and steps of 0.4, a load is delivered on the third
        // pass.
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            var load = loads[i];
            load.SecondsLeft -= dt;
            if (load.SecondsLeft > 0f) continue;
            // Removed before delivery, so a failure handler that requests the same unit again is
            // not turned away by IsLoading.
            loads.RemoveAt(i);
            Deliver(load);
        }
    }

    private void Deliver(PendingLoad load)
    {
        if (load.AppOpen != null)
        {
            if (settings.AdsFail) load.AppOpen(null, "No fill");
            else load.AppOpen(new LocalAppOpenAd(this), null);
            return;
        }
        if (settings.AdsFail)
        {
            RewardedAdLoadFailed?.Invoke(load.AdUnitId, AdErrorCode.NoFill);
            return;
        }
        // Marked ready before the report, so a handler can show the unit straight away.
        readyUnits.Add(load.AdUnitId);
        RewardedAdLoaded?.Invoke(load.AdUnitId);
    }

    private bool IsLoading(string adUnitId)
    {
        // App-open loads are skipped, so one with the same unit id does not block a rewarded load.
        for (int i = 0; i < loads.Count; i++)
            if (loads[i].AppOpen == null && loads[i].AdUnitId == adUnitId) return true;
        return false;
    }

    private void OnInitialized()
    {
        initialized = true;
        SdkInitialized?.Invoke();
    }

    private void OnRewardedFinished()
    {
        RewardedAdReceivedReward?.Invoke(showingUnit);
        RewardedAdRevenuePaid?.Invoke(showingUnit, new AdInfo(showingUnit, NetworkName, "rewarded", 0.012));
    }

    private void OnRewardedClosed()
    {
        // Cleared before the report, so a RewardedAdHidden handler can already show another loaded
        // unit.
        showing = null;
        RewardedAdHidden?.Invoke(showingUnit);
    }

    private void OnRewardedClicked() => RewardedAdClicked?.Invoke(showingUnit);

    /// <summary>
    /// Subscribed before the ad's own Closed handler, so the screen is already free when
    /// LocalAppOpenAd reports Closed.
    /// </summary>
    private void OnAppOpenClosed() => showing = null;

    private sealed class PendingLoad(string adUnitId, float seconds, Action<IAppOpenAd?, string?>? appOpen)
    {
        public string AdUnitId { get; } = adUnitId;
        public float SecondsLeft { get; set; } = seconds;
        public Action<IAppOpenAd?, string?>? AppOpen { get; } = appOpen;
    }
}
