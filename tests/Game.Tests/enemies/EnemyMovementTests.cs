/*
 * Checks how walking and flying enemies sense ground and walls, patrol, chase and follow
 * waypoints. The sensing tests place a zombie beside boxes and compare its ray answers with
 * expected values and with each other, without stepping a frame. The movement tests step the level
 * and sample the enemy after each frame: Track gathers the range walked and the number of turns,
 * Targets the order of waypoint indices. Spawn and Flyer build enemies that already hold a path
 * when they are instantiated. Most scenes stand away from x = 0 so that their boxes and the
 * waiting player do not meet.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Tests.Player;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>Ground sensing, the patrol, the chase and the waypoint path, on a zombie (and a test flyer).</summary>
public sealed class EnemyMovementTests : IDisposable
{
    private readonly EnemyRig rig = new();

    public void Dispose() => rig.Dispose();

    // A floating platform from x = 118 to 122, top at y = 6; the floor ends at x = 100.
    [Theory]
    [InlineData(120f, 6f, 0)]
    [InlineData(121.8f, 6f, 1)]
    [InlineData(118.2f, 6f, -1)]
    [InlineData(120f, 8f, 11)]
    public void IsAllOnGroundedTellsWhichEdgeIsOverADrop(float x, float y, int expected)
    {
        PlayerRig.Box("Platform", new Vector2(120f, 5.5f), new Vector2(4f, 1f), GameLayers.Ground);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(x, y));
        // The result is a code: 0 with ground under both edges, 1 with the right edge over the
        // drop, -1 with the left, and 11 with no ground found. At x = 121.8 the platform ends 0.2
        // to the right, hence 1.
        Assert.Equal(expected, zombie.IsAllOnGrounded());
        Assert.Equal(expected != 11, zombie.IsOnGrounded());
    }

    // The patrol asks both ground questions of one pair of rays; lifted step by step through the band where only
    // the longer ray still reaches, over the middle and over an edge, it must answer as the two separate casts do.
    [Theory]
    [InlineData(120f)]
    [InlineData(121.8f)]
    public void BothGroundAnswersFromOnePairOfRaysMatchTheSeparateCasts(float x)
    {
        PlayerRig.Box("Platform", new Vector2(120f, 5.5f), new Vector2(4f, 1f), GameLayers.Ground);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(x, 6f));
        var body = zombie.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        // Guards against an empty comparison: the loop must pass at least one height where the two
        // ground questions give different answers.
        bool sawOnlyTheLongerRay = false;
        // Goes from 0.05 below the platform top to about 0.3 above it in steps of 0.01, so the
        // band between the two ray lengths is sampled several times.
        for (float lift = -0.05f; lift <= 0.3f; lift += 0.01f)
        {
            body.Position = new Vector2(x, 6f + lift);
            int all = zombie.IsAllOnGrounded(out bool grounded);
            Assert.Equal(zombie.IsAllOnGrounded(), all);
            Assert.Equal(zombie.IsOnGrounded(), grounded);
            sawOnlyTheLongerRay |= all != 11 && !grounded;
        }
        Assert.True(sawOnlyTheLongerRay);
    }

    // The patrol's four wall rays in one query: a wall on either side, near the feet only, out of reach, both sides.
    [Theory]
    [InlineData(-0.3f, 2f, 20f, true, false)]
    [InlineData(0.3f, 2f, 20f, false, true)]
    [InlineData(-0.3f, 0.4f, 20f, true, false)]
    [InlineData(-3f, 2f, 20f, false, false)]
    [InlineData(-0.3f, 2f, 0.3f, true, true)]
    public void BothWallAnswersFromOneQueryMatchTheSeparateCasts(float wallX, float wallHeight, float otherWallX, bool wallLeft, bool wallRight)
    {
        PlayerRig.Box("Floor", new Vector2(20f, 4.5f), new Vector2(12f, 1f), GameLayers.Ground);
        // Places the wall by its near face, which lies at 20 + wallX on either side. For wallX =
        // -0.3 the centre is 20 - 0.3 - 0.25 = 19.45 and the face is at 19.7. The wall stands on
        // the floor top at y = 5, so a height of 0.4 meets only rays near the feet.
        PlayerRig.Box("Wall", new Vector2(20f + wallX + MathF.Sign(wallX) * 0.25f, 5f + wallHeight * 0.5f), new Vector2(0.5f, wallHeight), GameLayers.Ground);
        // This wall is on the right in each row: an offset of 20 puts its face at x = 40, out of
        // reach, and 0.3 puts it at 20.3.
        PlayerRig.Box("Other Wall", new Vector2(20f + otherWallX + 0.25f, 6f), new Vector2(0.5f, 2f), GameLayers.Ground);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(20f, 5f));

        zombie.IsImpactSides(out bool left, out bool right);

        Assert.Equal((wallLeft, wallRight), (left, right));
        Assert.Equal(zombie.IsImpactLeft(), left);
        Assert.Equal(zombie.IsImpactRight(), right);
    }

    [Fact]
    public void APatrolTurnsAtEachLedgeAndNeverFalls()
    {
        // The platform spans x = 17 to 23 with its top at y = 5, so a fall shows as a MinY below
        // 4.9.
        PlayerRig.Box("Platform", new Vector2(20f, 4.5f), new Vector2(6f, 1f), GameLayers.Ground);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(20f, 5f));
        var range = Track(zombie, 12f, out int turns);
        Assert.True(range.MinY > 4.9f, $"fell to {range.MinY}");
        // The zombie must come within one unit of each ledge; a patrol that turned early, or stood
        // still, would fail here.
        Assert.True(range.MaxX > 22f && range.MinX < 18f, $"walked {range.MinX}..{range.MaxX}");
        Assert.True(turns >= 3, $"{turns} turns");
    }

    [Fact]
    public void APatrolBetweenTwoWallsWalksBackAndForth()
    {
        EnemyRig.Wall(new Vector2(30f, 2f), new Vector2(1f, 4f));
        EnemyRig.Wall(new Vector2(36f, 2f), new Vector2(1f, 4f));
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(33f, 0f));
        var range = Track(zombie, 12f, out int turns);
        // The wall faces are at 30.5 and 35.5. This line keeps the zombie's centre between them,
        // and the next requires it to come within half a unit of each.
        Assert.True(range.MinX > 30.4f && range.MaxX < 35.6f, $"walked {range.MinX}..{range.MaxX}");
        Assert.True(range.MinX < 31f && range.MaxX > 35f, $"walked {range.MinX}..{range.MaxX}");
        Assert.True(turns >= 3, $"{turns} turns");
    }

    [Fact]
    public void AChaseRunsAtThePlayerInTheZone()
    {
        // Spawned facing away from the player, so the turn to the right has to come from the
        // chase.
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(0f, 0f), facingRight: false);
        rig.PlacePlayer(new Vector2(4f, 0f));
        rig.Step(3);
        Assert.Equal(StateMovement.FolowPlayer, zombie.stateMovement);
        Assert.True(zombie.isMoveRight, "turned toward the player");
        rig.StepUntil(() => zombie.stateEnemy == StateEnemy.Attack, 240);
        // The attack starts within reach and on the near side: a negative distance would mean that
        // the zombie ran past the player.
        Assert.InRange(4f - zombie.Transform.Position.X, 0f, zombie.distanceToAttack);
    }

    [Fact]
    public void AGroupChasingThePlayerQueuesWithAGapInsteadOfStacking()
    {
        var group = new List<ZomSke>();
        // Three zombies spawned almost on top of each other, the player to their right.
        for (int i = 0; i < 3; i++) group.Add(rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(-0.2f * i, 0f), facingRight: true));
        rig.PlacePlayer(new Vector2(6f, 0f));
        rig.StepSeconds(4f);
        // Sorted by descending x, which puts the zombie nearest the player first; each gap below
        // is then positive and lies between neighbours.
        group.Sort(static (a, b) => b.Transform.Position.X.CompareTo(a.Transform.Position.X));
        float width = group[0].boxCollider!.Size.X;
        for (int i = 1; i < group.Count; i++)
        {
            float gap = group[i - 1].Transform.Position.X - group[i].Transform.Position.X;
            Assert.True(gap >= width, $"zombies {i - 1} and {i} stand {gap:0.00} apart, less than a body ({width:0.00}); {group[i - 1].stateMovement}/{group[i - 1].stateEnemy} at {group[i - 1].Transform.Position.X:0.00}, {group[i].stateMovement}/{group[i].stateEnemy} at {group[i].Transform.Position.X:0.00}");
        }
        // Keeping the gap must not hold back the first in the queue, which still has to reach the
        // player and attack.
        Assert.Equal(StateEnemy.Attack, group[0].stateEnemy);
    }

    [Fact]
    public void AChaseStopsAtAWallBetweenAndFallsBackToTheAuthoredMode()
    {
        EnemyRig.Wall(new Vector2(2f, 1.5f), new Vector2(0.5f, 3f));
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(0f, 0f));
        rig.PlacePlayer(new Vector2(4f, 0f));
        rig.Step(3);
        // The chase starts in spite of the wall; it is the walk into the wall that ends it later.
        Assert.Equal(StateMovement.FolowPlayer, zombie.stateMovement);
        var range = Track(zombie, 3f, out _);
        // The wall face is at 1.75, so the zombie's centre must stay below 1.4.
        Assert.True(range.MaxX < 1.75f - 0.4f + 0.05f, $"reached {range.MaxX}");
        Assert.Equal(StateMovement.ReturningPit, zombie.stateMovement);
    }

    [Fact]
    public void AWalkerVisitsItsWaypointsInOrderAndStartsOverAfterTheLast()
    {
        var zombie = Spawn(NameEnemy.Zombie, new Vector2(50f, 0f), new[] { Vector2.Zero, new Vector2(4f, 0f), new Vector2(-2f, 0f) });
        // The authored points are offsets from the spawn position: 4 becomes 50 + 4 = 54 and -2
        // becomes 48.
        Assert.Equal(new[] { new Vector2(50f, 0f), new Vector2(54f, 0f), new Vector2(48f, 0f) }, zombie.arrPoint2);
        var visits = Targets(zombie, 14f);
        // The walk begins with index 1, as point 0 is where it spawned, and returns to 0 after
        // index 2.
        Assert.Equal(new[] { 1, 2, 0, 1 }, visits.GetRange(0, 4));
    }

    [Theory]
    [InlineData(-3f, StateMovement.MoveInTrajectoryConfig)]
    [InlineData(8f, StateMovement.ReturningPit)]
    public void AWalkerTurnedByAWallTakesTheNextWaypointOrPatrolsWhenThatLiesBehind(float third, StateMovement after)
    {
        // The wall face is at 72.75 and waypoint 1 at 76, so that waypoint cannot be reached. The
        // third point decides what follows: -3 gives 67, back on the open side, while 8 gives 78,
        // beyond the wall as well.
        EnemyRig.Wall(new Vector2(73f, 2f), new Vector2(0.5f, 4f));
        var zombie = Spawn(NameEnemy.Zombie, new Vector2(70f, 0f), new[] { Vector2.Zero, new Vector2(6f, 0f), new Vector2(third, 0f) });
        rig.StepUntil(() => zombie._checkTarget == 2, 300);
        rig.Step(2);
        Assert.Equal(after, zombie.stateMovement);
        // Both rows expect the zombie to have turned left, whether it heads for its next waypoint
        // or patrols.
        Assert.False(zombie.isMoveRight);
        Assert.True(zombie.Transform.Position.X < 72.75f);
    }

    [Fact]
    public void AFlyerCyclesItsWaypointsBackToTheFirstAfterTheLast()
    {
        var flyer = Flyer(new Vector2(60f, 6f), new[] { Vector2.Zero, new Vector2(3f, 2f), new Vector2(6f, 0f) });
        var visits = Targets(flyer, 12f);
        Assert.True(visits.Count >= 5, string.Join(",", visits));
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, visits.GetRange(0, 5));
    }

    [Fact]
    public void AWallInAFlyersWayCountsAsReachingTheWaypoint()
    {
        // The waypoint behind the wall is never reached; the wall turns the flyer toward the rest of its path.
        EnemyRig.Wall(new Vector2(64f, 6f), new Vector2(0.5f, 3f));
        var flyer = Flyer(new Vector2(60f, 6f), new[] { Vector2.Zero, new Vector2(6f, 0f), new Vector2(1f, 2f) });
        var visits = Targets(flyer, 10f);
        // The body is 0.7 wide, so touching the wall face at 63.75 puts its centre near 63.4, just
        // under the bound of 63.45.
        Assert.True(flyer.MaxX < 63.75f - 0.3f, $"flew to {flyer.MaxX}, into the wall");
        Assert.True(visits.Count >= 4, string.Join(",", visits));
        // Index 1 lies behind the wall at x = 66. Being blocked sends the flyer back to 0 and then
        // to 1 again, so index 2 is not among the first four.
        Assert.Equal(new[] { 1, 0, 1, 0 }, visits.GetRange(0, 4));
    }

    /// <summary>
    /// Sets the path and the movement mode inside the prefab's build step, so that the enemy has
    /// both when it is instantiated. The kind must be one that is built with a ZomSke, or the
    /// lookup at the end finds nothing.
    /// </summary>
    private ZomSke Spawn(NameEnemy kind, Vector2 feet, Vector2[] path)
    {
        var prefab = new CodePrefab("Walker", root =>
        {
            var e = EnemyPrefabs.Build(root, kind, TypeSizeEnemy.Normal);
            e.arrPoint = path;
            e.stateMovement = StateMovement.MoveInTrajectoryConfig;
        });
        return prefab.Instantiate(new Vector3(feet, 0f), Quaternion.Identity, null).GetComponent<ZomSke>()!;
    }

    private static TestFlyer Flyer(Vector2 at, Vector2[] path)
    {
        var prefab = new CodePrefab("Flyer", root =>
        {
            root.Layer = GameLayers.Enemy;
            var rb = root.AddComponent<Rigidbody2D>();
            // Without gravity only the path moves the flyer, so its height is that of its
            // waypoints.
            rb.GravityScale = 0f;
            var body = root.AddComponent<BoxCollider2D>();
            body.Size = new Vector2(0.7f, 0.7f);
            // Raises the box by half its height, so that its bottom edge is level with the
            // transform's position.
            body.Offset = new Vector2(0f, 0.35f);
            var e = root.AddComponent<TestFlyer>();
            e.nameEnemy = BaseEnemy.NameCrow;
            e.normalMoveSpeed = new Vector2(2f, 2f);
            e.arrPoint = path;
            e.stateMovement = StateMovement.MoveInTrajectoryConfig;
        });
        return prefab.Instantiate(new Vector3(at, 0f), Quaternion.Identity, null).GetComponent<TestFlyer>()!;
    }

    /// <summary>
    /// Lists the waypoint index at the start and then each change of it, looking once per frame at
    /// 60 frames a second: 14 seconds are 840 looks. Staying on one index adds no entry.
    /// </summary>
    private List<int> Targets(BaseEnemy enemy, float seconds)
    {
        var visits = new List<int> { enemy._checkTarget };
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            rig.Step(1);
            if (enemy._checkTarget != visits[^1]) visits.Add(enemy._checkTarget);
        }
        return visits;
    }

    /// <summary>
    /// Samples the position after each frame at 60 frames a second. A turn is a flip of isMoveRight
    /// between two samples, so the facing at the start does not count as one.
    /// </summary>
    private (float MinX, float MaxX, float MinY) Track(BaseEnemy enemy, float seconds, out int turns)
    {
        // Starting from the extremes lets the first sample replace all three; the spawn position
        // itself is not sampled.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue;
        turns = 0;
        bool right = enemy.isMoveRight;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            rig.Step(1);
            var p = enemy.Transform.Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y);
            if (enemy.isMoveRight != right) { turns++; right = enemy.isMoveRight; }
        }
        return (minX, maxX, minY);
    }
}

/// <summary>A flyer that only follows its path (the flying kinds add their own attacks).</summary>
internal sealed class TestFlyer : Enemy
{
    /// <summary>
    /// Starts at the lowest float so that the first frame sets it, even at a negative x.
    /// </summary>
    public float MaxX = float.MinValue;

    protected override void Start() => stateEnemy = StateEnemy.Fly;

    /// <summary>
    /// Replaces the enemy's whole frame step with the path movement, so no sensing of the player or
    /// attack can disturb the order of waypoints.
    /// </summary>
    protected override void FrameStep()
    {
        MoveVelocity();
        MaxX = MathF.Max(MaxX, Transform.Position.X);
    }
}
