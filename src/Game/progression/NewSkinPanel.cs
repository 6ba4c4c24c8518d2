using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// Offered after a level win that unlocks a skin: claim it for a video, or decline (the "No Thanks" button shows
/// after a few real seconds). Either way the level ends on the victory menu; a declined skin stays claimable in the shop.
/// </summary>
public sealed class NewSkinPanel : Panel, ISkinOffer
{
    public SkeletonGraphic? skeleton;
    public SettingPlayerUI? preview;
    public Text? textName;
    public Button? buttonClaim;
    public Button? buttonNoThanks;
    public int currentSkin;
    public Transform? content;
    /// <summary>Real seconds before the decline button shows.</summary>
    public float noThanksDelaySeconds = 3f;
    public float popSeconds = 0.4f;

    private WaitForSecondsRealtime? noThanksWait;
    private Action? claimed;

    protected override void Awake()
    {
        claimed = OnClaimed;
        if (buttonClaim != null) buttonClaim.OnClick += OnclickClaim;
        if (buttonNoThanks != null) buttonNoThanks.OnClick += OnclickNoThanks;
    }

    protected override void OnShow()
    {
        buttonNoThanks?.GameObject.SetActive(false);
        noThanksWait ??= new WaitForSecondsRealtime(noThanksDelaySeconds);
        noThanksWait.Seconds = noThanksDelaySeconds;
        StartSequence(ShowNoThanksLater());
        if (content == null) return;
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    public void SetIDCurrenSkin(int idSkin)
    {
        currentSkin = idSkin;
        SkinPreview.Show(idSkin, skeleton, preview, textName);
    }

    private IEnumerator ShowNoThanksLater()
    {
        yield return noThanksWait;
        buttonNoThanks?.GameObject.SetActive(true);
    }

    private void OnclickClaim()
    {
        RxManager.audioClick.OnNext(true);
        AdsManager.Instance?.ShowVideoReward(claimed, RewardFor.WatchAdsClaimSkinInShop, 1f);
    }

    private void OnClaimed()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        GameManager.Instance?.OwnedSkin(currentSkin);
        ToVictoryMenu();
    }

    private void OnclickNoThanks()
    {
        RxManager.audioClick.OnNext(true);
        ToVictoryMenu();
    }

    private void ToVictoryMenu()
    {
        Hide();
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(true);
        ui?.GetMainPanel()?.SetVictory();
    }
}
