using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The wheel's prize: taken as it is, or doubled for a rewarded video. It stays up until taken. A panel of its own
/// so keys and pad stay on it, off the spin and close buttons it covers; back takes the prize as it is.
/// </summary>
public sealed class PopupRewardInSpinPanel : Panel
{
    public DataSpin? currentDataSpin;
    public Text? textNumber;
    public GameObject? iconCoin;
    public GameObject? iconBow;
    public GameObject? iconSword;
    public Button? buttonClaimX2;
    public Button? buttonNoThanks;

    private Action onDoubleEarned = null!;
    private Action hideInvisible = null!;

    protected override void Awake()
    {
        onDoubleEarned = OnDoubleEarned;
        hideInvisible = static () => UIManager.Instance?.SetActiveInvisiblePanel(false);
        if (buttonClaimX2 != null) buttonClaimX2.OnClick += OnclickClaimX2;
        if (buttonNoThanks != null) buttonNoThanks.OnClick += OnclickNoThanks;
        DefaultButton = buttonNoThanks;
        BackButton = buttonNoThanks;
    }

    public void SetDataClaim(DataSpin data)
    {
        currentDataSpin = data;
        // Each prize shows its own picture: coins, a bow or a sword.
        iconCoin?.SetActive(data.typeOfGiftSpin == TypeOfGiftSpin.Coin);
        iconBow?.SetActive(data.typeOfGiftSpin == TypeOfGiftSpin.Bow);
        iconSword?.SetActive(data.typeOfGiftSpin == TypeOfGiftSpin.Sword);
        if (textNumber != null) textNumber.Value = "+" + data.numberGift;
    }

    public void OnclickClaimX2()
    {
        Click();
        AdsManager.Instance?.ShowVideoReward(onDoubleEarned, RewardFor.X2RewardSpin, 1f);
    }

    public void OnclickNoThanks()
    {
        Click();
        Claim(false);
    }

    private void OnDoubleEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        Claim(true);
    }

    private void Claim(bool doubled)
    {
        var data = currentDataSpin;
        var gm = GameManager.Instance;
        if (!GameObject.ActiveSelf) return;
        // Nothing on show (opened without a spin): the button only closes it.
        if (data == null || gm == null) { GameObject.SetActive(false); return; }
        currentDataSpin = null;
        int amount = doubled ? 2 * data.numberGift : data.numberGift;
        var parent = Transform.Parent ?? Transform;
        if (data.typeOfGiftSpin == TypeOfGiftSpin.Coin)
        {
            UIManager.Instance?.SetActiveInvisiblePanel(true);
            var from = buttonClaimX2 != null ? buttonClaimX2.Transform : Transform;
            gm.CallTextAddCoin(TypeOfGiftSpin.Coin, from, parent, amount, hideInvisible, TypeOfIconCoin.Big);
        }
        else gm.CallTextAddCoin(data.typeOfGiftSpin, Transform, parent, amount, null, TypeOfIconCoin.Null);
        GameObject.SetActive(false);
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
