namespace BlockBrawl.Game;

public enum DependencyStatus { Available, UnavailableMissing, UnavailableOther }

public enum ParameterKind { Text, Integer, Real }

/// <summary>One named value sent with an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, ParameterKind Kind, string Text, long Integer, double Real)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, ParameterKind.Text, value, 0, 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, ParameterKind.Integer, "", value, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, ParameterKind.Real, "", 0, value);

    public override string ToString() => Kind switch
    {
        ParameterKind.Integer => Name + "=" + Integer,
        ParameterKind.Real => Name + "=" + Real.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Name + "=" + Text,
    };
}

/// <summary>
/// The analytics and remote-settings service as the game sees it. Results of its asynchronous calls finish on the
/// main thread, on a later frame.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Push messages and tokens; the game listens but does nothing with them.</summary>
    event Action<string>? MessageReceived;
    event Action<string>? TokenReceived;

    ServiceCall<DependencyStatus> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
    void SetUserProperty(string name, string value);
    IRemoteSettings RemoteSettings { get; }
}

public enum LastFetchStatus { Success, Failure, Pending }
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>What the last fetch did.</summary>
public readonly record struct FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>Where a remote value came from: the server, the defaults set by the game, or neither.</summary>
public enum ValueSource { Remote, Default, Static }

/// <summary>
/// Remote settings: defaults, a fetch, and an activation that makes the fetched values the ones read.
/// </summary>
public interface IRemoteSettings
{
    ServiceCall SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);
    ServiceCall FetchAsync(TimeSpan cacheExpiration);
    ServiceCall<bool> FetchAndActivateAsync();
    ServiceCall<bool> ActivateAsync();
    FetchInfo Info { get; }
    RemoteValue GetValue(string key);
}
