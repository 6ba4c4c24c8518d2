using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The per-kind level tables ("CSV/DataEnemy/" + the enemy's name): line 1 the header (cells trimmed), line n + 1
/// level n, HP and ATK read from the columns of those names, other columns ignored, a missing cell read as 0.
/// Trailing blank lines are dropped, so a final line feed adds no empty level. A cell that is not a whole number
/// is logged with its file and line and read as 0. Tables are read once per world and shared by every enemy.
/// </summary>
public static class EnemyLevelTable
{
    public const string PathPrefix = "CSV/DataEnemy/";

    private static readonly Dictionary<string, DataUpdateEnemy[]> cache = new(StringComparer.Ordinal);

    static EnemyLevelTable() => World.Created += static _ => cache.Clear();

    /// <summary>The table of <paramref name="nameEnemy"/>; empty (with a warning) when there is none.</summary>
    public static DataUpdateEnemy[] Load(string nameEnemy)
    {
        if (cache.TryGetValue(nameEnemy, out var table)) return table;
        string path = PathPrefix + nameEnemy;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Warning("enemy level table " + path + " not found; the enemy keeps its own HP and ATK");
            table = Array.Empty<DataUpdateEnemy>();
        }
        else table = Parse(asset.Text, asset.SourcePath.Length > 0 ? asset.SourcePath : path);
        cache[nameEnemy] = table;
        return table;
    }

    public static DataUpdateEnemy[] Parse(string text, string file)
    {
        var lines = text.Split('\n');
        int count = lines.Length;
        while (count > 1 && lines[count - 1].Trim().Length == 0) count--;
        var header = lines[0].Split(',');
        int hpColumn = -1, atkColumn = -1;
        for (int i = 0; i < header.Length; i++)
        {
            string name = header[i].Trim();
            if (name == "HP") hpColumn = i;
            else if (name == "ATK") atkColumn = i;
        }
        var rows = new DataUpdateEnemy[count - 1];
        for (int i = 1; i < count; i++)
        {
            var cells = lines[i].Split(',');
            rows[i - 1] = new DataUpdateEnemy
            {
                hp = Cell(cells, hpColumn, file, i + 1, "HP"),
                atk = Cell(cells, atkColumn, file, i + 1, "ATK"),
            };
        }
        return rows;
    }

    /// <summary>
    /// The row of enemy level <paramref name="level"/> (1-based). Levels past the end use the last row, so a level
    /// list that outgrows a table keeps its hardest enemies; level 0 or below, or an empty table, has no row.
    /// </summary>
    public static DataUpdateEnemy? Row(DataUpdateEnemy[] table, int level)
    {
        if (level < 1 || table.Length == 0) return null;
        return table[Math.Min(level, table.Length) - 1];
    }

    /// <summary>The enemy level of the level being played (its row of the level table), or -1 when it has none.</summary>
    public static int LevelOfCurrentMap()
    {
        var gm = GameManager.Instance;
        var levels = gm?.dataManager?.dataLevels;
        if (gm == null || levels == null) return -1;
        int row = gm.IsPlayingMap - 1;
        return (uint)row < (uint)levels.Length ? levels[row].levelEnemy : -1;
    }

    private static int Cell(string[] cells, int column, string file, int line, string name)
    {
        if (column < 0 || column >= cells.Length) return 0;
        string cell = cells[column].Trim();
        if (int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        Log.Error($"{file}:{line}: column {name}: '{cell}' is not a whole number; read as 0");
        return 0;
    }
}
