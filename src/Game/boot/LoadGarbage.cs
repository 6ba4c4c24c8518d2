namespace BlockBrawl.Game;

/// <summary>
/// Starting and building a level leave megabytes of garbage (parsed text, temporary pixels, the start's own work), and
/// steady play allocates nothing, so no collection would ever come to give it back: the heap would hold it for the whole
/// run. While the doors stand closed over a freshly built level, one full collection returns it to the system (a few
/// milliseconds, unseen behind the still doors). Windowed runs only: tests and headless runs gain nothing from it.
/// </summary>
public static class LoadGarbage
{
    /// <summary>Collections made so far.</summary>
    public static int Releases { get; private set; }

    public static void Release()
    {
        if (!GameEntry.Options.BackgroundLoading) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Releases++;
    }
}
