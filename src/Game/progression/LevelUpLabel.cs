using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The "LEVEL UP!" pop over the upgrade widget: each time it is played it pops in, holds, then fades out
/// and switches itself off, on real time (the menu runs with the game stopped). Switched off it is invisible.
/// </summary>
public sealed class LevelUpLabel : Component
{
    public float popSeconds = 0.35f;
    public float holdSeconds = 1.1f;
    public float fadeSeconds = 0.4f;
    public Text? text;

    private float age;
    private bool playing;

    protected override void Awake() => text ??= GetComponent<Text>();

    /// <summary>Pops the label in from the start.</summary>
    public void Play()
    {
        Enabled = false;
        playing = true;
        Enabled = true;
    }

    protected override void OnEnable()
    {
        age = 0f;
        // Only a pop asked for plays: the menu coming back (its parent shown again) brings back no old one.
        if (!playing) { SetAlpha(0f); return; }
        SetAlpha(1f);
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(0.2f);
        Tweens.Scale(Transform, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        // A pop cut short by leaving the menu is over, not resumed.
        playing = false;
        Tweens.Kill(Transform);
        SetAlpha(0f);
    }

    protected override void Update()
    {
        if (!playing) { Enabled = false; return; }
        age += Time.UnscaledDeltaTime;
        float fading = age - popSeconds - holdSeconds;
        if (fading > 0f) SetAlpha(MathF.Max(0f, 1f - fading / fadeSeconds));
        if (age > popSeconds + holdSeconds + fadeSeconds) Enabled = false;
    }

    /// <summary>True while the label can be seen.</summary>
    public bool Showing => Enabled && playing && text != null && text.Color.A > 0f;

    private void SetAlpha(float a)
    {
        if (text == null) return;
        text.Color = text.Color.WithAlpha(a);
        // The outline and shadow fade with the letters, or they would linger as dark ghosts.
        if (text.OutlineColor is { } o) text.OutlineColor = o.WithAlpha(a);
        if (text.ShadowColor != null) text.ShadowColor = UiKit.Shadow.WithAlpha(UiKit.Shadow.A * a);
    }
}
