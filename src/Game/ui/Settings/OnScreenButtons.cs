using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Shows or hides the touch pads of the game controller (move, jump, attack) as the settings say. The keys and the
/// gamepad keep driving the controller; the weapon buttons stay, since they also show the weapon in hand and its stock.
/// </summary>
public sealed class OnScreenButtons : Component
{
    public GameController? controller;
    private Action? apply;

    protected override void Awake()
    {
        controller ??= GetComponent<GameController>();
        apply = Apply;
        GameSettings.TouchButtonsChanged += apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (apply != null) GameSettings.TouchButtonsChanged -= apply;
    }

    public void Apply()
    {
        var c = controller;
        if (c == null || !GameObject.Exists()) return;
        bool on = !GameSettings.TouchButtonsOff;
        // A pad that goes while held must not leave its direction pressed.
        if (!on && (c.buttonLeft?.IsPressed ?? false)) c.ExitLeft();
        if (!on && (c.buttonRight?.IsPressed ?? false)) c.ExitRight();
        if (!on && (c.buttonJump?.IsPressed ?? false)) c.ExitJump();
        if (!on && (c.buttonAttack?.IsPressed ?? false)) c.ExitShoot();
        SetShown(c.buttonLeft, on);
        SetShown(c.buttonRight, on);
        SetShown(c.buttonJump, on);
        SetShown(c.buttonAttack, on);
    }

    private static void SetShown(Engine.UI.Button? button, bool on)
    {
        if (button != null && button.GameObject.ActiveSelf != on) button.GameObject.SetActive(on);
    }
}
