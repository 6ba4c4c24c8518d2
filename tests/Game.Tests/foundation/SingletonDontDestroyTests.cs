/*
 * Pins down how a SingletonDontDestroy class finds, creates and remembers its instance. xUnit
 * builds a new test object for each test, so the constructor gives each one a fresh world, without
 * which an instance found or destroyed earlier would decide the next result. Reading Instance is
 * the step under test: it takes a component already in the scene or makes a persistent one, and
 * after a destruction it answers null until a new world is made.
 */
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Foundation;

public class SingletonDontDestroyTests
{
    public sealed class TestManager : SingletonDontDestroy<TestManager> { }

    private const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";
    private const string QuitWarning =
        "[Singleton] Instance 'TestManager' already destroyed on application quit. Won't create again - returning null.";

    private readonly World world;

    public SingletonDontDestroyTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
    }

    [Fact]
    public void TheFirstReadCreatesAPersistentInstanceAndLaterReadsReturnIt()
    {
        var first = TestManager.Instance!;

        Assert.Equal("[singleton]TestManager", first.GameObject.Name);
        Assert.True(first.GameObject.DontDestroyOnLoad);
        Assert.Same(first, TestManager.Instance);
        // Unloading spares an object marked DontDestroyOnLoad, so the reads below must return the
        // same living instance.
        world.UnloadScene();
        Assert.Same(first, TestManager.Instance);
        Assert.True(first.Exists());
    }

    [Fact]
    public void AnAuthoredInstanceIsFoundAndLeftUnmarked()
    {
        var authored = new GameObject("Managers").AddComponent<TestManager>();

        Assert.Same(authored, TestManager.Instance);
        Assert.Equal("Managers", authored.GameObject.Name);
        // The persistent mark goes only to an instance that the read itself created.
        Assert.False(authored.GameObject.DontDestroyOnLoad);
    }

    [Fact]
    public void TwoInstancesInTheSceneLogTheErrorAndTheFirstFoundIsUsed()
    {
        var first = new GameObject("A").AddComponent<TestManager>();
        new GameObject("B").AddComponent<TestManager>();
        using var log = new LogCapture();

        Assert.Same(first, TestManager.Instance);
        // The second read must use the remembered instance: both are still in the scene, yet the
        // error count stays at 1.
        Assert.Same(first, TestManager.Instance);
        Assert.Equal(1, log.Count(LogLevel.Error, DuplicateError));
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedEveryReadWarnsAndAnswersNullForTheRestOfTheWorld()
    {
        var instance = TestManager.Instance!;
        GameObject.Destroy(instance.GameObject);
        world.Tick(0.016f);
        using var log = new LogCapture();

        Assert.Null(TestManager.Instance);
        Assert.Null(TestManager.Instance);
        Assert.Equal(2, log.Count(LogLevel.Warning, QuitWarning));
        var found = new List<TestManager>();
        // Inactive objects are searched too, so an instance wrongly made by the null reads could
        // not go unnoticed.
        world.FindObjectsOfType(found, includeInactive: true);
        Assert.Empty(found);

        World.CreateCurrent();
        Assert.NotNull(TestManager.Instance);
    }

    [Fact]
    public void EachManagerClassHasItsOwnInstance()
    {
        Assert.NotSame(SmartPool.Instance!.GameObject, Layer.Instance!.GameObject);
        Assert.Equal(3, Layer.Instance!.layerPlayer);
        Assert.Equal(23, Layer.Instance!.layerTriggerDie);
    }
}
