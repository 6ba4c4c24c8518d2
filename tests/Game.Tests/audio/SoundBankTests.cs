/*
 * Checks the generated clips that SoundBank serves by name: their level and length, how distinct
 * they are, the name lookups, and the reuse and speed of generation. The bank is static and no
 * test resets it, so a clip made for one test can be the one a later test receives. Effect names
 * come from the bank itself, so a new effect is measured without a change here. The dump at the
 * end passes without doing anything unless its environment variable names a folder.
 */
using System.Diagnostics;
using System.Reflection;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests.Audio;

public class SoundBankTests
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.EffectNames) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsAudibleUnclippedAndClean(string name)
    {
        var clip = SoundBank.Get(name);
        var s = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioOutput.SampleRate, clip.Frequency);
        Assert.InRange(clip.LengthSeconds, 0.02f, 3f);
        // The ceiling of 0.92 leaves room below full scale. The RMS check covers the whole clip,
        // so a single loud click followed by silence passes the peak but not the RMS.
        Assert.InRange(ClipStats.Peak(s), 0.3f, 0.92f);
        Assert.True(ClipStats.Rms(s, 0, s.Length) > 0.02f, $"{name} is nearly silent");
        // Starts and ends at rest, so playing or cutting it never clicks.
        Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.02f, $"{name} starts at {s[0]} and ends at {s[^1]}");
    }

    [Fact]
    public void NoTwoEffectsSoundAlike()
    {
        var names = SoundBank.EffectNames;
        var prints = new ClipStats.Fingerprint[names.Count];
        // Each clip is analysed once up front. Starting j at i + 1 then compares each pair once:
        // three names give 0-1, 0-2 and 1-2.
        for (int i = 0; i < names.Count; i++) prints[i] = ClipStats.Print(SoundBank.Get(names[i]).Samples);
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
            {
                float similarity = ClipStats.Similarity(prints[i], prints[j]);
                Assert.True(similarity < 0.93f, $"{names[i]} and {names[j]} are {similarity:0.00} alike");
            }
    }

    [Fact]
    public void EveryNamedSoundExists()
    {
        // IsLiteral keeps only the const fields, so each must be a string: any other type fails
        // the cast. The field's name is the failure message, which points to the constant that has
        // no clip.
        foreach (var field in typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral) Assert.True(SoundBank.Contains((string)field.GetValue(null)!), field.Name);
        Assert.Equal(2, SoundBank.MusicNames.Count);
    }

    [Theory]
    [InlineData("Pig")]
    [InlineData("Zombie")]
    [InlineData("Skeleton")]
    [InlineData("Spider")]
    [InlineData("Creeper")]
    [InlineData("Crow")]
    [InlineData("Blaze")]
    [InlineData("SpiderWall")]
    [InlineData("Enderman")]
    public void EveryEnemyKindHasItsOwnDeathAndAttack(string kind)
    {
        string death = SoundNames.EnemyDeathFor(kind)!, attack = SoundNames.EnemyAttackFor(kind)!;
        Assert.True(SoundBank.Contains(death) && SoundBank.Contains(attack));
        Assert.NotEqual(death, attack);
    }

    [Fact]
    public void WeaponAndResultLookupsMatchTheirIndexes()
    {
        Assert.Equal(SoundNames.Punch, SoundNames.WeaponHitFor(0));
        Assert.Equal(SoundNames.SwordHit, SoundNames.WeaponHitFor(1));
        Assert.Equal(SoundNames.ArrowHit, SoundNames.WeaponHitFor(2));
        Assert.Equal(SoundNames.Lose, SoundNames.WinLoseFor(0));
        Assert.Equal(SoundNames.Win, SoundNames.WinLoseFor(1));
        // The two lookups refuse differently: a kind without a death sound gives null, while an
        // index past the last weapon throws.
        Assert.Null(SoundNames.EnemyDeathFor("Boss"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.WeaponHitFor(3));
    }

    [Fact]
    public void UnknownNamesAreRefusedByName()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("kazoo"));
        Assert.Contains("'kazoo'", e.Message);
        Assert.False(SoundBank.TryGet("kazoo", out _));
    }

    [Fact]
    public void ClipsAreMadeOnceAndKept()
    {
        var first = SoundBank.Get(SoundNames.Coin);
        // A new world between the two calls shows that the clips outlive the world. Assert.Same
        // compares references, so an equal clip made again would fail.
        World.CreateCurrent();
        Assert.Same(first, SoundBank.Get(SoundNames.Coin));
    }

    [Fact]
    public void EverythingGeneratesQuickly()
    {
        SoundBank.Preload();
        // About 0.5 s in an optimised build; unoptimised (debug) code runs several times slower.
        var debuggable = typeof(SoundBank).Assembly.GetCustomAttribute<DebuggableAttribute>();
        // A missing attribute gives null, which is not true, so the stricter 1.5 s bound applies
        // then.
        double bound = debuggable?.IsJITOptimizerDisabled == true ? 8.0 : 1.5;
        Assert.True(SoundBank.GenerationSeconds < bound, $"generation took {SoundBank.GenerationSeconds:0.00} s");
    }

    /// <summary>Writes every clip as WAV for listening and for sox when AUDIO_DUMP_DIR is set.</summary>
    [Fact]
    public void DumpForListening()
    {
        string? dir = Environment.GetEnvironmentVariable("AUDIO_DUMP_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        SoundBank.Preload();
        foreach (var name in SoundBank.EffectNames) WavWriter.Write(Path.Combine(dir, name + ".wav"), SoundBank.Get(name), asFloat: true);
        foreach (var name in SoundBank.MusicNames) WavWriter.Write(Path.Combine(dir, name + ".wav"), SoundBank.Get(name), asFloat: true);
        File.WriteAllText(Path.Combine(dir, "generation-seconds.txt"), SoundBank.GenerationSeconds.ToString("0.000"));
    }
}
