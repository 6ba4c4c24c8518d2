using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The focus overlay: darkens every screen and lifts one button above the dark, with a finger pointing at it. The
/// button goes back to its place through its one-shot hook; the overlay hides once it has no button left on it,
/// when the button's screen goes away, and on Esc or B (the guide comes back the next time).
/// </summary>
public sealed class TutorialBlackPanel : Panel
{
    public UIRect? imageFinger;
    /// <summary>How far the finger bobs, in reference pixels, and how long one bob takes in real seconds.</summary>
    public float fingerBob = 24f;
    public float fingerBobSeconds = 0.45f;
    /// <summary>Where the fingertip touches the button, as a share of its size from its top left.</summary>
    public Vector2 fingerTip = new(0.62f, 0.62f);
    /// <summary>Reference pixels the finger keeps from the screen's edges.</summary>
    public float edgeMargin = 8f;

    private Transform? lifted;
    private FocusNavigator? navigator;
    private Action<Panel?>? onBack;

    protected override void Awake()
    {
        navigator = FocusNavigator.For(GameObject.World);
        onBack = OnBackUnhandled;
        navigator.BackUnhandled += onBack;
    }

    protected override void OnDestroy()
    {
        if (navigator != null && onBack != null) navigator.BackUnhandled -= onBack;
    }

    protected override void Update()
    {
        // Nothing lifted, or the lifted button was clicked and went home (or was destroyed): nothing to point at.
        if (lifted == null || !lifted.Exists() || lifted.Parent != Transform) { lifted = null; Hide(); return; }
        // Its screen went away (a level started, another screen took over): the button goes home with it.
        var home = lifted?.GetComponent<ScriptCallBackTutBlack>()?.parrent;
        if (home != null && !home.GameObject.ActiveInHierarchy) Hide();
    }

    // Closed before its button was pressed: the button goes home still hooked, so it is not lost with the overlay.
    protected override void OnHide()
    {
        if (imageFinger != null) Tweens.Kill(imageFinger.Transform);
        if (lifted != null && lifted.Exists() && lifted.Parent == Transform) lifted.GetComponent<ScriptCallBackTutBlack>()?.PutBack();
        lifted = null;
        DefaultButton = null;
    }

    // Esc or B puts the guide away for this showing; its sequence stays armed and comes back the next time.
    private void OnBackUnhandled(Panel? top)
    {
        if (top == this) Hide();
    }

    /// <summary>Shows the overlay, moves the button under it as its first child and points the finger at it.</summary>
    public void SetTut(Button button)
    {
        var buttonRect = button.GetComponent<UIRect>();
        // A button out of sight (scrolled away, not laid out yet) is not lifted: the dark would hide every way on.
        if (buttonRect == null || !OnScreen(buttonRect.CanvasBounds)) return;
        Show();
        // The button keeps its place on screen: its rectangle is re-anchored to the overlay's top left.
        Rect bounds = buttonRect.CanvasBounds;
        button.Transform.SetParent(Transform, false);
        button.Transform.SetAsFirstSibling();
        buttonRect.AnchorMin = buttonRect.AnchorMax = Vector2.Zero;
        buttonRect.SizeDelta = bounds.Size / Scale(button.Transform);
        buttonRect.AnchoredPosition = bounds.Min + buttonRect.Pivot * bounds.Size;
        lifted = button.Transform;
        // Keys and the pad reach only the lifted button; there is no way back but pressing it.
        DefaultButton = button;
        PlaceFinger(bounds);
    }

    private void PlaceFinger(Rect bounds)
    {
        if (imageFinger == null) return;
        imageFinger.Transform.SetAsLastSibling();
        // The picture's top left is the fingertip; near the bottom edge the finger stays on screen, bobbing above.
        // The overlay fills the canvas; its own bounds are not laid out yet on the frame it opens.
        var area = new Rect(0f, 0f, Screen.ReferenceWidth, Screen.ReferenceHeight);
        var tip = bounds.Min + bounds.Size * fingerTip - area.Min;
        var size = imageFinger.SizeDelta;
        tip.X = Math.Clamp(tip.X, edgeMargin, MathF.Max(edgeMargin, area.Width - size.X - edgeMargin));
        tip.Y = Math.Clamp(tip.Y, edgeMargin, MathF.Max(edgeMargin, area.Height - size.Y - fingerBob - edgeMargin));
        imageFinger.AnchorMin = imageFinger.AnchorMax = Vector2.Zero;
        imageFinger.Pivot = Vector2.Zero;
        imageFinger.AnchoredPosition = tip;
        Tweens.Kill(imageFinger.Transform);
        Tweens.LocalMoveY(imageFinger.Transform, tip.Y + fingerBob, fingerBobSeconds)
            .SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private static bool OnScreen(Rect r)
        => r.Width > 0f && r.Height > 0f && r.X >= 0f && r.Y >= 0f && r.XMax <= Screen.ReferenceWidth && r.YMax <= Screen.ReferenceHeight;

    private static Vector2 Scale(Transform t)
    {
        var s = t.LocalScale;
        return new Vector2(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
    }
}
