/*
 * Runs a particle emitter inside a fresh world, ticked in frames of 1/60 second, and checks its
 * alive count, its flags and its Finished event. Most tests instantiate one prefab that bursts ten
 * particles living exactly half a second, so counts and end times are known beforehand; the
 * continuous test configures its own emitter. Handlers are attached right after creation, before
 * the ticks that can end the burst.
 */
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.Effects;

public class ParticleEmitterTests
{
    private const float Frame = 1f / 60f;
    private readonly World world;

    public ParticleEmitterTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
    }

    private static readonly CodePrefab Sparks = new("Sparks", static root =>
    {
        var e = root.AddComponent<ParticleEmitter>();
        e.BurstCount = 10;
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.Gravity = new System.Numerics.Vector2(0f, -10f);
        e.Drag = 1f;
    });

    private void Run(float seconds)
    {
        // The 1e-4 slack stops rounding in the summed time from adding a tick: Run(0.4f) gives 24
        // ticks, not 25.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) world.Tick(Frame);
    }

    [Fact]
    public void BurstLivesItsLifetimeThenReportsFinishedOnce()
    {
        var go = Sparks.Instantiate(null, null, null);
        var e = go.GetComponent<ParticleEmitter>()!;
        int finished = 0;
        e.Finished += _ => finished++;
        Assert.Equal(10, e.AliveCount);

        Run(0.4f);
        Assert.Equal(10, e.AliveCount);
        new GameObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        Assert.Equal(10, list.CommandCount);

        Run(0.2f);
        Assert.True(e.IsFinished);
        Run(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ReEnabledEmitterReplaysWithoutAllocating()
    {
        var go = Sparks.Instantiate(null, null, null);
        var e = go.GetComponent<ParticleEmitter>()!;
        int finished = 0;
        e.Finished += _ => finished++;
        Run(1f);
        go.SetActive(false);
        go.SetActive(true);
        Run(1f);
        Assert.Equal(2, finished);

        int aliveAfterEnable = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int cycle = 0; cycle < 3; cycle++)
        {
            go.SetActive(false);
            go.SetActive(true);
            aliveAfterEnable += e.AliveCount;
            // 40 ticks last 0.67 s, longer than the 0.5 s lifetime, so each cycle finishes once: 2
            // + 3 = 5 finishes, and 3 x 10 particles seen alive.
            for (int i = 0; i < 40; i++) world.Tick(Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(30, aliveAfterEnable);
        Assert.Equal(5, finished);
    }

    [Fact]
    public void ContinuousEmissionStopsAfterItsDurationAndRespectsCapacity()
    {
        var go = new GameObject("Smoke");
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Capacity = 16;
        e.RatePerSecond = 30f;
        e.DurationSeconds = 1f;
        e.LifetimeMin = e.LifetimeMax = 2f;
        e.Play();
        Run(0.25f);
        // 30 per second for 0.25 s is about 7.5 particles.
        Assert.InRange(e.AliveCount, 6, 9);
        Run(1f);
        // One second of emission would give 30 particles and none has reached its 2 s lifetime
        // yet, so only the capacity holds the count at 16.
        Assert.Equal(16, e.AliveCount);
        Assert.False(e.IsEmitting);
        Run(2.1f);
        Assert.True(e.IsFinished);

        e.Burst(100);
        Assert.Equal(16, e.AliveCount);
    }

    [Fact]
    public void GameTimeEmitterFreezesWhenTheGameIsPaused()
    {
        var go = Sparks.Instantiate(null, null, null);
        var e = go.GetComponent<ParticleEmitter>()!;
        Time.TimeScale = 0f;
        Run(1f);
        Assert.Equal(10, e.AliveCount);
        // Switching the clock on the live emitter lets the same ten particles age out while the
        // time scale is still zero.
        e.UseRealTime = true;
        Run(1f);
        Assert.Equal(0, e.AliveCount);
    }
}
