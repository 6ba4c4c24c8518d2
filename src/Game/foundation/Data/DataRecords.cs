namespace BlockBrawl.Game;

// Plain records of the balance tables; a field no column fills keeps its default.

public sealed class DataScore
{
    public TypeOfBonusScore typeOfBonusScore;
    public int bonusScore;
}

public sealed class DataGiftForYou
{
    public int level;
    public TypeofGiftForYou typeGift;
    public bool isFree;
}

public sealed class DataSkin
{
    public int idSkin;
    public string nameSkin = "";
    public string nameSkinData = "";
    public TypeOfSkin typeOfSkin;
    /// <summary>The unlocking level or the coin price, depending on <see cref="typeOfSkin"/>.</summary>
    public int levelUnlockOrCoinUnlock;
    public bool isOwned;
}

public sealed class DataSpin
{
    public TypeOfGiftSpin typeOfGiftSpin;
    public int numberGift;
    /// <summary>Weight of the wheel cell.</summary>
    public int rate;
}

public sealed class DataRewardMileStoneSpin
{
    public int idMileStone;
    public TypeOfGiftSpin typeGift;
    public int numberGift;
    public TypeOfGiftSpin typeGiftBonus;
    public int numberGiftBonus;
    /// <summary>Spins needed to reach the milestone.</summary>
    public int numberSpin;
}

public sealed class DataLevel
{
    public int coin;
    public int shard;
    public int levelEnemy;
    public int coinInChest;
}

public sealed class DataUpdatePlayer
{
    public int hp;
    public int atk;
    /// <summary>Price in coins of reaching this level.</summary>
    public int coin;
}

public sealed class DataUpdateEnemy
{
    public int hp;
    public int atk;
}

public sealed class DataUpdateEachEnemy
{
    public NameEnemy nameEnemy;
    public TypeSizeEnemy typeSizeEnemy;
    public int scaleHP;
    public int scaleATK;
    public int scaleTransform;
    public int speedMoveScale;
}

public sealed class DataGiftDailyReward
{
    public int day;
    public TypeofGiftDailyReward typeGift;
    public int numberOfGift;
}
