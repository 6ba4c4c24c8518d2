/*
 * Encodes a pixel buffer as a PNG stream: the signature, then the header, pixel data and end
 * chunks, in that order. Save opens the file and hands it to Write, which passes each chunk's
 * payload to WriteChunk for framing with length and checksum. The pixels are compressed in memory
 * first, because a chunk's length precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BlockBrawl.Engine.Rendering;

/// <summary>Writes a <see cref="PixelBuffer"/> as an 8-bit RGBA PNG file (for tools and test snapshots).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(PixelBuffer image, string path)
    {
        using var file = File.Create(path);
        Write(image, file);
    }

    public static void Write(PixelBuffer image, Stream output)
    {
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", Array.Empty<byte>());
    }

    /// <summary>CRC-32 as PNG chunks use it (polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry undoes the inversion on return, so passing an earlier result as crc
        // continues that checksum over more data.
        crc = ~crc;
        for (int i = 0; i < data.Length; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static byte[] Compress(PixelBuffer image)
    {
        using var packed = new MemoryStream();
        // This inner block must end before ToArray, since disposing the compressor flushes its
        // last bytes; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte plus four per pixel, so a width of 3 takes 13 bytes; the array is
            // reused for each row.
            var row = new byte[1 + image.Width * 4];
            for (int y = 0; y < image.Height; y++)
            {
                row[0] = 0; // filter: none
                for (int x = 0; x < image.Width; x++)
                {
                    // Pixels are 0xAABBGGRR: little-endian bytes are already R, G, B, A.
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + x * 4), image.Pixels[y * image.Width + x]);
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and then the data, but not the length.
        uint crc = Crc32(data, Crc32(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, low bit first, give the table entry for one byte value, letting Crc32
            // advance a byte per lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
