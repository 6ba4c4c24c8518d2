namespace BlockBrawl.Game;

/// <summary>
/// Animation and event names in the pyro's skeleton file. A shot is <see cref="Attack"/> followed by the shot's number
/// in the clip ("attack1", then "attack2ver2", "attack3ver2"); the idle is <see cref="Idle"/> followed by a suffix
/// that shows the fireballs still circling it.
/// </summary>
public static class PyroAnimations
{
    public const string Idle = "idle";
    public const string Attack = "attack";
    /// <summary>Appended to a shot's name when the clip is no longer full.</summary>
    public const string NotFullSuffix = "ver2";
    /// <summary>The barrage: the whole clip thrown at once, one <see cref="EventShoot"/> per fireball.</summary>
    public const string Skill = "skill";
    /// <summary>Dips its hands in the lava and draws a full clip out of it.</summary>
    public const string Reload = "reload";
    public const string GetHit = "get_hit";
    public const string Die = "die";
    /// <summary>The pyro's `nameAnimShoot`: a fireball leaves.</summary>
    public const string EventShoot = "shoot";

    /// <summary>The idle suffixes: " 1" with the clip empty, " 4" with one left, " 3" with two, else " 2".</summary>
    public static string IdleSuffix(int fireballsLeft) => fireballsLeft switch
    {
        0 => " 1",
        1 => " 4",
        2 => " 3",
        _ => " 2",
    };

    /// <summary>The default idle for the fireballs left, without building a string.</summary>
    public static string IdleName(int fireballsLeft) => fireballsLeft switch
    {
        0 => Idles[0],
        1 => Idles[3],
        2 => Idles[2],
        _ => Idles[1],
    };

    private static readonly string[] Idles = { Idle + " 1", Idle + " 2", Idle + " 3", Idle + " 4" };
}
