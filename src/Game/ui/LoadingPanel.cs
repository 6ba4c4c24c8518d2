using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The loading screen. Its bar fills on real time and loading ends when it is full; the end action then runs
/// and the screen hides a frame later. Until level 1 has been won once, the end action goes straight into level 1.
/// </summary>
public sealed class LoadingPanel : Panel
{
    /// <summary>Real seconds the bar takes to fill.</summary>
    public float loadingSeconds = 1.5f;
    /// <summary>Have every sound made before loading ends, so none is made mid-game.</summary>
    public bool preloadSounds = true;
    public Image? barFill;
    public Text? textPercent;

    public Action? eventCurrent;

    private float elapsedSeconds;
    private bool filling;
    private bool soundsPending;
    private bool poolsReserved;
    private int rehearsalStep;
    private int shownPercent = -1;
    private static readonly string[] PercentTexts = BuildPercentTexts();

    protected override void Awake()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.Map == 1)
        {
            gm.Map = 1;
            gm.PreLoadMapAsync(1);
            eventCurrent = LoadFirstLevelAction;
        }
        else eventCurrent = OpenMainMenu;
    }

    protected override void OnShow()
    {
        elapsedSeconds = 0f;
        filling = true;
        soundsPending = preloadSounds;
        SetBar(0f);
    }

    protected override void OnHide() => filling = false;

    protected override void Update()
    {
        if (!filling) return;
        if (soundsPending)
        {
            soundsPending = false;
            // Without a background load (headless), one frame with the screen up first, then the whole synthesis;
            // its frame time is not counted. With one, the bar fills while the sounds are made.
            if (!SoundBank.LoadsInBackground)
            {
                SoundBank.Preload();
                return;
            }
        }
        // The pools a fight draws from are filled while the bar fills, not in the frame the level is built.
        if (!poolsReserved && eventCurrent == LoadFirstLevelAction)
        {
            poolsReserved = true;
            GameManager.Instance?.ReserveCombatPools();
        }
        // Then, a step a frame, a build of level 1 that is thrown away, so its real build is quick.
        else if (poolsReserved && rehearsalStep < GameManager.LevelRehearsalSteps)
            GameManager.Instance?.RehearseLevelBuild(1, rehearsalStep++);
        // A long frame (a stall) must not skip the bar to the end.
        elapsedSeconds += MathF.Min(Time.UnscaledDeltaTime, 0.1f);
        float t = loadingSeconds > 0f ? elapsedSeconds / loadingSeconds : 1f;
        SetBar(t);
        if (t < 1f) return;
        // The bar waits, full, for the last sounds of a background load.
        if (preloadSounds && !SoundBank.IsLoaded) return;
        filling = false;
        // The doors open over whatever comes next; they also let a freshly placed player's body fall in.
        OpenTransitionPanel();
        EndLoading();
    }

    public void SetCallBackLoading(Action? callback, Action? _eventStartLoading)
    {
        if (callback != null) eventCurrent = callback;
        _eventStartLoading?.Invoke();
    }

    public void EndLoading()
    {
        if (eventCurrent == null) return;
        eventCurrent();
        GameManager.Instance?.DelayOneframe(Hide);
    }

    public void OpenTransitionPanel() => UIManager.Instance?.SetActiveTransitionPanel();

    private static void LoadFirstLevel() => GameManager.Instance?.LoadMap(1);
    private static readonly Action LoadFirstLevelAction = LoadFirstLevel;

    private static void OpenMainMenu()
    {
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(true);
        ui?.GetMainPanel()?.CheckDailyRewardPanel();
    }

    private void SetBar(float t)
    {
        t = Mathf.Clamp01(t);
        if (barFill != null) barFill.FillAmount = t;
        int percent = (int)(t * 100f);
        if (percent == shownPercent || textPercent == null) return;
        shownPercent = percent;
        textPercent.Value = PercentTexts[percent];
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }
}
