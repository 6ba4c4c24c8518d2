/*
 * Takes levels through the whole loading path: shipped levels 1 and 2 into the game scene, and
 * level 1 into a picture. Level 8 is replaced by a fixture whose legend names an unregistered
 * kind, to see how a content error ends.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

public sealed class ShippedLevelTests : IDisposable
{
    private readonly LevelRunScene scene = new((8, LevelText.Of("c = dragon 5", "..........", ".S..c...G.", "##########")));

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AShippedLevelStartsWithThePlayerStandingAtTheStart(int number)
    {
        scene.Load(number);
        scene.Seconds(1f);
        var map = scene.Map;
        Assert.Equal(number, map.currentMap);
        var start = map.startPoint!.pointStartGame.Position;
        var feet = scene.Gm.GetPositionPlayer();
        Assert.Equal(start.X, feet.X, 2);
        Assert.InRange(feet.Y - start.Y, -0.05f, 0.05f);
        // Only the first segment is in the list at the start, although shipped levels have at
        // least two.
        Assert.Single(map.listCheckpointObj);
        Assert.Same(scene.Objects.BackgroundCamera.Transform, scene.Gm.currentBackground!.Transform.Parent);
        // The camera keeps the view inside the level: never below its bottom row.
        var view = scene.Objects.WorldCamera.ViewRect;
        Assert.True(view.Y >= -0.01f && view.X >= -0.01f, $"view {view}");
    }

    [Fact]
    public void ALevelNamingAKindThatDoesNotExistIsAContentErrorNotACrash()
    {
        using var log = new LogCapture();
        scene.Load(8);
        Assert.Null(scene.Gm.currentMap);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains("Levels/Level 08.txt:4: column 1: 'c' names the object kind 'dragon', which does not exist (yet)", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePictureOfALevelCoversItAllAtTheAskedScale()
    {
        // Eight pixels per tile, so the pixels sampled below lie inside the corner tiles.
        var image = LevelPicture.Render(1, 8);
        var level = LevelResources.Load(1)!;
        Assert.Equal((level.Width * 8, level.Height * 8), (image.Width, image.Height));
        // Sky at the top left, ground at the bottom left: no pixel left undrawn.
        Assert.All(new[] { image[2, 2], image[2, image.Height - 2] }, c => Assert.Equal(1f, c.A));
        Assert.NotEqual(image[2, 2], image[2, image.Height - 2]);
    }
}
