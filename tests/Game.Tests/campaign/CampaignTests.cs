using BlockBrawl.Engine;
using BlockBrawl.Game.Testing;
using Xunit;

namespace BlockBrawl.Game.Tests.Campaign;

/// <summary>
/// The campaign bot's road through the real game: a fresh profile, the levels in order, upgrades bought only with
/// the coins the game paid, and the way back into a level after a lost try (pause, home, level select).
/// </summary>
public sealed class CampaignTests : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Fact]
    public void AFreshProfileWinsTheFirstLevelsInOrderAndSpendsOnlyWhatTheGamePaid()
    {
        var rows = new List<CampaignRow>();
        var result = CampaignRunner.Run(new CampaignOptions { LastLevel = 3 }, rows.Add);

        Assert.Null(result.Failure);
        Assert.True(result.Success, CampaignReport.Summary(result));
        Assert.Equal(new[] { 1, 2, 3 }, rows.ConvertAll(static r => r.Level));
        Assert.Equal("campaign: won 3 of 3 levels in 3 tries", CampaignReport.Summary(result));
        // A fresh profile: upgrade level 1, and each level starts with what the one before it ended with.
        Assert.Equal(1, rows[0].UpgradeBefore);
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.Equal(rows[i - 1].CoinsAfter, rows[i].CoinsBefore);
            Assert.Equal(rows[i - 1].UpgradeAfter, rows[i].UpgradeBefore);
        }
        // The careful player leaves no upgrade unbought that its coins cover.
        var table = CsvTableOf();
        foreach (var r in rows)
        {
            Assert.True(r.UpgradeAfter >= r.UpgradeBefore);
            Assert.True(r.CoinsAfter < table[r.UpgradeAfter].coin, $"level {r.Level}: {r.CoinsAfter} coins left, the next upgrade costs {table[r.UpgradeAfter].coin}");
        }
        Assert.True(rows[^1].UpgradeAfter > 1);
    }

    [Fact]
    public void ATryOutOfTimeLeavesThroughThePauseScreenAndTheLevelIsPlayedAgainFromLevelSelect()
    {
        var lines = new List<string>();
        // Two seconds are not enough to win level 1: every try runs out.
        var result = CampaignRunner.Run(new CampaignOptions { LastLevel = 2, Tries = 2, TrySeconds = 2f, Trace = lines.Add });

        Assert.Null(result.Failure);
        Assert.False(result.Success);
        var row = Assert.Single(result.Rows);
        Assert.Equal(1, row.Level);
        Assert.False(row.Won);
        Assert.Equal(2, row.Tries);
        Assert.StartsWith("out of time", row.LastLoss);
        Assert.Equal("campaign: won 0 of 2 levels in 2 tries", CampaignReport.Summary(result));
        Assert.Equal(2, lines.FindAll(static l => l.StartsWith("level 1 try", StringComparison.Ordinal)).Count);
        Assert.Contains("level select: level 1", lines);
    }

    [Fact]
    public void ADeathPastACheckpointDeclinesTheReviveTakesTheLossShareAndTriesAgain()
    {
        var lines = new List<string>();
        bool struck = false;
        // The first try dies just past the first checkpoint: the revive offer comes up.
        void Strike(GameManager gm)
        {
            var map = gm.currentMap.Exists() ? gm.currentMap : null;
            if (struck || map == null || map.listCheckpoint.Count < 1 || gm.player == null || gm.player.isDie) return;
            struck = true;
            gm.player.TakeDamage(100000);
        }
        var result = CampaignRunner.Run(new CampaignOptions { LastLevel = 1, EachFrame = Strike, Trace = lines.Add });

        Assert.Null(result.Failure);
        var row = Assert.Single(result.Rows);
        Assert.True(row.Won);
        Assert.Equal(2, row.Tries);
        Assert.True(row.Deaths >= 1);
        Assert.Contains(lines, static l => l.StartsWith("level 1 try 1 lost: died", StringComparison.Ordinal) && l.EndsWith("revive declined", StringComparison.Ordinal));
        Assert.Equal("campaign: won 1 of 1 levels in 2 tries", CampaignReport.Summary(result));
    }

    [Theory]
    [InlineData("1-10", 1, 10)]
    [InlineData("7", 7, 7)]
    [InlineData("50-50", 50, 50)]
    [InlineData("3-2", null, null)]
    [InlineData("0-4", null, null)]
    [InlineData("1-51", null, null)]
    [InlineData("a-b", null, null)]
    [InlineData("-3", null, null)]
    public void LevelRangesAreReadOrRefused(string text, int? first, int? last)
    {
        var range = CampaignOptions.ParseLevels(text);
        Assert.Equal(first, range?.First);
        Assert.Equal(last, range?.Last);
    }

    private static DataUpdatePlayer[] CsvTableOf()
    {
        var world = World.CreateCurrent();
        var data = new GameObject("Data").AddComponent<DataManager>();
        return data.dataUpdatePlayer;
    }
}
