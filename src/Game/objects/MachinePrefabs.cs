/*
 * Assembles each hazard and machine as a root object with child objects for its looks and moving
 * parts, then adds the behaviour component and fills in its fields. Each public builder returns a
 * new root, whose origin is the bottom centre of its cell; SnakeTile instead returns a cached
 * template, the only state kept here. The private helpers at the end make the children, renderers
 * and animators. Solid parts get a ground or platform layer, while sensing areas are trigger
 * colliders, and the behaviours depend on that split because they react to either collisions or
 * triggers.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the hazards and the level machinery in code, with their art, bodies and colliders. Every piece stands on
/// the bottom centre of its cell and grows rightwards and up, like the hidden blocks. Snake tiles are one shared
/// pooled template per world.
/// </summary>
public static class MachinePrefabs
{
    /// <summary>How deep a player sinks into lava or water before it holds them, units.</summary>
    public const float LiquidSink = 0.35f;
    /// <summary>
    /// Half a tile; Platform places it in the upper half of the cell, so the walking surface is at
    /// height 1, level with the top of a neighbouring tile.
    /// </summary>
    public const float PlatformThickness = 0.5f;
    public const float PlankThickness = 0.375f;
    public const float LiquidFramesPerSecond = 6f;

    /// <summary>
    /// One slot per theme, filled by SnakeTile on first use; theme numbers start at 1, so slot 0
    /// belongs to theme 1.
    /// </summary>
    private static readonly Prefab?[] snakeTiles = new Prefab?[WorldThemes.Count];

    /// <summary>A pool of lava (or deadly water) <paramref name="width"/> by <paramref name="height"/> tiles.</summary>
    public static GameObject Liquid(WorldTheme world, bool lava, int width, int height, float timeDie)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject(lava ? "Lava" : "Water") { Layer = GameLayers.Ground };
        // The solid part ends below the drawn surface, so the player visibly sinks in: a pool 3
        // high is solid up to 2.65. The lower limit keeps the box from vanishing.
        float solidHeight = MathF.Max(height - LiquidSink, 0.1f);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, solidHeight);
        // The root is the centre of the leftmost tile, so the box shifts right by half of the
        // remaining width: width 3 gives an offset of 1 and covers -0.5 to 2.5. The other pieces
        // that grow rightwards use the same formula.
        box.Offset = new Vector2((width - 1) * 0.5f, solidHeight * 0.5f);
        // LavaWater listens for collisions and not triggers, so the box above must stay solid for
        // the drain to start.
        var pool = root.AddComponent<LavaWater>();
        pool.timeDie = timeDie;
        pool.audioEnter = SoundBank.Get(lava ? SoundNames.Sizzle : SoundNames.Splash);
        var surface = lava ? ObjectArt.LavaSurface : ObjectArt.WaterSurface;
        var body = lava ? ObjectArt.LavaBody : ObjectArt.WaterBody;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Only the top row shows the surface; for a pool one tile high that is the whole
                // pool.
                var frames = y == height - 1 ? surface : body;
                var cell = Child(root, "Liquid", new Vector3(x, y + 0.5f, 0f));
                var r = Sprite(cell, frames[0], GameSortingLayers.Foreground);
                r.Color = lava ? Color.White : new Color(1f, 1f, 1f, 0.85f);
                // Starting each tile at a frame taken from its column and row keeps neighbours out
                // of step, so the pool does not pulse as one sheet; the remainder keeps the index
                // inside the list.
                Animate(cell, r, frames, LiquidFramesPerSecond, (x + y) % frames.Count);
            }
        return root;
    }

    /// <summary>A spike block hanging at its cell that travels <paramref name="drop"/> tiles down and back.</summary>
    public static GameObject SpikeBlock(float drop, float timeMove, float restDown, float restUp, float share, bool late)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Spike Block");
        var rb = root.AddComponent<Rigidbody2D>();
        // Trap moves the block by writing its position, so the body must not fall or be pushed.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        // Trap deals its damage on trigger entry; a solid box would block the player and never
        // raise that event.
        box.IsTrigger = true;
        // Slightly smaller than the tile, leaving 0.05 free on each side, so brushing past the
        // edge does not hurt.
        box.Size = new Vector2(0.9f, 0.9f);
        box.Offset = new Vector2(0f, 0.5f);
        Sprite(Child(root, "Look", new Vector3(0f, 0.5f, 0f)), MachineArt.SpikeBlock, GameSortingLayers.Objects);
        // The piston rod it hangs from, so it reads as a machine and not a floating block.
        for (int i = 0; i < 3; i++) Sprite(Child(root, "Rod", new Vector3(0f, 1.5f + i, 0f)), MachineArt.HammerShaft, GameSortingLayers.Objects).SortingOrder = -1;
        // Trap reads isDelayOneTime only when it is enabled, so a later change to it counts from
        // the next enabling; the other values are read while it runs.
        var trap = root.AddComponent<Trap>();
        trap.highMove = drop; trap.timeMove = timeMove; trap.timeDelayDown = restDown; trap.timeDelayUp = restUp;
        trap.ATKps = share; trap.isDelayOneTime = late;
        return root;
    }

    /// <summary>A row of <paramref name="width"/> spike-trap tiles on the ground of its cell.</summary>
    public static GameObject SpikeTrap(int width)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Spike Trap") { Layer = GameLayers.Ground };
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.6f);
        // The offset is half the height, so the box stands on the cell's bottom and ends at 0.6,
        // lower than a full tile.
        box.Offset = new Vector2((width - 1) * 0.5f, 0.3f);
        root.AddComponent<BayGai>();
        for (int x = 0; x < width; x++) Sprite(Child(root, "Spikes", new Vector3(x, 0.5f, 0f)), ObjectArt.Spikes, GameSortingLayers.Objects);
        return root;
    }

    /// <summary>A press over two columns: the hammer at its cell, the anvil on the floor <paramref name="floorBelow"/> units down.</summary>
    public static GameObject Press(float floorBelow, float timeClose, float timeOpen, float delay)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Press");
        // The x of 0.5 is the middle of the two columns. With floorBelow 4 the anvil's centre is
        // at -3.5, so it fills -4 to -3 and rests on the floor.
        var anvil = Child(root, "Anvil", new Vector3(0.5f, -floorBelow + 0.5f, 0f));
        anvil.Layer = GameLayers.Ground;
        var anvilBox = anvil.AddComponent<BoxCollider2D>();
        anvilBox.Size = new Vector2(2f, 1f);
        Sprite(anvil, MachineArt.Anvil, GameSortingLayers.Objects);
        // An empty marker for the hammer's lowest position, one unit above the anvil's centre.
        // Both boxes are 1 high, so the hammer's underside there just meets the anvil's top: with
        // floorBelow 4 the marker is at -2.5 and the underside at -3.
        var down = Child(root, "Down", new Vector3(0.5f, -floorBelow + 1.5f, 0f));

        var hammer = Child(root, "Hammer", new Vector3(0.5f, 0.5f, 0f));
        // Children do not take over the root's layer, so each solid part is given the ground layer
        // itself.
        hammer.Layer = GameLayers.Ground;
        var rb = hammer.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        hammer.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        Sprite(hammer, MachineArt.HammerHead, GameSortingLayers.Objects).SortingOrder = 2;
        for (int i = 0; i < 4; i++) Sprite(Child(hammer, "Shaft", new Vector3(0f, 1f + i, 0f)), MachineArt.HammerShaft, GameSortingLayers.Objects);
        // A child of the hammer, so the strip travels with it. It spans 0.45 to 0.75 below the
        // hammer's centre and so reaches 0.25 past its underside, meeting the player before the
        // solid head does. It is 0.1 narrower on each side, so a player standing beside the hammer
        // is not caught.
        var crush = Child(hammer, "Crush", new Vector3(0f, -0.6f, 0f));
        var crushBox = crush.AddComponent<BoxCollider2D>();
        crushBox.IsTrigger = true;
        crushBox.Size = new Vector2(1.8f, 0.3f);

        var press = root.AddComponent<HammerAnvilFactory>();
        press.up = rb;
        press.down = down.Transform;
        press.timeClose = timeClose; press.timeOpen = timeOpen; press.timeDelay = delay;
        press.audio = SoundBank.Get(SoundNames.HammerSlam);
        // PressCrush asks the press whether it is closing and does nothing without this link.
        crush.AddComponent<PressCrush>().press = press;
        return root;
    }

    /// <summary>A seesaw: a plank <paramref name="width"/> tiles wide on a pivot standing at its cell.</summary>
    public static GameObject Seesaw(WorldTheme world, int width, float timeMove)
    {
        var art = MachineArt.For(world);
        var root = new GameObject("Seesaw");
        Sprite(Child(root, "Pivot", new Vector3(0f, 0.5f, 0f)), MachineArt.Pivot, GameSortingLayers.Objects);
        // The plank lies on top of the one-unit pivot: half its thickness above 1 puts its
        // underside at exactly 1.
        var plank = Child(root, "Plank", new Vector3(0f, 1f + PlankThickness * 0.5f, 0f));
        plank.Layer = GameLayers.Ground;
        var rb = plank.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        plank.AddComponent<BoxCollider2D>().Size = new Vector2(width, PlankThickness);
        // Unlike the pieces that grow rightwards, the plank is centred on its cell, so that it
        // balances on the pivot. Four boards sit at -1.5, -0.5, 0.5 and 1.5, which reaches 2 units
        // to each side and matches halfWidth below.
        for (int x = 0; x < width; x++)
            Sprite(Child(plank, "Board", new Vector3(x - (width - 1) * 0.5f, 0f, 0f)), art.Plank, GameSortingLayers.Objects).SortingOrder = 1;
        var seesaw = plank.AddComponent<BapBenh>();
        seesaw.rb = rb;
        seesaw.timeMove = timeMove;
        seesaw.halfWidth = width * 0.5f;
        return root;
    }

    /// <summary>A moving platform <paramref name="width"/> tiles wide in the top half of its cell.</summary>
    public static GameObject Platform(WorldTheme world, int width, BarController.StateMovement mode, float speed, Vector2[] points, string triggerId)
    {
        var art = MachineArt.For(world);
        var root = new GameObject("Moving Platform") { Layer = GameLayers.Platform };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, PlatformThickness);
        // Covers heights 0.5 to 1 of the cell.
        box.Offset = new Vector2((width - 1) * 0.5f, 1f - PlatformThickness * 0.5f);
        // Riders are what stands in this strip on top.
        var riders = root.AddComponent<BoxCollider2D>();
        riders.IsTrigger = true;
        riders.Size = new Vector2(width - 0.1f, 0.3f);
        // The strip covers heights 1 to 1.3, starting right at the walking surface. It is 0.05
        // shorter at each end than the platform, so something touching only its side does not
        // count as a rider.
        riders.Offset = new Vector2((width - 1) * 0.5f, 1.15f);
        for (int x = 0; x < width; x++)
            Sprite(Child(root, "Tile", new Vector3(x, 1f - PlatformThickness * 0.5f, 0f)), art.Platform, GameSortingLayers.Objects);
        var bar = root.AddComponent<BarController>();
        bar.rb = rb;
        bar._stateMove = mode;
        bar.speedBar = speed;
        bar.arrPoint = points;
        bar.triggerId = triggerId;
        // An empty name means no link, so the wait for a trigger is on only when there is a name.
        bar.isTriggerActive = triggerId.Length > 0;
        return root;
    }

    /// <summary>A snake platform whose trail keeps <paramref name="count"/> tiles.</summary>
    public static GameObject Snake(WorldTheme world, int count, SnakePlatform.StateMovement mode, float speed, Vector2[] points, string triggerId, bool waitForPlayer)
    {
        var art = MachineArt.For(world);
        var root = new GameObject("Snake Platform") { Layer = GameLayers.Platform };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        // A little narrower than the full-width tiles from SnakeTile.
        box.Size = new Vector2(0.96f, 1f);
        box.Offset = new Vector2(0f, 0.5f);
        var head = Sprite(Child(root, "Head", new Vector3(0f, 0.5f, 0f)), art.Snake, GameSortingLayers.Objects);
        // Draws the head in front of the tiles, which keep the default order.
        head.SortingOrder = 1;
        var snake = root.AddComponent<SnakePlatform>();
        snake.rb = rb;
        snake.countPlatform = count;
        snake._stateMove = mode;
        snake.speedBar = speed;
        snake.arrPoint = points;
        snake.platform = SnakeTile(world);
        snake.triggerId = triggerId;
        snake.isTriggerActive = triggerId.Length > 0;
        snake.isTriggerPlayer = waitForPlayer;
        return root;
    }

    /// <summary>The pooled tile a snake of <paramref name="world"/> lays (one template per world, so one pool).</summary>
    public static Prefab SnakeTile(WorldTheme world)
    {
        int i = (int)world - 1;
        // The build function is stored with the template and uses the theme it was created with,
        // so it must depend on nothing else that varies between snakes; all snakes of a theme
        // share the result.
        return snakeTiles[i] ??= new CodePrefab("Snake Tile " + (int)world, root =>
        {
            root.Layer = GameLayers.Platform;
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = Vector2.One;
            box.Offset = new Vector2(0f, 0.5f);
            Sprite(Child(root, "Look", new Vector3(0f, 0.5f, 0f)), MachineArt.For(world).Snake, GameSortingLayers.Objects);
        });
    }

    /// <summary>An invisible area <paramref name="width"/> by <paramref name="height"/> tiles that the player sets off.</summary>
    public static GameObject Trigger(string id, int width, int height)
    {
        // Draws nothing, so unlike the other builders it asks for no art.
        var root = new GameObject("Trigger " + id);
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2((width - 1) * 0.5f, height * 0.5f);
        root.AddComponent<TriggerActive>().id = id;
        return root;
    }

    /// <summary>A pressure switch on the ground of its cell.</summary>
    public static GameObject Switch(string id, bool hold)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Switch " + id);
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.5f);
        box.Offset = new Vector2(0f, 0.25f);
        var look = Sprite(Child(root, "Look", new Vector3(0f, 0.25f, 0f)), MachineArt.SwitchUp, GameSortingLayers.Objects);
        var sw = root.AddComponent<SwitchTwo>();
        sw.id = id;
        // The level option and the field are opposites: "hold" in the level file turns "once" off.
        sw.once = !hold;
        sw.look = look;
        sw.spriteUp = MachineArt.SwitchUp;
        sw.spriteDown = MachineArt.SwitchDown;
        sw.audioSwitch = SoundBank.Get(SoundNames.Switch);
        return root;
    }

    /// <summary>A castle door two tiles wide and three high, opened by the player's approach or by <paramref name="triggerId"/>.</summary>
    public static GameObject CastleDoor(string triggerId)
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Castle Door");
        root.AddComponent<Casle>();
        var zone = root.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        // The zone runs from -2 to 3 while the leaf covers -0.5 to 1.5, so the player is noticed
        // 1.5 units before reaching the solid door, from either side.
        zone.Size = new Vector2(5f, 3f);
        zone.Offset = new Vector2(0.5f, 1.5f);
        var leaf = Child(root, "Leaf", new Vector3(0.5f, 1.5f, 0f));
        leaf.Layer = GameLayers.Ground;
        var leafBox = leaf.AddComponent<BoxCollider2D>();
        leafBox.Size = new Vector2(2f, 3f);
        var look = Sprite(leaf, MachineArt.CastleDoor[0], GameSortingLayers.Terrain);
        look.SortingOrder = -5;
        var animator = Animate(leaf, look, MachineArt.CastleDoor, 8f, 0);
        // Animate sets looping on, so this has to follow it; together with PlayOnEnable off, the
        // door keeps its first frame until something plays the animation, which then runs once.
        animator.Loop = false;
        animator.PlayOnEnable = false;
        var door = root.AddComponent<DoorCastle>();
        door.animator = animator;
        door.boxDoor = leafBox;
        door.triggerId = triggerId;
        door.audioOpen = SoundBank.Get(SoundNames.Push);
        return root;
    }

    /// <summary>The bars of a lit room, at its cell, with the room to the right; shuts when the player is two tiles in.</summary>
    public static GameObject LitDoor()
    {
        ArtCatalog.EnsureLoaded();
        var root = new GameObject("Lit Door");
        var zone = root.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(1f, 3f);
        // The zone covers 1.5 to 2.5 and the bars -0.5 to 0.5. The free tile between them lets the
        // player get clear of the bars' place before the zone is touched.
        zone.Offset = new Vector2(2f, 1.5f);
        var leaf = Child(root, "Bars", new Vector3(0f, 1.5f, 0f));
        leaf.Layer = GameLayers.Ground;
        var leafBox = leaf.AddComponent<BoxCollider2D>();
        leafBox.Size = new Vector2(1f, 3f);
        var bars = Sprite(leaf, MachineArt.Bars, GameSortingLayers.Objects);
        var lamp = Child(root, "Lamp", new Vector3(2f, 3.2f, 0f));
        Sprite(lamp, MachineArt.Lantern, GameSortingLayers.Terrain).SortingOrder = -4;
        var glow = Sprite(Child(lamp, "Light", Vector3.Zero), MachineArt.LampGlow, GameSortingLayers.Terrain);
        // One step above the lantern's order, so the glow is drawn over it.
        glow.SortingOrder = -3;
        var door = root.AddComponent<OpenLightDoor>();
        door.light = glow;
        door.boxDoor = leafBox;
        door.doorLook = bars;
        door.audioClose = SoundBank.Get(SoundNames.BrickHit);
        return root;
    }

    /// <summary>A flag pole <paramref name="height"/> tiles tall whose flag rises to the top.</summary>
    public static GameObject Flag(WorldTheme world, int height, float time, string triggerId)
    {
        var art = MachineArt.For(world);
        var root = new GameObject("Flag");
        var zone = root.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(1f, height);
        zone.Offset = new Vector2(0f, height * 0.5f);
        for (int y = 0; y < height; y++) Sprite(Child(root, "Pole", new Vector3(0f, y + 0.5f, 0f)), MachineArt.Pole, GameSortingLayers.Terrain);
        var cloth = Child(root, "Cloth", new Vector3(0.55f, 0.6f, 0f));
        Sprite(cloth, art.Flag, GameSortingLayers.Terrain).SortingOrder = 1;
        var flag = root.AddComponent<FlagUp>();
        flag.cloth = cloth.Transform;
        // Same x as the cloth's start, so the flag moves straight up: on a pole 4 tall it goes
        // from 0.6 to 3.55, just below the top.
        flag.poin = new Vector2(0.55f, height - 0.45f);
        flag.time = time;
        flag.triggerId = triggerId;
        return root;
    }

    /// <summary>
    /// Returns the renderer so that callers can set its order or colour; without that, parts in one
    /// layer share the default order.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, Sprite sprite, int sortingLayer)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = sortingLayer;
        return r;
    }

    private static FrameAnimator Animate(GameObject go, SpriteRenderer target, IReadOnlyList<Sprite> frames, float fps, int startFrame)
    {
        var a = go.AddComponent<FrameAnimator>();
        a.Target = target;
        a.Frames = frames;
        a.FramesPerSecond = fps;
        a.Loop = true;
        // Comes last, once the target and the frames are in place.
        if (startFrame > 0) a.SetFrame(startFrame);
        return a;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // The parent is set before the position, so "at" is an offset from the parent wherever
        // that stands. Layer is left at its default for the caller to set.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
