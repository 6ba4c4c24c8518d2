using System.Numerics;
using BlockBrawl.Engine.Physics;
using Xunit;
using static BlockBrawl.Engine.Tests.Physics.PhysicsScene;

namespace BlockBrawl.Engine.Tests.Physics;

public class AllocationTests
{
    private sealed class Shuttle : Component
    {
        private float timeSeconds;
        protected override void FixedUpdate()
        {
            timeSeconds += Time.FixedDeltaTime;
            var body = GetComponent<Rigidbody2D>()!;
            body.MovePosition(new Vector2(MathF.Sin(timeSeconds), body.Position.Y));
        }
    }

    [Fact]
    public void SteppingAndQueryingASteadySceneAllocatesNothing()
    {
        var world = Create();
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(20, 1)).GameObject.AddComponent<ContactLog>().Verbose = false;
        DynamicBox("Resting", new Vector2(-5, 0.6f), Vector2.One).GameObject.AddComponent<ContactLog>().Verbose = false;
        StaticBox("Zone", new Vector2(5, 1), new Vector2(3, 3), trigger: true).GameObject.AddComponent<ContactLog>().Verbose = false;
        DynamicBox("Visitor", new Vector2(5, 0.6f), Vector2.One).GameObject.AddComponent<ContactLog>().Verbose = false;
        var platform = DynamicBox("Platform", new Vector2(0, 3), new Vector2(3, 0.5f), type: RigidbodyType2D.Kinematic);
        platform.GameObject.AddComponent<Shuttle>();
        DynamicBox("Rider", new Vector2(0, 3.6f), new Vector2(0.5f, 0.5f)).GameObject.AddComponent<ContactLog>().Verbose = false;
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-8, 0.5f, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        var hits = new List<RaycastHit2D>();
        var found = new List<Collider2D>();

        void Frame(float seconds)
        {
            world.Simulate(seconds);
            Physics2D.Raycast(new Vector2(-10, 0.5f), Vector2.UnitX, 30f);
            Physics2D.BoxCast(new Vector2(-5, 1.5f), new Vector2(0.8f, 0.2f), 0f, -Vector2.UnitY, 0.1f, Physics2D.AllLayers);
            hits.Clear();
            Physics2D.BoxCastAll(new Vector2(-10, 0.5f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 30f, Physics2D.AllLayers, hits);
            found.Clear();
            Physics2D.OverlapCircleAll(new Vector2(5, 1), 2f, Physics2D.AllLayers, found);
            Physics2D.OverlapPoint(new Vector2(0, 3));
        }

        for (int i = 0; i < 60; i++) Frame(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i % 10 == 0 ? 0.1f : 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(hits.Count > 0 && found.Count > 0);
    }

    [Fact]
    public void AnObjectSwitchedOffAndOnAgainKeepsItsShapeAndStillCollides()
    {
        // Pooled projectiles go off and on many times a second: their collider must not build a new shape each time.
        var world = Create();
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var box = DynamicBox("Shot", new Vector2(0, 2f), new Vector2(0.5f, 0.5f));
        var rotated = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (int i = 0; i < 3; i++)
        {
            box.GameObject.SetActive(false);
            box.Transform.Rotation = i % 2 == 0 ? rotated : Quaternion.Identity;
            box.GameObject.SetActive(true);
            world.Simulate(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            box.GameObject.SetActive(false);
            box.Transform.Position = new Vector3(0f, 2f, 0f);
            box.Transform.Rotation = i % 2 == 0 ? rotated : Quaternion.Identity;
            box.GameObject.SetActive(true);
            world.Simulate(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 0; i < 120; i++) world.Simulate(1f / 60f);
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void TurningACharacterWithAnOffsetColliderBackAndForthBuildsNoNewShapes()
    {
        // A box ahead of a character (an attack box, a sensor behind it) moves to the other side when it turns.
        var world = Create();
        StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var body = DynamicBox("Walker", new Vector2(0, 1f), new Vector2(0.5f, 1f));
        var art = new GameObject("Art");
        art.Transform.SetParent(body.Transform, false);
        var reach = art.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(1f, 1f);
        reach.Offset = new Vector2(1f, 0f);
        void Turn(int i)
        {
            art.Transform.LocalScale = new Vector3(i % 2 == 0 ? -1f : 1f, 1f, 1f);
            world.Simulate(1f / 60f);
        }
        for (int i = 0; i < 30; i++) Turn(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Turn(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var hits = new List<Collider2D>();
        Physics2D.OverlapCircleAll(new Vector2(1f, 1f), 0.2f, Physics2D.AllLayers, hits);
        Assert.Contains(reach, hits);
    }

    [Fact]
    public void AHitBoxSwitchedOnAtEachOfItsReachesBuildsNoNewShapesAndHitsAtTheReachAsked()
    {
        // A weapon opens its box at the reach of the attack (punch, kick, sword) and closes it after the swing.
        var world = Create();
        var fighter = DynamicBox("Fighter", new Vector2(0, 1f), new Vector2(0.5f, 1f), type: RigidbodyType2D.Kinematic);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(fighter.Transform, false);
        var box = hand.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Enabled = false;
        float[] reaches = { 0.8f, 1.2f, 2f };
        var hits = new List<Collider2D>(8);
        int wrongReach = 0;
        void Swing(int i)
        {
            float reach = reaches[i % reaches.Length];
            box.SetBox(new Vector2(reach, 0.5f), new Vector2(reach * 0.5f, 0f));
            box.Enabled = true;
            world.Simulate(1f / 60f);
            hits.Clear();
            Physics2D.OverlapCircleAll(new Vector2(reach - 0.05f, 1f), 0.01f, Physics2D.AllLayers, hits);
            if (!hits.Contains(box)) wrongReach++;
            hits.Clear();
            Physics2D.OverlapCircleAll(new Vector2(reach + 0.1f, 1f), 0.01f, Physics2D.AllLayers, hits);
            if (hits.Contains(box)) wrongReach++;
            box.Enabled = false;
            world.Simulate(1f / 60f);
        }
        for (int i = 0; i < 6; i++) Swing(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Swing(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, wrongReach);
    }

    [Theory]
    // facing at the first use, whether the box is open from the start (a sensor behind) or closed (an attack box)
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(-1f, true)]
    public void ABoxPreparedAtTheStartServesEitherFacingWithoutBuilding(float facing, bool open)
    {
        // An enemy's attack box starts closed and its sensor behind it open; the first swing or the first turn in
        // play, whichever way the enemy faces, builds nothing.
        var world = Create();
        var enemy = DynamicBox("Enemy", new Vector2(0, 1f), new Vector2(0.5f, 1f), type: RigidbodyType2D.Kinematic);
        var art = new GameObject("Art");
        art.Transform.SetParent(enemy.Transform, false);
        var box = art.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 0.5f);
        box.Offset = new Vector2(0.8f, 0f);
        box.Enabled = open;
        world.Simulate(1f / 60f);
        box.PrepareShape();
        if (!open)
        {
            art.Transform.LocalScale = new Vector3(facing, 1f, 1f);
            world.Simulate(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (open) art.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        else box.Enabled = true;
        world.Simulate(1f / 60f);
        // A shape built here would cost well over a kilobyte; the physics library may still take a few bytes the
        // first time a fixture joins the broad phase in a new place.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64);
        var hits = new List<Collider2D>();
        Physics2D.OverlapCircleAll(new Vector2(1.1f * facing, 1f), 0.05f, Physics2D.AllLayers, hits);
        Assert.Contains(box, hits);
        hits.Clear();
        Physics2D.OverlapCircleAll(new Vector2(-1.1f * facing, 1f), 0.05f, Physics2D.AllLayers, hits);
        Assert.DoesNotContain(box, hits);
    }

    [Fact]
    public void PairsFormingAfterContactsWereReservedTakeThemFromThePool()
    {
        // A crowd walking into the player at once: more new touching pairs than the library has ever held, so without
        // a reserve each one would make a contact.
        var world = Create();
        var zone = StaticBox("Zone", new Vector2(0, 0), new Vector2(100, 2), trigger: true).GameObject.AddComponent<ContactLog>();
        zone.Verbose = false;
        var crowd = new List<Rigidbody2D>();
        for (int i = 0; i < 40; i++)
        {
            // The first one is in from the start, as the player is in a fight before a crowd arrives.
            var body = DynamicBox("Walker " + i, new Vector2(i - 20, i == 0 ? 0 : 10), new Vector2(0.5f, 0.5f));
            body.GravityScale = 0f;
            crowd.Add(body);
        }
        for (int i = 0; i < 5; i++) world.Simulate(1f / 60f);
        PhysicsWorld2D.For(world).ReserveContacts(64, 8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < crowd.Count; i++) crowd[i].Position = new Vector2(i - 20, 0);
        world.Simulate(1f / 60f);
        world.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(crowd.Count, zone.TriggerEnter);
    }
}
