namespace BlockBrawl.EnemyGen;

/// <summary>
/// Builds one skeleton file. Every part gets a companion slot "<c>part_flash</c>" drawn just above it, showing the
/// part's white copy (region + "/flash") with alpha 0 in the setup pose; animations raise that alpha to flash
/// the body white on a hit or a lit fuse.
/// </summary>
internal sealed class SkeletonBuilder
{
    public const string FlashSlotSuffix = "_flash";
    private const string FlashRegionSuffix = "/flash";

    private readonly List<object?> bones = new();
    private readonly List<object?> slots = new();
    private readonly JObj skin = new();
    private readonly JObj events = new();
    private readonly JObj animations = new();
    private readonly List<PartInfo> parts = new();

    public sealed record PartInfo(string Slot, string Tint);

    public IReadOnlyList<PartInfo> Parts => parts;

    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        var b = new JObj().Set("name", name);
        if (parent != null) b.Set("parent", parent);
        if (x != 0f) b.Set("x", x);
        if (y != 0f) b.Set("y", y);
        if (rotation != 0f) b.Set("rotation", rotation);
        bones.Add(b);
        return this;
    }

    /// <summary>
    /// A textured box on a bone: <paramref name="w"/> x <paramref name="h"/> units centred at (x, y) in bone space.
    /// <paramref name="tint"/> darkens far-side limbs ("RRGGBB").
    /// </summary>
    public SkeletonBuilder Part(string slot, string bone, string region, float w, float h, float x = 0f, float y = 0f, float rotation = 0f, string tint = "FFFFFF")
    {
        AddSlot(slot, bone, slot, tint);
        skin.Set(slot, new JObj().Set(slot, Box(region, w, h, x, y, rotation)));
        string flash = slot + FlashSlotSuffix;
        AddSlot(flash, bone, flash, "FFFFFF00");
        skin.Set(flash, new JObj().Set(flash, Box(region + FlashRegionSuffix, w, h, x, y, rotation)));
        parts.Add(new PartInfo(slot, tint));
        return this;
    }

    /// <summary>
    /// A box that is invisible in the setup pose (alpha 0) and has no flash copy: a prop an animation shows by
    /// keying its slot's colour, such as a bone held only while a throw winds up.
    /// </summary>
    public SkeletonBuilder HiddenPart(string slot, string bone, string region, float w, float h, float x = 0f, float y = 0f, float rotation = 0f)
    {
        AddSlot(slot, bone, slot, "FFFFFF00");
        skin.Set(slot, new JObj().Set(slot, Box(region, w, h, x, y, rotation)));
        return this;
    }

    public SkeletonBuilder Event(string name)
    {
        events.Set(name, new JObj());
        return this;
    }

    public AnimationBuilder Animation(string name, float duration)
    {
        var a = new AnimationBuilder(this, duration);
        animations.Set(name, a.Json);
        return a;
    }

    public string ToJson()
    {
        var root = new JObj()
            .Set("bones", bones)
            .Set("slots", slots)
            .Set("skins", new JObj().Set("default", skin))
            .Set("events", events)
            .Set("animations", animations);
        return JsonPrinter.Print(root);
    }

    private void AddSlot(string name, string bone, string attachment, string color)
    {
        var s = new JObj().Set("name", name).Set("bone", bone).Set("attachment", attachment);
        if (color != "FFFFFF") s.Set("color", color);
        slots.Add(s);
    }

    private static JObj Box(string region, float w, float h, float x, float y, float rotation)
    {
        var o = new JObj().Set("region", region).Set("width", w).Set("height", h);
        if (x != 0f) o.Set("x", x);
        if (y != 0f) o.Set("y", y);
        if (rotation != 0f) o.Set("rotation", rotation);
        return o;
    }
}
