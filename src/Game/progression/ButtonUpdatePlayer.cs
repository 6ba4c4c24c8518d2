using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The upgrade widget of the main menu: the player's level, HP and attack, what the next level adds and its price.
/// A click buys the next level with coins, or with a rewarded video when the coins fall short.
/// Row L - 1 of the upgrade table holds the stats of level L; row L holds level L + 1 and its price.
/// </summary>
public sealed class ButtonUpdatePlayer : Component
{
    public const string LabelAtk = "ATK :";
    public const string LabelHp = "HP   :";

    public Text? textLevelPlayer;
    public Text? textATKPlayer;
    public Text? textHPPlayer;
    public Text? textUpdateATKPlayer;
    public Text? textUpdateHPPlayer;
    public Text? textCoinUpdatePlayer;
    /// <summary>Shown in place of the widget at the top level.</summary>
    public GameObject? textMax;
    /// <summary>The level-up label; switching its animator on plays the pop from the start.</summary>
    public LevelUpLabel? textLevelUp;
    public GameObject? imageCoin;
    public GameObject? imageAd;
    public GameObject? firework;
    public Image? levelBadge;
    public Sprite[] listLevelBadges = Array.Empty<Sprite>();
    public AudioClip? audioUpdate;
    /// <summary>Real seconds the firework plays after an upgrade.</summary>
    public float fireworkSeconds = 1.6f;

    public Button? thisButton;
    public PlayerController? player;

    private float fireworkLeft;
    private Action? upgrade;
    private Action? showLevelUp;
    // Cached numbers, so a refresh rebuilds a label only when its number changed.
    private int shownLevel = -1, shownAtk = -1, shownHp = -1, shownAtkGain = int.MinValue, shownHpGain = int.MinValue, shownPrice = -1, shownMoney = -1;

    protected override void Awake()
    {
        upgrade = Upgrade;
        showLevelUp = ShowLevelUp;
        player = GameManager.Instance?.player;
        var row = Row(Level - 1);
        if (player != null && row != null) { player.HpMax = row.hp; player.ATK = row.atk; }
        thisButton ??= GetComponent<Button>();
        UpdateUiPlayer();
        if (thisButton != null) thisButton.OnClick += OnClick;
    }

    protected override void OnEnable()
    {
        firework?.SetActive(false);
        fireworkLeft = 0f;
        UpdateUiPlayer();
    }

    // Coins also arrive from pop-ups and videos while the menu is up: the price icon follows the balance.
    protected override void Update()
    {
        if ((GameManager.Instance?.GetMoneyCurrent() ?? 0) != shownMoney) UpdateUiPlayer();
        // The firework bursts for as long as it is on: a short celebration, on real time (the menu stops the game).
        if (fireworkLeft > 0f && (fireworkLeft -= Time.UnscaledDeltaTime) <= 0f) firework?.SetActive(false);
    }

    /// <summary>The player's upgrade level (1-based), as stored in the profile.</summary>
    public static int Level => PlayerPrefs.GetInt(BasePlayer.KeyLevelPlayer, 1);

    /// <summary>The number of upgrade levels: the top level.</summary>
    public static int TopLevel => GameManager.Instance?.GetDataUpdatePlayer().Length ?? 0;

    /// <summary>What the next level costs, or -1 at the top level.</summary>
    public static int NextPrice => Row(Level)?.coin ?? -1;

    /// <summary>True when the coin icon shows: the next level exists and the coins cover its price.</summary>
    public bool PaysWithCoins => imageCoin != null && imageCoin.ActiveSelf && GameObject.ActiveSelf;

    public void UpdateUiPlayer()
    {
        int l = Level;
        var current = Row(l - 1);
        SetNumber(textLevelPlayer, ref shownLevel, l, null);
        if (current != null)
        {
            SetNumber(textATKPlayer, ref shownAtk, current.atk, LabelAtk);
            SetNumber(textHPPlayer, ref shownHp, current.hp, LabelHp);
        }
        SetBadge(l);

        var next = Row(l);
        if (next == null)
        {
            textUpdateATKPlayer?.GameObject.SetActive(false);
            textUpdateHPPlayer?.GameObject.SetActive(false);
            textMax?.SetActive(true);
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        textMax?.SetActive(false);
        textUpdateATKPlayer?.GameObject.SetActive(true);
        textUpdateHPPlayer?.GameObject.SetActive(true);
        int atk = player?.ATK ?? current?.atk ?? 0;
        int hp = player?.HpMax ?? current?.hp ?? 0;
        SetNumber(textUpdateATKPlayer, ref shownAtkGain, next.atk - atk, "+");
        SetNumber(textUpdateHPPlayer, ref shownHpGain, next.hp - hp, "+");
        shownMoney = GameManager.Instance?.GetMoneyCurrent() ?? 0;
        bool enough = shownMoney >= next.coin;
        imageCoin?.SetActive(enough);
        imageAd?.SetActive(!enough);
        // The price shows on both paths: the player sees what the coins fall short of.
        SetNumber(textCoinUpdatePlayer, ref shownPrice, next.coin, null);
    }

    public void OnClick()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        // At the top level there is no row L to read.
        var next = Row(Level);
        if (next == null) return;
        int price = next.coin;
        if (textLevelUp != null) textLevelUp.Enabled = false;
        RxManager.audioClick.OnNext(true);
        if (gm.GetMoneyCurrent() < price) AdsManager.Instance?.ShowVideoReward(OnVideoEarned, RewardFor.WatchAdsUpdatePlayer, 1f);
        else gm.UseMoneyFor(upgrade, price);
    }

    private void OnVideoEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        Upgrade();
    }

    private void Upgrade()
    {
        // The upgrade sound goes with the upgrade itself: a refused video upgrades nothing.
        if (audioUpdate != null) RxManager.playAudioE.OnNext(audioUpdate);
        firework?.SetActive(true);
        fireworkLeft = fireworkSeconds;
        var p = player ?? GameManager.Instance?.player;
        if (p != null) p.UpdatePlayer();
        else PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, Level + 1);
        UpdateUiPlayer();
        GameManager.Instance?.DelayOneframe(showLevelUp);
        FirebaseManager.Instance?.LogUpdatePlayer();
    }

    private void ShowLevelUp()
    {
        textLevelUp?.Play();
    }

    private void SetBadge(int l)
    {
        int badge = GamePlayPanel.BadgeForLevel(l);
        if (levelBadge == null || (uint)badge >= (uint)listLevelBadges.Length) return;
        if (levelBadge.Sprite == listLevelBadges[badge]) return;
        levelBadge.Sprite = listLevelBadges[badge];
        levelBadge.SetNativeSize();
    }

    /// <summary>The badge picture index shown now.</summary>
    public int BadgeShown => Array.IndexOf(listLevelBadges, levelBadge?.Sprite);

    private static void SetNumber(Text? text, ref int shown, int value, string? prefix)
    {
        if (text == null || value == shown) return;
        shown = value;
        text.Value = prefix == null ? value.ToString() : prefix + value;
    }

    private static DataUpdatePlayer? Row(int index) => PlayerStats.Row(index);
}
