/*
 * Drives moving platforms, snakes, switches, triggers and lit doors frame by frame and compares
 * their public state with values worked out from route length and speed. Each test builds its
 * pieces through the Platform and Snake helpers, or through Segment and Piece, then advances time
 * only by stepping the shared ObjectScene. Pieces are built before the player is placed where the
 * waiting state matters. xUnit creates a new instance of the class for each case, so the scene and
 * the tile counter start fresh every time.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Tests.Objects;
using Xunit;
using Mode = BlockBrawl.Game.BarController.StateMovement;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>Moving and snake platforms, triggers, switches and lit doors, in a headless scene.</summary>
public sealed class MachineTests : IDisposable
{
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The arrays list target indices in the order they are left, starting at 1 because the
    /// platform already stands on waypoint 0. A circle goes from 2 straight to 0, while topBot
    /// turns round and passes 1 again.
    /// </summary>
    [Theory]
    [InlineData(Mode.circle, new[] { 1, 2, 0, 1, 2, 0 }, 0)]
    [InlineData(Mode.topBot, new[] { 1, 2, 1, 0, 1, 2 }, 2)]
    public void APlatformVisitsItsWaypointsInOrder(Mode mode, int[] expected, int pausesAtEnds)
    {
        var bar = Platform(mode, "", new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f));
        var visits = new List<int>();
        int pauses = 0;
        scene.Step();
        // Twenty simulated seconds is the cap, so a stuck platform ends in a failed comparison
        // instead of an endless loop.
        for (int i = 0; i < 60 * 20 && visits.Count < expected.Length; i++)
        {
            int before = bar._checkTarget;
            scene.Step();
            // A changed target means the old one was reached, so the index held before the step is
            // the one recorded.
            if (bar._checkTarget != before) visits.Add(before);
            if (bar.LastStep == Vector2.Zero) pauses++;
        }
        // The topBot list reaches an end three times (2, 0, 2) but expects two pauses: the loop
        // stops on the frame where the last target changes, before that end's pause is counted.
        Assert.Equal(expected, visits.ToArray());
        // Each end of a back-and-forth route holds the platform for exactly one frame.
        Assert.Equal(pausesAtEnds, pauses);
    }

    [Fact]
    public void APlatformMovesAtItsExactSpeedAndReachesEachWaypoint()
    {
        var bar = Platform(Mode.circle, "", Vector2.Zero, new Vector2(3f, 0f), new Vector2(3f, 2f));
        // Read before the first step, because the waypoints are checked as offsets from where the
        // platform stood at rest.
        var start = bar.rb!.Position;
        scene.Step();
        Assert.Equal(bar.speedBar * ObjectScene.Frame, bar.LastStep.Length(), 4);
        // 3 units at 2 units per second: at the first waypoint after 1.5 s, to the frame.
        int frames = 1;
        // The count starts at 1 for the step already taken above. Each frame covers 2/60 of a
        // unit, so 3 units take 90 frames and the next leg of 2 units takes 60 more, 150 in all.
        while (bar._checkTarget == 1 && frames < 200) { scene.Step(); frames++; }
        Assert.Equal(90, frames);
        Assert.True(Vector2.Distance(start + new Vector2(3f, 0f), bar.rb.Position) < 1e-4f);
        while (bar._checkTarget == 2 && frames < 400) { scene.Step(); frames++; }
        Assert.Equal(150, frames);
        Assert.True(Vector2.Distance(start + new Vector2(3f, 2f), bar.rb.Position) < 1e-4f);
    }

    [Fact]
    public void AFastPlatformNeverOvershootsItsWaypoint()
    {
        var bar = Platform(Mode.topBot, "", Vector2.Zero, new Vector2(1f, 0f));
        bar.speedBar = 15f; // a step of 0.25 against an arrival distance of 0.02
        var start = bar.rb!.Position;
        // A leg of 1 unit is only four steps of 0.25, so 120 frames cover many turns at both ends.
        for (int i = 0; i < 120; i++)
        {
            scene.Step();
            Assert.InRange(bar.rb.Position.X, start.X - 1e-4f, start.X + 1f + 1e-4f);
        }
        Assert.True(bar._checkTarget is 0 or 1);
    }

    [Fact]
    public void ARiderIsCarriedByExactlyThePlatformsStep()
    {
        var bar = Platform(Mode.circle, "", Vector2.Zero, new Vector2(4f, 0f), new Vector2(4f, 2f));
        var rider = scene.Player(bar.rb!.Position.ToVector3() + new Vector3(1f, 1f + 0.9f + 0.05f, 0f));
        var body = rider.GetComponent<Rigidbody2D>()!;
        scene.Step();
        // Measured after one step and used as the baseline, so the loop checks that the rider
        // keeps its place and not where it first landed.
        var offset = body.Position - bar.rb.Position;
        for (int i = 0; i < 150; i++)
        {
            scene.Step();
            Assert.Equal(offset.X, (body.Position - bar.rb.Position).X, 3);
            Assert.Equal(offset.Y, (body.Position - bar.rb.Position).Y, 3);
        }
        // About 150 frames at 2 units per second make 5 units: 4 along the first leg and about 1
        // up the second. This guards against a run that only tested sideways carrying.
        Assert.True(bar.rb.Position.Y > 0.5f, "the platform has turned up its second leg");
    }

    [Fact]
    public void AOnceWithoutTriggerWaitsForThePlayerThenParksAtTheLastWaypoint()
    {
        var bar = Platform(Mode.noLoop, "", Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 1f));
        var start = bar.rb!.Position;
        scene.StepSeconds(1f);
        // Compared exactly, without a tolerance, since a waiting platform must not drift at all.
        Assert.Equal(start, bar.rb.Position);
        scene.Player(start.ToVector3() + new Vector3(0.5f, 1.95f, 0f));
        // The route is 2 + 1 units at 2 units per second, so 1.5 seconds are enough and the rest
        // shows that the platform stays at the end.
        scene.StepSeconds(3f);
        Assert.True(bar.IsParked);
        Assert.True(Vector2.Distance(start + new Vector2(2f, 1f), bar.rb.Position) < 1e-4f);
        var parked = bar.rb.Position;
        scene.StepSeconds(1f);
        Assert.Equal(parked, bar.rb.Position);
    }

    [Fact]
    public void ATriggerStartsItsPlatformWhenThePlayerEntersAndHidesItself()
    {
        // The trigger and the platform are tied only by the name t1, and both are built in one
        // segment so that they wake together.
        var segment = scene.Segment(
            (() => MachinePrefabs.Trigger("t1", 1, 3), new Vector3(-6f, 0f, 0f)),
            (() => MachinePrefabs.Platform(WorldTheme.Caves, 2, Mode.circle, 2f, new[] { Vector2.Zero, new Vector2(0f, 3f) }, "t1"), Vector3.Zero));
        var trigger = segment.GetComponentInChildren<TriggerActive>()!;
        var bar = segment.GetComponentInChildren<BarController>()!;
        var enemy = new GameObject("Enemy") { Layer = GameLayers.Enemy };
        enemy.Transform.Position = new Vector3(-6f, 1f, 0f);
        enemy.AddComponent<Rigidbody2D>().GravityScale = 0f;
        enemy.AddComponent<BoxCollider2D>();
        scene.StepSeconds(0.5f);
        Assert.False(bar.isActive); // an enemy walking in does not set it off
        scene.Player(new Vector3(-6f, 1f, 0f));
        scene.Step(2);
        Assert.True(bar.isActive);
        Assert.False(trigger.GameObject.ActiveSelf);
        scene.StepSeconds(0.5f);
        // Half a second at 2 units per second is about 1 unit of climb, well over the bound.
        Assert.True(bar.rb!.Position.Y > 0.5f);
    }

    [Fact]
    public void ASnakeLaysWholeTilesHorizontalLegFirstAndKeepsItsCount()
    {
        var snake = Snake(4, new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(3f, 2f));
        var laid = new List<Vector2>();
        int most = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            var before = snake.lastObj;
            scene.Step();
            // A new lastObj marks a freshly laid tile, so its position is taken in the same step,
            // before another tile can replace it.
            if (snake.lastObj != before && snake.lastObj != null) laid.Add(snake.lastObj.Transform.Position.XY());
            most = Math.Max(most, snake.TileCount);
        }
        var o = snake.root;
        // Three tiles across and two up make five laid, one more than the limit of four. The count
        // can therefore only stay at four if an old tile is given back.
        Assert.Equal(new[] { o + new Vector2(1, 0), o + new Vector2(2, 0), o + new Vector2(3, 0), o + new Vector2(3, 1), o + new Vector2(3, 2) }, laid);
        Assert.Equal(4, most);
        Assert.True(snake.IsStopped);
        Assert.Equal(4, snake.TileCount);
        // Counts copies of the template in the scene, which must agree with the snake's own
        // TileCount. The theme has to match the one in the Snake helper.
        Assert.Equal(4, scene.ActiveCopies(MachinePrefabs.SnakeTile(WorldTheme.DuskForest)));
    }

    [Theory]
    [InlineData(1)] // before the ring wraps: later slots are still empty
    [InlineData(6)] // after it wrapped
    public void DisablingASnakeReturnsEveryTileOnce(int tilesLaid)
    {
        var snake = Snake(4, Vector2.Zero, new Vector2(8f, 0f));
        var template = MachinePrefabs.SnakeTile(WorldTheme.DuskForest);
        // Checks after every step, as CountLaid needs, and gives up after 600 steps.
        for (int i = 0; i < 600 && CountLaid(snake) < tilesLaid; i++) scene.Step();
        snake.GameObject.SetActive(false);
        scene.Step();
        Assert.Equal(0, scene.ActiveCopies(template));
        var pool = SmartPool.Instance!.FindPool(template)!;
        // With all copies under the container, equal counts mean that no tile is missing from the
        // inactive ones and none was returned twice.
        Assert.Equal(pool.Container.ChildCount, pool.InactiveCount);
    }

    [Fact]
    public void AOneShotSwitchFiresItsActionsOnceAndAHoldSwitchOnEveryStep()
    {
        var once = scene.Piece(() => MachinePrefabs.Switch("a", hold: false), new Vector3(0f, 0f, 0f)).GetComponent<SwitchTwo>()!;
        var hold = scene.Piece(() => MachinePrefabs.Switch("b", hold: true), new Vector3(10f, 0f, 0f)).GetComponent<SwitchTwo>()!;
        int fired = 0, held = 0, released = 0;
        once.enterTrigger.Add(() => fired++);
        hold.enterTrigger.Add(() => held++);
        hold.exitTrigger.Add(() => released++);
        var player = scene.Player(new Vector3(0f, 0.8f, 0f));
        var body = player.GetComponent<Rigidbody2D>()!;
        // Two rounds are needed to tell the switches apart: the one-shot must ignore the second
        // visit, while the hold switch must answer it. Lifting the body to y 5 takes it off the
        // switch, and two steps let the contact change be seen.
        for (int i = 0; i < 2; i++)
        {
            body.Position = new Vector2(0f, 0.8f); scene.Step(2);
            body.Position = new Vector2(0f, 5f); scene.Step(2);
            body.Position = new Vector2(10f, 0.8f); scene.Step(2);
            body.Position = new Vector2(10f, 5f); scene.Step(2);
        }
        Assert.Equal(1, fired);
        Assert.True(once.isPressed);
        Assert.Equal(2, held);
        Assert.Equal(2, released);
        Assert.False(hold.isPressed);
        // The one-shot sounds once, and the hold switch sounds on two presses and two releases.
        // Both use the same clip, so one count covers them.
        Assert.Equal(1 + 4, scene.Sounds.Count(s => s == once.audioSwitch));
    }

    [Fact]
    public void TheLitDoorLocksTheRoomWakesItsEnemiesAndReopensWhenTheyAreDead()
    {
        var map = new GameObject("Map").AddComponent<Map>();
        scene.Gm.currentMap = map;
        // The door compares the dead with this maximum, so the room counts as cleared at 2 and not
        // at 1.
        map.numberEnemyMax = 2;
        var segment = scene.Segment((() => MachinePrefabs.LitDoor(), new Vector3(5f, 0f, 0f)));
        var holder = new GameObject("Enemies");
        holder.Transform.SetParent(segment.Transform, false);
        // The holder goes in as the first child, the place where a level segment keeps its
        // enemies, and it is inactive until the door wakes it.
        holder.Transform.SetSiblingIndex(0);
        holder.SetActive(false);
        var door = segment.GetComponentInChildren<OpenLightDoor>()!;
        scene.Step();
        // The doorway starts open, or the player could not walk into the room.
        Assert.False(door.boxDoor!.Enabled);

        var player = scene.Player(new Vector3(7f, 1f, 0f));
        scene.Step(2);
        Assert.True(door.isTriggered);
        Assert.True(door.boxDoor.Enabled);
        Assert.True(holder.ActiveSelf);
        scene.StepSeconds(0.3f);
        Assert.Equal(1f, door.light!.Color.A, 2);

        // One of two enemies is dead, and half a second passes to show that the door does not open
        // early.
        map.numberEnemyTotal = 1;
        scene.StepSeconds(0.5f);
        Assert.True(door.boxDoor.Enabled);
        map.numberEnemyTotal = 2;
        scene.Step();
        Assert.False(door.boxDoor.Enabled);
        Assert.True(door.isCleared);
    }

    /// <summary>
    /// The points are offsets from the piece's own position, and the speed is 2 units per second,
    /// which the frame counts above rely on.
    /// </summary>
    private BarController Platform(Mode mode, string trigger, params Vector2[] points)
        => scene.Piece(() => MachinePrefabs.Platform(WorldTheme.Caves, 2, mode, 2f, points, trigger), new Vector3(0.5f, 0f, 0f)).GetComponent<BarController>()!;

    private SnakePlatform Snake(int count, params Vector2[] points)
        => scene.Piece(() => MachinePrefabs.Snake(WorldTheme.DuskForest, count, SnakePlatform.StateMovement.noLoop, 3f, points, "", false), new Vector3(0.5f, 0f, 0f))
            .GetComponent<SnakePlatform>()!;

    /// <summary>
    /// Kept between calls of CountLaid, which compares the newest tile with the last one it saw.
    /// </summary>
    private int laidCount;
    private GameObject? lastSeen;

    /// <summary>
    /// Must be called after each step, because two tiles laid between calls would count as one.
    /// Before the first tile both references are null and nothing is counted.
    /// </summary>
    private int CountLaid(SnakePlatform snake)
    {
        if (snake.lastObj != lastSeen) { lastSeen = snake.lastObj; laidCount++; }
        return laidCount;
    }
}
