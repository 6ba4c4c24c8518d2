namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, sustain as a level 0..1. Decay and release fall
/// along a squared curve, which sounds like a struck or plucked body rather than a linear fade.
/// </summary>
public readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float Sustain, float ReleaseSeconds)
{
    /// <summary>A hit: instant attack, falls to nothing over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Hit(float decaySeconds, float attackSeconds = 0.002f) => new(attackSeconds, decaySeconds, 0f, 0.005f);

    /// <summary>Held at full level with short ramps at both ends (organ-like).</summary>
    public static Envelope Held(float releaseSeconds = 0.02f, float attackSeconds = 0.004f) => new(attackSeconds, 0f, 1f, releaseSeconds);

    /// <summary>Level at <paramref name="t"/> seconds after the note started, for a note held <paramref name="gateSeconds"/>.</summary>
    public float Level(float t, float gateSeconds)
    {
        if (t < 0f) return 0f;
        if (t < gateSeconds) return HeldLevel(t);
        if (ReleaseSeconds <= 0f) return 0f;
        float x = (t - gateSeconds) / ReleaseSeconds;
        if (x >= 1f) return 0f;
        float fall = 1f - x;
        return HeldLevel(gateSeconds) * fall * fall;
    }

    private float HeldLevel(float t)
    {
        if (t < AttackSeconds) return t / AttackSeconds;
        t -= AttackSeconds;
        if (t < DecaySeconds)
        {
            float fall = 1f - t / DecaySeconds;
            return Sustain + (1f - Sustain) * fall * fall;
        }
        return Sustain;
    }
}
