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

    public string CompletionKey => KeyPrefix + GameObject.Name;
    /// <summary>The step whose button is armed now, or -1.</summary>
    public int CurrentStep => runningStep;

    protected override void OnEnable()
    {
        if (PlayerPrefs.HasKey(CompletionKey)) { GameObject.Destroy(this); return; }
        if (CheckCondition()) BeginLater();
    }

    protected virtual bool CheckCondition() => true;

    /// <summary>Step 0 one frame from now, unless a step is already armed.</summary>
    protected void BeginLater()
    {
        if (runningStep >= 0 || IsDestroyed || PlayerPrefs.HasKey(CompletionKey)) return;
        // A sequence without buttons has nothing to show; it waits for buttons that may be given later.
        if (buttonTut.Length == 0) return;
        runningStep = 0;
        GameManager.Instance?.DelayOneframe(ArmCurrent);
    }

    private void ArmCurrent()
    {
        if (IsDestroyed || runningStep < 0) return;
        int i = runningStep;
        if (listButton != null) listButton.Enabled = i != 3 && i != 4;
        var button = buttonTut[i];
        if (button == null || !button.GameObject.Exists()) { Advance(); return; }
        var hook = button.GameObject.AddComponent<ScriptCallBackTutBlack>();
        hook.SetCallBack(OnStepClicked);
        overlay?.SetTut(button);
    }

    private void OnStepClicked() => GameManager.Instance?.DelayOneframe(Advance);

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
