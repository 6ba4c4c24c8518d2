/*
 * Turns the hit object and position of one pointer into handler calls on components. The class
 * holds no state: Press stores the targets in the PointerEventData, Drag and Release act on them
 * later, and Release clears them, so the calls must come in that order for each pointer. SetHover
 * keeps its own field and does not depend on a press. Targets are found by climbing from the hit
 * object to the nearest one with an enabled handler, and the event then goes to the matching
 * components there.
 */
namespace BlockBrawl.Engine.UI;

/// <summary>The pointer state machine: who gets enter/exit, down, drag, up and click, and when.</summary>
internal static class PointerRouting
{
    public static void SetHover(PointerEventData e, GameObject? hit)
    {
        var old = e.Hovered;
        if (old == hit) return;
        // Stored before the events go out, so handlers already read the new object. Moving from
        // button A to button B in one panel sends exit to A and enter to B; a null hit sends exit
        // to the whole old chain.
        e.Hovered = hit;
        // Leave what is no longer under the pointer, then enter what is newly under it; shared ancestors hear nothing.
        for (var t = old?.Transform; t != null; t = t.Parent)
            if (!IsSelfOrAncestor(t.GameObject, hit)) Send<IPointerExitHandler>(t.GameObject, e);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (!IsSelfOrAncestor(t.GameObject, old)) Send<IPointerEnterHandler>(t.GameObject, e);
    }

    public static void Press(PointerEventData e, GameObject? hit)
    {
        e.IsDown = true;
        e.Dragging = false;
        e.PressPosition = e.Position;
        e.EligibleForClick = true;
        e.ClickTarget = FindOwner<IPointerClickHandler>(hit);
        // An object that handles clicks but not presses still becomes the press target, so a drag
        // starting above it can cancel its click.
        e.PressTarget = FindOwner<IPointerDownHandler>(hit) ?? e.ClickTarget;
        e.DragTarget = FindOwner<IDragHandler>(hit);
        if (e.PressTarget != null) Send<IPointerDownHandler>(e.PressTarget, e);
    }

    public static void Drag(PointerEventData e, float threshold)
    {
        var target = e.DragTarget;
        if (target == null || !target.Exists()) return;
        if (!e.Dragging)
        {
            // Squared lengths avoid a root: with a threshold of 10, a move of (6, 8) gives 100,
            // which is not below 100, so the drag starts.
            if ((e.Position - e.PressPosition).LengthSquared() < threshold * threshold) return;
            e.Dragging = true;
            // The drag takes the pointer over: a button it started on lets go and will not click.
            if (e.PressTarget != null && e.PressTarget != target)
            {
                var pressed = e.PressTarget;
                // Cleared before the up event is sent, so Release finds no press target and does
                // not send a second one.
                e.PressTarget = null;
                e.EligibleForClick = false;
                Send<IPointerUpHandler>(pressed, e);
            }
            SendBeginDrag(target, e);
        }
        if (e.Delta.X != 0f || e.Delta.Y != 0f) SendDrag(target, e);
    }

    public static void Release(PointerEventData e, GameObject? hit)
    {
        e.IsDown = false;
        var pressed = e.PressTarget;
        if (pressed != null && pressed.Exists()) Send<IPointerUpHandler>(pressed, e);
        var click = e.ClickTarget;
        // Owners are compared, not raw hits: pressing a button's icon and releasing over its label
        // still clicks, since both lead to the same button.
        if (e.EligibleForClick && click != null && click.Exists() && FindOwner<IPointerClickHandler>(hit) == click)
            Send<IPointerClickHandler>(click, e);
        if (e.Dragging && e.DragTarget != null && e.DragTarget.Exists()) SendEndDrag(e.DragTarget, e);
        e.Dragging = false;
        // Targets are dropped last, because the up, click and end-drag handlers may still read
        // them.
        e.PressTarget = e.ClickTarget = e.DragTarget = null;
        e.EligibleForClick = false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled component handling T.</summary>
    public static GameObject? FindOwner<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (Handles<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool Handles<T>(GameObject go) where T : class
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is T && c.Enabled && !c.IsDestroyed) return true;
        }
        return false;
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject? of)
    {
        for (var t = of?.Transform; t != null; t = t.Parent)
            if (t.GameObject == candidate) return true;
        return false;
    }

    // One sender per event type keeps the calls free of delegates.
    private static void Send<T>(GameObject go, PointerEventData e) where T : class
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.Enabled || c.IsDestroyed) continue;
            // A component may implement several handler interfaces, so each case also checks T;
            // without that the first matching interface would win and an up event could arrive as
            // a down.
            switch (c)
            {
                case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(e); break;
                case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(e); break;
                case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(e); break;
                case IPointerEnterHandler h when typeof(T) == typeof(IPointerEnterHandler): h.OnPointerEnter(e); break;
                case IPointerExitHandler h when typeof(T) == typeof(IPointerExitHandler): h.OnPointerExit(e); break;
            }
        }
    }

    /// <summary>
    /// IDragHandler has three methods, so its type alone cannot tell Send which to call; each drag
    /// phase has its own sender.
    /// </summary>
    private static void SendBeginDrag(GameObject go, PointerEventData e)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is IDragHandler h && go.GetComponentAt(i).Enabled) h.OnBeginDrag(e);
    }

    private static void SendDrag(GameObject go, PointerEventData e)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is IDragHandler h && go.GetComponentAt(i).Enabled) h.OnDrag(e);
    }

    private static void SendEndDrag(GameObject go, PointerEventData e)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is IDragHandler h && go.GetComponentAt(i).Enabled) h.OnEndDrag(e);
    }
}
