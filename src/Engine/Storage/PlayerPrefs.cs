namespace BlockBrawl.Engine.Storage;

/// <summary>
/// The game's preference store, reached from anywhere. The host opens the file store at start-up and hands it to
/// <see cref="Use"/>; until then an in-memory store answers, so tests need no file. That default store is replaced by
/// an empty one whenever a new world is created, which keeps tests independent; a store given to <see cref="Use"/> is kept.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore current = PreferenceStore.CreateInMemory();
    private static bool usingDefault = true;

    static PlayerPrefs() => World.Created += OnWorldCreated;

    public static PreferenceStore Current => current;

    /// <summary>Makes <paramref name="store"/> the current store. The previous one is not disposed: its owner does that.</summary>
    public static void Use(PreferenceStore store)
    {
        current = store ?? throw new ArgumentNullException(nameof(store));
        usingDefault = false;
    }

    /// <summary>Goes back to a fresh in-memory store.</summary>
    public static void UseInMemory()
    {
        current = PreferenceStore.CreateInMemory();
        usingDefault = true;
    }

    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => current.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void DeleteAll() => current.DeleteAll();
    public static bool Save() => current.Save();

    private static void OnWorldCreated(World world)
    {
        if (usingDefault) current = PreferenceStore.CreateInMemory();
    }
}
