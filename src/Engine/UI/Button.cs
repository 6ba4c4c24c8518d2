using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

public enum ButtonTransition
{
    None,
    /// <summary>The target graphic is tinted by the normal, pressed and disabled colours.</summary>
    ColorTint,
    /// <summary>The target image shows the pressed or disabled sprite.</summary>
    SpriteSwap,
}

/// <summary>
/// A pressable widget. A click is a press and a release on the same button. A held pointer that slides off lets go
/// (pressed look released, <see cref="OnPointerUp"/> raised) and presses again when it slides back; releasing away
/// from the button does not click. Several pointers may hold it at once; it looks pressed while any does.
/// A non-interactable button ignores pointers and shows its disabled look.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private int pressedSlots; // one bit per pointer slot holding the button down
    private const int KeySlot = 30; // the focus navigator's press, apart from the pointer slots
    private Sprite? normalSprite;
    private bool normalSpriteKnown;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    /// <summary>Graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.85f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
    /// <summary>Scale of the whole button while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;
    /// <summary>A held pointer that slides onto the button presses it, even if it went down elsewhere (touch pads).</summary>
    public bool PressOnSlideIn { get; set; }

    /// <summary>A press and release on the button.</summary>
    public event Action? OnClick;
    /// <summary>A pointer pressed the button or slid back onto it while held.</summary>
    public event Action? OnPointerDown;
    /// <summary>A pointer holding the button lifted or slid off.</summary>
    public event Action? OnPointerUp;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pressedSlots = 0;
            RefreshLook();
        }
    }

    public bool IsPressed => pressedSlots != 0;

    protected internal override void OnEnable() => RefreshLook();

    protected internal override void OnDisable()
    {
        pressedSlots = 0;
        RefreshLook();
    }

    /// <summary>Clicks from code (keyboard, gamepad, tests), as a pointer would.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled) OnClicked();
    }

    /// <summary>The focus navigator holds the button down (true) or lets go (false), as a pointer would.</summary>
    internal void SetKeyPressed(bool down)
    {
        int bit = 1 << KeySlot;
        if (down == ((pressedSlots & bit) != 0) || (down && !interactable)) return;
        if (down) pressedSlots |= bit; else pressedSlots &= ~bit;
        RefreshLook();
        if (down) OnPointerDown?.Invoke(); else OnPointerUp?.Invoke();
    }

    /// <summary>Runs the click; a toggle flips here before listeners hear of it.</summary>
    protected virtual void OnClicked() => OnClick?.Invoke();

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => PressBy(e);

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => ReleaseBy(e);

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (interactable) OnClicked();
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData e)
    {
        if (!e.IsDown || !interactable) return;
        if (e.PressTarget != GameObject)
        {
            if (!PressOnSlideIn) return;
            e.PressTarget = e.ClickTarget = GameObject;
            e.EligibleForClick = true;
        }
        PressBy(e);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData e)
    {
        if (e.IsDown && e.PressTarget == GameObject) ReleaseBy(e);
    }

    private void PressBy(PointerEventData e)
    {
        int bit = 1 << e.Slot;
        if (!interactable || (pressedSlots & bit) != 0) return;
        pressedSlots |= bit;
        RefreshLook();
        OnPointerDown?.Invoke();
    }

    private void ReleaseBy(PointerEventData e)
    {
        int bit = 1 << e.Slot;
        if ((pressedSlots & bit) == 0) return;
        pressedSlots &= ~bit;
        RefreshLook();
        OnPointerUp?.Invoke();
    }

    private void RefreshLook()
    {
        if (IsDestroyed || GameObject == null) return;
        var rect = GetComponent<UIRect>();
        if (rect != null) rect.PressScale = IsPressed ? PressedScale : 1f;
        var target = TargetGraphic ?? UILayout.GraphicOf(GameObject);
        if (target == null) return;
        bool disabled = !interactable;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                target.Tint = disabled ? DisabledColor : IsPressed ? PressedColor : NormalColor;
                break;
            case ButtonTransition.SpriteSwap when target is Image image:
                if (!normalSpriteKnown) { normalSprite = image.Sprite; normalSpriteKnown = true; }
                image.Sprite = disabled ? DisabledSprite ?? normalSprite : IsPressed ? PressedSprite ?? normalSprite : normalSprite;
                break;
        }
    }
}
