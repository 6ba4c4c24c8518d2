/*
 * Checks level objects that react to being touched: hidden block groups that fade, bricks that
 * crumble after a delay, and collectibles that return to their pool. Each test spawns a template
 * into a fresh ObjectScene, puts a player or a Toucher body on it, and steps the scene so that
 * physics reports the contact. The results are read from component state, from the sounds the
 * scene recorded and from whether the object still exists.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Objects;

/// <summary>Hidden block groups, crumbling bricks and touch-to-collect objects.</summary>
public sealed class BlockTests : IDisposable
{
    private readonly ObjectScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EnteringOneHiddenBlockFadesTheWholeGroupWithOneRevealSound()
    {
        var group = scene.Spawn(ObjectPrefabs.HiddenBlocks(WorldTheme.Caves, 3, 2), Vector3.Zero);
        // A second group far from the player serves as the control: it must stay opaque and
        // unrevealed.
        var other = scene.Spawn(ObjectPrefabs.HiddenBlocks(WorldTheme.Caves, 1, 1), new Vector3(10f, 0f, 0f));
        var blocks = new List<HiddenBlock>();
        group.GetComponentsInChildren(blocks);
        var reveal = group.GetComponent<HiddenBlockParent>()!.audioHiddenDetection!;

        scene.Player(new Vector3(2f, 1f, 0f));
        scene.Step();

        // All six blocks of the group react, yet the sound belongs to the parent and plays once.
        Assert.Single(scene.Sounds, reveal);
        foreach (var b in blocks)
        {
            Assert.True(b.isSetColor);
            Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled);
        }
        var untouched = other.GetComponentInChildren<HiddenBlock>()!;
        Assert.False(untouched.isSetColor);

        // Fast at first (well past a straight line at a third of the time), clear at the end.
        scene.StepSeconds(blocks[0].time / 3f);
        // A straight fade would still stand at about 0.67 here, so a bound of 0.5 tells the two
        // curves apart.
        Assert.True(blocks[0].sprite!.Color.A < 0.5f);
        scene.StepSeconds(blocks[0].time);
        foreach (var b in blocks) Assert.Equal(0f, b.sprite!.Color.A, 3);
        Assert.Equal(1f, untouched.sprite!.Color.A);
        Assert.Single(scene.Sounds, reveal);
    }

    [Fact]
    public void AReenabledHiddenBlockIsOpaqueAndListedOnce()
    {
        var group = scene.Spawn(ObjectPrefabs.HiddenBlocks(WorldTheme.Meadow, 1, 1), Vector3.Zero);
        var block = group.GetComponentInChildren<HiddenBlock>()!;
        int setColors = 0;
        // An alpha of 0.2 imitates a block caught in mid-fade. The odd red, green and blue values
        // show that enabling resets the alpha and leaves the tint alone.
        block.sprite!.Color = new Color(0.5f, 0.6f, 0.7f, 0.2f);
        block.GameObject.SetActive(false);
        block.GameObject.SetActive(true);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 1f), block.sprite.Color);

        // Counts how often the parent raises its event, which must be once per reveal.
        group.GetComponent<HiddenBlockParent>()!.UnHiddenBlock += () => setColors++;
        group.GetComponent<HiddenBlockParent>()!.UnHiddenParent();
        Assert.True(block.isSetColor);
        Assert.Equal(1, setColors);
    }

    /// <summary>
    /// The second row has no Player tag and still breaks the brick, so being on layer 11 is enough.
    /// The third, untagged on layer 14, leaves it whole.
    /// </summary>
    [Theory]
    [InlineData("Player", 3, true)]
    [InlineData("Untagged", 11, true)]
    [InlineData("Untagged", 14, false)]
    public void ACrumblingBrickBreaksOnceWhenThePlayerOrAnObjectTouchesIt(string tag, int layer, bool breaks)
    {
        var brick = scene.Spawn(ObjectPrefabs.CrumblingBrick(WorldTheme.FireLands), Vector3.Zero);
        var shaky = brick.GetComponent<BrickShaky>()!;
        var toucher = Toucher(tag, layer, new Vector3(0f, 0.95f, 0f));
        scene.Step(2);

        Assert.Equal(breaks, shaky.isShake);
        var track = shaky.skeleton!.AnimationState!.GetCurrent(0);
        // An untouched brick has no track at all, hence the null.
        Assert.Equal(breaks ? BrickShaky.AnimBreak : null, track?.AnimationName);
        if (!breaks) return;
        Assert.False(track!.Loop);
        Assert.Single(scene.Sounds, shaky.audioBreak);

        // Still solid while it shakes; touched again it does not start over.
        Assert.True(brick.GetComponent<BoxCollider2D>()!.Enabled);
        // Removed at once, so that the next body makes a new contact instead of continuing the old
        // one.
        GameObject.DestroyImmediate(toucher);
        Toucher(tag, layer, new Vector3(0f, 0.95f, 0f));
        // Stops just short of timeDestroy, and the 0.15 seconds further down carry it past. A
        // second touch that restarted the timer would leave the brick standing at the end.
        scene.StepSeconds(shaky.timeDestroy - 0.1f);
        Assert.True(brick.Exists());
        Assert.Single(scene.Sounds, shaky.audioBreak);
        scene.StepSeconds(0.15f);
        Assert.False(brick.Exists());
    }

    [Fact]
    public void ATouchToCollectObjectShowsItsPopUpAndGoesBackToThePool()
    {
        var popUp = new CodePrefab("Pop-up", static _ => { });
        var template = ObjectPrefabs.Collectible("Star", ObjectArt.Spark, popUp);
        // Spawned through the pool and not through the scene, because the test expects the star to
        // be deactivated for reuse and not destroyed.
        var star = SmartPool.Instance!.Spawn(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        int before = scene.Money;

        scene.Player(new Vector3(1f, 2f, 0f));
        scene.Step(2);

        Assert.False(star.ActiveSelf);
        Assert.Equal(1, scene.ActiveCopies(popUp));
        // The collectible pays nothing by itself.
        Assert.Equal(before, scene.Money);
    }

    /// <summary>
    /// Gravity is off so that the body stays exactly where it was placed, with its lower edge 0.5
    /// below that point.
    /// </summary>
    private GameObject Toucher(string tag, int layer, Vector3 at)
    {
        var go = new GameObject("Toucher") { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
        return go;
    }
}
