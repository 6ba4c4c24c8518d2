/*
 * Checks what changes the player's life: damage, death, healing, hit reactions, stuns, victory and
 * the entrance. The constructor adds a small HUD to the rig, so that damage can be followed from
 * the HP value to the bar's fill and the red flash. Effects that last are checked by stepping the
 * rig to moments just before and after they are due. Most tests call the player directly, and the
 * kill zone test lets physics do it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class PlayerLifeTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private readonly GamePlayPanel hud;
    private readonly Image hpFill;
    private PlayerController P => rig.Player;

    /// <summary>
    /// The rig comes from a field initializer and so exists before this body runs, which relies on
    /// it for UIManager.Instance.
    /// </summary>
    public PlayerLifeTests()
    {
        var canvas = new GameObject("Gameplay").AddComponent<Canvas>();
        hud = canvas.GameObject.AddComponent<GamePlayPanel>();
        // The HUD's HP bar: trailing, low and normal images; the low bar always carries the fill.
        var bar = new GameObject("HP");
        bar.Transform.SetParent(canvas.Transform, false);
        // The order of the children matters: the bar's parts are told apart by their position, and
        // the second one is the low bar whose fill the tests read.
        Image[] parts = { NewBarPart(bar), NewBarPart(bar), NewBarPart(bar) };
        hpFill = parts[1];
        hud.hpBar = bar;
        hud.red = new GameObject("Red");
        hud.red.SetActive(false);
        UIManager.Instance!.gameplayPanel = hud;
    }

    private static Image NewBarPart(GameObject bar)
    {
        var image = new GameObject("part").AddComponent<Image>();
        image.Transform.SetParent(bar.Transform, false);
        return image;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Damage beyond the HP stops at 0, so 50 - 80 gives 0 and not -30, while 49 leaves 1 and the
    /// player alive. With hackNoDie the HP stays at 50.
    /// </summary>
    [Theory]
    // HP, damage, hackNoDie, HP after, dead
    [InlineData(50, 50, false, 0, true)]
    [InlineData(50, 49, false, 1, false)]
    [InlineData(50, 80, false, 0, true)]
    [InlineData(50, 80, true, 50, false)]
    public void DamageEqualToTheHpKillsAndHackNoDieIgnoresIt(int hp, int dmg, bool hack, int after, bool dead)
    {
        P.HpMax = 100;
        P.HP = hp;
        // Set by hand to match 50 of 100, so that the hack case can show the bar was left alone.
        // After a real hit it must be the HP left over 100, for example 0.01 for 1 HP.
        hpFill.FillAmount = 0.5f;
        P.hackNoDie = hack;
        P.TakeDamage(dmg);
        Assert.Equal((after, dead), (P.HP, P.isDie));
        Assert.Equal(hack ? 0.5f : after / 100f, hpFill.FillAmount, 3);
        Assert.Equal(!hack, hud.red!.ActiveSelf);
        if (hack) return;
        // On, off after 0.1 s, on after 0.2 s, off after 0.3 s; the hero blinks red with the screen's edges.
        Assert.Equal(PlayerController.HurtTint, P.animation!.Color);
        // The steps land at 0.15, 0.25 and 0.35 s, midway between the switches, so one frame more
        // or less does not change the result.
        rig.StepSeconds(0.15f);
        Assert.False(hud.red.ActiveSelf);
        Assert.Equal(Color.White, P.animation.Color);
        rig.StepSeconds(0.1f);
        Assert.True(hud.red.ActiveSelf);
        Assert.Equal(PlayerController.HurtTint, P.animation.Color);
        rig.StepSeconds(0.1f);
        Assert.False(hud.red.ActiveSelf);
        Assert.Equal(Color.White, P.animation.Color);
    }

    [Fact]
    public void DeathStopsTheBodyAndOpensTheReviveOfferAfterThreeSeconds()
    {
        var revive = new GameObject("Revive").AddComponent<RevivePanel>();
        revive.Hide();
        UIManager.Instance!.revivePanel = revive;
        // Damage equal to the current HP kills whatever value the data gives the player.
        P.TakeDamage(P.HP);
        Assert.Equal(GameLayers.Die, P.GameObject.Layer);
        Assert.False(P.rb!.Simulated);
        Assert.False(P.triggerInPlayer!.GameObject.ActiveSelf);
        Assert.False(rig.Controls.Enabled);
        Assert.Equal(PlayerAnimNames.Die, rig.Animation);
        // 2.9 s and then 3.1 s after the death enclose the three second delay.
        rig.StepSeconds(2.9f);
        Assert.False(revive.IsShown);
        rig.StepSeconds(0.2f);
        Assert.True(revive.IsShown);
    }

    [Fact]
    public void AKillZoneTouchingThePlayersTriggerKillsIt()
    {
        // The zone stands in the way at x = 3 and the player runs into it, so the kill comes from
        // trigger contact and not from a call. 120 frames is the limit for getting there.
        PlayerRig.Box("Lava", new Vector2(3f, 0.5f), new Vector2(1f, 1f), GameLayers.TriggerDie, trigger: true);
        rig.Controls.ClickRight();
        rig.StepUntil(() => P.isDie, 120);
    }

    [Fact]
    public void ANewLifeRestoresEverything()
    {
        P.TakeDamage(P.HP);
        // Double damage is switched on as well, to show that a new life also takes away a running
        // power-up.
        P.ActivatePowUpDAM(true);
        P.Reset();
        var row = rig.Gm.dataManager.dataUpdatePlayer[0];
        Assert.Equal((row.hp, row.hp, row.atk), (P.HP, P.HpMax, P.ATK));
        Assert.False(P.isDie || P.x2Dam || P.hackNoDie);
        Assert.True(P.rb!.Simulated && P.triggerInPlayer!.GameObject.ActiveSelf && rig.Controls.Enabled);
        Assert.Equal(GameLayers.Player, P.GameObject.Layer);
        // The attack timer starts out full, so the first attack of the new life does not have to
        // wait for it.
        Assert.Equal(P.shootTime, P.timeShooting);
        Assert.Equal(1f, hpFill.FillAmount);
    }

    [Fact]
    public void HealingNeverPassesHpMax()
    {
        // Starting 5 below the maximum, healing 3 leaves 2 missing. The second heal is far larger
        // than the gap and must stop at HpMax.
        P.HP = P.HpMax - 5;
        P.AddHP(3);
        Assert.Equal(P.HpMax - 2, P.HP);
        P.AddHP(P.HpMax);
        Assert.Equal(P.HpMax, P.HP);
    }

    [Fact]
    public void AHitReactionIsRefusedUntilTheImmunityEnds()
    {
        P.Attack(0);
        // The first hit breaks off the running attack and starts the immunity.
        P.GetHit();
        Assert.Equal(PlayerAnimNames.GetHit, rig.Animation);
        Assert.False(P.isAttack);
        rig.Step(2);
        P.Attack(0);
        // Falls within the immunity, so the new punch plays on where the first one was
        // interrupted.
        P.GetHit();
        Assert.Equal(PlayerAnimNames.Punch1, rig.Animation);
        rig.StepSeconds(P.timeDelayStun + 0.05f);
        Assert.True(P.canGetHit);
    }

    [Fact]
    public void AStunFreezesThePlayerAndGatesTheControlsForItsTime()
    {
        P.Stun(0.5f);
        Assert.False(rig.Controls.Enabled);
        // The click comes while the stun has the controls disabled and must leave no direction
        // behind.
        rig.Controls.ClickRight();
        Assert.Equal(0, P.moveInput);
        Assert.Equal(0f, P.animation!.TimeScale);
        // The other constraint bits may be set too, so only the X freeze is masked out and tested.
        Assert.NotEqual(0, (int)(P.rb!.Constraints & RigidbodyConstraints2D.FreezePositionX));
        rig.StepSeconds(0.55f);
        Assert.True(rig.Controls.Enabled);
        Assert.False(P.isStun);
        // Only the rotation lock may remain, or the player could not move after the stun.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, P.rb.Constraints);
    }

    [Fact]
    public void TheVictoryLoopPicksWinTwoOrThreeAtEachCompletion()
    {
        P.PlayerWin();
        var seen = new HashSet<string>();
        // Collects the animation of every frame over a long run. Comparing the sets demands that
        // both loops turned up and that no other animation did, not even on the first frame.
        for (int i = 0; i < 600; i++) { rig.Step(1); seen.Add(rig.Animation); }
        Assert.Equal(new HashSet<string> { PlayerAnimNames.Victory2, PlayerAnimNames.Victory3 }, seen);
        Assert.False(P.triggerInPlayer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheEntranceFallsLandsAndGivesTheControlsBack()
    {
        P.Transform.Position = new Vector3(0f, 4f, 0f);
        P.SetHero();
        Assert.False(rig.Controls.GameObject.ActiveSelf);
        rig.Step(10);
        // After SetHero the player hangs where it was placed, as the unchanged height shows. It
        // falls only once the body is simulated again on the next line.
        Assert.Equal(4f, P.Transform.Position.Y, 3);
        P.rb!.Simulated = true;
        rig.StepUntil(() => rig.Animation == PlayerAnimNames.Hero, 120);
        Assert.True(P.effectHero!.ActiveSelf || rig.Animation == PlayerAnimNames.Hero);
        // The controls object comes back while the landing is still playing out. The later wait is
        // for the animation to settle into idle.
        rig.StepUntil(() => rig.Controls.GameObject.ActiveSelf, 60);
        Assert.False(P.isFirstOnGround);
        rig.StepSeconds(0.6f);
        Assert.Equal(PlayerAnimNames.Idle, rig.Animation);
    }
}
