using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// The fire boss of the fire lands, built as an enemy: it stands waist-deep in lava, throws aimed fireballs
/// (<see cref="ArrowZoruDedo"/>) from a clip it carries circling its head, sinks after each shot and rises where the
/// player is farthest, and reloads at <see cref="posMove"/>[1] once the clip is empty. A full clip may go in one
/// barrage. It never walks; the enemy core takes its hits and its death (BossPyro.Cycle.cs holds the cycle).
/// </summary>
public sealed partial class BossPyro : Enemy
{
    /// <summary>Fireball spawn points, indexed by the fireballs left after the shot (at least the clip's size).</summary>
    public Transform[] posAttack = Array.Empty<Transform>();
    /// <summary>Where it waits under the lava before rising (level coordinates); entry 1 is where it reloads.</summary>
    public Vector2[] posMove = Array.Empty<Vector2>();
    /// <summary>The spots as authored: where it stands when up, as offsets from where it is created.</summary>
    public Vector2[] spotOffsets = Array.Empty<Vector2>();
    /// <summary>How deep it sinks (units).</summary>
    public float hightMove = 3.2f;
    /// <summary>Seconds to sink, seconds under the lava, seconds to rise.</summary>
    public float timeDown = 0.7f, timeInLava = 1.1f, timeUP = 0.8f;
    public int numberMaxBullet = 3;
    /// <summary>Fireballs left in the clip.</summary>
    public int numberBulletTotal;
    public Prefab? bullet;
    /// <summary>The fireball thrown during the barrage.</summary>
    public Prefab? bulletSkill;
    public string nameAnimShoot = PyroAnimations.EventShoot;

    /// <summary>Sinking, under the lava or rising.</summary>
    public bool isMoving;
    public bool isReloading;

    private string[] shotNames = Array.Empty<string>();
    private Action<TrackEntry>? barrageDone, shotDone, reloadDone;
    private Action? sunk, rise, risen, allowAttack;

    protected override void Awake()
    {
        barrageDone ??= OnBarrageDone;
        shotDone ??= OnShotDone;
        reloadDone ??= OnReloadDone;
        sunk ??= OnSunk;
        rise ??= Rise;
        risen ??= OnRisen;
        allowAttack ??= AllowAttack;
        base.Awake();
        BuildShotNames();
        PlaceSpots();
        // Two volleys' fireballs in flight at once come out of copies made now.
        int inFlight = 2 * Math.Max(posAttack.Length, 1);
        if (bullet != null) SmartPool.Instance?.Reserve(bullet, inFlight);
        if (bulletSkill != null) SmartPool.Instance?.Reserve(bulletSkill, inFlight);
    }

    protected override void Start()
    {
        stateEnemy = StateEnemy.Special;
        numberBulletTotal = numberMaxBullet;
        if (BarrageTest()) Barrage();
        else if (numberBulletTotal > 0 && PlayerInZone) Shoot();
        else ShowIdle();
        canAttackAgain = true;
        FireBoss.ShowBar(this);
    }

    /// <summary>It never walks: it faces the player, and acts again once the player is back in its zone.</summary>
    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        isMoveRight = InMyRightVision();
        SwitchView();
        // Idle at the surface, it acts again once the player is back in its zone; left alone it would wait there
        // for good, and at the start of the fight the player has not come in yet.
        if (!isAttacking && !isMoving && !isReloading && PlayerInZone) Act();
    }

    public override void Die()
    {
        FireBoss.BeforeDeath(this);
        isMoving = isReloading = isAttacking = false;
        base.Die();
    }

    /// <summary>Ends a shot: back to the idle that shows the clip, then under the lava to rise somewhere else.</summary>
    // Not the enemy core's StopAttack: a hit never calls it, only the end of the shot.
    public new void StopAttack()
    {
        isAttacking = false;
        stateEnemy = StateEnemy.Special;
        Tweens.Kill(Transform);
        ShowIdle();
        Sink();
    }

    /// <summary>The player is in the detection zone.</summary>
    public bool PlayerInZone => triggerCharacter != null && triggerCharacter.playerInHere;

    /// <summary>A full clip, allowed to throw it all, and the player in the zone.</summary>
    public bool BarrageTest() => numberBulletTotal == numberMaxBullet && canAttackAgain && PlayerInZone;

    /// <summary>The shot animation for the fireballs left now: "attack" + its number, "ver2" once the clip is not full.</summary>
    public string ShotName()
    {
        int n = Math.Clamp(numberMaxBullet - numberBulletTotal + 1, 1, Math.Max(numberMaxBullet, 1));
        return shotNames[n];
    }

    /// <summary>Where it rises next: the reload spot with the clip empty, else the spot farthest from the player.</summary>
    public Vector2 SurfacingSpot()
    {
        if (posMove.Length == 0) return Transform.Position.XY() - new Vector2(0f, hightMove);
        if (numberBulletTotal <= 0) return posMove[Math.Min(1, posMove.Length - 1)];
        float x = Transform.Position.X;
        float playerX = Player?.Transform.Position.X ?? x;
        int best = -1;
        float bestDistance = -1f;
        for (int i = 0; i < posMove.Length; i++)
        {
            if (MathF.Abs(posMove[i].X - x) < SameSpot) continue;
            float d = MathF.Abs(posMove[i].X - playerX);
            if (d > bestDistance) { bestDistance = d; best = i; }
        }
        return best >= 0 ? posMove[best] : posMove[0];
    }

    /// <summary>Columns closer than this count as the same spot.</summary>
    private const float SameSpot = 0.05f;

    private void BuildShotNames()
    {
        int n = Math.Max(numberMaxBullet, 1);
        shotNames = new string[n + 1];
        for (int i = 1; i <= n; i++)
            shotNames[i] = nameAnimAttack + i.ToString(CultureInfo.InvariantCulture) + (i > 1 ? PyroAnimations.NotFullSuffix : "");
    }

    private void PlaceSpots()
    {
        var at = Transform.Position.XY();
        posMove = new Vector2[spotOffsets.Length];
        for (int i = 0; i < spotOffsets.Length; i++) posMove[i] = at + spotOffsets[i] - new Vector2(0f, hightMove);
    }

    private void AllowAttack() => canAttackAgain = true;
}
