using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The screen switchboard: one reference and one show/hide operation per panel. A panel that is not part of the
/// scene is simply not shown; where the game flow would wait on such a panel (the rate prompt, the new-skin
/// offer), the flow goes on as if it had been closed at once.
/// </summary>
public sealed partial class UIManager : SingletonDontDestroy<UIManager>
{
    public UIRect? rectCanvas;
    public Panel? ratePanel;
    public GamePlayPanel? gameplayPanel;
    public VictoryPanel? victoryPanel;
    public MainPanel? mainPanel;
    public Panel? selectLevelPanel;
    public PausePanel? pausePanel;
    public Panel? spinPanel;
    public Panel? giftCardPanel;
    public Panel? shopPanel;
    public Panel? giftForYouPanel;
    public LoadingPanel? loadingPanel;
    public Panel? subDailyRewardPanel;
    public RevivePanel? revivePanel;
    public VictoryPanel? falseLevelPanel;
    public Panel? newSkinPanel;
    public Panel? uGotNewSkinPanel;
    public TransitionPanel? transitionPanel;
    public Panel? invisiblePanel;
    public Panel? legacyUpdatePanel;
    public Panel? forceUpdatePanel;
    public ExtraRewardPanel? extraRewardPanel;
    public Panel? dailyRewardPanel;

    /// <summary>Asks before the game quits (Esc on the main menu).</summary>
    public QuitConfirmPanel? quitPanel;
    public NotiBoardInGame? notiBoard;
    /// <summary>The fail screen (skip for a video, level select, replay); nothing in the level flow opens it.</summary>
    public FalseLevelPanel? failLevelPanel;

    /// <summary>What the rate prompt runs when it closes.</summary>
    public Action? rateCloseAction;

    protected override void Awake() => GameManager.LevelStarted += OnLevelStarted;

    // The window's close button ends here too: nothing the player earned may be lost.
    protected override void OnApplicationQuit() => PlayerPrefs.Save();

    protected override void OnDestroy()
    {
        GameManager.LevelStarted -= OnLevelStarted;
        base.OnDestroy();
    }

    // Every road into a level (loading screen, replay, first start) passes here; the HUD is up while a level plays.
    private void OnLevelStarted(int level, bool newest)
    {
        // A switchboard of a world that was replaced (tests start fresh worlds) lets go.
        if (GameObject.World != World.Current) { GameManager.LevelStarted -= OnLevelStarted; return; }
        SetActiveGameplayPanel(true);
    }

    public void ShowRate(Action? callback)
    {
        rateCloseAction = callback;
        if (ratePanel == null) { callback?.Invoke(); return; }
        StartSequence(ShowRateLater());
    }

    private IEnumerator ShowRateLater()
    {
        yield return Wait.EndOfFrame;
        yield return null;
        yield return Wait.EndOfFrame;
        ratePanel?.Show();
    }

    public void ShowForceUpdate() => forceUpdatePanel?.Show();
    public void ShowLegacyUpdate() => legacyUpdatePanel?.Show();
    public void SetActiveVictoryPanel(bool on) => Set(victoryPanel, on);
    public void SetActiveGameplayPanel(bool on) => Set(gameplayPanel, on);
    public void SetActiveMainPanel(bool on) => Set(mainPanel, on);
    public void SetActiveSelectLevelPanel(bool on) => Set(selectLevelPanel, on);
    public void SetActivePausePanel(bool on) => Set(pausePanel, on);
    public void SetActiveSpinPanel(bool on) => Set(spinPanel, on);
    public void SetActiveGiftCardPanel(bool on) => Set(giftCardPanel, on);
    public void SetActiveShopPanel(bool on) => Set(shopPanel, on);
    public void SetActiveRevivePanel(bool on) => Set(revivePanel, on);
    public void SetActiveSubDailyPanel(bool on) => Set(subDailyRewardPanel, on);
    public void SetActiveFalseLevelPanel(bool on) => Set(falseLevelPanel, on);
    public void SetActiveInvisiblePanel(bool on) => Set(invisiblePanel, on);
    public void SetActiveExtraRewardPanel(bool on) => Set(extraRewardPanel, on);
    public void SetActiveDailyRewardPanel(bool on) => Set(dailyRewardPanel, on);

    /// <summary>Offers the level-start gift, or hands over a carried weapon when the level has none.</summary>
    public void SetActiveGiftForYouPanel(DataGiftForYou gift)
    {
        if (gift.typeGift == TypeofGiftForYou.NULLGIFT || giftForYouPanel == null)
        {
            GameManager.Instance?.SpawnPowerUpWhenStartMap();
            return;
        }
        giftForYouPanel.Show();
        (giftForYouPanel as IGiftOffer)?.SetGift(gift);
    }

    public void SetActiveLoadingPanel(Action? _eventEndLoading, Action? _eventStartLoading)
    {
        if (_eventEndLoading == null) return;
        if (loadingPanel == null)
        {
            _eventStartLoading?.Invoke();
            _eventEndLoading();
            return;
        }
        loadingPanel.Show();
        loadingPanel.SetCallBackLoading(_eventEndLoading, _eventStartLoading);
    }

    public void SetActiveNewSkinPanel(int idSkin)
    {
        if (newSkinPanel is not ISkinOffer offer)
        {
            // Without the offer screen the level ends on the victory menu it would have led to.
            SetActiveMainPanel(true);
            mainPanel?.SetVictory();
            return;
        }
        offer.SetIDCurrenSkin(idSkin);
        newSkinPanel.Show();
    }

    public void SetActiveUGotNewSkinPanel(int idSkin)
    {
        if (uGotNewSkinPanel is not ISkinOffer offer) return;
        offer.SetIDCurrenSkin(idSkin);
        uGotNewSkinPanel.Show();
    }

    public void SetActiveTransitionPanel() => transitionPanel?.Show();

    public void SetActiveQuitPanel(bool on) => Set(quitPanel, on);

    public Panel? GetSpinPanel() => spinPanel;
    public GamePlayPanel? GetGamePlayPanel() => gameplayPanel;
    public MainPanel? GetMainPanel() => mainPanel;
    public Panel? GetDailyRewardPanel() => dailyRewardPanel;

    private static void Set(Panel? panel, bool on)
    {
        if (panel == null) return;
        if (on) panel.Show(); else panel.Hide();
    }
}

/// <summary>A screen that offers the level-start gift.</summary>
public interface IGiftOffer
{
    void SetGift(DataGiftForYou gift);
}

/// <summary>A screen about one skin (the new-skin offer and announcement).</summary>
public interface ISkinOffer
{
    void SetIDCurrenSkin(int idSkin);
}
