using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Brings up the platform services of a run: analytics and remote settings, the ad adapters and the rewarded-ad flow.</summary>
public static class PlatformServices
{
    /// <summary>Creates the managers (once) and the app-open video manager on the managers' object.</summary>
    public static void Start()
    {
        var firebase = FirebaseManager.Instance;
        _ = MaxAds.Instance;
        _ = AdsManager.Instance;
        if (firebase != null && firebase.GetComponent<AppOpenAdManager>() == null) firebase.GameObject.AddComponent<AppOpenAdManager>();
    }
}
