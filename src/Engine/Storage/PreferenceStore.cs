using System.Globalization;

namespace BlockBrawl.Engine.Storage;

/// <summary>
/// The persistent key-value store for preferences and the player's profile. Each key holds one int, float or string;
/// reading a key as another type answers the default. Writes live in memory until <see cref="Save"/>, which writes
/// every change in one transaction. A file that cannot be read as a store is moved aside, never overwritten.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private PreferenceDatabase? database;
    private bool clearOnSave;
    private bool disposed;
    private int failedSaves;
    private FileStream? lockFile;

    private PreferenceStore(string? filePath) { FilePath = filePath; }

    /// <summary>The database file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether saves reach a file (false for in-memory stores and when the file could not be opened at all).</summary>
    public bool IsPersistent => database != null;

    /// <summary>True when the file was damaged at open and a fresh store took its place; the game tells the player.</summary>
    public bool RecoveredFromDamage { get; private set; }

    /// <summary>Where the damaged file was moved, when <see cref="RecoveredFromDamage"/>.</summary>
    public string? DamagedFilePath { get; private set; }

    /// <summary>Keys that held a value of the wrong type at open: each was reset to its default, the others kept.</summary>
    public IReadOnlyList<string> ResetKeys { get; private set; } = Array.Empty<string>();

    /// <summary>Where a copy of the file was kept before <see cref="ResetKeys"/> were reset.</summary>
    public string? RepairCopyPath { get; private set; }

    /// <summary>Why a store opened on a file does not save to it (locked, read-only, no permission); null when it does.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Whether there are writes that <see cref="Save"/> has not stored yet.</summary>
    public bool HasUnsavedChanges => clearOnSave || changed.Count > 0;

    public int Count => values.Count;

    /// <summary>A store that keeps everything in memory (tests, and the fallback when no file can be used).</summary>
    public static PreferenceStore CreateInMemory() => new(null);

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it (and its folder) when missing. A damaged file is moved to
    /// "&lt;name&gt;.damaged-&lt;timestamp&gt;" and a fresh store is made; a file that cannot be opened for another reason
    /// (locked, no permission) is left alone and the store runs in memory only. Both cases are logged; nothing throws.
    /// </summary>
    public static PreferenceStore Open(string filePath)
    {
        var store = new PreferenceStore(Path.GetFullPath(filePath));
        store.OpenFile();
        return store;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public int GetInt(string key, int defaultValue = 0)
        => Find(key, PreferenceType.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => Find(key, PreferenceType.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => Find(key, PreferenceType.String, out var v) ? v.String! : defaultValue;

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    /// <summary>The type the key holds, or null when it is absent.</summary>
    public PreferenceType? TypeOf(string key) => values.TryGetValue(CheckKey(key), out var v) ? v.Type : null;

    public void DeleteKey(string key)
    {
        if (values.Remove(CheckKey(key))) changed.Add(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        changed.Clear();
        clearOnSave = true;
    }

    /// <summary>
    /// Writes every change since the last save in one transaction. Once it returns true the changes survive the process
    /// being killed. On a write failure the error is logged, the changes stay pending and it answers false.
    /// </summary>
    public bool Save()
    {
        if (disposed)
        {
            Log.Error($"Preferences saved after their store '{FilePath ?? "in memory"}' was closed; the changes are lost.");
            return false;
        }
        if (!HasUnsavedChanges) return true;
        if (database != null)
        {
            try { database.Write(clearOnSave, values, changed); }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
            {
                // Said once: a full disk or a file made read-only would otherwise repeat it at every save.
                if (failedSaves++ == 0) Log.Error($"Could not save preferences to '{FilePath}': {e.Message}");
                NotSavingReason ??= e.Message;
                return false;
            }
        }
        changed.Clear();
        clearOnSave = false;
        return true;
    }

    /// <summary>Closes the file. Unsaved writes are dropped, as when the game is killed.</summary>
    public void Dispose()
    {
        disposed = true;
        database?.Dispose();
        database = null;
        lockFile?.Dispose();
        lockFile = null;
    }

    private void Set(string key, in PreferenceValue value)
    {
        if (values.TryGetValue(CheckKey(key), out var old) && old.SameAs(value)) return;
        values[key] = value;
        changed.Add(key);
    }

    private bool Find(string key, PreferenceType type, out PreferenceValue value)
        => values.TryGetValue(CheckKey(key), out value) && value.Type == type;

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void OpenFile()
    {
        string path = FilePath!;
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!TakeLock(path)) return;
            try { database = PreferenceDatabase.Open(path, values); }
            catch (PreferenceDamageException damage)
            {
                DamagedFilePath = MoveAside(path);
                RecoveredFromDamage = true;
                Log.Warning($"Preference store '{path}' is damaged ({damage.Message}); moved it to '{DamagedFilePath}' and started a fresh store.");
                database = PreferenceDatabase.Open(path, values);
            }
            RepairUnreadable(path);
        }
        catch (Exception e)
        {
            values.Clear();
            database?.Dispose();
            database = null;
            NotSavingReason = e.Message;
            Log.Error($"Could not open preference store '{path}' ({e.Message}); preferences are kept in memory only until the game closes.");
            return;
        }
        try { database?.ProbeWrite(); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // Read-only: what was stored is still played with, but nothing can be written back.
            database?.Dispose();
            database = null;
            NotSavingReason = e.Message;
            Log.Error($"Preference store '{path}' cannot be written ({e.Message}); changes are kept in memory only until the game closes.");
        }
    }

    // A second copy of the game on the same profile would overwrite this one's saves: the first to open it keeps it.
    private bool TakeLock(string path)
    {
        try
        {
            lockFile = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (IOException e)
        {
            NotSavingReason = "the profile is in use by another copy of the game";
            Log.Error($"Preference store '{path}' is in use by another copy of the game ({e.Message}); preferences are kept in memory only until the game closes.");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only folder: no lock can be made; the write probe below decides.
            return true;
        }
    }

    // One key of the wrong type costs that key only: the file is copied aside first, then the key is reset.
    private void RepairUnreadable(string path)
    {
        if (database == null || database.UnreadableKeys.Count == 0) return;
        ResetKeys = database.UnreadableKeys.ToArray();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string copy = path + ".before-repair-" + stamp;
        for (int n = 2; File.Exists(copy); n++) copy = path + ".before-repair-" + stamp + "-" + n;
        try
        {
            File.Copy(path, copy);
            foreach (var suffix in SideFiles)
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
            RepairCopyPath = copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a copy of '{path}' before resetting keys ({e.Message}); the keys stay as they are in the file.");
            return;
        }
        database.DeleteUnreadable();
        Log.Warning($"Preference store '{path}': {string.Join(", ", ResetKeys)} held a value of the wrong type and "
            + $"{(ResetKeys.Count == 1 ? "was" : "were")} reset; a copy of the file is at '{copy}'.");
    }

    // The journal files travel with the database so that nothing of the old store is replayed into the new one.
    private static readonly string[] SideFiles = { "-wal", "-shm", "-journal" };

    private static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n;
        File.Move(path, target);
        foreach (var suffix in SideFiles)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
