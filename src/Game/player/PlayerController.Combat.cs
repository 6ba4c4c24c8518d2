/*
 * Runs the player's attacks from button to hit and keeps the weapon in hand consistent. Attack
 * plays one combo step; when its animation completes, OnAttackComplete either starts the next step
 * or calls EndAttack. The blow itself lands in between, when the animation raises its attack event
 * and HandleEvent calls AttackMoment. SpawnWeapon changes the weapon, then reloads knockback and
 * animation names from weapon.type. CacheCombatDelegates has to run before the first attack,
 * because the completion listeners are null until then and the combo would not advance.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

// The attack combo, the animation events and the weapon in hand.
public partial class PlayerController
{
    /// <summary>
    /// Held in fields so that an attack subscribes an existing delegate instead of creating one per
    /// swing.
    /// </summary>
    private Action<TrackEntry>? attackCompleteListener;
    private Action<TrackEntry>? bowDrawCompleteListener;
    /// <summary>
    /// The combo step whose draw is playing; OnBowDrawComplete needs it to find the matching
    /// release.
    /// </summary>
    private string bowStep = "";
    private Vector2 arrowVelocity;

    /// <summary>Steps of a combo: four with fists, three with a sword or a bow.</summary>
    public int ComboLength => powUp.sword || powUp.bow ? 3 : 4;

    /// <summary>
    /// Steps count from 0, and a number outside 1 to 3 plays the first move. The sword and bow
    /// objects are hidden here and shown again by StopAttack.
    /// </summary>
    public void Attack(int number)
    {
        weaponSword?.SetActive(false);
        weaponBow?.SetActive(false);
        string name = number switch { 1 => nameAnimAttack2, 2 => nameAnimAttack3, 3 => nameAnimAttack4, _ => nameAnimAttack1 };
        if (CurrentAnimation == name || isDie) return;
        isAttack = true;
        // Marks the last step: number 3 with fists, 2 with a sword or bow.
        if (number + 1 == ComboLength) isAttack3 = true;
        // Cleared at the start of a step, so a tap that continued the combo is used up and cannot
        // continue it twice.
        isTapAttack2 = false;
        timeShooting = 0f;
        moveStopTime = 0f;
        if (!powUp.bow)
        {
            var entry = Play(name, false);
            if (entry != null) entry.Complete += attackCompleteListener;
            return;
        }
        bowStep = name;
        // A bow step is two animations. Only the release carries attackCompleteListener, so the
        // pair advances the combo once.
        var draw = Play(BowHalf(name, PlayerAnimNames.BowFirstHalf), false);
        if (draw != null) draw.Complete += bowDrawCompleteListener;
    }

    public void EndAttack()
    {
        StopAttack();
        // A dead character keeps its current animation; only the attack state is cleaned up.
        if (isDie) return;
        Play(nameAnimIdleAttack, false);
        Queue(nameAnimIdle, true, 0f);
    }

    public void StopAttack()
    {
        // Visibility follows the powUp flags, which undoes the hiding done by Attack.
        weaponSword?.SetActive(powUp.sword);
        weaponBow?.SetActive(powUp.bow);
        ClearAttackFlags();
        if (attackBoxCollider != null) attackBoxCollider.Enabled = false;
    }

    /// <summary>The character's animation events: the hit moment, the end of the hit, footsteps, the entrance landing.</summary>
    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        switch (e.Name)
        {
            case PlayerAnimNames.EventAttack: AttackMoment(entry.AnimationName); break;
            case PlayerAnimNames.EventAttackEnd:
                if (attackBoxCollider != null) attackBoxCollider.Enabled = false;
                // A tap made before this event is dropped; one made between it and the animation's
                // completion chains the next step.
                isTapAttack2 = false;
                break;
            case PlayerAnimNames.EventRunLand: AudioManager.Instance?.PlayRunAudio(); break;
            case PlayerAnimNames.EventHeroLanding: effectHero?.SetActive(true); break;
        }
    }

    /// <summary>Weapon button: the weapon in hand goes back to fists, another one is taken. Refused during an attack.</summary>
    public void Switch(int id)
    {
        // Here id 1 is the sword, 2 the bow and anything else fists.
        if (isAttack) return;
        if ((id == 2 && powUp.bow) || (id == 1 && powUp.sword)) SpawnWeapon(0);
        else SpawnWeapon(id);
    }

    /// <summary>Takes weapon <paramref name="id"/>; a sword or bow is paid from the stock once per life and level.</summary>
    public void SpawnWeapon(int id)
    {
        if (isAttack) EndAttack();
        // A new weapon starts its own combo: a fist combo's fourth step has no sword or bow move.
        countComboAttack = 0;
        if (id == 1) TakeSword();
        else if (id == 2) TakeBow();
        else
        {
            weaponSword?.SetActive(false);
            weaponBow?.SetActive(false);
            powUp.sword = powUp.bow = false;
            InHand(WeaponType.Punch);
        }
        // Both loaders read weapon.type, so they must follow the change above. If a sword or bow
        // was refused, the type is unchanged and they reload the old weapon's values.
        LoadKnockBackVeloEachWeaponType();
        LoadAnimName();
    }

    public void LoadKnockBackVeloEachWeaponType()
    {
        var type = weapon?.type ?? WeaponType.Punch;
        for (int i = 0; i < knockBackList.Count; i++)
        {
            var k = knockBackList[i];
            // The loop does not stop at a match, so the last matching entry wins; with no match
            // the previous values stay.
            if (k == null || k.weaponType != type) continue;
            knockbackVelo = multiForce * k.knockBack;
            knockBackComboVelo = multiForce * k.knockBackCombo;
            knockBackDieVelo = multiForce * k.knockBackDie;
        }
    }

    public void LoadAnimName()
    {
        switch (weapon?.type ?? WeaponType.Punch)
        {
            case WeaponType.Sword:
                // The empty fourth name is not reached by the combo, which wraps after three steps
                // for this weapon.
                SetAttackNames(PlayerAnimNames.Sword1, PlayerAnimNames.Sword2, PlayerAnimNames.Sword3, "");
                break;
            case WeaponType.Bow:
                SetAttackNames(PlayerAnimNames.Bow0, PlayerAnimNames.Bow1, PlayerAnimNames.Bow2, "");
                break;
            default:
                SetAttackNames(PlayerAnimNames.Punch1, PlayerAnimNames.Punch2, PlayerAnimNames.Kick1, PlayerAnimNames.Kick2);
                break;
        }
        nameAnimGetHit = PlayerAnimNames.GetHit;
        nameAnimIdle = PlayerAnimNames.Idle;
        nameAnimIdleAttack = PlayerAnimNames.IdleAttack;
        nameAnimJumpDown = PlayerAnimNames.JumpDown;
        nameAnimJumpUp = PlayerAnimNames.JumpUp;
        nameAnimRun = PlayerAnimNames.Run;
        nameAnimVictory = PlayerAnimNames.Victory;
        nameAnimHero = PlayerAnimNames.Hero;
        // Calling this restarts the idle loop, replacing what EndAttack may have just played.
        Play(nameAnimIdle, true);
    }

    private void CacheCombatDelegates()
    {
        attackCompleteListener ??= OnAttackComplete;
        bowDrawCompleteListener ??= OnBowDrawComplete;
        CacheLifeDelegates();
    }

    // Chain rule: a queued tap continues the combo at once, otherwise the attack ends.
    private void OnAttackComplete(TrackEntry _)
    {
        // Wraps to the first step: with fists 3 becomes 0, with a sword 2 becomes 0. The count
        // moves on even when the attack ends here.
        countComboAttack = (countComboAttack + 1) % ComboLength;
        if (isTapAttack2) Attack(countComboAttack);
        else EndAttack();
    }

    private void OnBowDrawComplete(TrackEntry _)
    {
        var release = Play(BowHalf(bowStep, PlayerAnimNames.BowSecondHalf), false);
        if (release != null) release.Complete += attackCompleteListener;
        // This aim turns the display during the release; AttackMoment computes it afresh for the
        // shot, as player and target may have moved.
        arrowVelocity = ArrowCoordinates();
        SetTargetBow(arrowVelocity);
    }

    private void AttackMoment(string playing)
    {
        if (weapon == null) return;
        int a = x2Dam ? ATK * 2 : ATK;
        switch (weapon.type)
        {
            case WeaponType.Punch:
                // The first two fist moves pass 2, the two kicks 2.5.
                weapon.Attack(a, playing == nameAnimAttack1 || playing == nameAnimAttack2 ? 2f : 2.5f);
                int k = StepOf(playing);
                if (k > 0) bornEffectPunch?.SpawnEffect(k);
                break;
            case WeaponType.Sword:
                // The cast drops the fraction: with ATKps 0.5 and a = 15, 1.5 * 15 = 22.5 becomes
                // 22.
                weapon.Attack((int)((weapon.ATKps + 1f) * a), 2.5f);
                int s = StepOf(playing);
                if (s is > 0 and < 4) bornEffectPunch?.SpawnEffect(s + 4);
                // Fist steps use effects 1 to 4, so sword steps 1 to 3 map to 5 to 7.
                break;
            case WeaponType.Bow:
                arrowVelocity = ArrowCoordinates();
                SetTargetBow(arrowVelocity);
                weapon.Attack(a, Transform.Rotation, arrowVelocity);
                bornEffectPunch?.BornSpawnEffect(8);
                if (attackBoxCollider != null) attackBoxCollider.Enabled = false;
                isTapAttack2 = false;
                AudioManager.Instance?.PlayAudioPlayerBow();
                break;
        }
    }

    /// <summary>1 to 4 for the combo's animations, 0 for any other.</summary>
    private int StepOf(string playing)
    {
        // Without this check an empty name would match the empty fourth step of a sword or bow.
        if (playing.Length == 0) return 0;
        if (playing == nameAnimAttack1) return 1;
        if (playing == nameAnimAttack2) return 2;
        if (playing == nameAnimAttack3) return 3;
        if (playing == nameAnimAttack4) return 4;
        return 0;
    }

    private void TakeSword()
    {
        if (weaponSword == null || powUp.sword) return;
        // Payment is the last check, so a refused take costs nothing, and once the flag is set the
        // stock is not asked again.
        if (!isHaveSwordInMap && !PayFromStock(WeaponType.Sword)) return;
        isHaveSwordInMap = true;
        powUp.sword = true;
        powUp.bow = false;
        weaponSword.SetActive(true);
        weaponBow?.SetActive(false);
        InHand(WeaponType.Sword);
    }

    private void TakeBow()
    {
        if (weaponBow == null || powUp.bow) return;
        if (!isHaveBowInMap && !PayFromStock(WeaponType.Bow)) return;
        isHaveBowInMap = true;
        powUp.bow = true;
        powUp.sword = false;
        weaponBow.SetActive(true);
        weaponSword?.SetActive(false);
        InHand(WeaponType.Bow);
    }

    /// <summary>
    /// Any type other than the sword is charged as a bow. Without a game manager nothing can be
    /// paid, so the take is refused.
    /// </summary>
    private static bool PayFromStock(WeaponType type)
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        if (type == WeaponType.Sword)
        {
            if (gm.GetSwordOwn() <= 0) return false;
            gm.SetSwordOwn(-1);
        }
        else
        {
            if (gm.GetBowOwn() <= 0) return false;
            gm.SetBowOwn(-1);
        }
        return true;
    }

    /// <summary>
    /// Keeps weapon.type, which picks damage, knockback and animations, in step with the powUp
    /// flags, and shows the choice on the game panel if there is one.
    /// </summary>
    private void InHand(WeaponType type)
    {
        if (weapon != null) weapon.type = type;
        UIManager.Instance?.GetGamePlayPanel()?.ChooseWeapon(type);
    }

    private void SetAttackNames(string a1, string a2, string a3, string a4)
    {
        nameAnimAttack1 = a1;
        nameAnimAttack2 = a2;
        nameAnimAttack3 = a3;
        nameAnimAttack4 = a4;
    }

    private void ClearAttackFlags()
    {
        isAttack = isAttack2 = isAttack3 = false;
        isTapAttack2 = isTapAttack3 = isTapAttack4 = false;
    }

    private static string BowHalf(string step, string half) => BowHalves.Name(step, half);
}
