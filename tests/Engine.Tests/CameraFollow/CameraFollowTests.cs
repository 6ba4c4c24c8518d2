/*
 * Drives a CameraFollow through whole world ticks and checks where the camera ends up. The
 * constructor builds a camera at z -10, a follow with smoothing off and a small dead window, and
 * one target at the origin. With smoothing off the camera settles within a single tick, so tests
 * can compare exact positions, and those about easing turn smoothing back on. Expected values come
 * from the window's half sizes: the camera moves by just the distance the target has left the
 * window.
 */
using System.Numerics;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.CameraFollowing;

public class CameraFollowTests
{
    private const float Frame = 1f / 60f;
    // View 12 high and 21.33 wide; a 0.2 x 0.2 window is 4.27 x 2.4 units.
    private const float HalfWindowX = 0.1f * 12f * Screen.AspectRatio, HalfWindowY = 0.1f * 12f;

    private readonly World world;
    private readonly CameraFollow follow;
    private readonly GameObject target;

    public CameraFollowTests()
    {
        // The world has to exist before the first GameObject, because the objects are created
        // without naming a world.
        world = World.CreateCurrent();
        // Exceptions thrown inside component callbacks must reach the test and not be swallowed by
        // the tick.
        world.Lifecycle.CatchExceptions = false;
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        follow = cam.AddComponent<CameraFollow>();
        follow.HorizontalSmoothSeconds = 0f;
        follow.VerticalSmoothSeconds = 0f;
        follow.Window.Width = 0.2f;
        follow.Window.Height = 0.2f;
        target = new GameObject("Player");
        follow.AddCameraTarget(target.Transform);
    }

    private Vector3 CameraAt => follow.Transform.Position;

    private void MoveTargetAndTick(float x, float y)
    {
        target.Transform.Position = new Vector3(x, y, 0);
        world.Tick(Frame);
    }

    /// <summary>
    /// The half window is about 2.13 by 1.2. A target at 5 therefore pulls the camera to about
    /// 2.87, while one at (-2, -1) is still inside and moves nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0f)]
    [InlineData(-2f, -1f, 0f, 0f)]
    [InlineData(5f, 0f, 5f - HalfWindowX, 0f)]
    [InlineData(-5f, 0f, -5f + HalfWindowX, 0f)]
    [InlineData(0f, 3f, 0f, 3f - HalfWindowY)]
    [InlineData(4f, -4f, 4f - HalfWindowX, -4f + HalfWindowY)]
    public void CameraMovesOnlyAsFarAsTheTargetLeftTheWindow(float tx, float ty, float cx, float cy)
    {
        MoveTargetAndTick(tx, ty);
        Assert.Equal(cx, CameraAt.X, 4);
        Assert.Equal(cy, CameraAt.Y, 4);
        Assert.Equal(-10f, CameraAt.Z);
    }

    [Fact]
    public void WindowHeightAndOffsetChangedAtRunTimeApplyNextFrame()
    {
        // The target is 0.8 below the window's lower edge at -1.2, so the camera comes to rest at
        // y -0.8.
        MoveTargetAndTick(0f, -2f);
        Assert.Equal(-2f + HalfWindowY, CameraAt.Y, 4);

        // A tall window hanging below the centre: rest y - 3 +/- 3 now contains the target.
        float restY = CameraAt.Y;
        // Half of the 12-unit view is 6 high, and an offset of -0.25 lowers it by 3, so the window
        // now spans restY - 6 to restY.
        follow.Window.Height = 0.5f;
        follow.Window.Y = -0.25f;
        MoveTargetAndTick(0f, restY - 5f);
        Assert.Equal(restY, CameraAt.Y, 4);
        // One unit above the window's top edge, which is now level with the camera, so the camera
        // rises by exactly one.
        MoveTargetAndTick(0f, restY + 1f);
        Assert.Equal(restY + 1f, CameraAt.Y, 4);
    }

    [Fact]
    public void InfluenceCountsOncePerFrameAndEndsWhenNoLongerPushed()
    {
        // An empty window centres the camera on the target, so any distance left over is the pull
        // alone.
        follow.Window.Width = 0f;
        follow.Window.Height = 0f;
        var pull = follow.GameObject.AddComponent<CameraPullDown>();
        pull.PullUnits = 2f;
        // Several ticks show that the pull does not add up: the camera stays at -2 where a running
        // sum would reach -10.
        for (int i = 0; i < 5; i++) world.Tick(Frame);
        Assert.Equal(-2f, CameraAt.Y, 4);

        pull.Enabled = false;
        world.Tick(Frame);
        Assert.Equal(0f, CameraAt.Y, 4);
    }

    [Fact]
    public void FollowOffLeavesTheCameraWhereItIs()
    {
        follow.FollowEnabled = false;
        MoveTargetAndTick(30f, 10f);
        Assert.Equal(Vector3.UnitZ * -10f, CameraAt);

        follow.FollowEnabled = true;
        // The target has not moved since. Switching the follow on is enough to make the camera
        // catch up.
        world.Tick(Frame);
        Assert.Equal(30f - HalfWindowX, CameraAt.X, 4);
    }

    [Fact]
    public void InstantMoveAndCentringIgnoreSmoothing()
    {
        follow.HorizontalSmoothSeconds = follow.VerticalSmoothSeconds = 0.5f;
        follow.MoveCameraInstantlyToPosition(new Vector2(10f, 5f));
        Assert.Equal(new Vector3(10f, 5f, -10f), CameraAt);

        target.Transform.Position = new Vector3(-3f, 2f, 0f);
        follow.CenterOnTargets();
        Assert.Equal(new Vector3(-3f, 2f, -10f), CameraAt);
        // A further tick must not move the camera: no motion may be left over from before the
        // jump, and the target is already centred.
        world.Tick(Frame);
        Assert.Equal(new Vector3(-3f, 2f, -10f), CameraAt);
    }

    [Fact]
    public void SmoothedFollowCatchesUpGradually()
    {
        follow.HorizontalSmoothSeconds = 0.3f;
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Tick(Frame);
        // The goal is about 7.87, so after one frame the camera must have started moving yet still
        // be at least half a unit short.
        Assert.InRange(CameraAt.X, 0.001f, 10f - HalfWindowX - 0.5f);
        // 180 frames are 3 seconds, ten times the smoothing time, enough to settle within two
        // decimals.
        for (int i = 0; i < 180; i++) world.Tick(Frame);
        Assert.Equal(10f - HalfWindowX, CameraAt.X, 2);
    }

    [Fact]
    public void WeightedTargetsAndDestroyedTargets()
    {
        follow.Window.Width = follow.Window.Height = 0f;
        var other = new GameObject("Ally");
        other.Transform.Position = new Vector3(9f, 0f, 0f);
        follow.AddCameraTarget(other.Transform, 2f);
        // Weighted mean of x: (0 * 1 + 9 * 2) / (1 + 2) = 6, with the first target at the default
        // weight.
        world.Tick(Frame);
        Assert.Equal(6f, CameraAt.X, 4);

        GameObject.Destroy(other);
        // Destruction takes effect at the end of a tick, so the first may still count the ally and
        // the second follows the player alone.
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(0f, CameraAt.X, 4);
        Assert.Equal(1, follow.TargetCount);
    }

    [Fact]
    public void EasedZoomReachesItsSizeOnTime()
    {
        var cam = follow.GetComponent<Camera>()!;
        follow.ZoomTo(9f, 0.5f);
        // 15 frames are 0.25 seconds, half of the zoom. From size 6 to 9 the middle is 7.5, and
        // the range leaves room for the easing curve. The 20 frames after it pass the 0.5 second
        // end.
        for (int i = 0; i < 15; i++) world.Tick(Frame);
        Assert.InRange(cam.OrthographicSize, 6.5f, 8.5f);
        for (int i = 0; i < 20; i++) world.Tick(Frame);
        Assert.Equal(9f, cam.OrthographicSize, 4);
        Assert.False(follow.IsZooming);
    }

    [Fact]
    public void BoundsKeepTheViewInside()
    {
        follow.Bounds = new Rect(-20f, -10f, 40f, 20f);
        MoveTargetAndTick(100f, 0f);
        // The bounds end at x 20 and half the view is about 10.67 wide, so the camera stops near
        // 9.33 although the target is at 100.
        Assert.Equal(20f - 6f * Screen.AspectRatio, CameraAt.X, 3);
    }
}
