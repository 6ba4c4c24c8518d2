namespace BlockBrawl.Engine;

/// <summary>
/// The components that take one per-frame callback. Removal during iteration leaves a hole that is compacted
/// after the loop, so the list never shifts under the iterator and nothing allocates in steady state.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    private int count;
    private int holes;
    private int iterating;

    public int Count => count;
    public Component? this[int i] => items[i];

    /// <summary>Room for <paramref name="capacity"/> components without growing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
        index.EnsureCapacity(capacity);
    }

    public void Add(Component c)
    {
        if (index.ContainsKey(c)) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        index[c] = count++;
    }

    public void Remove(Component c)
    {
        if (!index.Remove(c, out int i)) return;
        items[i] = null;
        holes++;
        if (iterating == 0) Compact();
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            index[c] = w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
