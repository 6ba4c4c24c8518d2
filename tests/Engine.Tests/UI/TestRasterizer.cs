/*
 * Turns a draw pass into pixels on the CPU and saves pixels as a PNG without an image library.
 * Render fills a reference-sized buffer with the background and hands the pass's commands to
 * DrawQuad in order, so later quads blend over earlier ones. WritePng is a separate step on a
 * finished buffer: it compresses the rows, then frames them with Chunk, which relies on
 * WriteBigEndian and Crc32. Nothing is kept between calls.
 */
using System.IO.Compression;
using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tests.UI;

/// <summary>A slow, simple stand-in for the host: point-samples the quads of a screen pass into a buffer and writes PNGs.</summary>
internal static class TestRasterizer
{
    public static PixelBuffer Render(DrawPass pass, Color background)
    {
        var target = new PixelBuffer((int)Screen.ReferenceWidth, (int)Screen.ReferenceHeight);
        target.Fill(background);
        for (int i = 0; i < pass.Count; i++) DrawQuad(target, pass[i]);
        return target;
    }

    private static void DrawQuad(PixelBuffer target, in DrawCommand c)
    {
        var tex = TextureRegistry.Get(c.TextureId);
        float cos = MathF.Cos(c.Rotation), sin = MathF.Sin(c.Rotation);
        // Quad axes on screen (y down, rotation counter-clockwise as seen).
        var ax = new Vector2(cos, -sin);
        var ay = new Vector2(sin, cos);
        var topLeft = c.Position - ax * (c.Origin.X * c.Size.X) - ay * (c.Origin.Y * c.Size.Y);
        var corners = new[] { topLeft, topLeft + ax * c.Size.X, topLeft + ay * c.Size.Y, topLeft + ax * c.Size.X + ay * c.Size.Y };
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(target.Width, (int)MathF.Ceiling(max.X)), y1 = Math.Min(target.Height, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - topLeft;
                float u = Vector2.Dot(d, ax) / c.Size.X, v = Vector2.Dot(d, ay) / c.Size.Y;
                // The range is half-open, so a pixel centre exactly on the edge shared by two
                // upright quads is painted by one of them, not blended twice.
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                if (c.FlipX) u = 1f - u;
                if (c.FlipY) v = 1f - v;
                // A flip turns u = 0 into exactly 1, which would index one texel past the source;
                // with a width of 16, the clamp brings 16 back to 15.
                int sx = c.Source.X + Math.Min(c.Source.Width - 1, (int)(u * c.Source.Width));
                int sy = c.Source.Y + Math.Min(c.Source.Height - 1, (int)(v * c.Source.Height));
                var s = tex[sx, sy] * c.Color;
                if (s.A <= 0f) continue;
                var dst = target[x, y];
                target[x, y] = new Color(Mix(dst.R, s.R, s.A), Mix(dst.G, s.G, s.A), Mix(dst.B, s.B, s.A), 1f);
            }
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    public static void WritePng(PixelBuffer image, string path)
    {
        using var raw = new MemoryStream();
        // This block must close before raw is read: disposing the ZLibStream writes its last data
        // and checksum, and leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 of each row is the PNG filter type and stays 0, meaning unfiltered, so pixels
            // start at index 1.
            var row = new byte[1 + image.Width * 4];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    uint p = image.Pixels[y * image.Width + x];
                    row[1 + x * 4] = (byte)p; row[2 + x * 4] = (byte)(p >> 8); row[3 + x * 4] = (byte)(p >> 16); row[4 + x * 4] = (byte)(p >> 24);
                }
                z.Write(row);
            }
        }
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)image.Width);
        WriteBigEndian(header, 4, (uint)image.Height);
        header[8] = 8; header[9] = 6; // 8-bit RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data, which is why those two
    /// share one array.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc32(body));
        s.Write(crc);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    /// <summary>
    /// Bitwise CRC-32, low bit first, as PNG chunks require.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
