using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>The remote switches enemies read, stored in the preference store as the text "true" or "false".</summary>
public static class EnemyFlags
{
    /// <summary>Get-hit reactions of enemies (and heavy flinches of the player); on by default.</summary>
    public const string KeyGetHit = "GET_HIT";
    /// <summary>Zombies and skeletons use their second get-hit animation; on by default.</summary>
    public const string KeyGetHitEnemy = "GET_HIT_ENEMY";
    /// <summary>Enemies bleed when hit; off by default.</summary>
    public const string KeyEffectBloodEnemy = "EFFECT_BLOOD_ENEMY";

    public static bool GetHit => IsOn(KeyGetHit, true);
    public static bool GetHitEnemy => IsOn(KeyGetHitEnemy, true);
    public static bool EffectBloodEnemy => IsOn(KeyEffectBloodEnemy, false);

    private static bool IsOn(string key, bool byDefault) => PlayerPrefs.GetString(key, byDefault ? "true" : "false") == "true";
}
