using System.Numerics;

namespace BlockBrawl.Engine.Cameras;

/// <summary>
/// Shakes the camera it sits on. Each LateUpdate it takes back last frame's offset and puts on the new one,
/// so the camera's resting place (the follow position or wherever it was left) never drifts, and when every
/// shake ends the camera is exactly where it would have been. Several shakes add up; at most
/// <see cref="MaxShakes"/> play at once (the oldest gives way).
/// </summary>
public sealed class CameraShaker : Component
{
    public const int MaxShakes = 8;

    private struct ActiveShake
    {
        public float Duration, Elapsed, Vibrato, Randomness, Smooth, StepTimer, Angle;
        public Vector2 Strength, Target, Current, Velocity;
        public bool RealTime, Started;
    }

    private readonly ActiveShake[] shakes = new ActiveShake[MaxShakes];
    private int count;
    private Random random = new(1);
    private Vector2 rest;
    private Vector3 lastWritten;
    private bool wrote;

    /// <summary>Named presets; <see cref="ShakeDefault"/> plays the first.</summary>
    public List<ShakePreset> Presets { get; } = ShakePresets.CreateDefaults();

    /// <summary>
    /// Where the camera rests without the shake. Kept exactly rather than recomputed, so a finished shake puts the
    /// camera back on the very same float values; if something else moved the camera, its new place is taken.
    /// </summary>
    public Vector2 RestPosition
    {
        get
        {
            if (!wrote || Transform.Position != lastWritten) rest = Transform.Position.XY() - AppliedOffset;
            return rest;
        }
    }

    /// <summary>The offset currently added to the camera position.</summary>
    public Vector2 AppliedOffset { get; private set; }

    public bool IsShaking => count > 0;

    /// <summary>Reseeds the direction picker (tests, replays).</summary>
    public int Seed { set => random = new Random(value); }

    protected internal override void Awake() => GetComponent<CameraFollow>()?.AttachShaker(this);

    protected internal override void LateUpdate()
    {
        var sum = Vector2.Zero;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var s = ref shakes[i];
            float dt = s.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (!Advance(ref s, dt)) { shakes[i] = shakes[--count]; continue; }
            sum += s.Current;
        }
        Apply(sum);
    }

    protected internal override void OnDisable()
    {
        count = 0;
        Apply(Vector2.Zero);
    }

    /// <summary>Plays a named preset; an unknown name logs a warning and does nothing.</summary>
    public void Shake(string presetName)
    {
        for (int i = 0; i < Presets.Count; i++)
            if (Presets[i].Name == presetName) { Shake(Presets[i]); return; }
        Log.Warning($"camera shake preset '{presetName}' does not exist");
    }

    /// <summary>Plays the first preset.</summary>
    public void ShakeDefault()
    {
        if (Presets.Count > 0) Shake(Presets[0]);
    }

    public void Shake(ShakePreset p)
        => Shake(p.DurationSeconds, p.Strength, p.Vibrato, p.Randomness, p.SmoothSeconds, p.InitialAngleDegrees, p.IgnoreTimeScale);

    /// <summary>A custom shake. Strength is the largest offset per axis in world units; vibrato is swings per second.</summary>
    public void Shake(float durationSeconds, Vector2 strength, float vibrato = 25f, float randomness = 0.2f,
        float smoothSeconds = 0.02f, float initialAngleDegrees = -1f, bool ignoreTimeScale = false)
    {
        if (durationSeconds <= 0f) return;
        if (count == MaxShakes) { Array.Copy(shakes, 1, shakes, 0, MaxShakes - 1); count--; }
        shakes[count++] = new ActiveShake
        {
            Duration = durationSeconds,
            Strength = strength,
            Vibrato = MathF.Max(1f, vibrato),
            Randomness = Mathf.Clamp01(randomness),
            Smooth = MathF.Max(0f, smoothSeconds),
            Angle = initialAngleDegrees < 0f ? (float)random.NextDouble() * 360f : initialAngleDegrees,
            RealTime = ignoreTimeScale,
        };
    }

    /// <summary>Ends every shake at once; the camera returns to its resting place.</summary>
    public void StopShaking()
    {
        count = 0;
        Apply(Vector2.Zero);
    }

    // False when the shake is over.
    private bool Advance(ref ActiveShake s, float dt)
    {
        s.Elapsed += dt;
        if (s.Elapsed >= s.Duration) return false;
        s.StepTimer -= dt;
        if (!s.Started || s.StepTimer <= 0f)
        {
            if (s.Started) s.Angle += 180f + ((float)random.NextDouble() * 2f - 1f) * 180f * s.Randomness;
            s.Started = true;
            s.StepTimer += 1f / s.Vibrato;
            if (s.StepTimer <= 0f) s.StepTimer = 1f / s.Vibrato;
            float decay = 1f - s.Elapsed / s.Duration;
            float a = s.Angle * Mathf.Deg2Rad;
            s.Target = new Vector2(MathF.Cos(a) * s.Strength.X, MathF.Sin(a) * s.Strength.Y) * decay;
        }
        if (s.Smooth <= 0f || dt <= 0f) s.Current = s.Target;
        else
        {
            s.Current.X = Mathf.SmoothDamp(s.Current.X, s.Target.X, ref s.Velocity.X, s.Smooth, dt);
            s.Current.Y = Mathf.SmoothDamp(s.Current.Y, s.Target.Y, ref s.Velocity.Y, s.Smooth, dt);
        }
        return true;
    }

    /// <summary>Moves the resting place (the follow calls this) and keeps the current offset on top.</summary>
    internal void SetRest(Vector2 position)
    {
        rest = position;
        Write();
    }

    private void Apply(Vector2 offset)
    {
        if (offset == AppliedOffset && (!wrote || Transform.Position == lastWritten)) return;
        _ = RestPosition;
        AppliedOffset = offset;
        Write();
    }

    private void Write()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(rest.X + AppliedOffset.X, rest.Y + AppliedOffset.Y, p.Z);
        lastWritten = Transform.Position;
        wrote = true;
    }
}
