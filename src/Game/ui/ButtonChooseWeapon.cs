using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A weapon button of the HUD: its chosen mark (child 1) and the stock count of a carried weapon. The touch
/// controls send the weapon switch when it is released.
/// </summary>
public sealed class ButtonChooseWeapon : Component
{
    public Button? button;
    public WeaponType weaponType;
    public Text? textNumber;
    /// <summary>The child at index 1, shown while this weapon is the chosen one.</summary>
    public GameObject? chosenMark;

    protected override void Awake()
    {
        if (chosenMark == null && Transform.ChildCount > 1) chosenMark = Transform.GetChild(1).GameObject;
        ResetButton();
    }

    protected override void OnEnable() => ResetButton();

    public void Choose(bool isChoose)
    {
        chosenMark?.SetActive(isChoose);
        if (isChoose) textNumber?.GameObject.SetActive(false);
    }

    public void ResetButton()
    {
        var gm = GameManager.Instance;
        var player = gm?.player;
        bool inHand = weaponType switch
        {
            WeaponType.Sword => player != null && player.powUp.sword,
            WeaponType.Bow => player != null && player.powUp.bow,
            _ => true,
        };
        if (inHand)
        {
            chosenMark?.SetActive(weaponType != WeaponType.Punch);
            textNumber?.GameObject.SetActive(false);
            return;
        }
        chosenMark?.SetActive(false);
        int stock = gm == null ? 0 : weaponType == WeaponType.Sword ? gm.GetSwordOwn() : gm.GetBowOwn();
        if (textNumber != null)
        {
            textNumber.GameObject.SetActive(true);
            textNumber.Value = stock.ToString();
        }
        bool paid = player != null && (weaponType == WeaponType.Sword ? player.isHaveSwordInMap : player.isHaveBowInMap);
        GameObject.SetActive(stock > 0 || paid);
    }
}
