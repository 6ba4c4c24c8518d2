/*
 * Checks that a CameraShaker displaces the camera for a while and then leaves no trace. Each test
 * starts from a camera resting at (3, 4, -10), starts a shake, ticks the world at 60 frames per
 * second and compares the final position with the rest position or with the followed target. The
 * shake offset must therefore be taken off again in full, even when a CameraFollow moves the same
 * transform.
 */
using System.Numerics;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.CameraFollowing;

public class CameraShakerTests
{
    private const float Frame = 1f / 60f;
    private readonly World world;
    private readonly GameObject cam;
    private readonly CameraShaker shaker;

    public CameraShakerTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        cam = new GameObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3f, 4f, -10f);
        shaker = cam.AddComponent<CameraShaker>();
        // A fixed seed makes the random motion repeat, so the size check cannot pass on one run
        // and fail on the next.
        shaker.Seed = 7;
    }

    [Theory]
    [InlineData(ShakePresets.Default)]
    [InlineData(ShakePresets.EnemyStun)]
    [InlineData(ShakePresets.GroundCrack)]
    public void NamedShakeMovesTheCameraThenReturnsItToRest(string preset)
    {
        shaker.Shake(preset);
        float largest = 0f;
        // Two seconds must outlast each named shake. The largest distance is kept on the way
        // because the camera is back at rest by the end.
        for (int i = 0; i < 120; i++)
        {
            world.Tick(Frame);
            largest = MathF.Max(largest, Vector2.Distance(cam.Transform.Position.XY(), new Vector2(3f, 4f)));
        }
        Assert.True(largest > 0.02f);
        Assert.False(shaker.IsShaking);
        // Compared without tolerance: the rest position must be restored, not approached.
        Assert.Equal(new Vector3(3f, 4f, -10f), cam.Transform.Position);
    }

    [Fact]
    public void ShakeOnAMovingFollowDoesNotDriftIt()
    {
        var follow = cam.AddComponent<CameraFollow>();
        follow.HorizontalSmoothSeconds = follow.VerticalSmoothSeconds = 0f;
        follow.Window.Width = follow.Window.Height = 0f;
        var target = new GameObject("Player");
        follow.AddCameraTarget(target.Transform);
        // The shake runs while the target moves and is over before the 60 frames end, so the last
        // position shows any offset that leaked into the follow.
        shaker.Shake(0.5f, new Vector2(0.4f, 0.4f), 30f, 0.5f, 0.02f);
        for (int i = 0; i < 60; i++)
        {
            target.Transform.Position = new Vector3(i * 0.1f, 1f, 0f);
            world.Tick(Frame);
        }
        // The last target x is 59 * 0.1 = 5.9. An offset fed back into the followed position would
        // show up here as drift.
        Assert.Equal(5.9f, cam.Transform.Position.X, 4);
        Assert.Equal(1f, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void ShakeRunsOnGameTimeUnlessAskedForRealTime()
    {
        Time.TimeScale = 0f;
        shaker.Shake(0.2f, Vector2.One, 30f, 0f, 0f);
        // 30 frames are half a second of real time, longer than the 0.2 second shake, but game
        // time stands still, so it must still be running.
        for (int i = 0; i < 30; i++) world.Tick(Frame);
        Assert.True(shaker.IsShaking);

        shaker.StopShaking();
        // No tick lies between the stop and this check: stopping has to restore the position at
        // once.
        Assert.Equal(new Vector3(3f, 4f, -10f), cam.Transform.Position);
        shaker.Shake(0.2f, Vector2.One, 30f, 0f, 0f, -1f, ignoreTimeScale: true);
        for (int i = 0; i < 30; i++) world.Tick(Frame);
        Assert.False(shaker.IsShaking);
    }

    [Fact]
    public void UnknownPresetIsIgnored()
    {
        shaker.Shake("NoSuchShake");
        world.Tick(Frame);
        Assert.False(shaker.IsShaking);
    }
}
