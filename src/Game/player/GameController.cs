using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The seven on-screen buttons of the gameplay HUD. A press (a touch lands or slides on) acts only while this
/// component is enabled and its object active; a release (the touch lifts or slides off) always acts, so a direction
/// can never stay held once its touch has ended. The weapon buttons act on release. Keyboard and gamepad reach the
/// same handlers through <see cref="GameControllerKeys"/>.
/// </summary>
public sealed class GameController : Component
{
    public PlayerController? _playerCl;
    public Button? buttonJump;
    public Button? buttonLeft;
    public Button? buttonRight;
    public Button? buttonAttack;
    public Button? buttonSword;
    public Button? buttonBow;
    public Button? buttonPunch;

    private bool wired;

    /// <summary>Builds the controls (buttons, icons, keys) under an interface canvas object.</summary>
    public static GameController Create(Transform canvasParent, PlayerController? player = null)
        => GameControllerLayout.Build(canvasParent, player);

    protected override void Awake() => Wire();

    /// <summary>Hooks the buttons' press and release events; done once, when the HUD is first activated.</summary>
    public void Wire()
    {
        if (wired) return;
        wired = true;
        Hook(buttonLeft, ClickLeft, ExitLeft);
        Hook(buttonRight, ClickRight, ExitRight);
        Hook(buttonJump, ClickJump, ExitJump);
        Hook(buttonAttack, ClickShoot, ExitShoot);
        Hook(buttonSword, null, SwitchSword);
        Hook(buttonBow, null, SwitchBow);
        Hook(buttonPunch, null, SwitchPunch);
    }

    /// <summary>Whether presses are taken now.</summary>
    public bool AcceptsPresses => IsActiveAndEnabled;

    public void ClickLeft() { if (AcceptsPresses) _playerCl?.UpdateMovementLeft(); }
    public void ExitLeft() => _playerCl?.UpdateMovementUp(-1);
    public void ClickRight() { if (AcceptsPresses) _playerCl?.UpdateMovementRight(); }
    public void ExitRight() => _playerCl?.UpdateMovementUp(1);
    public void ClickJump() { if (AcceptsPresses) _playerCl?.UpdateJumpping(); }
    public void ExitJump() => _playerCl?.NotJumpping();
    public void ClickShoot() { if (AcceptsPresses) _playerCl?.Attacking(); }
    public void ExitShoot() => _playerCl?.NotAttacking();

    public void Switch(int id) => _playerCl?.Switch(id);

    /// <summary>Releases both directions (for the HUD; no button is wired to it).</summary>
    public void ExitButton()
    {
        _playerCl?.UpdateMovementUp(-1);
        _playerCl?.UpdateMovementUp(1);
    }

    private void SwitchSword() => Switch(1);
    private void SwitchBow() => Switch(2);
    private void SwitchPunch() => Switch(0);

    private static void Hook(Button? button, Action? press, Action release)
    {
        if (button == null) return;
        if (press != null) button.OnPointerDown += press;
        button.OnPointerUp += release;
    }
}
