namespace BlockBrawl.Engine.Animation;

/// <summary>A bone of the setup pose. Bones are listed parents first, so one pass computes every world transform.</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }

    /// <summary>Offset from the parent bone, in world units of the skeleton.</summary>
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    /// <summary>Length along the bone's x axis in world units (for tools; nothing is drawn from it).</summary>
    public float Length { get; init; }
}

/// <summary>A drawing slot on a bone. Slots draw in the order they are listed.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; init; } = Color.White;
    /// <summary>The attachment shown in the setup pose, looked up in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; init; }
}

/// <summary>An event an animation can fire, with its default payload.</summary>
public sealed class EventData
{
    public EventData(string name) => Name = name;

    public string Name { get; }
    public int Int { get; init; }
    public float Float { get; init; }
    public string String { get; init; } = "";
}

/// <summary>
/// One firing of an event at a time of an animation. These are made when the skeleton is loaded and handed to
/// listeners as they are, so firing an event allocates nothing; listeners must not keep them as per-firing records.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(EventData data, float timeSeconds)
    {
        Data = data;
        Time = timeSeconds;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }
    public string Name => Data.Name;
    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }
    public int Int { get; init; }
    public float Float { get; init; }
    public string String { get; init; }

    public override string ToString() => $"{Name} @ {Time:0.###}s";
}
