using System.Numerics;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>The attack box against the player's damage trigger.</summary>
public sealed class EnemyAttackTests : IDisposable
{
    private readonly EnemyRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ASwingDamagesOnceEvenIfThePlayerTouchesItTwiceAndTheNextSwingAgain()
    {
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, Vector2.Zero);
        rig.PlacePlayer(new Vector2(0.9f, 0f));
        int hp = rig.P.HP;
        rig.StepUntil(() => rig.P.HP < hp, 120);
        Assert.Equal(hp - zombie.ATK, rig.P.HP);
        Assert.True(zombie.isAttacking);

        // Step out of the box and back in while the swing lasts.
        rig.PlacePlayer(new Vector2(4f, 0f));
        rig.Step(2);
        rig.PlacePlayer(new Vector2(0.9f, 0f));
        rig.StepUntil(() => !zombie.isAttacking, 120);
        Assert.Equal(hp - zombie.ATK, rig.P.HP);

        rig.StepUntil(() => rig.P.HP < hp - zombie.ATK, 180);
        Assert.Equal(hp - 2 * zombie.ATK, rig.P.HP);
    }

    [Theory]
    [InlineData(TypeSizeEnemy.Normal, true, true)]
    [InlineData(TypeSizeEnemy.Normal, false, false)]
    [InlineData(TypeSizeEnemy.Huge, false, true)]
    public void AHugeEnemyAlwaysMakesThePlayerFlinch(TypeSizeEnemy size, bool getHit, bool flinch)
    {
        EnemyRig.SetFlag(EnemyFlags.KeyGetHit, getHit);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, Vector2.Zero, size);
        rig.Step(2);
        rig.PlacePlayer(new Vector2(1f, 0f));
        int hp = rig.P.HP;
        zombie.enemyAttack!.SetStatusBoxWeapon(true);
        rig.Step(2);
        Assert.Equal(hp - zombie.ATK, rig.P.HP);
        Assert.Equal(!flinch, rig.P.canGetHit);
        Assert.False(zombie.enemyAttack.box!.Enabled);
    }
}
