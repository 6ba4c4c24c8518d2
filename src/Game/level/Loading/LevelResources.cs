using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

/// <summary>
/// Answers the level resources from the level files: "Map/Map N" is the level root and "Checkpoint/Map N/Check Point K"
/// its segments, both built from content/Levels/Level NN.txt; "BG/BG Theme I" are the backgrounds. A level file is read
/// and checked once per text asset. A broken file is logged (file, line and column) and the level does not exist.
/// </summary>
public static class LevelResources
{
    /// <summary>Resource path of a level file ("Levels/Level 01" is content/Levels/Level 01.txt).</summary>
    public const string LevelTextFormat = "Levels/Level {0:00}";
    private const string MapPrefix = "Map/Map ";
    private const string SegmentPrefix = "Checkpoint/Map ";
    private const string SegmentMiddle = "/Check Point ";
    private const string InstalledMarker = "Levels/.provider";

    private static readonly object marker = new();
    private static readonly Dictionary<int, (TextAsset Text, LevelFile Level)> parsed = new();

    /// <summary>Adds the providers and the skeleton loader; safe to call again (also after <see cref="Resources.Clear"/>).</summary>
    public static void Install()
    {
        if (ReferenceEquals(Resources.Load<object>(InstalledMarker), marker)) return;
        SkeletonLoader.Register();
        Resources.AddProvider(Provide);
        Resources.AddProvider(BackgroundThemes.Provide);
        Resources.Register(InstalledMarker, marker);
    }

    public static string LevelTextPath(int level) => string.Format(CultureInfo.InvariantCulture, LevelTextFormat, level);

    /// <summary>True when the level has a file (a level without one can never be entered).</summary>
    public static bool Exists(int level) => level >= 1 && Resources.Load<TextAsset>(LevelTextPath(level)) != null;

    /// <summary>The checked level file of a level number, or null when there is none; a broken file throws a <see cref="ContentException"/>.</summary>
    public static LevelFile? Load(int level)
    {
        var text = Resources.Load<TextAsset>(LevelTextPath(level));
        if (text == null) return null;
        if (parsed.TryGetValue(level, out var known) && ReferenceEquals(known.Text, text)) return known.Level;
        string fileName = text.SourcePath.Length > 0 ? Path.GetFileName(text.SourcePath) : LevelTextPath(level) + ".txt";
        var file = LevelParser.Parse(text.Text, fileName);
        LevelValidator.ThrowIfInvalid(file);
        parsed[level] = (text, file);
        return file;
    }

    private static object? Provide(string path)
    {
        if (path.StartsWith(MapPrefix, StringComparison.Ordinal))
        {
            if (!TryNumber(path.AsSpan(MapPrefix.Length), out int n)) return null;
            var level = TryLoad(n);
            return level == null ? null : new LevelMapPrefab(level, n);
        }
        if (path.StartsWith(SegmentPrefix, StringComparison.Ordinal))
        {
            var rest = path.AsSpan(SegmentPrefix.Length);
            int middle = rest.IndexOf(SegmentMiddle.AsSpan(), StringComparison.Ordinal);
            if (middle < 0 || !TryNumber(rest[..middle], out int n) || !TryNumber(rest[(middle + SegmentMiddle.Length)..], out int k)) return null;
            var level = TryLoad(n);
            return level == null || k >= level.SegmentCount ? null : new LevelSegmentPrefab(level, k);
        }
        return null;
    }

    private static LevelFile? TryLoad(int n)
    {
        try { return Load(n); }
        catch (ContentException e)
        {
            Log.Error("level " + n + " cannot be loaded: " + e.Message);
            return null;
        }
    }

    private static bool TryNumber(ReadOnlySpan<char> text, out int n)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 0;
}
