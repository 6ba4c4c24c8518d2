namespace BlockBrawl.Game;

/// <summary>
/// Names of every sprite made by the art catalogue. Each is also a resource path, so
/// <c>Resources.Load&lt;Sprite&gt;(name)</c> finds it once <see cref="ArtCatalog.EnsureLoaded"/> has run.
/// Names are built once at load time; per-frame code keeps the sprites, never the names.
/// </summary>
public static class ArtNames
{
    public const string AtlasTexture = "atlas/game";

    // Terrain parts of a world ("tile/meadow/top/0").
    public const string Top = "top";
    public const string Fill = "fill";
    /// <summary>Edge tiles by open-side mask 0..15 ("tile/meadow/edge/5").</summary>
    public const string Edge = "edge";
    public const string PlatformLeft = "platform-left";
    public const string PlatformMiddle = "platform-middle";
    public const string PlatformRight = "platform-right";

    // Blocks of a world ("object/meadow/brick/0").
    public const string Brick = "brick";
    public const string GiftBlock = "gift";
    public const string UsedBlock = "used";
    public const string CrumblingBlock = "crumbling";
    public const string HiddenBlock = "hidden";

    // Objects shared by all worlds.
    public const string Coin = "object/coin";
    public const string Chest = "object/chest";
    public const string Spikes = "object/spikes";
    public const string SpikesDown = "object/spikes-down";
    public const string LavaSurface = "object/lava-surface";
    public const string LavaBody = "object/lava-body";
    public const string WaterSurface = "object/water-surface";
    public const string WaterBody = "object/water-body";
    public const string Spark = "object/spark";

    // Background layers of a world ("bg/meadow/far"); separate textures, drawn as wide strips.
    public const string Sky = "sky";
    public const string Far = "far";
    public const string Mid = "mid";
    public const string Near = "near";
    public const string Clouds = "clouds";

    // Interface icons ("icon/coin").
    public const string IconCoin = "icon/coin";
    public const string IconShard = "icon/shard";
    public const string IconSword = "icon/sword";
    public const string IconBow = "icon/bow";
    public const string IconHeart = "icon/heart";
    public const string IconSpin = "icon/spin";
    public const string IconGift = "icon/gift";
    public const string IconPause = "icon/pause";
    public const string IconSettings = "icon/settings";
    public const string IconSound = "icon/sound";
    public const string IconMusic = "icon/music";
    public const string IconVibration = "icon/vibration";
    public const string IconPlayBadge = "icon/play-badge";
    public const string IconLock = "icon/lock";
    public const string IconStar = "icon/star";

    public static string Tile(WorldTheme world, string part, int index) => $"tile/{WorldThemes.Key(world)}/{part}/{index}";
    public static string Block(WorldTheme world, string part, int index) => $"object/{WorldThemes.Key(world)}/{part}/{index}";
    public static string Frame(string name, int index) => $"{name}/{index}";
    public static string Background(WorldTheme world, string layer) => $"bg/{WorldThemes.Key(world)}/{layer}";
}
