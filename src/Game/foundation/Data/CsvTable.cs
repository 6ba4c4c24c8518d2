using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Reads a balance table: the text split on line feeds, line 0 the header (cells trimmed), one record per
/// following line (blank lines at the end dropped), cells matched to columns by the header cell above them. Unknown columns and enumeration
/// words that map to no member are skipped; a malformed integer or a row wider than the header is a
/// <see cref="ContentException"/> naming the file and line.
/// </summary>
public static class CsvTable
{
    /// <summary>Fills one field of a record from one cell; the column name is the trimmed header cell.</summary>
    public delegate void CellReader<in T>(T record, string column, string cell, CsvCell at);

    public static T[] Read<T>(string resourcePath, CellReader<T> readCell) where T : new()
    {
        var asset = Resources.Load<TextAsset>(resourcePath)
            ?? throw new ContentException(resourcePath, 0, "table not found");
        string file = asset.SourcePath.Length > 0 ? asset.SourcePath : resourcePath;
        return Parse(asset.Text, file, readCell);
    }

    public static T[] Parse<T>(string text, string file, CellReader<T> readCell) where T : new()
    {
        var lines = text.Split('\n');
        // An editor's final line feed, or blank lines after the last row, add no records.
        int count = lines.Length;
        while (count > 1 && lines[count - 1].Trim().Length == 0) count--;
        var header = lines[0].Split(',');
        for (int i = 0; i < header.Length; i++) header[i] = header[i].Trim();
        var records = new T[Math.Max(0, count - 1)];
        for (int i = 0; i < records.Length; i++)
        {
            var record = new T();
            var cells = lines[i + 1].Split(',');
            if (cells.Length > header.Length)
                throw new ContentException(file, i + 2, $"row has {cells.Length} cells but the header has {header.Length}");
            for (int j = 0; j < cells.Length; j++)
                readCell(record, header[j], cells[j], new CsvCell(file, i + 2, header[j]));
            records[i] = record;
        }
        return records;
    }

    /// <summary>A decimal integer cell (trimmed).</summary>
    public static int Int(string cell, CsvCell at)
    {
        if (int.TryParse(cell.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        throw new ContentException(at.File, at.Line, $"column {at.Column}: '{cell.Trim()}' is not a whole number");
    }

    /// <summary>Looks a word up in a word table; answers false (field unchanged) when no member matches.</summary>
    public static bool Word<TEnum>(IReadOnlyDictionary<string, TEnum> words, string cell, out TEnum value) where TEnum : struct
        => words.TryGetValue(cell, out value);

    /// <summary>A word table whose words are the member names themselves, except the listed members that have no word.</summary>
    public static Dictionary<string, TEnum> NamesOf<TEnum>(params TEnum[] without) where TEnum : struct, Enum
    {
        var map = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        foreach (var v in Enum.GetValues<TEnum>())
            if (Array.IndexOf(without, v) < 0) map[v.ToString()] = v;
        return map;
    }
}

/// <summary>Where a cell is, for error messages.</summary>
public readonly record struct CsvCell(string File, int Line, string Column);
