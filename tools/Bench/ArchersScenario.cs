using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// A level in the real game scene with ten skeleton archers around the player, all shooting: aimed arrows come from
/// the pool and go back to it, the player runs and jumps between them and cannot die.
/// </summary>
public sealed class ArchersScenario : IBenchScenario
{
    /// <summary>The level number the bench level is put in place of.</summary>
    public const int LevelNumber = 11;

    public string Name => "archers";
    public string Description => "ten skeleton archers shooting at the player in the real game scene";
    public int DefaultObjectCount => 0;

    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchArchers", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
    }
}
