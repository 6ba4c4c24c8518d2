/*
 * Runs each spatial query in two stages: the broad phase proposes fixtures whose boxes meet the
 * query, then an exact shape test decides. Raycast and RaycastAll do the exact work inside a
 * broad-phase ray walk, through callbacks whose return value steers that walk. The box, circle,
 * point and grouped-ray queries instead fill one shared candidate list through Gather, loop over
 * it and empty it again. That list, the mask and the ray fields belong to the query in progress,
 * so queries on one instance must not overlap in time or be started from within a callback. Lists
 * passed in by callers are appended to, not cleared.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using NVector2 = System.Numerics.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// Ray casts, box casts and overlap tests against one physics world. Candidates come from the broad phase; the exact
/// tests use the distance routine on shapes cached per collider and per query size, so queries allocate nothing once
/// a box size has been seen. Layer masks pick colliders by their object's layer; the layer collision matrix does not apply.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>"Infinite" casts stop here (units).</summary>
    private const float MaxCastDistance = 100000f;
    private const int MaxCachedBoxSizes = 64;

    private readonly PhysicsWorld2D owner;
    /// <summary>
    /// The callbacks are bound once in the constructor; passing the method names at each query
    /// would create a new delegate every time.
    /// </summary>
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly BroadPhaseRayCastCallback nearestRayCallback;
    private readonly QueryReportFixtureDelegate gatherCallback;
    // Room for a busy spot's candidates from the start: a query in a crowd grows nothing.
    private readonly List<Collider2D> candidates = new(64);
    /// <summary>
    /// Keyed by the full size after BoxProxy has cleaned it. The angle is not part of the key
    /// because rotation is supplied by the transform at test time.
    /// </summary>
    private readonly Dictionary<NVector2, DistanceProxy> boxProxies = new();
    /// <summary>
    /// Stands in for circles of any radius: it supplies only the centre, and Overlaps subtracts the
    /// wanted radius from the measured separation.
    /// </summary>
    private readonly DistanceProxy pointProxy = new(new CircleShape(0.001f, 0f), 0);

    // State of the query in progress, read by the broad-phase callbacks.
    private int queryMask;
    /// <summary>
    /// Nearest hit so far, null while there is none. The other hit fields mean something only when
    /// this is set.
    /// </summary>
    private Collider2D? rayHit;
    private float rayFraction;
    private AVector2 rayPoint;
    private AVector2 rayNormal;
    private float rayDistance;
    /// <summary>
    /// Set only while RaycastAll runs; OnRayHit then appends each hit here instead of narrowing the
    /// ray.
    /// </summary>
    private List<RaycastHit2D>? rayResults;
    private bool rayStartInside;
    /// <summary>
    /// Collider found to hold the ray's origin; it outranks rayHit.
    /// </summary>
    private Collider2D? rayInside;

    public PhysicsQueries(PhysicsWorld2D owner)
    {
        this.owner = owner;
        rayCallback = OnRayHit;
        nearestRayCallback = OnNearestRayProxy;
        gatherCallback = OnCandidate;
    }

    public RaycastHit2D Raycast(NVector2 origin, NVector2 direction, float distance, int mask)
    {
        if (!Normalize(direction, out var dir)) return default;
        distance = ClampDistance(distance);
        // Zero, negative and NaN lengths all end here, since ClampDistance turns NaN into 0 and
        // lets negatives through. Such a ray can only report a collider holding its origin.
        if (distance <= 0f)
        {
            var inside = owner.QueriesStartInColliders ? OverlapPoint(origin, mask) : null;
            return inside != null ? new RaycastHit2D(inside, origin, -dir, 0f, 0f, origin) : default;
        }
        // One walk of the broad phase answers both questions: a collider holding the origin lies on the ray's path
        // too, so it is met (in the order a point query would meet it) and ends the cast, else the nearest hit wins.
        rayHit = null;
        rayInside = null;
        queryMask = mask;
        rayStartInside = owner.QueriesStartInColliders;
        var p1 = PhysicsMath.ToAether(origin);
        var input = new RayCastInput { Point1 = p1, Point2 = p1 + PhysicsMath.ToAether(dir) * distance, MaxFraction = 1f };
        owner.Aether.ContactManager.BroadPhase.RayCast(nearestRayCallback, ref input);
        // Tested before rayHit because the walk does not go by distance: an ordinary hit may
        // already have been stored when the holding collider was met.
        if (rayInside != null)
        {
            var inside = rayInside;
            rayInside = rayHit = null;
            return new RaycastHit2D(inside, origin, -dir, 0f, 0f, origin);
        }
        if (rayHit == null) return default;
        var point = PhysicsMath.ToNumerics(rayPoint);
        // The fraction is a share of the full ray, so 0.25 of a 10 unit ray gives a distance of
        // 2.5.
        var hit = new RaycastHit2D(rayHit, point, PhysicsMath.ToNumerics(rayNormal), rayFraction * distance, rayFraction, point);
        rayHit = null;
        return hit;
    }

    /// <summary>
    /// Every ray answered as <see cref="Raycast"/> would: the candidates of the box around all the rays come in the
    /// broad phase's own order, the same order a single ray's walk meets them in, and each ray takes them as that walk
    /// would (the first holding its origin, else the nearest hit, a later one winning a tie).
    /// </summary>
    public void RaycastEach(ReadOnlySpan<RayQuery> rays, Span<RaycastHit2D> hits)
    {
        if (hits.Length < rays.Length) throw new ArgumentException("one hit per ray", nameof(hits));
        int mask = 0;
        bool any = false;
        // The bounds start inverted so that the first usable ray replaces both; with no usable ray
        // they stay inverted, which is why the method returns before gathering.
        var lower = new NVector2(float.MaxValue);
        var upper = new NVector2(float.MinValue);
        for (int i = 0; i < rays.Length; i++)
        {
            var r = rays[i];
            hits[i] = default;
            if (!Normalize(r.Direction, out var dir)) continue;
            float distance = ClampDistance(r.Distance);
            // Must be answered in this first pass: Raycast may call OverlapPoint, which refills
            // and clears the same candidate list the second pass reads.
            if (distance <= 0f) { hits[i] = Raycast(r.Origin, r.Direction, r.Distance, r.LayerMask); continue; }
            var end = r.Origin + dir * distance;
            lower = NVector2.Min(lower, NVector2.Min(r.Origin, end));
            upper = NVector2.Max(upper, NVector2.Max(r.Origin, end));
            // The union lets one walk serve all rays. With masks 1 and 2 the candidates are
            // gathered under 3, and NearestAmongCandidates then applies each ray's own mask.
            mask |= r.LayerMask;
            any = true;
        }
        if (!any) return;
        Gather(new AABB(PhysicsMath.ToAether(lower), PhysicsMath.ToAether(upper)), mask);
        for (int i = 0; i < rays.Length; i++)
        {
            var r = rays[i];
            if (!Normalize(r.Direction, out var dir)) continue;
            float distance = ClampDistance(r.Distance);
            // Already answered in the first pass; going on would overwrite that answer.
            if (distance <= 0f) continue;
            hits[i] = NearestAmongCandidates(r.Origin, dir, distance, r.LayerMask);
        }
        candidates.Clear();
    }

    private RaycastHit2D NearestAmongCandidates(NVector2 origin, NVector2 dir, float distance, int mask)
    {
        var p1 = PhysicsMath.ToAether(origin);
        var input = new RayCastInput { Point1 = p1, Point2 = p1 + PhysicsMath.ToAether(dir) * distance, MaxFraction = 1f };
        bool startInside = owner.QueriesStartInColliders;
        Collider2D? best = null;
        RayCastOutput bestOutput = default;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var fixture = c.fixture;
            // Only the layer needs testing again, because Gather has already applied the trigger
            // setting, which is the same for every ray.
            if (fixture == null || (mask & (1 << c.GameObject.Layer)) == 0) continue;
            if (startInside && fixture.TestPoint(ref p1)) return new RaycastHit2D(c, origin, -dir, 0f, 0f, origin);
            // Box and circle colliders are one shape each (child 0).
            if (!fixture.RayCast(out var output, ref input, 0)) continue;
            best = c;
            bestOutput = output;
            // Shortening the ray makes later candidates beyond this hit miss, so no distances need
            // comparing. The end points stay put, so fractions still refer to the full length.
            input.MaxFraction = output.Fraction;
        }
        if (best == null) return default;
        float fraction = bestOutput.Fraction;
        var point = PhysicsMath.ToNumerics((1f - fraction) * input.Point1 + fraction * input.Point2);
        return new RaycastHit2D(best, point, PhysicsMath.ToNumerics(bestOutput.Normal), fraction * distance, fraction, point);
    }

    // The mask is tested before the exact shape test: most proxies a short ray meets are other layers' triggers.
    private float OnNearestRayProxy(ref RayCastInput input, int proxyId)
    {
        // The return value steers the walk: -1 skips this proxy and leaves the ray as it is, 0
        // stops the walk, and a positive fraction cuts the ray there.
        var proxy = owner.Aether.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture.Tag is not Collider2D c || !Accepts(c, queryMask)) return -1f;
        if (rayStartInside)
        {
            var p1 = input.Point1;
            if (fixture.TestPoint(ref p1)) { rayInside = c; return 0f; }
        }
        if (!fixture.RayCast(out var output, ref input, proxy.ChildIndex)) return -1f;
        float fraction = output.Fraction;
        // Overwrites without comparing: the ray was already cut at the previous hit, so a new one
        // cannot lie farther away.
        rayHit = c;
        rayFraction = fraction;
        rayPoint = (1f - fraction) * input.Point1 + fraction * input.Point2;
        rayNormal = output.Normal;
        return fraction;
    }

    public int RaycastAll(NVector2 origin, NVector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        // Remembers where this call's hits begin, so that earlier entries in the caller's list are
        // neither sorted nor counted.
        int before = results.Count;
        if (!Normalize(direction, out var dir)) return 0;
        distance = ClampDistance(distance);
        if (distance <= 0f) return 0;
        rayResults = results;
        CastRay(origin, dir, distance, mask);
        rayResults = null;
        // The walk reports hits in tree order, so nearest-first order has to be made afterwards.
        SortByDistance(results, before);
        return results.Count - before;
    }

    /// <summary>First hit, or every hit into <paramref name="results"/> (then the return value is default).</summary>
    public RaycastHit2D BoxCast(NVector2 origin, NVector2 size, float angleDegrees, NVector2 direction, float distance, int mask, List<RaycastHit2D>? results)
    {
        if (!Normalize(direction, out var dir)) return default;
        // Unlike the ray casts, a length of 0 is not turned away: the box is still tested where it
        // stands.
        distance = ClampDistance(distance);
        var box = BoxProxy(size);
        var start = new AetherTransform(PhysicsMath.ToAether(origin), angleDegrees * Mathf.Deg2Rad);
        var aDir = PhysicsMath.ToAether(dir);
        var end = start;
        end.p = start.p + aDir * distance;
        var half = NVector2.Abs(size) * 0.5f;
        // Half the diagonal covers the box at any angle. A 6 by 8 box has half sides 3 and 4, so
        // it reaches 5 from its centre.
        float reach = half.Length();
        var lower = new AVector2(MathF.Min(start.p.X, end.p.X) - reach, MathF.Min(start.p.Y, end.p.Y) - reach);
        var upper = new AVector2(MathF.Max(start.p.X, end.p.X) + reach, MathF.Max(start.p.Y, end.p.Y) + reach);
        Gather(new AABB(lower, upper), mask);

        RaycastHit2D best = default;
        float bestDistance = float.MaxValue;
        int before = results?.Count ?? 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.fixture == null) continue;
            // With starting overlaps switched off, a collider the box already touches is passed
            // over entirely, so the cast can report what lies behind it.
            if (owner.QueriesStartInColliders is false && Overlaps(box, 0f, start, c)) continue;
            c.fixture.Body.GetTransform(out var xf);
            if (!ShapeCast.Cast(box, 0f, start, aDir, distance, c.proxy, c.castRadius, xf, out float d, out var point, out var normal)) continue;
            var centroid = PhysicsMath.ToNumerics(start.p + aDir * d);
            // A distance of 0 means the box touched the collider at the start, so the hit takes
            // the reversed cast direction as its normal instead of the one from the shape cast.
            var hit = d <= 0f
                ? new RaycastHit2D(c, PhysicsMath.ToNumerics(point), -dir, 0f, 0f, centroid)
                : new RaycastHit2D(c, PhysicsMath.ToNumerics(point), PhysicsMath.ToNumerics(normal), d, distance > 0f ? d / distance : 0f, centroid);
            // In list mode best stays default. Otherwise the strict comparison keeps the earlier
            // candidate on a tie, whereas the ray casts let the later one win.
            if (results != null) results.Add(hit);
            else if (d < bestDistance) { bestDistance = d; best = hit; }
        }
        candidates.Clear();
        if (results != null) SortByDistance(results, before);
        return best;
    }

    public Collider2D? OverlapBox(NVector2 centre, NVector2 size, float angleDegrees, int mask, List<Collider2D>? results)
    {
        var box = BoxProxy(size);
        var xf = new AetherTransform(PhysicsMath.ToAether(centre), angleDegrees * Mathf.Deg2Rad);
        float reach = (NVector2.Abs(size) * 0.5f).Length();
        Gather(new AABB(xf.p - new AVector2(reach, reach), xf.p + new AVector2(reach, reach)), mask);
        return Collect(box, 0f, xf, results);
    }

    public Collider2D? OverlapCircle(NVector2 centre, float radius, int mask, List<Collider2D>? results)
    {
        // A negative radius counts as its absolute value; otherwise the box below would be
        // inverted.
        radius = MathF.Abs(radius);
        var xf = new AetherTransform(PhysicsMath.ToAether(centre), 0f);
        Gather(new AABB(xf.p - new AVector2(radius, radius), xf.p + new AVector2(radius, radius)), mask);
        return Collect(pointProxy, radius, xf, results);
    }

    public Collider2D? OverlapPoint(NVector2 point, int mask)
    {
        var p = PhysicsMath.ToAether(point);
        const float e = 1e-4f;
        // The tiny margin only gives the broad phase a box with some extent; TestPoint below
        // decides on the exact point.
        Gather(new AABB(p - new AVector2(e, e), p + new AVector2(e, e)), mask);
        Collider2D? found = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var f = candidates[i].fixture;
            if (f != null && f.TestPoint(ref p)) { found = candidates[i]; break; }
        }
        candidates.Clear();
        return found;
    }

    /// <summary>
    /// Returns the first overlap in broad-phase order, which need not be the nearest. Without a
    /// list it stops there; with one it goes on and appends every overlap.
    /// </summary>
    private Collider2D? Collect(in DistanceProxy shape, float radius, AetherTransform xf, List<Collider2D>? results)
    {
        Collider2D? first = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.fixture == null || !Overlaps(shape, radius, xf, c)) continue;
            first ??= c;
            if (results == null) break;
            results.Add(c);
        }
        candidates.Clear();
        return first;
    }

    private static bool Overlaps(in DistanceProxy shape, float radius, AetherTransform xf, Collider2D c)
    {
        c.fixture!.Body.GetTransform(out var other);
        // Separation is measured between the unrounded shapes, so both radii come off. A circle of
        // radius 0.5 whose centre is 0.4 from a box with castRadius 0 gives -0.1, an overlap;
        // exactly 0 counts as touching.
        return ShapeCast.Separation(shape, xf, c.proxy, other, out _, out _) - radius - c.castRadius <= 0f;
    }

    private void CastRay(NVector2 origin, NVector2 dir, float distance, int mask)
    {
        queryMask = mask;
        rayDistance = distance;
        var p1 = PhysicsMath.ToAether(origin);
        // OnRayHit reads the mask, length and result list during this call, so all of them must be
        // set beforehand.
        owner.Aether.RayCast(rayCallback, p1, p1 + PhysicsMath.ToAether(dir) * distance);
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c, queryMask)) return -1f;
        if (rayResults != null)
        {
            var p = PhysicsMath.ToNumerics(point);
            rayResults.Add(new RaycastHit2D(c, p, PhysicsMath.ToNumerics(normal), fraction * rayDistance, fraction, p));
            // Returning 1 keeps the ray at full length, so colliders behind this one are reported
            // too.
            return 1f;
        }
        rayHit = c;
        rayFraction = fraction;
        rayPoint = point;
        rayNormal = normal;
        return fraction;
    }

    /// <summary>
    /// Leaves the accepted colliders in candidates. Callers clear the list when done, so it does
    /// not hold on to colliders between queries.
    /// </summary>
    private void Gather(AABB box, int mask)
    {
        candidates.Clear();
        queryMask = mask;
        owner.Aether.QueryAABB(gatherCallback, ref box);
    }

    private bool OnCandidate(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && Accepts(c, queryMask)) candidates.Add(c);
        // True keeps the walk going; false would end it with candidates missing.
        return true;
    }

    /// <summary>
    /// A layer is accepted when its bit is in the mask: layer 3 needs bit 8, and a mask of 0
    /// accepts nothing.
    /// </summary>
    private bool Accepts(Collider2D c, int mask)
        => (mask & (1 << c.GameObject.Layer)) != 0 && (owner.QueriesHitTriggers || !c.IsTrigger);

    private DistanceProxy BoxProxy(NVector2 size)
    {
        // Signs are dropped and each side is at least 0.0001, so a zero size still makes a valid
        // polygon, and (-2, 1) shares the entry of (2, 1).
        size = NVector2.Max(NVector2.Abs(size), new NVector2(1e-4f));
        if (boxProxies.TryGetValue(size, out var proxy)) return proxy;
        // Emptying the whole cache bounds its memory without tracking use. A caller whose box size
        // keeps changing therefore builds a new shape for each new size.
        if (boxProxies.Count >= MaxCachedBoxSizes) boxProxies.Clear();
        var shape = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0f);
        proxy = new DistanceProxy(shape, 0);
        boxProxies.Add(size, proxy);
        return proxy;
    }

    // Insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate.
    private static void SortByDistance(List<RaycastHit2D> hits, int start)
    {
        for (int i = start + 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            // The strict comparison keeps equal distances in the order found. Distances 5, 2, 3
            // become 2, 5, 3 and then 2, 3, 5.
            while (j >= start && hits[j].Distance > hit.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = hit;
        }
    }

    private static bool Normalize(NVector2 v, out NVector2 unit)
    {
        // Vectors of length 1e-8 or less have no usable direction; false makes the casts report a
        // miss instead of dividing by almost zero.
        float len = v.Length();
        unit = len > 1e-8f ? v / len : NVector2.Zero;
        return len > 1e-8f;
    }

    /// <summary>
    /// The cap keeps end points finite: infinity times a direction's zero component would give NaN.
    /// Negative lengths pass through unchanged, so callers that cannot use them must check.
    /// </summary>
    private static float ClampDistance(float distance) => float.IsNaN(distance) ? 0f : MathF.Min(distance, MaxCastDistance);
}
