/*
 * Builds the sound clips for enemies being hit, dying and attacking, plus a few effects such as
 * teleporting, each from a handful of synthesized layers. Register only stores the private recipe
 * methods as delegates under their SoundNames keys; a clip is synthesized when a caller invokes
 * the delegate, so registering is cheap. Each recipe describes its layers with Tone objects or the
 * SoundKit helpers and hands them to SoundSynth.Build with its own name and the shared Peak. The
 * recipes keep no state and do not call one another, so one can be retuned without touching the
 * rest.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for enemies: each kind has its own voice for dying and for attacking.</summary>
internal static class EnemySounds
{
    /// <summary>
    /// Passed to Build by each recipe here, so changing it shifts the whole enemy set against the
    /// bosses, which mostly use 0.85. To rebalance layers inside one sound, change their Volume
    /// values instead.
    /// </summary>
    private const float Peak = 0.75f;

    /// <summary>
    /// Fills the caller's dictionary and expects it to be non-null. The indexer overwrites an
    /// existing entry where Add would throw, so if a name is registered twice the later recipe wins
    /// without an error.
    /// </summary>
    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        // The key here and the name the method passes to Build are written separately and must be
        // kept equal by hand; the compiler accepts a mismatch.
        recipes[SoundNames.EnemyHit] = Hit;
        // Deaths and then attacks list the same eight kinds in the same order, which makes a
        // missing partner easy to spot when a kind is added.
        recipes[SoundNames.DeathZombie] = DeathZombie;
        recipes[SoundNames.DeathSkeleton] = DeathSkeleton;
        recipes[SoundNames.DeathPig] = DeathPig;
        recipes[SoundNames.DeathSpider] = DeathSpider;
        recipes[SoundNames.DeathCreeper] = DeathCreeper;
        recipes[SoundNames.DeathCrow] = DeathCrow;
        recipes[SoundNames.DeathEnderman] = DeathEnderman;
        recipes[SoundNames.DeathBlaze] = DeathBlaze;
        recipes[SoundNames.AttackZombie] = AttackZombie;
        recipes[SoundNames.AttackSkeleton] = AttackSkeleton;
        recipes[SoundNames.AttackPig] = AttackPig;
        recipes[SoundNames.AttackSpider] = AttackSpider;
        recipes[SoundNames.AttackCreeper] = AttackCreeper;
        recipes[SoundNames.AttackCrow] = AttackCrow;
        recipes[SoundNames.AttackEnderman] = AttackEnderman;
        recipes[SoundNames.AttackBlaze] = AttackBlaze;
        // These three are keyed by effect, not by kind. Fireball is therefore a separate sound
        // from AttackBlaze, and retuning one leaves the other as it was.
        recipes[SoundNames.Teleport] = Teleport;
        recipes[SoundNames.WebShoot] = WebShoot;
        recipes[SoundNames.Fireball] = Fireball;
    }

    /// <summary>
    /// Three very short layers make one impact: a noise burst for the contact, a tone dropping from
    /// 430 to 230 Hz for the body and a thud from 160 to 70 Hz for the weight. They last 0.05, 0.07
    /// and 0.08 seconds, so the low end rings out last and rapid hits stay distinct. The tone names
    /// no Wave and so depends on Tone's default.
    /// </summary>
    private static AudioClip Hit() => SoundSynth.Build(SoundNames.EnemyHit, Peak,
        Noise(0.05f, lowPassHz: 3500f, volume: 0.8f),
        new Tone { Frequency = 430f, FrequencyEnd = 230f, Envelope = Envelope.Hit(0.07f), LowPassHz = 2500f, Volume = 0.6f },
        Thud(160f, 70f, 0.08f, 0.8f));

    /// <summary>A long low groan that sags at the end.</summary>
    private static AudioClip DeathZombie() => SoundSynth.Build(SoundNames.DeathZombie, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 150f, FrequencyEnd = 70f, VibratoSemitones = 0.7f, VibratoHz = 5f, LowPassHz = 1100f, LowPassEndHz = 400f, Envelope = new Envelope(0.06f, 0.7f, 0f, 0.1f) },
        new Tone { Wave = Waveform.Saw, Frequency = 151.5f, FrequencyEnd = 71f, LowPassHz = 900f, Envelope = new Envelope(0.06f, 0.7f, 0f, 0.1f), Volume = 0.5f },
        Noise(0.3f, lowPassHz: 400f, volume: 0.3f));

    /// <summary>Bones clattering to the ground: a run of dry clicks that slows down.</summary>
    private static AudioClip DeathSkeleton()
    {
        // Start times in seconds. From the second gap on the spacing widens, 0.04, 0.05, 0.06,
        // 0.07 and then 0.09, which is what makes the clatter slow down. The loop takes its count
        // from this array, so a click is added or removed here alone.
        float[] at = { 0f, 0.05f, 0.09f, 0.14f, 0.2f, 0.27f, 0.36f };
        var layers = new List<Tone>();
        for (int i = 0; i < at.Length; i++)
        {
            // Each click is quieter than the last: 0.7 for the first, 0.7 - 6 * 0.06 = 0.34 for
            // the seventh. Past twelve entries the volume would turn negative (0.7 - 12 * 0.06 =
            // -0.02), so a longer run needs a smaller step. The seed changes with i so that the
            // clicks do not share one noise pattern.
            layers.Add(Noise(0.025f, lowPassHz: 7000f, highPassHz: 2000f, volume: 0.7f - i * 0.06f, delay: at[i], seed: i + 1));
            // A pitched knock starts together with its click and gives it a bony tone. Even steps
            // use 950 Hz and odd steps 720 Hz, so neighbours differ as if separate bones were
            // landing; the volume falls from 0.6 to 0.3.
            layers.Add(Blip(Waveform.Triangle, i % 2 == 0 ? 950f : 720f, 0.03f, 0.6f - i * 0.05f, at[i]));
        }
        // Added once, outside the loop: a quiet falling square tone that gives the clicks a trace
        // of voice. At volume 0.2 it stays below even the last knock.
        layers.Add(Slide(Waveform.Square, 320f, 150f, 0.2f, 0.2f, duty: 0.25f));
        // Seven clicks, seven knocks and the slide make fifteen layers. Build takes them as an
        // array, hence the list while their number depends on the times above.
        return SoundSynth.Build(SoundNames.DeathSkeleton, Peak, layers.ToArray());
    }

    /// <summary>A rising squeal then a falling one.</summary>
    private static AudioClip DeathPig() => SoundSynth.Build(SoundNames.DeathPig, Peak,
        new Tone { Duty = 0.25f, Frequency = 700f, FrequencyEnd = 1150f, SlideSeconds = 0.1f, VibratoSemitones = 1f, VibratoHz = 18f, Envelope = new Envelope(0.005f, 0.15f, 0.3f, 0.05f), GateSeconds = 0.14f, LowPassHz = 3200f },
        new Tone { Duty = 0.25f, Frequency = 900f, FrequencyEnd = 480f, VibratoSemitones = 1.2f, VibratoHz = 16f, Envelope = Envelope.Hit(0.28f), DelaySeconds = 0.2f, LowPassHz = 3000f });

    /// <summary>A chattering hiss.</summary>
    private static AudioClip DeathSpider() => SoundSynth.Build(SoundNames.DeathSpider, Peak,
        Noise(0.4f, highPassHz: 3000f, attackSeconds: 0.02f) with { TremoloDepth = 0.9f, TremoloHz = 28f },
        new Tone { Duty = 0.125f, Frequency = 1800f, FrequencyEnd = 800f, Envelope = Envelope.Hit(0.3f), Volume = 0.3f, TremoloDepth = 0.8f, TremoloHz = 28f, LowPassHz = 5000f });

    /// <summary>A fizzle and a small, damp pop.</summary>
    private static AudioClip DeathCreeper() => SoundSynth.Build(SoundNames.DeathCreeper, Peak,
        Noise(0.2f, lowPassHz: 6000f, highPassHz: 1500f, volume: 0.6f, attackSeconds: 0.15f),
        Noise(0.12f, lowPassHz: 900f, delay: 0.35f, seed: 5),
        Thud(180f, 60f, 0.12f, 0.8f, 0.35f));

    /// <summary>Two hoarse caws, the second lower.</summary>
    private static AudioClip DeathCrow() => SoundSynth.Build(SoundNames.DeathCrow, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 950f, FrequencyEnd = 640f, VibratoSemitones = 1.2f, VibratoHz = 40f, LowPassHz = 2800f, Envelope = new Envelope(0.01f, 0.18f, 0f, 0.03f) },
        new Tone { Wave = Waveform.Saw, Frequency = 820f, FrequencyEnd = 520f, VibratoSemitones = 1.2f, VibratoHz = 36f, LowPassHz = 2400f, Envelope = new Envelope(0.01f, 0.26f, 0f, 0.04f), DelaySeconds = 0.24f });

    /// <summary>An eerie "vwoop": up, then a long warbling fall, with a sparkle of static.</summary>
    private static AudioClip DeathEnderman() => SoundSynth.Build(SoundNames.DeathEnderman, Peak,
        new Tone { Wave = Waveform.Triangle, Frequency = 220f, FrequencyEnd = 880f, Envelope = new Envelope(0.02f, 0f, 1f, 0.02f), GateSeconds = 0.23f },
        new Tone { Wave = Waveform.Triangle, Frequency = 880f, FrequencyEnd = 110f, VibratoSemitones = 1f, VibratoHz = 9f, Envelope = Envelope.Hit(0.45f, 0.01f), DelaySeconds = 0.25f },
        Noise(0.5f, highPassHz: 5000f, volume: 0.25f, attackSeconds: 0.1f) with { TremoloDepth = 1f, TremoloHz = 15f });

    /// <summary>Flames guttering out: darkening noise with crackles and a falling buzz.</summary>
    private static AudioClip DeathBlaze() => SoundSynth.Build(SoundNames.DeathBlaze, Peak,
        Noise(0.6f, lowPassHz: 2000f, lowPassEndHz: 300f, attackSeconds: 0.02f),
        new Tone { Wave = Waveform.Noise, Frequency = 70f, Envelope = Envelope.Hit(0.5f), HighPassHz = 1500f, Volume = 0.35f, Seed = 9 },
        new Tone { Frequency = 220f, FrequencyEnd = 80f, LowPassHz = 900f, Envelope = Envelope.Hit(0.5f), Volume = 0.5f });

    /// <summary>
    /// A short grunt from the same family as the death groan: a wavering, low-passed saw, but
    /// higher (190 to 120 Hz against 150 to 70) and with a decay of 0.25 seconds instead of 0.7, so
    /// the two can be told apart. The muffled noise comes in at 0.1 seconds, while the grunt is
    /// still fading.
    /// </summary>
    private static AudioClip AttackZombie() => SoundSynth.Build(SoundNames.AttackZombie, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 190f, FrequencyEnd = 120f, VibratoSemitones = 0.5f, VibratoHz = 7f, LowPassHz = 1300f, Envelope = new Envelope(0.015f, 0.25f, 0f, 0.03f) },
        Noise(0.06f, lowPassHz: 700f, volume: 0.5f, delay: 0.1f));

    /// <summary>A lighter, drier bow twang than the player's.</summary>
    private static AudioClip AttackSkeleton() => SoundSynth.Build(SoundNames.AttackSkeleton, Peak,
        new Tone { Wave = Waveform.Triangle, Frequency = 440f, FrequencyEnd = 300f, SlideSeconds = 0.05f, VibratoSemitones = 0.3f, VibratoHz = 30f, Envelope = Envelope.Hit(0.18f) },
        Noise(0.08f, highPassHz: 2000f, volume: 0.4f, attackSeconds: 0.01f),
        Blip(Waveform.Triangle, 900f, 0.02f, 0.4f));

    /// <summary>A snorting charge: pulsing low noise under a rising grunt.</summary>
    private static AudioClip AttackPig() => SoundSynth.Build(SoundNames.AttackPig, Peak,
        Noise(0.3f, lowPassHz: 800f, attackSeconds: 0.01f) with { TremoloDepth = 0.85f, TremoloHz = 22f },
        new Tone { Frequency = 160f, FrequencyEnd = 240f, LowPassHz = 900f, Envelope = Envelope.Hit(0.25f), Volume = 0.6f, VibratoSemitones = 0.8f, VibratoHz = 22f });

    /// <summary>
    /// A hiss with a bite in it. The thin pulse drops an octave, 1200 to 600 Hz, within 0.06
    /// seconds; the click waits until 0.12, after that squeak has ended but before the 0.15 second
    /// hiss has, so it is heard as a separate snap.
    /// </summary>
    private static AudioClip AttackSpider() => SoundSynth.Build(SoundNames.AttackSpider, Peak,
        Noise(0.15f, highPassHz: 2500f, attackSeconds: 0.005f),
        new Tone { Duty = 0.125f, Frequency = 1200f, FrequencyEnd = 600f, Envelope = Envelope.Hit(0.06f), Volume = 0.4f },
        Blip(Waveform.Triangle, 800f, 0.02f, 0.5f, 0.12f));

    /// <summary>The fuse: a hiss that swells and rises in pitch until it is cut.</summary>
    private static AudioClip AttackCreeper() => SoundSynth.Build(SoundNames.AttackCreeper, Peak,
        new Tone { Wave = Waveform.Noise, Frequency = 0f, HighPassHz = 1200f, LowPassHz = 2000f, LowPassEndHz = 9000f, Envelope = new Envelope(0.7f, 0.1f, 0f, 0.02f) },
        new Tone { Wave = Waveform.Sine, Frequency = 300f, FrequencyEnd = 1200f, TremoloDepth = 0.7f, TremoloHz = 16f, Envelope = new Envelope(0.7f, 0.1f, 0f, 0.02f), Volume = 0.3f });

    /// <summary>
    /// One caw where the death has two, pitched higher (1400 to 900 Hz) and less muffled. The 35 Hz
    /// vibrato is too fast to follow as a wobble and is heard as hoarseness; slowing it to a few
    /// hertz would turn the caw into a siren. The band of noise adds breath.
    /// </summary>
    private static AudioClip AttackCrow() => SoundSynth.Build(SoundNames.AttackCrow, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 1400f, FrequencyEnd = 900f, VibratoSemitones = 2f, VibratoHz = 35f, LowPassHz = 4000f, Envelope = new Envelope(0.01f, 0.25f, 0f, 0.03f) },
        Noise(0.2f, highPassHz: 1500f, lowPassHz: 4000f, volume: 0.25f, attackSeconds: 0.05f));

    /// <summary>A harsh warbling scream: two detuned voices beating against each other.</summary>
    private static AudioClip AttackEnderman() => SoundSynth.Build(SoundNames.AttackEnderman, Peak,
        new Tone { Duty = 0.3f, Frequency = 600f, FrequencyEnd = 440f, VibratoSemitones = 3f, VibratoHz = 12f, LowPassHz = 3000f, Envelope = new Envelope(0.02f, 0.35f, 0f, 0.05f) },
        new Tone { Wave = Waveform.Saw, Frequency = 612f, FrequencyEnd = 450f, VibratoSemitones = 3f, VibratoHz = 11f, LowPassHz = 2500f, Envelope = new Envelope(0.02f, 0.35f, 0f, 0.05f), Volume = 0.6f });

    /// <summary>A fireball leaving: a roaring whoosh with crackle.</summary>
    private static AudioClip AttackBlaze() => SoundSynth.Build(SoundNames.AttackBlaze, Peak,
        Noise(0.3f, lowPassHz: 600f, lowPassEndHz: 3500f, attackSeconds: 0.08f),
        Thud(100f, 50f, 0.3f, 0.6f),
        new Tone { Wave = Waveform.Noise, Frequency = 45f, HighPassHz = 1500f, Envelope = Envelope.Hit(0.3f), Volume = 0.3f, Seed = 4 });

    /// <summary>
    /// Heavier than AttackBlaze: the noise opens from 400 to 2500 Hz over 0.4 seconds instead of
    /// 600 to 3500 over 0.3, and the thud sits lower. A falling, low-passed tone takes the place of
    /// the crackle.
    /// </summary>
    private static AudioClip Fireball() => SoundSynth.Build(SoundNames.Fireball, Peak,
        Noise(0.4f, lowPassHz: 400f, lowPassEndHz: 2500f, attackSeconds: 0.05f),
        Thud(80f, 40f, 0.35f, 0.8f),
        new Tone { Frequency = 140f, FrequencyEnd = 70f, LowPassHz = 700f, Envelope = Envelope.Hit(0.3f), Volume = 0.4f });

    /// <summary>A shimmering blink: a fast-vibrato triangle swept up while static fades in and out.</summary>
    private static AudioClip Teleport() => SoundSynth.Build(SoundNames.Teleport, Peak,
        new Tone { Wave = Waveform.Triangle, Frequency = 300f, FrequencyEnd = 1300f, VibratoSemitones = 2f, VibratoHz = 20f, Envelope = new Envelope(0.03f, 0.35f, 0f, 0.05f) },
        Noise(0.3f, highPassHz: 4000f, volume: 0.3f, attackSeconds: 0.1f) with { TremoloDepth = 1f, TremoloHz = 20f });

    /// <summary>"Thwip".</summary>
    private static AudioClip WebShoot() => SoundSynth.Build(SoundNames.WebShoot, Peak,
        Noise(0.08f, lowPassHz: 6000f, highPassHz: 2000f, volume: 0.6f),
        Slide(Waveform.Sine, 1300f, 300f, 0.09f));
}
