/*
 * Gives the level format its words for hazards and machinery. RegisterAll hands LevelObjectKinds a
 * builder, flags and an argument check for each word; a check returns null for good arguments or a
 * message for bad ones, and a builder turns the arguments into a MachinePrefabs call. Both split
 * the arguments with LevelWords.Read, so they must agree on the option table and on the number of
 * leading words. Builders lean on the checks and do not report bad input themselves. The public
 * helpers answer questions about a legend entry or the level, and the platform, snake and press
 * builders use them too.
 */
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The level-file kinds of hazards and machinery: lava, water, spike-block, spikes, press, seesaw, platform, snake,
/// trigger, switch, door, lit-door and flag. Their syntax is in docs/levels.md; the checks that need the whole
/// level (links, routes, the floor under a press) are in <see cref="LevelMachineryRules"/>.
/// </summary>
public static class MachineLevelKinds
{
    /// <summary>
    /// These must stay constants, because the switch expressions below use them as patterns.
    /// </summary>
    public const string Lava = "lava", Water = "water", SpikeBlock = "spike-block", Spikes = "spikes", Press = "press";
    public const string Seesaw = "seesaw", Platform = "platform", Snake = "snake", Trigger = "trigger", Switch = "switch";
    public const string Door = "door", LitDoor = "lit-door", Flag = "flag";
    /// <summary>The option that links a piece to the trigger or switch of that name.</summary>
    public const string On = "on";

    /// <summary>
    /// Upper bound for every size and count word here; the lower bound is 1, so no builder gets an
    /// empty width.
    /// </summary>
    public const int MaxSize = 32;
    public const float MaxSpeed = 20f;
    /// <summary>A press needs this many rows between its cell and the floor: the anvil and a two-tile player under it.</summary>
    public const int PressMinRows = 4, PressMaxRows = 14;

    /// <summary>
    /// Each table maps an option word to the number of values after it; 0 marks a bare word that is
    /// read with Has. CheckTimes walks the same tables, so a numeric option added here is
    /// range-checked as well.
    /// </summary>
    internal static readonly Dictionary<string, int> LiquidWords = new() { ["drain"] = 1 };
    /// <summary>
    /// The two values of "rest" are the seconds at the bottom, then at the top: "rest 1 2" waits 1
    /// below and 2 above.
    /// </summary>
    internal static readonly Dictionary<string, int> SpikeBlockWords = new() { ["drop"] = 1, ["move"] = 1, ["rest"] = 2, ["share"] = 1, ["late"] = 0 };
    internal static readonly Dictionary<string, int> PressWords = new() { ["close"] = 1, ["open"] = 1, ["delay"] = 1 };
    internal static readonly Dictionary<string, int> SeesawWords = new() { ["level"] = 1 };
    /// <summary>
    /// The link is a name, read with Word and not with Number, hence OneWord in place of a count of
    /// numbers.
    /// </summary>
    internal static readonly Dictionary<string, int> PlatformWords = new() { ["speed"] = 1, [On] = LevelWords.OneWord };
    internal static readonly Dictionary<string, int> SnakeWords = new() { ["speed"] = 1, [On] = LevelWords.OneWord, ["ride"] = 0 };
    internal static readonly Dictionary<string, int> NoWords = new();
    internal static readonly Dictionary<string, int> SwitchWords = new() { ["hold"] = 0 };
    internal static readonly Dictionary<string, int> DoorWords = new() { [On] = LevelWords.OneWord };
    internal static readonly Dictionary<string, int> FlagWords = new() { ["time"] = 1, [On] = LevelWords.OneWord };

    /// <summary>
    /// When a kind's syntax changes, its builder and its check must change together: both pass the
    /// same table and the same count of leading words to LevelWords.Read, or the builder would read
    /// its sizes and options from other places than the check approved.
    /// </summary>
    internal static void RegisterAll()
    {
        LevelObjectKinds.Register(Lava, c => BuildLiquid(c, true), LevelObjectFlags.None, a => CheckSized(a, LiquidWords, 2, false));
        LevelObjectKinds.Register(Water, c => BuildLiquid(c, false), LevelObjectFlags.None, a => CheckSized(a, LiquidWords, 2, false));
        LevelObjectKinds.Register(SpikeBlock, BuildSpikeBlock, LevelObjectFlags.None, a => CheckSized(a, SpikeBlockWords, 0, false));
        LevelObjectKinds.Register(Spikes, BuildSpikes, LevelObjectFlags.None, CheckSpikes);
        LevelObjectKinds.Register(Press, BuildPress, LevelObjectFlags.None, a => CheckSized(a, PressWords, 0, false));
        LevelObjectKinds.Register(Seesaw, BuildSeesaw, LevelObjectFlags.None, a => CheckSized(a, SeesawWords, 1, false));
        LevelObjectKinds.Register(Platform, BuildPlatform, LevelObjectFlags.None, CheckPlatform);
        LevelObjectKinds.Register(Snake, BuildSnake, LevelObjectFlags.None, CheckSnake);
        LevelObjectKinds.Register(Trigger, BuildTrigger, LevelObjectFlags.None, CheckTrigger);
        // Argument 0 is the switch's name, so its options start at 1.
        LevelObjectKinds.Register(Switch, c => MachinePrefabs.Switch(c.Args[0], LevelWords.Read(c.Args, 1, SwitchWords, false).Has("hold")),
            LevelObjectFlags.None, a => CheckNamed(a, SwitchWords));
        LevelObjectKinds.Register(Door, c => MachinePrefabs.CastleDoor(LevelWords.Read(c.Args, 0, DoorWords, false).Word(On)),
            LevelObjectFlags.None, a => CheckSized(a, DoorWords, 0, false));
        // The only kind here that carries a flag, and one that takes no arguments: NoWords with
        // zero sizes leaves nothing to accept.
        LevelObjectKinds.Register(LitDoor, static _ => MachinePrefabs.LitDoor(), LevelObjectFlags.SleepsRoomEnemies, a => CheckSized(a, NoWords, 0, false));
        LevelObjectKinds.Register(Flag, BuildFlag, LevelObjectFlags.None, CheckFlag);
    }

    /// <summary>The link a piece waits for ("on NAME"), or "" for none.</summary>
    public static string LinkOf(LevelLegendEntry entry) => entry.Kind switch
    {
        Platform => LevelWords.Read(entry.Args, 2, PlatformWords, true).Word(On),
        Snake => LevelWords.Read(entry.Args, 2, SnakeWords, true).Word(On),
        Door => LevelWords.Read(entry.Args, 0, DoorWords, false).Word(On),
        Flag => LevelWords.Read(entry.Args, 0, FlagWords, false).Word(On),
        _ => "",
    };

    /// <summary>The name a trigger or switch goes by, or "" for other kinds.</summary>
    public static string NameOf(LevelLegendEntry entry) => entry.Kind is Trigger or Switch && entry.Args.Count > 0 ? entry.Args[0] : "";

    /// <summary>The waypoints of a platform or snake, start included, as offsets in tiles; empty for other kinds.</summary>
    public static Vector2[] RouteOf(LevelLegendEntry entry) => entry.Kind switch
    {
        Platform => WithStart(LevelWords.Read(entry.Args, 2, PlatformWords, true).Path),
        Snake => WithStart(LevelWords.Read(entry.Args, 2, SnakeWords, true).Path),
        _ => Array.Empty<Vector2>(),
    };

    /// <summary>Columns a platform covers (its width), 1 for a snake.</summary>
    public static int WidthOf(LevelLegendEntry entry)
        => entry.Kind == Platform && LevelWords.TryCount(entry.Args[0], 1, MaxSize, out int w) ? w
            : entry.Kind == Seesaw && LevelWords.TryCount(entry.Args[0], 1, MaxSize, out int s) ? s : 1;

    /// <summary>Rows from a cell down to the first row that holds a player in both of the press's columns, or -1.</summary>
    public static int RowsToFloor(LevelFile level, int column, int row)
    {
        // The scan stops at the first row where either column holds a player. If only one does,
        // the floor is uneven and the answer is -1, even when the other column holds further down.
        // With both columns first holding 5 rows below the cell, the result is 5.
        for (int k = 1; row + k < level.Height; k++)
            if (LevelReachability.Holds(level, column, row + k) || LevelReachability.Holds(level, column + 1, row + k))
                return LevelReachability.Holds(level, column, row + k) && LevelReachability.Holds(level, column + 1, row + k) ? k : -1;
        return -1;
    }

    /// <summary>
    /// Puts the piece's own cell in front of the path unless the path already starts there: "3,0"
    /// becomes (0,0), (3,0), while "0,0 3,0" is returned as it is. An empty path gives just the
    /// start, a length of 1, which the platform and snake checks rely on to spot a missing path.
    /// </summary>
    private static Vector2[] WithStart(Vector2[] path)
    {
        if (path.Length > 0 && path[0] == Vector2.Zero) return path;
        var all = new Vector2[path.Length + 1];
        // Copying to index 1 leaves element 0 at its default, which is the zero offset of the
        // start.
        Array.Copy(path, 0, all, 1, path.Length);
        return all;
    }

    private static GameObject BuildLiquid(LevelObjectContext c, bool lava)
    {
        var w = LevelWords.Read(c.Args, 2, LiquidWords, false);
        return MachinePrefabs.Liquid(c.World, lava, Count(w.Leading[0]), Count(w.Leading[1]), w.Number("drain", 3f));
    }

    private static GameObject BuildSpikeBlock(LevelObjectContext c)
    {
        var w = LevelWords.Read(c.Args, 0, SpikeBlockWords, false);
        // Index 0 of "rest" is the bottom and index 1 the top, each with its own default when the
        // option is absent.
        return MachinePrefabs.SpikeBlock(w.Number("drop", 2f), w.Number("move", 0.6f), w.Number("rest", 1f, 0), w.Number("rest", 1.2f, 1),
            w.Number("share", 0.25f), w.Has("late"));
    }

    private static GameObject BuildSpikes(LevelObjectContext c) => MachinePrefabs.SpikeTrap(c.Args.Count > 0 ? Count(c.Args[0]) : 1);

    private static GameObject BuildPress(LevelObjectContext c)
    {
        var w = LevelWords.Read(c.Args, 0, PressWords, false);
        int rows = RowsToFloor(c.Level, c.Cell.Column, c.Cell.Row);
        // The floor row's top lies one unit less below the cell's bottom than its row count, so 5
        // rows give 4 units. An uneven or missing floor (-1) is raised to the minimum of 4 rows,
        // which gives 3 units: one for the anvil and two of open space under the raised hammer.
        return MachinePrefabs.Press(Math.Max(rows, PressMinRows) - 1, w.Number("close", 0.35f), w.Number("open", 1.2f), w.Number("delay", 0f));
    }

    private static GameObject BuildSeesaw(LevelObjectContext c)
    {
        var w = LevelWords.Read(c.Args, 1, SeesawWords, false);
        return MachinePrefabs.Seesaw(c.World, Count(w.Leading[0]), w.Number("level", 0.5f));
    }

    private static GameObject BuildPlatform(LevelObjectContext c)
    {
        var w = LevelWords.Read(c.Args, 2, PlatformWords, true);
        // The unwrap relies on CheckPlatform having refused unknown mode words; a mode added to
        // the check must be added to PlatformMode too.
        return MachinePrefabs.Platform(c.World, Count(w.Leading[0]), PlatformMode(w.Leading[1])!.Value, w.Number("speed", 2f), RouteOf(c.Entry), w.Word(On));
    }

    private static GameObject BuildSnake(LevelObjectContext c)
    {
        var w = LevelWords.Read(c.Args, 2, SnakeWords, true);
        return MachinePrefabs.Snake(c.World, Count(w.Leading[0]), SnakeMode(w.Leading[1])!.Value, w.Number("speed", 2.5f), RouteOf(c.Entry), w.Word(On), w.Has("ride"));
    }

    private static GameObject BuildTrigger(LevelObjectContext c)
    {
        // Without a size the area is one tile wide and four high. CheckTrigger accepts one or
        // three arguments, so width and height come together.
        int width = c.Args.Count > 1 ? Count(c.Args[1]) : 1, height = c.Args.Count > 2 ? Count(c.Args[2]) : 4;
        return MachinePrefabs.Trigger(c.Args[0], width, height);
    }

    private static GameObject BuildFlag(LevelObjectContext c)
    {
        // The height is optional and has no keyword: the first word is the height only if it reads
        // as a count from 1 to MaxSize, and otherwise the options start there. "flag 6 time 2" is
        // 6 tall, "flag time 2" is 4. CheckFlag makes the same decision and must keep doing so.
        bool sized = c.Args.Count > 0 && LevelWords.TryCount(c.Args[0], 1, MaxSize, out _);
        var w = LevelWords.Read(c.Args, sized ? 1 : 0, FlagWords, false);
        return MachinePrefabs.Flag(c.World, sized ? Count(c.Args[0]) : 4, w.Number("time", 1f), w.Word(On));
    }

    /// <summary>
    /// Null means an unknown word; CheckPlatform turns that into the syntax message.
    /// </summary>
    internal static BarController.StateMovement? PlatformMode(string word) => word switch
    {
        "circle" => BarController.StateMovement.circle,
        "pingpong" => BarController.StateMovement.topBot,
        "once" => BarController.StateMovement.noLoop,
        _ => null,
    };

    /// <summary>
    /// Snakes have no "pingpong", so that word gives null here and is refused by CheckSnake.
    /// </summary>
    internal static SnakePlatform.StateMovement? SnakeMode(string word) => word switch
    {
        "circle" => SnakePlatform.StateMovement.circle,
        "once" => SnakePlatform.StateMovement.noLoop,
        _ => null,
    };

    private static int Count(string word) => LevelWords.TryCount(word, 1, MaxSize, out int n) ? n : 1;

    /// <summary>
    /// Checks the options, then the first "sizes" leading words as counts, then the option values.
    /// "leading" is given when more words than the sizes come first: a platform has 1 size but 2
    /// leading words, the second being its mode, which its own check looks at.
    /// </summary>
    private static string? CheckSized(IReadOnlyList<string> args, Dictionary<string, int> schema, int sizes, bool path, int leading = -1)
    {
        var w = LevelWords.Read(args, leading < 0 ? sizes : leading, schema, path);
        // Must come before the loop, which indexes the leading words.
        if (w.Error != null) return w.Error;
        for (int i = 0; i < sizes; i++)
            if (!LevelWords.TryCount(w.Leading[i], 1, MaxSize, out _)) return $"size '{w.Leading[i]}' must be a whole number 1 to {MaxSize}";
        return CheckTimes(w, schema);
    }

    private static string? CheckTimes(LevelWords w, Dictionary<string, int> schema)
    {
        foreach (var (key, arity) in schema)
            for (int i = 0; i < arity; i++)
            {
                // An absent option reads as 1, which lies inside every range below, so only values
                // that were written can fail.
                float v = w.Number(key, 1f, i);
                // A share must be above 0 and at most 1; other values may run from 0 to 60. Speed
                // passes through here first and is then held to its tighter limit, so a speed of
                // 25 fails only on the next line.
                if (key == "share" ? v <= 0f || v > 1f : v < 0f || v > 60f) return $"'{key}' {v} is out of range";
                if (key == "speed" && (v <= 0f || v > MaxSpeed)) return $"speed {v} must be above 0 and at most {MaxSpeed}";
            }
        return null;
    }

    private static string? CheckSpikes(IReadOnlyList<string> args)
    {
        if (args.Count == 0) return null;
        if (args.Count > 1 || !LevelWords.TryCount(args[0], 1, MaxSize, out _)) return $"expected 'spikes [W]' with W 1 to {MaxSize}";
        return null;
    }

    private static string? CheckPlatform(IReadOnlyList<string> args)
    {
        string? problem = CheckSized(args, PlatformWords, 1, true, 2);
        if (problem != null) return problem;
        if (args.Count < 2 || PlatformMode(args[1]) == null) return "expected 'platform W circle|pingpong|once [speed S] [on NAME] path X,Y ...'";
        // RouteOf looks only at the kind and the arguments, so a throwaway entry is enough. The
        // start counts as a point, so a length below 2 means that the path is missing or holds
        // nothing but 0,0.
        return RouteOf(new LevelLegendEntry('?', Platform, args.ToArray(), 0)).Length < 2 ? "a platform needs 'path' with at least one point" : null;
    }

    private static string? CheckSnake(IReadOnlyList<string> args)
    {
        string? problem = CheckSized(args, SnakeWords, 1, true, 2);
        if (problem != null) return problem;
        if (args.Count < 2 || SnakeMode(args[1]) == null) return "expected 'snake COUNT circle|once [speed S] [on NAME] [ride] path X,Y ...'";
        var route = RouteOf(new LevelLegendEntry('?', Snake, args.ToArray(), 0));
        if (route.Length < 2) return "a snake needs 'path' with at least one point";
        // A snake's points must be whole tiles, so 2.5,0 is refused; platforms have no such rule.
        foreach (var p in route)
            if (p.X != MathF.Round(p.X) || p.Y != MathF.Round(p.Y)) return $"snake path point {p.X},{p.Y} must be whole tiles";
        return null;
    }

    private static string? CheckTrigger(IReadOnlyList<string> args)
    {
        if (args.Count is not (1 or 3)) return "expected 'trigger NAME [W H]'";
        if (args.Count == 3 && (!LevelWords.TryCount(args[1], 1, MaxSize, out _) || !LevelWords.TryCount(args[2], 1, MaxSize, out _)))
            return $"trigger size must be whole numbers 1 to {MaxSize}";
        return CheckName(args[0]);
    }

    private static string? CheckNamed(IReadOnlyList<string> args, Dictionary<string, int> schema)
    {
        // Comes first because the name is read from argument 0 below.
        if (args.Count == 0) return "needs a name";
        var w = LevelWords.Read(args, 1, schema, false);
        return w.Error ?? CheckName(args[0]);
    }

    private static string? CheckFlag(IReadOnlyList<string> args)
    {
        bool sized = args.Count > 0 && LevelWords.TryCount(args[0], 1, MaxSize, out _);
        var w = LevelWords.Read(args, sized ? 1 : 0, FlagWords, false);
        return w.Error ?? CheckTimes(w, FlagWords);
    }

    private static string? CheckName(string name)
    {
        // IsLetterOrDigit takes letters and digits of any script, not just ASCII.
        foreach (char ch in name)
            if (!char.IsLetterOrDigit(ch) && ch != '-' && ch != '_') return $"name '{name}' may only hold letters, digits, '-' and '_'";
        return null;
    }
}
