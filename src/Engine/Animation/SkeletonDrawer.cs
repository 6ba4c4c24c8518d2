using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Animation;

/// <summary>
/// Adds a posed skeleton to a draw pass: one rotated quad per visible slot, back to front. Works in world passes
/// (y up) and screen passes (y down, for interface previews); the skeleton is drawn upright in both.
/// Reads the pose only; it never changes the skeleton.
/// </summary>
public static class SkeletonDrawer
{
    public static void Draw(Skeleton skeleton, DrawPass pass, Vector2 origin, float scale, Color color, int sortingLayer, int order, bool flipX, float rotation = 0f)
        => Draw(skeleton, pass, origin, new Vector2(scale, scale), color, sortingLayer, order, flipX, rotation);

    /// <summary>
    /// Draws with the skeleton's origin at <paramref name="origin"/> (pass units), one skeleton unit becoming
    /// <paramref name="scale"/> pass units, mirrored left-right when <paramref name="flipX"/>, turned by
    /// <paramref name="rotation"/> radians counter-clockwise, tinted by <paramref name="color"/>.
    /// </summary>
    public static void Draw(Skeleton skeleton, DrawPass pass, Vector2 origin, Vector2 scale, Color color, int sortingLayer, int order, bool flipX, float rotation = 0f)
        => Draw(skeleton, pass, origin, scale, color, sortingLayer, order, flipX, rotation, null);

    /// <summary>As above; with <paramref name="clip"/> (pass units) a part that does not lie wholly inside it is left out.</summary>
    public static void Draw(Skeleton skeleton, DrawPass pass, Vector2 origin, Vector2 scale, Color color, int sortingLayer, int order, bool flipX, float rotation, Rect? clip)
    {
        var tint = color * skeleton.Color;
        if (tint.A <= 0f) return;
        bool screen = pass.Space == DrawSpace.Screen;
        var sx = new Vector2(flipX ? -scale.X : scale.X, scale.Y);
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var c = tint * slot.Color;
            if (c.A <= 0f) continue;

            attachment.GetQuad(slot.Bone, out var center, out var halfW, out var halfH);
            center = ToView(center, sx, cos, sin);
            halfW = ToView(halfW, sx, cos, sin);
            halfH = ToView(halfH, sx, cos, sin);
            // A mirrored box (negative bone scale or a flipped skeleton) is drawn as its mirror image: flip the texture.
            bool mirrored = halfW.X * halfH.Y - halfW.Y * halfH.X < 0f;
            if (mirrored) halfW = -halfW;
            float w = halfW.Length() * 2f, h = halfH.Length() * 2f;
            if (w <= 0f || h <= 0f) continue;

            var position = screen ? new Vector2(origin.X + center.X, origin.Y - center.Y) : origin + center;
            // A box turned any way stays within the circle around its diagonal.
            if (clip is { } c2)
            {
                float r = MathF.Sqrt(w * w + h * h) * 0.5f;
                if (position.X - r < c2.X || position.X + r > c2.XMax || position.Y - r < c2.Y || position.Y + r > c2.YMax) continue;
            }
            var sprite = attachment.Sprite;
            var cmd = new DrawCommand
            {
                TextureId = sprite?.TextureId ?? TextureRegistry.WhiteId,
                Source = sprite?.Region ?? new RectInt(0, 0, 1, 1),
                Position = position,
                Size = new Vector2(w, h),
                Origin = new Vector2(0.5f, 0.5f),
                Rotation = MathF.Atan2(halfW.Y, halfW.X),
                Color = sprite == null ? c * attachment.FillColor : c,
                FlipX = mirrored,
            };
            pass.Add(cmd, sortingLayer, order);
        }
    }

    /// <summary>Largest distance from the skeleton origin to a corner of a visible attachment, in skeleton units.</summary>
    public static float ComputeRadius(Skeleton skeleton)
    {
        float r2 = 0f;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var a = slots[i].Attachment;
            if (a == null) continue;
            a.GetQuad(slots[i].Bone, out var c, out var hw, out var hh);
            r2 = MathF.Max(r2, MathF.Max((c + hw + hh).LengthSquared(), (c + hw - hh).LengthSquared()));
            r2 = MathF.Max(r2, MathF.Max((c - hw + hh).LengthSquared(), (c - hw - hh).LengthSquared()));
        }
        return MathF.Sqrt(r2);
    }

    /// <summary>Skeleton-space box around every visible attachment (empty skeletons give a zero box at the origin).</summary>
    public static Rect ComputeBounds(Skeleton skeleton)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var a = slots[i].Attachment;
            if (a == null) continue;
            a.GetQuad(slots[i].Bone, out var c, out var hw, out var hh);
            float ex = MathF.Abs(hw.X) + MathF.Abs(hh.X), ey = MathF.Abs(hw.Y) + MathF.Abs(hh.Y);
            minX = MathF.Min(minX, c.X - ex); maxX = MathF.Max(maxX, c.X + ex);
            minY = MathF.Min(minY, c.Y - ey); maxY = MathF.Max(maxY, c.Y + ey);
        }
        return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Vector2 ToView(Vector2 v, Vector2 scale, float cos, float sin)
    {
        v *= scale;
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
