/*
 * Builds the main menu's upgrade widget and wires it to a ButtonUpdatePlayer component. The
 * firework, the top-level plate and the level-up label are parented to the panel, while the stats
 * and price strip are children of the button and vanish with it. Build stores the result on the
 * panel as well as returning it, so the panel must exist first.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The upgrade widget on the main menu's right side: badge and level, HP and attack with the next level's gains in
/// green, and a price strip with the coin or video icon. The top-level plate, the level-up pop and the firework are
/// its siblings, so they still show when the widget hides itself.
/// </summary>
internal static class UpgradeWidgetBuilder
{
    /// <summary>
    /// Size and Offset also place the top-level plate and the level-up label, so a change here
    /// moves all three together.
    /// </summary>
    public static readonly Vector2 Size = new(440f, 330f);
    public static readonly Vector2 Offset = new(-36f, 40f);
    private static readonly Color Gain = Color.FromHex(0x9AFF6A);

    public static ButtonUpdatePlayer Build(MainPanel panel)
    {
        var t = panel.Transform;
        // Created before the button so it draws behind it, and left inactive until something
        // switches it on.
        var firework = UiKit.Fill(t, "UpgradeFirework", false);
        firework.GameObject.AddComponent<UiFirework>();

        // Same anchor, offset and width as the button but only 150 high, so it takes the button's
        // place when that is hidden. It starts hidden itself.
        var max = UiKit.Frame(t, "TextMax", FrameStyle.Gold, UiKit.Right, new Vector2(Size.X, 150f), Offset);
        max.RaycastTarget = false;
        UiKit.Label(UiKit.Fill(max.Transform, "Text"), "LV MAX", 72f, TextAlign.Center, UiKit.TextLight);
        max.GameObject.SetActive(false);

        var button = UiKit.Button(t, "ButtonUpdatePlayer", FrameStyle.Wood, UiKit.Right, Size, Offset);
        var b = button.Transform;
        // A tab over the top edge names the widget.
        var tab = UiKit.Frame(b, "Tab", FrameStyle.Gold, UiKit.Top, new Vector2(250f, 58f), new Vector2(0f, -34f));
        tab.RaycastTarget = false;
        UiKit.Label(tab.Transform, "Text", "UPGRADE", 36f, TextAlign.Center, UiKit.Center, new Vector2(240f, 50f), new Vector2(0f, -2f));
        var badge = UiKit.Icon(b, "Badge", MenuIconArt.Badge(0), UiKit.TopLeft, 80f, new Vector2(30f, 30f));
        badge.PixelScale = 5f;
        UiKit.Label(b, "Lv", "LV", 45f, TextAlign.Left, UiKit.TopLeft, new Vector2(90f, 60f), new Vector2(130f, 40f), UiKit.TextGold);
        var level = UiKit.Label(b, "Level", "1", 72f, TextAlign.Left, UiKit.TopLeft, new Vector2(200f, 80f), new Vector2(210f, 28f), UiKit.TextGold);

        // The figures in these four labels are only starting text; the labels are handed to the
        // widget component below.
        var atk = UiKit.Label(b, "Atk", ButtonUpdatePlayer.LabelAtk + "10", 36f, TextAlign.Left, UiKit.TopLeft, new Vector2(250f, 50f), new Vector2(34f, 118f));
        var atkGain = UiKit.Label(b, "AtkGain", "+2", 36f, TextAlign.Right, UiKit.TopRight, new Vector2(130f, 50f), new Vector2(-34f, 118f), Gain);
        var hp = UiKit.Label(b, "Hp", ButtonUpdatePlayer.LabelHp + "100", 36f, TextAlign.Left, UiKit.TopLeft, new Vector2(250f, 50f), new Vector2(34f, 168f));
        var hpGain = UiKit.Label(b, "HpGain", "+12", 36f, TextAlign.Right, UiKit.TopRight, new Vector2(130f, 50f), new Vector2(-34f, 168f), Gain);

        var strip = UiKit.Frame(b, "Price", FrameStyle.Green, UiKit.Bottom, new Vector2(Size.X - 60f, 86f), new Vector2(0f, -34f));
        // Frame takes raycasts by default; turning that off lets a press on the price reach the
        // button underneath.
        strip.RaycastTarget = false;
        var coin = UiKit.Icon(strip.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 56f, new Vector2(24f, 0f)).GameObject;
        // Coin and video icons share one spot, so only one may be active at a time; the coin is
        // the one showing at first.
        var ad = UiKit.Icon(strip.Transform, "Ad", IconArt.Get(ArtNames.IconPlayBadge), UiKit.Left, 56f, new Vector2(24f, 0f)).GameObject;
        ad.SetActive(false);
        var price = UiKit.Label(strip.Transform, "Value", "0", 45f, TextAlign.Center, UiKit.Center, new Vector2(260f, 70f), new Vector2(30f, 0f));

        // The offset is measured from the middle of the right edge, y down: 40 - 165 - 84 = -209.
        // That puts the label above the button's top edge at -125 and clear of the tab, which
        // rises 34 further.
        var levelUp = UiKit.Label(t, "TextLevelUp", "LEVEL UP!", 54f, TextAlign.Center, UiKit.Right, new Vector2(Size.X, 70f),
            new Vector2(Offset.X, Offset.Y - Size.Y / 2f - 84f), UiKit.TextGold);
        var pop = levelUp.GameObject.AddComponent<LevelUpLabel>();
        pop.text = levelUp;
        // The label object stays active, but with its component disabled and its alpha at zero
        // nothing shows until the pop is started.
        pop.Enabled = false;
        levelUp.Color = levelUp.Color.WithAlpha(0f);

        var widget = button.GameObject.AddComponent<ButtonUpdatePlayer>();
        widget.thisButton = button;
        widget.textLevelPlayer = level;
        widget.textATKPlayer = atk;
        widget.textHPPlayer = hp;
        widget.textUpdateATKPlayer = atkGain;
        widget.textUpdateHPPlayer = hpGain;
        widget.textCoinUpdatePlayer = price;
        widget.textMax = max.GameObject;
        widget.textLevelUp = pop;
        widget.imageCoin = coin;
        widget.imageAd = ad;
        widget.firework = firework.GameObject;
        widget.levelBadge = badge;
        widget.listLevelBadges = Badges();
        widget.audioUpdate = SoundBank.Get(SoundNames.Upgrade);
        // TutorialHooks finds the button through this reference and skips the upgrade guide when
        // it is null.
        panel.buttonUpdatePlayer = button.GameObject;
        panel.updatePlayer = widget;
        return widget;
    }

    /// <summary>
    /// Entry i holds badge i, so entry 0 is the picture the badge icon starts with.
    /// </summary>
    private static Sprite[] Badges()
    {
        var badges = new Sprite[MenuIconArt.BadgeCount];
        for (int i = 0; i < badges.Length; i++) badges[i] = MenuIconArt.Badge(i);
        return badges;
    }
}
