using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>
/// Pictures of each hazard and machine in play at 1280x720, through the whole scene with its interface: the bot
/// plays the piece's test level until it reaches the piece. With BLOCKBRAWL_LEVEL_SHOTS set to a folder they are saved there.
/// </summary>
public sealed class MachinePictureTests : IDisposable
{
    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData("Lava", 10.5f)]
    [InlineData("Water", 12.5f)]
    [InlineData("SpikeBlock", 15f)]
    [InlineData("Spikes", 13f)]
    [InlineData("Press", 16.3f)]
    [InlineData("Seesaw", 17.5f)]
    [InlineData("Platform", 15f)]
    [InlineData("Lift", 13f)]
    [InlineData("Snake", 17f)]
    [InlineData("Switch", 18f)]
    [InlineData("Door", 19.2f)]
    [InlineData("LitDoor", 25f)]
    [InlineData("Flag", 21.5f)]
    public void ThePieceInPlay(string name, float pastX)
    {
        var run = MachineLevels.Start(name, withInterface: true);
        // Taken as the player reaches the piece, so the camera frames it.
        Assert.True(run.Play(30f, () => run.Player.Transform.Position.X >= pastX), $"the bot never reached the {name}");
        var image = ScreenRenderTests.Render(run.World, 1280, 720);
        Assert.True(ScreenRenderTests.DistinctColors(image) > 40, $"{name} looks empty");
        var dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_LEVEL_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, "machine-" + name + ".png"));
    }
}
