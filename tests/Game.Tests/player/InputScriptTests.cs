/*
 * Covers the text scripts that replay input frame by frame, and the keyed float curve. A script is
 * parsed, attached to the current world and then driven only by that world's ticks, after which
 * the tests read the static Input as game code would. Input is reset before and after each script
 * test, so keys held by one script cannot leak into the next. The curve tests need no world and
 * evaluate a curve directly.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class InputScriptTests : IDisposable
{
    public InputScriptTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        Input.Reset();
    }

    public void Dispose() => Input.Reset();

    [Fact]
    public void EventsApplyAtTheStartOfTheirFrame()
    {
        // Each line holds a frame number, a target and a state, and lines starting with # are
        // skipped. Key names ignore case, as "space" shows, and two lines may share a frame.
        var script = InputScript.Parse("# run then jump\n0 Right down\n2 space down\n2 pad:A down\n3 stick -1 0.5\n4 Right up\n", "run.txt");
        var world = World.Current;
        script.Attach(world);
        var seen = new List<(bool Right, bool Space, bool PadA, Vector2 Stick)>();
        for (int i = 0; i < 5; i++)
        {
            world.Tick(1f / 60f);
            seen.Add((Input.GetKey(Key.Right), Input.GetKey(Key.Space), Input.GetButton(PadButton.A), Input.LeftStick));
        }
        Assert.Equal((true, false, false, Vector2.Zero), seen[0]);
        Assert.Equal((true, false, false, Vector2.Zero), seen[1]);
        Assert.Equal((true, true, true, Vector2.Zero), seen[2]);
        Assert.Equal(new Vector2(-1f, 0.5f), seen[3].Stick);
        Assert.False(seen[4].Right);
        Assert.True(script.Finished);
        // The last event is on frame 4, so LastFrame is one past it and equals the number of ticks
        // run.
        Assert.Equal(5, script.LastFrame);
    }

    [Fact]
    public void HeldInputOutlastsAHostThatRewritesTheKeyboardEachFrame()
    {
        var script = InputScript.Parse("0 Right down\n0 pad:A down\n0 stick 1 0\n3 Right up\n3 pad:A up\n3 stick 0 0", "held.txt");
        var world = World.Current;
        script.Attach(world);
        var held = new List<(bool Right, bool PadA, float StickX)>();
        for (int i = 0; i < 5; i++)
        {
            // What a windowed host does before every frame: copy the real (idle) keyboard and pad in.
            Input.BeginFrame();
            Input.SetKey(Key.Right, false);
            Input.SetPadButton(PadButton.A, false);
            Input.SetLeftStick(Vector2.Zero);
            world.Tick(1f / 60f);
            held.Add((Input.GetKey(Key.Right), Input.GetButton(PadButton.A), Input.LeftStick.X));
        }
        // The script has to reapply its holds during the tick, after the host has cleared them.
        // From frame 3 on its releases let the idle state through.
        Assert.Equal(new[] { (true, true, 1f), (true, true, 1f), (true, true, 1f), (false, false, 0f), (false, false, 0f) }, held);
    }

    [Fact]
    public void DigitsNameTheNumberKeys()
    {
        // The first number is the frame and the second is the key, so this presses the 2 key on
        // frame 0.
        var script = InputScript.Parse("0 2 down", "weapons.txt");
        script.Attach(World.Current);
        World.Current.Tick(1f / 60f);
        Assert.True(Input.GetKey(Key.D2));
    }

    [Theory]
    [InlineData("0 Right", 1, "expected")]
    [InlineData("\n\nx Right down", 3, "not a frame number")]
    [InlineData("-1 Right down", 1, "not a frame number")]
    [InlineData("0 Bogus down", 1, "not a key")]
    [InlineData("0 Right sideways", 1, "neither")]
    [InlineData("0 pad:Z down", 1, "not a pad button")]
    [InlineData("0 stick left", 1, "numbers")]
    public void AMalformedLineNamesTheFileAndLine(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => InputScript.Parse(text, "bad.txt"));
        Assert.Equal(("bad.txt", line), (e.File, e.Line));
        Assert.Contains(problem, e.Problem);
    }
}

public sealed class FloatCurveTests
{
    /// <summary>
    /// Outside the keys the end values hold. Smooth eases each segment: at 0.125 the share of the
    /// first segment is 0.25, eased to 3 * 0.0625 - 2 * 0.015625 = 0.15625, and 1 - 0.5 * 0.15625 =
    /// 0.921875. Linear at 0.25 is halfway from 1 to 0.5, which is 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 1f)]
    [InlineData(false, 0.25f, 0.75f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 2f, 0f)]
    [InlineData(true, 0.125f, 0.921875f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void ItHoldsItsEndsAndBlendsBetweenKeys(bool smooth, float t, float expected)
        => Assert.Equal(expected, new FloatCurve(smooth, (0f, 1f), (0.5f, 0.5f), (1f, 0f)).Evaluate(t), 4);

    [Fact]
    public void KeysOutOfOrderAreRefused()
        => Assert.Throws<ArgumentException>(() => new FloatCurve(false, (1f, 0f), (0f, 1f)));
}
