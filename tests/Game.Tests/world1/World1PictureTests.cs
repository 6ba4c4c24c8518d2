using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using Xunit;
using static BlockBrawl.Game.Tests.LevelPictures;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of world 1 in play, through the whole scene with its interface: the bot plays a while and the frame is
/// drawn with the software rasterizer. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World1PictureTests : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(1, 300)]
    [InlineData(5, 420)]
    [InlineData(9, 600)]
    public void ALevelInPlayShowsItsEnemiesAndObjects(int number, int frames)
    {
        InPlay(number, 8, frames, $"level{number:00}-play");
    }

    [Fact]
    public void TheKnightFightLocksTheCameraAndShowsTheBossBar()
    {
        // Play until the arena has taken the camera, then a moment of the fight.
        var (world, scene, bot) = IntoTheArena(10, 12, 90, "the arena");
        var hud = scene.Ui!.gameplayPanel!;
        for (int i = 0; i < 120; i++) Step(world, scene, bot);
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level10-arena");
    }
}
