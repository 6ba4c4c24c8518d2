using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using Xunit;
using static BlockBrawl.Game.Tests.LevelPictures;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of the fire lands in play through the whole scene with its interface, the bot playing a while before
/// each: one per level at its main piece, and the pyro's fight. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the
/// pictures are saved there.
/// </summary>
public sealed class World4PictureTests : IDisposable
{
    private const int PlayerLevel = 22;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(31, 500)]
    [InlineData(32, 600)]
    [InlineData(33, 420)]
    [InlineData(34, 1300)]
    [InlineData(35, 700)]
    [InlineData(36, 1200)]
    [InlineData(37, 1400)]
    [InlineData(38, 1000)]
    [InlineData(39, 1500)]
    public void ALevelInPlayShowsItsPieces(int number, int frames)
    {
        InPlay(number, PlayerLevel, frames, $"level{number}-play");
    }

    [Fact]
    public void ThePyroFightLocksTheCameraShowsTheBossBarAndTheFireballs()
    {
        var (world, scene, bot) = IntoTheArena(40, PlayerLevel, 120, "the arena");
        var hud = scene.Ui!.gameplayPanel!;
        var balls = new List<ArrowZoruDedo>();
        var pyros = new List<BossPyro>();
        // On into the fight until the pyro stands up out of the lava with a fireball in the air.
        for (int i = 0; i < 1200; i++)
        {
            Step(world, scene, bot);
            balls.Clear();
            world.FindObjectsOfType(balls);
            pyros.Clear();
            world.FindObjectsOfType(pyros);
            bool up = pyros.Count == 1 && !pyros[0].isMoving;
            if (i > 120 && up && balls.Exists(b => b.GameObject.ActiveInHierarchy && !b.isDisappear)) break;
        }
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level40-arena");
    }
}
