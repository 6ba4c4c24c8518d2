using BlockBrawl.Engine.Reactive;

namespace BlockBrawl.Game;

/// <summary>
/// The upgrade walk-through: the same guided sequence, begun not by showing its screen but by each value on
/// <see cref="RxManager.FirstTimeClaimWeapon"/>.
/// </summary>
public sealed class TutButtonUpgradePlayer : TutButtonEquip
{
    protected override void Awake() => RxManager.FirstTimeClaimWeapon.Subscribe(_ => BeginLater()).AddTo(GameObject);

    protected override bool CheckCondition() => false;
}
