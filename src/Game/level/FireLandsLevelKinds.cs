/*
 * Registers the "smoke" kind with LevelObjectKinds and builds its object when a level asks for
 * one. BuildSmoke makes a root with three children: the vent sprite, a smoke emitter and an ember
 * emitter, whose settings come from the two Configure methods. NoWords is the check registered
 * beside it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The fire lands' moving scenery: "smoke", a vent in the ground that breathes a slow column of smoke with embers in
/// it. It only looks: no collider, no harm.
/// </summary>
public static class FireLandsLevelKinds
{
    public const string Smoke = "smoke";
    /// <summary>
    /// One art pixel in world units, at 16 pixels to the unit; particle sizes are written as
    /// multiples of it.
    /// </summary>
    private const float Px = 1f / 16f;

    internal static void RegisterAll() => LevelObjectKinds.Register(Smoke, BuildSmoke, LevelObjectFlags.None, NoWords);

    private static GameObject BuildSmoke(LevelObjectContext c)
    {
        var go = new GameObject("Smoke Vent");
        var art = new GameObject("Vent");
        art.Transform.SetParent(go.Transform, false);
        // Sunk by two pixels (0.125 units), while the emitters hang from the root and so keep
        // their own heights.
        art.Transform.LocalPosition = new Vector3(0f, -2f / 16f, 0f);
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = LevelArt.Decor("vent");
        r.SortingLayer = GameSortingLayers.Terrain;
        r.SortingOrder = -9;
        // The variant comes from the cell, not from chance, so a vent keeps its rate on every
        // load: column 3, row 2 gives 23 % 5 = 3, hence 10 puffs a second.
        ConfigureSmoke(Emitter(go, "Smoke", 0.2f), (c.Cell.Column * 7 + c.Cell.Row) % 5);
        ConfigureEmbers(Emitter(go, "Embers", 0.15f));
        return go;
    }

    private static ParticleEmitter Emitter(GameObject parent, string name, float y)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return go.AddComponent<ParticleEmitter>();
    }

    // Puffs that swell, drift and thin out as they climb about four tiles; vents differ a little in rate.
    private static void ConfigureSmoke(ParticleEmitter e, int variant)
    {
        // Leaves room for the busiest vent: 11 puffs a second living at most 3.4 seconds make
        // about 37 alive at once. Raise it along with the rate or the lifetime.
        e.Capacity = 40;
        e.RatePerSecond = 7f + variant;
        e.Looping = true;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 14f;
        e.StartSpeedMin = 0.7f; e.StartSpeedMax = 1.2f;
        // Positive Y speeds the smoke upwards and the X part bends the column to the right.
        e.Gravity = new Vector2(0.15f, 0.25f); e.Drag = 0.25f;
        e.LifetimeMin = 2.4f; e.LifetimeMax = 3.4f;
        e.SizeStart = 5 * Px; e.SizeEnd = 16 * Px;
        e.EmitRadius = 0.18f;
        e.Sprite = ObjectArt.Spark;
        e.Colors = new ColorGradient(Palette.Hex(0x6A5656).WithAlpha(0.75f), Palette.Hex(0x4A3C3E).WithAlpha(0.45f), Palette.Hex(0x2A2224).WithAlpha(0f), 0.5f);
        e.SortingLayer = GameSortingLayers.Terrain;
        // Below the vent's -9 in the same layer, so the smoke rises from behind it.
        e.SortingOrder = -20;
    }

    private static void ConfigureEmbers(ParticleEmitter e)
    {
        e.Capacity = 16;
        e.RatePerSecond = 4f;
        e.Looping = true;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 30f;
        e.StartSpeedMin = 1f; e.StartSpeedMax = 2.2f;
        // Negative Y, unlike the smoke's, slows the embers so they sink back after their first
        // leap.
        e.Gravity = new Vector2(0f, -0.4f); e.Drag = 0.6f;
        e.LifetimeMin = 0.9f; e.LifetimeMax = 1.6f;
        e.SizeStart = 2 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.2f;
        e.Sprite = ObjectArt.Spark;
        e.Colors = new ColorGradient(Palette.Hex(0xFFE070), Palette.Hex(0xFF6A1A), Palette.Hex(0x8A1A08).WithAlpha(0f), 0.4f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = -5;
    }

    /// <summary>
    /// Returns null when the words are fine, otherwise the complaint: "smoke big" gives "takes no
    /// words, got 'big'".
    /// </summary>
    private static string? NoWords(IReadOnlyList<string> args) => args.Count == 0 ? null : $"takes no words, got '{string.Join(' ', args)}'";
}
