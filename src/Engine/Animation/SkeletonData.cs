namespace BlockBrawl.Engine.Animation;

/// <summary>
/// Everything loaded from a skeleton file, shared by every <see cref="Skeleton"/> made from it: bones, slots,
/// skins, events and animations. Read-only once loaded.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly Skin[] skins;
    private readonly EventData[] events;
    private readonly AnimationClip[] animations;
    private readonly Dictionary<string, AnimationClip> animationsByName = new(StringComparer.Ordinal);

    public SkeletonData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, EventData[] events, AnimationClip[] animations)
    {
        Name = name;
        this.bones = bones;
        this.slots = slots;
        this.skins = skins;
        this.events = events;
        this.animations = animations;
        for (int i = 0; i < animations.Length; i++) animationsByName[animations[i].Name] = animations[i];
        DefaultSkin = FindSkin(DefaultSkinName);
    }

    /// <summary>The resource or file it was loaded from, for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => bones;
    public IReadOnlyList<SlotData> Slots => slots;
    /// <summary>Skins in file order, the "default" skin among them when the file has one.</summary>
    public IReadOnlyList<Skin> Skins => skins;
    public IReadOnlyList<EventData> Events => events;
    /// <summary>Animations in file order.</summary>
    public IReadOnlyList<AnimationClip> Animations => animations;

    /// <summary>The skin every other skin falls back to for attachments it does not have.</summary>
    public Skin? DefaultSkin { get; }

    public AnimationClip? FindAnimation(string name) => animationsByName.TryGetValue(name, out var a) ? a : null;

    public Skin? FindSkin(string name)
    {
        for (int i = 0; i < skins.Length; i++) if (skins[i].Name == name) return skins[i];
        return null;
    }

    public BoneData? FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++) if (bones[i].Name == name) return bones[i];
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Name == name) return slots[i];
        return null;
    }

    public EventData? FindEvent(string name)
    {
        for (int i = 0; i < events.Length; i++) if (events[i].Name == name) return events[i];
        return null;
    }

    public override string ToString() => Name;
}
