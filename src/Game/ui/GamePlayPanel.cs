using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The gameplay HUD: HP bar, upgrade level and badge, score, time, enemy counter or boss bar, weapon buttons,
/// pause, the red damage overlay, the win firework and three tutorial pages. The touch controls are attached
/// under <see cref="controlsRoot"/>.
/// </summary>
public sealed partial class GamePlayPanel : Panel
{
    /// <summary>Preference key of the player's upgrade level (1-based).</summary>
    public const string KeyLevelPlayer = "LevelPlayerInGame";
    public const float LowHpFill = 0.3f;
    /// <summary>How far the trailing bar drops per physics step.</summary>
    public const float TrailStep = 0.005f;

    public Text? textScore;
    public Text? textTime;
    public Text? textEnemy;
    public Text? textLevel;
    /// <summary>Three child images: 0 the trailing bar, 1 the low-HP bar, 2 the normal bar.</summary>
    public GameObject? hpBar;
    public Image? levelBadge;
    public Sprite[] listLevelBadges = Array.Empty<Sprite>();
    public GameObject? red;
    /// <summary>The keys and pad buttons, named on the first level until seen once.</summary>
    public KeyHint? keyHint;
    /// <summary>The veil a respawn fades through.</summary>
    public ScreenFade? screenFade;
    public Button? buttonPause;
    public ButtonChooseWeapon? buttonSword;
    public ButtonChooseWeapon? buttonBow;
    public ButtonChooseWeapon? buttonPunch;
    public GameObject? hpBoss;
    public Image? HPBoss;
    public GameObject? NumberE;
    public GameObject? effectFirework;
    public AudioClip? audioWin;
    public GameObject? tutorial1, tutorial2, tutorial3;
    public Button? buttonTutorial1, buttonTutorial2, buttonTutorial3;
    public AudioMixerSnapshot? snapshotGameplay;
    /// <summary>Full-screen rectangle under the HUD where the touch controls are attached.</summary>
    public UIRect? controlsRoot;

    private Image? hpTrail, hpLow, hpNormal;
    private Action? hideFirework;
    private int shownScore = int.MinValue, shownTime = int.MinValue, shownLevel = int.MinValue;

    protected override void Awake()
    {
        // The touch controls and the HUD's buttons are played with keys of their own, never focused.
        Navigable = false;
        ResolveHpBar();
        hideFirework = HideFirework;
        RxManager.BonusScoreInCurrentMap.Subscribe(_ => RedrawScore()).AddTo(GameObject);
        RxManager.CountDownTimePlayGame.Subscribe(SetTime).AddTo(GameObject);
        RxManager.EffectWinGame.Subscribe(_ => PlayFirework()).AddTo(GameObject);
        if (buttonPause != null) buttonPause.OnClick += OnclickPause;
        BindTutorial(buttonTutorial1, tutorial1, tutorial2);
        BindTutorial(buttonTutorial2, tutorial2, tutorial3);
        BindTutorial(buttonTutorial3, tutorial3, null);
    }

    protected override void OnShow()
    {
        snapshotGameplay ??= AudioManager.Instance?.audioMixed?.FindSnapshot(MixerNames.SnapshotGameplay);
        snapshotGameplay?.TransitionTo(1f);
        AudioManager.Instance?.PlayMusicGamePlay();
        SetLevel(PlayerPrefs.GetInt(KeyLevelPlayer, 1));
        SetActiveHpBoss(false);
        RedrawScore();
        if (keyHint != null && GameManager.Instance is { } gm) keyHint.GameObject.SetActive(KeyHint.Wanted(gm));
    }

    // The bar's three images are its children: 0 trailing, 1 low HP, 2 normal. Found again if the bar is set later.
    private void ResolveHpBar()
    {
        if (hpLow != null || hpBar == null || hpBar.Transform.ChildCount < 3) return;
        hpTrail = hpBar.Transform.GetChild(0).GameObject.GetComponent<Image>();
        hpLow = hpBar.Transform.GetChild(1).GameObject.GetComponent<Image>();
        hpNormal = hpBar.Transform.GetChild(2).GameObject.GetComponent<Image>();
    }

    protected override void FixedUpdate()
    {
        ResolveHpBar();
        if (hpTrail == null || hpLow == null) return;
        if (hpTrail.FillAmount > hpLow.FillAmount - TrailStep) hpTrail.FillAmount -= TrailStep;
    }

    public void SetFillHpBar(float fill)
    {
        ResolveHpBar();
        bool low = fill <= LowHpFill;
        hpNormal?.GameObject.SetActive(!low);
        hpLow?.GameObject.SetActive(low);
        if (!low && hpNormal != null) hpNormal.FillAmount = fill;
        if (hpLow != null) hpLow.FillAmount = fill;
    }

    public void SetTextEnemyNumber(int number, int max)
    {
        // Written into the label's own buffer: a kill in a fight makes no string.
        textEnemy?.SetNumbers(number, "/", max);
    }

    public void SetActiveHpBoss(bool isActive)
    {
        hpBoss?.SetActive(isActive);
        NumberE?.SetActive(!isActive);
        SetFillHpBar(1f);
    }

    public void SetHpBossUI(float num)
    {
        if (HPBoss != null) HPBoss.FillAmount = num;
    }

    public Image? GetHpBossUI() => HPBoss;

    /// <summary>Shows the upgrade level and its badge: levels 1-5, 6-10, 11-20, 21-30, 31-40 and 41 up.</summary>
    public void SetLevel(int level)
    {
        if (level != shownLevel && textLevel != null) textLevel.Value = level.ToString();
        shownLevel = level;
        int badge = BadgeForLevel(level);
        if (levelBadge == null || (uint)badge >= (uint)listLevelBadges.Length) return;
        levelBadge.Sprite = listLevelBadges[badge];
        levelBadge.SetNativeSize();
    }

    public static int BadgeForLevel(int level)
    {
        int l = level - 1;
        return l <= 4 ? 0 : l <= 9 ? 1 : l <= 19 ? 2 : l <= 29 ? 3 : l <= 39 ? 4 : 5;
    }

    private void RedrawScore()
    {
        var gm = GameManager.Instance;
        if (textScore == null || gm == null || gm.scoreInCurrentMap == shownScore) return;
        shownScore = gm.scoreInCurrentMap;
        textScore.SetNumber("Score ", shownScore);
    }

    // The clock label changes every second of play; its texts are made once so the HUD allocates nothing in play.
    private static string[]? timeTexts;
    private const int CachedTimeTexts = 1000;

    private void SetTime(int seconds)
    {
        if (textTime == null || seconds == shownTime) return;
        shownTime = seconds;
        if (timeTexts == null)
        {
            timeTexts = new string[CachedTimeTexts];
            for (int i = 0; i < CachedTimeTexts; i++) timeTexts[i] = "Time\n" + i;
        }
        textTime.Value = (uint)seconds < CachedTimeTexts ? timeTexts[seconds] : "Time\n" + seconds;
    }

    private void OnclickPause()
    {
        RxManager.audioClick.OnNext(true);
        UIManager.Instance?.SetActivePausePanel(true);
    }

    private void PlayFirework()
    {
        if (audioWin != null) RxManager.playAudioE.OnNext(audioWin);
        if (effectFirework == null) return;
        effectFirework.SetActive(true);
        GameManager.Instance?.DelayByTime(2f, hideFirework, effectFirework);
    }

    private void HideFirework() => effectFirework?.SetActive(false);

    private static void BindTutorial(Button? button, GameObject? page, GameObject? next)
    {
        if (button == null) return;
        button.OnClick += () =>
        {
            page?.SetActive(false);
            next?.SetActive(true);
        };
    }
}
