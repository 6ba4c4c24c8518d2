namespace BlockBrawl.Engine.Audio;

/// <summary>A stored set of parameter values the mixer can blend to over time ("menu mix", "result mix").</summary>
public sealed class AudioMixerSnapshot
{
    private readonly List<(MixerParameter parameter, float db)> values = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>Sets the value this snapshot holds for a parameter. Unknown names throw: a typo would be a silent mix bug.</summary>
    public AudioMixerSnapshot Set(string parameter, float db)
    {
        var p = Mixer.Parameter(parameter) ?? throw new ArgumentException($"Mixer '{Mixer.Name}' has no parameter '{parameter}'.", nameof(parameter));
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].parameter != p) continue;
            values[i] = (p, db);
            return this;
        }
        values.Add((p, db));
        return this;
    }

    public bool TryGetValue(string parameter, out float db)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].parameter.Name != parameter) continue;
            db = values[i].db;
            return true;
        }
        db = 0f;
        return false;
    }

    /// <summary>Blends every parameter this snapshot holds to its value over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds)
    {
        for (int i = 0; i < values.Count; i++) values[i].parameter.TransitionTo(values[i].db, seconds);
        Mixer.CurrentSnapshot = this;
    }
}
