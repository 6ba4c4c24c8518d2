using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>A floating damage number in the world: red for critical hits, "-" in front when it is a loss.</summary>
public sealed class TextDamage : Component
{
    public WorldText? text;

    public void Show(int damage, bool isCrit, bool isShowSub)
    {
        text ??= GetComponent<WorldText>();
        if (text == null) return;
        text.Value = isShowSub ? "-" + damage : damage.ToString();
        text.Color = isCrit ? Color.Red : Color.White;
        text.SortingLayer = GameSortingLayers.Die;
    }
}
