/*
 * Checks how rigid bodies move and how colliders attach to them, by building small scenes,
 * stepping them and comparing positions. Each test calls Create first, adds boxes through the
 * shared scene helpers, advances time with Run and reads the result with Pos. Changes made between
 * two runs, to a transform, a collider's size or a body's state, are judged mostly by what the
 * next run does with them. Tests that need motion without falling set the gravity scale to zero.
 */
using System.Numerics;
using BlockBrawl.Engine.Physics;
using Xunit;
using static BlockBrawl.Engine.Tests.Physics.PhysicsScene;

namespace BlockBrawl.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Drives a kinematic body along a fixed velocity with MovePosition, as moving platforms do.</summary>
    private sealed class Mover : Component
    {
        public Vector2 SpeedUnitsPerSecond;
        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            // The target starts from the body's current position on every fixed step, so the total
            // travel is speed times elapsed time.
            body.MovePosition(body.Position + SpeedUnitsPerSecond * Time.FixedDeltaTime);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1.5f, 0f)]
    public void KinematicPlatformCarriesTheBoxRidingOnIt(float vx, float vy)
    {
        var world = Create();
        var platform = DynamicBox("Platform", Vector2.Zero, new Vector2(4, 0.5f), type: RigidbodyType2D.Kinematic);
        platform.GameObject.AddComponent<Mover>().SpeedUnitsPerSecond = new Vector2(vx, vy);
        // The half heights add up to 0.5, so the box starts 0.02 above the platform and settles on
        // it at once.
        var box = DynamicBox("Box", new Vector2(0, 0.52f), new Vector2(0.5f, 0.5f));

        Run(world, 2f);

        var travel = new Vector2(vx, vy) * 2f;
        Assert.Equal(travel.X, Pos(platform).X, 2);
        Assert.Equal(travel.Y, Pos(platform).Y, 2);
        // MovePosition moves the platform without leaving a velocity behind to be read.
        Assert.Equal(Vector2.Zero, platform.Velocity);
        var carried = Pos(box) - new Vector2(0, 0.52f);
        // The projection gives the share of the platform's travel that the box made. For a travel
        // of (-3, 0), a box carried by -2.7 scores 8.1 / 9 = 0.9; the lower bound leaves room for
        // slipping.
        Assert.InRange(Vector2.Dot(carried, travel) / travel.LengthSquared(), 0.85f, 1.01f);
        Assert.InRange(Pos(box).Y - Pos(platform).Y, 0.49f, 0.53f);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBody()
    {
        var world = Create();
        var box = DynamicBox("Box", Vector2.Zero, Vector2.One);
        box.GravityScale = 0f;
        box.Velocity = new Vector2(1, 0);
        Run(world, 0.5f);

        // The jump must keep the velocity: half a second at 1 unit per second from x = 10 ends at
        // 10.5. Z has no part in the 2D simulation and must survive the write-back.
        box.Transform.Position = new Vector3(10, 5, 2);
        Run(world, 0.5f);

        Assert.Equal(10.5f, Pos(box).X, 2);
        Assert.Equal(5f, Pos(box).Y, 3);
        Assert.Equal(2f, box.Transform.Position.Z);
        Assert.Equal(new Vector2(1, 0), box.Velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, -1f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints2D.None, 1f, -1f)]
    public void FrozenAxesStayPut(RigidbodyConstraints2D constraints, float movesX, float movesY)
    {
        var world = Create();
        var box = DynamicBox("Box", Vector2.Zero, Vector2.One);
        // Rotation is frozen in every case, so the angle check holds whichever axis is under test.
        box.Constraints = constraints | RigidbodyConstraints2D.FreezeRotation;
        box.Velocity = new Vector2(2, 0);

        Run(world, 1f);

        // The expected moves count only as zero or not zero. A free box covers about 2 units
        // sideways and falls almost 5 in the second, well past the 1 unit limits.
        Assert.Equal(movesX != 0f, MathF.Abs(Pos(box).X) > 1f);
        Assert.Equal(movesY != 0f, Pos(box).Y < -1f);
        Assert.Equal(0f, Mathf.AngleZ(box.Transform.Rotation), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.9f)]
    [InlineData(2f, -9.8f)]
    public void GravityScaleScalesTheFall(float scale, float expectedY)
    {
        var world = Create();
        var box = DynamicBox("Box", Vector2.Zero, Vector2.One);
        box.GravityScale = scale;

        Run(world, 1f);

        // Zero decimals compares whole units, so -4.9 accepts whatever rounds to -5 and leaves
        // room for the error of stepped integration.
        Assert.Equal(expectedY, Pos(box).Y, 0);
    }

    [Fact]
    public void ImpulseChangesVelocityByItsSizeOverMass()
    {
        var world = Create();
        var box = DynamicBox("Box", Vector2.Zero, new Vector2(2, 2));
        box.Mass = 4f;
        box.GravityScale = 0f;
        Run(world, Frame);

        box.AddForce(new Vector2(8, 0), ForceMode2D.Impulse);

        // 8 / 4 = 2, read with no step in between: an impulse changes the velocity at once.
        Assert.Equal(2f, box.Velocity.X, 3);
    }

    [Fact]
    public void MirroredBodyKeepsItsFacingAndLandsOnItsMirroredCollider()
    {
        var world = Create();
        StaticBox("Ledge", new Vector2(-2, -0.5f), new Vector2(2, 1));
        var body = DynamicBox("Enemy", new Vector2(0, 2), new Vector2(0.5f, 0.5f));
        body.GetComponent<BoxCollider2D>()!.Offset = new Vector2(1.5f, 0);
        body.Transform.Rotation = Mathf.Facing(false);

        // The ledge's top is at y = 0, so a half-unit box resting on it has its centre near 0.25.
        Run(world, 2f);

        // Facing left, the collider sits at x = -1.5 over the ledge (x -3..-1); facing right it would have fallen.
        Assert.InRange(Pos(body).Y, 0.24f, 0.28f);
        Assert.Equal(Mathf.Facing(false), body.Transform.Rotation);
    }

    [Fact]
    public void ChildColliderFollowsItsLocalPoseAndSizeChanges()
    {
        var world = Create();
        var target = StaticBox("Target", new Vector2(2.5f, 0), Vector2.One, trigger: false);
        var player = DynamicBox("Player", Vector2.Zero, Vector2.One);
        player.GravityScale = 0f;
        var hitbox = new GameObject("Hitbox");
        hitbox.Transform.SetParent(player.Transform, false);
        hitbox.Transform.LocalPosition = new Vector3(0.75f, 0, 0);
        var box = hitbox.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, 0.5f);
        var log = hitbox.AddComponent<ContactLog>();
        // The hitbox spans x 0.5 to 1 and the target starts at x = 2, so nothing touches yet.
        Run(world, 0.1f);
        Assert.Equal(0, log.TriggerEnter);

        box.Size = new Vector2(2.5f, 0.5f);   // a weapon widening its hitbox reaches x = 2
        Run(world, 0.1f);
        Assert.Equal(1, log.TriggerEnter);

        box.Size = new Vector2(0.5f, 0.5f);
        // Size and position change before the next step, leaving the hitbox at x 1.65 to 2.15. It
        // still overlaps the target, so the contact must go on with no exit and no second enter.
        hitbox.Transform.LocalPosition = new Vector3(1.9f, 0, 0);
        Run(world, 0.1f);
        Assert.Equal(1, log.TriggerEnter);
        Assert.Equal(0, log.TriggerExit);
        Assert.Same(target, log.LastOther);
        Assert.Same(player, box.AttachedRigidbody);
    }

    [Fact]
    public void BodyAddedAfterItsColliderTakesItOverAndReleasesItWhenDisabled()
    {
        var world = Create();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0, 5, 0);
        var box = go.AddComponent<BoxCollider2D>();
        Assert.Null(box.AttachedRigidbody);

        var body = go.AddComponent<Rigidbody2D>();
        // The body takes over the existing collider as soon as it is added, before any step.
        Assert.Same(body, box.AttachedRigidbody);
        Run(world, 0.5f);
        Assert.True(Pos(body).Y < 4.5f);

        body.Enabled = false;
        float y = Pos(body).Y;
        Run(world, 0.5f);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(y, go.Transform.Position.Y);
        // Without its body the collider stays in the world where it stopped, and queries still
        // find it.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0, y)));
    }
}
