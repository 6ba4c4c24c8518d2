using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The one way to ask for a rewarded video: name the placement and hand over the code that grants the prize.
/// The prize is granted only on the network's earned-reward report; with no video ready the player is told so
/// and nothing is granted. Callers return at once.
/// </summary>
public sealed class AdsManager : SingletonDontDestroy<AdsManager>
{
    public const string NoticeVideoUnavailable = "Video Ads are unvailable at the moment";

    /// <param name="callbackSuccess">Grants the prize; runs at most once, only when the reward is earned.</param>
    /// <param name="_lastTimeScale">The time scale to restore after the video (callers pass 1).</param>
    public void ShowVideoReward(Action? callbackSuccess, RewardFor rewardFor, float _lastTimeScale)
    {
        ApsflyerTracking.SendEventShowReward();
        var analytics = FirebaseManager.Instance;
        analytics?.LogShowReward(PlayingLevel(), rewardFor);
        var adapter = MaxAds.Instance;
        if (adapter != null && adapter.IsRewardedAdReady())
        {
            analytics?.LogShowRewardSuccess(PlayingLevel(), rewardFor);
            adapter.ShowRewardedAd(new RewardRequest(callbackSuccess, rewardFor).OnReward, _lastTimeScale);
            return;
        }
        analytics?.LogShowRewardFail(PlayingLevel(), rewardFor);
        RxManager.ActionNotice.OnNext(NoticeVideoUnavailable);
    }

    /// <summary>Nothing to do: the adapter keeps a video loaded by itself.</summary>
    public void LoadVideo() { }

    internal static int PlayingLevel() => GameManager.Instance?.IsPlayingMap ?? 1;

    /// <summary>One request's placement and prize; its reward action runs once.</summary>
    private sealed class RewardRequest(Action? callbackSuccess, RewardFor rewardFor)
    {
        private bool granted;

        public void OnReward()
        {
            if (granted) return;
            granted = true;
            // The level is taken now: the player may have left it while the video played.
            FirebaseManager.Instance?.LogEarnReward(PlayingLevel(), rewardFor);
            callbackSuccess?.Invoke();
        }
    }
}
