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

    // The game's own layer matrix: before, it kept arrows and enemy swings from ever meeting.
    [Theory]
    [InlineData(NameEnemy.Zombie, true, false)]  // a swing in progress eats the arrow
    [InlineData(NameEnemy.Zombie, false, true)]  // between swings the arrow reaches the body
    [InlineData(NameEnemy.Creeper, false, true)] // the fuse zone only senses: the arrow flies through to the body
    public void APlayerArrowVanishesOnAnEnemySwingWithoutDamage(NameEnemy kind, bool swinging, bool damaged)
    {
        GameLayerMatrix.Apply(rig.Player.Physics);
        var enemy = kind == NameEnemy.Creeper ? (Enemy)rig.Spawn<Creeper>(kind, new Vector2(8f, 0f), facingRight: false)
            : rig.Spawn<ZomSke>(kind, new Vector2(8f, 0f), facingRight: false);
        rig.PlacePlayer(new Vector2(-20f, 0f));
        rig.Step(2);
        enemy.normalMoveSpeed = enemy.followMoveSpeed = Vector2.Zero;
        if (swinging) enemy.enemyAttack!.SetStatusBoxWeapon(true);
        int hp = enemy.HP;
        var go = SmartPool.Instance!.Spawn(PlayerFactory.Arrow, new Vector3(3f, 1f, 0f), Quaternion.Identity);
        var arrow = go.GetComponent<BulletController>()!;
        arrow.ATK = 5;
        arrow.probabilityHeadshot = 0f;
        arrow.Launch(new Vector2(25f, 2f));
        rig.StepUntil(() => !go.ActiveSelf, 60);
        Assert.False(go.ActiveSelf);
        Assert.Equal(damaged, enemy.HP < hp);
    }
}
