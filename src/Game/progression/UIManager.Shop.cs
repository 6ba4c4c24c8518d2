namespace BlockBrawl.Game;

// The way back (Esc) out of the shop and the skin screens.
public sealed partial class UIManager
{
    /// <summary>
    /// Esc on the skin received screen, the new-skin offer or the shop: the top-most takes it through its own way
    /// out ("OK", "No Thanks" once offered, back). False when none of them is up.
    /// </summary>
    public bool BackFromShopScreen()
    {
        if (uGotNewSkinPanel is YouGotNewSkinPanel got && got.IsShown) { got.buttonOK?.Click(); return true; }
        if (newSkinPanel is NewSkinPanel offer && offer.IsShown) { offer.buttonNoThanks?.Click(); return true; }
        if (shopPanel is ShopPanel shop && shop.IsShown) { shop.buttonBack?.Click(); return true; }
        return false;
    }
}
