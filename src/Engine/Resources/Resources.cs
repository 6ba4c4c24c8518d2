namespace BlockBrawl.Engine;

/// <summary>A text resource (CSV tables, level files, skeleton data).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text) { Name = name; Text = text; }
    public string Name { get; }
    public string Text { get; }

    /// <summary>The file it came from, for error messages; empty for assets made in code.</summary>
    public string SourcePath { get; init; } = "";
}

/// <summary>An asynchronous load; done on a later frame than the one that asked for it.</summary>
public sealed class ResourceRequest
{
    internal ResourceRequest(string path, Type type) { Path = path; Type = type; }
    public string Path { get; }
    internal Type Type { get; }
    public bool IsDone { get; internal set; }
    public object? Asset { get; internal set; }
    public event Action<ResourceRequest>? Completed;
    internal int RequestedFrame;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>
/// Resources by path, without extension ("Map/Map 3", "CSV/DataMap"). An asset is found, in order, among the
/// assets registered in code (templates, generated textures and sounds), then the providers (which answer whole
/// families of paths, such as the levels and segments built from one level file), and then as a file under the
/// content root, read by the loader registered for its extension. A missing path answers null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<string, string, object?>> loaders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<Func<string, object?>> providers = new();
    private static readonly List<ResourceRequest> pending = new();
    private static readonly List<ResourceRequest> completing = new();

    static Resources() => ResetLoaders();

    /// <summary>The folder that holds the content files; defaults to "content" beside the executable.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Registers an asset made in code under a path. Registering again replaces it.</summary>
    public static void Register(string path, object asset) => registered[Normalize(path)] = asset;

    public static void Unregister(string path) => registered.Remove(Normalize(path));

    /// <summary>Adds a file loader: it gets the full file path and the resource path and returns the asset (or null).</summary>
    public static void AddLoader(string extension, Func<string, string, object?> loader) => loaders[extension.TrimStart('.')] = loader;

    /// <summary>Adds a provider: given a path it answers an asset or null. Answers are cached like files.</summary>
    public static void AddProvider(Func<string, object?> provider) => providers.Add(provider);

    /// <summary>Forgets registered assets, the file cache, pending requests and custom loaders (tests, world restarts).</summary>
    public static void Clear()
    {
        registered.Clear();
        cache.Clear();
        pending.Clear();
        providers.Clear();
        ResetLoaders();
    }

    private static void ResetLoaders()
    {
        loaders.Clear();
        foreach (var ext in new[] { "txt", "csv", "json", "level", "seg" })
            loaders[ext] = static (file, path) => new TextAsset(Path.GetFileName(path), File.ReadAllText(file)) { SourcePath = file };
    }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        path = Normalize(path);
        if (registered.TryGetValue(path, out var asset) && type.IsInstanceOfType(asset)) return asset;
        if (cache.TryGetValue(path, out asset) && type.IsInstanceOfType(asset)) return asset;
        object? loaded = null;
        for (int i = 0; i < providers.Count && loaded == null; i++)
        {
            var p = providers[i](path);
            if (p != null && type.IsInstanceOfType(p)) loaded = p;
        }
        loaded ??= LoadFile(path, type);
        if (loaded != null) cache[path] = loaded;
        return loaded;
    }

    /// <summary>Whether anything (registered or a file) answers the path.</summary>
    public static bool Exists(string path) => Load(path, typeof(object)) != null;

    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest(Normalize(path), typeof(T)) { RequestedFrame = Time.FrameCount };
        pending.Add(request);
        return request;
    }

    /// <summary>Finishes the requests made on earlier frames; the world calls it at the start of each frame.</summary>
    internal static void CompletePending()
    {
        if (pending.Count == 0) return;
        completing.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].RequestedFrame >= Time.FrameCount) continue;
            completing.Add(pending[i]);
            pending.RemoveAt(i);
        }
        for (int i = completing.Count - 1; i >= 0; i--)
        {
            var r = completing[i];
            r.Asset = Load(r.Path, r.Type);
            r.IsDone = true;
            r.RaiseCompleted();
        }
        completing.Clear();
    }

    private static object? LoadFile(string path, Type type)
    {
        string full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        // Paths come from content and code, but never let one reach outside the content folder.
        if (!IsInsideContent(full)) return null;
        string? dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        foreach (var (ext, loader) in loaders)
        {
            string file = full + "." + ext;
            if (!File.Exists(file)) continue;
            var asset = loader(file, path);
            if (asset != null && type.IsInstanceOfType(asset)) return asset;
        }
        return null;
    }

    /// <summary>
    /// True when <paramref name="fullPath"/> lies inside the content folder. The root is compared with its separator,
    /// so a sibling folder whose name starts the same ("content2") is outside.
    /// </summary>
    public static bool IsInsideContent(string fullPath)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot)) + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
