namespace BlockBrawl.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: every line goes to the log file once <see cref="OpenFile"/> was called, and to the console
/// unless it is a <see cref="Detail"/> (the chatter of the platform services and other bookkeeping, which would
/// bury the lines a player or a script reads). Listeners let tests observe the fixed log texts.
/// </summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object gate = new();

    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogLevel, string>? Message;

    /// <summary>When false, lines are not echoed to the console (the test runner keeps its output readable).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Starts writing to <paramref name="path"/>; answers false (and keeps to the console) when it cannot be written.</summary>
    public static bool OpenFile(string path)
    {
        string? problem = null;
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        if (problem != null) Warning($"The log file '{path}' cannot be written ({problem}); logging to the console only.");
        return problem == null;
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>An information line for the log file only; warnings and errors always reach the console too.</summary>
    public static void Detail(string text) => Write(LogLevel.Info, text, false);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text) => Write(level, text, true);

    private static void Write(LogLevel level, string text, bool console)
    {
        lock (gate)
        {
            if (EchoToConsole && (console || level != LogLevel.Info))
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(text);
                else Console.Error.WriteLine(level == LogLevel.Warning ? "warning: " + text : "error: " + text);
            }
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {text}");
        }
        Message?.Invoke(level, text);
    }
}
