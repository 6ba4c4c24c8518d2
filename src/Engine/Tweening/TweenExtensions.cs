/*
 * Forwards extension calls on a transform or coloured object to the matching Tweens factory, and
 * finds the transform's own world to kill its tweens.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tweening;

/// <summary>Shorthands on what tweens animate: <c>transform.TweenMove(to, 0.5f)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The system skips a tween in the frame that made it, so SetDelay and SetLoops, which are
    /// ignored after the start, still work when chained onto this call.
    /// </summary>
    public static TweenHandle TweenMove(this Transform t, Vector3 to, float seconds) => Tweens.Move(t, to, seconds);
    public static TweenHandle TweenLocalMove(this Transform t, Vector3 to, float seconds) => Tweens.LocalMove(t, to, seconds);
    public static TweenHandle TweenMoveX(this Transform t, float x, float seconds) => Tweens.MoveX(t, x, seconds);
    public static TweenHandle TweenMoveY(this Transform t, float y, float seconds) => Tweens.MoveY(t, y, seconds);
    public static TweenHandle TweenLocalMoveX(this Transform t, float x, float seconds) => Tweens.LocalMoveX(t, x, seconds);
    public static TweenHandle TweenLocalMoveY(this Transform t, float y, float seconds) => Tweens.LocalMoveY(t, y, seconds);
    public static TweenHandle TweenScale(this Transform t, Vector3 to, float seconds) => Tweens.Scale(t, to, seconds);
    public static TweenHandle TweenScale(this Transform t, float to, float seconds) => Tweens.Scale(t, to, seconds);
    /// <summary>
    /// Degrees can ask for whole turns, as 720 does; a quaternion cannot, since 360 and 0 are the
    /// same orientation.
    /// </summary>
    public static TweenHandle TweenRotateZ(this Transform t, float degrees, float seconds) => Tweens.RotateZ(t, degrees, seconds);
    public static TweenHandle TweenLocalRotateZ(this Transform t, float degrees, float seconds) => Tweens.LocalRotateZ(t, degrees, seconds);
    public static TweenHandle TweenRotate(this Transform t, Quaternion to, float seconds) => Tweens.Rotate(t, to, seconds);
    /// <summary>
    /// WriteJump adds the hop height to Y alone, whatever the direction of travel.
    /// </summary>
    public static TweenHandle TweenJump(this Transform t, Vector3 to, float power, int jumps, float seconds) => Tweens.Jump(t, to, power, jumps, seconds);
    public static TweenHandle TweenPunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10) => Tweens.PunchScale(t, punch, seconds, vibrato);
    /// <summary>
    /// Strength has no Z, in line with WriteShake, which offsets X and Y and writes back the
    /// captured Z.
    /// </summary>
    public static TweenHandle TweenShake(this Transform t, Vector2 strength, float seconds, int vibrato = 10) => Tweens.Shake(t, strength, seconds, vibrato);
    /// <summary>
    /// An Alpha write keeps the other channels, while a Color write sets all four, so when both run
    /// on one target the later write decides the alpha.
    /// </summary>
    public static TweenHandle TweenFade(this IHasColor target, float alpha, float seconds) => Tweens.Fade(target, alpha, seconds);
    public static TweenHandle TweenColor(this IHasColor target, Color to, float seconds) => Tweens.Color(target, to, seconds);

    /// <summary>Kills the tweens of this transform (not those of its object's other components).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => TweenSystem.For(t.GameObject.World).Kill(t, complete);
}
