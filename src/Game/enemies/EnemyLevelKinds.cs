using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The level-file kind of the common enemies: "enemy KIND SIZE [path X,Y X,Y ...]" with KIND one of
/// <see cref="EnemyKinds.Words"/> and SIZE Mini, Normal or Huge. A path (offsets in tiles from the enemy's cell) makes
/// it walk, or a crow fly, those waypoints instead of its own round. A wall spider takes "hang N" instead: its cell
/// is the top of its thread and it hangs N tiles below (3 when not given).
/// </summary>
public static class EnemyLevelKinds
{
    public const string Kind = "enemy";
    public const string PathWord = "path";
    public const string HangWord = "hang";
    /// <summary>The longest thread a wall spider hangs on (tiles).</summary>
    public const float MaxHangTiles = 12f;

    /// <summary>Registers (again) the real kind, e.g. after a test replaced it.</summary>
    public static void RegisterAll() => LevelObjectKinds.Register(Kind, Build, LevelObjectFlags.Enemy, Check);

    private static GameObject Build(LevelObjectContext c)
    {
        string word = c.Args[0];
        var size = Enum.Parse<TypeSizeEnemy>(c.Args[1]);
        if (word == nameof(NameEnemy.SpiderWall))
        {
            float hang = c.Args.Count == 4 ? float.Parse(c.Args[3], CultureInfo.InvariantCulture) : EnemyPrefabs.DefaultHangTiles;
            // The cell's top is the thread's anchor, so the spider written under a ceiling hangs from it.
            var anchor = c.Position + new Vector3(0f, 1f, 0f);
            var hanging = new CodePrefab(word + " " + size, root => EnemyPrefabs.BuildSpiderWall(root, size, hang));
            return hanging.Instantiate(anchor, null, null);
        }
        // Built where it stands: the enemy takes its path's origin from its position when it wakes.
        if (c.Args.Count <= 2) return EnemyPrefabs.Create(word, size).Instantiate(c.Position, null, null);
        var path = ReadPath(c.Args);
        var template = new CodePrefab(word + " " + size, root =>
        {
            var enemy = EnemyPrefabs.Build(root, word, size);
            enemy.arrPoint = path;
            enemy.stateMovement = StateMovement.MoveInTrajectoryConfig;
        });
        return template.Instantiate(c.Position, null, null);
    }

    private static Vector2[] ReadPath(IReadOnlyList<string> args)
    {
        var points = new Vector2[args.Count - 3];
        for (int i = 3; i < args.Count; i++) TryPoint(args[i], out points[i - 3]);
        return points;
    }

    internal static bool TryPoint(string word, out Vector2 point)
    {
        point = default;
        int comma = word.IndexOf(',');
        if (comma <= 0) return false;
        var style = NumberStyles.Float;
        var inv = CultureInfo.InvariantCulture;
        if (!float.TryParse(word.AsSpan(0, comma), style, inv, out float x) || !float.TryParse(word.AsSpan(comma + 1), style, inv, out float y)) return false;
        // NaN or infinity would put the enemy nowhere and poison its movement.
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    private static string? Check(IReadOnlyList<string> args)
    {
        if (args.Count < 2) return "expected 'enemy KIND SIZE [path X,Y ...]'";
        if (!EnemyKinds.IsKnown(args[0]))
            return $"enemy kind '{args[0]}' is not one of {string.Join(", ", EnemyKinds.Words)}";
        if (!Enum.TryParse<TypeSizeEnemy>(args[1], out _) || int.TryParse(args[1], out _))
            return $"enemy size '{args[1]}' is not Mini, Normal or Huge";
        if (args.Count == 2) return null;
        if (args[0] == nameof(NameEnemy.SpiderWall))
        {
            if (args[2] != HangWord || args.Count != 4) return "after a wall spider's size only 'hang N' may follow";
            if (!float.TryParse(args[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float hang) || !(hang >= 1f && hang <= MaxHangTiles))
                return $"hang '{args[3]}' is not a number of tiles from 1 to {MaxHangTiles}";
            return null;
        }
        if (args[2] != PathWord || args.Count < 4) return "after the size only 'path X,Y X,Y ...' may follow";
        for (int i = 3; i < args.Count; i++)
            if (!TryPoint(args[i], out _)) return $"path point '{args[i]}' is not 'X,Y' with finite numbers";
        // A one-point path leaves the enemy stuck on its first waypoint; an enemy meant to stand has no path.
        if (args.Count == 4) return "a path needs at least two points (leave the path out for an enemy that patrols)";
        return null;
    }

    /// <summary>The kinds a level file may place (each needs its skeleton and level table).</summary>
    public static IReadOnlyList<string> PlacedKinds => EnemyKinds.Words;
}
