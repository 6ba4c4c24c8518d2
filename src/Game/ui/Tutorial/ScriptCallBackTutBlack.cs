using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A one-shot hook added to a button at run time: on the button's next click (besides its normal action) it plays
/// the click, runs its action, puts the button back where <see cref="SetCallBack"/> found it and removes itself.
/// </summary>
public sealed class ScriptCallBackTutBlack : Component
{
    public Action? callBack;
    /// <summary>The button's parent when the hook was set; null until <see cref="SetCallBack"/>.</summary>
    public Transform? parrent;
    public Button? buttonThis;

    private int siblingIndex;
    private Vector2 anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition;
    private bool fired;

    protected override void Awake()
    {
        buttonThis = GetComponent<Button>();
        if (buttonThis != null) buttonThis.OnClick += OnHookClick;
    }

    protected override void OnDestroy()
    {
        if (buttonThis != null) buttonThis.OnClick -= OnHookClick;
    }

    /// <summary>Stores the action and where the button sits now, so a focus overlay can borrow it meanwhile.</summary>
    public void SetCallBack(Action? action)
    {
        callBack = action;
        parrent = Transform.Parent;
        siblingIndex = Transform.GetSiblingIndex();
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        anchorMin = rect.AnchorMin;
        anchorMax = rect.AnchorMax;
        pivot = rect.Pivot;
        sizeDelta = rect.SizeDelta;
        anchoredPosition = rect.AnchoredPosition;
    }

    private void OnHookClick()
    {
        if (fired) return;
        fired = true;
        if (buttonThis != null) buttonThis.OnClick -= OnHookClick;
        RxManager.audioClick.OnNext(true);
        callBack?.Invoke();
        // Without a stored parent the button stays where it is: it never left its place.
        PutBack();
        GameObject.Destroy(this);
    }

    /// <summary>Puts the button back under its stored parent, where it was laid out, if it is elsewhere.</summary>
    public void PutBack()
    {
        if (!parrent.Exists() || Transform.Parent == parrent) return;
        Transform.SetParent(parrent, false);
        Transform.SetSiblingIndex(siblingIndex);
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
    }
}
