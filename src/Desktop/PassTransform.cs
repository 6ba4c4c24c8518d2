using BlockBrawl.Engine.Rendering;
using NVector2 = System.Numerics.Vector2;

namespace BlockBrawl.Desktop;

/// <summary>
/// Maps a pass's coordinates to pixels of the game area (origin at its top left, y down).
/// World passes: units, y up, centred on the view. Screen passes: 1920x1080 reference pixels, y down.
/// </summary>
public readonly struct PassTransform
{
    private readonly bool world;
    private readonly NVector2 center;
    private readonly float halfWidth, halfHeight;

    /// <summary>Pixels per unit of the pass's space.</summary>
    public float Scale { get; }

    private PassTransform(bool world, NVector2 center, float scale, float halfWidth, float halfHeight)
    {
        this.world = world;
        this.center = center;
        Scale = scale;
        this.halfWidth = halfWidth;
        this.halfHeight = halfHeight;
    }

    public static PassTransform For(DrawPass pass, int areaWidth, int areaHeight)
    {
        bool world = pass.Space == DrawSpace.World;
        float scale = world ? areaHeight / (2f * pass.ViewHalfHeight) : areaHeight / Screen.ReferenceHeight;
        return new PassTransform(world, pass.ViewCenter, scale, areaWidth * 0.5f, areaHeight * 0.5f);
    }

    public NVector2 Apply(NVector2 p) => world
        ? new NVector2(halfWidth + (p.X - center.X) * Scale, halfHeight - (p.Y - center.Y) * Scale)
        : p * Scale;
}
