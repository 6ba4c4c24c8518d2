/*
 * Turns a parsed level into a list of problems, each tied to a place in its file.
 * LevelResources.Load calls ThrowIfInvalid before it caches a level, so a level with any issue is
 * neither stored nor returned. ThrowIfInvalid runs Validate and raises the first issue as an
 * exception. The private checks share one list, which they only append to, and the later checks
 * run only while it is still empty.
 */
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>One problem of a level, at a 1-based line and column of its file (0 when it has no one place).</summary>
public readonly record struct LevelIssue(int Line, int Column, string Message)
{
    public override string ToString() => Column > 0 ? $"line {Line}, column {Column}: {Message}" : $"line {Line}: {Message}";
}

/// <summary>
/// Checks that a parsed level can be played: one start and one goal, at most <see cref="Map.MaxSegments"/> segments,
/// the start on ground, ground on both sides of every checkpoint post, only known symbols and object kinds, and
/// the goal and every post reachable from the start (<see cref="LevelReachability"/>).
/// </summary>
public static class LevelValidator
{
    public static List<LevelIssue> Validate(LevelFile level)
    {
        // Legend, symbols and markers are checked together, so one pass can report several
        // mistakes. The machinery and reachability checks wait for an empty list; CheckReachable
        // depends on this, because it takes Starts[0] and Goals[0] without looking at the counts.
        var issues = new List<LevelIssue>();
        CheckLegend(level, issues);
        CheckSymbols(level, issues);
        CheckMarkers(level, issues);
        if (issues.Count == 0) LevelMachineryRules.Check(level, issues);
        if (issues.Count == 0) CheckReachable(level, issues);
        return issues;
    }

    /// <summary>Throws a <see cref="ContentException"/> for the first problem, counting the others.</summary>
    public static void ThrowIfInvalid(LevelFile level)
    {
        var issues = Validate(level);
        if (issues.Count == 0) return;
        var first = issues[0];
        // The count leaves out the issue being thrown: two issues add "(and 1 more problem)",
        // three add "(and 2 more problems)".
        string more = issues.Count > 1 ? $" (and {issues.Count - 1} more problem{(issues.Count > 2 ? "s" : "")})" : "";
        throw LevelParser.Error(level.FileName, first.Line, first.Column, first.Message + more);
    }

    private static void CheckLegend(LevelFile level, List<LevelIssue> issues)
    {
        foreach (var entry in level.Legend.Values)
        {
            if (!LevelObjectKinds.TryGet(entry.Kind, out var kind))
            {
                // An unknown kind has no argument check to run, so the loop moves on to the next
                // entry.
                issues.Add(new LevelIssue(entry.Line, 1, $"'{entry.Symbol}' names the object kind '{entry.Kind}', which does not exist (yet)"));
                continue;
            }
            // A kind without CheckArgs accepts its arguments unchecked; otherwise a null result
            // means they are fine.
            string? problem = kind.CheckArgs?.Invoke(entry.Args);
            if (problem != null) issues.Add(new LevelIssue(entry.Line, 1, $"'{entry.Symbol}' ({entry.Kind}): {problem}"));
        }
    }

    private static void CheckSymbols(LevelFile level, List<LevelIssue> issues)
    {
        for (int r = 0; r < level.Height; r++)
            for (int c = 0; c < level.Width; c++)
            {
                char ch = level.At(c, r);
                if (LevelSymbols.IsFixed(ch) || level.Legend.ContainsKey(ch)) continue;
                // Reported once per cell, so a symbol missing from the legend and used five times
                // gives five issues.
                issues.Add(new LevelIssue(level.LineOfRow(r), c + 1, $"unknown symbol '{ch}' (not in the legend)"));
            }
    }

    private static void CheckMarkers(LevelFile level, List<LevelIssue> issues)
    {
        Count(level, level.Starts, "start 'S'", issues);
        Count(level, level.Goals, "goal 'G'", issues);
        if (level.SegmentCount > Map.MaxSegments)
        {
            // Index MaxSegments - 1 is the sixth checkpoint, the first one beyond the five that
            // divide a level into six segments.
            var extra = level.Checkpoints[Map.MaxSegments - 1];
            issues.Add(At(level, extra, $"{level.Checkpoints.Count} checkpoints make {level.SegmentCount} segments; at most {Map.MaxSegments} are allowed"));
        }
        foreach (var s in level.Starts)
            if (!LevelReachability.CanStand(level, s.Column, s.Row))
                issues.Add(At(level, s, "the start does not stand on ground with two free tiles above it"));
        foreach (var g in level.Goals)
            if (!LevelReachability.CanStand(level, g.Column, g.Row))
                issues.Add(At(level, g, "the goal does not stand on ground"));
        for (int i = 0; i < level.Checkpoints.Count; i++)
        {
            var p = level.Checkpoints[i];
            // Only neighbours in the list are compared, and [0] and [^1] serve below as first and
            // last, so Checkpoints must be ordered by column.
            if (i > 0 && level.Checkpoints[i - 1].Column == p.Column)
                issues.Add(At(level, p, "two checkpoints in one column"));
            // Rows count downwards, so Row + 1 is the row under the post.
            if (!LevelReachability.Holds(level, p.Column - 1, p.Row + 1) || !LevelReachability.Holds(level, p.Column, p.Row + 1)
                || !LevelReachability.Holds(level, p.Column + 1, p.Row + 1))
                issues.Add(At(level, p, "a checkpoint needs ground under it and on both sides"));
        }
        // Order is judged only with exactly one start; a missing or second one was already
        // reported by Count.
        if (level.Starts.Count == 1 && level.Checkpoints.Count > 0 && level.Starts[0].Column >= level.Checkpoints[0].Column)
            issues.Add(At(level, level.Starts[0], "the start must lie before the first checkpoint"));
        if (level.Goals.Count == 1 && level.Checkpoints.Count > 0 && level.Goals[0].Column <= level.Checkpoints[^1].Column)
            issues.Add(At(level, level.Goals[0], "the goal must lie after the last checkpoint"));
    }

    private static void Count(LevelFile level, List<LevelCell> cells, string what, List<LevelIssue> issues)
    {
        if (cells.Count == 0) issues.Add(new LevelIssue(level.MapLine, 0, $"the map has no {what}"));
        // The first cell is accepted and each later one is reported at its own place, so three
        // starts give two issues.
        for (int i = 1; i < cells.Count; i++) issues.Add(At(level, cells[i], $"a second {what}; a level has exactly one"));
    }

    private static void CheckReachable(LevelFile level, List<LevelIssue> issues)
    {
        var reach = LevelReachability.From(level, level.Starts[0]);
        foreach (var p in level.Checkpoints)
            if (!reach[p.Column, p.Row]) issues.Add(At(level, p, "this checkpoint cannot be reached from the start"));
        var g = level.Goals[0];
        if (!reach[g.Column, g.Row]) issues.Add(At(level, g, "the goal cannot be reached from the start"));
    }

    /// <summary>
    /// Cells are 0-based and issues 1-based: column 4 is reported as column 5.
    /// </summary>
    private static LevelIssue At(LevelFile level, LevelCell cell, string message) => new(level.LineOfRow(cell.Row), cell.Column + 1, message);
}
