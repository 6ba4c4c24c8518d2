/*
 * Checks where an enemy's numbers come from and how the level table is parsed. The stat tests
 * build a rig with a chosen map or player position, then compare a spawned enemy with the expected
 * table values and its kind's tuning. The parser tests need no rig: they create a fresh world and
 * feed CSV text straight to EnemyLevelTable.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>Stats from the level table (through the level's enemy level) and the size table; the level table reader.</summary>
public sealed class EnemyStatsTests : IDisposable
{
    /// <summary>
    /// Null in the parser tests. The others create it themselves because each needs its own map
    /// number or player position.
    /// </summary>
    private EnemyRig? rig;

    public void Dispose() => rig?.Dispose();

    // kind, size, map (its enemy level is the map number for the first levels), HP, ATK, scale, walk speed x factor
    [Theory]
    [InlineData(NameEnemy.Zombie, TypeSizeEnemy.Normal, 1, 30, 12, 1f, 1f)]
    [InlineData(NameEnemy.Zombie, TypeSizeEnemy.Huge, 3, 83, 21, 1.5f, 0.8f)]
    [InlineData(NameEnemy.Pig, TypeSizeEnemy.Mini, 2, 16, 8, 0.7f, 1.25f)]
    [InlineData(NameEnemy.Creeper, TypeSizeEnemy.Normal, 4, 32, 32, 1f, 1f)]
    public void LevelAndSizeTablesSetTheStats(NameEnemy kind, TypeSizeEnemy size, int map, int hp, int atk, float scale, float speed)
    {
        // The map has to be in place before the spawn, since the enemy takes its level from it.
        rig = new EnemyRig(mapNumber: map);
        var enemy = rig.Spawn<Enemy>(kind, new Vector2(0f, 0f), size);
        var tuning = EnemyTuning.For(kind);
        Assert.Equal(map, enemy.level);
        Assert.Equal((hp, atk, hp), (enemy.HP, enemy.ATK, enemy.GetMaxHP()));
        Assert.Equal(scale, enemy.Transform.LocalScale.X, 4);
        // Reach grows with the body scale, while both speeds use a factor of their own: Huge is
        // 1.5 times as large but walks at 0.8 of the speed.
        Assert.Equal(tuning.Reach * scale, enemy.distanceToAttack, 4);
        Assert.Equal(tuning.WalkSpeed.X * speed, enemy.normalMoveSpeed.X, 4);
        Assert.Equal(tuning.ChaseSpeed.X * speed, enemy.followMoveSpeed.X, 4);
        // The wall rays reach a little beyond the scaled body whatever the size.
        Assert.Equal(tuning.BodySize.X * 0.5f * (scale + 0.1f), enemy.sizeCheckImpact, 4);
        if (enemy.enemyAttack != null) Assert.Equal(atk, enemy.enemyAttack.ATK);
    }

    [Fact]
    public void ABossKeepsItsAuthoredStatsNeverFlinchesAndDoesNotTurnWhenHit()
    {
        // The player stands to the left and the boss will face right, so the hit comes from
        // behind, where an enemy that turns when hit would turn.
        rig = new EnemyRig(playerAt: new Vector2(-3f, 0f));
        var go = new CodePrefab("Boss", static root =>
        {
            root.Layer = GameLayers.Enemy;
            root.AddComponent<Rigidbody2D>();
            root.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
            var e = root.AddComponent<Enemy>();
            e.nameEnemy = BaseEnemy.NameBoss;
            e.enemy = NameEnemy.Boss;
            e.HP = 500;
            e.ATK = 40;
        }).Instantiate(Vector3.Zero, Quaternion.Identity, null);
        var boss = go.GetComponent<Enemy>()!;
        // Nothing was read or scaled at creation.
        Assert.Equal((500, 40, 500, -1), (boss.HP, boss.ATK, boss.maxHP, boss.level));
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        boss.isMoveRight = true;
        boss.GetHitByPlayer(10);
        Assert.True(boss.canGetHit);
        Assert.True(boss.isMoveRight);
        Assert.Equal(490, boss.HP);
    }

    /// <summary>
    /// The rows cover plain text, stray spaces with Windows line ends, columns in another order
    /// without Level, and a row that is too short. HP and ATK are therefore found by header name,
    /// and a final line break adds no row.
    /// </summary>
    [Theory]
    [InlineData("Level,HP,ATK\n1,10,2\n2,20,4\n", 2, 20, 4)]
    [InlineData("Level , HP , ATK\r\n1, 10 ,2\r\n2,20,4\r\n", 2, 20, 4)]
    [InlineData("ATK,HP\n3,30\n", 1, 30, 3)]
    [InlineData("Level,HP,ATK\n1,10\n", 1, 10, 0)]
    public void TablesAreTrimmedAndAMissingCellReadsZero(string text, int rows, int lastHp, int lastAtk)
    {
        World.CreateCurrent();
        var table = EnemyLevelTable.Parse(text, "Test.csv");
        Assert.Equal(rows, table.Length);
        Assert.Equal((lastHp, lastAtk), (table[^1].hp, table[^1].atk));
    }

    [Fact]
    public void ABadCellIsReportedWithItsFileAndLineAndReadsZero()
    {
        World.CreateCurrent();
        using var log = new LogCapture();
        var table = EnemyLevelTable.Parse("Level,HP,ATK\n1,10,2\n2,lots,4", "CSV/DataEnemy/Test.csv");
        // Only the bad cell falls back to zero; the ATK of 4 after it in the same row is still
        // read.
        Assert.Equal((0, 4), (table[1].hp, table[1].atk));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("CSV/DataEnemy/Test.csv:3") && l.Text.Contains("'lots'"));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 10)]
    [InlineData(3, 30)]
    [InlineData(9, 30)]
    public void LevelsPastTheTableUseItsLastRowAndLevelZeroHasNone(int level, int hp)
    {
        World.CreateCurrent();
        var table = EnemyLevelTable.Parse("Level,HP,ATK\n1,10,1\n2,20,2\n3,30,3", "Test.csv");
        // Level 1 is the first row and level 9 gets the third, the last. Level 0 returns null,
        // which the test turns into -1.
        Assert.Equal(hp, EnemyLevelTable.Row(table, level)?.hp ?? -1);
    }
}
