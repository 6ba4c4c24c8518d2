/*
 * Builds two shooting enemies as SkeletonBuilder objects: the archer on a HumanoidRig body, the
 * blaze from bones of its own. Both declare the common events through Walkers.Events, add the
 * shoot event, then fill in their clips key by key. The shoot event is keyed by hand to the moment
 * the pose lets go, so retiming an attack means moving the event with it.
 */
using static BlockBrawl.EnemyGen.K;
using A = BlockBrawl.Game.EnemyAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>The skeleton archer and the fire shooter: they stand and shoot at the "shoot" event of their attack.</summary>
internal static class Ranged
{
    private static readonly HumanoidRig ArcherRig = new("skeleton", 0.75f, 0.1875f, 0.5f, 0.75f, 0.5f, 0.75f, 0.1875f);
    private const string Fire = "FFB040";

    /// <summary>A hooded skeleton with a bow held out in front; draws, holds and looses.</summary>
    public static SkeletonBuilder SkeletonArcher()
    {
        // Rest angle of the bow arm in degrees. The moving clips are built round it and the attack
        // ends on it, so they agree on where the bow is.
        const float hold = 55f;
        // The bow is turned -90 on the arm, so with the arm raised to 92 its image stands at 2
        // degrees, nearly upright.
        var s = ArcherRig.Build(static b => b.Part("bow", "arm_front", "archer/bow", 0.3125f, 1.125f, 0.04f, -0.62f, -90f), "archer/head");
        Walkers.Events(s);
        s.Event(A.EventShoot);
        s.Animation(A.Idle, 1.4f)
            .Swing("arm_front", hold, hold + 5).Swing("arm_back", -6, 0)
            .Rotate("head", R(0, 0), R(0.5f, -3), R(1.4f, 0))
            .Swing("torso", 0, -3).Bob("hip", -0.025f);
        HumanoidRig.Stride(s.Animation(A.Walk, 0.85f), 24, -2, 0.04f, hold, 4, 0, 22);
        HumanoidRig.Stride(s.Animation(A.Chase, 0.6f), 32, -8, 0.05f, hold, 6, 0, 30);
        // Raises the bow level and pulls the string back to the cheek.
        s.Animation(A.AttackPrepare, 0.45f)
            .Rotate("arm_front", R(0, hold, Curves.Out), R(0.3f, 92), R(0.45f, 92))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.3f, 70), R(0.45f, 100))
            .Rotate("torso", R(0, 0), R(0.3f, -6), R(0.45f, -8))
            .Rotate("head", R(0, 0), R(0.3f, -4), R(0.45f, -4));
        // Starts on the last angles of the prepare clip: 92, 100, -8 and -4. The Stepped key keeps
        // the string hand at 104 until 0.12 s, when it jumps to 45; the bow's flash peaks and the
        // shoot event fires at that same time.
        s.Animation(A.Attack, 0.55f)
            .Rotate("arm_front", R(0, 92), R(0.12f, 92, Curves.Out), R(0.2f, 98), R(0.55f, hold))
            .Rotate("arm_back", R(0, 100), R(0.1f, 104, Curves.Stepped), R(0.12f, 45, Curves.Out), R(0.55f, -6))
            .Rotate("torso", R(0, -8), R(0.12f, -10), R(0.2f, -2), R(0.55f, 0))
            .Rotate("head", R(0, -4), R(0.55f, 0))
            .FlashCurve("FFFFFF", new[] { "bow" }, (0f, 0f), (0.11f, 0f), (0.12f, 0.9f), (0.25f, 0f))
            .Event(0.12f, A.EventShoot);
        HumanoidRig.Recoil(s.Animation(A.GetHit, 0.45f), 1f, hold, -6, 0f);
        HumanoidRig.Recoil(s.Animation(A.GetHit2, 0.55f), 1.6f, hold, -6, 0.08f);
        ArcherRig.FallBack(s.Animation(A.Die, 1.3f), hold);
        return s;
    }

    /// <summary>A burning head over a puff of smoke, ringed by four glowing rods; hurls fire from the chest.</summary>
    public static SkeletonBuilder Blaze()
    {
        // The visible parts all hang on core or on a child of it, so moving core carries the whole
        // body.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("core", "root", 0f, 0.95f)
            .Bone("head", "core", 0f, 0.3f)
            .Bone("flame", "core", 0f, -0.45f)
            .Bone("rod_a", "core", -0.32f, 0.25f).Bone("rod_b", "core", 0.32f, 0.25f)
            .Bone("rod_c", "core", -0.22f, -0.25f).Bone("rod_d", "core", 0.22f, -0.25f);
        // Slots added later are drawn on top: rods c and a, darkened, lie behind the head, b and d
        // in front, which closes the ring. The flame is centred 0.3 above its bone and is 0.34 to
        // either side in height, so scaling the bone stretches it from its foot.
        s.Part("smoke", "core", "blaze/smoke", 0.5f, 0.375f, 0f, -0.55f, 0f, "D0D0D0")
         .Part("flame", "flame", "blaze/flame", 0.5f, 0.6875f, 0f, 0.3f)
         .Part("rod_c", "rod_c", "blaze/rod", 0.1875f, 0.625f, 0f, -0.1f, 10f, HumanoidRig.FarTint)
         .Part("rod_a", "rod_a", "blaze/rod", 0.1875f, 0.625f, 0f, 0f, -8f, HumanoidRig.FarTint)
         .Part("head", "head", "blaze/head", 0.5f, 0.5f, 0.03f, 0.25f)
         .Part("rod_b", "rod_b", "blaze/rod", 0.1875f, 0.625f, 0f, 0f, 8f)
         .Part("rod_d", "rod_d", "blaze/rod", 0.1875f, 0.625f, 0f, -0.1f, -10f);
        Walkers.Events(s);
        s.Event(A.EventShoot);
        Hover(s.Animation(A.Idle, 1.2f), 0.06f, 10f);
        Hover(s.Animation(A.Walk, 0.8f), 0.08f, 14f);
        Hover(s.Animation(A.Chase, 0.6f), 0.1f, 18f);
        // Rears back, the rods flare, and the fire leaves from the chest.
        s.Animation(A.Attack, 0.8f)
            .Move("core", P(0, 0, 0, Curves.Out), P(0.35f, -0.12f, 0.1f, Curves.In), P(0.45f, 0.12f, -0.02f), P(0.8f, 0, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.35f, 14, Curves.In), R(0.45f, -12), R(0.8f, 0))
            .Move("rod_a", P(0, 0, 0), P(0.35f, -0.1f, 0.1f), P(0.45f, 0.05f, 0), P(0.8f, 0, 0))
            .Move("rod_b", P(0, 0, 0), P(0.35f, 0.1f, 0.1f), P(0.45f, 0.15f, 0), P(0.8f, 0, 0))
            .FlashCurve(Fire, (0f, 0f), (0.35f, 0.6f), (0.5f, 0f))
            .Event(0.42f, A.EventShoot);
        s.Animation(A.GetHit, 0.4f).Flash(0f, 0.2f)
            .Move("core", P(0, 0, 0, Curves.Out), P(0.07f, -0.12f, 0.04f), P(0.4f, 0, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.07f, 18), R(0.4f, 0));
        // The rods' moves add to core's fall: rod_a sinks 0.5 within core while core sinks 0.6, so
        // 1.1 in all.
        s.Animation(A.Die, 1.2f).FlashCurve(Fire, (0f, 1f), (0.3f, 0.3f), (0.8f, 0.9f), (1.2f, 0f))
            .Move("core", P(0, 0, 0), P(1.0f, 0, -0.6f, Curves.In))
            .Move("rod_a", P(0, 0, 0), P(0.9f, -0.4f, -0.5f)).Move("rod_b", P(0, 0, 0), P(0.9f, 0.4f, -0.5f))
            .Move("rod_c", P(0, 0, 0), P(0.9f, -0.3f, -0.3f)).Move("rod_d", P(0, 0, 0), P(0.9f, 0.3f, -0.3f))
            .FadeOut(0.7f, 1.2f);
        return s;
    }

    /// <summary>
    /// Keys sit at fractions of the clip's own length, so one method serves three speeds: at 1.2 s
    /// the flame's fall on 0.3, 0.6 and 0.9. Flame and head end as they began, so the clip can
    /// repeat without a jump.
    /// </summary>
    private static void Hover(AnimationBuilder a, float bob, float rods)
    {
        float d = a.Duration;
        a.Bob("core", bob)
         .Scale("flame", P(0, 1, 1), P(d / 4, 1.12f, 0.88f), P(d / 2, 0.9f, 1.12f), P(d * 3 / 4, 1.08f, 0.92f), P(d, 1, 1))
         .Swing("rod_a", -rods, rods).Swing("rod_b", rods, -rods)
         .Swing("rod_c", rods * 0.7f, -rods * 0.7f).Swing("rod_d", -rods * 0.7f, rods * 0.7f)
         .Rotate("head", R(0, 0), R(d / 2, 3), R(d, 0))
         .FlashCurve(Fire, new[] { "rod_a", "rod_b", "rod_c", "rod_d", "head" }, (0f, 0f), (d / 2, 0.35f), (d, 0f));
    }
}
