/*
 * Covers the level backgrounds at three depths: BGMove, which shifts a layer by a share of the
 * camera's movement and wraps its tiles; SetColor, which fades a flash in and out; and the prefabs
 * and cameras that put a background on screen. The first tests build small objects by hand and
 * step the world with fixed ticks, while the last ones use the real resources and GameScene. The
 * constructor gives each test a new world and preferences held in memory, and Dispose empties the
 * shared Resources.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class BackgroundTests : IDisposable
{
    private readonly World world;

    public BackgroundTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
    }

    public void Dispose() => Resources.Clear();

    /// <summary>
    /// Builds a layer of three tiles and the camera it follows. The tiles all start at zero; BGMove
    /// spreads them by distance once the world ticks, so callers tick once before moving the
    /// camera.
    /// </summary>
    private static (BGMove Move, Transform Camera) Layer(float speed, float distance = 10f)
    {
        var camera = new GameObject("camera").Transform;
        var layer = new GameObject("layer");
        var move = layer.AddComponent<BGMove>();
        move.cameraPos = camera;
        move.distance = distance;
        move.speed = speed;
        move.child = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var tile = new GameObject("tile " + i).Transform;
            tile.SetParent(layer.Transform, false);
            move.child[i] = tile;
        }
        return (move, camera);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    public void ALayerMovesByItsShareOfTheCameraAndItsTilesWrapAroundIt(float speed)
    {
        var (move, camera) = Layer(speed);
        world.Tick(0.02f);
        for (int frame = 1; frame <= 40; frame++)
        {
            camera.Position = new Vector3(frame * 3f, 0f, 0f);
            world.Tick(0.02f);
            Assert.Equal(frame * 3f * speed, move.Transform.LocalPosition.X, 3);
            // Three tiles of width 10 cover 30 units, so each centre stays within 15 of the
            // camera; the extra 0.001 allows for rounding.
            foreach (var tile in move.child) Assert.InRange(tile.Position.X - camera.Position.X, -15.001f, 15.001f);
        }
    }

    [Fact]
    public void AJumpOfSeveralTileWidthsWrapsEachTileOncePerFrame()
    {
        var (move, camera) = Layer(0f);
        world.Tick(0.02f);
        camera.Position = new Vector3(86f, 0f, 0f);
        // The tiles start at -10, 0 and 10, and a wrap moves a tile by 3 * 10 = 30. With the
        // camera at 86, three frames bring them to 80, 90 and 100, which lie -6, 4 and 14 from it,
        // inside the limit of 15, so the fourth frame changes nothing.
        var expected = new[] { new[] { 20f, 30f, 40f }, new[] { 50f, 60f, 70f }, new[] { 80f, 90f, 100f }, new[] { 80f, 90f, 100f } };
        foreach (var row in expected)
        {
            world.Tick(0.02f);
            Assert.Equal(row, move.child.Select(t => t.Position.X));
        }
    }

    [Fact]
    public void AFlashIsFullAtItsWhiteTimeAndGoneAtItsEnd()
    {
        var go = new GameObject("flash");
        var flash = go.AddComponent<SetColor>();
        flash.sprite = go.AddComponent<SpriteRenderer>();
        flash.timeWhite = 0.1f;
        flash.timeAnim = 0.5f;
        world.Tick(0.05f);
        // Halfway through the rise: 0.05 / 0.1 = 0.5.
        Assert.Equal(0.5f, flash.sprite.Color.A, 2);
        world.Tick(0.05f);
        Assert.Equal(1f, flash.sprite.Color.A, 2);
        for (int i = 0; i < 7; i++) world.Tick(0.05f);
        Assert.True(go.ActiveSelf);
        // The time is now 0.1 + 7 * 0.05 = 0.45. timeAnim counts from the start and includes the
        // rise, so the fall leaves (0.5 - 0.45) / (0.5 - 0.1) = 0.125.
        Assert.Equal(0.125f, flash.sprite.Color.A, 2);
        world.Tick(0.05f);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void EachWorldHasABackgroundOnTheBackgroundLayer(int theme)
    {
        LevelResources.Install();
        var prefab = Resources.Load<Prefab>(GameManager.BackgroundResourcePrefix + theme);
        var bg = prefab!.Instantiate(null, null, null);
        Assert.NotNull(bg.Transform.GetChild(0).GameObject.GetComponent<BGMove>());
        Assert.NotNull(bg.Transform.GetChild(1).GameObject.GetComponent<BGMove>());
        var renderers = new List<SpriteRenderer>();
        bg.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 8);
        Assert.All(renderers, r => Assert.Equal(22, r.GameObject.Layer));
        Assert.Null(Resources.Load<Prefab>(GameManager.BackgroundResourcePrefix + 6));
    }

    [Fact]
    public void TheBackgroundCameraAloneDrawsTheBackgroundThatFollowsTheGameplayCamera()
    {
        var scene = GameScene.Build(new GameStartOptions { Headless = true });
        // Bit 22 is the layer the background sprites are on. The gameplay camera leaves it out and
        // the background camera draws nothing else; its lower depth puts it behind the gameplay
        // picture.
        Assert.Equal(0, scene.WorldCamera.CullingMask & (1 << 22));
        Assert.Equal(1 << 22, scene.BackgroundCamera.CullingMask);
        Assert.True(scene.BackgroundCamera.Depth < scene.WorldCamera.Depth);

        scene.GameManager.LoadBackGround(2);
        var bg = scene.GameManager.currentBackground!;
        Assert.Same(scene.BackgroundCamera.Transform, bg.Transform.Parent);
        // The background hangs under its own camera, but its moving layers must read the gameplay
        // camera, or they would not shift as the player moves.
        Assert.Same(scene.WorldCamera.Transform, bg.Transform.GetChild(0).GameObject.GetComponent<BGMove>()!.cameraPos);
        Assert.Same(scene.WorldCamera.Transform, bg.Transform.GetChild(1).GameObject.GetComponent<BGMove>()!.cameraPos);
    }
}
