/*
 * Checks WAV decoding from both directions: clips go out through WavWriter and must come back from
 * WavReader nearly unchanged, and hand-built byte arrays probe widths and faults. The Wav helper
 * lays out a header from whatever values it is given, valid or not, so a test can spoil one field
 * at a time. Bad input must surface as InvalidDataException whose message holds the file path and,
 * for bad bytes, the reason.
 */
using System.Buffers.Binary;
using BlockBrawl.Engine.Audio;
using Xunit;

namespace BlockBrawl.Engine.Tests.Audio;

public class WavReaderTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void WrittenClipsReadBack(int channels, bool asFloat)
    {
        // The 200 values are shared out over the channels, so the stereo rows hold 100 sample
        // pairs. The 0.9 peak keeps the sine inside -1 to 1.
        var samples = new float[200];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.3f) * 0.9f;
        var clip = new AudioClip("tone", samples, channels, 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip, asFloat);

        var back = WavReader.Read(stream.ToArray(), "tone", "tone.wav");

        Assert.Equal(channels, back.Channels);
        Assert.Equal(22050, back.Frequency);
        Assert.Equal(clip.Frames, back.Frames);
        // Float output must come back almost exactly, while integer output may be off by rounding:
        // 1e-4 is about three steps of 1/32768.
        for (int i = 0; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - back.Samples[i]) <= (asFloat ? 1e-7f : 1e-4f), $"sample {i}");
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives (255 - 128) / 128 = 0.992. 24-bit
    /// samples are signed and little-endian, so 00 00 80 is the lowest value and FF FF 7F the
    /// highest, just under 1.
    /// </summary>
    [Theory]
    [InlineData(8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.992f })]
    [InlineData(24, new byte[] { 0, 0, 0x80, 0, 0, 0, 0xFF, 0xFF, 0x7F }, new[] { -1f, 0f, 1f })]
    public void OtherIntegerWidthsDecode(int bits, byte[] data, float[] expected)
    {
        var clip = WavReader.Read(Wav(1, 1, 8000, bits, data), "x", "x.wav");
        Assert.Equal(expected.Length, clip.Frames);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 2);
    }

    /// <summary>
    /// Each row pairs bytes with a fragment of the message they must cause. The slices cut a valid
    /// file: 24 bytes keep just 4 of the 16 format bytes, and 36 bytes end right before the data
    /// chunk header.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { "hello world, not a sound"u8.ToArray(), "not a RIFF/WAVE" },
        { Wav(1, 3, 44100, 16, new byte[8]), "3 channels" },
        { Wav(2, 1, 44100, 16, new byte[8]), "not supported" },
        { Wav(1, 1, 44100, 12, new byte[8]), "not supported" },
        { Wav(1, 1, 0, 16, new byte[8]), "sample rate" },
        { Wav(1, 1, 44100, 16, new byte[8])[..24], "runs past the end" },
        { Wav(1, 1, 44100, 16, new byte[8])[..36], "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadDataNamesTheFile(byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes, "broken", "content/Audio/broken.wav"));
        Assert.Contains("content/Audio/broken.wav", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void MissingFileIsAClearError()
    {
        // This overload opens the path itself, so a missing folder must also end in
        // InvalidDataException, not in the platform's own file exception.
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("/nonexistent/dir/gone.wav"));
        Assert.Contains("gone.wav", e.Message);
    }

    /// <summary>A minimal WAV with the given header values (format 2 is an unsupported codec).</summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        // 44 header bytes: 12 for RIFF and WAVE, 8 + 16 for the format chunk, and 8 for the data
        // chunk header.
        var b = new byte[44 + data.Length];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data.Length);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Multiplying before dividing keeps odd widths whole: 44100 * 12 / 8 is 66150, while 12 /
        // 8 alone would truncate to 1.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data.Length);
        data.CopyTo(s[44..]);
        return b;
    }
}
