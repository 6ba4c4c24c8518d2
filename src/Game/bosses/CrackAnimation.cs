using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;

namespace BlockBrawl.Game;

/// <summary>
/// The ground crack's authored animation: its frames play once, the shake starts on <see cref="shakeStartFrame"/>
/// and stops on <see cref="shakeStopFrame"/>, and when the last frame has been shown the crack goes back to the pool.
/// </summary>
public sealed class CrackAnimation : Component
{
    public int shakeStartFrame;
    public int shakeStopFrame = 3;
    public FrameAnimator? frames;
    public Ground_Crack? crack;

    private Action<FrameAnimator, int>? onFrame;
    private Action<FrameAnimator>? onFinished;

    protected override void Awake()
    {
        frames ??= GetComponent<FrameAnimator>();
        crack ??= GetComponent<Ground_Crack>();
        onFrame = OnFrame;
        onFinished = _ => crack?.Despawn();
        if (frames == null) return;
        frames.FrameChanged += onFrame;
        frames.Finished += onFinished;
    }

    // The first frame shows on enable without a frame change.
    protected override void OnEnable()
    {
        if (shakeStartFrame == 0) crack?.CreatCameraShake();
    }

    private void OnFrame(FrameAnimator _, int frame)
    {
        if (frame == shakeStartFrame) crack?.CreatCameraShake();
        else if (frame == shakeStopFrame) crack?.StopCameraShake();
    }
}
