using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>Builds the fixed parts of a level root: start point, checkpoint posts, preload triggers, goal and kill zone.</summary>
public static class LevelMarkerBuilder
{
    /// <summary>Goal skeleton resource (content/Level/goal.skel).</summary>
    public const string GoalSkeletonPath = "Level/goal";
    /// <summary>A preload trigger stands this many tiles before its checkpoint.</summary>
    public const int PreloadLead = 4;
    /// <summary>Where the player comes back after dying past a checkpoint: just beyond the post.</summary>
    public static readonly Vector3 SpawnOffset = new(1f, 0f, 0f);

    public static StartPoint Start(LevelFile level, Transform parent)
    {
        var cell = level.Starts[0];
        var go = Child("StartPoint", parent, level.CellBottom(cell.Column, cell.Row));
        var start = go.AddComponent<StartPoint>();
        start.pointStartGame = go.Transform;
        return start;
    }

    /// <summary>The posts, ordered left to right as siblings of one holder: the k-th closes segment k.</summary>
    public static GameObject Checkpoints(LevelFile level, Transform parent)
    {
        var holder = Child("CheckPoints", parent, Vector3.Zero);
        for (int i = 0; i < level.Checkpoints.Count; i++) Checkpoint(level, holder.Transform, i);
        return holder;
    }

    /// <summary>One trigger a few tiles before each post; passing the k-th (from 1) calls up segment k.</summary>
    public static GameObject Preloads(LevelFile level, Transform parent)
    {
        var holder = Child("PreloadCheckpoints", parent, Vector3.Zero);
        for (int i = 0; i < level.Checkpoints.Count; i++)
        {
            var post = level.Checkpoints[i];
            int earliest = (i == 0 ? level.Starts[0].Column : level.Checkpoints[i - 1].Column) + 1;
            int column = Math.Max(earliest, post.Column - PreloadLead);
            var go = Child($"Preload {i + 1}", holder.Transform, new Vector3(column + 0.5f, 0f, 0f));
            var trigger = go.AddComponent<PreloadCheckpoint>();
            trigger.boxTrigger = BuiltInLevelKinds.AddColumnTrigger(go, level, 0f);
        }
        return holder;
    }

    public static EndMap Goal(LevelFile level, Transform parent)
    {
        var cell = level.Goals[0];
        var go = Child("EndMap", parent, level.CellBottom(cell.Column, cell.Row));
        LevelArt.RegisterGoalAttachments();
        var data = Resources.Load<SkeletonData>(GoalSkeletonPath)
            ?? throw new ContentException(GoalSkeletonPath + ".skel", 0, "the goal skeleton is missing");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.SortingLayer = GameSortingLayers.Objects;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.5f, 4.5f);
        box.Offset = new Vector2(0.2f, 2.25f);
        var end = go.AddComponent<EndMap>();
        end.skeleton = skeleton;
        end.box = box;
        return end;
    }

    /// <summary>A trigger on the kill layer below the whole level: falling into a pit ends the life.</summary>
    public static GameObject KillZone(LevelFile level, Transform parent)
    {
        var go = Child("Kill Zone", parent, new Vector3(level.Width * 0.5f, -3f, 0f));
        go.Layer = Layer.Instance?.layerTriggerDie ?? 23;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(level.Width + 24f, 2f);
        // Enemies die in water, not on the kill layer: the pit bottom is both, so no enemy is left alive below.
        var water = Child("Pit Water", go.Transform, Vector3.Zero);
        water.Layer = Layer.Instance?.layerWater ?? 4;
        var waterBox = water.AddComponent<BoxCollider2D>();
        waterBox.IsTrigger = true;
        waterBox.Size = box.Size;
        return go;
    }

    /// <summary>Walls just outside the first and last columns, up into the sky: nobody walks off the level's ends.</summary>
    public static void Edges(LevelFile level, Transform parent, float height)
    {
        for (int side = 0; side < 2; side++)
        {
            var go = Child(side == 0 ? "Edge Left" : "Edge Right", parent, new Vector3(side == 0 ? -0.5f : level.Width + 0.5f, height * 0.5f - 4f, 0f));
            go.Layer = Layer.Instance?.layerGround ?? 6;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, height + 8f);
        }
    }

    private static void Checkpoint(LevelFile level, Transform holder, int index)
    {
        var cell = level.Checkpoints[index];
        var go = Child($"CheckPoint {index}", holder, level.CellBottom(cell.Column, cell.Row));
        var barrier = BuiltInLevelKinds.AddColumnTrigger(go, level, level.FloorY(cell.Row), 0.5f);
        barrier.IsTrigger = false;

        var post = Child("Post", go.Transform, Vector3.Zero);
        var postRenderer = Sprite(post, LevelArt.CheckpointPost, 0);
        var opening = post.AddComponent<CheckpointOpening>();
        opening.Enabled = false;
        var lamp = Child("Lamp", go.Transform, new Vector3(0f, LevelArt.LampHeight, 0f));
        var lampRenderer = Sprite(lamp, LevelArt.LampRed, 1);
        var beacon = Child("Beacon", go.Transform, new Vector3(0f, 48f / 16f, 0f));
        Sprite(beacon, LevelArt.Beacon, 1);
        beacon.SetActive(false);
        var spawn = Child("PointSpawn", go.Transform, SpawnOffset);

        var checkpoint = go.AddComponent<CheckPoint1>();
        checkpoint.boxTrigger = barrier;
        checkpoint.pointSpawn = spawn.Transform;
        checkpoint.light = lampRenderer;
        checkpoint.lightGreen = LevelArt.LampGreen;
        checkpoint.checkpoint = postRenderer;
        checkpoint.checkpointGreen = LevelArt.CheckpointPostOpen;
        checkpoint.anim = opening;
        checkpoint.active.Add(beacon);
        // Lit from the start, so a stretch without enemies turns green on its first frame.
        checkpoint.isLight = true;
        checkpoint.audioCheckIn = SoundBank.Get(SoundNames.Checkpoint);
    }

    private static SpriteRenderer Sprite(GameObject go, Sprite sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = GameSortingLayers.Objects;
        r.SortingOrder = order;
        return r;
    }

    internal static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
