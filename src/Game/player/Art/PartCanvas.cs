using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// A part picture being painted, addressed from an origin inside it (the head's top-left corner for headwear, the
/// body's for the torso), so shapes are written in the part's own small coordinates.
/// </summary>
public sealed class PartCanvas
{
    public PartCanvas(int width, int height, int originX = 0, int originY = 0)
    {
        Buffer = new PixelBuffer(width, height);
        OriginX = originX;
        OriginY = originY;
    }

    public PixelBuffer Buffer { get; }
    public int OriginX { get; }
    public int OriginY { get; }

    public static Color C(uint rgb) => Color.FromHex(rgb);

    public void Px(int x, int y, uint rgb) => Buffer.SetPixel(OriginX + x, OriginY + y, C(rgb));
    public void Px(int x, int y, Color c) => Buffer.SetPixel(OriginX + x, OriginY + y, c);

    /// <summary>A filled rectangle given by its inclusive corners.</summary>
    public void Box(int x0, int y0, int x1, int y1, uint rgb) => Buffer.FillRect(OriginX + x0, OriginY + y0, x1 - x0 + 1, y1 - y0 + 1, C(rgb));
    public void Box(int x0, int y0, int x1, int y1, Color c) => Buffer.FillRect(OriginX + x0, OriginY + y0, x1 - x0 + 1, y1 - y0 + 1, c);

    public void Row(int y, int x0, int x1, uint rgb) => Box(x0, y, x1, y, rgb);
    public void Col(int x, int y0, int y1, uint rgb) => Box(x, y0, x, y1, rgb);

    public void Line(int x0, int y0, int x1, int y1, uint rgb) => Buffer.Line(OriginX + x0, OriginY + y0, OriginX + x1, OriginY + y1, C(rgb));

    public void Disc(float cx, float cy, float r, uint rgb) => Buffer.Disc(OriginX + cx, OriginY + cy, r, C(rgb));

    public bool IsSet(int x, int y) => Buffer.AlphaAt(OriginX + x, OriginY + y) != 0;

    /// <summary>Recolours the opaque pixels of a rectangle (patterns painted over a shape keep its outline).</summary>
    public void Paint(int x0, int y0, int x1, int y1, uint rgb)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (IsSet(x, y)) Px(x, y, rgb);
    }

    /// <summary>Darkens or lightens an opaque pixel in place.</summary>
    public void ShadePx(int x, int y, float amount)
    {
        int bx = OriginX + x, by = OriginY + y;
        if (Buffer.AlphaAt(bx, by) == 0) return;
        Buffer[bx, by] = Palette.Shade(Buffer[bx, by], amount);
    }

    /// <summary>Outline and light the shapes painted so far (<see cref="PartShading.Finish"/>).</summary>
    public void Finish() => PartShading.Finish(Buffer);
}
