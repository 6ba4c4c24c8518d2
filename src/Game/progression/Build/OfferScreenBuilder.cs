/*
 * Builds three separate pop-ups, each in one method that follows the same path: dimmed root,
 * titled board, pictures and buttons, then the panel component on the root, filled with references
 * and returned. No prize is chosen here, so prize texts start blank or as "+0" and the panels
 * receive the labels to fill. The content field of each panel gets the board, not the root, so the
 * board can be handled apart from the dimming layer. Row serves just the daily bonus.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>The small offers: the level-start gift, the daily bonus and the bonus-coin roulette.</summary>
internal static class OfferScreenBuilder
{
    public const string TitleGift = "GIFT FOR YOU";
    public const string TitleBonus = "DAILY BONUS";
    public const string TitleGold = "BONUS COINS";

    public static GiftForYouPanel GiftForYou(Transform parent)
    {
        var root = RewardKit.Screen(parent, "GiftForYouPanel");
        var content = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(880f, 720f), new Vector2(0f, 20f), TitleGift, FrameStyle.Gold, 560f);
        var c = content.Transform;
        UiKit.Label(c, "Hint", "Start this level with", 36f, TextAlign.Center, UiKit.Top, new Vector2(680f, 50f), new Vector2(0f, 96f));
        // The sword, bow and fist pictures overlap at one spot and stay active here; the panel
        // holds all three so that the one matching the gift can be shown alone.
        var sword = UiKit.Icon(c, "Icon1hand", IconArt.Get(ArtNames.IconSword), UiKit.Top, 220f, new Vector2(0f, 150f)).GameObject;
        var bow = UiKit.Icon(c, "IconBow", IconArt.Get(ArtNames.IconBow), UiKit.Top, 220f, new Vector2(0f, 150f)).GameObject;
        // A plain holder for the fist and its x2 text, so switching this one object shows or hides
        // both.
        var x2 = UiKit.Rect(c, "Iconx2DMG", UiKit.Top, new Vector2(220f, 220f), new Vector2(0f, 150f)).GameObject;
        UiKit.Icon(x2.Transform, "Fist", MenuIconArt.Fist, UiKit.Center, 200f, Vector2.Zero);
        UiKit.Label(x2.Transform, "Times", "x2", 81f, TextAlign.Center, UiKit.BottomRight, new Vector2(130f, 90f), new Vector2(-10f, 0f), UiKit.TextGold);
        var name = UiKit.Label(c, "Gift", "", 63f, TextAlign.Center, UiKit.Top, new Vector2(680f, 80f), new Vector2(0f, 380f), UiKit.TextGold);
        var claim = UiKit.Button(c, "ButtonClaim", FrameStyle.Purple, UiKit.Bottom, new Vector2(320f, 130f), new Vector2(-190f, -64f));
        UiKit.Label(UiKit.Fill(claim.Transform, "Label"), "Claim", 63f, TextAlign.Center).Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -6f);
        VideoBadge.Add(claim.Transform);
        // Ten units shorter than Claim and set ten higher, which levels their middles: 74 + 55 =
        // 64 + 65 = 129 above the board's bottom edge.
        var noThanks = UiKit.TextButton(c, "ButtonNoThanks", FrameStyle.Red, "No thanks", 45f, UiKit.Bottom, new Vector2(300f, 110f), new Vector2(190f, -74f));

        var panel = root.GameObject.AddComponent<GiftForYouPanel>();
        (panel.icon1hand, panel.iconBow, panel.iconx2DMG, panel.textGift) = (sword, bow, x2, name);
        (panel.buttonClaim, panel.buttonNoThanks, panel.content) = (claim, noThanks, c);
        return panel;
    }

    public static SubDailyReward DailyBonus(Transform parent)
    {
        var root = RewardKit.Screen(parent, "SubDailyRewardPanel");
        var content = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(800f, 620f), new Vector2(0f, 20f), TitleBonus, FrameStyle.Gold, 480f);
        var c = content.Transform;
        var close = RewardKit.Close(c);
        // Rows are 120 tall and start 140 apart, leaving 20 between them. The out texts go to the
        // panel so the amounts can be written later.
        var coinRow = Row(c, ProgressionArt.CoinPile, new Vector2(0f, 120f), out var coinText);
        var spinRow = Row(c, IconArt.Get(ArtNames.IconSpin), new Vector2(0f, 260f), out var spinText);
        var get = UiKit.TextButton(c, "ButtonGet", FrameStyle.Gold, "Claim", 63f, UiKit.Bottom, new Vector2(360f, 130f), new Vector2(0f, -60f));

        var panel = root.GameObject.AddComponent<SubDailyReward>();
        (panel.textRewardCoin, panel.textRewardSpin, panel.buttonGet, panel.buttonClose, panel.content) = (coinText, spinText, get, close, c);
        return panel;
    }

    public static GetGoldPanel GetGold(Transform parent)
    {
        var root = RewardKit.Screen(parent, "GetGoldPanel");
        var content = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(1100f, 720f), new Vector2(0f, 20f), TitleGold, FrameStyle.Gold, 580f);
        var c = content.Transform;
        var boxes = new GameObject[3];
        var labels = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // (i - 1) × 300 puts the boxes at -300, 0 and 300, centred on the board; the 290 wide
            // glows inside them then stay 10 apart.
            var slot = UiKit.Rect(c, "Box" + i, UiKit.Top, new Vector2(260f, 260f), new Vector2((i - 1) * 300f, 120f));
            // Reaches 25 units past the 240 plate on each side, so it reads as a border. Index i
            // matches labels[i], and these glows are left on, unlike those of the day cards.
            var glow = UiKit.Frame(slot.Transform, "YellowBox", FrameStyle.Gold, UiKit.Center, new Vector2(290f, 290f), Vector2.Zero);
            glow.RaycastTarget = false;
            boxes[i] = glow.GameObject;
            var plate = UiKit.Frame(slot.Transform, "Plate", FrameStyle.Stone, UiKit.Center, new Vector2(240f, 240f), Vector2.Zero);
            plate.RaycastTarget = false;
            UiKit.Icon(plate.Transform, "Coin", i == 2 ? ProgressionArt.CoinPile : IconArt.Get(ArtNames.IconCoin), UiKit.Top, i == 2 ? 130f : 110f, new Vector2(0f, 30f));
            labels[i] = UiKit.Label(plate.Transform, "Text", "+0", 54f, TextAlign.Center, UiKit.Bottom, new Vector2(220f, 70f), new Vector2(0f, -20f), UiKit.TextGold);
        }
        var current = UiKit.Label(c, "TextCoinCurrent", "", 81f, TextAlign.Center, UiKit.Top, new Vector2(800f, 100f), new Vector2(0f, 410f), UiKit.TextGold);
        var get = UiKit.Button(c, "ButtonGet", FrameStyle.Purple, UiKit.Bottom, new Vector2(340f, 130f), new Vector2(-190f, -60f));
        UiKit.Label(UiKit.Fill(get.Transform, "Label"), "Get", 63f, TextAlign.Center).Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -6f);
        VideoBadge.Add(get.Transform);
        var noThanks = UiKit.TextButton(c, "ButtonNoThanks", FrameStyle.Red, "No thanks", 45f, UiKit.Bottom, new Vector2(300f, 110f), new Vector2(190f, -70f));

        // The labels go into three separate fields while the glows stay an array, so a fourth box
        // needs a new field as well as a longer loop.
        var panel = root.GameObject.AddComponent<GetGoldPanel>();
        (panel.textCoin1, panel.textCoin2, panel.textCoin3, panel.textCoinCurrent) = (labels[0], labels[1], labels[2], current);
        (panel.yellowBox, panel.buttonGet, panel.buttonNoThanks, panel.content) = (boxes, get, noThanks, c);
        panel.audioRandom = SoundBank.Get(SoundNames.WheelTick);
        return panel;
    }

    /// <summary>
    /// Hands the label back through text. Measured from the plate's middle, the icon ends at -280 +
    /// 26 + 88 = -166 and the label starts at 50 - 210 = -160, so they don't overlap.
    /// </summary>
    private static GameObject Row(Transform parent, Sprite icon, Vector2 offset, out Text text)
    {
        var plate = UiKit.Frame(parent, "Row", FrameStyle.Plate, UiKit.Top, new Vector2(560f, 120f), offset);
        plate.RaycastTarget = false;
        UiKit.Icon(plate.Transform, "Icon", icon, UiKit.Left, 88f, new Vector2(26f, 0f));
        text = UiKit.Label(plate.Transform, "Text", "", 54f, TextAlign.Center, UiKit.Center, new Vector2(420f, 90f), new Vector2(50f, 0f), UiKit.TextGold);
        return plate.GameObject;
    }
}
