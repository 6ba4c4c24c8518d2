/*
 * Runs the troll boss, its bone and its ground crack in a simulated scene. The attack tests set
 * the leap's cooldown flag or length, place the player at a chosen distance and step until the
 * expected animation or object appears. The crack and bone tests skip the troll and spawn the
 * prefab from the pool, so damage can be checked without waiting for an attack. Loops that wait
 * for something have a step limit and are followed by an assertion, so a missing event fails the
 * test instead of hanging it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Game.Bosses;
using Xunit;
using TA = BlockBrawl.Game.TrollAnimations;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>The troll's choice of attack, the leap with its cooldown and untouchable hop, the crack and the bone.</summary>
public sealed class TrollAttackTests : IDisposable
{
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false, 8f, TA.Angry)]          // off cooldown the leap wins at any distance
    [InlineData(false, 1.5f, TA.Angry)]
    [InlineData(true, 1.5f, TA.SwingPrepare)]
    [InlineData(true, 3f, TA.SwingPrepare)]    // exactly 3: the club
    [InlineData(true, 4f, TA.Chase)]           // between 3 and 5: keeps coming
    [InlineData(true, 5f, TA.ThrowPrepare)]    // exactly 5: a bone
    [InlineData(true, 8f, TA.ThrowPrepare)]
    public void TheDistanceAndTheLeapCooldownPickTheAttack(bool leapCoolingDown, float distance, string animation)
    {
        var troll = scene.Troll(Vector3.Zero);
        // The flag is set before the first step because the troll chooses within the three steps
        // below. Left false, the leap would win in every row.
        troll.cooldownJumpAttack = leapCoolingDown;
        scene.PlacePlayer(distance);
        scene.Step(3);
        Assert.Equal(animation, troll.CurrentAnimation);
        Assert.True(troll.isMoveRight, "it turned toward the player");
        Assert.Equal(animation != TA.Chase, troll.isAttacking);
    }

    [Fact]
    public void TheLeapLandsOnThePlayersSpotUntouchableAndCracksTheGround()
    {
        var troll = scene.Troll(Vector3.Zero);
        scene.PlacePlayer(6f);
        scene.Step(3);
        Assert.Equal(TA.Angry, troll.CurrentAnimation);
        // The roar already takes the troll's weight away, ahead of the hop, so whatever ends the
        // leap has to give it back.
        Assert.Equal(0f, troll.rigid2D!.GravityScale);
        Assert.True(troll.box!.Enabled, "it can still be hit while it roars");

        for (int i = 0; i < 120 && troll.CurrentAnimation == TA.Angry; i++) scene.Step();
        Assert.False(troll.box.Enabled, "untouchable from the end of the roar");

        // The hit box is checked after every step of the hop, so a box that came on for a single
        // frame in mid-air would be caught.
        for (int i = 0; i < 240 && troll.CurrentAnimation != TA.JumpGrounded; i++)
        {
            scene.Step();
            Assert.False(troll.box.Enabled, "the hit box stays off through the hop");
        }
        // The loop also ends after 240 steps, so this tells a real landing from a timeout before
        // the position is compared.
        Assert.True(troll.CurrentAnimation == TA.JumpGrounded, "it never landed");
        Assert.Equal(6f, troll.Transform.Position.X, 1);
        Assert.NotNull(Crack());
        Assert.False(troll.box.Enabled, "still untouchable while the slam plays");

        for (int i = 0; i < 120 && troll.CurrentAnimation == TA.JumpGrounded; i++) scene.Step();
        // The end of the slam restores both things the leap took, the hit box and the gravity, and
        // leaves the cooldown running.
        Assert.True(troll.box.Enabled);
        Assert.Equal(BossPrefabs.TrollGravityScale, troll.rigid2D.GravityScale);
        Assert.True(troll.cooldownJumpAttack);
    }

    [Fact]
    public void TheLeapComesBackOnlyAfterItsCooldown()
    {
        var troll = scene.Troll(Vector3.Zero);
        troll.timeCoolDownJump = 3f;
        troll.attackSpeed = 0.2f;
        var leaps = new List<float>();
        float lastLanding = 0f;
        troll.skeleton!.AnimationState!.Start += e =>
        {
            if (e.AnimationName == TA.Angry) leaps.Add(Time.TimeSinceStart);
            if (e.AnimationName == TA.JumpGrounded) lastLanding = Time.TimeSinceStart;
        };
        // The player keeps 4 units away (nothing but the leap is chosen there) and moves after each landing.
        for (int i = 0; i < 16 * 60; i++)
        {
            // The player is moved toward the middle of the arena, to x - 4 when the troll is right
            // of the origin and x + 4 otherwise, so the fight doesn't drift away. During a leap
            // the player stays put.
            if (!troll.IsLeaping) scene.PlacePlayer(troll.Transform.Position.X + (troll.Transform.Position.X > 0f ? -4f : 4f));
            scene.Step();
        }
        Assert.True(leaps.Count >= 3, $"only {leaps.Count} leaps");
        // Gaps run from one roar's start to the next, so with a cooldown of 3 two leaps at 4.0 s
        // and 6.5 s would fail.
        for (int i = 1; i < leaps.Count; i++)
            Assert.True(leaps[i] - leaps[i - 1] >= troll.timeCoolDownJump, $"leap {i} came {leaps[i] - leaps[i - 1]:0.00} s after the last");
        Assert.True(lastLanding > 0f);
    }

    [Fact]
    public void AStaggerInTheRoarGivesTheWeightBackAndTheLeapReturns()
    {
        var troll = scene.Troll(Vector3.Zero);
        troll.timeCoolDownJump = 2f;
        // At distance 2 the troll is within club range, so it has something to do while the leap
        // cools down.
        scene.PlacePlayer(2f);
        scene.Step(3);
        Assert.Equal(TA.Angry, troll.CurrentAnimation);

        // isAttack3 makes the next hit a finisher, which staggers. It is cleared at once so that
        // it marks this hit alone.
        scene.Player.isAttack3 = true;
        troll.IsAttacked(10);
        scene.Player.isAttack3 = false;
        Assert.Equal(StateBoss.Stun, troll.stateBoss);
        Assert.Equal(BossPrefabs.TrollGravityScale, troll.rigid2D!.GravityScale);
        Assert.True(troll.box!.Enabled);
        // The leap was broken off before it landed, yet its cooldown has to run. Otherwise the
        // flag and the return of the leap below would not agree.
        Assert.True(troll.cooldownJumpAttack);

        bool leptAgain = false;
        // The club fills the cooldown; the next choice after it is the leap.
        for (int i = 0; i < 8 * 60 && !leptAgain; i++)
        {
            scene.Step();
            leptAgain = troll.CurrentAnimation == TA.Angry;
        }
        Assert.True(leptAgain, "the leap never came back after the stagger");
    }

    [Fact]
    public void AFinisherRightAfterAStaggerOnlyHurts()
    {
        var troll = scene.Troll(Vector3.Zero);
        troll.cooldownJumpAttack = true;
        scene.PlacePlayer(-12f);
        scene.Player.isAttack3 = true;
        troll.IsAttacked(10);
        Assert.Equal(StateBoss.Stun, troll.stateBoss);
        scene.StepSeconds(1f);
        Assert.Equal(StateBoss.Walk, troll.stateBoss);

        // One second later the troll has recovered from the stagger but is still guarded, so this
        // finisher takes its 10 health without stunning: two hits make maxHP - 20.
        troll.IsAttacked(10);
        Assert.NotEqual(StateBoss.Stun, troll.stateBoss);
        Assert.Equal(troll.maxHP - 20, troll.GetHP());

        // Waiting out the full guard time from here makes sure it has passed since the first
        // stagger too, so the third finisher stuns again.
        scene.StepSeconds(troll.staggerGuardSeconds);
        troll.IsAttacked(10);
        Assert.Equal(StateBoss.Stun, troll.stateBoss);
    }

    [Fact]
    public void TheCrackHurtsOnEveryEntryButNotWhileStandingInIt()
    {
        scene.GiveDamageTrigger();
        // The player starts well away from the crack, so that the move to 0 counts as an entry.
        scene.PlacePlayer(-10f);
        var crack = SmartPool.Instance!.Spawn(BossPrefabs.GroundCrack, Vector3.Zero, Quaternion.Identity);
        crack.GetComponentInChildren<Ground_Crack>()!.crackATK = 15;
        scene.Step(2);

        scene.PlacePlayer(0f);
        scene.Step(10);
        // Ten steps inside cost one hit of 15: 100 - 15 = 85. Damage on each step would take far
        // more.
        Assert.Equal(85, scene.Player.HP);
        Assert.True(scene.Player.canGetHit, "no flinch from the crack");

        // Two steps outside let the exit register before the player comes back in, and the second
        // entry brings 85 down to 70.
        scene.PlacePlayer(-10f);
        scene.Step(2);
        scene.PlacePlayer(0.5f);
        scene.Step(2);
        Assert.Equal(70, scene.Player.HP);

        scene.StepSeconds(3f);
        Assert.False(crack.ActiveSelf, "the crack's animation returns it to the pool");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoneFliesUpwardEitherWayAndHurtsOnce(bool towardRight)
    {
        scene.GiveDamageTrigger();
        float side = towardRight ? 1f : -1f;
        scene.PlacePlayer(side * 3f, 1.2f);
        var bone = Throw(new Vector3(0f, 2f, 0f), towardRight, 20);
        var body = bone.GetComponent<Engine.Physics.Rigidbody2D>()!;
        // The velocity is read after one step, once the spawned bone has had a frame to start its
        // flight.
        scene.Step();
        Assert.True(body.Velocity.Y > 0f, "it leaves above the horizontal");
        Assert.Equal(side, MathF.Sign(body.Velocity.X));

        for (int i = 0; i < 90 && bone.ActiveSelf; i++) scene.Step();
        Assert.False(bone.ActiveSelf, "it went back to the pool on the hit");
        Assert.Equal(80, scene.Player.HP);
    }

    [Fact]
    public void ABoneThatHitsAWallIsGoneWithoutDamage()
    {
        scene.GiveDamageTrigger();
        // The wall is centred on x = 2 and 1 wide, so its near face is at 1.5. It stands between
        // the bone at 0 and the player at 5, and reaches from y = -1 to 5 to cover the flight.
        BossScene.Box("Wall", new Vector2(2f, 2f), new Vector2(1f, 6f), GameLayers.Ground);
        scene.PlacePlayer(5f, 1.2f);
        var bone = Throw(new Vector3(0f, 2f, 0f), true, 20);
        for (int i = 0; i < 60 && bone.ActiveSelf; i++) scene.Step();
        Assert.False(bone.ActiveSelf);
        Assert.True(bone.Transform.Position.X < 2f, "stopped at the wall");
        Assert.Equal(100, scene.Player.HP);
    }

    [Fact]
    public void TheThrowReleasesABoneWithTheThrowDamage()
    {
        var troll = scene.Troll(Vector3.Zero);
        // With the leap held back, a player 7 units away leaves the bone as the choice, since
        // throws begin at distance 5.
        troll.cooldownJumpAttack = true;
        troll.throwATK = 17;
        scene.PlacePlayer(7f);
        Bone? thrown = null;
        for (int i = 0; i < 180 && thrown == null; i++)
        {
            scene.Step();
            thrown = FindActive<Bone>();
        }
        Assert.NotNull(thrown);
        Assert.Equal(17, thrown!.boneATK);
        Assert.True(thrown.rb!.Velocity.X > 0f, "thrown toward the player on the right");
    }

    private GameObject Throw(Vector3 at, bool towardRight, int atk)
    {
        // Facing takes the opposite sense to towardRight: a bone meant to fly right is spawned
        // with Facing(false).
        var bone = SmartPool.Instance!.Spawn(BossPrefabs.TrollBone, at, Mathf.Facing(!towardRight));
        bone.GetComponent<Bone>()!.boneATK = atk;
        return bone;
    }

    private Ground_Crack? Crack() => FindActive<Ground_Crack>();

    /// <summary>
    /// Returns the first match that is active in the hierarchy, so a bone or crack already put back
    /// in the pool doesn't count, and null when there is none.
    /// </summary>
    private T? FindActive<T>() where T : Component
    {
        var found = new List<T>();
        scene.World.FindObjectsOfType(found);
        foreach (var c in found) if (c.GameObject.ActiveInHierarchy) return c;
        return null;
    }
}
