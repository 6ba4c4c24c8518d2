using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Desktop.Tests;

/// <summary>
/// The real host drawing a scripted run of level 1 with SDL's offscreen driver, a screenshot every frame. A run
/// with a fixed seed and fixed steps is the same picture sequence every time, so two runs drawn side by side must
/// agree frame for frame: a saved frame that caught draws still in flight (torn or missing HUD panels) differs
/// from its twin. Where no OpenGL context can be made at all the test says so and checks nothing.
/// </summary>
public sealed class OffscreenFramesTests : IDisposable
{
    private const int Frames = 240;
    private readonly string work = Path.Combine(Path.GetTempPath(), "bb-offscreen-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public OffscreenFramesTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Directory.Exists(work)) Directory.Delete(work, true);
    }

    [Fact]
    public void TwoOffscreenRunsOfTheSameScriptDrawTheSameFrames()
    {
        var a = Start("a");
        var b = Start("b");
        var ra = Finish(a);
        var rb = Finish(b);
        if (!ra.Drew || !rb.Drew)
        {
            var failed = ra.Drew ? rb : ra;
            Assert.True(NoGlContext(failed.Output),
                $"the offscreen run failed (exit {failed.ExitCode}) for a reason other than a missing GL context:\n{failed.Output}");
            output.WriteLine("SKIPPED: no OpenGL context could be made with SDL's offscreen driver; nothing was drawn.");
            return;
        }

        var differing = new List<int>();
        // The first frame is updated before the window has drawn anything; from the second on each one is saved.
        for (int frame = 2; frame <= Frames; frame++)
        {
            string fa = Shot("a", frame), fb = Shot("b", frame);
            Assert.True(File.Exists(fa) && File.Exists(fb), $"frame {frame} was not saved by both runs");
            if (!File.ReadAllBytes(fa).AsSpan().SequenceEqual(File.ReadAllBytes(fb))) differing.Add(frame);
        }
        Assert.True(differing.Count == 0, $"{differing.Count} of {Frames} frames differ between two identical runs: {string.Join(", ", differing)}");
    }

    private string Shot(string run, int frame) => Path.Combine(work, run, $"run-{frame:D4}.png");

    private (Process Process, string Dir) Start(string run)
    {
        string dir = Path.Combine(work, run);
        Directory.CreateDirectory(dir);
        string root = RepoRoot();
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var arg in new[]
        {
            HostDll(root), "--level", "1", "--seed", "1", "--frames", Frames.ToString(),
            "--input-script", Path.Combine(root, "content", "Scripts", "level1-run-jump-punch.txt"),
            "--screenshot-every", "1", "--screenshot", Path.Combine(dir, "run.png"), "--data-dir", Path.Combine(dir, "data"),
        }) info.ArgumentList.Add(arg);
        info.Environment["SDL_VIDEODRIVER"] = "offscreen";
        var p = Process.Start(info)!;
        p.StandardInput.Close();
        return (p, dir);
    }

    private static (bool Drew, int ExitCode, string Output) Finish((Process Process, string Dir) run)
    {
        var p = run.Process;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            p.Kill(true);
            throw new Xunit.Sdk.XunitException("the offscreen run did not finish in 4 minutes");
        }
        string text = stdout.Result + stderr.Result;
        bool drew = p.ExitCode == 0 && File.Exists(Path.Combine(run.Dir, "run.png"));
        return (drew, p.ExitCode, text);
    }

    // What SDL and MonoGame say when the offscreen driver has no EGL / OpenGL to offer.
    private static bool NoGlContext(string text)
        => text.Contains("NoSuitableGraphicsDevice", StringComparison.Ordinal)
        || text.Contains("Could not create GL context", StringComparison.OrdinalIgnoreCase)
        || text.Contains("EGL", StringComparison.Ordinal)
        || text.Contains("offscreen not available", StringComparison.OrdinalIgnoreCase)
        || text.Contains("No available video device", StringComparison.OrdinalIgnoreCase);

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BlockBrawl.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (BlockBrawl.slnx) is not above " + AppContext.BaseDirectory);
    }

    // The host as this test project was built: src/Desktop/bin/<configuration>/<framework>/BlockBrawl.dll.
    private static string HostDll(string root)
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = framework.Parent!.Name;
        string dll = Path.Combine(root, "src", "Desktop", "bin", configuration, framework.Name, "BlockBrawl.dll");
        Assert.True(File.Exists(dll), $"the host is not built at {dll}");
        return dll;
    }
}
