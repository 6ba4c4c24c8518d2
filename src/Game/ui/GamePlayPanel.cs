using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The gameplay HUD: score, enemy counter, HP bar and weapon choice.</summary>
public sealed class GamePlayPanel : Panel
{
    public Text? textScore;
    public Text? textEnemy;
    public Image? hpFill;
    public GameObject? red;
    public WeaponType chosenWeapon;
    private IDisposable? scoreSubscription;

    protected override void Awake()
    {
        scoreSubscription = RxManager.BonusScoreInCurrentMap.Subscribe(_ => RedrawScore()).AddTo(GameObject);
    }

    protected override void OnShow() => RedrawScore();

    public void SetTextEnemyNumber(int number, int max)
    {
        if (textEnemy != null) textEnemy.Value = number + "/" + max;
    }

    public void SetFillHpBar(float fill)
    {
        if (hpFill != null) hpFill.FillAmount = Mathf.Clamp01(fill);
    }

    public void ChooseWeapon(WeaponType weaponType) => chosenWeapon = weaponType;

    public void ReSetWeapon() => chosenWeapon = WeaponType.Punch;

    private void RedrawScore()
    {
        if (textScore != null && GameManager.Instance != null) textScore.Value = "Score " + GameManager.Instance.scoreInCurrentMap;
    }

    protected override void OnDestroy() => scoreSubscription?.Dispose();
}
