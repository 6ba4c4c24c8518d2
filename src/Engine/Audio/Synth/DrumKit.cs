namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>Drum sounds picked by a short name in a drum track ("k", "s", "h"...); each is a few noise and sine layers.</summary>
public sealed class DrumKit
{
    private readonly Dictionary<string, Tone[]> drums = new(StringComparer.Ordinal);

    public DrumKit Add(string name, params Tone[] layers)
    {
        drums[name] = layers;
        return this;
    }

    public bool TryGet(string name, out Tone[] layers) => drums.TryGetValue(name, out layers!);

    /// <summary>
    /// The chip kit: k kick, s snare, h closed hat, o open hat, c crash, t low tom, m mid tom, p clap.
    /// </summary>
    public static DrumKit Chip()
    {
        var kit = new DrumKit();
        kit.Add("k",
            new Tone { Wave = Waveform.Sine, Frequency = 150f, FrequencyEnd = 42f, SlideSeconds = 0.12f, Envelope = new Envelope(0.001f, 0.22f, 0f, 0.01f) },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, LowPassHz = 2500f, Envelope = Envelope.Hit(0.015f, 0.0005f), Volume = 0.35f });
        kit.Add("s",
            new Tone { Wave = Waveform.Noise, Frequency = 0f, LowPassHz = 7000f, HighPassHz = 400f, Envelope = Envelope.Hit(0.16f, 0.001f), Volume = 0.7f },
            new Tone { Wave = Waveform.Triangle, Frequency = 200f, FrequencyEnd = 150f, Envelope = Envelope.Hit(0.08f, 0.001f), Volume = 0.6f });
        kit.Add("h", new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 7000f, Envelope = Envelope.Hit(0.035f, 0.0005f), Volume = 0.35f });
        kit.Add("o", new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 6000f, Envelope = Envelope.Hit(0.22f, 0.001f), Volume = 0.3f });
        kit.Add("c", new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 3500f, LowPassHz = 12000f, Envelope = Envelope.Hit(1.1f, 0.002f), Volume = 0.35f });
        kit.Add("t", new Tone { Wave = Waveform.Triangle, Frequency = 180f, FrequencyEnd = 90f, Envelope = Envelope.Hit(0.22f, 0.001f), Volume = 0.8f });
        kit.Add("m", new Tone { Wave = Waveform.Triangle, Frequency = 260f, FrequencyEnd = 140f, Envelope = Envelope.Hit(0.18f, 0.001f), Volume = 0.8f });
        kit.Add("p",
            new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 900f, LowPassHz = 5000f, Envelope = Envelope.Hit(0.012f, 0.0005f), Volume = 0.5f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 900f, LowPassHz = 5000f, Envelope = Envelope.Hit(0.12f, 0.0005f), DelaySeconds = 0.012f, Volume = 0.6f, Seed = 7 });
        return kit;
    }
}
