using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;

namespace BlockBrawl.Desktop;

/// <summary>
/// Runs the game with no window, graphics or sound device at a fixed 1/60 s step, as fast as it goes.
/// The draw list is still built and the mixer still pulled each frame, so both are exercised.
/// </summary>
public static class HeadlessRunner
{
    public const float StepSeconds = 1f / 60f;
    private const int AudioFramesPerStep = AudioOutput.SampleRate / 60;

    public static int Run(HostOptions options)
    {
        Screen.SetWindowSize(1280, 720);
        var drawList = new DrawList();
        var audio = new float[AudioFramesPerStep * AudioOutput.Channels];
        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        int frames = 0;
        try
        {
            while (!interrupted && (options.Frames == null || frames < options.Frames))
            {
                Input.BeginFrame();
                var world = World.Current;
                world.Tick(StepSeconds);
                world.GetService<RenderSystem>().Build(drawList);
                AudioOutput.Render?.Invoke(audio, AudioFramesPerStep);
                frames++;
                if (GameEntry.QuitRequested) break;
            }
            World.Current.Quit();
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        Log.Info($"headless run finished after {frames} frames");
        return Program.ExitOk;
    }
}
