using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Paints one part of one look, by the part names of <see cref="CharacterRig"/>.</summary>
public static class CharacterPainter
{
    /// <summary>The picture of a skin part; null when the look wears nothing there (no back item).</summary>
    public static PixelBuffer? Paint(CharacterLook look, string part) => part switch
    {
        CharacterRig.Back => BackPainter.Paint(look),
        CharacterRig.Arm => BodyPainter.Arm(look),
        CharacterRig.Hand => BodyPainter.Hand(look),
        CharacterRig.Leg => BodyPainter.Leg(look),
        CharacterRig.Foot => BodyPainter.Foot(look),
        CharacterRig.Torso => TorsoPainter.Paint(look),
        CharacterRig.Head => BodyPainter.Head(look),
        CharacterRig.Headwear => HeadwearPainter.Paint(look),
        _ => throw new ArgumentException($"'{part}' is not a skin part", nameof(part)),
    };

    /// <summary>The picture of a part every skin shares.</summary>
    public static PixelBuffer PaintShared(string part) => part switch
    {
        CharacterRig.Sword => WeaponPainter.Sword(),
        CharacterRig.Bow => WeaponPainter.Bow(false),
        CharacterRig.BowDrawn => WeaponPainter.Bow(true),
        CharacterRig.Arrow => WeaponPainter.Arrow(),
        _ => throw new ArgumentException($"'{part}' is not a shared part", nameof(part)),
    };

    /// <summary>Whether a look paints a part (the data generator writes only the attachments that exist).</summary>
    public static bool Wears(CharacterLook look, string part) => part != CharacterRig.Back || look.Back != BackStyle.None;
}
