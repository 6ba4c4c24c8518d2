using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Effects;

/// <summary>
/// Steps a <see cref="SpriteRenderer"/> through a list of sprites at a fixed rate, looping or once. Every enable
/// starts again from the first frame (so pooled objects replay), playing at once with <see cref="PlayOnEnable"/>.
/// A once-through animation holds its last frame and raises <see cref="Finished"/>.
/// </summary>
public sealed class FrameAnimator : Component
{
    private float clock;
    private int frame;
    private bool playing;

    public IReadOnlyList<Sprite>? Frames { get; set; }
    public float FramesPerSecond { get; set; } = 10f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Runs on real time (interface animations, effects that ignore pauses).</summary>
    public bool UseRealTime { get; set; }
    /// <summary>The renderer to drive; defaults to the one on the same object.</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>Raised when a once-through animation shows its last frame to the end.</summary>
    public event Action<FrameAnimator>? Finished;
    /// <summary>Raised with the new frame index each time the frame changes (hooks for timed moments).</summary>
    public event Action<FrameAnimator, int>? FrameChanged;

    public int Frame => frame;
    public bool IsPlaying => playing;

    protected internal override void Awake() => Target ??= GetComponent<SpriteRenderer>();

    protected internal override void OnEnable()
    {
        clock = 0f;
        frame = 0;
        playing = PlayOnEnable;
        Show();
    }

    protected internal override void Update()
    {
        var frames = Frames;
        if (!playing || frames == null || frames.Count == 0 || FramesPerSecond <= 0f) return;
        clock += UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float step = 1f / FramesPerSecond;
        while (clock >= step && playing)
        {
            clock -= step;
            if (frame + 1 < frames.Count) frame++;
            else if (Loop) frame = 0;
            else
            {
                playing = false;
                Finished?.Invoke(this);
                return;
            }
            Show();
            FrameChanged?.Invoke(this, frame);
        }
    }

    /// <summary>Plays from the first frame.</summary>
    public void Play()
    {
        clock = 0f;
        frame = 0;
        playing = true;
        Show();
    }

    /// <summary>Holds the current frame.</summary>
    public void Stop() => playing = false;

    /// <summary>Shows a frame without changing whether it plays.</summary>
    public void SetFrame(int index)
    {
        var frames = Frames;
        if (frames == null || frames.Count == 0) return;
        frame = Math.Clamp(index, 0, frames.Count - 1);
        clock = 0f;
        Show();
    }

    private void Show()
    {
        var frames = Frames;
        if (frames == null || frames.Count == 0 || !Target.Exists()) return;
        Target!.Sprite = frames[frame];
    }
}
