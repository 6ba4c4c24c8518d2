using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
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
