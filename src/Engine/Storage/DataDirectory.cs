namespace BlockBrawl.Engine.Storage;

/// <summary>
/// The folder that holds what the game writes (profile, log): a folder given on the command line, else
/// $XDG_DATA_HOME/BlockBrawl (or ~/.local/share/BlockBrawl) on Linux, ~/Library/Application Support/BlockBrawl on macOS
/// and %APPDATA%\BlockBrawl on Windows.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "BlockBrawl";
    public const string LogFileName = "game.log";

    /// <summary>The folder in use once <see cref="Open"/> ran; null before.</summary>
    public static string? Current { get; private set; }

    /// <summary>Works out the folder without touching the disk.</summary>
    /// <param name="overrideDir">The folder given by the user, if any.</param>
    /// <param name="getEnv">Reads an environment variable (tests pass their own).</param>
    public static string Resolve(string? overrideDir, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        getEnv ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // XDG says a relative value is invalid and must be ignored.
            string? xdg = getEnv("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
            string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
    }

    /// <summary>Why the folder cannot be written (it names a file, no permission...), or null when it can.</summary>
    public static string? Problem { get; private set; }

    /// <summary>
    /// Resolves the folder, creates it and starts the log file in it. Returns the folder. A folder that cannot be made or
    /// written never stops the game: <see cref="Problem"/> says why, the log stays on the console, and the profile
    /// then falls back to memory.
    /// </summary>
    public static string Open(string? overrideDir)
    {
        string dir = Resolve(overrideDir);
        Current = dir;
        Problem = null;
        try
        {
            if (File.Exists(dir)) throw new IOException($"'{dir}' is a file, not a folder");
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Problem = e.Message;
            Log.Error($"The data folder '{dir}' cannot be used ({e.Message}); progress will not be saved.");
            return dir;
        }
        if (!Log.OpenFile(Path.Combine(dir, LogFileName))) Problem = $"the log file in '{dir}' cannot be written";
        return dir;
    }

    /// <summary>A file inside the data folder (the folder must be open).</summary>
    public static string GetPath(string fileName) =>
        Path.Combine(Current ?? throw new InvalidOperationException("the data folder is not open yet"), fileName);
}
