using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>How hazards hurt the player: shares of its maximum HP, truncated toward zero, and the hit reaction.</summary>
public static class HazardDamage
{
    /// <summary>The share of <paramref name="hpMax"/>, truncated toward zero but never below 1, so a small HP pool
    /// still feels the hazard (a 0 would flash "-0" and leave the hazard harmless).</summary>
    public static int Share(int hpMax, float share)
    {
        if (share <= 0f || hpMax <= 0) return 0;
        return Math.Max(1, (int)MathF.Truncate(share * hpMax));
    }

    /// <summary>Takes <paramref name="damage"/> from the player and plays its hit reaction when "GET_HIT" is on.</summary>
    public static void Hurt(PlayerController player, int damage)
    {
        if (damage <= 0 || player.hackNoDie || player.isDie) return;
        player.TakeDamage(damage);
        if (GameManager.GET_HIT && !player.isDie) player.GetHit();
    }

    /// <summary>The player a contact belongs to (the body or one of its children), else null.</summary>
    public static PlayerController? PlayerOf(GameObject other)
    {
        if (other.Layer != GameLayers.Player && other.Layer != GameLayers.PlayerJump) return null;
        return other.GetComponent<PlayerController>() ?? other.GetComponentInParent<PlayerController>();
    }

    /// <summary>The unsigned angle in degrees between straight down and <paramref name="normal"/>.</summary>
    public static float AngleFromDown(System.Numerics.Vector2 normal)
    {
        float len = normal.Length();
        if (len < 1e-6f) return 90f;
        float cos = Math.Clamp(-normal.Y / len, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
