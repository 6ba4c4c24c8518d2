/*
 * Names, queues and looks up the sprites for checkpoints, the goal flag and scenery. Queue draws
 * the pixels and adds them to an atlas builder under string keys; once the atlas exists, Resolve
 * reads the same keys back into the static properties and the decor table. Decor and IsDecor then
 * serve callers by the bare scenery name. The goal parts also go into the AttachmentSprites
 * registry, which RegisterGoalAttachments can refill later.
 */
using System.Numerics;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Sprites of the things a level file places: checkpoint posts and lamps, the goal's flag parts (also registered
/// as skeleton attachments) and the scenery kinds of "decor". All live in the shared atlas (<see cref="ArtCatalog"/>).
/// </summary>
public static class LevelArt
{
    /// <summary>
    /// These keys are shared by Queue and Resolve, so a sprite is stored and fetched under one
    /// spelling.
    /// </summary>
    public const string PostClosed = "level/checkpoint/post";
    public const string PostOpen = "level/checkpoint/post-open";
    public const string LampRedName = "level/checkpoint/lamp-red";
    public const string LampGreenName = "level/checkpoint/lamp-green";
    public const string BeaconName = "level/checkpoint/beacon";
    /// <summary>
    /// The goal keys double as attachment names in AttachmentSprites, so changing one also changes
    /// the name a skeleton must ask for.
    /// </summary>
    public const string GoalBase = "goal/base";
    public const string GoalPole = "goal/pole";
    public const string GoalOrb = "goal/orb";
    public const string GoalFlag = "goal/flag";
    /// <summary>
    /// Added only to atlas keys: "bush" is stored as "level/decor/bush", while DecorNames and the
    /// decor table hold plain "bush".
    /// </summary>
    private const string DecorPrefix = "level/decor/";

    /// <summary>Names a "decor" legend entry may use.</summary>
    public static readonly string[] DecorNames =
    {
        "flower-red", "flower-yellow", "flower-blue", "grass", "bush", "rock", "sign", "fence", "mushroom", "tree",
        "pine", "dead-tree", "stump", "fern", "lantern", "fog", "fireflies",
        "crystal", "crystal-pink", "stalagmite", "stalactite", "torch", "glow-mushroom", "bones", "pool",
        "spire", "charred-tree", "skull", "obsidian", "ember-rock", "vent",
    };

    /// <summary>Scenery that hangs from the top of its cell (under a ceiling) instead of standing on its floor.</summary>
    public static bool IsHanging(string name) => name == "stalactite";

    /// <summary>
    /// Filled by Resolve and keyed by the bare name; the ordinal comparer makes lookups
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Sprite> decor = new(StringComparer.Ordinal);
    private static readonly string[] goalParts = { GoalBase, GoalPole, GoalOrb, GoalFlag };

    /// <summary>
    /// These properties are null until Resolve has run, and reading them doesn't trigger loading as
    /// Decor does, so the art must be loaded first.
    /// </summary>
    public static Sprite CheckpointPost { get; private set; } = null!;
    public static Sprite CheckpointPostOpen { get; private set; } = null!;
    public static Sprite LampRed { get; private set; } = null!;
    public static Sprite LampGreen { get; private set; } = null!;
    public static Sprite Beacon { get; private set; } = null!;

    /// <summary>Height of the lantern window's centre above the post's foot, in world units.</summary>
    public const float LampHeight = 41f / 16f;

    public static Sprite Decor(string name)
    {
        // Loading has to come before the lookup, since the table starts empty. A name that is not
        // in DecorNames throws KeyNotFoundException, so check doubtful names with IsDecor.
        ArtCatalog.EnsureLoaded();
        return decor[name];
    }

    /// <summary>
    /// Works before the art is loaded, because it searches the fixed name list and not the table.
    /// The match is exact and case-sensitive, and null gives false.
    /// </summary>
    public static bool IsDecor(string name) => Array.IndexOf(DecorNames, name) >= 0;

    /// <summary>Makes sure the goal skeleton finds its sprites (the registry may have been cleared since the atlas was made).</summary>
    public static void RegisterGoalAttachments()
    {
        var atlas = ArtCatalog.Atlas;
        // Fills only the gaps: a part that is still registered keeps its current sprite, so
        // repeated calls are harmless.
        foreach (var part in goalParts)
            if (!AttachmentSprites.TryGet(part, out _)) AttachmentSprites.Register(part, atlas.Get(part));
    }

    /// <summary>
    /// Each entry in DecorNames needs a matching Add here, because Resolve fetches all of them by
    /// name. A new kind of scenery therefore takes both a name in that list and a line here;
    /// without the name, Decor can't find it.
    /// </summary>
    internal static void Queue(TextureAtlasBuilder atlas)
    {
        // Bottom centre as the pivot lets sprites of different sizes, such as the 16x10 grass and
        // the 48x80 tree, stand on the same floor point.
        var foot = new Vector2(0.5f, 0f);
        // Both posts share one drawing and differ only in banner colour, so swapping them moves
        // nothing. The lantern window fills rows 4 to 9 of 48, which puts its centre 7 rows from
        // the top and 41 above the foot; LampHeight is that 41 / 16 and must follow if the window
        // moves.
        atlas.Add(PostClosed, LevelMarkerShapes.Post(Palette.Hex(0xC83232)), foot);
        atlas.Add(PostOpen, LevelMarkerShapes.Post(Palette.Hex(0x34B450)), foot);
        atlas.Add(LampRedName, LevelMarkerShapes.Lamp(Palette.Hex(0xFF4A3A)));
        atlas.Add(LampGreenName, LevelMarkerShapes.Lamp(Palette.Hex(0x5CFF7A)));
        atlas.Add(BeaconName, LevelMarkerShapes.Beacon(), new Vector2(0.5f, 0f));
        atlas.Add(GoalBase, LevelMarkerShapes.GoalBase());
        atlas.Add(GoalPole, LevelMarkerShapes.GoalPole());
        atlas.Add(GoalOrb, LevelMarkerShapes.GoalOrb());
        atlas.Add(GoalFlag, LevelMarkerShapes.GoalFlag());
        atlas.Add(DecorPrefix + "flower-red", DecorShapes.Flower(Palette.Hex(0xE84848), 0), foot);
        atlas.Add(DecorPrefix + "flower-yellow", DecorShapes.Flower(Palette.Hex(0xF8D030), 1), foot);
        atlas.Add(DecorPrefix + "flower-blue", DecorShapes.Flower(Palette.Hex(0x6A8CF0), 2), foot);
        atlas.Add(DecorPrefix + "grass", DecorShapes.Grass(), foot);
        atlas.Add(DecorPrefix + "bush", DecorShapes.Bush(), foot);
        atlas.Add(DecorPrefix + "rock", DecorShapes.Stone(), foot);
        atlas.Add(DecorPrefix + "sign", DecorShapes.Sign(), foot);
        atlas.Add(DecorPrefix + "fence", DecorShapes.Fence(), foot);
        atlas.Add(DecorPrefix + "mushroom", DecorShapes.Mushroom(), foot);
        atlas.Add(DecorPrefix + "tree", DecorShapes.Tree(), foot);
        atlas.Add(DecorPrefix + "pine", DuskDecorShapes.Pine(), foot);
        atlas.Add(DecorPrefix + "dead-tree", DuskDecorShapes.DeadTree(), foot);
        atlas.Add(DecorPrefix + "stump", DuskDecorShapes.Stump(), foot);
        atlas.Add(DecorPrefix + "fern", DuskDecorShapes.Fern(), foot);
        atlas.Add(DecorPrefix + "lantern", DuskDecorShapes.Lantern(), foot);
        atlas.Add(DecorPrefix + "fog", DuskDecorShapes.Fog(), foot);
        atlas.Add(DecorPrefix + "fireflies", DuskDecorShapes.Fireflies(), foot);
        atlas.Add(DecorPrefix + "crystal", CaveDecorShapes.Crystal(false), foot);
        atlas.Add(DecorPrefix + "crystal-pink", CaveDecorShapes.Crystal(true), foot);
        atlas.Add(DecorPrefix + "stalagmite", CaveDecorShapes.Stalagmite(), foot);
        // The pivot is at the top centre so that it hangs from the ceiling. This has to agree with
        // IsHanging, which picks out the same name.
        atlas.Add(DecorPrefix + "stalactite", CaveDecorShapes.Stalactite(), new Vector2(0.5f, 1f));
        atlas.Add(DecorPrefix + "torch", CaveDecorShapes.Torch(), foot);
        atlas.Add(DecorPrefix + "glow-mushroom", CaveDecorShapes.GlowMushrooms(), foot);
        atlas.Add(DecorPrefix + "bones", CaveDecorShapes.Bones(), foot);
        atlas.Add(DecorPrefix + "pool", CaveDecorShapes.Pool(), foot);
        atlas.Add(DecorPrefix + "spire", FireDecorShapes.Spire(), foot);
        atlas.Add(DecorPrefix + "charred-tree", FireDecorShapes.CharredTree(), foot);
        atlas.Add(DecorPrefix + "skull", FireDecorShapes.Skull(), foot);
        atlas.Add(DecorPrefix + "obsidian", FireDecorShapes.Obsidian(), foot);
        atlas.Add(DecorPrefix + "ember-rock", FireDecorShapes.EmberRock(), foot);
        atlas.Add(DecorPrefix + "vent", FireDecorShapes.Vent(), foot);
    }

    /// <summary>
    /// Must be given an atlas that contains everything Queue added.
    /// </summary>
    internal static void Resolve(SpriteAtlas atlas)
    {
        CheckpointPost = atlas.Get(PostClosed);
        CheckpointPostOpen = atlas.Get(PostOpen);
        LampRed = atlas.Get(LampRedName);
        LampGreen = atlas.Get(LampGreenName);
        Beacon = atlas.Get(BeaconName);
        // Emptying the table first means a second Resolve leaves no sprites from an earlier atlas
        // behind.
        decor.Clear();
        foreach (var name in DecorNames) decor[name] = atlas.Get(DecorPrefix + name);
        // Registers every part without checking for an existing one, unlike
        // RegisterGoalAttachments, because the sprites now come from this atlas.
        foreach (var part in goalParts) AttachmentSprites.Register(part, atlas.Get(part));
    }
}
