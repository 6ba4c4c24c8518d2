using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The level-file kinds of the boss fights: "boss knight", "boss troll", "boss king" (the archer king), "boss pyro
/// [spots X,Y ...]" (FireBossLevelKinds) or "boss dragon [path X,Y ...]" (counted as an enemy of its segment, so the
/// goal waits for its death) and "arena W H", the camera lock of a W by H tile area whose bottom centre is the cell.
/// </summary>
public static class BossLevelKinds
{
    public const string Boss = "boss";
    public const string Arena = "arena";
    public const string Knight = "knight";
    public const string King = "king";
    public const string Troll = "troll";
    public const string Dragon = "dragon";
    /// <summary>The camera's half height during a fight: a 20-tile arena fills the view.</summary>
    public const float ArenaCamSize = 7f;
    /// <summary>Rows of ground the fight's view shows under the arena floor.</summary>
    public const float FloorMargin = 2f;

    internal static void RegisterAll()
    {
        LevelObjectKinds.Register(Boss, BuildBoss, LevelObjectFlags.Enemy, CheckBoss);
        LevelObjectKinds.Register(Arena, BuildArena, LevelObjectFlags.None, CheckArena);
    }

    private static GameObject BuildBoss(LevelObjectContext c)
    {
        if (FireBossLevelKinds.IsFireBoss(c.Args)) return FireBossLevelKinds.Build(c);
        if (c.Args[0] == Dragon) return DragonPrefabs.Dragon(DragonPath(c.Args)).Instantiate(c.Position, null, null);
        return (c.Args[0] == King ? BossPrefabs.Zorudedo() : c.Args[0] == Troll ? BossPrefabs.Troll() : BossPrefabs.Knight()).Instantiate(c.Position, null, null);
    }

    // "boss dragon [path X,Y ...]": the flight's waypoints as offsets in tiles from the cell (only x is flown).
    private static Vector2[]? DragonPath(IReadOnlyList<string> args)
    {
        if (args.Count < 4) return null;
        var points = new Vector2[args.Count - 2];
        for (int i = 2; i < args.Count; i++) EnemyLevelKinds.TryPoint(args[i], out points[i - 2]);
        return points;
    }

    private static GameObject BuildArena(LevelObjectContext c)
    {
        var size = new Vector2(Number(c.Args[0]), Number(c.Args[1]));
        var go = new GameObject("Arena");
        // The camera settles with the floor two tiles above the bottom of the view.
        float distance = size.Y * 0.5f - (ArenaCamSize - FloorMargin);
        var trigger = BossPrefabs.ArenaTrigger(size, ArenaCamSize, distance).Instantiate(null, null, null);
        // The trigger is centred on its object: lift it so the arena's floor is the cell's.
        trigger.Transform.SetParent(go.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        return go;
    }

    private static float Number(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    private static string? CheckBoss(IReadOnlyList<string> args)
    {
        if (FireBossLevelKinds.IsFireBoss(args)) return FireBossLevelKinds.Check(args);
        if (args.Count == 1 && (args[0] == Knight || args[0] == Troll || args[0] == King || args[0] == Dragon)) return null;
        if (args.Count == 0 || args[0] != Dragon) return "expected 'boss knight', 'boss troll', 'boss king', 'boss pyro [spots X,Y ...]' or 'boss dragon [path X,Y X,Y ...]'";
        if (args[1] != EnemyLevelKinds.PathWord || args.Count < 4) return "after 'boss dragon' only 'path X,Y X,Y ...' with two points or more may follow";
        for (int i = 2; i < args.Count; i++)
            if (!EnemyLevelKinds.TryPoint(args[i], out _)) return $"path point '{args[i]}' is not 'X,Y' with finite numbers";
        return null;
    }

    private static string? CheckArena(IReadOnlyList<string> args)
    {
        if (args.Count != 2) return "expected 'arena W H'";
        foreach (var a in args)
            if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 4 || n > 60) return $"arena size '{a}' must be 4 to 60";
        return null;
    }
}
