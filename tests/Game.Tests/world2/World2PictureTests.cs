using BlockBrawl.Engine;
using BlockBrawl.Game.Testing;
using Xunit;
using static BlockBrawl.Game.Tests.LevelPictures;

namespace BlockBrawl.Game.Tests.World2;

/// <summary>
/// Pictures of the caves in play, through the whole scene with its interface: the bot plays a while and the frame is
/// drawn with the software rasterizer. With BLOCKBRAWL_LEVEL_SHOTS set to a folder the pictures are saved there.
/// </summary>
public sealed class World2PictureTests : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(11, 420)]
    [InlineData(12, 600)]
    [InlineData(13, 420)]
    [InlineData(14, 480)]
    [InlineData(15, 420)]
    [InlineData(16, 420)]
    [InlineData(17, 900)]
    [InlineData(18, 480)]
    [InlineData(19, 600)]
    public void ACaveLevelInPlayShowsItsEnemiesAndObjects(int number, int frames)
    {
        InPlay(number, number * 3 / 2 - 2, frames, $"level{number:00}-play");
    }

    [Fact]
    public void TheTrollFightLocksTheCameraAndShowsTheBossBar()
    {
        var (world, scene, bot) = IntoTheArena(20, 28, 90, "the hollow");
        var hud = scene.Ui!.gameplayPanel!;
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        // The roar, the hop and the slam: a picture of each moment of the first leap.
        var trolls = new List<Troll>();
        world.FindObjectsOfType(trolls);
        Assert.Single(trolls);
        var troll = trolls[0];
        string[] moments = { TrollAnimations.Angry, TrollAnimations.JumpDown, TrollAnimations.JumpGrounded };
        int shot = 0;
        for (int i = 0; i < 20 * 60 && shot < moments.Length; i++)
        {
            Step(world, scene, bot);
            if (troll.CurrentAnimation != moments[shot]) continue;
            for (int k = 0; k < 8; k++) Step(world, scene, bot);
            Save(world, $"level20-troll-{shot + 1}-{moments[shot]}");
            shot++;
        }
        Assert.Equal(moments.Length, shot);
    }
}
