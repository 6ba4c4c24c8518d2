namespace BlockBrawl.Engine.Animation;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    public Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Color Color { get; set; }
    public RegionAttachment? Attachment { get; set; }

    /// <summary>The setup attachment under the current skin, resolved when the skin changes.</summary>
    internal RegionAttachment? SetupAttachment;

    public override string ToString() => Data.Name;
}
