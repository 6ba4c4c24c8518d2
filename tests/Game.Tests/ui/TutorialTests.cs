/*
 * Checks the guided tutorials, in which a button is moved onto a dark overlay, given a one-shot
 * click hook and put back under its old parent once pressed. The first tests build small sequences
 * on a hidden row, and the later ones use those already on the victory, shop and main panels.
 * Progress shows in three places: the hook on the button, the button's parent and the completion
 * key in the preferences. Arming is spread over frames, so ticks must pass between a click and the
 * check of the next step.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The one-shot hook, the guided sequences, the focus overlay and the extra reward's first-time look.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly UiFixture f = new(3);
    private readonly GameObject row;

    public TutorialTests()
    {
        row = UiKit.Fill(f.Ui.rectCanvas!.Transform, "TutRow").GameObject;
        // The row stays hidden so that Sequence can add and fill in the component first; showing
        // the row is what starts it.
        row.SetActive(false);
    }

    public void Dispose() => f.Dispose();

    private TutButtonEquip Sequence<T>(int buttons, out Button[] list) where T : TutButtonEquip, new()
    {
        list = new Button[buttons];
        for (int i = 0; i < buttons; i++)
            list[i] = UiKit.TextButton(row.Transform, "B" + i, FrameStyle.Green, "B" + i, 40f, UiKit.Top, new(200f, 90f), new(i * 220f, 100f));
        // The buttons and the overlay are assigned after the component is added, which works
        // because the row is still inactive. A caller has to activate it only after this method
        // returns.
        var tut = row.AddComponent<T>();
        tut.buttonTut = list;
        tut.overlay = f.Ui.tutorialBlackPanel;
        return tut;
    }

    /// <summary>
    /// A button counts as armed while it carries the hook component.
    /// </summary>
    private static bool Armed(Button b) => b.GetComponent<ScriptCallBackTutBlack>() != null;

    [Fact]
    public void ThreeButtonsAreArmedInTurnAndTheCompletedSequenceNeverComesBack()
    {
        var tut = Sequence<TutButtonEquip>(3, out var b);
        row.SetActive(true);
        f.Tick(2);
        Assert.True(Armed(b[0]));
        Assert.False(Armed(b[1]));
        Assert.Equal(f.Ui.tutorialBlackPanel!.Transform, b[0].Transform.Parent);

        // Out of turn: nothing extra happens.
        b[2].Click();
        f.Tick(2);
        Assert.Equal(0, tut.CurrentStep);

        b[0].Click();
        // The pressed button goes home at once, but the next one is armed only in a later frame,
        // hence the negative check before the ticks.
        Assert.Equal(row.Transform, b[0].Transform.Parent);
        Assert.False(Armed(b[1]));
        f.Tick(2);
        Assert.True(Armed(b[1]));
        b[1].Click();
        f.Tick(2);
        b[2].Click();
        f.Tick(2);
        Assert.True(PlayerPrefs.HasKey(tut.CompletionKey));
        // The completion key is built from the name of the object that holds the sequence, so
        // renaming that object would make a finished tutorial start again.
        Assert.Equal(TutButtonEquip.KeyPrefix + "TutRow", tut.CompletionKey);
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
        Assert.All(b, x => Assert.Equal(row.Transform, x.Transform.Parent));

        row.SetActive(false);
        row.SetActive(true);
        f.Tick(2);
        // When shown again, the sequence finds its completion key and destroys itself without
        // arming a button.
        Assert.True(tut.IsDestroyed);
        Assert.DoesNotContain(b, Armed);
    }

    [Fact]
    public void ASequenceOfOneButtonCompletes()
    {
        var tut = Sequence<TutButtonEquip>(1, out var b);
        row.SetActive(true);
        f.Tick(2);
        b[0].Click();
        f.Tick(2);
        Assert.True(PlayerPrefs.HasKey(tut.CompletionKey));
        Assert.False(Armed(b[0]));
    }

    [Fact]
    public void TheUpgradeSequenceWaitsForTheFirstWeaponClaim()
    {
        var tut = Sequence<TutButtonUpgradePlayer>(2, out var b);
        row.SetActive(true);
        f.Tick(3);
        // The row has been active for three frames, so what holds the sequence back is the missing
        // claim and not the timing.
        Assert.False(Armed(b[0]));

        RxManager.FirstTimeClaimWeapon.OnNext(true);
        // The claim is sent twice on purpose: the button must still end up with one hook, or a
        // single press would be handled twice.
        RxManager.FirstTimeClaimWeapon.OnNext(true);
        f.Tick(2);
        Assert.True(Armed(b[0]));
        var hooks = new List<ScriptCallBackTutBlack>();
        b[0].GameObject.GetComponents(hooks);
        Assert.Single(hooks);
        b[0].Click();
        f.Tick(2);
        b[1].Click();
        f.Tick(2);
        Assert.True(PlayerPrefs.HasKey(tut.CompletionKey));
    }

    [Fact]
    public void AHookFiresOnceAndWithoutAStoredParentLeavesTheButtonWhereItIs()
    {
        row.SetActive(true);
        var button = UiKit.TextButton(row.Transform, "Lonely", FrameStyle.Blue, "x", 40f, UiKit.Center, new(200f, 90f), default);
        int clicks = 0, actions = 0;
        button.OnClick += () => clicks++;
        var hook = button.GameObject.AddComponent<ScriptCallBackTutBlack>();
        button.Click();
        button.Click();
        f.Tick();
        // The button's own handler runs on both clicks; only the hook is limited to one.
        Assert.Equal(2, clicks);
        Assert.Equal(row.Transform, button.Transform.Parent);
        Assert.True(hook.IsDestroyed);

        var second = button.GameObject.AddComponent<ScriptCallBackTutBlack>();
        second.SetCallBack(() => actions++);
        // SetTut lifts the button onto the overlay and so gives it a parent to return to, which
        // the first hook never had. Of the two clicks, one runs the action and the button ends up
        // back on the row.
        f.Ui.tutorialBlackPanel!.SetTut(button);
        button.Click();
        button.Click();
        Assert.Equal(1, actions);
        Assert.Equal(row.Transform, button.Transform.Parent);
    }

    [Fact]
    public void TheExtraRewardStaysFreeLookingUntilItsFreeUseIsTaken()
    {
        var victory = f.Ui.victoryPanel!;
        var label = victory.textExtraReward!.GetComponent<UIRect>()!;
        float authoredX = label.AnchoredPosition.X;
        var home = victory.buttonExtraReward!.Transform.Parent;
        // If the label were authored at zero, the later checks for a centred label would prove
        // nothing.
        Assert.NotEqual(0f, authoredX);

        // The panel is shown twice without using the reward, to prove that merely seeing it does
        // not end the free look. The second showing is left open for the click below.
        for (int showing = 0; showing < 2; showing++)
        {
            f.Ui.SetActiveVictoryPanel(true);
            f.Run(1.2f);
            Assert.False(victory.videoBadge!.ActiveSelf);
            Assert.Equal(0f, label.AnchoredPosition.X);
            Assert.True(PlayerPrefs.HasKey(TutButtonExtraReward.KEY_FIRST_TIME_CLICK_EXTRA_REWARD));
            // Lifted onto the overlay: the only thing to press.
            Assert.True(f.Ui.tutorialBlackPanel!.IsShown);
            if (showing == 0) { f.Ui.tutorialBlackPanel.Hide(); f.Ui.SetActiveVictoryPanel(false); f.Tick(); }
        }
        victory.buttonExtraReward.Click();
        f.Tick(2);
        // This key is separate from the one checked in the loop: that one is present as soon as
        // the panel has been shown, this one records the click that ends the free look.
        Assert.True(PlayerPrefs.HasKey(VictoryPanel.KEY_FIRST_TIME_CLICK_EXTRA_REWARD_BUTTON));
        Assert.Equal(home, victory.buttonExtraReward.Transform.Parent);
        Assert.False(f.Ui.tutorialBlackPanel!.IsShown);

        f.Ui.SetActiveExtraRewardPanel(false);
        f.Ui.SetActiveVictoryPanel(true);
        f.Run(1.2f);
        Assert.True(victory.videoBadge!.ActiveSelf);
        Assert.Equal(authoredX, label.AnchoredPosition.X);
        Assert.Null(victory.buttonExtraReward.GetComponent<TutButtonExtraReward>());
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
    }

    [Fact]
    public void TheShopWalksThroughTheCharactersTabToAnEquipButtonOnce()
    {
        var shop = (ShopPanel)f.Ui.shopPanel!;
        var tut = shop.GetComponent<TutShopEquip>()!;
        // Premium skins are everyone's, so a new player already has a skin to equip.
        f.Ui.SetActiveShopPanel(true);
        f.Run(0.3f);
        Assert.True(f.Ui.tutorialBlackPanel!.IsShown);
        Assert.Same(shop.buttonCharacter, tut.buttonTut[0]);
        shop.buttonCharacter!.Click();
        f.Run(0.3f);
        // The second entry is read only after the tab has been opened and the sequence has moved
        // on to step 1.
        var equip = tut.buttonTut[1]!;
        Assert.Equal(1, tut.CurrentStep);
        equip.Click();
        f.Run(0.3f);
        Assert.True(PlayerPrefs.HasKey(tut.CompletionKey));
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);

        f.Ui.SetActiveShopPanel(false);
        f.Tick();
        f.Ui.SetActiveShopPanel(true);
        f.Run(0.3f);
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
        Assert.True(tut.IsDestroyed);
    }

    [Fact]
    public void TheUpgradeWidgetIsPointedAtOnceThePlayerCanPayForAnUpgrade()
    {
        var main = f.Main;
        var tut = main.GetComponent<TutButtonUpgradePlayer>()!;
        var widget = main.buttonUpdatePlayer!.GetComponent<Button>()!;
        f.Gm.Money = 0;
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        Assert.False(f.Ui.tutorialBlackPanel!.IsShown);

        f.Ui.SetActiveMainPanel(false);
        f.Tick();
        // Money equal to the price, with nothing to spare, must already be enough to start the
        // guide.
        f.Gm.Money = ButtonUpdatePlayer.NextPrice;
        // Kept so that the test can tell dismissing the guide, which must leave the level alone,
        // from the final click, which must raise it by exactly one.
        int level = ButtonUpdatePlayer.Level;
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        Assert.True(f.Ui.tutorialBlackPanel.IsShown);
        Assert.Equal(f.Ui.tutorialBlackPanel.Transform, widget.Transform.Parent);

        // The menu goes away under the guide (a level is started from code): the widget goes home with it,
        // and the next showing of the menu points at it again.
        f.Ui.SetActiveMainPanel(false);
        f.Tick();
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
        Assert.Equal(main.Transform, widget.Transform.Parent);
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        Assert.True(f.Ui.tutorialBlackPanel.IsShown);

        // Esc puts the guide away for now, without the upgrade.
        Input.BeginFrame();
        Input.SetKey(Key.Escape, true);
        f.Tick();
        Input.BeginFrame();
        Input.SetKey(Key.Escape, false);
        f.Tick(2);
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
        Assert.Equal(main.Transform, widget.Transform.Parent);
        Assert.Equal(level, ButtonUpdatePlayer.Level);
        f.Ui.SetActiveMainPanel(false);
        f.Tick();
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.3f);
        Assert.True(f.Ui.tutorialBlackPanel.IsShown);
        widget.Click();
        f.Run(0.3f);
        Assert.Equal(level + 1, ButtonUpdatePlayer.Level);
        Assert.Equal(main.Transform, widget.Transform.Parent);
        Assert.True(PlayerPrefs.HasKey(tut.CompletionKey));
        Assert.False(f.Ui.tutorialBlackPanel.IsShown);
    }
}
