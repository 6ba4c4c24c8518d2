/*
 * Brings the real interface to one named screen, draws one frame of it in memory and fails if the
 * picture has too few colours. Each case builds a UiFixture first, since that creates the world
 * the camera and all later objects belong to. Setup then reaches the wanted state through panel
 * calls, clicks and simulated time, and Render turns the world into pixels that DistinctColors
 * samples.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Draws each screen with the software rasterizer at both window sizes and checks that it is really drawn.
/// With BLOCKBRAWL_UI_SHOTS set to a folder the pictures are saved there for looking at.
/// </summary>
public sealed class ScreenRenderTests
{
    public static TheoryData<string, int, int> Shots()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "loading", "main", "victory", "reward", "lost", "hud", "pause", "quit", "tutorial", "levels", "levels-last", "upgrade" })
        {
            data.Add(name, 1920, 1080);
            data.Add(name, 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void ScreenIsDrawn(string shot, int width, int height)
    {
        // The level passed here is stored in the profile before the interface is built, so the
        // level screens open on different progress: 48 for "levels-last", 6 for "levels", 3
        // otherwise.
        using var f = new UiFixture(shot == "levels-last" ? 48 : shot == "levels" ? 6 : 3, startWithLoading: shot == "loading");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        Setup(f, shot);

        var image = Render(f.World, width, height);
        // A frame showing nothing but the clear colour would count as one, so passing needs at
        // least 41 sampled colours.
        Assert.True(DistinctColors(image) > 40, $"{shot} looks empty");
        string? dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_UI_SHOTS");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            PngWriter.Save(image, Path.Combine(dir, $"{shot}_{width}x{height}.png"));
        }
    }

    private static void Setup(UiFixture f, string shot)
    {
        switch (shot)
        {
            case "loading":
                f.Run(0.8f);
                return;
            case "main":
            case "quit":
                f.Ui.SetActiveMainPanel(true);
                f.Run(0.6f);
                if (shot == "quit") { f.Ui.SetActiveQuitPanel(true); f.Run(0.5f); }
                return;
            case "upgrade":
                f.Gm.Money = 500;
                f.Ui.SetActiveMainPanel(true);
                f.Tick();
                f.Main.updatePlayer!.thisButton!.Click();
                f.Run(0.5f);
                return;
            case "levels":
            case "levels-last":
                f.Ui.SetActiveMainPanel(true);
                f.Tick();
                f.Main.buttonPlay!.Click();
                f.Run(0.3f);
                return;
            case "reward":
                // The template is set before SetVictory, and the run is 0.45 seconds instead of
                // the 1.5 of "victory", so the two shots catch that panel at different moments.
                f.Gm.textSpawnCoin = PopupTemplates.Reward;
                f.Ui.SetActiveMainPanel(true);
                f.Main.SetVictory();
                f.Run(0.45f);
                return;
            case "victory":
            case "lost":
                f.Ui.SetActiveMainPanel(true);
                if (shot == "victory") f.Main.SetVictory(); else f.Main.SetLost();
                f.Run(1.5f);
                return;
            default:
                // "hud", "pause" and "tutorial" share this set-up, and so would any name without a
                // case of its own.
                f.Gm.player = new GameObject("Player").AddComponent<PlayerController>();
                f.Gm.SetBowOwn(3);
                f.Gm.SetSwordOwn(1);
                f.Ui.SetActiveGameplayPanel(true);
                f.Hud.ReSetWeapon();
                f.Gm.SetScoreInCurrentMap(1250);
                RxManager.CountDownTimePlayGame.OnNext(87);
                f.Hud.SetTextEnemyNumber(3, 12);
                f.Hud.SetFillHpBar(0.65f);
                f.Run(0.3f);
                if (shot == "pause") { f.Hud.buttonPause!.Click(); f.Run(0.6f); }
                if (shot == "tutorial") { f.Hud.tutorial1!.SetActive(true); f.Tick(); }
                return;
        }
    }

    internal static PixelBuffer Render(World world, int width, int height)
    {
        Screen.SetWindowSize(width, height);
        // A tick of zero length runs a frame at the new window size without moving time on.
        world.Tick(0f);
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        var image = new PixelBuffer(width, height);
        // The whole image is filled first because the passes are given only the viewport, which
        // need not cover the window.
        image.Fill(list.BackgroundColor);
        var v = Screen.Viewport;
        var viewport = new RectInt((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
        for (int i = 0; i < list.PassCount; i++) SoftwareRasterizer.Draw(list.GetPass(i), image, viewport);
        return image;
    }

    internal static int DistinctColors(PixelBuffer image)
    {
        var seen = new HashSet<uint>();
        var pixels = image.Pixels;
        // Reads every seventh pixel, about 131,658 of the 921,600 at 1280x720, so the count is a
        // lower bound. Neither width divides by seven, so the sampled columns shift from row to
        // row.
        for (int i = 0; i < pixels.Length; i += 7) seen.Add(pixels[i]);
        return seen.Count;
    }
}
