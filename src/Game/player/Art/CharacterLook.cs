namespace BlockBrawl.Game;

public enum HeadwearStyle
{
    ShortHair, Hood, HardHat, KnightHelm, NinjaWrap, Tricorn, HornedHelm, ChefHat, Kabuto, WizardHat,
    SpaceHelmet, CowboyHat, RobotHead, IceCrown, FlameHair, Nemes, ShadowHood, JesterHat, GoldHelm, Crown,
}

public enum OutfitStyle { Tee, Tunic, Overalls, Plate, Gi, Coat, Fur, ChefJacket, Lamellar, Robe, Suit, Vest, Chassis, FrostCoat, Basalt, Collar, ShadowRobe, Motley, Regal }

public enum FaceStyle { Plain, Eyepatch, Moustache, Glow, Cracks, Warpaint }

public enum LimbStyle { Plain, Banded, Armoured, Wrapped, Motley, Glowing }

public enum BackStyle { None, Cape, FurCape, TatteredCape, Backpack, Quiver, Ermine, Banner }

/// <summary>
/// How one skin looks: the shapes it wears and their colours (0xRRGGBB). <see cref="CharacterPainter"/> turns it into
/// the part pictures. A zero colour means "the same as the skin tone" where it is allowed (hands).
/// </summary>
public sealed class CharacterLook
{
    public required string Name { get; init; }
    public uint SkinTone { get; init; } = 0xF2C199;
    public uint Hair { get; init; } = 0x6B3F1F;
    public uint Eyes { get; init; } = 0x1E1A2C;
    public FaceStyle Face { get; init; }

    public HeadwearStyle Headwear { get; init; }
    public uint HatMain { get; init; }
    public uint HatAccent { get; init; }
    public uint HatTrim { get; init; }
    /// <summary>A beard drawn under the face (0 for none).</summary>
    public uint Beard { get; init; }

    public OutfitStyle Outfit { get; init; }
    public uint Shirt { get; init; }
    public uint ShirtAccent { get; init; }
    public uint ShirtTrim { get; init; }
    public uint Belt { get; init; } = 0x5A3A22;

    public LimbStyle Arms { get; init; }
    public uint Sleeve { get; init; }
    public uint Cuff { get; init; }
    /// <summary>Glove colour; 0 shows bare hands.</summary>
    public uint Glove { get; init; }

    public LimbStyle Legs { get; init; }
    public uint Pants { get; init; }
    public uint PantsAccent { get; init; }
    public uint Boots { get; init; }
    public uint BootTrim { get; init; }

    public BackStyle Back { get; init; }
    public uint BackMain { get; init; }
    public uint BackAccent { get; init; }

    /// <summary>Hands: the glove when worn, else the skin.</summary>
    public uint HandColor => Glove != 0 ? Glove : SkinTone;
}
