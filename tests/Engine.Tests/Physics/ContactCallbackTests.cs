/*
 * Checks which enter, stay and exit callbacks reach components when colliders touch, part, change
 * kind or disappear. Each test builds a scene, adds ContactLog components to the objects of
 * interest, steps the world with Run and compares what was logged. The Events list holds enters
 * and exits in order of arrival, while stays are only counted, so an exact list also proves that
 * no contact flickered. Logs must be added before the contact starts or its enter is missed.
 */
using System.Numerics;
using BlockBrawl.Engine.Physics;
using Xunit;
using static BlockBrawl.Engine.Tests.Physics.PhysicsScene;

namespace BlockBrawl.Engine.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void FallingBoxLandsStaysAndEntersOnceThenStays()
    {
        var world = Create();
        var ground = StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector2(0, 3), Vector2.One);
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        // The 2.5 unit drop takes about 0.7 s, so the box has landed and settled before its height
        // is sampled.
        Run(world, 2f);
        float landedY = Pos(box).Y;
        Run(world, 1f);

        Assert.InRange(landedY, 0.49f, 0.53f);
        Assert.Equal(landedY, Pos(box).Y, 3);
        Assert.Equal(1, boxLog.CollisionEnter);
        Assert.Equal(1, groundLog.CollisionEnter);
        Assert.Equal(0, boxLog.CollisionExit);
        // About 2.3 s of contact follow the landing, so a stay sent on each step goes well past
        // 60.
        Assert.True(boxLog.CollisionStay > 60, $"stays {boxLog.CollisionStay}");
        Assert.Equal(boxLog.CollisionStay, groundLog.CollisionStay);
        Assert.Equal(0, boxLog.TriggerEnter);
        // Normals point from the other collider toward the receiver.
        Assert.True(boxLog.LastNormal.Y > 0.99f, $"box normal {boxLog.LastNormal}");
        Assert.True(groundLog.LastNormal.Y < -0.99f, $"ground normal {groundLog.LastNormal}");
        // Collider is the other side of the contact and OtherCollider the receiver's own. The
        // ground has no rigidbody, so the box sees null there.
        Assert.Same(ground, boxLog.LastCollision!.Collider);
        Assert.Same(box.GetComponent<BoxCollider2D>(), boxLog.LastCollision.OtherCollider);
        Assert.Null(boxLog.LastCollision.Rigidbody);
        Assert.Same(box, groundLog.LastCollision!.Rigidbody);
        // Impact speed is taken from before the step: about sqrt(2 g h) for the 2.5 unit drop.
        Assert.InRange(groundLog.EnterRelativeVelocity.Y, -7.5f, -6f);
        // Each side gets the velocity of the other relative to itself, hence opposite signs;
        // sqrt(2 x 9.81 x 2.5) is about 7.
        Assert.InRange(boxLog.EnterRelativeVelocity.Y, 6f, 7.5f);
    }

    [Fact]
    public void BodyFallingThroughTriggerEntersAndExitsExactlyOnce()
    {
        var world = Create();
        var zone = StaticBox("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector2(0, 3), new Vector2(0.5f, 0.5f));
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        Run(world, 2f);

        Assert.True(Pos(box).Y < -3f);
        Assert.Equal(new[] { "TriggerEnter Box", "TriggerExit Box" }, zoneLog.Events);
        Assert.Equal(new[] { "TriggerEnter Zone", "TriggerExit Zone" }, boxLog.Events);
        Assert.True(zoneLog.TriggerStay > 0);
        Assert.Equal(0, zoneLog.CollisionEnter + boxLog.CollisionEnter);
    }

    [Fact]
    public void SolidTurnedTriggerWhileTouchingExitsCollisionThenEntersTrigger()
    {
        var world = Create();
        var checkpoint = StaticBox("Checkpoint", new Vector2(0, -0.5f), new Vector2(4, 1));
        var box = DynamicBox("Box", new Vector2(0, 0.6f), Vector2.One);
        var log = box.GameObject.AddComponent<ContactLog>();
        Run(world, 0.5f);
        Assert.Equal(new[] { "CollisionEnter Checkpoint" }, log.Events);

        // The switch happens while the box rests on it. The next frame must close the collision
        // before opening the trigger, so that listeners never see both at once.
        checkpoint.IsTrigger = true;
        Run(world, Frame);

        Assert.Equal(new[] { "CollisionEnter Checkpoint", "CollisionExit Checkpoint", "TriggerEnter Checkpoint" }, log.Events);
        Run(world, 1.5f);
        Assert.True(Pos(box).Y < -2f, "the box fell through the trigger");
        Assert.Equal("TriggerExit Checkpoint", log.Events[^1]);
        // Four events in all: one enter and one exit for each kind of contact.
        Assert.Equal(4, log.Events.Count);
    }

    [Fact]
    public void SimulationOffFreezesTheBodyAndEndsItsContactsOnRestartsThem()
    {
        var world = Create();
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var box = DynamicBox("Box", new Vector2(0, 0.6f), Vector2.One);
        var log = box.GameObject.AddComponent<ContactLog>();
        Run(world, 0.5f);

        box.Simulated = false;
        // A body out of the simulation can still be placed through its transform, and the exact
        // comparison below shows that gravity leaves it there.
        box.Transform.Position = new Vector3(3, 4, 0);
        // Taken before the run, so that any stay sent while the simulation is off would show up.
        int stays = log.CollisionStay;
        Run(world, 1f);

        Assert.Equal(new Vector2(3, 4), Pos(box));
        Assert.Equal(new[] { "CollisionEnter Ground", "CollisionExit Ground" }, log.Events);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 4)));
        Assert.Equal(stays, log.CollisionStay);

        // The ground reaches x = 5, so the box falls from (3, 4) and lands on it again, which adds
        // a third event.
        box.Simulated = true;
        Run(world, 2f);

        Assert.InRange(Pos(box).Y, 0.49f, 0.53f);
        Assert.Equal("CollisionEnter Ground", log.Events[^1]);
        Assert.Equal(3, log.Events.Count);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void ColliderGoingAwayWhileTouchingSendsOneExit(string how)
    {
        var world = Create();
        var ground = StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector2(0, 0.6f), Vector2.One);
        Run(world, 0.5f);

        // Three ways for a touching collider to vanish. The ground must hear of each through a
        // single exit that still names the box.
        if (how == "disable") box.GetComponent<BoxCollider2D>()!.Enabled = false;
        else if (how == "destroy") GameObject.Destroy(box.GameObject);
        else box.GameObject.SetActive(false);
        Run(world, 0.5f);

        Assert.Equal(new[] { "CollisionEnter Box", "CollisionExit Box" }, groundLog.Events);
    }

    [Fact]
    public void CallbacksReachEveryComponentOnBothObjectsAndTheBodyObject()
    {
        var world = Create();
        var ground = StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        // Two logs on one object show that a callback goes to each matching component, not just
        // the first.
        var groundLogs = new[] { ground.GameObject.AddComponent<ContactLog>(), ground.GameObject.AddComponent<ContactLog>() };

        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 2, 0);
        var body = player.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var playerLogs = new[] { player.AddComponent<ContactLog>(), player.AddComponent<ContactLog>() };
        var feet = new GameObject("Feet");
        feet.Transform.SetParent(player.Transform, false);
        // The feet reach 0.5 below the player's origin, so the player comes to rest at y = 0.5.
        feet.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        var feetBox = feet.AddComponent<BoxCollider2D>();
        feetBox.Size = new Vector2(1, 0.5f);
        var feetLog = feet.AddComponent<ContactLog>();

        Run(world, 2f);

        Assert.Same(body, feetBox.AttachedRigidbody);
        Assert.InRange(player.Transform.Position.Y, 0.49f, 0.53f);
        // The player object has no collider of its own; its logs are reached through the body that
        // owns the feet collider.
        foreach (var log in playerLogs) Assert.Equal(new[] { "CollisionEnter Ground" }, log.Events);
        Assert.Equal(new[] { "CollisionEnter Ground" }, feetLog.Events);
        foreach (var log in groundLogs)
        {
            // The event names the object that holds the collider, while the collision's Rigidbody
            // leads to the player.
            Assert.Equal(new[] { "CollisionEnter Feet" }, log.Events);
            Assert.Same(body, log.LastCollision!.Rigidbody);
            Assert.Same(player, log.LastCollision.Rigidbody!.GameObject);
        }
    }

    [Fact]
    public void BodyTurnedStaticUnderARiderKeepsTheContact()
    {
        var world = Create();
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var enemy = DynamicBox("Enemy", new Vector2(0, 0.5f), Vector2.One);
        // The enemy's top is at y = 1, so the rider starts 0.02 above it and is in contact before
        // the body type changes.
        var rider = DynamicBox("Rider", new Vector2(0, 1.52f), Vector2.One);
        var log = rider.GameObject.AddComponent<ContactLog>();
        Run(world, 0.5f);

        enemy.BodyType = RigidbodyType2D.Static;
        Run(world, 0.2f);
        enemy.BodyType = RigidbodyType2D.Dynamic;
        Run(world, 0.2f);

        // Turning the enemy static and back must not rebuild the contact, or the rider would log
        // an exit and another enter.
        Assert.Equal(new[] { "CollisionEnter Enemy" }, log.Events);
        Assert.InRange(Pos(rider).Y, 1.49f, 1.54f);
    }
}
