namespace BlockBrawl.Engine.Audio;

/// <summary>
/// The streaming thread and its feeds. The mixer rents a feed when a voice starts on a streamed clip and wakes the
/// thread after each block it renders; the thread tops up every active feed from its clip's source. Feeds are reused:
/// a stopped voice's feed is retired, made idle by the thread, and rented again by the next streamed voice, so
/// playing music allocates only the first time a feed is needed.
/// </summary>
public static class StreamFeeder
{
    /// <summary>Frames read from a source at once.</summary>
    public const int ChunkFrames = 4096;

    private static readonly object gate = new();
    private static readonly AutoResetEvent wake = new(false);
    private static StreamFeed[] feeds = Array.Empty<StreamFeed>();
    private static Thread? thread;
    private static int failuresReported;

    /// <summary>Main thread: a feed reading <paramref name="clip"/> from feed frame <paramref name="start"/>.</summary>
    internal static StreamFeed Rent(AudioClip clip, long start)
    {
        var all = feeds;
        StreamFeed? feed = null;
        for (int i = 0; i < all.Length; i++)
            if (all[i].Channels == clip.Channels && all[i].State == StreamFeed.Idle) { feed = all[i]; break; }
        if (feed == null)
        {
            feed = new StreamFeed(clip.Channels);
            lock (gate)
            {
                var grown = new StreamFeed[feeds.Length + 1];
                feeds.CopyTo(grown, 0);
                grown[^1] = feed;
                Volatile.Write(ref feeds, grown);
                if (thread == null)
                {
                    thread = new Thread(Run) { IsBackground = true, Name = "audio stream", Priority = ThreadPriority.AboveNormal };
                    thread.Start();
                }
            }
        }
        feed.Begin(clip, start);
        wake.Set();
        return feed;
    }

    /// <summary>Main thread: the mixer read from the feeds; they have room to fill.</summary>
    internal static void Wake() => wake.Set();

    /// <summary>Blocks until every active feed holds at least <paramref name="frames"/> frames ahead of its reader (tests).</summary>
    public static bool WaitFilled(int frames, int timeoutMs = 5000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < deadline)
        {
            bool all = true;
            foreach (var f in Volatile.Read(ref feeds))
                if (f.State == StreamFeed.Active && f.Filled - f.Consumed < frames) all = false;
            if (all) return true;
            wake.Set();
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Feeds made so far (each is reused).</summary>
    public static int FeedCount => Volatile.Read(ref feeds).Length;

    internal static void ReportFailure(AudioClip clip, Exception e)
    {
        // A source that fails plays silence; said once, not on every chunk.
        if (Interlocked.Exchange(ref failuresReported, 1) == 0) Log.Warning($"sound '{clip.Name}' could not be read: {e.Message}");
    }

    private static void Run()
    {
        while (true)
        {
            // Woken after each mixed block; the timeout keeps feeds full when the mixer is quiet.
            wake.WaitOne(20);
            var all = Volatile.Read(ref feeds);
            for (int i = 0; i < all.Length; i++)
            {
                var feed = all[i];
                switch (feed.State)
                {
                    case StreamFeed.Active: feed.FillAhead(ChunkFrames); break;
                    case StreamFeed.Retired: feed.MakeIdle(); break;
                }
            }
        }
    }
}
