using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The settings screen, over the main menu or the pause screen: a page of switches, volumes and assists and a page
/// of controls. A controls cell waits for the next key (or pad button for the pad column) and binds it; Esc or
/// the pad's Start gives up waiting. While a cell waits the focus navigator is off, so arrows, Enter, Space and
/// the pad's A and B can be bound instead of moving or pressing. Every change is stored and in force at once;
/// the red cross (Esc, B) only closes the screen.
/// </summary>
public sealed class SettingsPanel : Panel
{
    public GameObject? pageGeneral;
    public GameObject? pageControls;
    public Button? tabGeneral;
    public Button? tabControls;
    public Image? tabGeneralFace;
    public Image? tabControlsFace;
    public Button? buttonBack;
    public Button? buttonResetControls;
    public Text? textHint;
    public List<KeyBindingButton> bindings = new();

    public const string HintIdle = "Click a box, then press the key to use";
    public const string HintKey = "Press a key  (Esc: cancel)";
    public const string HintPad = "Press a pad button  (Start: cancel)";

    private KeyBindingButton? capturing;
    private int captureFrame;
    private Action? refreshAll;
    private FocusNavigator? navigator;

    /// <summary>The cell waiting for a key, if any.</summary>
    public KeyBindingButton? Capturing => capturing;
    public bool ControlsShown => pageControls != null && pageControls.ActiveSelf;

    protected override void Awake()
    {
        if (tabGeneral != null) tabGeneral.OnClick += OnclickGeneral;
        if (tabControls != null) tabControls.OnClick += OnclickControls;
        if (buttonBack != null) buttonBack.OnClick += OnclickBack;
        if (buttonResetControls != null) buttonResetControls.OnClick += OnclickReset;
        refreshAll = RefreshBindings;
        KeyBindings.Changed += refreshAll;
        BackButton = buttonBack;
        DefaultButton = tabGeneral;
    }

    protected override void OnDestroy()
    {
        if (refreshAll != null) KeyBindings.Changed -= refreshAll;
    }

    protected override void OnShow() => ShowPage(false);

    protected override void OnHide() => EndCapture();

    protected override void Update()
    {
        var cell = capturing;
        // The press that opened the wait is not the key being bound.
        if (cell == null || Time.FrameCount == captureFrame) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(PadButton.Start)) { EndCapture(); return; }
        if (cell.IsPad)
        {
            for (int b = 0; b < (int)PadButton.Count; b++)
                if (Input.GetButtonDown((PadButton)b) && KeyBindings.SetPad(cell.action, (PadButton)b)) { EndCapture(); return; }
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
            if (Input.GetKeyDown((Key)k) && KeyBindings.SetKey(cell.action, cell.slot, (Key)k)) { EndCapture(); return; }
    }

    /// <summary>The red cross: stop waiting for a key first, then close.</summary>
    public void Back()
    {
        if (capturing != null) { EndCapture(); return; }
        Hide();
    }

    public void BeginCapture(KeyBindingButton cell)
    {
        capturing?.Refresh();
        capturing = cell;
        captureFrame = Time.FrameCount;
        navigator ??= FocusNavigator.Find(GameObject.World);
        if (navigator != null) navigator.Enabled = false;
        cell.ShowWaiting();
        if (textHint != null) textHint.Value = cell.IsPad ? HintPad : HintKey;
    }

    public void ShowPage(bool controls)
    {
        EndCapture();
        DefaultButton = controls ? tabControls : tabGeneral;
        pageGeneral?.SetActive(!controls);
        pageControls?.SetActive(controls);
        if (tabGeneralFace != null) tabGeneralFace.Sprite = PanelArt.ButtonFace(controls ? FrameStyle.Stone : FrameStyle.Gold);
        if (tabControlsFace != null) tabControlsFace.Sprite = PanelArt.ButtonFace(controls ? FrameStyle.Gold : FrameStyle.Stone);
    }

    private void EndCapture()
    {
        if (capturing != null)
        {
            capturing.Refresh();
            // The navigator comes back on the cell that was waiting.
            DefaultButton = capturing.button;
            if (navigator != null) navigator.Enabled = true;
        }
        capturing = null;
        if (textHint != null) textHint.Value = HintIdle;
    }

    private void RefreshBindings()
    {
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i] != capturing) bindings[i].Refresh();
    }

    private void OnclickGeneral() { Click(); ShowPage(false); }
    private void OnclickControls() { Click(); ShowPage(true); }
    private void OnclickBack() { Click(); Back(); }

    private void OnclickReset()
    {
        Click();
        EndCapture();
        KeyBindings.ResetToDefaults();
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
