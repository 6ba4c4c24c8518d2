using BlockBrawl.Engine;
using BlockBrawl.Game.Testing;
using Xunit;
using static BlockBrawl.Game.Tests.LevelPictures;

namespace BlockBrawl.Game.Tests.World3;

/// <summary>
/// Pictures of the dusk forest in play, through the whole scene with its interface, drawn with the software
/// rasterizer at 1280x720: each level a while into the bot's run, and the archer king's fight with its rain
/// announced. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World3PictureTests : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(21, 720)]
    [InlineData(22, 600)]
    [InlineData(23, 540)]
    [InlineData(24, 660)]
    [InlineData(25, 420)]
    [InlineData(26, 480)]
    [InlineData(27, 600)]
    [InlineData(28, 600)]
    [InlineData(29, 900)]
    public void ALevelInPlayShowsTheForest(int number, int frames)
    {
        InPlay(number, World3RunTests.PlayerLevel, frames, $"level{number}-play");
    }

    [Fact]
    public void TheKingsFightLocksTheCameraShowsTheBarAndMarksTheRain()
    {
        var (world, scene, bot) = IntoTheArena(30, World3RunTests.PlayerLevelAtKing, 90, "the arena");
        var hud = scene.Ui!.gameplayPanel!;
        var king = world.FindObjectOfType<Zorudedo>();
        Assert.NotNull(king);
        // Play on until the rain is announced, the moment that shows the most of the fight.
        for (int i = 0; i < 30 * 60 && !king!.rainWarning!.ActiveInHierarchy; i++) Step(world, scene, bot);
        Assert.True(king!.rainWarning!.ActiveInHierarchy, "no rain was announced");
        for (int i = 0; i < 20; i++) Step(world, scene, bot);
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level30-rain");
        for (int i = 0; i < 60 * 60 && king.CurrentAnimation != ZorudedoAnimations.AttackPrepareB; i++) Step(world, scene, bot);
        for (int i = 0; i < 50; i++) Step(world, scene, bot);
        Save(world, "level30-volley");
    }
}
