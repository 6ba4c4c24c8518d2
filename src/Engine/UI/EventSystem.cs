using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Routes pointers to the interface, one per world. At the start of each frame it lays the canvases out, then for every
/// pointer from <see cref="Input"/> finds the top-most raycast target (canvases by descending sort order, each in reverse
/// draw order) and sends enter/exit, down, drag, up and click. Pointers are independent: one finger can hold a button
/// while another presses a second one. Runs on real frames, so the interface works while time is stopped.
/// After LateUpdate it lays the canvases out again so the frame is drawn as it ended.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly PointerEventData[] pointers = new PointerEventData[Input.MaxPointers];
    private bool canvasesDirty;

    public EventSystem()
    {
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new PointerEventData(i);
    }

    /// <summary>Reference pixels a held pointer travels before a drag begins.</summary>
    public float DragThresholdPixels { get; set; } = 12f;
    /// <summary>When false pointers reach no widget (a scripted sequence may turn the interface off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The world's event system, created and hooked into its frame the first time it is asked for.</summary>
    public static EventSystem For(World world)
    {
        var es = world.FindService<EventSystem>();
        if (es != null) return es;
        es = new EventSystem();
        world.SetService(es);
        world.AddSystem(es);
        world.FrameStarted += es.OnFrameStarted;
        return es;
    }

    public int CanvasCount => canvases.Count;

    /// <summary>The registered canvases by ascending sort order (sorted at the start of each frame).</summary>
    public Canvas GetCanvas(int index) => canvases[index];

    /// <summary>The state of a pointer slot (see <see cref="PointerEventData.Slot"/>).</summary>
    public PointerEventData GetPointer(int slot) => pointers[slot];

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) { canvases.Add(c); canvasesDirty = true; } }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void SortOrderChanged() => canvasesDirty = true;

    void IWorldSystem.AfterLateUpdate() => LayoutAll();

    /// <summary>Recomputes every canvas's rectangles (also done twice a frame by the event system itself).</summary>
    public void LayoutAll()
    {
        if (canvasesDirty) SortCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].RebuildLayout();
    }

    /// <summary>The top-most raycast target at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 referencePoint)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var hit = canvases[c].Raycast(referencePoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Whether any tracked pointer is over a raycast target (so the game can ignore taps meant for the interface).</summary>
    public bool IsAnyPointerOverUI()
    {
        for (int i = 0; i < pointers.Length; i++)
            if (pointers[i].Tracked && pointers[i].Hovered != null) return true;
        return false;
    }

    private void OnFrameStarted()
    {
        LayoutAll();
        for (int i = 0; i < pointers.Length; i++) pointers[i].SeenThisFrame = false;
        for (int i = 0; i < Input.PointerCount; i++)
        {
            ref readonly var p = ref Input.GetPointer(i);
            var e = Find(p.Id);
            if (e == null) continue;
            e.SeenThisFrame = true;
            Process(e, p);
        }
        // A pointer that vanished without a release (input reset, focus lost) ends without a click.
        for (int i = 0; i < pointers.Length; i++)
        {
            var e = pointers[i];
            if (!e.Tracked || e.SeenThisFrame) continue;
            e.EligibleForClick = false;
            if (e.IsDown) Release(e, null);
            PointerRouting.SetHover(e, null);
            e.Tracked = false;
        }
    }

    private void Process(PointerEventData e, in Pointer p)
    {
        var pos = Screen.WindowToReference(p.Position);
        e.Delta = pos - e.Position;
        e.Position = pos;
        var hit = Enabled ? Raycast(pos) : null;
        PointerRouting.SetHover(e, hit);
        if (p.Pressed) PointerRouting.Press(e, hit);
        if (e.IsDown) PointerRouting.Drag(e, DragThresholdPixels);
        if (p.Released || !p.Down)
        {
            if (e.IsDown) Release(e, hit);
            PointerRouting.SetHover(e, null);
            e.Tracked = false;
        }
    }

    private static void Release(PointerEventData e, GameObject? hit) => PointerRouting.Release(e, hit);

    private PointerEventData? Find(int id)
    {
        PointerEventData? free = null;
        for (int i = 0; i < pointers.Length; i++)
        {
            var e = pointers[i];
            if (e.Tracked && e.PointerId == id) return e;
            if (!e.Tracked && free == null) free = e;
        }
        if (free == null) return null;
        var pointer = FindInput(id);
        free.Tracked = true;
        free.PointerId = id;
        free.Position = Screen.WindowToReference(pointer);
        free.Delta = Vector2.Zero;
        free.IsDown = false;
        free.Dragging = false;
        free.Hovered = free.PressTarget = free.ClickTarget = free.DragTarget = null;
        return free;
    }

    private static Vector2 FindInput(int id)
    {
        for (int i = 0; i < Input.PointerCount; i++)
            if (Input.GetPointer(i).Id == id) return Input.GetPointer(i).Position;
        return Vector2.Zero;
    }

    private void SortCanvases()
    {
        canvasesDirty = false;
        // Insertion sort: stable, allocation free, and the list is short and nearly sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }
}
