/*
 * Drives the player through a rig level: a run and jump onto a ledge, a punch at an enemy, and
 * skin changes made through GameManager. xUnit creates a new instance for each test, so each one
 * gets its own PlayerRig and disposes it at the end. The ledge test presses the on-screen
 * controls, steps the world until a condition holds, and takes pictures through Shot, which
 * renders in software and needs no window. The skin tests depend on the data sets the rig
 * registers: set 0 holds "rookie", set 1 holds "ranger" and "miner".
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

public sealed class PlayerScenarioTests : IDisposable
{
    private readonly PlayerRig rig = new();
    private PlayerController P => rig.Player;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ThePlayerRunsJumpsOntoAThreeTileLedgeAndPunches()
    {
        // The box is centred at y = 1.5 and 3 high, so its top is y = 3, and it spans x = 7 to 13.
        // The enemy's feet at y = 3 put it on that top.
        Visible(PlayerRig.Box("Ledge", new Vector2(10f, 1.5f), new Vector2(6f, 3f), 6), new Color(0.45f, 0.3f, 0.18f, 1f));
        var enemy = PlayerRig.Target<TestEnemy>(new Vector2(11.5f, 3f));
        P.ATK = 10;
        var screenshots = new List<PixelBuffer>();

        rig.Controls.ClickRight();
        rig.StepUntil(() => P.Transform.Position.X >= 3f, 120);
        rig.Controls.ClickJump();
        // Jump is held until the vertical speed turns negative, just past the top of the arc, and
        // the first picture is taken there.
        rig.StepUntil(() => P.rb!.Velocity.Y < 0f, 60);
        rig.Controls.ExitJump();
        screenshots.Add(Shot());
        // The height check matters because isGround is also true on the slab at y = 0; only a
        // landing on the ledge satisfies both.
        rig.StepUntil(() => P.isGround && P.Transform.Position.Y > 2.9f, 120);
        rig.StepUntil(() => P.Transform.Position.X >= 9.5f, 60);
        rig.Controls.ExitRight();
        // Gives the player 24 frames to come to rest before its height is checked to one decimal
        // place.
        rig.StepSeconds(0.4f);
        Assert.Equal(3f, P.Transform.Position.Y, 1);
        Assert.True(P.isGround);

        rig.Controls.ClickShoot();
        rig.Controls.ExitShoot();
        rig.StepUntil(() => enemy.Hits.Count > 0, 60);
        screenshots.Add(Shot());
        Assert.Equal(new[] { 10 }, enemy.Hits);
        Assert.Equal(PlayerAnimNames.Punch1, rig.Animation);

        var dir = Path.Combine(AppContext.BaseDirectory, "player-screens");
        Directory.CreateDirectory(dir);
        for (int i = 0; i < screenshots.Count; i++) PngWriter.Save(screenshots[i], Path.Combine(dir, $"ledge-{i}.png"));
        // The character (its stand-in box colour) is in the picture, standing on the ledge.
        Assert.True(CountPixels(screenshots[1], 0xFFD57B3Au) > 50);
    }

    [Fact]
    public void ChangingTheSkinSearchesTheDataSetsAndKeepsTheListeners()
    {
        // The id passed in is a skin id, while the skeleton's name shows which data set was
        // picked, so both are checked after each change.
        var character = P.animation!;
        rig.Gm.ChangeSkinAnimation(1, character);
        Assert.Equal("ranger", character.Skeleton!.Skin!.Name);
        Assert.Contains("character 1", character.SkeletonData!.Name);
        rig.Gm.ChangeSkinAnimation(0, character);
        Assert.Equal("rookie", character.Skeleton!.Skin!.Name);
        Assert.Contains("character 0", character.SkeletonData!.Name);

        // The rebuilt state still reaches the player: the punch opens the hitbox at its "attack" event.
        P.Attack(0);
        rig.StepUntil(() => P.attackBoxCollider!.Enabled, 20);
    }

    [Fact]
    public void ATryOutSkinLastsOneLevelLoad()
    {
        // The first SetSkin wears the try-out skin and sets its id back to -1, so the second call
        // finds none and returns to the equipped "rookie".
        rig.Gm.SetTrySkin(1);
        P.SetSkin();
        Assert.Equal("ranger", P.animation!.Skeleton!.Skin!.Name);
        Assert.Equal(-1, rig.Gm.GetIDTrySkin());
        P.SetSkin();
        Assert.Equal("rookie", P.animation.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void AnInterfaceSkeletonIsDressedTheSameWay()
    {
        // Skin 2 is "miner", the second skin of set 1, so a skin id is not the number of its data
        // set.
        var preview = new SkeletonPlayer();
        rig.Gm.ChangeSkinGraphic(2, preview);
        Assert.Equal("miner", preview.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void ASkinNoDataSetHoldsIsReportedAndChangesNothingElse()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        // Log.Message is static, so the handler is removed in finally; otherwise it would keep
        // collecting errors from later tests.
        Log.Message += OnLog;
        try { rig.Gm.ChangeSkinAnimation(5, P.animation!); }
        finally { Log.Message -= OnLog; }
        Assert.Contains(errors, e => e.Contains("pirate", StringComparison.Ordinal));
        Assert.NotNull(P.animation!.AnimationState);
    }

    /// <summary>
    /// The first call creates the camera and the ground picture; later calls reuse them. Each call
    /// also steps the world one frame after moving the camera, so taking a picture advances the
    /// game slightly.
    /// </summary>
    private PixelBuffer Shot()
    {
        var cam = Camera.Main;
        if (cam == null)
        {
            cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.OrthographicSize = 6f;
            cam.ClearColor = Color.FromHex(0x8FD3FF);
            Camera.Main = cam;
            Visible(rig.World.FindObjectOfType<PhysicSetting>()!.GameObject, default);
        }
        var p = P.Transform.Position;
        cam.Transform.Position = new Vector3(p.X, 3f, -10f);
        rig.Step(1);
        var list = new DrawList();
        rig.World.GetService<RenderSystem>().Build(list);
        var image = new PixelBuffer(640, 360);
        for (int i = 0; i < list.PassCount; i++) SoftwareRasterizer.Draw(list.GetPass(i), image);
        return image;
    }

    /// <summary>
    /// A colour with zero alpha, such as default, selects the ground slab and ignores the box.
    /// Otherwise the picture becomes a child of the box, scaled to its collider: the ledge gets 6
    /// by 3.
    /// </summary>
    private static void Visible(GameObject box, Color color)
    {
        if (color.A <= 0f)
        {
            // The ground slab of the rig.
            var ground = new GameObject("Ground Art");
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.Transform.LocalScale = new Vector3(200f, 2f, 1f);
            AddRenderer(ground, new Color(0.3f, 0.62f, 0.25f, 1f));
            return;
        }
        var art = new GameObject(box.Name + " Art");
        art.Transform.SetParent(box.Transform, false);
        var size = box.GetComponent<BlockBrawl.Engine.Physics.BoxCollider2D>()!.Size;
        art.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        AddRenderer(art, color);
    }

    private static void AddRenderer(GameObject go, Color color)
    {
        var r = go.AddComponent<SpriteRenderer>();
        // One pixel at one pixel per unit gives a sprite one unit square, so the object's scale is
        // its drawn size in units.
        r.Sprite = new Sprite(TextureRegistry.WhiteId, new RectInt(0, 0, 1, 1), 1f);
        r.Color = color;
        r.SortingLayer = GameSortingLayers.Terrain;
    }

    /// <summary>
    /// Counts exact matches only, so blended pixels are left out. 0xFFD57B3A reads as alpha FF,
    /// blue D5, green 7B, red 3A, which is the colour 3A7BD5 of the test skeleton's default skin.
    /// </summary>
    private static int CountPixels(PixelBuffer image, uint abgr)
    {
        int n = 0;
        foreach (var p in image.Pixels) if (p == abgr) n++;
        return n;
    }
}
