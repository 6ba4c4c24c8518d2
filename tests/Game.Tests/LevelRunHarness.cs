using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Testing;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Plays one level with the bot through the real headless scene, the way the per-world run tests need it: an
/// upgraded player, a time limit, and a death past a checkpoint answered with the revive screen's "continue".
/// </summary>
internal static class LevelRunHarness
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Plays level <paramref name="number"/> at <paramref name="upgradeLevel"/> for at most <paramref name="seconds"/>;
    /// <paramref name="testLevel"/>, when given, names a file under TestLevels put in place of that level.
    /// </summary>
    public static LevelRun Play(int number, int upgradeLevel, float seconds, ITestOutputHelper output, string? testLevel = null)
    {
        int won = -1;
        Action<int> onWon = level => won = level;
        EndMap.LevelWon += onWon;
        try
        {
            var world = World.CreateCurrent();
            world.Lifecycle.CatchExceptions = false;
            PlayerPrefs.Use(PreferenceStore.CreateInMemory());
            PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, upgradeLevel);
            // The game's dice, left wherever earlier tests of the process stopped them, would make each run a new one.
            GameRandom.Seed(number);
            var scene = GameScene.Build(new GameStartOptions { Headless = true }, withInterface: false);
            if (testLevel != null)
            {
                var text = Resources.Load<TextAsset>("TestLevels/" + testLevel);
                Assert.NotNull(text);
                Resources.Register(LevelResources.LevelTextPath(number), text!);
            }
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
            int budget = (int)(seconds / Frame);
            int frames = 0, deadFrames = 0, deaths = 0, revives = 0;
            while (won < 0 && frames < budget)
            {
                // A death waits on the revive screen past a checkpoint (or respawns at once in the first stretch):
                // count it, and take the screen's "continue".
                deadFrames = player.isDie ? deadFrames + 1 : 0;
                if (deadFrames == 1) deaths++;
                if (deadFrames > 0 && deadFrames % 240 == 0)
                {
                    gm.PlayerReSpawn();
                    revives++;
                    output.WriteLine($"revive {revives} (death {deaths}) at {player.Transform.Position.X:0.0},{player.Transform.Position.Y:0.0} die {player.isDie} posts {map.listCheckpoint.Count} segs {map.listCheckpointObj.Count} aim {bot.Aim}");
                }
                if (gm.currentMap.Exists()) bot.Step(gm.currentMap!);
                world.Tick(Frame);
                frames++;
                if (frames % 600 == 0)
                    output.WriteLine($"{frames / 60}s: x {player.Transform.Position.X:0.0} y {player.Transform.Position.Y:0.0} kills {map.numberEnemyTotal}/{map.numberEnemyMax} hp {player.HP}/{player.HpMax} die {player.isDie} sim {player.rb!.Simulated} act {player.GameObject.ActiveSelf} aim {bot.Aim} skill {bot.LastSkill?.GetType().Name} ground {player.isGround} goal {map.endMap?.Transform.Position.X:0.0} max {map.endMap?.numberMaxEnemy}");
            }
            var run = new LevelRun(number, won == number, frames, budget, deaths, revives, world, gm, player, map, bot);
            output.WriteLine($"{run}, {bot.Skill<DodgeArrowsSkill>()?.ArrowsJumped} arrows jumped, {bot.Skill<RainDodgeSkill>()?.RainsDodged} rains dodged, hp {player.HP}/{player.HpMax}");
            return run;
        }
        finally
        {
            EndMap.LevelWon -= onWon;
        }
    }
}

/// <summary>How one bot run went, with the scene it was played in (still current) for the checks that follow.</summary>
internal sealed record LevelRun(
    int Number, bool Won, int Frames, int Budget, int Deaths, int Revives,
    World World, GameManager Manager, PlayerController Player, Map Map, LevelBot Bot)
{
    /// <summary>Where the bot stood when the run ended, for a failure message.</summary>
    public string Where => $"at x {Player.Transform.Position.X:0.0}, kills {Map.numberEnemyTotal}/{Map.numberEnemyMax}, aim {Bot.Aim}";

    /// <summary>The win goes through: ticks on until the next level is open (or five seconds pass) and gives the level then.</summary>
    public int LevelAfterTheWin()
    {
        for (int i = 0; i < 300 && Manager.Map == Number; i++) World.Tick(LevelRunHarness.Frame);
        return Manager.Map;
    }

    public override string ToString() =>
        $"level {Number}: {(Won ? "won" : "not won")} after {Frames} frames ({Frames * LevelRunHarness.Frame:0.0} s), {Deaths} deaths, {Revives} revives, {Where}";
}
