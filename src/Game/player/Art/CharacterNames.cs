namespace BlockBrawl.Game;

/// <summary>
/// Names the player character's data, animations, events and skins use. Per-frame code keeps these constants;
/// nothing builds names while playing.
/// </summary>
public static class CharacterNames
{
    /// <summary>Resource path of a numbered character data set ("Skin/Character 0/character01_SkeletonData").</summary>
    public static string DataSetPath(int index) => $"Skin/Character {index}/character01_SkeletonData";

    /// <summary>How many numbered data sets ship; the skin search walks them in order.</summary>
    public const int DataSetCount = 2;

    /// <summary>Skins per data set, in skin-table order (set 0 holds rows 0-9, set 1 rows 10-19).</summary>
    public const int SkinsPerDataSet = 10;

    // Animations.
    public const string Idle = "idle2";
    public const string IdleAttack = "idle1";
    public const string Run = "run";
    public const string JumpUp = "jump_up";
    public const string JumpDown = "jump_down";
    public const string Punch1 = "punch1";
    public const string Punch2 = "punch2";
    public const string Kick1 = "kick1";
    public const string Kick2 = "kick2";
    public const string Sword1 = "Sword 1";
    public const string Sword2 = "Sword 2";
    public const string Sword3 = "Sword 3";
    public const string Bow0Draw = "Bow 0.1";
    public const string Bow0Release = "Bow 0.2";
    public const string Bow1Draw = "Bow 1.1";
    public const string Bow1Release = "Bow 1.2";
    public const string Bow2Draw = "Bow 2.1";
    public const string Bow2Release = "Bow 2.2";
    public const string GetHit = "get_hit";
    public const string Die = "die";
    public const string Win = "win";
    public const string Win2 = "win2";
    public const string Win3 = "win3";
    public const string HeroLanding = "hero_landing";

    /// <summary>Every animation the character must hold.</summary>
    public static readonly string[] AllAnimations =
    {
        Idle, IdleAttack, Run, JumpUp, JumpDown, Punch1, Punch2, Kick1, Kick2, Sword1, Sword2, Sword3,
        Bow0Draw, Bow0Release, Bow1Draw, Bow1Release, Bow2Draw, Bow2Release, GetHit, Die, Win, Win2, Win3, HeroLanding,
    };

    /// <summary>Attacks whose hit moment fires "attack" (the bow's in its release half).</summary>
    public static readonly string[] AttackAnimations =
    {
        Punch1, Punch2, Kick1, Kick2, Sword1, Sword2, Sword3, Bow0Release, Bow1Release, Bow2Release,
    };

    public static readonly string[] BowDrawAnimations = { Bow0Draw, Bow1Draw, Bow2Draw };

    // Events.
    public const string EventAttack = "attack";
    public const string EventAttackEnd = "attack_end";
    public const string EventRunLand = "run_land";
    public const string EventHeroLanding = "hero_landing";

    /// <summary>The skin names inside the data, in skin-table order (NameSkinData of rows 0-19).</summary>
    public static readonly string[] Skins =
    {
        "rookie", "ranger", "miner", "knight", "ninja", "pirate", "viking", "chef", "samurai", "wizard",
        "astronaut", "cowboy", "robot", "frost", "lavalord", "pharaoh", "shadow", "jester", "golden", "royal",
    };

    /// <summary>The look the default skin wears in every data set.</summary>
    public const string DefaultLook = "rookie";

    /// <summary>Region name of one part of one skin ("character/knight/head").</summary>
    public static string Region(string skin, string part) => $"character/{skin}/{part}";

    /// <summary>Region name of a part every skin shares (the weapons).</summary>
    public static string SharedRegion(string part) => $"character/weapon/{part}";
}
