using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>
/// The physics library's dynamic-tree broad phase, with two differences in how it reports new pairs. A pair the
/// contact manager would turn away at once (two fixtures of one body, or layers the collision matrix keeps apart)
/// is never buffered: a moving detection zone overlaps nearly every fixture around it, and those pairs were most of
/// the buffer. The buffer is sorted as packed 64-bit keys rather than through a comparer. The pairs that are
/// reported, and their order, are the library's own, so contacts are created exactly as before.
/// </summary>
public sealed class FilteringBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback queryCallback;
    private int[] moveBuffer = new int[16];
    private int moveCount;
    private long[] pairBuffer = new long[16];
    private int pairCount;
    private int queryProxyId;
    private Fixture? queryFixture;

    public FilteringBroadPhase() => queryCallback = OnQueryProxy;

    public int ProxyCount { get; private set; }

    /// <summary>Room for <paramref name="pairs"/> pairs found in one update and <paramref name="moves"/> moved proxies, so neither buffer grows in play.</summary>
    public void Reserve(int pairs, int moves)
    {
        if (pairBuffer.Length < pairs) Array.Resize(ref pairBuffer, pairs);
        if (moveBuffer.Length < moves) Array.Resize(ref moveBuffer, moves);
    }

    public int AddProxy(ref AABB aabb)
    {
        int proxyId = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(proxyId);
        return proxyId;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = NullProxy;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int j = 0; j < moveCount; j++)
        {
            queryProxyId = moveBuffer[j];
            if (queryProxyId == NullProxy) continue;
            queryFixture = tree.GetUserData(queryProxyId).Fixture;
            // The fat box, so pairs that may touch later are not missed.
            var fat = tree.GetFatAABB(queryProxyId);
            tree.Query(queryCallback, ref fat);
        }
        queryFixture = null;
        moveCount = 0;

        // By the second proxy, then the first (the library's pair order); equal keys are duplicates.
        Array.Sort(pairBuffer, 0, pairCount);
        int i = 0;
        while (i < pairCount)
        {
            long key = pairBuffer[i];
            callback((int)(key & 0xFFFFFFFFL), (int)(key >> 32));
            i++;
            while (i < pairCount && pairBuffer[i] == key) i++;
        }
    }

    private bool OnQueryProxy(int proxyId)
    {
        if (proxyId == queryProxyId) return true;
        var other = tree.GetUserData(proxyId).Fixture;
        if (queryFixture != null && other != null && !MayCollide(queryFixture, other)) return true;
        if (pairCount == pairBuffer.Length) Array.Resize(ref pairBuffer, pairBuffer.Length * 2);
        int a = Math.Min(proxyId, queryProxyId), b = Math.Max(proxyId, queryProxyId);
        pairBuffer[pairCount++] = ((long)b << 32) | (uint)a;
        return true;
    }

    // The contact manager's own first tests: never a pair within one body or of two bodies that are not dynamic; a
    // shared group decides alone; else each fixture's category must be in the other's mask.
    private static bool MayCollide(Fixture a, Fixture b)
    {
        if (a.Body == b.Body) return false;
        if (a.Body.BodyType != BodyType.Dynamic && b.Body.BodyType != BodyType.Dynamic) return false;
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    private void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }
}
