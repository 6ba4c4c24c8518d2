/*
 * Builds the skeletons, art parts and animation clips of three enemies, with a fresh
 * SkeletonBuilder for each call of a public method. Each method sets up bones (parents before
 * children) and parts, declares events, keys its clips and returns the builder. The enderman takes
 * its bones, stride and recoil from HumanoidRig; the pig and the creeper lay out their own bones
 * and hand new clips to the private gait and recoil helpers, which add keys to them. Parts and
 * keys refer to bones by string name, so a renamed bone must be changed in each of those calls.
 */
using static BlockBrawl.EnemyGen.K;
using A = BlockBrawl.Game.EnemyAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>The enderman (a tall humanoid), the pig and the creeper (four-legged).</summary>
internal static class Beasts
{
    /// <summary>
    /// Flash colour in hex without a leading hash, shared by both teleport clips and the death clip
    /// so that their glow matches.
    /// </summary>
    private const string Purple = "C860FF";
    /// <summary>
    /// The head starts 0.03125 below the top of the torso, so the figure stands 1.5 + 0.71875 + 0.5
    /// = 2.71875 high. The shoulders sit at 2.1875 and the arms reach 1.3125 below them, which
    /// leaves the hands 0.875 above the ground.
    /// </summary>
    private static readonly HumanoidRig EndermanRig = new("enderman", 1.5f, 0.1875f, 0.5f, 0.75f, 0.5f, 1.375f, 0.1875f);

    /// <summary>Three tiles of black limbs; long reaching swipe; flares purple when it teleports.</summary>
    public static SkeletonBuilder Enderman()
    {
        var s = EndermanRig.Build();
        Walkers.Events(s);
        // The head snaps from 4 to -3 degrees within 0.05, then drifts back slowly: a twitch, not
        // a sway. Its last key sits at the clip's full length and repeats the first value, so the
        // loop has no jump.
        s.Animation(A.Idle, 1.8f)
            .Swing("arm_front", -2, 4).Swing("arm_back", 3, -3)
            .Rotate("head", R(0, 0), R(0.5f, 4), R(0.55f, -3, Curves.Linear), R(1.3f, -2), R(1.8f, 0))
            .Swing("torso", -2, -4).Bob("hip", -0.025f);
        // The arms swing 14 degrees either side of hanging straight, each against the leg on its
        // own side.
        HumanoidRig.Stride(s.Animation(A.Walk, 1.1f), 18, -4, 0.05f, 0, 14, 0, 14);
        // Here the arms swing 25 degrees around -20, so they range from -45 to 5 and trail behind
        // the body, which leans forward by 14.
        HumanoidRig.Stride(s.Animation(A.Chase, 0.65f), 30, -14, 0.07f, -20, 25, -20, 25);
        // The front arm winds back to -60 by 0.28 and whips to 105 by 0.38. The attack event comes
        // at 0.36, just before full reach, and the end event at 0.5, when the held pose starts to
        // relax. Retiming the swipe means moving both events too.
        s.Animation(A.Attack, 0.75f)
            .Rotate("arm_front", R(0, 0, Curves.Out), R(0.28f, -60, Curves.In), R(0.38f, 105, Curves.Stepped), R(0.5f, 105), R(0.75f, 0))
            .Rotate("arm_back", R(0, 0, Curves.Out), R(0.28f, 35, Curves.In), R(0.38f, -35, Curves.Stepped), R(0.5f, -35), R(0.75f, 0))
            .Rotate("torso", R(0, 0, Curves.Out), R(0.28f, 12, Curves.In), R(0.38f, -22, Curves.Stepped), R(0.5f, -22), R(0.75f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.28f, -10, Curves.In), R(0.38f, 14), R(0.75f, 0))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.28f, -0.08f, 0, Curves.In), P(0.38f, 0.14f, -0.06f, Curves.Stepped), P(0.5f, 0.14f, -0.06f), P(0.75f, 0, 0))
            .Rotate("leg_front", R(0, 0), R(0.38f, 18, Curves.Stepped), R(0.5f, 18), R(0.75f, 0))
            .Rotate("leg_back", R(0, 0), R(0.38f, -14, Curves.Stepped), R(0.5f, -14), R(0.75f, 0))
            .Event(0.36f, A.EventAttack).Event(0.5f, A.EventAttackEnd);
        // The pose is reached at 0.25 while the glow keeps rising to full at 0.4.
        s.Animation(A.TeleportOut, 0.4f)
            .FlashCurve(Purple, (0f, 0f), (0.4f, 1f))
            .Rotate("arm_front", R(0, 0, Curves.Out), R(0.25f, 150)).Rotate("arm_back", R(0, 0, Curves.Out), R(0.25f, -150))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.25f, 0, 0.08f)).Rotate("head", R(0, 0), R(0.25f, 12));
        // Starts in the pose and full glow that TeleportOut ends with (arms at 150 and -150, hip
        // up 0.08, head at 12), so the two clips join without a jump. Change those values in both.
        s.Animation(A.TeleportIn, 0.4f)
            .FlashCurve(Purple, (0f, 1f), (0.4f, 0f))
            .Rotate("arm_front", R(0, 150, Curves.Out), R(0.3f, 0)).Rotate("arm_back", R(0, -150, Curves.Out), R(0.3f, 0))
            .Move("hip", P(0, 0, 0.08f, Curves.Out), P(0.3f, 0, 0)).Rotate("head", R(0, 12), R(0.3f, 0));
        // The zeros are the arm angles the recoil starts from and settles back to, close to the
        // idle pose, and no hop.
        HumanoidRig.Recoil(s.Animation(A.GetHit, 0.45f), 1f, 0, 0, 0f);
        // Folds at the knees, slumps and dissolves in a purple glow.
        s.Animation(A.Die, 1.5f)
            .FlashCurve(Purple, (0f, 0.9f), (0.25f, 0f), (0.8f, 0.3f), (1.2f, 0.8f), (1.5f, 0f))
            .Move("hip", P(0, 0, 0), P(0.15f, -0.08f, 0, Curves.In), P(0.7f, -0.1f, -0.9f, Curves.Out), P(0.8f, -0.1f, -0.85f), P(0.9f, -0.1f, -0.9f))
            .Rotate("leg_front", R(0, 0), R(0.7f, 80, Curves.Out)).Rotate("leg_back", R(0, 0), R(0.7f, -70, Curves.Out))
            .Rotate("torso", R(0, 0), R(0.15f, 10), R(0.8f, -35, Curves.Out))
            .Rotate("head", R(0, 0), R(0.15f, 15), R(0.8f, -30))
            .Rotate("arm_front", R(0, 0), R(0.8f, 20)).Rotate("arm_back", R(0, 0), R(0.8f, -10))
            .FadeOut(0.9f, 1.5f);
        return s;
    }

    /// <summary>A round pink body on four stubby legs; charges head down.</summary>
    public static SkeletonBuilder Pig()
    {
        const string far = HumanoidRig.FarTint;
        // In the leg names the first letter tells rear (b) from front (f), the second the far side
        // (b) from the near side (f). Leg pivots lie at 0.575 - 0.2 = 0.375, exactly one leg
        // length up, so the feet touch zero. Near legs sit 0.08 further forward than far ones,
        // which keeps both visible.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("body", "root", 0f, 0.575f)
            .Bone("head", "body", 0.4f, 0.08f)
            .Bone("tail", "body", -0.5f, 0.12f)
            .Bone("leg_bb", "body", -0.3f, -0.2f).Bone("leg_fb", "body", 0.22f, -0.2f)
            .Bone("leg_bf", "body", -0.22f, -0.2f).Bone("leg_ff", "body", 0.3f, -0.2f);
        // Parts go from the tinted far legs through the body to the near legs and head; keep new
        // parts in that far-to-near sequence.
        s.Part("leg_bb", "leg_bb", "pig/leg", 0.25f, 0.375f, 0, -0.1875f, 0, far)
         .Part("leg_fb", "leg_fb", "pig/leg", 0.25f, 0.375f, 0, -0.1875f, 0, far)
         .Part("tail", "tail", "pig/tail", 0.25f, 0.25f, -0.06f, 0.04f)
         .Part("body", "body", "pig/body", 1f, 0.625f)
         .Part("leg_bf", "leg_bf", "pig/leg", 0.25f, 0.375f, 0, -0.1875f)
         .Part("leg_ff", "leg_ff", "pig/leg", 0.25f, 0.375f, 0, -0.1875f)
         .Part("head", "head", "pig/head", 0.625f, 0.5625f, 0.2f, 0.06f);
        Walkers.Events(s);
        // Head and tail come to rest before the clip ends, which leaves a pause in each loop. The
        // breathing scales the body bone, the parent of the head, tail and legs.
        s.Animation(A.Idle, 1.4f)
            .Rotate("head", R(0, 0), R(0.35f, -8), R(0.5f, -4), R(0.65f, -9), R(1.0f, 0), R(1.4f, 0))
            .Rotate("tail", R(0, 0), R(0.2f, 25), R(0.4f, -10), R(0.6f, 20), R(0.8f, 0), R(1.4f, 0))
            .Scale("body", P(0, 1, 1), P(0.7f, 1.03f, 0.97f), P(1.4f, 1, 1));
        Trot(s.Animation(A.Walk, 0.6f), 24, 0.04f, -3);
        Trot(s.Animation(A.Chase, 0.36f), 38, 0.07f, -8);
        // The charge: rears back pawing the ground, then gallops head down. The logic times the run by this duration.
        s.Animation(A.Attack, 1.0f)
            .Rotate("body", R(0, 0, Curves.Out), R(0.25f, 14, Curves.In), R(0.32f, -8, Curves.Linear), R(0.9f, -8), R(1.0f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.25f, 18, Curves.In), R(0.32f, -22, Curves.Linear), R(0.9f, -22), R(1.0f, 0))
            .Rotate("leg_ff", R(0, 0), R(0.1f, 50), R(0.18f, 10), R(0.25f, 50), R(0.32f, 40), R(0.47f, -40), R(0.62f, 40), R(0.77f, -40), R(0.9f, 20), R(1.0f, 0))
            .Rotate("leg_fb", R(0, 0), R(0.25f, 20), R(0.32f, -40), R(0.47f, 40), R(0.62f, -40), R(0.77f, 40), R(0.9f, -20), R(1.0f, 0))
            .Rotate("leg_bf", R(0, 0), R(0.25f, -30), R(0.32f, -40), R(0.47f, 40), R(0.62f, -40), R(0.77f, 40), R(0.9f, -20), R(1.0f, 0))
            .Rotate("leg_bb", R(0, 0), R(0.25f, -30), R(0.32f, 40), R(0.47f, -40), R(0.62f, 40), R(0.77f, -40), R(0.9f, 20), R(1.0f, 0))
            .Move("body", P(0, 0, 0, Curves.Out), P(0.25f, -0.05f, -0.04f, Curves.In), P(0.32f, 0.05f, 0.02f), P(0.4f, 0.05f, 0.07f), P(0.47f, 0.05f, 0), P(0.55f, 0.05f, 0.07f),
                P(0.62f, 0.05f, 0), P(0.7f, 0.05f, 0.07f), P(0.77f, 0.05f, 0), P(1.0f, 0, 0))
            .Rotate("tail", R(0, 0), R(0.32f, 40), R(0.9f, 40), R(1.0f, 0))
            .Event(0.3f, A.EventAttack).Event(0.9f, A.EventAttackEnd);
        PigRecoil(s.Animation(A.GetHit, 0.4f), 1f);
        // The second hit reaction is the same motion 1.6 times as strong, with the body at 22.4
        // degrees instead of 14, and a slower recovery.
        PigRecoil(s.Animation(A.GetHit2, 0.5f), 1.6f);
        // Rolls over onto its back, legs in the air, and fades.
        s.Animation(A.Die, 1.3f)
            .Flash(0f, 0.25f)
            .Rotate("body", R(0, 0), R(0.15f, -10, Curves.In), R(0.55f, 180, Curves.Out), R(0.65f, 170), R(0.75f, 180))
            .Move("body", P(0, 0, 0), P(0.3f, -0.1f, 0.35f, Curves.In), P(0.55f, -0.2f, -0.05f, Curves.Out), P(0.65f, -0.2f, 0.02f), P(0.75f, -0.2f, -0.05f))
            .Rotate("leg_ff", R(0.55f, 0), R(0.8f, 25), R(1.0f, -10)).Rotate("leg_fb", R(0.55f, 0), R(0.8f, -25), R(1.0f, 10))
            .Rotate("leg_bf", R(0.55f, 0), R(0.8f, 25), R(1.0f, -10)).Rotate("leg_bb", R(0.55f, 0), R(0.8f, -25), R(1.0f, 10))
            .FadeOut(0.9f, 1.3f);
        return s;
    }

    /// <summary>A silent walker on four short legs, no arms; flashes white on its fuse and swells to burst.</summary>
    public static SkeletonBuilder Creeper()
    {
        const string far = HumanoidRig.FarTint;
        // Body and legs both hang from the swell bone, so scaling that one bone inflates the whole
        // creeper. It sits at 0.375, the leg length, which puts the feet at zero.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("swell", "root", 0f, 0.375f)
            .Bone("body", "swell")
            .Bone("head", "body", 0f, 0.75f)
            .Bone("leg_bb", "swell", -0.125f, 0f).Bone("leg_fb", "swell", 0.125f, 0f)
            .Bone("leg_bf", "swell", -0.125f, 0f).Bone("leg_ff", "swell", 0.125f, 0f);
        // Near and far leg bones share the same pivots, so the tint is what tells the two sides
        // apart. The 0.03 offsets spread the front and rear legs slightly.
        s.Part("leg_bb", "leg_bb", "creeper/leg", 0.25f, 0.375f, -0.03f, -0.1875f, 0, far)
         .Part("leg_fb", "leg_fb", "creeper/leg", 0.25f, 0.375f, 0.03f, -0.1875f, 0, far)
         .Part("body", "body", "creeper/body", 0.5f, 0.75f, 0f, 0.375f)
         .Part("leg_bf", "leg_bf", "creeper/leg", 0.25f, 0.375f, -0.03f, -0.1875f)
         .Part("leg_ff", "leg_ff", "creeper/leg", 0.25f, 0.375f, 0.03f, -0.1875f)
         .Part("head", "head", "creeper/head", 0.5f, 0.5f, 0f, 0.25f);
        // Declared by hand instead of through Walkers.Events: the creeper has no attack clip, and
        // its clips fire only a step and the explosion.
        s.Event(A.EventExplode).Event(A.EventStep);
        s.Animation(A.Idle, 2.0f)
            .Swing("body", 0, 2).Rotate("head", R(0, 0), R(0.8f, 3), R(1.2f, -2), R(2.0f, 0));
        CreeperWalk(s.Animation(A.Walk, 0.7f), 24, 0.03f);
        CreeperWalk(s.Animation(A.Chase, 0.45f), 36, 0.05f);
        // Recoil moves the swell bone so the legs are pushed back together with the body.
        s.Animation(A.GetHit, 0.4f)
            .Flash(0f, 0.18f)
            .Rotate("body", R(0, 0, Curves.Out), R(0.07f, 14), R(0.4f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.07f, 10), R(0.4f, 0))
            .Move("swell", P(0, 0, 0, Curves.Out), P(0.07f, -0.08f, 0), P(0.4f, 0, 0));
        // The fuse loops on track 1 over walking or standing: it keys only the flash and the swell bone.
        s.Animation(A.ExplodeA, 0.4f)
            .FlashCurve("FFFFFF", (0f, 0f), (0.14f, 0.85f), (0.22f, 0.6f), (0.4f, 0f))
            .Scale("swell", P(0, 1, 1), P(0.15f, 1.06f, 1.04f), P(0.3f, 1.06f, 1.04f), P(0.4f, 1, 1));
        // The final fuse also shakes the body, by 3, then 4, then 5 degrees, while the dips
        // between flashes get shallower. The explode event sits on the last instant, at full flash
        // and 1.4 by 1.25 scale, so a clip cut short never reaches it; move the event if the
        // length changes.
        s.Animation(A.ExplodeB, 0.8f)
            .FlashCurve("FFFFFF", (0f, 0.3f), (0.1f, 0.9f), (0.2f, 0.2f), (0.3f, 0.95f), (0.4f, 0.3f), (0.5f, 1f), (0.58f, 0.5f), (0.66f, 1f), (0.8f, 1f))
            .Scale("swell", P(0, 1, 1, Curves.Out), P(0.2f, 1.12f, 1.06f), P(0.3f, 1.05f, 1.02f), P(0.55f, 1.22f, 1.12f), P(0.62f, 1.15f, 1.08f), P(0.8f, 1.4f, 1.25f, Curves.In))
            .Rotate("body", R(0, 0), R(0.1f, -3, Curves.Linear), R(0.2f, 3, Curves.Linear), R(0.3f, -4, Curves.Linear), R(0.4f, 4, Curves.Linear), R(0.5f, -5, Curves.Linear), R(0.6f, 5, Curves.Linear), R(0.8f, 0))
            .Event(0.8f, A.EventExplode);
        // Turning the root tips the whole figure onto its back. The root also rises 0.25, half the
        // body's 0.5 width, so the lying body rests on the ground instead of sinking into it.
        s.Animation(A.Die, 1.2f)
            .Flash(0f, 0.25f)
            .Rotate("root", R(0, 0), R(0.12f, -6, Curves.In), R(0.55f, 90, Curves.Out), R(0.65f, 84), R(0.75f, 90))
            .Move("root", P(0, 0, 0), P(0.55f, -0.1f, 0.25f, Curves.Out), P(0.65f, -0.1f, 0.3f), P(0.75f, -0.1f, 0.25f))
            .Rotate("leg_ff", R(0, 0), R(0.55f, 30)).Rotate("leg_bf", R(0, 0), R(0.55f, -30))
            .FadeOut(0.8f, 1.2f);
        return s;
    }

    /// <summary>
    /// Keys a looping four-legged gait for the pig. Times come from the clip's duration, so the
    /// same code serves the 0.6 walk and the 0.36 chase.
    /// </summary>
    private static void Trot(AnimationBuilder a, float legs, float bob, float pitch)
    {
        // Diagonal legs move as pairs, near front with far rear, and the other two mirror them.
        // Hence two bobs and two steps per loop: the walk steps at 0 and 0.3.
        a.Swing("leg_ff", legs, -legs).Swing("leg_bb", legs, -legs)
         .Swing("leg_fb", -legs, legs).Swing("leg_bf", -legs, legs)
         .Bob("body", bob, 2)
         .Rotate("body", R(0, pitch), R(a.Duration / 2, pitch - 2), R(a.Duration, pitch))
         .Rotate("head", R(0, 0), R(a.Duration / 4, -5), R(a.Duration / 2, 0), R(a.Duration * 3 / 4, -5), R(a.Duration, 0))
         .Swing("tail", -15, 15)
         .Event(0f, "step").Event(a.Duration / 2, "step");
    }

    /// <summary>
    /// The jolt peaks at a fixed 0.07 and only the return stretches with the clip, so the duration
    /// must stay above the 0.2 flash.
    /// </summary>
    private static void PigRecoil(AnimationBuilder a, float strength)
    {
        float d = a.Duration;
        // The head hangs from the body, so their angles add up: 14 + 20 = 34 degrees at strength
        // 1. The front legs kick 30 degrees whatever the strength.
        a.Flash(0f, 0.2f)
         .Rotate("body", R(0, 0, Curves.Out), R(0.07f, 14 * strength), R(d, 0))
         .Rotate("head", R(0, 0, Curves.Out), R(0.07f, 20 * strength), R(d, 0))
         .Move("body", P(0, 0, 0, Curves.Out), P(0.07f, -0.1f * strength, 0.05f * strength), P(d, 0, 0))
         .Rotate("leg_ff", R(0, 0, Curves.Out), R(0.07f, 30), R(d, 0)).Rotate("leg_fb", R(0, 0, Curves.Out), R(0.07f, 30), R(d, 0));
    }

    /// <summary>
    /// Same diagonal gait as Trot, but the swell bone dips instead of the body. It keys no scale on
    /// that bone, because the fuse clip playing over it does; a scale key here would compete with
    /// the fuse.
    /// </summary>
    private static void CreeperWalk(AnimationBuilder a, float legs, float bob)
    {
        a.Swing("leg_ff", legs, -legs).Swing("leg_bb", legs, -legs)
         .Swing("leg_fb", -legs, legs).Swing("leg_bf", -legs, legs)
         .Bob("swell", -bob, 2)
         .Rotate("head", R(0, 0), R(a.Duration / 2, 3), R(a.Duration, 0))
         .Event(0f, "step").Event(a.Duration / 2, "step");
    }
}
