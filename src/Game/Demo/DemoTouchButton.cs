using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// Turns an interface <see cref="Button"/> into a held control: down while a pointer holds it, with a count of
/// presses so a reader can see a new press since it last looked (jump).
/// </summary>
public sealed class DemoTouchButton : Component
{
    private Button? button;
    private Action? down, up;

    public bool IsHeld { get; private set; }
    public int PressCount { get; private set; }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (button == null) return;
        down ??= OnDown;
        up ??= OnUp;
        button.OnPointerDown += down;
        button.OnPointerUp += up;
    }

    protected override void OnDisable()
    {
        IsHeld = false;
        if (button == null) return;
        button.OnPointerDown -= down;
        button.OnPointerUp -= up;
    }

    private void OnDown()
    {
        IsHeld = true;
        PressCount++;
    }

    private void OnUp() => IsHeld = false;
}
