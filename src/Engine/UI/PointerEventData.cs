using System.Numerics;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// The state of one pointer (a finger or the mouse) as the EventSystem tracks it; one instance per pointer slot,
/// reused, so handlers must not keep it. Positions are canvas reference pixels.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int slot) => Slot = slot;

    /// <summary>0..<see cref="Input.MaxPointers"/>-1, stable while the pointer lives: handlers can keep per-pointer state in a bit mask.</summary>
    public int Slot { get; }
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The raycast target under the pointer.</summary>
    public GameObject? Hovered { get; internal set; }
    /// <summary>The object that got the press and will get the release. A button may claim a pointer that slides onto it.</summary>
    public GameObject? PressTarget { get; set; }
    /// <summary>The object a release over it would click.</summary>
    public GameObject? ClickTarget { get; set; }
    public GameObject? DragTarget { get; internal set; }
    /// <summary>Cleared when a drag took the pointer over.</summary>
    public bool EligibleForClick { get; set; }

    internal bool Tracked;
    internal bool SeenThisFrame;
}
