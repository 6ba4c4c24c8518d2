/*
 * Two tweens keep each other going: each swing's completion starts the opposite one, from OnEnable
 * until OnDisable kills the tweens on this transform.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>A notice icon that wobbles between +15 and -15 degrees while enabled, on real time.</summary>
public sealed class AnimNoti : Component
{
    public const float Degrees = 15f;
    public const float SwingSeconds = 0.8f;

    private Action? toLeft, toRight;

    protected override void Awake()
    {
        // Made once, before OnEnable needs them, so later swings reuse the delegates instead of
        // allocating.
        toLeft = SwingLeft;
        toRight = SwingRight;
    }

    protected override void OnEnable() => SwingRight();

    protected override void OnDisable() => Tweens.Kill(Transform);

    private void SwingRight()
        => Tweens.LocalRotateZ(Transform, Degrees, SwingSeconds).SetEase(EaseType.OutBack).SetUpdate(true).OnComplete(toLeft!);

    private void SwingLeft()
        => Tweens.LocalRotateZ(Transform, -Degrees, SwingSeconds).SetEase(EaseType.OutBack).SetUpdate(true).OnComplete(toRight!);
}
