using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The extra reward button's first-time look: no video icon and the label centred, for as long as the first use
/// is still free. Once it has been taken the button shows its video icon again and this component goes.
/// </summary>
public sealed class TutButtonExtraReward : Component
{
    public const string KEY_FIRST_TIME_CLICK_EXTRA_REWARD = "KEY_FIRST_TIME_CLICK_EXTRA_REWARD";

    public GameObject? adsImage;
    public UIRect? text;
    public Button? thisButton;
    /// <summary>The label's local x when created (reference pixels).</summary>
    public float preTextXPos;
    /// <summary>The focus overlay the button is lifted onto the first time; without one it is only hooked.</summary>
    public TutorialBlackPanel? overlay;

    /// <summary>Real seconds after the screen opens before the button is lifted onto the overlay.</summary>
    public const float LiftDelaySeconds = 0.9f;

    protected override void Awake()
    {
        thisButton ??= GetComponent<Button>();
        if (text != null) preTextXPos = text.AnchoredPosition.X;
    }

    // The look follows the key the free use itself reads, so the icon never shows on a button that is still free.
    protected override void OnEnable()
    {
        if (PlayerPrefs.HasKey(VictoryPanel.KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON))
        {
            MoveLabel(preTextXPos);
            adsImage?.SetActive(true);
            GameObject.Destroy(this);
            return;
        }
        adsImage?.SetActive(false);
        MoveLabel(0f);
        if (!PlayerPrefs.HasKey(KEY_FIRST_TIME_CLICK_EXTRA_REWARD))
        {
            PlayerPrefs.SetInt(KEY_FIRST_TIME_CLICK_EXTRA_REWARD, 1);
            PlayerPrefs.Save();
        }
        if (thisButton == null) return;
        if (thisButton.GetComponent<ScriptCallBackTutBlack>() == null)
            thisButton.GameObject.AddComponent<ScriptCallBackTutBlack>().SetCallBack(null);
        // The result screen pops in first; the button is lifted once it stands where it will stay.
        if (overlay != null) StartSequence(LiftLater());
    }

    private IEnumerator LiftLater()
    {
        yield return Wait.ForRealSeconds(LiftDelaySeconds);
        if (thisButton == null || overlay == null || thisButton.GetComponent<ScriptCallBackTutBlack>() == null) yield break;
        overlay.SetTut(thisButton);
    }

    private void MoveLabel(float x)
    {
        if (text == null) return;
        var p = text.AnchoredPosition;
        text.AnchoredPosition = new System.Numerics.Vector2(x, p.Y);
    }
}
