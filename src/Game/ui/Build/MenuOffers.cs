/*
 * Adds the rewarded-video widgets to a finished main menu and stores the two new buttons in its
 * MainPanel. Call it once, after MenuBuilder.Build: it reads buttonChest from the panel, and a
 * second call would add the buttons and badges again.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The main menu's rewarded-video buttons: try the shown skin, free coins, and the play badge on the chest.</summary>
internal static class MenuOffers
{
    public static void Build(MainPanel panel)
    {
        var t = panel.Transform;
        var trySkin = UiKit.Button(t, "ButtonTrySkin", FrameStyle.Purple, UiKit.Top, new Vector2(220f, 110f), new Vector2(360f, 610f));
        UiKit.Label(trySkin.Transform, "Label", "Try", 54f, TextAlign.Center, UiKit.Center, new Vector2(200f, 80f), new Vector2(0f, -6f));
        VideoBadge.Add(trySkin.Transform);

        var freeCoins = UiKit.Button(t, "ButtonFreeCoins", FrameStyle.Purple, UiKit.TopLeft, new Vector2(270f, 120f), new Vector2(40f, 440f));
        UiKit.Icon(freeCoins.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 64f, new Vector2(22f, -6f));
        // The amount comes from the panel's own constant, so the text follows when that changes.
        UiKit.Label(freeCoins.Transform, "Label", "+" + MainPanel.FreeCoins, 45f, TextAlign.Center, UiKit.Center, new Vector2(170f, 80f), new Vector2(36f, -6f), UiKit.TextGold);
        VideoBadge.Add(freeCoins.Transform);
        // Hidden at first, unlike the try button; whoever offers the coins must switch it on.
        freeCoins.GameObject.SetActive(false);

        // Without a chest button the badge is skipped and the rest still works.
        if (panel.buttonChest != null) VideoBadge.Add(panel.buttonChest.Transform);
        panel.buttonTrySkin = trySkin;
        panel.buttonFreeCoins = freeCoins;
    }
}
