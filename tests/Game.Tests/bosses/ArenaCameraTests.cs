/*
 * Walks the player into an arena trigger and follows the camera's position and view size as time
 * is stepped. The constructor places the trigger at (10, 3), far from the player's start at x =
 * -20, and Enter moves the player in and steps two frames so that physics can report the contact.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>The arena lock: the camera leaves the player, eases onto the arena and gets its view size back after.</summary>
public sealed class ArenaCameraTests : IDisposable
{
    /// <summary>
    /// Where the camera comes to rest: the trigger's x, and its y of 3 less the distance of 1.
    /// </summary>
    private static readonly Vector2 Settled = new(10f, 2f);
    private readonly BossScene scene = new();
    private readonly TriggerCameraBoss arena;

    public ArenaCameraTests()
    {
        var go = BossPrefabs.ArenaTrigger(new Vector2(4f, 4f), camSize: 8f, distance: 1f).Instantiate(new Vector3(10f, 3f, 0f), null, null);
        arena = go.GetComponent<TriggerCameraBoss>()!;
        scene.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EasesOntoTheArenaAndRestoresTheSizeWhenDestroyed()
    {
        Enter();
        Assert.True(arena.isTrigger);
        Assert.False(scene.Follow.Enabled, "the camera stops following the player");
        scene.StepSeconds(0.25f);
        float x = scene.Camera.Transform.Position.X, size = scene.Camera.OrthographicSize;
        // A quarter second in, both values must lie between start and goal, which rules out a jump
        // as well as a standstill.
        Assert.InRange(x, 0.5f, 9.5f);
        Assert.InRange(size, 5.1f, 7.9f);

        scene.StepSeconds(4f);
        Assert.False(arena.isTrigger, "the camera settles");
        Assert.True(Vector2.Distance(Settled, scene.Camera.Transform.Position.XY()) < TriggerCameraBoss.ArriveDistance);
        Assert.InRange(scene.Camera.OrthographicSize, 7.9f, 8f);

        GameObject.Destroy(arena.GameObject);
        scene.Step();
        Assert.Equal(5f, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void ReenteringRestartsTheEasingFromWhereTheCameraIs()
    {
        Enter();
        scene.StepSeconds(4f);
        scene.PlacePlayer(-20f);
        scene.Step(2);
        // Moved by hand to a spot that is neither the start nor the goal, so one frame after
        // re-entry an x near 4 shows where the easing began.
        scene.Camera.Transform.Position = new Vector3(4f, 0f, scene.Camera.Transform.Position.Z);

        Enter();
        Assert.True(arena.isTrigger);
        scene.Step();
        Assert.InRange(scene.Camera.Transform.Position.X, 4f, 6f);
        scene.StepSeconds(4f);
        Assert.True(Vector2.Distance(Settled, scene.Camera.Transform.Position.XY()) < TriggerCameraBoss.ArriveDistance);
    }

    private void Enter()
    {
        scene.PlacePlayer(10f, 2f);
        scene.Step(2);
    }
}
