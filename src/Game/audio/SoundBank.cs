using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised once and kept for the rest of the run (clips are immutable, so they survive
/// world restarts). Names are the constants of <see cref="SoundNames"/>. Main thread only, except the loading work.
/// <para>
/// A windowed start calls <see cref="BeginLoading"/>: every clip is handed out at once as a pending clip and filled on
/// worker threads, from the sound cache in the data folder when it is there and current, otherwise synthesised (and the
/// cache written for the next start). The frame loop never waits for it; a pending clip plays as silence until filled.
/// Without it (headless runs, tests), <see cref="Get"/> synthesises on first request.
/// </para>
/// </summary>
public static class SoundBank
{
    /// <summary>The cache's file name in the data folder.</summary>
    public const string CacheFileName = "sounds.cache";

    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private static readonly List<string> effectNames = new();
    private static readonly string[] musicNames = { SoundNames.MusicMain, SoundNames.MusicGameplay };
    private static Task? loading;
    private static double generationTicks;

    static SoundBank()
    {
        PlayerSounds.Register(recipes);
        EnemySounds.Register(recipes);
        KingSounds.Register(recipes);
        BossSounds.Register(recipes);
        WorldSounds.Register(recipes);
        InterfaceSounds.Register(recipes);
        PyroSounds.Register(recipes);
        effectNames.AddRange(recipes.Keys);
        recipes[SoundNames.MusicMain] = MainMenuTheme.Render;
        recipes[SoundNames.MusicGameplay] = GameplayTheme.Render;
    }

    /// <summary>Names of all the effects (not the music).</summary>
    public static IReadOnlyList<string> EffectNames => effectNames;

    public static IReadOnlyList<string> MusicNames => musicNames;

    /// <summary>Real seconds spent generating clips so far (worker threads included, each counted).</summary>
    public static double GenerationSeconds => Interlocked.CompareExchange(ref generationTicks, 0, 0) / Stopwatch.Frequency;

    /// <summary>True once every clip has its samples (always true when nothing was handed out pending).</summary>
    public static bool IsLoaded => loading == null || loading.IsCompleted;

    /// <summary>True once <see cref="BeginLoading"/> was called: clips are made on worker threads.</summary>
    public static bool LoadsInBackground => loading != null;

    /// <summary>Whether the last <see cref="BeginLoading"/> read its clips from the cache instead of synthesising them.</summary>
    public static bool LoadedFromCache { get; private set; }

    public static bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>Bytes of samples the clips made so far keep in memory, and how many clips are streamed instead.</summary>
    public static (long bytes, int streamed) Footprint()
    {
        long bytes = 0;
        int streamed = 0;
        foreach (var clip in cache.Values)
        {
            if (clip.IsStreamed) streamed++;
            else if (clip.IsReady) bytes += (long)clip.Frames * clip.Channels * (clip.IsCompact ? sizeof(short) : sizeof(float));
        }
        return (bytes, streamed);
    }

    /// <summary>
    /// The clip with that name: during a background load, the (maybe still pending) clip; otherwise generated now if
    /// it was not yet. An unknown name throws, naming it.
    /// </summary>
    public static AudioClip Get(string name)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"The sound bank has no sound named '{name}'.");
        clip = Render(recipe);
        cache[name] = clip;
        return clip;
    }

    public static bool TryGet(string name, out AudioClip? clip)
    {
        clip = recipes.ContainsKey(name) ? Get(name) : null;
        return clip != null;
    }

    /// <summary>
    /// Starts making every clip not yet made on worker threads: read from <paramref name="cacheFile"/> when it holds
    /// them for this build of the game, otherwise synthesised and written there (null: no cache). Returns at once.
    /// </summary>
    public static void BeginLoading(string? cacheFile)
    {
        if (loading != null) return;
        var jobs = new List<(string name, AudioClip clip)>();
        foreach (var name in AllNames())
        {
            if (cache.ContainsKey(name)) continue;
            var clip = AudioClip.Pending(name, IsMusic(name) ? 2 : 1, AudioOutput.SampleRate);
            cache[name] = clip;
            jobs.Add((name, clip));
        }
        loading = Task.Run(() => Load(jobs, cacheFile));
    }

    /// <summary>Blocks until a background load is done (tests and tools that need the samples now).</summary>
    public static void WaitUntilLoaded() => loading?.Wait();

    /// <summary>
    /// Generates everything not yet generated, so no sound is made mid-game (for a loading screen without a
    /// background load). The two long music loops render on worker threads while the effects render here.
    /// </summary>
    public static void Preload()
    {
        if (loading != null) { WaitUntilLoaded(); return; }
        var music = new List<(string name, Task<AudioClip> render)>();
        foreach (var name in musicNames)
            if (!cache.ContainsKey(name)) music.Add((name, Task.Run(() => Render(recipes[name]))));
        foreach (var name in effectNames)
            if (!cache.ContainsKey(name)) cache[name] = Render(recipes[name]);
        foreach (var (name, render) in music) cache[name] = render.Result;
    }

    private static IEnumerable<string> AllNames()
    {
        // The music first: the longest renders start first.
        foreach (var name in musicNames) yield return name;
        foreach (var name in effectNames) yield return name;
    }

    private static bool IsMusic(string name) => Array.IndexOf(musicNames, name) >= 0;

    private static AudioClip Render(Func<AudioClip> recipe)
    {
        long start = Stopwatch.GetTimestamp();
        var clip = recipe();
        double ticks = Stopwatch.GetTimestamp() - start;
        double seen, next;
        do { seen = generationTicks; next = seen + ticks; }
        while (Interlocked.CompareExchange(ref generationTicks, next, seen) != seen);
        return clip;
    }

    // Worker side: everything handed out pending, filled from the cache or made here.
    private static void Load(List<(string name, AudioClip clip)> jobs, string? cacheFile)
    {
        var pending = new List<AudioClip>(jobs.Count);
        foreach (var job in jobs) pending.Add(job.clip);
        string key = SoundCache.KeyFor(typeof(SoundBank).Assembly, typeof(AudioClip).Assembly);
        LoadedFromCache = FillPending(pending, cacheFile, key, name => Render(recipes[name]), IsMusic);
        // The floats the sounds were read or synthesised into are garbage now (the effects are kept as 16-bit, the loops
        // play from the cache file), and so is most of what the start has made so far; steady play never brings a
        // collection, so one here gives it back before the level's drawing grows the process (a few ms on a warm start,
        // 10-15 on a first start with tens of megabytes of synthesis behind it).
        long start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Detail($"sounds {(LoadedFromCache ? "read from the cache" : "made and cached")}; their working memory given back in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
    }

    /// <summary>
    /// Fills pending clips from <paramref name="cacheFile"/> when it holds them under <paramref name="key"/>, otherwise
    /// with <paramref name="make"/> (a few at a time, on worker threads) and rewrites the cache. The clips that
    /// <paramref name="streamed"/> picks (the music loops: a minute of stereo each) are streamed from the cache file rather
    /// than kept in memory; one made now waits, silent, until the file holds it, and stays in memory only when the file
    /// cannot be written. Clips kept in memory are kept as 16-bit. Answers whether everything came from the cache.
    /// </summary>
    public static bool FillPending(IReadOnlyList<AudioClip> pending, string? cacheFile, string key, Func<string, AudioClip> make, Func<string, bool> streamed)
    {
        var stored = cacheFile != null ? SoundCache.Read(cacheFile, key, streamed) : null;
        var missing = new List<AudioClip>();
        foreach (var clip in pending)
        {
            if (stored != null && stored.TryGetValue(clip.Name, out var kept) && kept.Channels == clip.Channels && kept.Frequency == clip.Frequency)
                clip.FillCompact(kept);
            else missing.Add(clip);
        }
        var toStream = new List<AudioClip>();
        var inMemory = new List<AudioClip>();
        foreach (var clip in missing) (cacheFile != null && streamed(clip.Name) ? toStream : inMemory).Add(clip);
        // The short clips on worker threads, the first long one beside them; the other long ones follow one at a time.
        // Each long one goes into the file and is let go before the next is made, so a first start never holds more
        // than one of them in float samples.
        AudioClip? firstLong = null;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        var work = new List<AudioClip>(inMemory.Count + 1);
        if (toStream.Count > 0) work.Add(toStream[0]);
        work.AddRange(inMemory);
        // Leave a core to the frame loop and the window.
        Parallel.ForEach(work, parallel, clip =>
        {
            var made = Make(clip, make);
            if (made == null) return;
            if (toStream.Count > 0 && ReferenceEquals(clip, toStream[0])) firstLong = made;
            else clip.FillCompact(made);
        });
        if (missing.Count == 0 || cacheFile == null) return missing.Count == 0 && pending.Count > 0;
        if (toStream.Count == 0) { WriteCache(pending, null, cacheFile, key); return false; }
        for (int i = 0; i < toStream.Count; i++)
        {
            var clip = toStream[i];
            var made = i == 0 ? firstLong : Make(clip, make);
            firstLong = null;
            if (made == null) continue;
            bool written = WriteCache(pending, made, cacheFile, key);
            var fromFile = written ? SoundCache.Read(cacheFile, key, name => name == clip.Name, onlyStreamed: true) : null;
            clip.FillCompact(fromFile != null && fromFile.TryGetValue(clip.Name, out var kept) ? kept : made);
            made = null;
            // Its float samples are garbage now: given back before the next long clip is made.
            if (i + 1 < toStream.Count) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return false;
    }

    private static AudioClip? Make(AudioClip clip, Func<string, AudioClip> make)
    {
        try { return make(clip.Name); }
        catch (Exception e)
        {
            Log.Error($"sound '{clip.Name}' could not be made: {e.Message}");
            return null;
        }
    }

    // The clips that have their samples, and one just made that has not: the file holds everything made so far.
    private static bool WriteCache(IReadOnlyList<AudioClip> pending, AudioClip? made, string cacheFile, string key)
    {
        var all = new List<AudioClip>(pending.Count);
        foreach (var clip in pending)
        {
            if (clip.IsReady) all.Add(clip);
            else if (made != null && clip.Name == made.Name) all.Add(made);
        }
        return SoundCache.Write(cacheFile, key, all);
    }
}
