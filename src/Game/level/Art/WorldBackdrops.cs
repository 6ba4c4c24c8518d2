/*
 * Composes a world's background as five pixel layers: sky, clouds, far, mid and near. Build picks
 * the palette, paints the layers in a branch per world using the engine's backdrop helpers and the
 * private painters here, then passes them to Register. Register turns each buffer into a named
 * texture and sprite and bundles them into a WorldBackground. Within a layer, later calls paint
 * over earlier ones, so the order of calls in a branch decides what stands in front.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Paints the background layers of each world from its palette.</summary>
internal static class WorldBackdrops
{
    private const int W = WorldBackground.WidthPixels, H = WorldBackground.HeightPixels;

    /// <summary>
    /// Paints everything anew on each call; keeping the result is up to the caller.
    /// </summary>
    public static WorldBackground Build(WorldTheme world)
    {
        var p = WorldPalette.For(world);
        var sky = Backdrops.Sky(W, H, p.SkyTop, p.SkyMiddle, p.SkyBottom, 12);
        var far = new PixelBuffer(W, H);
        var mid = new PixelBuffer(W, H);
        var near = new PixelBuffer(W, H);
        PixelBuffer clouds;
        // Gives each world its own run of seeds, such as 194 for world 2, and the small offsets
        // added below keep shapes within a world from repeating one another. With fixed seeds the
        // scenery does not change from one build to the next.
        int seed = (int)world * 97;
        switch (world)
        {
            case WorldTheme.Meadow:
                // Three discs from large to small make the sun: halo, body and an off-centre
                // highlight.
                sky.Disc(300, 34, 17, Palette.Hex(0xA8D8F8));
                sky.Disc(300, 34, 13, Palette.Hex(0xFFF8D8));
                sky.Disc(297, 31, 6, Palette.Hex(0xFFFFF4));
                // The cloud buffer is 96 rows high here, but full height in the caves and fire
                // lands, so the layer's height must not be assumed.
                clouds = Backdrops.Clouds(W, 96, p.Cloud, 7, seed);
                Backdrops.Ridge(far, 118, 40, 4, p.Far, seed, 0.1f);
                Backdrops.Ridge(mid, 150, 18, 6, p.Mid, seed + 1);
                BackdropShapes.RoundTrees(mid, 152, 7, 9f, 15f, Palette.Shade(p.Mid, 0.05f), Palette.Hex(0x6A4A30), seed + 2);
                BackdropShapes.Bushes(near, 168, p.Near, seed + 3);
                break;
            case WorldTheme.Caves:
                Backdrops.Blotches(sky, Palette.Shade(p.SkyMiddle, 0.08f), 6, 0.6f, seed + 9);
                Backdrops.Blotches(sky, Palette.Shade(p.SkyMiddle, -0.25f), 8, 0.7f, seed + 10);
                clouds = Backdrops.Motes(W, H, p.Light.WithAlpha(0.8f), 40, seed);
                Backdrops.Ridge(far, 150, 40, 5, p.Far, seed, 0.2f, true);
                BackdropShapes.RockSpikes(far, true, 14, 20, 60, p.Far, seed + 1);
                // Level with the floor line of the view, so it shows as a far shore behind the ground.
                UndergroundLake(far, 134, p.Light, seed + 8);
                BackdropShapes.Crystals(mid, 168, 5, p.Light, seed + 2);
                // Comes after the crystals, so the ridge hides their feet and they seem to grow
                // from behind it.
                Backdrops.Ridge(mid, 176, 14, 6, p.Mid, seed + 3);
                BackdropShapes.RockSpikes(mid, true, 9, 26, 70, p.Mid, seed + 4);
                BackdropShapes.RockSpikes(near, true, 6, 30, 56, p.Near, seed + 5);
                BackdropShapes.RockSpikes(near, false, 7, 14, 34, p.Near, seed + 6);
                break;
            case WorldTheme.DuskForest:
                sky.Disc(96, 130, 22, Palette.Hex(0xFFD880));
                sky.Disc(96, 130, 18, Palette.Hex(0xFFF0B0));
                clouds = Backdrops.Clouds(W, 96, p.Cloud.WithAlpha(0.9f), 5, seed);
                Backdrops.Ridge(far, 128, 38, 3, p.Far, seed, 0.12f, true);
                BackdropShapes.Pines(mid, 178, 14, 40, 74, p.Mid, seed + 1, true);
                Backdrops.Ridge(mid, 180, 6, 8, p.Mid, seed + 2);
                Fog(mid, 150, 40, p.Cloud.WithAlpha(0.35f), seed + 5);
                BackdropShapes.Pines(near, 196, 7, 70, 110, p.Near, seed + 3);
                Fog(near, 176, 30, Palette.Hex(0xD8B8E0).WithAlpha(0.3f), seed + 6);
                // The cloud layer already holds clouds in this world, so the motes are merged into
                // the near layer.
                near.Blit(Backdrops.Motes(W, H, p.Light, 26, seed + 4), 0, 0);
                break;
            case WorldTheme.FireLands:
                clouds = new PixelBuffer(W, H);
                BackdropShapes.Smoke(clouds, 4, p.Cloud.WithAlpha(0.5f), seed);
                Backdrops.Ridge(far, 120, 54, 3, p.Far, seed, 0.15f, true);
                BackdropShapes.Falls(far, 90, 3, 4, p.Light, seed + 1);
                Backdrops.Ridge(far, 170, 10, 5, Palette.Shade(p.Far, -0.1f), seed + 7);
                Backdrops.Ridge(mid, 160, 40, 5, p.Mid, seed + 2, 0.2f, true);
                BackdropShapes.Falls(mid, 150, 2, 6, Palette.Shade(p.Light, 0.1f), seed + 3);
                Backdrops.Ridge(near, 178, 16, 7, p.Near, seed + 4, 0.1f, true);
                // The mote buffer is 40 rows shorter than the layer and placed at the top, which
                // keeps sparks out of the bottom 40 rows.
                near.Blit(Backdrops.Motes(W, H - 40, p.Light, 30, seed + 5), 0, 0);
                break;
            // Draws the castle, and would also catch a world that has no case of its own.
            default:
                clouds = Backdrops.Clouds(W, 96, p.Cloud.WithAlpha(0.85f), 5, seed);
                sky.Disc(70, 30, 9, Palette.Hex(0xF4F0DC));
                // A disc in the sky's top colour, shifted right and up, bites into the pale one
                // and leaves a crescent moon.
                sky.Disc(74, 27, 8, p.SkyTop);
                BackdropShapes.Towers(far, 176, 6, 50, 96, p.Far, Palette.Shade(p.Light, -0.2f), Palette.Hex(0x8A3A5A), seed);
                Backdrops.Ridge(far, 176, 4, 8, p.Far, seed + 1);
                BackdropShapes.Towers(mid, 184, 4, 70, 120, p.Mid, p.Light, Palette.Hex(0xC8323A), seed + 2);
                Battlements(near, 172, p.Near);
                break;
        }
        return Register(world, sky, clouds, far, mid, near);
    }

    // A drifting bank of fog: densest at its middle height, its top edge rolling.
    private static void Fog(PixelBuffer b, int top, int height, Color mist, int seed)
    {
        for (int x = 0; x < b.Width; x++)
        {
            // The product of two sines of different wavelength stays between -1 and 1, so roll
            // runs from 0 to 1. With top 150 and height 40 the fog then begins somewhere between
            // rows 150 and 164, while its lower end stays fixed.
            float roll = 0.5f + 0.5f * MathF.Sin(x * 0.045f + seed) * MathF.Sin(x * 0.017f + seed * 0.3f);
            int start = top + (int)(roll * height * 0.35f);
            for (int y = start; y < Math.Min(b.Height, top + height); y++)
            {
                // t runs from 0 at the rolling edge towards 1 at the bottom, and the sine turns
                // that into an opacity that is zero at both ends and highest halfway. The Max
                // keeps the divisor from reaching zero.
                float t = (y - start) / (float)Math.Max(1, top + height - start);
                float a = mist.A * MathF.Sin(t * MathF.PI);
                if (a > 0.01f) b.Blend(x, y, mist.WithAlpha(a));
            }
        }
    }

    // Still dark water across the bottom of a layer: a lit rim, ripples catching the crystal light and the rock's
    // broken reflection just under the surface.
    private static void UndergroundLake(PixelBuffer b, int top, Color glint, int seed)
    {
        var water = Palette.Hex(0x0E2A36);
        // Fills everything from top down, so whatever the layer already held there is covered.
        b.FillRect(0, top, b.Width, b.Height - top, water);
        b.FillRect(0, top, b.Width, 1, Palette.Hex(0x2E6E80));
        for (int y = top + 2; y < b.Height; y += 3)
        {
            // Ripples are strongest near the rim and fade with depth. Their start, spacing and
            // length come from hashes of the position, so the scatter looks random but is
            // repeatable.
            float fade = 1f - (y - top) / (float)(b.Height - top);
            for (int x = (int)(PixelHash.Hash(y, 0, seed) % 11); x < b.Width; x += 9 + (int)(PixelHash.Hash(x, y, seed) % 13))
                b.FillRect(x, y, 2 + (int)(PixelHash.Hash(x, y, seed + 1) % 4), 1, glint.WithAlpha(0.35f * fade));
        }
        for (int x = 0; x < b.Width; x++)
            if (PixelHash.Hash(x, 1, seed + 2) % 4 == 0) b.SetPixel(x, top + 1, Palette.Shade(water, 0.15f));
    }

    // A wall top with merlons along the bottom of the nearest layer.
    private static void Battlements(PixelBuffer b, int top, Color stone)
    {
        b.FillRect(0, top, b.Width, b.Height - top, stone);
        b.FillRect(0, top, b.Width, 1, Palette.Shade(stone, 0.2f));
        // Merlons are 10 wide every 16 pixels, leaving gaps of 6, and stand 8 rows above top.
        for (int x = 0; x < b.Width; x += 16)
        {
            b.FillRect(x, top - 8, 10, 8, stone);
            b.FillRect(x, top - 8, 10, 1, Palette.Shade(stone, 0.2f));
            b.FillRect(x, top - 8, 1, 8, Palette.Shade(stone, 0.12f));
        }
        // Since y advances by 6, y / 6 grows by one per course and the joints alternate between
        // starting at x = 0 and x = 6. With top 172 the course at 178 starts at 6 and the one at
        // 184 at 0, giving a brick bond.
        for (int y = top + 6; y < b.Height; y += 6)
            for (int x = (y / 6) % 2 * 6; x < b.Width; x += 12) b.FillRect(x, y, 1, 5, Palette.Shade(stone, -0.2f));
    }

    private static WorldBackground Register(WorldTheme world, PixelBuffer sky, PixelBuffer clouds, PixelBuffer far, PixelBuffer mid, PixelBuffer near)
    {
        return new WorldBackground(world,
            Layer(world, ArtNames.Sky, sky), Layer(world, ArtNames.Clouds, clouds),
            Layer(world, ArtNames.Far, far), Layer(world, ArtNames.Mid, mid), Layer(world, ArtNames.Near, near));
    }

    /// <summary>
    /// The texture is registered first because the sprite refers to it by name. The sprite then
    /// goes into Resources under that same name.
    /// </summary>
    private static Sprite Layer(WorldTheme world, string layer, PixelBuffer pixels)
    {
        string name = ArtNames.Background(world, layer);
        TextureRegistry.Register(name, pixels);
        var sprite = Sprite.FromTexture(name);
        Resources.Register(name, sprite);
        return sprite;
    }
}
