namespace BlockBrawl.Game;

/// <summary>Zombie and skeleton: walk, and swing at a player in reach.</summary>
public sealed class ZomSke : Enemy
{
    protected override void Start()
    {
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
        if (EnemyFlags.GetHitEnemy) nameAnimGetHit += "2";
    }

    protected override void StartAttack() => SwingAttack();

    public override void StopAttack() => EndSwing();
}
