/*
 * Tests the component that plays a skeleton on a game object, from world ticks to draw commands.
 * The constructor puts a camera and the hero at x = 5 in a new world and gives the hero the
 * fixture skeleton. Most tests then tick the world to advance the animation, let RenderSystem fill
 * the shared draw list and inspect its first pass.
 */
using System.Numerics;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    private readonly World world;
    private readonly SkeletonAnimation hero;
    private readonly DrawList list = new();

    public SkeletonAnimationTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        // The sprite table is static, so a fist sprite registered by an earlier test would
        // otherwise replace the solid box here.
        AttachmentSprites.Clear();
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(5f, 0f, 0f);
        cam.AddComponent<Camera>();
        var go = new GameObject("hero");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        hero = go.AddComponent<SkeletonAnimation>();
        hero.SkeletonData = SkeletonFixture.Load();
        hero.Initialize(false);
    }

    /// <summary>
    /// Rebuilds the list on every call, so it sees changes made since the last one. The fist is
    /// recognised by its 0.5 x 0.5 size, which no other fixture attachment has.
    /// </summary>
    private DrawCommand FistCommand()
    {
        world.GetService<RenderSystem>().Build(list);
        var pass = list.GetPass(0);
        for (int i = 0; i < pass.Count; i++)
            if (pass[i].Size == new Vector2(0.5f, 0.5f)) return pass[i];
        throw new InvalidOperationException("fist not drawn");
    }

    /// <summary>
    /// The hand sits at (1, 2) from the root, so the hero at x = 5 draws it at x = 6, or at 4 when
    /// mirrored. Y stays 2 either way. The two commands are the body and the fist.
    /// </summary>
    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 4f)]
    public void Draws_each_slot_at_its_bone_mirrored_when_facing_left(bool right, float expectedX)
    {
        hero.Transform.Rotation = Mathf.Facing(right);
        world.Tick(1f / 60);
        var fist = FistCommand();
        Assert.Equal(expectedX, fist.Position.X, 4);
        Assert.Equal(2f, fist.Position.Y, 4);
        Assert.Equal(!right, fist.FlipX);
        Assert.Equal(2, list.GetPass(0).Count);
    }

    [Fact]
    public void Sprites_registered_for_a_region_replace_the_solid_box()
    {
        int tex = TextureRegistry.Register("fist-test", new PixelBuffer(4, 4));
        world.Tick(1f / 60);
        Assert.Equal(TextureRegistry.WhiteId, FistCommand().TextureId);
        AttachmentSprites.Register("test/fist", new Sprite(tex, new RectInt(0, 0, 4, 4)));
        // No tick lies between registering and this check, so the sprite has to be looked up while
        // drawing, not when the skeleton is set up.
        Assert.Equal(tex, FistCommand().TextureId);
    }

    /// <summary>
    /// 32 ticks of 1/64 s make 0.5 s, multiplied by the scales that apply. At track time 0.5 the
    /// walk has turned the arm by -45 degrees, from 90 to 45.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(1f, 0f, false, 0f)]   // game time stopped: the character freezes
    [InlineData(1f, 0f, true, 0.5f)]  // unless it runs on real time (menu previews)
    public void Advances_on_game_time_times_its_own_time_scale(float ownScale, float gameScale, bool unscaled, float expected)
    {
        hero.TimeScale = ownScale;
        hero.UseUnscaledTime = unscaled;
        Time.TimeScale = gameScale;
        var entry = hero.AnimationState!.SetAnimation(0, "walk", true);
        for (int i = 0; i < 32; i++) world.Tick(1f / 64);
        Assert.Equal(expected, entry.TrackTime, 4);
        // the pose is that of the track time
        Assert.Equal(90f - 90f * expected, hero.Skeleton!.FindBone("arm")!.Rotation, 3);
    }

    /// <summary>
    /// Without overwrite a second call keeps the running state. With it a new state replaces the
    /// old one, so tracks are empty and listeners on the old state hear nothing from the new.
    /// </summary>
    [Fact]
    public void Initialize_with_overwrite_rebuilds_skeleton_and_state_with_the_initial_skin()
    {
        var oldState = hero.AnimationState;
        hero.AnimationState!.SetAnimation(0, "walk", true);
        hero.Initialize(false);
        Assert.Same(oldState, hero.AnimationState);

        hero.InitialSkinName = "blue";
        int rebuilt = 0;
        hero.Rebuilt += _ => rebuilt++;
        hero.Initialize(true);
        Assert.NotSame(oldState, hero.AnimationState);
        Assert.Null(hero.AnimationState!.GetCurrent(0));
        Assert.Equal("blue", hero.Skeleton!.Skin!.Name);
        Assert.Equal(1, rebuilt);
    }

    [Fact]
    public void Tint_multiplies_component_skeleton_and_slot_colours()
    {
        hero.Color = new Color(0.5f, 1f, 1f, 1f);
        hero.Skeleton!.Color = new Color(1f, 0.5f, 1f, 1f);
        world.Tick(1f / 60);
        world.GetService<RenderSystem>().Build(list);
        var body = list.GetPass(0)[0]; // the red box, drawn first
        // Red is 1 x 0.5 x 1 = 0.5; green and blue stay 0 because the box itself has none.
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), body.Color);
    }

    [Fact]
    public void Screen_drawing_keeps_the_skeleton_upright_with_y_down()
    {
        var pass = list.BeginPass(DrawSpace.Screen, "ui");
        SkeletonDrawer.Draw(hero.Skeleton!, pass, new Vector2(100f, 100f), 10f, Color.White, 0, 0, false);
        var fist = pass[1];
        // At 10 pixels per unit the hand's (1, 2) becomes 10 right and 20 up. Up means a smaller y
        // on screen, hence 100 - 20 = 80.
        Assert.Equal(new Vector2(110f, 80f), new Vector2(MathF.Round(fist.Position.X, 3), MathF.Round(fist.Position.Y, 3)));
        Assert.Equal(new Vector2(5f, 5f), fist.Size);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var state = hero.AnimationState!;
        int events = 0;
        state.Event += (_, _) => events++;
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "blink", true);
        // Two seconds of warm-up let buffers grow and both loops wrap before measuring starts.
        for (int i = 0; i < 120; i++) { world.Tick(1f / 60); world.GetService<RenderSystem>().Build(list); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { world.Tick(1f / 60); world.GetService<RenderSystem>().Build(list); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Ten measured seconds at two steps per loop give about 20 events, which proves that the
        // animation really ran while nothing was allocated.
        Assert.True(events > 10);
    }
}
