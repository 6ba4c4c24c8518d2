using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// "Back" for the screens: Esc, pad B and pad Start. The focus navigator presses the top screen's back button
/// (resume on the pause screen, "No" on the quit question, quit on the main menu); what it leaves to this component:
/// the reward screens that name no back button leave by their own way out (<see cref="UIManager.BackFromRewardScreen"/>),
/// and with only the HUD up back opens the pause screen.
/// </summary>
public sealed class InterfaceKeys : Component
{
    private FocusNavigator? navigator;
    private Action<Panel?>? onBackUnhandled;

    protected override void Awake()
    {
        navigator = FocusNavigator.For(GameObject.World);
        onBackUnhandled = OnBackUnhandled;
    }

    protected override void OnEnable()
    {
        if (navigator != null) navigator.BackUnhandled += onBackUnhandled;
    }

    protected override void OnDisable()
    {
        if (navigator != null) navigator.BackUnhandled -= onBackUnhandled;
    }

    // Start opens and closes the pause screen, as Esc does; the navigator reads Esc and B itself.
    protected override void Update()
    {
        if (Input.GetButtonDown(PadButton.Start)) navigator?.Back();
    }

    // A screen on top without a way back (loading, doors, the touch blocker) ignores back.
    private static void OnBackUnhandled(Panel? top)
    {
        var ui = UIManager.Instance;
        if (ui == null || top == ui.loadingPanel || top == ui.transitionPanel || top == ui.invisiblePanel) return;
        if (ui.BackFromRewardScreen() || top != null) return;
        if (Shown(ui.gameplayPanel) && !Shown(ui.pausePanel) && !Shown(ui.revivePanel)) ui.SetActivePausePanel(true);
    }

    private static bool Shown(Panel? panel) => panel != null && panel.IsShown;
}
