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

    // As the level scenario: the physics library may allocate a contact for a new touching pair beyond its pool.
    public bool MustNotAllocate => false;

    public void Build(int objectCount)
    {
        var options = new GameStartOptions { Headless = true };
        var scene = GameScene.Build(options);
        var text = Resources.Load<TextAsset>("TestLevels/BenchArchers") ?? throw new InvalidOperationException("content/TestLevels/BenchArchers.txt is missing");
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
