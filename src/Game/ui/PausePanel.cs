/*
 * Ties the freeze to the panel's visibility: OnShow sets Time.TimeScale to 0 and OnHide sets it
 * back to 1, so the click handlers only have to call Hide. Awake wires the buttons, and replay,
 * home and an earned skip end in a call to GameManager. Skipping takes two steps: the click leaves
 * the panel up and hands OnSkipEarned to the ad call, and that callback closes it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The pause screen: game time stops while it is shown, and any way out (resume, replay, home) starts it again.
/// The body pops in on real time.
/// </summary>
public sealed partial class PausePanel : Panel
{
    public Button? buttonMain;
    public Button? buttonReplay;
    /// <summary>Skips the level for a rewarded video: it counts as won.</summary>
    public Button? buttonSkipLevel;
    public Button? buttonTaptoClose;
    public Transform? content;
    public Text? textNumberLevel;
    public float popSeconds = 0.5f;

    /// <summary>
    /// No real level equals this start value, so the first showing writes the label; later ones
    /// rewrite it only when the level changes.
    /// </summary>
    private int shownLevel = int.MinValue;

    protected override void Awake()
    {
        if (buttonTaptoClose != null) buttonTaptoClose.OnClick += OnclickResume;
        DefaultButton = BackButton = buttonTaptoClose;
        if (buttonReplay != null) buttonReplay.OnClick += OnclickReplay;
        if (buttonMain != null) buttonMain.OnClick += OnclickMain;
        if (buttonSkipLevel != null) buttonSkipLevel.OnClick += OnclickSkipLevel;
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        if (content != null)
        {
            Tweens.Kill(content);
            content.LocalScale = Vector3.Zero;
            // SetUpdate(true) runs the tween on unscaled time; at time scale 0 the body would
            // otherwise stay at scale zero.
            Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
        }
        int level = GameManager.Instance?.IsPlayingMap ?? 1;
        if (textNumberLevel != null && level != shownLevel) textNumberLevel.Value = "Level " + level;
        shownLevel = level;
    }

    protected override void OnHide() => Time.TimeScale = 1f;

    private void OnclickResume()
    {
        Click();
        Hide();
    }

    private void OnclickReplay()
    {
        Click();
        Hide();
        GameManager.Instance?.ReplayCurrentMap();
    }

    private void OnclickMain()
    {
        Click();
        var ui = UIManager.Instance;
        ui?.SetActiveGameplayPanel(false);
        Hide();
        ui?.SetActiveMainPanel(true);
        // Showing the main menu does not reset its state, so a victory or lost look from an
        // earlier level would remain without this.
        ui?.GetMainPanel()?.SetMain();
        ui?.GetMainPanel()?.CheckDailyRewardPanel();
        GameManager.Instance?.DestroyMapCurrent();
    }

    private void OnclickSkipLevel()
    {
        Click();
        // Skipping the last level that exists would reach a level with no file.
        var gm = GameManager.Instance;
        // On level 7 this looks for level 8; if that is missing, no video is requested and the
        // pause stays.
        if (gm != null && !GameManager.LevelExists(gm.IsPlayingMap + 1)) { gm.CommingSoon(); return; }
        AdsManager.Instance?.ShowVideoReward(OnSkipEarned, FirebaseManager.RewardFor.SkipLevel, 1f);
    }

    private void OnSkipEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        var gm = GameManager.Instance;
        FirebaseManager.Instance?.LogLevelSkip(gm?.IsPlayingMap ?? 1);
        // Hiding first restarts game time before the win is handled.
        Hide();
        gm?.PlayerWinningMap();
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
