/*
 * Checks arrows from aim to impact on a PlayerRig. Tests of the arrow itself launch one through
 * Fire, which skips the player and sets damage and head-shot chance by hand. Tests of aiming go
 * through the player instead, either by a full attack that must hit or by reading the computed
 * velocity or angle. An arrow counts as finished when its pooled object goes inactive, so most
 * tests step until then before reading hits.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class ArrowTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;

    public void Dispose() => rig.Dispose();

    [Theory]
    // boss?, head-shot probability, expected operation, expected damage (ATK 10, ATKpsSkill 2)
    [InlineData(false, 0f, "GetHitByPlayer", 10)]
    [InlineData(false, 1f, "GetHitByPlayer", 20)]
    [InlineData(true, 0f, "IsRangeAttacked", 10)]
    [InlineData(true, 1f, "IsAttacked", 20)]
    public void AnArrowHitIsAHeadShotByProbabilityAndVanishes(bool boss, float probability, string operation, int damage)
    {
        // The cast gives both branches a common type, which the conditional needs because TestBoss
        // and TestEnemy differ.
        var target = boss ? (Component)PlayerRig.Target<TestBoss>(new Vector2(6f, 2f)) : PlayerRig.Target<TestEnemy>(new Vector2(6f, 2f));
        var arrow = Fire(new Vector3(2f, 3f, 0f), new Vector2(20f, 0f), probability);
        rig.StepUntil(() => !arrow.GameObject.ActiveSelf, 60);
        // TestBoss records the operation with the damage, but TestEnemy only the damage, so the
        // enemy's operation name is filled in here to compare both alike. A head shot deals ATK 10
        // times ATKpsSkill 2, which is 20.
        var hits = boss ? ((TestBoss)target).Hits : ((TestEnemy)target).Hits.ConvertAll(d => ("GetHitByPlayer", d));
        Assert.Equal(new[] { (operation, damage) }, hits);
        Assert.Equal(0, arrow.HP);
    }

    [Fact]
    public void AnArrowTouchingAnEnemyAttackVanishesWithoutDamage()
    {
        // The box carries a TestEnemy so that any damage would be recorded, and the arrow below
        // has a certain head shot to make the empty list meaningful.
        var attack = PlayerRig.Box("Enemy Attack", new Vector2(6f, 3f), new Vector2(1f, 2f), GameLayers.EnemyAttack, trigger: true).AddComponent<TestEnemy>();
        var arrow = Fire(new Vector3(2f, 3f, 0f), new Vector2(20f, 0f), 1f);
        rig.StepUntil(() => !arrow.GameObject.ActiveSelf, 60);
        Assert.Empty(attack.Hits);
    }

    [Fact]
    public void AnArrowStopsAtTheGroundAndVanishesAtOnce()
    {
        PlayerRig.Box("Wall", new Vector2(8f, 3f), new Vector2(1f, 6f), 6);
        var arrow = Fire(new Vector3(2f, 3f, 0f), new Vector2(20f, 0f), 0f);
        rig.StepUntil(() => !arrow.GameObject.ActiveSelf, 60);
        // The wall spans x 7.5 to 8.5, so the arrow must stop around its near face and not come
        // out behind it.
        Assert.InRange(arrow.Transform.Position.X, 6.5f, 8f);
        Assert.False(arrow.rb!.Simulated);
    }

    [Fact]
    public void AnArrowTurnsAlongItsArc()
    {
        // Launched at 45 degrees, the arrow should have turned only slightly after one frame.
        // Starting at height 30 leaves room for the later descent, where its angle must be
        // negative.
        var arrow = Fire(new Vector3(2f, 30f, 0f), new Vector2(10f, 10f), 0f);
        rig.Step(1);
        Assert.InRange(Mathf.AngleZ(arrow.Transform.Rotation), 35f, 46f);
        rig.StepSeconds(1.5f);
        Assert.True(Mathf.AngleZ(arrow.Transform.Rotation) < 0f);
    }

    [Theory]
    // target feet, facing right, ledge under the target
    [InlineData(6f, 0f, true, false)]
    [InlineData(11f, 0f, true, false)]
    [InlineData(9f, 3f, true, true)]
    [InlineData(-8f, 0f, false, false)]
    public void TheBowAimsOnABallisticArcThatLandsOnTheTarget(float x, float y, bool right, bool ledge)
    {
        // The ledge is 1 high and centred 0.5 below y, so its top is level with the target's feet.
        if (ledge) PlayerRig.Box("Ledge", new Vector2(x, y - 0.5f), new Vector2(3f, 1f), 6);
        var enemy = PlayerRig.Target<TestEnemy>(new Vector2(x, y));
        rig.Gm.SetBowOwn(1);
        P.SpawnWeapon(2);
        // A press and release turns the player to the left, towards the target at negative x.
        if (!right) { rig.Controls.ClickLeft(); rig.Controls.ExitLeft(); }
        rig.Step(2);
        P.ATK = 5;
        P.Attack(0);
        // The hit itself is the proof of the aim: a wrong arc would miss and leave Hits empty.
        rig.StepUntil(() => enemy.Hits.Count > 0, 120);
        Assert.Single(enemy.Hits);
    }

    [Theory]
    [InlineData(true, 18f)]
    [InlineData(false, -18f)]
    public void WithNothingInReachTheArrowFliesSlightlyUpward(bool right, float vx)
    {
        if (!right) { rig.Controls.ClickLeft(); rig.Controls.ExitLeft(); }
        Assert.Equal(new Vector2(vx, PlayerController.NoTargetVelocityY), P.ArrowCoordinates());
    }

    [Fact]
    public void TheBowFiresNothingWithItsMouthInAWall()
    {
        // Spans x 0.9 to 1.3 and y 0 to 6, close in front of the player.
        PlayerRig.Box("Wall", new Vector2(1.1f, 3f), new Vector2(0.4f, 6f), 6);
        Assert.False(P.weapon!.CheckCanSpawmBullet());
        P.weapon.Attack(10, Quaternion.Identity, new Vector2(18f, 0f));
        var pool = SmartPool.Instance!.FindPool(PlayerFactory.Arrow);
        // The pool may not exist if no arrow was ever spawned, and that counts as success too.
        Assert.True(pool == null || pool.Container.ChildCount == 0);
    }

    /// <summary>
    /// The angle is measured from the facing, positive upwards: (-1, 1) facing left gives 45, like
    /// (1, 1) facing right, although its plain angle is 135.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, 0f)]
    [InlineData(1f, 1f, true, 45f)]
    [InlineData(1f, -1f, true, -45f)]
    [InlineData(-1f, 1f, false, 45f)]
    public void TheAimDisplayTurnsByTheSignedAngleFromTheFacing(float vx, float vy, bool right, float degrees)
        => Assert.Equal(degrees, PlayerController.AimAngle(new Vector2(vx, vy), right), 3);

    /// <summary>
    /// Arrows come from a pool, so the hit values are set on every use, and before Launch so that
    /// they are in place when the arrow starts to move.
    /// </summary>
    private BulletController Fire(Vector3 at, Vector2 velocity, float headShot)
    {
        var go = SmartPool.Instance!.Spawn(PlayerFactory.Arrow, at, Quaternion.Identity);
        var arrow = go.GetComponent<BulletController>()!;
        arrow.ATK = 10;
        arrow.ATKpsSkill = 2f;
        arrow.probabilityHeadshot = headShot;
        arrow.Launch(velocity);
        return arrow;
    }
}
