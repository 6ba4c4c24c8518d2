/*
 * Keeps the wheel row it was given and passes its kind and amount to PrizeDisplay, which picks the
 * picture: a coin row gets the big coin only when its amount equals numberCoinMax.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>One prize segment of the wheel.</summary>
public sealed class RewardSpinChild : Component
{
    public DataSpin? currentDataSpin;
    public Text? textNumber;
    public GameObject? imageCoinSmall;
    public GameObject? imageCoinBig;
    public GameObject? imageBow;
    public GameObject? imageSword;

    public void SetDataSpin(DataSpin data, int numberCoinMax)
    {
        currentDataSpin = data;
        PrizeDisplay.Show(data.typeOfGiftSpin, data.numberGift, numberCoinMax, textNumber, imageCoinSmall, imageCoinBig, imageBow, imageSword);
    }
}
