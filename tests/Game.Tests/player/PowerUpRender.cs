/*
 * Renders two rows of pick-ups into one picture and checks that the badge shows only on the kinds
 * already taken once. Order matters: the free row is spawned and stepped before the first-time
 * keys are written, then the badged row is spawned with those keys present.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Objects;
using Xunit;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>
/// Draws the six pick-ups on meadow ground, the free ones in front and the same kinds with their video badge behind,
/// to look at under powerups/ in the test output.
/// </summary>
public sealed class PowerUpRender : IDisposable
{
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EveryPickUpFreeAndWithItsBadge()
    {
        CharacterArt.EnsureLoaded();
        var view = new Vector3(6f, 3f, 0f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = view;
        camera.OrthographicSize = 4f;
        camera.ClearColor = WorldPalette.For(WorldTheme.Meadow).SkyTop;
        SceneArt.Backdrop(WorldTheme.Meadow, view);
        SceneArt.Ground(WorldTheme.Meadow, -4, 16, 0f);
        // Only skin 0 is owned, which leaves skins for the try-skin pick-up to offer; it removes
        // itself when there are none.
        PlayerPrefs.SetString(GameManager.KeySkinOwn, ",0,");

        var kinds = new[] { PowerUpKind.Sword, PowerUpKind.Bow, PowerUpKind.Dam, PowerUpKind.Potion, PowerUpKind.Heart, PowerUpKind.TrySkin };
        var free = new PowerUpPickup[kinds.Length];
        // The six stand at x = 1, 3, 5, 7, 9 and 11, centred on the camera's x = 6.
        for (int i = 0; i < kinds.Length; i++)
            free[i] = scene.Spawn(PowerUpPrefabs.For(kinds[i]), new Vector3(1f + i * 2f, 0.5f, 0f)).GetComponent<PowerUpPickup>()!;
        // Lets the free row settle its badges while the keys are still missing.
        scene.Step(1);
        var badged = new PowerUpPickup[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            PlayerPrefs.SetInt(free[i].FirstTimeKey, 1);
            badged[i] = scene.Spawn(PowerUpPrefabs.For(kinds[i]), new Vector3(1f + i * 2f, 3.5f, 0f)).GetComponent<PowerUpPickup>()!;
        }
        scene.Step(1);
        for (int i = 0; i < kinds.Length; i++)
        {
            Assert.False(free[i].imageAds!.GameObject.ActiveSelf);
            Assert.True(badged[i].imageAds!.GameObject.ActiveSelf);
        }
        scene.Step(20);

        var image = SceneArt.Shoot(scene.World, 1280, 720, "powerups", "powerups.png");
        // A blank or nearly flat picture would hold few distinct colours, so more than 100 shows
        // that a scene was drawn.
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100);
    }
}
