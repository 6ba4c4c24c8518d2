using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Base of the managers: <see cref="Instance"/> finds the one T in the scene or creates it on first use.
/// Once a T is destroyed the class answers null for the rest of the run, so a manager torn down at quit is never rebuilt.
/// The static state starts over with each new world.
/// </summary>
public abstract class SingletonDontDestroy<T> : Component where T : SingletonDontDestroy<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static readonly List<T> found = new();

    static SingletonDontDestroy() => World.Created += OnWorldCreated;

    /// <summary>The one instance of T, found or created on first use; null once a T was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            // Asked many times a frame by every enemy: once found, the instance is answered without the lock.
            var known = _instance;
            if (known != null) return known;
            lock (_lock)
            {
                if (_instance == null) _instance = FindOrCreate();
                return _instance;
            }
        }
    }

    /// <summary>Marks T as gone for good. Overrides must call the base.</summary>
    protected override void OnDestroy()
    {
        // An object of an older world going away must not poison the current one.
        if (GameObject.World == World.Current) applicationIsQuitting = true;
    }

    private static T FindOrCreate()
    {
        found.Clear();
        World.Current.FindObjectsOfType(found);
        if (found.Count > 0)
        {
            var first = found[0];
            if (found.Count > 1)
                Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            found.Clear();
            return first;
        }
        // An authored instance lives on the scene's manager object; only one made here is kept across scene changes.
        var singleton = new GameObject();
        var created = singleton.AddComponent<T>();
        singleton.Name = "[singleton]" + typeof(T).Name;
        singleton.DontDestroyOnLoad = true;
        return created;
    }

    private static void OnWorldCreated(World world)
    {
        _instance = null;
        applicationIsQuitting = false;
    }
}
