/*
 * Registers the "castle" kind and builds one piece of wall dressing from its words. Check vets the
 * words, and Build relies on that when it reads the name. Most pieces are a single sprite; a torch
 * also gets a glow and a flame, which it hands to a TorchFlicker on the root.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The castle's wall dressing in level files: "castle NAME [flip]" with NAME one of <see cref="CastleDecor.Names"/>.
/// A torch lights the wall round it.
/// </summary>
public static class CastleLevelKinds
{
    public const string Kind = "castle";

    internal static void RegisterAll() => LevelObjectKinds.Register(Kind, Build, LevelObjectFlags.None, Check);

    private static GameObject Build(LevelObjectContext c)
    {
        string name = c.Args[0];
        var go = new GameObject("Castle " + name);
        var art = Sprite(go, "Sprite", CastleDecor.Sprite(name), -12);
        // Counting is enough, because Check accepts no second word but "flip". Only the piece
        // itself is mirrored, not a torch's glow or flame.
        art.FlipX = c.Args.Count > 1;
        if (name != "torch") return go;
        var glow = Sprite(go, "Glow", CastleDecor.Glow, -14);
        glow.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        // The orders stack a torch from back to front: glow -14, torch -12, flame -11.
        var flame = Sprite(go, "Flame", CastleDecor.Flame(0), -11);
        var flicker = go.AddComponent<TorchFlicker>();
        flicker.flame = flame;
        flicker.glow = glow;
        return go;
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = GameSortingLayers.Terrain;
        r.SortingOrder = order;
        return r;
    }

    private static string? Check(IReadOnlyList<string> args)
    {
        // The count is tested first, so args[0] is never read from an empty list.
        if (args.Count == 0 || args.Count > 2 || !CastleDecor.IsName(args[0]) || (args.Count == 2 && args[1] != "flip"))
            return $"expected 'castle NAME [flip]' with NAME one of {string.Join(", ", CastleDecor.Names)}";
        return null;
    }
}
