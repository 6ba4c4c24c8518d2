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

    // As the level scenario: the physics library may allocate a contact for a new touching pair beyond its pool.
    public bool MustNotAllocate => false;

    public void Build(int objectCount)
    {
        var options = new GameStartOptions { Headless = true };
        var scene = GameScene.Build(options);
        var text = Resources.Load<TextAsset>("TestLevels/BenchDragon") ?? throw new InvalidOperationException("content/TestLevels/BenchDragon.txt is missing");
        Resources.Register(LevelResources.LevelTextPath(LevelNumber), text);
        LevelResources.Load(LevelNumber);   // a broken bench level fails here, with its file and line
        scene.Ui?.SetActiveMainPanel(false);
        scene.GameManager.LoadMap(LevelNumber);
        scene.Ui?.SetActiveTransitionPanel();
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
    }
}
