/*
 * Plays attack combos frame by frame and records which animations start and whether the finisher
 * flag is set. Attacks begin with ClickShoot or a direct call, and rig steps then move the
 * animation on. When a tap arrives decides what follows: before the attack's end mark it is
 * dropped, after it the combo chains, and once the attack is over only a quick enough tap
 * continues. The helpers at the bottom arm a weapon and judge from the animation's name and time
 * where an attack stands.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class PlayerComboTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Weapon number, the attacks in order, and isAttack3 as it stands when each one starts. Every
    /// row wraps round to its first attack, which still carries the finisher's flag at that moment.
    /// </summary>
    public static TheoryData<int, string[], bool[]> Combos => new()
    {
        { 0, new[] { "punch1", "punch2", "kick1", "kick2", "punch1" }, new[] { false, false, false, true, true } },
        { 1, new[] { "Sword 1", "Sword 2", "Sword 3", "Sword 1" }, new[] { false, false, true, true } },
        { 2, new[] { "Bow 0.1", "Bow 1.1", "Bow 2.1", "Bow 0.1" }, new[] { false, false, true, true } },
    };

    [Theory]
    [MemberData(nameof(Combos))]
    public void TapsAfterEachAttackEndChainTheComboAndTheFinisherStaysUntilItEnds(int weapon, string[] expected, bool[] finisher)
    {
        Arm(weapon);
        var seen = new List<string>();
        var flags = new List<bool>();
        rig.Controls.ClickShoot();
        string last = "";
        // The limit of 400 frames ends a combo that stalls. The count may go one past the expected
        // length, so that an attack too many is recorded and fails the comparison.
        for (int frame = 0; frame < 400 && seen.Count <= expected.Length; frame++)
        {
            rig.Step(1);
            string now = rig.Animation;
            // An attack is noted only on the frame where the animation changes. Two identical
            // attacks in a row would therefore count as one.
            if (now != last && IsAttack(now)) { seen.Add(now); flags.Add(P.isAttack3); }
            last = now;
            // Tap once the playing attack has passed its "attack_end", until the combo is long enough.
            if (seen.Count < expected.Length && P.isAttack && !P.isTapAttack2 && PastAttackEnd()) rig.Controls.ClickShoot();
            if (seen.Count == expected.Length && !P.isAttack) break;
        }
        Assert.Equal(expected, seen);
        Assert.Equal(finisher, flags);
        Assert.False(P.isAttack3);
        Assert.Equal(PlayerAnimNames.IdleAttack, rig.Animation);
    }

    [Fact]
    public void ATapBeforeAttackEndIsDropped()
    {
        rig.Controls.ClickShoot();
        rig.StepUntil(() => rig.Animation == PlayerAnimNames.Punch1);
        rig.Step(3);
        rig.Controls.ClickShoot();
        // The early tap is registered, so the flag alone does not mean that the combo goes on. The
        // checks below show that no second attack follows.
        Assert.True(P.isTapAttack2);
        rig.StepUntil(() => !P.isAttack);
        Assert.Equal(PlayerAnimNames.IdleAttack, rig.Animation);
        rig.Step(10);
        Assert.Equal(PlayerAnimNames.IdleAttack, rig.Animation);
        Assert.Equal(1, P.countComboAttack);
    }

    [Theory]
    [InlineData(0.6f, "punch2")]
    [InlineData(1.0f, "punch1")]
    public void AfterAnAttackEndsTheNextTapContinuesOnlyWithinShootTimeOfItsStart(float tapAfterStart, string expected)
    {
        rig.Controls.ClickShoot();
        rig.StepUntil(() => rig.Animation == PlayerAnimNames.Punch1);
        // Both waits end after the punch is over, so the cases differ only in the time since its
        // start: 0.6 s still goes on to punch2, while 1.0 s begins again at punch1.
        rig.StepSeconds(tapAfterStart - PlayerRig.Dt);
        Assert.False(P.isAttack);
        rig.Controls.ClickShoot();
        rig.Step(2);
        Assert.Equal(expected, rig.Animation);
    }

    [Fact]
    public void AnAttackWhileHoldingADirectionSlidesAtLeastTheSlideSpeed()
    {
        // The direction stays held through the attack, so the slide speed is checked on a player
        // that was already running.
        rig.Controls.ClickRight();
        rig.StepSeconds(0.3f);
        rig.Controls.ClickShoot();
        rig.StepUntil(() => P.isAttack);
        rig.StepSeconds(0.25f);
        Assert.True(P.isAttack);
        Assert.Equal(P.velocitySlideX, P.rb!.Velocity.X, 1);
    }

    [Fact]
    public void DeadPlayersQueueNoTapAndStartNoAttack()
    {
        // Sets only the flag and skips Die, so the refusal must come from the attack methods
        // themselves and not from controls that death has switched off.
        P.isDie = true;
        P.Attacking();
        Assert.False(P.isTapAttack2);
        P.Attack(0);
        Assert.False(P.isAttack);
    }

    private void Arm(int weapon)
    {
        // Sword and bow must be owned before they are spawned. Weapon 0 needs no such step.
        if (weapon == 1) rig.Gm.SetSwordOwn(1);
        if (weapon == 2) rig.Gm.SetBowOwn(1);
        P.SpawnWeapon(weapon);
        rig.Step(1);
    }

    private bool PastAttackEnd()
    {
        var entry = P.animation!.AnimationState!.GetCurrent(0)!;
        string name = entry.AnimationName;
        // A bow shot is played as two animations and its end mark lies in the second, so during
        // the first half no tap is due.
        if (name.EndsWith(PlayerAnimNames.BowFirstHalf, StringComparison.Ordinal)) return false;
        float end = name.EndsWith(PlayerAnimNames.BowSecondHalf, StringComparison.Ordinal) ? 0.2f : PlayerTestSkeleton.AttackEndSeconds;
        // The small margin makes sure that the end event has been handled before the tap is sent.
        return entry.TrackTime > end + 0.02f;
    }

    /// <summary>
    /// Of the two bow animations only the first half counts, so that one shot gives one entry in
    /// the recorded combo.
    /// </summary>
    private static bool IsAttack(string name)
        => name.StartsWith("punch", StringComparison.Ordinal) || name.StartsWith("kick", StringComparison.Ordinal)
        || name.StartsWith("Sword", StringComparison.Ordinal) || name.EndsWith(PlayerAnimNames.BowFirstHalf, StringComparison.Ordinal);
}
