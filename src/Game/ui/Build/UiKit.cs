using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The building blocks of the screens made in code: rectangles, framed panels, outlined labels, icons and
/// raised buttons in the game's pixel style. Anchors and offsets are in reference pixels, y down.
/// </summary>
public static class UiKit
{
    public static readonly Color TextLight = Color.FromHex(0xFFF8E8);
    public static readonly Color TextGold = Color.FromHex(0xFFD84A);
    public static readonly Color Outline = Color.FromHex(0x14121C);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f), Center = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);

    public static GameObject Node(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A rectangle at one anchor of its parent.</summary>
    public static UIRect Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, bool active = true)
    {
        var r = Node(parent, name, active).AddComponent<UIRect>();
        r.Place(anchor, size, offset);
        return r;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static UIRect Fill(Transform parent, string name, bool active = true)
    {
        var r = Node(parent, name, active).AddComponent<UIRect>();
        r.Stretch();
        return r;
    }

    public static Image Solid(Transform parent, string name, Color color, bool raycast = false)
    {
        var img = Fill(parent, name).GameObject.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A nine-sliced frame on an existing rectangle.</summary>
    public static Image Frame(UIRect rect, FrameStyle style, bool raycast = true)
    {
        var img = rect.GameObject.AddComponent<Image>();
        img.Sprite = PanelArt.Frame(style);
        img.Type = ImageType.Sliced;
        img.Border = PanelArt.FrameBorders;
        img.PixelScale = PanelArt.TexelScale;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A framed board: the frame with a second, darker frame set into it so the face reads as a recessed panel.</summary>
    public static Image Board(UIRect rect, FrameStyle style)
    {
        var outer = Frame(rect, style);
        var inner = Fill(rect.Transform, "Inset");
        inner.SizeDelta = new Vector2(-56f, -56f);
        var img = Frame(inner, style, raycast: false);
        img.Color = new Color(0.82f, 0.8f, 0.78f, 1f);
        return outer;
    }

    public static Image Frame(Transform parent, string name, FrameStyle style, Vector2 anchor, Vector2 size, Vector2 offset)
        => Frame(Rect(parent, name, anchor, size, offset), style);

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, float size, Vector2 offset)
    {
        var img = Rect(parent, name, anchor, new Vector2(size, size), offset).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A label in the pixel font with a dark outline and a drop shadow, filling its rectangle.</summary>
    public static Text Label(UIRect rect, string value, float fontSize, TextAlign align, Color? color = null)
    {
        var t = rect.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color ?? TextLight;
        t.OutlineColor = Outline;
        t.ShadowColor = Shadow;
        return t;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, TextAlign align, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null)
        => Label(Rect(parent, name, anchor, size, offset), value, fontSize, align, color);

    /// <summary>A raised button face of one colour meaning; children go on top of it.</summary>
    public static Button Button(Transform parent, string name, FrameStyle style, Vector2 anchor, Vector2 size, Vector2 offset, bool active = true)
    {
        var rect = Rect(parent, name, anchor, size, offset, active);
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = PanelArt.ButtonFace(style);
        face.Type = ImageType.Sliced;
        face.Border = PanelArt.ButtonBorders;
        face.PixelScale = PanelArt.TexelScale;
        var b = rect.GameObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }

    /// <summary>A button with a centred label (nudged up a little so it sits on the face above the lip).</summary>
    public static Button TextButton(Transform parent, string name, FrameStyle style, string label, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var b = Button(parent, name, style, anchor, size, offset);
        var r = Fill(b.Transform, "Label");
        r.AnchoredPosition = new Vector2(0f, -6f);
        Label(r, label, fontSize, TextAlign.Center);
        return b;
    }

    /// <summary>A square button showing one icon.</summary>
    public static Button IconButton(Transform parent, string name, FrameStyle style, Sprite icon, Vector2 anchor, float size, Vector2 offset)
    {
        var b = Button(parent, name, style, anchor, new Vector2(size, size), offset);
        Icon(b.Transform, "Icon", icon, Center, size * 0.55f, new Vector2(0f, -6f));
        return b;
    }
}
