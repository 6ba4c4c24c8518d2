using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A guided sequence shown once per object name and profile: each button of <see cref="buttonTut"/> in turn is lifted
/// above the focus overlay and armed with a one-shot hook; its click arms the next one a frame later, and the last
/// click stores the completion key. Clicks on buttons not yet armed do nothing extra.
/// </summary>
public class TutButtonEquip : Component
{
    public const string KeyPrefix = "KEY_FIRST_TIME_CLICK_EQUIP_WEAPON_BUTTON";

    public Button?[] buttonTut = Array.Empty<Button?>();
    /// <summary>The row holding the buttons; its layout is off for steps 3 and 4, which lift buttons out of it.</summary>
    public LayoutGroup? listButton;
    /// <summary>The focus overlay; without one the buttons are only armed.</summary>
    public TutorialBlackPanel? overlay;

    private int runningStep = -1;
    private ScriptCallBackTutBlack? armed;
    private Action? stepClicked;

    public string CompletionKey => KeyPrefix + GameObject.Name;
    /// <summary>The step whose button is armed now, or -1.</summary>
    public int CurrentStep => runningStep;

    protected override void OnEnable()
    {
        if (PlayerPrefs.HasKey(CompletionKey)) { GameObject.Destroy(this); return; }
        if (CheckCondition()) BeginLater();
    }

    protected virtual bool CheckCondition() => true;

    /// <summary>
    /// One frame from now: step 0, or, when a step is armed already (its screen was left and shown again), that
    /// step lifted once more.
    /// </summary>
    protected void BeginLater()
    {
        if (IsDestroyed || PlayerPrefs.HasKey(CompletionKey)) return;
        // A sequence without buttons has nothing to show; it waits for buttons that may be given later.
        if (buttonTut.Length == 0) return;
        if (runningStep < 0) runningStep = 0;
        GameManager.Instance?.DelayOneframe(ArmCurrent);
    }

    /// <summary>Starts again at step 0 with new buttons (a screen whose buttons are made anew each showing).</summary>
    protected void Restart(Button?[] buttons)
    {
        Disarm();
        runningStep = -1;
        buttonTut = buttons;
        BeginLater();
    }

    private void ArmCurrent()
    {
        if (IsDestroyed || runningStep < 0 || runningStep >= buttonTut.Length) return;
        int i = runningStep;
        if (listButton != null) listButton.Enabled = i != 3 && i != 4;
        var button = buttonTut[i];
        if (button == null || !button.GameObject.Exists()) { Advance(); return; }
        if (!armed.Exists() || armed!.GameObject != button.GameObject)
        {
            Disarm();
            stepClicked ??= OnStepClicked;
            armed = button.GameObject.AddComponent<ScriptCallBackTutBlack>();
            armed.SetCallBack(stepClicked);
        }
        overlay?.SetTut(button);
    }

    private void OnStepClicked()
    {
        armed = null;
        GameManager.Instance?.DelayOneframe(Advance);
    }

    // A hook left on a button this sequence no longer points at would advance it from the wrong click.
    private void Disarm()
    {
        if (armed.Exists()) GameObject.Destroy(armed);
        armed = null;
    }

    // The last step (a one-button sequence included) completes the sequence.
    private void Advance()
    {
        if (IsDestroyed || runningStep < 0) return;
        if (runningStep < buttonTut.Length - 1)
        {
            runningStep++;
            ArmCurrent();
            return;
        }
        runningStep = -1;
        if (listButton != null) listButton.Enabled = true;
        PlayerPrefs.SetInt(CompletionKey, 0);
        PlayerPrefs.Save();
    }
}
