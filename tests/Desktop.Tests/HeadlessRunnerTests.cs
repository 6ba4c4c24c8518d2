/*
 * Runs the game without a window, from parsed options through GameEntry.Start to
 * HeadlessRunner.Run, and checks when the loop ends. Start must come before Run, and Dispose shuts
 * the game down after each test because its state is static.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunnerTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        // The order matters: the game stops first, then the log is closed, and only then is the
        // folder that holds it deleted.
        GameEntry.Shutdown();
        Log.CloseFile();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void RunsTheDemoForTheGivenFramesAndLogsToTheDataFolder()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "90", "--seed", "42", "--data-dir", dataDir, "--demo" });
        GameEntry.Start(options.ToStartOptions());
        Assert.Equal(42, GameEntry.Seed);
        // This holds only while nothing has drawn from the generator since Start, so it stands
        // before the run.
        Assert.Equal(new Random(42).Next(), GameEntry.Random.Next());

        Assert.Equal(Program.ExitOk, HeadlessRunner.Run(options));
        Assert.Equal(90, Time.FrameCount);
        Assert.True(World.Current.GetService<RenderSystem>().RendererCount > 0);
        Log.CloseFile();
        Assert.Contains("headless run finished after 90 frames", File.ReadAllText(Path.Combine(dataDir, "game.log")));
    }

    [Fact]
    public void WithoutAFrameLimitRunsUntilTheGameAsksToQuit()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--data-dir", dataDir });
        GameEntry.Start(options.ToStartOptions());
        // The request is made before the loop begins, yet one frame still runs.
        GameEntry.RequestQuit();
        Assert.Equal(Program.ExitOk, HeadlessRunner.Run(options));
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void TheGameRejectsOptionsItDoesNotKnow()
    {
        Assert.Equal("unknown option '--warp'", GameEntry.ValidateExtraArgs(new[] { "--warp", "5" }));
        Assert.Null(GameEntry.ValidateExtraArgs(Array.Empty<string>()));
    }
}
