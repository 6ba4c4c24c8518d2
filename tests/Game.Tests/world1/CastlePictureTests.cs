using BlockBrawl.Game.Testing;
using BlockBrawl.Engine;
using Xunit;
using static BlockBrawl.Game.Tests.LevelPictures;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Pictures of the castle in play through the whole scene with its interface: the bot plays into each level and the
/// frame is drawn at 1280x720; the dragon's fight is drawn with its flame lit. With BLOCKBRAWL_LEVEL_SHOTS set to a
/// folder the pictures are saved there.
/// </summary>
public sealed class CastlePictureTests : IDisposable
{
    private const int PlayerLevel = 35;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData(41, 420)]
    [InlineData(42, 660)]
    [InlineData(43, 900)]
    [InlineData(44, 720)]
    [InlineData(45, 780)]
    [InlineData(46, 840)]
    [InlineData(47, 900)]
    [InlineData(48, 840)]
    [InlineData(49, 1500)]
    public void ACastleLevelInPlay(int number, int frames)
    {
        InPlay(number, PlayerLevel, frames, $"level{number:00}-play");
    }

    [Fact]
    public void TheDragonFightLocksTheCameraShowsTheBossBarAndBreathesFire()
    {
        var (world, scene, bot) = IntoTheArena(50, PlayerLevel, 120, "the arena");
        var hud = scene.Ui!.gameplayPanel!;
        BossDragon? dragon = null;
        var found = new List<BossDragon>();
        world.FindObjectsOfType(found);
        if (found.Count > 0) dragon = found[0];
        Assert.NotNull(dragon);
        // A moment into a flight, with the flame lit.
        int frames = 0;
        while (!dragon!.IsBreathing && frames++ < 20 * 60) Step(world, scene, bot);
        for (int i = 0; i < 20; i++) Step(world, scene, bot);
        Assert.True(dragon.IsBreathing, "the dragon never breathed");
        Assert.True(hud.hpBoss!.ActiveSelf, "the boss bar is not up during the fight");
        Save(world, "level50-dragon");
    }
}
