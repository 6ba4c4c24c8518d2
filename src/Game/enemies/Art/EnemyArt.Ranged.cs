/*
 * Paints the skeleton archer's head and bow, the blaze, the crow, both spiders and their
 * projectiles into the shared enemy atlas, and offers the projectile sprites and two particle
 * setups to the rest of the game. Paint calls PaintShooters, PaintCrow and PaintSpiders in that
 * order. Body parts go through Finish and Add, while projectiles, web and thread go in unfinished
 * through AddEffect, under the region constants that the sprite properties later look up. The
 * atlas therefore has to be painted before those properties or the particle setups are used.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The skeleton archer, the fire shooter, the crow, the spiders and what they shoot.
public static partial class EnemyArt
{
    /// <summary>
    /// Each region constant is used both to register the image and to look it up, so the two names
    /// cannot drift apart.
    /// </summary>
    public const string ArrowRegion = "effect/enemy_arrow";
    public const string FireChargeRegion = "effect/fire_charge";
    public const string WebBallRegion = "effect/web_ball";
    public const string WebSplatRegion = "effect/web_splat";
    public const string ThreadRegion = "effect/thread";

    private static readonly Color Hood = Palette.Hex(0x3F6B35);
    private static readonly Color HoodDark = Palette.Hex(0x2B4B25);
    /// <summary>
    /// Also the colour of the arrow's shaft.
    /// </summary>
    private static readonly Color BowWood = Palette.Hex(0x8A5A2B);
    private static readonly Color BowString = Palette.Hex(0xF2EEDC);

    private static readonly Color BlazeGold = Palette.Hex(0xFFC83A);
    private static readonly Color BlazeOrange = Palette.Hex(0xFF8A1E);
    private static readonly Color BlazeHot = Palette.Hex(0xFFF3A0);
    private static readonly Color BlazeEye = Palette.Hex(0x3A1208);

    private static readonly Color CrowBlack = Palette.Hex(0x23232E);
    private static readonly Color CrowSheen = Palette.Hex(0x5A67A8);
    /// <summary>
    /// Also the colour of the crow's legs.
    /// </summary>
    private static readonly Color CrowBeak = Palette.Hex(0xF2B132);
    private static readonly Color CrowEye = Palette.Hex(0xFF3A2E);

    private static readonly Color SpiderBody = Palette.Hex(0x6B4A3A);
    private static readonly Color SpiderLight = Palette.Hex(0x9A7456);
    private static readonly Color SpiderMark = Palette.Hex(0xE0402E);
    private static readonly Color SpiderEye = Palette.Hex(0xFF4A3A);
    private static readonly Color CaveBody = Palette.Hex(0x2E6E78);
    private static readonly Color CaveLight = Palette.Hex(0x58A8B0);
    private static readonly Color CaveMark = Palette.Hex(0xD8F4F0);
    private static readonly Color CaveEye = Palette.Hex(0x9CFF6A);
    /// <summary>
    /// Used for the web ball, splat and thread, and as the first colour of the spider burst.
    /// </summary>
    private static readonly Color Silk = Palette.Hex(0xF4F6FA);

    public static Sprite ArrowSprite => atlas.Atlas.Get(ArrowRegion);
    public static Sprite FireChargeSprite => atlas.Atlas.Get(FireChargeRegion);
    public static Sprite WebBall => atlas.Atlas.Get(WebBallRegion);
    public static Sprite WebSplat => atlas.Atlas.Get(WebSplatRegion);

    /// <summary>The wall spider's thread, anchored at its top (drawn stretched downward).</summary>
    public static Sprite Thread
    {
        get
        {
            var s = atlas.Atlas.Get(ThreadRegion);
            // The atlas sprite is wrapped once with its pivot at the top centre, so stretching
            // extends it downward only. The wrapper is reused while texture and region match; if
            // the atlas hands out a different texture or region, a new wrapper is made, because
            // the old one would still point at the former image.
            if (thread == null || thread.TextureId != s.TextureId || thread.Region != s.Region)
                thread = new Sprite(s.TextureId, s.Region, s.PixelsPerUnit, new Vector2(0.5f, 1f), ThreadRegion);
            return thread;
        }
    }

    /// <summary>
    /// Last wrapper made by Thread; null until the first read.
    /// </summary>
    private static Sprite? thread;

    /// <summary>
    /// Sets up the continuous trail of a fire charge. At 40 particles a second living at most 0.35
    /// seconds, about 14 are alive at once, well under the capacity of 30. Square is read from the
    /// atlas here, and this method does not call EnsureLoaded itself.
    /// </summary>
    public static void ConfigureFireTrail(ParticleEmitter e)
    {
        e.Capacity = 30;
        e.RatePerSecond = 40f;
        e.StartSpeedMin = 0.2f; e.StartSpeedMax = 0.8f;
        // Positive Y points up, so the sparks rise, whereas the spider burst uses a negative value
        // to fall.
        e.Gravity = new Vector2(0f, 1.5f);
        e.LifetimeMin = 0.2f; e.LifetimeMax = 0.35f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.12f;
        e.Sprite = Square;
        // The last colour has zero alpha, so particles fade out instead of vanishing abruptly.
        e.Colors = new ColorGradient(BlazeHot, BlazeOrange, Palette.Hex(0x8A1A08).WithAlpha(0f), 0.4f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = -1;
    }

    /// <summary>
    /// Sets up a single burst. The capacity of 30 leaves room for all 26 particles; raise both
    /// together, or the burst may be cut short.
    /// </summary>
    public static void ConfigureSpiderBurst(ParticleEmitter e)
    {
        e.Capacity = 30; e.BurstCount = 26;
        e.StartSpeedMin = 1.5f; e.StartSpeedMax = 4f;
        e.Gravity = new Vector2(0f, -9f); e.Drag = 1.5f;
        e.LifetimeMin = 0.35f; e.LifetimeMax = 0.7f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.3f;
        e.Sprite = Square;
        e.Colors = new ColorGradient(Silk, SpiderLight, SpiderBody.WithAlpha(0f), 0.5f);
        e.SortingLayer = GameSortingLayers.Effects;
    }

    private static void PaintShooters(CharacterAtlas a)
    {
        // The archer's skull under a moss-green hood, so it reads apart from the sword skeleton at a glance.
        var head = CharacterPaint.Flat(8, 8, Bone);
        // The hood takes rows 0 to 2 and the two rear columns, so the face below is squeezed into
        // rows 4 to 7, lower than on the sword skeleton.
        head.FillRect(0, 0, 8, 3, Hood);
        head.FillRect(0, 3, 2, 5, Hood);
        head.FillRect(1, 1, 5, 1, HoodDark);
        head.FillRect(3, 4, 2, 2, Socket);
        head.FillRect(6, 4, 1, 2, Socket);
        head.SetPixel(5, 6, BoneHollow);
        head.FillRect(3, 7, 4, 1, BoneHollow);
        a.Add("archer/head", CharacterPaint.Finish(head));

        // A recurve bow held upright, string on the archer's side.
        var bow = new PixelBuffer(5, 18);
        for (int y = 0; y < 18; y++)
        {
            // Maps rows 0 to 17 onto -1 to 1, so the bow is symmetrical about its middle.
            float t = (y - 8.5f) / 8.5f;
            // A parabola bulging away from the string: at row 0, t is -1 and the wood sits in
            // column 1; at row 8, t is about -0.06, 2.5 * 0.997 rounds to 2 and the wood sits in
            // column 3. The result is at least 1, so the wood never covers the string in column 0.
            int x = 1 + (int)MathF.Round(2.5f * (1f - t * t));
            bow.FillRect(Math.Min(x, 4), y, 1, 1, BowWood);
            bow.SetPixel(0, y, BowString);
        }
        bow.FillRect(3, 7, 2, 4, Leather);
        a.Add("archer/bow", CharacterPaint.Finish(bow, 0.15f, 0.15f, Palette.Hex(0x3A2210)));

        var blazeHead = CharacterPaint.Flat(8, 8, BlazeGold);
        // Blotches first, so that the eyes and mouth stay solid on top.
        CharacterPaint.Blotch(blazeHead, BlazeHot, BlazeOrange, 2f, 41);
        blazeHead.FillRect(3, 3, 2, 2, BlazeEye);
        blazeHead.FillRect(6, 3, 2, 2, BlazeEye);
        blazeHead.FillRect(4, 6, 4, 1, Palette.Hex(0x9A3A10));
        a.Add("blaze/head", CharacterPaint.Finish(blazeHead, 0.2f, 0.2f, Palette.Hex(0x7A2A08)));

        var rod = CharacterPaint.Flat(3, 10, BlazeOrange);
        rod.FillRect(1, 0, 1, 10, BlazeGold);
        rod.FillRect(0, 0, 3, 2, BlazeHot);
        a.Add("blaze/rod", CharacterPaint.Finish(rod, 0.2f, 0.2f, Palette.Hex(0x7A2A08)));

        // The fire inside the ring of rods: a flame licking up from the smoke.
        var flame = new PixelBuffer(8, 11);
        for (int y = 0; y < 11; y++)
        {
            float t = y / 10f;
            // Half the width of the row, from a sine that swells and then narrows; the factor 1.15
            // makes it close before the last row. Row 0 rounds 0.5 to the even 0 and stays empty,
            // row 2 gives 3 and row 4 gives 4, the full 8 pixels.
            int half = (int)MathF.Round(0.5f + 3.5f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f)));
            // Shifts rows 0 and 2 one pixel right to make the tip flicker. From row 3 on the flame
            // can be 8 wide, where a shift would run past the buffer's edge.
            int wobble = y < 4 ? (y % 2 == 0 ? 1 : 0) : 0;
            flame.FillRect(4 - half + wobble, y, half * 2, 1, y < 3 ? BlazeGold : BlazeOrange);
        }
        flame.FillRect(3, 5, 2, 4, BlazeHot);
        flame.FillRect(2, 7, 4, 2, BlazeGold);
        a.Add("blaze/flame", CharacterPaint.Finish(flame, 0.2f, 0.15f, Palette.Hex(0x9A3008)));

        var smoke = CharacterPaint.Flat(8, 6, Palette.Hex(0x4A3A36));
        CharacterPaint.Mottle(smoke, 0, 0, 8, 6, Palette.Hex(0x6A5A52), Palette.Hex(0x2E2422), 0.35f, 42);
        RoundCorners(smoke, 2);
        a.Add("blaze/smoke", CharacterPaint.Finish(smoke, 0.1f, 0.1f));

        var arrow = new PixelBuffer(12, 3);
        // The head fills columns 0 and 1 and the red feathers columns 9 to 11, so the shaft only
        // needs columns 2 to 10.
        arrow.FillRect(2, 1, 9, 1, BowWood);                   // shaft; the tip is at the left
        arrow.SetPixel(0, 1, Iron); arrow.FillRect(1, 0, 1, 3, Iron);
        arrow.FillRect(9, 0, 3, 1, Palette.Hex(0xD84A3A)); arrow.FillRect(9, 2, 3, 1, Palette.Hex(0xD84A3A));
        a.AddEffect(ArrowRegion, arrow);

        var charge = new PixelBuffer(7, 7);
        // Three overlapping rectangles, 5 by 5, 7 by 3 and 3 by 7, add up to a rounded ball. The
        // web ball is built the same way.
        charge.FillRect(1, 1, 5, 5, BlazeOrange);
        charge.FillRect(0, 2, 7, 3, BlazeOrange);
        charge.FillRect(2, 0, 3, 7, BlazeOrange);
        charge.FillRect(2, 2, 3, 3, BlazeGold);
        charge.SetPixel(3, 3, BlazeHot); charge.SetPixel(2, 3, BlazeHot);
        a.AddEffect(FireChargeRegion, charge);
    }

    private static void PaintCrow(CharacterAtlas a)
    {
        var body = CharacterPaint.Flat(12, 7, CrowBlack);
        body.FillRect(2, 1, 7, 2, CrowSheen);
        body.FillRect(3, 5, 6, 1, Palette.Hex(0x8E93A8));       // pale belly: reads on dark caves
        RoundCorners(body, 2);
        a.Add("crow/body", CharacterPaint.Finish(body, 0.15f, 0.2f, Palette.Hex(0x0C0C12)));

        var head = CharacterPaint.Flat(7, 6, CrowBlack);
        head.FillRect(1, 0, 4, 1, CrowSheen);
        head.SetPixel(4, 2, CrowEye); head.SetPixel(5, 2, Color.White);
        RoundCorners(head, 1);
        var finished = CharacterPaint.Finish(head, 0.15f, 0.2f, Palette.Hex(0x0C0C12));
        a.Add("crow/head", finished);

        var beak = new PixelBuffer(5, 3);
        // The upper half reaches column 4 and the darker lower half stops at column 1, which gives
        // the beak its hooked outline.
        beak.FillRect(0, 0, 4, 2, CrowBeak); beak.FillRect(0, 2, 2, 1, Palette.Shade(CrowBeak, -0.3f)); beak.SetPixel(4, 0, CrowBeak);
        a.Add("crow/beak", CharacterPaint.Finish(beak, 0.15f, 0.1f, Palette.Hex(0x6A4008)));

        var wing = CharacterPaint.Flat(12, 6, CrowBlack);
        // Clears two of every three pixels in the bottom row, leaving columns 2, 5, 8 and 11 as
        // separate feather tips.
        for (int x = 0; x < 12; x += 3) CharacterPaint.Cut(wing, x, 5, 2, 1);
        wing.FillRect(0, 1, 10, 1, CrowSheen);
        wing.FillRect(1, 3, 9, 1, Palette.Hex(0x444A70));
        CharacterPaint.Cut(wing, 0, 0, 3, 1);
        a.Add("crow/wing", CharacterPaint.Finish(wing, 0.15f, 0.2f, Palette.Hex(0x0C0C12)));

        var tail = CharacterPaint.Flat(6, 4, CrowBlack);
        CharacterPaint.Cut(tail, 0, 0, 2, 1); CharacterPaint.Cut(tail, 0, 3, 2, 1);
        a.Add("crow/tail", CharacterPaint.Finish(tail, 0.1f, 0.2f, Palette.Hex(0x0C0C12)));

        var leg = CharacterPaint.Flat(2, 4, CrowBeak);
        a.Add("crow/leg", CharacterPaint.Finish(leg, 0.1f, 0.1f, Palette.Hex(0x6A4008)));
    }

    private static void PaintSpiders(CharacterAtlas a)
    {
        // Both kinds share one drawing and differ in name prefix, colours and seed.
        PaintSpider(a, "spider", SpiderBody, SpiderLight, SpiderMark, SpiderEye, 51);
        PaintSpider(a, "cavespider", CaveBody, CaveLight, CaveMark, CaveEye, 61);

        var ball = new PixelBuffer(7, 7);
        ball.FillRect(1, 1, 5, 5, Silk); ball.FillRect(0, 2, 7, 3, Silk); ball.FillRect(2, 0, 3, 7, Silk);
        ball.SetPixel(3, 3, Palette.Hex(0xB8C4D0)); ball.SetPixel(2, 4, Palette.Hex(0xB8C4D0)); ball.SetPixel(4, 2, Palette.Hex(0xB8C4D0));
        a.AddEffect(WebBallRegion, ball);

        // A splat of web: spokes and two rings, as wide as a tile.
        var splat = new PixelBuffer(15, 7);
        // The centre lies on the bottom row, so only the upper half of the web is drawn.
        var c = new Vector2(7f, 6f);
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 15; x++)
            {
                var d = new Vector2(x, y) - c;
                // Halving the horizontal distance makes the rings twice as wide as they are high.
                // Pixel (11, 6) is 4 columns out but gets r = 2, the same as pixel (7, 4), 2 rows
                // up, and both fall on the inner ring.
                float r = MathF.Sqrt(d.X * d.X * 0.25f + d.Y * d.Y);
                float angle = MathF.Atan2(d.Y, d.X);
                // The sine of three times the angle is zero every 60 degrees, so the upper half
                // gets spokes at 0, 60, 120 and 180 degrees. The threshold of 0.18 makes each
                // about 3.5 degrees wide to either side.
                bool spoke = MathF.Abs(MathF.Sin(angle * 3f)) < 0.18f;
                bool ring = MathF.Abs(r - 2.2f) < 0.35f || MathF.Abs(r - 4.4f) < 0.35f;
                // The limit of 6.2 keeps the top of the middle column (r = 6) in range and drops
                // the upper corners (r about 6.9).
                if (r < 6.2f && (spoke || ring)) splat.SetPixel(x, y, Silk);
            }
        a.AddEffect(WebSplatRegion, splat);

        // Four plain rows are enough, because the thread is drawn stretched.
        a.AddEffect(ThreadRegion, CharacterPaint.Flat(1, 4, Silk));
    }

    /// <summary>
    /// Paints abdomen, head and a single leg image for one spider kind. The kind becomes the prefix
    /// of the region names, so it must match the skeleton data, and the seed goes to the abdomen's
    /// speckles.
    /// </summary>
    private static void PaintSpider(CharacterAtlas a, string kind, Color body, Color light, Color mark, Color eye, int seed)
    {
        var abdomen = CharacterPaint.Flat(12, 9, body);
        CharacterPaint.Mottle(abdomen, 1, 1, 10, 7, light, Palette.Shade(body, -0.25f), 0.22f, seed);
        abdomen.FillRect(5, 3, 2, 3, mark);                    // the warning mark on its back
        abdomen.FillRect(4, 4, 4, 1, mark);
        // Touches rows 0 to 2 and 6 to 8 only, so the mark in rows 3 to 5 stays whole.
        RoundCorners(abdomen, 3);
        a.Add(kind + "/abdomen", CharacterPaint.Finish(abdomen, 0.18f, 0.25f));

        var head = CharacterPaint.Flat(7, 6, Palette.Shade(body, -0.1f));
        head.FillRect(4, 1, 2, 1, eye); head.FillRect(3, 3, 1, 1, eye); head.FillRect(5, 3, 2, 1, eye);
        head.SetPixel(6, 5, Palette.Hex(0xE8E0D0)); head.SetPixel(4, 5, Palette.Hex(0xE8E0D0));   // fangs
        RoundCorners(head, 1);
        var finished = CharacterPaint.Finish(head, 0.15f, 0.2f);
        // Column 6 is the front edge, which Finish outlines, so the eye is painted again
        // afterwards at the same coordinates.
        finished.FillRect(5, 3, 2, 1, eye);                    // eyes glow through the outline at the front
        a.Add(kind + "/head", finished);

        var leg = CharacterPaint.Flat(2, 12, Palette.Shade(body, -0.15f));
        // A light band just above the middle of the leg marks the joint.
        leg.FillRect(0, 5, 2, 1, light);
        a.Add(kind + "/leg", CharacterPaint.Finish(leg, 0.1f, 0.1f));
    }
}
