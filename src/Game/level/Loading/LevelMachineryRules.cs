/*
 * Tests the linked and moving pieces of a parsed level against its whole grid and works out the
 * cells they can carry a player from. Check walks the map twice through ForEachPiece, first
 * collecting names, then testing links, routes and presses, and adds its findings to the caller's
 * list. Carries serves LevelReachability.Holds from a grid built once per level. Route checks use
 * only LevelReachability.IsFree, which does not call Carries, so the two classes do not recurse
 * into each other.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace BlockBrawl.Game;

/// <summary>
/// The level checks of the machinery that need the whole map: every "on NAME" link names a trigger or switch of its
/// own segment, names are not used twice in a segment, platform and snake waypoints are neither inside a wall nor
/// outside the level, and a press has a floor under it. It also tells the reachability search which cells moving
/// platforms, snakes and seesaws can carry a player from (<see cref="Carries"/>).
/// </summary>
public static class LevelMachineryRules
{
    /// <summary>
    /// Keyed weakly by the LevelFile instance, so a grid goes away with its level; it is not
    /// rebuilt when kinds are registered later.
    /// </summary>
    private static readonly ConditionalWeakTable<LevelFile, bool[,]> carried = new();

    public static void Check(LevelFile level, List<LevelIssue> issues)
    {
        var names = new Dictionary<(int Segment, string Name), LevelCell>();
        // Names get a pass of their own because a link may point to a piece that comes later in
        // the map.
        ForEachPiece(level, (cell, entry) =>
        {
            string name = MachineLevelKinds.NameOf(entry);
            if (name.Length == 0) return;
            var key = (level.SegmentOfColumn(cell.Column), name);
            if (names.TryGetValue(key, out var first))
                issues.Add(At(level, cell, $"the name '{name}' is used twice in one segment (first at column {first.Column + 1})"));
            else names[key] = cell;
        });
        ForEachPiece(level, (cell, entry) =>
        {
            string link = MachineLevelKinds.LinkOf(entry);
            // The link is looked up in the waiting piece's own segment; a trigger in a post's
            // column still belongs to the segment before that post.
            if (link.Length > 0 && !names.ContainsKey((level.SegmentOfColumn(cell.Column), link)))
                issues.Add(At(level, cell, $"'{entry.Symbol}' ({entry.Kind}) waits for '{link}', but no trigger or switch of its segment has that name"));
            CheckRoute(level, cell, entry, issues);
            if (entry.Kind == MachineLevelKinds.Press)
            {
                int rows = MachineLevelKinds.RowsToFloor(level, cell.Column, cell.Row);
                if (rows < MachineLevelKinds.PressMinRows || rows > MachineLevelKinds.PressMaxRows)
                    issues.Add(At(level, cell, $"a press needs a flat floor under both its columns {MachineLevelKinds.PressMinRows} to {MachineLevelKinds.PressMaxRows} rows down"));
            }
        });
    }

    /// <summary>True when a moving platform, snake or seesaw passes through the cell, so a player can be carried from it.</summary>
    public static bool Carries(LevelFile level, int column, int row)
    {
        var grid = carried.GetValue(level, BuildCarried);
        return (uint)column < (uint)grid.GetLength(0) && (uint)row < (uint)grid.GetLength(1) && grid[column, row];
    }

    private static void CheckRoute(LevelFile level, LevelCell cell, LevelLegendEntry entry, List<LevelIssue> issues)
    {
        var route = MachineLevelKinds.RouteOf(entry);
        int width = MachineLevelKinds.WidthOf(entry);
        for (int i = 1; i < route.Length; i++)
        {
            var (col, row) = CellOf(cell, route[i]);
            string where = $"waypoint {i} ({route[i].X:0.##},{route[i].Y:0.##})";
            // The piece covers columns col to col + width - 1: in a level 40 wide, a 3-wide piece
            // fits at column 37 but not at 38.
            if (col < 0 || col + width > level.Width || row < 0 || row >= level.Height)
            {
                issues.Add(At(level, cell, $"the route of '{entry.Symbol}' ({entry.Kind}) leaves the level at {where}"));
                // The wall test would report this waypoint again, as IsFree treats columns outside
                // the level as walls.
                continue;
            }
            for (int x = col; x < col + width; x++)
                if (!LevelReachability.IsFree(level, x, row))
                {
                    issues.Add(At(level, cell, $"{where} of '{entry.Symbol}' ({entry.Kind}) lies inside a wall"));
                    break;
                }
        }
    }

    /// <summary>
    /// Offsets count y upwards while rows count down, hence the minus: from cell (10, 8) the offset
    /// (2.5, 3) gives column 12, row 5. The 0.001 keeps a sum that rounding left just under a whole
    /// number out of the cell before.
    /// </summary>
    private static (int Column, int Row) CellOf(LevelCell cell, Vector2 offset)
        => ((int)MathF.Floor(cell.Column + offset.X + 0.001f), (int)MathF.Floor(cell.Row - offset.Y + 0.001f));

    private static bool[,] BuildCarried(LevelFile level)
    {
        var grid = new bool[level.Width, level.Height];
        ForEachPiece(level, (cell, entry) =>
        {
            if (entry.Kind == MachineLevelKinds.Seesaw)
            {
                int w = MachineLevelKinds.WidthOf(entry);
                // Centred on the cell, one row above it: width 3 at column 10 marks 9 to 11, width
                // 4 marks 9 to 12.
                for (int x = 0; x < w; x++) Mark(grid, cell.Column - (w - 1) / 2 + x, cell.Row - 1);
                return;
            }
            var route = MachineLevelKinds.RouteOf(entry);
            int width = MachineLevelKinds.WidthOf(entry);
            bool loops = entry.Args.Count > 1 && entry.Args[1] == "circle";
            // Three points give the legs 0-1 and 1-2; a circle adds 2-0 through the modulus. Fewer
            // than two points mark nothing.
            for (int i = 0; i + 1 < route.Length || (loops && i < route.Length && route.Length > 2); i++)
            {
                var a = route[i];
                var b = route[(i + 1) % route.Length];
                // Snakes lay the horizontal leg first; platforms go straight.
                if (entry.Kind == MachineLevelKinds.Snake) { Sweep(grid, cell, a, new Vector2(b.X, a.Y), 1); Sweep(grid, cell, new Vector2(b.X, a.Y), b, 1); }
                else Sweep(grid, cell, a, b, width);
            }
        });
        return grid;
    }

    private static void Sweep(bool[,] grid, LevelCell cell, Vector2 from, Vector2 to, int width)
    {
        // Samples lie at most a quarter tile apart, so a 3-tile leg takes 12 steps. The minimum of
        // one avoids dividing by zero when both points coincide.
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) * 4f));
        for (int s = 0; s <= steps; s++)
        {
            var (col, row) = CellOf(cell, Vector2.Lerp(from, to, s / (float)steps));
            for (int x = 0; x < width; x++) Mark(grid, col + x, row);
        }
    }

    private static void Mark(bool[,] grid, int column, int row)
    {
        // Cells outside the grid are dropped, because CheckRoute only reports a route that leaves
        // the level and the sweep still follows it.
        if ((uint)column < (uint)grid.GetLength(0) && (uint)row < (uint)grid.GetLength(1)) grid[column, row] = true;
    }

    private static void ForEachPiece(LevelFile level, Action<LevelCell, LevelLegendEntry> action)
    {
        // Going row by row from the top decides which holder of a repeated name counts as the
        // first.
        for (int r = 0; r < level.Height; r++)
            for (int c = 0; c < level.Width; c++)
                if (level.Legend.TryGetValue(level.At(c, r), out var entry) && LevelObjectKinds.IsRegistered(entry.Kind))
                    action(new LevelCell(c, r), entry);
    }

    private static LevelIssue At(LevelFile level, LevelCell cell, string message) => new(level.LineOfRow(cell.Row), cell.Column + 1, message);
}
