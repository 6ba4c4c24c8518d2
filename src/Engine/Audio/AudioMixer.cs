namespace BlockBrawl.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" with named parameters in decibels. Each group's volume is a parameter
/// named after the group unless another name is given. Values set with <see cref="SetFloat"/> win over snapshots
/// until cleared, so player settings and scene mixes can use different groups without fighting.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroup = "Master";

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, MixerParameter> parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerSnapshot> snapshots = new();

    public AudioMixer(string name)
    {
        Name = name;
        Master = AddGroup(MasterGroup, null);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public int GroupCount => groups.Count;
    public AudioMixerGroup GetGroup(int index) => groups[index];

    /// <summary>The snapshot last transitioned to, if any.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; internal set; }

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null) with a volume parameter (the group's name by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent, string? volumeParameter = null, float volumeDb = 0f)
    {
        if (FindGroup(name) != null) throw new ArgumentException($"Mixer '{Name}' already has a group '{name}'.", nameof(name));
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        string paramName = volumeParameter ?? name;
        if (parameters.ContainsKey(paramName)) throw new ArgumentException($"Mixer '{Name}' already has a parameter '{paramName}'.", nameof(volumeParameter));
        var p = new MixerParameter(paramName, volumeDb);
        parameters.Add(paramName, p);
        var group = new AudioMixerGroup(this, name, parent ?? (groups.Count > 0 ? Master : null), p);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Name == name) return groups[i];
        return null;
    }

    /// <summary>Sets a parameter in decibels and keeps it there whatever the snapshots do. False for an unknown name.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        p.Override(float.IsNaN(db) ? AudioMath.SilenceDb : db);
        return true;
    }

    /// <summary>The parameter's current value in decibels. False for an unknown name.</summary>
    public bool GetFloat(string name, out float db)
    {
        if (parameters.TryGetValue(name, out var p)) { db = p.Value; return true; }
        db = 0f;
        return false;
    }

    /// <summary>Hands the parameter back to the snapshots. False for an unknown name.</summary>
    public bool ClearFloat(string name)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        p.ClearOverride();
        return true;
    }

    public AudioMixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) != null) throw new ArgumentException($"Mixer '{Name}' already has a snapshot '{name}'.", nameof(name));
        var s = new AudioMixerSnapshot(this, name);
        snapshots.Add(s);
        return s;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        for (int i = 0; i < snapshots.Count; i++)
            if (snapshots[i].Name == name) return snapshots[i];
        return null;
    }

    internal MixerParameter? Parameter(string name) => parameters.TryGetValue(name, out var p) ? p : null;
}
