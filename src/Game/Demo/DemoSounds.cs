using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Demo;

/// <summary>Sounds of the demo, synthesised once at start.</summary>
public static class DemoSounds
{
    /// <summary>A short square-wave beep sliding up in pitch, with a quick attack and a linear fade.</summary>
    public static float[] MakeBeep(float startHz = 660f, float endHz = 990f, float seconds = 0.14f)
    {
        int n = (int)(AudioOutput.SampleRate * seconds);
        var pcm = new float[n];
        double phase = 0;
        int attack = AudioOutput.SampleRate / 200;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += (startHz + (endHz - startHz) * t) / AudioOutput.SampleRate;
            float square = phase % 1.0 < 0.5 ? 1f : -1f;
            float env = Math.Min(1f, i / (float)attack) * (1f - t);
            pcm[i] = square * env * 0.6f;
        }
        return pcm;
    }
}
