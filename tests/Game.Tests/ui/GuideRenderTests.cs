/*
 * Brings up one settings, prompt or tutorial screen per case from the main menu, waits for it to
 * settle, renders it and requires more than 40 distinct colours. Each case starts from a new
 * fixture with the menu already run for half a second, so the buttons it clicks exist and are laid
 * out. The picture is written after the check, and only when a folder is configured.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Draws the settings pages, the prompts and a tutorial focus overlay at 1280x720 and checks they are drawn.
/// With BLOCKBRAWL_UI_SHOTS set to a folder the pictures are saved there for looking at.
/// </summary>
public sealed class GuideRenderTests
{
    [Theory]
    [InlineData("settings")]
    [InlineData("controls")]
    [InlineData("rate")]
    [InlineData("force_update")]
    [InlineData("legacy_update")]
    [InlineData("tutorial_focus")]
    [InlineData("pause_settings")]
    [InlineData("tutorial_shop_tab")]
    [InlineData("tutorial_shop_equip")]
    public void ScreenIsDrawn(string shot)
    {
        using var f = new UiFixture(3);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.5f);
        // There is no default branch: a name without a case here would draw the plain main menu
        // and could still pass the colour check.
        switch (shot)
        {
            case "settings": f.Main.buttonSettings!.Click(); break;
            case "controls": f.Main.buttonSettings!.Click(); f.Ui.settingsPanel!.tabControls!.Click(); break;
            case "rate": f.Ui.ShowRate(null); break;
            case "force_update": f.Ui.ShowForceUpdate(); break;
            case "legacy_update": f.Ui.ShowLegacyUpdate(); break;
            case "tutorial_focus": f.Ui.tutorialBlackPanel!.SetTut(f.Main.buttonPlay!); break;
            // The overlay is not requested here; opening the shop is the whole setup, and the run
            // after the switch gives its guide time to appear.
            case "tutorial_shop_tab": f.Ui.SetActiveMainPanel(false); f.Ui.SetActiveShopPanel(true); break;
            case "tutorial_shop_equip":
                f.Ui.SetActiveMainPanel(false);
                f.Ui.SetActiveShopPanel(true);
                // The shop gets half a second on its first page before the character button is
                // clicked, which takes it one step further than the previous case.
                f.Run(0.5f);
                ((ShopPanel)f.Ui.shopPanel!).buttonCharacter!.Click();
                break;
            case "pause_settings": f.Ui.SetActiveMainPanel(false); f.Ui.SetActiveGameplayPanel(true); f.Ui.SetActivePausePanel(true); break;
        }
        // Lets pop-ins and delayed parts finish, so that the single rendered frame shows the
        // screen at rest.
        f.Run(2.5f);

        var image = ScreenRenderTests.Render(f.World, 1280, 720);
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{shot} looks empty");
        string? dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_UI_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, $"guide_{shot}.png"));
    }
}
