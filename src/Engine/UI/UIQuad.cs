/*
 * Maps a local rectangle through the widget's LocalToCanvas and adds one draw command to the pass,
 * or none if nothing would show. Emit handles axis-aligned widgets itself, running ClipAxis once
 * per axis, and hands others to EmitRotated. Both rely on the matrix, AxisAligned flag and clip
 * that the layout stored on the UIRect, so layout has to run first.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Turns a rectangle in a widget's own space into a canvas draw command. Unrotated quads inside a scrolling viewport
/// are cut to it on the CPU (textured ones on whole texels, so pixel art is never squashed); rotated ones are only culled.
/// </summary>
public static class UIQuad
{
    public static void Emit(DrawPass pass, UIRect ui, Rect local, int textureId, RectInt source, Color color, bool flipX = false, bool flipY = false)
    {
        if (color.A <= 0f || local.Width == 0f || local.Height == 0f) return;
        var m = ui.LocalToCanvas;
        if (!ui.AxisAligned)
        {
            EmitRotated(pass, ui, local, textureId, source, color, flipX, flipY, m);
            return;
        }
        float x = local.X * m.M11 + m.M31, y = local.Y * m.M22 + m.M32;
        float w = local.Width * m.M11, h = local.Height * m.M22;
        // A mirrored scale gives a negative size, so the quad is re-anchored at its low edge and
        // the flip toggled: x 50, w -20 becomes x 30, w 20.
        if (w < 0f) { x += w; w = -w; flipX = !flipX; }
        if (h < 0f) { y += h; h = -h; flipY = !flipY; }
        if (ui.HasClip)
        {
            // The white texture has no pixel art to keep whole, so its quads are cut exactly at
            // the clip edge.
            bool snap = textureId != TextureRegistry.WhiteId;
            int sx = source.X, sw = source.Width, sy = source.Y, sh = source.Height;
            if (!ClipAxis(ref x, ref w, ref sx, ref sw, flipX, ui.Clip.X, ui.Clip.XMax, snap)) return;
            if (!ClipAxis(ref y, ref h, ref sy, ref sh, flipY, ui.Clip.Y, ui.Clip.YMax, snap)) return;
            source = new RectInt(sx, sy, sw, sh);
        }
        var cmd = new DrawCommand
        {
            TextureId = textureId,
            Source = source,
            Position = new Vector2(x, y),
            Size = new Vector2(w, h),
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
        };
        pass.Add(cmd, 0, 0);
    }

    private static void EmitRotated(DrawPass pass, UIRect ui, Rect local, int textureId, RectInt source, Color color, bool flipX, bool flipY, in Matrix3x2 m)
    {
        if (ui.HasClip && !ui.Clip.Overlaps(UIRect.TransformBounds(local, m))) return;
        // The matrix rows are the images of the local axes: their lengths give the scale, and the
        // X row gives the angle. Its Y is negated because canvas y points down while the angle
        // runs counter-clockwise.
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var cmd = new DrawCommand
        {
            TextureId = textureId,
            Source = source,
            Position = Vector2.Transform(local.Min, m),
            Size = new Vector2(local.Width * axisX.Length(), local.Height * axisY.Length()),
            Rotation = MathF.Atan2(-axisX.Y, axisX.X),
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
        };
        pass.Add(cmd, 0, 0);
    }

    /// <summary>Cuts one axis of a quad to [min, max]; false when nothing is left.</summary>
    internal static bool ClipAxis(ref float pos, ref float size, ref int srcPos, ref int srcSize, bool flip, float min, float max, bool snap)
    {
        float cutLo = MathF.Max(0f, min - pos), cutHi = MathF.Max(0f, pos + size - max);
        // Also catches a quad wholly outside, where one cut alone reaches the full size.
        if (cutLo + cutHi >= size) return false;
        if (cutLo == 0f && cutHi == 0f) return true;
        if (!snap)
        {
            pos += cutLo;
            size -= cutLo + cutHi;
            return true;
        }
        float texel = size / srcSize;
        // Cuts round up to whole texels; the small tolerance stops float noise from costing an
        // extra one. With size 32 over 16 texels, a cut of 5 is 2.5 texels, so 3 go: pos moves by
        // 6 and 13 texels remain.
        int tLo = (int)MathF.Ceiling(cutLo / texel - 1e-3f), tHi = (int)MathF.Ceiling(cutHi / texel - 1e-3f);
        // Rounding up can use up the last texels even though the exact cut left something.
        if (tLo + tHi >= srcSize) return false;
        pos += tLo * texel;
        size -= (tLo + tHi) * texel;
        // When flipped, the low screen edge shows the high end of the source, so the source start
        // moves by the high cut.
        srcPos += flip ? tHi : tLo;
        srcSize -= tLo + tHi;
        return true;
    }
}
