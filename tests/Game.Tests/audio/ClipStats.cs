namespace BlockBrawl.Game.Tests.Audio;

/// <summary>Measurements for judging generated sounds without ears.</summary>
internal static class ClipStats
{
    public static float Peak(float[] s)
    {
        float m = 0f;
        foreach (var v in s) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }

    public static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>What a sound is compared by: its spectrum (third-octave bands in dB) and its loudness in 10 ms steps.</summary>
    public sealed record Fingerprint(float[] Bands, float[] Loudness);

    public static Fingerprint Print(float[] s)
    {
        const int step = 441;
        var loudness = new float[s.Length / step + 1];
        for (int k = 0; k < loudness.Length; k++) Measure(s, k * step, step, out loudness[k], out _);
        return new Fingerprint(Bands(s), loudness);
    }

    /// <summary>
    /// How alike two sounds are, 0..1: the correlation of their spectra times the correlation of their loudness
    /// contours (the shorter padded with silence). A copied or barely changed recipe scores near 1.
    /// </summary>
    public static float Similarity(Fingerprint a, Fingerprint b)
    {
        int n = Math.Max(a.Loudness.Length, b.Loudness.Length);
        var la = new float[n];
        var lb = new float[n];
        a.Loudness.CopyTo(la, 0);
        b.Loudness.CopyTo(lb, 0);
        return MathF.Max(0f, Correlation(a.Bands, b.Bands)) * MathF.Max(0f, Correlation(la, lb));
    }

    /// <summary>Energy in dB at 21 third-octave centre frequencies from 100 Hz to 10 kHz (Goertzel filters).</summary>
    public static float[] Bands(float[] s)
    {
        var bands = new float[21];
        for (int k = 0; k < bands.Length; k++)
        {
            double hz = 100.0 * Math.Pow(2.0, k / 3.0);
            double coeff = 2.0 * Math.Cos(2.0 * Math.PI * hz / 44100.0);
            double s1 = 0, s2 = 0;
            for (int i = 0; i < s.Length; i++)
            {
                double s0 = s[i] + coeff * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
            bands[k] = (float)(10.0 * Math.Log10(power / s.Length + 1e-9));
        }
        return bands;
    }

    private static void Measure(float[] s, int from, int count, out float rms, out float crossings)
    {
        double sum = 0;
        int z = 0;
        for (int i = from; i < from + count; i++)
        {
            float v = i < s.Length ? s[i] : 0f, prev = i > 0 && i - 1 < s.Length ? s[i - 1] : 0f;
            sum += v * v;
            if ((v >= 0f) != (prev >= 0f)) z++;
        }
        rms = (float)Math.Sqrt(sum / count);
        crossings = z;
    }

    private static float Correlation(float[] x, float[] y)
    {
        double mx = 0, my = 0;
        for (int i = 0; i < x.Length; i++) { mx += x[i]; my += y[i]; }
        mx /= x.Length; my /= y.Length;
        double sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double dx = x[i] - mx, dy = y[i] - my;
            sxy += dx * dy; sxx += dx * dx; syy += dy * dy;
        }
        return sxx <= 1e-12 || syy <= 1e-12 ? 1f : (float)(sxy / Math.Sqrt(sxx * syy));
    }
}
