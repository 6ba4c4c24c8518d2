/*
 * Plays a level of three segments, with 5, 3 and 1 enemies, to check how checkpoints, respawns and
 * the goal depend on kills. LevelRunScene loads the level, moves the player by column and kills
 * enemies; the tests then read the Map, the HUD and the score. Moving forward calls up the next
 * segment, killing all enemies counted so far opens the post, and touching the open post activates
 * it. A death goes back to the last active post, or to the start.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class CheckpointRunTests : IDisposable
{
    private const int Level = 7;
    private readonly LevelRunScene scene = new((Level, LevelRunScene.ThreeSegments));
    private readonly int checkpointScore;

    public CheckpointRunTests()
    {
        scene.Load(Level);
        // Read from the game's data, so the score checks follow the configured bonus.
        checkpointScore = scene.Gm.dataManager.GetScoreByType(TypeOfBonusScore.FinishCheckpoint);
    }

    public void Dispose() => scene.Dispose();

    private Map Map => scene.Map;

    [Fact]
    public void TheFirstSegmentCountsItsEnemiesAndItsLampOpensThePostOnTheLastKill()
    {
        Assert.Equal("0/5", scene.Hud.textEnemy!.Value);
        var post = scene.Post(0);
        Assert.Same(LevelArt.LampRed, post.light!.Sprite);
        Assert.False(post.boxTrigger!.IsTrigger);

        scene.Kill(4);
        Assert.False(post.boxTrigger.IsTrigger);
        scene.Kill(1);
        Assert.Same(LevelArt.LampGreen, post.light.Sprite);
        Assert.Same(LevelArt.CheckpointPostOpen, post.checkpoint!.Sprite);
        Assert.True(post.boxTrigger.IsTrigger);
        // The next post stays shut: its own stretch still has enemies.
        Assert.False(scene.Post(1).boxTrigger!.IsTrigger);
    }

    [Fact]
    public void TouchingAPostActivatesItOnlyOnceEveryEnemyCountedIsDead()
    {
        // Reaching column 10 calls up the second segment before the player gets to the first post.
        scene.PlayerAtColumn(10);
        Assert.Equal(2, Map.listCheckpointObj.Count);
        scene.Kill(4);
        // Touches the post with 4 of 5 enemies dead: it must neither activate nor give score.
        scene.PlayerAtColumn(13.6f, 10);
        Assert.Empty(Map.listCheckpoint);
        Assert.Equal(0, scene.Gm.scoreInCurrentMap);

        scene.Kill(1);
        scene.PlayerAtColumn(14, 20);
        scene.Seconds(0.5f);
        Assert.Same(scene.Post(0), Assert.Single(Map.listCheckpoint));
        Assert.False(scene.Post(0).boxTrigger!.Enabled);
        Assert.True(scene.Post(0).active[0].ActiveSelf);
        Assert.Equal(checkpointScore, scene.Gm.scoreInCurrentMap);
        // The kills carry over and the target grows by the second segment's enemies: 5 + 3 = 8.
        Assert.Equal("5/8", scene.Hud.textEnemy!.Value);
    }

    [Fact]
    public void DyingPastTheNextPreloadRebuildsTheSegmentAndForgetsItsKills()
    {
        ReachFirstCheckpoint();
        scene.Kill(2);
        scene.PlayerAtColumn(21);
        Assert.Equal(3, Map.listCheckpointObj.Count);
        // Keeps the objects themselves, because a rebuilt segment sits at the same index and only
        // Exists on the old one shows that it was replaced.
        var stretch = Map.listCheckpointObj[1];
        var calledUp = Map.listCheckpointObj[2];

        scene.Gm.PlayerReSpawn();
        scene.Ticks(3);
        Assert.False(stretch.Exists());
        Assert.False(calledUp.Exists());
        Assert.Equal(2, Map.listCheckpointObj.Count);
        Assert.Equal(3, scene.EnemiesInSegment(1));
        // The trigger is live again because the third segment was removed with the second; left
        // off, that segment could not be called up again.
        Assert.True(scene.Preload(1).boxTrigger!.Enabled);
        Assert.Single(Map.listPreloadCheckpoint);
        // Seven enemies were dead before the respawn. The two killed after the checkpoint are
        // alive again, so the count goes back to 5 of 8.
        Assert.Equal((5, 8), (Map.numberEnemyTotal, Map.numberEnemyMax));
        Assert.Equal(scene.Post(0).pointSpawn!.Position.X, scene.Gm.GetPositionPlayer().X, 3);

        // Passing the trigger again calls the segment up once more.
        scene.PlayerAtColumn(21);
        Assert.Equal(3, Map.listCheckpointObj.Count);
    }

    [Fact]
    public void DyingBeforeAnyCheckpointRestartsTheFirstSegmentAtTheStart()
    {
        scene.Kill(3);
        scene.PlayerAtColumn(10);
        scene.Gm.PlayerReSpawn();
        scene.Ticks(3);
        var start = Map.startPoint!.pointStartGame.Position;
        Assert.Equal(start.X, scene.Gm.GetPositionPlayer().X, 3);
        Assert.Equal(start.Y, scene.Gm.GetPositionPlayer().Y, 1);
        Assert.Single(Map.listCheckpointObj);
        Assert.Equal(5, scene.EnemiesInSegment(0));
        Assert.Equal((0, 5), (Map.numberEnemyTotal, Map.numberEnemyMax));
    }

    [Fact]
    public void TheGoalWaitsForEveryEnemyOfTheLevel()
    {
        var goal = Map.endMap!;
        Assert.Equal(9, goal.numberMaxEnemy);
        ReachFirstCheckpoint();
        // 5 + 3 = 8 of 9 are dead, so the goal stays inactive although the player stands at it.
        scene.Kill(3);
        scene.PlayerAtColumn(31, 10);
        Assert.Equal(EndMap.AnimInactivated, goal.skeleton!.AnimationState!.GetCurrent(0)!.AnimationName);
        Assert.False(goal.box!.Enabled);
        Assert.False(scene.Player.isRunActionWin);

        scene.Kill(1);
        Assert.Equal(EndMap.AnimActivate, goal.skeleton.AnimationState.GetCurrent(0)!.AnimationName);
        scene.Seconds(0.5f);
        Assert.True(scene.Player.isRunActionWin);
        // Only the first post was activated, so a single checkpoint bonus is added to the one for
        // finishing.
        Assert.Equal(scene.Gm.dataManager.GetScoreByType(TypeOfBonusScore.FinishGame) + checkpointScore, scene.Gm.scoreInCurrentMap);
    }

    /// <summary>
    /// The order matters: column 10 calls up the next segment, the five kills open the post, and
    /// only then does column 14 activate it, since a shut post ignores the player.
    /// </summary>
    private void ReachFirstCheckpoint()
    {
        scene.PlayerAtColumn(10);
        scene.Kill(5);
        scene.PlayerAtColumn(14, 10);
        Assert.Single(Map.listCheckpoint);
    }
}
