/*
 * Builds the world, managers and interface that the tests share, records notices and started
 * levels, and moves time on in fixed frames. The order in the constructor matters: the world and
 * an empty preference store come first, then the saved level, then the managers, and the interface
 * last.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game.Tests;

/// <summary>A fresh world with the managers and the whole interface built, stepped at 60 frames a second.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly GameManager Gm;
    public readonly UIManager Ui;
    public readonly List<string> Notices = new();
    public readonly List<int> LevelsStarted = new();
    private readonly IDisposable noticeSubscription;

    /// <param name="highestLevel">The profile's highest level reached before the interface is built.</param>
    public UiFixture(int highestLevel = 1, bool startWithLoading = false)
    {
        World = World.CreateCurrent();
        // Lets an exception thrown in a component reach the test and fail it.
        World.Lifecycle.CatchExceptions = false;
        // Keys another test left held would move the focus here.
        Input.Reset();
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        if (highestLevel != 1) PlayerPrefs.SetInt(GameManager.KeyMap, highestLevel);
        var managers = new GameObject("Managers");
        var data = managers.AddComponent<DataManager>();
        Gm = managers.AddComponent<GameManager>();
        Gm.dataManager = data;
        noticeSubscription = RxManager.ActionNotice.Subscribe(Notices.Add);
        // The event is static, so Dispose must unsubscribe or this fixture would go on recording
        // later tests' levels.
        GameManager.LevelStarted += OnLevelStarted;
        Ui = UiBootstrap.Build(new UiBootstrapOptions { PreloadSounds = false, StartWithLoading = startWithLoading });
        Tick();
    }

    public MainPanel Main => Ui.mainPanel!;
    public GamePlayPanel Hud => Ui.gameplayPanel!;
    public PausePanel Pause => Ui.pausePanel!;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so even 0.01 seconds runs one.
    /// </summary>
    public void Run(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        GameManager.LevelStarted -= OnLevelStarted;
        noticeSubscription.Dispose();
        // Pausing sets this shared value to zero, which would otherwise carry over into the next
        // test.
        Time.TimeScale = 1f;
        Resources.Clear();
    }

    private void OnLevelStarted(int level, bool newest) => LevelsStarted.Add(level);
}
