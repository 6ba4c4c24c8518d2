/*
 * Draws a grid with one row per animation and one column per sampled time. Render first poses the
 * skeleton at each sample to find a single view that fits them all, and sizes the cells from it.
 * It then poses the same samples again and rasterizes each into its own cell. Both passes share
 * one mutable Skeleton and go through FrameTime and Pose, so what is measured is what is drawn.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.SkeletonStrip;

/// <summary>Renders every animation of a skeleton as a row of evenly spaced frames, labelled with its name.</summary>
internal sealed class StripRenderer
{
    private const int LabelScale = 2;
    private const int Margin = 6;
    private static readonly Color Background = Color.FromHex(0x20242C);
    private static readonly Color CellBackground = Color.FromHex(0x2C323D);
    private static readonly Color GroundLine = Color.FromHex(0x4A5363);
    private static readonly Color LabelColor = Color.FromHex(0xE8E8E8);

    public int FramesPerAnimation { get; init; } = 8;
    /// <summary>Pixels per skeleton unit.</summary>
    public int PixelsPerUnit { get; init; } = 48;

    public PixelBuffer Render(SkeletonData data, string? skinName)
    {
        var skeleton = new Skeleton(data);
        // The skin is set before measuring so that the bounds are taken with the skin that is
        // drawn.
        if (skinName != null) skeleton.SetSkin(skinName);
        var view = MeasureAll(skeleton);
        // Rounded up to whole pixels, with a floor of 16 for tiny skeletons. A view 2.9 units wide
        // at 48 pixels per unit is 139.2, so the cell is 140 wide.
        int cellW = Math.Max(16, (int)MathF.Ceiling(view.Width * PixelsPerUnit));
        int cellH = Math.Max(16, (int)MathF.Ceiling(view.Height * PixelsPerUnit));

        int labelW = 0;
        for (int i = 0; i < data.Animations.Count; i++) labelW = Math.Max(labelW, StripFont.Measure(data.Animations[i].Name, LabelScale));
        // At least one row, so a skeleton without animations still gives an image of valid height,
        // filled with background only.
        int rows = Math.Max(1, data.Animations.Count);
        // A 30 pixel label and eight 140 pixel cells give 6 + 30 + 6 + 8 * 146 = 1210.
        int width = Margin + labelW + Margin + FramesPerAnimation * (cellW + Margin);
        int height = Margin + rows * (cellH + Margin);
        var image = new PixelBuffer(width, height);
        image.Fill(Background);

        // One list serves all frames and is cleared before each, so a cell never repeats the draws
        // of earlier ones.
        var list = new DrawList();
        for (int row = 0; row < data.Animations.Count; row++)
        {
            var clip = data.Animations[row];
            int y = Margin + row * (cellH + Margin);
            StripFont.Draw(image, clip.Name, Margin, y + (cellH - StripFont.GlyphHeight * LabelScale) / 2, LabelScale, LabelColor);
            for (int f = 0; f < FramesPerAnimation; f++)
            {
                int x = Margin + labelW + Margin + f * (cellW + Margin);
                Pose(skeleton, clip, FrameTime(clip, f));
                list.Clear();
                // The same centre and half height are used for every cell, so poses keep their
                // relative size and position across the sheet.
                var pass = list.BeginWorldPass(clip.Name, new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f), view.Height * 0.5f, CellBackground);
                // Marks skeleton height 0 across the cell; 1 / PixelsPerUnit units comes to about
                // one pixel.
                pass.AddRect(new Vector2(view.X + view.Width * 0.5f, 0f), new Vector2(view.Width, 1f / PixelsPerUnit), GroundLine, -1);
                SkeletonDrawer.Draw(skeleton, pass, Vector2.Zero, 1f, Color.White, 0, 0, false);
                SoftwareRasterizer.Draw(pass, image, new RectInt(x, y, cellW, cellH));
            }
        }
        return image;
    }

    /// <summary>Frames from the start to the end of the animation (a loop's last frame equals its first, so it stops short).</summary>
    private float FrameTime(AnimationClip clip, int frame)
    {
        // A single frame shows the start of the clip and avoids dividing by zero below.
        if (FramesPerAnimation <= 1) return 0f;
        // With 8 frames and a 1.4 s clip the times are 0, 0.2, 0.4 and so on up to 1.4.
        return clip.Duration * frame / (FramesPerAnimation - 1);
    }

    private static void Pose(Skeleton skeleton, AnimationClip clip, float time)
    {
        // Resetting first keeps changes made by the previous clip or frame out of this pose; world
        // transforms come last because they depend on the values the clip applied.
        skeleton.SetToSetupPose();
        clip.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>A view (skeleton units) that holds every frame of every animation, with a small border.</summary>
    private Rect MeasureAll(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        var all = SkeletonDrawer.ComputeBounds(skeleton);
        var data = skeleton.Data;
        for (int a = 0; a < data.Animations.Count; a++)
            for (int f = 0; f < FramesPerAnimation; f++)
            {
                Pose(skeleton, data.Animations[a], FrameTime(data.Animations[a], f));
                var b = SkeletonDrawer.ComputeBounds(skeleton);
                // Bounds without width mean there is nothing to include, and merging them would
                // drag the view towards a meaningless point.
                if (b.Width <= 0f) continue;
                all = all.Width <= 0f ? b : Union(all, b);
            }
        // With nothing measurable, a 2 by 2 box standing on the ground line keeps the view size
        // above zero.
        if (all.Width <= 0f) all = new Rect(-1f, 0f, 2f, 2f);
        // Bounds of 2 by 3 get a border of 0.45 on each side, making the view 2.9 by 3.9.
        float border = 0.15f * MathF.Max(all.Width, all.Height);
        return new Rect(all.X - border, all.Y - border, all.Width + 2 * border, all.Height + 2 * border);
    }

    private static Rect Union(Rect a, Rect b)
    {
        // Works on edges, not sizes: x 0 to 2 joined with x 1 to 4 gives x 0 and width 4.
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
