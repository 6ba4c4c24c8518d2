using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A skeletal character in the world: owns a <see cref="Animation.Skeleton"/> and its <see cref="Animation.AnimationState"/>,
/// advances the animations on game time in Update (times its own <see cref="TimeScale"/>), poses the skeleton in
/// LateUpdate so animations started during this frame's Update show at once, and draws the pose. An object turned
/// 180 degrees about Y (or with a negative x scale) is drawn mirrored. <see cref="Renderer.Color"/> tints it and
/// survives <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private readonly SkeletonPlayer player = new();

    /// <summary>The data to build from; set it, then <see cref="Initialize"/> (Awake does it for templates).</summary>
    public SkeletonData? SkeletonData { get => player.SkeletonData; set => player.SkeletonData = value; }

    /// <summary>Skin put on by <see cref="Initialize"/>; empty or unknown names leave only the default skin.</summary>
    public string InitialSkinName { get => player.InitialSkinName; set => player.InitialSkinName = value; }

    /// <summary>Speed of this character's animations; 0 freezes its pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Runs on real time (menus shown while game time is stopped).</summary>
    public bool UseUnscaledTime { get; set; }

    public Skeleton? Skeleton => player.Skeleton;
    public AnimationState? AnimationState => player.AnimationState;
    public bool IsValid => player.Skeleton != null;

    /// <summary>After <see cref="Initialize"/> built a new skeleton and state (state listeners must be attached again).</summary>
    public event Action<SkeletonAnimation>? Rebuilt;

    public override Rect Bounds
    {
        get
        {
            if (player.Skeleton == null) return default;
            var s = Transform.LossyScale;
            float r = player.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            var p = Transform.Position;
            return new Rect(p.X - r, p.Y - r, r * 2f, r * 2f);
        }
    }

    protected internal override void Awake()
    {
        if (SkeletonData != null) Initialize(false);
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        player.Update(dt * TimeScale);
    }

    protected internal override void LateUpdate() => player.Pose();

    /// <summary>
    /// Builds the skeleton (setup pose, <see cref="InitialSkinName"/>) and a fresh animation state from
    /// <see cref="SkeletonData"/>. Without <paramref name="overwrite"/> an existing skeleton is kept.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (player.Initialize(overwrite)) Rebuilt?.Invoke(this);
    }

    public override void Render(DrawPass pass)
    {
        var skeleton = player.Skeleton;
        if (skeleton == null || Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        bool mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X < 0f;
        if (mirrored) axisX = -axisX;
        float sx = axisX.Length(), sy = axisY.Length();
        if (sx <= 0f || sy <= 0f) return;
        float rotation = MathF.Atan2(axisX.Y, axisX.X);
        SkeletonDrawer.Draw(skeleton, pass, new Vector2(m.M41, m.M42), new Vector2(sx, sy), Color, SortingLayer, SortingOrder, mirrored, rotation);
    }
}
