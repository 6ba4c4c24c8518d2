using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The three tutorial pages of the HUD, each a wooden board with a line of help and a button to go on.</summary>
internal static class HudTutorials
{
    private static readonly string[] Pages =
    {
        "Run with the arrows\nand jump over the gaps.",
        "Punch, kick and swing\nto beat every enemy.",
        "Clear the enemies to open\nthe checkpoint and the goal!",
    };

    public static void Build(Transform parent, GamePlayPanel panel)
    {
        var pages = new GameObject[Pages.Length];
        var buttons = new Button[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = UiKit.Fill(parent, "Tutorial" + (i + 1), false);
            UiKit.Solid(page.Transform, "Dim", new Color(0f, 0f, 0f, 0.45f), raycast: true);
            var board = UiKit.Board(UiKit.Rect(page.Transform, "Board", UiKit.Center, new Vector2(1000f, 480f), Vector2.Zero), FrameStyle.Wood);
            UiKit.Label(board.Transform, "Step", (i + 1) + "/" + Pages.Length, 36f, TextAlign.TopRight, UiKit.TopRight, new Vector2(160f, 50f), new Vector2(-48f, 46f), UiKit.TextGold);
            UiKit.Label(board.Transform, "Text", Pages[i], 45f, TextAlign.Center, UiKit.Top, new Vector2(920f, 200f), new Vector2(0f, 70f));
            string label = i == Pages.Length - 1 ? "Got it!" : "Next";
            buttons[i] = UiKit.TextButton(board.Transform, "Button", FrameStyle.Green, label, 54f, UiKit.Bottom, new Vector2(340f, 120f), new Vector2(0f, -40f));
            // A page is a panel of its own inside the HUD, so keys reach its button while it is up.
            var pagePanel = page.GameObject.AddComponent<Panel>();
            pagePanel.DefaultButton = pagePanel.BackButton = buttons[i];
            pages[i] = page.GameObject;
        }
        panel.tutorial1 = pages[0];
        panel.tutorial2 = pages[1];
        panel.tutorial3 = pages[2];
        panel.buttonTutorial1 = buttons[0];
        panel.buttonTutorial2 = buttons[1];
        panel.buttonTutorial3 = buttons[2];
    }
}
