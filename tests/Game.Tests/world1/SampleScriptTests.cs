/*
 * Plays a recorded input script through a headless game and judges the run by what the player did
 * and what is left on the map. The frame count comes from the README and both file paths from the
 * repository root, found first. The test then starts the game with the given seed and ticks the
 * world itself, a sixtieth of a second per frame, so no real time is involved. During the loop it
 * counts deaths, jumps and punches from the player's state; map, bricks and score are read once
 * after the last frame.
 */
using System.Text.RegularExpressions;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// The README's sample input script, played headless as the README's command runs it: within the frames the
/// command gives, the player jumps the ditch, kills the small zombie before the first checkpoint post, punches
/// through the wall of bricks across the road and runs through the post, never dying.
/// </summary>
public sealed class SampleScriptTests : IDisposable
{
    private const string ScriptPath = "content/Scripts/level1-run-jump-punch.txt";
    /// <summary>
    /// xUnit builds a new instance for each seed, so the fresh name gives every run its own data
    /// folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-sample-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // World, input and time scale are reached through statics and would outlive this instance,
        // so each is put back before another test runs.
        World.Current.Quit();
        GameEntry.Shutdown();
        Log.CloseFile();
        Input.Reset();
        Time.TimeScale = 1f;
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void TheReadmeScriptClearsTheFirstStretchWithoutADeath(int seed)
    {
        string root = RepoRoot();
        int frames = ReadmeFrames(root);
        Input.Reset();
        GameEntry.Start(new GameStartOptions
        {
            DataDir = dataDir, Headless = true, Seed = seed,
            ExtraArgs = new[] { "--level", "1", "--input-script", Path.Combine(root, ScriptPath) },
        });
        var world = World.Current;
        world.Lifecycle.CatchExceptions = false;
        var gm = GameManager.Instance!;
        int deaths = 0, jumps = 0, punches = 0;
        bool dead = false, airborne = false, punching = false;
        float ditchX = float.MaxValue;
        for (int f = 0; f < frames; f++)
        {
            Input.BeginFrame();
            world.Tick(1f / 60f);
            var p = gm.player!;
            // Counts changes, not frames: a player who stays dead for 40 frames adds one death.
            // Jumps and punches below work the same way.
            if (p.isDie && !dead) deaths++;
            dead = p.isDie;
            bool up = p.CurrentAnimation == PlayerAnimNames.JumpUp;
            // The counter goes up only on the first frame of a jump, and the position is kept only
            // when it was still zero. With no jump, ditchX stays at its maximum and the check
            // against 16 fails too.
            if (up && !airborne && jumps++ == 0) ditchX = p.Transform.Position.X;
            airborne = up;
            // A punch that runs straight into a kick keeps this true and counts once.
            bool punch = p.CurrentAnimation.StartsWith("punch", StringComparison.Ordinal) || p.CurrentAnimation.StartsWith("kick", StringComparison.Ordinal);
            if (punch && !punching) punches++;
            punching = punch;
        }

        var map = gm.currentMap!;
        Assert.Equal(0, deaths);
        Assert.True(jumps >= 1 && ditchX < 16f, $"the ditch at column 16 was not jumped from before its edge (jumps {jumps}, the first from x {ditchX:0.0})");
        Assert.True(punches >= 3, $"only {punches} punches");
        Assert.Equal(1, map.numberEnemyTotal);
        var bricks = new List<Brick>();
        world.FindObjectsOfType(bricks);
        Assert.DoesNotContain(bricks, b => MathF.Abs(b.Transform.Position.X - 44.5f) < 0.1f);
        Assert.Single(map.listCheckpoint);
        // An exact match, so points from any other source in the score would fail it.
        Assert.Equal(gm.dataManager.GetScoreByType(TypeOfBonusScore.FinishCheckpoint), gm.scoreInCurrentMap);
        Assert.True(gm.player!.Transform.Position.X > map.listCheckpoint[0].Transform.Position.X, "the player is not past the first post");
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BlockBrawl.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no BlockBrawl.slnx above " + AppContext.BaseDirectory);
    }

    // The frame count of the README's command for this script, so the two cannot drift apart.
    private static int ReadmeFrames(string root)
    {
        foreach (var line in File.ReadLines(Path.Combine(root, "README.md")))
        {
            // The match is exact, single space and forward slashes included. A line that names the
            // script without a frame count is passed over and the search goes on.
            if (!line.Contains("--input-script " + ScriptPath, StringComparison.Ordinal)) continue;
            var m = Regex.Match(line, @"--frames (\d+)");
            if (m.Success) return int.Parse(m.Groups[1].Value);
        }
        throw new Xunit.Sdk.XunitException("the README has no command that runs " + ScriptPath + " with --frames");
    }
}
