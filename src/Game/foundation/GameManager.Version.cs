using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

// The remote settings as the game reads them, the version check against the remote version lists, and the store link.
public sealed partial class GameManager
{
    public const string KeyDeviceId = "DEVICE_ID";

    /// <summary>Armed at creation and by every applied fetch; the version check runs once per arming.</summary>
    private bool _checkUpdate = true;
    private bool versionCheckRearmed;

    public static int TIME_FREE_SPIN { get => PlayerPrefs.GetInt(KeyTimeFreeSpin, 12); set => SetRemote(KeyTimeFreeSpin, value); }
    public static int OPEN_CLAIM_ADS_PANEL { get => PlayerPrefs.GetInt("OPEN_CLAIM_ADS_PANEL", 0); set => SetRemote("OPEN_CLAIM_ADS_PANEL", value); }
    public static string LEGACY_VERSION { get => PlayerPrefs.GetString("LEGACY_VERSION", ""); set => SetRemote("LEGACY_VERSION", value); }
    public static string FORCE_VERSION { get => PlayerPrefs.GetString("FORCE_VERSION", ""); set => SetRemote("FORCE_VERSION", value); }
    public static string LEVEL_RATE { get => PlayerPrefs.GetString(KeyLevelRate, DefaultLevelRate); set => SetRemote(KeyLevelRate, value); }
    public static string DEVICE_CHEAT { get => PlayerPrefs.GetString("DEVICE_CHEAT", ""); set => SetRemote("DEVICE_CHEAT", value); }
    public static bool GET_HIT { get => RemoteFlag("GET_HIT", true); set => SetRemote("GET_HIT", value); }
    public static bool FIX_MOVE { get => RemoteFlag("FIX_MOVE", true); set => SetRemote("FIX_MOVE", value); }
    public static bool GET_HIT_ENEMY { get => RemoteFlag("GET_HIT_ENEMY", true); set => SetRemote("GET_HIT_ENEMY", value); }
    public static bool DATA_PLAYER_TEST { get => RemoteFlag(DataManager.KeyDataPlayerTest, true); set => SetRemote(DataManager.KeyDataPlayerTest, value); }
    public static bool EFFECT_BLOOD_ENEMY { get => RemoteFlag("EFFECT_BLOOD_ENEMY", false); set => SetRemote("EFFECT_BLOOD_ENEMY", value); }
    public static bool TEXT_DMG_PLAYER { get => RemoteFlag("TEXT_DMG_PLAYER", true); set => SetRemote("TEXT_DMG_PLAYER", value); }

    /// <summary>Whether the next <see cref="CheckUpdateVersion"/> will look at the version lists.</summary>
    public bool IsVersionCheckArmed => _checkUpdate;

    /// <summary>
    /// Once per arming: shows the forced update prompt when this build's tag (",a_1.0.4," for the Android build
    /// 1.0.4) is in FORCE_VERSION, else the optional one when it is in LEGACY_VERSION.
    /// </summary>
    public void CheckUpdateVersion()
    {
        // Hooked here rather than at creation: until the first check the flag is armed anyway.
        if (!versionCheckRearmed)
        {
            versionCheckRearmed = true;
            FirebaseManager.Instance?.loadConfigSuccess.Add(ArmVersionCheck);
        }
        if (!_checkUpdate) return;
        string tag = VersionTag(ServiceSettings.Current);
        Log.Detail(tag);
        if (FORCE_VERSION.Contains(tag, StringComparison.Ordinal)) UIManager.Instance?.ShowForceUpdate();
        else if (LEGACY_VERSION.Contains(tag, StringComparison.Ordinal)) UIManager.Instance?.ShowLegacyUpdate();
        _checkUpdate = false;
    }

    /// <summary>Opens this app's page on the platform's store; the pause that follows is the game's own.</summary>
    public void GoToStore()
    {
        StoreLink.Open(StoreLink.StorePage(ServiceSettings.Current));
        AppOpenAdManager.PauseByMediation();
    }

    /// <summary>A tester's device listed in DEVICE_CHEAT gets every level and a pile of coins.</summary>
    public void CheckCheatDevice()
    {
        // No clipboard on this platform: the identifier is logged for the tester to copy instead.
        string id = DeviceIdentifier();
        Log.Detail("device identifier " + id);
        if (!DEVICE_CHEAT.Contains(id, StringComparison.Ordinal)) return;
        Map = 50;
        Money = 89678;
    }

    /// <summary>",a_" + version + "," on Android, ",i_" + version + "," elsewhere.</summary>
    public static string VersionTag(ServiceSettings settings) => "," + (settings.IsAndroid ? "a" : "i") + "_" + settings.AppVersion + ",";

    /// <summary>A random identifier made on first use and kept in the preference store.</summary>
    public static string DeviceIdentifier()
    {
        string id = PlayerPrefs.GetString(KeyDeviceId, "");
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(KeyDeviceId, id);
        PlayerPrefs.Save();
        return id;
    }

    private void ArmVersionCheck() => _checkUpdate = true;

    private static bool RemoteFlag(string key, bool fallback) => PlayerPrefs.GetString(key, fallback ? "true" : "false") == "true";

    private static void SetRemote(string key, int value) { PlayerPrefs.SetInt(key, value); PlayerPrefs.Save(); }
    private static void SetRemote(string key, string value) { PlayerPrefs.SetString(key, value ?? ""); PlayerPrefs.Save(); }
    private static void SetRemote(string key, bool value) { PlayerPrefs.SetString(key, value ? "true" : "false"); PlayerPrefs.Save(); }
}
