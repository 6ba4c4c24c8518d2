/*
 * Opens the rate and update prompts on a full interface and checks when they may be closed and
 * what each choice leaves behind. The constructor swaps the static store launcher for one that
 * only records requests, and Dispose puts the old one back. Tests then show a prompt, run the
 * clock past any delay, click or press Escape, and count the recorded requests.
 */
using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The rate prompt and the forced and optional update prompts, on the real interface.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly UiFixture f = new(3);
    private readonly List<ProcessStartInfo> opened = new();
    private readonly Func<ProcessStartInfo, bool> launcher;

    public PromptTests()
    {
        launcher = StoreLink.Launcher;
        // Returning true reports a successful launch, so the code under test goes on as if the
        // store had opened.
        StoreLink.Launcher = info => { opened.Add(info); return true; };
    }

    public void Dispose()
    {
        // The launcher is static and would otherwise keep recording into this test's list after it
        // ends.
        StoreLink.Launcher = launcher;
        f.Dispose();
    }

    private RatePanel Rate => (RatePanel)f.Ui.ratePanel!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void MaybeLaterAppearsAfterTwoRealSecondsEvenWithTheGameStopped(float timeScale)
    {
        // At scale 0 game time stands still, so the button can appear only if its delay counts
        // real time. It is still hidden after about 1.8 s and there after about 2.1 s.
        Time.TimeScale = timeScale;
        f.Ui.ShowRate(null);
        f.Tick(4);
        Assert.True(Rate.IsShown);
        Assert.False(Rate.buttonMaybeLate!.GameObject.ActiveSelf);
        f.Run(1.8f);
        Assert.False(Rate.buttonMaybeLate.GameObject.ActiveSelf);
        f.Run(0.3f);
        Assert.True(Rate.buttonMaybeLate.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherChoiceClosesThePromptAndGoesOnOnlyRatingIsRemembered(bool rate)
    {
        int closed = 0;
        f.Ui.ShowRate(() => closed++);
        // "Maybe later" can't be clicked before its two seconds are over.
        f.Run(2.5f);
        if (rate) Rate.buttonRate!.Click(); else Rate.buttonMaybeLate!.Click();
        f.Tick();
        Assert.False(Rate.IsShown);
        Assert.Equal(1, closed);
        // Only rating writes the key; putting it off leaves no mark, and no store request either.
        Assert.Equal(rate, PlayerPrefs.HasKey(GameManager.KeyRate));
        Assert.Equal(rate ? 1 : 0, opened.Count);
        // The pulse stops with the prompt and leaves the button at its size.
        Assert.Equal(1f, Rate.buttonRate!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void EscapeIsMaybeLaterOnceItShows()
    {
        int closed = 0;
        f.Ui.ShowRate(() => closed++);
        f.Tick(4);
        Press(Key.Escape);
        // The first Escape comes too early and must leave the prompt open.
        Assert.True(Rate.IsShown);
        f.Run(2.1f);
        Press(Key.Escape);
        f.Run(0.2f);
        Assert.False(Rate.IsShown);
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVersionListsOpenTheBuiltPrompts(bool forced)
    {
        // This build's own tag goes into one list and the other is emptied, so just one of the
        // prompts can match.
        string tag = GameManager.VersionTag(ServiceSettings.Current);
        GameManager.FORCE_VERSION = forced ? tag : "";
        GameManager.LEGACY_VERSION = forced ? "" : tag;
        f.Gm.CheckUpdateVersion();
        f.Tick();
        Assert.Equal(forced, f.Ui.forceUpdatePanel is ForceUpdatePanel { IsShown: true });
        Assert.Equal(!forced, f.Ui.legacyUpdatePanel is LegacyUpdatePanel { IsShown: true });
    }

    [Fact]
    public void TheForcedPromptOnlyLeadsToTheStore()
    {
        var force = (ForceUpdatePanel)f.Ui.forceUpdatePanel!;
        f.Ui.ShowForceUpdate();
        f.Tick();
        // Neither the click nor Escape may close this prompt; the single request shows that only
        // the click reached the store.
        force.update!.Click();
        Press(Key.Escape);
        f.Run(0.2f);
        Assert.True(force.IsShown);
        Assert.Single(opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOptionalPromptClosesEitherWay(bool update)
    {
        var legacy = (LegacyUpdatePanel)f.Ui.legacyUpdatePanel!;
        f.Ui.ShowLegacyUpdate();
        f.Tick();
        if (update) legacy.update!.Click(); else legacy.noThank!.Click();
        Assert.False(legacy.IsShown);
        Assert.Equal(update ? 1 : 0, opened.Count);
    }

    /// <summary>
    /// Press and release fall in separate frames, since a key set and cleared within one frame
    /// could go unseen.
    /// </summary>
    private void Press(Key key)
    {
        Input.BeginFrame();
        Input.SetKey(key, true);
        f.Tick();
        Input.BeginFrame();
        Input.SetKey(key, false);
        f.Tick();
    }
}
