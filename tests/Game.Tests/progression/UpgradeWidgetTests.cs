/*
 * Opens the main menu at a chosen player level and checks what its upgrade widget shows and does.
 * A click pays with coins when they cover the price and otherwise asks for a video, whose reward
 * upgrades without taking coins. The Menu helper prepares the profile, shows the menu and records
 * sounds, so that tests can compare level, money, videos shown and upgrade sounds before and after
 * a click. The last test covers the end of the table, where the widget gives way to the "max"
 * text.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Progression;

/// <summary>The main menu's upgrade widget: price paths, badges, gains and the top level.</summary>
public sealed class UpgradeWidgetTests
{
    /// <summary>
    /// Owns the fixture and the sound subscription for one test, so it must be disposed; the
    /// subscription is ended before the fixture it listens to.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public readonly EndScreensFixture S;
        public readonly List<AudioClip> Sounds = new();
        private readonly IDisposable sounds;

        public Menu(int playerLevel, int? coins = null)
        {
            S = new EndScreensFixture();
            // The level is stored before the player is reset, because the reset reads it to set hp
            // and attack. Both come before the menu is shown, so the widget's first state is
            // already right.
            PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, playerLevel);
            S.Player.Reset();
            if (coins != null) S.Gm.Money = coins.Value;
            sounds = RxManager.playAudioE.Subscribe(Sounds.Add);
            S.Ui.SetActiveMainPanel(true);
            S.Run(0.1f);
        }

        public ButtonUpdatePlayer W => S.Main.updatePlayer!;
        /// <summary>
        /// Row i holds the price for leaving level i and the stats of level i + 1. At level 3,
        /// Row(3) is the price of level 4 and its stats, while the current stats come from Row(2).
        /// </summary>
        public DataUpdatePlayer Row(int i) => S.Gm.GetDataUpdatePlayer(i);
        public int Level => PlayerPrefs.GetInt(BasePlayer.KeyLevelPlayer, 1);
        public int Top => S.Gm.GetDataUpdatePlayer().Length;
        /// <summary>
        /// Compares by reference with the widget's own clip, so other sounds, such as a button
        /// click, are not counted.
        /// </summary>
        public int UpgradeSounds => Sounds.FindAll(c => ReferenceEquals(c, W.audioUpdate)).Count;

        public void Dispose()
        {
            sounds.Dispose();
            S.Dispose();
        }
    }

    [Fact]
    public void CoinsExactlyCoveringThePriceShowTheCoinAndAClickPaysWithCoins()
    {
        using var m = new Menu(3);
        int price = m.Row(3).coin;
        // The menu is already open, so the widget has to notice the new balance while it runs.
        m.S.Gm.Money = price;
        m.S.Run(0.05f);
        Assert.Equal((true, false, price.ToString()), (m.W.imageCoin!.ActiveSelf, m.W.imageAd!.ActiveSelf, m.W.textCoinUpdatePlayer!.Value));

        m.W.thisButton!.Click();
        // Read straight after the click: a coin upgrade is complete without waiting for a frame,
        // and no video was shown.
        Assert.Equal((4, 0, 0), (m.Level, m.S.Gm.Money, m.S.Net.Shown));
        Assert.Equal((m.Row(3).hp, m.Row(3).atk), (m.S.Player.HpMax, m.S.Player.ATK));
        Assert.Equal("4", m.W.textLevelPlayer!.Value);
        Assert.Equal(ButtonUpdatePlayer.LabelAtk + m.Row(3).atk, m.W.textATKPlayer!.Value);
        Assert.Equal(ButtonUpdatePlayer.LabelHp + m.Row(3).hp, m.W.textHPPlayer!.Value);
        Assert.True(m.W.firework!.ActiveSelf);
        Assert.Equal(1, m.UpgradeSounds);
        // The level-up pop plays from the start a frame later; the analytics event carries the new level.
        Assert.False(m.W.textLevelUp!.Enabled);
        m.S.F.Tick(2);
        Assert.True(m.W.textLevelUp.Showing);
        // The level is sent as text padded to three digits, so 4 becomes "004".
        var e = m.S.Analytics.Store!.ReadEvents().Find(static e => e.Name == "Update_Player");
        Assert.NotNull(e);
        Assert.Contains(e.Parameters, static p => p.Name == "LevelPlayer" && p.Text == "004");
        // The celebration is short: the firework and the pop are gone after a moment.
        m.S.Run(2.1f);
        Assert.False(m.W.firework.ActiveSelf);
        Assert.False(m.W.textLevelUp.Showing);
    }

    [Fact]
    public void OneCoinShortShowsTheVideoIconAndAClickAsksForAVideoTakingNoCoins()
    {
        using var m = new Menu(3);
        int price = m.Row(3).coin;
        m.S.Gm.Money = price - 1;
        m.S.Run(0.05f);
        // The price stays readable on the video path.
        Assert.Equal((false, true, price.ToString()), (m.W.imageCoin!.ActiveSelf, m.W.imageAd!.ActiveSelf, m.W.textCoinUpdatePlayer!.Value));

        m.W.thisButton!.Click();
        // Asking for the video changes neither level nor coins; both wait for its outcome.
        Assert.Equal((3, price - 1, 1), (m.Level, m.S.Gm.Money, m.S.Net.Shown));
        // No upgrade sound for a video that may still be refused.
        Assert.Equal(0, m.UpgradeSounds);

        m.S.Net.WatchToTheEnd();
        m.S.Run(0.05f);
        // The video stands in for the whole price, so the price - 1 coins are still there after
        // the upgrade.
        Assert.Equal((4, price - 1), (m.Level, m.S.Gm.Money));
        Assert.Equal(1, m.UpgradeSounds);
    }

    [Fact]
    public void AVideoClosedEarlyUpgradesNothing()
    {
        using var m = new Menu(3, coins: 0);
        m.W.thisButton!.Click();
        m.S.Net.CloseEarly();
        m.S.Run(0.05f);
        Assert.Equal((3, 0, 0), (m.Level, m.S.Gm.Money, m.UpgradeSounds));
    }

    [Fact]
    public void TheLevelsCoinsLandingOnTheVictoryMenuTurnTheVideoIconIntoCoins()
    {
        using var m = new Menu(1, coins: 0);
        Assert.True(m.W.imageAd!.ActiveSelf);
        // The victory pays the level's coins, more than the first upgrade costs.
        Assert.True(m.S.LevelCoin >= m.Row(1).coin);
        // The victory state pays the coins over a short time, hence the two seconds. Starting from
        // 0, the balance must end at exactly the level's coins, and the icon must change without
        // reopening the menu.
        m.S.Main.SetVictory();
        m.S.Run(2f);
        Assert.Equal(m.S.LevelCoin, m.S.Gm.Money);
        Assert.Equal((true, false), (m.W.imageCoin!.ActiveSelf, m.W.imageAd.ActiveSelf));
    }

    /// <summary>
    /// The pairs 5/6, 10/11 and 40/41 sit on either side of a change of badge. The steps are not
    /// equally wide: bands of five levels would already put level 40 at badge 7, not 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(40, 4)]
    [InlineData(41, 5)]
    public void TheBadgeFollowsTheLevel(int level, int badge)
    {
        using var m = new Menu(level);
        Assert.Equal(badge, m.W.BadgeShown);
        Assert.Equal(level.ToString(), m.W.textLevelPlayer!.Value);
    }

    [Fact]
    public void TheGainsAreTheNextRowOverTheCurrentStats()
    {
        // With no coins the gains must still be shown, as they do not depend on how the upgrade is
        // paid.
        using var m = new Menu(7, coins: 0);
        Assert.Equal("+" + (m.Row(7).atk - m.Row(6).atk), m.W.textUpdateATKPlayer!.Value);
        Assert.Equal("+" + (m.Row(7).hp - m.Row(6).hp), m.W.textUpdateHPPlayer!.Value);
    }

    [Fact]
    public void BuyingTheLastLevelHidesTheWidgetAndNoClickReadsPastTheTable()
    {
        using var m = new Menu(1);
        int top = m.Top;
        // The helper has already shown the menu for level 1, so the level is rewritten in storage
        // and the widget told to read it again. Row(top - 1) is the last row and so the last
        // price.
        PlayerPrefs.SetInt(BasePlayer.KeyLevelPlayer, top - 1);
        m.S.Gm.Money = m.Row(top - 1).coin;
        m.S.Main.RefreshUpgradeWidget();
        Assert.True(m.W.GameObject.ActiveSelf);
        Assert.False(m.W.textMax!.ActiveSelf);

        m.W.thisButton!.Click();
        Assert.Equal(top, m.Level);
        Assert.False(m.W.GameObject.ActiveSelf);
        Assert.True(m.W.textMax.ActiveSelf);
        Assert.False(m.W.textUpdateATKPlayer!.GameObject.ActiveSelf);

        // At the top level a click (from code: the button is hidden) changes nothing and asks for no video.
        m.S.Gm.Money = 0;
        // Row(top) would lie past the end of the table. With 0 coins a click would normally ask
        // for a video, so no video shown means that the top level is checked before the way of
        // paying.
        m.W.OnClick();
        Assert.Equal((top, 0, 0), (m.Level, m.S.Gm.Money, m.S.Net.Shown));

        // The menu shown again keeps the widget hidden.
        m.S.Ui.SetActiveMainPanel(false);
        m.S.Ui.SetActiveMainPanel(true);
        Assert.Equal((false, true), (m.W.GameObject.ActiveSelf, m.W.textMax.ActiveSelf));
    }
}
