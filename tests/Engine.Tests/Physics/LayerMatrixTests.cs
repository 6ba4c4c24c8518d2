/*
 * Checks that collisions can be switched off for a pair of layers, in scenes built by
 * PhysicsScene. One test moves a box between layers while it flies, one changes the matrix under a
 * box already at rest, and one passes a layer out of range. Each begins with Create, so that the
 * boxes belong to a new current world.
 */
using System.Numerics;
using BlockBrawl.Engine.Physics;
using Xunit;
using static BlockBrawl.Engine.Tests.Physics.PhysicsScene;

namespace BlockBrawl.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private const int Player = 3, Platform = 7, RisingPlayer = 9;

    /// <summary>Moves its object to the rising layer while it goes up, as the player body does.</summary>
    private sealed class RisingLayer : Component
    {
        /// <summary>
        /// Velocity above 0.01 counts as rising, so a box at rest or nearly so is on the Player
        /// layer and can land on the platform.
        /// </summary>
        protected override void FixedUpdate()
            => GameObject.Layer = GetComponent<Rigidbody2D>()!.Velocity.Y > 0.01f ? RisingPlayer : Player;
    }

    [Theory]
    [InlineData(true, 3.75f)]  // rises through the platform on layer 9, lands on top of it on layer 3
    [InlineData(false, 0.5f)]  // bumps its head and falls back to the ground
    public void RisingLayerPassesThroughPlatformsThatItIgnores(bool ignoreRising, float expectedY)
    {
        var world = Create();
        if (ignoreRising) Physics2D.IgnoreLayerCollision(RisingPlayer, Platform);
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        StaticBox("Platform", new Vector2(0, 3f), new Vector2(4, 0.5f), Platform);
        var box = DynamicBox("Player", new Vector2(0, 0.5f), Vector2.One, Player);
        box.GameObject.AddComponent<RisingLayer>();
        box.Velocity = new Vector2(0, 10f);

        Run(world, 4f);

        // The platform's top is at 3 + 0.25, so a box 1 high rests on it at 3.75; on the ground,
        // whose top is 0, it rests at 0.5.
        Assert.Equal(expectedY, Pos(box).Y, 1);
        Assert.Equal(Player, box.GameObject.Layer);
    }

    [Fact]
    public void MatrixIsSymmetricAndChangesApplyToExistingContacts()
    {
        var world = Create();
        Assert.False(Physics2D.GetIgnoreLayerCollision(4, 5));
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1), layer: 5);
        // The bottom starts 0.1 above the ground, so the contact begins during the run and is
        // counted as an enter.
        var box = DynamicBox("Box", new Vector2(0, 0.6f), Vector2.One, layer: 4);
        var log = box.GameObject.AddComponent<ContactLog>();
        Run(world, 0.5f);
        Assert.Equal(1, log.CollisionEnter);

        // The layers are given in the opposite order to the queries, which shows that one call
        // covers both directions.
        Physics2D.IgnoreLayerCollision(5, 4);
        Run(world, 0.5f);

        Assert.True(Physics2D.GetIgnoreLayerCollision(4, 5));
        Assert.Equal(0, Physics2D.GetLayerCollisionMask(4) & (1 << 5));
        Assert.Equal(1, log.CollisionExit);
        Assert.True(Pos(box).Y < 0f, "the box fell through the ground it now ignores");
    }

    [Fact]
    public void LayerOutsideTheRangeIsRejected()
    {
        Create();
        // A 32-bit mask has bits 0 to 31, so 32 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 1));
    }
}
