/*
 * Tests the shop, the skin offers and the menu's skin display by driving the interface through
 * buttons, pad and keys. Most tests open the shop from the menu with OpenShop and then run frames,
 * because scrolling, highlights and flying rewards need time to follow a click. Press and
 * PressEscape feed the shared Input state and release the button again, so nothing stays held for
 * the next step. Expected positions and prices are mostly read from the shop itself, so changing
 * them there does not break these tests.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Progression;

/// <summary>The shop's sections and offers, the new-skin offer after a win, the menu preview and the skin bar.</summary>
public sealed class ShopScreenTests
{
    [Fact]
    public void TheShopStopsGameTimeAlsoAfterAVideoAndTheBackButtonReturnsToTheMenu()
    {
        using var s = new ShopFixture();
        s.OpenShop();
        Assert.False(s.F.Main.IsShown);
        Assert.Equal(0f, Time.TimeScale);

        int coins = s.Gm.Money;
        s.Shop.buttonFreeCoins!.Click();
        s.Net.WatchToTheEnd();
        // The end of a video must not restart the game behind the shop.
        Assert.Equal(0f, Time.TimeScale);
        // The coins arrive during these 2.5 seconds although game time is stopped, so their
        // payment cannot hang on scaled time.
        s.F.Run(2.5f);
        Assert.Equal(coins + s.Shop.numberCoins, s.Gm.Money);

        s.Shop.buttonBack!.Click();
        Assert.False(s.Shop.IsShown);
        Assert.True(s.F.Main.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("bow", true)]
    [InlineData("sword", true)]
    [InlineData("bow", false)]
    [InlineData("sword", false)]
    public void AWeaponIsBoughtForItsPriceOrTakenForAVideoAndTheStockLabelFollows(string weapon, bool buy)
    {
        using var s = new ShopFixture(coins: 1000);
        s.OpenShop();
        bool bow = weapon == "bow";
        var label = bow ? s.Shop.buttonBow! : s.Shop.buttonSword!;
        Assert.Equal("x0", label.Value);
        int price = bow ? s.Shop.priceBow : s.Shop.priceSword;

        // Both ways must add exactly one weapon. Only buying lowers the 1000 coins, by the price
        // read from the shop; the video leaves them untouched.
        if (buy) (bow ? s.Shop.buttonBuyBow! : s.Shop.buttonBuySword!).Click();
        else
        {
            (bow ? s.Shop.buttonFreeBow! : s.Shop.buttonFreeSword!).Click();
            s.Net.WatchToTheEnd();
        }
        s.F.Run(2f);

        Assert.Equal(1, bow ? s.Gm.GetBowOwn() : s.Gm.GetSwordOwn());
        Assert.Equal(buy ? 1000 - price : 1000, s.Gm.Money);
        Assert.Equal("x1", label.Value);
    }

    [Fact]
    public void TabsMoveTheStripAndTheHighlightFollowsTheStripAsItScrolls()
    {
        using var s = new ShopFixture();
        s.OpenShop();
        var shop = s.Shop;
        Assert.True(shop.highlightFirst!.ActiveSelf);

        shop.buttonCharacter!.Click();
        // The strip and its highlight are read a frame after the click.
        s.F.Tick(1);
        Assert.Equal(shop.CharacterX, shop.contentItem!.AnchoredPosition.X, 2);
        Assert.True(shop.highlightCharacter!.ActiveSelf);
        Assert.False(shop.highlightFirst.ActiveSelf);

        // Scrolled back by hand into the coin section: its tab lights up.
        shop.scroll!.ScrollBy(new Vector2(shop.CharacterX - shop.CoinsX + 100f, 0f));
        s.F.Tick(1);
        Assert.True(shop.highlightCoins!.ActiveSelf);
        Assert.False(shop.highlightCharacter.ActiveSelf);
    }

    [Fact]
    public void TheShoulderButtonsPageThroughTheSectionsAndTheCharacterListToItsEnd()
    {
        using var s = new ShopFixture();
        s.OpenShop();
        var shop = s.Shop;
        Press(s, PadButton.RightShoulder);
        Assert.Equal(shop.CoinsX, shop.contentItem!.AnchoredPosition.X, 2);
        Press(s, PadButton.RightShoulder);
        Assert.Equal(shop.CharacterX, shop.contentItem.AnchoredPosition.X, 2);

        // Paging on reaches the end of the list, where the last (locked) cards are in view.
        for (int i = 0; i < 6; i++) Press(s, PadButton.RightShoulder);
        Assert.Equal(1f, shop.scroll!.HorizontalNormalizedPosition, 2);
        var last = s.List.Cells[^1].GetComponent<BlockBrawl.Engine.UI.UIRect>()!;
        // The last card's right edge must lie within the view, with one unit allowed for rounding.
        Assert.True(shop.scroll.GetComponent<BlockBrawl.Engine.UI.UIRect>()!.CanvasBounds.XMax >= last.CanvasBounds.XMax - 1f);

        // Back through the list to its start, then to the coin section.
        for (int i = 0; i < 6 && shop.contentItem.AnchoredPosition.X < shop.CharacterX - 0.5f; i++) Press(s, PadButton.LeftShoulder);
        Assert.Equal(shop.CharacterX, shop.contentItem.AnchoredPosition.X, 2);
        Press(s, PadButton.LeftShoulder);
        Assert.Equal(shop.CoinsX, shop.contentItem.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ArrowsMoveTheFocusOntoACardButtonAndTheStripFollowsIt()
    {
        using var s = new ShopFixture(coins: 0);
        s.OpenShop();
        var nav = FocusNavigator.For(s.F.World);
        // The navigator must be working inside the shop, or the focus could land on a screen
        // behind it.
        Assert.Same(s.Shop, nav.Scope);
        s.Shop.buttonCharacter!.Click();
        s.F.Tick(2);
        // Far right in the list: a card button the strip must bring into view.
        var target = s.Cell(19).textUnlockByLevel!.GameObject.ActiveSelf ? s.Cell(17).buttonBuyCoin! : s.Cell(19).buttonClaim!;
        Assert.True(nav.SetFocus(target));
        s.F.Tick(1);
        var view = s.Shop.scroll!.GetComponent<BlockBrawl.Engine.UI.UIRect>()!.CanvasBounds;
        var box = target.GetComponent<BlockBrawl.Engine.UI.UIRect>()!.CanvasBounds;
        // The whole button must be inside the view, left and right, with one unit of tolerance.
        Assert.True(box.X >= view.X - 1f && box.XMax <= view.XMax + 1f);
    }

    /// <summary>
    /// Holds the button for one frame and releases it in the next. BeginFrame starts a new input
    /// frame before each change, so press and release are seen as separate events and repeated
    /// calls count as separate presses.
    /// </summary>
    private static void Press(ShopFixture s, PadButton button)
    {
        Input.BeginFrame();
        Input.SetPadButton(button, true);
        s.F.Tick(1);
        Input.BeginFrame();
        Input.SetPadButton(button, false);
        s.F.Tick(1);
    }

    [Fact]
    public void DecliningTheNewSkinOfferLeavesItClaimableAndClaimingOwnsIt()
    {
        using var s = new ShopFixture(3);
        // The map being played is set to 3 so that winning it leads to the offer of skin 1.
        s.E.Map.currentMap = 3;
        s.Gm.PlayerWinningMap();
        s.F.Run(2.5f);
        Assert.True(s.NewSkin.IsShown);
        Assert.Equal(1, s.NewSkin.currentSkin);
        Assert.False(s.NewSkin.buttonNoThanks!.GameObject.ActiveSelf);

        // "No thanks" is still hidden when the offer comes up and has to appear within these 3.2
        // seconds.
        s.F.Run(3.2f);
        Assert.True(s.NewSkin.buttonNoThanks.GameObject.ActiveSelf);
        s.NewSkin.buttonNoThanks.Click();
        Assert.False(s.NewSkin.IsShown);
        Assert.Equal(MainPanel.LabelNext, s.F.Main.State);
        Assert.False(s.Gm.IsOnwedSkin(1));

        s.Ui.SetActiveMainPanel(false);
        s.Ui.SetActiveShopPanel(true);
        s.F.Tick(1);
        // Declining must not lose the skin: it is not owned, but its card in the shop now offers
        // the claim.
        Assert.True(s.Cell(1).buttonClaim!.GameObject.ActiveSelf);

        s.Ui.SetActiveShopPanel(false);
        // Shows the offer directly instead of winning again. This time the video is watched, which
        // gives the skin and opens the received screen.
        s.Ui.SetActiveNewSkinPanel(1);
        s.NewSkin.buttonClaim!.Click();
        s.Net.WatchToTheEnd();
        Assert.True(s.Gm.IsOnwedSkin(1));
        Assert.True(s.GotSkin.IsShown);
        s.GotSkin.buttonOK!.Click();
        Assert.False(s.GotSkin.IsShown);
    }

    [Fact]
    public void EscapeLeavesTheSkinScreenThenTheShopByTheirOwnWayOut()
    {
        // 2000 coins cover skin 2, which costs 1500, so the purchase goes through and its screen
        // lies over the shop.
        using var s = new ShopFixture(coins: 2000);
        s.OpenShop();
        s.Cell(2).buttonBuyCoin!.Click();
        Assert.True(s.GotSkin.IsShown);

        // Each press may close only the top screen. The second one leaves the shop for the menu
        // and must not bring up the quit panel as well.
        PressEscape(s);
        Assert.False(s.GotSkin.IsShown);
        Assert.True(s.Shop.IsShown);
        PressEscape(s);
        Assert.False(s.Shop.IsShown);
        Assert.True(s.F.Main.IsShown);
        Assert.False(s.Ui.quitPanel!.IsShown);
    }

    // After the screen has popped in; the navigator shows the pressed look a moment before the click.
    private static void PressEscape(ShopFixture s)
    {
        s.F.Run(0.5f);
        Input.BeginFrame();
        Input.SetKey(Key.Escape, true);
        s.F.Tick(1);
        Input.BeginFrame();
        Input.SetKey(Key.Escape, false);
        s.F.Run(0.3f);
    }

    [Fact]
    public void TheVictoryPreviewPlaysTheVictoryAnimationEndingInTwoOverAndOver()
    {
        using var s = new ShopFixture();
        var preview = s.F.Main.playerUI!;
        s.Ui.SetActiveMainPanel(true);
        s.F.Main.SetVictory();
        var data = preview.graphic!.Player.SkeletonData!;
        // The expected name depends on the loaded skeleton: without a Victory2 animation the
        // preview has to use the fallback, so the test holds with either set of art.
        string expected = data.FindAnimation(PlayerAnimNames.Victory2) != null ? PlayerAnimNames.Victory2 : SettingPlayerUI.AnimFallback;
        Assert.Equal(expected, preview.graphic.AnimationState!.GetCurrent(0)!.AnimationName);
        // After six more seconds the same animation must still be on the track, so it has to
        // repeat instead of ending or giving way to another.
        s.F.Run(6f);
        Assert.Equal(expected, preview.graphic.AnimationState.GetCurrent(0)!.AnimationName);
    }

    /// <summary>
    /// With level 4 as the highest, skin 3 still names the level it waits for, while skin 1,
    /// offered after level 3, can already be claimed. The others show an equipped skin, a coin
    /// price and a skin tied to the daily reward.
    /// </summary>
    [Theory]
    [InlineData(0, "Rookie", "Equipped")]
    [InlineData(7, "Chef", "Equipped")]
    [InlineData(2, "Miner", "1500")]
    [InlineData(3, "Knight", "Level 8")]
    [InlineData(1, "Ranger", "Claim in Shop")]
    [InlineData(10, "Astronaut", "Daily Reward")]
    public void TheBarUnderTheMenuPreviewNamesTheSkinAndItsState(int idSkin, string name, string status)
    {
        using var s = new ShopFixture(4);
        s.Ui.SetActiveMainPanel(true);
        // Setting the number only selects the skin; UpdateUISkeleton then brings the preview and
        // the bar into line with it.
        MainPanel.currentIDSkin = idSkin;
        s.F.Main.UpdateUISkeleton();
        var bar = s.F.Main.skinBar!;
        Assert.Equal(name, bar.textName!.Value);
        Assert.Equal(status, bar.textStatus!.Value);
    }
}
