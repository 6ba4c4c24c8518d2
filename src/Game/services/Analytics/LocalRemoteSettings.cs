using System.Text.Json;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Remote settings served from a JSON file (an object of key to value). A fetch reads the file on a later frame;
/// activation makes what was fetched the values read. A missing or malformed file fails the fetch, naming the file
/// and line, and leaves the active values as they were.
/// </summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    private readonly Func<string> path;
    private readonly ServiceDispatcher dispatcher;
    private Dictionary<string, JsonElement> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, JsonElement>? fetched;
    private Dictionary<string, JsonElement> active = new(StringComparer.Ordinal);
    private DateTime fetchedAt;

    /// <summary>A settings file is a few hundred bytes; anything past this is refused unread.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <param name="path">Where the file is, asked at every fetch.</param>
    public LocalRemoteSettings(Func<string> path, ServiceDispatcher dispatcher)
    {
        this.path = path;
        this.dispatcher = dispatcher;
        Info = new FetchInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid, default, default);
    }

    public FetchInfo Info { get; private set; }

    public ServiceCall SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        var call = new ServiceCall();
        var table = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (key, value) in values) table[key] = JsonSerializer.SerializeToElement(value);
        dispatcher.Post(() => { defaults = table; call.Complete(); });
        return call;
    }

    public ServiceCall FetchAsync(TimeSpan cacheExpiration)
    {
        var call = new ServiceCall();
        dispatcher.Post(() => Fetch(call));
        return call;
    }

    public ServiceCall<bool> FetchAndActivateAsync()
    {
        var call = new ServiceCall<bool>();
        var fetch = FetchAsync(TimeSpan.Zero);
        fetch.ContinueWith(f =>
        {
            if (f.IsFaulted) call.Fail(f.Error ?? "fetch failed");
            else ActivateAsync().ContinueWith(a => call.Complete(((ServiceCall<bool>)a).Result));
        });
        return call;
    }

    public ServiceCall<bool> ActivateAsync()
    {
        var call = new ServiceCall<bool>();
        dispatcher.Post(() =>
        {
            bool changed = fetched != null;
            if (fetched != null) { active = fetched; fetched = null; }
            call.Complete(changed);
        });
        return call;
    }

    public RemoteValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v)) return new RemoteValue(v, ValueSource.Remote);
        if (defaults.TryGetValue(key, out var d)) return new RemoteValue(d, ValueSource.Default);
        return RemoteValue.Static;
    }

    private void Fetch(ServiceCall call)
    {
        string file = path();
        if (file.Length == 0) { Failed(call, "no remote settings file is set"); return; }
        string json;
        try
        {
            if (!TryReadBounded(file, MaxFileBytes, out json))
            {
                Failed(call, $"{file}: larger than {MaxFileBytes / 1024} KiB; not read");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(call, $"{file}: cannot be read ({e.Message})");
            return;
        }
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Failed(call, $"{file}: expected an object of settings"); return; }
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (JsonException e)
        {
            Failed(call, $"{file}:{(e.LineNumber ?? 0) + 1}: not valid JSON ({e.Message})");
            return;
        }
        fetched = values;
        fetchedAt = DateTime.UtcNow;
        Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, default, fetchedAt);
        call.Complete();
    }

    /// <summary>
    /// Reads at most <paramref name="maxBytes"/>; a longer file (or an endless one such as a device) answers false.
    /// The length is not trusted beforehand: devices and pipes report none.
    /// </summary>
    public static bool TryReadBounded(string file, int maxBytes, out string text)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[maxBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        text = total > maxBytes ? "" : System.Text.Encoding.UTF8.GetString(buffer, 0, total);
        return total <= maxBytes;
    }

    private void Failed(ServiceCall call, string problem)
    {
        Log.Error("remote settings: " + problem);
        Info = new FetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, fetchedAt);
        call.Fail(problem);
    }
}
