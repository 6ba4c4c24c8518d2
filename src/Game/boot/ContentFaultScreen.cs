using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The only screen of a start refused for faulty content: what is wrong, file and line, and a way out. Esc, Enter,
/// the pad's A, B or Start, or the button closes the game (its exit code stays 1).
/// </summary>
public sealed class ContentFaultScreen : Component
{
    /// <summary>Lines that fit the board; the rest are counted (standard error has them all).</summary>
    public const int MaxLinesShown = 14;
    private const int MaxLineLength = 96;

    public static void Build(IReadOnlyList<ContentProblem> problems)
    {
        var root = new GameObject("ContentFaults");
        var rect = root.AddComponent<UIRect>();
        rect.Stretch();
        root.AddComponent<Canvas>().SortOrder = UiBootstrap.CanvasSortOrder;
        root.AddComponent<ContentFaultScreen>();
        var t = root.Transform;
        UiKit.Solid(t, "Backdrop", Color.FromHex(0x1A1626), raycast: true);
        var board = UiKit.Rect(t, "Board", UiKit.Center, new Vector2(1700f, 920f), Vector2.Zero);
        UiKit.Board(board, FrameStyle.Stone);
        UiKit.Label(board.Transform, "Title", "The game's files have faults", 60f, TextAlign.Center, UiKit.Top,
            new Vector2(1560f, 90f), new Vector2(0f, 60f), UiKit.TextGold);
        int shown = Math.Min(problems.Count, MaxLinesShown);
        for (int i = 0; i < shown; i++)
        {
            string line = problems[i].ToString();
            if (line.Length > MaxLineLength) line = line[..(MaxLineLength - 3)] + "...";
            UiKit.Label(board.Transform, "Problem " + i, line, 26f, TextAlign.Left, UiKit.Top,
                new Vector2(1540f, 40f), new Vector2(0f, 170f + i * 44f));
        }
        if (problems.Count > shown)
            UiKit.Label(board.Transform, "More", $"... and {problems.Count - shown} more (all are listed on standard error)", 26f,
                TextAlign.Left, UiKit.Top, new Vector2(1540f, 40f), new Vector2(0f, 170f + shown * 44f));
        var quit = UiKit.TextButton(board.Transform, "Quit", FrameStyle.Red, "Quit", 50f, UiKit.Bottom,
            new Vector2(300f, 110f), new Vector2(0f, -50f));
        quit.OnClick += GameEntry.RequestQuit;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetButtonDown(PadButton.A)
            || Input.GetButtonDown(PadButton.B) || Input.GetButtonDown(PadButton.Start))
            GameEntry.RequestQuit();
    }
}
