namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A saved local pose (bone transforms and slot colours) of a skeleton, for crossfades. Arrays are reused while the
/// skeleton keeps its size, so mixing allocates nothing per frame.
/// </summary>
internal sealed class PoseBuffer
{
    private float[] bones = Array.Empty<float>();
    private Color[] colors = Array.Empty<Color>();

    public void Capture(Skeleton skeleton)
    {
        var b = skeleton.Bones;
        if (bones.Length != b.Count * 5) bones = new float[b.Count * 5];
        for (int i = 0; i < b.Count; i++)
        {
            var bone = b[i];
            int k = i * 5;
            bones[k] = bone.X; bones[k + 1] = bone.Y; bones[k + 2] = bone.Rotation; bones[k + 3] = bone.ScaleX; bones[k + 4] = bone.ScaleY;
        }
        var s = skeleton.Slots;
        if (colors.Length != s.Count) colors = new Color[s.Count];
        for (int i = 0; i < s.Count; i++) colors[i] = s[i].Color;
    }

    /// <summary>Puts the saved pose back (attachments are left alone).</summary>
    public void Restore(Skeleton skeleton) => BlendInto(skeleton, 1f);

    /// <summary>Moves the skeleton's pose towards the saved one: weight 1 is the saved pose, 0 leaves the skeleton as it is.</summary>
    public void BlendInto(Skeleton skeleton, float weight)
    {
        var b = skeleton.Bones;
        for (int i = 0; i < b.Count; i++)
        {
            var bone = b[i];
            int k = i * 5;
            bone.X += (bones[k] - bone.X) * weight;
            bone.Y += (bones[k + 1] - bone.Y) * weight;
            bone.Rotation += (bones[k + 2] - bone.Rotation) * weight;
            bone.ScaleX += (bones[k + 3] - bone.ScaleX) * weight;
            bone.ScaleY += (bones[k + 4] - bone.ScaleY) * weight;
        }
        var s = skeleton.Slots;
        for (int i = 0; i < s.Count; i++) s[i].Color = Color.Lerp(s[i].Color, colors[i], weight);
    }
}
