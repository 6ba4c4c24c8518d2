/*
 * Lays out the seven-day reward screen and returns the panel component that goes with it. Build
 * makes the dimmed root and its board, calls Day in a loop for the cards and Stock twice for the
 * weapon counters, then puts DailyRewardPanel on the root and hands it the pieces. No reward state
 * is read here: cards start greyed with glow, cover and tick hidden, and counters start at 0, so
 * real values have to be set after Build returns.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The daily reward screen: seven day cards in a row, the seventh in gold, and the bow and sword stock below.
/// A card not yet opened is greyed and cannot be pressed; an open one glows; a claimed one is dark with a tick.
/// </summary>
internal static class DailyRewardBuilder
{
    public const string Title = "DAILY REWARD";
    private const float CardWidth = 220f, CardHeight = 330f, Gap = 14f;

    public static DailyRewardPanel Build(Transform parent)
    {
        var root = RewardKit.Screen(parent, "DailyRewardPanel");
        var board = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(1760f, 800f), new Vector2(0f, 10f), Title, FrameStyle.Gold, 640f);
        var t = board.Transform;
        var back = RewardKit.Close(t);
        UiKit.Label(t, "Hint", "Come back every day for a new reward!", 36f, TextAlign.Center, UiKit.Top, new Vector2(1400f, 50f), new Vector2(0f, 96f));

        var days = new ButtonDayInDailyReward[DailyRewardPanel.Slots];
        // There is one gap fewer than there are cards: seven cards take 7 × 220 + 6 × 14 = 1624
        // units, inside the 1760 wide board. Wider cards or more slots must still fit that width.
        float rowWidth = DailyRewardPanel.Slots * CardWidth + (DailyRewardPanel.Slots - 1) * Gap;
        for (int i = 0; i < days.Length; i++)
        {
            // Centres the row on the board; x is a card's middle, so the first sits half a card in
            // from the left end. Seven cards give -702 for day 0, steps of 234, 0 for day 3 and
            // 702 for day 6.
            float x = -rowWidth / 2f + CardWidth / 2f + i * (CardWidth + Gap);
            days[i] = Day(t, i, new Vector2(x, 170f));
        }

        var bow = Stock(t, "ButtonBow", IconArt.Get(ArtNames.IconBow), new Vector2(-170f, -60f), out var bowText);
        var sword = Stock(t, "ButtonSword", IconArt.Get(ArtNames.IconSword), new Vector2(170f, -60f), out var swordText);

        var panel = root.GameObject.AddComponent<DailyRewardPanel>();
        panel.buttonDays = days;
        panel.buttonBack = back;
        panel.buttonBow = bow;
        panel.buttonSword = sword;
        panel.textBow = bowText;
        panel.textSword = swordText;
        return panel;
    }

    private static ButtonDayInDailyReward Day(Transform parent, int day, Vector2 offset)
    {
        var slot = UiKit.Rect(parent, "Day" + day, UiKit.Top, new Vector2(CardWidth, CardHeight), offset);
        // Larger than the card by 26 units, so 13 show past each edge. It belongs to the slot, not
        // the button, and takes no raycasts, so the rim can't catch a press.
        var glow = UiKit.Frame(slot.Transform, "Effect", FrameStyle.Gold, UiKit.Center, new Vector2(CardWidth + 26f, CardHeight + 26f), Vector2.Zero);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        bool last = day == DailyRewardPanel.Slots - 1;
        var button = UiKit.Button(slot.Transform, "Button", last ? FrameStyle.Gold : FrameStyle.Blue, UiKit.Center, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        // Until its day comes the card is greyed and cannot be pressed.
        button.Interactable = false;
        var b = button.Transform;
        UiKit.Label(b, "Day", "Day " + (day + 1), 36f, TextAlign.Center, UiKit.Top, new Vector2(CardWidth, 50f), new Vector2(0f, 18f), UiKit.TextGold);
        // The four prize pictures and the skin preview share the card's middle and stay active
        // here; the card component gets a reference to each so they can be switched separately.
        var small = UiKit.Icon(b, "SmallCoin", IconArt.Get(ArtNames.IconCoin), UiKit.Center, 88f, new Vector2(0f, -6f)).GameObject;
        var medium = UiKit.Icon(b, "MediumCoin", ProgressionArt.CoinPile, UiKit.Center, 130f, new Vector2(0f, -6f)).GameObject;
        var sword = UiKit.Icon(b, "Sword", IconArt.Get(ArtNames.IconSword), UiKit.Center, 104f, new Vector2(0f, -6f)).GameObject;
        var bow = UiKit.Icon(b, "Bow", IconArt.Get(ArtNames.IconBow), UiKit.Center, 104f, new Vector2(0f, -6f)).GameObject;
        var previewRect = UiKit.Rect(b, "Skin", UiKit.Center, new Vector2(170f, 190f), new Vector2(0f, -2f));
        var skeleton = previewRect.GameObject.AddComponent<SkeletonGraphic>();
        var number = UiKit.Label(b, "Number", "0", 45f, TextAlign.Center, UiKit.Bottom, new Vector2(CardWidth, 56f), new Vector2(0f, -26f));
        var black = UiKit.Solid(b, "ImageBlack", new Color(0.02f, 0.02f, 0.06f, 0.6f)).GameObject;
        black.SetActive(false);
        // Stored in imageLock: that field holds the claimed tick, not a padlock.
        var tick = UiKit.Icon(b, "ImageLock", ProgressionArt.Tick, UiKit.Center, 110f, new Vector2(0f, -6f)).GameObject;
        tick.SetActive(false);

        var d = slot.GameObject.AddComponent<ButtonDayInDailyReward>();
        // Zero-based, while the card's label prints day + 1, so day 6 reads "Day 7".
        d.day = day;
        d.button = button;
        d.textNumber = number;
        (d.imageLock, d.imageBlack, d.effect, d.skeleton) = (tick, black, glow.GameObject, skeleton);
        (d.imageSmallCoin, d.imageMediumCoin, d.imageSword, d.imageBow) = (small, medium, sword, bow);
        return d;
    }

    private static Button Stock(Transform parent, string name, Sprite icon, Vector2 offset, out Text count)
    {
        var b = UiKit.Button(parent, name, FrameStyle.Stone, UiKit.Bottom, new Vector2(280f, 120f), offset);
        UiKit.Icon(b.Transform, "Icon", icon, UiKit.Left, 80f, new Vector2(26f, -6f));
        count = UiKit.Label(b.Transform, "Count", "0", 54f, TextAlign.Center, UiKit.Center, new Vector2(150f, 80f), new Vector2(50f, -6f));
        return b;
    }
}
