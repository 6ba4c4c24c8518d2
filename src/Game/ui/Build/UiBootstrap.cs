using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>Choices for building the interface (tests turn the long sound synthesis off).</summary>
public sealed class UiBootstrapOptions
{
    /// <summary>The loading screen synthesises every sound on its first showing.</summary>
    public bool PreloadSounds { get; init; } = true;
    /// <summary>Start with the loading screen up (the game's start); false starts with every screen hidden.</summary>
    public bool StartWithLoading { get; init; } = true;
}

/// <summary>
/// Builds the interface canvas with every screen of the game in code and hands them to the switchboard.
/// Needs only the game manager to exist; the cameras, level and player are built elsewhere.
/// Back to front: touch controls and HUD, main menu, pause, the level end screens, door transition, loading,
/// the touch blocker, the quit question and the notice board.
/// </summary>
public static class UiBootstrap
{
    public const int CanvasSortOrder = 10;

    public static UIManager Build(UiBootstrapOptions? options = null)
    {
        options ??= new UiBootstrapOptions();
        SkeletonLoader.Register();
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the screen switchboard could not be created");

        var root = new GameObject("Interface") { DontDestroyOnLoad = true };
        root.SetActive(false);
        var rootRect = root.AddComponent<UIRect>();
        rootRect.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        // Keys and gamepad reach every screen through the focus navigator; InterfaceKeys adds the back of play.
        FocusNavigator.For(root.World);
        root.AddComponent<InterfaceKeys>();
        var t = root.Transform;

        ui.rectCanvas = rootRect;
        ui.gameplayPanel = HudBuilder.Build(t);
        ui.mainPanel = MenuBuilder.Build(t);
        MenuOffers.Build(ui.mainPanel);
        UpgradeWidgetBuilder.Build(ui.mainPanel);
        ui.selectLevelPanel = LevelSelectBuilder.Build(t);
        ui.pausePanel = OverlayBuilder.Pause(t);
        ui.revivePanel = EndScreenBuilder.Revive(t);
        ui.victoryPanel = ResultScreenBuilder.Build(t, victory: true);
        ui.falseLevelPanel = ResultScreenBuilder.Build(t, victory: false);
        ui.extraRewardPanel = EndScreenBuilder.ExtraReward(t);
        ui.failLevelPanel = EndScreenBuilder.Fail(t);
        ProgressionScreens.Build(ui, t);
        ShopBuilder.Build(t, ui);
        ui.transitionPanel = OverlayBuilder.Transition(t);
        ui.loadingPanel = OverlayBuilder.Loading(t, options.PreloadSounds);
        ui.invisiblePanel = OverlayBuilder.Invisible(t);
        ui.quitPanel = OverlayBuilder.Quit(t);
        ui.notiBoard = OverlayBuilder.NoticeBoard(t);
        GuideBuilder.Build(ui, t);

        ui.loadingPanel.GameObject.SetActive(options.StartWithLoading);
        root.SetActive(true);
        return ui;
    }
}
