namespace BlockBrawl.Bench;

/// <summary>The scenarios the bench knows; add new ones (physics bodies, skeletons...) here.</summary>
public static class BenchScenarios
{
    public static readonly IBenchScenario[] All =
    {
        new SpritesScenario(),
        new DemoSceneScenario(),
    };

    public static IBenchScenario? Find(string name)
    {
        for (int i = 0; i < All.Length; i++)
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase)) return All[i];
        return null;
    }
}
