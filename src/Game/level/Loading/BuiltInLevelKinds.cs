using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The object kinds the level runtime itself provides: the camera zones ("camera-off" stops the camera over an arena,
/// "camera-on" lets it follow again) and scenery ("decor flower-red", "decor tree"...).
/// </summary>
public static class BuiltInLevelKinds
{
    public const string CameraOff = "camera-off";
    public const string CameraOn = "camera-on";
    public const string Decor = "decor";

    /// <summary>Zones reach this far above the top row, so a jump cannot pass over them.</summary>
    public const float ZoneHeadroom = 6f;

    internal static void RegisterAll()
    {
        LevelObjectKinds.Register(CameraOff, static c => Zone<TriggerCameraUnTarget>(c, "Camera Off"), LevelObjectFlags.None, NoArgs);
        LevelObjectKinds.Register(CameraOn, static c => Zone<TriggerCameraTarger>(c, "Camera On"), LevelObjectFlags.None, NoArgs);
        LevelObjectKinds.Register(Decor, BuildDecor, LevelObjectFlags.None, CheckDecor);
        ObjectLevelKinds.RegisterAll();
        MachineLevelKinds.RegisterAll();
        EnemyLevelKinds.RegisterAll();
        BossLevelKinds.RegisterAll();
        FireLandsLevelKinds.RegisterAll();
        CastleLevelKinds.RegisterAll();
        PowerUpLevelKinds.RegisterAll();
    }

    /// <summary>A trigger one tile wide covering the whole height of the level at the object's column.</summary>
    public static BoxCollider2D AddColumnTrigger(GameObject go, LevelFile level, float floorY, float width = 1f)
    {
        float height = level.Height + ZoneHeadroom + 2f;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(0f, -floorY - 2f + height * 0.5f);
        return box;
    }

    private static GameObject Zone<T>(LevelObjectContext c, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        AddColumnTrigger(go, c.Level, c.Position.Y);
        go.AddComponent<T>();
        return go;
    }

    private static GameObject BuildDecor(LevelObjectContext c)
    {
        var go = new GameObject("Decor " + c.Args[0]);
        var art = new GameObject("Sprite");
        art.Transform.SetParent(go.Transform, false);
        // Sunk by a pixel or two so it looks planted in the grass; hanging pieces grow from the tile above.
        art.Transform.LocalPosition = new Vector3(0f, LevelArt.IsHanging(c.Args[0]) ? 1f + 2f / 16f : -2f / 16f, 0f);
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = LevelArt.Decor(c.Args[0]);
        r.SortingLayer = GameSortingLayers.Terrain;
        r.SortingOrder = -10;
        r.FlipX = c.Args.Count > 1 && c.Args[1] == "flip";
        return go;
    }

    private static string? NoArgs(IReadOnlyList<string> args) => args.Count == 0 ? null : $"takes no words, got '{string.Join(' ', args)}'";

    private static string? CheckDecor(IReadOnlyList<string> args)
    {
        if (args.Count == 0 || args.Count > 2 || !LevelArt.IsDecor(args[0]) || (args.Count == 2 && args[1] != "flip"))
            return $"expected 'decor NAME [flip]' with NAME one of {string.Join(", ", LevelArt.DecorNames)}";
        return null;
    }
}
