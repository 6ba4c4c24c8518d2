using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Testing;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.World2;

/// <summary>
/// Every level of the caves can be won by a player who walks, jumps and punches: the bot plays each one, and like a
/// player it gets three tries (the fights are not the same twice: enemies and drops vary from run to run).
/// </summary>
public sealed class World2RunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int Tries = 3;
    private readonly ITestOutputHelper output;
    private int won = -1;

    public World2RunTests(ITestOutputHelper output)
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
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void TheBotWinsTheLevelWithinThreeTries(int number)
    {
        string last = "";
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            if (Play(number, out last)) return;
            output.WriteLine($"try {attempt}: {last}");
        }
        Assert.Fail($"level {number} not won in {Tries} tries; last: {last}");
    }

    private bool Play(int number, out string outcome)
    {
        won = -1;
        Resources.Clear();
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        // Upgraded as the campaign finds a player on entry (about 15 at level 11, 28 at level 20).
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, number * 3 / 2 - 2);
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
        int budget = (int)((number >= 19 ? 150f : 90f) / Frame);
        int frames = 0, deadFrames = 0, revives = 0;
        while (won < 0 && frames < budget)
        {
            // Past a checkpoint a death waits on the revive screen; take its "continue".
            deadFrames = player.isDie ? deadFrames + 1 : 0;
            if (deadFrames > 0 && deadFrames % 240 == 0)
            {
                gm.PlayerReSpawn();
                revives++;
            }
            if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
            world.Tick(Frame);
            frames++;
            if (frames % 600 == 0)
                output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP} aim {bot.Aim}");
        }
        outcome = $"level {number}: {(won == number ? "won" : "not won")} after {frames * Frame:0.0} s, {revives} revives, at x {player.Transform.Position.X:0.0}, aim {bot.Aim}";
        output.WriteLine(outcome);
        if (won != number) return false;
        // The win goes through: a moment later the next level is open.
        for (int i = 0; i < 300 && gm.Map == number; i++) world.Tick(Frame);
        Assert.Equal(number + 1, gm.Map);
        return true;
    }
}
