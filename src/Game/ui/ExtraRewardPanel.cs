/*
 * Shows the level's coin count and, on its one button, passes that count to GameManager and goes
 * over to the main menu. The label and the payout each read coinCountInMap for themselves, so it
 * must not change while the panel is up.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>Pays the roulette's multiplied reward (the level's coin count as the result screen left it).</summary>
public sealed class ExtraRewardPanel : Panel
{
    public Text? textCoin;
    public Button? buttonGet;
    public Transform? content;
    public float popSeconds = 0.4f;

    protected override void Awake()
    {
        if (buttonGet != null) buttonGet.OnClick += OnclickGet;
        // Both roles share the one button, so going back collects the coins too.
        DefaultButton = BackButton = buttonGet;
    }

    protected override void OnShow()
    {
        if (textCoin != null) textCoin.Value = (GameManager.Instance?.coinCountInMap ?? 0).ToString();
        if (content == null) return;
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    public void OnclickGet()
    {
        var ui = UIManager.Instance;
        var gm = GameManager.Instance;
        var main = ui?.GetMainPanel();
        // Without a main menu, this panel's own transform serves as both places.
        var place = main != null ? main.Transform : Transform;
        gm?.CallTextAddCoin(TypeOfGiftSpin.Coin, place, place, gm.coinCountInMap, null, TypeOfIconCoin.Null);
        ui?.SetActiveMainPanel(true);
        Hide();
        ui?.SetActiveVictoryPanel(false);
        RxManager.audioClick.OnNext(true);
    }
}
