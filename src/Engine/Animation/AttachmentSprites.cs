using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Animation;

/// <summary>
/// The pictures of skeleton attachments by region name, registered in code by whoever draws the art. An attachment
/// whose region has no sprite here is drawn as a solid box, so skeletons work before their art exists.
/// </summary>
public static class AttachmentSprites
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Grows on every change; attachments use it to know when their cached lookup is stale.</summary>
    public static int Version { get; private set; }

    public static int Count => sprites.Count;

    /// <summary>Registers (or replaces) the sprite drawn for a region name.</summary>
    public static void Register(string region, Sprite sprite)
    {
        sprites[region] = sprite;
        Version++;
    }

    public static bool Unregister(string region)
    {
        if (!sprites.Remove(region)) return false;
        Version++;
        return true;
    }

    public static bool TryGet(string region, out Sprite? sprite)
    {
        bool found = sprites.TryGetValue(region, out var s);
        sprite = s;
        return found;
    }

    public static void Clear()
    {
        sprites.Clear();
        Version++;
    }
}
