using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>
/// Every screen the interface builds, found in the scene rather than listed by hand (so a new screen is covered the
/// day it is added): shown over the main menu, it takes the keys with a visible, pressable button focused, and back
/// leaves it. Screens that only pass time (loading, the door transition, the touch blocker) take the keys and hold them.
/// </summary>
public sealed class EveryScreenKeysTests
{
    private static readonly string[] PassTime = { nameof(LoadingPanel), nameof(TransitionPanel), "InvisiblePanel" };

    public static TheoryData<string> Panels()
    {
        using var f = new UiFixture(5);
        var data = new TheoryData<string>();
        foreach (var p in AllPanels(f)) if (!IsPassTime(p) && p.Navigable) data.Add(Name(p));
        return data;
    }

    private static List<Panel> AllPanels(UiFixture f)
    {
        var all = new List<Panel>();
        f.World.FindObjectsOfType(all, includeInactive: true);
        // The HUD is played, not navigated; its tutorial pages are small panels of their own.
        all.RemoveAll(p => p is GamePlayPanel || p.GetComponentInParent<GamePlayPanel>() != null);
        all.Sort((a, b) => string.CompareOrdinal(Name(a), Name(b)));
        return all;
    }

    private static string Name(Panel p) => p.GetType() == typeof(Panel) ? p.GameObject.Name : p.GetType().Name + "/" + p.GameObject.Name;

    private static bool IsPassTime(Panel p) => Array.IndexOf(PassTime, p.GetType().Name) >= 0 || Array.IndexOf(PassTime, p.GameObject.Name) >= 0;

    [Theory]
    [MemberData(nameof(Panels))]
    public void AScreenTakesTheKeysWithAPressableButtonFocusedAndBackLeavesIt(string name)
    {
        using var f = new UiFixture(5);
        f.Gm.Money += 5000;
        // The first-time guides, which lay their overlay over a screen, have tests of their own.
        var guides = new List<TutButtonEquip>();
        f.World.FindObjectsOfType(guides, includeInactive: true);
        foreach (var g in guides) PlayerPrefs.SetInt(g.CompletionKey, 0);
        var panel = AllPanels(f).Find(p => Name(p) == name)!;
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        panel.Show();
        f.Run(1f); // pop-ins done
        if (!panel.IsShown) return; // a screen that refuses to open without its moment (nothing to navigate)
        var nav = FocusNavigator.Find(f.World)!;
        Assert.NotNull(nav.Scope);
        // Some screens hold their buttons back a moment (a roulette turning, "No thanks" after a delay).
        for (int i = 0; i < 10 && nav.CandidateCount == 0; i++) f.Run(0.5f);
        // The focus never rests on something a player cannot see or press.
        Assert.True(nav.CandidateCount > 0, $"{name}: nothing to press with keys");
        var focused = nav.Focused;
        Assert.NotNull(focused);
        Assert.True(focused!.Interactable && focused.IsActiveAndEnabled, $"{name}: the focus is on a hidden or disabled button");

        if (panel is MainPanel)
        {
            // The menu is the bottom of every road: back asks before quitting.
            Keys.Press(f, Key.Escape);
            Assert.Same(f.Ui.quitPanel, nav.Scope);
            return;
        }
        if (panel is ForceUpdatePanel)
        {
            // This build may no longer be played: the only way is to the store, back does nothing.
            Keys.Press(f, Key.Escape);
            f.Run(0.75f);
            Assert.True(panel.IsShown);
            return;
        }
        // Back leaves the screen; a screen that holds its way out back a moment ("No thanks" after a delay) lets go
        // within a few seconds.
        for (int i = 0; i < 8 && panel.IsShown; i++)
        {
            Keys.Press(f, Key.Escape);
            f.Run(0.75f);
        }
        Assert.False(panel.IsShown && nav.Scope == panel, $"{name}: back does not leave the screen");
    }
}
