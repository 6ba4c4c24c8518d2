/*
 * Renders a tone as one oscillator whose output passes through an optional high-pass, then an
 * optional low-pass, and is then scaled by tremolo, envelope, volume and pan. Pitch, low-pass
 * sweep and tremolo are recomputed once per control interval and held between updates, while the
 * oscillator, filters and envelope run per sample. Results are added to the buffer without
 * clamping, so repeated calls layer tones and the sum may exceed 1.
 */
namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>Adds one <see cref="Tone"/> into a sample buffer.</summary>
public static class ToneRenderer
{
    /// <summary>
    /// Must stay a power of two, because the loop tests it with a bit mask.
    /// </summary>
    private const int ControlInterval = 16;

    /// <summary>
    /// Mixes the tone into <paramref name="buffer"/> (mono or interleaved stereo, <paramref name="frames"/> frames long)
    /// starting at frame <paramref name="startFrame"/> plus the tone's own delay. With <paramref name="wrap"/> the part past
    /// the end continues at the start, as a loop needs; without it the tail is cut.
    /// </summary>
    public static void Render(Tone tone, float[] buffer, int channels, int frames, int startFrame, bool wrap,
        int sampleRate = AudioOutput.SampleRate, float gain = 1f)
    {
        if (frames <= 0) return;
        float sr = sampleRate;
        float gate = tone.EffectiveGateSeconds;
        int length = (int)MathF.Ceiling((gate + tone.Envelope.ReleaseSeconds) * sr);
        int first = startFrame + (int)MathF.Round(tone.DelaySeconds * sr);
        var osc = new Oscillator(tone.Seed);
        // The floor of 1 Hz keeps the logarithm below finite; an end frequency of zero or less
        // means no slide.
        float f0 = MathF.Max(1f, tone.Frequency), f1 = tone.FrequencyEnd > 0f ? tone.FrequencyEnd : f0;
        bool noise = tone.Wave == Waveform.Noise;
        float slide = tone.SlideSeconds > 0f ? tone.SlideSeconds : length / sr;
        float logRatio = MathF.Log(f1 / f0);
        float duty = Math.Clamp(tone.Duty, 0.05f, 0.95f);
        float lp0 = tone.LowPassHz, lp1 = tone.LowPassEndHz > 0f ? tone.LowPassEndHz : lp0;
        float lpLogRatio = lp0 > 0f ? MathF.Log(lp1 / lp0) : 0f;
        float lpCoef = lp0 > 0f ? Coefficient(lp0, sr) : 1f;
        float hpCoef = tone.HighPassHz > 0f ? Coefficient(tone.HighPassHz, sr) : 0f;
        float lpA = 0f, lpB = 0f, hpState = 0f;
        float panL = 1f, panR = 1f;
        if (channels == 2)
        {
            // Constant-power pan: centre gives both sides a gain of 1, hard right gives 0 and
            // about 1.41.
            float angle = (Math.Clamp(tone.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            panL = MathF.Cos(angle) * MathF.Sqrt(2f);
            panR = MathF.Sin(angle) * MathF.Sqrt(2f);
        }
        float volume = tone.Volume * gain;
        var envelope = tone.Envelope;
        float vibrato = tone.VibratoSemitones, vibratoHz = tone.VibratoHz, vibratoDelay = tone.VibratoDelaySeconds;
        float tremolo = tone.TremoloDepth, tremoloHz = tone.TremoloHz;
        var wave = tone.Wave;
        // Tests the raw frequency because f0 has already been raised to at least 1.
        bool whiteNoise = noise && tone.Frequency <= 0f;
        double dt = 0;
        float tremoloGain = 1f;

        for (int i = 0; i < length; i++)
        {
            int frame = first + i;
            if (frame >= frames)
            {
                if (!wrap) break;
                frame %= frames;
            }
            float t = i / sr;
            // Pitch, filter sweep and tremolo change slowly: update them at a control rate to save transcendental calls.
            if ((i & (ControlInterval - 1)) == 0)
            {
                // Slides by equal ratios: from 200 to 800 Hz, the halfway point is 400 Hz, not
                // 500. After the slide the end pitch holds.
                float freq = f0 == f1 ? f0 : f0 * MathF.Exp(logRatio * MathF.Min(1f, t / slide));
                if (vibrato != 0f && t >= vibratoDelay)
                {
                    // Vibrato fades in over an eighth of a second after its delay, so the pitch
                    // does not jump.
                    float depth = vibrato * MathF.Min(1f, (t - vibratoDelay) * 8f);
                    freq *= MathF.Exp(depth * MathF.Sin(2f * MathF.PI * vibratoHz * t) * (MathF.Log(2f) / 12f));
                }
                dt = whiteNoise ? 0 : freq / (double)sr;
                if (lp0 > 0f && lp1 != lp0) lpCoef = Coefficient(lp0 * MathF.Exp(lpLogRatio * MathF.Min(1f, (float)i / length)), sr);
                // Swings between 1 and 1 - tremolo, starting at 1.
                if (tremolo > 0f) tremoloGain = 1f - tremolo * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tremoloHz * t));
            }
            // Runs before the skip below, so a tone that starts ahead of the buffer enters it with
            // its oscillator already advanced.
            float x = osc.Next(wave, dt, duty);
            if (frame < 0) continue;
            if (hpCoef > 0f)
            {
                // The state follows the low frequencies; subtracting it leaves the high ones.
                hpState += hpCoef * (x - hpState);
                x -= hpState;
            }
            if (lp0 > 0f)
            {
                // Two equal one-pole stages in series cut more steeply than one.
                lpA += lpCoef * (x - lpA);
                lpB += lpCoef * (lpA - lpB);
                x = lpB;
            }
            float v = x * tremoloGain * envelope.Level(t, gate) * volume;
            if (channels == 1) buffer[frame] += v;
            else
            {
                buffer[2 * frame] += v * panL;
                buffer[2 * frame + 1] += v * panR;
            }
        }
    }

    /// <summary>One-pole smoothing factor for a cutoff frequency.</summary>
    private static float Coefficient(float cutoffHz, float sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.45f) / sampleRate);
}
