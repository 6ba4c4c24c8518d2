/*
 * Builds the revive, extra reward and fail screens as node trees under a given parent, and returns
 * the panel component of each. The three builders follow one path: a root, a dimming veil, a board
 * with its ribbon, the contents, and last the panel component, whose fields are pointed at the
 * nodes it has to drive. Later siblings draw over earlier ones, so the order of creation is also
 * the order of layers. Offsets count from the anchor, with y growing downwards, so negative values
 * lift a node or move it in from the right. Nothing here reacts to clicks; the buttons are only
 * handed to the panels.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The revive offer, the extra reward screen and the fail screen: a board that pops in over a dimmed view, a
/// ribbon title, purple video offers with a play badge, gold rewards and red ways out.
/// </summary>
internal static class EndScreenBuilder
{
    public const string TitleRevive = "REVIVE?";
    public const string ReviveHint = "Carry on from the last checkpoint!";
    public const string TitleExtraReward = "EXTRA REWARD";
    public const string TitleFail = "GAME OVER";
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.62f);

    public static RevivePanel Revive(Transform parent)
    {
        var root = UiKit.Fill(parent, "RevivePanel", false);
        // Created before the board so it lies behind it. It takes pointer hits, so a tap beside
        // the board lands here and not on the screen below.
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(820f, 800f), new Vector2(0f, 20f));
        UiKit.Board(content, FrameStyle.Wood);
        Ribbon(content.Transform, FrameStyle.Red, TitleRevive, 520f);

        UiKit.Icon(content.Transform, "Heart", IconArt.Get(ArtNames.IconHeart), UiKit.Top, 256f, new Vector2(0f, 96f));
        // The number sits on the heart, so it must be created after it. The heart spans 96 to 352
        // from the board's top and the label 118 to 318, which puts their centres 6 apart. The "5"
        // is only the starting text; the panel gets the label to update.
        var count = UiKit.Label(content.Transform, "CountDown", "5", 117f, TextAlign.Center, UiKit.Top, new Vector2(256f, 200f), new Vector2(0f, 118f));
        UiKit.Label(content.Transform, "Hint", ReviveHint, 36f, TextAlign.Center, UiKit.Top, new Vector2(740f, 60f), new Vector2(0f, 372f));

        var revive = UiKit.Button(content.Transform, "ButtonRevive", FrameStyle.Purple, UiKit.Top, new Vector2(480f, 140f), new Vector2(0f, 460f));
        UiKit.Icon(revive.Transform, "Heart", IconArt.Get(ArtNames.IconHeart), UiKit.Left, 64f, new Vector2(30f, -6f));
        // Shifted 30 right to make room for the heart icon, and 6 up because the button's lip
        // takes 3 texels of 4 units, 12 in all, at the bottom: half of that centres the text on
        // the raised face.
        UiKit.Label(revive.Transform, "Label", "Revive", 63f, TextAlign.Center, UiKit.Center, new Vector2(340f, 90f), new Vector2(30f, -6f));
        VideoBadge.Add(revive.Transform);
        var noThanks = UiKit.TextButton(content.Transform, "ButtonNoThanks", FrameStyle.Red, "No thanks", 36f, UiKit.Bottom, new Vector2(300f, 90f), new Vector2(0f, -56f));

        // The references are set after AddComponent returns, so code the component runs while
        // being added does not see them yet.
        var panel = root.GameObject.AddComponent<RevivePanel>();
        panel.content = content.Transform;
        panel.textCountDown = count;
        panel.buttonRevive = revive;
        panel.buttonNoThanks = noThanks;
        return panel;
    }

    public static ExtraRewardPanel ExtraReward(Transform parent)
    {
        var root = UiKit.Fill(parent, "ExtraRewardPanel", false);
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(760f, 640f), Vector2.Zero);
        UiKit.Board(content, FrameStyle.Wood);
        Ribbon(content.Transform, FrameStyle.Gold, TitleExtraReward, 600f);
        UiKit.Icon(content.Transform, "Gift", IconArt.Get(ArtNames.IconGift), UiKit.Top, 192f, new Vector2(0f, 100f));
        var plate = UiKit.Frame(content.Transform, "Reward", FrameStyle.Plate, UiKit.Top, new Vector2(440f, 110f), new Vector2(0f, 310f));
        plate.RaycastTarget = false;
        UiKit.Icon(plate.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 72f, new Vector2(26f, 0f));
        // Starts at "0"; the amount is left to the panel, which receives this label as textCoin.
        var coin = UiKit.Label(plate.Transform, "Text", "0", 72f, TextAlign.Center, UiKit.Center, new Vector2(320f, 90f), new Vector2(40f, 0f), UiKit.TextGold);
        var get = UiKit.TextButton(content.Transform, "ButtonGet", FrameStyle.Gold, "Get", 63f, UiKit.Bottom, new Vector2(360f, 130f), new Vector2(0f, -64f));

        var panel = root.GameObject.AddComponent<ExtraRewardPanel>();
        panel.content = content.Transform;
        panel.textCoin = coin;
        panel.buttonGet = get;
        return panel;
    }

    public static FalseLevelPanel Fail(Transform parent)
    {
        var root = UiKit.Fill(parent, "FailLevelPanel", false);
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(1040f, 720f), new Vector2(0f, 20f));
        UiKit.Board(content, FrameStyle.Stone);
        Ribbon(content.Transform, FrameStyle.Red, TitleFail, 560f);

        // The pedestal covers 192 to 248 below the board's middle and the character's rect ends at
        // 200, so they overlap by 8. The character is created second and therefore stands in
        // front.
        var pedestal = UiKit.Frame(content.Transform, "Pedestal", FrameStyle.Wood, UiKit.Left, new Vector2(320f, 56f), new Vector2(80f, 220f));
        pedestal.RaycastTarget = false;
        var previewRect = UiKit.Rect(content.Transform, "Character", UiKit.Left, new Vector2(320f, 400f), new Vector2(80f, 0f));
        var skeleton = previewRect.GameObject.AddComponent<SkeletonGraphic>();
        var preview = previewRect.GameObject.AddComponent<SettingPlayerUI>();
        // The preview component needs the skeleton on the same node; the panel below is given
        // both.
        preview.graphic = skeleton;

        // The three buttons sit at -170, 0 and 170. At 130 high each, that leaves gaps of 40. This
        // one is built by hand because it also carries the video badge, so its sizes must be kept
        // in step with IconTextButton.
        var skip = UiKit.Button(content.Transform, "ButtonNextLevel", FrameStyle.Purple, UiKit.Right, new Vector2(500f, 130f), new Vector2(-90f, -170f));
        UiKit.Icon(skip.Transform, "Icon", MenuIconArt.Skip, UiKit.Left, 64f, new Vector2(30f, -6f));
        UiKit.Label(skip.Transform, "Label", "Skip Level", 54f, TextAlign.Center, UiKit.Center, new Vector2(380f, 80f), new Vector2(30f, -6f));
        VideoBadge.Add(skip.Transform);
        var levels = IconTextButton(content.Transform, "ButtonSelectLevel", FrameStyle.Blue, MenuIconArt.Home, "Levels", new Vector2(-90f, 0f));
        var replay = IconTextButton(content.Transform, "ButtonReplay", FrameStyle.Green, MenuIconArt.Replay, "Replay", new Vector2(-90f, 170f));

        var panel = root.GameObject.AddComponent<FalseLevelPanel>();
        panel.content = content.Transform;
        panel.skeleton = skeleton;
        panel.preview = preview;
        panel.buttonNextLevel = skip;
        panel.buttonSelectLevel = levels;
        panel.buttonReplay = replay;
        return panel;
    }

    /// <summary>The title on a ribbon riding the board's top edge.</summary>
    public static void Ribbon(Transform content, FrameStyle style, string title, float width)
    {
        // At 120 high and lifted by 56, the ribbon stands 56 above the board's edge and reaches 64
        // below it; contents near the top have to start lower than that.
        var ribbon = UiKit.Frame(content, "Ribbon", style, UiKit.Top, new Vector2(width, 120f), new Vector2(0f, -56f));
        ribbon.RaycastTarget = false;
        // Gold text would vanish on a gold ribbon, so that style alone takes the light colour.
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), title, 72f, TextAlign.Center, style == FrameStyle.Gold ? UiKit.TextLight : UiKit.TextGold);
    }

    /// <summary>
    /// A wide button anchored to the board's right side; callers choose only the offset, so the
    /// fail screen's column stays aligned.
    /// </summary>
    private static Button IconTextButton(Transform parent, string name, FrameStyle style, Sprite icon, string label, Vector2 offset)
    {
        var b = UiKit.Button(parent, name, style, UiKit.Right, new Vector2(500f, 130f), offset);
        UiKit.Icon(b.Transform, "Icon", icon, UiKit.Left, 64f, new Vector2(30f, -6f));
        UiKit.Label(b.Transform, "Label", label, 54f, TextAlign.Center, UiKit.Center, new Vector2(380f, 80f), new Vector2(30f, -6f));
        return b;
    }
}
