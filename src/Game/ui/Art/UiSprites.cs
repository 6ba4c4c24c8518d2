using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Interface textures drawn in code, made on first use and kept by name. A cleared texture registry (a new test
/// world) is noticed and the texture is made again.
/// </summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static Sprite Get(string name, Func<PixelBuffer> draw)
    {
        if (sprites.TryGetValue(name, out var s) && TextureRegistry.TryGetId(name, out int id) && id == s.TextureId) return s;
        var pixels = draw();
        int tex = TextureRegistry.Register(name, pixels);
        s = new Sprite(tex, new RectInt(0, 0, pixels.Width, pixels.Height), name: name);
        sprites[name] = s;
        return s;
    }
}
