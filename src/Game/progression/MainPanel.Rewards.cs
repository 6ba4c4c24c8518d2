using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The main menu's way into the reward screens: the wheel and the gift cards (the daily reward button is the
// menu's own, traded for free coins once all seven days have opened).
public sealed partial class MainPanel
{
    public Button? buttonSpin;
    public Button? buttonGiftCard;
}
