namespace BlockBrawl.Engine.Animation;

/// <summary>A key of a rotate (X only), translate or scale timeline. Its curve shapes the way to the next key.</summary>
public struct VectorKey
{
    public float Time;
    public float X;
    public float Y;
    public CurveType Curve;

    public VectorKey(float timeSeconds, float x, float y = 0f, CurveType curve = CurveType.Linear)
    {
        Time = timeSeconds; X = x; Y = y; Curve = curve;
    }
}

public struct ColorKey
{
    public float Time;
    public Color Color;
    public CurveType Curve;

    public ColorKey(float timeSeconds, Color color, CurveType curve = CurveType.Linear)
    {
        Time = timeSeconds; Color = color; Curve = curve;
    }
}

/// <summary>Shows the named attachment (null: nothing) from its time on.</summary>
public readonly record struct AttachmentKey(float Time, string? Name);

/// <summary>
/// The keys of one bone. Rotation keys add degrees to the setup rotation, translation keys add to the setup
/// position, scale keys multiply the setup scale. Keys are sorted by time.
/// </summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int boneIndex, VectorKey[] rotate, VectorKey[] translate, VectorKey[] scale)
    {
        BoneIndex = boneIndex; Rotate = rotate; Translate = translate; Scale = scale;
    }

    public int BoneIndex { get; }
    public VectorKey[] Rotate { get; }
    public VectorKey[] Translate { get; }
    public VectorKey[] Scale { get; }

    internal void Apply(Bone bone, float time, float alpha)
    {
        var setup = bone.Data;
        if (Rotate.Length > 0)
        {
            Sample(Rotate, time, out float r, out _);
            bone.Rotation += (setup.Rotation + r - bone.Rotation) * alpha;
        }
        if (Translate.Length > 0)
        {
            Sample(Translate, time, out float x, out float y);
            bone.X += (setup.X + x - bone.X) * alpha;
            bone.Y += (setup.Y + y - bone.Y) * alpha;
        }
        if (Scale.Length > 0)
        {
            Sample(Scale, time, out float x, out float y);
            bone.ScaleX += (setup.ScaleX * x - bone.ScaleX) * alpha;
            bone.ScaleY += (setup.ScaleY * y - bone.ScaleY) * alpha;
        }
    }

    /// <summary>The value of a timeline at a time: held before the first and after the last key.</summary>
    public static void Sample(VectorKey[] keys, float time, out float x, out float y)
    {
        int i = KeySearch.LastAtOrBefore(keys, time);
        if (i < 0) { x = keys[0].X; y = keys[0].Y; return; }
        ref readonly var k = ref keys[i];
        if (i == keys.Length - 1 || k.Curve == CurveType.Stepped) { x = k.X; y = k.Y; return; }
        ref readonly var n = ref keys[i + 1];
        float span = n.Time - k.Time;
        float t = span <= 0f ? 1f : CurveEasing.Evaluate(k.Curve, (time - k.Time) / span);
        x = k.X + (n.X - k.X) * t;
        y = k.Y + (n.Y - k.Y) * t;
    }
}

/// <summary>The colour and attachment keys of one slot. Colours replace the setup colour.</summary>
public sealed class SlotTimeline
{
    public SlotTimeline(int slotIndex, ColorKey[] colors, AttachmentKey[] attachments)
    {
        SlotIndex = slotIndex; Colors = colors; Attachments = attachments;
    }

    public int SlotIndex { get; }
    public ColorKey[] Colors { get; }
    public AttachmentKey[] Attachments { get; }

    internal void Apply(Skeleton skeleton, Slot slot, float time, float alpha)
    {
        if (Colors.Length > 0)
        {
            var c = SampleColor(time);
            var cur = slot.Color;
            slot.Color = new Color(cur.R + (c.R - cur.R) * alpha, cur.G + (c.G - cur.G) * alpha, cur.B + (c.B - cur.B) * alpha, cur.A + (c.A - cur.A) * alpha);
        }
        if (Attachments.Length > 0)
        {
            int i = -1;
            for (int k = 0; k < Attachments.Length && Attachments[k].Time <= time; k++) i = k;
            if (i < 0) return; // before the first key the slot keeps its setup attachment
            string? name = Attachments[i].Name;
            slot.Attachment = name == null ? null : skeleton.GetAttachment(SlotIndex, name);
        }
    }

    private Color SampleColor(float time)
    {
        int i = -1;
        for (int k = 0; k < Colors.Length && Colors[k].Time <= time; k++) i = k;
        if (i < 0) return Colors[0].Color;
        var key = Colors[i];
        if (i == Colors.Length - 1 || key.Curve == CurveType.Stepped) return key.Color;
        var next = Colors[i + 1];
        float span = next.Time - key.Time;
        float t = span <= 0f ? 1f : CurveEasing.Evaluate(key.Curve, (time - key.Time) / span);
        return Color.Lerp(key.Color, next.Color, t);
    }
}

internal static class KeySearch
{
    /// <summary>Index of the last key whose time is at or before <paramref name="time"/>, or -1.</summary>
    public static int LastAtOrBefore(VectorKey[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
