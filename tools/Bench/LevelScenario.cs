using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>Level 1 as the game plays it (scene, interface, player), with the player running back and forth and jumping.</summary>
public sealed class LevelScenario : IBenchScenario
{
    public string Name => "level";
    public string Description => "level 1 in the real game scene, the player running back and forth and jumping";
    public int DefaultObjectCount => 0;


    public void Build(int objectCount)
    {
        BenchLevels.PrepareSounds();
        var scene = GameScene.BuildAndLoad(new GameStartOptions { Headless = true }, 1);
        new GameObject("Bench Driver").AddComponent<BenchPlayerDriver>().player = scene.Player;
        new GameObject("Bench Offer Decliner").AddComponent<BenchOfferDecliner>();
    }
}

/// <summary>Holds a direction, then the other, jumping now and then, through the touch handlers.</summary>
public sealed class BenchPlayerDriver : Component
{
    public PlayerController? player;
    /// <summary>Keeps the player alive however often it is hit.</summary>
    public bool immortal;
    /// <summary>Keeps attacking as well (the combo runs on while the button is held).</summary>
    public bool attack;
    private float clock;
    private int direction;

    protected override void Update()
    {
        if (player == null) return;
        if (immortal) player.hackNoDie = true;
        clock += Time.DeltaTime;
        // Short runs both ways keep the player on the flat ground around the start (a fall would rebuild the segment).
        int wanted = (int)(clock / 0.6f) % 2 == 0 ? 1 : -1;
        if (wanted != direction)
        {
            if (direction != 0) player.UpdateMovementUp(direction);
            direction = wanted;
            if (wanted > 0) player.UpdateMovementRight(); else player.UpdateMovementLeft();
        }
        if (clock % 1.5f < 0.2f) player.UpdateJumpping(); else player.NotJumpping();
        if (attack) player.Attacking();
    }
}
