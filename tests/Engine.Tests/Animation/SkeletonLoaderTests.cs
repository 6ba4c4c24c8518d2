/*
 * Tests loading skeleton files through Resources: lookup by path, caching, the content of the demo
 * hero, and the errors for malformed files. Resources keeps its root and cache in static state, so
 * the constructor points it at a temporary folder and registers the skeleton loader before
 * anything is loaded, and Dispose puts the old root back.
 */
using BlockBrawl.Engine.Animation;
using Xunit;

namespace BlockBrawl.Engine.Tests.Animation;

public class SkeletonLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder name of its own. The
    /// folder itself exists only once a test writes into it, which is why Dispose checks first.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skel-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the root that was
    /// set before the test.
    /// </summary>
    private readonly string oldContentRoot = Resources.ContentRoot;

    public SkeletonLoaderTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        Resources.Clear();
        Resources.ContentRoot = root;
        SkeletonLoader.Register();
    }

    public void Dispose()
    {
        Resources.ContentRoot = oldContentRoot;
        Resources.Clear();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// The path is given without its extension. A second load returns the same object, so callers
    /// share one SkeletonData, and a path with no file gives null instead of an exception.
    /// </summary>
    [Fact]
    public void Loads_by_resource_path_through_the_skel_extension()
    {
        string dir = Path.Combine(root, "Skin", "Character 1");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "character01_SkeletonData.skel"), SkeletonFixture.Json);

        var data = Resources.Load<SkeletonData>("Skin/Character 1/character01_SkeletonData");
        Assert.NotNull(data);
        Assert.NotNull(data!.FindSkin("blue"));
        Assert.Equal(new[] { "walk", "attack", "idle", "blink" }, Names(data.Animations));
        Assert.Same(data, Resources.Load<SkeletonData>("Skin/Character 1/character01_SkeletonData"));
        Assert.Null(Resources.Load<SkeletonData>("Skin/Character 2/character01_SkeletonData"));
    }

    /// <summary>
    /// Reads the real game content, not the fixture. AnimationState plays a missing animation as
    /// empty, so a renamed clip would raise no error in play; it fails here instead. The events of
    /// "punch1" must match in number and order, while "run" only has to contain "run_land".
    /// </summary>
    [Fact]
    public void The_demo_hero_has_the_animations_events_and_skins_the_game_uses()
    {
        Resources.ContentRoot = SkeletonFixture.RepoContent();
        var hero = Resources.Load<SkeletonData>("Demo/hero");
        Assert.NotNull(hero);
        foreach (var name in new[] { "idle", "run", "jump_up", "jump_down", "punch1" }) Assert.NotNull(hero!.FindAnimation(name));
        Assert.True(hero!.Skins.Count >= 2);
        Assert.Equal(new[] { "attack", "attack_end" }, EventNames(hero.FindAnimation("punch1")!));
        Assert.Contains("run_land", EventNames(hero.FindAnimation("run")!));
    }

    public static TheoryData<string, int, string> Malformed => new()
    {
        { "{\n  \"bones\": [\n    { \"name\": \"root\", }\n  ]\n}", 3, "member name" },
        { "{\n  \"bones\": [ { \"name\": \"root\" },\n    { \"name\": \"arm\", \"parent\": \"leg\" } ]\n}", 3, "parent \"leg\"" },
        { "{\n  \"bones\": [ { \"name\": \"root\" } ],\n  \"slots\": [ { \"name\": \"s\", \"bone\": \"nope\" } ]\n}", 3, "no bone named \"nope\"" },
        { "{ \"bones\": [ { \"name\": \"root\" } ],\n  \"animations\": { \"a\": {\n    \"bones\": { \"root\": { \"rotate\": [\n      { \"time\": 0.5, \"value\": 1 },\n      { \"time\": 0.2, \"value\": 2 } ] } } } } }", 5, "time order" },
        { "{ \"bones\": [ { \"name\": \"root\" } ],\n  \"animations\": { \"a\": { \"events\": [\n    { \"time\": 0, \"name\": \"boom\" } ] } } }", 3, "not declared" },
        { "{ \"bones\": [ { \"name\": \"root\" } ],\n  \"animations\": { \"a\": {\n    \"bones\": { \"root\": { \"rotate\": [ { \"time\": 0, \"curve\": \"bouncy\" } ] } } } } }", 3, "unknown curve" },
        { "{ \"bones\": [ { \"name\": \"root\", \"rotaton\": 5 } ] }", 1, "unknown key \"rotaton\"" },
        { "{ \"bones\": [ { \"name\": \"root\" } ],\n \"slots\": [ { \"name\": \"s\", \"bone\": \"root\",\n \"color\": \"red\" } ] }", 3, "colour" },
        { "{ \"bones\": [ { \"name\": \"root\" } ]", 1, "end of file" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_name_the_file_and_line(string json, int line, string problem)
    {
        string dir = Path.Combine(root, "Bad");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "broken.skel");
        File.WriteAllText(file, json);

        // Unlike a missing file, a malformed one must not turn into null: the exception has to
        // come out of Resources.Load, with the file's full path and line at the front of its
        // message.
        var e = Assert.Throws<SkeletonFormatException>(() => Resources.Load<SkeletonData>("Bad/broken"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"{file}({line}): ", e.Message);
    }

    private static string[] Names(IReadOnlyList<AnimationClip> clips)
    {
        var names = new string[clips.Count];
        for (int i = 0; i < names.Length; i++) names[i] = clips[i].Name;
        return names;
    }

    private static string[] EventNames(AnimationClip clip)
    {
        var names = new string[clip.Events.Length];
        for (int i = 0; i < names.Length; i++) names[i] = clip.Events[i].Name;
        return names;
    }
}
