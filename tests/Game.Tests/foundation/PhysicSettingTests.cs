/*
 * Ticks a world holding a PhysicSetting and records the step lengths it passes to the physics
 * simulation.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Foundation;

public class PhysicSettingTests
{
    private sealed class RecordingPhysics : IPhysicsSimulation
    {
        public readonly List<float> Steps = new();
        public void Step(float seconds) => Steps.Add(seconds);
    }

    /// <summary>
    /// A frame of 0.35 is cut to 0.2, giving two steps of 0.1 and a last one of 0 for the
    /// remainder. A frame of exactly 0.1 likewise ends with a step of 0.
    /// </summary>
    [Theory]
    [InlineData(0.35f, new[] { 0.1f, 0.1f, 0f })]
    [InlineData(0.05f, new[] { 0.05f })]
    [InlineData(0.15f, new[] { 0.1f, 0.05f })]
    [InlineData(0.1f, new[] { 0.1f, 0f })]
    public void AFrameAdvancesPhysicsInStepsOfATenthCappedAtAFifth(float frameSeconds, float[] expected)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        var physics = new RecordingPhysics();
        world.Physics = physics;
        new GameObject("Physics").AddComponent<PhysicSetting>();
        world.Tick(0.016f); // Start runs before the first Update
        physics.Steps.Clear();

        world.Tick(frameSeconds);

        Assert.Equal(expected.Length, physics.Steps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], physics.Steps[i], 5);
    }

    [Fact]
    public void ItSetsTheTargetRateAndStepsNothingWhileGameTimeStands()
    {
        var world = World.CreateCurrent();
        Time.TargetFrameRate = 30;
        var physics = new RecordingPhysics();
        world.Physics = physics;
        new GameObject("Physics").AddComponent<PhysicSetting>();
        // Already set when AddComponent returns, before any tick.
        Assert.Equal(60, Time.TargetFrameRate);

        world.Tick(1f / 60f);
        // DeltaTime counts in sixtieths of a second, so a frame of 1/60 gives 1.
        Assert.Equal(1f, PhysicSetting.DeltaTime(), 4);

        Time.TimeScale = 0f;
        physics.Steps.Clear();
        world.Tick(0.5f);
        // Stopped time still makes one call, with length 0.
        Assert.Equal(new[] { 0f }, physics.Steps);
    }
}
