using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// Lava or deadly water: while the player stands in it, every <see cref="timeLoopSubHP"/> seconds it takes the share
/// timeLoopSubHP / timeDie of the player's maximum HP, so <see cref="timeDie"/> seconds in it drain a full bar.
/// One drain clock per pool: leaving and coming back restarts the wait instead of running a second drain, and a wait
/// that ends after the player has left takes nothing.
/// </summary>
public sealed class LavaWater : Component
{
    /// <summary>Seconds in the pool that drain a full HpMax.</summary>
    public float timeDie = 3f;
    /// <summary>Seconds between drains.</summary>
    public float timeLoopSubHP = 0.5f;

    /// <summary>Played when the player steps in (a sizzle, a splash).</summary>
    public AudioClip? audioEnter;

    public bool isPlayerInHere;
    public PlayerController? player;

    private float waited;
    private int contacts;

    /// <summary>HP one drain takes from a player with <paramref name="hpMax"/>.</summary>
    public int DrainFor(int hpMax) => timeDie <= 0f ? hpMax : HazardDamage.Share(hpMax, timeLoopSubHP / timeDie);

    protected override void Update()
    {
        if (!isPlayerInHere || player == null) return;
        if (player.isDie || player.HP <= 0) { isPlayerInHere = false; contacts = 0; return; }
        waited += Time.DeltaTime;
        // Several drains can fall due in one long frame; the clock keeps the remainder so the rate stays exact.
        while (waited >= timeLoopSubHP && isPlayerInHere && !player.isDie)
        {
            waited -= MathF.Max(timeLoopSubHP, 1e-3f);
            HazardDamage.Hurt(player, DrainFor(player.HpMax));
        }
    }

    protected override void OnDisable()
    {
        isPlayerInHere = false;
        contacts = 0;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var p = HazardDamage.PlayerOf(collision.GameObject);
        if (p == null) return;
        contacts++;
        if (isPlayerInHere) return;
        isPlayerInHere = true;
        player = p;
        waited = 0f;
        if (audioEnter != null) RxManager.playAudioE.OnNext(audioEnter);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        // By tag: a dead player's body has left the player layers by the time its contact ends.
        if (!collision.GameObject.CompareTag(ObjectLayers.PlayerTag) || contacts == 0) return;
        if (--contacts > 0) return;
        contacts = 0;
        isPlayerInHere = false;
    }
}
