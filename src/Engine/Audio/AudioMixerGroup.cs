namespace BlockBrawl.Engine.Audio;

/// <summary>A bus of the mixer: sources routed to it are scaled by its volume and by every parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, MixerParameter volume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Volume = volume;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter that drives this group's volume.</summary>
    public string VolumeParameter => Volume.Name;

    internal MixerParameter Volume { get; }

    /// <summary>Own volume in decibels (snapshot or override).</summary>
    public float VolumeDb => Volume.Value;

    /// <summary>Amplitude factor of this group and all its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null && gain > 0f; g = g.Parent) gain *= AudioMath.DbToLinear(g.Volume.Value);
            return gain;
        }
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
