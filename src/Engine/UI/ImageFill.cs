using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>Geometry of filled images: linear fills cut the quad, radial fills draw the covered texels as row spans.</summary>
public static class ImageFill
{
    /// <summary>Cuts a rectangle and its source to a linear fill; sprites are cut on whole texels. False when empty.</summary>
    public static bool CutLinear(ref Rect r, ref RectInt src, float amount, FillMethod method, FillOrigin origin, bool snapToTexels)
    {
        if (amount <= 0f) return false;
        if (amount >= 1f) return true;
        bool horizontal = method == FillMethod.Horizontal;
        int texels = horizontal ? src.Width : src.Height;
        float kept = amount;
        int keptTexels = texels;
        if (snapToTexels)
        {
            keptTexels = (int)MathF.Round(texels * amount);
            if (keptTexels <= 0) return false;
            kept = keptTexels / (float)texels;
        }
        if (horizontal)
        {
            float w = r.Width * kept;
            bool fromRight = origin == FillOrigin.Right;
            r = new Rect(fromRight ? r.XMax - w : r.X, r.Y, w, r.Height);
            if (snapToTexels) src = new RectInt(fromRight ? src.X + src.Width - keptTexels : src.X, src.Y, keptTexels, src.Height);
        }
        else
        {
            float h = r.Height * kept;
            bool fromTop = origin == FillOrigin.Top;
            r = new Rect(r.X, fromTop ? r.Y : r.YMax - h, r.Width, h);
            if (snapToTexels) src = new RectInt(src.X, fromTop ? src.Y : src.Y + src.Height - keptTexels, src.Width, keptTexels);
        }
        return true;
    }

    /// <summary>
    /// A radial fill as spans of covered cells, one quad per span: the sprite's texels, or for a solid colour
    /// cells of <paramref name="solidCellSize"/> reference pixels. Chunky on purpose: it matches the pixel art.
    /// </summary>
    public static void DrawRadial(DrawPass pass, UIRect ui, Rect r, int tex, RectInt src, Color color,
        float amount, FillOrigin origin, bool clockwise, float solidCellSize)
    {
        if (amount <= 0f) return;
        if (amount >= 1f) { UIQuad.Emit(pass, ui, r, tex, src, color); return; }
        bool solid = solidCellSize > 0f;
        int cols = solid ? Math.Max(1, (int)MathF.Ceiling(r.Width / solidCellSize)) : src.Width;
        int rows = solid ? Math.Max(1, (int)MathF.Ceiling(r.Height / solidCellSize)) : src.Height;
        float cw = r.Width / cols, ch = r.Height / rows, sweep = amount * 360f;
        float start = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
        for (int row = 0; row < rows; row++)
        {
            float dy = (row + 0.5f) * ch - r.Height * 0.5f;
            int spanStart = -1;
            for (int col = 0; col <= cols; col++)
            {
                bool covered = col < cols && Covered((col + 0.5f) * cw - r.Width * 0.5f, dy, start, sweep, clockwise);
                if (covered && spanStart < 0) spanStart = col;
                if (covered || spanStart < 0) continue;
                var part = new Rect(r.X + spanStart * cw, r.Y + row * ch, (col - spanStart) * cw, ch);
                var partSrc = solid ? src : new RectInt(src.X + spanStart, src.Y + row, col - spanStart, 1);
                UIQuad.Emit(pass, ui, part, tex, partSrc, color);
                spanStart = -1;
            }
        }
    }

    private static bool Covered(float dx, float dy, float start, float sweep, bool clockwise)
    {
        // Screen angle measured clockwise from straight up (y is down).
        float a = MathF.Atan2(dx, -dy) * Mathf.Rad2Deg;
        float rel = a - start;
        rel -= MathF.Floor(rel / 360f) * 360f;
        if (!clockwise) rel = rel == 0f ? 0f : 360f - rel;
        return rel < sweep;
    }
}
