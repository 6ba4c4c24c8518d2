/*
 * Turns one track's note text into events and mixes them into the stereo buffer that the song's
 * tracks share. Parse has to run before Render, because Render divides by the pattern length Parse
 * stores; Song does this when it adds a track. Song passes either an instrument or a kit, and a
 * null kit selects the melodic path. In a drum track an event's Pitch is no MIDI note but an index
 * into the layer list that DrumIndex fills during parsing.
 */
namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>One voice of a <see cref="Song"/>: its parsed pattern and how to sound it.</summary>
internal sealed class SongTrack
{
    private const double Epsilon = 1e-6;

    private readonly Instrument? instrument;
    private readonly DrumKit? kit;
    private readonly List<string> drumNames = new();
    private readonly List<Tone[]> drumLayers = new();
    private List<NoteEvent> events = new();
    private double patternBeats;

    public SongTrack(string name, Instrument? instrument, DrumKit? kit, float volume)
    {
        Name = name;
        this.instrument = instrument;
        this.kit = kit;
        Volume = volume;
    }

    public string Name { get; }
    public float Volume { get; }

    public void Parse(Song song, string notes)
    {
        string where = $"Song '{song.Name}', track '{Name}'";
        events = NoteSequence.Parse(notes, song.BeatsPerBar, where, kit == null ? null : DrumIndex, out patternBeats);
        // A 16-beat song takes an 8-beat pattern twice; 6 beats give 2.667 repeats and throw. The
        // tolerance absorbs rounding in sums of lengths such as 1/3.
        double repeats = song.TotalBeats / patternBeats;
        if (patternBeats > song.TotalBeats + Epsilon || Math.Abs(repeats - Math.Round(repeats)) > Epsilon)
            throw new FormatException($"{where}: the pattern is {patternBeats:0.###} beats long, which does not divide the song's {song.TotalBeats:0.###} beats.");
    }

    public void Render(Song song, int trackIndex, float[] buffer, int frames, int passes, bool wrap)
    {
        int repeats = (int)Math.Round(song.TotalBeats / patternBeats) * Math.Max(1, passes);
        double framesPerBeat = song.SecondsPerBeat * song.SampleRate;
        for (int r = 0; r < repeats; r++)
        {
            for (int e = 0; e < events.Count; e++)
            {
                var ev = events[e];
                // Rounded from the absolute beat, so errors don't add up: at 130 BPM and 44100 Hz,
                // beat 13 starts at frame 264600, where adding rounded beats of 20354 would give
                // 264602.
                int start = (int)Math.Round((r * patternBeats + ev.StartBeat) * framesPerBeat);
                // Seeds depend on the note's place in the pattern only, so every repeat sounds the same.
                int seed = trackIndex * 7919 + e + 1;
                float seconds = (float)(ev.LengthBeats * song.SecondsPerBeat);
                if (kit != null) RenderDrum(ev, seed, buffer, frames, start, wrap, song.SampleRate);
                else
                {
                    RenderNote(ev, seconds, seed, buffer, frames, start, wrap, song.SampleRate, Volume, 0f);
                    if (instrument!.EchoBeats > 0f)
                        RenderNote(ev, seconds, seed, buffer, frames, start + (int)Math.Round(instrument.EchoBeats * framesPerBeat), wrap,
                            song.SampleRate, Volume * instrument.EchoVolume, instrument.Voice.Pan > 0f ? -0.6f : 0.6f);
                }
            }
        }
    }

    private void RenderNote(NoteEvent ev, float seconds, int seed, float[] buffer, int frames, int start, bool wrap, int rate, float volume, float panShift)
    {
        var tone = instrument!.ToneFor(ev.Pitch, seconds, seed);
        if (panShift != 0f) tone = tone with { Pan = Math.Clamp(tone.Pan + panShift, -1f, 1f) };
        if (instrument.DetuneCents <= 0f)
        {
            ToneRenderer.Render(tone, buffer, 2, frames, start, wrap, rate, volume);
            return;
        }
        // 1200 cents make an octave, so 12 cents turn 440 Hz into about 443.1 and 437.0. At 0.7
        // volume each, the two copies carry roughly the power of one.
        float ratio = MathF.Pow(2f, instrument.DetuneCents / 1200f);
        float pan = tone.Pan;
        ToneRenderer.Render(tone with { Frequency = tone.Frequency * ratio, Pan = Math.Clamp(pan - 0.35f, -1f, 1f) }, buffer, 2, frames, start, wrap, rate, volume * 0.7f);
        ToneRenderer.Render(tone with { Frequency = tone.Frequency / ratio, Pan = Math.Clamp(pan + 0.35f, -1f, 1f) }, buffer, 2, frames, start, wrap, rate, volume * 0.7f);
    }

    /// <summary>
    /// The written length is ignored: a drum rings as long as its layers' own envelopes.
    /// </summary>
    private void RenderDrum(NoteEvent ev, int seed, float[] buffer, int frames, int start, bool wrap, int rate)
    {
        var layers = drumLayers[ev.Pitch];
        for (int i = 0; i < layers.Length; i++)
            ToneRenderer.Render(layers[i] with { Seed = layers[i].Seed * 31 + seed }, buffer, 2, frames, start, wrap, rate, Volume);
    }

    /// <summary>
    /// Both lists grow together, so one index fits both. The -1 for an unknown name makes
    /// NoteSequence throw.
    /// </summary>
    private int DrumIndex(string name)
    {
        int index = drumNames.IndexOf(name);
        if (index >= 0) return index;
        if (!kit!.TryGet(name, out var layers)) return -1;
        drumNames.Add(name);
        drumLayers.Add(layers);
        return drumNames.Count - 1;
    }
}
