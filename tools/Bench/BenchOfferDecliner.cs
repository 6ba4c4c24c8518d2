using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// Declines the level-start gift offer as a player would, with its "no thanks" button once it shows: the offer stops
/// game time while it is up, and a scenario must measure a running world.
/// </summary>
public sealed class BenchOfferDecliner : Component
{
    /// <summary>Whether an offer was declined (the scenarios' levels all make one).</summary>
    public static bool Declined { get; private set; }

    protected override void Awake() => Declined = false;

    protected override void Update()
    {
        if (UIManager.Instance?.giftForYouPanel is not GiftForYouPanel offer || !offer.IsShown) return;
        var button = offer.buttonNoThanks;
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable) return;
        button.Click();
        Declined = true;
    }
}
