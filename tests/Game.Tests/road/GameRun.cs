using BlockBrawl.Engine;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// The game as the host starts it (<see cref="GameEntry.Start"/>: data folder, profile file, the game scene with
/// the loading screen, the platform services), headless, stepped at 60 frames a second. Disposing it quits the
/// world and closes the profile, as quitting the game does.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="args">The game's own options (--level N, --input-script FILE).</param>
    public GameRun(string dataDir, params string[] args)
    {
        Input.Reset();
        GameEntry.Start(new GameStartOptions { DataDir = dataDir, Headless = true, Seed = 1, ExtraArgs = args });
        World = World.Current;
        World.Lifecycle.CatchExceptions = false;
        Ui = UIManager.Instance!;
        Gm = GameManager.Instance!;
    }

    public World World { get; }
    public UIManager Ui { get; }
    public GameManager Gm { get; }
    public MainPanel Main => Ui.mainPanel!;
    public int LoadedLevel => Gm.currentMap.Exists() ? Gm.currentMap!.currentMap : 0;

    /// <summary>Steps frames until <paramref name="done"/> holds; fails naming <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            Step();
        }
        if (!done()) throw new Xunit.Sdk.XunitException($"after {seconds} s still waiting for: {what}");
    }

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>One frame with a key going down or up, as the host reports it before the frame.</summary>
    public void StepWithKey(Key key, bool down)
    {
        Input.BeginFrame();
        Input.SetKey(key, down);
        World.Tick(Frame);
    }

    /// <summary>One frame with a pad button going down or up.</summary>
    public void StepWithPad(PadButton button, bool down)
    {
        Input.BeginFrame();
        Input.SetGamepadConnected(true);
        Input.SetPadButton(button, down);
        World.Tick(Frame);
    }

    public void Dispose()
    {
        World.Quit();
        GameEntry.Shutdown();
        Log.CloseFile();
        Input.Reset();
        Time.TimeScale = 1f;
    }

    // What the headless host does each frame.
    private void Step()
    {
        Input.BeginFrame();
        World.Tick(Frame);
    }
}
