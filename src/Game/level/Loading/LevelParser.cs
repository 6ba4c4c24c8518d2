/*
 * Turns level text into a LevelFile in one pass over its lines, with the current section deciding
 * how each line is read. Header lines go to ReadHeader and legend lines to ReadLegend, while map
 * rows are stored with their file lines so that later checks can point back into the text. The
 * first malformed line ends parsing with an exception; missing parts are found only after the last
 * line. Nothing after the map heading is read as header or legend.
 */
using System.Globalization;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Reads the text of a level file (see docs/levels.md): a header of "key: value" lines, an optional
/// "legend:" section of "c = kind words..." lines and a "map:" section of grid rows to the end of the file.
/// Lines starting with "//" outside the map are comments. Malformed text throws a <see cref="ContentException"/>
/// naming the file, line and column; what the grid means is checked afterwards by <see cref="LevelValidator"/>.
/// </summary>
public static class LevelParser
{
    public const int MaxWorld = WorldThemes.Count;

    private enum Section { Header, Legend, Map }

    public static LevelFile Parse(string text, string fileName)
    {
        // Null and 0 mean not given yet; Number accepts nothing below 1, so a 0 cannot come from
        // the file.
        string? name = null;
        int world = 0, background = 0, mapLine = 0;
        bool boss = false;
        var legend = new Dictionary<char, LevelLegendEntry>();
        var rows = new List<string>();
        var rowLines = new List<int>();
        int blankAfterRows = 0;
        var section = Section.Header;
        // The pair is replaced first; otherwise a "\r\n" would count as two line ends and shift
        // the line numbers.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');

        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string raw = lines[i];
            if (section == Section.Map)
            {
                // Only the end is trimmed, since leading spaces are air and hold the row's columns
                // in place.
                string row = raw.TrimEnd();
                if (row.Length == 0) { blankAfterRows++; continue; }
                if (blankAfterRows > 0 && rows.Count > 0)
                    throw Error(fileName, lineNo - blankAfterRows, 1, "blank line inside the map (write air as '.')");
                rows.Add(row);
                rowLines.Add(lineNo);
                continue;
            }
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            // Added to positions in the trimmed line so that errors give columns of the raw line.
            int indent = raw.Length - raw.TrimStart().Length;
            if (line.Equals("legend:", StringComparison.OrdinalIgnoreCase))
            {
                if (section == Section.Legend) throw Error(fileName, lineNo, indent + 1, "a second 'legend:' section");
                section = Section.Legend;
                continue;
            }
            if (line.Equals("map:", StringComparison.OrdinalIgnoreCase))
            {
                section = Section.Map;
                mapLine = lineNo;
                continue;
            }
            if (section == Section.Header) ReadHeader(fileName, lineNo, indent, line, ref name, ref world, ref background, ref boss);
            else ReadLegend(fileName, lineNo, indent, line, legend);
        }

        if (name == null) throw Error(fileName, 0, 0, "the header has no 'name:'");
        if (world == 0) throw Error(fileName, 0, 0, "the header has no 'world:'");
        if (mapLine == 0) throw Error(fileName, 0, 0, "the file has no 'map:' section");
        if (rows.Count == 0) throw Error(fileName, mapLine, 1, "the map has no rows");
        // A level without a background takes the one numbered like its world.
        return new LevelFile(fileName, name, world, background == 0 ? world : background, rows.ToArray(), rowLines.ToArray(), legend, mapLine, boss);
    }

    private static void ReadHeader(string file, int lineNo, int indent, string line, ref string? name, ref int world, ref int background, ref bool boss)
    {
        // Splitting at the first colon lets a name contain further ones; a line that starts with a
        // colon has no key and is refused.
        int colon = line.IndexOf(':');
        if (colon <= 0) throw Error(file, lineNo, indent + 1, $"expected 'key: value', got '{line}'");
        // Keys ignore case but values do not: 'BOSS: true' is accepted, 'boss: True' is refused.
        string key = line[..colon].Trim().ToLowerInvariant();
        string value = line[(colon + 1)..].Trim();
        int valueStart = colon + 1;
        while (valueStart < line.Length && char.IsWhiteSpace(line[valueStart])) valueStart++;
        // In 'world: 9' without indent the 9 has index 7 and so column 8; for an empty value this
        // is the column just past the line.
        int valueColumn = indent + valueStart + 1;
        switch (key)
        {
            case "name":
                if (value.Length == 0) throw Error(file, lineNo, valueColumn, "the name is empty");
                name = value;
                break;
            case "world":
                world = Number(file, lineNo, valueColumn, key, value);
                break;
            case "background":
                background = Number(file, lineNo, valueColumn, key, value);
                break;
            case "boss":
                if (value != "true" && value != "false") throw Error(file, lineNo, valueColumn, $"'boss' must be true or false, got '{value}'");
                boss = value == "true";
                break;
            default:
                throw Error(file, lineNo, indent + 1, $"unknown header key '{key}' (expected name, world, background or boss)");
        }
    }

    private static int Number(string file, int lineNo, int column, string key, string value)
    {
        // NumberStyles.None takes bare digits, so '+2' fails, and a number too large for int fails
        // the same way.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxWorld)
            throw Error(file, lineNo, column, $"'{key}' must be a whole number from 1 to {MaxWorld}, got '{value}'");
        return n;
    }

    private static void ReadLegend(string file, int lineNo, int indent, string line, Dictionary<char, LevelLegendEntry> legend)
    {
        // "c = kind words..."; the symbol is exactly one character.
        int eq = line.IndexOf('=', 1);
        // 'ab = coin' fails because two characters stand before the '='. Searching from index 1
        // lets a line whose symbol is itself '=' get through to the fixed-symbol error below.
        if (line.Length < 3 || eq < 0 || line[..eq].Trim().Length != 1)
            throw Error(file, lineNo, indent + 1, $"expected a legend entry 'c = kind words...', got '{line}'");
        char symbol = line[0];
        if (LevelSymbols.IsFixed(symbol))
            throw Error(file, lineNo, indent + 1, $"'{symbol}' is a fixed map symbol and cannot have a legend entry");
        if (legend.ContainsKey(symbol))
            throw Error(file, lineNo, indent + 1, $"'{symbol}' has a legend entry already (line {legend[symbol].Line})");
        // A null separator splits at any whitespace: 'z = enemy Zombie Normal' gives the kind
        // 'enemy' and two further words. Whether the kind is registered is not asked here.
        var words = line[(eq + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) throw Error(file, lineNo, indent + eq + 2, $"the legend entry of '{symbol}' names no object kind");
        legend[symbol] = new LevelLegendEntry(symbol, words[0], words[1..], lineNo);
    }

    /// <summary>A content error at a line and column (1-based; 0 when the problem is not on one line).</summary>
    public static ContentException Error(string file, int line, int column, string problem)
        => new(file, line, column > 0 ? $"column {column}: {problem}" : problem);
}
