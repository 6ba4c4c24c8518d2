/*
 * Shared set-up for the service tests. NewWorld makes a world current and resets the static engine
 * state and settings that an earlier test may have changed, so it comes first. Analytics then
 * registers a local service on that world, and Run moves the world forward in fixed steps, so
 * results depend on the number of frames and not on the speed of the machine. EventNames reads
 * back what was recorded.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>A fresh world with test settings for the platform services, and frame stepping.</summary>
internal static class ServiceTestKit
{
    public const float Frame = 1f / 60f;

    public static World NewWorld(ServiceSettings? settings = null)
    {
        var world = World.CreateCurrent();
        // With catching turned off, an exception thrown in a component's own callback fails the
        // test instead of being swallowed by the world.
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        Input.Reset();
        Screen.SetWindowSize(1920, 1080);
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
        ServiceSettings.Current = settings ?? Settings();
        return world;
    }

    /// <summary>
    /// The ad times are short so that tests need few frames. Waits elsewhere are worked out from
    /// them, such as the 1 second load in MaxAdsTests, so changing one shifts those tests.
    /// </summary>
    public static ServiceSettings Settings(string sdkKey = "test-key", bool adsFail = false, string remoteFile = "") => new()
    {
        SdkKey = sdkKey,
        AndroidRewardedAdUnitId = "rewarded-android",
        IOSRewardedAdUnitId = "rewarded-ios",
        AppOpenAndroidId = "appopen-android",
        MediationName = "Test Mediation",
        AdLoadSeconds = 1f,
        VideoSeconds = 3f,
        AppOpenSeconds = 2f,
        AdsFail = adsFail,
        RemoteSettingsFile = remoteFile,
        AppVersion = "1.0.4",
        ApplicationId = "com.blockbrawl.game",
        AndroidStoreUrl = "https://play.google.com/store/apps/details",
        IosStoreUrl = "https://apps.apple.com/app/id",
        IosStoreId = "1600000000",
    };

    /// <summary>The local analytics service on an in-memory store, registered for the world.</summary>
    public static LocalAnalytics Analytics(World world, string remoteFile = "")
    {
        var a = new LocalAnalytics(world, null, () => remoteFile);
        world.SetService<IAnalyticsService>(a);
        return a;
    }

    public static void Run(World world, float seconds)
    {
        // Rounds up, so at least the requested time passes: 0.11 seconds is 6.6 frames and runs 7.
        // Zero seconds runs none.
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Tick(Frame);
    }

    public static List<string> EventNames(LocalAnalytics analytics)
    {
        var names = new List<string>();
        // The store is null until the service has opened it, and stays null if that fails. Both
        // count as no events.
        if (analytics.Store == null) return names;
        foreach (var e in analytics.Store.ReadEvents()) names.Add(e.Name);
        return names;
    }
}
