using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using System.Numerics;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>Templates of the pooled world pop-ups the level run spawns: the score number and the damage number.</summary>
public static class PopupTemplates
{
    /// <summary>Pixel size of pop-up text in world units (a 16 px tile holds about two glyph heights).</summary>
    public const float TextPixelSize = 1f / 12f;

    public static readonly Prefab Score = new CodePrefab("Text Bonus Score", static root =>
    {
        var text = AddText(root, Color.FromHex(0xFFE060));
        root.AddComponent<TextBonusCore>().textScore = text;
    });

    public static readonly Prefab Damage = new CodePrefab("Text Damage", static root =>
    {
        var text = AddText(root, Color.White);
        root.AddComponent<TextDamage>().text = text;
    });

    /// <summary>
    /// The reward pop-up of the screens: an icon for the gift (a coin in three sizes, a bow, a sword) and "+N",
    /// centred on the screen that pays it; the level run scales it in and out on real time.
    /// </summary>
    public static readonly Prefab Reward = new CodePrefab("Text Coin Reward", static root =>
    {
        var rect = root.AddComponent<UIRect>();
        rect.Place(UiKit.Center, new Vector2(190f, 56f), Vector2.Zero, UiKit.Center);
        rect.IgnoreLayout = true;
        var anim = root.AddComponent<TextCoinAnim>();
        var t = root.Transform;
        anim.imageSmall = RewardIcon(t, "CoinSmall", ArtNames.IconCoin, 28f);
        anim.imageMedium = RewardIcon(t, "CoinMedium", ArtNames.IconCoin, 36f);
        anim.imageBig = RewardIcon(t, "CoinBig", ArtNames.IconCoin, 44f);
        anim.imageBow = RewardIcon(t, "Bow", ArtNames.IconBow, 44f);
        anim.imageSword = RewardIcon(t, "Sword", ArtNames.IconSword, 44f);
        anim.textCoin = UiKit.Label(t, "Amount", "+0", 34f, TextAlign.Left, UiKit.Left, new Vector2(130f, 48f), new Vector2(58f, 0f), UiKit.TextGold);
    });

    private static GameObject RewardIcon(Transform parent, string name, string icon, float size)
    {
        var img = UiKit.Icon(parent, name, IconArt.Get(icon), UiKit.Left, size, new Vector2(26f - size * 0.5f, 0f));
        img.GameObject.SetActive(false);
        return img.GameObject;
    }

    private static WorldText AddText(GameObject root, Color color)
    {
        var text = root.AddComponent<WorldText>();
        text.PixelSize = TextPixelSize;
        text.Color = color;
        text.OutlineColor = Color.FromHex(0x201810);
        text.SortingLayer = GameSortingLayers.Die;
        return text;
    }
}
