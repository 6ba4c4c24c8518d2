/*
 * Counts a panel's OnShow and OnHide calls to check that they follow its real visibility, whether
 * that changes through Show and Hide or through activating it or its parent.
 */
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Engine.Tests.UI;

public class PanelTests
{
    private sealed class CountingPanel : Panel
    {
        public int Shows, Hides;
        protected override void OnShow() => Shows++;
        protected override void OnHide() => Hides++;
    }

    [Fact]
    public void OnShow_runs_on_every_show_and_OnHide_on_every_hide_however_it_happens()
    {
        UITestKit.NewWorld();
        var root = new GameObject("screens");
        var go = new GameObject("shop");
        go.Transform.SetParent(root.Transform, false);
        var panel = go.AddComponent<CountingPanel>();
        Assert.Equal((1, 0), (panel.Shows, panel.Hides));

        panel.Hide();
        panel.Show();
        panel.Show(); // already shown: nothing new
        Assert.Equal((2, 1), (panel.Shows, panel.Hides));
        Assert.True(panel.IsShown);

        // Only the first of these calls hides the panel, and only activating the root shows it
        // again, which takes the counts from (2, 1) to (3, 2).
        go.SetActive(false);
        root.SetActive(false);
        go.SetActive(true); // still under a hidden parent
        Assert.False(panel.IsShown);
        root.SetActive(true);
        Assert.Equal((3, 2), (panel.Shows, panel.Hides));
    }
}
