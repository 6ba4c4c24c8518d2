/*
 * Stores each attachment in a dictionary, for lookup by slot index and name, and in a list that
 * keeps insertion order; SetAttachment is the only writer and must update both.
 */
namespace BlockBrawl.Engine.Animation;

/// <summary>A named set of attachments: for each slot, attachment names mapped to attachments.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> attachments = new();
    private readonly List<SkinEntry> entries = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    /// <summary>Every attachment of the skin in the order it was added.</summary>
    public IReadOnlyList<SkinEntry> Entries => entries;

    public void SetAttachment(int slotIndex, string name, RegionAttachment attachment)
    {
        var key = (slotIndex, name);
        if (attachments.ContainsKey(key))
        {
            // A repeated key replaces its entry in place: adding "a", "b", then "a" again for slot
            // 0 still lists a, b, with the new attachment under a.
            for (int i = 0; i < entries.Count; i++)
                if (entries[i].SlotIndex == slotIndex && entries[i].Name == name) entries[i] = new SkinEntry(slotIndex, name, attachment);
        }
        else entries.Add(new SkinEntry(slotIndex, name, attachment));
        attachments[key] = attachment;
    }

    /// <summary>
    /// Names match case-sensitively; a missing pair gives null, with no fallback to another skin
    /// here.
    /// </summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name)
        => attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public override string ToString() => Name;
}

public readonly record struct SkinEntry(int SlotIndex, string Name, RegionAttachment Attachment);
