/*
 * Creates the six reward screens, stores each panel in its UIManager field, and adds three buttons
 * to the main menu. Build calls the screen builders first and MenuButtons last; MenuButtons makes
 * the buttons through MenuButton, adds a small component to each and registers them with the main
 * panel.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the reward screens (wheel, daily reward, gift cards, daily bonus, level-start gift, bonus-coin roulette),
/// hands them to the switchboard, and puts their buttons on the main menu's left side.
/// </summary>
public static class ProgressionScreens
{
    public static void Build(UIManager ui, Transform parent)
    {
        ui.spinPanel = SpinScreenBuilder.Build(parent);
        ui.dailyRewardPanel = DailyRewardBuilder.Build(parent);
        ui.giftCardPanel = GiftScreenBuilder.Build(parent);
        ui.subDailyRewardPanel = OfferScreenBuilder.DailyBonus(parent);
        ui.giftForYouPanel = OfferScreenBuilder.GiftForYou(parent);
        ui.getGoldPanel = OfferScreenBuilder.GetGold(parent);
        // Needs mainPanel set before Build runs; when it is null the screens exist but no menu
        // buttons are made.
        if (ui.mainPanel != null) MenuButtons(ui.mainPanel);
    }

    private static void MenuButtons(MainPanel main)
    {
        // Falls back to the panel itself when there is no buttonInMain. Spin and Gifts hang here,
        // the daily button directly on the panel.
        var inMain = main.buttonInMain?.Transform ?? main.Transform;
        var spin = MenuButton(inMain, "ButtonSpin", FrameStyle.Gold, IconArt.Get(ArtNames.IconSpin), "Spin", new Vector2(40f, 170f));
        var spinUi = spin.GameObject.AddComponent<ButtonSpinUI>();
        spinUi.thisButton = spin;
        spinUi.iconNoti = RewardKit.NotiDot(spin.Transform);

        var gift = MenuButton(inMain, "ButtonGiftCard", FrameStyle.Purple, IconArt.Get(ArtNames.IconGift), "Gifts", new Vector2(40f, 305f));
        gift.GameObject.AddComponent<ButtonGiftCardUI>().thisButton = gift;

        // Shares its place with the free-coins button: one of the two shows.
        var daily = MenuButton(main.Transform, "ButtonDailyReward", FrameStyle.Gold, IconArt.Get(ArtNames.IconStar), "Daily", new Vector2(40f, 440f));
        var dailyUi = daily.GameObject.AddComponent<ButtonDailyRewardUI>();
        dailyUi.thisButton = daily;
        dailyUi.iconNoti = RewardKit.NotiDot(daily.Transform);
        // Checked once, at build time: with seven slots the button shows up to RewardDay 6 and is
        // hidden from 7 on. It is still created and registered while hidden.
        daily.GameObject.SetActive(DailyRewardPanel.RewardDay <= DailyRewardPanel.Slots - 1);

        main.buttonSpin = spin;
        main.buttonGiftCard = gift;
        main.buttonDailyReward = daily;
    }

    private static Button MenuButton(Transform parent, string name, FrameStyle style, Sprite icon, string label, Vector2 offset)
    {
        var b = UiKit.Button(parent, name, style, UiKit.TopLeft, new Vector2(270f, 120f), offset);
        UiKit.Icon(b.Transform, "Icon", icon, UiKit.Left, 72f, new Vector2(20f, -6f));
        UiKit.Label(b.Transform, "Label", label, 45f, TextAlign.Center, UiKit.Center, new Vector2(170f, 80f), new Vector2(38f, -6f));
        return b;
    }
}
