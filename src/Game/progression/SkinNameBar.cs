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
        var (status, color, icon) = State(gm, skin);
        if (textStatus != null)
        {
            textStatus.Value = status;
            textStatus.Color = color;
        }
        ShowIcon(iconCoin, icon);
        ShowIcon(iconLock, icon);
        ShowIcon(iconCheck, icon);
    }

    private (string Text, Color Color, Image? Icon) State(GameManager gm, DataSkin skin)
    {
        if (gm.IsOnwedSkin(skin.idSkin))
            return gm.GetCurrentSkinEquip() == skin.idSkin ? (StatusEquipped, Owned, iconCheck) : (StatusOwned, Owned, null);
        int value = skin.levelUnlockOrCoinUnlock;
        return skin.typeOfSkin switch
        {
            TypeOfSkin.UnlockByCoin => (value.ToString(CultureInfo.InvariantCulture), UiKit.TextGold, iconCoin),
            // A level skin whose level has been won waits for its video in the shop.
            TypeOfSkin.UnlockByLevel when value < gm.Map => (StatusClaim, UiKit.TextGold, null),
            TypeOfSkin.UnlockByLevel => (string.Format(CultureInfo.InvariantCulture, StatusLevelFormat, value), Locked, iconLock),
            TypeOfSkin.UnlockByDailyReward => (StatusDailyReward, Locked, iconLock),
            _ => (StatusGiftCard, Locked, iconLock),
        };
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
