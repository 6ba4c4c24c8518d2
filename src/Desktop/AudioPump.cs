using System.Runtime.InteropServices;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace BlockBrawl.Desktop;

/// <summary>
/// Feeds the sound device from <see cref="AudioOutput.Render"/> on the main thread, keeping a few short buffers
/// queued (about 70 ms). Any failure of the device turns sound off for the rest of the run, logged once.
/// </summary>
public sealed class AudioPump : IDisposable
{
    public const int FramesPerBuffer = 1024;
    public const int QueuedBuffers = 3;

    private readonly float[] mix = new float[FramesPerBuffer * AudioOutput.Channels];
    private readonly byte[] pcm = new byte[FramesPerBuffer * AudioOutput.Channels * sizeof(short)];
    private DynamicSoundEffectInstance? instance;

    private AudioPump(DynamicSoundEffectInstance instance) { this.instance = instance; }

    /// <summary>Opens the device; null (and sound off) when it cannot be opened.</summary>
    public static AudioPump? TryCreate()
    {
        try
        {
            var inst = new DynamicSoundEffectInstance(AudioOutput.SampleRate, AudioChannels.Stereo);
            var pump = new AudioPump(inst);
            pump.Pump();
            inst.Play();
            return pump;
        }
        catch (Exception e)
        {
            Log.Warning($"sound is off: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    public void Pump()
    {
        var inst = instance;
        if (inst == null) return;
        try
        {
            while (inst.PendingBufferCount < QueuedBuffers)
            {
                var render = AudioOutput.Render;
                if (render != null) render(mix, FramesPerBuffer);
                else Array.Clear(mix);
                var samples = MemoryMarshal.Cast<byte, short>(pcm.AsSpan());
                for (int i = 0; i < mix.Length; i++) samples[i] = (short)(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
                inst.SubmitBuffer(pcm);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"sound stopped: {e.GetType().Name}: {e.Message}");
            Dispose();
        }
    }

    public void Dispose()
    {
        var inst = instance;
        instance = null;
        try { inst?.Dispose(); }
        catch (Exception) { /* the device is already gone */ }
    }
}
