/*
 * Wraps EndScreensFixture with a clock that tests move through Now, and gives typed access to the
 * reward panels.
 */
using BlockBrawl.Engine;

namespace BlockBrawl.Game.Tests;

/// <summary>The interface with a level being played and the rewarded-video network in hand, on a clock the test sets.</summary>
internal sealed class RewardFixture : IDisposable
{
    public readonly EndScreensFixture S;
    public DateTime Now = new(2026, 12, 5, 10, 0, 0, DateTimeKind.Local);

    public RewardFixture(int level = 4)
    {
        // Reads Now at each call, so a changed date counts at once. It is set before the interface
        // is built, so that start-up sees the test's date too.
        GameClock.Source = () => Now;
        S = new EndScreensFixture(level);
    }

    public UIManager Ui => S.Ui;
    public GameManager Gm => S.Gm;
    public HandVideoNetwork Net => S.Net;
    public SpinPanel Spin => (SpinPanel)Ui.spinPanel!;
    public DailyRewardPanel Daily => (DailyRewardPanel)Ui.dailyRewardPanel!;
    public GiftPanel Cards => (GiftPanel)Ui.giftCardPanel!;
    public GiftForYouPanel GiftForYou => (GiftForYouPanel)Ui.giftForYouPanel!;
    public GetGoldPanel Gold => Ui.getGoldPanel!;

    public void Run(float seconds) => S.Run(seconds);
    public void Tick(int frames = 1) => S.F.Tick(frames);

    public void Dispose()
    {
        // The interface goes first, while the test's clock is still in place.
        S.Dispose();
        GameClock.Reset();
    }
}
