using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The pause screen. <see cref="Open"/> stops game time (time scale 0) and pops the frame in with a scale tween
/// on real time; <see cref="Close"/> shrinks it away, hides the panel and lets game time run again.
/// </summary>
public sealed class DemoPausePanel : Panel
{
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.18f;
    private const float StartScale = 0.4f;

    /// <summary>The framed box that scales; the panel's own object is the dimmed backdrop.</summary>
    public Transform? Frame { get; set; }

    private Action? finishClose;

    public bool IsClosing { get; private set; }
    /// <summary>Open, or on its way out.</summary>
    public bool IsOpen => IsShown;

    public void Open()
    {
        if (IsShown && !IsClosing) return;
        IsClosing = false;
        Time.TimeScale = 0f;
        Show();
        if (Frame == null) return;
        Tweens.Kill(Frame);
        Frame.LocalScale = new Vector3(StartScale, StartScale, 1f);
        Tweens.Scale(Frame, 1f, OpenSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    public void Close()
    {
        if (!IsShown || IsClosing) return;
        IsClosing = true;
        if (Frame == null) { FinishClose(); return; }
        finishClose ??= FinishClose;
        Tweens.Kill(Frame);
        Tweens.Scale(Frame, 0f, CloseSeconds).SetEase(EaseType.InBack).SetUpdate(true).OnComplete(finishClose);
    }

    public void Toggle()
    {
        if (IsShown && !IsClosing) Close();
        else Open();
    }

    private void FinishClose()
    {
        IsClosing = false;
        Hide();
        Time.TimeScale = 1f;
    }
}
