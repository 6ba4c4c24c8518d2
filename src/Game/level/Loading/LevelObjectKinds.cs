using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>What the level needs to know about a kind of object without building it.</summary>
[Flags]
public enum LevelObjectFlags
{
    None = 0,
    /// <summary>Counted by its segment: built under the segment's enemy holder.</summary>
    Enemy = 1,
    /// <summary>Blocks movement like ground (bricks, crates), for the reachability check.</summary>
    Solid = 2,
    /// <summary>Its segment's enemies sleep until it wakes them (a lit room's door).</summary>
    SleepsRoomEnemies = 4,
}

/// <summary>Where and what a legend object is; handed to the kind's builder.</summary>
public sealed class LevelObjectContext
{
    internal LevelObjectContext(LevelFile level, LevelLegendEntry entry, LevelCell cell, int segment)
    {
        Level = level; Entry = entry; Cell = cell; Segment = segment;
    }

    public LevelFile Level { get; }
    public LevelLegendEntry Entry { get; }
    public LevelCell Cell { get; }
    /// <summary>Index of the segment the object belongs to.</summary>
    public int Segment { get; }
    /// <summary>The words after the kind ("Zombie", "Normal").</summary>
    public IReadOnlyList<string> Args => Entry.Args;
    public WorldTheme World => Level.Theme;
    /// <summary>Bottom centre of the cell in level coordinates: where the object will stand.</summary>
    public Vector3 Position => Level.CellBottom(Cell.Column, Cell.Row);
}

/// <summary>Builds the object of one legend cell. The loader parents it and puts it at the cell afterwards.</summary>
public delegate GameObject LevelObjectBuilder(LevelObjectContext context);

/// <summary>Checks a kind's words when the level is loaded; answers a problem or null.</summary>
public delegate string? LevelObjectArgsCheck(IReadOnlyList<string> args);

public sealed class LevelObjectKind
{
    internal LevelObjectKind(string name, LevelObjectBuilder build, LevelObjectFlags flags, LevelObjectArgsCheck? check)
    {
        Name = name; Build = build; Flags = flags; CheckArgs = check;
    }

    public string Name { get; }
    public LevelObjectBuilder Build { get; }
    public LevelObjectFlags Flags { get; }
    public LevelObjectArgsCheck? CheckArgs { get; }
    public bool IsEnemy => (Flags & LevelObjectFlags.Enemy) != 0;
    public bool IsSolid => (Flags & LevelObjectFlags.Solid) != 0;
}

/// <summary>
/// The object kinds a level legend may name ("enemy", "coin", "decor"...). The code that owns a kind registers it,
/// so new kinds never touch the loader; a level naming a kind nobody registered is a content error.
/// </summary>
public static class LevelObjectKinds
{
    private static readonly Dictionary<string, LevelObjectKind> kinds = new(StringComparer.Ordinal);

    static LevelObjectKinds() => BuiltInLevelKinds.RegisterAll();

    /// <summary>Registers (or replaces) a kind.</summary>
    public static void Register(string kind, LevelObjectBuilder build, LevelObjectFlags flags = LevelObjectFlags.None, LevelObjectArgsCheck? checkArgs = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(build);
        kinds[kind] = new LevelObjectKind(kind, build, flags, checkArgs);
    }

    public static bool Unregister(string kind) => kinds.Remove(kind);

    public static bool TryGet(string kind, out LevelObjectKind found) => kinds.TryGetValue(kind, out found!);

    public static bool IsRegistered(string kind) => kinds.ContainsKey(kind);
}
