namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>
/// Phase-accumulating oscillator. Square and saw edges are smoothed with a polynomial band-limited step,
/// which removes most aliasing whine from high notes at no real cost.
/// </summary>
internal struct Oscillator
{
    private double phase;
    private uint noiseState;
    private float held;

    public Oscillator(int seed)
    {
        phase = 0;
        noiseState = (uint)seed * 2654435761u | 1u;
        held = 0f;
        held = NextNoise();
    }

    /// <summary>Next sample for a phase increment of <paramref name="dt"/> cycles per sample.</summary>
    public float Next(Waveform wave, double dt, float duty)
    {
        float p = (float)phase;
        float dtf = (float)dt;
        float value = wave switch
        {
            Waveform.Square => Square(p, dtf, duty),
            Waveform.Triangle => p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f,
            Waveform.Saw => 2f * p - 1f - Blep(p, dtf),
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            _ => held,
        };
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
            if (wave == Waveform.Noise) held = NextNoise();
        }
        if (wave == Waveform.Noise && dt <= 0) held = NextNoise();
        return value;
    }

    private static float Square(float p, float dt, float duty)
    {
        float v = p < duty ? 1f : -1f;
        v += Blep(p, dt);
        float q = p - duty;
        if (q < 0f) q += 1f;
        return v - Blep(q, dt);
    }

    /// <summary>Correction around a rising unit-size jump at phase 0.</summary>
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState >> 8) * (2f / 16777216f) - 1f;
    }
}
