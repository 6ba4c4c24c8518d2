/*
 * Drives the gameplay interface through a UiFixture and checks what a player would see:
 * statistics, key hint, hurt flash, pause, notices, HP bars, badges, weapon buttons, tutorial
 * pages and the door transition. A test opens the panels, then advances them with Tick or Run, or
 * with World.Simulate where the physics step does the work. Time.TimeScale and PlayerPrefs are
 * shared by the whole process, so their values must be set before the step that reads them.
 * Several tests stop the time scale to prove that a piece of interface runs on real time.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The gameplay HUD, the pause screen, the notice board and the door transition.</summary>
public sealed class HudTests
{
    [Fact]
    public void TheVictoryMenuShowsTheRunsScoreBestTimeAndEnemiesAndTheMainMenuTheLevelPlayStarts()
    {
        using var f = new UiFixture(3);
        f.Ui.SetActiveMainPanel(true);
        f.Tick();
        Assert.Equal("Lv 3", f.Main.textPlayLevel!.Value);
        Assert.True(f.Main.textPlayLevel.GameObject.ActiveInHierarchy);
        Assert.False(f.Main.statsBoard!.ActiveSelf);

        // The run's figures are set before SetVictory, which builds the statistics text from them.
        f.Gm.scoreInCurrentMap = 1200;
        f.Gm.timeInMap = 75.4f;
        f.Main.SetVictory();
        Assert.True(f.Main.statsBoard.ActiveSelf);
        Assert.False(f.Main.textPlayLevel.GameObject.ActiveInHierarchy);
        // The lines are score, best score, time and enemies. A first run is its own best, and 75.4
        // seconds lose their fraction and become 1:15.
        Assert.Equal("1200\n1200\n1:15\n0/0", f.Main.textStats!.Value);

        // A weaker run of the same level keeps the best.
        f.Gm.scoreInCurrentMap = 300;
        f.Main.SetVictory();
        Assert.Equal("300\n1200\n1:15\n0/0", f.Main.textStats.Value);
        f.Main.SetMain();
        Assert.False(f.Main.statsBoard.ActiveSelf);
    }

    [Fact]
    public void TheKeyHintShowsOnTheFirstLevelUntilClosedOrTimedOutAndNeverAgain()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        f.Tick();
        var hint = f.Hud.keyHint!;
        Assert.True(hint.GameObject.ActiveSelf);
        hint.buttonClose!.Click();
        Assert.False(hint.GameObject.ActiveSelf);
        // Closing and reopening the HUD stands for a later visit to the level, where a hint that
        // has been closed must stay away.
        f.Ui.SetActiveGameplayPanel(false);
        f.Ui.SetActiveGameplayPanel(true);
        f.Tick();
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheKeyHintGoesByItselfAndIsNotShownBeyondLevelOne()
    {
        using (var f = new UiFixture())
        {
            f.Ui.SetActiveGameplayPanel(true);
            // The wait is derived from the hint's own duration, so changing that duration does not
            // break the test.
            f.Run(f.Hud.keyHint!.showSeconds + 0.5f);
            Assert.False(f.Hud.keyHint.GameObject.ActiveSelf);
            // Timing out also marks the hint as seen, just as a player closing it must keep it
            // from returning.
            Assert.Equal(1, PlayerPrefs.GetInt(KeyHint.KeySeen, 0));
        }
        using (var g = new UiFixture(4))
        {
            g.Ui.SetActiveGameplayPanel(true);
            g.Tick();
            Assert.False(g.Hud.keyHint!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheHurtFlashReddensOnlyTheScreensEdges()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        f.Hud.red!.SetActive(true);
        f.Tick();
        // Bounds are computed by the layout, so it has to run before they are read below.
        EventSystem.For(f.World).LayoutAll();
        var images = new List<Image>();
        f.Hud.red.GetComponentsInChildren(images);
        Assert.NotEmpty(images);
        // The middle of a 1920 by 1080 canvas.
        var centre = new System.Numerics.Vector2(960f, 540f);
        foreach (var image in images)
        {
            var b = image.GetComponent<UIRect>()!.CanvasBounds;
            Assert.False(b.Contains(centre), $"{image.GameObject.Name} covers the middle of the screen");
            // The shorter side is measured, so a band may run the full length of an edge as long
            // as it is at most 60 units thick.
            Assert.True(MathF.Min(b.Width, b.Height) <= 60f, $"{image.GameObject.Name} is {b.Width}x{b.Height}, more than an edge band");
        }
    }

    [Fact]
    public void PauseStopsGameTimeAndEveryWayOutResumesIt()
    {
        using var f = new UiFixture(8);
        f.Ui.SetActiveGameplayPanel(true);
        f.Tick();

        f.Hud.buttonPause!.Click();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Level 8", f.Pause.textNumberLevel!.Value);
        f.Run(0.6f);
        // The time scale is 0 here, so the content can reach its full size only if the pop-in runs
        // on real time.
        Assert.Equal(1f, f.Pause.content!.LocalScale.X, 3);

        Keys.Press(f, Key.Escape);
        Assert.False(f.Pause.IsShown);
        Assert.Equal(1f, Time.TimeScale);

        // The same key that closed the pause screen opens it again from the running game.
        Keys.Press(f, Key.Escape);
        Assert.True(f.Pause.IsShown);
        f.Pause.buttonReplay!.Click();
        Assert.Equal((false, 1f), (f.Pause.IsShown, Time.TimeScale));
        // Replay starts the same level exactly once; the list would show a second start or a
        // different number.
        Assert.Equal(new[] { 8 }, f.LevelsStarted);

        f.Ui.SetActivePausePanel(true);
        f.Pause.buttonMain!.Click();
        // Leaving for the menu has to close both the pause screen and the HUD, and restore the
        // time scale, or the menu would stand still.
        Assert.Equal((false, false, true, 1f), (f.Pause.IsShown, f.Hud.IsShown, f.Main.IsShown, Time.TimeScale));
        Assert.Equal(MainPanel.LabelPlay, f.Main.State);
        Assert.True(f.Pause.buttonSkipLevel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewerNoticeReplacesTheOldOneAndRestartsItsTime()
    {
        using var f = new UiFixture();
        var board = f.Ui.notiBoard!;
        Assert.False(board.IsShowing);
        Time.TimeScale = 0f; // the board runs on real time

        // The price is far above what the fixture's player owns, so the purchase is refused and
        // the refusal itself raises the notice.
        f.Gm.UseMoneyFor(null, 100000);
        f.Tick();
        Assert.Equal((true, "Not enough coin !"), (board.IsShowing, board.Text));
        f.Run(1.0f);
        f.Gm.CommingSoon();
        Assert.Equal("Coming Soon!", board.Text);
        // Two seconds after the first notice but one after the second. The board would be gone by
        // now if the first notice's time were still running, since a notice ends within 1.6
        // seconds.
        f.Run(1.0f);
        Assert.True(board.IsShowing);
        f.Run(0.6f);
        Assert.False(board.IsShowing);
    }

    [Fact]
    public void EnemyCounterReadsKillsOverTotal()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        f.Hud.SetTextEnemyNumber(3, 12);
        Assert.Equal("3/12", f.Hud.textEnemy!.Value);
    }

    /// <summary>
    /// The limit belongs to the low side: exactly 0.30 shows the low bar, 0.31 the normal one.
    /// </summary>
    [Theory]
    [InlineData(0.30f, true)]
    [InlineData(0.31f, false)]
    public void LowHpShowsTheLowBar(float fill, bool low)
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        f.Tick();
        f.Hud.SetFillHpBar(fill);
        // The bars are found by their order under the HP bar: 0 is the trailing bar, 1 the low bar
        // and 2 the normal bar. Reordering these children breaks this test and the boss test.
        var bars = f.Hud.hpBar!.Transform;
        var trail = bars.GetChild(0).GameObject.GetComponent<Image>()!;
        var lowBar = bars.GetChild(1).GameObject.GetComponent<Image>()!;
        var normal = bars.GetChild(2).GameObject.GetComponent<Image>()!;
        Assert.Equal((low, !low), (lowBar.GameObject.ActiveSelf, normal.GameObject.ActiveSelf));
        // The low bar takes the fill even while it is hidden, so it is right the moment it is
        // switched on.
        Assert.Equal(fill, lowBar.FillAmount, 4);
        if (!low) Assert.Equal(fill, normal.FillAmount, 4);

        // The trailing bar sinks a step per physics step until it is just below the HP, and never rises.
        for (int i = 0; i < 200; i++) f.World.Simulate(0.1f);
        // With a fill of 0.30 the trail must end between 0.2899 and 0.2951: it overshoots the HP
        // by at most about one step of 0.01 and then stops.
        Assert.InRange(trail.FillAmount, fill - 0.0101f, fill - 0.005f + 1e-4f);
        f.Hud.SetFillHpBar(1f);
        f.World.Simulate(0.1f);
        // After a full heal the trail stays behind at its old level, hidden beneath the full bar.
        Assert.True(trail.FillAmount < fill);
    }

    /// <summary>
    /// The cases sit around the borders between badges: level 5 still has the first badge and 6 the
    /// second, 20 has the third and 21 the fourth. Levels 31 and 41 begin the last two tested.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(31, 4)]
    [InlineData(41, 5)]
    public void BadgeFollowsThePlayersLevel(int level, int badge)
    {
        using var f = new UiFixture();
        // Stored before the HUD opens, because opening it is what reads the level and picks the
        // badge.
        PlayerPrefs.SetInt(GamePlayPanel.KeyLevelPlayer, level);
        f.Ui.SetActiveGameplayPanel(true);
        Assert.Same(f.Hud.listLevelBadges[badge], f.Hud.levelBadge!.Sprite);
        Assert.Equal(level.ToString(), f.Hud.textLevel!.Value);
    }

    [Fact]
    public void BossBarTakesTheEnemyCountersPlaceAndFillsTheHpBar()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        // Starts from a low bar, so that the normal bar showing after the boss arrives proves the
        // HP bar was refilled.
        f.Hud.SetFillHpBar(0.2f);
        f.Hud.SetActiveHpBoss(true);
        Assert.Equal((true, false), (f.Hud.hpBoss!.ActiveSelf, f.Hud.NumberE!.ActiveSelf));
        Assert.True(f.Hud.hpBar!.Transform.GetChild(2).GameObject.ActiveSelf);
        f.Hud.SetHpBossUI(0.4f);
        Assert.Equal(0.4f, f.Hud.GetHpBossUI()!.FillAmount, 4);
    }

    [Fact]
    public void WeaponButtonsFollowTheWeaponInHand()
    {
        using var f = new UiFixture();
        // A complete player: the weapon switch needs the held-weapon displays to take a weapon.
        var player = PlayerFactory.Create(System.Numerics.Vector3.Zero);
        f.Gm.player = player;
        // Stock is set before ReSetWeapon, which decides from it which buttons appear and what
        // number they carry.
        f.Gm.SetBowOwn(2);
        f.Ui.SetActiveGameplayPanel(true);
        f.Hud.ReSetWeapon();
        var (sword, bow, punch) = (f.Hud.buttonSword!, f.Hud.buttonBow!, f.Hud.buttonPunch!);
        // No sword in stock and none paid: its button stays away.
        Assert.Equal((false, true), (sword.GameObject.ActiveSelf, bow.GameObject.ActiveSelf));
        Assert.Equal("2", bow.textNumber!.Value);

        // The weapon changes in the player's hand first, and the HUD is told afterwards.
        player.SpawnWeapon(2);
        f.Hud.ChooseWeapon(WeaponType.Bow);
        // The button of the weapon in hand is hidden and the fist's button takes its place as the
        // way back, while the chosen mark still moves to the bow.
        Assert.Equal((true, false, false), (punch.GameObject.ActiveSelf, bow.GameObject.ActiveSelf, sword.GameObject.ActiveSelf));
        Assert.True(bow.chosenMark!.ActiveSelf);

        player.SpawnWeapon(0);
        f.Hud.ChooseWeapon(WeaponType.Punch);
        // Back on fists the roles swap: the bow can be picked again and the punch button goes.
        Assert.Equal((false, true), (punch.GameObject.ActiveSelf, bow.GameObject.ActiveSelf));
        Assert.False(bow.chosenMark.ActiveSelf);
        Assert.True(punch.chosenMark!.ActiveSelf);
    }

    [Fact]
    public void TutorialPagesLeadOneToTheNext()
    {
        using var f = new UiFixture();
        f.Ui.SetActiveGameplayPanel(true);
        var h = f.Hud;
        h.tutorial1!.SetActive(true);
        h.buttonTutorial1!.Click();
        Assert.Equal((false, true), (h.tutorial1.ActiveSelf, h.tutorial2!.ActiveSelf));
        // Each click closes its own page and opens the next, so the third button is reached
        // through the second, and after it no page remains.
        h.buttonTutorial2!.Click();
        h.buttonTutorial3!.Click();
        Assert.False(h.tutorial2.ActiveSelf || h.tutorial3!.ActiveSelf);
    }

    [Fact]
    public void TransitionOpensOnRealTimeAndTurnsThePlayersBodyBackOn()
    {
        using var f = new UiFixture();
        PhysicsWorld2D.For(f.World);
        var player = new GameObject("Player").AddComponent<PlayerController>();
        var body = player.GameObject.AddComponent<Rigidbody2D>();
        // Switched off as at the start of a level, so that the transition has something to turn
        // back on.
        body.Simulated = false;
        f.Gm.player = player;
        Time.TimeScale = 0f;

        f.Ui.SetActiveTransitionPanel();
        f.Run(0.9f);
        // The body must wait for the doors: still off at 0.9 seconds, on by 1.2, although the
        // transition itself is still showing then.
        Assert.False(body.Simulated);
        f.Run(0.3f);
        Assert.True(body.Simulated);
        Assert.True(f.Ui.transitionPanel!.IsShown);
        f.Run(2.2f);
        Assert.False(f.Ui.transitionPanel.IsShown);
        // After about 3.4 seconds the transition is closed and its circle is back at the centre,
        // ready for the next showing.
        Assert.Equal(0f, f.Ui.transitionPanel.imageCircle1!.LocalPosition.X);
    }
}
