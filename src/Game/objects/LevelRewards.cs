using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>The coin amounts level objects pay, taken from the level table.</summary>
public static class LevelRewards
{
    /// <summary>
    /// The current level's chest coins (a chest's opening and a coin brick's breaking both pay it). A level
    /// outside the table pays nothing and says so, rather than breaking the hit.
    /// </summary>
    public static int CoinInChest(GameManager gm)
    {
        int row = gm.IsPlayingMap - 1;
        var table = gm.dataManager?.dataLevels;
        if (table == null || (uint)row >= (uint)table.Length)
        {
            Log.Warning("no level row for level " + gm.IsPlayingMap + "; the chest coins are 0");
            return 0;
        }
        return gm.GetDataLevel(row).coinInChest;
    }

    /// <summary>Pays a coin value to the profile and the level's coin count.</summary>
    public static void Pay(int coins) => GameManager.Instance?.AddCoin(coins);
}
