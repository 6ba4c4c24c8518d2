/*
 * Checks how a loose coin is collected: by the player's touch, or after a magnet has pulled it in.
 * Tests place a coin, add a player, hitbox or magnet, step frames, and then compare money and the
 * coin's state. A magnet only starts and steers the flight; the payment still comes from touching
 * the player.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Objects;

public sealed class CoinTests : IDisposable
{
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ThePlayersTouchPaysTheCoinOnceAndLeavesASparkle(int value)
    {
        var coin = scene.Spawn(ObjectPrefabs.Coin, new Vector3(0f, 0f, 0f));
        coin.GetComponent<Coin>()!.valueCoin = value;
        int before = scene.Money;

        // The player's box is 0.8 wide, so a centre 0.2 away still covers the coin's position.
        scene.Player(new Vector3(0.2f, 0f, 0f));
        scene.Step(3);

        Assert.False(coin.Exists());
        Assert.Equal(value, scene.Money - before);
        Assert.Equal(value, scene.Gm.coinCountInMap);
        Assert.Equal(1, scene.ActiveCopiesAnywhere("Effect Coin Collected"));
    }

    [Fact]
    public void AnythingButThePlayerOrAMagnetLeavesACoinAlone()
    {
        var coin = scene.Spawn(ObjectPrefabs.Coin, Vector3.Zero);
        // Layer 14 replaces Swing's default 16, and the hitbox has no "Player" tag, so the coin
        // has no reason to react.
        scene.Swing(Vector3.Zero, layer: 14);
        scene.Step(3);
        Assert.True(coin.Exists());
        Assert.False(coin.GetComponent<Coin>()!.flyToPlayer);
    }

    [Fact]
    public void AMagnetPullsTheCoinInFastThenThePlayersTouchCollectsIt()
    {
        var coin = scene.Spawn(ObjectPrefabs.Coin, new Vector3(3f, 0.5f, 0f)).GetComponent<Coin>()!;
        var player = scene.Player(new Vector3(0f, 0f, 0f));
        // The coin starts sqrt(3² + 0.5²), about 3.04, from the player, just under the 3.2 given
        // here.
        var magnet = ObjectPrefabs.AddCoinMagnet(player.GameObject, 3.2f);
        int before = scene.Money;

        scene.Step();
        Assert.True(coin.flyToPlayer);
        // Despite its name, the field holds the magnet's transform, not the player's.
        Assert.Same(magnet.Transform, coin.player);

        // The first part of the flight covers most of the way.
        var target = magnet.Transform.Position;
        float start = Vector3.Distance(new Vector3(3f, 0.5f, 0f), target);
        scene.StepSeconds(coin.timeMoveByMagnet * 0.3f);
        // A steady flight would leave 70% of the distance after 30% of the time, so less than 60%
        // shows a fast start. The coin may already have been collected, hence the condition.
        if (coin.Exists()) Assert.True(Vector3.Distance(coin.Transform.Position, target) < start * 0.6f);

        scene.StepSeconds(coin.timeMoveByMagnet);
        Assert.False(coin.Exists());
        Assert.Equal(coin.valueCoin, scene.Money - before);
    }

    [Fact]
    public void AFlyingCoinKeepsItsFirstMagnetAndStopsWhenItIsGone()
    {
        var coin = scene.Spawn(ObjectPrefabs.Coin, new Vector3(0f, 0f, 0f)).GetComponent<Coin>()!;
        // A very long flight keeps the coin from arriving while the magnets are swapped.
        coin.timeMoveByMagnet = 100f;
        var first = Magnet(new Vector3(-2f, 0f, 0f));
        scene.Step();
        var second = Magnet(new Vector3(2f, 0f, 0f));
        scene.Step();
        Assert.Same(first.Transform.GetChild(0), coin.player);

        GameObject.Destroy(first);
        scene.Step(2);
        // The second magnet is still there, 2 units from the coin's start, yet the coin must stay
        // exactly here for five more frames.
        var p = coin.Transform.Position;
        scene.Step(5);
        Assert.False(coin.flyToPlayer);
        Assert.Equal(p, coin.Transform.Position);
        GameObject.Destroy(second);
    }

    /// <summary>
    /// Has no "Player" tag, so it can attract a coin without collecting it. The magnet becomes the
    /// holder's first child, which the test compares with coin.player.
    /// </summary>
    private GameObject Magnet(Vector3 at)
    {
        var holder = new GameObject("Holder");
        holder.Transform.Position = at;
        holder.AddComponent<BlockBrawl.Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        ObjectPrefabs.AddCoinMagnet(holder, 2.5f);
        return holder;
    }
}
