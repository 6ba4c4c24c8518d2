/*
 * Builds one result screen layout for both outcomes and returns its VictoryPanel with every
 * control assigned. The victory flag picks the object name, the frame styles and the title, and is
 * passed on as isVictory, so both screens run on the same component. Build stacks the reward
 * plate, the multiplier slots and the button row on the board from top to bottom, and calls Slot
 * once per multiplier. The texts set here are only starting values; the panel receives the reward
 * and offer labels to change them.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The result screen, as a win (gold ribbon) or a loss (red ribbon): the reward read-out, the roulette's three
/// multiplier slots and the button row with the extra reward offer above "Continue".
/// </summary>
internal static class ResultScreenBuilder
{
    public const string TitleWin = "LEVEL COMPLETE!";
    public const string TitleLoss = "LEVEL FAILED";
    /// <summary>
    /// The number of entries sets the number of slots, but Build centres them for three. A fourth
    /// would be centred at x 540, outside the board's half width of 520.
    /// </summary>
    private static readonly string[] Multipliers = { "x2", "x3", "x4" };
    private const float SlotSpacing = 270f;

    public static VictoryPanel Build(Transform parent, bool victory)
    {
        var root = UiKit.Fill(parent, victory ? "VictoryPanel" : "FalseLevelPanel", false);
        UiKit.Solid(root.Transform, "Dim", EndScreenBuilder.Dim, raycast: true);
        // Low enough that the menu's banner behind stays clear of the ribbon.
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(1040f, 760f), new Vector2(0f, 90f));
        UiKit.Board(content, victory ? FrameStyle.Wood : FrameStyle.Stone);
        EndScreenBuilder.Ribbon(content.Transform, victory ? FrameStyle.Gold : FrameStyle.Red, victory ? TitleWin : TitleLoss, 760f);

        // The board is 760 tall and its parts are stacked by hand: plate from 110 to 220, slots
        // from 236 to 416, button row from 440 to 710. Changing one height means moving what lies
        // below it.
        var coinPlate = UiKit.Frame(content.Transform, "Reward", FrameStyle.Plate, UiKit.Top, new Vector2(560f, 110f), new Vector2(0f, 110f));
        coinPlate.RaycastTarget = false;
        UiKit.Icon(coinPlate.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 72f, new Vector2(26f, 0f));
        var coin = UiKit.Label(coinPlate.Transform, "Text", "+0 Coin", 54f, TextAlign.Center, UiKit.Center, new Vector2(440f, 80f), new Vector2(40f, 0f), UiKit.TextGold);

        // Kept in slot order, so index 0 is the highlight of "x2" and index 2 that of "x4". The
        // panel gets only these objects, not the multiplier texts.
        var highlights = new GameObject[Multipliers.Length];
        for (int i = 0; i < Multipliers.Length; i++)
            highlights[i] = Slot(content.Transform, i, new Vector2((i - 1) * SlotSpacing, 236f));

        var row = UiKit.Rect(content.Transform, "ListButton", UiKit.Top, new Vector2(960f, 270f), new Vector2(0f, 440f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAlign.Center;
        // The layout group places the row's children, hence the zero offsets. The widths add up to
        // 520 + 40 + 340 = 900, which fits the 960 wide row.
        var extra = UiKit.Button(row.Transform, "ButtonExtraReward", FrameStyle.Purple, UiKit.Top, new Vector2(520f, 130f), Vector2.Zero);
        var extraLabel = UiKit.Label(extra.Transform, "Label", "Claim x4", 63f, TextAlign.Center, UiKit.Center, new Vector2(420f, 90f), new Vector2(20f, -6f));
        UiKit.Icon(extra.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 64f, new Vector2(26f, -6f));
        var badge = VideoBadge.Add(extra.Transform);
        var cont = UiKit.TextButton(row.Transform, "ButtonContinue", FrameStyle.Green, "Continue", 45f, UiKit.Bottom, new Vector2(340f, 100f), Vector2.Zero);

        var panel = root.GameObject.AddComponent<VictoryPanel>();
        panel.isVictory = victory;
        panel.content = content.Transform;
        panel.textCoin = coin;
        panel.listReward = highlights;
        panel.listButton = layout;
        panel.buttonExtraReward = extra;
        panel.textExtraReward = extraLabel;
        panel.videoBadge = badge;
        panel.buttonContinue = cont;
        panel.audioRandom = SoundBank.Get(SoundNames.WheelTick);
        return panel;
    }

    // A stone slot with its multiplier; the gold highlight (returned) lies between the frame and the label.
    private static GameObject Slot(Transform parent, int i, Vector2 offset)
    {
        var slot = UiKit.Frame(parent, "Slot" + (i + 1), FrameStyle.Stone, UiKit.Top, new Vector2(230f, 180f), offset);
        slot.RaycastTarget = false;
        // 20 larger than the slot both ways, so a gold rim of 10 shows on each side. Neighbouring
        // slots are 40 apart (270 - 230), so two rims still leave 20 between them.
        var glow = UiKit.Rect(slot.Transform, "Highlight", UiKit.Center, new Vector2(250f, 200f), Vector2.Zero);
        UiKit.Frame(glow, FrameStyle.Gold, raycast: false);
        UiKit.Label(UiKit.Fill(slot.Transform, "Text"), Multipliers[i], 99f, TextAlign.Center);
        return glow.GameObject;
    }
}
