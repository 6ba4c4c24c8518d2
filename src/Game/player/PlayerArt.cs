/*
 * Hands out sprites whose pixels are painted in code. Each property passes Get a texture name, a
 * drawing method and a pivot; Get returns the cached sprite while the texture registry still holds
 * that same picture, and otherwise draws, registers and caches it anew. Code that keeps a sprite
 * across a clearing of the registry keeps its old texture id, so the property has to be read again
 * after one.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The player's own small pictures: the arrow and the touch-control icons (direction arrows, jump, fist). Drawn on
/// first use and again when the texture registry was cleared.
/// </summary>
public static class PlayerArt
{
    public const string ArrowTexture = "player/arrow";
    public const string IconLeftTexture = "player/icon-left";
    public const string IconRightTexture = "player/icon-right";
    public const string IconJumpTexture = "player/icon-jump";
    public const string IconFistTexture = "player/icon-fist";

    /// <summary>
    /// The pixel buffer is kept beside the sprite so that Get can tell whether the registry still
    /// holds this very picture.
    /// </summary>
    private static readonly Dictionary<string, (Sprite Sprite, PixelBuffer Pixels)> made = new(StringComparer.Ordinal);

    public static Sprite Arrow => Get(ArrowTexture, DrawArrow, new Vector2(0.5f, 0.5f));
    /// <summary>
    /// The left icon is the right one mirrored, so a change in DrawArrowIcon shows in both.
    /// </summary>
    public static Sprite IconLeft => Get(IconLeftTexture, static () => DrawArrowIcon().MirroredX(), null);
    public static Sprite IconRight => Get(IconRightTexture, DrawArrowIcon, null);
    public static Sprite IconJump => Get(IconJumpTexture, DrawJumpIcon, null);
    public static Sprite IconFist => Get(IconFistTexture, DrawFistIcon, null);

    private static Sprite Get(string name, Func<PixelBuffer> draw, Vector2? pivot)
    {
        // A matching name and id are not enough: after the registry was refilled they could belong
        // to another picture, so the buffer must be the same object too.
        if (made.TryGetValue(name, out var m) && TextureRegistry.TryGetId(name, out int id)
            && id == m.Sprite.TextureId && ReferenceEquals(TextureRegistry.Get(id), m.Pixels))
            return m.Sprite;
        var pixels = draw();
        int tex = TextureRegistry.Register(name, pixels);
        // The sprite covers the whole texture, for the arrow a rectangle of 16 by 5 pixels.
        var sprite = new Sprite(tex, new RectInt(0, 0, pixels.Width, pixels.Height), Sprite.DefaultPixelsPerUnit, pivot, name);
        made[name] = (sprite, pixels);
        return sprite;
    }

    /// <summary>
    /// The arrow points right: feathers at x 0 to 3, the shaft along row 2, the head from x 12 to
    /// its tip at 16.
    /// </summary>
    private static PixelBuffer DrawArrow()
    {
        var b = new PixelBuffer(16, 5);
        var wood = Palette.Hex(0xA0703C);
        var steel = Palette.Hex(0xD8E0EA);
        var feather = Palette.Hex(0xE8F0F8);
        b.Line(2, 2, 12, 2, wood);
        b.FillPolygon(new[] { new Vector2(12, 0), new Vector2(16, 2.5f), new Vector2(12, 5) }, steel);
        b.Line(0, 0, 3, 1, feather);
        b.Line(0, 4, 3, 3, feather);
        b.SetPixel(1, 2, feather);
        // The outline comes last because it has to go round the finished shapes.
        b.OutlineShapes();
        return b;
    }

    /// <summary>
    /// Drawn pointing right on a 16 by 16 grid; keep the rows equally long when editing, since
    /// IconLeft mirrors the result.
    /// </summary>
    private static PixelBuffer DrawArrowIcon() => IconShapes.FromRows(new[]
    {
        "................",
        "......oo........",
        "......o+o.......",
        "......o++o......",
        "......o+##o.....",
        "oooooooo###o....",
        "o+++++++####o...",
        "o############o..",
        "o############o..",
        "o-----------o...",
        "oooooooo---o....",
        "......o---o.....",
        "......o--o......",
        "......o-o.......",
        "......oo........",
        "................",
    }, Palette.Hex(0xF4F4F0));

    /// <summary>
    /// An upward arrow above a separate bar, on the same 16 by 16 grid and in the same colour as
    /// the direction arrows.
    /// </summary>
    private static PixelBuffer DrawJumpIcon() => IconShapes.FromRows(new[]
    {
        ".......oo.......",
        "......o++o......",
        ".....o+##-o.....",
        "....o+####-o....",
        "...o+######-o...",
        "..o+########-o..",
        ".oooooo##-oooooo",
        "......o##-o.....",
        "......o##-o.....",
        "......o##-o.....",
        "......o##-o.....",
        "......o##-o.....",
        "......o---o.....",
        "......ooooo.....",
        "..oooooooooooo..",
        "..o----------o..",
    }, Palette.Hex(0xF4F4F0));

    private static PixelBuffer DrawFistIcon() => IconShapes.FromRows(new[]
    {
        "................",
        "....oooooooo....",
        "...o++o++o++o...",
        "..o+##o##o##-o..",
        "..o###o##o##-o..",
        ".oooo#o##o##-o..",
        "o+++#oooooo##-o.",
        "o+####-------#o.",
        "o##########--#o.",
        "o############-o.",
        ".o###########-o.",
        "..o#########-o..",
        "...o-------ooo..",
        "....o######o....",
        "....oooooooo....",
        "................",
    }, Palette.Hex(0xF0B890));
}
