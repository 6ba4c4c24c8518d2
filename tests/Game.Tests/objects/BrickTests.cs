/*
 * Hits bricks with short-lived attack boxes and checks what they look like, when they break and
 * what they release. Most tests spawn a brick at the shared position, call Swing on the
 * ObjectScene, and then read Published for the released objects and Money for the payout. Coins
 * pay in two parts, the chest amount at the hit and one more as each rising coin arrives, so some
 * tests step time on before the final sum. Held power-ups can turn a gift into coins, which the
 * substitution table covers.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;
using GiftKind = BlockBrawl.Game.Brick.TypeOfGiftBlock;

namespace BlockBrawl.Game.Tests.Objects;

public sealed class BrickTests : IDisposable
{
    private static readonly Vector3 At = new(2f, 1f, 0f);
    private readonly ObjectScene scene = new();

    public void Dispose()
    {
        // The delegate is static and outlives the test, so it is put back to its neutral answer
        // before another test can see it.
        PlayerPowerUps.DoubleDamage = static _ => false;
        scene.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ABrickWithKDamagedLooksShowsThemInOrderAndBreaksOnHitKPlusOne(int looks)
    {
        var go = scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow), At);
        var brick = go.GetComponent<Brick>()!;
        // Copied before the list is cut, so the expected looks stay at hand and the number to
        // remove can be worked out. With looks at 0 the whole list goes and the first hit breaks
        // the brick.
        var damaged = new List<Sprite>(brick.sprites);
        brick.sprites.RemoveRange(looks, damaged.Count - looks);

        for (int hit = 0; hit < looks; hit++)
        {
            scene.Swing(At);
            Assert.True(go.Exists());
            Assert.Same(damaged[hit], brick.sprite!.Sprite);
        }
        // The break effect must not appear for hits that only damage.
        Assert.Equal(0, scene.ActiveCopies(brick.effect!));
        scene.Swing(At);

        Assert.False(go.Exists());
        // The hit count is still readable on the component after its object is destroyed, and it
        // includes the breaking hit.
        Assert.Equal(looks + 1, brick.count);
        Assert.Equal(1, scene.ActiveCopiesAnywhere("Effect Brick Break"));
    }

    [Fact]
    public void OnlyThePlayerAttackLayerHitsABrick()
    {
        var go = scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Caves, GiftKind.Coin), At);
        scene.Swing(At, layer: 3);
        scene.Swing(At, layer: 14);
        Assert.True(go.Exists());
        // A wrong layer must not even count as a hit, which a brick that needs several hits would
        // otherwise hide.
        Assert.Equal(0, go.GetComponent<Brick>()!.count);
    }

    /// <summary>
    /// Each total is the chest amount plus one per rising coin, such as 10 + 3 = 13. With no gifts
    /// the chest amount is still paid.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 13)]
    [InlineData(1, 30, 31)]
    [InlineData(0, 10, 10)]
    public void ACoinBrickPaysTheChestCoinsAtOnceThenEachRisingCoinPaysOnArrival(int numberOfGift, int coinInChest, int total)
    {
        scene.CoinInChest = coinInChest;
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, GiftKind.Coin, numberOfGift), At);
        int before = scene.Money;

        scene.Swing(At);
        // Checked before any further time passes, when the rising coins have not yet paid.
        Assert.Equal(coinInChest, scene.Money - before);
        Assert.Equal(numberOfGift, scene.Published.Count);
        Assert.Equal(numberOfGift, scene.ActiveCopiesAnywhere("Coin In Block"));
        foreach (var coin in scene.Published) Assert.True(coin.Transform.Position.Y > At.Y - 0.01f);

        scene.StepSeconds(0.6f);
        Assert.Equal(total, scene.Money - before);
        // The map's own counter takes in both parts, the chest coins as well as the rising ones.
        Assert.Equal(total, scene.Gm.coinCountInMap);
        Assert.Equal(0, scene.ActiveCopiesAnywhere("Coin In Block"));
        Assert.Equal(numberOfGift > 0 ? numberOfGift : 0, scene.ActiveCopiesAnywhere("Effect Coin Collected"));
    }

    [Fact]
    public void ARisingCoinClimbsByItsRiseAboveTheBrick()
    {
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, GiftKind.Coin, 1), At);
        scene.Swing(At);
        var coin = scene.Published[0];
        var rise = coin.GetComponent<CoinInBlock>()!;
        scene.StepSeconds(rise.timeMove * 0.9f);
        // Taken at nine tenths of the climb, while the coin still exists, with a fifth of the rise
        // allowed either way.
        Assert.InRange(coin.Transform.Position.Y, At.Y + rise.yUp * 0.8f, At.Y + rise.yUp * 1.2f);
    }

    /// <summary>
    /// A swap needs both a solid hit and a gift that the player already holds. Missing either one
    /// keeps the gift, and a Heal stays a Heal for a sword holder.
    /// </summary>
    public static TheoryData<GiftKind, string, bool, bool> Substitutions => new()
    {
        // gift, what the player holds, solid hit, gives coins instead
        { GiftKind.Bow, "bow", true, true },
        { GiftKind.Bow, "bow", false, false },
        { GiftKind.Bow, "sword", true, false },
        { GiftKind.Sword, "sword", true, true },
        { GiftKind.Sword, "sword", false, false },
        { GiftKind.Dam, "double damage", true, true },
        { GiftKind.Dam, "bow", true, false },
        { GiftKind.Heal, "sword", true, false },
    };

    [Theory]
    [MemberData(nameof(Substitutions))]
    public void ASolidHitSwapsAPowerUpThePlayerHoldsForCoins(GiftKind gift, string holds, bool solid, bool coins)
    {
        // Placed well away from the brick, since only what the player holds matters here.
        var player = scene.Player(new Vector3(-5f, 0f, 0f));
        player.powUp.bow = holds == "bow";
        player.powUp.sword = holds == "sword";
        // Bow and sword are flags on the player, but double damage is asked through this static
        // delegate, which answers only for this player.
        PlayerPowerUps.DoubleDamage = p => p == player && holds == "double damage";
        var pickUp = new CodePrefab("Pick-up " + gift, static _ => { });
        var brick = scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, gift), At).GetComponent<Brick>()!;
        // The item list is indexed by the gift's enum value. Replacing the entry after the spawn
        // and before the hit gives the pick-up a name the test can recognise.
        brick.item[(int)gift] = pickUp;
        int before = scene.Money;

        // A trigger box stands for the hit that is not solid, so the flag is inverted.
        scene.Swing(At, trigger: !solid);

        // The swap is written back to the brick's own gift and does not only affect what is
        // released.
        Assert.Equal(coins ? GiftKind.Coin : gift, brick.giftBlock);
        Assert.Equal(coins ? scene.CoinInChest : 0, scene.Money - before);
        var published = Assert.Single(scene.Published);
        Assert.Equal(coins ? "Coin In Block_00" : "Pick-up " + gift, published.Name);
        // Pick-ups are new objects, not pooled copies.
        Assert.Equal(coins, published.GetComponent<PoolIdentify>() != null);
        // Released at the brick (a coin has started rising from there).
        Assert.Equal(At.X, published.Transform.Position.X, 3);
        Assert.InRange(published.Transform.Position.Y, At.Y, At.Y + 2f);
    }

    [Theory]
    [InlineData(GiftKind.Sword, typeof(PowUpSword))]
    [InlineData(GiftKind.Bow, typeof(PowUpBow))]
    [InlineData(GiftKind.Dam, typeof(PowUpDam))]
    [InlineData(GiftKind.Heal, typeof(HealthUpPotion))]
    public void ABrickReleasesThePickUpOfItsGiftPoppingOutWhereItStood(GiftKind gift, Type pickup)
    {
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, gift), At);
        scene.Swing(At);

        var released = Assert.Single(scene.Published);
        var component = released.GetComponent<PowerUpPickup>();
        Assert.IsType(pickup, component);
        // The root stays exactly at the brick's position because the popping motion sits on its
        // Look child.
        Assert.Equal(At, released.Transform.Position);
        Assert.True(released.Transform.Find("Look")!.GetComponent<PickupFloat>()!.popSeconds > 0f);
    }

    [Fact]
    public void APowerUpGiftWithoutItsTemplateReleasesNothingAndSaysSoOnce()
    {
        // Listening has to start before the swings, as the warning is logged when the brick
        // breaks.
        using var log = new LogCapture();
        // A brick built by hand may lack its pick-up template.
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, GiftKind.Sword), At).GetComponent<Brick>()!.item[(int)GiftKind.Sword] = null;
        // Four units away, so each swing reaches one brick only.
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, GiftKind.Sword), At + new Vector3(4f, 0f, 0f)).GetComponent<Brick>()!.item[(int)GiftKind.Sword] = null;

        scene.Swing(At);
        scene.Swing(At + new Vector3(4f, 0f, 0f));

        Assert.Empty(scene.Published);
        // Two bricks lack the same template, yet one warning is expected, so the message is
        // limited per gift and not per brick.
        Assert.Equal(1, log.Count(LogLevel.Warning, "brick gift Sword has no template; the brick releases nothing"));
    }

    [Fact]
    public void TwoHitboxesInOneStepBreakABrickOnce()
    {
        scene.Spawn(ObjectPrefabs.Brick(WorldTheme.Meadow, GiftKind.Coin, 2), At);
        int before = scene.Money;
        // The boxes are 0.3 wide and sit 0.2 to either side, so they touch the brick together in
        // the same step without overlapping each other.
        var a = HitBox(At + new Vector3(-0.2f, 0f, 0f));
        var b = HitBox(At + new Vector3(0.2f, 0f, 0f));
        scene.Step();
        Assert.Equal(scene.CoinInChest, scene.Money - before);
        // Two coins and one chest payment mean one break; handling both contacts would give four
        // coins and twice the money.
        Assert.Equal(2, scene.Published.Count);
        GameObject.Destroy(a);
        GameObject.Destroy(b);
    }

    /// <summary>
    /// A weightless trigger on layer 16, the layer that bricks answer to. It stays in the scene
    /// until the caller destroys it.
    /// </summary>
    private static GameObject HitBox(Vector3 at)
    {
        var go = new GameObject("Attack") { Layer = 16 };
        go.Transform.Position = at;
        go.AddComponent<BlockBrawl.Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        var box = go.AddComponent<BlockBrawl.Engine.Physics.BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return go;
    }
}
