namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>
/// A looping piece: a tempo, a number of bars and tracks of note text (see <see cref="NoteSequence"/>).
/// A track shorter than the song repeats; its length must divide the song's. The render is exactly
/// bars × beats per bar × beat length long, and notes ringing past the end continue at the start,
/// so the clip loops without a seam.
/// </summary>
public sealed class Song
{
    private readonly List<SongTrack> tracks = new();

    public Song(string name, float tempoBpm, int bars, int beatsPerBar = 4)
    {
        if (tempoBpm <= 0f || bars <= 0 || beatsPerBar <= 0) throw new ArgumentException($"Song '{name}': tempo, bars and beats per bar must be positive.");
        Name = name;
        TempoBpm = tempoBpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public string Name { get; }
    public float TempoBpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int SampleRate { get; init; } = AudioOutput.SampleRate;

    public double TotalBeats => (double)Bars * BeatsPerBar;
    public double SecondsPerBeat => 60.0 / TempoBpm;
    public int TotalFrames => (int)Math.Round(TotalBeats * SecondsPerBeat * SampleRate);
    public float LengthSeconds => (float)(TotalBeats * SecondsPerBeat);
    public int TrackCount => tracks.Count;

    /// <summary>Adds a melodic track played by <paramref name="instrument"/>.</summary>
    public Song Add(string trackName, Instrument instrument, string notes, float volume = 1f) =>
        AddTrack(new SongTrack(trackName, instrument, null, volume), notes);

    /// <summary>Adds a drum track; its tokens name drums of <paramref name="kit"/>.</summary>
    public Song AddDrums(string trackName, DrumKit kit, string pattern, float volume = 1f) =>
        AddTrack(new SongTrack(trackName, null, kit, volume), pattern);

    /// <summary>The loop as a stereo clip, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Render(float peak = 0.8f)
    {
        var samples = RenderSamples(1, wrap: true);
        SoundSynth.Normalize(samples, peak);
        return new AudioClip(Name, samples, 2, SampleRate);
    }

    /// <summary>
    /// Raw stereo samples of <paramref name="passes"/> back-to-back plays. With <paramref name="wrap"/> the tails past
    /// the end fold back to the start; without, they are cut. Any pass after the first of an unwrapped render equals
    /// a wrapped single pass, which is what makes the loop seamless.
    /// </summary>
    public float[] RenderSamples(int passes, bool wrap)
    {
        int frames = TotalFrames * Math.Max(1, passes);
        var buffer = new float[frames * 2];
        for (int t = 0; t < tracks.Count; t++) tracks[t].Render(this, t, buffer, frames, passes, wrap);
        return buffer;
    }

    private Song AddTrack(SongTrack track, string notes)
    {
        track.Parse(this, notes);
        tracks.Add(track);
        return this;
    }
}
