/*
 * Turns a sprite and its object's transform into commands on a DrawPass. Render reduces the
 * local-to-world matrix to a position, two axis lengths, one angle and a mirror flag, because a
 * draw command carries a size, a rotation and flips rather than a matrix. It then adds one command
 * for a plain sprite, or one per tile for a tiled one. Bounds and both drawing paths start from
 * the same unscaled DrawnSize.
 */
using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform. A character turned 180 degrees about Y (facing left) is drawn
/// mirrored. With <see cref="Tiled"/> the sprite repeats to fill <see cref="Size"/> (terrain strips, platforms).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units before scaling; zero uses the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    public bool Tiled { get; set; }

    public override Rect Bounds
    {
        get
        {
            if (Sprite == null) return default;
            var size = DrawnSize() * Abs(Transform.LossyScale.XY());
            float r = MathF.Max(size.X, size.Y);
            var p = Transform.Position.XY();
            // Ignores pivot and rotation: a 2 by 1 sprite at scale 1 gives a 4 by 4 square centred
            // on the position.
            return new Rect(p.X - r, p.Y - r, r * 2, r * 2);
        }
    }

    public override void Render(DrawPass pass)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        float det = axisX.X * axisY.Y - axisX.Y * axisY.X;
        bool mirrored = det < 0f;
        // A half turn about Y gives axisX (-1, 0) and axisY (0, 1), so det is -1. Negating axisX
        // makes the angle 0 and leaves the mirroring to flipX; otherwise the angle would be pi and
        // the sprite upside down.
        if (mirrored) axisX = -axisX;
        float sx = axisX.Length(), sy = axisY.Length();
        if (sx <= 0f || sy <= 0f) return;
        float rotation = MathF.Atan2(axisX.Y, axisX.X);
        var size = DrawnSize();
        var pos = new Vector2(m.M41, m.M42);
        bool flipX = FlipX ^ mirrored;

        if (!Tiled)
        {
            // Pivot counts from the bottom left but Origin from the top left, hence 1 - Y. A flip
            // reverses the image inside its quad, so the origin is reversed with it to keep the
            // pivot on the same image point.
            var cmd = new DrawCommand
            {
                TextureId = sprite.TextureId,
                Source = sprite.Region,
                Position = pos,
                Size = new Vector2(size.X * sx, size.Y * sy),
                Origin = new Vector2(flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, FlipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y),
                Rotation = rotation,
                Color = Color,
                FlipX = flipX,
                FlipY = FlipY,
            };
            pass.Add(cmd, SortingLayer, SortingOrder);
            return;
        }

        // Tiled: whole tiles from the pivot's bottom-left corner, the last row and column cut to fit.
        var tile = sprite.WorldSize;
        var start = -new Vector2(size.X * sprite.Pivot.X, size.Y * sprite.Pivot.Y);
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        // The tolerance stops float error in the running sum from adding a sliver row.
        for (float ty = 0; ty < size.Y - 1e-4f; ty += tile.Y)
        {
            float h = MathF.Min(tile.Y, size.Y - ty);
            for (float tx = 0; tx < size.X - 1e-4f; tx += tile.X)
            {
                float w = MathF.Min(tile.X, size.X - tx);
                // When flipped, tiles advance leftwards and Origin.X is 1, so each quad extends
                // left from this point.
                var local = new Vector2((start.X + tx) * sx * (flipX ? -1 : 1), (start.Y + ty) * sy);
                var world = pos + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
                int srcW = Math.Max(1, (int)MathF.Round(sprite.Region.Width * w / tile.X));
                int srcH = Math.Max(1, (int)MathF.Round(sprite.Region.Height * h / tile.Y));
                // Source rows count from the top, so this keeps the bottom of a cut tile: with 16
                // pixel, 1 unit tiles and height 2.5, the last row takes the lower 8 pixels.
                var src = new RectInt(sprite.Region.X, sprite.Region.Y + sprite.Region.Height - srcH, srcW, srcH);
                var cmd = new DrawCommand
                {
                    TextureId = sprite.TextureId,
                    Source = src,
                    Position = world,
                    Size = new Vector2(w * sx, h * sy),
                    Origin = new Vector2(flipX ? 1f : 0f, 1f),
                    Rotation = rotation,
                    Color = Color,
                    FlipX = flipX,
                };
                pass.Add(cmd, SortingLayer, SortingOrder);
            }
        }
    }

    private Vector2 DrawnSize() => Size != Vector2.Zero ? Size : Sprite?.WorldSize ?? Vector2.Zero;
    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
