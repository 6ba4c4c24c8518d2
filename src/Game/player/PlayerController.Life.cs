using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

// Damage, hit reaction, stun, death, the win celebration, healing and the start of each life.
public partial class PlayerController
{
    public const float DeathWaitSeconds = 3f;
    private const float RedFlashSeconds = 0.1f;
    /// <summary>The hero's colour while a hit blinks (multiplied with the art).</summary>
    public static readonly Color HurtTint = new(1f, 0.3f, 0.3f, 1f);

    /// <summary>Seconds of the death's wait that fade to black before a respawn.</summary>
    public const float DeathFadeSeconds = 0.5f;
    /// <summary>How dark the fall's picture gets before the revive offer comes up over it.</summary>
    public const float ReviveDimAlpha = 0.45f;

    private Action? redOn, redOff, canGetHitAgain, endStun, afterDeath, fadeOut;
    private Action<TrackEntry>? victoryComplete;

    public const float HurtRumble = 0.45f, HurtRumbleSeconds = 0.18f;
    public const float DeathRumble = 0.9f, DeathRumbleSeconds = 0.5f;

    public void TakeDamage(int DMG)
    {
        // The no-damage assist keeps the hit reaction and the flash but never takes HP.
        if (hackNoDie || GameSettings.NoDamage)
        {
            if (!hackNoDie) FlashRed();
            return;
        }
        AudioManager.Instance?.Vibrate(HurtRumble, HurtRumbleSeconds);
        if (DMG < HP)
        {
            HP -= DMG;
            if (PlayerPrefs.GetString(KeyTextDmgPlayer, "true") == "true")
                // From just above the head, so the number floats clear of the hero instead of over its face.
                GameManager.Instance?.SpawnTextDMGInMap(DMG, DamagePoint(0.5f, 0.5f, 0f), true, true);
        }
        else
        {
            HP = 0;
            Die();
        }
        ShowHp();
        FlashRed();
    }

    // The hit marks the hero (a red blink) and the screen's edges, never the whole level.
    private void FlashRed()
    {
        RedOn();
        Later(RedFlashSeconds, redOff!);
        Later(RedFlashSeconds * 2f, redOn!);
        Later(RedFlashSeconds * 3f, redOff!);
    }

    public override void GetHit()
    {
        if (!canGetHit) return;
        canGetHit = false;
        if (!isDie)
        {
            Play(nameAnimGetHit, false);
            Queue(nameAnimIdleAttack, true, 0.2f);
            Queue(nameAnimIdle, true, 0f);
        }
        StopAttack();
        Later(timeDelayStun, canGetHitAgain!);
    }

    public void Stun(float time)
    {
        StopAttack();
        isStun = true;
        if (gamePlay != null) gamePlay.Enabled = false;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        }
        if (animation != null) animation.TimeScale = 0f;
        Later(time, endStun!);
    }

    public void Die()
    {
        // A second death (a kill zone and a blow in the same frame) must not schedule a second respawn.
        if (isDie) return;
        isDie = true;
        AudioManager.Instance?.Vibrate(DeathRumble, DeathRumbleSeconds);
        if (gamePlay != null) gamePlay.Enabled = false;
        triggerInPlayer?.GameObject.SetActive(false);
        Play(PlayerAnimNames.Die, false);
        if (animation != null) animation.SortingLayer = GameSortingLayers.Die;
        GameObject.Layer = GameLayers.Die;
        if (rb != null) { rb.Simulated = false; rb.Velocity = Vector2.Zero; }
        GameManager.Instance?.UnTargetCamera(false);
        UIManager.Instance?.SetActiveInvisiblePanel(true);
        Later(DeathWaitSeconds, afterDeath!);
        // The end of the wait fades: to black when a respawn follows at once (the new life fades in), half way
        // when the revive offer comes, so the still picture of the fall leads into the offer's dim.
        Later(DeathWaitSeconds - DeathFadeSeconds, fadeOut!);
    }

    /// <summary>Whether a death now respawns at once (first stretch) rather than offering the revive screen.</summary>
    public static bool RespawnFollowsDeath()
    {
        var map = GameManager.Instance?.currentMap;
        return map != null && map.listCheckpointObj.Count == 1;
    }

    public void PlayerWin()
    {
        isRunActionWin = true;
        SetAnimVictory();
        if (gamePlay != null) gamePlay.Enabled = false;
        if (rb != null) rb.Velocity = Vector2.Zero;
        triggerInPlayer?.GameObject.SetActive(false);
    }

    public void AddHP(int HPIncrease)
    {
        HP = Math.Min(HP + HPIncrease, HpMax);
        ShowHp();
        if (effectHealthUp != null) SmartPool.Instance?.Spawn(effectHealthUp, DamagePoint(0.5f, 1f, Transform.Position.Z), Quaternion.Identity);
    }

    public void ActivatePowUpDAM(bool isActivate)
    {
        x2Dam = isActivate;
        effectx2DAM?.SetActive(isActivate);
    }

    /// <summary>The entrance: falls in with the body held still until the level transition lets it go.</summary>
    public void SetHero()
    {
        Play(nameAnimJumpDown, true);
        isFirstOnGround = true;
        if (rb != null) rb.Simulated = false;
        gamePlay?.GameObject.SetActive(false);
    }

    /// <summary>A fresh life (level load and respawn).</summary>
    public void Reset()
    {
        Tweens.Kill(Transform);
        Tweens.Kill(GameObject);
        isDie = isRunActionWin = false;
        triggerInPlayer?.GameObject.SetActive(true);
        if (gamePlay != null) gamePlay.Enabled = true;
        if (rb != null) rb.Velocity = Vector2.Zero;
        animation?.GameObject.SetActive(true);
        moveInput = 0;
        jumpInput = isGround = false;
        currentStart = jumpStart;
        if (animation != null) animation.SortingLayer = GameSortingLayers.Player;
        GameObject.Layer = GameLayers.Player;
        Transform.Rotation = Quaternion.Identity;
        ClearAttackFlags();
        timeShooting = shootTime;
        if (attackBoxCollider != null) attackBoxCollider.Enabled = false;
        var row = PlayerStats.Row(level - 1);
        if (row != null) { HpMax = row.hp; ATK = row.atk; }
        HP = HpMax;
        UIManager.Instance?.GetGamePlayPanel()?.SetFillHpBar(1f);
        hackNoDie = false;
        if (animation != null) { animation.TimeScale = timeScaleAnim; animation.Color = Color.White; }
        if (rb != null) rb.Simulated = true;
        Play(nameAnimIdle, true);
        countComboAttack = 0;
        ActivatePowUpDAM(false);
        isHaveBowInMap = isHaveSwordInMap = false;
        SpawnWeapon(0);
        canGetHit = true;
        isStun = false;
    }

    private void CacheLifeDelegates()
    {
        redOn ??= RedOn;
        redOff ??= RedOff;
        canGetHitAgain ??= CanGetHitAgain;
        endStun ??= EndStun;
        afterDeath ??= AfterDeath;
        fadeOut ??= FadeOut;
        victoryComplete ??= OnVictoryComplete;
    }

    private void SetAnimVictory()
    {
        var entry = Play(GameRandom.Range(2, 4) == 2 ? PlayerAnimNames.Victory2 : PlayerAnimNames.Victory3, false);
        if (entry != null) entry.Complete += victoryComplete;
    }

    private void OnVictoryComplete(TrackEntry _)
    {
        if (isRunActionWin) SetAnimVictory();
    }

    private void AfterDeath()
    {
        var ui = UIManager.Instance;
        ui?.SetActiveInvisiblePanel(false);
        var gm = GameManager.Instance;
        if (gm != null && RespawnFollowsDeath()) gm.PlayerReSpawn();
        else ui?.SetActiveRevivePanel(true);
    }

    private void FadeOut()
    {
        if (!isDie) return;
        var fade = UIManager.Instance?.GetGamePlayPanel()?.screenFade;
        if (fade == null) return;
        if (RespawnFollowsDeath()) fade.FadeOut();
        else fade.FadeTo(ReviveDimAlpha);
    }

    private void EndStun()
    {
        isStun = false;
        if (gamePlay != null) gamePlay.Enabled = true;
        if (rb != null) rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        if (animation != null) animation.TimeScale = 1f;
    }

    private void CanGetHitAgain() => canGetHit = true;

    private void RedOn() => SetRed(true);
    private void RedOff() => SetRed(false);

    private void SetRed(bool on)
    {
        if (animation != null) animation.Color = on ? HurtTint : Color.White;
        UIManager.Instance?.GetGamePlayPanel()?.red?.SetActive(on);
    }

    private void ShowHp() => UIManager.Instance?.GetGamePlayPanel()?.SetFillHpBar(HpMax > 0 ? (float)HP / HpMax : 0f);

    // A point on the body box: a share of its height above its centre, plus a lift in units.
    private Vector3 DamagePoint(float heightShare, float lift, float z)
    {
        var p = Transform.Position;
        if (boxCollider == null) return new Vector3(p.X, p.Y + lift, z);
        var o = boxCollider.Offset;
        return new Vector3(p.X + o.X, p.Y + o.Y + boxCollider.Size.Y * heightShare + lift, z);
    }
}
