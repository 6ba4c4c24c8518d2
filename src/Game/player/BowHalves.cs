namespace BlockBrawl.Game;

/// <summary>Names of the two halves of the bow's attacks ("Bow 0" + ".1"), made once.</summary>
public static class BowHalves
{
    private static readonly Dictionary<string, string> first = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> second = new(StringComparer.Ordinal);

    public static string Name(string step, string half)
    {
        var names = half == PlayerAnimNames.BowSecondHalf ? second : first;
        if (!names.TryGetValue(step, out var name)) names[step] = name = step + half;
        return name;
    }
}
