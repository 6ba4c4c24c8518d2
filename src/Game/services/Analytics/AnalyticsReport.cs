using Microsoft.Data.Sqlite;

namespace BlockBrawl.Game;

/// <summary>The --analytics-report listing: every recorded event name with its count.</summary>
public static class AnalyticsReport
{
    /// <summary>Writes the report for the store at <paramref name="path"/>; answers the process exit code.</summary>
    public static int Write(TextWriter output, string path)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics recorded yet ({path} does not exist).");
            return 0;
        }
        try
        {
            using var store = AnalyticsStore.Open(path);
            var counts = store.CountByName();
            long total = 0;
            int width = 5;
            foreach (var (name, _) in counts) width = Math.Max(width, Printable(name).Length);
            output.WriteLine($"Analytics events in {path}:");
            foreach (var (name, count) in counts)
            {
                output.WriteLine($"  {Printable(name).PadRight(width)}  {count,8}");
                total += count;
            }
            output.WriteLine($"  {"total".PadRight(width)}  {total,8}");
            return 0;
        }
        catch (SqliteException e)
        {
            output.WriteLine($"{path}: not a readable analytics store ({e.Message})");
            return 1;
        }
    }

    /// <summary>
    /// An event name with control characters written as escapes (\n, \t, \u001b...), so a stored name can
    /// neither break the table's lines nor send commands to the terminal.
    /// </summary>
    public static string Printable(string name)
    {
        int i = 0;
        while (i < name.Length && !char.IsControl(name[i]) && name[i] != '\\') i++;
        if (i == name.Length) return name;
        var sb = new System.Text.StringBuilder(name.Length + 8);
        foreach (char c in name)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
