using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Where platform services hand their results back to the game: actions posted (from any thread) run on the main
/// thread after the Update pass of the next frame. An action posted while the queue runs waits for the frame after.
/// </summary>
public sealed class ServiceDispatcher : IWorldSystem
{
    private readonly World world;
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();

    /// <summary>The dispatcher of a world, added to its frame loop on first use.</summary>
    public static ServiceDispatcher For(World world)
    {
        var d = world.FindService<ServiceDispatcher>();
        if (d != null) return d;
        d = new ServiceDispatcher(world);
        world.SetService(d);
        world.AddSystem(d);
        return d;
    }

    private ServiceDispatcher(World world) => this.world = world;

    public int PendingCount { get { lock (gate) return pending.Count; } }

    public void Post(Action action)
    {
        lock (gate) pending.Add(action);
    }

    void IWorldSystem.AfterUpdate()
    {
        lock (gate) (pending, running) = (running, pending);
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) when (world.Lifecycle.CatchExceptions) { Log.Error($"a platform service result failed: {e}"); }
        }
        running.Clear();
    }
}
