using System.Numerics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Engine.Tests.UI;

/// <summary>Builds small interface trees and drives pointers, with the window the size of the reference screen.</summary>
internal static class UITestKit
{
    public const float Frame = 1f / 60f;

    public static World NewWorld()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        Input.Reset();
        Screen.SetWindowSize(1920, 1080);
        return world;
    }

    public static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A widget anchored at the parent's top left, its own top-left corner at (x, y).</summary>
    public static UIRect Widget(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var ui = go.AddComponent<UIRect>();
        ui.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return ui;
    }

    public static Image ImageAt(Component parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Widget(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button ButtonAt(Component parent, string name, float x, float y, float w = 200, float h = 100)
        => ImageAt(parent, name, x, y, w, h).GameObject.AddComponent<Button>();

    /// <summary>One frame with the given pointer states (window pixels = reference pixels here).</summary>
    public static void Step(World world, params (int id, float x, float y, bool down)[] pointers)
    {
        Input.BeginFrame();
        foreach (var p in pointers) Input.SetPointer(p.id, new Vector2(p.x, p.y), p.down);
        world.Tick(Frame);
    }

    /// <summary>Click counter and press/release log on a button.</summary>
    public sealed class ButtonLog
    {
        public int Clicks, Downs, Ups;
        public ButtonLog(Button b)
        {
            b.OnClick += () => Clicks++;
            b.OnPointerDown += () => Downs++;
            b.OnPointerUp += () => Ups++;
        }
    }

    public static DrawPass DrawCanvases(World world)
    {
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        return list.GetPass(list.PassCount - 1);
    }
}
