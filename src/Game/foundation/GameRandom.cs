namespace BlockBrawl.Game;

/// <summary>The game's one random source; seeded at start (--seed makes runs repeatable).</summary>
public static class GameRandom
{
    public static Random Source { get; private set; } = new();

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>
    /// Until the scope is disposed, draws come from a stream of their own: work that is thrown away (a rehearsed
    /// level build) leaves the game's sequence where it was, so a seeded run plays the same with or without it.
    /// </summary>
    public static AsideScope SetAside() => new(Source);

    public readonly struct AsideScope : IDisposable
    {
        private readonly Random kept;

        internal AsideScope(Random kept)
        {
            this.kept = kept;
            Source = new Random(0);
        }

        public void Dispose() => Source = kept;
    }

    /// <summary>A whole number in [0, count).</summary>
    public static int Next(int count) => Source.Next(count);

    /// <summary>A whole number in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Source.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);
}
