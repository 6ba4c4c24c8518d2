using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The level root built from a level file ("Map/Map N"): the <see cref="Map"/> with terrain, start point, checkpoint
/// posts, preload triggers, goal, kill zone and camera bounds. The objects of the legend live in the segments.
/// </summary>
public sealed class LevelMapPrefab : Prefab
{
    /// <summary>Room the camera gets above the top row.</summary>
    public const float SkyAbove = 64f;

    public LevelMapPrefab(LevelFile level, int number) : base("Map " + number)
    {
        Level = level;
    }

    public LevelFile Level { get; }

    protected override void Build(GameObject root)
    {
        var map = root.AddComponent<Map>();
        map.indexBackground = Level.Background;
        root.AddComponent<LevelCameraBounds>().area = new Rect(0f, 0f, Level.Width, Level.Height + SkyAbove);
        LevelTerrainBuilder.Build(Level, root.Transform);
        map.startPoint = LevelMarkerBuilder.Start(Level, root.Transform);
        LevelMarkerBuilder.Checkpoints(Level, root.Transform);
        LevelMarkerBuilder.Preloads(Level, root.Transform);
        map.endMap = LevelMarkerBuilder.Goal(Level, root.Transform);
        // The boss opens the goal when it dies (Map.OpenEndpoint).
        if (Level.Boss) map.endMap.GameObject.SetActive(false);
        LevelMarkerBuilder.KillZone(Level, root.Transform);
        LevelMarkerBuilder.Edges(Level, root.Transform, Level.Height + SkyAbove);
    }
}

/// <summary>
/// One checkpoint segment ("Checkpoint/Map N/Check Point K"): its first child holds the segment's enemies, the other
/// children are its other legend objects. It knows its enemy count without being built.
/// </summary>
public sealed class LevelSegmentPrefab : Prefab, IEnemyCounted
{
    public const string EnemyHolderName = "Enemies";

    public LevelSegmentPrefab(LevelFile level, int index) : base("Check Point " + index)
    {
        Level = level;
        Index = index;
        ForEachObject(level, index, static (_, kind, _) => { }, out int enemies);
        EnemyCount = enemies;
    }

    public LevelFile Level { get; }
    public int Index { get; }
    public int EnemyCount { get; }

    private static readonly System.Numerics.Vector3 SolidLift = new(0f, 0.5f, 0f);

    protected override void Build(GameObject root)
    {
        var holder = LevelMarkerBuilder.Child(EnemyHolderName, root.Transform, System.Numerics.Vector3.Zero);
        bool asleep = false;
        ForEachObject(Level, Index, (cell, kind, entry) =>
        {
            asleep |= (kind.Flags & LevelObjectFlags.SleepsRoomEnemies) != 0;
            var context = new LevelObjectContext(Level, entry, cell, Index);
            var go = kind.Build(context);
            go.Transform.SetParent(kind.IsEnemy ? holder.Transform : root.Transform, false);
            // A solid block is centred on its origin: lift it half a tile so it fills its cell, level with the
            // ground beside it, as the reachability check counts it.
            go.Transform.LocalPosition = kind.IsSolid ? context.Position + SolidLift : context.Position;
        }, out _);
        if (asleep) holder.SetActive(false);
    }

    private static void ForEachObject(LevelFile level, int segment, Action<LevelCell, LevelObjectKind, LevelLegendEntry> action, out int enemies)
    {
        enemies = 0;
        // Column by column so objects come in the order the player meets them.
        for (int c = 0; c < level.Width; c++)
        {
            if (level.SegmentOfColumn(c) != segment) continue;
            for (int r = 0; r < level.Height; r++)
            {
                if (!level.Legend.TryGetValue(level.At(c, r), out var entry)) continue;
                if (!LevelObjectKinds.TryGet(entry.Kind, out var kind))
                    throw LevelParser.Error(level.FileName, entry.Line, 1, $"the object kind '{entry.Kind}' does not exist (yet)");
                if (kind.IsEnemy) enemies++;
                action(new LevelCell(c, r), kind, entry);
            }
        }
    }
}
