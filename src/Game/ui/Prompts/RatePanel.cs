using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The rate prompt after a won level. "Rate" opens the store page and is remembered, so the prompt never comes
/// back; "maybe later" appears after a moment and closes it for now. Either way the level's end goes on.
/// </summary>
public sealed class RatePanel : Panel
{
    public Button? buttonMaybeLate;
    public Button? buttonRate;
    /// <summary>Set by the switchboard: what the level's end does once the prompt is closed.</summary>
    public Action? closeRate;
    /// <summary>Real seconds before "maybe later" shows (the prompt opens while the game is stopped).</summary>
    public float maybeLaterDelaySeconds = 2f;
    public float pulseScale = 1.2f;
    public float pulseUpSeconds = 0.5f;
    public float pulseDownSeconds = 1f;

    protected override void Awake()
    {
        if (buttonRate != null) buttonRate.OnClick += OnclickRate;
        if (buttonMaybeLate != null) buttonMaybeLate.OnClick += OnclickMaybeLate;
        // Esc and B are "maybe later", once it is on screen.
        DefaultButton = buttonRate;
        BackButton = buttonMaybeLate;
    }

    protected override void OnShow()
    {
        var ui = UIManager.Instance;
        if (ui?.rateCloseAction != null) { closeRate = ui.rateCloseAction; ui.rateCloseAction = null; }
        buttonMaybeLate?.GameObject.SetActive(false);
        StartSequence(ShowMaybeLater());
        if (buttonRate == null) return;
        var t = buttonRate.Transform;
        Tweens.Kill(t);
        t.LocalScale = System.Numerics.Vector3.One;
        Tweens.Sequence()
            .Append(Tweens.Scale(t, pulseScale, pulseUpSeconds))
            .Append(Tweens.Scale(t, 1f, pulseDownSeconds))
            .SetLoops(-1).SetUpdate(true).SetTarget(t);
    }

    protected override void OnHide()
    {
        if (buttonRate == null) return;
        Tweens.Kill(buttonRate.Transform);
        buttonRate.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnclickRate()
    {
        Click();
        FirebaseManager.Instance?.LogRate();
        GameManager.Instance?.GoToStore();
        PlayerPrefs.SetString(GameManager.KeyRate, GameManager.KeyRate);
        PlayerPrefs.Save();
        Close();
    }

    public void OnclickMaybeLate()
    {
        Click();
        Close();
    }

    private void Close()
    {
        Hide();
        var action = closeRate;
        closeRate = null;
        action?.Invoke();
    }

    // Real time: the prompt may open while the game is stopped, and must never trap the player.
    private IEnumerator ShowMaybeLater()
    {
        yield return Wait.ForRealSeconds(maybeLaterDelaySeconds);
        buttonMaybeLate?.GameObject.SetActive(true);
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
