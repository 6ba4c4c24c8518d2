using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// Copying the activated remote settings into the preference store, in a fixed order, through their setters.
// A key the file does not define keeps the value in force; so does a value of the wrong type, a number out of
// its range or a text too long, each logged.
public sealed partial class FirebaseManager
{
    private static void ApplyRemoteSettings(IRemoteSettings remote)
    {
        GameManager.TIME_FREE_SPIN = ReadInt(remote, "TIME_FREE_SPIN", GameManager.TIME_FREE_SPIN, 0, MaxFreeSpinHours);
        GameManager.OPEN_CLAIM_ADS_PANEL = ReadInt(remote, "OPEN_CLAIM_ADS_PANEL", GameManager.OPEN_CLAIM_ADS_PANEL, 0, 1);
        GameManager.LEGACY_VERSION = ReadText(remote, "LEGACY_VERSION", GameManager.LEGACY_VERSION);
        GameManager.FORCE_VERSION = ReadText(remote, "FORCE_VERSION", GameManager.FORCE_VERSION);
        GameManager.LEVEL_RATE = ReadText(remote, "LEVEL_RATE", GameManager.LEVEL_RATE);
        GameManager.DEVICE_CHEAT = ReadText(remote, "DEVICE_CHEAT", GameManager.DEVICE_CHEAT);
        GameManager.GET_HIT = ReadBool(remote, "GET_HIT", GameManager.GET_HIT);
        GameManager.FIX_MOVE = ReadBool(remote, "FIX_MOVE", GameManager.FIX_MOVE);
        GameManager.GET_HIT_ENEMY = ReadBool(remote, "GET_HIT_ENEMY", GameManager.GET_HIT_ENEMY);
        GameManager.DATA_PLAYER_TEST = ReadBool(remote, "DATA_PLAYER_TEST", GameManager.DATA_PLAYER_TEST);
        GameManager.EFFECT_BLOOD_ENEMY = ReadBool(remote, "EFFECT_BLOOD_ENEMY", GameManager.EFFECT_BLOOD_ENEMY);
        GameManager.TEXT_DMG_PLAYER = ReadBool(remote, "TEXT_DMG_PLAYER", GameManager.TEXT_DMG_PLAYER);
        AppOpenAdManager.OPEN_ADS_ENABLE = ReadInt(remote, "OPEN_ADS_ENABLE", AppOpenAdManager.OPEN_ADS_ENABLE, 0, 1);
        AppOpenAdManager.COUNT_OPEN_SHOW_ADS = ReadInt(remote, "COUNT_OPEN_SHOW_ADS", AppOpenAdManager.COUNT_OPEN_SHOW_ADS, 0, 1000);
        AppOpenAdManager.TIME_PAUSE_SHOW_ADS = ReadInt(remote, "TIME_PAUSE_SHOW_ADS", AppOpenAdManager.TIME_PAUSE_SHOW_ADS, 0, 86400);
    }

    /// <summary>A free spin comes back after at most 30 days; more would overflow the timer's arithmetic.</summary>
    public const int MaxFreeSpinHours = 720;
    /// <summary>The longest text a remote setting may hold (version lists, level lists); longer ones are refused.</summary>
    public const int MaxTextLength = 1024;

    private static int ReadInt(IRemoteSettings remote, string key, int inForce, int min, int max)
    {
        var v = remote.GetValue(key);
        if (!v.HasValue) return inForce;
        if (!v.TryGetInt(out int n))
        {
            Log.Warning($"remote setting {key}: {Shorten(v.Raw)} is not a whole number; keeping {inForce}");
            return inForce;
        }
        if (n >= min && n <= max) return n;
        Log.Warning($"remote setting {key}: {n} is outside {min}..{max}; keeping {inForce}");
        return inForce;
    }

    private static string ReadText(IRemoteSettings remote, string key, string inForce)
    {
        var v = remote.GetValue(key);
        if (!v.HasValue) return inForce;
        if (!v.TryGetString(out string s))
        {
            Log.Warning($"remote setting {key}: {Shorten(v.Raw)} is not a text; keeping \"{inForce}\"");
            return inForce;
        }
        if (s.Length <= MaxTextLength) return s;
        Log.Warning($"remote setting {key}: a text of {s.Length} characters is longer than {MaxTextLength}; keeping \"{inForce}\"");
        return inForce;
    }

    private static string Shorten(string raw) => raw.Length <= 64 ? raw : raw[..64] + "...";

    private static bool ReadBool(IRemoteSettings remote, string key, bool inForce)
    {
        var v = remote.GetValue(key);
        if (!v.HasValue) return inForce;
        if (v.TryGetBool(out bool b)) return b;
        Log.Warning($"remote setting {key}: {Shorten(v.Raw)} is not true or false; keeping {(inForce ? "true" : "false")}");
        return inForce;
    }
}
