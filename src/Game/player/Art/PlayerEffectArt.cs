/*
 * Draws small pixel buffers in code, from per-pixel tests or simple shapes, and hands them to a
 * texture atlas builder under fixed names. Queue drives the work: it calls one painter per frame
 * or sprite and registers each result. Animated painters derive size, thickness and opacity from
 * the frame index alone, so no state passes between calls. PlayerEffects uses the same public
 * counts and names to look the frames up again, which means both must stay in step.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Paints the player's effect frames and small sprites (slashes, impact stars, puffs, the landing shockwave, the bow's
/// aim arrow, heal pluses, sparkles) into the character atlas under the names of <see cref="PlayerArtNames"/>.
/// </summary>
public static class PlayerEffectArt
{
    /// <summary>
    /// The painters are written for these exact counts. A fifth slash frame, for instance, would
    /// take the thickness and fade of the fourth but lose its dithering, which tests for frame 3.
    /// </summary>
    public const int SlashFrames = 4;
    public const int ImpactFrames = 3;
    public const int PuffFrames = 3;
    public const int ShockwaveFrames = 5;

    public static void Queue(TextureAtlasBuilder builder)
    {
        for (int f = 0; f < SlashFrames; f++)
        {
            // 5 to 7 are the hit effect numbers that PlayerEffects.Slash asks for. Effects 5 and 7
            // have negative spans and sweep downward across the front (120 to -70 degrees), while
            // 6 sweeps upward.
            builder.Add(PlayerArtNames.SlashFrame(5, f), Slash(36, 36, 120f, -70f, f, 0x38B8FF));
            builder.Add(PlayerArtNames.SlashFrame(6, f), Slash(36, 36, -80f, 110f, f, 0x38B8FF));
            builder.Add(PlayerArtNames.SlashFrame(7, f), Slash(48, 40, 160f, -100f, f, 0xFFA820));
        }
        for (int f = 0; f < ImpactFrames; f++) builder.Add(PlayerArtNames.ImpactFrame(f), Impact(f));
        for (int f = 0; f < PuffFrames; f++) builder.Add(PlayerArtNames.PuffFrame(f), Puff(f));
        // The 0.25 pivot matches the ring's centre, which Shockwave draws at row 12 of 16, 4 rows
        // above the bottom edge.
        for (int f = 0; f < ShockwaveFrames; f++) builder.Add(PlayerArtNames.ShockwaveFrame(f), Shockwave(f), new Vector2(0.5f, 0.25f));
        // With the pivot on the left edge the arrow turns about its tail, not its middle.
        builder.Add(PlayerArtNames.Aim, Aim(), new Vector2(0f, 0.5f));
        builder.Add(PlayerArtNames.Plus, Plus());
        builder.Add(PlayerArtNames.Sparkle, Sparkle());
    }

    /// <summary>
    /// A crescent swept from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (counter-clockwise positive): the
    /// first frame is the leading edge, the second the whole bright arc, the last two thin out and dissolve.
    /// </summary>
    private static PixelBuffer Slash(int w, int h, float fromDeg, float toDeg, int frame, uint tint)
    {
        var b = new PixelBuffer(w, h);
        // The arc's centre sits left of the middle to leave room for the bulge on the right. A
        // 36x36 frame gives centre (14.4, 18) and radius 17.28, limited by the height.
        float cx = w * 0.4f, cy = h * 0.5f, outer = MathF.Min(w * 0.58f, h * 0.48f);
        float sweep = frame == 0 ? 0.55f : 1f;
        float thickness = frame switch { 0 => 0.34f, 1 => 0.44f, 2 => 0.3f, _ => 0.16f };
        float fade = frame switch { 0 or 1 => 1f, 2 => 0.8f, _ => 0.5f };
        var core = Color.White;
        var edge = Color.FromHex(tint);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Sampled at pixel centres, with y flipped because rows grow downward while the
                // sweep angles count counter-clockwise.
                float dx = x + 0.5f - cx, dy = cy - (y + 0.5f);
                float r = MathF.Sqrt(dx * dx + dy * dy) / outer;
                float ang = MathF.Atan2(dy, dx) * 180f / MathF.PI;
                float t = Along(ang, fromDeg, toDeg);
                if (t < 0f || t > sweep) continue;
                // Thick in the middle of the sweep, tapering to points at both ends.
                float taper = MathF.Sin(MathF.PI * MathF.Min(1f, t / MathF.Max(0.01f, sweep)));
                // Inner radius as a fraction of the outer one. Frame 1 gives 0.56 at mid-sweep,
                // and 1 at both ends, where the band closes to nothing.
                float inner = 1f - thickness * taper;
                if (r > 1f || r < inner) continue;
                // Runs from 0 at the inner rim to 1 at the outer. Above 0.6 the pixel is white;
                // below, the tint is mixed with at most half white, so depth 0.3 gives a quarter.
                float depth = (r - inner) / MathF.Max(0.01f, 1f - inner);
                if (frame == 3 && PixelDraw.DitherThreshold(x, y) > 0.55f) continue;
                var c = depth > 0.6f ? core : Color.Lerp(edge, core, depth / 0.6f * 0.5f);
                b.SetPixel(x, y, c.WithAlpha(fade * (depth < 0.2f ? 0.7f : 1f)));
            }
        // A dark rim keeps the arc readable over bright skies.
        if (frame < 3) b.OutlineShapes(Palette.Shade(edge, -0.55f).WithAlpha(0.6f * fade));
        return b;
    }

    // Where an angle lies on a sweep, 0 at its start and 1 at its end; negative when outside.
    private static float Along(float ang, float from, float to)
    {
        // For 120 to -70 the span is -190. An angle of 25 gives d = -95 and t = 0.5; an angle of
        // 130 gives d = 10, wrapped to -350, so t is about 1.84 and counts as outside.
        float span = to - from;
        float d = ang - from;
        // Wraps d to the same sign as the span, so t cannot come out negative by itself and only
        // the upper bound needs testing.
        if (span >= 0f) { while (d < 0f) d += 360f; while (d >= 360f) d -= 360f; }
        else { while (d > 0f) d -= 360f; while (d <= -360f) d += 360f; }
        float t = d / span;
        return t <= 1f ? t : -1f;
    }

    private static PixelBuffer Impact(int frame)
    {
        var b = new PixelBuffer(20, 20);
        float len = frame switch { 0 => 6f, 1 => 9.5f, _ => 9f };
        var rays = frame == 2 ? Palette.Hex(0xFFB040) : Palette.Hex(0xFFF2A0);
        for (int i = 0; i < 8; i++)
        {
            // Eight rays 45 degrees apart: even ones run full length along the axes, odd ones are
            // diagonals at 60 percent. The last frame is turned slightly.
            float a = i * MathF.PI / 4f + (frame == 2 ? 0.2f : 0f);
            float l = i % 2 == 0 ? len : len * 0.6f;
            int x1 = (int)MathF.Round(10 + MathF.Cos(a) * l), y1 = (int)MathF.Round(10 - MathF.Sin(a) * l);
            // In the last frame rays start at 55 percent of their length, leaving the centre open
            // as the star flies apart.
            int x0 = frame == 2 ? (int)MathF.Round(10 + MathF.Cos(a) * l * 0.55f) : 10, y0 = frame == 2 ? (int)MathF.Round(10 - MathF.Sin(a) * l * 0.55f) : 10;
            b.Line(x0, y0, x1, y1, rays);
        }
        if (frame < 2) { b.Disc(10, 10, frame == 0 ? 3.5f : 2.5f, Color.White); }
        b.OutlineShapes(Palette.Hex(0xC8501A).WithAlpha(0.8f));
        return b;
    }

    private static PixelBuffer Puff(int frame)
    {
        var b = new PixelBuffer(14, 14);
        // The radius grows 3, 5, 7 while the opacity falls 1, 0.7, 0.4.
        float r = 3f + frame * 2f;
        var c = Color.White.WithAlpha(1f - frame * 0.3f);
        b.Circle(7, 7, r, c);
        if (frame == 0) b.Disc(7, 7, 2.5f, c);
        // Clears pixels in a dither pattern after drawing, so the widest ring breaks up.
        if (frame == 2) for (int y = 0; y < 14; y++) for (int x = 0; x < 14; x++) if (PixelDraw.DitherThreshold(x, y) > 0.5f) b.SetPixel(x, y, Color.Clear);
        return b;
    }

    private static PixelBuffer Shockwave(int frame)
    {
        var b = new PixelBuffer(64, 16);
        // Half-widths go from 8 to 32, so frame 4 spans exactly the 64 pixel width; a further
        // frame would be cut off at the sides.
        float rx = 8f + frame * 6f, ry = 2.5f + frame * 1.2f;
        var ring = Palette.Hex(0xFFF0C0).WithAlpha(1f - frame * 0.17f);
        var glow = Palette.Hex(0xFFB040).WithAlpha(0.7f - frame * 0.12f);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = (x + 0.5f - 32f) / rx, dy = (y + 0.5f - 12f) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Rows below 13 stay empty, which cuts the near side of the larger rings flat.
                if (d > 1f || y > 13) continue;
                if (d > 0.82f) b.SetPixel(x, y, ring);
                else if (d > 0.6f) b.SetPixel(x, y, glow);
            }
        return b;
    }

    private static PixelBuffer Aim()
    {
        var b = new PixelBuffer(28, 9);
        var dot = Palette.Hex(0xFFF6D0);
        for (int i = 0; i < 6; i++)
        {
            // The dots climb from row 6 to row 3 along a quarter sine, ending at the height of the
            // arrow head, and grow more opaque on the way.
            int x = 1 + i * 4, y = 6 - (int)MathF.Round(MathF.Sin(i / 6f * MathF.PI * 0.5f) * 3f);
            b.FillRect(x, y, 2, 2, dot.WithAlpha(0.45f + i * 0.09f));
        }
        var head = new[] { new Vector2(21, 0), new Vector2(28, 3), new Vector2(21, 7) };
        b.FillPolygon(head, dot);
        b.OutlineShapes(Palette.Hex(0x3A2A1A).WithAlpha(0.85f));
        return b;
    }

    private static PixelBuffer Plus()
    {
        var b = new PixelBuffer(7, 7);
        var g = Palette.Hex(0x5AF06A);
        b.FillRect(2, 0, 3, 7, g);
        b.FillRect(0, 2, 7, 3, g);
        b.SetPixel(3, 1, Palette.Hex(0xD8FFD8));
        b.SetPixel(1, 3, Palette.Hex(0xD8FFD8));
        // The two light pixels are inside the outline but have an outline pixel below or to their
        // right, so this step darkens them by the shadow amount.
        PartShading.Finish(b);
        b.SetPixel(3, 3, Palette.Hex(0xB8FFB8));
        return b;
    }

    private static PixelBuffer Sparkle()
    {
        var b = new PixelBuffer(7, 7);
        b.FillRect(3, 0, 1, 7, Color.White);
        b.FillRect(0, 3, 7, 1, Color.White);
        b.FillRect(2, 2, 3, 3, Palette.Hex(0xFFF0A0));
        // The square has just covered the middle of the cross, so its centre is set back to white.
        b.SetPixel(3, 3, Color.White);
        return b;
    }
}
