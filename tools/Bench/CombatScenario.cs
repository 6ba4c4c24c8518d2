using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// The player fights right along a row of walkers with chests between them (<c>content/TestLevels/BenchCombat.txt</c>
/// in place of level 2): punches and kicks, then the sword, then the bow, round and round; enemies are hit, knocked
/// back and die, chests burst their coins, damage numbers rise and the HUD counts. The game's code must allocate
/// nothing here.
/// </summary>
public sealed class CombatScenario : IBenchScenario
{
    public const int LevelNumber = 2;

    public string Name => "combat";
    public string Description => "the player punching, kicking, slashing and shooting through walkers and chests";
    public int DefaultObjectCount => 0;

    // The entrance and two rounds of the three weapons (each weapon's first swing, shot, hit and kill come first).
    public int MinimumWarmupFrames => 720;

    public void Build(int objectCount)
    {
        var scene = BenchLevels.Load("TestLevels/BenchCombat", LevelNumber);
        var driver = new GameObject("Bench Driver").AddComponent<BenchFighter>();
        driver.player = scene.Player;
    }

    /// <summary>Kills the fight has scored so far (the bench prints it, so a fight that stalled shows).</summary>
    public static int Kills
    {
        get
        {
            var map = GameManager.Instance?.currentMap;
            return map.Exists() ? map!.numberEnemyTotal : 0;
        }
    }
}

/// <summary>Walks right and keeps attacking, changing weapon every few seconds; the player cannot die.</summary>
public sealed class BenchFighter : Component
{
    public PlayerController? player;
    /// <summary>Seconds with each weapon: fists, sword, bow.</summary>
    public float weaponSeconds = 1.5f;
    private const float EntranceSeconds = 2f;
    private float clock;
    private int weapon = -1;
    private bool walking;

    protected override void Update()
    {
        var p = player;
        if (p == null) return;
        p.hackNoDie = true;
        clock += Time.DeltaTime;
        // The entrance (the drop and the hero landing) plays out first, as a player's would.
        if (clock < EntranceSeconds) return;
        int wanted = (int)((clock - EntranceSeconds) / weaponSeconds) % 3;
        if (wanted != weapon)
        {
            // Let the combo end: a weapon is refused mid-attack.
            if (p.isAttack) return;
            // The sword and bow are the level's own from the first take on: the bench never pays from the stock.
            p.isHaveSwordInMap = p.isHaveBowInMap = true;
            p.SpawnWeapon(wanted);
            weapon = wanted;
        }
        if (!walking) { p.UpdateMovementRight(); walking = true; }
        p.Attacking();
    }
}
