using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// The game played with the keyboard only, or the gamepad only, through the real scene: the main menu's "Play" by
/// Enter (A), the level with the arrows (d-pad; the HUD's buttons are never focused), Esc (B) into the pause screen,
/// the arrows over its buttons and Enter on "Resume".
/// </summary>
public sealed class KeyboardRoadTests : IDisposable
{
    private bool gamepad;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "bb-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MenuToLevelToPauseAndBackByKeysOnly(bool gamepad)
    {
        this.gamepad = gamepad;
        // A profile that has won level 1 opens on the main menu.
        using (new GameRun(dataDir))
        {
            PlayerPrefs.SetInt(GameManager.KeyMap, 2);
            PlayerPrefs.Save();
        }

        using var run = new GameRun(dataDir);
        var nav = FocusNavigator.Find(run.World)!;
        run.StepUntil(() => run.Main.IsShown && !run.Ui.loadingPanel!.IsShown, 5f, "the main menu after the loading screen");
        run.StepUntil(() => nav.Focused != null, 5f, "a focus on the menu once the doors have opened");
        // The daily bonus greets the player first; back closes it onto the menu.
        if (run.Ui.subDailyRewardPanel is { IsShown: true } bonus)
        {
            Assert.Same(bonus, nav.Scope);
            Tap(run, Key.Escape);
            Assert.False(bonus.IsShown);
            run.StepSeconds(GameRun.Frame);
        }
        Assert.Same(run.Main, nav.Scope);
        Assert.Same(run.Main.buttonPlay, nav.Focused);
        Assert.True(nav.FocusVisible);

        // Play opens level select on the next level to play; Enter takes it.
        Tap(run, Key.Enter);
        var select = (SelectLevelPanel)run.Ui.selectLevelPanel!;
        run.StepUntil(() => select.IsShown && nav.Scope == select, 1f, "level select");
        Assert.Same(Array.Find(select.listButtonLevel, b => b.numberCurrentLevel == 2)!.thisButton, nav.Focused);
        Tap(run, Key.Enter);
        run.StepUntil(() => run.LoadedLevel == 2 && !run.Ui.loadingPanel!.IsShown && !run.Ui.transitionPanel!.IsShown, 8f, "level 2 after the loading screen and the doors");
        run.StepSeconds(GameRun.Frame); // the navigator looks at the screens at the start of a frame
        Assert.True(run.Ui.gameplayPanel!.IsShown);
        Assert.Null(nav.Scope);
        Assert.Null(nav.Focused);

        // In play the arrows drive the player, not a focus.
        var player = run.Gm.player!;
        float x0 = player.Transform.Position.X;
        Hold(run, Key.Right, true);
        run.StepSeconds(0.5f);
        Hold(run, Key.Right, false);
        run.StepSeconds(0.1f);
        Assert.True(player.Transform.Position.X > x0 + 0.5f, $"player at {player.Transform.Position.X}, started at {x0}");
        Assert.Null(nav.Focused);

        Tap(run, Key.Escape);
        Assert.True(run.Ui.pausePanel!.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        run.StepUntil(() => nav.Focused != null, 1f, "a focus on the pause screen");
        Assert.Same(run.Ui.pausePanel.buttonTaptoClose, nav.Focused);
        Tap(run, Key.Down);
        Assert.Same(run.Ui.pausePanel.buttonReplay, nav.Focused);
        Tap(run, Key.Right);
        Assert.Same(run.Ui.pausePanel.buttonSkipLevel, nav.Focused);
        Tap(run, Key.Up);
        Assert.Same(run.Ui.pausePanel.buttonTaptoClose, nav.Focused);

        Tap(run, Key.Enter);
        Assert.False(run.Ui.pausePanel.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, run.LoadedLevel);
        Assert.Null(nav.Scope);

        // Esc pauses again and Esc resumes: back is the pause screen's "Resume".
        Tap(run, Key.Escape);
        Assert.True(run.Ui.pausePanel.IsShown);
        Tap(run, Key.Escape);
        Assert.False(run.Ui.pausePanel.IsShown);
    }

    /// <summary>Down for a frame, up, then long enough for a pressed button to click.</summary>
    private void Tap(GameRun run, Key key)
    {
        Hold(run, key, true);
        Hold(run, key, false);
        run.StepSeconds(0.15f);
    }

    // A key, or the pad button that stands for it.
    private void Hold(GameRun run, Key key, bool down)
    {
        if (!gamepad) { run.StepWithKey(key, down); return; }
        var button = key switch
        {
            Key.Enter => PadButton.A,
            Key.Escape => PadButton.B,
            Key.Left => PadButton.DPadLeft,
            Key.Right => PadButton.DPadRight,
            Key.Up => PadButton.DPadUp,
            _ => PadButton.DPadDown,
        };
        run.StepWithPad(button, down);
    }
}
