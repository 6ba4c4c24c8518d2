namespace BlockBrawl.Engine.UI;

// Pointer events sent by the EventSystem to components on the hit object or, failing that, its nearest ancestor
// that handles them. Enter and exit go to every object of the hierarchy the pointer enters or leaves.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Sent to the object that got the press when its pointer lifts, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Sent when a pointer is released over the same object it was pressed on.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Drags start once a held pointer moved past <see cref="EventSystem.DragThresholdPixels"/>; starting one cancels the press below it.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e) { }
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e) { }
}
