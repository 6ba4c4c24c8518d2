/*
 * Shows one row of milestone data and handles its claim. SetData must run before a click can do
 * anything, since it stores the row and decides whether the button is open. A click announces the
 * milestone's id through RxManager, closes the button, then has GameManager pay the gifts in
 * sequence.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// One milestone on the wheel screen's bar: unlocks at a lifetime spin count and pays its main gift, then its
/// bonus gift, once per profile.
/// </summary>
public sealed class MilestoneSpin : Component
{
    public DataRewardMileStoneSpin? dataCurrent;
    public Button? buttonReward;
    public Text? textNumberSpin;
    public Text? textNumberReward;
    public GameObject? imageCoinSmall;
    public GameObject? imageCoinBig;
    public GameObject? imageBow;
    public GameObject? imageSword;
    /// <summary>The claimed mark.</summary>
    public GameObject? yet;
    public GameObject? effectCanClaim;

    protected override void Awake()
    {
        if (buttonReward != null) buttonReward.OnClick += OnclickReward;
    }

    public void SetData(DataRewardMileStoneSpin row, bool claimDone, bool canClaim, int numberCoinMax)
    {
        dataCurrent = row;
        if (textNumberSpin != null) textNumberSpin.Value = row.numberSpin.ToString();
        PrizeDisplay.Show(row.typeGift, row.numberGift, numberCoinMax, textNumberReward, imageCoinSmall, imageCoinBig, imageBow, imageSword);
        yet?.SetActive(claimDone);
        // A claimed milestone stays shut even when its spin count is reached: canClaim true with
        // claimDone true gives false.
        bool open = canClaim && !claimDone;
        effectCanClaim?.SetActive(open);
        if (buttonReward != null) buttonReward.Interactable = open;
    }

    /// <summary>Places the widget along the bar, <paramref name="x"/> reference pixels from its start.</summary>
    public void SetPosLocal(float x)
    {
        var rect = GameObject.GetComponent<UIRect>();
        // Only X moves; the height set in the layout is kept.
        if (rect != null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    public void OnclickReward()
    {
        var row = dataCurrent;
        // The button's Interactable flag doubles as the claim guard: it is cleared below, so a
        // second call pays nothing until SetData opens it again.
        if (row == null || buttonReward == null || !buttonReward.Interactable) return;
        RxManager.audioClick.OnNext(true);
        AudioManager.Instance?.PlayRewardFreeAudio();
        RxManager.ClaimRewardMilestone.OnNext(row.idMileStone);
        effectCanClaim?.SetActive(false);
        buttonReward.Interactable = false;
        yet?.SetActive(true);
        var gm = GameManager.Instance;
        if (gm == null) return;
        var parent = Transform.Parent ?? Transform;
        // A main gift that can't be granted is skipped, and the bonus is still tried.
        if (!PrizeDisplay.CanGrant(row.typeGift)) { GrantBonus(row); return; }
        // The bonus waits for this callback, which holds the clicked row, so a later SetData can't
        // change which bonus is paid.
        gm.CallTextAddCoin(row.typeGift, Transform, parent, row.numberGift, () => GrantBonus(row), TypeOfIconCoin.Medium);
    }

    private void GrantBonus(DataRewardMileStoneSpin row)
    {
        var gm = GameManager.Instance;
        if (gm == null || !PrizeDisplay.CanGrant(row.typeGiftBonus)) return;
        var parent = Transform.Parent ?? Transform;
        gm.CallTextAddCoin(row.typeGiftBonus, Transform, parent, row.numberGiftBonus, null, TypeOfIconCoin.Medium);
    }
}
