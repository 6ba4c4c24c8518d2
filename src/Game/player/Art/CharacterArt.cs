/*
 * Builds one atlas holding the parts of all skins, the shared parts and the effect sprites, and
 * keeps it in a static field. EnsureLoaded queues the pixels, builds the texture, registers the
 * sprites and only then stores the atlas. Queueing and registering walk the same rig lists and
 * form the same region names, so the two loops must stay in step. Reading Atlas triggers loading
 * by itself.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Paints every skin's parts, the shared weapons and the player's effect sprites once, packs them into the texture
/// <see cref="AtlasTexture"/> and registers each part with <see cref="AttachmentSprites"/> under the region names the
/// character data uses. Cheap to call again: it repaints only when the texture or the registrations were cleared.
/// </summary>
public static class CharacterArt
{
    public const string AtlasTexture = "atlas/character";

    private static SpriteAtlas? atlas;

    public static SpriteAtlas Atlas
    {
        get { EnsureLoaded(); return atlas!; }
    }

    public static void EnsureLoaded()
    {
        // Reuse needs all of these: the name still leads to this atlas's id, that id still holds
        // the same texture object, and the attachment sprites are still in place. Checking the id
        // alone would miss a texture replaced under it.
        if (atlas != null && TextureRegistry.TryGetId(AtlasTexture, out int id) && id == atlas.TextureId
            && ReferenceEquals(TextureRegistry.Get(id), atlas.Texture) && IsRegistered(atlas))
            return;
        var builder = new TextureAtlasBuilder();
        QueueParts(builder);
        PlayerEffectArt.Queue(builder);
        var built = builder.Build(AtlasTexture);
        RegisterParts(built);
        built.RegisterResources();
        // Stored last, so an exception while painting or registering leaves the field as it was.
        atlas = built;
    }

    private static void QueueParts(TextureAtlasBuilder builder)
    {
        var looks = CharacterLooks.All;
        for (int i = 0; i < looks.Length; i++)
            for (int p = 0; p < CharacterRig.SkinParts.Length; p++)
            {
                string part = CharacterRig.SkinParts[p].Name;
                var pixels = CharacterPainter.Paint(looks[i], part);
                // A skin may lack a part, as BackPainter returns null for a look with no back
                // item. Such a part gets no region.
                if (pixels != null) builder.Add(CharacterNames.Region(looks[i].Name, part), pixels);
            }
        for (int p = 0; p < CharacterRig.SharedParts.Length; p++)
        {
            string part = CharacterRig.SharedParts[p].Name;
            builder.Add(CharacterNames.SharedRegion(part), CharacterPainter.PaintShared(part));
        }
    }

    private static void RegisterParts(SpriteAtlas built)
    {
        var looks = CharacterLooks.All;
        for (int i = 0; i < looks.Length; i++)
            for (int p = 0; p < CharacterRig.SkinParts.Length; p++)
            {
                string region = CharacterNames.Region(looks[i].Name, CharacterRig.SkinParts[p].Name);
                // TryGet skips the regions QueueParts left out. Shared parts are queued without a
                // null test, so Get is used for them below.
                if (built.TryGet(region, out var sprite)) AttachmentSprites.Register(region, sprite);
            }
        for (int p = 0; p < CharacterRig.SharedParts.Length; p++)
        {
            string region = CharacterNames.SharedRegion(CharacterRig.SharedParts[p].Name);
            AttachmentSprites.Register(region, built.Get(region));
        }
    }

    /// <summary>
    /// Tests one sprite, the default look's head, as a sign for the whole set; removing a different
    /// registration alone goes unnoticed. Comparing references also rejects a sprite left over from
    /// another atlas.
    /// </summary>
    private static bool IsRegistered(SpriteAtlas built)
    {
        string probe = CharacterNames.Region(CharacterNames.DefaultLook, CharacterRig.Head);
        return AttachmentSprites.TryGet(probe, out var s) && ReferenceEquals(s, built.Get(probe));
    }
}
