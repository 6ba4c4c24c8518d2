using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

public enum VideoAdKind { Rewarded, AppOpen }

/// <summary>
/// The full-screen video of the local ad network, above every other screen. It runs on real time (the game is
/// stopped while it shows): the reel loops, the count-down runs, and at its end a rewarded video reports the reward
/// and closes itself a moment later. The close button works at any time; closing before the end earns nothing.
/// </summary>
public sealed class VideoAdOverlay : Component
{
    public const int CanvasSortOrder = 30000;
    public const string CaptionWatch = "Watch to the end to earn your reward";
    public const string CaptionEarned = "Reward earned!";
    public const string CaptionWelcome = "Welcome back! Your game is waiting";
    /// <summary>Real seconds the "reward earned" card stays before the video closes itself.</summary>
    public const float EndCardSeconds = 2f;

    private static readonly Color Backdrop = new(0.04f, 0.03f, 0.08f, 0.94f);
    private static readonly Color FrameFace = Palette.Hex(0x6C40B4);
    private static readonly Color Gold = Palette.Hex(0xF8C030);
    private static readonly Color CloseRed = Palette.Hex(0xD8343C);
    private static readonly Color Ink = Palette.Hex(0x120C1C);

    private VideoAdKind kind;
    private float durationSeconds;
    private float elapsedSeconds;
    private float endCardLeft;
    private bool finished, closed;
    private int shownSeconds = -1;
    private Sprite[] frames = Array.Empty<Sprite>();
    private Image reel = null!;
    private Image progress = null!;
    private Text countdown = null!;
    private Text caption = null!;

    /// <summary>The video ran to its end (a rewarded video earns its reward here).</summary>
    public event Action? Finished;
    /// <summary>The video left the screen, by the close button or by itself after its end.</summary>
    public event Action? Closed;
    /// <summary>The player tapped the video itself.</summary>
    public event Action? Clicked;

    public VideoAdKind Kind => kind;
    public bool IsFinished => finished;
    public float RemainingSeconds => MathF.Max(0f, durationSeconds - elapsedSeconds);
    public string CountdownText => countdown.Value;
    public string CaptionText => caption.Value;

    /// <summary>Builds the overlay on a canvas of its own and starts the video.</summary>
    public static VideoAdOverlay Open(VideoAdKind kind, float seconds)
    {
        var root = new GameObject("VideoAdOverlay") { DontDestroyOnLoad = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var overlay = root.AddComponent<VideoAdOverlay>();
        overlay.Build(kind, MathF.Max(0.1f, seconds));
        return overlay;
    }

    protected override void Update()
    {
        if (closed) return;
        float dt = Time.UnscaledDeltaTime;
        elapsedSeconds += dt;
        int frame = (int)(elapsedSeconds * VideoAdReel.FramesPerSecond) % frames.Length;
        reel.Sprite = frames[frame];
        if (!finished)
        {
            progress.FillAmount = elapsedSeconds / durationSeconds;
            ShowSeconds((int)MathF.Ceiling(RemainingSeconds));
            if (elapsedSeconds >= durationSeconds) Finish();
            return;
        }
        endCardLeft -= dt;
        if (endCardLeft <= 0f) Close();
    }

    /// <summary>Takes the video off the screen; before its end nothing is earned.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        GameObject.Destroy(GameObject);
        Closed?.Invoke();
    }

    private void Finish()
    {
        finished = true;
        endCardLeft = EndCardSeconds;
        progress.FillAmount = 1f;
        countdown.Value = kind == VideoAdKind.Rewarded ? "Reward ready" : "Closing";
        caption.Value = kind == VideoAdKind.Rewarded ? CaptionEarned : CaptionWelcome;
        caption.Color = Gold;
        Finished?.Invoke();
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Value = (kind == VideoAdKind.Rewarded ? "Reward in " : "Ad ") + seconds;
    }

    private void Build(VideoAdKind adKind, float seconds)
    {
        kind = adKind;
        durationSeconds = seconds;
        frames = VideoAdReel.Frames;
        var root = GetComponent<UIRect>()!;

        // The backdrop catches every pointer, so nothing under the video can be pressed.
        var backdrop = Box(root, "Backdrop", Vector2.Zero, Vector2.Zero, Backdrop);
        backdrop.Rect.Stretch();

        // Chunky purple frame: dark outline, light bevel, the reel inside a dark rim.
        var frameCentre = new Vector2(0f, -50f);
        Box(root, "FrameOutline", frameCentre, new Vector2(1344, 784), Palette.Outline(FrameFace));
        Box(root, "FrameFace", frameCentre, new Vector2(1332, 772), FrameFace);
        Box(root, "FrameBevel", frameCentre + new Vector2(0, -383), new Vector2(1320, 6), Palette.Lighter(FrameFace, 0.3f));
        Box(root, "FrameShade", frameCentre + new Vector2(0, 383), new Vector2(1320, 6), Palette.Darker(FrameFace, 0.3f));
        Box(root, "ReelRim", frameCentre, new Vector2(1296, 736), Ink);
        reel = Box(root, "Reel", frameCentre, new Vector2(VideoAdReel.Width * 8, VideoAdReel.Height * 8), Color.White);
        reel.Sprite = frames[0];
        var tap = reel.GameObject.AddComponent<Button>();
        tap.Transition = ButtonTransition.None;
        tap.PressedScale = 1f;
        tap.OnClick += OnReelClicked;

        // Title over the video, like a real advert.
        Label(root, "Title", frameCentre + new Vector2(0, -290), new Vector2(1200, 100), "BLOCK BRAWL", 90f, Color.White, TextAlign.Center);
        Label(root, "Slogan", frameCentre + new Vector2(0, 300), new Vector2(1200, 60), "Punch. Jump. Collect every coin!", 40f, Color.White, TextAlign.Center);

        // Count-down pill in the video's top-right corner and a video badge in its top-left.
        Box(root, "CountdownPill", frameCentre + new Vector2(470, -318), new Vector2(300, 64), new Color(0.05f, 0.04f, 0.1f, 0.8f));
        countdown = Label(root, "Countdown", frameCentre + new Vector2(470, -318), new Vector2(280, 56), "", 36f, Color.White, TextAlign.Center);
        var badge = Box(root, "VideoBadge", frameCentre + new Vector2(-560, -318), new Vector2(64, 64), Color.White);
        badge.Sprite = IconArt.Get(ArtNames.IconPlayBadge);
        Label(root, "VideoLabel", frameCentre + new Vector2(-424, -318), new Vector2(180, 56), adKind == VideoAdKind.Rewarded ? "VIDEO" : "AD", 36f, Color.White, TextAlign.Left);

        // Progress bar and caption under the frame.
        Box(root, "ProgressRim", new Vector2(0, 384), new Vector2(1308, 40), Palette.Outline(FrameFace));
        Box(root, "ProgressTrack", new Vector2(0, 384), new Vector2(1296, 28), Palette.Darker(FrameFace, 0.45f));
        progress = Box(root, "Progress", new Vector2(0, 384), new Vector2(1284, 16), Gold);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = FillOrigin.Left;
        progress.FillAmount = 0f;
        caption = Label(root, "Caption", new Vector2(0, 452), new Vector2(1600, 60),
            adKind == VideoAdKind.Rewarded ? CaptionWatch : CaptionWelcome, 44f, Color.White, TextAlign.Center);

        BuildCloseButton(root);
        ShowSeconds((int)MathF.Ceiling(seconds));
    }

    private void BuildCloseButton(UIRect root)
    {
        var outline = Box(root, "Close", new Vector2(870, -450), new Vector2(104, 104), Palette.Outline(CloseRed));
        Box(outline.Rect, "CloseFace", Vector2.Zero, new Vector2(92, 92), CloseRed).RaycastTarget = false;
        Box(outline.Rect, "CloseBevel", new Vector2(0, -40), new Vector2(80, 6), Palette.Lighter(CloseRed, 0.3f)).RaycastTarget = false;
        var x = Label(outline.Rect, "CloseX", new Vector2(3, 3), new Vector2(92, 92), "X", 72f, Color.White, TextAlign.Center);
        x.OutlineColor = null;
        var button = outline.GameObject.AddComponent<Button>();
        button.TargetGraphic = outline;
        button.OnClick += Close;
        // Above every screen, so keys reach it: Enter or back closes it as the button does.
        var panel = GetComponent<Panel>() ?? GameObject.AddComponent<Panel>();
        panel.DefaultButton = panel.BackButton = button;
    }

    private void OnReelClicked() => Clicked?.Invoke();

    /// <summary>A solid box centred at <paramref name="offset"/> from the parent's centre (reference pixels, y down).</summary>
    private static Image Box(UIRect parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(UIRect parent, string name, Vector2 offset, Vector2 size, string value, float fontSize, Color color, TextAlign align)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        text.OutlineColor = Ink;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        return text;
    }
}
