/*
 * Encodes a pixel buffer as a PNG with eight bits per channel. Write compresses the rows in memory
 * first, then writes the signature and the IHDR, IDAT and IEND chunks in that order. Chunk frames
 * each one with its length and checksum, and BigEndian stores integers in the byte order PNG
 * requires.
 */
using System.IO.Compression;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Tests;

/// <summary>Writes a pixel buffer as an RGBA PNG so generated art can be looked at.</summary>
internal static class PngFile
{
    public static void Write(PixelBuffer image, string path)
    {
        using var raw = new MemoryStream();
        // The block must end before raw is read, because the zlib stream writes its last data and
        // trailer on disposal; the true keeps raw open afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, true))
        {
            var row = new byte[1 + image.Width * 4];
            for (int y = 0; y < image.Height; y++)
            {
                row[0] = 0;
                for (int x = 0; x < image.Width; x++)
                {
                    uint p = image.Pixels[y * image.Width + x];
                    // Red is the lowest byte of the packed pixel and alpha the highest, so
                    // 0x80332211 is written as 11 22 33 80.
                    row[1 + x * 4] = (byte)p;
                    row[2 + x * 4] = (byte)(p >> 8);
                    row[3 + x * 4] = (byte)(p >> 16);
                    row[4 + x * 4] = (byte)(p >> 24);
                }
                z.Write(row);
            }
        }
        using var f = File.Create(path);
        f.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, (uint)image.Width);
        BigEndian(header, 4, (uint)image.Height);
        header[8] = 8; header[9] = 6;
        Chunk(f, "IHDR", header);
        Chunk(f, "IDAT", raw.ToArray());
        Chunk(f, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length, so those two share one array.
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
