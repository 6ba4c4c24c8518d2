using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// Plain reads of the balance tables. Indexes are the caller's to get right: a row outside a table throws.
public sealed partial class GameManager
{
    /// <summary>Row of the level table; 0-based, so callers pass the level number minus one.</summary>
    public DataLevel GetDataLevel(int level) => dataManager.dataLevels[level];

    public DataUpdatePlayer GetDataUpdatePlayer(int level) => dataManager.dataUpdatePlayer[level];

    public DataUpdatePlayer[] GetDataUpdatePlayer() => dataManager.dataUpdatePlayer;

    public DataGiftDailyReward GetDataGiftDailyReward(int day) => dataManager.dataGiftDailyRewards[day];

    public DataSpin[] GetDataSpin() => dataManager.dataSpin;

    public DataRewardMileStoneSpin[] GetDataRewardMiletoneSpin() => dataManager.dataRewardMileStoneSpin;

    public DataSkin[] GetDataSkin() => dataManager.dataSkin;

    public DataUpdateEachEnemy[] GetDataUpdateEachEnemys() => dataManager.dataUpdateEachEnemies;

    /// <summary>Logs where the size table keeps a kind's scaling; it changes nothing.</summary>
    public void SetInfoScaleEachEnemySize(DataUpdateEachEnemy data, NameEnemy name, TypeSizeEnemy type)
    {
        var table = dataManager.dataUpdateEachEnemies;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].nameEnemy != name || table[i].typeSizeEnemy != type) continue;
            Log.Detail("size row of " + name + " " + type + ": " + i);
            return;
        }
    }
}
