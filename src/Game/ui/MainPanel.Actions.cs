/*
 * Routes the main menu's buttons to levels, level select and shop, and drives the skin preview and
 * the reward count. The play button acts by the label in State: play, next, or anything else for a
 * replay. The skin arrows only move currentIDSkin and leave it to UpdateUISkeleton to bring it
 * into range, equip an owned skin and redraw. ShowReward starts a tween that writes through
 * SetRewardText.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

// The main menu's buttons, the skin preview and the reward read-out.
public sealed partial class MainPanel
{
    /// <summary>Real seconds the reward read-out takes to count up.</summary>
    public float rewardCountSeconds = 1f;
    /// <summary>
    /// The last value written; -1 matches no count from zero up, so the next write goes through.
    /// </summary>
    private int rewardShown = -1;

    public void OnclickButtonPlay()
    {
        Click();
        var ui = UIManager.Instance;
        var gm = GameManager.Instance;
        if (ui == null || gm == null) return;
        string label = State;
        if (label == LabelPlay)
        {
            if (ui.selectLevelPanel != null) OpenLevelSelect(ui);
            else PlayNextUnplayed(ui, gm);
            return;
        }
        if (label != LabelNext)
        {
            ui.SetActiveMainPanel(false);
            gm.ReplayCurrentMap();
            return;
        }
        // Next counts from the level just played, not from the first unwon one: after level 4 it
        // loads 5, even if 5 is already won.
        int level = gm.IsPlayingMap;
        if (GameManager.LevelExists(level + 1))
        {
            ui.SetActiveMainPanel(false);
            LoadThroughLoadingScreen(ui, level + 1);
            return;
        }
        gm.CommingSoon();
        OpenLevelSelect(ui);
    }

    /// <summary>Without level select, "   Play" goes on with the first level not yet won.</summary>
    private static void PlayNextUnplayed(UIManager ui, GameManager gm)
    {
        int next = gm.Map;
        if (!GameManager.LevelExists(next)) { gm.CommingSoon(); return; }
        ui.SetActiveMainPanel(false);
        LoadThroughLoadingScreen(ui, next);
    }

    private static void LoadThroughLoadingScreen(UIManager ui, int level)
    {
        // LoadingPanel.SetCallBackLoading takes its pair in this order: the first action runs when
        // loading ends, the second at once, so the map preloads while the bar fills.
        ui.SetActiveLoadingPanel(
            () => { UIManager.Instance?.SetActiveMainPanel(false); GameManager.Instance?.LoadMap(level); },
            () => GameManager.Instance?.PreLoadMapAsync(level));
    }

    /// <summary>Level select when it exists; otherwise the menu stays up in its main state.</summary>
    private void OpenLevelSelect(UIManager ui)
    {
        if (ui.selectLevelPanel == null) { SetMain(); return; }
        ui.SetActiveMainPanel(false);
        ui.SetActiveSelectLevelPanel(true);
    }

    private void OnclickMain()
    {
        Click();
        var ui = UIManager.Instance;
        if (ui != null && ui.selectLevelPanel != null)
        {
            ui.SetActiveMainPanel(false);
            ui.SetActiveSelectLevelPanel(true);
        }
        // Runs even when the menu has just been hidden, so it is left in its main state.
        SetMain();
    }

    private void OnclickCoin()
    {
        Click();
        var ui = UIManager.Instance;
        if (ui?.shopPanel == null) return;
        ui.SetActiveMainPanel(false);
        ui.SetActiveShopPanel(true);
    }

    private void OnclickLeftSkin()
    {
        Click();
        // May step to -1; UpdateUISkeleton clamps it back to 0.
        currentIDSkin--;
        UpdateUISkeleton();
    }

    private void OnclickRightSkin()
    {
        Click();
        currentIDSkin++;
        UpdateUISkeleton();
    }

    /// <summary>The preview opens on a skin the player does not own yet, or the equipped one when all are owned.</summary>
    public void RandomSkinToShowTry()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int id = gm.GetRandomSkinNotYetUnlock();
        // A negative id means no locked skin is left to show.
        currentIDSkin = id >= 0 ? id : gm.GetCurrentSkinEquip();
        UpdateUISkeleton();
    }

    /// <summary>Scrolling the preview onto an owned skin equips it.</summary>
    public void UpdateUISkeleton()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int last = gm.dataManager.dataSkin.Length - 1;
        // With no skins last is -1; Math.Max lifts the upper bound to 0, as Math.Clamp throws when
        // it lies below the lower one.
        currentIDSkin = Math.Clamp(currentIDSkin, 0, Math.Max(0, last));
        bool owned = gm.IsOnwedSkin(currentIDSkin);
        if (owned) gm.SetCurrentSkinEquip(currentIDSkin);
        buttonLeftSkin?.GameObject.SetActive(currentIDSkin != 0);
        // The last > 0 test matters for an empty list, where index 0 differs from -1 and the arrow
        // would show.
        buttonRightSkin?.GameObject.SetActive(currentIDSkin != last && last > 0);
        if (skeleton != null)
        {
            CharacterSkins.ChangeSkinGraphic(currentIDSkin, skeleton);
            playerUI?.Replay();
        }
        // Trying is offered only for a skin that is neither owned nor already the one on trial.
        buttonTrySkin?.GameObject.SetActive(!owned && gm.GetIDTrySkin() != currentIDSkin);
        skinBar?.Show(currentIDSkin);
    }

    private void ShowReward(int coins)
    {
        if (textReward == null) return;
        rewardShown = -1;
        SetRewardText(0);
        Tweens.Kill(textReward);
        // SetTarget ties the count to the label, which is how the Kill above finds a count still
        // running; otherwise two would write the same text.
        Tweens.Count(0, coins, rewardCountSeconds, SetRewardText).SetEase(EaseType.OutQuad).SetUpdate(true).SetTarget(textReward);
    }

    private void SetRewardText(int value)
    {
        // The tween can report the same whole number repeatedly, and skipping repeats saves
        // building a string each time.
        if (textReward == null || value == rewardShown) return;
        rewardShown = value;
        textReward.Value = "+" + value;
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
