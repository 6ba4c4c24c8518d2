namespace BlockBrawl.Game;

/// <summary>
/// The physics layer numbers as constants, for code that builds objects and masks before any scene exists.
/// They are the defaults of the <see cref="Layer"/> singleton's fields.
/// </summary>
public static class GameLayers
{
    public const int Player = 3;
    public const int Water = 4;
    public const int Ground = 6;
    public const int Platform = 7;
    /// <summary>The player's marker that enemies' turn-around triggers and sensors look for.</summary>
    public const int TriggerPlayer = 8;
    public const int PlayerJump = 9;
    public const int PlayerDetectTrigger = 10;
    public const int Object = 11;
    public const int Coin = 12;
    public const int Enemy = 14;
    public const int EnemyAttack = 15;
    public const int PlayerAttack = 16;
    public const int Magnet = 17;
    public const int Immortal = 18;
    /// <summary>A dead character's body.</summary>
    public const int Die = 19;
    /// <summary>Enemy and boss parts that only sense the player (detection zone, turn-around trigger, head).</summary>
    public const int PlayerVsEnemy = 20;
    public const int Background = 22;
    /// <summary>The kill zones under the level.</summary>
    public const int TriggerDie = 23;
}
