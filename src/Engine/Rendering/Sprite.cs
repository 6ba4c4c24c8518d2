using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>A region of a registered texture with its size in world units and its pivot (0..1, from the bottom left).</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 16f;

    public Sprite(int textureId, RectInt region, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, string name = "")
    {
        TextureId = textureId;
        Region = region;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name;
    }

    public string Name { get; }
    public int TextureId { get; }

    /// <summary>Pixel region inside the texture, y measured from the top row.</summary>
    public RectInt Region { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sprite covering a whole registered texture.</summary>
    public static Sprite FromTexture(string textureName, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        int id = TextureRegistry.GetId(textureName);
        var buf = TextureRegistry.Get(id);
        return new Sprite(id, new RectInt(0, 0, buf.Width, buf.Height), pixelsPerUnit, pivot, textureName);
    }
}
