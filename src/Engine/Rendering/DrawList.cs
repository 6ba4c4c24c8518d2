using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>Where a pass's coordinates live.</summary>
public enum DrawSpace
{
    /// <summary>World units, y up, seen through an orthographic view.</summary>
    World,
    /// <summary>Interface reference pixels (1920x1080), y down, origin at the top left.</summary>
    Screen,
}

/// <summary>One textured (or, with <see cref="TextureRegistry.WhiteId"/>, solid) quad.</summary>
public struct DrawCommand
{
    public int TextureId;
    /// <summary>Pixel region of the texture, y from the top row.</summary>
    public RectInt Source;
    /// <summary>Where the origin point lands, in the pass's space.</summary>
    public Vector2 Position;
    /// <summary>Drawn size in the pass's space (always positive; mirroring uses the flip flags).</summary>
    public Vector2 Size;
    /// <summary>Point of the quad that sits at <see cref="Position"/>, 0..1 from the quad's top left.</summary>
    public Vector2 Origin;
    /// <summary>Radians, counter-clockwise as seen on screen.</summary>
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    internal long SortKey;
}

/// <summary>
/// The commands of one camera or interface canvas, drawn in sort order (sorting layer, then order in layer,
/// then submission order). Arrays are reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawPass
{
    private DrawCommand[] commands = new DrawCommand[256];
    private long[] keys = new long[256];
    private int count;

    public DrawSpace Space { get; internal set; }
    /// <summary>Centre of the view in world units (world passes).</summary>
    public Vector2 ViewCenter { get; internal set; }
    /// <summary>Half the view height in world units (world passes).</summary>
    public float ViewHalfHeight { get; internal set; }
    /// <summary>Colour that fills the game area before this pass, if any.</summary>
    public Color? ClearColor { get; internal set; }
    public string Name { get; internal set; } = "";

    public int Count => count;
    public ref readonly DrawCommand this[int i] => ref commands[i];
    public ReadOnlySpan<DrawCommand> Commands => new(commands, 0, count);

    /// <summary>World-space area the view covers (16:9).</summary>
    public Rect ViewRect
    {
        get
        {
            float halfW = ViewHalfHeight * Screen.AspectRatio;
            return new Rect(ViewCenter.X - halfW, ViewCenter.Y - ViewHalfHeight, halfW * 2, ViewHalfHeight * 2);
        }
    }

    internal void Reset(DrawSpace space, string name)
    {
        count = 0;
        Space = space;
        Name = name;
        ClearColor = null;
        ViewCenter = Vector2.Zero;
        ViewHalfHeight = 1f;
    }

    /// <summary>Makes room for <paramref name="capacity"/> commands, so a frame up to that many grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (commands.Length >= capacity) return;
        Array.Resize(ref commands, capacity);
        Array.Resize(ref keys, capacity);
    }

    public void Add(in DrawCommand command, int sortingLayer, int order)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        commands[count] = command;
        // Layer and order in the high bits, submission index in the low bits keeps equal keys in submission order.
        commands[count].SortKey = ((long)(sortingLayer + 32768) << 46) | ((long)(order + 32768 & 0xFFFF) << 30) | (uint)count;
        count++;
    }

    /// <summary>A filled axis-aligned rectangle given by its centre (world) or top-left corner (screen).</summary>
    public void AddRect(Vector2 position, Vector2 size, Color color, int sortingLayer = 0, int order = 0, Vector2? origin = null, float rotation = 0f)
    {
        var cmd = new DrawCommand
        {
            TextureId = TextureRegistry.WhiteId,
            Source = new RectInt(0, 0, 1, 1),
            Position = position,
            Size = size,
            Origin = origin ?? (Space == DrawSpace.World ? new Vector2(0.5f, 0.5f) : Vector2.Zero),
            Rotation = rotation,
            Color = color,
        };
        Add(cmd, sortingLayer, order);
    }

    /// <summary>A line of the given thickness between two points.</summary>
    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color, int sortingLayer = 0, int order = 0)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= 0f) return;
        float angle = MathF.Atan2(d.Y, d.X);
        if (Space == DrawSpace.Screen) angle = -angle; // y down: counter-clockwise on screen is the negative angle
        var cmd = new DrawCommand
        {
            TextureId = TextureRegistry.WhiteId,
            Source = new RectInt(0, 0, 1, 1),
            Position = from,
            Size = new Vector2(len, thickness),
            Origin = new Vector2(0f, 0.5f),
            Rotation = angle,
            Color = color,
        };
        Add(cmd, sortingLayer, order);
    }

    internal void Sort()
    {
        for (int i = 0; i < count; i++) keys[i] = commands[i].SortKey;
        Array.Sort(keys, commands, 0, count);
    }
}

/// <summary>Everything to draw in one frame: passes in drawing order. Built by <see cref="RenderSystem"/>.</summary>
public sealed class DrawList
{
    private readonly List<DrawPass> passes = new();
    private int used;

    public int PassCount => used;
    public DrawPass GetPass(int i) => passes[i];

    /// <summary>Colour of the letterbox bars and of the game area before the first pass.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    public void Clear() => used = 0;

    public DrawPass BeginPass(DrawSpace space, string name)
    {
        if (used == passes.Count) passes.Add(new DrawPass());
        var pass = passes[used++];
        pass.Reset(space, name);
        return pass;
    }

    /// <summary>Commands a world pass has room for from its first frame.</summary>
    public const int WorldPassCapacity = 2048;

    public DrawPass BeginWorldPass(string name, Vector2 center, float halfHeight, Color? clear = null)
    {
        var p = BeginPass(DrawSpace.World, name);
        // A busy world view (a crowd fight and its particles) fits from the first frame: its peaks grow nothing later.
        p.EnsureCapacity(WorldPassCapacity);
        p.ViewCenter = center;
        p.ViewHalfHeight = halfHeight;
        p.ClearColor = clear;
        return p;
    }

    internal void SortAll()
    {
        for (int i = 0; i < used; i++) passes[i].Sort();
    }

    /// <summary>Total commands over all passes (for the benchmark and tests).</summary>
    public int CommandCount
    {
        get { int n = 0; for (int i = 0; i < used; i++) n += passes[i].Count; return n; }
    }
}
