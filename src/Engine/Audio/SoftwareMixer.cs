namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Mixes every playing voice into interleaved stereo float at <see cref="AudioOutput.SampleRate"/>.
/// The pool of voices is fixed: when full, the oldest one-shot is taken over. Rendering allocates nothing.
/// Main thread only: the host pulls <see cref="AudioOutput.Render"/> from its frame loop, tests call
/// <see cref="Render"/> directly with no host at all.
/// </summary>
public sealed class SoftwareMixer
{
    public const int MaxVoices = 48;

    /// <summary>Fade applied to stopped voices (about 3 ms) and the longest gain ramp inside one block.</summary>
    private const int FadeFrames = 128;
    private const int MaxRampFrames = 512;

    private static SoftwareMixer? instance;
    private readonly Voice[] voices = new Voice[MaxVoices];
    private long nextOrder;

    static SoftwareMixer() => World.Created += static _ => instance?.ResetForNewWorld();

    private SoftwareMixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    /// <summary>The mixer; created on first use, when it also becomes <see cref="AudioOutput.Render"/>.</summary>
    public static SoftwareMixer Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new SoftwareMixer();
            AudioOutput.Render = instance.Render;
            return instance;
        }
    }

    /// <summary>Makes sure the host has something to pull from before the first sound plays.</summary>
    public static void Install() => _ = Instance;

    /// <summary>Voices in use, fading ones included.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>Frames rendered since start; the audio clock.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Silences everything at once.</summary>
    public void StopAll()
    {
        for (int i = 0; i < voices.Length; i++) if (voices[i].Active) voices[i].Clear();
    }

    /// <summary>Fills buffer[0 .. frames*2) with the mix. Frames beyond the buffer are ignored.</summary>
    public void Render(float[] buffer, int frames)
    {
        frames = Math.Min(frames, buffer.Length / AudioOutput.Channels);
        if (frames <= 0) return;
        Array.Clear(buffer, 0, frames * AudioOutput.Channels);
        bool listenerPaused = AudioListener.Pause;
        float listenerVolume = AudioListener.Volume;
        bool streamed = false;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active) continue;
            streamed |= v.Clip!.IsStreamed;
            if (v.Releasing) { MixRelease(v, buffer, frames); continue; }
            var src = v.Source!;
            if (src.IsDestroyed) { v.Clear(); continue; }
            if (src.IsPausedInternal || (listenerPaused && !src.IgnoreListenerPause)) continue;
            float gain = src.Mute ? 0f : src.Volume * v.VolumeScale;
            if (src.OutputGroup != null) gain *= src.OutputGroup.EffectiveGain;
            if (!src.IgnoreListenerVolume) gain *= listenerVolume;
            bool loop = !v.OneShot && src.Loop;
            if (!Mix(v, buffer, frames, StepFor(v.Clip!, src.Pitch), loop, gain)) v.Clear();
        }
        for (int i = 0, n = frames * AudioOutput.Channels; i < n; i++) buffer[i] = AudioMath.SoftClip(buffer[i]);
        FramesRendered += frames;
        // The streams have room again: the reading thread tops them up before the next block.
        if (streamed) StreamFeeder.Wake();
    }

    internal Voice? Get(int index, int generation)
    {
        if (index < 0) return null;
        var v = voices[index];
        return v.Active && !v.Releasing && v.Generation == generation ? v : null;
    }

    /// <summary>Starts a voice and answers its index (the handle is index + generation), or -1 when no voice could be had.</summary>
    internal int Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, out int generation)
    {
        generation = 0;
        int index = FindFreeVoice();
        if (index < 0) return -1;
        var v = voices[index];
        if (v.Active) v.Clear();
        generation = v.Generation;
        v.Active = true;
        v.Clip = clip;
        v.Source = source;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Position = 0;
        v.Order = nextOrder++;
        v.LastGain = -1f; // first block starts at its target: clips begin on their own attack
        v.ReadAhead();
        return index;
    }

    /// <summary>Lets a voice fade out; its handle stops answering at once.</summary>
    internal void Release(int index, int generation)
    {
        var v = Get(index, generation);
        if (v == null) return;
        var src = v.Source!;
        v.Releasing = true;
        v.ReleaseFramesLeft = FadeFrames;
        v.ReleaseStep = StepFor(v.Clip!, src.Pitch);
        v.ReleaseLoop = !v.OneShot && src.Loop;
        v.Source = null;
        v.Generation++;
        if (v.LastGain < 0f) v.LastGain = 0f;
    }

    /// <summary>Releases every voice (main and one-shots) that <paramref name="source"/> owns.</summary>
    internal void ReleaseAll(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && !voices[i].Releasing && voices[i].Source == source) Release(i, voices[i].Generation);
    }

    internal bool AnyOneShot(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.Active && !v.Releasing && v.OneShot && v.Source == source) return true;
        }
        return false;
    }

    private int FindFreeVoice()
    {
        int oldestOneShot = -1, oldestPlain = -1, oldestReleasing = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active) return i;
            if (v.Releasing) { if (oldestReleasing < 0 || v.Order < voices[oldestReleasing].Order) oldestReleasing = i; }
            else if (v.OneShot) { if (oldestOneShot < 0 || v.Order < voices[oldestOneShot].Order) oldestOneShot = i; }
            else if (!v.Source!.Loop && (oldestPlain < 0 || v.Order < voices[oldestPlain].Order)) oldestPlain = i;
        }
        // A fading voice is nearly gone; then the oldest one-shot; then the oldest non-looping sound. Music loops are never stolen.
        if (oldestReleasing >= 0) return oldestReleasing;
        if (oldestOneShot >= 0) return oldestOneShot;
        if (oldestPlain >= 0) return oldestPlain;
        return -1;
    }

    private static double StepFor(AudioClip clip, float pitch) =>
        (double)clip.Frequency / AudioOutput.SampleRate * Math.Clamp(pitch, 0.01f, 8f);

    private static void MixRelease(Voice v, float[] buffer, int frames)
    {
        int n = Math.Min(frames, v.ReleaseFramesLeft);
        bool alive = Mix(v, buffer, n, v.ReleaseStep, v.ReleaseLoop, 0f, n);
        v.ReleaseFramesLeft -= n;
        if (!alive || v.ReleaseFramesLeft <= 0) v.Clear();
    }

    /// <summary>Adds the voice into the buffer, ramping its gain to <paramref name="target"/>. False when a non-looping clip ended.</summary>
    private static bool Mix(Voice v, float[] buffer, int frames, double step, bool loop, float target, int rampFrames = MaxRampFrames)
    {
        var clip = v.Clip!;
        // A clip still being made plays as silence from its start: the voice keeps its place and sounds once it is filled.
        if (!clip.IsReady) return true;
        if (clip.IsStreamed) return MixStreamed(v, buffer, frames, step, loop, target, rampFrames);
        if (clip.Pcm16 is { } compact) return MixFrom(v, new Pcm16Samples(compact), Pcm16Unit, buffer, frames, step, loop, target, rampFrames);
        return MixFrom(v, new FloatSamples(clip.Samples), 1f, buffer, frames, step, loop, target, rampFrames);
    }

    private const float Pcm16Unit = 1f / 32768f;

    // A clip's samples read as stored: floats, or 16-bit values that the gain scales back to -1..1 (by Pcm16Unit).
    // Structs, so each reading gets its own compiled loop.
    private interface ISampleArray { float this[int index] { get; } }

    private readonly struct FloatSamples : ISampleArray
    {
        private readonly float[] s;
        public FloatSamples(float[] samples) => s = samples;
        public float this[int index] => s[index];
    }

    private readonly struct Pcm16Samples : ISampleArray
    {
        private readonly short[] s;
        public Pcm16Samples(short[] samples) => s = samples;
        public float this[int index] => s[index];
    }

    /// <summary><see cref="Mix"/> over a clip held in memory; <paramref name="unit"/> scales its stored values to -1..1.</summary>
    private static bool MixFrom<TSamples>(Voice v, TSamples s, float unit, float[] buffer, int frames, double step, bool loop, float target, int rampFrames)
        where TSamples : struct, ISampleArray
    {
        var clip = v.Clip!;
        int n = clip.Frames, ch = clip.Channels, right = ch - 1;
        double pos = v.Position;
        float gain = v.LastGain < 0f ? target : v.LastGain;
        int ramp = Math.Min(frames, rampFrames);
        float delta = ramp > 0 ? (target - gain) / ramp : 0f;
        bool alive = true;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!loop || n == 0) { alive = false; break; }
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : i0;
            float frac = (float)(pos - i0);
            int a = i0 * ch, b = i1 * ch;
            float l = s[a] + (s[b] - s[a]) * frac;
            float r = s[a + right] + (s[b + right] - s[a + right]) * frac;
            if (i < ramp) gain += delta;
            else gain = target;
            float scaled = gain * unit;
            buffer[2 * i] += l * scaled;
            buffer[2 * i + 1] += r * scaled;
            pos += step;
        }
        v.Position = pos;
        v.LastGain = frames > 0 ? gain : v.LastGain;
        return alive;
    }

    /// <summary>
    /// <see cref="Mix"/> for a streamed clip: reads the voice's feed, whose frames count on past the loop's end. When the
    /// stream has not caught up the voice holds its place, silent, for the rest of the block.
    /// </summary>
    private static bool MixStreamed(Voice v, float[] buffer, int frames, double step, bool loop, float target, int rampFrames)
    {
        var clip = v.Clip!;
        long n = clip.Frames;
        if (n == 0) return false;
        double pos = v.Position;
        var feed = v.Feed ??= StreamFeeder.Rent(clip, (long)pos);
        long filled = feed.Filled;
        // A voice that does not loop ends with the pass it is in.
        long passEnd = ((long)pos / n + 1) * n;
        float[] s = feed.Ring;
        int ch = clip.Channels, right = ch - 1;
        float gain = v.LastGain < 0f ? target : v.LastGain;
        int ramp = Math.Min(frames, rampFrames);
        float delta = ramp > 0 ? (target - gain) / ramp : 0f;
        bool alive = true;
        int mixed = 0;
        for (int i = 0; i < frames; i++)
        {
            long i0 = (long)pos;
            if (!loop && i0 >= passEnd) { alive = false; break; }
            long i1 = !loop && i0 + 1 >= passEnd ? i0 : i0 + 1;
            if (i1 >= filled) break;
            float frac = (float)(pos - i0);
            int a = (int)(i0 & StreamFeed.Mask) * ch, b = (int)(i1 & StreamFeed.Mask) * ch;
            float l = s[a] + (s[b] - s[a]) * frac;
            float r = s[a + right] + (s[b + right] - s[a + right]) * frac;
            if (i < ramp) gain += delta;
            else gain = target;
            buffer[2 * i] += l * gain;
            buffer[2 * i + 1] += r * gain;
            pos += step;
            mixed++;
        }
        v.Position = pos;
        feed.MarkConsumed((long)pos);
        if (mixed > 0) v.LastGain = gain;
        return alive;
    }

    private void ResetForNewWorld()
    {
        StopAll();
        AudioListener.Reset();
    }
}
