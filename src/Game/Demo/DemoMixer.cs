using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// Just enough mixing for the demo: a few voices playing mono clips into the stereo stream the host pulls
/// through <see cref="AudioOutput.Render"/>. The game's real mixer replaces it.
/// </summary>
public sealed class DemoMixer
{
    private struct Voice
    {
        public float[]? Clip;
        public int Position;
        public float Gain;
    }

    private readonly Voice[] voices = new Voice[4];

    /// <summary>Starts a clip on a free voice (or the oldest one).</summary>
    public void Play(float[] clip, float gain = 0.5f)
    {
        int pick = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Clip == null) { pick = i; break; }
            if (voices[i].Position > voices[pick].Position) pick = i;
        }
        voices[pick] = new Voice { Clip = clip, Position = 0, Gain = gain };
    }

    public bool IsPlaying
    {
        get { for (int i = 0; i < voices.Length; i++) if (voices[i].Clip != null) return true; return false; }
    }

    /// <summary>Fills frames*2 interleaved stereo samples.</summary>
    public void Render(float[] buffer, int frames)
    {
        Array.Clear(buffer, 0, frames * AudioOutput.Channels);
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            var clip = voice.Clip;
            if (clip == null) continue;
            int n = Math.Min(frames, clip.Length - voice.Position);
            for (int i = 0; i < n; i++)
            {
                float s = clip[voice.Position + i] * voice.Gain;
                buffer[i * 2] += s;
                buffer[i * 2 + 1] += s;
            }
            voice.Position += n;
            if (voice.Position >= clip.Length) voice.Clip = null;
        }
        for (int i = 0; i < frames * AudioOutput.Channels; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }
}
