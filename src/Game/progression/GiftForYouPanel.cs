using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The level-start gift: a sword, a bow or double damage for a rewarded video as a level begins. Game time stands
/// still while it is up; declining hands the player the usual carried weapon instead.
/// </summary>
public sealed class GiftForYouPanel : Panel, IGiftOffer
{
    public GameObject? icon1hand;
    public GameObject? iconBow;
    public GameObject? iconx2DMG;
    public Button? buttonClaim;
    public Button? buttonNoThanks;
    public Text? textGift;
    public DataGiftForYou? currentGift;
    public Transform? content;
    /// <summary>Real seconds "No thanks" stays hidden, so the offer is seen first.</summary>
    public float noThanksDelaySeconds = 3f;

    private readonly WaitForSecondsRealtime noThanksWait = new(3f);
    private Action onClaimEarned = null!;
    private Action grantAndHide = null!;
    private bool granting;

    protected override void Awake()
    {
        // Keys and pad start on the offer itself; back is the screen's own way out (UIManager.BackFromRewardScreen).
        DefaultButton = buttonClaim;
        onClaimEarned = OnClaimEarned;
        grantAndHide = GrantAndHide;
        if (buttonClaim != null) buttonClaim.OnClick += OnclickClaim;
        if (buttonNoThanks != null) buttonNoThanks.OnClick += OnclickNoThanks;
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        granting = false;
        PanelPop.In(content);
        StartSequence(DelayNoThanks());
    }

    protected override void OnHide()
    {
        StopAllSequences();
        Time.TimeScale = 1f;
    }

    public void SetGift(DataGiftForYou gift)
    {
        currentGift = gift;
        icon1hand?.SetActive(gift.typeGift == TypeofGiftForYou.Sword);
        iconBow?.SetActive(gift.typeGift == TypeofGiftForYou.Bow);
        iconx2DMG?.SetActive(gift.typeGift == TypeofGiftForYou.x2DMG);
        if (textGift != null) textGift.Value = GiftName(gift.typeGift);
    }

    public static string GiftName(TypeofGiftForYou kind) => kind switch
    {
        TypeofGiftForYou.Sword => "Sword",
        TypeofGiftForYou.Bow => "Bow",
        TypeofGiftForYou.x2DMG => "x2 Damage",
        _ => "",
    };

    public void OnclickClaim()
    {
        RxManager.audioClick.OnNext(true);
        // The offer stays up after a refused video, so time goes back to standing still, not to 1.
        AdsManager.Instance?.ShowVideoReward(onClaimEarned, RewardFor.GiftForYouStartGame, 0f);
    }

    public void OnclickNoThanks()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
        GameManager.Instance?.DelayOneframe(static () => GameManager.Instance?.SpawnPowerUpWhenStartMap());
    }

    private void OnClaimEarned()
    {
        if (granting) return;
        granting = true;
        AudioManager.Instance?.PlayRewardFreeAudio();
        var gm = GameManager.Instance;
        if (gm == null) { GrantAndHide(); return; }
        gm.DelayOneframe(grantAndHide);
    }

    private void GrantAndHide()
    {
        var gift = currentGift;
        Hide();
        var gm = GameManager.Instance;
        var player = gm?.player;
        if (gift == null || gm == null) return;
        switch (gift.typeGift)
        {
            case TypeofGiftForYou.x2DMG:
                player?.ActivatePowUpDAM(true);
                break;
            case TypeofGiftForYou.Sword:
            case TypeofGiftForYou.Bow:
                // Taking the weapon up pays one from the stock again, so the stock ends where it was.
                if (gift.typeGift == TypeofGiftForYou.Sword) gm.SetSwordOwn(1); else gm.SetBowOwn(1);
                player?.SpawnWeapon((int)gift.typeGift + 1);
                break;
        }
    }

    private IEnumerator DelayNoThanks()
    {
        buttonNoThanks?.GameObject.SetActive(false);
        noThanksWait.Seconds = noThanksDelaySeconds;
        yield return noThanksWait;
        buttonNoThanks?.GameObject.SetActive(true);
    }
}
