/*
 * Checks how Resources finds assets: registered ones first, by path and type, and files under the
 * content root otherwise. Asynchronous requests are not done when they are returned and finish
 * during a later tick, whether or not the asset exists. The registry and content root are static,
 * so the class clears the registry before and after each test, and the test that moves the root
 * puts it back.
 */
using System.Collections;
using Xunit;

namespace BlockBrawl.Engine.Tests.Core;

public class ResourceLoadTests : IDisposable
{
    private readonly World world;

    public ResourceLoadTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        Resources.Clear();
    }

    /// <summary>
    /// xUnit calls this after each test, so assets registered here do not reach other classes.
    /// </summary>
    public void Dispose() => Resources.Clear();

    private sealed class Host : Component { }

    [Fact]
    public void AnAsyncLoadFinishesOnALaterFrame()
    {
        var asset = new TextAsset("level", "data");
        Resources.Register("Map/Map 1", asset);
        var request = Resources.LoadAsync<TextAsset>("Map/Map 1");
        object? completedWith = null;
        // The handler is attached while the request is still open; it records the asset to show
        // that it is already set when Completed is raised.
        request.Completed += r => completedWith = r.Asset;

        Assert.False(request.IsDone);
        world.Tick(0.1f);

        Assert.True(request.IsDone);
        Assert.Same(asset, request.Asset);
        Assert.Same(asset, completedWith);
    }

    [Fact]
    public void AMissingPathFinishesWithNoAsset()
    {
        var request = Resources.LoadAsync<TextAsset>("Map/Nowhere");
        world.Tick(0.1f);
        // A missing asset still completes the request. Otherwise a sequence looping on IsDone
        // would wait forever.
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
    }

    [Fact]
    public void ASequenceCanWaitForALoad()
    {
        Resources.Register("Map/Map 2", new TextAsset("level", "data"));
        var host = new GameObject("loader").AddComponent<Host>();
        // -1 tells a sequence that never got past its loop apart from one that finished in a
        // frame.
        int doneFrame = -1;
        IEnumerator Load()
        {
            var request = Resources.LoadAsync<TextAsset>("Map/Map 2");
            while (!request.IsDone) yield return null;
            // Read inside the sequence as soon as the loop ends, so the test fixes the frame of
            // the resumption and not just that it happened.
            doneFrame = Time.FrameCount;
        }
        world.Tick(0.1f);
        host.StartSequence(Load());
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal(2, doneFrame);
    }

    [Fact]
    public void RegisteredAssetsAnswerBeforeFilesAndOnlyForTheirType()
    {
        var asset = new TextAsset("table", "a,b");
        // Registered with a backslash and a trailing slash but loaded with neither: both spellings
        // must lead to the same key.
        Resources.Register("CSV\\Table/", asset);
        Assert.Same(asset, Resources.Load<TextAsset>("CSV/Table"));
        // Asking for another type gives null, not a cast failure.
        Assert.Null(Resources.Load<Prefab>("CSV/Table"));
    }

    [Theory]
    [InlineData("../content2/secret")]
    [InlineData("../secret")]
    [InlineData("/etc/hostname")]
    public void PathsThatLeaveTheContentFolderLoadNothing(string path)
    {
        string oldRoot = Resources.ContentRoot;
        // The unique name keeps parallel or aborted runs from meeting in the same temporary
        // folder.
        string top = Path.Combine(Path.GetTempPath(), "bb-res-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(top, "content"));
            // The sibling's name begins with the root's own name, so comparing path prefixes
            // without a separator would count it as inside.
            Directory.CreateDirectory(Path.Combine(top, "content2"));
            File.WriteAllText(Path.Combine(top, "content2", "secret.txt"), "sibling");
            File.WriteAllText(Path.Combine(top, "secret.txt"), "parent");
            File.WriteAllText(Path.Combine(top, "content", "inside.txt"), "inside");
            Resources.ContentRoot = Path.Combine(top, "content");
            Assert.Null(Resources.Load<TextAsset>(path));
            // Shows that the moved root works, so the null above comes from the path and not from
            // a broken setup.
            Assert.Equal("inside", Resources.Load<TextAsset>("inside")?.Text);
        }
        finally
        {
            // Restored even when an assertion fails, because later tests read the same static
            // root.
            Resources.ContentRoot = oldRoot;
            Directory.Delete(top, true);
        }
    }
}
