using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Connects the game to the analytics and remote-settings service: starts it, sends the game's events
/// (FirebaseManager.Events.cs), and once per start fetches the remote settings and copies them into the preference
/// store (FirebaseManager.RemoteSettings.cs). Level starts, replays, wins and the highest level reached are
/// picked up from the level run's events.
/// </summary>
public sealed partial class FirebaseManager : SingletonDontDestroy<FirebaseManager>
{
    /// <summary>True once the service is up; every event is dropped before.</summary>
    public bool firebaseInitialized;
    /// <summary>Run after remote settings were applied.</summary>
    public readonly List<Action> loadConfigSuccess = new();

    private IAnalyticsService service = null!;

    public IAnalyticsService Service => service;

    protected override void Awake()
    {
        service = LocalAnalytics.For(GameObject.World);
        GameManager.LevelStarted += OnLevelStarted;
        GameManager.LevelReached += OnLevelReached;
        EndMap.LevelWon += OnLevelWon;
    }

    protected override void Start()
    {
        service.CheckAndFixDependenciesAsync().ContinueWith(OnDependenciesChecked);
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    private void OnDependenciesChecked(ServiceCall call)
    {
        var status = ((ServiceCall<DependencyStatus>)call).Result;
        if (call.IsCompleted && !call.IsFaulted && !call.IsCanceled && status == DependencyStatus.Available)
        {
            Log.Detail("Enabling data collection.");
            service.SetAnalyticsCollectionEnabled(true);
            firebaseInitialized = true;
            service.MessageReceived += OnMessageReceived;
            service.TokenReceived += OnTokenReceived;
            Log.Detail("Messaging and remote settings initialised");
            InitRemoteConfig();
        }
        else Log.Error("Could not resolve all analytics dependencies: " + status);
    }

    private void InitRemoteConfig()
    {
        Log.Detail("start Init RemoteConfig");
        service.RemoteSettings.SetDefaultsAsync(new Dictionary<string, object>()).ContinueWith(OnDefaultsSet);
    }

    private void OnDefaultsSet(ServiceCall call)
    {
        Log.Detail("Set Default finish");
        service.RemoteSettings.FetchAsync(TimeSpan.Zero).ContinueWith(OnFetchComplete);
        // Also fetch-and-activate, whose result nobody waits for.
        service.RemoteSettings.FetchAndActivateAsync();
    }

    private void OnFetchComplete(ServiceCall fetch)
    {
        if (fetch.IsCanceled) Log.Detail("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Detail("Fetch encountered an error.");
        else Log.Detail("Fetch completed successfully!");

        var info = service.RemoteSettings.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.RemoteSettings.ActivateAsync().ContinueWith(OnActivated);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Detail("Fetch throttled until " + info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure:
                Log.Detail("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Detail("Latest Fetch call still pending.");
                break;
        }
    }

    private void OnActivated(ServiceCall call)
    {
        var info = service.RemoteSettings.Info;
        Log.Detail(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString("u", CultureInfo.InvariantCulture)));
        ApplyRemoteSettings(service.RemoteSettings);
        for (int i = 0; i < loadConfigSuccess.Count; i++) loadConfigSuccess[i]();
    }

    private void OnMessageReceived(string message) { }
    private void OnTokenReceived(string token) { }

    // The level run's events. A manager left over from an older world lets go of them.

    private bool Current()
    {
        if (this.Exists() && GameObject.World == World.Current) return true;
        Unhook();
        return false;
    }

    private void Unhook()
    {
        GameManager.LevelStarted -= OnLevelStarted;
        GameManager.LevelReached -= OnLevelReached;
        EndMap.LevelWon -= OnLevelWon;
    }

    private void OnLevelStarted(int level, bool newest)
    {
        if (!Current()) return;
        if (newest) LogLevelStart(level);
        else LogLevelReplay(level);
    }

    private void OnLevelWon(int level)
    {
        if (Current()) LogLevelWin(level);
    }

    /// <summary>The user property "Level" follows the highest level reached; a failure is the caller's to swallow.</summary>
    private void OnLevelReached(int level)
    {
        if (!Current() || !firebaseInitialized) return;
        service.SetUserProperty(ParamLevel, level.ToString(CultureInfo.InvariantCulture));
    }
}
