/*
 * Keeps the sword, bow and fist buttons in step with the weapon in hand. ChooseWeapon first sets
 * which buttons are visible, then tells each one whether it is the chosen one; ReSetWeapon just
 * passes the reset on to them.
 */
namespace BlockBrawl.Game;

// The weapon buttons: the weapon in hand hides its own button, and the fist button shows while a weapon is held.
public sealed partial class GamePlayPanel
{
    public void ChooseWeapon(WeaponType weaponType)
    {
        var player = GameManager.Instance?.player;
        // Without a player both flags are false, so neither the sword nor the bow button is turned
        // on.
        bool swordPaid = player != null && player.isHaveSwordInMap;
        bool bowPaid = player != null && player.isHaveBowInMap;
        switch (weaponType)
        {
            case WeaponType.Punch:
                buttonPunch?.GameObject.SetActive(false);
                if (bowPaid) buttonBow?.GameObject.SetActive(true);
                if (swordPaid) buttonSword?.GameObject.SetActive(true);
                break;
            // With both weapons held, choosing the bow leaves fist and sword showing; without the
            // sword, its button is left as it was.
            case WeaponType.Bow:
                buttonPunch?.GameObject.SetActive(true);
                buttonBow?.GameObject.SetActive(false);
                if (swordPaid) buttonSword?.GameObject.SetActive(true);
                break;
            case WeaponType.Sword:
                buttonPunch?.GameObject.SetActive(true);
                buttonSword?.GameObject.SetActive(false);
                if (bowPaid) buttonBow?.GameObject.SetActive(true);
                break;
        }
        buttonSword?.Choose(weaponType == WeaponType.Sword);
        buttonBow?.Choose(weaponType == WeaponType.Bow);
        buttonPunch?.Choose(weaponType == WeaponType.Punch);
    }

    public void ReSetWeapon()
    {
        buttonSword?.ResetButton();
        buttonBow?.ResetButton();
        buttonPunch?.ResetButton();
    }
}
