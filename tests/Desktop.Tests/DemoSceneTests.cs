/*
 * Drives the demo's button, spark pool and sound mixer without a window or audio device. The
 * button and pool live in a fresh World that the test ticks by hand, and the first tick runs their
 * Start, so fields are set before it. The mixer needs no world and is checked by the samples it
 * writes.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Demo;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

public class DemoSceneTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Input and screen size are static and outlive a test, so they are set again along with the
    /// new world.
    /// </summary>
    private static World NewWorld()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        Input.Reset();
        Screen.SetWindowSize(1920, 1080); // window pixels equal reference pixels
        return world;
    }

    /// <summary>
    /// The pointer is reported between BeginFrame and the tick, so the components see it in that
    /// same frame.
    /// </summary>
    private static void Step(World world, Vector2? pointer, bool down)
    {
        Input.BeginFrame();
        if (pointer is Vector2 p) Input.SetPointer(0, p, down);
        world.Tick(Dt);
    }

    // Pointer positions per frame (null = no pointer report), the mouse held on all but the last.
    public static TheoryData<string, Vector2[], int> Gestures => new()
    {
        { "tap inside", new[] { new Vector2(1700, 950), new Vector2(1700, 950) }, 1 },
        { "press inside, slide inside", new[] { new Vector2(1600, 900), new Vector2(1800, 1000), new Vector2(1810, 1000) }, 1 },
        { "press inside, release outside", new[] { new Vector2(1700, 950), new Vector2(1000, 500), new Vector2(1000, 500) }, 0 },
        { "slide out and back in", new[] { new Vector2(1700, 950), new Vector2(100, 100), new Vector2(1700, 950) }, 1 },
        { "press outside, release inside", new[] { new Vector2(100, 100), new Vector2(1700, 950), new Vector2(1700, 950) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void ButtonClicksOnlyWhenThePressingPointerIsReleasedOverIt(string gesture, Vector2[] path, int clicks)
    {
        var world = NewWorld();
        var mixer = new DemoMixer();
        var button = new GameObject("ui").AddComponent<DemoButton>();
        // The area spans x 1560 to 1860 and y 880 to 1020, so (1700, 950) lies inside and (1000,
        // 500) outside.
        button.Area = new Rect(1560, 880, 300, 140);
        button.Mixer = mixer;
        button.Clip = DemoSounds.MakeBeep();
        world.Tick(Dt); // Start

        // Three positions give down, down, up: the last one is where the release happens.
        for (int i = 0; i < path.Length; i++) Step(world, path[i], down: i < path.Length - 1);
        Step(world, null, false);

        Assert.True(clicks == button.ClickCount, gesture);
        Assert.Equal(clicks > 0, mixer.IsPlaying);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void SparksGoBackToThePoolAndAnEmptyPoolSpawnsNothing()
    {
        var world = NewWorld();
        new GameObject("cam").AddComponent<Camera>();
        var pool = new GameObject("sparks").AddComponent<DemoSparkPool>();
        pool.Capacity = 3;
        world.Tick(Dt); // Start fills the pool
        Assert.Equal(3, pool.FreeCount);

        // Five spawns meet three free sparks, so the last two do nothing and three draw commands
        // remain.
        for (int i = 0; i < 5; i++) pool.Spawn(Vector2.Zero, new Vector2(1f, 4f));
        Assert.Equal(0, pool.FreeCount);
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        Assert.Equal(3, list.CommandCount);

        for (int i = 0; i < 60; i++) world.Tick(Dt); // sparks live under a second
        Assert.Equal(3, pool.FreeCount);
        world.GetService<RenderSystem>().Build(list);
        Assert.Equal(0, list.CommandCount);
    }

    [Fact]
    public void MixerAddsVoicesAndClipsTheSum()
    {
        var mixer = new DemoMixer();
        var clip = new[] { 1f, 1f, 1f };
        mixer.Play(clip, 0.5f);
        var buffer = new float[8];
        // The second argument counts stereo frames, so 2 fills four floats and leaves the other
        // four at zero.
        mixer.Render(buffer, 2);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f }, buffer);

        mixer.Play(clip, 0.8f); // overlaps the last sample of the first voice
        mixer.Render(buffer, 4);
        // One frame of the first voice is left: 0.5 + 0.8 is 1.3, clipped to 1. The second voice
        // then plays alone for two frames, and the fourth is silent.
        Assert.Equal(new[] { 1f, 1f, 0.8f, 0.8f, 0.8f, 0.8f, 0f, 0f }, buffer);
        Assert.False(mixer.IsPlaying);
    }
}
