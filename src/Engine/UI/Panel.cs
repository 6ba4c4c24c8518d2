namespace BlockBrawl.Engine.UI;

/// <summary>
/// A screen shown or hidden as a whole by activating its object. <see cref="OnShow"/> runs each time it becomes shown
/// and <see cref="OnHide"/> each time it is hidden, however that happened (Show/Hide, SetActive, a parent's activation).
/// </summary>
public class Panel : Component
{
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
