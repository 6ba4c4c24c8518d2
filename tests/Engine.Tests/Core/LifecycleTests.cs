/*
 * Records the order of component callbacks in a shared log and compares it with the expected
 * sequence. Recorder writes one entry per callback, and the tests create, switch, tick and destroy
 * objects around it. The order they pin down is that Awake and OnEnable run at once on an active
 * object, that Start waits for a tick, and that Start and Awake do not repeat on later
 * activations. The last test measures memory instead: a large group switched on after a reserve
 * must allocate nothing.
 */
using Xunit;

namespace BlockBrawl.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static so that each Recorder can write to it without a reference to the test. xUnit runs the
    /// tests of one class one after another, and the constructor empties the list for each.
    /// </summary>
    private static readonly List<string> Log = new();
    private readonly World world;

    public LifecycleTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        Log.Clear();
    }

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Appended to the Awake entry alone, which shows whether the field was already set when
        /// Awake ran.
        /// </summary>
        public string Label = "";
        protected override void Awake() => Log.Add($"Awake{Label}");
        protected override void OnEnable() => Log.Add("OnEnable");
        protected override void Start() => Log.Add("Start");
        protected override void Update() => Log.Add("Update");
        protected override void LateUpdate() => Log.Add("LateUpdate");
        protected override void OnDisable() => Log.Add("OnDisable");
        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void CallbacksRunInTheDocumentedOrder()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // No tick has run yet, so both callbacks must have come from inside AddComponent.
        Assert.Equal(new[] { "Awake", "OnEnable" }, Log);

        world.Tick(0.1f);
        world.Tick(0.1f);
        // Destroyed between ticks, the object still gets a full Update and LateUpdate in the next
        // one before OnDisable and OnDestroy.
        GameObject.Destroy(go);
        world.Tick(0.1f);

        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "Update", "LateUpdate",
            "Update", "LateUpdate",
            "Update", "LateUpdate", "OnDisable", "OnDestroy",
        }, Log);
    }

    [Fact]
    public void AComponentOnAnInactiveObjectWakesOnFirstActivation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        world.Tick(0.1f);
        // Even Awake is held back while the object is inactive.
        Assert.Empty(Log);

        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Log);
        world.Tick(0.1f);
        // The second switch-on must add OnEnable only, with no new Awake or Start.
        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable" }, Log);
    }

    [Fact]
    public void TemplateComponentsWakeAfterTheBuildSetTheirFields()
    {
        // On an ordinary active object Awake would run inside AddComponent, before Label is
        // assigned. During a prefab build it has to wait until the builder returns, so "built"
        // comes first and both labels are present.
        var prefab = new CodePrefab("p", root =>
        {
            root.AddComponent<Recorder>().Label = ":root";
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>().Label = ":child";
            Log.Add("built");
        });

        GameObject.Instantiate(prefab);

        Assert.Equal(new[] { "built", "Awake:root", "OnEnable", "Awake:child", "OnEnable" }, Log);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesUntilReEnabled()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        world.Tick(0.1f);
        r.Enabled = false;
        // This tick adds nothing to the log, and switching on again brings OnEnable but no second
        // Start.
        world.Tick(0.1f);
        r.Enabled = true;
        world.Tick(0.1f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate" }, Log);
    }

    private sealed class Ticker : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
        /// <summary>
        /// Empty on purpose of the count: overriding it gives the copies a late update as well, so
        /// that list is covered too.
        /// </summary>
        protected override void LateUpdate() { }
    }

    [Fact]
    public void ABurstOfCopiesSwitchedOnAfterAReserveGrowsNoList()
    {
        // Pooled effects made while a level loads and switched on together for the first time in a fight: the
        // per-frame lists and the start queue must have room for all of them.
        var copies = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("copy " + i);
            go.AddComponent<Ticker>();
            // Switched off before any tick, so a copy has been awakened but not started.
            // Activation later has to put all 300 in the start queue at once.
            go.SetActive(false);
            copies.Add(go);
        }
        // One of its kind has run already (its start, update and late update), as in a level that has been playing.
        new GameObject("veteran").AddComponent<Ticker>();
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        world.Lifecycle.Reserve(copies.Count);

        // The counter covers this thread alone, so work on other threads does not disturb it. The
        // reserve comes before the reading, since it is the step allowed to allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in copies) go.SetActive(true);
        world.Tick(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the copies really ran. Zero bytes would mean nothing if activation had
        // failed.
        Assert.All(copies, go => Assert.True(go.GetComponent<Ticker>()!.Updates > 0));
    }
}
