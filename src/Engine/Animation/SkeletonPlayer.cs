namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A skeleton and its animation state built from data with an initial skin: the part shared by the world
/// <see cref="SkeletonAnimation"/> and interface previews, which draw it with <see cref="SkeletonDrawer"/> in a screen pass.
/// Call <see cref="Update"/> from a per-frame callback and <see cref="Pose"/> before drawing; drawing only reads.
/// </summary>
public sealed class SkeletonPlayer
{
    public SkeletonData? SkeletonData { get; set; }

    /// <summary>Skin put on by <see cref="Initialize"/>; empty or unknown names leave only the default skin.</summary>
    public string InitialSkinName { get; set; } = SkeletonData.DefaultSkinName;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Largest distance from the skeleton's origin to what it drew at the last pose, in skeleton units.</summary>
    public float Radius { get; private set; }

    /// <summary>
    /// Builds the skeleton (setup pose, <see cref="InitialSkinName"/>) and a fresh animation state, so listeners of the
    /// old state are gone. Without <paramref name="overwrite"/> an existing skeleton is kept. True when it rebuilt.
    /// </summary>
    public bool Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite) return false;
        var data = SkeletonData;
        if (data == null)
        {
            Skeleton = null;
            AnimationState = null;
            return false;
        }
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
        {
            var skin = data.FindSkin(InitialSkinName);
            if (skin != null) skeleton.SetSkin(skin);
            else Log.Warning($"skeleton '{data.Name}' has no skin named '{InitialSkinName}'");
        }
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        Skeleton = skeleton;
        AnimationState = new AnimationState(data);
        Radius = SkeletonDrawer.ComputeRadius(skeleton);
        return true;
    }

    /// <summary>Advances the animations (firing their listeners).</summary>
    public void Update(float deltaSeconds) => AnimationState?.Update(deltaSeconds);

    /// <summary>Poses the skeleton from the animations and computes the bone world transforms.</summary>
    public void Pose()
    {
        var skeleton = Skeleton;
        if (skeleton == null || AnimationState == null) return;
        AnimationState.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        Radius = SkeletonDrawer.ComputeRadius(skeleton);
    }
}
