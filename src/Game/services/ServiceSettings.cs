using System.Text.Json;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// Settings of the platform services, read once per world from content/Settings/Services.json, then overridden by
/// preference keys and the command line. No identifier or key lives in code: an empty SDK key means the build has
/// no ad network. A field of the wrong type keeps its default and is logged with the file and line.
/// </summary>
public sealed class ServiceSettings
{
    public const string ResourcePath = "Settings/Services";
    /// <summary>Preference keys that override the file (for testers: no ads, failing loads).</summary>
    public const string KeySdkKey = "ADS_SDK_KEY";
    public const string KeyAdsFail = "ADS_LOAD_FAIL";

    private static ServiceSettings? current;

    static ServiceSettings() => World.Created += static _ => current = null;

    /// <summary>The settings of this world, loaded on first use; tests assign their own.</summary>
    public static ServiceSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    /// <summary>"android" or "ios": the store, ad units and version tag the build uses.</summary>
    public string Platform { get; set; } = "android";
    public bool IsAndroid => Platform == "android";
    public string AppVersion { get; set; } = "1.0.0";
    public string ApplicationId { get; set; } = "";
    public string IosStoreId { get; set; } = "";
    public string AndroidStoreUrl { get; set; } = "";
    public string IosStoreUrl { get; set; } = "";

    public string SdkKey { get; set; } = "";
    public string AndroidRewardedAdUnitId { get; set; } = "";
    public string IOSRewardedAdUnitId { get; set; } = "";
    public string AppOpenAndroidId { get; set; } = "";
    public string AppOpenIosId { get; set; } = "";
    /// <summary>The mediation network's name sent with every impression.</summary>
    public string MediationName { get; set; } = "";
    public List<string> TestDeviceIds { get; set; } = new();
    /// <summary>Real seconds the local network takes to load an ad.</summary>
    public float AdLoadSeconds { get; set; } = 2f;
    /// <summary>Length of the local rewarded video, real seconds.</summary>
    public float VideoSeconds { get; set; } = 15f;
    /// <summary>Length of the local app-open video, real seconds.</summary>
    public float AppOpenSeconds { get; set; } = 5f;
    /// <summary>Every ad load fails (file, preference key <see cref="KeyAdsFail"/> or --ads-fail).</summary>
    public bool AdsFail { get; set; }

    /// <summary>Where remote settings are fetched from: absolute, or relative to the content folder.</summary>
    public string RemoteSettingsFile { get; set; } = "";

    public string RewardedAdUnitId => IsAndroid ? AndroidRewardedAdUnitId : IOSRewardedAdUnitId;

    /// <summary>The remote-settings file as a full path ("" when none is set).</summary>
    public string RemoteSettingsPath
        => RemoteSettingsFile.Length == 0 ? "" : Path.IsPathRooted(RemoteSettingsFile) ? RemoteSettingsFile : Path.Combine(Resources.ContentRoot, RemoteSettingsFile);

    /// <summary>The file, then the preference keys, then the command line.</summary>
    public static ServiceSettings Load()
    {
        var s = new ServiceSettings();
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset == null) Log.Warning($"no service settings at content/{ResourcePath}.json; ads and store links are off");
        else ServiceSettingsReader.Read(s, asset.Text, asset.SourcePath.Length > 0 ? asset.SourcePath : "content/" + ResourcePath + ".json");

        if (PlayerPrefs.HasKey(KeySdkKey)) s.SdkKey = PlayerPrefs.GetString(KeySdkKey, "");
        if (PlayerPrefs.GetInt(KeyAdsFail, 0) == 1) s.AdsFail = true;
        var options = ServiceOptions.Current;
        if (options.AdsFail) s.AdsFail = true;
        if (options.RemoteSettingsFile != null) s.RemoteSettingsFile = Path.GetFullPath(options.RemoteSettingsFile);
        return s;
    }
}

/// <summary>Reads the settings file into <see cref="ServiceSettings"/>; never throws.</summary>
public static class ServiceSettingsReader
{
    public static void Read(ServiceSettings s, string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Log.Error($"{file}:{(e.LineNumber ?? 0) + 1}: not valid JSON ({e.Message}); using built-in service settings");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{file}: expected an object of settings; using built-in service settings");
                return;
            }
            s.Platform = Text(root, "platform", s.Platform, file);
            if (s.Platform is not ("android" or "ios"))
            {
                Log.Error($"{file}: platform must be \"android\" or \"ios\", got \"{s.Platform}\"; using android");
                s.Platform = "android";
            }
            s.AppVersion = Text(root, "appVersion", s.AppVersion, file);
            s.ApplicationId = Text(root, "applicationId", s.ApplicationId, file);
            s.IosStoreId = Text(root, "iosStoreId", s.IosStoreId, file);
            s.AndroidStoreUrl = Text(root, "androidStoreUrl", s.AndroidStoreUrl, file);
            s.IosStoreUrl = Text(root, "iosStoreUrl", s.IosStoreUrl, file);
            s.RemoteSettingsFile = Text(root, "remoteSettingsFile", s.RemoteSettingsFile, file);
            if (root.TryGetProperty("ads", out var ads))
            {
                if (ads.ValueKind != JsonValueKind.Object) { Log.Error($"{file}: \"ads\" must be an object; ads keep their defaults"); return; }
                s.SdkKey = Text(ads, "sdkKey", s.SdkKey, file);
                s.AndroidRewardedAdUnitId = Text(ads, "androidRewardedAdUnitId", s.AndroidRewardedAdUnitId, file);
                s.IOSRewardedAdUnitId = Text(ads, "iosRewardedAdUnitId", s.IOSRewardedAdUnitId, file);
                s.AppOpenAndroidId = Text(ads, "appOpenAndroidId", s.AppOpenAndroidId, file);
                s.AppOpenIosId = Text(ads, "appOpenIosId", s.AppOpenIosId, file);
                s.MediationName = Text(ads, "mediationName", s.MediationName, file);
                s.AdLoadSeconds = Seconds(ads, "loadSeconds", s.AdLoadSeconds, file);
                s.VideoSeconds = Seconds(ads, "videoSeconds", s.VideoSeconds, file);
                s.AppOpenSeconds = Seconds(ads, "appOpenSeconds", s.AppOpenSeconds, file);
                s.AdsFail = Flag(ads, "failLoads", s.AdsFail, file);
                ReadList(ads, "testDeviceIds", s.TestDeviceIds, file);
            }
        }
    }

    private static string Text(JsonElement obj, string name, string fallback, string file)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        Log.Error($"{file}: \"{name}\" must be a text; keeping \"{fallback}\"");
        return fallback;
    }

    private static float Seconds(JsonElement obj, string name, float fallback, string file)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d >= 0 && d <= 3600) return (float)d;
        Log.Error($"{file}: \"{name}\" must be a number of seconds from 0 to 3600; keeping {fallback}");
        return fallback;
    }

    private static bool Flag(JsonElement obj, string name, bool fallback, string file)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Log.Error($"{file}: \"{name}\" must be true or false; keeping {fallback}");
        return fallback;
    }

    private static void ReadList(JsonElement obj, string name, List<string> into, string file)
    {
        if (!obj.TryGetProperty(name, out var v)) return;
        if (v.ValueKind != JsonValueKind.Array) { Log.Error($"{file}: \"{name}\" must be a list of texts"); return; }
        into.Clear();
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String) into.Add(item.GetString()!);
            else Log.Error($"{file}: \"{name}\" holds a value that is not a text; it is left out");
    }
}
