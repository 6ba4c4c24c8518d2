namespace BlockBrawl.Game;

/// <summary>
/// Where a player can stand in a level grid, searched from the start. The player is two tiles tall; ground and solid
/// objects block, one-way platforms only hold from above. A move is a walk to the next column, or a jump that rises
/// up to <see cref="MaxJumpHeight"/> tiles in place, flies sideways (5 columns at a rise of 0-1, 4 at 2, 3 at 3, so
/// gaps of up to 4 tiles can be crossed) and then falls any height. Checkpoint posts and doors count as open; every cell a
/// moving platform, snake or seesaw passes through holds like a one-way platform.
/// </summary>
public static class LevelReachability
{
    public const int MaxJumpHeight = 3;
    public const int MaxGapWidth = 4;

    /// <summary>Reachable standing cells ([column, row]); all false when the start cannot stand.</summary>
    public static bool[,] From(LevelFile level, LevelCell start)
    {
        var seen = new bool[level.Width, level.Height];
        if (!CanStand(level, start.Column, start.Row)) return seen;
        var queue = new Queue<LevelCell>();
        seen[start.Column, start.Row] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            for (int dir = -1; dir <= 1; dir += 2)
            {
                Visit(level, seen, queue, at.Column + dir, at.Row);
                Jumps(level, seen, queue, at, dir);
            }
        }
        return seen;
    }

    /// <summary>A cell the body fits in with something underfoot.</summary>
    public static bool CanStand(LevelFile level, int column, int row)
        => row >= 0 && row < level.Height && (uint)column < (uint)level.Width
           && IsFree(level, column, row) && IsFree(level, column, row - 1) && Holds(level, column, row + 1);

    /// <summary>True when the cell under a standing body holds it (ground, platform or a solid object).</summary>
    public static bool Holds(LevelFile level, int column, int row)
    {
        if (row >= level.Height || (uint)column >= (uint)level.Width) return false;
        char c = level.At(column, row);
        return c == LevelSymbols.Platform || IsSolid(level, c) || LevelMachineryRules.Carries(level, column, row);
    }

    /// <summary>True when the body may pass through the cell. Above the grid is open sky; the sides are walls.</summary>
    public static bool IsFree(LevelFile level, int column, int row)
    {
        if ((uint)column >= (uint)level.Width) return false;
        if (row < 0) return true;
        return !IsSolid(level, level.At(column, row));
    }

    private static bool IsSolid(LevelFile level, char c)
    {
        if (c == LevelSymbols.Ground) return true;
        return level.Legend.TryGetValue(c, out var entry) && LevelObjectKinds.TryGet(entry.Kind, out var kind) && kind.IsSolid;
    }

    private static int Reach(int rise) => rise <= 1 ? MaxGapWidth + 1 : rise == 2 ? MaxGapWidth : MaxGapWidth - 1;

    private static void Jumps(LevelFile level, bool[,] seen, Queue<LevelCell> queue, LevelCell at, int dir)
    {
        for (int rise = 0; rise <= MaxJumpHeight; rise++)
        {
            int y = at.Row - rise;
            if (!IsFree(level, at.Column, y) || !IsFree(level, at.Column, y - 1)) break;
            int reach = Reach(rise);
            for (int k = 1; k <= reach; k++)
            {
                int x = at.Column + dir * k;
                if (!IsFree(level, x, y) || !IsFree(level, x, y - 1)) break;
                int landing = Fall(level, x, y);
                if (landing >= 0) Visit(level, seen, queue, x, landing);
            }
        }
    }

    /// <summary>The row a body falling from (x, y) lands on, or -1 when it falls out of the level.</summary>
    private static int Fall(LevelFile level, int x, int y)
    {
        for (int row = Math.Max(y, 0); row < level.Height; row++)
        {
            if (!IsFree(level, x, row)) return -1;
            if (Holds(level, x, row + 1)) return CanStand(level, x, row) ? row : -1;
        }
        return -1;
    }

    private static void Visit(LevelFile level, bool[,] seen, Queue<LevelCell> queue, int column, int row)
    {
        if (!CanStand(level, column, row) || seen[column, row]) return;
        seen[column, row] = true;
        queue.Enqueue(new LevelCell(column, row));
    }
}
