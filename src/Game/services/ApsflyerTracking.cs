namespace BlockBrawl.Game;

/// <summary>Hook for an attribution service. The game uses none, so nothing is sent.</summary>
public static class ApsflyerTracking
{
    public const string EventShowReward = "af_rewarded_ad_eligible";
    public const string EventLoadedReward = "af_rewarded_api_called";
    public const string EventDisplayReward = "af_rewarded_ad_displayed";

    public static void SendEventApsflyer(string eventName) { }
    public static void SendEventShowReward() => SendEventApsflyer(EventShowReward);
    public static void SendEventLoadedReward() => SendEventApsflyer(EventLoadedReward);
    public static void SendEventDisplayReward() => SendEventApsflyer(EventDisplayReward);
}
