using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// The window and the 16:9 game area inside it. The host sets the window size; the game area is letterboxed
/// so the game always sees the same shape. Interface coordinates are reference pixels of a 1920x1080 screen.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public const float AspectRatio = ReferenceWidth / ReferenceHeight;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;

    /// <summary>The letterboxed game area in window pixels.</summary>
    public static Rect Viewport { get; private set; } = new(0, 0, 1280, 720);

    /// <summary>Whether the game wants the whole display; the host follows it once a frame.</summary>
    public static bool FullScreen { get; set; }

    public static void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        float w = Width, h = Height;
        if (w / h > AspectRatio) { float vw = h * AspectRatio; Viewport = new Rect((w - vw) * 0.5f, 0, vw, h); }
        else { float vh = w / AspectRatio; Viewport = new Rect(0, (h - vh) * 0.5f, w, vh); }
    }

    /// <summary>Window pixels to interface reference pixels.</summary>
    public static Vector2 WindowToReference(Vector2 window)
    {
        var v = Viewport;
        return new Vector2((window.X - v.X) / v.Width * ReferenceWidth, (window.Y - v.Y) / v.Height * ReferenceHeight);
    }

    public static Vector2 ReferenceToWindow(Vector2 reference)
    {
        var v = Viewport;
        return new Vector2(v.X + reference.X / ReferenceWidth * v.Width, v.Y + reference.Y / ReferenceHeight * v.Height);
    }
}
