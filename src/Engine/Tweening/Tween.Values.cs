/*
 * Turns a tween's progress into a value on a transform, a coloured object or a setter. Capture,
 * called by Begin or earlier by From, fixes StartValue and EndValue; Goto then calls Write for a
 * point in time, and Write works from those ends, not from the last value written. The kinds share
 * the Vector4 fields, with single numbers in X. Kind picks the target field, and Read and Write
 * must handle the same property for it. ResetValues clears the targets and inputs before pooling.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tweening;

/// <summary>What a tween drives: reading the start value when it begins and writing the value at a point of its time.</summary>
internal sealed partial class Tween
{
    internal const int AllAxes = 0, AxisX = 1, AxisY = 2;

    internal Transform? Transform;
    internal IHasColor? Colored;
    /// <summary>
    /// Read and Write cast these to the type that fits Kind, such as Func&lt;float&gt; and
    /// Action&lt;float&gt; for Float; another delegate type throws InvalidCastException.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal bool Local;
    internal int Axis;
    internal bool OnScale;
    internal bool Relative;
    internal bool IsFrom;
    internal bool Captured;

    /// <summary>The value the caller gave: the end (or, with From, the start), a punch or a shake strength.</summary>
    internal Vector4 Given;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal Vector3 BaseEuler;
    /// <summary>
    /// Peak height of a hop above the straight path.
    /// </summary>
    internal float JumpPower;
    /// <summary>
    /// Hops in a jump, half waves in a punch, noise steps in a shake.
    /// </summary>
    internal int Count;
    internal int LastInt;
    internal uint Seed;

    /// <summary>Reads the current value and works out start and end; also used by From to show the start at once.</summary>
    internal void Capture()
    {
        Captured = true;
        // Lets the first Int write through even when a reused tween last sent the same number.
        LastInt = int.MinValue;
        if (Kind is TweenKind.Callback or TweenKind.Sequence) return;
        Vector4 current = Read();
        // Given is a strength here, not a destination, so both ends are the resting value the
        // motion returns to.
        if (Kind is TweenKind.Punch or TweenKind.Shake) { StartValue = current; EndValue = current; return; }
        if (Kind == TweenKind.Rotation)
        {
            var q = ToQuaternion(Given);
            // Concatenate applies the current rotation first and the given one after it, so a
            // relative turn is about the parent's or world's axes, not the object's own.
            var to = Relative ? Quaternion.Concatenate(ToQuaternion(current), q) : q;
            StartValue = IsFrom ? FromQuaternion(to) : current;
            EndValue = IsFrom ? current : FromQuaternion(to);
            return;
        }
        // With current 2 and Given 3, a relative tween runs 2 to 5, and with From it runs 5 to 2.
        Vector4 other = Relative ? current + Given : Given;
        StartValue = IsFrom ? other : current;
        EndValue = IsFrom ? current : other;
    }

    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.Jump:
            case TweenKind.Shake: return new Vector4(ReadPosition(), 0f);
            case TweenKind.Scale: return new Vector4(Transform!.LocalScale, 0f);
            case TweenKind.Punch: return new Vector4(OnScale ? Transform!.LocalScale : Transform!.LocalPosition, 0f);
            case TweenKind.RotationZ:
                BaseEuler = Local ? Transform!.LocalEulerAngles : Transform!.EulerAngles;
                // The shorter way round from where it stands; targets beyond 360 still spin the whole way.
                float angle = BaseEuler.Z > 180f ? BaseEuler.Z - 360f : BaseEuler.Z;
                // A start of 350 is read as -10, so a target of 10 turns 20 degrees instead of 340
                // backwards.
                return new Vector4(angle, 0f, 0f, 0f);
            case TweenKind.Rotation: return FromQuaternion(Local ? Transform!.LocalRotation : Transform!.Rotation);
            case TweenKind.Alpha: return new Vector4(Colored!.Color.A, 0f, 0f, 0f);
            case TweenKind.Color: return Colored!.Color.ToVector4();
            // Without a getter, StartValue itself counts as the current value, so it must be set
            // before Capture runs.
            case TweenKind.Float: return Getter == null ? StartValue : new Vector4(((Func<float>)Getter)(), 0f, 0f, 0f);
            case TweenKind.Int: return Getter == null ? StartValue : new Vector4(((Func<int>)Getter)(), 0f, 0f, 0f);
            case TweenKind.Vector2: return Getter == null ? StartValue : new Vector4(((Func<Vector2>)Getter)(), 0f, 0f);
            case TweenKind.Vector3: return Getter == null ? StartValue : new Vector4(((Func<Vector3>)Getter)(), 0f);
            case TweenKind.ColorValue: return Getter == null ? StartValue : ((Func<Color>)Getter)().ToVector4();
            default: return default;
        }
    }

    private Vector3 ReadPosition() => Local ? Transform!.LocalPosition : Transform!.Position;

    /// <summary>Writes the value at raw round progress <paramref name="progress"/>, eased to <paramref name="eased"/>, in round <paramref name="round"/> of an incremental loop.</summary>
    private void Write(float progress, float eased, int round)
    {
        // An ease may leave 0..1: from 0 to 10, an eased 1.1 gives 11.
        Vector4 value = StartValue * (1f - eased) + EndValue * eased;
        // Each finished incremental round shifts the value by the full distance: from 0 to 10,
        // round 2 at eased 0.5 gives 5 + 20 = 25.
        if (round != 0) value += (EndValue - StartValue) * round;
        switch (Kind)
        {
            case TweenKind.Position: WritePosition(new Vector3(value.X, value.Y, value.Z)); break;
            case TweenKind.Scale: Transform!.LocalScale = new Vector3(value.X, value.Y, value.Z); break;
            case TweenKind.RotationZ:
                // X and Y come from the capture, so changes made to them during the tween are
                // overwritten.
                var euler = new Vector3(BaseEuler.X, BaseEuler.Y, value.X);
                if (Local) Transform!.LocalEulerAngles = euler; else Transform!.EulerAngles = euler;
                break;
            case TweenKind.Rotation:
                // Slerp works from both ends because a component-wise blend would not stay a unit
                // rotation; it takes the shorter arc.
                var q = Quaternion.Slerp(ToQuaternion(StartValue), ToQuaternion(EndValue), eased);
                if (Local) Transform!.LocalRotation = q; else Transform!.Rotation = q;
                break;
            // Reads the colour back on each write, so red, green and blue can be changed by others
            // meanwhile.
            case TweenKind.Alpha: Colored!.Color = Colored.Color.WithAlpha(value.X); break;
            case TweenKind.Color: Colored!.Color = ToColor(value); break;
            case TweenKind.Jump: WriteJump(progress, value); break;
            case TweenKind.Punch: WritePunch(progress); break;
            case TweenKind.Shake: WriteShake(progress); break;
            case TweenKind.Float: ((Action<float>)Setter!)(value.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(value.X, value.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(value.X, value.Y, value.Z)); break;
            case TweenKind.ColorValue: ((Action<Color>)Setter!)(ToColor(value)); break;
            case TweenKind.Int:
                // Halves round outwards, 2.5 to 3 and -2.5 to -3, so counting up and down mirror
                // each other.
                int whole = (int)MathF.Round(value.X, MidpointRounding.AwayFromZero);
                if (whole == LastInt) break; // a counter only hears about changes
                LastInt = whole;
                ((Action<int>)Setter!)(whole);
                break;
        }
    }

    private void WritePosition(Vector3 p)
    {
        if (Axis != AllAxes)
        {
            // One axis only: the others keep whatever moved them meanwhile (physics, another tween).
            var current = ReadPosition();
            if (Axis == AxisX) current.X = p.X; else current.Y = p.Y;
            p = current;
        }
        if (Local) Transform!.LocalPosition = p; else Transform!.Position = p;
    }

    private void WriteJump(float progress, Vector4 straight)
    {
        // Each hop is a parabola on raw time; the ease shapes only the travel along the straight path.
        float hop = progress >= 1f ? 0f : progress * Count % 1f;
        // 4h(1 - h) is 0 at both ends of a hop and 1 in the middle: with Count 2, progress 0.25
        // gives hop 0.5 and the full JumpPower, and 0.5 is back on the path.
        var p = new Vector3(straight.X, straight.Y + JumpPower * 4f * hop * (1f - hop), straight.Z);
        if (Local) Transform!.LocalPosition = p; else Transform!.Position = p;
    }

    private void WritePunch(float progress)
    {
        // The sine starts at 0 and the fade ends at 0, so a punch leaves and reaches StartValue
        // without a jump. Count 10 gives five full swings.
        float wave = MathF.Sin(progress * MathF.PI * Count) * (1f - progress);
        var p = new Vector3(StartValue.X + Given.X * wave, StartValue.Y + Given.Y * wave, StartValue.Z + Given.Z * wave);
        if (OnScale) Transform!.LocalScale = p; else Transform!.LocalPosition = p;
    }

    private void WriteShake(float progress)
    {
        // The noise holds for a whole step while the fade keeps shrinking: with Count 10, progress
        // 0.30 to 0.39 is step 3.
        int step = (int)(progress * Count);
        float fade = progress >= 1f ? 0f : 1f - progress;
        var p = new Vector3(StartValue.X + Given.X * fade * Noise(step, 0), StartValue.Y + Given.Y * fade * Noise(step, 1), StartValue.Z);
        if (Local) Transform!.LocalPosition = p; else Transform!.Position = p;
    }

    /// <summary>A repeatable value in -1..1 for a shake step, so scrubbing the same time shows the same offset.</summary>
    private float Noise(int step, int axis)
    {
        // The hash depends only on Seed, step and axis and keeps no state between calls, which
        // makes scrubbing repeatable.
        uint h = Seed ^ ((uint)step * 0x9E3779B9u) ^ ((uint)axis * 0x85EBCA6Bu);
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    /// <summary>
    /// Must keep the component order of FromQuaternion, since captured rotations pass through both.
    /// </summary>
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    private static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private void ResetValues()
    {
        Transform = null;
        Colored = null;
        // A leftover Getter would be called in place of a StartValue set for the next use.
        Getter = Setter = null;
        Local = OnScale = false;
        Axis = AllAxes;
        Given = StartValue = EndValue = default;
        BaseEuler = default;
        JumpPower = 0f;
        Count = 0;
    }
}
