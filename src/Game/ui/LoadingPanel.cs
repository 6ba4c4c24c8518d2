using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The loading screen: runs its end action when loading ends, then hides a frame later.</summary>
public sealed class LoadingPanel : Panel
{
    public Action? eventCurrent;

    public void SetCallBackLoading(Action? callback, Action? _eventStartLoading)
    {
        if (callback != null) eventCurrent = callback;
        _eventStartLoading?.Invoke();
    }

    public void EndLoading()
    {
        if (eventCurrent == null) return;
        eventCurrent();
        GameManager.Instance?.DelayOneframe(Hide);
    }

    public void OpenTransitionPanel() => UIManager.Instance?.SetActiveTransitionPanel();
}
