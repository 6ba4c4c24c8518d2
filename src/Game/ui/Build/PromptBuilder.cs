/*
 * Builds the three prompts and the tutorial overlay in code under a given parent, and returns each
 * one's panel component with its controls already assigned. The prompts share Board, which makes
 * the dimmed root and the titled board; each method then fills the board and puts its panel
 * component on the root. The overlay skips Board, since it needs only the dark picture and the
 * finger. No click handlers are attached here. Offsets count right and down, so a control held by
 * the bottom edge is lifted with a negative y.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The rate prompt, the two update prompts and the tutorial focus overlay, each a board over a dimmed screen.</summary>
internal static class PromptBuilder
{
    private static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.66f);
    public const float FingerSize = 150f;

    public static RatePanel Rate(Transform parent)
    {
        var (root, board) = Board(parent, "RatePanel", new Vector2(980f, 660f), FrameStyle.Wood, "RATE US");
        // i - 2 runs from -2 to 2, so the stars sit at x -248, -124, 0, 124 and 248; being 104
        // wide, they leave gaps of 20.
        for (int i = 0; i < 5; i++)
            UiKit.Icon(board.Transform, "Star", SettingsArt.Star, UiKit.Top, 104f, new Vector2((i - 2) * 124f, 130f));
        UiKit.Label(board.Transform, "Text", "Having fun? Give us five stars\nand tell a friend!", 45f, TextAlign.Center, UiKit.Top, new Vector2(900f, 130f), new Vector2(0f, 262f));
        var rate = UiKit.TextButton(board.Transform, "ButtonRate", FrameStyle.Green, "Rate", 63f, UiKit.Bottom, new Vector2(400f, 140f), new Vector2(-210f, -60f));
        var later = UiKit.TextButton(board.Transform, "ButtonMaybeLate", FrameStyle.Stone, "Maybe later", 45f, UiKit.Bottom, new Vector2(360f, 120f), new Vector2(220f, -70f));
        // The pulse grows the rate button about its centre.
        rate.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        // The position now refers to the centre instead of the bottom edge, so y must be set again
        // or the button would drop: 60 above the board's edge plus half of the 140 height gives
        // -130. The smaller button beside it has the same centre line, 70 + 60.
        rate.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-210f, -130f);
        var panel = root.AddComponent<RatePanel>();
        panel.buttonRate = rate;
        panel.buttonMaybeLate = later;
        return panel;
    }

    public static ForceUpdatePanel ForceUpdate(Transform parent)
    {
        var (root, board) = Board(parent, "ForceUpdatePanel", new Vector2(900f, 600f), FrameStyle.Stone, "UPDATE");
        UiKit.Icon(board.Transform, "Icon", SettingsArt.Update, UiKit.Top, 120f, new Vector2(0f, 120f));
        UiKit.Label(board.Transform, "Text", "A new version is out.\nUpdate the game to keep playing.", 45f, TextAlign.Center, UiKit.Top, new Vector2(820f, 130f), new Vector2(0f, 262f));
        var update = UiKit.TextButton(board.Transform, "ButtonUpdate", FrameStyle.Green, "Update", 63f, UiKit.Bottom, new Vector2(420f, 140f), new Vector2(0f, -60f));
        var panel = root.AddComponent<ForceUpdatePanel>();
        // Update is the one button this prompt has; unlike the other two prompts, it is given
        // nothing to decline with.
        panel.update = update;
        return panel;
    }

    public static LegacyUpdatePanel LegacyUpdate(Transform parent)
    {
        var (root, board) = Board(parent, "LegacyUpdatePanel", new Vector2(900f, 600f), FrameStyle.Stone, "NEW VERSION");
        UiKit.Icon(board.Transform, "Icon", SettingsArt.Update, UiKit.Top, 120f, new Vector2(0f, 120f));
        UiKit.Label(board.Transform, "Text", "A new version is ready,\nwith fixes and more fun.", 45f, TextAlign.Center, UiKit.Top, new Vector2(820f, 130f), new Vector2(0f, 262f));
        var no = UiKit.TextButton(board.Transform, "ButtonNoThanks", FrameStyle.Red, "No, thanks", 45f, UiKit.Bottom, new Vector2(340f, 120f), new Vector2(-200f, -66f));
        var update = UiKit.TextButton(board.Transform, "ButtonUpdate", FrameStyle.Green, "Update", 54f, UiKit.Bottom, new Vector2(340f, 120f), new Vector2(200f, -66f));
        var panel = root.AddComponent<LegacyUpdatePanel>();
        panel.noThank = no;
        panel.update = update;
        return panel;
    }

    /// <summary>The overlay a tutorial lifts one button onto; everything under it is dimmed and out of reach.</summary>
    public static TutorialBlackPanel TutorialOverlay(Transform parent)
    {
        var root = UiKit.Fill(parent, "TutorialBlackPanel", false);
        // The dark is the overlay's own picture, so the button lifted onto it (its first child) draws above it.
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.72f);
        dim.RaycastTarget = true;
        var finger = UiKit.Icon(root.Transform, "ImageFinger", SettingsArt.Finger, UiKit.TopLeft, FingerSize, Vector2.Zero);
        var panel = root.GameObject.AddComponent<TutorialBlackPanel>();
        // The panel gets the finger's UIRect rather than its picture, as it is the position that
        // matters: the finger is built in the top left corner, not over any button.
        panel.imageFinger = finger.GetComponent<UIRect>();
        return panel;
    }

    /// <summary>
    /// Returns two objects because callers need both: the root takes the panel component, the board
    /// takes the visible controls.
    /// </summary>
    private static (GameObject root, UIRect board) Board(Transform parent, string name, Vector2 size, FrameStyle style, string title)
    {
        var root = UiKit.Fill(parent, name, false);
        // Made before Pop so that it draws behind the board, and set to take the pointer so that
        // presses beside the board don't reach the screen below.
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var pop = UiKit.Fill(root.Transform, "Pop");
        var board = UiKit.Rect(pop.Transform, "Content", UiKit.Center, size, Vector2.Zero);
        UiKit.Board(board, style);
        var ribbon = UiKit.Frame(board.Transform, "Ribbon", FrameStyle.Gold, UiKit.Top, new Vector2(560f, 120f), new Vector2(0f, -56f));
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), title, 72f, TextAlign.Center, UiKit.TextLight);
        // SmoothUI is handed Pop, which holds the board and its ribbon but not the dim, so the
        // dark backdrop stays out of whatever is done to that transform.
        root.GameObject.AddComponent<SmoothUI>().listChildContent = pop.Transform;
        return (root.GameObject, board);
    }
}
