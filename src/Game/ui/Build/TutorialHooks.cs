using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Puts the first-time guides on the screens that exist: the extra reward's first (free) look on both result
/// screens, the upgrade walk-through on the main menu's upgrade button and the equip walk-through on the shop
/// (<see cref="TutShopEquip"/>). A
/// screen or button that is not part of the interface is skipped.
/// </summary>
internal static class TutorialHooks
{
    public static void Build(UIManager ui)
    {
        var overlay = ui.tutorialBlackPanel;
        ExtraReward(ui.victoryPanel, overlay);
        ExtraReward(ui.falseLevelPanel, overlay);
        Upgrade(ui, overlay);
        Equip(ui, overlay);
    }

    private static void ExtraReward(VictoryPanel? panel, TutorialBlackPanel? overlay)
    {
        var button = panel?.buttonExtraReward;
        if (button == null) return;
        var tut = button.GameObject.AddComponent<TutButtonExtraReward>();
        tut.thisButton = button;
        tut.adsImage = panel!.videoBadge;
        tut.text = panel.textExtraReward?.GetComponent<UIRect>();
        tut.overlay = overlay;
    }

    // The main menu's upgrade widget upgrades at once; the walk-through points at it the first time a value is
    // published on FirstTimeClaimWeapon (a return to the menu with coins for an upgrade, see UpgradeTutorialTrigger).
    private static void Upgrade(UIManager ui, TutorialBlackPanel? overlay)
    {
        var main = ui.mainPanel;
        var button = main?.buttonUpdatePlayer?.GetComponent<Button>();
        if (main == null || button == null) return;
        var tut = main.GameObject.AddComponent<TutButtonUpgradePlayer>();
        tut.buttonTut = new Button?[] { button };
        tut.overlay = overlay;
        main.GameObject.AddComponent<UpgradeTutorialTrigger>().tutorial = tut;
    }

    private static void Equip(UIManager ui, TutorialBlackPanel? overlay)
    {
        if (ui.shopPanel is not ShopPanel shop || shop.listCharacter == null) return;
        var tut = shop.GameObject.AddComponent<TutShopEquip>();
        tut.shop = shop;
        tut.overlay = overlay;
    }
}
