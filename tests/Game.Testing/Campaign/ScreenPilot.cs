using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// The campaign's hands on the screens: only their buttons, pressed as a player would, after reading what is shown.
/// Screens the road does not need (a rate prompt, an offer, a daily pop-up) are closed with their close or decline
/// button; a screen with no such button stops the campaign with its name.
/// </summary>
public sealed class ScreenPilot
{
    /// <summary>Frames the coin balance must stay still before the payout counts as landed.</summary>
    public const int SettleFrames = 60;
    /// <summary>Button names (or their start) that close a screen without a video: decline, close, or go on with what it paid.</summary>
    private static readonly string[] closeWords = { "ButtonClose", "ButtonNoThanks", "ButtonContinue", "ButtonLater", "ButtonBack", "ButtonExit", "ButtonCancel", "ButtonNo", "ButtonTaptoClose", "Close" };

    private readonly CampaignRunner run;
    private readonly List<Panel> panels = new();
    private readonly HashSet<Panel> road = new();
    private readonly List<Button> buttons = new();
    private int checkClock;

    public ScreenPilot(CampaignRunner run)
    {
        this.run = run;
        var ui = run.Ui;
        Panel?[] known =
        {
            ui.gameplayPanel, ui.mainPanel, ui.loadingPanel, ui.transitionPanel, ui.invisiblePanel, ui.revivePanel,
            ui.pausePanel, ui.selectLevelPanel, ui.quitPanel,
        };
        foreach (var p in known) if (p != null) road.Add(p);
        run.Gm.GameObject.World.FindObjectsOfType(panels, includeInactive: true);
    }

    private UIManager Ui => run.Ui;
    private MainPanel Main => Ui.mainPanel ?? throw new CampaignStuckException("the scene has no main menu");

    /// <summary>The level is up and the player can play it: no screen over the HUD.</summary>
    public bool LevelInPlay
    {
        get
        {
            var gm = run.Gm;
            return gm.currentMap.Exists() && Ui.gameplayPanel is { IsShown: true } && Ui.loadingPanel is not { IsShown: true }
                   && Ui.pausePanel is not { IsShown: true } && !ReviveOffered && !AnyOtherScreen();
        }
    }

    public bool ReviveOffered => Ui.revivePanel is { IsShown: true };

    /// <summary>After the goal: the main menu in its victory state, with the level's coins landed.</summary>
    public void AfterWin(int level)
    {
        run.WaitFor(() => Main.IsShown && Main.State == MainPanel.LabelNext, 30f, $"the victory menu after level {level}");
        WaitForMenuOnTop();
        WaitForCoins();
    }

    /// <summary>
    /// A lost try ends on the main menu: a death declines the revive (the lost state and its share of coins);
    /// a try out of time leaves through the pause screen's home button.
    /// </summary>
    public void AfterLoss(bool gaveUp)
    {
        if (gaveUp)
        {
            var pause = Ui.gameplayPanel?.buttonPause ?? throw new CampaignStuckException("the HUD has no pause button");
            run.WaitFor(() => pause.IsActiveAndEnabled && pause.Interactable, 10f, "the pause button");
            pause.Click();
            var home = Ui.pausePanel?.buttonMain ?? throw new CampaignStuckException("the pause screen has no home button");
            run.WaitFor(() => home.IsActiveAndEnabled, 5f, "the pause screen");
            home.Click();
            run.WaitFor(() => Main.IsShown, 5f, "the main menu after leaving the level");
            return;
        }
        var noThanks = Ui.revivePanel?.buttonNoThanks ?? throw new CampaignStuckException("the revive offer has no decline button");
        run.WaitFor(() => noThanks.IsActiveAndEnabled || Main.IsShown, 15f, "the revive offer's decline button");
        if (!Main.IsShown) noThanks.Click();
        run.WaitFor(() => Main.IsShown && Main.State == MainPanel.LabelTryAgain, 10f, "the lost menu");
        WaitForMenuOnTop();
        WaitForCoins();
    }

    /// <summary>Buys the next upgrade while the widget offers it for coins (its coin icon shows).</summary>
    public void BuyUpgrades()
    {
        var widget = Main.updatePlayer;
        if (widget?.thisButton == null) return;
        for (int guard = 0; guard < 200 && widget.GameObject.ActiveInHierarchy && widget.PaysWithCoins; guard++)
        {
            int before = ButtonUpdatePlayer.Level;
            widget.thisButton.Click();
            run.StepFrames(2);
            if (ButtonUpdatePlayer.Level == before) throw new CampaignStuckException($"the upgrade widget took no upgrade at level {before}");
        }
    }

    /// <summary>"Next" on the victory menu.</summary>
    public void PressNext(int level)
    {
        if (Main.State != MainPanel.LabelNext) throw new CampaignStuckException($"the menu shows '{Main.State}' instead of Next before level {level}");
        Main.buttonPlay!.Click();
    }

    /// <summary>"TryAgain" on the lost menu, or from the main state the way a player picks the level again.</summary>
    public void PressRetry(int level)
    {
        string state = Main.State;
        Main.buttonPlay!.Click();
        if (state != MainPanel.LabelPlay) return;
        run.StepFrames(2);
        if (Ui.selectLevelPanel is SelectLevelPanel select && select.IsShown) PickLevel(select, level);
    }

    /// <summary>On level select: the level's own button when its page shows it, else the play-next button.</summary>
    public void PickLevel(SelectLevelPanel select, int level)
    {
        foreach (var b in select.listButtonLevel)
        {
            if (b.numberCurrentLevel != level || b.thisButton == null) continue;
            run.Trace($"level select: level {level}");
            b.thisButton.Click();
            return;
        }
        run.Trace("level select: play next");
        select.buttonNextMap?.Click();
    }

    /// <summary>Closes a screen that is off the campaign's road (checked twice a second).</summary>
    public void DismissPopups()
    {
        if (++checkClock < 30) return;
        checkClock = 0;
        foreach (var p in panels)
        {
            if (road.Contains(p) || !p.IsShown || !p.GameObject.Exists()) continue;
            var close = CloseButton(p);
            if (close == null) continue;
            run.Trace($"closing {p.GameObject.Name} with {close.GameObject.Name}");
            close.Click();
        }
    }

    /// <summary>What is on screen, for messages.</summary>
    public string Describe()
    {
        var shown = new List<string>();
        foreach (var p in panels) if (p.GameObject.Exists() && p.IsShown) shown.Add(p.GameObject.Name);
        var gm = run.Gm;
        return "shown: " + (shown.Count == 0 ? "nothing" : string.Join(", ", shown)) + $"; menu state '{Main.State}'"
               + $"; level loaded {(gm.currentMap.Exists() ? gm.currentMap!.currentMap : 0)}, time scale {Time.TimeScale}";
    }

    /// <summary>The name of a shown screen that is off the road, or null.</summary>
    public string? OffRoadScreen()
    {
        foreach (var p in panels) if (!road.Contains(p) && p.GameObject.Exists() && p.IsShown) return p.GameObject.Name;
        return null;
    }

    private bool AnyOtherScreen()
    {
        foreach (var p in panels) if (!road.Contains(p) && p.GameObject.Exists() && p.IsShown && CloseButton(p) != null) return true;
        return false;
    }

    private Button? CloseButton(Panel p)
    {
        // A screen that names its way back (what Esc and pad B press) is left by it.
        if (p.BackButton is { } back && back.IsActiveAndEnabled && back.Interactable) return back;
        buttons.Clear();
        p.GameObject.GetComponentsInChildren(buttons);
        foreach (var word in closeWords)
            foreach (var b in buttons)
                if (b.IsActiveAndEnabled && b.Interactable && b.GameObject.Name.StartsWith(word, StringComparison.Ordinal)) return b;
        return null;
    }

    // Result screens and offers may stand over the menu: they are closed before its buttons are touched.
    private void WaitForMenuOnTop() => run.WaitFor(() => OffRoadScreen() == null, 30f, "the screens over the menu to close");

    private void WaitForCoins()
    {
        int money = run.Gm.Money, still = 0;
        run.WaitFor(() =>
        {
            int now = run.Gm.Money;
            still = now == money ? still + 1 : 0;
            money = now;
            return still >= SettleFrames;
        }, 15f, "the level's coins to land");
    }
}
