/*
 * Checks the damage, hitbox timing, stock and knock-back of the player's weapons. Attacks are
 * started by P.Attack or the shoot button, and the test skeleton's events then open and close the
 * hitbox as the rig steps. TestEnemy and TestBoss record the hits they receive. The damage tests
 * wait until isAttack is false, so a second hit from the same swing would show up in the list.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class WeaponDamageTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;
    private Weapon W => P.weapon!;

    public WeaponDamageTests()
    {
        // Gives GameManager a minimal damage number, so the tests can read its text and colour
        // from the world.
        rig.Gm.textDMGInGame = new CodePrefab("Damage Number", static root =>
        {
            root.AddComponent<WorldText>();
            root.AddComponent<TextDamage>();
        });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fit ATK, doubled by the power-up, times (1 + ATKps), plus rawDMG: 20 * 1.5 + 3 =
    /// 33. The last combo step, 3 for fists and 2 for the sword, doubles the result and shows it in
    /// red: (10 + 3) * 2 = 26. Fractions are dropped, so 7 * 1.25 = 8.75 gives 8.
    /// </summary>
    [Theory]
    // weapon, combo step, attack, rawDMG, ATKps, double damage, expected damage, shown as critical
    [InlineData(0, 0, 10, 3, 0f, false, 13, false)]
    [InlineData(0, 3, 10, 3, 0f, false, 26, true)]
    [InlineData(0, 1, 10, 3, 0f, true, 23, false)]
    [InlineData(1, 0, 10, 0, 0.5f, false, 15, false)]
    [InlineData(1, 0, 10, 3, 0.5f, true, 33, false)]
    [InlineData(1, 2, 10, 0, 0.5f, false, 30, true)]
    [InlineData(1, 1, 7, 0, 0.25f, false, 8, false)]
    public void AMeleeHitDealsTheWeaponsDamageOncePerSwing(int weapon, int step, int atk, int raw, float atkps, bool x2, int expected, bool critical)
    {
        if (weapon == 1) { rig.Gm.SetSwordOwn(1); P.SpawnWeapon(1); }
        P.ATK = atk;
        W.rawDMG = raw;
        W.ATKps = atkps;
        P.ActivatePowUpDAM(x2);
        // The enemy covers x = 1.05 to 1.95, inside the hitbox that reaches 2 units ahead of the
        // player.
        var enemy = PlayerRig.Target<TestEnemy>(new Vector2(1.5f, 0f));
        rig.Step(1);

        P.Attack(step);
        rig.StepUntil(() => !P.isAttack);
        Assert.Equal(new[] { expected }, enemy.Hits);
        var number = Assert.Single(DamageNumbers());
        Assert.Equal(expected.ToString(), number.text!.Value);
        Assert.Equal(critical ? Color.Red : Color.White, number.text.Color);
    }

    [Fact]
    public void ABossTakesMeleeHitsAsAttacksAndOnlyEnemyLayerContactsCount()
    {
        var boss = PlayerRig.Target<TestBoss>(new Vector2(1.5f, 0f));
        // It stands in the same place and can take hits like an enemy, so only its layer, 11,
        // keeps it from being hit.
        var bystander = PlayerRig.Box("Not an enemy", new Vector2(1.5f, 1f), new Vector2(0.9f, 2f), 11).AddComponent<TestEnemy>();
        P.ATK = 10;
        rig.Step(1);
        P.Attack(0);
        rig.StepUntil(() => !P.isAttack);
        Assert.Equal(new[] { ("IsAttacked", 10) }, boss.Hits);
        Assert.Empty(bystander.Hits);
    }

    [Fact]
    public void TheHitboxOpensAtTheAttackMomentAndClosesAtAttackEnd()
    {
        rig.Controls.ClickShoot();
        rig.StepUntil(() => P.isAttack);
        Assert.False(P.attackBoxCollider!.Enabled);
        rig.StepUntil(() => P.attackBoxCollider.Enabled, 20);
        // Comparing with the box's own height checks the width alone. A width of 2 with an offset
        // of 1 reaches from the player to 2 units ahead.
        Assert.Equal(new Vector2(2f, P.attackBoxCollider.Size.Y), P.attackBoxCollider.Size);
        Assert.Equal(1f, P.attackBoxCollider.Offset.X, 4);
        rig.StepUntil(() => !P.attackBoxCollider.Enabled, 20);
        // The hitbox closes at 0.25 s but the attack animation runs to 0.4 s, so the attack is
        // still going on.
        Assert.True(P.isAttack);
    }

    [Theory]
    // weapon id, stock
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void AWeaponIsPaidFromTheStockOncePerLifeAndLevel(int id, int stock)
    {
        Stock(id, stock);
        P.Switch(id);
        bool inHand = id == 1 ? P.powUp.sword : P.powUp.bow;
        Assert.Equal(stock > 0, inHand);
        // Holds in both cases: a stock of 1 has been spent and a stock of 0 stays at 0.
        Assert.Equal(0, StockOf(id));
        if (stock == 0)
        {
            Assert.Equal(WeaponType.Punch, W.type);
            return;
        }
        Assert.Equal((WeaponType)id, W.type);
        Assert.True(id == 1 ? P.weaponSword!.ActiveSelf : P.weaponBow!.ActiveSelf);

        // Switching to the weapon in hand puts it away, and switching once more takes it out again
        // without paying.
        P.Switch(id);
        Assert.Equal(WeaponType.Punch, W.type);
        Assert.False(P.weaponSword!.ActiveSelf || P.weaponBow!.ActiveSelf);
        P.Switch(id);
        Assert.Equal((WeaponType)id, W.type);
        Assert.Equal(0, StockOf(id));

        // A new life pays again.
        P.Reset();
        Assert.Equal(WeaponType.Punch, W.type);
        // Reset ends the earlier payment and the stock is now 0, so the switch leaves the player
        // with fists.
        P.Switch(id);
        Assert.Equal(WeaponType.Punch, W.type);
    }

    [Fact]
    public void NoWeaponChangeDuringAnAttack()
    {
        Stock(1, 1);
        P.Attack(0);
        // The switch is refused while the attack runs, so the sword is neither drawn nor paid for.
        P.Switch(1);
        Assert.False(P.powUp.sword);
        Assert.Equal(1, StockOf(1));
    }

    [Fact]
    public void KnockBackVectorsFollowTheWeaponScaledByMultiForce()
    {
        // Set before SpawnWeapon, after which both velocities are expected to be the sword's own
        // vectors times 2.
        P.multiForce = 2;
        Stock(1, 1);
        P.SpawnWeapon(1);
        var sword = P.knockBackList.Find(k => k!.weaponType == WeaponType.Sword)!;
        Assert.Equal(2f * sword.knockBackCombo, P.knockBackComboVelo);
        Assert.Equal(2f * sword.knockBackDie, P.knockBackDieVelo);
    }

    private void Stock(int id, int n)
    {
        // An id other than 1 is treated as the bow, here and in StockOf.
        if (id == 1) rig.Gm.SetSwordOwn(n); else rig.Gm.SetBowOwn(n);
    }

    private int StockOf(int id) => id == 1 ? rig.Gm.GetSwordOwn() : rig.Gm.GetBowOwn();

    private List<TextDamage> DamageNumbers()
    {
        var all = new List<TextDamage>();
        rig.World.FindObjectsOfType(all);
        return all;
    }
}
