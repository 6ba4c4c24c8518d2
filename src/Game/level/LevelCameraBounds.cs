using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Keeps the gameplay camera inside the loaded level (never below its bottom row or past its ends).</summary>
public sealed class LevelCameraBounds : Component
{
    /// <summary>The level's area in its own coordinates (world units).</summary>
    public Rect area;

    protected override void Awake()
    {
        var gm = GameManager.Instance;
        var follow = gm?.cameraGamePlay;
        if (gm == null || follow == null) return;
        var p = Transform.Position;
        follow.Bounds = new Rect(area.X + p.X, area.Y + p.Y, area.Width, area.Height);
        gm.cameraBoundsOwner = this;
    }

    protected override void OnDestroy()
    {
        // The next level is built before this one goes at the end of the frame. A replay builds the very same
        // bounds, so only the level that set them last may take them away.
        var gm = GameManager.Instance;
        if (gm == null || gm.cameraBoundsOwner != this) return;
        gm.cameraBoundsOwner = null;
        if (gm.cameraGamePlay != null) gm.cameraGamePlay.Bounds = null;
    }
}
