using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;
using GiftKind = BlockBrawl.Game.Brick.TypeOfGiftBlock;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the level objects in code, with their art, colliders and effects. Each kind has a Build method that fills
/// a given root (for a level loader) and a template. The pooled ones (coins from bricks and chests) are single shared
/// templates, so every brick and chest draws from the same pool. Blocks stand on the tile centre they are placed on.
/// </summary>
public static class ObjectPrefabs
{
    public const float CoinFramesPerSecond = 10f;
    public const float ChestFramesPerSecond = 12f;
    public const float GiftGlintFramesPerSecond = 5f;
    /// <summary>Default reach of the player's coin magnet, in units.</summary>
    public const float MagnetRadius = 2.5f;

    /// <summary>The coin rising out of a broken coin brick (pooled).</summary>
    public static readonly Prefab CoinInBlock = new CodePrefab("Coin In Block", BuildCoinInBlock);

    /// <summary>A coin sprite bursting out of a chest (pooled).</summary>
    public static readonly Prefab CoinInChest = new CodePrefab("Chest Coin", BuildCoinInChest);

    /// <summary>A level coin worth 1.</summary>
    public static readonly Prefab Coin = new CodePrefab("Coin", static root => BuildCoin(root, 1));

    public static Prefab Brick(WorldTheme world, GiftKind gift = GiftKind.Null, int numberOfGift = 1)
        => new CodePrefab(gift == GiftKind.Null ? "Brick" : "Gift Brick", root => BuildBrick(root, world, gift, numberOfGift));

    public static Prefab CrumblingBrick(WorldTheme world) => new CodePrefab("Crumbling Brick", root => BuildCrumblingBrick(root, world));

    public static Prefab HiddenBlocks(WorldTheme world, int width, int height)
        => new CodePrefab("Hidden Blocks", root => BuildHiddenBlocks(root, world, width, height));

    public static Prefab Chest() => new CodePrefab("Chest", BuildChest);

    public static Prefab MysteryBlock(WorldTheme world) => new CodePrefab("Mystery Block", root => BuildMysteryBlock(root, world));

    /// <summary>A touch-to-collect object; pooled, so make the template once and keep it.</summary>
    public static Prefab Collectible(string name, Sprite look, Prefab? text) => new CodePrefab(name, root => BuildCollectible(root, look, text));

    /// <summary>
    /// A plain brick (intact, then two damaged looks: breaks on the third hit) or, with a gift, a glinting gift block
    /// that breaks on the first hit and releases it.
    /// </summary>
    public static void BuildBrick(GameObject root, WorldTheme world, GiftKind gift, int numberOfGift)
    {
        var blocks = ObjectArt.Blocks(world);
        root.Layer = ObjectLayers.Object;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        var look = Child(root, "Look");
        var renderer = AddSprite(look, gift == GiftKind.Null ? blocks.Brick[0] : blocks.Gift[0], GameSortingLayers.Objects);
        var brick = root.AddComponent<Brick>();
        if (gift == GiftKind.Null)
            for (int i = 1; i < blocks.Brick.Count; i++) brick.sprites.Add(blocks.Brick[i]);
        else
            AddAnimator(look, renderer, blocks.Gift, GiftGlintFramesPerSecond, true);
        brick.giftBlock = gift;
        brick.numberOfGift = numberOfGift;
        brick.sprite = renderer;
        brick.box = box;
        brick.item[(int)GiftKind.Coin] = CoinInBlock;
        PowerUpPrefabs.FillBrickGifts(brick.item);
        brick.effect = ObjectEffects.BrickBreak(world);
        brick.pointSpawnEffect = root.Transform;
        brick.audioHit = SoundBank.Get(SoundNames.BrickHit);
    }

    /// <summary>A ground block that shakes and falls apart once stood on.</summary>
    public static void BuildCrumblingBrick(GameObject root, WorldTheme world)
    {
        root.Layer = ObjectLayers.Ground;
        root.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = CrumblingBrickSkeleton.For(world);
        skeleton.SortingLayer = GameSortingLayers.Objects;
        var shaky = root.AddComponent<BrickShaky>();
        shaky.skeleton = skeleton;
        shaky.timeDestroy = CrumblingBrickSkeleton.BreakSeconds;
        shaky.audioBreak = SoundBank.Get(SoundNames.BrickBreak);
    }

    /// <summary>A <paramref name="width"/> by <paramref name="height"/> group of hidden blocks, from the root's cell rightwards and up.</summary>
    public static void BuildHiddenBlocks(GameObject root, WorldTheme world, int width, int height)
    {
        var look = ObjectArt.Blocks(world).Hidden;
        root.AddComponent<HiddenBlockParent>().audioHiddenDetection = SoundBank.Get(SoundNames.Reveal);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var cell = Child(root, "Hidden Block");
                cell.Transform.LocalPosition = new Vector3(x, y, 0f);
                var box = cell.AddComponent<BoxCollider2D>();
                box.Size = Vector2.One;
                box.IsTrigger = true;
                var block = cell.AddComponent<HiddenBlock>();
                // In front of the player, so what it hides stays hidden until it fades.
                block.sprite = AddSprite(cell, look, GameSortingLayers.Foreground);
            }
    }

    /// <summary>A chest that a melee hit opens (trigger box on the object layer, so the bow can aim at it too).</summary>
    public static void BuildChest(GameObject root)
    {
        ArtCatalog.EnsureLoaded();
        root.Layer = ObjectLayers.Object;
        var frames = ObjectArt.Chest;
        // The root is the cell's bottom centre: the chest's art and box stand on it, half a tile up.
        var look = Child(root, "Look");
        look.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var renderer = AddSprite(look, frames[0], GameSortingLayers.Objects);
        var animator = AddAnimator(root, renderer, frames, ChestFramesPerSecond, false);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 0.75f);
        box.Offset = new Vector2(0f, 0.4f);
        box.IsTrigger = true;
        var spawnPoint = Child(root, "Coin Point");
        spawnPoint.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var chest = root.AddComponent<ChestCoin>();
        chest.boxChest = box;
        chest.coinPos = spawnPoint.Transform;
        chest.coin = CoinInChest;
        chest.animator = animator;
        chest.frameLidOpen = frames.Count - 2;
        chest.audioOpen = SoundBank.Get(SoundNames.ChestOpen);
        chest.look = look.Transform;
    }

    /// <summary>A spinning level coin on the coin layer.</summary>
    public static void BuildCoin(GameObject root, int value)
    {
        ArtCatalog.EnsureLoaded();
        root.Layer = ObjectLayers.Coin;
        var renderer = AddSprite(root, ObjectArt.CoinSpin[0], GameSortingLayers.Objects);
        renderer.SortingOrder = 2;
        AddAnimator(root, renderer, ObjectArt.CoinSpin, CoinFramesPerSecond, true);
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.35f;
        trigger.IsTrigger = true;
        var coin = root.AddComponent<Coin>();
        coin.valueCoin = value;
        coin.effectCoin = ObjectEffects.CoinCollected;
    }

    /// <summary>A solid block that marks a spot; it does nothing.</summary>
    public static void BuildMysteryBlock(GameObject root, WorldTheme world)
    {
        root.Layer = ObjectLayers.Ground;
        root.AddComponent<BoxCollider2D>().Size = Vector2.One;
        AddSprite(root, ObjectArt.Blocks(world).UsedBlock, GameSortingLayers.Objects);
        root.AddComponent<SteryBlock>();
    }

    /// <summary>A pooled touch-to-collect object showing <paramref name="look"/> and popping <paramref name="text"/> when taken.</summary>
    public static void BuildCollectible(GameObject root, Sprite look, Prefab? text)
    {
        root.Layer = ObjectLayers.Coin;
        AddSprite(root, look, GameSortingLayers.Objects);
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        root.AddComponent<BaseObject>().text = text;
    }

    /// <summary>
    /// Gives the player its coin magnet: a trigger circle on the magnet layer, on a child so its touch is told apart
    /// from the player's own (a coin the child reaches flies in; the player's touch collects it).
    /// </summary>
    public static CircleCollider2D AddCoinMagnet(GameObject player, float radius = MagnetRadius)
    {
        var magnet = Child(player, "Coin Magnet");
        magnet.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        magnet.Layer = ObjectLayers.Magnet;
        var zone = magnet.AddComponent<CircleCollider2D>();
        zone.Radius = radius;
        zone.IsTrigger = true;
        return zone;
    }

    private static void BuildCoinInBlock(GameObject root)
    {
        ArtCatalog.EnsureLoaded();
        var renderer = AddSprite(root, ObjectArt.CoinSpin[0], GameSortingLayers.Objects);
        renderer.SortingOrder = 3;
        AddAnimator(root, renderer, ObjectArt.CoinSpin, CoinFramesPerSecond * 2f, true);
        // Holds the value and the pick-up effect only; with no collider it is never touched.
        var coin = root.AddComponent<Coin>();
        coin.Enabled = false;
        coin.valueCoin = 1;
        coin.effectCoin = ObjectEffects.CoinCollected;
        root.AddComponent<CoinInBlock>().coin = coin;
    }

    private static void BuildCoinInChest(GameObject root)
    {
        ArtCatalog.EnsureLoaded();
        root.Layer = ObjectLayers.Coin;
        var body = root.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var solid = root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.2f;
        solid.Bounciness = 0.35f;
        var sprite = Child(root, "Coin");
        sprite.Layer = ObjectLayers.Coin;
        sprite.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var renderer = AddSprite(sprite, ObjectArt.CoinSpin[0], GameSortingLayers.Objects);
        renderer.SortingOrder = 4;
        AddAnimator(sprite, renderer, ObjectArt.CoinSpin, CoinFramesPerSecond * 1.5f, true);
        var trigger = sprite.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;
        sprite.AddComponent<CoinInChest>().effectEatCoin = ObjectEffects.CoinEaten;
    }

    private static SpriteRenderer AddSprite(GameObject go, Sprite sprite, int sortingLayer)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = sortingLayer;
        return r;
    }

    private static FrameAnimator AddAnimator(GameObject go, SpriteRenderer target, IReadOnlyList<Sprite> frames, float fps, bool loop)
    {
        var a = go.AddComponent<FrameAnimator>();
        a.Target = target;
        a.Frames = frames;
        a.FramesPerSecond = fps;
        a.Loop = loop;
        return a;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
