using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tweening;

/// <summary>
/// Starts tweens. Transform and colour tweens target what they animate, so <see cref="Kill"/> finds them and
/// they die silently with their object. Each call takes a pooled tween; only the callbacks passed in allocate.
/// </summary>
public static class Tweens
{
    /// <summary>The easing of a tween that was not given one.</summary>
    public const EaseType DefaultEase = EaseType.OutQuad;

    public static TweenHandle Move(Transform transform, Vector3 to, float seconds) => Position(transform, to, seconds, false, Tween.AllAxes);
    public static TweenHandle LocalMove(Transform transform, Vector3 to, float seconds) => Position(transform, to, seconds, true, Tween.AllAxes);
    public static TweenHandle MoveX(Transform transform, float x, float seconds) => Position(transform, new Vector3(x, 0f, 0f), seconds, false, Tween.AxisX);
    public static TweenHandle MoveY(Transform transform, float y, float seconds) => Position(transform, new Vector3(0f, y, 0f), seconds, false, Tween.AxisY);
    public static TweenHandle LocalMoveX(Transform transform, float x, float seconds) => Position(transform, new Vector3(x, 0f, 0f), seconds, true, Tween.AxisX);
    public static TweenHandle LocalMoveY(Transform transform, float y, float seconds) => Position(transform, new Vector3(0f, y, 0f), seconds, true, Tween.AxisY);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle Scale(Transform transform, Vector3 to, float seconds)
        => Handle(On(transform, TweenKind.Scale, seconds, new Vector4(to, 0f), false));

    public static TweenHandle Scale(Transform transform, float to, float seconds) => Scale(transform, new Vector3(to), seconds);

    /// <summary>Turns about Z to <paramref name="degrees"/> from the nearer side of the current angle; targets past 360 spin whole turns.</summary>
    public static TweenHandle RotateZ(Transform transform, float degrees, float seconds)
        => Handle(On(transform, TweenKind.RotationZ, seconds, new Vector4(degrees, 0f, 0f, 0f), false));

    public static TweenHandle LocalRotateZ(Transform transform, float degrees, float seconds)
        => Handle(On(transform, TweenKind.RotationZ, seconds, new Vector4(degrees, 0f, 0f, 0f), true));

    /// <summary>Turns the world rotation along the shortest arc.</summary>
    public static TweenHandle Rotate(Transform transform, Quaternion to, float seconds)
        => Handle(On(transform, TweenKind.Rotation, seconds, new Vector4(to.X, to.Y, to.Z, to.W), false));

    public static TweenHandle LocalRotate(Transform transform, Quaternion to, float seconds)
        => Handle(On(transform, TweenKind.Rotation, seconds, new Vector4(to.X, to.Y, to.Z, to.W), true));

    /// <summary>Travels to <paramref name="to"/> in <paramref name="jumps"/> hops that rise <paramref name="power"/> world units above the straight path.</summary>
    public static TweenHandle Jump(Transform transform, Vector3 to, float power, int jumps, float seconds) => JumpOn(transform, to, power, jumps, seconds, false);
    public static TweenHandle LocalJump(Transform transform, Vector3 to, float power, int jumps, float seconds) => JumpOn(transform, to, power, jumps, seconds, true);

    /// <summary>Swings the local scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-waves fading out.</summary>
    public static TweenHandle PunchScale(Transform transform, Vector3 punch, float seconds, int vibrato = 10) => Punch(transform, punch, seconds, vibrato, true);

    public static TweenHandle PunchPosition(Transform transform, Vector3 punch, float seconds, int vibrato = 10) => Punch(transform, punch, seconds, vibrato, false);

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, fading out, then returns to where it was.</summary>
    public static TweenHandle Shake(Transform transform, Vector2 strength, float seconds, int vibrato = 10)
    {
        var t = On(transform, TweenKind.Shake, seconds, new Vector4(strength, 0f, 0f), true);
        t.Count = Math.Max(1, vibrato) * 2;
        t.Seed = (uint)t.Generation * 2654435761u ^ (uint)transform.InstanceId;
        t.EaseType = EaseType.Linear;
        return Handle(t);
    }

    /// <summary>Tweens the alpha of anything with a colour, keeping its hue.</summary>
    public static TweenHandle Fade(IHasColor target, float alpha, float seconds)
        => Handle(OnColor(target, TweenKind.Alpha, seconds, new Vector4(alpha, 0f, 0f, 0f)));

    public static TweenHandle Color(IHasColor target, Color to, float seconds)
        => Handle(OnColor(target, TweenKind.Color, seconds, to.ToVector4()));

    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float seconds)
        => Handle(Values(TweenKind.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), seconds));

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds)
        => Handle(Values(TweenKind.Vector2, getter, setter, new Vector4(to, 0f, 0f), seconds));

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds)
        => Handle(Values(TweenKind.Vector3, getter, setter, new Vector4(to, 0f), seconds));

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float seconds)
        => Handle(Values(TweenKind.ColorValue, getter, setter, to.ToVector4(), seconds));

    /// <summary>An integer tween: the setter hears each new whole value (rounded) once, and always the exact end value.</summary>
    public static TweenHandle To(Func<int> getter, Action<int> setter, int to, float seconds)
        => Handle(Values(TweenKind.Int, getter, setter, new Vector4(to, 0f, 0f, 0f), seconds));

    public static TweenHandle Float(float from, float to, float seconds, Action<float> setter)
    {
        var t = Values(TweenKind.Float, null, setter, new Vector4(to, 0f, 0f, 0f), seconds);
        t.StartValue = new Vector4(from, 0f, 0f, 0f);
        return Handle(t);
    }

    /// <summary>Counts from one whole number to another (coin counters); see <see cref="To(Func{int}, Action{int}, int, float)"/>.</summary>
    public static TweenHandle Count(int from, int to, float seconds, Action<int> setter)
    {
        var t = Values(TweenKind.Int, null, setter, new Vector4(to, 0f, 0f, 0f), seconds);
        t.StartValue = new Vector4(from, 0f, 0f, 0f);
        return Handle(t);
    }

    /// <summary>Calls back after <paramref name="seconds"/>; give it a target with SetTarget to skip the call when the target is gone.</summary>
    public static TweenHandle DelayedCall(float seconds, Action callback, bool realTime = false)
    {
        var t = TweenSystem.For(World.Current).Create(TweenKind.Callback, seconds);
        t.CompleteCallback = callback;
        t.RealTime = realTime;
        return Handle(t);
    }

    /// <summary>An empty sequence in the current world.</summary>
    public static TweenSequence Sequence()
    {
        var t = TweenSystem.For(World.Current).Create(TweenKind.Sequence, 0f);
        t.EaseType = EaseType.Linear;
        return new TweenSequence(Handle(t));
    }

    /// <summary>Kills every tween of a target (a transform, component, game object or any id); a game object also ends the tweens of its components.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.For(World.Current).Kill(target, complete);

    public static bool IsTweening(object target) => TweenSystem.For(World.Current).IsTweening(target);

    private static TweenHandle Handle(Tween t) => new(t);

    private static TweenHandle Position(Transform transform, Vector3 to, float seconds, bool local, int axis)
    {
        var t = On(transform, TweenKind.Position, seconds, new Vector4(to, 0f), local);
        t.Axis = axis;
        return Handle(t);
    }

    private static TweenHandle JumpOn(Transform transform, Vector3 to, float power, int jumps, float seconds, bool local)
    {
        var t = On(transform, TweenKind.Jump, seconds, new Vector4(to, 0f), local);
        t.JumpPower = power;
        t.Count = Math.Max(1, jumps);
        t.EaseType = EaseType.Linear;
        return Handle(t);
    }

    private static TweenHandle Punch(Transform transform, Vector3 punch, float seconds, int vibrato, bool onScale)
    {
        var t = On(transform, TweenKind.Punch, seconds, new Vector4(punch, 0f), true);
        t.OnScale = onScale;
        t.Count = Math.Max(1, vibrato);
        t.EaseType = EaseType.Linear;
        return Handle(t);
    }

    private static Tween On(Transform transform, TweenKind kind, float seconds, Vector4 given, bool local)
    {
        var t = TweenSystem.For(transform.GameObject.World).Create(kind, seconds);
        t.Transform = transform;
        t.Target = transform;
        t.Life = transform;
        t.Owner = transform.GameObject;
        t.Given = given;
        t.Local = local;
        return t;
    }

    private static Tween OnColor(IHasColor target, TweenKind kind, float seconds, Vector4 given)
    {
        var component = target as Component;
        var world = component != null ? component.GameObject.World : World.Current;
        var t = TweenSystem.For(world).Create(kind, seconds);
        t.Colored = target;
        t.Target = target;
        t.Life = target as EngineObject;
        t.Owner = component?.GameObject;
        t.Given = given;
        return t;
    }

    private static Tween Values(TweenKind kind, Delegate? getter, Delegate setter, Vector4 given, float seconds)
    {
        var t = TweenSystem.For(World.Current).Create(kind, seconds);
        t.Getter = getter;
        t.Setter = setter;
        t.Given = given;
        return t;
    }
}
