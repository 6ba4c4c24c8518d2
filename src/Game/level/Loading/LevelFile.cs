using System.Numerics;

namespace BlockBrawl.Game;

/// <summary>The characters of a level grid that mean the same in every level; every other character comes from the legend.</summary>
public static class LevelSymbols
{
    public const char Air = '.';
    public const char Space = ' ';
    public const char Ground = '#';
    public const char Platform = '=';
    public const char Start = 'S';
    public const char Goal = 'G';
    public const char Checkpoint = 'C';

    public static bool IsFixed(char c) => c is Air or Space or Ground or Platform or Start or Goal or Checkpoint;
}

/// <summary>One legend line: a grid character standing for an object kind with its words ("z = enemy Zombie Normal").</summary>
public sealed class LevelLegendEntry
{
    public LevelLegendEntry(char symbol, string kind, string[] args, int line)
    {
        Symbol = symbol; Kind = kind; Args = args; Line = line;
    }

    public char Symbol { get; }
    public string Kind { get; }
    public IReadOnlyList<string> Args { get; }
    /// <summary>1-based line of the legend entry in its file.</summary>
    public int Line { get; }
}

/// <summary>A grid cell (column from the left, row from the top) with the file position it was written at.</summary>
public readonly record struct LevelCell(int Column, int Row);

/// <summary>
/// A parsed level file: header, legend and grid. Row 0 is the top row; one character is one tile. In the world the
/// bottom row sits on y 0..1 and column c on x c..c+1, so objects stand at the bottom centre of their cell.
/// </summary>
public sealed class LevelFile
{
    private readonly string[] rows;
    private readonly int[] rowLines;

    internal LevelFile(string fileName, string name, int world, int background, string[] rows, int[] rowLines,
        Dictionary<char, LevelLegendEntry> legend, int mapLine, bool boss = false)
    {
        FileName = fileName; Name = name; World = world; Background = background; Boss = boss;
        this.rows = rows; this.rowLines = rowLines; Legend = legend; MapLine = mapLine;
        Width = 0;
        for (int i = 0; i < rows.Length; i++) Width = Math.Max(Width, rows[i].Length);
        FindMarkers();
    }

    /// <summary>The file name used in error messages ("Level 01.txt").</summary>
    public string FileName { get; }
    public string Name { get; }
    /// <summary>World (theme) 1 to 5: the terrain tiles.</summary>
    public int World { get; }
    /// <summary>Background theme index ("BG/BG Theme " + it).</summary>
    public int Background { get; }
    /// <summary>A boss level: the goal starts inactive and the boss opens it when it dies.</summary>
    public bool Boss { get; }
    public IReadOnlyDictionary<char, LevelLegendEntry> Legend { get; }
    /// <summary>Line of the "map:" heading.</summary>
    public int MapLine { get; }
    public int Width { get; }
    public int Height => rows.Length;

    public List<LevelCell> Starts { get; } = new();
    public List<LevelCell> Goals { get; } = new();
    /// <summary>Checkpoint posts in column order (left to right).</summary>
    public List<LevelCell> Checkpoints { get; } = new();

    public WorldTheme Theme => (WorldTheme)Math.Clamp(World, 1, WorldThemes.Count);

    /// <summary>Segments the posts cut the level into (one more than the posts).</summary>
    public int SegmentCount => Checkpoints.Count + 1;

    /// <summary>The character at a cell; outside the grid or past a short row it is air.</summary>
    public char At(int column, int row)
    {
        if ((uint)row >= (uint)rows.Length) return LevelSymbols.Air;
        var r = rows[row];
        return (uint)column < (uint)r.Length ? r[column] : LevelSymbols.Air;
    }

    /// <summary>1-based file line of a grid row.</summary>
    public int LineOfRow(int row) => rowLines[Math.Clamp(row, 0, rowLines.Length - 1)];

    /// <summary>World y of the bottom of a row's cells.</summary>
    public float FloorY(int row) => Height - 1 - row;

    /// <summary>Bottom centre of a cell in level coordinates.</summary>
    public Vector3 CellBottom(int column, int row) => new(column + 0.5f, FloorY(row), 0f);

    /// <summary>Segment of an object in a column: the number of posts to its left (objects under a post belong before it).</summary>
    public int SegmentOfColumn(int column)
    {
        int k = 0;
        for (int i = 0; i < Checkpoints.Count; i++)
            if (Checkpoints[i].Column < column) k++;
        return k;
    }

    private void FindMarkers()
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                switch (row[c])
                {
                    case LevelSymbols.Start: Starts.Add(new LevelCell(c, r)); break;
                    case LevelSymbols.Goal: Goals.Add(new LevelCell(c, r)); break;
                    case LevelSymbols.Checkpoint: Checkpoints.Add(new LevelCell(c, r)); break;
                }
            }
        }
        Checkpoints.Sort(static (a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Row.CompareTo(b.Row));
    }
}
