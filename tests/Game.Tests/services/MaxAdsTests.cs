/*
 * Checks how the rewarded-ad adapter reloads after failures, and the two helpers that read and
 * look up delay lists. The timing tests register a ScriptedAdNetwork or choose failing local
 * settings before they first touch MaxAds.Instance, then step frames until the first load is
 * requested. From there a failure report starts a wait, and frames run to just before and just
 * after its end show when the next load goes out. Failure counts are also read back from the
 * analytics store.
 */
using BlockBrawl.Engine;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The adapter's loading: failed loads retry after growing delays in game time; a load resets them.</summary>
public sealed class MaxAdsTests : IDisposable
{
    private readonly World world;
    private readonly LocalAnalytics analytics;
    private readonly LogCapture log = new();

    public MaxAdsTests()
    {
        world = ServiceTestKit.NewWorld();
        analytics = ServiceTestKit.Analytics(world);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void FailedLoadsRetryAfter4_8_16AndALoadResetsTheSequence()
    {
        var network = new ScriptedAdNetwork();
        world.SetService<IRewardedAdNetwork>(network);
        // Analytics has to be started too, because the end of the test reads the recorded
        // Load_Video events.
        _ = FirebaseManager.Instance;
        var ads = MaxAds.Instance!;
        ServiceTestKit.Run(world, 0.1f);
        Assert.Equal("test-key", network.SdkKey);
        Assert.Equal(1, network.LoadCalls);

        // In the first round the failure sets a wait of 4 seconds. After 3.8 seconds the load
        // count is unchanged, and after 4.1 it has grown by one. The same margins are used around
        // 8 and 16.
        foreach (int expected in new[] { 4, 8, 16 })
        {
            int loads = network.LoadCalls;
            network.LoadFailed();
            Assert.Equal(expected, ads.RetryDelaySeconds);
            ServiceTestKit.Run(world, expected - 0.2f);
            Assert.Equal(loads, network.LoadCalls);
            ServiceTestKit.Run(world, 0.3f);
            Assert.Equal(loads + 1, network.LoadCalls);
        }
        network.Loaded();
        Assert.Equal(0, ads.rewardedRetryAttempt);
        network.LoadFailed();
        Assert.Equal(4, ads.RetryDelaySeconds);

        Assert.Equal(4, log.Count(LogLevel.Info, "Rewarded ad failed to load with error code: NoFill"));
        var counts = analytics.Store!.ReadEvents().Where(e => e.Name == "Load_Video").Select(e => e.Parameters[0].Integer);
        // The recorded number is the count of failures in a row. It climbs to 3, and the failure
        // after the successful load is number 1 again.
        Assert.Equal(new long[] { 1, 2, 3, 1 }, counts);
    }

    [Fact]
    public void RetryWaitsOnGameTime()
    {
        var network = new ScriptedAdNetwork();
        world.SetService<IRewardedAdNetwork>(network);
        var ads = MaxAds.Instance!;
        ServiceTestKit.Run(world, 0.1f);
        network.LoadFailed();
        Time.TimeScale = 0f;
        // Ten seconds of frames are far more than the 4 second wait, but at time scale 0 none of
        // it counts. Once the scale is back at 1, the full wait still has to pass.
        ServiceTestKit.Run(world, 10f);
        Assert.Equal(1, network.LoadCalls);
        Time.TimeScale = 1f;
        ServiceTestKit.Run(world, 4.1f);
        Assert.Equal(2, network.LoadCalls);
        // The second load has been requested but not answered. The attempt count rises on a
        // failure, not on a request.
        Assert.Equal(1, ads.rewardedRetryAttempt);
    }

    [Fact]
    public void WithFailingLoadsTheLocalNetworkNeverBecomesReady()
    {
        // Set before MaxAds.Instance is first touched, so the local network used here is one whose
        // loads fail after AdLoadSeconds, which the kit sets to 1.
        ServiceSettings.Current = ServiceTestKit.Settings(adsFail: true);
        var ads = MaxAds.Instance!;
        ServiceTestKit.Run(world, 1.2f); // first load fails after its second
        Assert.Equal(4, ads.RetryDelaySeconds);
        ServiceTestKit.Run(world, 5.2f); // four seconds, then the second load's second
        Assert.Equal(8, ads.RetryDelaySeconds);
        Assert.False(ads.IsRewardedAdReady());
    }

    /// <summary>
    /// The starting 9s are dropped even when nothing valid follows: "x" leaves an empty list.
    /// Reading stops at the first bad part, so "5,x,7" gives only 5 and the 7 is lost.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("5,x,7", new[] { 5 })]
    [InlineData("x", new int[0])]
    [InlineData("", new[] { 9, 9 })]
    public void SetTimeDelayLoadReadsIntegersUntilTheFirstBadPart(string config, int[] expected)
    {
        var list = new List<int> { 9, 9 };
        MaxAds.SetTimeDelayLoad(list, config);
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// The count is used as an index. A count past the end gives the last delay, 64, and a negative
    /// one the first, 2. A count of 1 gives 4, which matches the wait after a first failure.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(6, 64)]
    [InlineData(40, 64)]
    [InlineData(-3, 2)]
    public void GetTimeClampsIntoTheDefaultList(int count, int seconds)
        => Assert.Equal(seconds, MaxAds.GetTime(MaxAds.timeDelayVideo, count));
}
