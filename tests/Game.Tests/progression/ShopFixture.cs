using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game.Tests.Progression;

/// <summary>The interface with the shop screens, a level loaded and videos on a network the test drives by hand.</summary>
internal sealed class ShopFixture : IDisposable
{
    public readonly EndScreensFixture E;

    public ShopFixture(int highestLevel = 4, int coins = 100)
    {
        // Keys and the stick scroll the shop's strip: nothing may be left held by an earlier test.
        Input.Reset();
        E = new EndScreensFixture(highestLevel);
        E.Gm.Money = coins;
        // The first visit's equip walk-through is a test of its own; here the shop is seen after it.
        PlayerPrefs.SetInt(TutButtonEquip.KeyPrefix + E.Ui.shopPanel!.GameObject.Name, 0);
    }

    public UiFixture F => E.F;
    public GameManager Gm => E.Gm;
    public UIManager Ui => E.Ui;
    public HandVideoNetwork Net => E.Net;
    public ShopPanel Shop => (ShopPanel)Ui.shopPanel!;
    public ListCharacterInShop List => Shop.listCharacter!;
    public NewSkinPanel NewSkin => (NewSkinPanel)Ui.newSkinPanel!;
    public YouGotNewSkinPanel GotSkin => (YouGotNewSkinPanel)Ui.uGotNewSkinPanel!;

    public void OpenShop()
    {
        Ui.SetActiveMainPanel(true);
        F.Tick(2);
        F.Main.buttonShop!.buttonShop!.Click();
        F.Tick(2);
    }

    public SkinChildInShop Cell(int idSkin)
    {
        foreach (var c in List.Cells) if (c.dataCurrentSkin.idSkin == idSkin) return c;
        throw new Xunit.Sdk.XunitException($"skin {idSkin} is not listed");
    }

    public bool Listed(int idSkin)
    {
        foreach (var c in List.Cells) if (c.dataCurrentSkin.idSkin == idSkin) return true;
        return false;
    }

    public int MarkedCells()
    {
        int n = 0;
        foreach (var c in List.Cells) if (c.IsEquippedMarkShown) n++;
        return n;
    }

    public void Dispose()
    {
        ListCharacterInShop.currentEquipSkin = null;
        Input.Reset();
        E.Dispose();
    }
}
