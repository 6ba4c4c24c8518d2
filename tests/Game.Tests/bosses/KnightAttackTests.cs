/*
 * Runs the knight boss in a simulated scene and checks what it does at set distances from the
 * player. A test creates the knight through the scene, places the player, advances the world in
 * fixed steps and then reads the knight's public state. Timing is taken from animation start
 * events instead of the knight's own counters. Tuning values such as the cooldown are overwritten
 * before the player is placed, so they apply from the first attack.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using Xunit;
using KA = BlockBrawl.Game.KnightAnimations;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>The knight's choice of attack, the double swing's cooldown, the dash and the attack box.</summary>
public sealed class KnightAttackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no knight, player or damage
    /// carries over between cases.
    /// </summary>
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(5f, KA.DashPrepare)]
    [InlineData(3f, KA.Chase)]
    [InlineData(1.5f, KA.AttackPrepareB)]
    public void TheDistanceToThePlayerPicksWhatTheKnightDoes(float distance, string animation)
    {
        var knight = scene.Knight(Vector3.Zero);
        scene.PlacePlayer(distance);
        scene.Step(3);
        Assert.Equal(animation, knight.CurrentAnimation);
        Assert.True(knight.isMoveRight, "it turned toward the player");
    }

    [Fact]
    public void TheDoubleSwingComesFirstThenOnlyNormalSwingsUntilTheCooldownEnds()
    {
        var knight = scene.Knight(Vector3.Zero);
        knight.timeCoolDown = 3f;
        knight.attackSpeed = 0.2f;
        var swings = new List<(string Name, float At)>();
        // The handler is attached before the player arrives, otherwise the opening double swing
        // would be missing from the list.
        knight.skeleton!.AnimationState!.Start += e =>
        {
            if (e.AnimationName is KA.AttackPrepareA or KA.AttackPrepareB) swings.Add((e.AnimationName, Time.TimeSinceStart));
        };
        scene.PlacePlayer(1.5f);
        scene.StepSeconds(9f);

        Assert.True(swings.Count >= 5, $"only {swings.Count} swings");
        Assert.Equal(KA.AttackPrepareB, swings[0].Name);
        Assert.Equal(KA.AttackPrepareA, swings[1].Name);
        float lastDouble = swings[0].At;
        int doubles = 1;
        for (int i = 1; i < swings.Count; i++)
        {
            if (swings[i].Name != KA.AttackPrepareB) continue;
            Assert.True(swings[i].At - lastDouble >= knight.timeCoolDown, "the double swing came back before its cooldown");
            lastDouble = swings[i].At;
            doubles++;
        }
        Assert.True(doubles >= 2, "the double swing comes back after the cooldown");
    }

    [Fact]
    public void TheDashMakesTheKnightUntouchableUntilItEnds()
    {
        var knight = scene.Knight(Vector3.Zero);
        scene.PlacePlayer(5f);
        scene.Step(3);
        Assert.True(knight.isDashing);
        Assert.False(knight.box!.Enabled);

        // A melee hit, a ranged hit and a hit of 5000 all land during the dash, so full health
        // afterwards shows that the size or kind of hit makes no difference.
        knight.IsAttacked(50);
        knight.IsRangeAttacked(0);
        knight.IsAttacked(5000);
        Assert.Equal(knight.maxHP, knight.GetHP());
        Assert.Equal(StateBoss.Walk, knight.stateBoss);

        // The limit of 120 steps turns a dash that never ends into a failed assertion instead of a
        // hung test.
        for (int i = 0; i < 120 && knight.isDashing; i++) scene.Step();
        Assert.False(knight.isDashing);
        Assert.True(knight.box.Enabled);
        Assert.True(knight.delayDash, "no new dash straight away");
        Assert.Equal(BossPrefabs.KnightGravityScale, knight.rigid2D!.GravityScale);
        knight.IsAttacked(50);
        Assert.Equal(knight.maxHP - 50, knight.GetHP());
    }

    [Theory]
    [InlineData(null, 9f)]
    [InlineData(3f, 2.4f)]
    public void TheDashStopsHalfAHitBoxShortOfAWall(float? wallFace, float endX)
    {
        // The box is 1 wide and placed by its centre, so adding 0.5 puts its near face on
        // wallFace: 3 gives a centre of 3.5. The dash then ends at 2.4, while without a wall it
        // runs to 9, 4 past the player.
        if (wallFace is float face) BossScene.Box("Wall", new Vector2(face + 0.5f, 2f), new Vector2(1f, 4f), GameLayers.Ground);
        var knight = scene.Knight(Vector3.Zero);
        scene.PlacePlayer(5f);
        scene.Step(3);
        Assert.True(knight.isDashing);
        for (int i = 0; i < 120 && knight.isDashing; i++) scene.Step();
        // The planned end is compared to three decimals, the position reached to one, since
        // movement in whole steps need not stop exactly on it.
        Assert.Equal(endX, knight.endPos.X, 3);
        Assert.Equal(endX, knight.Transform.Position.X, 1);
    }

    [Fact]
    public void TheAttackBoxHitsThePlayerOncePerSwing()
    {
        var knight = scene.Knight(Vector3.Zero);
        scene.GiveDamageTrigger();
        scene.PlacePlayer(1.5f);
        knight.stateBoss = StateBoss.Stun;   // hold the knight still: only the box acts here
        knight.isMoveRight = true;
        knight.SwitchView();
        knight.ATK = 30;
        scene.Step(2);

        knight.bossAttack!.OnSword(true);
        scene.Step(4);
        // Four steps with the box open cost 30 once: 100 - 30 = 70, where a second hit would leave
        // 40.
        Assert.Equal(70, scene.Player.HP);
        Assert.False(knight.bossAttack.box!.Enabled, "the box closes after the hit");
        Assert.False(scene.Player.canGetHit, "the player flinched");

        knight.ATK = 10;
        knight.bossAttack.OnSword(true);
        scene.Step(2);
        Assert.Equal(60, scene.Player.HP);
        Assert.Equal(10, knight.bossAttack.ATK);
    }
}
