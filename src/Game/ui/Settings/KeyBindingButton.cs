using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>One cell of the controls table: a keyboard slot or the pad button of an action, showing what it holds.</summary>
public sealed class KeyBindingButton : Component
{
    /// <summary>The slot number that stands for the pad button.</summary>
    public const int PadSlot = KeyBindings.KeySlots;

    public PlayerAction action;
    public int slot;
    public Button? button;
    public Text? label;
    public SettingsPanel? panel;

    public bool IsPad => slot == PadSlot;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label == null) return;
        label.Value = IsPad ? KeyBindings.PadLabel(KeyBindings.GetPad(action)) : KeyBindings.KeyLabel(KeyBindings.GetKey(action, slot));
    }

    public void ShowWaiting()
    {
        if (label != null) label.Value = "...";
    }

    private void OnClick()
    {
        RxManager.audioClick.OnNext(true);
        panel?.BeginCapture(this);
    }
}
