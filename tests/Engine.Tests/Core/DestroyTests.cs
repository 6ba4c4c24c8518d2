/*
 * Pins down when destruction happens: a call to Destroy only marks the object, and the end of a
 * tick carries it out. Small components count callbacks and look at the victim from inside a
 * frame, while the tests look from outside between ticks. Together they check that destruction
 * reaches children, that timed destruction follows game time, and that repeated calls have no
 * further effect.
 */
using Xunit;

namespace BlockBrawl.Engine.Tests.Core;

public class DestroyTests
{
    private readonly World world;

    public DestroyTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
    }

    private sealed class DestroyCounter : Component
    {
        public int Destroys;
        public bool ParentExistedAtDestroy;
        protected override void OnDestroy()
        {
            Destroys++;
            ParentExistedAtDestroy = Transform.Parent?.GameObject.Exists() ?? false;
        }
    }

    /// <summary>Destroys its target in Update and records what it sees afterwards in the same frame.</summary>
    private sealed class Destroyer : Component
    {
        /// <summary>
        /// Null keeps the component idle, so it can be created and started before the frame in
        /// which it should destroy something.
        /// </summary>
        public GameObject? Victim;
        public bool ExistedAfterDestroyCall;
        protected override void Update()
        {
            if (Victim == null) return;
            GameObject.Destroy(Victim);
            // The second call in the same frame must not queue a second OnDestroy.
            GameObject.Destroy(Victim);
            ExistedAfterDestroyCall = Victim.Exists();
        }
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndCallsOnDestroyOnce()
    {
        var victim = new GameObject("victim");
        var counter = victim.AddComponent<DestroyCounter>();
        var destroyer = new GameObject("destroyer").AddComponent<Destroyer>();
        world.Tick(0.1f); // Start
        // Set after the starting tick, so that the destruction falls in the next, known frame.
        destroyer.Victim = victim;

        world.Tick(0.1f);
        // Cleared so that the last tick does not call Destroy on the dead victim. That tick is
        // there to show the counter stays at 1.
        destroyer.Victim = null;

        Assert.True(destroyer.ExistedAfterDestroyCall);
        Assert.False(victim.Exists());
        Assert.False(counter.Exists());
        Assert.Equal(1, counter.Destroys);
        world.Tick(0.1f);
        Assert.Equal(1, counter.Destroys);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        var inactiveGrandchild = new GameObject("grandchild");
        child.Transform.SetParent(parent.Transform);
        inactiveGrandchild.Transform.SetParent(child.Transform);
        // An inactive object gets no updates, but it must still go with its parent.
        inactiveGrandchild.SetActive(false);
        var childCounter = child.AddComponent<DestroyCounter>();

        GameObject.Destroy(parent);
        // The wait also holds for calls made between ticks: the whole tree exists until the next
        // tick ends.
        Assert.True(child.Exists());
        world.Tick(0.1f);

        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(inactiveGrandchild.Exists());
        Assert.Equal(1, childCounter.Destroys);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void TimedDestroyWaitsForGameTime()
    {
        var go = new GameObject("timed");
        // The half second is made of 0.25 before the pause and 0.25 after it. The one-second tick
        // at time scale 0 adds nothing, otherwise the object would be gone too early.
        GameObject.Destroy(go, 0.5f);
        world.Tick(0.25f);
        Assert.True(go.Exists());
        Time.TimeScale = 0f;
        world.Tick(1f);
        Assert.True(go.Exists());
        Time.TimeScale = 1f;
        world.Tick(0.25f);
        Assert.False(go.Exists());
    }

    [Fact]
    public void DestroyedObjectsSignalOnce()
    {
        var go = new GameObject("a");
        int signals = 0;
        go.Destroyed += _ => signals++;
        GameObject.Destroy(go);
        world.Tick(0.1f);
        // The object is already gone here. The call must neither throw nor raise Destroyed again.
        GameObject.Destroy(go);
        world.Tick(0.1f);
        Assert.Equal(1, signals);
    }
}
