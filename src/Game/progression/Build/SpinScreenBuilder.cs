/*
 * Builds the spin screen's object tree in code and returns its SpinPanel wired to the widgets.
 * Build makes the root and the board, then calls Wheel, Milestones and Popup, each of which makes
 * one subtree and hands back what the panel needs from it. A DataFuture on the wheel's object ties
 * wheel, prize cells and pop-up together, and the SpinPanel on the root receives that along with
 * the buttons and labels. The class keeps no state of its own, but the number of milestone slots
 * is read from GameManager while building, so that manager has to exist first.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The prize wheel screen: the wheel with its pointer on the left, the spin button, spin stock and free-spin
/// count-down on the right, the milestone bar along the bottom, and the prize pop-up over everything.
/// </summary>
internal static class SpinScreenBuilder
{
    public const string Title = "LUCKY SPIN";
    public const float WheelSize = 580f;
    /// <summary>
    /// Used both as the drawn width of the milestone bar and as SpinPanel.maxProcess, so changing
    /// it here keeps the two equal.
    /// </summary>
    public const float BarWidth = 1320f;

    public static SpinPanel Build(Transform parent)
    {
        var root = RewardKit.Screen(parent, "SpinPanel");
        var board = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(1800f, 1000f), new Vector2(0f, 20f), Title, FrameStyle.Gold, 620f);
        var t = board.Transform;
        var back = RewardKit.Close(t);

        var wheel = Wheel(t, out var cells);
        var right = UiKit.Rect(t, "Side", UiKit.TopRight, new Vector2(640f, 600f), new Vector2(-110f, 130f));
        var stockPlate = UiKit.Frame(right.Transform, "Stock", FrameStyle.Plate, UiKit.Top, new Vector2(480f, 100f), Vector2.Zero);
        stockPlate.RaycastTarget = false;
        UiKit.Icon(stockPlate.Transform, "Icon", IconArt.Get(ArtNames.IconSpin), UiKit.Left, 64f, new Vector2(22f, 0f));
        var stock = UiKit.Label(stockPlate.Transform, "Value", "Spins: 0", 45f, TextAlign.Center, UiKit.Center, new Vector2(360f, 80f), new Vector2(40f, 0f));

        // The side column is stacked by offsets from its top: the stock plate takes 0 to 100, this
        // button 150 to 320 and the count-down box 350 to 500, within a height of 600. Growing one
        // means moving those below it.
        var spin = UiKit.Button(right.Transform, "ButtonSpin", FrameStyle.Green, UiKit.Top, new Vector2(480f, 170f), new Vector2(0f, 150f));
        var free = UiKit.Label(UiKit.Fill(spin.Transform, "TextFreeSpin"), "SPIN!", 81f, TextAlign.Center);
        free.Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -6f);
        // The button carries two faces on the same spot: the free label above and this object,
        // which holds the video label and its badge together so that one switch covers both. The
        // builder does not choose between them; the panel receives both.
        var video = UiKit.Fill(spin.Transform, "TextSpin").GameObject;
        UiKit.Label(video.Transform, "Label", "SPIN", 72f, TextAlign.Center, UiKit.Center, new Vector2(300f, 100f), new Vector2(-20f, -6f));
        VideoBadge.Add(video.Transform, 80f);

        var box = UiKit.Frame(right.Transform, "CountDownBox", FrameStyle.Plate, UiKit.Top, new Vector2(480f, 150f), new Vector2(0f, 350f));
        box.RaycastTarget = false;
        UiKit.Label(box.Transform, "Hint", "Free spin in", 36f, TextAlign.Center, UiKit.Top, new Vector2(440f, 50f), new Vector2(0f, 16f));
        var countDown = UiKit.Label(box.Transform, "Time", "0:0:0", 54f, TextAlign.Center, UiKit.Bottom, new Vector2(440f, 70f), new Vector2(0f, -16f), UiKit.TextGold);

        var bar = Milestones(t, out var milestones);
        // A child of the root rather than of the board, and made after it, so the pop-up is not
        // part of panel.content.
        var popup = Popup(root.Transform);

        var data = wheel.GameObject.AddComponent<DataFuture>();
        data.wheelOfFuture = wheel;
        data.listReward = cells;
        data.popupRewardInSpinPanel = popup;

        var panel = root.GameObject.AddComponent<SpinPanel>();
        panel.content = board.Transform;
        panel.buttonBack = back;
        panel.buttonSpin = spin;
        panel.textFreeSpin = free.GameObject;
        panel.textSpin = video;
        panel.textCountDown = countDown;
        panel.textStock = stock;
        panel.dataFuture = data;
        panel.processAccumulation = bar;
        panel.maxProcess = BarWidth;
        panel.listMileStone = milestones;
        return panel;
    }

    /// <summary>
    /// Returns the component sitting on the disc. Shadow and pointer are siblings of the disc, so
    /// turning the disc carries the cells along and leaves those two still. The cells come out in
    /// segment order.
    /// </summary>
    private static WheelOfFuture Wheel(Transform board, out RewardSpinChild[] cells)
    {
        // Feeds the wheel art, the cell array and numberGift alike; the three must agree, or the
        // drawn segments and the prizes no longer match.
        const int segments = 8;
        var holder = UiKit.Rect(board, "WheelHolder", UiKit.TopLeft, new Vector2(WheelSize, WheelSize), new Vector2(190f, 120f));
        var shadow = UiKit.Fill(holder.Transform, "Shadow").GameObject.AddComponent<Image>();
        shadow.Sprite = ProgressionArt.Wheel(segments);
        // The shadow is the wheel's own sprite tinted black at 35% opacity, shifted a little and
        // made before the disc so that it lies behind.
        shadow.Color = new Color(0f, 0f, 0f, 0.35f);
        shadow.RaycastTarget = false;
        shadow.Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(10f, 14f);

        var disc = UiKit.Fill(holder.Transform, "Wheel");
        var discImage = disc.GameObject.AddComponent<Image>();
        discImage.Sprite = ProgressionArt.Wheel(segments);
        discImage.RaycastTarget = false;
        var segmentsRoot = UiKit.Rect(disc.Transform, "Segments", UiKit.Center, Vector2.Zero, Vector2.Zero);
        cells = new RewardSpinChild[segments];
        for (int i = 0; i < segments; i++)
        {
            // No angle is set here, so the segments all share the hub and overlap until they are
            // turned about it.
            var seg = UiKit.Rect(segmentsRoot.Transform, "Segment" + i, UiKit.Center, Vector2.Zero, Vector2.Zero);
            // The cell sits out along the segment's right-hand axis and is turned so its top faces the rim.
            var cell = UiKit.Rect(seg.Transform, "Cell", UiKit.Center, new Vector2(150f, 170f), new Vector2(WheelSize * 0.3f, 0f));
            // With WheelSize 580 the cell's centre lies 174 from the hub. Once turned, its height
            // of 170 runs along the radius and spans 89 to 259, inside the rim at 290.
            cell.Transform.LocalRotation = Mathf.RotationZ(-90f);
            var (small, big, bow, sword) = RewardKit.PrizeIcons(cell.Transform, 88f, new Vector2(0f, -22f));
            var number = UiKit.Label(cell.Transform, "Number", "0", 45f, TextAlign.Center, UiKit.Bottom, new Vector2(150f, 56f), new Vector2(0f, -4f));
            var child = seg.GameObject.AddComponent<RewardSpinChild>();
            (child.imageCoinSmall, child.imageCoinBig, child.imageBow, child.imageSword, child.textNumber) = (small, big, bow, sword, number);
            cells[i] = child;
        }
        var wheel = disc.GameObject.AddComponent<WheelOfFuture>();
        wheel.numberGift = segments;
        wheel.parrentDataReward = segmentsRoot.Transform;
        wheel.audioWheel = SoundBank.Get(SoundNames.WheelTick);
        // Runs after the segments exist and both the count and their parent are assigned; keep it
        // behind those steps.
        wheel.setPosition();

        // Icon takes a single size, so the pointer is made 110 square and then narrowed to 88.
        UiKit.Icon(holder.Transform, "Pointer", ProgressionArt.Pointer, UiKit.Top, 110f, new Vector2(0f, -40f)).Transform.GetComponent<UIRect>()!.SizeDelta = new Vector2(88f, 110f);
        return wheel;
    }

    /// <summary>
    /// Returns the bar's fill image; the slots come out in the order of the milestone table.
    /// </summary>
    private static Image Milestones(Transform board, out MilestoneSpin[] widgets)
    {
        var row = UiKit.Rect(board, "Milestones", UiKit.Bottom, new Vector2(BarWidth, 220f), new Vector2(60f, -40f));
        UiKit.Label(row.Transform, "Caption", "Spins", 36f, TextAlign.Right, UiKit.Left, new Vector2(160f, 50f), new Vector2(-190f, 40f));
        var fill = RewardKit.Bar(row.Transform, "Bar", UiKit.Left, new Vector2(BarWidth, 40f), new Vector2(0f, 40f), Color.FromHex(0xFFD84A));
        // Without a GameManager the count is 0: the bar is still built, with an empty widget
        // array.
        var count = GameManager.Instance?.GetDataRewardMiletoneSpin().Length ?? 0;
        widgets = new MilestoneSpin[count];
        for (int i = 0; i < count; i++)
        {
            var slot = UiKit.Rect(row.Transform, "Milestone" + i, UiKit.TopLeft, new Vector2(0f, 0f), new Vector2(0f, 0f));
            // Made before the button so it lies behind it: 156 against 128 leaves a rim of 14 on
            // each side. It takes no raycasts, so the rim is not pressable.
            var glow = UiKit.Frame(slot.Transform, "Effect", FrameStyle.Gold, UiKit.Center, new Vector2(156f, 156f), new Vector2(0f, 0f));
            glow.RaycastTarget = false;
            glow.Color = new Color(1f, 0.95f, 0.5f, 0.9f);
            var button = UiKit.Button(slot.Transform, "ButtonReward", FrameStyle.Stone, UiKit.Center, new Vector2(128f, 128f), new Vector2(0f, 0f));
            var (small, big, bow, sword) = RewardKit.PrizeIcons(button.Transform, 64f, new Vector2(0f, -22f));
            var reward = UiKit.Label(button.Transform, "Reward", "0", 30f, TextAlign.Center, UiKit.Bottom, new Vector2(128f, 40f), new Vector2(0f, -10f), UiKit.TextGold);
            var yet = UiKit.Icon(button.Transform, "Yet", ProgressionArt.Tick, UiKit.TopRight, 56f, new Vector2(14f, -14f)).GameObject;
            var spins = UiKit.Label(slot.Transform, "NumberSpin", "0", 36f, TextAlign.Center, UiKit.Center, new Vector2(160f, 50f), new Vector2(0f, 135f));
            var w = slot.GameObject.AddComponent<MilestoneSpin>();
            (w.buttonReward, w.imageCoinSmall, w.imageCoinBig, w.imageBow, w.imageSword) = (button, small, big, bow, sword);
            (w.textNumberReward, w.yet, w.effectCanClaim, w.textNumberSpin) = (reward, yet, glow.GameObject, spins);
            // Puts the button just above the bar, which covers 130 to 170 in the row: the button
            // ends at 60 + 64 = 124, and the spin number, centred at 60 + 135 = 195, starts at
            // 170. Every slot gets x 0, the bar's left end; the spread along the bar is not
            // decided here.
            slot.AnchoredPosition = new Vector2(0f, 60f);
            widgets[i] = w;
        }
        return fill;
    }

    private static PopupRewardInSpinPanel Popup(Transform root)
    {
        var layer = UiKit.Fill(root, "PopupReward", false);
        // Takes raycasts so that clicks beside the pop-up do not reach the board underneath; made
        // before the content so that it stays behind it.
        UiKit.Solid(layer.Transform, "Dim", RewardKit.Dim, raycast: true);
        var content = RewardKit.Board(layer.Transform, FrameStyle.Wood, new Vector2(800f, 700f), Vector2.Zero, "YOU WON", FrameStyle.Gold, 480f);
        var c = content.Transform;
        // The three icons share one place and size, so they would cover each other if more than
        // one were active.
        var coin = UiKit.Icon(c, "IconCoin", ProgressionArt.CoinPile, UiKit.Top, 200f, new Vector2(0f, 110f)).GameObject;
        var bow = UiKit.Icon(c, "IconBow", IconArt.Get(ArtNames.IconBow), UiKit.Top, 200f, new Vector2(0f, 110f)).GameObject;
        var sword = UiKit.Icon(c, "IconSword", IconArt.Get(ArtNames.IconSword), UiKit.Top, 200f, new Vector2(0f, 110f)).GameObject;
        var number = UiKit.Label(c, "Number", "+0", 90f, TextAlign.Center, UiKit.Top, new Vector2(600f, 110f), new Vector2(0f, 330f), UiKit.TextGold);
        // At 300 wide and 170 off centre, the two buttons span 20 to 320 on either side, leaving a
        // gap of 40.
        var x2 = UiKit.Button(c, "ButtonClaimX2", FrameStyle.Purple, UiKit.Bottom, new Vector2(300f, 130f), new Vector2(-170f, -60f));
        UiKit.Label(UiKit.Fill(x2.Transform, "Label"), "x2", 72f, TextAlign.Center).Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -6f);
        VideoBadge.Add(x2.Transform);
        var take = UiKit.TextButton(c, "ButtonNoThanks", FrameStyle.Green, "Claim", 54f, UiKit.Bottom, new Vector2(300f, 130f), new Vector2(170f, -60f));

        var popup = layer.GameObject.AddComponent<PopupRewardInSpinPanel>();
        (popup.textNumber, popup.iconCoin, popup.iconBow, popup.iconSword) = (number, coin, bow, sword);
        (popup.buttonClaimX2, popup.buttonNoThanks) = (x2, take);
        return popup;
    }
}
