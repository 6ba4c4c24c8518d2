using BlockBrawl.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Xunit;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace BlockBrawl.Engine.Tests.Physics;

public class BroadPhaseTests
{
    // A crowd of boxes on three layers (one kept apart from another), each with a wide sensor zone on its own
    // kinematic body sweeping along, two kinematic platforms and the ground: the pairs the filter drops are the
    // ones the contact manager refused, so both worlds must create the same contacts in the same order and move
    // every body to the same bits.
    [Fact]
    public void FilteredPairsLeaveTheSimulationBitForBitTheSame()
    {
        var plain = Build(new AetherWorld(), out var plainBodies);
        var filtered = Build(new AetherWorld(new FilteringBroadPhase()), out var filteredBodies);

        for (int step = 0; step < 240; step++)
        {
            Drive(plainBodies, step);
            Drive(filteredBodies, step);
            plain.Step(1f / 60f);
            filtered.Step(1f / 60f);

            Assert.Equal(Contacts(plain, plainBodies), Contacts(filtered, filteredBodies));
            for (int i = 0; i < plainBodies.Count; i++)
            {
                Assert.Equal(plainBodies[i].Position, filteredBodies[i].Position);
                Assert.Equal(plainBodies[i].Rotation, filteredBodies[i].Rotation);
            }
        }
        Assert.True(plain.ContactManager.ContactCount > 20);
    }

    private static AetherWorld Build(AetherWorld world, out List<Body> bodies)
    {
        world.Gravity = new Vector2(0f, -20f);
        bodies = new List<Body>();
        var ground = world.CreateBody(new Vector2(0f, -1f), 0f, BodyType.Static);
        ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(40f, 1f), 1f));
        bodies.Add(ground);
        for (int i = 0; i < 2; i++)
        {
            var platform = world.CreateBody(new Vector2(-6f + 12f * i, 3f), 0f, BodyType.Kinematic);
            platform.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(2f, 0.25f), 1f));
            bodies.Add(platform);
        }
        for (int i = 0; i < 36; i++)
        {
            var box = world.CreateBody(new Vector2(-9f + (i % 12) * 1.5f, 1f + (i / 12) * 1.6f), 0f, BodyType.Dynamic);
            var body = box.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.4f, 0.6f), 1f));
            var layer = (Category)(1 << (i % 3));
            body.CollisionCategories = layer;
            // Layer 2 ignores layer 1; everything else meets everything.
            body.CollidesWith = i % 3 == 2 ? Category.All & ~Category.Cat2 : i % 3 == 1 ? Category.All & ~Category.Cat3 : Category.All;
            bodies.Add(box);

            var zone = world.CreateBody(box.Position, 0f, BodyType.Kinematic);
            var sensor = zone.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(6f, 2.2f), 0f));
            sensor.IsSensor = true;
            sensor.CollisionCategories = Category.Cat20;
            sensor.CollidesWith = i % 4 == 0 ? Category.Cat1 : Category.None;
            bodies.Add(zone);
        }
        return world;
    }

    // Platforms slide to and fro; each zone follows its box, as a detection zone follows its enemy.
    private static void Drive(List<Body> bodies, int step)
    {
        float t = step / 60f;
        bodies[1].LinearVelocity = new Vector2(MathF.Sin(t * 2f) * 3f, 0f);
        bodies[2].LinearVelocity = new Vector2(-MathF.Sin(t * 2f) * 3f, 0f);
        for (int i = 3; i + 1 < bodies.Count; i += 2)
        {
            var box = bodies[i];
            if (step % 30 == 0) box.LinearVelocity = new Vector2(((i / 2) % 2 == 0 ? 2f : -2f) * (step % 60 == 0 ? 1 : -1), box.LinearVelocity.Y);
            bodies[i + 1].SetTransform(box.Position, 0f);
        }
    }

    // The world's contacts in list order, each as the indices of its two bodies and whether it touches.
    private static List<(int, int, bool)> Contacts(AetherWorld world, List<Body> bodies)
    {
        var list = new List<(int, int, bool)>();
        for (var c = world.ContactManager.ContactList.Next; c != world.ContactManager.ContactList; c = c.Next)
            list.Add((bodies.IndexOf(c.FixtureA.Body), bodies.IndexOf(c.FixtureB.Body), c.IsTouching));
        return list;
    }
}
