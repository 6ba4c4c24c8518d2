using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace BlockBrawl.Game;

/// <summary>
/// The game's own analytics service: events go to an <see cref="AnalyticsStore"/> in the data folder, remote
/// settings come from the file named by the settings. Its one dependency is the store: when that cannot be
/// opened the dependency check says so and the game runs without analytics.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    private readonly ServiceDispatcher dispatcher;
    private readonly string? storePath;
    private bool collecting;

    public LocalAnalytics(World world, string? storePath, Func<string> remoteSettingsPath)
    {
        dispatcher = ServiceDispatcher.For(world);
        this.storePath = storePath;
        RemoteSettings = new LocalRemoteSettings(remoteSettingsPath, dispatcher);
    }

    // No push service: nothing raises these.
#pragma warning disable CS0067
    public event Action<string>? MessageReceived;
    public event Action<string>? TokenReceived;
#pragma warning restore CS0067

    public IRemoteSettings RemoteSettings { get; }

    /// <summary>The store, once the dependency check opened it.</summary>
    public AnalyticsStore? Store { get; private set; }

    /// <summary>The service of the world: the one registered there, or a local one on the data folder's store.</summary>
    public static IAnalyticsService For(World world)
    {
        var s = world.FindService<IAnalyticsService>();
        if (s != null) return s;
        string? path = DataDirectory.Current != null ? DataDirectory.GetPath(AnalyticsStore.FileName) : null;
        s = new LocalAnalytics(world, path, static () => ServiceSettings.Current.RemoteSettingsPath);
        world.SetService(s);
        return s;
    }

    public ServiceCall<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var call = new ServiceCall<DependencyStatus>();
        dispatcher.Post(() =>
        {
            try { Store ??= AnalyticsStore.Open(storePath); call.Complete(DependencyStatus.Available); }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"analytics store '{storePath}' cannot be opened: {e.Message}");
                call.Complete(DependencyStatus.UnavailableOther);
            }
        });
        return call;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!collecting || Store == null) return;
        try { Store.Record(name, parameters); }
        catch (SqliteException e) { Log.Error($"analytics event '{name}' not recorded: {e.Message}"); }
    }

    public void SetUserProperty(string name, string value)
    {
        if (!collecting || Store == null) return;
        Store.SetUserProperty(name, value);
    }
}
