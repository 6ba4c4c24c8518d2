/*
 * Loads the game's balance tables from CSV resources into public arrays and answers a few lookups
 * on them. Awake runs LoadAll, which pairs each table's path with a cell reader and passes both
 * through Read to CsvTable. A cell reader receives the record, a column name and the cell's text,
 * and fills the matching field. A table that raises a ContentException becomes an empty array and
 * its error is kept in loadErrors, so the lookups then give their fallback values. GameManager
 * also indexes several of these arrays by row, which makes the row order of those files part of
 * their meaning.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// Owns the balance tables, read once when the component is created and read-only afterwards.
/// The player upgrade table comes from the A/B variant while the remote flag DATA_PLAYER_TEST is "true"
/// (its default), so a fetched change of the flag takes effect at the next start.
/// </summary>
public sealed class DataManager : Component
{
    public const string KeyDataPlayerTest = "DATA_PLAYER_TEST";

    /// <summary>
    /// The arrays start empty rather than null, so the search loops below simply find nothing if
    /// they run before LoadAll.
    /// </summary>
    public DataScore[] dataScore = Array.Empty<DataScore>();
    public DataGiftForYou[] dataGiftForYou = Array.Empty<DataGiftForYou>();
    /// <summary>
    /// GameManager uses a skin id directly as a row index here, so row n has to describe the skin
    /// with id n; reordering rows would change which skin an id refers to.
    /// </summary>
    public DataSkin[] dataSkin = Array.Empty<DataSkin>();
    public DataSpin[] dataSpin = Array.Empty<DataSpin>();
    public DataRewardMileStoneSpin[] dataRewardMileStoneSpin = Array.Empty<DataRewardMileStoneSpin>();
    public DataLevel[] dataLevels = Array.Empty<DataLevel>();
    public DataUpdatePlayer[] dataUpdatePlayer = Array.Empty<DataUpdatePlayer>();
    public DataUpdateEachEnemy[] dataUpdateEachEnemies = Array.Empty<DataUpdateEachEnemy>();
    public DataGiftDailyReward[] dataGiftDailyRewards = Array.Empty<DataGiftDailyReward>();

    private static readonly Dictionary<string, TypeOfBonusScore> ScoreWords = CsvTable.NamesOf<TypeOfBonusScore>();
    private static readonly Dictionary<string, TypeofGiftForYou> GiftForYouWords = CsvTable.NamesOf(TypeofGiftForYou.NULLGIFT);
    private static readonly Dictionary<string, TypeOfSkin> SkinWords = CsvTable.NamesOf<TypeOfSkin>();
    private static readonly Dictionary<string, TypeOfGiftSpin> SpinWords = CsvTable.NamesOf<TypeOfGiftSpin>();
    private static readonly Dictionary<string, NameEnemy> EnemyWords = CsvTable.NamesOf(NameEnemy.Boss);
    private static readonly Dictionary<string, TypeSizeEnemy> SizeWords = CsvTable.NamesOf<TypeSizeEnemy>();
    /// <summary>
    /// Written out by hand because the file's "Sword and Bow" contains spaces and so cannot be an
    /// enum member's name. Matching is ordinal, so "sword" finds nothing.
    /// </summary>
    private static readonly Dictionary<string, TypeofGiftDailyReward> DailyWords = new(StringComparer.Ordinal)
    {
        ["Sword"] = TypeofGiftDailyReward.Sword,
        ["Bow"] = TypeofGiftDailyReward.Bow,
        ["Sword and Bow"] = TypeofGiftDailyReward.SwordBow,
        ["Coin"] = TypeofGiftDailyReward.Coin,
        ["Skin"] = TypeofGiftDailyReward.Skin,
    };

    public const string UpgradeTablePathAB = "CSV/DataUpdatePlayerABTest";
    public const string UpgradeTablePathPlain = "CSV/DataUpdatePlayer";

    /// <summary>The tables the last <see cref="LoadAll"/> could not read (each left empty); the start check reports them.</summary>
    public readonly List<ContentException> loadErrors = new();

    protected override void Awake() => LoadAll();

    /// <summary>Reads the nine tables in their fixed order; a table that fails does not keep the others from loading.</summary>
    public void LoadAll()
    {
        // Cleared first so that the list describes this run alone; a second LoadAll would
        // otherwise repeat earlier errors.
        loadErrors.Clear();
        dataScore = Read<DataScore>("CSV/ScoreInGame", ReadScore);
        dataGiftForYou = Read<DataGiftForYou>("CSV/GiftForYouData", ReadGiftForYou);
        dataSkin = Read<DataSkin>("CSV/DataSkin", ReadSkin);
        dataSpin = Read<DataSpin>("CSV/DataSpin", ReadSpin);
        dataRewardMileStoneSpin = Read<DataRewardMileStoneSpin>("CSV/DataSpinAccumulation", ReadMilestone);
        dataLevels = Read<DataLevel>("CSV/DataMap", ReadLevel);
        // The path is chosen anew on each LoadAll. Both variants go through ReadUpgrade, so they
        // must use the same column names.
        dataUpdatePlayer = Read<DataUpdatePlayer>(UpgradeTablePath(), ReadUpgrade);
        dataUpdateEachEnemies = Read<DataUpdateEachEnemy>("CSV/DataEnemy/DataTypeSizeEnemy", ReadEnemySize);
        dataGiftDailyRewards = Read<DataGiftDailyReward>("CSV/DailyRewardData", ReadDaily);
    }

    /// <summary>
    /// Only the exact text "true" selects the A/B table: an unset flag counts as "true", while
    /// "True" or "1" selects the plain one.
    /// </summary>
    public static string UpgradeTablePath()
        => PlayerPrefs.GetString(KeyDataPlayerTest, "true") == "true" ? UpgradeTablePathAB : UpgradeTablePathPlain;

    private T[] Read<T>(string path, CsvTable.CellReader<T> reader) where T : new()
    {
        // Only ContentException is handled. Any other exception leaves LoadAll at once, and the
        // tables after this one keep what they held before.
        try { return CsvTable.Read(path, reader); }
        catch (ContentException e)
        {
            // Not logged here: the start check lists these with every other content fault.
            loadErrors.Add(e);
            return Array.Empty<T>();
        }
    }

    /// <summary>
    /// Returns the bonus of the first row with this type, so a later duplicate has no effect. A
    /// type without a row, or an empty table, scores 0.
    /// </summary>
    public int GetScoreByType(TypeOfBonusScore _type)
    {
        for (int i = 0; i < dataScore.Length; i++)
            if (dataScore[i].typeOfBonusScore == _type) return dataScore[i].bonusScore;
        return 0;
    }

    /// <summary>
    /// Matches the Level column, not the row position, so the file may skip levels. A hit returns
    /// the table's own record, and writing to it would change the table; a miss returns a new
    /// NULLGIFT record with level 0.
    /// </summary>
    public DataGiftForYou GetTypeOfLevel(int _level)
    {
        for (int i = 0; i < dataGiftForYou.Length; i++)
            if (dataGiftForYou[i].level == _level) return dataGiftForYou[i];
        return new DataGiftForYou { typeGift = TypeofGiftForYou.NULLGIFT, level = 0 };
    }

    /// <summary>
    /// Searches by the Day column, unlike GameManager.GetDataGiftDailyReward, which takes a row
    /// index. With rows for days 1, 2 and 3, day 1 here is row 0 there.
    /// </summary>
    public DataGiftDailyReward GetTypeOfDay(int day)
    {
        for (int i = 0; i < dataGiftDailyRewards.Length; i++)
            if (dataGiftDailyRewards[i].day == day) return dataGiftDailyRewards[i];
        return new DataGiftDailyReward { typeGift = TypeofGiftDailyReward.NULLGIFT };
    }

    /// <summary>
    /// Columns without a case are ignored, and an unknown word leaves the type at its enum's zero
    /// value. The other cell readers follow the same pattern.
    /// </summary>
    private static void ReadScore(DataScore r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            // Compared as it stands: a trailing carriage return matches no member.
            case "TypeOfBonusScore": if (CsvTable.Word(ScoreWords, cell, out var t)) r.typeOfBonusScore = t; break;
            case "ScoreBonus": r.bonusScore = CsvTable.Int(cell, at); break;
        }
    }

    private static void ReadGiftForYou(DataGiftForYou r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "Level": r.level = CsvTable.Int(cell, at); break;
            case "TypeOfGift": if (CsvTable.Word(GiftForYouWords, cell.Trim(), out var t)) r.typeGift = t; break;
        }
    }

    private static void ReadSkin(DataSkin r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "IdSkin": r.idSkin = CsvTable.Int(cell, at); break;
            case "TypeOfSkin": if (CsvTable.Word(SkinWords, cell.Trim(), out var t)) r.typeOfSkin = t; break;
            case "LevelUnlockOrCoinUnlockOrPremiumCard": r.levelUnlockOrCoinUnlock = CsvTable.Int(cell, at); break;
            case "NameSkin": r.nameSkin = cell.Trim(); break;
            case "NameSkinData": r.nameSkinData = cell.Trim(); break;
        }
    }

    private static void ReadSpin(DataSpin r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "TypeOfGift": if (CsvTable.Word(SpinWords, cell, out var t)) r.typeOfGiftSpin = t; break;
            case "NumberGift": r.numberGift = CsvTable.Int(cell, at); break;
            case "Rate": r.rate = CsvTable.Int(cell, at); break;
        }
    }

    /// <summary>
    /// The two word variables need different names because all sections of a switch share one
    /// scope.
    /// </summary>
    private static void ReadMilestone(DataRewardMileStoneSpin r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "Gift": if (CsvTable.Word(SpinWords, cell, out var g)) r.typeGift = g; break;
            case "NumberGift": r.numberGift = CsvTable.Int(cell, at); break;
            case "GiftBonus": if (CsvTable.Word(SpinWords, cell, out var b)) r.typeGiftBonus = b; break;
            case "NumberGiftBonus": r.numberGiftBonus = CsvTable.Int(cell, at); break;
            case "IDMilestone": r.idMileStone = CsvTable.Int(cell, at); break;
            case "NumberSpin": r.numberSpin = CsvTable.Int(cell, at); break;
        }
    }

    /// <summary>
    /// No column holds the level number; the row position is the number. Row 0 is level 1, so
    /// inserting a row shifts all levels after it.
    /// </summary>
    private static void ReadLevel(DataLevel r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "Coin": r.coin = CsvTable.Int(cell, at); break;
            case "Shard": r.shard = CsvTable.Int(cell, at); break;
            case "LevelEnemy": r.levelEnemy = CsvTable.Int(cell, at); break;
            case "CoinInChest": r.coinInChest = CsvTable.Int(cell, at); break;
        }
    }

    /// <summary>
    /// Here too the row position alone identifies the upgrade level, as
    /// GameManager.GetDataUpdatePlayer indexes the array directly.
    /// </summary>
    private static void ReadUpgrade(DataUpdatePlayer r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "Coin": r.coin = CsvTable.Int(cell, at); break;
            case "HP": r.hp = CsvTable.Int(cell, at); break;
            case "ATK": r.atk = CsvTable.Int(cell, at); break;
        }
    }

    /// <summary>
    /// A row is identified by enemy name and size together, so one enemy can have several rows. The
    /// name is trimmed before the lookup, the size is passed as it stands.
    /// </summary>
    private static void ReadEnemySize(DataUpdateEachEnemy r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "NameEnemy": if (CsvTable.Word(EnemyWords, cell.Trim(), out var n)) r.nameEnemy = n; break;
            case "Size": if (CsvTable.Word(SizeWords, cell, out var s)) r.typeSizeEnemy = s; break;
            case "HPScale": r.scaleHP = CsvTable.Int(cell, at); break;
            case "ATKScale": r.scaleATK = CsvTable.Int(cell, at); break;
            // The label has to equal the file's header letter for letter; changing the spelling on
            // one side only would leave scaleTransform at 0.
            case "TranformScale": r.scaleTransform = CsvTable.Int(cell, at); break;
            case "SpeedMoveScale": r.speedMoveScale = CsvTable.Int(cell, at); break;
        }
    }

    private static void ReadDaily(DataGiftDailyReward r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "Day": r.day = CsvTable.Int(cell, at); break;
            // Looked up in DailyWords, so a new kind of daily gift needs an entry there as well as
            // an enum member; without it the row keeps the enum's zero value.
            case "TypeOfGift": if (CsvTable.Word(DailyWords, cell.Trim(), out var t)) r.typeGift = t; break;
            case "NumberGift": r.numberOfGift = CsvTable.Int(cell, at); break;
        }
    }
}
