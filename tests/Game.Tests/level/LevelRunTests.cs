/*
 * Runs GameManager in the headless game scene on fixture levels, first for play itself (winning,
 * preloading, popups, delayed calls) and then for rehearsed level builds. Time moves only when a
 * test ticks the scene, at 60 frames a second, so each delayed effect is checked by ticking to
 * just before or just after its moment. Each test has its own LevelRunScene, whose levels must be
 * registered as resources before they are loaded.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class LevelRunTests : IDisposable
{
    /// <summary>
    /// One flat layout serves under three numbers because these tests depend on the level's number,
    /// not on its shape.
    /// </summary>
    private static readonly string Small = LevelText.Of("", "..........", ".S......G.", "##########");
    private readonly LevelRunScene scene = new((3, Small), (5, Small), (50, Small));

    public void Dispose() => scene.Dispose();

    private GameManager Gm => scene.Gm;

    /// <summary>
    /// Stands in the UI's newSkinPanel slot and records each id it is given. Keeping a list rather
    /// than the last id lets a test see both a missing offer and a repeated one.
    /// </summary>
    private sealed class SkinOfferProbe : Panel, ISkinOffer
    {
        public readonly List<int> offered = new();
        public void SetIDCurrenSkin(int idSkin) => offered.Add(idSkin);
    }

    /// <summary>
    /// Winning raises Map by one only when the level played is the one Map points at: reached 3 and
    /// played 3 gives 4, but reached 4 and played 3 stays 4. A skinOffered of -1 means that no
    /// offer may arrive.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 1)]    // the newest level: Map grows and the level-3 skin is offered
    [InlineData(50, 50, 51, -1)] // also past the last level
    [InlineData(4, 3, 4, -1)]   // an older level: nothing
    public void WinningRaisesMapOnlyForTheNewestLevel(int reached, int played, int after, int skinOffered)
    {
        var probe = new GameObject("offer").AddComponent<SkinOfferProbe>();
        UIManager.Instance!.newSkinPanel = probe;
        Gm.Map = reached;
        scene.Load(played);
        Gm.PlayerWinningMap();
        // The raise comes about two seconds after the win, so it must not show at 1.9 s and must
        // show at 2.1 s.
        scene.Seconds(1.9f);
        Assert.Equal(reached, Gm.Map);
        scene.Seconds(0.2f);
        Assert.Equal(after, Gm.Map);
        Assert.Equal(skinOffered < 0 ? Array.Empty<int>() : new[] { skinOffered }, probe.offered);
    }

    /// <summary>
    /// LoadMap for a level that is already being preloaded must carry on with the pending request
    /// instead of starting another, which Assert.Same checks by reference. Two frames later the
    /// request is used up and cleared, and the player is active at the start point.
    /// </summary>
    [Fact]
    public void APendingPreloadIsTakenOverAndTheRunStartsAtZero()
    {
        int redraws = 0;
        // Counts what subscribers of the score receive, so the final check for 1 also catches a
        // run start that announces the reset twice.
        using var _ = RxManager.BonusScoreInCurrentMap.Subscribe(_ => redraws++);
        // A score left over from before, so that the later 0 proves a reset and not just an
        // untouched field.
        Gm.scoreInCurrentMap = 42;
        Gm.PreLoadMapAsync(5);
        var pending = Gm.requestMap;
        Gm.LoadMap(5);
        Assert.Same(pending, Gm.requestMap);
        scene.Ticks(2);
        Assert.Equal(5, Gm.IsPlayingMap);
        Assert.Null(Gm.requestMap);
        Assert.Equal(0, Gm.scoreInCurrentMap);
        Assert.Equal(1, redraws);
        Assert.True(scene.Player.GameObject.ActiveSelf);
        Assert.Equal(scene.Map.startPoint!.pointStartGame.Position.X, scene.Gm.GetPositionPlayer().X, 3);
    }

    /// <summary>
    /// With an empty score table the lookup for KillBoss finds no row; the popup must then neither
    /// throw nor change the score.
    /// </summary>
    [Fact]
    public void AScorePopupOfATypeWithoutARowAddsNothing()
    {
        scene.Load(5);
        Gm.dataManager.dataScore = Array.Empty<DataScore>();
        Gm.SpawnScoreInMap(TypeOfBonusScore.KillBoss, Vector3.Zero);
        scene.Seconds(0.5f);
        Assert.Equal(0, Gm.scoreInCurrentMap);
    }

    [Fact]
    public void ACoinPopupWithNoCounterCountsAtOnceAndCallsBackOnce()
    {
        Gm.textSpawnCoin = new CodePrefab("coin popup", static root => root.AddComponent<TextCoinAnim>());
        int money = Gm.Money, calls = 0;
        var anchor = new GameObject("anchor").Transform;
        // The 0.85 s wait below tells the two paths apart: without the flight the count ends at
        // 0.8 s, with it at 1.2 s. The longer wait after that catches a second callback.
        Gm.CallTextAddCoin(TypeOfGiftSpin.Coin, anchor, anchor, 30, () => calls++, TypeOfIconCoin.Small);
        // Pop-in 0.4 s, then the count 0.4 s; no 0.4 s flight to a counter in between.
        scene.Seconds(0.85f);
        Assert.Equal(money + 30, Gm.Money);
        Assert.Equal(1, calls);
        scene.Seconds(1.5f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(12, true, true, "-12")]
    [InlineData(7, false, false, "7")]
    public void ADamagePopupShowsTheSignAndTheCriticalColour(int damage, bool crit, bool sub, string text)
    {
        Gm.SpawnTextDMGInMap(damage, new Vector3(3f, 2f, 0f), crit, sub);
        var popup = scene.World.FindObjectOfType<TextDamage>()!;
        Assert.Equal(text, popup.text!.Value);
        Assert.Equal(crit ? Color.Red : Color.White, popup.text.Color);
        Assert.Equal(GameSortingLayers.Die, popup.text.SortingLayer);
    }

    /// <summary>
    /// The target is destroyed two frames in, long before the 0.5 s are up. The second call, on an
    /// object that stays alive, shows that the delay really ran out.
    /// </summary>
    [Fact]
    public void ADelayedCallWhoseTargetIsGoneDoesNothing()
    {
        var target = new GameObject("target");
        var kept = new GameObject("kept");
        int gone = 0, ran = 0;
        Gm.DelayByTime(0.5f, () => gone++, target);
        Gm.DelayByTime(0.5f, () => ran++, kept);
        scene.Ticks(2);
        GameObject.Destroy(target);
        scene.Seconds(1f);
        Assert.Equal((0, 1), (gone, ran));
    }
}

/// <summary>
/// A rehearsal builds a level in steps numbered from 0 to LevelRehearsalSteps - 1 and throws the
/// result away. It must leave the world's roots, currentMap, the player and the random sequence as
/// it found them.
/// </summary>
public sealed class LevelRehearsalTests : IDisposable
{
    private readonly LevelRunScene scene = new((4, LevelRunScene.ThreeSegments));

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ARehearsedBuildLeavesNothingBehindAndTheRealBuildIsWhole()
    {
        scene.Ticks(1);
        int roots = scene.World.RootCount;
        for (int step = 0; step < GameManager.LevelRehearsalSteps; step++)
        {
            scene.Gm.RehearseLevelBuild(4, step);
            // Built but switched off until it goes at the end of the frame: nothing of it wakes or plays.
            if (step == 0)
            {
                Assert.NotNull(scene.World.FindObjectOfType<Map>(includeInactive: true));
                Assert.Null(scene.World.FindObjectOfType<Map>());
            }
            // The discarded objects go at the end of a frame, so the root count can match again
            // only after this tick.
            scene.Ticks(1);
        }
        Assert.Equal(roots, scene.World.RootCount);
        Assert.Null(scene.World.FindObjectOfType<Map>(includeInactive: true));
        Assert.Null(scene.Gm.currentMap);
        Assert.False(scene.Player.GameObject.ActiveSelf);

        scene.Load(4);
        Assert.Equal(4, scene.Gm.IsPlayingMap);
        // The fixture has five enemies before its first checkpoint; finding all five shows the
        // rehearsal used up nothing that the real build needs.
        Assert.Equal(5, scene.EnemiesInSegment(0));
        var maps = new List<Map>();
        scene.World.FindObjectsOfType(maps, includeInactive: true);
        Assert.Single(maps);
    }

    [Fact]
    public void ARehearsedBuildLeavesTheGamesRandomSequenceWhereItWas()
    {
        // A piece whose build rolls a die, in level 6.
        LevelObjectKinds.Register("dice", static _ => new GameObject("Die " + GameRandom.Next(6)));
        Resources.Register(LevelResources.LevelTextPath(6), new TextAsset("Level", LevelText.Of("d = dice", "..........", ".S..d...G.", "##########")));
        // Seeded after the scene is built, because the scene's constructor seeds with 1. If a
        // rehearsed roll used up even one draw, the next number would be the second of seed 7 and
        // not the first.
        GameRandom.Seed(7);
        for (int step = 0; step < GameManager.LevelRehearsalSteps; step++) scene.Gm.RehearseLevelBuild(6, step);
        Assert.Equal(new Random(7).Next(), GameRandom.Source.Next());
    }
}
