using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// The interface with a level being played: a map of six counted segments, a player, the rewarded-video flow on a
/// network the test drives by hand, and analytics on an in-memory store.
/// </summary>
internal sealed class EndScreensFixture : IDisposable
{
    public readonly UiFixture F;
    public readonly HandVideoNetwork Net = new();
    public readonly LocalAnalytics Analytics;
    public readonly Map Map;
    public readonly PlayerController Player;

    public EndScreensFixture(int level = 4, int kills = 0, int enemiesPerSegment = 2)
    {
        F = new UiFixture(level);
        var world = F.World;
        ServiceSettings.Current = new ServiceSettings { SdkKey = "test" };
        world.SetService<IRewardedAdNetwork>(Net);
        Analytics = new LocalAnalytics(world, null, static () => "");
        world.SetService<IAnalyticsService>(Analytics);
        _ = FirebaseManager.Instance;
        _ = MaxAds.Instance;
        _ = AdsManager.Instance;

        for (int k = 0; k < Map.MaxSegments; k++) Resources.Register(Map.SegmentPath(level, k), new CountedSegment(enemiesPerSegment));
        Map = new GameObject("Map").AddComponent<Map>();
        Map.currentMap = level;
        Map.numberEnemyTotal = kills;
        F.Gm.currentMap = Map;
        F.Gm.currentObjectMap = Map.GameObject;
        Player = PlayerFactory.Create(System.Numerics.Vector3.Zero);
        F.Gm.player = Player;
        F.Tick(2);
    }

    public UIManager Ui => F.Ui;
    public GameManager Gm => F.Gm;
    public MainPanel Main => F.Main;
    public RevivePanel Revive => Ui.revivePanel!;
    public VictoryPanel Win => Ui.victoryPanel!;
    public VictoryPanel Loss => Ui.falseLevelPanel!;
    public int LevelCoin => Gm.dataManager.dataLevels[Map.currentMap - 1].coin;

    public void Run(float seconds) => F.Run(seconds);

    /// <summary>All seven daily slots opened and today's bonus taken: the menu offers free coins and nothing pops up.</summary>
    public void AllDailyRewardsOpened()
    {
        Engine.Storage.PlayerPrefs.SetInt(DailyRewardPanel.KeyRewardDay, DailyRewardPanel.Slots);
        SubDailyReward.ClaimRewardDailySub();
    }

    public List<string> Events()
    {
        var names = new List<string>();
        foreach (var e in Analytics.Store!.ReadEvents()) names.Add(e.Name);
        return names;
    }

    public void Dispose()
    {
        AudioListener.Pause = false;
        F.Dispose();
    }

    private sealed class CountedSegment(int enemies) : Prefab("segment"), IEnemyCounted
    {
        public int EnemyCount => enemies;
        protected override void Build(GameObject root) { }
    }
}

/// <summary>A rewarded-video network that is ready when told and reports a watched video when told.</summary>
internal sealed class HandVideoNetwork : IRewardedAdNetwork
{
    public bool Ready = true;
    public int Shown;

    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdHidden;
    public event Action<string>? RewardedAdReceivedReward;
    // Reports this network never makes.
#pragma warning disable CS0067
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, AdErrorCode>? RewardedAdLoadFailed;
    public event Action<string, AdErrorCode>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
#pragma warning restore CS0067

    public void SetSdkKey(string sdkKey) { }
    public void InitializeSdk() => SdkInitialized?.Invoke();
    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        Shown++;
        RewardedAdDisplayed?.Invoke(adUnitId);
    }

    /// <summary>The video ran to its end: the reward, then the close.</summary>
    public void WatchToTheEnd()
    {
        Reward();
        RewardedAdHidden?.Invoke("");
    }

    /// <summary>The reward reported while the video is still on screen; <see cref="CloseEarly"/> closes it later.</summary>
    public void Reward() => RewardedAdReceivedReward?.Invoke("");

    public void CloseEarly() => RewardedAdHidden?.Invoke("");
}
