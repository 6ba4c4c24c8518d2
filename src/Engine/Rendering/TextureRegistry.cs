namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// The textures of the game, made in code and registered by name. Each has a small integer id used in draw
/// commands; the host uploads a texture to the graphics card on first use and again when its version changes.
/// </summary>
public static class TextureRegistry
{
    private static readonly List<PixelBuffer> buffers = new();
    private static readonly List<int> versions = new();
    private static readonly List<string> names = new();
    private static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    /// <summary>Id of the 1x1 white texture used for filled rectangles and lines.</summary>
    public static int WhiteId { get; private set; }

    static TextureRegistry() => Clear();

    public static int Count => buffers.Count;

    public static void Clear()
    {
        buffers.Clear(); versions.Clear(); names.Clear(); byName.Clear();
        var white = new PixelBuffer(1, 1);
        white.Fill(Color.White);
        WhiteId = Register("white", white);
    }

    /// <summary>Registers (or replaces) a texture and returns its id.</summary>
    public static int Register(string name, PixelBuffer pixels)
    {
        if (byName.TryGetValue(name, out int id))
        {
            buffers[id] = pixels;
            versions[id]++;
            return id;
        }
        id = buffers.Count;
        buffers.Add(pixels);
        versions.Add(1);
        names.Add(name);
        byName[name] = id;
        return id;
    }

    public static bool TryGetId(string name, out int id) => byName.TryGetValue(name, out id);

    public static int GetId(string name) => byName.TryGetValue(name, out int id) ? id : throw new KeyNotFoundException($"no texture named '{name}'");

    /// <summary>Bytes of pixels the registered textures keep in memory.</summary>
    public static long PixelBytes
    {
        get
        {
            long total = 0;
            for (int i = 0; i < buffers.Count; i++) total += (long)buffers[i].Pixels.Length * sizeof(uint);
            return total;
        }
    }

    public static PixelBuffer Get(int id) => buffers[id];
    public static string GetName(int id) => names[id];
    public static int GetVersion(int id) => versions[id];

    /// <summary>Marks a texture changed after its pixels were edited in place.</summary>
    public static void Touch(int id) => versions[id]++;
}
