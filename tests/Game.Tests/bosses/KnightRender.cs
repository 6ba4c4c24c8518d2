using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// Draws the knight in a castle arena to look at under bosses/ in the test output: one mid double swing with its
/// sparks, one in its dash with the trail, and the player for scale.
/// </summary>
public sealed class KnightRender : BossArenaRender
{
    [Fact]
    public void KnightInAnArena()
    {
        Arena(WorldTheme.Castle);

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

        Shoot("knight-arena.png");
    }
}
