/*
 * Follows the alpha of a ScreenFade through the player's death, the wait and the respawn. The
 * constructor hangs a veil with its image under the HUD and assigns it to scene.Hud.screenFade,
 * which has to happen before a test loads a level and calls Die. Times are built from the
 * PlayerController constants, so the checks move with the rules.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>A death in the first stretch keeps its wait but fades to black at its end and back in on the new life.</summary>
public sealed class DeathFadeTests : IDisposable
{
    private static readonly string Flat = LevelText.Of("",
        "............",
        ".S........G.",
        "############");
    /// <summary>
    /// Level 1 is a single stretch without a post, where the respawn comes by itself; level 2 has
    /// posts, for the revive offer.
    /// </summary>
    private readonly LevelRunScene scene = new((1, Flat), (2, LevelRunScene.ThreeSegments));
    private readonly ScreenFade fade;

    public DeathFadeTests()
    {
        var veil = new GameObject("Veil");
        veil.Transform.SetParent(scene.Hud.Transform, false);
        fade = veil.AddComponent<ScreenFade>();
        fade.image = veil.AddComponent<Image>();
        scene.Hud.screenFade = fade;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheEndOfTheWaitFadesOutAndTheRespawnFadesIn()
    {
        scene.Load(1);
        scene.Player.Die();
        // Stops 0.1 s before the fade begins. The next step ends 0.1 s before the respawn, and the
        // 0.2 s after that passes it.
        scene.Seconds(PlayerController.DeathWaitSeconds - PlayerController.DeathFadeSeconds - 0.1f);
        Assert.Equal(0f, fade.Alpha);
        Assert.True(scene.Player.isDie);

        scene.Seconds(PlayerController.DeathFadeSeconds);
        Assert.True(fade.Alpha > 0.9f, $"the screen is only {fade.Alpha:0.00} dark just before the respawn");
        Assert.True(scene.Player.isDie, "the wait the rules give is kept");

        scene.Seconds(0.2f);
        Assert.False(scene.Player.isDie);
        scene.Seconds(0.6f);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(fade.image!.Enabled);
    }

    [Fact]
    public void ANewLevelStartsClearEvenAfterADeathFade()
    {
        scene.Load(1);
        scene.Player.Die();
        // Leaves the veil almost fully dark, so that Load has something to clear.
        scene.Seconds(PlayerController.DeathWaitSeconds - 0.05f);
        Assert.True(fade.Alpha > 0f);
        scene.Load(1);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void PastAPostTheFallDimsHalfWayIntoTheReviveOffer()
    {
        scene.Load(2);
        scene.PlayerAtColumn(10f);
        scene.Kill(5);
        scene.PlayerAtColumn(14f, 10);
        Assert.True(scene.Map.listCheckpointObj.Count > 1, "the first post was not reached");
        scene.Player.Die();
        // The wait is over, but past a post the player is not respawned by itself: the veil rests
        // at the dim level until PlayerReSpawn is called.
        scene.Seconds(PlayerController.DeathWaitSeconds + 0.1f);
        Assert.Equal(PlayerController.ReviveDimAlpha, fade.Alpha, 2);
        scene.Gm.PlayerReSpawn();
        scene.Seconds(0.6f);
        Assert.Equal(0f, fade.Alpha);
    }
}
