/*
 * Paints a 96-frame side-scrolling scene and hands it out as sprites cut from one sheet. The first
 * read of Frames makes DrawAll render each frame into a scratch buffer and copy it into a grid
 * cell; the sheet is then registered and sliced. Every layer's position is computed from the frame
 * number alone, so frames can be drawn in any order. The sheet, its registry id and the sprites
 * are kept in static fields and reused by later reads.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The "video" of the local ad network: a looping pixel scene of the hero running over a meadow and collecting
/// coins. Every layer scrolls a whole number of its own repeat length per loop, so the loop is seamless.
/// Drawn once into one texture; <see cref="Frames"/> are regions of it.
/// </summary>
public static class VideoAdReel
{
    public const int Width = 160;
    public const int Height = 90;
    /// <summary>
    /// Must stay a multiple of 96 for the scenery to join up: clouds and far hills repeat after 96
    /// frames, near hills after 24 and the ground after 32.
    /// </summary>
    public const int FrameCount = 96;
    public const float FramesPerSecond = 16f;
    public const string TextureName = "services/ad-reel";
    private const int Columns = 12;
    private const int GroundY = 72;
    private const int HeroX = 38;
    private const int CoinSpacing = 32;
    private const int GroundSpeed = 5; // pixels a frame: three screen widths a loop

    private static readonly Color SkyTop = Palette.Hex(0x4CA6EE);
    private static readonly Color SkyLow = Palette.Hex(0xC4EAFA);
    private static readonly Color HillFar = Palette.Hex(0x86C2A0);
    private static readonly Color HillNear = Palette.Hex(0x4FA35A);
    private static readonly Color Grass = Palette.Hex(0x5CC23C);
    private static readonly Color Dirt = Palette.Hex(0x9A6238);
    private static readonly Color Cloud = Palette.Hex(0xFFFFFF);
    private static readonly Color Gold = Palette.Hex(0xF8C030);
    private static readonly Color Sun = Palette.Hex(0xFFE27A);

    private static PixelBuffer? texture;
    private static int textureId = -1;
    private static Sprite[]? frames;

    /// <summary>The frames, drawn and registered on first use (again if the texture registry was cleared).</summary>
    public static Sprite[] Frames
    {
        get
        {
            // An id within range may belong to another texture after the registry was cleared and
            // refilled, so the buffer itself is compared too. The range test comes first to keep
            // Get from seeing a stale id.
            if (frames != null && textureId < TextureRegistry.Count && ReferenceEquals(TextureRegistry.Get(textureId), texture)) return frames;
            // The pixels outlive a cleared registry, so only registration and slicing are
            // repeated.
            texture ??= DrawAll();
            textureId = TextureRegistry.Register(TextureName, texture);
            frames = new Sprite[FrameCount];
            // Frames fill the sheet row by row, as in DrawAll: frame 13 is column 1, row 1, at
            // (160, 90).
            for (int f = 0; f < FrameCount; f++)
                frames[f] = new Sprite(textureId, new RectInt(f % Columns * Width, f / Columns * Height, Width, Height), name: TextureName + "/" + f);
            return frames;
        }
    }

    private static PixelBuffer DrawAll()
    {
        // Rounds up so that a partly filled last row still gets space; 96 frames in 12 columns
        // give 8 rows.
        int rows = (FrameCount + Columns - 1) / Columns;
        var sheet = new PixelBuffer(Width * Columns, Height * rows);
        // One frame-sized buffer serves all frames, and keeps clouds that overhang an edge out of
        // neighbouring cells.
        var frame = new PixelBuffer(Width, Height);
        for (int f = 0; f < FrameCount; f++)
        {
            DrawFrame(frame, f);
            sheet.Blit(frame, f % Columns * Width, f / Columns * Height);
        }
        return sheet;
    }

    /// <summary>One frame of the loop (0 .. <see cref="FrameCount"/> - 1).</summary>
    public static void DrawFrame(PixelBuffer b, int f)
    {
        // Layers go from back to front. Sky and ground together repaint the full height, so
        // nothing of the previous frame remains.
        b.VerticalGradient(0, 0, Width, GroundY, SkyTop, SkyLow, 9);
        b.ShadedDisc(140, 27, 7, Sun, outline: false);
        Clouds(b, f);
        Hills(b, f, 96, 1, 50, 7, HillFar);
        Hills(b, f, 48, 2, 60, 4, HillNear);
        Ground(b, f * GroundSpeed);
        Coins(b, f);
        VideoAdHero.Draw(b, HeroX, GroundY - VideoAdHero.Height, f / 2);
    }

    private static void Clouds(PixelBuffer b, int f)
    {
        // Two clouds every 96 pixels, moving one pixel a frame.
        for (int i = -2; i < 6; i++)
        {
            int x = i * 48 - f + 10;
            int y = 10 + (i & 1) * 9;
            b.Disc(x, y + 3, 4, Cloud);
            b.Disc(x + 6, y, 6, Cloud);
            b.Disc(x + 13, y + 3, 4, Cloud);
            b.FillRect(x - 2, y + 4, 20, 4, Cloud);
            b.FillRect(x - 1, y + 7, 18, 1, Palette.Hex(0xD8EEF8));
        }
    }

    private static void Hills(PixelBuffer b, int f, int period, int speed, int baseY, int amplitude, Color color)
    {
        var lit = Palette.Lighter(color, 0.18f);
        for (int x = 0; x < Width; x++)
        {
            int u = ((x + f * speed) % period + period) % period;
            float t = u / (float)period * MathF.Tau;
            // The sine weights add up to 1, so top stays between baseY - 2 * amplitude and baseY:
            // rows 36 to 50 for the far hills, always above the ground.
            int top = baseY - (int)MathF.Round(amplitude * (0.65f * MathF.Sin(t) + 0.35f * MathF.Sin(2 * t + 1.3f)) + amplitude);
            b.FillRect(x, top, 1, GroundY - top, color);
            b.SetPixel(x, top, lit);
            // A darker lower band, dithered where it starts, gives the hills some depth.
            var shade = Palette.Darker(color, 0.1f);
            // Rows top + 7 and top + 8 are a checkerboard, solid below. Using u instead of x makes
            // the pattern move with the hill.
            for (int y = top + 7; y < GroundY; y++)
                if (y > top + 8 || ((u + y) & 1) == 0) b.SetPixel(x, y, shade);
        }
    }

    private static void Ground(PixelBuffer b, int scroll)
    {
        var grassLit = Palette.Lighter(Grass, 0.25f);
        var grassDark = Palette.Darker(Grass, 0.3f);
        var dirtDark = Palette.Darker(Dirt, 0.25f);
        var dirtLit = Palette.Lighter(Dirt, 0.15f);
        for (int x = 0; x < Width; x++)
        {
            // Details are keyed to u, not x, so they travel with the ground. The 16-pixel tiles
            // divide Width evenly and leave no seam at the wrap.
            int u = (x + scroll) % Width;
            int tileX = u % 16;
            b.FillRect(x, GroundY, 1, Height - GroundY, Dirt);
            int blade = PixelHash.Hash(u, 3) % 3 == 0 ? 1 : 0;
            b.FillRect(x, GroundY - blade, 1, 4 + blade, Grass);
            b.SetPixel(x, GroundY - blade, grassLit);
            b.SetPixel(x, GroundY + 4, grassDark);
            if (tileX == 0) b.FillRect(x, GroundY + 5, 1, Height - GroundY - 5, dirtDark);
            for (int y = GroundY + 6; y < Height; y++)
            {
                uint h = PixelHash.Hash(u, y);
                if (h % 11 == 0) b.SetPixel(x, y, dirtDark);
                else if (h % 17 == 0) b.SetPixel(x, y, dirtLit);
            }
        }
    }

    private static void Coins(PixelBuffer b, int f)
    {
        int travelled = f * GroundSpeed;
        for (int k = 0; k < Width / CoinSpacing; k++)
        {
            // The remainder is negative once a coin has passed the left edge, hence the second
            // wrap: k = 1 at frame 10 gives 32 - 50 = -18, which becomes 142.
            int x = ((k * CoinSpacing - travelled) % Width + Width) % Width;
            int y = 54 + ((k & 1) == 0 ? 0 : -8);
            int heroFront = HeroX + 14;
            if (x < heroFront)
            {
                // Collected: a short burst of sparkles rising from where the coin met the hero.
                int age = (heroFront - x) / GroundSpeed;
                if (age < 4) Sparkle(b, heroFront - 2, y + 4 - age * 3, age);
                continue;
            }
            var coin = Coin((f / 2 + k) % ItemTiles.CoinFrames);
            // Bobs twice per loop, so the height also matches at the join; each coin runs 7 frames
            // ahead of the one before.
            b.Blit(coin, x - 8, y - 8 + (int)MathF.Round(MathF.Sin((f + k * 7) * MathF.Tau / FrameCount * 2) * 1.5f));
        }
    }

    private static readonly PixelBuffer?[] coinFrames = new PixelBuffer?[ItemTiles.CoinFrames];

    /// <summary>
    /// Draws each spin frame once; all coins share the buffer, so it must not be modified.
    /// </summary>
    private static PixelBuffer Coin(int frame) => coinFrames[frame] ??= ItemTiles.Coin(Gold, frame, 4.5f);

    private static void Sparkle(PixelBuffer b, int x, int y, int age)
    {
        var c = age < 2 ? Color.White : Palette.Hex(0xFFF2A0);
        int r = 2 + age;
        b.SetPixel(x, y, c);
        b.SetPixel(x - r, y, c); b.SetPixel(x + r, y, c);
        b.SetPixel(x, y - r, c); b.SetPixel(x, y + r, c);
        b.SetPixel(x - 1, y - 1, Gold); b.SetPixel(x + 1, y + 1, Gold);
    }
}
