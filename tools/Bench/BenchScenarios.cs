/*
 * Holds one shared instance of each scenario, created when the class is first used, so state a
 * scenario keeps in its fields carries over between runs.
 */
namespace BlockBrawl.Bench;

/// <summary>The scenarios the bench knows, in the order <c>--scenario all</c> runs them.</summary>
public static class BenchScenarios
{
    public static readonly IBenchScenario[] All =
    {
        new SpritesScenario(),
        new PhysicsScenario(),
        new SkeletonsScenario(),
        new DemoSceneScenario(),
        new LevelScenario(),
        new ArchersScenario(),
        new CombatScenario(),
        new LateGameScenario(),
        new MachinesScenario(),
        new SnakesScenario(),
        new KingScenario(),
        new PyroScenario(),
        new DragonScenario(),
    };

    /// <summary>
    /// Compares against each scenario's Name, ignoring case, and returns null when none matches.
    /// </summary>
    public static IBenchScenario? Find(string name)
    {
        for (int i = 0; i < All.Length; i++)
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase)) return All[i];
        return null;
    }
}
