using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The player's pictures and effects for the player logic to attach. Effect templates are one-shot (they play when
/// enabled or spawned from the pool, <see cref="OneShotEffect.Replay"/> restarts one already showing) except
/// <see cref="DamageAura"/>, which loops while active. Held weapons follow the hand of the character above them.
/// </summary>
public static class PlayerArt
{
    /// <summary>How many numbered hit effects there are: 1-4 punch and kick hits, 5-7 sword slashes, 8 bow release.</summary>
    public const int HitEffectCount = 8;

    private static readonly Prefab[] hitEffects = MakeHitEffects();

    public static readonly Prefab LandingDust = new CodePrefab("Effect Landing Dust", static root => PlayerEffects.LandingDust(root));
    public static readonly Prefab PickUpSparkle = new CodePrefab("Effect Pick-up Sparkle", static root => PlayerEffects.PickUpSparkle(root));
    public static readonly Prefab HeroShockwave = new CodePrefab("Effect Hero Landing", static root => PlayerEffects.HeroShockwave(root));
    public static readonly Prefab HealAura = new CodePrefab("Effect Heal", static root => PlayerEffects.HealAura(root));
    public static readonly Prefab DamageAura = new CodePrefab("Effect x2 Damage", static root => PlayerEffects.DamageAura(root));
    public static readonly Prefab ArrowImpact = new CodePrefab("Effect Arrow Impact", static root => PlayerEffects.ArrowImpact(root));

    /// <summary>The bow's aim display: turn its root to the aim angle (it points along +x).</summary>
    public static readonly Prefab BowAim = new CodePrefab("Bow Aim", static root => PlayerEffects.BowAim(root));

    /// <summary>Sword carried in the front hand, blade raised forward; parent it under the character's skeleton object.</summary>
    public static readonly Prefab HeldSword = new CodePrefab("Held Sword", static root => PlayerEffects.Held(root, CharacterRig.Sword, 55f));

    /// <summary>Bow carried upright in the front hand.</summary>
    public static readonly Prefab HeldBow = new CodePrefab("Held Bow", static root => PlayerEffects.Held(root, CharacterRig.Bow, 90f));

    public static Sprite Sword => Shared(CharacterRig.Sword);
    public static Sprite Bow => Shared(CharacterRig.Bow);
    /// <summary>The arrow in flight, pointing along +x, pivot at its centre.</summary>
    public static Sprite Arrow => Shared(CharacterRig.Arrow);
    public static Sprite Aim => CharacterArt.Atlas.Get(PlayerArtNames.Aim);

    /// <summary>Hit effect <paramref name="number"/> (1-based, 1..<see cref="HitEffectCount"/>).</summary>
    public static Prefab HitEffect(int number)
    {
        if (number < 1 || number > HitEffectCount) throw new ArgumentOutOfRangeException(nameof(number), number, "hit effects are numbered 1 to 8");
        return hitEffects[number - 1];
    }

    /// <summary>
    /// Where a hit effect sits on the character, in its local space (facing right, feet at 0): fists at chest height
    /// a tile ahead, kicks lower, slashes across the front, the bow's puff at the string hand.
    /// </summary>
    public static Vector3 HitEffectOffset(int number) => number switch
    {
        1 or 2 => new Vector3(1.05f, 1.05f, 0f),
        3 => new Vector3(1.1f, 0.7f, 0f),
        4 => new Vector3(1.05f, 1.2f, 0f),
        5 => new Vector3(0.75f, 0.95f, 0f),
        6 => new Vector3(0.7f, 1.2f, 0f),
        7 => new Vector3(0.8f, 0.7f, 0f),
        _ => new Vector3(0.9f, 1.05f, 0f),
    };

    private static Sprite Shared(string part) => CharacterArt.Atlas.Get(CharacterNames.SharedRegion(part));

    private static Prefab[] MakeHitEffects()
    {
        var list = new Prefab[HitEffectCount];
        list[0] = new CodePrefab("Effect Hit 1", static root => PlayerEffects.Hit(root, 1));
        list[1] = new CodePrefab("Effect Hit 2", static root => PlayerEffects.Hit(root, 2));
        list[2] = new CodePrefab("Effect Hit 3", static root => PlayerEffects.Hit(root, 3));
        list[3] = new CodePrefab("Effect Hit 4", static root => PlayerEffects.Hit(root, 4));
        list[4] = new CodePrefab("Effect Slash 5", static root => PlayerEffects.Slash(root, 5));
        list[5] = new CodePrefab("Effect Slash 6", static root => PlayerEffects.Slash(root, 6));
        list[6] = new CodePrefab("Effect Slash 7", static root => PlayerEffects.Slash(root, 7));
        list[7] = new CodePrefab("Effect Bow Release", static root => PlayerEffects.BowRelease(root));
        return list;
    }
}
