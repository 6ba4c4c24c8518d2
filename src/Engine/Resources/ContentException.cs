namespace BlockBrawl.Engine;

/// <summary>
/// Malformed authored content (a table, level, skeleton...). The message names the file and line so the
/// problem can be fixed where it is, instead of surfacing later as an unrelated failure.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, string problem, Exception? inner = null)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}", inner)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>1-based line, or 0 when the problem is not on one line.</summary>
    public int Line { get; }
    public string Problem { get; }
}
