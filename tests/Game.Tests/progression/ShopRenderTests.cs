/*
 * Renders the shop and skin screens and fails when a picture holds too few colours. Shots supplies
 * each screen name at two window sizes, ScreenIsDrawn builds a ShopFixture and a camera, and the
 * switch leads the interface to that screen by clicks or direct calls. One more second is then run
 * for all of them before rendering, and the picture is saved only if a folder is set.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Progression;

/// <summary>
/// Draws the shop's sections, the new-skin offer, the skin received screen and the menu's skin bar at both window
/// sizes with the game's character art. With BLOCKBRAWL_UI_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class ShopRenderTests
{
    /// <summary>
    /// Seven names at two sizes make 14 cases. A name added here needs a case in the switch, or it
    /// draws the menu's skin bar.
    /// </summary>
    public static TheoryData<string, int, int> Shots()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "shop-powerups", "shop-coins", "shop-skins", "shop-focus", "new-skin", "got-skin", "menu-skin-bar" })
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
        // Loaded before the fixture is built, so the interface finds the character art when it
        // sets up its skins.
        CharacterArt.EnsureLoaded();
        using var s = new ShopFixture(9, coins: 2400);
        s.Gm.SetBowOwn(2);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex(0x8FD3FF);
        switch (shot)
        {
            case "shop-powerups":
                s.OpenShop();
                break;
            case "shop-coins":
                s.OpenShop();
                s.Shop.buttonCoins!.Click();
                break;
            case "shop-skins":
                s.Gm.OwnedSkin(2);
                // Owning a skin brings up the screen for the received skin, as "got-skin" relies
                // on. Here it would cover the shop.
                s.Ui.uGotNewSkinPanel!.Hide();
                s.OpenShop();
                s.Shop.buttonCharacter!.Click();
                break;
            case "shop-focus":
                // The navigator's frame on a card far along the list, which the strip has followed.
                s.OpenShop();
                s.Shop.buttonCharacter!.Click();
                // One frame lets the strip reach the character section before the focus pulls it
                // further along.
                s.F.Tick(1);
                BlockBrawl.Engine.UI.FocusNavigator.For(s.F.World).SetFocus(s.Cell(17).buttonBuyCoin!);
                break;
            case "new-skin":
                s.Ui.SetActiveMainPanel(true);
                s.F.Main.SetVictory();
                s.Ui.SetActiveMainPanel(false);
                s.Ui.SetActiveNewSkinPanel(3);
                // Long enough for the delayed "No thanks" button to appear.
                s.F.Run(3.5f);
                break;
            case "got-skin":
                s.Ui.SetActiveMainPanel(true);
                s.Gm.OwnedSkin(4);
                break;
            default:
                s.Ui.SetActiveMainPanel(true);
                s.F.Tick(1);
                MainPanel.currentIDSkin = 4;
                s.F.Main.UpdateUISkeleton();
                break;
        }
        s.F.Run(1f);

        var image = ScreenRenderTests.Render(s.F.World, width, height);
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{shot} looks empty");
        string? dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_UI_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, $"{shot}_{width}x{height}.png"));
    }
}
