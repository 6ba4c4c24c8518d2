using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The pictures of a prize cell (wheel segments, milestones): a small or a big coin, a bow or a sword, and the amount.
/// The big coin marks the largest coin prize of its table.
/// </summary>
public static class PrizeDisplay
{
    public static void Show(TypeOfGiftSpin kind, int amount, int numberCoinMax, Text? textNumber,
        GameObject? imageCoinSmall, GameObject? imageCoinBig, GameObject? imageBow, GameObject? imageSword)
    {
        bool coin = kind == TypeOfGiftSpin.Coin;
        imageCoinSmall?.SetActive(coin && amount != numberCoinMax);
        imageCoinBig?.SetActive(coin && amount == numberCoinMax);
        imageBow?.SetActive(kind == TypeOfGiftSpin.Bow);
        imageSword?.SetActive(kind == TypeOfGiftSpin.Sword);
        if (textNumber != null) textNumber.Value = amount.ToString();
    }

    public static int LargestCoin(DataSpin[] rows)
    {
        int max = 0;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].typeOfGiftSpin == TypeOfGiftSpin.Coin) max = Math.Max(max, rows[i].numberGift);
        return max;
    }

    /// <summary>Coins, swords and bows are the only gifts the reward pop-up can pay; anything else pays nothing.</summary>
    public static bool CanGrant(TypeOfGiftSpin kind) => kind is TypeOfGiftSpin.Coin or TypeOfGiftSpin.Sword or TypeOfGiftSpin.Bow;
}
