using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Makes the game's shared atlas (terrain of every world, level objects and markers, interface icons) once, registers it as
/// the texture <see cref="ArtNames.AtlasTexture"/> and every sprite as a resource under its name. Drawing it all
/// takes a few milliseconds, so it happens on first use; a cleared texture registry makes it again.
/// </summary>
public static class ArtCatalog
{
    private static SpriteAtlas? atlas;

    public static SpriteAtlas Atlas
    {
        get { EnsureLoaded(); return atlas!; }
    }

    public static void EnsureLoaded()
    {
        if (atlas != null && TextureRegistry.TryGetId(ArtNames.AtlasTexture, out int id) && id == atlas.TextureId
            && ReferenceEquals(TextureRegistry.Get(id), atlas.Texture) && Resources.Load<Sprite>(ArtNames.IconCoin) != null)
            return;
        var builder = new TextureAtlasBuilder();
        WorldArt.Queue(builder);
        ObjectArt.Queue(builder);
        IconArt.Queue(builder);
        LevelArt.Queue(builder);
        PowerUpArt.Queue(builder);
        MachineArt.Queue(builder);
        var built = builder.Build(ArtNames.AtlasTexture);
        WorldArt.Resolve(built);
        ObjectArt.Resolve(built);
        IconArt.Resolve(built);
        LevelArt.Resolve(built);
        PowerUpArt.Resolve(built);
        MachineArt.Resolve(built);
        built.RegisterResources();
        atlas = built;
    }
}
