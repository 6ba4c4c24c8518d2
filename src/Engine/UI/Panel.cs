namespace BlockBrawl.Engine.UI;

/// <summary>
/// A screen shown or hidden as a whole by activating its object. <see cref="OnShow"/> runs each time it becomes shown
/// and <see cref="OnHide"/> each time it is hidden, however that happened (Show/Hide, SetActive, a parent's activation).
/// The top-most shown panel is the one keys and gamepad reach (see <see cref="FocusNavigator"/>).
/// </summary>
public class Panel : Component
{
    /// <summary>False for panels keys pass through (the gameplay HUD): their buttons are never focused.</summary>
    public bool Navigable { get; set; } = true;
    /// <summary>Focused when the panel comes on top; the first button in reading order when not set or not pressable.</summary>
    public Button? DefaultButton { get; set; }
    /// <summary>Pressed by Esc or the pad's B: the panel's close or back button.</summary>
    public Button? BackButton { get; set; }

    public bool IsShown => GameObject.ActiveInHierarchy && Enabled;

    public void Show()
    {
        Enabled = true;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void SetShown(bool shown)
    {
        if (shown) Show(); else Hide();
    }

    protected internal sealed override void OnEnable() => OnShow();
    protected internal sealed override void OnDisable() => OnHide();

    /// <summary>Set-up each time the panel is shown.</summary>
    protected virtual void OnShow() { }

    /// <summary>Clean-up each time the panel is hidden.</summary>
    protected virtual void OnHide() { }
}
