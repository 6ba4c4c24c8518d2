using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// The late game at its busiest: the troll, thirty walkers and ten archers shooting, around an unkillable player who
/// runs both ways, jumps and keeps attacking (sparks, blood, damage numbers, the full HUD), at the strength of
/// level 48 (<c>content/TestLevels/BenchLateGame.txt</c>).
/// </summary>
public sealed class LateGameScenario : IBenchScenario
{
    public const int LevelNumber = 48;

    public string Name => "lategame";
    public string Description => "the troll, 30 walkers and 10 archers around the player attacking";
    public int DefaultObjectCount => 0;

    // The crowd has closed in, the troll has swung, thrown and leapt, endermen have teleported.
    public int MinimumWarmupFrames => 600;

    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchLateGame", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
        driver.attack = true;
    }
}
