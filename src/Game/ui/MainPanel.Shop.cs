namespace BlockBrawl.Game;

// The main menu's way into the shop and the bar naming the skin in the preview.
public sealed partial class MainPanel
{
    public ButtonShopUI? buttonShop;
    public SkinNameBar? skinBar;
}
