using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// Starts the upgrade walk-through: each time the main menu opens in its main state after level 1 has been won,
/// with the upgrade button on screen and coins enough for the next level, one value goes out on
/// <see cref="RxManager.FirstTimeClaimWeapon"/>. Pointing at an upgrade the player cannot pay would only lead to a video.
/// </summary>
public sealed class UpgradeTutorialTrigger : Component
{
    public TutButtonUpgradePlayer? tutorial;
    private Action? check;

    protected override void Awake() => check = Check;

    protected override void OnEnable()
    {
        if (tutorial == null || tutorial.IsDestroyed) return;
        // One frame later: the menu settles its state (main, victory or lost) right after it is shown.
        GameManager.Instance?.DelayOneframe(check);
    }

    private void Check()
    {
        var main = GetComponent<MainPanel>();
        var gm = GameManager.Instance;
        if (tutorial == null || tutorial.IsDestroyed || main == null || gm == null || !main.IsShown) return;
        if (PlayerPrefs.HasKey(tutorial.CompletionKey) || main.State != MainPanel.LabelPlay || gm.Map <= 1) return;
        if (main.buttonUpdatePlayer == null || !main.buttonUpdatePlayer.ActiveInHierarchy) return;
        int price = ButtonUpdatePlayer.NextPrice;
        if (price < 0 || gm.GetMoneyCurrent() < price) return;
        RxManager.FirstTimeClaimWeapon.OnNext(true);
    }
}
