using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The door transition: two closed halves cover the view while the level reloads, then slide apart on real time
/// (they open while the game is paused) and the panel hides itself.
/// </summary>
public sealed class TransitionPanel : Panel
{
    public Transform? imageCircle1;
    public Transform? imageCircle2;
    /// <summary>Local x half 1 slides to; half 2 slides to its negative (reference pixels).</summary>
    public float rootLocalPoint = 1000f;
    public float closedSeconds = 1f;
    public float openSeconds = 2f;

    private WaitForSecondsRealtime? closedWait;
    private Action? opened, snapped;

    protected override void Awake()
    {
        closedWait = new WaitForSecondsRealtime(closedSeconds);
        opened = Opened;
        snapped = Hide;
    }

    protected override void OnShow()
    {
        SetX(imageCircle1, 0f);
        SetX(imageCircle2, 0f);
        StartSequence(Open());
    }

    protected override void OnHide()
    {
        if (imageCircle1 != null) Tweens.Kill(imageCircle1);
        if (imageCircle2 != null) Tweens.Kill(imageCircle2);
    }

    private IEnumerator Open()
    {
        yield return closedWait;
        LoadGarbage.Release();
        // The player's body was left unsimulated while the level was rebuilt under the doors.
        var body = GameManager.Instance?.player?.GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = true;
        if (imageCircle2 != null) Tweens.LocalMoveX(imageCircle2, -rootLocalPoint, openSeconds).SetEase(Tweens.DefaultEase).SetUpdate(true);
        if (imageCircle1 != null) Tweens.LocalMoveX(imageCircle1, rootLocalPoint, openSeconds).SetEase(Tweens.DefaultEase).SetUpdate(true).OnComplete(opened!);
        else Hide();
    }

    private void Opened()
    {
        if (imageCircle2 != null) Tweens.LocalMoveX(imageCircle2, 0f, 0f).SetUpdate(true);
        if (imageCircle1 != null) Tweens.LocalMoveX(imageCircle1, 0f, 0f).SetUpdate(true).OnComplete(snapped!);
    }

    private static void SetX(Transform? t, float x)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
