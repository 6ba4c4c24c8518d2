using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The bar under the menu's character preview: the name of the skin shown and whether the player has it on, owns
/// it, can buy it (with its price) or still has to unlock it (and how).
/// </summary>
public sealed class SkinNameBar : Component
{
    public const string StatusEquipped = "Equipped";
    public const string StatusOwned = "Owned";
    public const string StatusClaim = "Claim in Shop";
    public const string StatusGiftCard = "Gift Card";
    public const string StatusDailyReward = "Daily Reward";
    public const string StatusLevelFormat = "Level {0}";

    public Text? textName;
    public Text? textStatus;
    public Image? iconCoin;
    public Image? iconLock;
    public Image? iconCheck;

    /// <summary>Room between a state's icon and its text, reference pixels.</summary>
    public const float IconGapPixels = 10f;

    private static readonly Color Owned = Color.FromHex(0x8CF07A);
    private static readonly Color Locked = Color.FromHex(0xC8CCD8);

    /// <summary>Shows skin <paramref name="idSkin"/>.</summary>
    public void Show(int idSkin)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var table = gm.dataManager.dataSkin;
        if ((uint)idSkin >= (uint)table.Length) return;
        var skin = table[idSkin];
        if (textName != null) textName.Value = skin.nameSkin;
        string status;
        Color color = Locked;
        Image? icon = iconLock;
        if (gm.IsOnwedSkin(idSkin))
        {
            bool on = gm.GetCurrentSkinEquip() == idSkin;
            status = on ? StatusEquipped : StatusOwned;
            color = Owned;
            icon = on ? iconCheck : null;
        }
        else
        {
            switch (skin.typeOfSkin)
            {
                case TypeOfSkin.UnlockByCoin:
                    status = skin.levelUnlockOrCoinUnlock.ToString(CultureInfo.InvariantCulture);
                    color = UiKit.TextGold;
                    icon = iconCoin;
                    break;
                case TypeOfSkin.UnlockByLevel when skin.levelUnlockOrCoinUnlock < gm.Map:
                    status = StatusClaim;
                    color = UiKit.TextGold;
                    icon = null;
                    break;
                case TypeOfSkin.UnlockByLevel:
                    status = string.Format(CultureInfo.InvariantCulture, StatusLevelFormat, skin.levelUnlockOrCoinUnlock);
                    break;
                case TypeOfSkin.UnlockByDailyReward:
                    status = StatusDailyReward;
                    break;
                default:
                    status = StatusGiftCard;
                    break;
            }
        }
        if (textStatus != null)
        {
            textStatus.Value = status;
            textStatus.Color = color;
        }
        ShowIcon(iconCoin, icon);
        ShowIcon(iconLock, icon);
        ShowIcon(iconCheck, icon);
    }

    // The icon stands just before the state's text, which is right-aligned.
    private void ShowIcon(Image? candidate, Image? shown)
    {
        if (candidate == null) return;
        bool on = candidate == shown;
        candidate.GameObject.SetActive(on);
        if (!on || textStatus == null) return;
        var rect = candidate.Rect;
        var textRect = textStatus.Rect;
        float textRight = textRect.AnchoredPosition.X;
        rect.AnchoredPosition = new Vector2(textRight - textStatus.PreferredSize.X - IconGapPixels, rect.AnchoredPosition.Y);
    }
}
