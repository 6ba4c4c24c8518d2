/*
 * Starts a headless game, lets it run three seconds and compares what reached standard output,
 * standard error and game.log. The console writers and the echo switch belong to the whole
 * process, so the constructor redirects them before a run starts and Dispose puts them back.
 * GameRun builds and closes the game in between.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// What a start prints: the console keeps the game's own lines, warnings and errors; the platform services'
/// chatter (ad network, remote settings, app-open ads) goes to the log file only.
/// </summary>
public sealed class StartLogTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-startlog-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// redirect.
    /// </summary>
    private readonly TextWriter outBefore = Console.Out, errBefore = Console.Error;
    private readonly bool echoBefore = Log.EchoToConsole;
    private readonly StringWriter stdout = new(), stderr = new();

    public StartLogTests()
    {
        Log.EchoToConsole = true;
        Console.SetOut(stdout);
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        Console.SetOut(outBefore);
        Console.SetError(errBefore);
        Log.EchoToConsole = echoBefore;
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void TheServicesChatterGoesToTheLogFileOnlyWhileWarningsStillReachTheConsole()
    {
        using (var run = new GameRun(dataDir))
        {
            run.StepSeconds(3f);
            Log.Warning("a warning of the ad network");
        }
        // Read after the run is disposed, because that is when GameRun closes the log file.
        string log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
        foreach (var line in new[] { "Ad network initialised", "Rewarded ad loaded", "App open ad service initialised", "Fetch completed successfully!" })
        {
            // Finding the line in the file proves the service ran, which gives its absence from
            // the console a meaning.
            Assert.Contains(line, log);
            Assert.DoesNotContain(line, stdout.ToString());
        }
        Assert.Contains("BlockBrawl starting", stdout.ToString());
        Assert.Contains("warning: a warning of the ad network", stderr.ToString());
        Assert.Contains("a warning of the ad network", log);
    }
}
