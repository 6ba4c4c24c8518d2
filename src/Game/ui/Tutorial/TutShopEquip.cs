using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The equip walk-through on the shop: the characters tab, then the equip button of the first skin owned but not
/// worn. The shop's cells are pooled and filled each time it opens, so the buttons are found then; the walk-through
/// waits for a showing that has a skin to equip.
/// </summary>
public sealed class TutShopEquip : TutButtonEquip
{
    public ShopPanel? shop;
    private Action<ListCharacterInShop>? onFilled;

    protected override void Awake()
    {
        onFilled = OnFilled;
        if (shop?.listCharacter != null) shop.listCharacter.Filled += onFilled;
    }

    protected override void OnDestroy()
    {
        if (onFilled != null && shop?.listCharacter != null) shop.listCharacter.Filled -= onFilled;
    }

    protected override bool CheckCondition() => false;

    private void OnFilled(ListCharacterInShop list)
    {
        if (!IsActiveAndEnabled || shop?.buttonCharacter == null) return;
        var cells = list.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var equip = cells[i].buttonEquip;
            if (equip == null || !equip.GameObject.ActiveSelf) continue;
            // The cells were made anew: a walk-through left half way starts over on them.
            Restart(new Button?[] { shop.buttonCharacter, equip });
            return;
        }
    }
}
