/*
 * Works out fights from the CSV numbers alone: no enemy is spawned and no world is ticked. Read
 * turns a table into rows of HP and ATK, one test sets each kind's rows against the player's
 * upgrade rows level by level, and the other compares kinds with each other. Row order is level
 * order, so level L is found at index L - 1.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// The per-kind enemy level tables against the player upgrade table: a player who upgrades now and then
/// (upgrade level floor(0.6 L + 1) at enemy level L) beats a Normal enemy in a few punches and survives a
/// handful of its hits.
/// </summary>
public sealed class EnemyTableTests : IDisposable
{
    private const int Levels = 50;

    public EnemyTableTests() => World.CreateCurrent().Lifecycle.CatchExceptions = false;

    public void Dispose() => Resources.Clear();

    // kind, punches to kill in world 1, punches later, hits the player survives (creeper: blasts).
    public static TheoryData<string, int, int, int, int, int, int> Balance => new()
    {
        { "Pig", 2, 5, 2, 10, 6, 10 },
        { "Zombie", 2, 5, 3, 10, 6, 10 },
        { "Skeleton", 2, 5, 3, 10, 6, 10 },
        { "Enderman", 2, 5, 4, 10, 6, 10 },
        { "Creeper", 2, 5, 2, 6, 3, 5 },
        { "SkeletonArcher", 2, 5, 3, 8, 7, 11 },
        { "Blaze", 2, 5, 3, 9, 6, 10 },
        { "Crow", 2, 4, 2, 6, 7, 11 },
        { "Spider", 2, 5, 2, 7, 7, 10 },
        { "SpiderWall", 2, 5, 3, 8, 6, 10 },
    };

    [Theory]
    [MemberData(nameof(Balance))]
    public void TableCoversEveryLevelGrowsAndKeepsFightsFair(string kind, int minFirst, int maxFirst, int minLater, int maxLater, int minSurvive, int maxSurvive)
    {
        var table = Read("CSV/DataEnemy/" + kind);
        var player = Read("CSV/DataUpdatePlayerABTest");
        Assert.Equal(Levels, table.Length);
        float firstWorld = 0f, lastWorld = 0f;
        for (int level = 1; level <= Levels; level++)
        {
            var row = table[level - 1];
            if (level > 1)
            {
                Assert.True(row.hp > table[level - 2].hp, $"{kind} level {level}: HP does not grow");
                Assert.True(row.atk > table[level - 2].atk, $"{kind} level {level}: ATK does not grow");
            }
            // Level 1 gives floor(1.6) = 1 and so row 0, level 10 gives 7 and row 6, level 50
            // gives 31 and row 30. Math.Min holds the level at the last row if the player table is
            // shorter.
            var me = player[Math.Min((int)MathF.Floor(0.6f * level + 1f), player.Length) - 1];
            // Integer division rounded up, since a last partial punch still has to be thrown: 30
            // HP against 8 ATK is 37 / 8 = 4, while 24 HP is 31 / 8 = 3. The next line does the
            // same for the player, so its count includes the hit that brings the player down.
            int punches = (row.hp + me.atk - 1) / me.atk;
            int survives = (me.hp + row.atk - 1) / row.atk;
            if (level <= 10) Assert.InRange(punches, minFirst, maxFirst);
            else Assert.InRange(punches, minLater, maxLater);
            Assert.InRange(survives, minSurvive, maxSurvive);
            // Both sums span ten levels, 1 to 10 and 41 to 50, so they can be compared without
            // averaging.
            if (level <= 10) firstWorld += punches;
            if (level > 40) lastWorld += punches;
        }
        Assert.True(lastWorld > firstWorld, $"{kind}: fights should get longer in later worlds");
    }

    [Fact]
    public void KindsDifferAsDesigned()
    {
        // The enum name becomes the last part of the path, so renaming a NameEnemy member means
        // renaming its table.
        int Hp(NameEnemy k, int level) => Read("CSV/DataEnemy/" + k)[level - 1].hp;
        int Atk(NameEnemy k, int level) => Read("CSV/DataEnemy/" + k)[level - 1].atk;
        foreach (int level in new[] { 1, 25, 50 })
        {
            Assert.True(Hp(NameEnemy.Pig, level) < Hp(NameEnemy.Zombie, level));
            Assert.True(Hp(NameEnemy.Zombie, level) < Hp(NameEnemy.Skeleton, level));
            Assert.True(Hp(NameEnemy.Skeleton, level) < Hp(NameEnemy.Enderman, level));
            Assert.True(Hp(NameEnemy.Creeper, level) < Hp(NameEnemy.Zombie, level));
            Assert.True(Atk(NameEnemy.Creeper, level) > Atk(NameEnemy.Enderman, level), "a blast outhurts any swing");
        }
    }

    /// <summary>
    /// Columns other than HP and ATK are passed over, so a table may carry more of them without
    /// changing these tests.
    /// </summary>
    private static DataUpdateEnemy[] Read(string path) => CsvTable.Read<DataUpdateEnemy>(path, static (r, column, cell, at) =>
    {
        if (column == "HP") r.hp = CsvTable.Int(cell, at);
        else if (column == "ATK") r.atk = CsvTable.Int(cell, at);
    });
}
