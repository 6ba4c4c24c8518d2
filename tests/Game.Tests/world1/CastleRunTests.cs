using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>Every level of the castle can be won by the bot, upgraded as a player who has come this far would be.</summary>
public sealed class CastleRunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ITestOutputHelper output;
    private int won = -1;
    private int deaths;

    public CastleRunTests(ITestOutputHelper output)
    {
        this.output = output;
        EndMap.LevelWon += OnWon;
    }

    public void Dispose()
    {
        EndMap.LevelWon -= OnWon;
        Resources.Clear();
    }

    /// <summary>
    /// The upgrade level the bot plays at: a fresh profile has earned about 48,000 coins by level 41, which buys about
    /// forty upgrades; the bot is given fewer, so the levels stay winnable by a player who spent less.
    /// </summary>
    private const int UpgradeLevel = 35;

    private void OnWon(int level) => won = level;

    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    [InlineData(49)]
    [InlineData(50)]
    public void TheBotWinsTheLevel(int number)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        // An upgraded player, as one who has come this far would be.
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, UpgradeLevel);
        var scene = GameScene.Build(new GameStartOptions { Headless = true }, withInterface: false);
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
        Assert.NotNull(map);

        var bot = new LevelBot(player);
        int budget = (int)((number == 50 ? 150f : 120f) / Frame);
        int frames = 0, deadFrames = 0;
        while (won < 0 && frames < budget)
        {
            // Past a checkpoint a death waits on the revive screen; take its "continue".
            deadFrames = player.isDie ? deadFrames + 1 : 0;
            if (deadFrames > 0 && deadFrames % 240 == 0)
            {
                gm.PlayerReSpawn();
                deaths++;
                output.WriteLine($"revive at {player.Transform.Position.X:0.0},{player.Transform.Position.Y:0.0} die {player.isDie} posts {map.listCheckpoint.Count} segs {map.listCheckpointObj.Count}");
            }
            if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
            world.Tick(Frame);
            frames++;
            if (frames % 600 == 0)
                output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP} die {player.isDie} sim {player.rb!.Simulated} act {player.GameObject.ActiveSelf} aim {bot.Aim} goal {map.endMap?.Transform.Position.X:0.0} max {map.endMap?.numberMaxEnemy}");
        }
        output.WriteLine($"level {number}: {(won == number ? "won" : "not won")} after {frames} frames ({frames * Frame:0.0} s), {deaths} revives");
        Assert.True(won == number, $"level {number} not won in {budget} frames: at x {player.Transform.Position.X:0.0}, kills {map.numberEnemyTotal}/{map.numberEnemyMax}, aim {bot.Aim}");
        // The win goes through: a moment later the next level is open.
        for (int i = 0; i < 300 && gm.Map == number; i++) world.Tick(Frame);
        Assert.Equal(number + 1, gm.Map);
    }
}
