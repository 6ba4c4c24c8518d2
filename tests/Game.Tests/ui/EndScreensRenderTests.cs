/*
 * Opens each end screen in its own fixture, lets simulated time pass until the screen is worth
 * looking at, then rasterizes the world and counts colours. Shots pairs each screen name with two
 * resolutions, EndScreenIsDrawn adds a camera and hands the name to Setup, and Setup opens the
 * panels and runs the clock. Rendering comes last because the picture is a single frame of
 * whatever state Setup left behind. The picture is saved after the colour check, so a shot that
 * fails leaves no file.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Draws the level end screens with the software rasterizer and checks that they are really drawn.
/// With BLOCKBRAWL_UI_SHOTS set to a folder the pictures are saved there for looking at.
/// </summary>
public sealed class EndScreensRenderTests
{
    public static TheoryData<string, int, int> Shots()
    {
        var data = new TheoryData<string, int, int>();
        // These names have to match the cases in Setup, because an unknown name raises no error
        // there: it falls to the default branch and draws the pause screen, as "pause-skip" does
        // on purpose.
        foreach (var name in new[] { "revive", "result-win", "result-win-video", "result-loss", "extra-reward", "fail", "victory-offers", "pause-skip" })
        {
            data.Add(name, 1920, 1080);
            data.Add(name, 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void EndScreenIsDrawn(string shot, int width, int height)
    {
        using var s = new EndScreensFixture(kills: 3);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        Setup(s, shot);

        var image = ScreenRenderTests.Render(s.F.World, width, height);
        // The check is a threshold and not a comparison with a stored picture: a bare clear colour
        // gives one colour and fails, while layout changes pass as long as more than 40 colours
        // remain.
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{shot} looks empty");
        string? dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_UI_SHOTS");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            PngWriter.Save(image, Path.Combine(dir, $"{shot}_{width}x{height}.png"));
        }
    }

    private static void Setup(EndScreensFixture s, string shot)
    {
        switch (shot)
        {
            case "revive":
                s.Ui.SetActiveGameplayPanel(true);
                s.Ui.SetActiveRevivePanel(true);
                s.Run(2.3f);
                return;
            case "result-win":
            case "result-win-video":
                // Stored before the panel opens, so that the panel already finds a profile that
                // has used its first extra reward.
                if (shot == "result-win-video") PlayerPrefs.SetInt(VictoryPanel.KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON, 1);
                s.Ui.SetActiveVictoryPanel(true);
                // From the second time on the button row is laid out side by side.
                if (shot == "result-win-video") s.Win.listButton!.Enabled = true;
                s.Run(3.2f);
                return;
            case "result-loss":
                s.Ui.SetActiveFalseLevelPanel(true);
                s.Run(1.2f);
                return;
            case "extra-reward":
                // The amount is set before the panel opens, so the picture shows a three-digit
                // reward.
                s.Gm.coinCountInMap = 480;
                s.Ui.SetActiveMainPanel(true);
                s.Ui.SetActiveExtraRewardPanel(true);
                s.Run(0.6f);
                return;
            case "fail":
                s.Ui.SetActiveGameplayPanel(true);
                s.Ui.failLevelPanel!.Show();
                s.Run(0.6f);
                return;
            case "victory-offers":
                s.Ui.SetActiveMainPanel(true);
                s.Main.SetVictory();
                s.Main.CheckDailyRewardPanel();
                MainPanel.currentIDSkin = 1;
                s.Main.UpdateUISkeleton();
                s.Run(1.5f);
                return;
            default:
                s.Ui.SetActiveGameplayPanel(true);
                s.Ui.SetActivePausePanel(true);
                s.Run(0.6f);
                return;
        }
    }
}
