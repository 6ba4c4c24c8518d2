/*
 * Checks ray casts, box casts and overlap queries against a row of three boxes of size 1 along the
 * x axis. Row builds that scene, and tests then set the static query switches, cast, and compare
 * the result with distances worked out from the box faces. The worlds are not ticked here, so
 * colliders must be found as soon as they have been added. The last test builds its own single box
 * to check how offset, facing and scale shape a collider.
 */
using System.Numerics;
using BlockBrawl.Engine.Physics;
using Xunit;
using static BlockBrawl.Engine.Tests.Physics.PhysicsScene;

namespace BlockBrawl.Engine.Tests.Physics;

public class QueryTests
{
    private const int TriggerLayer = 8, WallLayer = 6, FarLayer = 7;

    // Along +x from the origin: a trigger face at 1.5, a wall face at 4.5, a far wall face at 9.5.
    private static World Row()
    {
        // The boxes span 1.5 to 2.5, 4.5 to 5.5 and 9.5 to 10.5 in x, and -0.5 to 0.5 in y. The
        // expected numbers in the tests depend on these.
        var world = Create();
        StaticBox("Trigger", new Vector2(2, 0), Vector2.One, TriggerLayer, trigger: true);
        StaticBox("Wall", new Vector2(5, 0), Vector2.One, WallLayer);
        StaticBox("Far", new Vector2(10, 0), Vector2.One, FarLayer);
        return world;
    }

    /// <summary>
    /// A cast box is 1 wide and its distance is measured at its centre, so it stops 0.5 earlier
    /// than a ray: 4 instead of 4.5 at the wall. The limits 9 and 8.9 fall just short of the far
    /// box at 9.5 and 9, and layer 3 holds nothing, so these rows expect a miss.
    /// </summary>
    [Theory]
    [InlineData("ray", Physics2D.AllLayers, 100f, true, "Trigger", 1.5f)]
    [InlineData("ray", Physics2D.AllLayers, 100f, false, "Wall", 4.5f)]
    [InlineData("ray", 1 << WallLayer, 100f, true, "Wall", 4.5f)]
    [InlineData("ray", 1 << FarLayer, 100f, true, "Far", 9.5f)]
    [InlineData("ray", 1 << FarLayer, 9f, true, null, 0f)]
    [InlineData("ray", 1 << 3, 100f, true, null, 0f)]
    [InlineData("box", Physics2D.AllLayers, 100f, true, "Trigger", 1f)]
    [InlineData("box", Physics2D.AllLayers, 100f, false, "Wall", 4f)]
    [InlineData("box", (1 << WallLayer) | (1 << FarLayer), 100f, true, "Wall", 4f)]
    [InlineData("box", 1 << FarLayer, 100f, true, "Far", 9f)]
    [InlineData("box", 1 << FarLayer, 8.9f, true, null, 0f)]
    public void CastsHitTheNearestColliderOnTheMask(string kind, int mask, float distance, bool hitTriggers, string? expected, float expectedDistance)
    {
        Row();
        Physics2D.QueriesHitTriggers = hitTriggers;

        var hit = kind == "ray"
            ? Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, distance, mask)
            : Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, distance, mask);

        // A miss converts to false and has no collider; its other fields are not checked.
        if (expected == null) { Assert.False(hit); Assert.Null(hit.Collider); return; }
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(expectedDistance, hit.Distance, 2);
        // The fraction is relative to the length asked for, so the wall at 4.5 on a ray of 100
        // gives 0.045.
        Assert.Equal(expectedDistance / distance, hit.Fraction, 3);
        // The normal points back against the cast, out of the face that was hit.
        Assert.Equal(-1f, hit.Normal.X, 3);
        // The point lies on the face that was hit. For a box that is half its width ahead of the
        // centre: 4 + 0.5 = 4.5.
        Assert.Equal(expectedDistance + (kind == "ray" ? 0f : 0.5f), hit.Point.X, 2);
    }

    [Fact]
    public void BoxCastAllListsEveryHitNearestFirst()
    {
        Row();
        var hits = new List<RaycastHit2D>();

        // The box's front starts at -1 + 0.25 = -0.75, so the trigger face at 1.5 is 2.25 away. At
        // y 0.3 it spans 0.05 to 0.55 and still meets the whole row.
        int count = Physics2D.BoxCastAll(new Vector2(-1, 0.3f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 20f, Physics2D.AllLayers, hits);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "Trigger", "Wall", "Far" }, hits.ConvertAll(h => h.Collider!.Name));
        Assert.Equal(new[] { 2.25f, 5.25f, 10.25f }, hits.ConvertAll(h => MathF.Round(h.Distance, 2)));
    }

    [Fact]
    public void CastStartingInsideAColliderHitsItAtZero()
    {
        Row();
        var ray = Physics2D.Raycast(new Vector2(5, 0), Vector2.UnitX, 10f, 1 << WallLayer);
        // This box spans 5.35 to 5.85 and so overlaps the wall's right side by 0.15. It is cast
        // downwards, which shows that the overlap at the start decides and not the direction.
        var box = Physics2D.BoxCast(new Vector2(5.6f, 0), new Vector2(0.5f, 0.5f), 0f, -Vector2.UnitY, 1f, 1 << WallLayer);

        Assert.Equal("Wall", ray.Collider!.Name);
        Assert.Equal(0f, ray.Distance);
        Assert.Equal("Wall", box.Collider!.Name);
        Assert.Equal(0f, box.Distance);
    }

    // A ray starting inside colliders: one on the mask (and a trigger only when triggers count) is hit at 0, whatever
    // lies ahead; the others are passed through; with starts inside turned off the cast leaves its own collider.
    [Theory]
    [InlineData(2f, 1 << WallLayer, true, true, "Wall", 2.5f)]
    [InlineData(2f, (1 << TriggerLayer) | (1 << WallLayer), true, true, "Trigger", 0f)]
    [InlineData(2f, (1 << TriggerLayer) | (1 << WallLayer), false, true, "Wall", 2.5f)]
    [InlineData(5f, (1 << TriggerLayer) | (1 << FarLayer), true, true, "Far", 4.5f)]
    [InlineData(5f, Physics2D.AllLayers, true, true, "Wall", 0f)]
    [InlineData(5f, Physics2D.AllLayers, true, false, "Far", 4.5f)]
    [InlineData(5f, 1 << WallLayer, true, false, null, 0f)]
    public void RayStartingInsideHitsOnlyWhatTheMaskTakes(float startX, int mask, bool hitTriggers, bool startInColliders, string? expected, float expectedDistance)
    {
        Row();
        Physics2D.QueriesHitTriggers = hitTriggers;
        Physics2D.QueriesStartInColliders = startInColliders;

        // From x = 2, inside the trigger, the wall is 4.5 - 2 = 2.5 away. From x = 5, inside the
        // wall, the far box is 9.5 - 5 = 4.5 away, and it is reached only when the wall is off the
        // mask or starts inside don't count.
        var hit = Physics2D.Raycast(new Vector2(startX, 0), Vector2.UnitX, 20f, mask);

        // A miss has a null collider, so its name is null and equals the null expected by that
        // row.
        Assert.Equal(expected, hit.Collider?.Name);
        if (expected != null) Assert.Equal(expectedDistance, hit.Distance, 2);
    }

    // Rays answered together must answer as each cast alone: the nearest on its own mask, from inside, through
    // triggers or not, a ray too short to reach, one of no length and one with no direction.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RaysCastTogetherAnswerAsEachAlone(bool hitTriggers, bool startInColliders)
    {
        Row();
        // Spans x -1 to 11 and y 2.5 to 3.5, so rays cast upwards from the row have something to
        // hit at 2.5. It shares the wall's layer, so the upward ray from x = 5 meets the wall
        // first when starts inside count, and the ceiling when they don't.
        StaticBox("Ceiling", new Vector2(5, 3), new Vector2(12, 1), WallLayer);
        Physics2D.QueriesHitTriggers = hitTriggers;
        Physics2D.QueriesStartInColliders = startInColliders;
        var rays = new[]
        {
            new RayQuery(Vector2.Zero, Vector2.UnitX, 20f, Physics2D.AllLayers),
            new RayQuery(new Vector2(20, 0), -Vector2.UnitX, 25f, Physics2D.AllLayers),
            new RayQuery(Vector2.Zero, Vector2.UnitX, 20f, 1 << FarLayer),
            new RayQuery(new Vector2(2, 0), Vector2.UnitX, 20f, (1 << TriggerLayer) | (1 << WallLayer)),
            new RayQuery(new Vector2(5, 0), -Vector2.UnitX, 20f, Physics2D.AllLayers),
            new RayQuery(new Vector2(5, 0), Vector2.UnitY, 5f, 1 << WallLayer),
            new RayQuery(new Vector2(7, 0), Vector2.UnitY, 5f, 1 << WallLayer),
            new RayQuery(new Vector2(7, 0), Vector2.UnitX, 1f, Physics2D.AllLayers),
            new RayQuery(new Vector2(5, 0), Vector2.UnitX, 0f, 1 << WallLayer),
            new RayQuery(new Vector2(5, 0), Vector2.Zero, 5f, 1 << WallLayer),
        };
        var hits = new RaycastHit2D[rays.Length];

        // The answer to ray i goes into slot i of the caller's array, which is as long as the list
        // of rays.
        Physics2D.RaycastEach(rays, hits);

        for (int i = 0; i < rays.Length; i++)
        {
            var alone = Physics2D.Raycast(rays[i].Origin, rays[i].Direction, rays[i].Distance, rays[i].LayerMask);
            // Holds for misses too, where both colliders are null. The distances, points and
            // normals below are compared without tolerance, so both paths must reach the same
            // floats.
            Assert.Same(alone.Collider, hits[i].Collider);
            Assert.Equal(alone.Distance, hits[i].Distance);
            Assert.Equal(alone.Point, hits[i].Point);
            Assert.Equal(alone.Normal, hits[i].Normal);
        }
        // Keeps the comparison from passing on misses alone: the upward ray from x = 7 starts in
        // the gap between the boxes and meets the ceiling under all switch settings.
        Assert.Contains(hits, h => h.Collider?.Name == "Ceiling");
    }

    [Fact]
    public void OverlapsFindCollidersByShapeAndMask()
    {
        Row();
        var found = new List<Collider2D>();

        Assert.Equal("Wall", Physics2D.OverlapBox(new Vector2(5, 0), new Vector2(0.5f, 0.5f), 45f)!.Name);
        // The circle reaches left to 5.4, just inside the wall's edge at 5.5; the next one reaches
        // only 5.6 and misses.
        Assert.Equal("Wall", Physics2D.OverlapCircle(new Vector2(5.9f, 0), 0.5f)!.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6.1f, 0), 0.5f));
        Assert.Equal("Far", Physics2D.OverlapPoint(new Vector2(10, 0.4f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(7, 0)));
        // This box covers the wall exactly, so only the mask can make it miss.
        Assert.Null(Physics2D.OverlapBox(new Vector2(5, 0), Vector2.One, 0f, 1 << FarLayer));
        // Spans 1 to 11 and so takes in the whole row. The circle below has the same reach but
        // runs with triggers off, which leaves two.
        Assert.Equal(3, Physics2D.OverlapBoxAll(new Vector2(6, 0), new Vector2(10, 1), 0f, Physics2D.AllLayers, found));
        Physics2D.QueriesHitTriggers = false;
        found.Clear();
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(6, 0), 5f, Physics2D.AllLayers, found));
    }

    [Fact]
    public void OffsetMirrorsWithFacingAndShapeScalesWithTheTransform()
    {
        Create();
        var go = new GameObject("Facing");
        go.Transform.LocalRotation = Mathf.Facing(false);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0.5f, 0);
        box.Size = new Vector2(0.5f, 0.5f);

        // The offset is scaled and then mirrored: 0.5 * 2 = 1, which becomes -1. The width is 0.5
        // * 2 = 1, so the box spans -1.5 to -0.5.
        Assert.Equal(-1f, box.Bounds.Center.X, 4);
        Assert.Equal(1f, box.Bounds.Width, 4);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-1.4f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0)));

        go.Transform.LocalRotation = Mathf.Facing(true);
        // The object was turned after its collider had been queried, so one step runs before the
        // lookup on the other side, where the box now spans 0.5 to 1.5.
        Physics2D.Current.Step(Frame);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.4f, 0)));
    }
}
