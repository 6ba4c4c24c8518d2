using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The "LEVEL UP!" pop over the upgrade widget: each time it is switched on it pops in, holds, then fades out,
/// on real time (the menu runs with the game stopped). Switched off it is invisible.
/// </summary>
public sealed class LevelUpLabel : Component
{
    public float popSeconds = 0.35f;
    public float holdSeconds = 1.1f;
    public float fadeSeconds = 0.4f;
    public Text? text;

    private float age;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        age = 0f;
        SetAlpha(1f);
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(0.2f);
        Tweens.Scale(Transform, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        SetAlpha(0f);
    }

    protected override void Update()
    {
        if (age > popSeconds + holdSeconds + fadeSeconds) return;
        age += Time.UnscaledDeltaTime;
        float fading = age - popSeconds - holdSeconds;
        if (fading > 0f) SetAlpha(MathF.Max(0f, 1f - fading / fadeSeconds));
    }

    /// <summary>True while the label can be seen.</summary>
    public bool Showing => Enabled && text != null && text.Color.A > 0f;

    private void SetAlpha(float a)
    {
        if (text == null) return;
        text.Color = text.Color.WithAlpha(a);
        // The outline and shadow fade with the letters, or they would linger as dark ghosts.
        if (text.OutlineColor is { } o) text.OutlineColor = o.WithAlpha(a);
        if (text.ShadowColor != null) text.ShadowColor = UiKit.Shadow.WithAlpha(UiKit.Shadow.A * a);
    }
}
