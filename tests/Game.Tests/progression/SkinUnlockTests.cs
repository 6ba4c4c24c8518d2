/*
 * Opens the shop over a fixture profile, clicks the buttons of single skin cells and then reads
 * the outcome from three places: the profile (owned skins, money, equipped skin), the cells
 * themselves and the panel that announces a new skin. A click may finish at once, or wait for a
 * watched video and a tick. The rule running through the tests is that exactly one cell carries
 * the equipped mark, also after the list is closed and built again.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Progression;

/// <summary>How each kind of skin is got, bought, claimed and equipped through the shop's character list.</summary>
public sealed class SkinUnlockTests
{
    // Skin table rows used: 1 Ranger (level 3), 2 Miner (1500 coins), 3 Knight (level 8), 5 Pirate (gift card),
    // 7 Chef (owned by all), 10 Astronaut (daily reward).
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void ALevelSkinIsASilhouetteWithItsLevelUntilThatLevelIsWonThenItCanBeClaimed(int highest, bool claimable)
    {
        // The fixture's argument is the highest level reached, not the highest won. With 3, level
        // 3 is still to be won, so a level 3 skin stays locked; 4 means it has been beaten.
        using var s = new ShopFixture(highest);
        s.OpenShop();
        var ranger = s.Cell(1);
        Assert.Equal(claimable, ranger.buttonClaim!.GameObject.ActiveSelf);
        Assert.Equal(!claimable, ranger.textUnlockByLevel!.GameObject.ActiveSelf);
        if (!claimable)
        {
            Assert.Equal("Unlock at\nLevel 3", ranger.textUnlockByLevel.Value);
            Assert.True(ranger.skeletonCharacter!.Color.R < 0.2f);
        }
    }

    [Fact]
    public void ClaimingALevelSkinForAVideoOwnsEquipsAndAnnouncesIt()
    {
        using var s = new ShopFixture(4);
        s.OpenShop();
        s.Cell(1).buttonClaim!.Click();
        // The click only opens the video. Ownership must wait for the reward, or closing the video
        // would give the skin away.
        Assert.False(s.Gm.IsOnwedSkin(1));
        s.Net.WatchToTheEnd();
        s.F.Tick(1);
        Assert.True(s.Gm.IsOnwedSkin(1));
        Assert.Equal(1, s.Gm.GetCurrentSkinEquip());
        Assert.True(s.GotSkin.IsShown);
        Assert.Equal(1, s.GotSkin.currentSkin);
        Assert.Equal(1, s.MarkedCells());
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void ACoinSkinIsBoughtWithExactlyEnoughCoinsAndNotWithOneLess(int coins, bool bought)
    {
        using var s = new ShopFixture(coins: coins);
        s.OpenShop();
        var miner = s.Cell(2);
        Assert.Equal("1500", miner.textPriceCoin!.Value);

        miner.buttonBuyCoin!.Click();
        s.F.Tick(1);

        Assert.Equal(bought, s.Gm.IsOnwedSkin(2));
        // 1500 coins less the price of 1500 leaves 0, while the refused purchase must leave all
        // 1499 and keep skin 0 equipped.
        Assert.Equal(bought ? 0 : 1499, s.Gm.Money);
        Assert.Equal(bought, s.GotSkin.IsShown);
        Assert.Equal(bought, miner.IsEquippedMarkShown);
        Assert.Equal(bought ? 2 : 0, s.Gm.GetCurrentSkinEquip());
        Assert.Equal(!bought, s.F.Notices.Contains("Not enough coin !"));
        Assert.True(s.Shop.IsShown);
        Assert.Equal(1, s.MarkedCells());
    }

    [Fact]
    public void BuyingEquipsAtOnceAndThePreviouslyEquippedCellShowsEquipAgain()
    {
        using var s = new ShopFixture(coins: 5000);
        s.OpenShop();
        var rookie = s.Cell(0);
        Assert.True(rookie.IsEquippedMarkShown);
        s.Cell(2).buttonBuyCoin!.Click();
        // No tick runs between the click and this check, so the old cell has to give up its mark
        // within the click itself.
        Assert.False(rookie.IsEquippedMarkShown);
        Assert.True(rookie.buttonEquip!.GameObject.ActiveSelf);

        // Equipping another owned skin moves the one mark.
        s.Cell(7).buttonEquip!.Click();
        Assert.Equal(7, s.Gm.GetCurrentSkinEquip());
        Assert.Equal(1, s.MarkedCells());
        Assert.True(s.Cell(2).buttonEquip!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(10, true)]
    public void GiftCardAndDailyRewardSkinsCountAsOwnedOnceTheirScreensGrantThem(int idSkin, bool listedBefore)
    {
        using var s = new ShopFixture();
        s.OpenShop();
        // Skin 5 has no cell until it is owned, whereas skin 10 is listed beforehand with a hint
        // on how to get it.
        Assert.Equal(listedBefore, s.Listed(idSkin));
        if (listedBefore) Assert.Equal("Unlock by\nDaily Reward", s.Cell(idSkin).textUnlockByLevel!.Value);

        // The gift-card and daily-reward screens grant a skin through the profile.
        s.Gm.OwnedSkin(idSkin);
        // Hiding and showing the shop builds the list anew, which is what gives skin 5 its cell.
        // Granting also equips, so the new cell is expected to hold the mark.
        s.Ui.SetActiveShopPanel(false);
        s.Ui.SetActiveShopPanel(true);
        s.F.Tick(1);

        Assert.True(s.Cell(idSkin).IsEquippedMarkShown);
        Assert.Equal(1, s.MarkedCells());
    }

    [Fact]
    public void AFreshProfileListsPremiumThenOwnedThenBuyableThenLevelSkinsByLevelWithoutGiftCardSkins()
    {
        using var s = new ShopFixture(1);
        s.OpenShop();
        var ids = new List<int>();
        foreach (var c in s.List.Cells) ids.Add(c.dataCurrentSkin.idSkin);
        // Skin 5 is missing because it comes from a gift card. Skin 10, the daily reward, stands
        // among the buyable ones, and level skins close the list with 1 (level 3) ahead of 3
        // (level 8).
        Assert.Equal(new[] { 0, 7, 15, 2, 4, 8, 10, 12, 17, 1, 3, 6, 11, 14, 16, 19 }, ids);
    }

    [Fact]
    public void LevelSkinsSharingAnUnlockLevelAreEachListedOnce()
    {
        using var s = new ShopFixture(1);
        var table = s.Gm.dataManager.dataSkin;
        // Moves skin 3 from level 8 to level 3, the level of skin 1. The change must come before
        // the shop opens, since the list is built from this table. A tie may neither drop a skin
        // nor list one twice.
        table[3].levelUnlockOrCoinUnlock = 3;
        s.OpenShop();
        var levelSkins = new List<int>();
        foreach (var c in s.List.Cells) if (c.dataCurrentSkin.typeOfSkin == TypeOfSkin.UnlockByLevel) levelSkins.Add(c.dataCurrentSkin.idSkin);
        Assert.Equal(new[] { 1, 3, 6, 11, 14, 16, 19 }, levelSkins);
    }

    [Fact]
    public void ARebuiltListStillShowsExactlyOneMarkAfterEquipping()
    {
        using var s = new ShopFixture();
        s.OpenShop();
        s.Cell(7).buttonEquip!.Click();
        s.Ui.SetActiveShopPanel(false);
        s.Ui.SetActiveShopPanel(true);
        s.F.Tick(1);
        Assert.Equal(1, s.MarkedCells());
        Assert.True(s.Cell(7).IsEquippedMarkShown);

        // The first cell to announce itself after a rebuild unmarks no cell that shows another skin.
        s.Cell(15).buttonEquip!.Click();
        // Cell 7 got its mark from the rebuild and not from a click, yet it must still lose it
        // when 15 is equipped.
        Assert.Equal(1, s.MarkedCells());
        Assert.True(s.Cell(7).buttonEquip!.GameObject.ActiveSelf);
        Assert.Equal(15, s.Gm.GetCurrentSkinEquip());
    }
}
