using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// The dragon's hall in the real game scene: the dragon flies between its waypoints breathing its flame over a player
/// who runs and jumps under it and cannot die; the castle's torches flicker on the walls.
/// </summary>
public sealed class DragonScenario : IBenchScenario
{
    /// <summary>The level number the bench level is put in place of.</summary>
    public const int LevelNumber = 50;

    public string Name => "dragon";
    public string Description => "the dragon flying and breathing fire over the player in the real game scene";
    public int DefaultObjectCount => 0;


    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchDragon", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
    }
}
