using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The fire bosses' words after "boss": "boss pyro [spots X,Y X,Y ...]", the pyro standing at its cell, waist-deep in
/// the lava there; the spots (at least two, offsets in tiles from the cell, each where it stands when up) are where
/// it rises, and the second is where it reloads. Without spots it rises six tiles either side of its cell.
/// </summary>
public static class FireBossLevelKinds
{
    public const string Pyro = "pyro";
    public const string SpotsWord = "spots";

    private static readonly Dictionary<string, int> NoOptions = new(StringComparer.Ordinal);

    public static bool IsFireBoss(IReadOnlyList<string> args) => args.Count > 0 && args[0] == Pyro;

    public static GameObject Build(LevelObjectContext c)
    {
        var spots = Spots(c.Args);
        var wade = new Vector3(0f, PyroPrefabs.WadeDepth, 0f);
        return PyroPrefabs.Pyro(spots.Length > 0 ? spots : null).Instantiate(c.Position - wade, null, null);
    }

    public static string? Check(IReadOnlyList<string> args)
    {
        if (args.Count == 1) return null;
        if (args[1] != SpotsWord) return $"after 'boss pyro' only '{SpotsWord} X,Y X,Y ...' may follow";
        if (args.Count < 4) return "the pyro needs at least two spots (the second is where it reloads)";
        for (int i = 2; i < args.Count; i++)
            if (!EnemyLevelKinds.TryPoint(args[i], out _)) return $"spot '{args[i]}' is not 'X,Y' with finite numbers";
        return null;
    }

    private static Vector2[] Spots(IReadOnlyList<string> args)
    {
        if (args.Count < 4 || args[1] != SpotsWord) return Array.Empty<Vector2>();
        var spots = new Vector2[args.Count - 2];
        for (int i = 2; i < args.Count; i++) EnemyLevelKinds.TryPoint(args[i], out spots[i - 2]);
        return spots;
    }
}
