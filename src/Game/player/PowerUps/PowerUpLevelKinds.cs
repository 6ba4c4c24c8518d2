/*
 * Lets level files place pick-ups by word: RegisterAll hands the level loader a factory and a
 * checker, and both translate the word through Parse and its one table.
 */
namespace BlockBrawl.Game;

/// <summary>The level-file kind "powerup KIND", KIND one of sword, bow, dam, heal, heart, skin.</summary>
public static class PowerUpLevelKinds
{
    public const string Kind = "powerup";

    private static readonly (string Word, PowerUpKind Kind)[] Words =
    {
        ("sword", PowerUpKind.Sword), ("bow", PowerUpKind.Bow), ("dam", PowerUpKind.Dam),
        ("heal", PowerUpKind.Potion), ("heart", PowerUpKind.Heart), ("skin", PowerUpKind.TrySkin),
    };

    /// <summary>
    /// The factory reads Args[0] and unwraps Parse's result untested, so it relies on arguments
    /// that Check accepts.
    /// </summary>
    internal static void RegisterAll()
        => LevelObjectKinds.Register(Kind, static c => PowerUpPrefabs.For(Parse(c.Args[0])!.Value).Instantiate(null, null, null), LevelObjectFlags.None, Check);

    /// <summary>
    /// Matching is exact and case-sensitive: "bow" gives Bow, "Bow" gives null.
    /// </summary>
    public static PowerUpKind? Parse(string word)
    {
        foreach (var (w, k) in Words)
            if (w == word) return k;
        return null;
    }

    private static string? Check(IReadOnlyList<string> args)
    {
        if (args.Count == 1 && Parse(args[0]) != null) return null;
        return "expected 'powerup KIND' with KIND one of sword, bow, dam, heal, heart, skin";
    }
}
