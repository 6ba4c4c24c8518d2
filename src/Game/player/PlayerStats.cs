namespace BlockBrawl.Game;

/// <summary>Reads the player upgrade table (row L - 1 holds the stats of level L).</summary>
public static class PlayerStats
{
    /// <summary>The row at <paramref name="index"/>, or null when there is no table or no such row.</summary>
    public static DataUpdatePlayer? Row(int index)
    {
        var table = GameManager.Instance?.dataManager?.dataUpdatePlayer;
        return table != null && (uint)index < (uint)table.Length ? table[index] : null;
    }
}
