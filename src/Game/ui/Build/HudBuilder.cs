/*
 * Builds the node tree of the gameplay HUD and returns its GamePlayPanel with the references
 * filled in. Build creates the nodes from back to front, since later siblings draw over earlier
 * ones, and keeps the ones the panel must drive in local variables. Only then does it add the
 * panel, copy the references across and call HudTutorials with the finished panel. The helpers
 * below make the repeated parts: bars, weapon buttons, hurt edges and the key hint. Texts such as
 * "0/0" and "Score 0" are starting values, and plates that only show something have RaycastTarget
 * off so they do not take taps from the controls beneath.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The gameplay HUD. Top left: upgrade badge, HP bar and coins. Top centre: score and the enemy counter (or the
/// boss bar). Top right: time, pause and the weapon buttons. The touch controls sit below everything else.
/// </summary>
internal static class HudBuilder
{
    public static GamePlayPanel Build(Transform parent)
    {
        var root = UiKit.Fill(parent, "GamePlayPanel", false);
        var t = root.Transform;
        // Must be the first child, so that the plates and buttons made later lie over the touch
        // controls.
        var controls = UiKit.Fill(t, "Controls");
        var red = HurtEdges(t);

        var badgeRect = UiKit.Rect(t, "LevelBadge", UiKit.TopLeft, new Vector2(112f, 112f), new Vector2(24f, 20f));
        var badge = badgeRect.GameObject.AddComponent<Image>();
        // A badge is 16 texels wide, and 16 times 7 is 112, the size of the rect. The image gets
        // no sprite here; the panel holds both the image and the list of badges to pick from.
        badge.PixelScale = 7f;
        badge.RaycastTarget = false;
        var levelText = UiKit.Label(t, "TextLevel", "1", 45f, TextAlign.Center, UiKit.TopLeft, new Vector2(112f, 50f), new Vector2(24f, 126f));

        var hpPlate = UiKit.Frame(t, "HpPlate", FrameStyle.Plate, UiKit.TopLeft, new Vector2(520f, 76f), new Vector2(150f, 28f));
        hpPlate.RaycastTarget = false;
        UiKit.Icon(hpPlate.Transform, "Heart", IconArt.Get(ArtNames.IconHeart), UiKit.Left, 56f, new Vector2(14f, 0f));
        var hpBar = Bar(hpPlate.Transform, "HpBar", new Vector2(420f, 36f), new Vector2(-20f, 0f), UiKit.Right, HudArt.BarTrail, HudArt.BarLow, HudArt.BarGreen);

        var coinPlate = UiKit.Frame(t, "CoinPlate", FrameStyle.Plate, UiKit.TopLeft, new Vector2(250f, 92f), new Vector2(150f, 114f));
        coinPlate.RaycastTarget = false;
        UiKit.Icon(coinPlate.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 56f, new Vector2(14f, 0f));
        var coinText = UiKit.Label(coinPlate.Transform, "Value", "Coin\n0", 27f, TextAlign.Left, UiKit.Left, new Vector2(160f, 80f), new Vector2(82f, 0f));
        var money = coinPlate.GameObject.AddComponent<ButtonMoney>();
        // The coin plate looks after its own text through this component, so the panel gets no
        // reference to it.
        money.text = coinText;
        money.isInGame = true;

        var scorePlate = UiKit.Frame(t, "ScorePlate", FrameStyle.Plate, UiKit.Top, new Vector2(440f, 80f), new Vector2(0f, 24f));
        scorePlate.RaycastTarget = false;
        var score = UiKit.Label(UiKit.Fill(scorePlate.Transform, "Text"), "Score 0", 45f, TextAlign.Center, UiKit.TextGold);

        var enemies = UiKit.Frame(t, "NumberE", FrameStyle.Plate, UiKit.Top, new Vector2(300f, 76f), new Vector2(0f, 114f));
        enemies.RaycastTarget = false;
        UiKit.Icon(enemies.Transform, "Sword", IconArt.Get(ArtNames.IconSword), UiKit.Left, 52f, new Vector2(16f, 0f));
        var enemyText = UiKit.Label(enemies.Transform, "Text", "0/0", 45f, TextAlign.Center, UiKit.Right, new Vector2(210f, 64f), new Vector2(-18f, 0f));

        // Takes the same place as the enemy counter, 114 below the top centre, so the two would
        // overlap if both were shown. It starts hidden, and the panel holds both objects in order
        // to switch them.
        var bossPlate = UiKit.Frame(t, "HpBoss", FrameStyle.Plate, UiKit.Top, new Vector2(820f, 76f), new Vector2(0f, 114f));
        bossPlate.RaycastTarget = false;
        UiKit.Label(bossPlate.Transform, "Name", "BOSS", 36f, TextAlign.Left, UiKit.Left, new Vector2(140f, 60f), new Vector2(22f, 0f), Color.FromHex(0xFF7A7A));
        var bossWell = UiKit.Rect(bossPlate.Transform, "Well", UiKit.Right, new Vector2(640f, 36f), new Vector2(-20f, 0f));
        bossWell.GameObject.AddComponent<Image>().Color = Color.FromHex(0x0A0C14);
        // The boss bar is a single fill with no trailing or low layer, so the panel is handed the
        // image itself, unlike the player's bar, which is passed as a whole object.
        var bossFill = Fill(bossWell.Transform, "Fill", HudArt.BarBoss);
        bossPlate.GameObject.SetActive(false);

        // The pause button covers 24 to 134 in from the right edge; starting at 150 leaves a gap
        // of 16.
        var timePlate = UiKit.Frame(t, "TimePlate", FrameStyle.Plate, UiKit.TopRight, new Vector2(170f, 100f), new Vector2(-150f, 24f));
        timePlate.RaycastTarget = false;
        var time = UiKit.Label(UiKit.Fill(timePlate.Transform, "Text"), "Time\n0", 36f, TextAlign.Center);
        var pause = UiKit.IconButton(t, "ButtonPause", FrameStyle.Blue, IconArt.Get(ArtNames.IconPause), UiKit.TopRight, 110f, new Vector2(-24f, 20f));

        // The weapon buttons are 124 wide and placed 140 apart, which leaves 16 between them.
        var sword = Weapon(t, "ButtonSword", WeaponType.Sword, IconArt.Get(ArtNames.IconSword), new Vector2(-24f, 160f));
        var bow = Weapon(t, "ButtonBow", WeaponType.Bow, IconArt.Get(ArtNames.IconBow), new Vector2(-164f, 160f));
        var punch = Weapon(t, "ButtonPunch", WeaponType.Punch, MenuIconArt.Fist, new Vector2(-304f, 160f));
        // Hidden at the start, though still wired into the panel below, which can show it.
        punch.GameObject.SetActive(false);

        var firework = UiKit.Fill(t, "EffectFirework", false).GameObject.AddComponent<UiFirework>();
        var hint = KeyHintPlate(t);
        var veil = UiKit.Solid(t, "ScreenFade", new Color(0f, 0f, 0f, 0f));
        // Transparent and disabled, so the veil costs nothing to look at until it is needed.
        // ScreenFade is given the image to work on.
        veil.Enabled = false;
        var fade = veil.GameObject.AddComponent<ScreenFade>();
        fade.image = veil;

        var panel = root.GameObject.AddComponent<GamePlayPanel>();
        panel.controlsRoot = controls;
        panel.red = red;
        panel.screenFade = fade;
        panel.keyHint = hint;
        panel.levelBadge = badge;
        // Reading the whole list here draws any missing badge textures while the HUD is built, not
        // in the middle of play.
        panel.listLevelBadges = Badges();
        panel.textLevel = levelText;
        panel.hpBar = hpBar;
        panel.textScore = score;
        panel.NumberE = enemies.GameObject;
        panel.textEnemy = enemyText;
        // Two fields differ only in case: hpBoss is the whole plate, to show or hide, and HPBoss
        // is the fill inside it. Swapping them does not compile, as one is a GameObject and the
        // other an Image.
        panel.hpBoss = bossPlate.GameObject;
        panel.HPBoss = bossFill;
        panel.textTime = time;
        panel.buttonPause = pause;
        panel.buttonSword = sword;
        panel.buttonBow = bow;
        panel.buttonPunch = punch;
        panel.effectFirework = firework.GameObject;
        // Runs last because it receives the panel, whose fields must be set by then.
        HudTutorials.Build(t, panel);
        return panel;
    }

    /// <summary>
    /// Keeps badge i at position i, so the list can be indexed by the same number as
    /// MenuIconArt.Badge.
    /// </summary>
    private static Sprite[] Badges()
    {
        var badges = new Sprite[MenuIconArt.BadgeCount];
        for (int i = 0; i < badges.Length; i++) badges[i] = MenuIconArt.Badge(i);
        return badges;
    }

    /// <summary>The HP bar: a dark well with the trailing, low and normal fills as children 0, 1 and 2.</summary>
    private static GameObject Bar(Transform parent, string name, Vector2 size, Vector2 offset, Vector2 anchor, Sprite trail, Sprite low, Sprite normal)
    {
        var well = UiKit.Rect(parent, name, anchor, size, offset);
        well.GameObject.AddComponent<Image>().Color = Color.FromHex(0x0A0C14);
        // The order is fixed twice over: the fills are found by child index, and the normal fill
        // must cover the trail so that only the part it has just lost shows.
        Fill(well.Transform, "Trail", trail);
        // Starts hidden; at full health only the normal colour is wanted. It still counts as child
        // 1.
        Fill(well.Transform, "Low", low).GameObject.SetActive(false);
        Fill(well.Transform, "Normal", normal);
        return well.GameObject;
    }

    /// <summary>
    /// Stretches an image over the well. The Filled type lets a bar show part of its sprite while
    /// the rect keeps its size.
    /// </summary>
    private static Image Fill(Transform parent, string name, Sprite sprite)
    {
        var img = UiKit.Fill(parent, name).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Filled;
        img.RaycastTarget = false;
        return img;
    }

    // Children: 0 the icon, 1 the chosen mark, 2 the stock count.
    private static ButtonChooseWeapon Weapon(Transform parent, string name, WeaponType type, Sprite icon, Vector2 offset)
    {
        var button = UiKit.Button(parent, name, FrameStyle.Stone, UiKit.TopRight, new Vector2(124f, 124f), offset);
        UiKit.Icon(button.Transform, "Icon", icon, UiKit.Center, 76f, new Vector2(0f, -6f));
        var mark = UiKit.Frame(button.Transform, "Chosen", FrameStyle.Gold, UiKit.Bottom, new Vector2(60f, 24f), new Vector2(0f, 14f));
        mark.RaycastTarget = false;
        var count = UiKit.Label(button.Transform, "Count", "0", 36f, TextAlign.BottomRight, UiKit.BottomRight, new Vector2(80f, 44f), new Vector2(-10f, -16f), UiKit.TextGold);
        var weapon = button.GameObject.AddComponent<ButtonChooseWeapon>();
        weapon.button = button;
        weapon.weaponType = type;
        weapon.chosenMark = mark.GameObject;
        // Punch has no stock to count, so its text reference is null and code using textNumber has
        // to allow for that. The label is still created, only hidden, which keeps child 2 in place
        // for every weapon.
        weapon.textNumber = type == WeaponType.Punch ? null : count;
        if (type == WeaponType.Punch) count.GameObject.SetActive(false);
        return weapon;
    }

    // A hit reddens the screen's edges in three stepped bands (pixel style), leaving the play field clear.
    private static GameObject HurtEdges(Transform parent)
    {
        var root = UiKit.Fill(parent, "Red", false);
        const float band = 18f;
        for (int i = 0; i < 3; i++)
        {
            // The opacity falls inwards from 0.42 to 0.29 to 0.16. Each band is 18 thick and moved
            // in by 18 more than the last, so the red reaches 54 from each edge.
            var color = new Color(0.9f, 0.05f, 0.05f, 0.42f - i * 0.13f);
            Edge(root.Transform, "Top", color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, band), new Vector2(0f, i * band));
            // Bottom and right bands take negative offsets, because inwards is up or left from
            // there.
            Edge(root.Transform, "Bottom", color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, band), new Vector2(0f, -i * band));
            Edge(root.Transform, "Left", color, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(band, 0f), new Vector2(i * band, 0f));
            Edge(root.Transform, "Right", color, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(band, 0f), new Vector2(-i * band, 0f));
        }
        return root.GameObject;
    }

    /// <summary>
    /// Anchors a strip to one side of the parent. Where min and max differ the strip stretches with
    /// the parent and its size on that axis is 0; on the other axis the size is the thickness. The
    /// top strip runs from x 0 to 1 with size (0, 18), so it is full width and 18 high at any
    /// resolution.
    /// </summary>
    private static void Edge(Transform parent, string name, Color color, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 offset)
    {
        var rect = UiKit.Node(parent, name).AddComponent<UIRect>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        // The strips lie over the touch controls and must let taps through while they show.
        image.RaycastTarget = false;
    }

    // Under the score at the top, clear of the play field's ground and the touch buttons.
    private static KeyHint KeyHintPlate(Transform parent)
    {
        // The enemy and boss plates end at 114 + 76 = 190, so 206 leaves a gap of 16 below them.
        var plate = UiKit.Frame(parent, "KeyHint", FrameStyle.Plate, UiKit.Top, new Vector2(900f, 130f), new Vector2(0f, 206f));
        plate.RaycastTarget = false;
        // The text ends at 20 + 780 = 800 and the close button begins at 900 - 18 - 70 = 812, so
        // long hints do not run under it. It stays empty until KeyHint fills it.
        var keys = UiKit.Label(plate.Transform, "Keys", "", 30f, TextAlign.Center, UiKit.Left, new Vector2(780f, 110f), new Vector2(20f, 0f));
        var close = UiKit.IconButton(plate.Transform, "ButtonClose", FrameStyle.Red, MenuIconArt.Close, UiKit.Right, 70f, new Vector2(-18f, 0f));
        var hint = plate.GameObject.AddComponent<KeyHint>();
        hint.buttonClose = close;
        hint.text = keys;
        plate.GameObject.SetActive(false);
        return hint;
    }
}
