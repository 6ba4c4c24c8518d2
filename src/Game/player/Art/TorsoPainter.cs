/*
 * Paints one torso picture from a character look's colours and outfit style, in three passes over
 * a single canvas. Shape lays down the silhouette and large colour areas, the canvas finish then
 * outlines and lights them, and Details adds small flat marks on top. The order matters: whatever
 * should get an outline belongs in Shape, and whatever should keep its exact colour belongs in
 * Details.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Paints a skin's torso: an 8x10 body (origin at its top-left, front on the right, hips at the bottom) with its
/// outfit, belt and collar. Robes run down over the hips; everything else shows the trousers below the belt.
/// </summary>
public static class TorsoPainter
{
    public static PixelBuffer Paint(CharacterLook l)
    {
        // The 8x10 body starts at (3, 3) in a 14x14 buffer. That leaves 3 pixels on the left,
        // right and top but only 1 below, so collars and coat tails may use coordinates such as -1
        // or 8.
        var c = new PartCanvas(14, 14, 3, 3);
        Shape(c, l);
        c.Finish();
        Details(c, l);
        return c.Buffer;
    }

    private static void Shape(PartCanvas c, CharacterLook l)
    {
        // Outfits without a case in the switch below, such as Tee or Gi, keep this plain box and
        // differ only in Details.
        c.Box(0, 0, 7, 9, l.Shirt);
        bool robe = l.Outfit is OutfitStyle.Robe or OutfitStyle.ShadowRobe;
        // Trousers fill just the bottom row; robes keep the shirt colour there.
        if (!robe) c.Box(0, 9, 7, 9, l.Pants);
        switch (l.Outfit)
        {
            // The bib also covers columns 1 to 6 of the trouser row. Its straps come later, in
            // Details.
            case OutfitStyle.Overalls: c.Box(1, 3, 6, 9, l.ShirtAccent); break;
            case OutfitStyle.Plate: c.Box(3, 1, 5, 8, l.ShirtAccent); break;
            // Accent on the front at the right, and a tail that sticks out one pixel behind the
            // back at x = -1.
            case OutfitStyle.Coat: c.Box(5, 0, 7, 6, l.ShirtAccent); c.Box(-1, 6, 1, 9, l.Shirt); break;
            case OutfitStyle.Fur: c.Box(-1, -1, 8, 1, l.ShirtAccent); break;
            // Columns 5 and 6 are left in the shirt colour, so the shirt shows through the open
            // vest.
            case OutfitStyle.Vest: c.Box(0, 0, 4, 7, l.ShirtAccent); c.Box(7, 1, 7, 7, l.ShirtAccent); break;
            case OutfitStyle.FrostCoat: c.Box(-1, -1, 8, 0, l.ShirtAccent); c.Box(0, 7, 7, 8, l.ShirtAccent); break;
            // This style wears its trousers one row higher, from row 8, which is why the general
            // belt below skips it.
            case OutfitStyle.Collar: c.Box(-1, -1, 8, 2, l.ShirtAccent); c.Box(0, 8, 7, 9, l.Pants); break;
            // The diamonds run down to row 9 and so replace the trouser row as well.
            case OutfitStyle.Motley: Diamonds(c, l.Shirt, l.ShirtAccent); c.Box(-1, -1, 8, 0, l.ShirtTrim); break;
            case OutfitStyle.Regal: c.Box(-1, -1, 8, 0, l.ShirtTrim); c.Col(7, 0, 8, l.ShirtAccent); break;
            case OutfitStyle.ShadowRobe: c.Box(-1, 8, 8, 9, l.Shirt); break;
            case OutfitStyle.Robe: c.Box(-1, 7, 8, 9, l.Shirt); break;
        }
        // Drawn after the outfit so that it crosses bibs, plates and tails. Both robes and Collar
        // get their belt in Details instead, on rows 6 and 7; Motley has none and uses the belt
        // colour for two dots.
        if (l.Outfit is not (OutfitStyle.Collar or OutfitStyle.Motley or OutfitStyle.Robe or OutfitStyle.ShadowRobe)) c.Row(8, 0, 7, l.Belt);
    }

    /// <summary>
    /// Runs after the finish, so these pixels are neither outlined nor shaded, and those on the
    /// outer ring replace the outline.
    /// </summary>
    private static void Details(PartCanvas c, CharacterLook l)
    {
        switch (l.Outfit)
        {
            case OutfitStyle.Tee:
                // The skin pixels overwrite the top outline near the front, which opens the
                // neckline.
                c.Row(0, 4, 6, l.SkinTone); c.Row(3, 1, 6, l.ShirtAccent); break;
            case OutfitStyle.Tunic:
                c.Line(6, 1, 1, 7, l.ShirtAccent); c.Row(0, 4, 6, Dark(l.Shirt)); break;
            case OutfitStyle.Overalls:
                c.Col(2, 0, 2, l.ShirtAccent); c.Col(5, 0, 2, l.ShirtAccent); c.Px(5, 4, 0xF0C840); c.Px(2, 4, 0xF0C840); c.Row(6, 3, 5, Dark(l.ShirtAccent)); break;
            case OutfitStyle.Plate:
                c.Row(4, 1, 6, Dark(l.Shirt)); c.Col(4, 1, 7, l.ShirtTrim); c.Row(3, 3, 5, l.ShirtTrim); c.Px(1, 1, 0xFFFFFF); break;
            case OutfitStyle.Gi:
                // Repaints the belt's front end and carries it one row down as a hanging knot.
                c.Line(2, 0, 6, 4, l.ShirtAccent); c.Line(6, 0, 4, 2, Dark(l.Shirt)); c.Box(6, 8, 7, 9, l.Belt); c.Px(7, 9, l.Belt); break;
            case OutfitStyle.Coat:
                for (int y = 1; y <= 5; y += 2) c.Px(4, y, l.ShirtTrim);
                c.Row(0, 5, 7, 0xF4F0E8); c.Px(6, 8, l.ShirtTrim); break;
            case OutfitStyle.Fur:
                for (int x = -1; x <= 8; x += 2) c.Px(x, 1, Dark(l.ShirtAccent));
                c.Px(6, 8, l.ShirtTrim); c.Line(1, 3, 1, 6, Dark(l.Shirt)); break;
            case OutfitStyle.ChefJacket:
                for (int y = 2; y <= 6; y += 2) { c.Px(4, y, l.ShirtTrim); c.Px(6, y, l.ShirtTrim); }
                c.Box(4, 0, 7, 1, l.ShirtAccent); c.Px(7, 2, l.ShirtAccent); break;
            case OutfitStyle.Lamellar:
                for (int y = 2; y <= 7; y += 2) c.Row(y, 1, 6, l.ShirtAccent);
                // Dots fall on the odd rows, between the accent bands on rows 2, 4 and 6.
                for (int y = 1; y <= 7; y += 2) { c.Px(2, y, l.ShirtTrim); c.Px(5, y, l.ShirtTrim); }
                break;
            case OutfitStyle.Robe:
                c.Col(6, 0, 9, l.ShirtAccent); c.Row(6, 0, 7, l.Belt); c.Px(2, 3, l.ShirtAccent); c.Px(4, 8, l.ShirtAccent); break;
            case OutfitStyle.Suit:
                c.Box(3, 2, 6, 5, 0x4A5466); c.Px(4, 3, 0xE83A3A); c.Px(5, 3, 0x5AE85A); c.Px(4, 4, l.ShirtTrim); c.Px(5, 4, 0xF0C840);
                c.Row(7, 1, 6, l.ShirtAccent); break;
            case OutfitStyle.Vest:
                c.Box(5, 0, 7, 1, l.ShirtTrim); c.Px(7, 2, l.ShirtTrim); c.Box(5, 8, 6, 8, 0xC8C8D0); c.Px(3, 4, Dark(l.ShirtAccent)); break;
            case OutfitStyle.Chassis:
                c.Box(2, 1, 6, 5, 0x1A2030); c.Row(3, 3, 5, l.ShirtAccent); c.Px(3, 2, l.ShirtAccent); c.Px(5, 2, l.ShirtAccent);
                c.Px(1, 7, l.ShirtTrim); c.Px(3, 7, l.ShirtTrim); c.Px(5, 7, l.ShirtTrim); break;
            case OutfitStyle.FrostCoat:
                c.Col(6, 1, 6, l.ShirtTrim); c.Px(3, 3, 0xFFFFFF); c.Px(2, 4, l.ShirtTrim); c.Px(4, 4, l.ShirtTrim); c.Px(3, 5, l.ShirtTrim); break;
            case OutfitStyle.Basalt:
                c.Line(1, 1, 3, 4, l.ShirtAccent); c.Line(3, 4, 2, 7, l.ShirtAccent); c.Line(6, 2, 4, 5, l.ShirtAccent);
                c.Box(4, 4, 5, 5, l.ShirtTrim); break;
            case OutfitStyle.Collar:
                c.Row(0, 0, 7, l.ShirtTrim); c.Row(2, 0, 7, l.ShirtTrim); c.Row(7, 0, 7, l.Belt); c.Px(6, 7, l.ShirtTrim);
                // A dark column through both trouser rows separates the legs.
                c.Col(5, 8, 9, Dark(l.Pants)); break;
            case OutfitStyle.ShadowRobe:
                c.Col(6, 0, 9, l.ShirtAccent); c.Row(6, 0, 7, l.Belt); c.Px(3, 3, l.ShirtAccent); c.Px(2, 4, Dark(l.ShirtAccent)); break;
            case OutfitStyle.Motley:
                // Dots hang under the collar at x = -1, 1, 3, 5 and 7. The first lies outside the
                // body, so it adds a pixel to the silhouette without an outline.
                for (int x = -1; x <= 8; x += 2) c.Px(x, 1, l.ShirtTrim);
                c.Px(5, 3, l.Belt); c.Px(5, 6, l.Belt); break;
            case OutfitStyle.Regal:
                // The jewel is set after its accent square, which would otherwise cover it.
                c.Line(1, 1, 6, 7, l.ShirtAccent); c.Box(4, 3, 5, 4, l.ShirtAccent); c.Px(4, 3, 0xE8283A);
                for (int x = -1; x <= 8; x += 3) c.Px(x, 0, 0x1A1A22);
                c.Px(6, 8, l.ShirtAccent); break;
        }
    }

    // Harlequin diamonds: two colours in a checker turned 45 degrees.
    private static void Diamonds(PartCanvas c, uint a, uint b)
    {
        // Adding 30 keeps x - y (lowest -9) positive, since integer division rounds toward zero
        // and would widen the band around 0. It adds 10 to the quotient, an even number, so the
        // checker is unchanged. At (0, 0) the sum is 0 + 10, even, giving a; at (2, 1) it is 1 +
        // 10, odd, giving b.
        for (int y = 0; y <= 9; y++)
            for (int x = 0; x <= 7; x++)
                c.Px(x, y, ((x + y) / 3 + (x - y + 30) / 3) % 2 == 0 ? a : b);
    }

    /// <summary>
    /// Seams and folds derive from the look's own colours, so they follow along when a skin is
    /// recoloured.
    /// </summary>
    private static uint Dark(uint rgb) => BodyPainter.Mix(rgb, 0x1A1028, 0.35f);
}
