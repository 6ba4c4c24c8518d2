using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlockBrawl.Baseline;

/// <summary>
/// The yardstick for the game's start-up and drawing: a bare MonoGame DesktopGL window of the game's size drawing
/// a given number of quads a frame, switching texture a given number of times, in a given number of sprite passes,
/// covering a given number of pixels, optionally through a render target copied to the window as the game's
/// screenshot runs do. Fed the medians of the game's --draw-report, it draws the same work without the game.
/// It prints the time from process start to its first frame drawn and, when it quits after --frames frames, the
/// medians of its own frames in the game's draw-report form.
/// </summary>
public static class Program
{
    public const string Usage =
        "Usage: BlockBrawl.Baseline [--quads N] [--textures N] [--passes N] [--fill PIXELS] [--targets 0|2] [--frames N] [--fps N]";

    public static int Main(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }
            if (i + 1 >= args.Length || !long.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n > int.MaxValue && name != "--fill")
            {
                Console.Error.WriteLine($"BlockBrawl.Baseline: {name} needs a whole number");
                return 2;
            }
            i++;
            switch (name)
            {
                case "--quads": o.Quads = (int)Math.Max(1, n); break;
                case "--textures": o.TextureSwitches = (int)n; break;
                case "--passes": o.Passes = (int)Math.Max(1, n); break;
                case "--fill": o.Fill = n; break;
                case "--targets":
                    if (n is not (0 or 2)) { Console.Error.WriteLine("BlockBrawl.Baseline: --targets is 0 (into the window) or 2 (through a render target)"); return 2; }
                    o.Targets = (int)n;
                    break;
                case "--frames": o.Frames = (int)Math.Max(1, n); break;
                case "--fps": o.Fps = (int)n; break;
                default: Console.Error.WriteLine($"BlockBrawl.Baseline: unknown option '{name}'"); return 2;
            }
        }
        using var game = new BaselineGame(o);
        game.Run();
        return 0;
    }
}

public sealed class Options
{
    public int Quads = 400;
    public int TextureSwitches = 20;
    public int Passes = 4;
    /// <summary>Pixels covered a frame, overdraw counted (0: 32x32 quads).</summary>
    public long Fill;
    /// <summary>2: the frame is drawn into a render target and copied to the window (one more quad, pass and switch).</summary>
    public int Targets;
    public int Frames = 150;
    /// <summary>Frames a second the loop is held to, as the game's own limiter does (0: as fast as it goes, no vsync).</summary>
    public int Fps = 60;
}

public sealed class BaselineGame : Game
{
    private const int Width = 1280, Height = 720, TextureCount = 8, WarmupFrames = 60;
    private readonly Options options;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch? batch;
    private RenderTarget2D? target;
    private readonly Texture2D[] textures = new Texture2D[TextureCount];
    private int frames;
    private long lastFrame = Stopwatch.GetTimestamp();
    private long lastFrameEnd;
    private readonly List<double> drawMs = new(), drawWallMs = new(), frameMs = new();
    private int quads, switches, passes, quadWidth, quadHeight;
    private int drawnQuads, drawnSwitches, drawnBatches;
    private long drawnFill;
    private Texture2D? lastTexture;

    public BaselineGame(Options options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = options.Fps > 0,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Baseline";
        // The copy through a render target is one of the quads, passes and switches asked for.
        bool copy = options.Targets == 2;
        quads = Math.Max(1, options.Quads - (copy ? 1 : 0));
        passes = Math.Max(1, options.Passes - (copy ? 1 : 0));
        switches = Math.Clamp(options.TextureSwitches - (copy ? 1 : 0), 0, quads - 1);
        long fill = options.Fill > 0 ? Math.Max(quads, options.Fill - (copy ? (long)Width * Height : 0)) : (long)quads * 32 * 32;
        // Quads of the window's shape with the mean area of the game's, so the fill matches.
        double area = Math.Min((double)fill / quads, Width * Height);
        quadWidth = (int)Math.Clamp(Math.Round(Math.Sqrt(area * Width / Height)), 1, Width);
        quadHeight = (int)Math.Clamp(Math.Round(area / quadWidth), 1, Height);
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        if (options.Targets == 2)
            target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        for (int t = 0; t < TextureCount; t++)
        {
            // Small pixel-art sized textures, like the game's atlas pages and generated sprites.
            var pixels = new Color[64 * 64];
            for (int p = 0; p < pixels.Length; p++) pixels[p] = new Color((byte)(40 + t * 25), (byte)(p % 64 * 4), (byte)(p / 64 * 4));
            textures[t] = new Texture2D(GraphicsDevice, 64, 64);
            textures[t].SetData(pixels);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        long start = Stopwatch.GetTimestamp();
        double startCpu = ThreadClock.NowMs();
        drawnQuads = drawnSwitches = drawnBatches = 0;
        drawnFill = 0;
        lastTexture = null;
        if (target != null) GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(new Color(90, 160, 220));
        // Quad i belongs to pass i * passes / quads and to texture run i * (switches + 1) / quads: every run
        // boundary is one switch, and neighbouring runs never share a texture.
        int runs = switches + 1;
        int q = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            drawnBatches++;
            int end = (int)((long)(pass + 1) * quads / passes);
            for (; q < end; q++)
            {
                var texture = textures[(int)((long)q * runs / quads) % TextureCount];
                int x = (q * 37 + frames * 2) % (Width - quadWidth + 1), y = q * 53 % (Height - quadHeight + 1);
                Quad(texture, new Rectangle(x, y, quadWidth, quadHeight));
            }
            batch.End();
        }
        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(null);
            batch!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            drawnBatches++;
            Quad(target, new Rectangle(0, 0, Width, Height));
            batch.End();
        }
        long drawEnd = Stopwatch.GetTimestamp();
        double cpu = ThreadClock.NowMs() - startCpu;
        if (lastFrameEnd != 0)
        {
            drawMs.Add(cpu);
            drawWallMs.Add(Stopwatch.GetElapsedTime(start, drawEnd).TotalMilliseconds);
            frameMs.Add(Stopwatch.GetElapsedTime(lastFrameEnd, drawEnd).TotalMilliseconds);
        }
        lastFrameEnd = drawEnd;
        base.Draw(gameTime);
        GlFlush.Frame();
        frames++;
        if (frames == 1)
        {
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baseline: first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms"));
        }
        if (frames >= options.Frames)
        {
            Console.WriteLine(Report());
            Exit();
            return;
        }
        Hold();
    }

    private void Quad(Texture2D texture, Rectangle dest)
    {
        batch!.Draw(texture, dest, Color.White);
        drawnQuads++;
        drawnFill += (long)dest.Width * dest.Height;
        if (!ReferenceEquals(texture, lastTexture))
        {
            if (lastTexture != null) drawnSwitches++;
            lastTexture = texture;
        }
    }

    // The game's draw-report line, measured over the same part of the run, so the comparison reads both the same way.
    private string Report()
    {
        int from = Math.Max(WarmupFrames, drawMs.Count / 2);
        if (drawMs.Count <= from) return $"baseline draw-report: no frames measured (the first {WarmupFrames} and the first half of the run are warm-up)";
        return string.Create(CultureInfo.InvariantCulture,
            $"baseline draw-report: frames={drawMs.Count - from} quads={drawnQuads} switches={drawnSwitches} batches={drawnBatches} " +
            $"targets={options.Targets} fill={drawnFill} draw-ms={Median(drawMs, from):0.000} draw-wall-ms={Median(drawWallMs, from):0.000} frame-ms={Median(frameMs, from):0.000}");
    }

    private static double Median(List<double> values, int from)
    {
        var a = values.GetRange(from, values.Count - from).ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }

    private void Hold()
    {
        if (options.Fps <= 0) return;
        double budget = 1000.0 / options.Fps;
        while (Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds < budget - 1.0) Thread.Sleep(1);
        while (Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds < budget) Thread.SpinWait(50);
        lastFrame = Stopwatch.GetTimestamp();
    }
}

/// <summary>CPU time of the calling thread in milliseconds (the wall clock where the system has no per-thread clock), as the game measures its draw call.</summary>
internal static class ThreadClock
{
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Threaded = OperatingSystem.IsLinux() && Probe();

    public static double NowMs()
    {
        if (!Threaded) return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        ClockGetTime(3, out var t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    private static bool Probe()
    {
        try { return ClockGetTime(3, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
