using static BlockBrawl.EnemyGen.K;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The upright body plan shared by the zombie, the skeleton and the enderman: hip at leg height, torso, head,
/// two arms hanging from the shoulders and two legs from the hip. Bones are unrotated and the parts hang below
/// them, so a positive rotation swings a limb forward (the art faces right).
/// </summary>
internal sealed record HumanoidRig(string Kind, float LegLength, float LegWidth, float TorsoWidth, float TorsoHeight,
    float HeadSize, float ArmLength, float ArmWidth)
{
    public const string FarTint = "A9A9B9";

    public float ShoulderY => TorsoHeight - 0.0625f;

    public SkeletonBuilder Build(Action<SkeletonBuilder>? weapon = null, string? headRegion = null)
    {
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("hip", "root", 0f, LegLength)
            .Bone("torso", "hip")
            .Bone("head", "torso", 0f, TorsoHeight - 0.03125f)
            .Bone("arm_back", "torso", -0.0625f, ShoulderY)
            .Bone("arm_front", "torso", 0.0625f, ShoulderY)
            .Bone("leg_back", "hip", -0.0625f, 0f)
            .Bone("leg_front", "hip", 0.0625f, 0f);
        float armY = -ArmLength / 2f + 0.0625f;
        s.Part("arm_back", "arm_back", Kind + "/arm", ArmWidth, ArmLength, 0f, armY, 0f, FarTint)
         .Part("leg_back", "leg_back", Kind + "/leg", LegWidth, LegLength, 0f, -LegLength / 2f, 0f, FarTint)
         .Part("torso", "torso", Kind + "/torso", TorsoWidth, TorsoHeight, 0f, TorsoHeight / 2f)
         .Part("leg_front", "leg_front", Kind + "/leg", LegWidth, LegLength, 0f, -LegLength / 2f)
         .Part("head", "head", headRegion ?? Kind + "/head", HeadSize, HeadSize, 0.03125f, HeadSize / 2f);
        weapon?.Invoke(s);
        s.Part("arm_front", "arm_front", Kind + "/arm", ArmWidth, ArmLength, 0f, armY);
        return s;
    }

    /// <summary>A walk or run loop: legs scissor, the far arm swings against the near leg, the hip dips twice.</summary>
    public static void Stride(AnimationBuilder a, float legs, float lean, float bob, float armFront, float armFrontSwing, float armBack, float armBackSwing)
    {
        float d = a.Duration;
        a.Swing("leg_front", legs, -legs).Swing("leg_back", -legs, legs)
         .Swing("arm_front", armFront - armFrontSwing, armFront + armFrontSwing)
         .Swing("arm_back", armBack + armBackSwing, armBack - armBackSwing)
         .Rotate("torso", R(0, lean), R(d / 4, lean - 2), R(d / 2, lean), R(d * 3 / 4, lean - 2), R(d, lean))
         .Bob("hip", -bob, 2)
         .Event(d * 0.25f, "step").Event(d * 0.75f, "step");
    }

    /// <summary>Knocked back by a hit: a white flash and a recoil that settles back to the arm pose given.</summary>
    public static void Recoil(AnimationBuilder a, float strength, float armFront, float armBack, float hop)
    {
        float d = a.Duration, hit = 0.07f;
        a.Flash(0f, 0.2f)
         .Rotate("torso", R(0, 0, Curves.Out), R(hit, 16 * strength), R(d * 0.6f, -3), R(d, 0))
         .Rotate("head", R(0, 0, Curves.Out), R(hit, 14 * strength), R(d * 0.6f, -4), R(d, 0))
         .Move("hip", P(0, 0, 0, Curves.Out), P(hit, -0.09f * strength, hop), P(d * 0.6f, -0.04f, 0), P(d, 0, 0))
         .Rotate("arm_front", R(0, armFront, Curves.Out), R(hit, armFront + 35 * strength), R(d, armFront))
         .Rotate("arm_back", R(0, armBack, Curves.Out), R(hit, armBack - 30 * strength), R(d, armBack))
         .Rotate("leg_front", R(0, 0, Curves.Out), R(hit, 12 * strength), R(d, 0))
         .Rotate("leg_back", R(0, 0, Curves.Out), R(hit, -8 * strength), R(d, 0));
    }

    /// <summary>Falls flat on its back: stagger, topple, a small bounce, then fades away.</summary>
    public void FallBack(AnimationBuilder a, float armFront)
    {
        float d = a.Duration;
        a.Flash(0f, 0.25f)
         .Rotate("root", R(0, 0), R(0.15f, -6, Curves.In), R(0.6f, 90, Curves.Out), R(0.7f, 84), R(0.8f, 90))
         .Move("root", P(0, 0, 0), P(0.6f, -0.1f, TorsoWidth / 2f, Curves.Out), P(0.7f, -0.1f, TorsoWidth / 2f + 0.06f), P(0.8f, -0.1f, TorsoWidth / 2f))
         .Rotate("arm_front", R(0, armFront), R(0.6f, 160), R(0.8f, 150))
         .Rotate("arm_back", R(0, armFront - 10), R(0.6f, 130), R(0.8f, 120))
         .Rotate("head", R(0, 0), R(0.15f, -10), R(0.6f, 15), R(0.8f, 5))
         .Rotate("leg_front", R(0, 0), R(0.6f, 25), R(0.8f, 15))
         .FadeOut(0.9f, d);
    }
}
