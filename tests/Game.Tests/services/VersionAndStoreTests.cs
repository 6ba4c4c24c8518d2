/*
 * Checks which update prompt a build gets and how the store page is addressed and opened. The
 * version tests set the static version lists, put two hidden panels into UIManager and call
 * CheckUpdateVersion, then see which panel is shown. The link tests replace StoreLink.Launcher
 * with a recorder, so no browser starts, or look only at the address or start info that StoreLink
 * builds. NewWorld runs for each case and supplies fresh settings for version 1.0.4 on Android.
 */
using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The version check against the remote lists, and the store link.</summary>
public sealed class VersionAndStoreTests
{
    private readonly World world = ServiceTestKit.NewWorld();

    private (Panel Force, Panel Legacy) Prompts()
    {
        var ui = UIManager.Instance!;
        ui.forceUpdatePanel = Hidden("force");
        ui.legacyUpdatePanel = Hidden("legacy");
        return (ui.forceUpdatePanel, ui.legacyUpdatePanel);
    }

    private static Panel Hidden(string name)
    {
        var go = new GameObject(name);
        // Deactivated before the panel is added, so the component starts on an inactive object and
        // a prompt seen later was shown by the check.
        go.SetActive(false);
        return go.AddComponent<Panel>();
    }

    /// <summary>
    /// A build matches by its whole tag, commas included. Version 1.0.4 on Android is ",a_1.0.4,",
    /// which is why neighbouring entries have two commas between them. 1.0.40 matches nothing here,
    /// an i_ entry does not reach an Android build, and a tag in both lists gets the force prompt.
    /// </summary>
    [Theory]
    [InlineData(",a_1.0.3,,a_1.0.4,", "", "1.0.4", "force")]
    [InlineData(",a_1.0.3,,a_1.0.4,", "", "1.0.40", "none")]
    [InlineData(",a_1.0.3,,a_1.0.4,", "", "1.0.3", "force")]
    [InlineData("", ",a_1.0.4,", "1.0.4", "legacy")]
    [InlineData(",a_1.0.4,", ",a_1.0.4,", "1.0.4", "force")]
    [InlineData(",i_1.0.4,", "", "1.0.4", "none")]
    [InlineData("", "", "1.0.4", "none")]
    public void TheBuildsTagPicksThePrompt(string force, string legacy, string version, string shown)
    {
        ServiceSettings.Current.AppVersion = version;
        GameManager.FORCE_VERSION = force;
        GameManager.LEGACY_VERSION = legacy;
        var (f, l) = Prompts();

        GameManager.Instance!.CheckUpdateVersion();

        Assert.Equal(shown == "force", f.IsShown);
        Assert.Equal(shown == "legacy", l.IsShown);
    }

    [Fact]
    public void TheCheckRunsOncePerArmingAndAnAppliedFetchRearmsIt()
    {
        GameManager.FORCE_VERSION = ",a_1.0.4,";
        var (force, _) = Prompts();
        var gm = GameManager.Instance!;

        gm.CheckUpdateVersion();
        Assert.True(force.IsShown);
        force.Hide();
        // The panel was hidden by hand and the version still matches, so it would come back if
        // this second check did any work.
        gm.CheckUpdateVersion();
        Assert.False(force.IsShown);

        // Runs the registered callbacks directly, as a successful fetch would, without needing a
        // settings file or frames.
        foreach (var rearm in FirebaseManager.Instance!.loadConfigSuccess) rearm();
        gm.CheckUpdateVersion();
        Assert.True(force.IsShown);
    }

    [Fact]
    public void GoToStoreOpensTheAndroidDetailsPageAndMarksThePauseAsOurs()
    {
        var opened = new List<ProcessStartInfo>();
        // Returning true tells the caller that the launch worked, while the start info is only
        // kept for checking.
        StoreLink.Launcher = info => { opened.Add(info); return true; };

        GameManager.Instance!.GoToStore();

        var started = Assert.Single(opened);
        // On Linux the address is the single argument of the opener program. Elsewhere it is the
        // file name that the system is asked to open.
        string url = OperatingSystem.IsLinux() ? Assert.Single(started.ArgumentList) : started.FileName;
        Assert.Equal("https://play.google.com/store/apps/details?id=com.blockbrawl.game", url);
        Assert.True(AppOpenAdManager.isJustPauseByMediation);
    }

    [Fact]
    public void TheIosBuildLinksByItsStoreId()
    {
        ServiceSettings.Current.Platform = "ios";
        // The store id is joined straight onto an address ending in "id", where the Android page
        // takes its id as a query value.
        Assert.Equal("https://apps.apple.com/app/id1600000000", StoreLink.StorePage(ServiceSettings.Current));
        Assert.Equal(",i_1.0.4,", GameManager.VersionTag(ServiceSettings.Current));
    }

    [Theory]
    [InlineData("http://example.com/app")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void OnlyHttpsAddressesAreOpened(string url)
    {
        int launches = 0;
        StoreLink.Launcher = _ => { launches++; return true; };
        Assert.False(StoreLink.Open(url));
        Assert.Equal(0, launches);
    }

    [Fact]
    public void TheAddressReachesTheSystemAsOneArgumentWithoutAShell()
    {
        // The & and $( ) in this address mean something to a shell. Passed as one entry in
        // ArgumentList they stay plain text. Nothing is launched here; only the start info is
        // built.
        var uri = StoreLink.Check("https://play.google.com/store/apps/details?id=a&b=$(touch x)")!;
        var info = StoreLink.StartInfoFor(uri);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal(uri.AbsoluteUri, Assert.Single(info.ArgumentList));
        }
        else
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(uri.AbsoluteUri, info.FileName);
        }
    }
}
