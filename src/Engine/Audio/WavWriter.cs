/*
 * Writes a clip as a header followed by one block of sample data, in the layout WavReader accepts.
 * The path overload creates the file and passes it to the stream overload, which builds header and
 * body in memory and leaves the stream open for its caller.
 */
using System.Buffers.Binary;

namespace BlockBrawl.Engine.Audio;

/// <summary>Writes clips as WAV files, for listening to generated sounds outside the game and for tools.</summary>
public static class WavWriter
{
    /// <summary>
    /// An existing file at the path is overwritten.
    /// </summary>
    public static void Write(string path, AudioClip clip, bool asFloat = false)
    {
        using var stream = File.Create(path);
        Write(stream, clip, asFloat);
    }

    /// <summary>16-bit PCM (clamped) or 32-bit float (exact).</summary>
    public static void Write(Stream stream, AudioClip clip, bool asFloat = false)
    {
        int bytesPer = asFloat ? 4 : 2;
        var samples = clip.Samples;
        int dataBytes = samples.Length * bytesPer;
        // Non-PCM formats carry a (zero) extension size in the format chunk.
        int fmtSize = asFloat ? 18 : 16;
        // 12 bytes of RIFF header plus two 8-byte chunk headers make 28, so PCM gets 44 bytes in
        // all and float 46.
        var header = new byte[28 + fmtSize];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36 for PCM, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 20 + fmtSize + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], fmtSize);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], (short)(asFloat ? 3 : 1));
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.Frequency * clip.Channels * bytesPer);
        // Bytes per frame; WavReader rejects a value that does not match channels and bits.
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * bytesPer));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], (short)(bytesPer * 8));
        "data"u8.CopyTo(h[(20 + fmtSize)..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[(24 + fmtSize)..], dataBytes);
        stream.Write(header);

        // Samples take 2 or 4 bytes, so the chunk size is even and needs no padding byte.
        var body = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            if (asFloat) BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(i * 4), samples[i]);
            else BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        }
        stream.Write(body);
    }
}
