using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Packs many small images into one texture so the host switches textures rarely. Each image gets a
/// one-pixel border copied from its own edge pixels, so tiles drawn side by side at fractional positions never
/// pick up a neighbour's colour.
/// </summary>
public sealed class TextureAtlasBuilder
{
    private const int Border = 1;
    private readonly List<Entry> entries = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    private sealed record Entry(string Name, PixelBuffer Pixels, Vector2 Pivot, float PixelsPerUnit);

    public int Count => entries.Count;

    /// <summary>Queues an image; names must be unique within one atlas.</summary>
    public TextureAtlasBuilder Add(string name, PixelBuffer pixels, Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (!names.Add(name)) throw new ArgumentException($"the atlas already holds an image named '{name}'", nameof(name));
        entries.Add(new Entry(name, pixels, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit));
        return this;
    }

    /// <summary>Packs the queued images into one texture registered as <paramref name="textureName"/>.</summary>
    public SpriteAtlas Build(string textureName, int maxWidth = 2048)
    {
        if (entries.Count == 0) throw new InvalidOperationException($"atlas '{textureName}' has no images");
        var order = new int[entries.Count];
        long area = 0;
        int widest = 0;
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            var p = entries[i].Pixels;
            area += (long)(p.Width + 2 * Border) * (p.Height + 2 * Border);
            widest = Math.Max(widest, p.Width + 2 * Border);
        }
        // Tallest first keeps shelves tight; ties by name keep the layout stable from run to run.
        Array.Sort(order, (a, b) =>
        {
            int c = entries[b].Pixels.Height.CompareTo(entries[a].Pixels.Height);
            return c != 0 ? c : string.CompareOrdinal(entries[a].Name, entries[b].Name);
        });

        int width = 64;
        while (width < widest || (long)width * width < area * 1.15) width *= 2;
        if (width > maxWidth) width = Math.Max(widest, maxWidth);

        var places = new (int X, int Y)[entries.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var p = entries[i].Pixels;
            int w = p.Width + 2 * Border, h = p.Height + 2 * Border;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            places[i] = (x + Border, y + Border);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = 1;
        while (height < y + shelf) height *= 2;

        var texture = new PixelBuffer(width, height);
        for (int i = 0; i < entries.Count; i++) CopyWithBorder(texture, entries[i].Pixels, places[i].X, places[i].Y);
        int id = TextureRegistry.Register(textureName, texture);

        var atlas = new SpriteAtlas(textureName, id, texture);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var region = new RectInt(places[i].X, places[i].Y, e.Pixels.Width, e.Pixels.Height);
            atlas.AddSprite(new Sprite(id, region, e.PixelsPerUnit, e.Pivot, e.Name));
        }
        return atlas;
    }

    private static void CopyWithBorder(PixelBuffer dst, PixelBuffer src, int x, int y)
    {
        for (int sy = -Border; sy < src.Height + Border; sy++)
        {
            int cy = Math.Clamp(sy, 0, src.Height - 1);
            for (int sx = -Border; sx < src.Width + Border; sx++)
            {
                int cx = Math.Clamp(sx, 0, src.Width - 1);
                dst.Pixels[(y + sy) * dst.Width + x + sx] = src.Pixels[cy * src.Width + cx];
            }
        }
    }
}
