/*
 * Checks what a chest pays and how its coin sprites behave, on a headless ObjectScene. A test
 * spawns prefabs, swings a hitbox or steps frames, then reads money, score, published objects and
 * pool state. Money arrives with the swing at the chest, while the sprites that burst out later
 * are for show and pay nothing. Xunit builds a new instance for each case, so the zero gravity set
 * in the constructor and the clean-up in Dispose frame every case.
 */
using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Objects;

public sealed class ChestTests : IDisposable
{
    private static readonly Vector3 At = new(0f, 0f, 0f);
    private readonly ObjectScene scene = new();

    public ChestTests() => scene.Physics.Gravity = Vector2.Zero;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Searches the whole world by name prefix, because published sprites may have been moved out
    /// of their pool's container, where ActiveCopies would miss them.
    /// </summary>
    private int CoinSprites => scene.ActiveCopiesAnywhere("Chest Coin");

    [Fact]
    public void AHitOpensTheChestOncePayingTheChestCoinsAndTheOpeningScore()
    {
        var chest = scene.Spawn(ObjectPrefabs.Chest(), At).GetComponent<ChestCoin>()!;
        Assert.False(chest.animator!.Enabled);
        int before = scene.Money;

        scene.Swing(At);
        // The second swing must add nothing: the totals below are those of a single opening.
        scene.Swing(At);

        Assert.Equal(scene.CoinInChest, scene.Money - before);
        Assert.Equal(scene.Gm.dataManager.GetScoreByType(TypeOfBonusScore.OpenChest), scene.Gm.scoreInCurrentMap);
        Assert.True(chest.animator.Enabled);
        Assert.False(chest.boxChest!.Enabled);
    }

    [Fact]
    public void TheLidOpeningBurstsFiveToNineCoinSpritesFromTheCoinPoint()
    {
        var seen = new HashSet<int>();
        // Fixed seeds make the outcome repeatable. If the counts 5 to 9 were equally likely, one
        // end would stay unseen through 40 bursts with a chance of 0.8^40, about 0.0001.
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var chest = scene.Spawn(ObjectPrefabs.Chest(), At).GetComponent<ChestCoin>()!;
            // Published keeps growing, so it is emptied for the count to cover this burst alone.
            scene.Published.Clear();
            // Called directly, with no frame run afterwards, so the sprites are still at their
            // starting point when X is compared.
            chest.SpawnCoin();
            int n = scene.Published.Count;
            Assert.InRange(n, ChestCoin.MinCoins, ChestCoin.MaxCoins);
            seen.Add(n);
            foreach (var coin in scene.Published) Assert.Equal(chest.coinPos!.Position.X, coin.Transform.Position.X, 3);
            foreach (var coin in scene.Published) SmartPool.Instance!.Despawn(coin);
            GameObject.Destroy(chest.GameObject);
        }
        Assert.Contains(ChestCoin.MinCoins, seen);
        Assert.Contains(ChestCoin.MaxCoins, seen);
    }

    [Fact]
    public void TheOpeningAnimationCallsForTheCoinsWhenTheLidOpens()
    {
        scene.Spawn(ObjectPrefabs.Chest(), At);
        scene.Swing(At);
        // Swing has already run two frames, so a zero here shows that the hit itself releases no
        // sprites.
        Assert.Equal(0, CoinSprites);
        scene.StepSeconds(0.4f);
        Assert.InRange(CoinSprites, ChestCoin.MinCoins, ChestCoin.MaxCoins);
    }

    [Theory]
    [InlineData(3, 0.1f, false)]   // too early
    [InlineData(9, 0.3f, false)]   // rising through a jump
    [InlineData(3, 0.3f, true)]
    public void ACoinSpriteIsPickedUpOnlyByTheStandingPlayerAfterItsFirstMomentAndPaysNothing(int playerLayer, float wait, bool taken)
    {
        var coin = SpawnCoinSprite(new Vector3(5f, 0f, 0f));
        int before = scene.Money;
        scene.StepSeconds(wait);
        var body = coin.GetComponent<BlockBrawl.Engine.Physics.Rigidbody2D>()!;
        // With gravity off, a sprite at zero velocity stays where the player is about to be
        // placed.
        body.Velocity = Vector2.Zero;
        scene.Player(coin.Transform.Position, playerLayer);
        scene.Step(2);

        Assert.Equal(!taken, coin.ActiveSelf);
        Assert.Equal(before, scene.Money);
    }

    [Fact]
    public void AnUntouchedCoinSpriteVanishesAtTheEndOfItsLifeAndItsSparkleAfterASecond()
    {
        var coin = SpawnCoinSprite(At);
        var sprite = coin.GetComponentInChildren<CoinInChest>()!;
        Assert.Same(coin, Assert.Single(scene.Published));

        // The two waits bracket the end of life: still active 0.1 s before timeExist, gone about
        // 0.05 s after it.
        scene.StepSeconds(sprite.timeExist - 0.1f);
        Assert.True(coin.ActiveSelf);
        scene.StepSeconds(0.15f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, scene.ActiveCopies(ObjectEffects.CoinEaten));
        scene.StepSeconds(CoinInChest.EffectSeconds + 0.05f);
        Assert.Equal(0, scene.ActiveCopies(ObjectEffects.CoinEaten));
    }

    [Fact]
    public void ARecycledCoinSpriteIsThrownAfreshWithinItsSpread()
    {
        scene.Physics.Gravity = new Vector2(0f, -9.81f);
        var coin = SpawnCoinSprite(At);
        var sprite = coin.GetComponentInChildren<CoinInChest>()!;
        SmartPool.Instance!.Despawn(coin);
        var again = SmartPool.Instance!.Spawn(ObjectPrefabs.CoinInChest, At, Quaternion.Identity);
        // Proves the pool handed back the same object, so the checks below look at a reused
        // sprite.
        Assert.Same(coin, again);
        Assert.False(sprite.canCollect);
        Assert.Equal(0f, sprite.time);

        // Read before any physics step, so gravity has not yet changed the throw.
        var v = again.GetComponent<BlockBrawl.Engine.Physics.Rigidbody2D>()!.Velocity;
        Assert.InRange(v.X, -sprite.AddForceVector.X, sprite.AddForceVector.X);
        Assert.InRange(v.Y, sprite.AddForceVector.Y - 0.01f, sprite.maxAddForceVectorY + 0.01f);
    }

    private GameObject SpawnCoinSprite(Vector3 at) => SmartPool.Instance!.Spawn(ObjectPrefabs.CoinInChest, at, Quaternion.Identity);
}
