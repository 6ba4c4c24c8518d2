/*
 * Exercises SmartPool, which keeps one pool of copies per prefab. Spawn hands out a stored copy or
 * makes a new one, Despawn switches a copy off and stores it, and Preload and ReturnPool fill the
 * store in bulk. Each copy carries a PoolIdentify that points back to its pool, which is how
 * Despawn knows where it belongs. The constructor starts a new world for each test, so numbering
 * and stored copies begin from nothing.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Foundation;

public class SmartPoolTests
{
    private readonly World world;
    private readonly Prefab coin = new CodePrefab("Coin", static _ => { });

    public SmartPoolTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
    }

    /// <summary>
    /// Read through Instance at each use, so it gives the pool of the world the constructor has
    /// just made.
    /// </summary>
    private static SmartPool Pool => SmartPool.Instance!;

    /// <summary>
    /// The number in a name counts from zero and has at least two digits: the 10th copy is Coin_09
    /// and the 101st is Coin_100.
    /// </summary>
    [Theory]
    [InlineData(1, "Coin_00")]
    [InlineData(10, "Coin_09")]
    [InlineData(11, "Coin_10")]
    [InlineData(101, "Coin_100")]
    public void CopiesAreNumberedInTheOrderTheyAreMade(int copies, string lastName)
    {
        GameObject last = null!;
        // Nothing is despawned here, so each Spawn has to make a new copy.
        for (int i = 0; i < copies; i++) last = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(lastName, last.Name);
    }

    [Fact]
    public void ACopyLivesUnderItsContainerUnderThePoolObjectAtThePoseAsked()
    {
        var rotation = Mathf.Facing(false);
        var copy = Pool.Spawn(coin, new Vector3(4, 5, 0), rotation);

        var container = copy.Transform.Parent!;
        Assert.Equal("Coin_pool", container.GameObject.Name);
        Assert.Same(Pool.Transform, container.Parent);
        Assert.Equal(new Vector3(4, 5, 0), copy.Transform.Position);
        // The dot product of two equal unit quaternions is 1; the margin allows for float
        // rounding.
        Assert.True(Quaternion.Dot(rotation, copy.Transform.Rotation) > 0.9999f);
        Assert.True(copy.ActiveSelf);
        Assert.Same(Pool.FindPool(coin), copy.GetComponent<PoolIdentify>()!.pool);
    }

    [Fact]
    public void ReuseIsLastInFirstOut()
    {
        var a = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        var b = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(a);
        // Now b lies on top of a, so the next two spawns must give b and then a.
        Pool.Despawn(b);
        Assert.False(a.ActiveSelf);

        Assert.Same(b, Pool.Spawn(coin, Vector3.One, Quaternion.Identity));
        Assert.Same(a, Pool.Spawn(coin, Vector3.One, Quaternion.Identity));
        Assert.Equal(Vector3.One, a.Transform.Position);
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void DespawningTwiceStoresTheCopyOnce()
    {
        var a = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(a);
        Pool.Despawn(a);
        // Storing the same copy twice would let two later spawns hand one object to two users.
        Assert.Equal(1, Pool.FindPool(coin)!.InactiveCount);

        Assert.Same(a, Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity));
        var next = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, next);
        Assert.Equal("Coin_01", next.Name);
    }

    [Fact]
    public void ACopyDestroyedWhileStoredIsSkipped()
    {
        var a = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        var b = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(a);
        Pool.Despawn(b);
        // The destroyed b is on top of the stack, so Spawn has to drop it and go on to a. The
        // stack is then empty, and the third copy made is Coin_02: numbers follow the copies made,
        // not those alive.
        GameObject.DestroyImmediate(b);

        Assert.Same(a, Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity));
        Assert.Equal("Coin_02", Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity).Name);
    }

    [Fact]
    public void DespawningAnObjectNoPoolMadeDestroysItWithAnError()
    {
        var plain = new GameObject("Rock");
        using var log = new LogCapture();

        Pool.Despawn(plain);
        world.Tick(0.016f);

        Assert.False(plain.Exists());
        Assert.Equal(1, log.Count(LogLevel.Error, "Rock is not exist pool. It will be destroyed"));
    }

    [Fact]
    public void ATemplateThatAlreadyCarriesPoolIdentifyIsLoggedAndAdopted()
    {
        // The root already has the component the pool would add. The pool must fill in that one
        // and not add a second, or Despawn could read an identity with no pool.
        var tagged = new CodePrefab("Tagged", static root => root.AddComponent<PoolIdentify>());
        using var log = new LogCapture();

        var copy = Pool.Spawn(tagged, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(1, log.Count(LogLevel.Info, "PoolIdentify exist in object: Tagged_00"));
        var identities = new List<PoolIdentify>();
        copy.GetComponents(identities);
        Assert.Single(identities);
        Pool.Despawn(copy);
        Assert.Equal(1, Pool.FindPool(tagged)!.InactiveCount);
    }

    [Fact]
    public void PreloadFillsTheStackOnceAndReturnPoolCollectsActiveCopies()
    {
        Pool.Preload(coin, 4);
        // Preloading the same prefab again adds nothing: the count stays 4, not 8.
        Pool.Preload(coin, 4);
        var pool = Pool.FindPool(coin)!;
        Assert.Equal(4, pool.InactiveCount);
        Assert.Equal(4, pool.Container.ChildCount);

        var a = Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Pool.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(4, pool.Container.ChildCount);
        // Two copies are out and two are stored, so collecting the active ones brings the count
        // back to 4.
        Pool.ReturnPool(coin);
        Assert.False(a.ActiveSelf);
        Assert.Equal(4, pool.InactiveCount);
    }

    [Fact]
    public void DespawnByTimeWaitsOnGameTimeEachTimeTheCopyIsOut()
    {
        var popup = new CodePrefab("Popup", static root => root.AddComponent<DeSpawnByTime>().time = 0.5f);
        var copy = Pool.Spawn(popup, Vector3.Zero, Quaternion.Identity);

        Time.TimeScale = 0f;
        // Ten ticks of 0.1 make a full second, twice the delay, but with a time scale of 0 no game
        // time passes.
        for (int i = 0; i < 10; i++) world.Tick(0.1f);
        Assert.True(copy.ActiveSelf);

        Time.TimeScale = 1f;
        world.Tick(0.3f);
        Assert.True(copy.ActiveSelf);
        // 0.3 + 0.3 = 0.6 is past the 0.5 delay, so this tick puts the copy away.
        world.Tick(0.3f);
        Assert.False(copy.ActiveSelf);

        // Out again: a fresh countdown, not the old one.
        Assert.Same(copy, Pool.Spawn(popup, Vector3.Zero, Quaternion.Identity));
        world.Tick(0.3f);
        Assert.True(copy.ActiveSelf);
        world.Tick(0.3f);
        Assert.False(copy.ActiveSelf);
    }
}
