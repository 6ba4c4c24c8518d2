using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;
using GiftKind = BlockBrawl.Game.Brick.TypeOfGiftBlock;

namespace BlockBrawl.Game;

/// <summary>The six in-level pick-ups.</summary>
public enum PowerUpKind { Sword, Bow, Dam, Potion, Heart, TrySkin }

/// <summary>
/// Builds the pick-ups in code: a trigger on the coin layer (it meets the player's damage trigger), the look floating
/// in a glow, and the video badge at its top right. The origin is the bottom centre of the tile it lies on.
/// Templates are made once per kind; bricks release the "popping" ones.
/// </summary>
public static class PowerUpPrefabs
{
    public const float TriggerRadius = 0.45f;
    /// <summary>Height of the look's centre above the origin, units.</summary>
    public const float LookHeight = 0.55f;
    public const float BadgeScale = 0.55f;
    /// <summary>Scale of the character on the try-skin pick-up (the player is about two tiles tall).</summary>
    public const float TrySkinScale = 0.7f;
    /// <summary>The try-skin bubble (2.5 tiles across) floats clear of the ground.</summary>
    public const float TrySkinLookHeight = 1.3f;
    public const float BrickPopSeconds = 0.45f;

    private static readonly Prefab[] lying = new Prefab[6];
    private static readonly Prefab[] popping = new Prefab[6];

    /// <summary>A pick-up that lies in a level.</summary>
    public static Prefab For(PowerUpKind kind)
        => lying[(int)kind] ??= new CodePrefab("PowerUp " + kind, root => Build(root, kind, 0f));

    /// <summary>The pick-up a brick gift releases (it pops out of the brick), or null for a gift that is none.</summary>
    public static Prefab? ForGift(GiftKind gift)
    {
        PowerUpKind? kind = gift switch
        {
            GiftKind.Sword => PowerUpKind.Sword,
            GiftKind.Bow => PowerUpKind.Bow,
            GiftKind.Dam => PowerUpKind.Dam,
            GiftKind.Heal => PowerUpKind.Potion,
            _ => null,
        };
        if (kind is not { } k) return null;
        return popping[(int)k] ??= new CodePrefab("PowerUp " + k + " From Brick", root => Build(root, k, BrickPopSeconds));
    }

    /// <summary>Fills the brick's gift templates for every power-up gift.</summary>
    public static void FillBrickGifts(Prefab?[] item)
    {
        foreach (var gift in new[] { GiftKind.Sword, GiftKind.Bow, GiftKind.Dam, GiftKind.Heal })
            item[(int)gift] = ForGift(gift);
    }

    public static void Build(GameObject root, PowerUpKind kind, float popSeconds)
    {
        ArtCatalog.EnsureLoaded();
        root.Layer = GameLayers.Coin;
        var trigger = root.AddComponent<CircleCollider2D>();
        bool skin = kind == PowerUpKind.TrySkin;
        float height = skin ? TrySkinLookHeight : LookHeight;
        trigger.Radius = skin ? TriggerRadius * 2f : TriggerRadius;
        trigger.Offset = new Vector2(0f, height);
        trigger.IsTrigger = true;

        var look = Child(root, "Look", new Vector3(0f, height, 0f));
        var floater = look.AddComponent<PickupFloat>();
        floater.popSeconds = popSeconds;
        var glow = Sprite(look, "Glow", PowerUpArt.Get(PowerUpArt.Glow), 0);
        glow.Color = GlowColor(kind);
        var badge = Child(look, "Badge", new Vector3(0.42f, 0.42f, 0f));
        badge.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1f);
        var badgeSprite = Sprite(badge, null, IconArt.Get(ArtNames.IconPlayBadge), 6);
        badge.SetActive(false);

        var pickup = AddPickup(root, kind, look);
        pickup.imageAds = badgeSprite;
        pickup.parent = root;
        pickup.zuvavEatPowerUp = SoundBank.Get(SoundNames.PowerUp);
    }

    private static PowerUpPickup AddPickup(GameObject root, PowerUpKind kind, GameObject look)
    {
        switch (kind)
        {
            case PowerUpKind.Sword: Sprite(look, "Icon", IconArt.Get(ArtNames.IconSword), 2); return root.AddComponent<PowUpSword>();
            case PowerUpKind.Bow: Sprite(look, "Icon", IconArt.Get(ArtNames.IconBow), 2); return root.AddComponent<PowUpBow>();
            case PowerUpKind.Dam: Sprite(look, "Icon", PowerUpArt.Get(PowerUpArt.Damage), 2); return root.AddComponent<PowUpDam>();
            case PowerUpKind.Potion: Sprite(look, "Icon", PowerUpArt.Get(PowerUpArt.Potion), 2); return root.AddComponent<HealthUpPotion>();
            case PowerUpKind.Heart: Sprite(look, "Icon", IconArt.Get(ArtNames.IconHeart), 2); return root.AddComponent<PowerUpHearth>();
            default: return AddTrySkin(root, look);
        }
    }

    private static PowerupTrySkin AddTrySkin(GameObject root, GameObject look)
    {
        // The offered character stands in a bubble; the bubble's centre is the look's centre.
        Sprite(look, "Bubble", PowerUpArt.Get(PowerUpArt.Bubble), 4);
        var character = Child(look, "Skin", new Vector3(0f, -0.8f, 0f));
        character.Transform.LocalScale = new Vector3(TrySkinScale, TrySkinScale, 1f);
        var skeleton = character.AddComponent<SkeletonAnimation>();
        skeleton.SortingLayer = GameSortingLayers.Objects;
        skeleton.SortingOrder = 3;
        var pickup = root.AddComponent<PowerupTrySkin>();
        pickup.skeleton = skeleton;
        look.Transform.Find("Badge")!.LocalPosition = new Vector3(0.9f, 0.9f, 0f);
        return pickup;
    }

    private static Color GlowColor(PowerUpKind kind) => kind switch
    {
        PowerUpKind.Sword => new Color(0.75f, 0.9f, 1f, 1f),
        PowerUpKind.Bow => new Color(1f, 0.9f, 0.6f, 1f),
        PowerUpKind.Dam => new Color(1f, 0.6f, 0.35f, 1f),
        PowerUpKind.Potion => new Color(1f, 0.6f, 0.7f, 1f),
        PowerUpKind.Heart => new Color(1f, 0.55f, 0.6f, 1f),
        _ => new Color(0.7f, 0.95f, 1f, 1f),
    };

    private static SpriteRenderer Sprite(GameObject parent, string? name, Sprite sprite, int order)
    {
        var go = name == null ? parent : Child(parent, name, Vector3.Zero);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = GameSortingLayers.Objects;
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
