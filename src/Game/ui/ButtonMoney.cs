using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>A coin counter. While shown it is registered with the profile, which redraws it on every change.</summary>
public sealed class ButtonMoney : Component
{
    public Text? text;
    /// <summary>The counter on the gameplay HUD reads "Coin" above the number.</summary>
    public bool isInGame;
    private int shownValue = int.MinValue;

    protected override void OnEnable()
    {
        UpdateTextNumberMoney();
        GameManager.Instance?.listButtonMoney.Add(this);
    }

    protected override void OnDisable() => GameManager.Instance?.listButtonMoney.Remove(this);

    public void UpdateTextNumberMoney()
    {
        var gm = GameManager.Instance;
        if (text == null || gm == null) return;
        int money = gm.GetMoneyCurrent();
        if (money == shownValue) return;
        shownValue = money;
        // Written into the label's own buffer: coins landing in a fight make no string.
        text.SetNumber(isInGame ? "Coin\n" : "", money);
    }
}
