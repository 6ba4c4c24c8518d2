using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The seven on-screen buttons of the gameplay HUD. A press (a touch lands or slides on) acts only while this
/// component is enabled and its object active; a release (the touch lifts or slides off) always acts, so a direction
/// can never stay held once its touch has ended. The weapon buttons act on release. Keyboard and gamepad reach the
/// same handlers through <see cref="GameControllerKeys"/>. A direction or jump still held when control comes back
/// (after a respawn, a stun or the entrance) acts again at once, without a fresh press.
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
    private int lastDirection = 1;
    private GameControllerKeys? keys;

    /// <summary>Builds the controls (buttons, icons, keys) under an interface canvas object.</summary>
    public static GameController Create(Transform canvasParent, PlayerController? player = null)
        => GameControllerLayout.Build(canvasParent, player);

    protected override void Awake() => Wire();

    protected override void Update()
    {
        var p = _playerCl;
        if (p == null || p.isDie) return;
        keys ??= GetComponent<GameControllerKeys>();
        if (p.moveInput == 0)
        {
            bool left = (keys != null && keys.HoldsLeft) || (buttonLeft != null && buttonLeft.IsPressed);
            bool right = (keys != null && keys.HoldsRight) || (buttonRight != null && buttonRight.IsPressed);
            if (left && right) PressDirection(lastDirection);
            else if (left) PressDirection(-1);
            else if (right) PressDirection(1);
        }
        if (!p.jumpInput && ((keys != null && keys.HoldsJump) || (buttonJump != null && buttonJump.IsPressed))) p.UpdateJumpping();
    }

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

    /// <summary>
    /// Takes the HUD's weapon buttons (which show the stock and the weapon in hand) as the weapon touch regions,
    /// in place of the plain ones the layout made.
    /// </summary>
    public void UseWeaponButtons(Button? sword, Button? bow, Button? punch)
    {
        Replace(ref buttonSword, sword, SwitchSword);
        Replace(ref buttonBow, bow, SwitchBow);
        Replace(ref buttonPunch, punch, SwitchPunch);
    }

    private static void Replace(ref Button? current, Button? replacement, Action release)
    {
        if (replacement == null || replacement == current) return;
        if (current != null)
        {
            current.OnPointerUp -= release;
            GameObject.Destroy(current.GameObject);
        }
        current = replacement;
        current.OnPointerUp += release;
    }

    /// <summary>Whether presses are taken now.</summary>
    public bool AcceptsPresses => IsActiveAndEnabled;

    public void ClickLeft() { lastDirection = -1; if (AcceptsPresses) _playerCl?.UpdateMovementLeft(); }
    public void ExitLeft() => _playerCl?.UpdateMovementUp(-1);
    public void ClickRight() { lastDirection = 1; if (AcceptsPresses) _playerCl?.UpdateMovementRight(); }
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

    private void PressDirection(int direction)
    {
        if (direction < 0) _playerCl?.UpdateMovementLeft();
        else _playerCl?.UpdateMovementRight();
    }

    private static void Hook(Button? button, Action? press, Action release)
    {
        if (button == null) return;
        if (press != null) button.OnPointerDown += press;
        button.OnPointerUp += release;
    }
}
