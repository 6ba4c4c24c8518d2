/*
 * Stops game time while shown and offers three ways out of a failed level. Replay and level select
 * hide the panel at once, while the skip waits for the video's callback and keeps the panel up
 * until then. Each way calls Hide before it moves the game on, because OnHide is what starts time
 * again.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The fail screen: skip the level for a video (it counts as won), go to level select, or replay.
/// Game time stands still while it is shown.
/// </summary>
public sealed class FalseLevelPanel : Panel
{
    public Button? buttonNextLevel;
    public Button? buttonSelectLevel;
    public Button? buttonReplay;
    /// <summary>The character standing by, for decoration.</summary>
    public SkeletonGraphic? skeleton;
    public SettingPlayerUI? preview;
    public Transform? content;
    public float popSeconds = 0.4f;

    protected override void Awake()
    {
        if (buttonNextLevel != null) buttonNextLevel.OnClick += OnclickNextLevel;
        if (buttonSelectLevel != null) buttonSelectLevel.OnClick += OnclickSelectLevel;
        if (buttonReplay != null) buttonReplay.OnClick += OnclickReplay;
        DefaultButton = buttonReplay;
        // Back leaves for level select or the menu; it does not replay.
        BackButton = buttonSelectLevel;
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        var gm = GameManager.Instance;
        var map = gm != null && gm.currentMap.Exists() ? gm.currentMap : null;
        // Without a manager the fail is logged as level 1, and without a map as 0 checkpoints.
        FirebaseManager.Instance?.LogLevelFail(gm?.IsPlayingMap ?? 1, map?.listCheckpoint.Count ?? 0);
        if (skeleton != null && gm != null)
        {
            CharacterSkins.ChangeSkinGraphic(gm.GetCurrentSkinEquip(), skeleton);
            preview?.SetAnimIdle();
        }
        if (content == null) return;
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        // SetUpdate(true) runs the pop on real time; on game time, stopped above, the content
        // would stay at scale zero.
        Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    protected override void OnHide() => Time.TimeScale = 1f;

    private void OnclickNextLevel()
    {
        Click();
        // Nothing is won here: only OnSkipEarned, handed over as the callback, closes the panel
        // and wins the level.
        AdsManager.Instance?.ShowVideoReward(OnSkipEarned, RewardFor.SkipLevel, 1f);
    }

    private void OnSkipEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        Hide();
        GameManager.Instance?.PlayerWinningMap();
    }

    private void OnclickSelectLevel()
    {
        Click();
        Hide();
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.SetActiveGameplayPanel(false);
        // This way returns early, so the current map is destroyed only on the way to the main menu
        // below.
        if (ui.selectLevelPanel != null) { ui.SetActiveSelectLevelPanel(true); return; }
        // Without level select the level is left for the main menu, as from the pause screen.
        ui.SetActiveMainPanel(true);
        ui.GetMainPanel()?.SetMain();
        GameManager.Instance?.DestroyMapCurrent();
    }

    private void OnclickReplay()
    {
        Click();
        Hide();
        GameManager.Instance?.ReplayCurrentMap();
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
