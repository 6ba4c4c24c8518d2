using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// The pyro's fight in the real game scene: it rises, throws aimed fireballs from the pool, sinks and reloads in
/// its lava pools while the player runs and jumps on the shore and cannot die; two smoke vents breathe.
/// </summary>
public sealed class PyroScenario : IBenchScenario
{
    /// <summary>The level number the bench level is put in place of.</summary>
    public const int LevelNumber = 40;

    public string Name => "pyro";
    public string Description => "the pyro rising, throwing and sinking in the real game scene";
    public int DefaultObjectCount => 0;

    public bool MustNotAllocate => true;

    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchPyro", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
    }
}
