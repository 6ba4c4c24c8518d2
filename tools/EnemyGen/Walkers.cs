/*
 * Builds the two melee enemies on HumanoidRig bodies and declares the event names that the archer
 * and the blaze in Ranged use as well. Each method keeps its arm's rest angle in a constant and
 * writes the clips around it, leaving stride and recoil to HumanoidRig. An attack is one clip with
 * wind-up, blow, a frozen hold and recovery, and its two events mark the blow and the end of the
 * hold.
 */
using BlockBrawl.Game;
using static BlockBrawl.EnemyGen.K;
using A = BlockBrawl.Game.EnemyAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>The zombie and the skeleton warrior: two tiles tall, plain melee swings.</summary>
internal static class Walkers
{
    private static readonly HumanoidRig ZombieRig = new("zombie", 0.75f, 0.25f, 0.5f, 0.75f, 0.5f, 0.75f, 0.25f);
    private static readonly HumanoidRig SkeletonRig = new("skeleton", 0.75f, 0.1875f, 0.5f, 0.75f, 0.5f, 0.75f, 0.1875f);

    /// <summary>Shambles with both arms reaching forward and clubs down with both.</summary>
    public static SkeletonBuilder Zombie()
    {
        // Rest angle of the front arm in degrees: 0 hangs down and 90 would be level. The back arm
        // rests 8 lower, at 72, which keeps both arms visible.
        const float reach = 80f;
        var s = ZombieRig.Build();
        Events(s);
        s.Animation(A.Idle, 1.6f)
            .Swing("arm_front", reach - 4, reach + 5).Swing("arm_back", reach - 10, reach - 2)
            .Swing("head", -5, 5).Swing("torso", -4, -7).Bob("hip", -0.03f);
        HumanoidRig.Stride(s.Animation(A.Walk, 1.0f), 22, -5, 0.05f, reach, 6, reach - 8, -6);
        HumanoidRig.Stride(s.Animation(A.Chase, 0.6f), 34, -12, 0.07f, reach + 5, 10, reach - 5, -10);
        // Arms rise to 155 and 148 by 0.32 s and strike down by 0.42 s, where the Stepped keys
        // hold them until 0.6 s. The attack event at 0.4 s comes just before the lowest point, and
        // the end event falls where the hold stops. Both arms finish on their starting angles.
        s.Animation(A.Attack, 0.9f)
            .Rotate("arm_front", R(0, reach, Curves.Out), R(0.32f, 155, Curves.In), R(0.42f, 40, Curves.Stepped), R(0.6f, 40), R(0.9f, reach))
            .Rotate("arm_back", R(0, reach - 8, Curves.Out), R(0.32f, 148, Curves.In), R(0.42f, 34, Curves.Stepped), R(0.6f, 34), R(0.9f, reach - 8))
            .Rotate("torso", R(0, -4, Curves.Out), R(0.32f, 12, Curves.In), R(0.42f, -20, Curves.Stepped), R(0.6f, -20), R(0.9f, -4))
            .Rotate("head", R(0, 0, Curves.Out), R(0.32f, 10, Curves.In), R(0.42f, -12), R(0.9f, 0))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.32f, -0.05f, 0, Curves.In), P(0.42f, 0.1f, -0.05f, Curves.Stepped), P(0.6f, 0.1f, -0.05f), P(0.9f, 0, 0))
            .Rotate("leg_front", R(0, 0), R(0.32f, -6, Curves.In), R(0.42f, 26, Curves.Stepped), R(0.6f, 26), R(0.9f, 0))
            .Rotate("leg_back", R(0, 0), R(0.32f, 4, Curves.In), R(0.42f, -18, Curves.Stepped), R(0.6f, -18), R(0.9f, 0))
            .Event(0.4f, A.EventAttack).Event(0.6f, A.EventAttackEnd);
        // Both recoils are given the arms' rest angles, 80 and 72; the second clip is the same
        // movement at 1.6 instead of 1.
        HumanoidRig.Recoil(s.Animation(A.GetHit, 0.45f), 1f, reach, reach - 8, 0f);
        HumanoidRig.Recoil(s.Animation(A.GetHit2, 0.55f), 1.6f, reach, reach - 8, 0.08f);
        ZombieRig.FallBack(s.Animation(A.Die, 1.3f), reach);
        return s;
    }

    /// <summary>Rattles along with a rusty sword held forward and chops overhead.</summary>
    public static SkeletonBuilder Skeleton()
    {
        const float guard = 32f;
        var rig = SkeletonRig;
        var s = rig.Build(static b =>
        {
            // The blade sticks out of the fist at right angles to the forearm, tilted a little up.
            const float tilt = 20f, gripToCentre = 0.34f;
            float hx = gripToCentre * MathF.Cos(tilt * MathF.PI / 180f), hy = gripToCentre * MathF.Sin(tilt * MathF.PI / 180f);
            b.Part("sword", "arm_front", "skeleton/sword", 0.3125f, 1f, hx, -0.6f + hy, tilt - 90f);
        });
        Events(s);
        s.Animation(A.Idle, 1.4f)
            .Swing("arm_front", guard, guard + 7).Swing("arm_back", -8, -2)
            .Rotate("head", R(0, 0), R(0.2f, -3), R(0.4f, 1), R(0.6f, -2), R(1.4f, 0))
            .Swing("torso", 0, -3).Bob("hip", -0.025f);
        HumanoidRig.Stride(s.Animation(A.Walk, 0.8f), 26, -3, 0.04f, guard + 4, 5, 0, 24);
        HumanoidRig.Stride(s.Animation(A.Chase, 0.5f), 38, -10, 0.06f, guard + 20, 6, 0, 36);
        // Built like the zombie's attack but quicker: the arm is at 200 by 0.3 s and down at 35 by
        // 0.4 s. The attack event at 0.37 s falls within the downswing and the end event at 0.56 s
        // closes the hold.
        s.Animation(A.Attack, 0.8f)
            .Rotate("arm_front", R(0, guard, Curves.Out), R(0.3f, 200, Curves.In), R(0.4f, 35, Curves.Stepped), R(0.56f, 35), R(0.8f, guard))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.3f, -45, Curves.In), R(0.4f, 25, Curves.Stepped), R(0.56f, 25), R(0.8f, -6))
            .Rotate("torso", R(0, 0, Curves.Out), R(0.3f, 12, Curves.In), R(0.4f, -16, Curves.Stepped), R(0.56f, -16), R(0.8f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.3f, 8, Curves.In), R(0.4f, -8), R(0.8f, 0))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.3f, -0.06f, 0, Curves.In), P(0.4f, 0.12f, -0.04f, Curves.Stepped), P(0.56f, 0.12f, -0.04f), P(0.8f, 0, 0))
            .Rotate("leg_front", R(0, 0), R(0.3f, -8, Curves.In), R(0.4f, 30, Curves.Stepped), R(0.56f, 30), R(0.8f, 0))
            .Rotate("leg_back", R(0, 0), R(0.3f, 6, Curves.In), R(0.4f, -22, Curves.Stepped), R(0.56f, -22), R(0.8f, 0))
            .Event(0.37f, A.EventAttack).Event(0.56f, A.EventAttackEnd);
        HumanoidRig.Recoil(s.Animation(A.GetHit, 0.45f), 1f, guard, -6, 0f);
        HumanoidRig.Recoil(s.Animation(A.GetHit2, 0.55f), 1.6f, guard, -6, 0.08f);
        // Falls apart: the legs buckle, the ribcage drops onto them and the skull rolls away.
        s.Animation(A.Die, 1.4f)
            .Flash(0f, 0.25f)
            .Move("hip", P(0, 0, 0), P(0.15f, -0.04f, 0.02f, Curves.In), P(0.55f, -0.05f, -0.62f, Curves.Out), P(0.65f, -0.05f, -0.58f), P(0.75f, -0.05f, -0.62f))
            .Rotate("leg_front", R(0, 0), R(0.55f, 95, Curves.Out), R(0.75f, 88))
            .Rotate("leg_back", R(0, 0), R(0.55f, -95, Curves.Out), R(0.75f, -88))
            .Rotate("torso", R(0, 0), R(0.15f, 8), R(0.6f, 75, Curves.Out), R(0.75f, 70))
            .Move("head", P(0, 0, 0), P(0.25f, 0.05f, 0.2f, Curves.Out), P(0.7f, 0.6f, -0.55f, Curves.Out), P(0.9f, 0.75f, -0.55f))
            .Rotate("head", R(0, 0), R(0.7f, 160, Curves.Out), R(0.9f, 180))
            .Rotate("arm_front", R(0, guard), R(0.55f, 170, Curves.Out), R(0.75f, 160))
            .Rotate("arm_back", R(0, -6), R(0.55f, -120, Curves.Out), R(0.75f, -110))
            .FadeOut(1.0f, 1.4f);
        return s;
    }

    /// <summary>
    /// Only declares the names. The moments come from the Event calls on the clips, so an enemy
    /// needs both.
    /// </summary>
    public static void Events(SkeletonBuilder s) => s.Event(A.EventAttack).Event(A.EventAttackEnd).Event(A.EventStep);
}
