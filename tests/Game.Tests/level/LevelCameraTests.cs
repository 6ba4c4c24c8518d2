using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>
/// Every way into a level (first play, a replay of the same level, the door replay, the next level, a level picked
/// again, a respawn) holds the camera to the level's edges and shows the start the same way.
/// </summary>
public sealed class LevelCameraTests : IDisposable
{
    private static readonly string Flat = LevelText.Of("",
        "..............................",
        "..............................",
        ".S..........................G.",
        "##############################");
    private static readonly string Wide = LevelText.Of("",
        "........................................",
        ".S....................................G.",
        "########################################");
    private readonly LevelRunScene scene = new((1, Flat), (2, Wide));

    public void Dispose() => scene.Dispose();

    public enum Way { Replay, DoorReplay, NextThenBack, Respawn, RespawnAfterReplay }

    [Theory]
    [InlineData(Way.Replay)]
    [InlineData(Way.DoorReplay)]
    [InlineData(Way.NextThenBack)]
    [InlineData(Way.Respawn)]
    [InlineData(Way.RespawnAfterReplay)]
    public void TheCameraStaysOnTheLevelsEdgesOnEveryWayIn(Way way)
    {
        var follow = scene.Gm.cameraGamePlay!;
        scene.Load(1);
        scene.Seconds(1.5f);
        var firstBounds = follow.Bounds;
        var firstView = follow.RestPosition;
        Assert.NotNull(firstBounds);

        switch (way)
        {
            case Way.Replay: scene.Load(1); break;
            case Way.DoorReplay: scene.Gm.ReplayCurrentMap(); scene.Ticks(3); break;
            case Way.NextThenBack:
                scene.Load(2);
                scene.Seconds(0.5f);
                Assert.NotEqual(firstBounds, follow.Bounds);
                scene.Load(1);
                break;
            case Way.Respawn: Respawn(); break;
            case Way.RespawnAfterReplay: scene.Load(1); scene.Seconds(0.5f); Respawn(); break;
        }
        scene.Seconds(1.5f);

        Assert.Equal(firstBounds, follow.Bounds);
        Assert.Equal(firstView.X, follow.RestPosition.X, 2);
        Assert.Equal(firstView.Y, follow.RestPosition.Y, 2);
    }

    // What a death in the first stretch does: the follow goes off while the player falls, then the respawn.
    private void Respawn()
    {
        scene.Gm.UnTargetCamera(false);
        scene.Player.GameObject.SetActive(false);
        scene.Seconds(0.5f);
        scene.Gm.PlayerReSpawn();
    }
}
