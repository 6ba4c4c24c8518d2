using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// Draws the troll in a cave arena to look at under bosses/ in the test output: one landing its slam with the crack
/// open, one winding up a club swing, a bone in the air, and the player for scale.
/// </summary>
public sealed class TrollRender : BossArenaRender
{
    [Fact]
    public void TrollInACave()
    {
        Arena(WorldTheme.Caves);

        var slamming = scene.Troll(new Vector3(-4.5f, 0f, 0f));
        var swinging = scene.Troll(new Vector3(4.5f, 0f, 0f));
        slamming.stateBoss = swinging.stateBoss = StateBoss.Stun;   // posed by hand below
        slamming.isMoveRight = true; slamming.SwitchView();
        swinging.isMoveRight = false; swinging.SwitchView();
        var player = PlayerFactory.Create(new Vector3(0.5f, 0f, 0f));
        player.Transform.Rotation = Mathf.Facing(false);

        slamming.skeleton!.AnimationState!.SetAnimation(0, TrollAnimations.JumpGrounded, false);
        swinging.skeleton!.AnimationState!.SetAnimation(0, TrollAnimations.SwingPrepare, false);
        SmartPool.Instance!.Spawn(BossPrefabs.GroundCrack, slamming.groundCrackPos!.Position, Quaternion.Identity);
        SmartPool.Instance.Spawn(BossPrefabs.TrollBone, new Vector3(2.5f, 3.2f, 0f), Mathf.Facing(true));
        scene.StepSeconds(0.3f);

        Shoot("troll-cave.png");
    }
}
