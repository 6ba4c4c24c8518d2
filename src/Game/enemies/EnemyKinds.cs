namespace BlockBrawl.Game;

/// <summary>
/// The words that name a common enemy in level files and tables. A word is a <see cref="NameEnemy"/> name, except
/// "SkeletonArcher": a skeleton (its sounds and size rows) with its own level table and behaviour.
/// </summary>
public static class EnemyKinds
{
    public const string SkeletonArcher = BaseEnemy.NameSkeletonArcher;

    /// <summary>Every kind built in code, in the order the level-file documentation lists them.</summary>
    public static readonly string[] Words =
    {
        "Zombie", "Skeleton", "Pig", "Enderman", "Creeper", SkeletonArcher, "Blaze", "Crow", "Spider", "SpiderWall",
    };

    public static bool IsKnown(string word) => Array.IndexOf(Words, word) >= 0;

    /// <summary>The kind (sounds, size table) a word stands for.</summary>
    public static NameEnemy KindOf(string word) => word == SkeletonArcher ? NameEnemy.Skeleton : Enum.Parse<NameEnemy>(word);
}
