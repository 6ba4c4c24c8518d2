using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A textured box on a slot's bone: centred at (X, Y) in bone space, turned by Rotation degrees. Its picture is the
/// sprite registered under <see cref="Region"/> in <see cref="AttachmentSprites"/>; until one is registered it is
/// drawn as a box filled with <see cref="FillColor"/>.
/// </summary>
public sealed class RegionAttachment
{
    private Sprite? cachedSprite;
    private int cachedVersion = -1;

    public RegionAttachment(string name, string region)
    {
        Name = name;
        Region = region;
    }

    public string Name { get; }
    /// <summary>The sprite name looked up in <see cref="AttachmentSprites"/>.</summary>
    public string Region { get; }
    /// <summary>Size in world units of the skeleton.</summary>
    public float Width { get; init; } = 1f;
    public float Height { get; init; } = 1f;
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>Degrees, counter-clockwise, relative to the bone.</summary>
    public float Rotation { get; init; }
    /// <summary>Fill of the stand-in box drawn while no sprite is registered for <see cref="Region"/>.</summary>
    public Color FillColor { get; init; } = Color.White;

    /// <summary>The registered sprite, or null for the stand-in box. Cached until the registry changes.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (cachedVersion != AttachmentSprites.Version)
            {
                AttachmentSprites.TryGet(Region, out cachedSprite);
                cachedVersion = AttachmentSprites.Version;
            }
            return cachedSprite;
        }
    }

    /// <summary>
    /// The box placed by a bone, in skeleton space: its centre and the half-extent vectors along its width and height.
    /// </summary>
    public void GetQuad(Bone bone, out Vector2 center, out Vector2 halfWidth, out Vector2 halfHeight)
    {
        center = bone.LocalToWorld(X, Y);
        float r = Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        halfWidth = bone.LocalToWorldVector(cos * Width * 0.5f, sin * Width * 0.5f);
        halfHeight = bone.LocalToWorldVector(-sin * Height * 0.5f, cos * Height * 0.5f);
    }
}
