/*
 * Checks how DataManager turns CSV text into records, with both the shipped tables and small ones
 * written in the tests. Resources.Register puts a text in place of a table path, and Load adds the
 * component, which has its arrays filled by the time AddComponent returns. A test therefore has to
 * register its tables before it calls Load. Dispose clears Resources, so the replacements do not
 * reach later tests.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// Paths carry no extension. Both upgrade tables are listed because a stored flag decides which
    /// one is read; a path left out would be loaded from the shipped content.
    /// </summary>
    private static readonly string[] TablePaths =
    {
        "CSV/ScoreInGame", "CSV/GiftForYouData", "CSV/DataSkin", "CSV/DataSpin", "CSV/DataSpinAccumulation",
        "CSV/DataMap", "CSV/DataUpdatePlayerABTest", "CSV/DataUpdatePlayer", "CSV/DataEnemy/DataTypeSizeEnemy", "CSV/DailyRewardData",
    };

    public DataManagerTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        // An empty store means no upgrade flag is set unless a test sets it.
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
    }

    public void Dispose() => Resources.Clear();

    /// <summary>Replaces every table by a one-line header so a test can set just the one it is about.</summary>
    private static void RegisterEmptyTables()
    {
        // A lone header with an unknown column yields no rows and no load error, so errors seen in
        // a test come from the table it registered itself.
        foreach (var p in TablePaths) Resources.Register(p, new TextAsset(p, "X"));
    }

    private static DataManager Load()
    {
        var go = new GameObject("data");
        return go.AddComponent<DataManager>();
    }

    [Fact]
    public void ShippedTablesLoadCompletely()
    {
        var data = Load();
        Assert.Equal(50, data.dataLevels.Length);
        Assert.Equal(7, data.dataGiftDailyRewards.Length);
        // Skins and upgrade rows have a lower bound only, so rows can be added; the counts checked
        // with Equal must be changed along with the tables.
        Assert.True(data.dataSkin.Length >= 20);
        Assert.True(data.dataUpdatePlayer.Length >= 50);
        Assert.Equal(27, data.dataUpdateEachEnemies.Length);
        // Each skin kind needs at least one row; ProfileTests looks up the first skin of a kind
        // and would throw without it.
        Assert.All(Enum.GetValues<TypeOfSkin>(), kind => Assert.Contains(data.dataSkin, s => s.typeOfSkin == kind));
        Assert.All(data.dataSpin, cell => Assert.True(cell.rate > 0));
        // Rewards grow with the level so later levels are worth playing.
        for (int i = 1; i < data.dataLevels.Length; i++) Assert.True(data.dataLevels[i].coin >= data.dataLevels[i - 1].coin);
    }

    [Fact]
    public void HeaderCellsAreTrimmedButScoreWordsAreNot()
    {
        RegisterEmptyTables();
        // The columns are also in a different order from the other tests, so they must be found by
        // heading. Splitting at the line feed leaves "KillEnemy\r" in the first row, while the
        // last row has no line end and reads as OpenChest.
        Resources.Register("CSV/ScoreInGame", new TextAsset("s", " ScoreBonus ,TypeOfBonusScore\r\n50,KillEnemy\r\n70,OpenChest"));
        Resources.Register("CSV/GiftForYouData", new TextAsset("g", "Level,TypeOfGift\r\n4,Bow\r\n5,Sword"));
        var data = Load();

        // The carriage return stays on the untrimmed word of the first row, so it matches no member.
        Assert.Equal(TypeOfBonusScore.FinishGame, data.dataScore[0].typeOfBonusScore);
        // The unmatched word does not cost the row its number.
        Assert.Equal(50, data.dataScore[0].bonusScore);
        Assert.Equal(TypeOfBonusScore.OpenChest, data.dataScore[1].typeOfBonusScore);
        // The gift word is trimmed, so the same carriage return does no harm there.
        Assert.Equal(TypeofGiftForYou.Bow, data.dataGiftForYou[0].typeGift);
        Assert.Equal(TypeofGiftForYou.Sword, data.dataGiftForYou[1].typeGift);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchOrTheNoGiftRecord()
    {
        RegisterEmptyTables();
        // Two rows for KillEnemy: the lookup gives 100, not 999, and a type with no row scores 0.
        Resources.Register("CSV/ScoreInGame", new TextAsset("s", "TypeOfBonusScore,ScoreBonus\nKillEnemy,100\nKillEnemy,999"));
        Resources.Register("CSV/GiftForYouData", new TextAsset("g", "Level,TypeOfGift\n3,x2DMG"));
        Resources.Register("CSV/DailyRewardData", new TextAsset("d", "Day,TypeOfGift,NumberGift\n5,Sword and Bow,3"));
        var data = Load();

        Assert.Equal(100, data.GetScoreByType(TypeOfBonusScore.KillEnemy));
        Assert.Equal(0, data.GetScoreByType(TypeOfBonusScore.KillBoss));
        Assert.Equal(TypeofGiftForYou.x2DMG, data.GetTypeOfLevel(3).typeGift);
        var none = data.GetTypeOfLevel(4);
        // A level without a gift gets a real record with NULLGIFT and level 0, not null, so its
        // fields can be read directly.
        Assert.Equal((TypeofGiftForYou.NULLGIFT, 0), (none.typeGift, none.level));
        Assert.Equal(TypeofGiftDailyReward.SwordBow, data.GetTypeOfDay(5).typeGift);
        Assert.Equal(TypeofGiftDailyReward.NULLGIFT, data.GetTypeOfDay(6).typeGift);
    }

    /// <summary>
    /// The flag is stored as text, and having none stored counts the same as "true".
    /// </summary>
    [Theory]
    [InlineData(null, "CSV/DataUpdatePlayerABTest")]
    [InlineData("true", "CSV/DataUpdatePlayerABTest")]
    [InlineData("false", "CSV/DataUpdatePlayer")]
    public void UpgradeTableFollowsTheRemoteFlag(string? flag, string expected)
    {
        if (flag != null) PlayerPrefs.SetString(DataManager.KeyDataPlayerTest, flag);
        Assert.Equal(expected, DataManager.UpgradeTablePath());
    }

    [Theory]
    [InlineData("Coin,Shard,LevelEnemy,CoinInChest\n100,1,1,30\n110,x,2,35", 3, "Shard")]
    [InlineData("Coin,Shard,LevelEnemy,CoinInChest\n100,1,1,30,9", 2, "5 cells")]
    [InlineData("Coin,Shard,LevelEnemy,CoinInChest\n100,1,1,30\n\n120,1,1,30", 3, "Coin")]
    public void MalformedTablesNameTheFileAndLine(string text, int line, string mention)
    {
        RegisterEmptyTables();
        Resources.Register("CSV/DataMap", new TextAsset("m", text));
        var e = Assert.Single(Load().loadErrors);
        // The error names the registered path, not the name "m" given to the TextAsset.
        Assert.Equal("CSV/DataMap", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(mention, e.Message);
    }

    [Fact]
    public void UnknownColumnsAndWordsAreSkipped()
    {
        RegisterEmptyTables();
        Resources.Register("CSV/DataEnemy/DataTypeSizeEnemy", new TextAsset("e",
            "NameEnemy,Note,Size,HPScale,TranformScale\n Zombie ,big one,Huge,200,150\nDragon,?,Giant,50,60"));
        var data = Load();
        var a = data.dataUpdateEachEnemies[0];
        Assert.Equal((NameEnemy.Zombie, TypeSizeEnemy.Huge, 200, 150), (a.nameEnemy, a.typeSizeEnemy, a.scaleHP, a.scaleTransform));
        // Neither Dragon nor Giant is a known word, so the record stays at Pig and Mini, yet its
        // HPScale of 50 is still read.
        var b = data.dataUpdateEachEnemies[1];
        Assert.Equal((NameEnemy.Pig, TypeSizeEnemy.Mini, 50), (b.nameEnemy, b.typeSizeEnemy, b.scaleHP));
    }
}
