/*
 * Holds the sprites cut from one packed texture, reachable by exact, case-sensitive name or by the
 * index at which they were added. TextureAtlasBuilder.Build creates the atlas and calls AddSprite
 * once per image, filling a dictionary and a list that must stay in step. RegisterResources then
 * hands each sprite to Resources under its bare name, without the texture name.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>The sprites of one packed texture, by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> ordered = new();

    internal SpriteAtlas(string textureName, int textureId, PixelBuffer texture)
    {
        TextureName = textureName;
        TextureId = textureId;
        Texture = texture;
    }

    public string TextureName { get; }
    public int TextureId { get; }
    public PixelBuffer Texture { get; }
    public int Count => ordered.Count;

    /// <summary>Sprites in the order they were added.</summary>
    public Sprite this[int index] => ordered[index];

    public Sprite Get(string name) => sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"atlas '{TextureName}' has no sprite '{name}'");

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>Makes every sprite loadable with <c>Resources.Load&lt;Sprite&gt;(name)</c>.</summary>
    public void RegisterResources()
    {
        for (int i = 0; i < ordered.Count; i++) Resources.Register(ordered[i].Name, ordered[i]);
    }

    internal void AddSprite(Sprite s)
    {
        // The dictionary throws on a duplicate name before the list is touched, so the two never
        // disagree.
        sprites.Add(s.Name, s);
        ordered.Add(s);
    }
}
