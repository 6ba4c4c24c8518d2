namespace BlockBrawl.Game;

/// <summary>
/// A tuning curve: keys (time, value) in ascending time, evaluated linearly or with a smooth (cubic Hermite, flat
/// tangents) blend between neighbours. Before the first key it holds the first value, after the last the last.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatCurve(bool smooth, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"curve key {i} is earlier than key {i - 1}", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
        Smooth = smooth;
    }

    public bool Smooth { get; }
    public int KeyCount => times.Length;

    /// <summary>A curve that is the same value everywhere.</summary>
    public static FloatCurve Constant(float value) => new(false, (0f, value));

    public static FloatCurve Linear(params (float Time, float Value)[] keys) => new(false, keys);

    public float Evaluate(float t)
    {
        int last = times.Length - 1;
        if (float.IsNaN(t) || t <= times[0]) return values[0];
        if (t >= times[last]) return values[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        float u = span > 0f ? (t - times[i - 1]) / span : 1f;
        if (Smooth) u = u * u * (3f - 2f * u);
        return values[i - 1] + (values[i] - values[i - 1]) * u;
    }
}
