/*
 * Connects the words of a level file to block, coin and chest prefabs. RegisterAll gives
 * LevelObjectKinds a builder, a flag and an argument check for each kind. A check returns null
 * when the words are acceptable, or a message saying what is wrong. The builders turn the words
 * into an instance through ObjectPrefabs and parse without guarding, so the words must already
 * satisfy the matching check.
 */
using System.Globalization;
using BlockBrawl.Engine;
using GiftKind = BlockBrawl.Game.Brick.TypeOfGiftBlock;

namespace BlockBrawl.Game;

/// <summary>
/// The level-file kinds of blocks, coins and chests:
/// "brick [coin N | sword | bow | dam | heal]", "crumble", "hidden W H", "mystery", "coin" and "chest".
/// </summary>
public static class ObjectLevelKinds
{
    internal static void RegisterAll()
    {
        LevelObjectKinds.Register("brick", BuildBrick, LevelObjectFlags.Solid, CheckBrick);
        LevelObjectKinds.Register("crumble", c => Make(ObjectPrefabs.CrumblingBrick(c.World)), LevelObjectFlags.Solid, NoArgs);
        LevelObjectKinds.Register("mystery", c => Make(ObjectPrefabs.MysteryBlock(c.World)), LevelObjectFlags.Solid, NoArgs);
        LevelObjectKinds.Register("hidden", BuildHidden, LevelObjectFlags.None, CheckHidden);
        LevelObjectKinds.Register("coin", static _ => Make(ObjectPrefabs.Coin), LevelObjectFlags.None, NoArgs);
        LevelObjectKinds.Register("chest", static _ => Make(ObjectPrefabs.Chest()), LevelObjectFlags.None, NoArgs);
    }

    private static GameObject Make(Prefab template) => template.Instantiate(null, null, null);

    private static GameObject BuildBrick(LevelObjectContext c)
    {
        var gift = c.Args.Count == 0 ? GiftKind.Null : ParseGift(c.Args[0]) ?? GiftKind.Null;
        // A missing count means 1: "brick coin" passes 1 and "brick coin 5" passes 5. int.Parse
        // throws on a word that is not a number.
        int count = c.Args.Count > 1 ? int.Parse(c.Args[1], CultureInfo.InvariantCulture) : 1;
        return Make(ObjectPrefabs.Brick(c.World, gift, count));
    }

    private static GameObject BuildHidden(LevelObjectContext c)
        => Make(ObjectPrefabs.HiddenBlocks(c.World, int.Parse(c.Args[0], CultureInfo.InvariantCulture), int.Parse(c.Args[1], CultureInfo.InvariantCulture)));

    /// <summary>
    /// Null marks an unknown word, which is how CheckBrick finds it. Matching is case-sensitive, so
    /// "Coin" is unknown.
    /// </summary>
    private static GiftKind? ParseGift(string word) => word switch
    {
        "coin" => GiftKind.Coin,
        "sword" => GiftKind.Sword,
        "bow" => GiftKind.Bow,
        "dam" => GiftKind.Dam,
        "heal" => GiftKind.Heal,
        _ => null,
    };

    private static string? CheckBrick(IReadOnlyList<string> args)
    {
        if (args.Count == 0) return null;
        if (ParseGift(args[0]) == null) return $"brick gift '{args[0]}' is not coin, sword, bow, dam or heal";
        if (args.Count > 2) return "brick takes a gift and at most a count";
        // NumberStyles.None admits digits only, so "+5" and "-1" fail before the range is looked
        // at. A count is accepted after any gift word, not just "coin".
        if (args.Count == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 20))
            return $"brick coin count '{args[1]}' must be 1 to 20";
        return null;
    }

    private static string? CheckHidden(IReadOnlyList<string> args)
    {
        if (args.Count != 2) return "hidden takes a width and a height";
        // Both words share one limit, so the largest group is "hidden 16 16", which makes 256
        // block objects.
        foreach (var a in args)
            if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 16) return $"hidden size '{a}' must be 1 to 16";
        return null;
    }

    private static string? NoArgs(IReadOnlyList<string> args) => args.Count == 0 ? null : "takes no words";
}
