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
            foreach (var (name, _) in counts) width = Math.Max(width, name.Length);
            output.WriteLine($"Analytics events in {path}:");
            foreach (var (name, count) in counts)
            {
                output.WriteLine($"  {name.PadRight(width)}  {count,8}");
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
}
