using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>Every level of the fire lands, the pyro's included, can be won by the bot with the upgrades of a player who got there.</summary>
public sealed class World4RunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ITestOutputHelper output;
    private int won = -1;

    public World4RunTests(ITestOutputHelper output)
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
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    [InlineData(35)]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    public void TheBotWinsTheLevel(int number)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, number == 40 ? 22 : 20);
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
        Assert.Equal(WorldTheme.FireLands, WorldThemes.FromLevel(number));

        var bot = new LevelBot(player);
        int budget = (int)((number == 40 ? 180f : 120f) / Frame);
        int frames = 0, deadFrames = 0, deaths = 0;
        while (won < 0 && frames < budget)
        {
            // Past a checkpoint a death waits on the revive screen; take its "continue".
            deadFrames = player.isDie ? deadFrames + 1 : 0;
            if (deadFrames > 0 && deadFrames % 240 == 0)
            {
                gm.PlayerReSpawn();
                deaths++;
                output.WriteLine($"revive at {player.Transform.Position.X:0.0},{player.Transform.Position.Y:0.0}");
            }
            if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
            world.Tick(Frame);
            frames++;
            if (frames % 600 == 0)
                output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP} aim {bot.Aim} skill {bot.LastSkill?.GetType().Name} ground {player.isGround}");
        }
        output.WriteLine($"level {number}: {(won == number ? "won" : "not won")} after {frames * Frame:0.0} s, {deaths} revives, {bot.Skill<DodgeArrowsSkill>()?.ArrowsJumped} arrows jumped, hp {player.HP}/{player.HpMax}");
        Assert.True(won == number, $"level {number} not won in {budget} frames: at x {player.Transform.Position.X:0.0}, kills {map.numberEnemyTotal}/{map.numberEnemyMax}, aim {bot.Aim}, {deaths} revives");
        Assert.True(deaths <= 2, $"level {number} took {deaths} revives");
    }
}
