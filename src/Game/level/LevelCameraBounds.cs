using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Keeps the gameplay camera inside the loaded level (never below its bottom row or past its ends).</summary>
public sealed class LevelCameraBounds : Component
{
    /// <summary>The level's area in its own coordinates (world units).</summary>
    public Rect area;
    private Rect applied;

    protected override void Awake()
    {
        var follow = GameManager.Instance?.cameraGamePlay;
        if (follow == null) return;
        var p = Transform.Position;
        applied = new Rect(area.X + p.X, area.Y + p.Y, area.Width, area.Height);
        follow.Bounds = applied;
    }

    protected override void OnDestroy()
    {
        // The next level is built before this one goes at the end of the frame; its bounds stay.
        var follow = GameManager.Instance?.cameraGamePlay;
        if (follow != null && follow.Bounds is { } b && b.Equals(applied)) follow.Bounds = null;
    }
}
