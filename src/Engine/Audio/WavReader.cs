/*
 * Turns WAV bytes into an AudioClip of float samples. The path overload loads the file and hands
 * its bytes to the span overload, which walks the chunks, remembers the format fields and skips
 * chunks it does not know. The first data chunk ends the walk: Validate checks the remembered
 * fields, then Decode converts the samples relying on those checks. The format chunk must
 * therefore come before the data.
 */
using System.Buffers.Binary;

namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: PCM 8, 16, 24 or 32-bit integer and 32-bit float, mono or stereo
/// (also in the extensible header). Bad data throws <see cref="InvalidDataException"/> naming the file.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Lets <see cref="Resources.Load{T}(string)"/> find "name.wav" files as clips.</summary>
    public static void RegisterLoader() => Resources.AddLoader("wav", static (file, _) => Read(file));

    /// <summary>Reads a file; the clip is named after the file without its extension.</summary>
    public static AudioClip Read(string path)
    {
        byte[] bytes;
        // Read and access failures become the same exception type as malformed data, with the
        // cause kept as the inner exception, so callers can handle both in one place.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot read the sound file ({e.Message}).", e);
        }
        return Read(bytes, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads WAV bytes; <paramref name="source"/> names the data in error messages.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name, string source)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw Bad(source, "not a RIFF/WAVE file");

        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int rate = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, so fewer leftover bytes at the end are ignored.
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            // Compared as unsigned, so a size above the int range is caught here, before the casts
            // to int below.
            if (size > (uint)(data.Length - body))
            {
                // Some writers leave a wrong size on the last chunk; accept a data chunk that is cut short.
                if (!Tag(data, pos, "data")) throw Bad(source, $"chunk at byte {pos} runs past the end of the file");
                size = (uint)(data.Length - body);
            }
            if (Tag(data, pos, "fmt "))
            {
                // The fields read below occupy the first 16 bytes.
                if (size < 16) throw Bad(source, "format chunk is too short");
                var f = data.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    if (size < 26) throw Bad(source, "extensible format chunk is too short");
                    // The extensible header keeps the real format code in the first two bytes of
                    // its sub-format field, at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw Bad(source, "data chunk comes before the format chunk");
                Validate(source, format, channels, rate, bits, blockAlign);
                return new AudioClip(name, Decode(data.Slice(body, (int)size), format, bits, channels), channels, rate);
            }
            // An odd chunk of 5 bytes advances by 8 + 5 + 1 = 14. The padding may put the position
            // one past the end, which simply ends the loop.
            pos = body + (int)size + (int)(size & 1); // chunks are padded to even sizes
        }
        throw Bad(source, haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>
    /// Decode depends on these checks: an unlisted bit depth would fall into its 32-bit case, and
    /// zero channels would divide by zero.
    /// </summary>
    private static void Validate(string source, ushort format, ushort channels, int rate, ushort bits, ushort blockAlign)
    {
        if (channels is not (1 or 2)) throw Bad(source, $"{channels} channels (only mono and stereo are supported)");
        if (rate is <= 0 or > 384000) throw Bad(source, $"sample rate {rate} Hz is not valid");
        bool ok = format == FormatPcm ? bits is 8 or 16 or 24 or 32 : format == FormatFloat && bits == 32;
        if (!ok) throw Bad(source, $"sample format {format} with {bits} bits is not supported (PCM 8/16/24/32-bit or 32-bit float)");
        // Decode steps through tightly packed samples, so a frame must have no padding: 16-bit
        // stereo needs 2 * 16 / 8 = 4 bytes.
        if (blockAlign != channels * bits / 8) throw Bad(source, $"block align {blockAlign} does not match {channels} channels of {bits} bits");
    }

    /// <summary>
    /// Returns samples in file order, so stereo stays interleaved.
    /// </summary>
    private static float[] Decode(ReadOnlySpan<byte> d, ushort format, int bits, int channels)
    {
        int bytesPer = bits / 8;
        // For example, 11 bytes of 16-bit stereo hold 2 whole frames, giving 4 samples and leaving
        // 3 bytes unread.
        int count = d.Length / (bytesPer * channels) * channels; // a trailing partial frame is dropped
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = d.Slice(i * bytesPer, bytesPer);
            // Integers are divided by half their range, giving -1 up to just under 1; float data
            // is not clamped. 8-bit samples are unsigned with silence at 128. For 24 bits,
            // shifting up and back down by 8 extends the sign, so FF FF FF becomes -1 rather than
            // 16777215.
            samples[i] = format == FormatFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                };
            // A NaN would otherwise spread through any sum or filter it enters.
            if (float.IsNaN(samples[i])) samples[i] = 0f;
        }
        return samples;
    }

    /// <summary>
    /// The length test comes first, so a tag cut off by the end of the data gives false instead of
    /// throwing.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        at + 4 <= d.Length && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    private static InvalidDataException Bad(string source, string why) => new($"{source}: bad WAV data: {why}.");
}
