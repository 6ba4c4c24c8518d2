/*
 * Drives a sprite's alpha from the time since the object was enabled, restarting at zero on each
 * enable, so reactivating the object replays the flash.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>A flash on a sprite: fades in over <see cref="timeWhite"/>, out until <see cref="timeAnim"/>, then deactivates.</summary>
public sealed class SetColor : Component
{
    public SpriteRenderer? sprite;
    public float timeWhite = 0.1f;
    public float timeAnim = 0.5f;
    public float time;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (sprite != null)
        {
            // With the defaults, time 0.05 gives alpha 0.5 rising and 0.3 gives 0.5 falling. The
            // 1e-6 floor prevents division by zero.
            float a = time < timeWhite
                ? Mathf.Clamp01(time / MathF.Max(timeWhite, 1e-6f))
                : 1f - Mathf.Clamp01((time - timeWhite) / MathF.Max(timeAnim - timeWhite, 1e-6f));
            sprite.Color = sprite.Color.WithAlpha(a);
        }
        if (time >= timeAnim) GameObject.SetActive(false);
    }
}
