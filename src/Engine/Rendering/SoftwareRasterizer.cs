using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// Draws a <see cref="DrawPass"/> into a <see cref="PixelBuffer"/> on the processor: rotated quads, point sampled,
/// alpha blended, in the pass's sort order. For tools (animation strips) and tests; the game window draws with the host.
/// </summary>
public static class SoftwareRasterizer
{
    /// <summary>Draws the pass over the whole target.</summary>
    public static void Draw(DrawPass pass, PixelBuffer target) => Draw(pass, target, new RectInt(0, 0, target.Width, target.Height));

    /// <summary>
    /// Draws the pass into a viewport of the target. A world pass maps its view height onto the viewport height
    /// (centred, same scale on x); a screen pass maps the 1080 reference rows onto it, from the top left.
    /// </summary>
    public static void Draw(DrawPass pass, PixelBuffer target, RectInt viewport)
    {
        var clip = Intersect(viewport, new RectInt(0, 0, target.Width, target.Height));
        if (clip.Width <= 0 || clip.Height <= 0) return;
        if (pass.ClearColor is { } clear) target.FillRect(clip.X, clip.Y, clip.Width, clip.Height, clear);
        pass.Sort();
        bool world = pass.Space == DrawSpace.World;
        float scale = world ? viewport.Height / (2f * pass.ViewHalfHeight) : viewport.Height / Screen.ReferenceHeight;
        var commands = pass.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            Vector2 p = world
                ? new Vector2(viewport.X + viewport.Width * 0.5f + (cmd.Position.X - pass.ViewCenter.X) * scale,
                              viewport.Y + viewport.Height * 0.5f - (cmd.Position.Y - pass.ViewCenter.Y) * scale)
                : new Vector2(viewport.X + cmd.Position.X * scale, viewport.Y + cmd.Position.Y * scale);
            DrawQuad(target, clip, cmd, p, cmd.Size * scale);
        }
    }

    /// <summary>One quad in target pixels (y down): <paramref name="position"/> is where the command's origin lands.</summary>
    private static void DrawQuad(PixelBuffer target, RectInt clip, in DrawCommand cmd, Vector2 position, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || cmd.Color.A <= 0f) return;
        var texture = TextureRegistry.Get(cmd.TextureId);
        var src = cmd.Source;
        if (src.Width <= 0 || src.Height <= 0) return;
        // Counter-clockwise on screen in y-down pixels: local (dx, dy) maps to (dx cos + dy sin, -dx sin + dy cos).
        float cos = MathF.Cos(cmd.Rotation), sin = MathF.Sin(cmd.Rotation);
        float ox = cmd.Origin.X * size.X, oy = cmd.Origin.Y * size.Y;

        // Bounding box of the four corners.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            float lx = ((c & 1) == 0 ? 0f : size.X) - ox, ly = ((c & 2) == 0 ? 0f : size.Y) - oy;
            float x = position.X + lx * cos + ly * sin, y = position.Y - lx * sin + ly * cos;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        int x0 = Math.Max(clip.X, (int)MathF.Floor(minX)), x1 = Math.Min(clip.X + clip.Width, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(clip.Y, (int)MathF.Floor(minY)), y1 = Math.Min(clip.Y + clip.Height, (int)MathF.Ceiling(maxY));
        var tint = cmd.Color;
        var pixels = target.Pixels;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Inverse transform of the pixel centre into the quad.
                float dx = x + 0.5f - position.X, dy = y + 0.5f - position.Y;
                float u = (dx * cos - dy * sin + ox) / size.X;
                float v = (dx * sin + dy * cos + oy) / size.Y;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                if (cmd.FlipX) u = 1f - u;
                if (cmd.FlipY) v = 1f - v;
                int tx = src.X + Math.Min(src.Width - 1, (int)(u * src.Width));
                int ty = src.Y + Math.Min(src.Height - 1, (int)(v * src.Height));
                if ((uint)tx >= (uint)texture.Width || (uint)ty >= (uint)texture.Height) continue;
                uint texel = texture.Pixels[ty * texture.Width + tx];
                int index = y * target.Width + x;
                pixels[index] = Blend(pixels[index], texel, tint);
            }
        }
    }

    /// <summary>Source-over blend of a tinted texel onto a packed 0xAABBGGRR pixel.</summary>
    private static uint Blend(uint dst, uint texel, Color tint)
    {
        float sr = (texel & 0xFF) / 255f * tint.R, sg = ((texel >> 8) & 0xFF) / 255f * tint.G;
        float sb = ((texel >> 16) & 0xFF) / 255f * tint.B, sa = (texel >> 24) / 255f * tint.A;
        if (sa <= 0f) return dst;
        float dr = (dst & 0xFF) / 255f, dg = ((dst >> 8) & 0xFF) / 255f, db = ((dst >> 16) & 0xFF) / 255f, da = (dst >> 24) / 255f;
        float oa = sa + da * (1f - sa);
        float k = da * (1f - sa);
        float r = (sr * sa + dr * k) / oa, g = (sg * sa + dg * k) / oa, b = (sb * sa + db * k) / oa;
        return new Color(r, g, b, oa).ToPackedAbgr();
    }

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
