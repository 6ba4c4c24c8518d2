using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The main menu's shop button with its notification dot. The dot follows the CanFreeGiftInShop stream; the shop
/// has no free gift to offer, so it starts hidden each time the button shows.
/// </summary>
public sealed class ButtonShopUI : Component
{
    public GameObject? iconNoti;
    public Button? buttonShop;

    protected override void Awake()
    {
        buttonShop ??= GetComponent<Button>();
        if (buttonShop != null) buttonShop.OnClick += OnclickShop;
        RxManager.CanFreeGiftInShop.Subscribe(this, SetNoti);
    }

    protected override void OnEnable() => SetNoti(false);

    public void SetNoti(bool on) => iconNoti?.SetActive(on);

    private static void OnclickShop()
    {
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(false);
        ui?.SetActiveShopPanel(true);
        RxManager.audioClick.OnNext(true);
    }
}
