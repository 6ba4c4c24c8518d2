using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The layers of one world's background, each <see cref="WidthPixels"/> wide so three copies side by side cover
/// the view as they leapfrog, and as tall as the view. Back to front: sky, clouds, far, mid, near.
/// </summary>
public sealed class WorldBackground
{
    public const int WidthPixels = 384;
    public const int HeightPixels = 192;

    /// <summary>Width of one layer tile in world units (the wrap distance of a scrolling layer).</summary>
    public const float WidthUnits = WidthPixels / Sprite.DefaultPixelsPerUnit;

    /// <summary>Suggested share of the camera's motion each layer scrolls by: distant layers move least.</summary>
    public const float CloudsParallax = 0.05f, FarParallax = 0.15f, MidParallax = 0.3f, NearParallax = 0.5f;

    internal WorldBackground(WorldTheme world, Sprite sky, Sprite clouds, Sprite far, Sprite mid, Sprite near)
    {
        World = world; Sky = sky; Clouds = clouds; Far = far; Mid = mid; Near = near;
    }

    public WorldTheme World { get; }
    public Sprite Sky { get; }
    /// <summary>Clouds in the open worlds; mist, dust or smoke wisps in the others.</summary>
    public Sprite Clouds { get; }
    public Sprite Far { get; }
    public Sprite Mid { get; }
    public Sprite Near { get; }

    /// <summary>False once the texture registry was cleared (a new test world), so the layers must be made again.</summary>
    internal bool IsRegistered
        => TextureRegistry.TryGetId(ArtNames.Background(World, ArtNames.Sky), out int id) && id == Sky.TextureId;
}
