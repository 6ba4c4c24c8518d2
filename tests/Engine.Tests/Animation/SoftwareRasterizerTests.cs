/*
 * Tests the software rasteriser and the PNG writer down to single pixels. The drawing tests add
 * commands to a world pass, draw it into a 40 x 40 target and compare packed colours. The PNG test
 * takes the written bytes apart itself, chunk by chunk. The texture registry is static, so it is
 * cleared before each test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.Animation;

public class SoftwareRasterizerTests
{
    private readonly DrawList list = new();
    private readonly PixelBuffer target = new(40, 40);

    public SoftwareRasterizerTests()
    {
        World.CreateCurrent();
        TextureRegistry.Clear();
    }

    // A world view of 4 units high over 40 pixels: 10 pixels per unit, the origin at the centre.
    private DrawPass WorldPass() => list.BeginWorldPass("test", Vector2.Zero, 2f, Color.Black);

    /// <summary>
    /// Counts exact matches only, so a pixel with a slightly blended colour is left out and shows
    /// up as a wrong area.
    /// </summary>
    private int CountOpaque(Color c)
    {
        int n = 0;
        uint p = c.ToPackedAbgr();
        foreach (var px in target.Pixels) if (px == p) n++;
        return n;
    }

    /// <summary>
    /// A 2 x 1 box is 20 x 10 pixels around (20, 20): columns 10 to 29 and rows 15 to 24, with the
    /// upper bounds exclusive. A quarter turn swaps the ranges. The area, the first pixel inside
    /// and the one above it together pin down size and place.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 30, 15, 25)]
    [InlineData(MathF.PI / 2, 15, 25, 10, 30)]
    public void Fills_rotated_boxes_in_world_units(float rotation, int x0, int x1, int y0, int y1)
    {
        var pass = WorldPass();
        pass.AddRect(Vector2.Zero, new Vector2(2f, 1f), Color.Red, rotation: rotation);
        SoftwareRasterizer.Draw(pass, target);
        Assert.Equal((x1 - x0) * (y1 - y0), CountOpaque(Color.Red));
        Assert.Equal(Color.Red.ToPackedAbgr(), target.Pixels[y0 * 40 + x0]);
        Assert.Equal(Color.Black.ToPackedAbgr(), target.Pixels[(y0 - 1) * 40 + x0]);
    }

    [Theory]
    [InlineData(false, 0xFF0000u)]
    [InlineData(true, 0x0000FFu)]
    public void Samples_textures_point_wise_and_honours_flips(bool flipX, uint leftColour)
    {
        var tex = new PixelBuffer(2, 1);
        tex[0, 0] = Color.FromHex(0xFF0000);
        tex[1, 0] = Color.FromHex(0x0000FF);
        int id = TextureRegistry.Register("two", tex);
        var pass = WorldPass();
        pass.Add(new DrawCommand
        {
            TextureId = id, Source = new RectInt(0, 0, 2, 1), Position = Vector2.Zero, Size = new Vector2(2f, 1f),
            Origin = new Vector2(0.5f, 0.5f), Color = Color.White, FlipX = flipX,
        }, 0, 0);
        SoftwareRasterizer.Draw(pass, target);
        // The two texels stretch over columns 10 to 29, so column 11 lies well inside the left
        // one, which shows the right texel's colour when flipped.
        Assert.Equal(Color.FromHex(leftColour).ToPackedAbgr(), target.Pixels[20 * 40 + 11]);
    }

    [Fact]
    public void Blends_translucent_colour_over_what_is_there()
    {
        var pass = WorldPass();
        pass.AddRect(Vector2.Zero, new Vector2(1f, 1f), new Color(1f, 1f, 1f, 0.5f));
        SoftwareRasterizer.Draw(pass, target);
        var c = target[20, 20];
        // White at half alpha over black gives 0.5. Two decimals are enough of a check, as 8 bits
        // per channel cannot hold 0.5 exactly.
        Assert.Equal(0.5f, c.R, 2);
        Assert.Equal(1f, c.A, 2);
    }

    [Fact]
    public void Png_holds_the_pixels_with_valid_chunk_checksums()
    {
        var image = new PixelBuffer(3, 2);
        image[0, 0] = Color.Red;
        image[2, 1] = new Color(0f, 0f, 1f, 0.5f);
        using var ms = new MemoryStream();
        PngWriter.Write(image, ms);
        var bytes = ms.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        int pos = 8;
        byte[]? idat = null;
        var types = new List<string>();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + len. The checksum covers type and data but not the length.
        while (pos < bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + len));
            Assert.Equal(crc, PngWriter.Crc32(bytes.AsSpan(pos + 4, len + 4)));
            // Width 3, height 2, 8 bits per channel, and colour type 6, which is RGB with alpha.
            if (type == "IHDR") Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos + 8)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos + 12)), bytes[pos + 16], bytes[pos + 17]));
            if (type == "IDAT") idat = bytes.AsSpan(pos + 8, len).ToArray();
            types.Add(type);
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        Assert.Equal(0xAE426082u, PngWriter.Crc32("IEND"u8)); // the well-known checksum of an empty IEND chunk

        using var z = new ZLibStream(new MemoryStream(idat!), CompressionMode.Decompress);
        // Two rows, each with one filter byte and three pixels of four bytes: 26 bytes.
        // ReadExactly throws if the stream holds fewer.
        var raw = new byte[2 * (1 + 3 * 4)];
        z.ReadExactly(raw);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255 }, raw[..5]);            // filter byte, then red
        // The second row starts at 13; skipping its filter byte and two pixels leads to bytes 22
        // to 25. Alpha 0.5 is stored as 128.
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, raw[(13 + 1 + 8)..(13 + 1 + 12)]); // half-transparent blue
    }
}
