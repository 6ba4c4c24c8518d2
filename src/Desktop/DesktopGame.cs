/*
 * Hosts the engine in MonoGame's loop, where Update and Draw work as a pair. Update gathers input,
 * ticks the world and fills the shared draw list; Draw renders that list, takes any screenshot and
 * paces the loop. The two also share the frame counter, the update time and a quit flag that
 * Update raises and Draw acts on, so the last frame is still drawn. Window mode is kept in both
 * Screen.FullScreen and the graphics manager, and Update switches the window whenever they differ.
 * OnExiting needs the captured frame, so the graphics objects are released only in UnloadContent.
 */
using System.Diagnostics;
using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace BlockBrawl.Desktop;

/// <summary>
/// The MonoGame window around the engine. Each frame: input into the engine, one world tick of real time,
/// the draw list built and drawn letterboxed, the sound device topped up, the window mode and the pad's rumble
/// follow what the game asks. F11 or Alt+Enter toggles full screen.
/// A scripted or recorded run (an input script, --screenshot-every) ticks a fixed 1/60 s instead of real time,
/// so frame N is the same moment of the game however fast the machine draws.
/// </summary>
public sealed class DesktopGame : XnaGame
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private readonly HostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly InputBridge input = new();
    private readonly DrawList drawList = new();
    private readonly FrameLimiter limiter = new();
    private DrawListRenderer? renderer;
    private AudioPump? audio;
    private RenderTarget2D? capture;
    private SpriteBatch? blit;
    private KeyboardState previousKeys;
    private bool resizePending;
    /// <summary>
    /// The size to return to when leaving full screen, stored on entering it; a run that starts
    /// full screen returns to the defaults.
    /// </summary>
    private int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;
    private int framesRun;
    /// <summary>
    /// framesRun rises only in Update, so this keeps a repeated Draw from saving the same numbered
    /// frame twice.
    /// </summary>
    private int lastNumberedShot;
    private bool fixedStep;
    private bool quitAfterDraw;
    private double updateMs;
    private bool paused;
    private float rumbleApplied;
    private SdlInput? sdlInput;
    private InputLog? inputLog;
    private readonly DrawStats? drawStats;
    /// <summary>
    /// Zero until the first frame has been drawn, which Draw uses to recognise that frame.
    /// </summary>
    private long lastFrameEnd;
    private long lastFrameBytes;

    public DesktopGame(HostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            HardwareModeSwitch = false,
            // --fullscreen / --windowed decide for this run; otherwise the player's setting, read at start.
            IsFullScreen = options.Fullscreen ?? Screen.FullScreen,
        };
        // Both records of the window mode must agree from the start, or the first Update would see
        // a difference and toggle.
        Screen.FullScreen = graphics.IsFullScreen;
        if (options.DrawReport) drawStats = new DrawStats();
        // With MonoGame's own fixed step off, each Draw follows one Update, so framesRun also
        // counts drawn frames; pacing is left to vertical sync and the limiter.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "BlockBrawl";
    }

    /// <summary>
    /// Starts as success and turns to failure only when a screenshot cannot be saved.
    /// </summary>
    public int ExitCode { get; private set; } = Program.ExitOk;

    protected override void Initialize()
    {
        // MonoGame calls LoadContent from inside this call, so the renderer and sound are created
        // before the fields below are set.
        base.Initialize();
        // The event only raises a flag; the next Update changes the back buffer, so a burst of
        // resize events costs one change.
        Window.ClientSizeChanged += (_, _) => resizePending = true;
        fixedStep = options.ScreenshotEvery != null || GameEntry.ScriptedInput;
        SyncScreenSize();
        StartupReport.Mark("initialize");
        if (options.InputLog != null) inputLog = new InputLog(options.InputLog);
        if (options.InputThroughSdl && InputScript.Current is { } script)
        {
            sdlInput = SdlInput.Attach();
            script.Sink = sdlInput;
        }
    }

    protected override void LoadContent()
    {
        renderer = new DrawListRenderer(GraphicsDevice);
        audio = AudioPump.TryCreate();
        if (options.Screenshot != null) blit = new SpriteBatch(GraphicsDevice);
        StartupReport.Mark("renderer and sound");
    }

    protected override void Update(GameTime gameTime)
    {
        // The resize comes first so that the screen size synced next, and the tick after it, see
        // the new back buffer.
        if (resizePending) ApplyResize();
        SyncScreenSize();
        input.Poll(IsActive);
        // The log counts frames from 0, because framesRun goes up only at the end of Update; Draw
        // sees the same frame as 1.
        inputLog?.AfterInput(framesRun);
        HandleHostKeys();

        long updateStart = Stopwatch.GetTimestamp();
        var world = World.Current;
        world.Tick(fixedStep ? HeadlessRunner.StepSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds);
        inputLog?.AfterTick(framesRun, world);
        if (framesRun == 0) StartupReport.Mark("first tick");
        world.GetService<RenderSystem>().Build(drawList);
        if (framesRun == 0) StartupReport.Mark("draw list");
        audio?.Pump();
        // Runs after the tick, so a mode change made by the host keys or by the game takes effect
        // in this same frame.
        if (Screen.FullScreen != graphics.IsFullScreen) ToggleFullscreen();
        ApplyRumble(Input.GamepadConnected ? Input.RumbleStrength : 0f);

        updateMs = Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds;
        framesRun++;
        // Quitting waits for Draw: with --frames 1, framesRun becomes 1 here, the frame is drawn
        // and captured, and then Draw calls Exit.
        if (GameEntry.QuitRequested || (options.Frames is int n && framesRun >= n)) quitAfterDraw = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        long drawStart = Stopwatch.GetTimestamp();
        double drawStartCpu = drawStats != null ? ThreadClock.NowMs() : 0;
        long drawStartBytes = GC.GetAllocatedBytesForCurrentThread();
        DrawCounts counts;
        if (options.Screenshot != null)
        {
            // With --screenshot every frame goes through a render target, so the last one can be saved on exit.
            EnsureCapture(w, h);
            GraphicsDevice.SetRenderTarget(capture);
            renderer!.Draw(drawList, w, h);
            GraphicsDevice.SetRenderTarget(null);
            // An opaque, point-sampled copy at the same size puts the captured pixels on the back
            // buffer unchanged, whatever their alpha.
            blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            blit.Draw(capture, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            blit.End();
            counts = renderer.Counts;
            // The copy to the window is added to the renderer's figures: two target switches, one
            // batch, one quad, one texture switch and a full screen of fill, which is 921,600
            // pixels at 1280x720.
            counts.TargetSwitches += 2;
            counts.Batches++;
            counts.Quads++;
            counts.TextureSwitches++;
            counts.FillPixels += (long)w * h;
            if (options.ScreenshotEvery is int every && framesRun % every == 0 && framesRun != lastNumberedShot)
            {
                lastNumberedShot = framesRun;
                SaveScreenshot(ScreenshotPath.ForFrame(options.Screenshot, framesRun));
            }
        }
        else
        {
            renderer!.Draw(drawList, w, h);
            counts = renderer.Counts;
        }
        long drawEnd = Stopwatch.GetTimestamp();
        double drawCpu = drawStats != null ? ThreadClock.NowMs() - drawStartCpu : 0;
        long drawEndBytes = GC.GetAllocatedBytesForCurrentThread();
        // The first frame is left out, as it has no earlier frame end to measure the frame time
        // and allocations from.
        if (drawStats != null && lastFrameEnd != 0)
            drawStats.Add(counts, drawCpu, Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(lastFrameEnd, drawEnd).TotalMilliseconds,
                drawEndBytes - drawStartBytes, drawEndBytes - lastFrameBytes);
        lastFrameBytes = drawEndBytes;
        if (drawStats != null && lastFrameEnd == 0)
        {
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game: first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms"));
        }
        lastFrameEnd = drawEnd;
        base.Draw(gameTime);
        GpuFinish.Flush();
        // This draw time is read after the flush, so it is longer than the one given to drawStats,
        // which stops at drawEnd.
        GameEntry.FrameDrawn(updateMs, Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
        if (quitAfterDraw) Exit();
        else if (!options.Uncapped) limiter.Wait(Time.TargetFrameRate);
    }

    // Losing the focus is the desktop's "app went to the background": the game may pause itself.
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        // The flag makes repeated focus events count once, so each pause is matched by one resume.
        if (!paused) { paused = true; World.Current.SetApplicationPaused(true); }
        base.OnDeactivated(sender, args);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        if (paused) { paused = false; World.Current.SetApplicationPaused(false); }
        base.OnActivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ApplyRumble(0f);
        World.Current.Quit();
        if (options.Screenshot != null && capture != null) SaveScreenshot(options.Screenshot);
        if (drawStats != null) Console.WriteLine(drawStats.Report("game"));
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The script must let go of the SDL sink before that sink is disposed.
        if (InputScript.Current != null) InputScript.Current.Sink = null;
        sdlInput?.Dispose();
        inputLog?.Dispose();
        audio?.Dispose();
        renderer?.Dispose();
        capture?.Dispose();
        blit?.Dispose();
    }

    private void HandleHostKeys()
    {
        var ks = input.Keyboard;
        bool alt = ks.IsKeyDown(Keys.LeftAlt) || ks.IsKeyDown(Keys.RightAlt);
        bool toggle = Pressed(ks, Keys.F11) || (alt && Pressed(ks, Keys.Enter));
        // Updated only after both Pressed checks, which compare against the previous frame's keys;
        // a held F11 therefore toggles once.
        previousKeys = ks;
        // Remembered like the settings screen's switch, so the next start opens the same way.
        if (toggle) GameSettings.SetFullScreen(!graphics.IsFullScreen);
    }

    private void ApplyRumble(float strength)
    {
        // The pad is only called when the strength changes; it starts at 0, so nothing is sent
        // until the game first asks for rumble.
        if (strength == rumbleApplied) return;
        rumbleApplied = strength;
        GamePad.SetVibration(PlayerIndex.One, strength, strength);
    }

    private bool Pressed(KeyboardState ks, Keys key) => ks.IsKeyDown(key) && !previousKeys.IsKeyDown(key);

    private void ToggleFullscreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        else
        {
            windowedWidth = graphics.PreferredBackBufferWidth;
            windowedHeight = graphics.PreferredBackBufferHeight;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        graphics.ApplyChanges();
        // Written back so that Update finds both modes equal and does not toggle again next frame.
        Screen.FullScreen = graphics.IsFullScreen;
        SyncScreenSize();
    }

    private void ApplyResize()
    {
        resizePending = false;
        var bounds = Window.ClientBounds;
        // Full-screen sizes must not replace the window's preferred size, and a window with no
        // area cannot give a back buffer size.
        if (graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != Screen.Width || pp.BackBufferHeight != Screen.Height)
            Screen.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void EnsureCapture(int w, int h)
    {
        // The target is reused until the back buffer size changes, for example from 1280x720 to
        // 1920x1080.
        if (capture != null && capture.Width == w && capture.Height == h) return;
        capture?.Dispose();
        capture = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>
    /// Needs a capture target to exist. It creates missing folders and overwrites an existing file;
    /// a failure is logged and sets the exit code, but the run goes on.
    /// </summary>
    private void SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            // The read-back must see the whole frame, not the draws the driver has yet to finish.
            GpuFinish.Wait();
            using var file = File.Create(full);
            capture!.SaveAsPng(file, capture.Width, capture.Height);
            Log.Info($"screenshot saved to {full}");
        }
        catch (Exception e)
        {
            Log.Error($"could not save the screenshot to '{path}': {e.Message}");
            ExitCode = Program.ExitFailure;
        }
    }
}
