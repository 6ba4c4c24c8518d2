using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Engine.Tests.Audio;

/// <summary>Clips whose samples make the mixer's arithmetic easy to read back.</summary>
internal static class AudioTestClips
{
    /// <summary>A constant level: after mixing, every output sample shows the total gain applied.</summary>
    public static AudioClip Constant(float value, int frames, int rate = AudioOutput.SampleRate)
    {
        var s = new float[frames];
        Array.Fill(s, value);
        return new AudioClip($"dc {value}", s, 1, rate);
    }

    /// <summary>Counts 1, 2, 3... times <paramref name="scale"/>: shows where the read position is.</summary>
    public static AudioClip Ramp(int frames, float scale = 0.001f)
    {
        var s = new float[frames];
        for (int i = 0; i < frames; i++) s[i] = (i + 1) * scale;
        return new AudioClip("ramp", s, 1, AudioOutput.SampleRate);
    }

    public static AudioSource Source(string name = "speaker")
    {
        var go = new GameObject(name);
        return go.AddComponent<AudioSource>();
    }

    public static float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        SoftwareMixer.Instance.Render(buffer, frames);
        return buffer;
    }

    /// <summary>The left sample of the last frame of a render.</summary>
    public static float Last(float[] stereo) => stereo[^2];
}
