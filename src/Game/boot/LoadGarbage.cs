namespace BlockBrawl.Game;

/// <summary>
/// Starting and building a level leave megabytes of garbage (parsed text, temporary pixels, the start's own work), and
/// steady play allocates nothing, so no collection would ever come to give it back: the heap would hold it for the whole
/// run. While the doors stand closed over a freshly built level, one full collection frees it for the next build (a few
/// milliseconds behind the still doors; the aggressive mode, which also hands every free page back to the system at
/// once, took 9-15 ms there and made that frame the longest of a level's start for about 7 MB less peak memory).
/// Windowed runs only: tests and headless runs gain nothing from it.
/// </summary>
public static class LoadGarbage
{
    /// <summary>Collections made so far.</summary>
    public static int Releases { get; private set; }

    public static void Release()
    {
        if (!GameEntry.Options.BackgroundLoading) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Releases++;
    }
}
