/*
 * Turns moments of play into named analytics events. The public Log methods choose an event name
 * and its parameters and pass them to Send, which forwards them to the service only once
 * firebaseInitialized is set. Levels and checkpoints go through GetStringByInt first, so they sort
 * correctly as text. Level starts, replays and wins come from this class's own level-run handlers,
 * while MaxAds reports failed video loads and ad revenue. Reward events pass through SendReward,
 * which turns the placement into its enum name.
 */
using System.Globalization;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

// The analytics events. Every event is dropped while the service is not up; nothing is queued.
public sealed partial class FirebaseManager
{
    public const string KeyLevelPlayer = "LevelPlayerInGame";
    public const string ParamLevel = "Level";
    public const string ParamLevelPlayer = "LevelPlayer";
    public const string ParamCheckPoint = "CheckPoint";
    public const string ParamRewardFor = "RewardFor";

    /// <summary>
    /// Enum.GetNames orders names by value, so a name's index equals its value only while the
    /// values run from 0 without gaps; SendReward relies on that.
    /// </summary>
    private static readonly string[] RewardNames = Enum.GetNames<RewardFor>();

    /// <summary>Level numbers as analytics sorts them: three digits, 7 → "007", capped at "999".</summary>
    public static string GetStringByInt(int n)
    {
        // Padding makes text order match number order: 42 becomes "042" and sorts before "100";
        // 1200 becomes "999".
        if (n < 10) return "00" + n.ToString(CultureInfo.InvariantCulture);
        if (n < 100) return "0" + n.ToString(CultureInfo.InvariantCulture);
        return Math.Min(n, 999).ToString(CultureInfo.InvariantCulture);
    }

    public void LogLevelStart(int level) => Send("Lv_Start", Level(level), AnalyticsParameter.Of(ParamLevelPlayer, GetStringByInt(PlayerLevel())));
    public void LogLevelReplay(int level) => Send("Lv_Reset", Level(level));
    public void LogLevelWin(int level) => Send("Lv_Win", Level(level));
    public void LogLevelFail(int level, int checkPoint) => Send("Lv_Fail", Level(level), AnalyticsParameter.Of(ParamCheckPoint, GetStringByInt(checkPoint)));
    public void LogPlayerDie(int level, int checkPoint) => Send("PlayerDie", Level(level), AnalyticsParameter.Of(ParamCheckPoint, GetStringByInt(checkPoint)));
    public void LogLevelSkip(int level) => Send("Lv_Skip", Level(level));
    public void LogLevelRevive(int level) => Send("Lv_Revive", Level(level));

    /// <summary>
    /// Takes no arguments: both numbers come from the preference store, and each counts as 1
    /// ("001") when nothing is saved.
    /// </summary>
    public void LogUpdatePlayer()
        => Send("Update_Player", Level(PlayerPrefs.GetInt(GameManager.KeyMap, 1)), AnalyticsParameter.Of(ParamLevelPlayer, GetStringByInt(PlayerLevel())));

    public void LogUpdate() => Send("Update_Version");
    public void LogNotUpdate() => Send("Not_Update");
    public void LogRate() => Send("ClickRate");
    public void LogClickShop() => Send("ClickShop");
    public void LogClickCoinSkin() => Send("CoinSkin");
    public void LogClickRescueSkin() => Send("RescueSkin");

    public void LogShowReward(int level, RewardFor rewardFor) => SendReward("Ads_Reward", level, rewardFor);
    public void LogShowRewardSuccess(int level, RewardFor rewardFor) => SendReward("Ads_Reward_Success", level, rewardFor);
    public void LogShowRewardFail(int level, RewardFor rewardFor) => SendReward("Ads_Reward_Fail", level, rewardFor);
    public void LogEarnReward(int level, RewardFor rewardFor) => SendReward("Ads_Reward_Earn", level, rewardFor);

    /// <summary>
    /// MaxAds passes its count of failed loads in a row; it goes out as a number, not as padded
    /// text.
    /// </summary>
    public void LogLoadVideoFail(int count) => Send("Load_Video", AnalyticsParameter.Of("count", (long)count));
    public void LogShowNative(int level) => Send("Ads_Native", Level(level));
    /// <summary>
    /// The type becomes part of the event name, so each power-up type is recorded as a separate
    /// event.
    /// </summary>
    public void LogUsePowerUp(string type, int curentLevel) => Send("PowerUp_" + type, Level(curentLevel));

    public void LogEvent(string eventName) => Send(eventName);
    public void LogEvent(string name, string parameterName, int parameterValue) => Send(name, AnalyticsParameter.Of(parameterName, (long)parameterValue));
    public void LogEvent(string name, string parameterName, string parameterValue) => Send(name, AnalyticsParameter.Of(parameterName, parameterValue));

    /// <summary>Revenue of one ad impression, as the analytics service expects it.</summary>
    public void LogAdImpression(string adPlatform, AdInfo info) => Send("ad_impression",
        AnalyticsParameter.Of("ad_platform", adPlatform),
        AnalyticsParameter.Of("ad_source", info.NetworkName),
        AnalyticsParameter.Of("ad_unit_name", info.AdUnitIdentifier),
        AnalyticsParameter.Of("ad_format", info.Placement),
        AnalyticsParameter.Of("value", info.Revenue),
        AnalyticsParameter.Of("currency", "USD"));

    private void SendReward(string name, int level, RewardFor rewardFor)
    {
        int i = (int)rewardFor;
        // The unsigned cast turns a negative value into a huge one, so a single comparison guards
        // both ends: 21 gives "Spin", while 40 falls back to the text "40".
        string placement = (uint)i < (uint)RewardNames.Length ? RewardNames[i] : i.ToString(CultureInfo.InvariantCulture);
        Send(name, AnalyticsParameter.Of(ParamRewardFor, placement), Level(level));
    }

    private void Send(string name, params AnalyticsParameter[] parameters)
    {
        // OnDependenciesChecked sets the flag. Callers have already built their parameters by now,
        // so a dropped event still reads the preference store.
        if (!firebaseInitialized) return;
        service.LogEvent(name, parameters);
    }

    private static AnalyticsParameter Level(int level) => AnalyticsParameter.Of(ParamLevel, GetStringByInt(level));

    private static int PlayerLevel() => PlayerPrefs.GetInt(KeyLevelPlayer, 1);
}
