using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>
/// The game scene with fixture levels registered as level files, and an "enemy" kind whose enemies are plain
/// objects in the holder; kills are modelled by <see cref="Kill"/>.
/// </summary>
internal sealed class LevelRunScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Segment 0: five enemies before post 0 (column 14); segment 1: three before post 1 (column 25); segment 2: one before the goal.</summary>
    public static readonly string ThreeSegments = LevelText.Of("e = enemy Zombie",
        "................................",
        "................................",
        "................................",
        "................................",
        ".S...eeeee....C....eee...C..e..G",
        "################################");

    public LevelRunScene(params (int Number, string Text)[] levels)
    {
        World = World.CreateCurrent();
        World.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        // Every scene starts from the same dice, whatever earlier tests of the process rolled.
        GameRandom.Seed(1);
        LevelObjectKinds.Register("enemy", static c => new GameObject("Enemy " + c.Args[0]), LevelObjectFlags.Enemy);
        foreach (var (number, text) in levels)
            Resources.Register(LevelResources.LevelTextPath(number), new TextAsset("Level", text));
        Objects = GameScene.Build(new GameStartOptions { Headless = true }, withInterface: false);
        var ui = UIManager.Instance!;
        var hud = new GameObject("HUD");
        Hud = hud.AddComponent<GamePlayPanel>();
        Hud.textEnemy = hud.AddComponent<Text>();
        ui.gameplayPanel = Hud;
    }

    public GamePlayPanel Hud { get; }

    public World World { get; }
    public GameSceneObjects Objects { get; }
    public GameManager Gm => Objects.GameManager;
    public PlayerController Player => Objects.Player;
    public Map Map => Gm.currentMap!;

    public void Dispose()
    {
        // Back to the real enemies for the tests that follow.
        EnemyLevelKinds.RegisterAll();
        Resources.Clear();
    }

    public void Load(int number)
    {
        Gm.LoadMap(number);
        Ticks(3);
        // What the door transition does once the level is up: the entrance ends and the body takes part in physics.
        Player.isFirstOnGround = false;
        Player.rb!.Simulated = true;
    }

    public void Ticks(int frames)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Ticks((int)MathF.Ceiling(seconds / Frame));

    public void Kill(int count)
    {
        for (int i = 0; i < count; i++) Map.UpdateNumberEnemyTotal();
        Ticks(1);
    }

    /// <summary>Puts the player's feet at a column of the fixture's floor and lets a few frames run.</summary>
    public void PlayerAtColumn(float column, int frames = 4)
    {
        Gm.SetPositionPlayer(new Vector3(column + 0.5f, 1f, 0f));
        Ticks(frames);
    }

    public CheckPoint1 Post(int index) => Map.Transform.Find("CheckPoints")!.GetChild(index).GameObject.GetComponent<CheckPoint1>()!;

    public PreloadCheckpoint Preload(int index) => Map.Transform.Find("PreloadCheckpoints")!.GetChild(index).GameObject.GetComponent<PreloadCheckpoint>()!;

    public int EnemiesInSegment(int position) => Map.listCheckpointObj[position].Transform.GetChild(0).ChildCount;
}
