/*
 * Assembles effect objects under a given root: child objects with particle emitters, child objects
 * with sprite frame animations, or both, all drawn on the effects layer. PlayerArt wraps each
 * public method in a prefab that passes in the root. Emitter and Frames create the children,
 * FramesOf and Get fetch pictures from the character atlas, and Finish adds the OneShotEffect that
 * plays the pieces together. BowAim and Held differ: they set up a still sprite and a held weapon,
 * with no OneShotEffect.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Builds the player's effect templates (see <see cref="PlayerArt"/> for the named ones).</summary>
internal static class PlayerEffects
{
    /// <summary>
    /// One pixel in world units at 16 pixels to the unit. Particle sizes are written as pixel
    /// counts times this, so 4 * Px is 0.25 units.
    /// </summary>
    private const float Px = 1f / 16f;

    /// <summary>
    /// Builds hits 1 to 4. Hits 1 and 2 share the plain size, while 3 and 4 are enlarged through
    /// the root's scale, which the children inherit.
    /// </summary>
    public static void Hit(GameObject root, int number)
    {
        float size = number switch { 3 => 1.25f, 4 => 1.6f, _ => 1f };
        root.Transform.LocalScale = new Vector3(size, size, 1f);
        // Three frames at 24 per second last 0.125 seconds, so the star is only a flash.
        Frames(root, "Star", FramesOf(PlayerEffectArt.ImpactFrames, PlayerArtNames.ImpactFrame), 24f, Color.White);
        var sparks = Emitter(root, "Sparks");
        EffectPresets.ConfigureHitSpark(sparks);
        // These assignments must follow the preset call, since the preset would otherwise
        // overwrite whatever it sets itself.
        sparks.BurstCount = number == 4 ? 16 : 10;
        sparks.DirectionDegrees = 0f; sparks.SpreadDegrees = 200f;
        // The ring's own scale of 2 multiplies with the root's 1.6, so it shows at 3.2 times the
        // picture's size.
        if (number == 4) Frames(root, "Ring", FramesOf(PlayerEffectArt.PuffFrames, PlayerArtNames.PuffFrame), 18f, Palette.Hex(0xFFE27A), 2f);
        Finish(root);
    }

    /// <summary>
    /// Takes numbers 5 to 7, the ones for which PlayerEffectArt queues slash frames.
    /// </summary>
    public static void Slash(GameObject root, int number)
    {
        var frames = new Sprite[PlayerEffectArt.SlashFrames];
        // SlashFrame needs the effect number as well as the frame, so the one-argument FramesOf
        // does not fit here.
        for (int f = 0; f < frames.Length; f++) frames[f] = Get(PlayerArtNames.SlashFrame(number, f));
        Frames(root, "Arc", frames, 22f, Color.White);
        var glints = Emitter(root, "Glints");
        glints.Capacity = 10; glints.BurstCount = number == 7 ? 10 : 6;
        // The glints follow the blade: effect 6 is the rising sweep and throws them up at 60
        // degrees, the falling sweeps throw them down at -30.
        glints.DirectionDegrees = number == 6 ? 60f : -30f; glints.SpreadDegrees = 90f;
        glints.StartSpeedMin = 2f; glints.StartSpeedMax = 5f; glints.Drag = 5f;
        glints.LifetimeMin = 0.15f; glints.LifetimeMax = 0.3f;
        glints.SizeStart = 4 * Px; glints.SizeEnd = 1 * Px; glints.Sprite = Get(PlayerArtNames.Sparkle);
        glints.Colors = new ColorGradient(Color.White, Palette.Hex(0x9AE6FF).WithAlpha(0f));
        glints.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void BowRelease(GameObject root)
    {
        Frames(root, "Puff", FramesOf(PlayerEffectArt.PuffFrames, PlayerArtNames.PuffFrame), 20f, Color.White);
        var bits = Emitter(root, "Bits");
        // Direction 0 is the way the character faces, so the bits leave with the arrow inside a 70
        // degree fan.
        bits.Capacity = 8; bits.BurstCount = 6; bits.DirectionDegrees = 0f; bits.SpreadDegrees = 70f;
        bits.StartSpeedMin = 1.5f; bits.StartSpeedMax = 3.5f; bits.Drag = 6f;
        bits.LifetimeMin = 0.12f; bits.LifetimeMax = 0.25f; bits.SizeStart = 2 * Px; bits.SizeEnd = 1 * Px;
        bits.Colors = new ColorGradient(Color.White, Palette.Hex(0xF4E6C0).WithAlpha(0f));
        bits.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void LandingDust(GameObject root)
    {
        var dust = Emitter(root, "Dust");
        EffectPresets.ConfigureDust(dust);
        // Overrides the dust preset, so it has to come after it. The capacity of 16 leaves room
        // for the whole burst of 14; a larger burst needs a larger capacity.
        dust.BurstCount = 14; dust.Capacity = 16; dust.SpreadDegrees = 170f; dust.StartSpeedMax = 2.6f;
        dust.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void PickUpSparkle(GameObject root)
    {
        var stars = Emitter(root, "Stars");
        stars.Capacity = 20; stars.BurstCount = 14; stars.StartSpeedMin = 1.5f; stars.StartSpeedMax = 4f;
        // Gravity is positive here, so the stars drift upward, unlike the falling debris of
        // HeroShockwave.
        stars.Gravity = new Vector2(0f, 3f); stars.Drag = 3f; stars.LifetimeMin = 0.35f; stars.LifetimeMax = 0.7f;
        stars.SizeStart = 6 * Px; stars.SizeEnd = 2 * Px; stars.EmitRadius = 0.3f; stars.Sprite = Get(PlayerArtNames.Sparkle);
        stars.Colors = new ColorGradient(Color.White, Palette.Hex(0xFFE060), Palette.Hex(0xFF9A30).WithAlpha(0f), 0.45f);
        stars.SortingLayer = SortingLayers.Effects;
        Frames(root, "Ring", FramesOf(PlayerEffectArt.PuffFrames, PlayerArtNames.PuffFrame), 14f, Palette.Hex(0xFFF0A0), 2.5f);
        Finish(root);
    }

    /// <summary>
    /// Three pieces share the moment of landing: the flat wave lasts 0.25 seconds (5 frames at 20
    /// per second), while debris can live up to 0.7.
    /// </summary>
    public static void HeroShockwave(GameObject root)
    {
        Frames(root, "Wave", FramesOf(PlayerEffectArt.ShockwaveFrames, PlayerArtNames.ShockwaveFrame), 20f, Color.White);
        var rocks = Emitter(root, "Debris");
        rocks.Capacity = 16; rocks.BurstCount = 12; rocks.DirectionDegrees = 90f; rocks.SpreadDegrees = 120f;
        // Thrown upward in a 120 degree fan, then pulled down hard enough to fall back within
        // their short lives.
        rocks.StartSpeedMin = 3f; rocks.StartSpeedMax = 6f; rocks.Gravity = new Vector2(0f, -22f);
        rocks.LifetimeMin = 0.4f; rocks.LifetimeMax = 0.7f; rocks.SizeStart = 3 * Px; rocks.SizeEnd = 2 * Px;
        rocks.SpinMinDegrees = -360f; rocks.SpinMaxDegrees = 360f;
        rocks.Colors = new ColorGradient(Palette.Hex(0x9A8A78), Palette.Hex(0x5A4A3E).WithAlpha(0.6f));
        rocks.SortingLayer = SortingLayers.Effects;
        var dust = Emitter(root, "Dust");
        EffectPresets.ConfigureDust(dust);
        dust.BurstCount = 16; dust.Capacity = 20; dust.StartSpeedMax = 4f; dust.EmitRadius = 0.4f;
        dust.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void HealAura(GameObject root)
    {
        var plus = Emitter(root, "Pluses");
        // Emits for 0.55 seconds: about 9 pluses at 16 per second plus the burst of 3 makes 12,
        // within the capacity of 16. With lives up to 0.6 seconds the last are gone after about
        // 1.15.
        plus.Capacity = 16; plus.RatePerSecond = 16f; plus.DurationSeconds = 0.55f; plus.BurstCount = 3;
        plus.DirectionDegrees = 90f; plus.SpreadDegrees = 30f; plus.StartSpeedMin = 1f; plus.StartSpeedMax = 1.8f;
        plus.LifetimeMin = 0.4f; plus.LifetimeMax = 0.6f; plus.EmitRadius = 0.5f;
        // The plus picture is 7 pixels wide, so particles start at its native size.
        plus.SizeStart = 7 * Px; plus.SizeEnd = 5 * Px; plus.Sprite = Get(PlayerArtNames.Plus);
        plus.Colors = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f), 0.7f);
        plus.SortingLayer = SortingLayers.Effects;
        Frames(root, "Glow", FramesOf(PlayerEffectArt.PuffFrames, PlayerArtNames.PuffFrame), 8f, Palette.Hex(0x7AF08A), 3f);
        Finish(root);
    }

    public static void DamageAura(GameObject root)
    {
        var flames = Emitter(root, "Flames");
        // Looping, unlike the other effects' emitters. At 36 per second and at most 0.55 seconds
        // of life about 20 flames are alive at once, half the capacity.
        flames.Capacity = 40; flames.RatePerSecond = 36f; flames.Looping = true;
        flames.DirectionDegrees = 90f; flames.SpreadDegrees = 20f; flames.StartSpeedMin = 1.2f; flames.StartSpeedMax = 2.4f;
        flames.LifetimeMin = 0.3f; flames.LifetimeMax = 0.55f; flames.EmitRadius = 0.5f;
        flames.SizeStart = 4 * Px; flames.SizeEnd = 1 * Px;
        flames.Colors = new ColorGradient(Palette.Hex(0xFFF0A0), Palette.Hex(0xFF7A20), Palette.Hex(0xC81A1A).WithAlpha(0f), 0.4f);
        flames.SortingLayer = SortingLayers.Effects;
        var glints = Emitter(root, "Glints");
        // Sparse glints over the flames: 5 per second living at most 0.5 seconds means two or
        // three at a time.
        glints.Capacity = 8; glints.RatePerSecond = 5f; glints.Looping = true; glints.EmitRadius = 0.6f;
        glints.StartSpeedMin = 0.3f; glints.StartSpeedMax = 0.8f; glints.LifetimeMin = 0.3f; glints.LifetimeMax = 0.5f;
        glints.SizeStart = 5 * Px; glints.SizeEnd = 1 * Px; glints.Sprite = Get(PlayerArtNames.Sparkle);
        glints.Colors = new ColorGradient(Color.White, Palette.Hex(0xFF5A3A).WithAlpha(0f));
        glints.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void ArrowImpact(GameObject root)
    {
        Frames(root, "Puff", FramesOf(PlayerEffectArt.PuffFrames, PlayerArtNames.PuffFrame), 20f, Palette.Hex(0xF4E6C0));
        var chips = Emitter(root, "Splinters");
        chips.Capacity = 8; chips.BurstCount = 6; chips.StartSpeedMin = 2f; chips.StartSpeedMax = 4f;
        // Splinters fall under gravity and may outlive the 0.15 second puff, so they decide when
        // the effect ends.
        chips.Gravity = new Vector2(0f, -16f); chips.LifetimeMin = 0.2f; chips.LifetimeMax = 0.4f;
        chips.SizeStart = 2 * Px; chips.SizeEnd = 1 * Px;
        chips.Colors = new ColorGradient(Palette.Hex(0xC88A4A), Palette.Hex(0x6A3E22).WithAlpha(0f));
        chips.SortingLayer = SortingLayers.Effects;
        Finish(root);
    }

    public static void BowAim(GameObject root)
    {
        var arc = new GameObject("Arc");
        arc.Transform.SetParent(root.Transform, false);
        // The picture sits on a child 0.7 units out along +x. Turning the root then swings it
        // around the character at that distance instead of spinning it in place.
        arc.Transform.LocalPosition = new Vector3(0.7f, 0f, 0f);
        var r = arc.AddComponent<SpriteRenderer>();
        r.Sprite = Get(PlayerArtNames.Aim);
        r.Color = Color.White.WithAlpha(0.85f);
        r.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>
    /// Puts the component on the root itself and only passes on the part name and the turn;
    /// PlayerArt gives 55 degrees for the sword and 90 for the bow.
    /// </summary>
    public static void Held(GameObject root, string part, float turnDegrees)
    {
        var w = root.AddComponent<HeldWeapon>();
        w.Part = part;
        w.TurnDegrees = turnDegrees;
    }

    /// <summary>
    /// Call this after all children are built: OneShotEffect gathers its emitters and animators in
    /// Awake, and pieces added later would be missing from its lists.
    /// </summary>
    private static void Finish(GameObject root) => root.AddComponent<OneShotEffect>();

    private static ParticleEmitter Emitter(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go.AddComponent<ParticleEmitter>();
    }

    /// <summary>
    /// Adds a child that plays the frames once. The renderer gets no sprite here because the
    /// animator supplies it through Target.
    /// </summary>
    private static void Frames(GameObject root, string name, Sprite[] frames, float fps, Color tint, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Color = tint;
        r.SortingLayer = SortingLayers.Effects;
        r.SortingOrder = 2;
        var anim = go.AddComponent<FrameAnimator>();
        anim.Frames = frames;
        anim.FramesPerSecond = fps;
        // Must not loop: OneShotEffect counts an animator as done when it stops playing, and
        // clears the target's sprite on its Finished event.
        anim.Loop = false;
        anim.Target = r;
    }

    /// <summary>
    /// Calls the name function with 0 to count - 1, so the count must not exceed the frames queued
    /// in PlayerEffectArt.
    /// </summary>
    private static Sprite[] FramesOf(int count, Func<int, string> name)
    {
        var frames = new Sprite[count];
        for (int f = 0; f < count; f++) frames[f] = Get(name(f));
        return frames;
    }

    private static Sprite Get(string name) => CharacterArt.Atlas.Get(name);
}
