namespace BlockBrawl.Game.Audio;

/// <summary>Names of every generated clip; <see cref="SoundBank.Get"/> takes these.</summary>
public static class SoundNames
{
    // Player
    public const string Coin = "coin";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string Footstep = "footstep";
    public const string Punch = "punch";
    public const string Kick = "kick";
    public const string SwordSwing = "sword_swing";
    public const string SwordHit = "sword_hit";
    public const string BowShot = "bow_shot";
    public const string ArrowHit = "arrow_hit";
    public const string PlayerHurt = "player_hurt";
    public const string PlayerDie = "player_die";
    public const string Heal = "heal";

    // Enemies: a hit on any enemy, then a death and an attack sound per kind
    public const string EnemyHit = "enemy_hit";
    public const string DeathZombie = "death_zombie";
    public const string DeathSkeleton = "death_skeleton";
    public const string DeathPig = "death_pig";
    public const string DeathSpider = "death_spider";
    public const string DeathCreeper = "death_creeper";
    public const string DeathCrow = "death_crow";
    public const string DeathEnderman = "death_enderman";
    public const string DeathBlaze = "death_blaze";
    public const string AttackZombie = "attack_zombie";
    public const string AttackSkeleton = "attack_skeleton";
    public const string AttackPig = "attack_pig";
    public const string AttackSpider = "attack_spider";
    public const string AttackCreeper = "attack_creeper";
    public const string AttackCrow = "attack_crow";
    public const string AttackEnderman = "attack_enderman";
    public const string AttackBlaze = "attack_blaze";
    public const string Teleport = "teleport";
    public const string WebShoot = "web_shoot";
    public const string Fireball = "fireball";

    // The archer king
    public const string KingShoot = "king_shoot";
    public const string KingVolley = "king_volley";
    public const string KingRainCall = "king_rain_call";
    public const string KingRainFall = "king_rain_fall";
    // Bosses
    public const string TrollRoar = "troll_roar";
    public const string TrollSlam = "troll_slam";
    public const string TrollSwing = "troll_swing";
    public const string TrollThrow = "troll_throw";
    public const string DragonRoar = "dragon_roar";
    public const string DragonBreath = "dragon_breath";

    // World
    public const string Explosion = "explosion";
    public const string BrickHit = "brick_hit";
    public const string BrickBreak = "brick_break";
    public const string ChestOpen = "chest_open";
    public const string PowerUp = "power_up";
    public const string Checkpoint = "checkpoint";
    public const string Reveal = "reveal";
    public const string Switch = "switch";
    public const string HammerSlam = "hammer_slam";
    public const string Pipe = "pipe";
    public const string Push = "push";
    public const string Firework = "firework";
    public const string Sizzle = "sizzle";
    public const string Splash = "splash";

    // Results and interface
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Click = "click";
    public const string Reward = "reward";
    public const string CoinTick = "coin_tick";
    public const string WheelTick = "wheel_tick";
    public const string Upgrade = "upgrade";

    // Music loops
    public const string MusicMain = "music_main";
    public const string MusicGameplay = "music_gameplay";

    /// <summary>
    /// Death sound of an enemy kind by its word ("Zombie", "SpiderWall"...); null for kinds without one (the bosses).
    /// The wall spider sounds like the spider.
    /// </summary>
    public static string? EnemyDeathFor(string kind) => kind switch
    {
        "Zombie" => DeathZombie,
        "Skeleton" => DeathSkeleton,
        "Pig" => DeathPig,
        "Spider" or "SpiderWall" => DeathSpider,
        "Creeper" => DeathCreeper,
        "Crow" => DeathCrow,
        "Enderman" => DeathEnderman,
        "Blaze" => DeathBlaze,
        _ => null,
    };

    /// <summary>Attack sound of an enemy kind by its word; the bosses' fire attacks use the fireball.</summary>
    public static string? EnemyAttackFor(string kind) => kind switch
    {
        "Zombie" => AttackZombie,
        "Skeleton" => AttackSkeleton,
        "Pig" => AttackPig,
        "Spider" or "SpiderWall" => AttackSpider,
        "Creeper" => AttackCreeper,
        "Crow" => AttackCrow,
        "Enderman" => AttackEnderman,
        "Blaze" => AttackBlaze,
        "Boss" => Fireball,
        _ => null,
    };

    /// <summary>Sound of the player's weapon landing on an enemy, by weapon value: punch 0, sword 1, bow 2.</summary>
    public static string WeaponHitFor(int weaponType) => weaponType switch
    {
        0 => Punch,
        1 => SwordHit,
        2 => ArrowHit,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponType), weaponType, "Weapons are punch 0, sword 1 and bow 2."),
    };

    /// <summary>Result jingle by index: 0 loss, 1 win.</summary>
    public static string WinLoseFor(int index) => index switch
    {
        0 => Lose,
        1 => Win,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "0 is the loss jingle, 1 the win jingle."),
    };
}
