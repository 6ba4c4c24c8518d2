namespace BlockBrawl.Game.Tests.Level;

/// <summary>Builds the text of small fixture levels: a header, an optional legend and the rows of the grid.</summary>
internal static class LevelText
{
    public const string Header = "name: Fixture\nworld: 1\n";

    public static string Of(string legend, params string[] rows)
        => Header + (legend.Length > 0 ? "legend:\n" + legend + "\n" : "") + "map:\n" + string.Join("\n", rows) + "\n";

    /// <summary>Line of grid row <paramref name="row"/> in a text made by <see cref="Of"/>.</summary>
    public static int LineOfRow(string legend, int row) => 3 + (legend.Length > 0 ? 1 + legend.Split('\n').Length : 0) + row + 1;
}
