using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// One packed texture of skeleton parts. Every part is registered with <see cref="AttachmentSprites"/> under its
/// region name, together with a white copy under "region/flash" for the hit and fuse flashes. Made again when the
/// texture registry or the attachment registry has lost it (tests clear both).
/// </summary>
public sealed class CharacterAtlas
{
    public const string FlashSuffix = "/flash";

    private readonly string textureName;
    private readonly Action<CharacterAtlas> paint;
    private TextureAtlasBuilder? builder;
    private SpriteAtlas? atlas;
    private readonly List<string> regions = new();

    public CharacterAtlas(string textureName, Action<CharacterAtlas> paint)
    {
        this.textureName = textureName;
        this.paint = paint;
    }

    /// <summary>Region names of the parts (without their flash copies), in the order they were painted.</summary>
    public IReadOnlyList<string> Regions { get { EnsureLoaded(); return regions; } }

    public SpriteAtlas Atlas { get { EnsureLoaded(); return atlas!; } }

    public void EnsureLoaded()
    {
        if (atlas != null && regions.Count > 0 && TextureRegistry.TryGetId(textureName, out int id) && id == atlas.TextureId
            && ReferenceEquals(TextureRegistry.Get(id), atlas.Texture)
            && AttachmentSprites.TryGet(regions[0], out var s) && ReferenceEquals(s, atlas.Get(regions[0])))
            return;
        regions.Clear();
        builder = new TextureAtlasBuilder();
        paint(this);
        var built = builder.Build(textureName);
        builder = null;
        for (int i = 0; i < built.Count; i++) AttachmentSprites.Register(built[i].Name, built[i]);
        atlas = built;
    }

    /// <summary>Adds a finished part and its flash copy; only while painting.</summary>
    public void Add(string region, PixelBuffer part)
    {
        if (builder == null) throw new InvalidOperationException($"parts of '{textureName}' are added only while it is painted");
        builder.Add(region, part);
        builder.Add(region + FlashSuffix, CharacterPaint.Silhouette(part));
        regions.Add(region);
    }

    /// <summary>Adds an effect sprite (no flash copy, not counted as a part); only while painting.</summary>
    public void AddEffect(string name, PixelBuffer image)
    {
        if (builder == null) throw new InvalidOperationException($"sprites of '{textureName}' are added only while it is painted");
        builder.Add(name, image);
    }
}
