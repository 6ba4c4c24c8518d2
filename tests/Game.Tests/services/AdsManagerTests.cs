/*
 * Drives the rewarded-ad flow from a request through to prize, notice, analytics events and
 * restored game state. Some tests use a scripted network, where the test itself raises the
 * displayed, reward, hidden and failed reports; the others use the local network, whose overlay
 * runs on stepped time. StartServices brings the managers up on the world made in the constructor
 * and must come before a request. The prize callback counts or records its calls, which shows both
 * missing and double grants.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The rewarded-ad flow: one request, one placement, the prize only on the earned-reward report.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly World world;
    private readonly LocalAnalytics analytics;
    private readonly List<string> notices = new();
    private readonly IDisposable noticeSubscription;
    private readonly LogCapture log = new();

    public AdsManagerTests()
    {
        world = ServiceTestKit.NewWorld();
        analytics = ServiceTestKit.Analytics(world);
        // Subscribed before the managers start, so notices raised during start-up are recorded
        // too.
        noticeSubscription = RxManager.ActionNotice.Subscribe(notices.Add);
    }

    public void Dispose()
    {
        noticeSubscription.Dispose();
        log.Dispose();
    }

    /// <summary>Managers up, analytics running; with a scripted network when one is given.</summary>
    private void StartServices(ScriptedAdNetwork? network = null)
    {
        // Registered before the managers are first touched, so they find the scripted network;
        // with none given the local network serves the videos.
        if (network != null) world.SetService<IRewardedAdNetwork>(network);
        // The reads are discarded because only their effect matters: touching Instance brings the
        // manager up.
        _ = FirebaseManager.Instance;
        _ = MaxAds.Instance;
        _ = AdsManager.Instance;
        ServiceTestKit.Run(world, 0.1f);
        Assert.True(FirebaseManager.Instance!.firebaseInitialized);
    }

    private List<RecordedEvent> Events() => analytics.Store!.ReadEvents();

    [Theory]
    [InlineData(RewardFor.Revive)]
    [InlineData(RewardFor.WatchAdsClaimCoin)]
    [InlineData(RewardFor.ClamCoinInChestMainPanel)]
    public void NoVideoReadyTellsThePlayerAndGrantsNothing(RewardFor placement)
    {
        StartServices(new ScriptedAdNetwork { Ready = false });
        int granted = 0;

        AdsManager.Instance!.ShowVideoReward(() => granted++, placement, 1f);
        ServiceTestKit.Run(world, 1f);

        Assert.Equal(0, granted);
        // Comparing the whole list also proves the notice came only once.
        Assert.Equal(new[] { AdsManager.NoticeVideoUnavailable }, notices);
        Assert.Equal("Video Ads are unvailable at the moment", notices[0]);
        var events = Events();
        // The request is recorded even though no video could follow, and the failure comes after
        // it. Both events carry the placement, for example "RewardFor=Revive" and "Level=001".
        Assert.Equal(new[] { "Ads_Reward", "Ads_Reward_Fail" }, ServiceTestKit.EventNames(analytics));
        foreach (var e in events)
            Assert.Equal(new[] { "RewardFor=" + placement, "Level=001" }, e.Parameters.Select(p => p.ToString()));
        // Time was not stopped, since no video was displayed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RewardBeforeCloseGrantsOnceAndRestoresTheGame()
    {
        var network = new ScriptedAdNetwork { Ready = true };
        StartServices(network);
        int granted = 0;

        AdsManager.Instance!.ShowVideoReward(() => granted++, RewardFor.SkipLevel, 1f);
        Assert.Single(network.ShowCalls);
        network.Displayed();
        // While the video is displayed the game is frozen and silent: time scale 0, audio paused,
        // volume 0.
        Assert.Equal((0f, true, 0f), (Time.TimeScale, AudioListener.Pause, AudioListener.Volume));
        Assert.True(AppOpenAdManager.isJustPauseByMediation);

        network.Reward();
        Assert.Equal(1, granted);
        // The earned reward already restarts time and audio, before the close is reported. Volume
        // is checked only after the close.
        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
        // A repeated report, and the close, grant nothing more.
        network.Reward();
        network.Hidden();
        Assert.Equal(1, granted);
        Assert.Equal((1f, false, 1f), (Time.TimeScale, AudioListener.Pause, AudioListener.Volume));

        // Two reward reports leave a single Ads_Reward_Earn, so the repeat is ignored in analytics
        // as well as in the prize.
        Assert.Equal(new[] { "Ads_Reward", "Ads_Reward_Success", "Ads_Reward_Earn" }, ServiceTestKit.EventNames(analytics));
        Assert.Empty(notices);
        Assert.Equal(1, log.Count(LogLevel.Info, "Rewarded ad dismissed"));
        Assert.Equal(2, network.LoadCalls); // the first video, then the next one after the close
    }

    [Fact]
    public void ASecondRequestReplacesTheFirstOnesPrize()
    {
        var network = new ScriptedAdNetwork { Ready = true };
        StartServices(network);
        var granted = new List<string>();

        // Both requests are made before a video is displayed. The later callback takes the place
        // of the earlier one, so the single reward pays "gold" and "spin" is lost.
        AdsManager.Instance!.ShowVideoReward(() => granted.Add("spin"), RewardFor.Spin, 1f);
        AdsManager.Instance.ShowVideoReward(() => granted.Add("gold"), RewardFor.GetGold, 1f);
        network.Displayed();
        network.Reward();
        network.Hidden();

        Assert.Equal(new[] { "gold" }, granted);
    }

    [Fact]
    public void AVideoThatFailsToDisplayGrantsNothingAndReloads()
    {
        var network = new ScriptedAdNetwork { Ready = true };
        StartServices(network);
        int granted = 0;

        AdsManager.Instance!.ShowVideoReward(() => granted++, RewardFor.Revive, 1f);
        network.DisplayFailed();

        Assert.Equal(0, granted);
        // One load at the start and one after the failure make two, so the next offer can have a
        // video.
        Assert.Equal(2, network.LoadCalls);
        Assert.Equal(1, log.Count(LogLevel.Info, "Rewarded ad failed to display with error code: FullscreenAdNotReady"));
        Assert.DoesNotContain("Ads_Reward_Earn", ServiceTestKit.EventNames(analytics));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // opened from the pause screen: the level must stay stopped behind it
    public void ClosingTheLocalVideoEarlyGrantsNothingAndGivesBackTheTimeScaleItFound(float atOpen)
    {
        // No network is passed, so the local one and its real overlay are exercised.
        StartServices();
        ServiceTestKit.Run(world, 1.2f); // the local network's load delay
        Assert.True(MaxAds.Instance!.IsRewardedAdReady());
        int granted = 0;

        // Set before the video opens, because closing must give back this value. With 0, a close
        // that simply set 1 would restart a paused level.
        Time.TimeScale = atOpen;
        AdsManager.Instance!.ShowVideoReward(() => granted++, RewardFor.Revive, 1f);
        var overlay = LocalAdNetwork.For(world).Showing!;
        Assert.NotNull(overlay);
        // The video pays out by 3.1 seconds in the test that watches it to the end, so 1.1 seconds
        // is well short of the prize.
        ServiceTestKit.Run(world, 1.1f); // real time runs although game time is stopped
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Reward in 2", overlay.CountdownText);
        overlay.Close();
        ServiceTestKit.Run(world, 0.1f);

        Assert.Equal(0, granted);
        Assert.Equal(atOpen, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.False(overlay.Exists());
        // Ads_Reward_Success is recorded for a video that was shown, even if it was closed early;
        // only Ads_Reward_Earn marks a prize.
        Assert.Equal(new[] { "Ads_Reward", "Ads_Reward_Success" }, ServiceTestKit.EventNames(analytics));
        // The next video loads after the close.
        ServiceTestKit.Run(world, 1.2f);
        Assert.True(MaxAds.Instance.IsRewardedAdReady());
    }

    [Fact]
    public void WatchingTheLocalVideoToTheEndEarnsThePrizeThenCloses()
    {
        StartServices();
        ServiceTestKit.Run(world, 1.2f);
        int granted = 0;

        AdsManager.Instance!.ShowVideoReward(() => granted++, RewardFor.GetGold, 1f);
        var overlay = LocalAdNetwork.For(world).Showing!;
        ServiceTestKit.Run(world, 3.1f);
        Assert.Equal(1, granted);
        Assert.True(overlay.IsFinished);
        Assert.Equal(VideoAdOverlay.CaptionEarned, overlay.CaptionText);
        // Time runs again as soon as the prize is earned, while the end card is still on screen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(overlay.Exists()); // the end card stays a moment
        // The extra 0.1 seconds carries the run past the end card, whatever its length is set to.
        ServiceTestKit.Run(world, VideoAdOverlay.EndCardSeconds + 0.1f);

        Assert.False(overlay.Exists());
        Assert.Equal(1, granted);
        Assert.Equal(1, log.Count(LogLevel.Info, "Rewarded ad dismissed"));
        var events = Events();
        // The impression is the fourth event, which is why the checks below read index 3.
        Assert.Equal(new[] { "Ads_Reward", "Ads_Reward_Success", "Ads_Reward_Earn", "ad_impression" }, events.Select(e => e.Name));
        // Fixes the parameter order that the indexes below rely on: 0 is the platform, 2 the unit
        // name, 4 the value and 5 the currency.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, events[3].Parameters.Select(p => p.Name));
        Assert.Equal("Test Mediation", events[3].Parameters[0].Text);
        Assert.Equal("rewarded-android", events[3].Parameters[2].Text);
        Assert.Equal(ParameterKind.Real, events[3].Parameters[4].Kind);
        Assert.Equal("USD", events[3].Parameters[5].Text);
    }

    [Fact]
    public void AnEmptySdkKeyNeverLoadsAndEveryOfferSaysSo()
    {
        // The settings are replaced before the services start, so the managers come up with the
        // empty key.
        ServiceSettings.Current = ServiceTestKit.Settings(sdkKey: "");
        StartServices();
        var appOpen = FirebaseManager.Instance!.GameObject.AddComponent<AppOpenAdManager>();
        // Ten seconds is far beyond the 1.2 seconds in which a local video loads elsewhere, so a
        // missing video is not merely a late one.
        ServiceTestKit.Run(world, 10f);
        int granted = 0;

        AdsManager.Instance!.ShowVideoReward(() => granted++, RewardFor.Revive, 1f);

        Assert.False(LocalAdNetwork.For(world).IsInitialized);
        Assert.False(MaxAds.Instance!.IsRewardedAdReady());
        Assert.Null(appOpen.ad);
        Assert.Equal(0, granted);
        Assert.Equal(new[] { AdsManager.NoticeVideoUnavailable }, notices);
        Assert.Equal(0, log.Count(LogLevel.Info, "Rewarded ad loaded"));
        Assert.Equal(0, log.Count(LogLevel.Info, "An app open ad is loaded!"));
    }
}
