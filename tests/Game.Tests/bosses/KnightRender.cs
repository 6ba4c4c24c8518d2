using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// Draws the knight in a castle arena to look at under bosses/ in the test output: one mid double swing with its
/// sparks, one in its dash with the trail, and the player for scale.
/// </summary>
public sealed class KnightRender : IDisposable
{
    private const int Width = 1024, Height = 576;
    private static readonly Vector3 View = new(0f, 4f, 0f);
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void KnightInAnArena()
    {
        var world = WorldTheme.Castle;
        scene.Camera.Transform.Position = View;
        scene.Camera.OrthographicSize = 5f;
        scene.Camera.ClearColor = WorldPalette.For(world).SkyTop;
        SceneArt.Backdrop(world, View);
        SceneArt.Ground(world, -10, 10, -0.5f);

        var swinging = scene.Knight(new Vector3(-3f, 0f, 0f));
        var dashing = scene.Knight(new Vector3(4f, 0f, 0f));
        swinging.stateBoss = dashing.stateBoss = StateBoss.Stun;   // posed by hand below
        swinging.isMoveRight = true; swinging.SwitchView();
        dashing.isMoveRight = false; dashing.SwitchView();
        var player = PlayerFactory.Create(new Vector3(-0.6f, 0f, 0f));
        player.Transform.Rotation = Mathf.Facing(false);

        swinging.skeleton!.AnimationState!.SetAnimation(0, KnightAnimations.AttackB, false);
        swinging.effectAttackB!.GameObject.SetActive(true);
        dashing.skeleton!.AnimationState!.SetAnimation(0, KnightAnimations.Dash, true);
        dashing.effectDash!.SetActive(true);
        dashing.effectStun!.SetActive(true);
        scene.StepSeconds(0.2f);

        var image = SceneArt.Shoot(scene.World, Width, Height, "bosses", "knight-arena.png");
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100);
    }
}
