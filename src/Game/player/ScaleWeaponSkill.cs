/*
 * Plays a short flash each time its object is switched on. Awake keeps the resting position,
 * OnEnable rewinds the clock and starts the scale and move tweens from it, and Update colours the
 * sprites until timeAll, then deactivates the object so that the next activation replays the
 * effect.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>A skill-strike flash: grows and drifts, fades from white through a colour to nothing, then switches off.</summary>
public sealed class ScaleWeaponSkill : Component
{
    public SpriteRenderer?[] sprite = Array.Empty<SpriteRenderer?>();
    public Color colorBegin = Color.White;
    public Color colorBetween = new(1f, 0.85f, 0.3f, 1f);
    public Color colorEnd = new(1f, 0.4f, 0.1f, 0f);
    /// <summary>Seconds of the first colour blend.</summary>
    public float timeWhite = 0.08f;
    /// <summary>Seconds of the whole effect.</summary>
    public float timeAll = 0.35f;
    public float timeScale = 0.2f;
    public float timeMove = 0.3f;
    public Vector3 scaleBegin = new(0.6f, 0.6f, 1f);
    public Vector3 scaleEnd = new(1.4f, 1.4f, 1f);
    /// <summary>
    /// An offset from startPoint, not a position.
    /// </summary>
    public Vector2 endPoint = new(0.8f, 0f);
    public Vector3 startPoint;
    public float time;

    protected override void Awake() => startPoint = Transform.LocalPosition;

    protected override void OnEnable()
    {
        time = 0f;
        Transform.LocalScale = scaleBegin;
        Tweens.Scale(Transform, scaleEnd, timeScale);
        Transform.LocalPosition = startPoint;
        Tweens.LocalMove(Transform, startPoint + new Vector3(endPoint, 0f), timeMove);
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        // With the defaults, 0.04 s is halfway through the first blend and 0.215 s halfway through
        // the second. timeAll must exceed timeWhite, as their difference is the divisor.
        var c = time < timeWhite
            ? LerpUnclamped(colorBegin, colorBetween, time / timeWhite)
            : LerpUnclamped(colorBetween, colorEnd, (time - timeWhite) / (timeAll - timeWhite));
        for (int i = 0; i < sprite.Length; i++)
            if (sprite[i] != null) sprite[i]!.Color = c;
        if (time < timeAll) return;
        GameObject.SetActive(false);
        Transform.LocalPosition = startPoint;
    }

    /// <summary>
    /// Without a clamp, a last frame at 0.377 s gives t = 1.1 and alpha -0.1, but Update switches
    /// the object off in that same call.
    /// </summary>
    private static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
