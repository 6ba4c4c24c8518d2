using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// Level select: pages of level buttons with page indicators, previous and next page, play-next, back to the main
/// menu, and coins for a rewarded video. It opens on the page that holds the highest level reached.
/// </summary>
public sealed class SelectLevelPanel : Panel
{
    public int numberLevelInPage = 15;
    public int numberLevelInWorld = 10;
    public int numberCoinWatchAds = 200;
    public Transform? parrentListButtonLevel;
    public Transform? parrentListZone10Level;
    public Text? textCoinWatchAds;
    public Button? buttonBack;
    public Button? buttonNext;
    public Button? buttonWatchAdsAddCoin;
    public Button? buttonBackToMainPanel;
    public Button? buttonNextMap;

    public ButtonLevel[] listButtonLevel = Array.Empty<ButtonLevel>();
    public LevelTenZone[] listZone10Level = Array.Empty<LevelTenZone>();
    public int fisrtLevelInPage = 1;
    public int indexCurrentPage;

    protected override void Awake()
    {
        if (buttonBack != null) buttonBack.OnClick += OnclickBack;
        if (buttonNext != null) buttonNext.OnClick += OnclickNext;
        if (buttonWatchAdsAddCoin != null) buttonWatchAdsAddCoin.OnClick += OnclickWatchAds;
        if (buttonBackToMainPanel != null) buttonBackToMainPanel.OnClick += OnclickBackToMain;
        if (buttonNextMap != null) buttonNextMap.OnClick += OnclickNextMap;
        listButtonLevel = Children<ButtonLevel>(parrentListButtonLevel);
        listZone10Level = Children<LevelTenZone>(parrentListZone10Level);
        if (textCoinWatchAds != null) textCoinWatchAds.Value = "+" + numberCoinWatchAds;
        BackButton = buttonBackToMainPanel;
    }

    protected override void OnShow() => FillDataToUI(PageOf(GameManager.Instance?.GetMapInLocal() ?? 1));

    /// <summary>The page (from 0) that holds a level.</summary>
    public int PageOf(int level) => Math.Max(0, (level - 1) / Math.Max(1, numberLevelInPage));

    /// <summary>The last page with a level to play on it (the page of the last level).</summary>
    public int LastPage => PageOf(GameManager.MAP_MAX);

    public void FillDataToUI(int page)
    {
        page = Math.Clamp(page, 0, LastPage);
        indexCurrentPage = page;
        fisrtLevelInPage = page * numberLevelInPage + 1;
        buttonBack?.GameObject.SetActive(fisrtLevelInPage != 1);
        // No page past the last level's: the indicators would run out and the page would hold nothing to play.
        buttonNext?.GameObject.SetActive(page < LastPage);
        // Keys and pad start on the next level to play when this page shows it, else on the play-next button.
        DefaultButton = buttonNextMap;
        int map = GameManager.Instance?.GetMapInLocal() ?? 1;
        for (int i = 0; i < listButtonLevel.Length; i++)
        {
            var b = listButtonLevel[i];
            b.SetUI(fisrtLevelInPage + i, numberLevelInWorld);
            if (b.numberCurrentLevel == map && b.thisButton != null) DefaultButton = b.thisButton;
        }
        // The indicators are laid out in reverse: the last child stands for page 0.
        int here = listZone10Level.Length - 1 - page;
        for (int i = 0; i < listZone10Level.Length; i++) listZone10Level[i].SetNumberPageUI(i == here);
    }

    /// <summary>The loading screen into a level, leaving level select when it is done.</summary>
    public static void OpenLevel(int level)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.SetActiveLoadingPanel(
            () => { UIManager.Instance?.SetActiveSelectLevelPanel(false); GameManager.Instance?.LoadMap(level); },
            () => GameManager.Instance?.PreLoadMapAsync(level));
    }

    public void OnclickNextMap()
    {
        Click();
        var gm = GameManager.Instance;
        if (gm == null) return;
        int map = gm.GetMapInLocal();
        if (!GameManager.LevelExists(map)) { gm.CommingSoon(); return; }
        OpenLevel(map);
    }

    public void OnclickBack()
    {
        Click();
        FillDataToUI(indexCurrentPage - 1);
    }

    public void OnclickNext()
    {
        Click();
        FillDataToUI(indexCurrentPage + 1);
    }

    public void OnclickBackToMain()
    {
        Click();
        var ui = UIManager.Instance;
        Hide();
        ui?.SetActiveMainPanel(true);
    }

    private void OnclickWatchAds()
    {
        Click();
        AdsManager.Instance?.ShowVideoReward(OnCoinsEarned, RewardFor.ClaimCoinInSelectLevel, 1f);
    }

    private void OnCoinsEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        GameManager.Instance?.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, numberCoinWatchAds, null, TypeOfIconCoin.Null);
    }

    private static T[] Children<T>(Transform? parent) where T : Component
    {
        if (parent == null) return Array.Empty<T>();
        var list = new List<T>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i).GameObject.GetComponent<T>();
            if (c != null) list.Add(c);
        }
        return list.ToArray();
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
