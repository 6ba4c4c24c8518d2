using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Testing;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// One test level per ranged, flying or wall behaviour (content/TestLevels, never listed by the game), played by the
/// bot through the real scene. Each is put in place of a campaign level number, so its enemies take that level's
/// strength from the tables.
/// </summary>
public sealed class RangedLevelRunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ITestOutputHelper output;
    private int won = -1;

    public RangedLevelRunTests(ITestOutputHelper output)
    {
        this.output = output;
        EndMap.LevelWon += OnWon;
    }

    public void Dispose()
    {
        EndMap.LevelWon -= OnWon;
        Resources.Clear();
    }

    private void OnWon(int level) => won = level;

    [Theory]
    [InlineData("Archers", 12)]
    [InlineData("Crows", 13)]
    [InlineData("Spiders", 14)]
    [InlineData("WallSpiders", 15)]
    public void TheBotWinsTheTestLevel(string name, int number)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, 10);
        var scene = GameScene.Build(new GameStartOptions { Headless = true }, withInterface: false);
        var text = Resources.Load<TextAsset>("TestLevels/" + name);
        Assert.NotNull(text);
        Resources.Register(LevelResources.LevelTextPath(number), text!);
        var hud = new GameObject("HUD");
        var panel = hud.AddComponent<GamePlayPanel>();
        panel.textEnemy = hud.AddComponent<Text>();
        UIManager.Instance!.gameplayPanel = panel;
        var gm = scene.GameManager;
        gm.Map = number;

        gm.LoadMap(number);
        for (int i = 0; i < 3; i++) world.Tick(Frame);
        var player = scene.Player;
        player.isFirstOnGround = false;
        player.rb!.Simulated = true;
        var map = gm.currentMap!;
        var bot = new LevelBot(player);
        int budget = (int)(90f / Frame), frames = 0, deadFrames = 0, deaths = 0;
        while (won < 0 && frames < budget)
        {
            deadFrames = player.isDie ? deadFrames + 1 : 0;
            if (deadFrames > 0 && deadFrames % 240 == 0) { gm.PlayerReSpawn(); deaths++; }
            if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
            world.Tick(Frame);
            frames++;
            if (frames % 600 == 0)
                output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP} aim {bot.Aim}");
        }
        output.WriteLine($"{name}: {(won == number ? "won" : "not won")} after {frames * Frame:0.0} s, {deaths} deaths, {bot.Skill<DodgeArrowsSkill>()!.ArrowsJumped} arrows jumped, hp {player.HP}/{player.HpMax}");
        Assert.True(won == number, $"{name} not won: at x {player.Transform.Position.X:0.0}, kills {map.numberEnemyTotal}/{map.numberEnemyMax}, aim {bot.Aim}");
    }
}
