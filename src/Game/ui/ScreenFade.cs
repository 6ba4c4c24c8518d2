using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A black veil over the play field and the HUD: it darkens the end of a death's wait and lifts once the player is
/// back, so a respawn reads as a cut rather than a jump. Runs on game time (a paused game holds it).
/// </summary>
public sealed class ScreenFade : Component
{
    /// <summary>Seconds a fade out or in takes.</summary>
    public float fadeSeconds = 0.4f;
    public Image? image;

    private float alpha, target;

    /// <summary>How dark the veil is now, 0 (clear) to 1 (black).</summary>
    public float Alpha => alpha;

    protected override void Update()
    {
        if (alpha == target) return;
        float step = fadeSeconds > 0f ? Time.DeltaTime / fadeSeconds : 1f;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        Apply();
    }

    public void FadeOut() => target = 1f;

    /// <summary>Darkens to <paramref name="alpha"/> (0 to 1) over the fade time.</summary>
    public void FadeTo(float alpha) => target = Math.Clamp(alpha, 0f, 1f);

    public void FadeIn() => target = 0f;

    /// <summary>Clear at once (a new level).</summary>
    public void Clear()
    {
        alpha = target = 0f;
        Apply();
    }

    private void Apply()
    {
        if (image == null) return;
        image.Color = new Color(0f, 0f, 0f, alpha);
        image.Enabled = alpha > 0f;
    }
}
