using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlockBrawl.Baseline;

/// <summary>
/// The yardstick for the game's start-up and drawing: a bare MonoGame DesktopGL window of the game's size drawing
/// a given number of quads a frame, switching texture a given number of times, in a given number of sprite passes.
/// Usage: BlockBrawl.Baseline [--quads N] [--textures N] [--passes N] [--frames N] [--fps N]
/// It prints the time from process start to its first frame drawn and quits after --frames frames.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                Console.WriteLine("Usage: BlockBrawl.Baseline [--quads N] [--textures N] [--passes N] [--frames N] [--fps N]");
                return 0;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                Console.Error.WriteLine($"BlockBrawl.Baseline: {name} needs a whole number");
                return 2;
            }
            i++;
            switch (name)
            {
                case "--quads": o.Quads = n; break;
                case "--textures": o.TextureSwitches = n; break;
                case "--passes": o.Passes = Math.Max(1, n); break;
                case "--frames": o.Frames = Math.Max(1, n); break;
                case "--fps": o.Fps = n; break;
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
    public int Frames = 150;
    /// <summary>Frames a second the loop is held to, as the game's own limiter does (0: as fast as it goes).</summary>
    public int Fps = 60;
}

public sealed class BaselineGame : Game
{
    private const int Width = 1280, Height = 720, TextureCount = 8;
    private readonly Options options;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch? batch;
    private readonly Texture2D[] textures = new Texture2D[TextureCount];
    private int frames;
    private long lastFrame = Stopwatch.GetTimestamp();
    private double drawMsTotal;

    public BaselineGame(Options options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Baseline";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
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
        GraphicsDevice.Clear(new Color(90, 160, 220));
        int perPass = Math.Max(1, options.Quads / options.Passes);
        int switchesPerPass = Math.Max(1, options.TextureSwitches / options.Passes);
        int run = Math.Max(1, perPass / switchesPerPass);
        int drawn = 0;
        for (int pass = 0; pass < options.Passes; pass++)
        {
            var view = Matrix.CreateTranslation(pass * 3f, 0f, 0f);
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, null, null, view);
            for (int q = 0; q < perPass && drawn < options.Quads; q++, drawn++)
            {
                var texture = textures[q / run % TextureCount];
                int x = (drawn * 37 + frames * 2) % Width, y = drawn * 53 % Height;
                batch.Draw(texture, new Rectangle(x, y, 32, 32), Color.White);
            }
            batch.End();
        }
        base.Draw(gameTime);
        drawMsTotal += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        frames++;
        if (frames == 1)
        {
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baseline: first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms"));
        }
        if (frames >= options.Frames)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"baseline: {frames} frames, {options.Quads} quads, {options.TextureSwitches} texture switches, {options.Passes} passes: draw {drawMsTotal / frames:0.000} ms/frame"));
            Exit();
            return;
        }
        Hold();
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
