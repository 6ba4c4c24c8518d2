/*
 * Draws sprites left to right onto one image, enlarged by a whole factor, and starts a new row
 * when the next would cross the right edge. Add and AddBlock share a cursor that NewRow moves
 * down. The image height is fixed, so callers must choose one that holds their rows.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Tests;

/// <summary>Lays sprites out in rows on one big image, scaled up, for looking at the art.</summary>
internal sealed class ContactSheet
{
    private readonly PixelBuffer sheet;
    private readonly int scale;
    /// <summary>
    /// Top-left corner for the next sprite, and the tallest height drawn in the current row.
    /// </summary>
    private int x, y, rowHeight;
    private const int Gap = 4;

    public ContactSheet(int width, int height, int scale, Color background)
    {
        sheet = new PixelBuffer(width, height);
        sheet.Fill(background);
        this.scale = scale;
        x = y = Gap;
    }

    public PixelBuffer Image => sheet;

    public void Add(Sprite sprite, int gap = Gap) => Add(TextureRegistry.Get(sprite.TextureId), sprite.Region, gap);

    public void Add(PixelBuffer src, RectInt region, int gap = Gap)
    {
        int w = region.Width * scale, h = region.Height * scale;
        if (x + w > sheet.Width) NewRow();
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                // Integer division repeats source pixels: at scale 3, xx 0 to 2 read column 0 and
                // 3 to 5 read column 1.
                uint p = src.Pixels[(region.Y + yy / scale) * src.Width + region.X + xx / scale];
                var c = Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
                sheet.Blend(x + xx, y + yy, c);
            }
        x += w + gap;
        rowHeight = Math.Max(rowHeight, h);
    }

    /// <summary>Tiles sprites into a block with no gaps (to check that they join).</summary>
    public void AddBlock(Sprite[,] cells)
    {
        int rows = cells.GetLength(0), cols = cells.GetLength(1);
        int cell = 16 * scale;
        // Wraps for the whole block up front, as a wrap inside Add would tear it apart.
        if (x + cols * cell > sheet.Width) NewRow();
        int x0 = x;
        for (int r = 0; r < rows; r++)
        {
            x = x0 + 0;
            int saveY = y;
            y = saveY + r * cell;
            // Each cell advances by exactly one cell width, whatever the sprite's own width, so
            // columns stay aligned across empty cells.
            for (int c = 0; c < cols; c++) if (cells[r, c] != null) { int keep = x; Add(cells[r, c], 0); x = keep + cell; } else x += cell;
            y = saveY;
        }
        rowHeight = Math.Max(rowHeight, rows * cell);
        x = x0 + cols * cell + Gap * 2;
    }

    public void NewRow()
    {
        x = Gap;
        y += rowHeight + Gap;
        rowHeight = 0;
    }
}
