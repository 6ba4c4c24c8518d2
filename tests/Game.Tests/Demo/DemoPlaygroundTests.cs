/*
 * Drives the built demo scene with scripted keys and checks how the character, the platform, the
 * trigger zone and the pause panel respond. NewPlayground makes a fresh world and resets the
 * static input and window size before the scene is built, and Frame then supplies the keys for one
 * tick at a time. The first test advances through numbered phases as the character reaches each
 * place; the second compares positions across a pause.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Demo;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Demo;

public class DemoPlaygroundTests
{
    private const float Dt = 1f / 60f;

    private static (World, DemoPlayground) NewPlayground()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        Input.Reset();
        Screen.SetWindowSize(1920, 1080);
        return (world, DemoScene.Build());
    }

    private static void Frame(World world, params Key[] held)
    {
        Input.BeginFrame();
        // Sets each key on each frame, so one missing from held counts as released. That makes
        // Key.P a new press whenever the frame before did not hold it.
        for (int k = 1; k < (int)Key.Count; k++) Input.SetKey((Key)k, Array.IndexOf(held, (Key)k) >= 0);
        world.Tick(Dt);
    }

    [Fact]
    public void ScriptedKeysRunJumpUpThroughAPlatformAndCrossTheZoneOnce()
    {
        using var log = new LogCapture();
        var (world, demo) = NewPlayground();
        var c = demo.Character;
        float startX = c.Transform.Position.X;
        var platform = DemoLevel.Platforms[0];
        float platformTop = platform.Top;
        int phase = 0, jumpFrames = 0;
        float topOnPlatform = float.NaN, heightBeforeJump = float.NaN;
        int maxEventTexts = 0;

        for (int frame = 0; frame < 600; frame++)
        {
            // Read before the tick, so a phase ends on the position the previous frame left.
            float x = c.Transform.Position.X;
            switch (phase)
            {
                case 0: Frame(world); if (frame >= 30) phase = 1; break;
                // Walk under the first platform, then jump straight up through it from below.
                case 1: Frame(world, Key.Right); if (x >= platform.X + 1.5f) { phase = 2; heightBeforeJump = c.Transform.Position.Y; } break;
                // Holds Space for 24 frames, 0.4 s, then lets go and waits for the landing.
                case 2: Frame(world, Key.Space); if (++jumpFrames >= 24) phase = 3; break;
                case 3:
                    Frame(world);
                    // Only standing on the Platform layer ends this phase. A jump that falls back
                    // to other ground leaves phase at 3 and topOnPlatform at NaN, and the
                    // assertions after the loop fail.
                    if (c.IsGrounded && c.StandingOnLayer == DemoLayers.Platform) { topOnPlatform = c.Transform.Position.Y; phase = 4; }
                    break;
                // Walk off its end, through the trigger zone and out of it.
                case 4: Frame(world, Key.D); if (x >= DemoLevel.ZoneCenterX + DemoLevel.ZoneWidth + 1.5f) phase = 5; break;
                default: Frame(world); break;
            }
            // Keeps the peak, because the count may have dropped again by the last frame.
            maxEventTexts = Math.Max(maxEventTexts, demo.EventTexts.VisibleCount);
        }

        Assert.Equal(5, phase);
        Assert.True(c.Transform.Position.X > startX + 10f, "the character moved right");
        Assert.True(heightBeforeJump < platformTop - 1f, "it started below the platform");
        // The position is the centre of the box, so a standing character is half its height above
        // the platform top. The last argument compares to one decimal place.
        Assert.Equal(platformTop + DemoCharacter.BoxSize.Y * 0.5f, topOnPlatform, 1);
        Assert.Equal(1, c.PlatformLandingsFromBelow);
        Assert.True(c.JumpCount >= 1);
        Assert.Equal(1, demo.Zone.EnterCount);
        Assert.Equal(1, demo.Zone.ExitCount);
        Assert.Equal(1, log.Count(LogLevel.Info, DemoTriggerZone.EnterMessage));
        Assert.Equal(1, log.Count(LogLevel.Info, DemoTriggerZone.ExitMessage));
        Assert.False(demo.Zone.Occupied);
        // The skeleton ran and jumped on its own, and its events floated up as text.
        Assert.True(demo.Runner.JumpCount >= 1);
        Assert.True(demo.Runner.EventCount > 0);
        Assert.True(maxEventTexts > 0);
    }

    [Fact]
    public void PFreezesGameTimeBehindThePanelAndPAgainResumes()
    {
        var (world, demo) = NewPlayground();
        var c = demo.Character;
        var panel = demo.Interface.Pause;
        for (int i = 0; i < 20; i++) Frame(world);
        Assert.False(panel.IsShown);

        Frame(world, Key.P);
        Assert.True(panel.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        float x = c.Transform.Position.X, runnerX = demo.Runner.Transform.Position.X;
        for (int i = 0; i < 40; i++) Frame(world, Key.Right); // keys do not reach the frozen game
        Assert.Equal(x, c.Transform.Position.X);
        Assert.Equal(runnerX, demo.Runner.Transform.Position.X);
        Assert.Equal(1f, panel.Frame!.LocalScale.X, 3); // the pop-in ran on real time

        // The 40 frames above released P, so this is a second press. The panel first reports that
        // it is closing, and the next 20 frames give it a third of a second to disappear.
        Frame(world, Key.P);
        Assert.True(panel.IsClosing);
        for (int i = 0; i < 20; i++) Frame(world);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        for (int i = 0; i < 20; i++) Frame(world, Key.Right);
        Assert.True(c.Transform.Position.X > x + 0.5f);
    }
}
