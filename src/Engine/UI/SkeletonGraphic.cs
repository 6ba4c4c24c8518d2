using System.Numerics;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// A skeleton drawn inside an interface rectangle (character previews on menus). The skeleton's origin sits on the
/// bottom centre of the rectangle and <see cref="UnitsTall"/> skeleton units fill its height. Animations advance on
/// real time, so previews move on screens that stop the game.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>The skeleton and its animation state; <see cref="SkeletonPlayer.Initialize"/> rebuilds them.</summary>
    public SkeletonPlayer Player { get; } = new();

    public AnimationState? AnimationState => Player.AnimationState;
    public Skeleton? Skeleton => Player.Skeleton;

    /// <summary>Skeleton units that span the rectangle's height.</summary>
    public float UnitsTall { get; set; } = 2.4f;
    public bool FlipX { get; set; }
    /// <summary>Time multiplier of the animations (0 freezes them).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Puts new data on the preview and rebuilds it with the given skin.</summary>
    public void SetData(SkeletonData? data, string skinName)
    {
        Player.SkeletonData = data;
        Player.InitialSkinName = skinName;
        Player.Initialize(true);
        Player.Pose();
    }

    protected internal override void Update()
    {
        if (Player.Skeleton == null) return;
        Player.Update(Time.UnscaledDeltaTime * TimeScale);
        Player.Pose();
    }

    protected internal override void Draw(DrawPass pass)
    {
        var skeleton = Player.Skeleton;
        if (skeleton == null || UnitsTall <= 0f) return;
        var ui = Rect;
        var r = ui.Rect;
        var m = ui.LocalToCanvas;
        var foot = Vector2.Transform(new Vector2(r.X + r.Width * 0.5f, r.YMax), m);
        float heightOnCanvas = r.Height * MathF.Abs(m.M22);
        // Whole reference pixels per skeleton unit keep the boxes crisp.
        float scale = MathF.Max(1f, MathF.Round(heightOnCanvas / UnitsTall));
        // Inside a scrolling viewport, parts reaching past its edge are left out rather than drawn over its frame.
        SkeletonDrawer.Draw(skeleton, pass, foot, new Vector2(scale, scale), DrawColor, 0, 0, FlipX, 0f, ui.HasClip ? ui.Clip : null);
    }
}
