using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// The archer king in the real game scene, shooting single arrows, volleys and rains at an immortal player who runs
/// to and fro in its zone: its attacks must come out of pools and timers, never new objects.
/// </summary>
public sealed class KingScenario : IBenchScenario
{
    /// <summary>The level number the bench level is put in place of.</summary>
    public const int LevelNumber = 30;

    public string Name => "king";
    public string Description => "the archer king's rain, volleys and arrows at the player in the real game scene";
    public int DefaultObjectCount => 0;

    // The offer declined, then a rain (every nine seconds) and the volleys and single arrows around it.
    public int MinimumWarmupFrames => 720;


    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchKing", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>();
        driver.player = scene.Player;
        driver.immortal = true;
        arrows = new GameObject("Bench Arrow Count").AddComponent<BenchShotCounter>();
        arrows.templates = new[] { BossPrefabs.KingArrow, BossPrefabs.KingRainArrow };
    }

    private BenchShotCounter? arrows;

    public string? Check() => arrows is { Shots: > 0 } ? null : "the king shot no arrow in the measured frames";

    /// <summary>The king's arrows shot in the measured frames (the bench prints it).</summary>
    public int Shots => arrows?.Shots ?? 0;
}
