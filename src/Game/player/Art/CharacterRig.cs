using System.Numerics;

namespace BlockBrawl.Game;

/// <summary>A bone of the character rig, in art pixels (16 to a unit) relative to its parent.</summary>
public readonly record struct RigBone(string Name, string? Parent, int X, int Y, float Rotation);

/// <summary>A drawing slot: the bone it rides and the part it shows in the setup pose (null: hidden).</summary>
public readonly record struct RigSlot(string Name, string Bone, string? Part, uint Tint = 0xFFFFFF);

/// <summary>
/// A part's canvas: painted upright (y down in the image) with the bone's origin at pixel corner (AnchorX, AnchorY),
/// turned by Rotation degrees onto its bone. Limbs are painted hanging down and turned 90 degrees onto bones whose
/// x axis runs along the limb.
/// </summary>
public readonly record struct RigPart(string Name, int Width, int Height, int AnchorX, int AnchorY, float Rotation)
{
    /// <summary>Centre of the box in bone space, world units.</summary>
    public Vector2 Center
    {
        get
        {
            float u = Width * 0.5f - AnchorX, v = AnchorY - Height * 0.5f;
            float r = Rotation * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
            return new Vector2(u * cos - v * sin, u * sin + v * cos) / CharacterRig.PixelsPerUnit;
        }
    }

    public float WidthUnits => Width / CharacterRig.PixelsPerUnit;
    public float HeightUnits => Height / CharacterRig.PixelsPerUnit;
}

/// <summary>
/// The player character's bones, slots and part canvases, shared by the art (which paints each canvas) and the
/// data generator (which writes bones, slots and attachment boxes from the same numbers, so pixels line up).
/// About two tiles tall: feet at 0, hips at 9 px, shoulders at 17 px, the top of the head at 29 px.
/// </summary>
public static class CharacterRig
{
    public const float PixelsPerUnit = 16f;

    // Part names (also the attachment names inside every skin).
    public const string Back = "back";
    public const string Arm = "arm";
    public const string Hand = "hand";
    public const string Leg = "leg";
    public const string Foot = "foot";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string Headwear = "headwear";
    public const string Sword = "sword";
    public const string Bow = "bow";
    public const string BowDrawn = "bow_drawn";
    public const string Arrow = "arrow";

    // Bone and slot names the animations and held-weapon displays refer to.
    public const string HandFront = "hand_front";
    public const string HandBack = "hand_back";
    public const string SwordSlot = "sword";
    public const string BowSlot = "bow";
    public const string ArrowSlot = "arrow";

    /// <summary>Back limbs are drawn a shade darker so the two sides read apart.</summary>
    public const uint BackLimbTint = 0xC4C0D0;

    public static readonly RigBone[] Bones =
    {
        new("root", null, 0, 0, 0),
        new("hip", "root", 0, 9, 0),
        new("torso", "hip", 0, 0, 0),
        new("back", "torso", -2, 9, 0),
        new("head", "torso", 0, 10, 0),
        new("arm_back", "torso", -1, 8, -90),
        new(HandBack, "arm_back", 7, 0, 90),
        new("leg_back", "hip", -1, 0, -90),
        new("foot_back", "leg_back", 6, 0, 90),
        new("leg_front", "hip", 1, 0, -90),
        new("foot_front", "leg_front", 6, 0, 90),
        new("arm_front", "torso", 1, 8, -90),
        new(HandFront, "arm_front", 7, 0, 90),
    };

    /// <summary>Draw order, back to front.</summary>
    public static readonly RigSlot[] Slots =
    {
        new("back", "back", Back),
        new("arm_back", "arm_back", Arm, BackLimbTint),
        new("hand_back", HandBack, Hand, BackLimbTint),
        new("leg_back", "leg_back", Leg, BackLimbTint),
        new("foot_back", "foot_back", Foot, BackLimbTint),
        new("leg_front", "leg_front", Leg),
        new("foot_front", "foot_front", Foot),
        new("torso", "torso", Torso),
        new("head", "head", Head),
        new("headwear", "head", Headwear),
        new("arm_front", "arm_front", Arm),
        new(ArrowSlot, HandFront, null),
        new(BowSlot, HandFront, null),
        new(SwordSlot, HandFront, null),
        new("hand_front", HandFront, Hand),
    };

    /// <summary>Parts each skin paints.</summary>
    public static readonly RigPart[] SkinParts =
    {
        new(Back, 12, 28, 7, 13, 0),
        new(Arm, 4, 8, 2, 1, 90),
        new(Hand, 4, 4, 2, 0, 0),
        new(Leg, 4, 6, 2, 0, 90),
        new(Foot, 6, 3, 2, 0, 0),
        new(Torso, 14, 14, 7, 13, 0),
        new(Head, 12, 12, 6, 11, 0),
        new(Headwear, 24, 24, 12, 21, 0),
    };

    /// <summary>Parts every skin shares: the weapons in hand (blade and bow point forward with the arm).</summary>
    public static readonly RigPart[] SharedParts =
    {
        new(Sword, 7, 22, 3, 18, -90),
        new(Bow, 12, 18, 9, 9, -90),
        new(BowDrawn, 12, 18, 9, 9, -90),
        new(Arrow, 14, 5, 8, 2, -90),
    };

    /// <summary>Which slot shows each part (a part may appear in two slots: both arms, both legs...).</summary>
    public static string SlotOfShared(string part) => part switch
    {
        Sword => SwordSlot,
        Arrow => ArrowSlot,
        _ => BowSlot,
    };

    public static RigPart Part(string name)
    {
        for (int i = 0; i < SkinParts.Length; i++) if (SkinParts[i].Name == name) return SkinParts[i];
        for (int i = 0; i < SharedParts.Length; i++) if (SharedParts[i].Name == name) return SharedParts[i];
        throw new ArgumentException($"the character has no part named '{name}'", nameof(name));
    }
}
