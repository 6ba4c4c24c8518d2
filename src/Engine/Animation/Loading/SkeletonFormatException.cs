namespace BlockBrawl.Engine.Animation;

/// <summary>A skeleton file that cannot be read; the message names the file and the line.</summary>
public sealed class SkeletonFormatException : Exception
{
    public SkeletonFormatException(string file, int line, string problem)
        : base($"{file}({line}): {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>1-based line of the file.</summary>
    public int Line { get; }
    public string Problem { get; }
}
