/*
 * Fills a reward label by clearing the icons, showing the one that matches the gift, and writing
 * the amount.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The label of a reward pop-up: one icon for the gift and "+" the amount.</summary>
public sealed class TextCoinAnim : Component
{
    public GameObject? imageSmall;
    public GameObject? imageMedium;
    public GameObject? imageBig;
    public GameObject? imageBow;
    public GameObject? imageSword;
    public Text? textCoin;

    public void SetText(int _numberCoin, TypeOfGiftSpin _typeOfGift, TypeOfIconCoin _type)
    {
        // Clears what an earlier call left on, so a reused label does not show two icons.
        imageSmall?.SetActive(false);
        imageMedium?.SetActive(false);
        imageBig?.SetActive(false);
        imageBow?.SetActive(false);
        imageSword?.SetActive(false);
        switch (_typeOfGift)
        {
            case TypeOfGiftSpin.Bow: imageBow?.SetActive(true); break;
            case TypeOfGiftSpin.Sword: imageSword?.SetActive(true); break;
            default:
                // The icon size counts only for gifts other than Bow and Sword; a value besides
                // Medium and Small gets the big icon.
                var icon = _type switch { TypeOfIconCoin.Medium => imageMedium, TypeOfIconCoin.Small => imageSmall, _ => imageBig };
                icon?.SetActive(true);
                break;
        }
        if (textCoin != null) textCoin.Value = "+" + _numberCoin;
    }
}
