namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: bones, slots and a skin. Animations write the local pose;
/// <see cref="UpdateWorldTransform"/> turns it into bone world transforms for drawing.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.Parent == null ? null : bones[bd.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index]);
        ResolveSetupAttachments();
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    /// <summary>Slots in draw order (back to front).</summary>
    public IReadOnlyList<Slot> Slots => slots;
    public Bone? RootBone => bones.Length > 0 ? bones[0] : null;

    /// <summary>The skin in use; null uses only the default skin.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole skeleton, multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the root sits in skeleton space and its scale (a negative x scale mirrors the pose).</summary>
    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Puts on the named skin. Throws for a name the data does not hold (ask <see cref="SkeletonData.FindSkin"/> first).</summary>
    public void SetSkin(string name)
    {
        var skin = Data.FindSkin(name) ?? throw new ArgumentException($"skeleton '{Data.Name}' has no skin named '{name}'", nameof(name));
        SetSkin(skin);
    }

    /// <summary>
    /// Puts on a skin (null: default skin only). Every slot switches to the new skin's attachment of the same name
    /// as the one it shows, so a pose in progress keeps showing the same parts in the new look; an empty slot takes
    /// its setup attachment from the new skin.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (Skin == skin) return;
        Skin = skin;
        ResolveSetupAttachments();
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Attachment = slot.Attachment == null ? slot.SetupAttachment : GetAttachment(i, slot.Attachment.Name);
        }
    }

    /// <summary>The attachment of a slot by name in the current skin, falling back to the default skin.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name)
    {
        var a = Skin?.GetAttachment(slotIndex, name);
        if (a == null && Skin != Data.DefaultSkin) a = Data.DefaultSkin?.GetAttachment(slotIndex, name);
        return a;
    }

    /// <summary>Shows a slot's attachment by name (null hides the slot).</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"skeleton '{Data.Name}' has no slot named '{slotName}'", nameof(slotName));
        slot.Attachment = attachmentName == null ? null : GetAttachment(slot.Data.Index, attachmentName);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].Color = slots[i].Data.Color;
            slots[i].Attachment = slots[i].SetupAttachment;
        }
    }

    /// <summary>Computes every bone's world transform, parents first.</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].UpdateWorldTransform(X, Y, ScaleX, ScaleY);
    }

    public Bone? FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++) if (bones[i].Data.Name == name) return bones[i];
        return null;
    }

    public Slot? FindSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Data.Name == name) return slots[i];
        return null;
    }

    private void ResolveSetupAttachments()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            string? name = slots[i].Data.AttachmentName;
            slots[i].SetupAttachment = name == null ? null : GetAttachment(i, name);
        }
    }
}
