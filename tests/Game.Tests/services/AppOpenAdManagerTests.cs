/*
 * Checks when a return to the game shows an app-open video and what happens to that video
 * afterwards. StartManager creates the manager on a world with a scripted service, CompleteLoad
 * hands it a video, and AwayFor plays a pause and return on a hand-moved clock. The scripted video
 * counts its Show calls and lets the test report a close or a failure. The last test uses the
 * local network in a world of its own instead.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The app-open video: shown on a long enough return that the game did not cause, while fresh.</summary>
public sealed class AppOpenAdManagerTests : IDisposable
{
    private readonly World world;
    private readonly ScriptedAppOpenService service = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Stands still unless a test moves it, so pause lengths and video ages are exact.
    /// </summary>
    private DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public AppOpenAdManagerTests()
    {
        world = ServiceTestKit.NewWorld();
        world.SetService<IAppOpenAdService>(service);
    }

    public void Dispose() => log.Dispose();

    private AppOpenAdManager StartManager()
    {
        var manager = new GameObject("managers").AddComponent<AppOpenAdManager>();
        // The lambda reads the field at each call, so later changes to now reach the manager. It
        // is set before the first tick.
        manager.clock = () => now;
        world.Tick(ServiceTestKit.Frame);
        return manager;
    }

    /// <summary>
    /// The clock moves between the pause and the return, so the manager sees an absence of exactly
    /// this length.
    /// </summary>
    private void AwayFor(double seconds)
    {
        world.SetApplicationPaused(true);
        now = now.AddSeconds(seconds);
        world.SetApplicationPaused(false);
    }

    /// <summary>
    /// The limit is exclusive: 10 seconds away shows nothing, 11 shows the video.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void AReturnShowsAVideoOnlyAfterTheMinimumPause(double seconds, bool shown)
    {
        StartManager();
        var ad = service.CompleteLoad();
        AwayFor(seconds);
        Assert.Equal(shown ? 1 : 0, ad.ShowCalls);
        // These two lines are logged whatever the outcome; only "ad.Show();" depends on the length
        // of the pause.
        Assert.Equal(1, log.Count(LogLevel.Info, "AppOpenAdManager.Instance.ShowAdIfAvailable"));
        Assert.Equal(1, log.Count(LogLevel.Info, "ShowAdIfAvailable isJustPauseByMediation False"));
        Assert.Equal(shown ? 1 : 0, log.Count(LogLevel.Info, "ad.Show();"));
    }

    [Fact]
    public void AReturnFromTheGamesOwnPauseShowsNone()
    {
        StartManager();
        var ad = service.CompleteLoad();
        // Replaces the launcher with one that just reports success, so no store page opens during
        // the test.
        StoreLink.Launcher = static _ => true;
        GameManager.Instance!.GoToStore(); // the store page is the game's own pause
        AwayFor(60);
        Assert.Equal(0, ad.ShowCalls);
        Assert.Equal(1, log.Count(LogLevel.Info, "ShowAdIfAvailable isJustPauseByMediation True"));
        // The flag covers one return and is then cleared, so the second absence of the same length
        // does show the video.
        Assert.False(AppOpenAdManager.isJustPauseByMediation);
        AwayFor(60);
        Assert.Equal(1, ad.ShowCalls);
    }

    [Fact]
    public void AVideoOlderThanFourHoursIsNotShownAndNotReplacedUntilAClose()
    {
        var manager = StartManager();
        var ad = service.CompleteLoad();
        // The video is 4 hours 1 minute old before the pause and 4 hours 2 minutes at the return.
        // Sixty seconds away is long enough to show one, so age alone holds it back.
        now = now.AddHours(4).AddMinutes(1);
        AwayFor(60);
        Assert.Equal(0, ad.ShowCalls);
        Assert.Equal(1, service.LoadCalls);
        Assert.False(manager.IsAdAvailable);
    }

    [Fact]
    public void CloseAndFailureDropTheVideoAndLoadAnother()
    {
        var manager = StartManager();
        var ad = service.CompleteLoad();
        AwayFor(30);
        Assert.True(manager.isShowingAd);
        ad.Close();
        // A close clears the showing state, drops the video and starts load number 2; the failure
        // below leads to load number 3 in the same way.
        Assert.Equal((false, (IAppOpenAd?)null, 2), (manager.isShowingAd, manager.ad, service.LoadCalls));

        var second = service.CompleteLoad();
        AwayFor(30);
        second.Fail();
        Assert.Null(manager.ad);
        Assert.Equal(3, service.LoadCalls);
        foreach (var line in new[] { "Displayed app open ad", "Closed app open ad", "Failed to present the ad (reason: broken)",
                     "Recorded ad impression", "Received paid event. (currency: USD, value: 1500", "An app open ad is loaded!" })
            Assert.True(log.Count(LogLevel.Info, line) > 0, line);
    }

    [Fact]
    public void EachStartIsCountedAndNoVideoShowsAtStart()
    {
        // Stored before the manager starts, because the start itself adds one: 5 becomes 6.
        PlayerPrefs.SetInt(AppOpenAdManager.KeyCountOpenGame, 5);
        StartManager();
        var ad = service.CompleteLoad();
        Assert.Equal(6, PlayerPrefs.GetInt(AppOpenAdManager.KeyCountOpenGame));
        Assert.Equal(0, ad.ShowCalls);
    }

    [Fact]
    public void AppOpenVideosOffLoadsNothing()
    {
        // Switched off before the manager starts, as the first load would otherwise be requested
        // during start-up.
        AppOpenAdManager.OPEN_ADS_ENABLE = 0;
        StartManager();
        Assert.Equal(0, service.LoadCalls);
    }

    [Fact]
    public void TheLocalAppOpenVideoShowsAndClosesByItself()
    {
        // This world gets no scripted service, so the video comes from the local network.
        var w = ServiceTestKit.NewWorld();
        var manager = new GameObject("managers").AddComponent<AppOpenAdManager>();
        manager.clock = () => now;
        ServiceTestKit.Run(w, 1.2f);
        Assert.NotNull(manager.ad);
        w.SetApplicationPaused(true);
        now = now.AddMinutes(1);
        w.SetApplicationPaused(false);
        Assert.True(manager.isShowingAd);
        Assert.Equal(VideoAdKind.AppOpen, LocalAdNetwork.For(w).Showing!.Kind);
        // Covers the video, its end card and a small margin; nothing calls Close, so the overlay
        // has to end by itself.
        ServiceTestKit.Run(w, 2.1f + VideoAdOverlay.EndCardSeconds);
        Assert.False(manager.isShowingAd);
        Assert.Null(LocalAdNetwork.For(w).Showing);
    }
}
