/*
 * Renders the reward screens one at a time and fails when a picture has too few colours to be a
 * drawn screen. For each name RewardScreenIsDrawn fixes the clock, builds the interface and a
 * camera, and lets Setup bring the screen into the wanted state before the frame is rendered.
 * Saving the picture is an extra step after the check, so an unset folder does not weaken the
 * test.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Draws each reward screen at 1280x720 through the whole interface and checks it is really drawn. With
/// BLOCKBRAWL_UI_SHOTS set to a folder the pictures are saved there for looking at.
/// </summary>
public sealed class RewardScreenRenderTests : IDisposable
{
    /// <summary>
    /// Runs after each case, once the interface built inside the test has been disposed.
    /// </summary>
    public void Dispose() => GameClock.Reset();

    [Theory]
    [InlineData("menu")]
    [InlineData("spin")]
    [InlineData("spin-turning")]
    [InlineData("spin-prize")]
    [InlineData("spin-wait")]
    [InlineData("daily")]
    [InlineData("gift-cards")]
    [InlineData("daily-bonus")]
    [InlineData("gift-for-you")]
    [InlineData("get-gold")]
    public void RewardScreenIsDrawn(string shot)
    {
        var day = new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Local);
        // The lambda captures the variable itself and Setup gets it by ref, so a new value
        // assigned there moves the clock the game reads.
        GameClock.Source = () => day;
        using var f = new UiFixture(3);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        Setup(f, shot, ref day);

        var image = ScreenRenderTests.Render(f.World, 1280, 720);
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{shot} looks empty");
        string? dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_UI_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, $"reward_{shot}_1280x720.png"));
    }

    private static void Setup(UiFixture f, string shot, ref DateTime day)
    {
        var ui = f.Ui;
        switch (shot)
        {
            case "menu":
                ui.SetActiveMainPanel(true);
                f.Run(0.6f);
                return;
            case "spin":
            case "spin-turning":
            case "spin-prize":
            case "spin-wait":
                // Spins and stored progress are in place before the panel is shown, so it opens
                // with them.
                f.Gm.AddSpin(shot == "spin-wait" ? 0 : 2);
                PlayerPrefs.SetInt(SpinPanel.KEY_DATA_COUNT_SPIN_ACCUMULATION, 17);
                PlayerPrefs.SetString(SpinPanel.KEY_STRING_REWARD_CLAIM_DONE, ",0,");
                if (shot == "spin-wait") f.Gm.ClaimFreeSpin();
                ui.SetActiveSpinPanel(true);
                f.Run(0.6f);
                // The free spin was claimed at 10:00 and the clock now jumps to 13:07. A little
                // over a second is run so the screen can catch up with the new time.
                if (shot == "spin-wait") { day = day.AddHours(3).AddMinutes(7); f.Run(1.1f); return; }
                if (shot == "spin") return;
                ((SpinPanel)ui.spinPanel!).OnclickSpin();
                // 1.2 seconds catches the wheel while it turns, 6 seconds lets it finish.
                f.Run(shot == "spin-turning" ? 1.2f : 6f);
                return;
            case "daily":
                PlayerPrefs.SetInt(DailyRewardPanel.KeyRewardDay, 3);
                // The last opening was the day before the test's 25 December, so showing the panel
                // raises the count from 3 to 4.
                PlayerPrefs.SetString(DailyRewardPanel.KeyLastDay, "2026-12-24");
                DailyRewardPanel.SetClaimState(0, 1);
                ui.SetActiveDailyRewardPanel(true);
                f.Run(0.6f);
                return;
            case "gift-cards":
                PlayerPrefs.SetInt(GiftPanel.KEY_NUMBER_ADS_IN_INVEN, 6);
                ui.SetActiveGiftCardPanel(true);
                f.Run(0.6f);
                return;
            case "daily-bonus":
                ui.SetActiveMainPanel(true);
                ui.SetActiveSubDailyPanel(true);
                f.Run(0.6f);
                return;
            case "gift-for-you":
                ui.SetActiveGameplayPanel(true);
                ui.SetActiveGiftForYouPanel(new DataGiftForYou { level = 5, typeGift = TypeofGiftForYou.Bow });
                // Longer than the three seconds or so after which "No thanks" appears, so the
                // button is in the picture.
                f.Run(3.5f);
                return;
            // Takes "get-gold", but also a shot name without a case of its own, which would then
            // draw the roulette under the wrong name.
            default:
                ui.SetActiveGetGoldPanel(true);
                f.Run(6f);
                return;
        }
    }
}
