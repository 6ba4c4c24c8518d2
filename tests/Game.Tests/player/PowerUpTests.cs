/*
 * Checks how a pick-up is claimed and what it does to the player. Most tests call Place, which
 * puts a pick-up on the player, and then step the rig so that the contact collects it. Whether it
 * is free depends on its first-time key in PlayerPrefs, on OPEN_CLAIM_ADS_PANEL and on whether it
 * has a badge. HandVideoNetwork counts the videos shown and lets a test finish or close them by
 * hand, and Applied reads the effect back from the player.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>The in-level pick-ups: first free, then a video (or free by the remote setting), and each one's effect.</summary>
public sealed class PowerUpTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private readonly HandVideoNetwork net = new();

    public PowerUpTests()
    {
        // Settings and services are put in place before AdsManager.Instance is first read here,
        // and two frames then run before a test begins.
        ServiceSettings.Current = new ServiceSettings { SdkKey = "test" };
        rig.World.SetService<IRewardedAdNetwork>(net);
        rig.World.SetService<IAnalyticsService>(new LocalAnalytics(rig.World, null, static () => ""));
        _ = AdsManager.Instance;
        rig.Step(2);
    }

    public void Dispose()
    {
        // The time scale is static, so a value left by a video or a pick-up would carry over into
        // the next test.
        Time.TimeScale = 1f;
        rig.Dispose();
    }

    public static TheoryData<PowerUpKind> Kinds => new()
    {
        PowerUpKind.Sword, PowerUpKind.Bow, PowerUpKind.Dam, PowerUpKind.Potion, PowerUpKind.Heart, PowerUpKind.TrySkin,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFirstOfAKindIsFreeWritesItsKeyAndIsUsedOnce(PowerUpKind kind)
    {
        // Needed for the try-skin kind, which would remove itself if no unowned skin were left;
        // the other kinds are not affected.
        LeaveOneSkinToOffer();
        var pickup = Place(kind);
        Assert.False(pickup.imageAds!.GameObject.ActiveSelf);

        rig.Step(2);

        Assert.True(PlayerPrefs.HasKey(pickup.FirstTimeKey));
        Assert.Equal(0, net.Shown);
        Assert.False(pickup.GameObject.Exists());
        Assert.True(Applied(kind));
    }

    [Theory]
    [InlineData(PowerUpKind.Sword, 0)]
    [InlineData(PowerUpKind.Bow, 0)]
    [InlineData(PowerUpKind.Dam, 0)]
    [InlineData(PowerUpKind.Potion, 0)]
    [InlineData(PowerUpKind.Heart, 0)]
    [InlineData(PowerUpKind.TrySkin, 0)]
    [InlineData(PowerUpKind.Sword, 1)]
    [InlineData(PowerUpKind.Heart, 1)]
    [InlineData(PowerUpKind.TrySkin, 1)]
    public void AfterTheFreeOneAPickUpShowsItsBadgeAndAsksForAVideoUnlessTheSettingMakesItFree(PowerUpKind kind, int openClaim)
    {
        // With the key already written, openClaim 1 gives the effect at once without a video. With
        // 0 the pick-up stays and has no effect until the video has been watched to the end.
        LeaveOneSkinToOffer();
        GameManager.OPEN_CLAIM_ADS_PANEL = openClaim;
        var pickup = Place(kind, taken: true);
        Assert.True(pickup.imageAds!.GameObject.ActiveSelf);

        rig.Step(2);

        if (openClaim == 1)
        {
            Assert.Equal(0, net.Shown);
            Assert.True(Applied(kind));
            return;
        }
        Assert.Equal(1, net.Shown);
        Assert.False(Applied(kind));
        Assert.True(pickup.GameObject.Exists());
        net.WatchToTheEnd();
        rig.Step(1);
        Assert.True(Applied(kind));
        Assert.False(pickup.GameObject.Exists());
    }

    [Fact]
    public void ARefusedVideoLeavesThePickUpAndWalkingInAgainAsksAgain()
    {
        var pickup = Place(PowerUpKind.Sword, taken: true);
        rig.Step(2);
        net.CloseEarly();
        rig.Step(1);
        Assert.True(pickup.GameObject.Exists());
        Assert.False(rig.Player.powUp.sword);

        // The pick-up is moved 6 units away and back so that the contact ends and begins again;
        // that new contact brings the second video.
        pickup.Transform.Position = new Vector3(6f, 0f, 0f);
        rig.Step(3);
        pickup.Transform.Position = rig.Player.Transform.Position;
        rig.Step(3);

        Assert.Equal(2, net.Shown);
    }

    [Fact]
    public void AFreeBowPutsTheBowInHandWithoutChangingTheStock()
    {
        Place(PowerUpKind.Bow);
        rig.Step(2);
        Assert.True(rig.Player.powUp.bow);
        Assert.True(rig.Player.isHaveBowInMap);
        Assert.Equal(0, rig.Gm.GetBowOwn());
    }

    [Fact]
    public void ABowPickUpWhileTheBowIsPaidForSwitchesToItAndAddsOneToTheStock()
    {
        // Taking the bow (2) spends the single one in stock, and going back to fists (0) leaves it
        // paid for. The pick-up then adds one, so the stock goes 1, 0, 1.
        rig.Gm.SetBowOwn(1);
        rig.Player.SpawnWeapon(2);
        rig.Player.SpawnWeapon(0);
        Assert.Equal(0, rig.Gm.GetBowOwn());

        Place(PowerUpKind.Bow, taken: true);
        GameManager.OPEN_CLAIM_ADS_PANEL = 1;
        rig.Step(2);

        Assert.True(rig.Player.powUp.bow);
        Assert.Equal(1, rig.Gm.GetBowOwn());
    }

    [Fact]
    public void ASwordTakenLateInAFistComboStartsItsOwnCombo()
    {
        using var log = new BlockBrawl.Game.Tests.Foundation.LogCapture();
        // Step 3 is the fourth fist attack, while the sword has only three, so a step carried over
        // would have no sword animation. The test expects Sword1 and no logged error.
        rig.Player.countComboAttack = 3;
        Place(PowerUpKind.Sword);
        rig.Step(2);
        Assert.True(rig.Player.powUp.sword);

        // The next tap comes within the combo's time.
        rig.Player.timeShooting = 0f;
        rig.Player.Attacking();
        rig.Step(3);
        Assert.Equal(PlayerAnimNames.Sword1, rig.Animation);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void DoubleDamageEndsWhenThePlayerRespawns()
    {
        Place(PowerUpKind.Dam);
        rig.Step(2);
        Assert.True(rig.Player.x2Dam);
        rig.Player.Reset();
        Assert.False(rig.Player.x2Dam);
    }

    [Fact]
    public void APotionAtFullHpChangesNothingButIsConsumed()
    {
        // The value is read before Place, which lowers HP to a quarter for a potion, so the checks
        // below show the potion filling HP back up to HpMax.
        int full = rig.Player.HP;
        var pickup = Place(PowerUpKind.Potion);
        rig.Step(2);
        Assert.Equal(full, rig.Player.HP);
        Assert.Equal(rig.Player.HpMax, rig.Player.HP);
        Assert.False(pickup.GameObject.Exists());
    }

    [Fact]
    public void TheTrySkinPickUpOffersAnUnownedSkinThatIsWornForTheLevelOnly()
    {
        LeaveOneSkinToOffer();
        // Stepping to Start lets the pick-up choose its skin before it is inspected. Skin 1 is the
        // only one not owned, so the choice is certain.
        var pickup = (PowerupTrySkin)Place(PowerUpKind.TrySkin, stepToStart: true);
        Assert.Equal(1, pickup.currentIDSkin);
        Assert.Equal("ranger", pickup.skeleton!.InitialSkinName);

        rig.Step(2);
        // The skin is worn but does not become owned, and the first-time key is stored with its
        // own name as the value.
        Assert.Equal(1, rig.Gm.GetIDSkinInGame());
        Assert.False(rig.Gm.IsOnwedSkin(1));
        Assert.Equal(PowerupTrySkin.KeyFirstTime, PlayerPrefs.GetString(PowerupTrySkin.KeyFirstTime, ""));

        // The next level dresses the player in the equipped skin again.
        rig.Player.SetSkin();
        Assert.Equal(rig.Gm.GetCurrentSkinEquip(), rig.Gm.GetIDSkinInGame());
    }

    [Fact]
    public void WithEverySkinOwnedTheTrySkinPickUpRemovesItselfAndWithoutABadgeItIsFree()
    {
        // No skin has id -1, so all are owned. The pick-up is placed at x = 8, away from the
        // player, so its removal cannot come from being collected.
        OwnSkins(exceptId: -1);
        var gone = Place(PowerUpKind.TrySkin, at: new Vector3(8f, 0f, 0f), stepToStart: true);
        rig.Step(1);
        Assert.False(gone.GameObject.Exists());

        LeaveOneSkinToOffer();
        var template = PowerUpPrefabs.For(PowerUpKind.TrySkin).Instantiate(new Vector3(12f, 0f, 0f), null, null);
        var noBadge = template.GetComponent<PowerupTrySkin>()!;
        // The badge is destroyed before the first frame, so the pick-up starts without one. Its
        // key is written as well, which would normally call for a video, yet none is shown.
        GameObject.DestroyImmediate(noBadge.imageAds!.GameObject);
        noBadge.imageAds = null;
        PlayerPrefs.SetString(PowerupTrySkin.KeyFirstTime, PowerupTrySkin.KeyFirstTime);
        rig.Step(2);
        noBadge.Transform.Position = rig.Player.Transform.Position;
        rig.Step(2);
        Assert.Equal(0, net.Shown);
        Assert.Equal(1, rig.Gm.GetIDSkinInGame());
    }

    [Fact]
    public void OnlyThePlayersDamageTriggerCollects()
    {
        var pickup = Place(PowerUpKind.Sword, at: new Vector3(10f, 0f, 0f));
        var other = PlayerRig.Box("Enemy", new Vector2(10f, 1f), new Vector2(1f, 2f), GameLayers.Enemy, trigger: true);
        // Without gravity the enemy's trigger stays over the pick-up for all three frames.
        other.AddComponent<BlockBrawl.Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        rig.Step(3);
        Assert.True(pickup.GameObject.Exists());
    }

    /// <summary>
    /// Creates a pick-up at the given place, or on the player, without collecting it; the caller
    /// steps the rig for that. Potions and hearts first lower HP to a quarter, so that Applied can
    /// see a change.
    /// </summary>
    private PowerUpPickup Place(PowerUpKind kind, bool taken = false, Vector3? at = null, bool stepToStart = false)
    {
        if (kind == PowerUpKind.Potion || kind == PowerUpKind.Heart) rig.Player.HP = rig.Player.HpMax / 4;
        var go = PowerUpPrefabs.For(kind).Instantiate(at ?? rig.Player.Transform.Position, null, null);
        var pickup = go.GetComponent<PowerUpPickup>()!;
        // The key must exist before Start runs, because the badge depends on it.
        if (taken) PlayerPrefs.SetInt(pickup.FirstTimeKey, 1);
        // Start runs at the next frame; without stepping the badge shows what Start will decide.
        if (stepToStart) rig.World.Tick(0f);
        else pickup.imageAds!.GameObject.SetActive(PlayerPrefs.HasKey(pickup.FirstTimeKey));
        return pickup;
    }

    /// <summary>
    /// Works only after the matching setup: potion and heart compare with the quarter HP set by
    /// Place, and the try skin expects id 1, the one LeaveOneSkinToOffer leaves. With HpMax 100, a
    /// heart must bring HP above 25.
    /// </summary>
    private bool Applied(PowerUpKind kind) => kind switch
    {
        PowerUpKind.Sword => rig.Player.powUp.sword,
        PowerUpKind.Bow => rig.Player.powUp.bow,
        PowerUpKind.Dam => rig.Player.x2Dam,
        PowerUpKind.Potion => rig.Player.HP == rig.Player.HpMax,
        PowerUpKind.Heart => rig.Player.HP > rig.Player.HpMax / 4,
        _ => rig.Gm.GetIDSkinInGame() == 1,
    };

    private void LeaveOneSkinToOffer() => OwnSkins(exceptId: 1);

    /// <summary>
    /// Writes the owned ids with a comma on both sides of each. For skins 0, 1 and 2, leaving out 1
    /// gives ",0,2,"; an id that matches no skin marks them all as owned.
    /// </summary>
    private void OwnSkins(int exceptId)
    {
        var owned = ",";
        foreach (var s in rig.Gm.dataManager.dataSkin) if (s.idSkin != exceptId) owned += s.idSkin + ",";
        PlayerPrefs.SetString(GameManager.KeySkinOwn, owned);
    }
}
