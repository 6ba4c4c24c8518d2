/*
 * Plays level 2 from a recorded input script and follows the sword from pick-up to first kill. The
 * script path and level go in as game options, then the test only steps frames and watches the
 * player and map state, so a change to the level or the player's movement can make the script miss
 * the brick.
 */
using BlockBrawl.Engine;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>Level 2 played headless from its input script: the gift brick's sword is taken and kills with it.</summary>
public sealed class SwordBrickRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-sword-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void TheSwordOfTheGiftBrickIsTakenAndKillsAZombie()
    {
        string script = Path.Combine(AppContext.BaseDirectory, "content", "Scripts", "level2-sword-brick.txt");
        using var run = new GameRun(dataDir, "--level", "2", "--input-script", script);
        run.StepUntil(() => run.LoadedLevel == 2 && run.Gm.player != null, 5f, "level 2 loaded");
        var player = run.Gm.player!;
        // No sword is owned at the start, so the one seen later must come from the level.
        Assert.Equal(0, run.Gm.GetSwordOwn());

        run.StepUntil(() => player.powUp.sword, 8f, "the sword from the brick in hand");
        Assert.Equal(1, log.Count(LogLevel.Info, "power-up PowUpSword taken"));
        Assert.True(player.isHaveSwordInMap);
        // Baseline taken with the sword in hand: kills made earlier cannot satisfy the wait below.
        int kills = run.Gm.currentMap!.numberEnemyTotal;

        run.StepUntil(() => run.Gm.currentMap!.numberEnemyTotal > kills, 6f, "an enemy killed with the sword");
        Assert.True(player.powUp.sword);
        Assert.Equal(WeaponType.Sword, player.weapon!.type);
    }
}
