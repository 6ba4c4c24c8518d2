using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

// Pools filled while a level loads, so that a fight (hits, damage numbers, arrows, strike effects) builds no copies.
public sealed partial class GameManager
{
    /// <summary>Damage numbers that can be up at once in a busy fight.</summary>
    public const int ReservedDamageTexts = 12;
    /// <summary>Score pop-ups rising at once (kills and chests in a quick run of hits).</summary>
    public const int ReservedScoreTexts = 6;
    public const int ReservedArrows = 6;
    public const int ReservedStrikeEffects = 3;
    /// <summary>Touching pairs a fight may add to those of the level as it loads (a crowd on the player, swings, arrows).</summary>
    public const int ReservedContacts = 160;
    /// <summary>Bodies that may join the simulation in a fight (arrows, thrown bones, effects with bodies).</summary>
    public const int ReservedBodies = 48;
    /// <summary>Tweens running at once in a busy fight: every damage and score number rises on one, chests jolt on one.</summary>
    public const int ReservedTweens = 96;
    /// <summary>Delayed calls waiting at once (enemies' hit recoveries, the player's, the level's own).</summary>
    public const int ReservedDelayedCalls = 256;
    /// <summary>Components a fight may switch on beyond those live as the level loads (effects, numbers, arrows).</summary>
    public const int ReservedLiveComponents = 512;
    public const int ReservedHitSparks = 8;

    private readonly List<Weapon> scratchWeapons = new();

    /// <summary>Makes sure the pools a fight draws from hold enough copies (once; later levels find them full).</summary>
    public void ReserveCombatPools()
    {
        // The physics library's own contacts and solver buffers, so new pairs in a fight find them made.
        PhysicsWorld2D.For(GameObject.World).ReserveContacts(ReservedContacts, ReservedBodies);
        TweenSystem.For(GameObject.World).Reserve(ReservedTweens);
        GameObject.World.Lifecycle.Reserve(ReservedLiveComponents);
        delayedCalls.EnsureCapacity(ReservedDelayedCalls);
        dueCalls.EnsureCapacity(ReservedDelayedCalls);
        var pool = SmartPool.Instance;
        if (pool == null) return;
        if (textDMGInGame != null) pool.Reserve(textDMGInGame, ReservedDamageTexts);
        if (textBonusScore != null) pool.Reserve(textBonusScore, ReservedScoreTexts);
        pool.Reserve(EffectPresets.HitSpark, ReservedHitSparks);
        if (player == null) return;
        scratchWeapons.Clear();
        player.GameObject.GetComponentsInChildren(scratchWeapons, true);
        foreach (var w in scratchWeapons)
            if (w.bullet != null) pool.Reserve(w.bullet, ReservedArrows);
        scratchWeapons.Clear();
        // The player's landing dust and other footwork effects.
        foreach (var template in player.effectPrefab)
            if (template != null) EnemyEffects.Reserve(template, ReservedStrikeEffects);
        if (player.bornEffectPunch != null)
            foreach (var template in player.bornEffectPunch.effectTemplates)
                if (template != null) EnemyEffects.Reserve(template, ReservedStrikeEffects);
    }
}
