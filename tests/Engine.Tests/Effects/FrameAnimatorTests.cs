/*
 * Checks which sprite a FrameAnimator shows as time passes, looping and playing once. Make builds
 * a three-frame animation at 10 frames per second, and tests tick in half-frame steps and compare
 * the frame index, the renderer's sprite and the number of Finished signals. Enabling the object
 * starts playback, so the fields have to be set while it is inactive.
 */
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.Effects;

public class FrameAnimatorTests
{
    private const float Step = 0.05f;
    private readonly World world;
    private readonly Sprite[] frames;

    public FrameAnimatorTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        frames = new Sprite[3];
        // The frames share the built-in white texture, so no image is loaded. They are separate
        // objects, which is what Assert.Same tells apart.
        for (int i = 0; i < 3; i++) frames[i] = new Sprite(TextureRegistry.WhiteId, new RectInt(0, 0, 1, 1), name: "f" + i);
    }

    private (GameObject, FrameAnimator, SpriteRenderer) Make(bool loop)
    {
        var go = new GameObject("Anim");
        var r = go.AddComponent<SpriteRenderer>();
        // Keeps the animator from waking before its frames, speed and loop flag are set. The later
        // activation then shows frame 0 without a tick.
        go.SetActive(false);
        var a = go.AddComponent<FrameAnimator>();
        a.Frames = frames;
        a.FramesPerSecond = 10f;
        a.Loop = loop;
        go.SetActive(true);
        return (go, a, r);
    }

    [Theory]
    [InlineData(true, 1, 0, 0)]
    [InlineData(true, 3, 1, 0)]
    [InlineData(true, 7, 0, 0)]
    [InlineData(false, 5, 2, 0)]
    [InlineData(false, 7, 2, 1)]
    [InlineData(false, 20, 2, 1)]
    public void StepsThroughFramesLoopingOrOnce(bool loop, int steps, int expectedFrame, int expectedFinished)
    {
        var (_, a, r) = Make(loop);
        Assert.Same(frames[0], r.Sprite);
        int finished = 0;
        a.Finished += _ => finished++;
        // Half steps: ticks of 0.05 s at 10 frames per second.
        for (int i = 0; i < steps; i++) world.Tick(Step + 1e-5f);
        Assert.Equal(expectedFrame, a.Frame);
        Assert.Same(frames[expectedFrame], r.Sprite);
        Assert.Equal(expectedFinished, finished);
    }

    [Fact]
    public void ReEnablingStartsAgainFromTheFirstFrame()
    {
        var (go, a, r) = Make(false);
        // Half a second is well past the 0.3 second animation, so it has stopped before the object
        // is switched off.
        for (int i = 0; i < 10; i++) world.Tick(Step);
        Assert.False(a.IsPlaying);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(a.IsPlaying);
        Assert.Same(frames[0], r.Sprite);
    }
}
