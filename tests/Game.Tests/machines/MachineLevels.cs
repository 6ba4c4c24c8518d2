using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Testing;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>
/// The test levels of the machinery (content/TestLevels, never listed by the game), played by the bot through the
/// whole scene: a level file is handed to the level run under a number past the campaign.
/// </summary>
internal sealed class MachineLevels
{
    public const float Frame = 1f / 60f;
    // Within the campaign's numbers (the run refuses others); the registered text stands in for any file of that number.
    public const int Number = 49;

    public World World = null!;
    public GameSceneObjects Scene = null!;
    public LevelBot Bot = null!;
    public int Won = -1;

    public PlayerController Player => Scene.Player;
    public Map Map => Scene.GameManager.currentMap!;

    /// <summary>Loads content/TestLevels/<paramref name="name"/>.txt as level <see cref="Number"/> and places the player.</summary>
    public static MachineLevels Start(string name, bool withInterface = false)
    {
        var run = new MachineLevels { World = World.CreateCurrent() };
        run.World.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 8);
        var text = Resources.Load<TextAsset>("TestLevels/" + name) ?? throw new InvalidOperationException("no test level " + name);
        Resources.Register(LevelResources.LevelTextPath(Number), new TextAsset(name, text.Text) { SourcePath = name + ".txt" });
        if (withInterface)
        {
            run.Scene = GameScene.BuildAndLoad(new GameStartOptions { Headless = true }, Number);
            // The door transition lets the player's body fall in after a moment, as after a loading screen.
            for (int i = 0; i < 90; i++) run.World.Tick(Frame);
            run.Bot = new LevelBot(run.Player);
            EndMap.LevelWon += run.OnWon;
            return run;
        }
        run.Scene = GameScene.Build(new GameStartOptions { Headless = true }, withInterface: false);
        {
            var hud = new GameObject("HUD");
            var panel = hud.AddComponent<GamePlayPanel>();
            panel.textEnemy = hud.AddComponent<Text>();
            UIManager.Instance!.gameplayPanel = panel;
        }
        var gm = run.Scene.GameManager;
        gm.Map = Number;
        gm.LoadMap(Number);
        for (int i = 0; i < 3; i++) run.World.Tick(Frame);
        run.Player.isFirstOnGround = false;
        run.Player.rb!.Simulated = true;
        run.Bot = new LevelBot(run.Player);
        EndMap.LevelWon += run.OnWon;
        return run;
    }

    /// <summary>Plays until the level is won or <paramref name="seconds"/> have passed; a death respawns as "continue" would.</summary>
    public bool Play(float seconds, Func<bool>? watch = null)
    {
        int budget = (int)(seconds / Frame), deadFrames = 0;
        for (int f = 0; f < budget && Won < 0; f++)
        {
            deadFrames = Player.isDie ? deadFrames + 1 : 0;
            if (deadFrames > 0 && deadFrames % 240 == 0) { Scene.GameManager.PlayerReSpawn(); Deaths++; }
            // A level that starts with a gift offer is played without it.
            if (Scene.Ui?.giftForYouPanel is GiftForYouPanel offer && offer.IsShown) offer.OnclickNoThanks();
            if (Scene.GameManager.currentMap.Exists()) Bot.Step(Scene.GameManager.currentMap!);
            World.Tick(Frame);
            if (watch != null && watch()) return true;
        }
        EndMap.LevelWon -= OnWon;
        return Won == Number;
    }

    public int Deaths;

    private void OnWon(int level) => Won = level;
}
