/*
 * Checks that PassTransform, which maps pass coordinates to pixels when drawing, puts a point
 * where the camera and the Screen mapping put it. One test runs a world pass and a screen pass at
 * three window shapes. The window size has to be set before the viewport is read, as bars around
 * the picture depend on it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

/// <summary>What is drawn must land where the camera says it is, or pointer picking misses.</summary>
public class PassTransformTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 900)]  // bars above and below
    [InlineData(2000, 720)]  // bars left and right
    public void WorldAndScreenPassesAgreeWithTheCameraAndScreenMappings(int width, int height)
    {
        World.CreateCurrent();
        Screen.SetWindowSize(width, height);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3f, 2f, 0f);
        cam.OrthographicSize = 6f;
        var v = Screen.Viewport;
        // The camera and Screen mappings count from the window's corner, the pass transform from
        // the viewport's, so the bars' offset is taken off before comparing.
        var offset = new Vector2(v.X, v.Y);
        var list = new DrawList();

        var worldPass = list.BeginWorldPass("cam", cam.Center, cam.OrthographicSize);
        var w = PassTransform.For(worldPass, (int)v.Width, (int)v.Height);
        foreach (var p in new[] { new Vector2(5f, -1f), new Vector2(3f, 2f), new Vector2(-8f, 7.5f) })
            AssertClose(cam.WorldToScreenPoint(new Vector3(p, 0f)) - offset, w.Apply(p));

        var screenPass = list.BeginPass(DrawSpace.Screen, "ui");
        var s = PassTransform.For(screenPass, (int)v.Width, (int)v.Height);
        foreach (var p in new[] { Vector2.Zero, new Vector2(1920f, 1080f), new Vector2(300f, 800f) })
            AssertClose(Screen.ReferenceToWindow(p) - offset, s.Apply(p));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
