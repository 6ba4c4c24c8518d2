/*
 * Opens the gift-card panel and signals the click sound; Awake takes the Button on its own object
 * unless one was assigned, and without either hooks nothing.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The main menu's gift-card button.</summary>
public sealed class ButtonGiftCardUI : Component
{
    public Button? thisButton;

    protected override void Awake()
    {
        thisButton ??= GameObject.GetComponent<Button>();
        if (thisButton != null) thisButton.OnClick += OnclickGiftCard;
    }

    private static void OnclickGiftCard()
    {
        UIManager.Instance?.SetActiveGiftCardPanel(true);
        RxManager.audioClick.OnNext(true);
    }
}
