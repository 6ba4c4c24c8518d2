using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Testing;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World3;

/// <summary>
/// Every level of the dusk forest can be won by a player who walks, jumps and punches, upgraded as one who came
/// through the meadow and the caves would be: the bot plays each one and may fall at most twice.
/// </summary>
public sealed class World3RunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>The player's upgrade level in the forest and at the king, as the campaign bot arrives with it.</summary>
    public const int PlayerLevel = 33, PlayerLevelAtKing = 41;
    private readonly ITestOutputHelper output;
    private int won = -1;

    public World3RunTests(ITestOutputHelper output)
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
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)]
    public void TheBotWinsTheLevel(int number)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, number == 30 ? PlayerLevelAtKing : PlayerLevel);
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
        int budget = (int)((number == 30 ? 150f : 120f) / Frame);
        int frames = 0, deadFrames = 0, deaths = 0;
        while (won < 0 && frames < budget)
        {
            // A death waits on the revive screen (or respawns at once in the first stretch); count it and go on.
            deadFrames = player.isDie ? deadFrames + 1 : 0;
            if (deadFrames == 1) deaths++;
            if (deadFrames > 0 && deadFrames % 240 == 0)
            {
                gm.PlayerReSpawn();
                output.WriteLine($"death {deaths} at {player.Transform.Position.X:0.0},{player.Transform.Position.Y:0.0}, aim {bot.Aim}");
            }
            if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
            world.Tick(Frame);
            frames++;
            if (frames % 600 == 0)
                output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP}/{player.HpMax} aim {bot.Aim}");
        }
        output.WriteLine($"level {number}: {(won == number ? "won" : "not won")} after {frames * Frame:0.0} s, {deaths} deaths, {bot.Skill<DodgeArrowsSkill>()?.ArrowsJumped} arrows jumped, {bot.Skill<RainDodgeSkill>()?.RainsDodged} rains dodged");
        Assert.True(won == number, $"level {number} not won in {budget * Frame:0} s: at x {player.Transform.Position.X:0.0}, kills {map.numberEnemyTotal}/{map.numberEnemyMax}, aim {bot.Aim}");
        Assert.True(deaths <= 2, $"level {number} took {deaths} deaths: more than three tries");
    }
}
