/*
 * Plays one headless level per theory row. MachineLevels.Start loads the named level and creates
 * the bot, Play steps the world until a win or the time limit, and AssertUsed then searches the
 * same world for the state the piece was left in. The position, aim and death count are written
 * out before the first assertion, so a failed run can be read from its output.
 */
using BlockBrawl.Engine;
using Xunit;
using Xunit.Abstractions;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>A test level per hazard and machine, and the bot wins each one without dying.</summary>
public sealed class MachineLevelRunTests : IDisposable
{
    private readonly ITestOutputHelper output;

    public MachineLevelRunTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Resources.Clear();

    [Theory]
    [InlineData("Lava")]
    [InlineData("Water")]
    [InlineData("SpikeBlock")]
    [InlineData("Spikes")]
    [InlineData("Press")]
    [InlineData("Seesaw")]
    [InlineData("Platform")]
    [InlineData("Ferry")]
    [InlineData("Lift")]
    [InlineData("Snake")]
    [InlineData("Switch")]
    [InlineData("Door")]
    [InlineData("LitDoor")]
    [InlineData("Flag")]
    public void TheBotWinsTheTestLevel(string name)
    {
        var run = MachineLevels.Start(name);
        bool won = run.Play(60f);
        var p = run.Player.Transform.Position;
        output.WriteLine($"{name}: {(won ? "won" : "not won")}, deaths {run.Deaths}, hp {run.Player.HP}/{run.Player.HpMax}, at {p.X:0.0},{p.Y:0.0}, aim {run.Bot.Aim}");
        Assert.True(won, $"{name} not won: at {p.X:0.0},{p.Y:0.0}, aim {run.Bot.Aim}, deaths {run.Deaths}");
        // Play respawns a dead player and carries on, so a win alone does not rule out deaths.
        Assert.Equal(0, run.Deaths);
        AssertUsed(name, run.World);
    }

    // The pieces did their part on the way.
    private static void AssertUsed(string name, World world)
    {
        // Names without a case, such as Lava or Press, are proved by the win alone.
        switch (name)
        {
            case "Switch": Assert.True(Only<SwitchTwo>(world).isPressed); Assert.True(Only<DoorCastle>(world).isOpen); break;
            case "Door": Assert.True(Only<DoorCastle>(world).isOpen); break;
            case "LitDoor": Assert.True(Only<OpenLightDoor>(world).isTriggered); Assert.True(Only<OpenLightDoor>(world).isCleared); break;
            case "Flag": Assert.True(Only<FlagUp>(world).isRaised); break;
            case "Ferry": Assert.True(Only<BarController>(world).IsParked); break;
        }
    }

    /// <summary>
    /// Assert.Single fails on none and on two or more, so a level must hold exactly one T for its
    /// check to mean anything.
    /// </summary>
    private static T Only<T>(World world) where T : Component
    {
        var found = new List<T>();
        world.FindObjectsOfType(found);
        return Assert.Single(found);
    }
}
