using static BlockBrawl.EnemyGen.K;
using N = BlockBrawl.Game.ZorudedoAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The archer king, about 3.3 tiles tall: a crowned skeleton in a royal robe with a fur collar, a quiver on its back
/// and a great bow. It never walks; every shot is read from its pose: the bow level for one arrow, a golden glow for
/// the volley, the bow raised to the sky with a violet glow for the rain.
/// </summary>
internal static class ArcherKing
{
    private const string Far = HumanoidRig.FarTint;
    private const string Gold = "FFD040";
    private const string Violet = "C060FF";
    private static readonly string[] Bow = { "bow" };
    private static readonly string[] Glowing = { "bow", "head" };
    private const float Hold = 40f;          // bow arm held low and forward at rest
    private const float Aim = 88f;           // bow arm level, pointing ahead
    private const float Draw = 96f;          // string hand at the cheek
    private const float Sky = 168f;          // bow arm raised to the sky
    private const float LegLength = 1.125f, TorsoHeight = 1.1875f;

    public static SkeletonBuilder Build()
    {
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("hip", "root", 0f, LegLength)
            .Bone("torso", "hip")
            .Bone("head", "torso", 0.02f, TorsoHeight - 0.04f)
            .Bone("robe", "torso", -0.06f, TorsoHeight - 0.12f)
            .Bone("quiver", "torso", -0.3f, TorsoHeight - 0.2f)
            .Bone("arm_back", "torso", -0.16f, TorsoHeight - 0.18f)
            .Bone("arm_front", "torso", 0.14f, TorsoHeight - 0.18f)
            .Bone("leg_back", "hip", -0.12f, 0f)
            .Bone("leg_front", "hip", 0.12f, 0f);
        s.Part("robe", "robe", "king/robe", 1f, 1.9375f, -0.06f, -0.86f, 0f, "D8D8D8")
         .Part("quiver", "quiver", "king/quiver", 0.3125f, 0.875f, 0f, -0.2f, -28f, Far)
         .Part("arm_back", "arm_back", "king/arm", 0.3125f, 0.9375f, 0f, -0.4f, 0f, Far)
         .Part("leg_back", "leg_back", "king/leg", 0.375f, LegLength, 0f, -LegLength / 2f, 0f, Far)
         .Part("torso", "torso", "king/torso", 0.875f, TorsoHeight, 0f, TorsoHeight / 2f)
         .Part("leg_front", "leg_front", "king/leg", 0.375f, LegLength, 0f, -LegLength / 2f)
         .Part("collar", "torso", "king/collar", 1f, 0.375f, 0f, TorsoHeight - 0.1f)
         .Part("head", "head", "king/skull", 0.625f, 0.625f, 0.02f, 0.3f)
         .Part("crown", "head", "king/crown", 0.6875f, 0.4375f, 0f, 0.78f)
         .Part("bow", "arm_front", "king/bow", 0.4375f, 2.25f, 0.06f, -0.8f, -90f)
         .Part("arm_front", "arm_front", "king/arm", 0.3125f, 0.9375f, 0f, -0.4f);
        s.Event(N.EventShoot);

        s.Animation(N.Idle, 1.8f)
            .Swing("arm_front", Hold, Hold + 6).Swing("arm_back", -8, -3)
            .Swing("torso", 0, -3).Swing("head", 0, 4).Swing("robe", 0, 5).Swing("quiver", 0, 3).Bob("hip", -0.035f);

        // One arrow: raise the bow level, draw to the cheek, loose.
        s.Animation(N.AttackPrepareA, 0.5f)
            .Rotate("arm_front", R(0, Hold, Curves.Out), R(0.3f, Aim))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.3f, 70), R(0.5f, Draw))
            .Rotate("torso", R(0, 0), R(0.3f, -6), R(0.5f, -8))
            .Rotate("head", R(0, 0), R(0.5f, -4));
        Loose(s.Animation(N.AttackA, 0.5f), Aim, null);

        // The volley: a longer draw while the bow and the eyes burn gold, then three arrows at once.
        s.Animation(N.AttackPrepareB, 0.75f)
            .FlashCurve(Gold, Glowing, (0f, 0f), (0.4f, 0.55f), (0.6f, 0.3f), (0.75f, 0.7f))
            .Rotate("arm_front", R(0, Hold, Curves.Out), R(0.35f, Aim + 6))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.35f, 70), R(0.75f, Draw + 6))
            .Rotate("torso", R(0, 0), R(0.35f, -8), R(0.75f, -12))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.75f, -0.1f, -0.08f))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.75f, 18)).Rotate("leg_back", R(0, 0, Curves.Out), R(0.75f, -14))
            .Rotate("robe", R(0, 0), R(0.75f, 8));
        Loose(s.Animation(N.AttackB, 0.6f), Aim + 6, Gold);

        // The rain: the bow swings up to the sky, glowing violet, and is held there while the arrows are called down.
        s.Animation(N.AttackPrepareC, 0.7f)
            .FlashCurve(Violet, Glowing, (0f, 0f), (0.5f, 0.5f), (0.7f, 0.8f))
            .Rotate("arm_front", R(0, Hold, Curves.Out), R(0.5f, Sky))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.5f, Sky - 20))
            .Rotate("torso", R(0, 0), R(0.5f, 10))
            .Rotate("head", R(0, 0), R(0.5f, 18))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.5f, -0.06f, -0.06f))
            .Rotate("robe", R(0, 0), R(0.5f, -8));
        s.Animation(N.AttackCNoIdle, 0.5f)
            .FlashCurve(Violet, Glowing, (0f, 0.8f), (0.25f, 0.35f), (0.5f, 0.8f))
            .Rotate("arm_front", R(0, Sky), R(0.25f, Sky + 4), R(0.5f, Sky))
            .Rotate("arm_back", R(0, Sky - 20), R(0.1f, Sky - 60, Curves.Stepped), R(0.5f, Sky - 20))
            .Rotate("torso", R(0, 10), R(0.25f, 12), R(0.5f, 10))
            .Rotate("head", R(0, 18), R(0.5f, 18))
            .Move("hip", P(0, -0.06f, -0.06f), P(0.5f, -0.06f, -0.06f))
            .Rotate("robe", R(0, -8), R(0.25f, -4), R(0.5f, -8));

        // Stagger: a white flash, knocked back, the crown askew; the hop is the body's.
        s.Animation(N.GetHit, 0.6f)
            .Flash(0f, 0.22f)
            .Rotate("torso", R(0, 0, Curves.Out), R(0.08f, 16), R(0.3f, 8), R(0.6f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.08f, 20), R(0.3f, -6), R(0.6f, 0))
            .Rotate("arm_front", R(0, Hold, Curves.Out), R(0.08f, Hold + 50), R(0.6f, Hold))
            .Rotate("arm_back", R(0, -6, Curves.Out), R(0.08f, -45), R(0.6f, -6))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.08f, 22), R(0.6f, 0))
            .Rotate("leg_back", R(0, 0, Curves.Out), R(0.08f, -16), R(0.6f, 0))
            .Rotate("robe", R(0, 0), R(0.08f, -12), R(0.6f, 0));

        // Death: the bow falls from its hand, the king sinks to its knees and crumbles backwards.
        s.Animation(N.Die, 2.2f)
            .Flash(0f, 0.3f)
            .Rotate("arm_front", R(0, Hold), R(0.3f, 100), R(0.9f, -10, Curves.Out), R(1.6f, 120))
            .Rotate("arm_back", R(0, -6), R(0.9f, 20), R(1.6f, 100))
            .Rotate("torso", R(0, 0), R(0.3f, -12), R(0.9f, 8, Curves.In), R(1.6f, 80, Curves.Out), R(1.7f, 76))
            .Move("hip", P(0, 0, 0), P(0.3f, 0, -0.05f, Curves.In), P(0.9f, -0.05f, -0.55f, Curves.Out), P(1.6f, -0.25f, -0.75f))
            .Rotate("leg_front", R(0, 0), R(0.9f, 95, Curves.Out), R(1.6f, 100))
            .Rotate("leg_back", R(0, 0), R(0.9f, -20, Curves.Out), R(1.6f, -50))
            .Rotate("head", R(0, 0), R(0.3f, -20), R(0.9f, 14), R(1.6f, 30))
            .Rotate("robe", R(0, 0), R(0.9f, -10), R(1.6f, -40))
            .FadeOut(1.7f, 2.2f);
        return s;
    }

    /// <summary>The release: the string snaps forward, the bow kicks up a little and the arms settle back.</summary>
    private static void Loose(AnimationBuilder a, float aim, string? glow)
    {
        float d = a.Duration;
        a.Rotate("arm_front", R(0, aim), R(0.08f, aim, Curves.Out), R(0.16f, aim + 8), R(d, Hold))
         .Rotate("arm_back", R(0, Draw), R(0.07f, Draw + 4, Curves.Stepped), R(0.08f, 40, Curves.Out), R(d, -6))
         .Rotate("torso", R(0, -8), R(0.08f, -10), R(0.18f, -2), R(d, 0))
         .Rotate("head", R(0, -4), R(d, 0))
         .Move("hip", P(0, 0, 0), P(d, 0, 0))
         .Rotate("leg_front", R(0, 0), R(d, 0)).Rotate("leg_back", R(0, 0), R(d, 0))
         .FlashCurve(glow ?? "FFFFFF", Bow, (0f, glow == null ? 0f : 0.7f), (0.07f, glow == null ? 0f : 0.8f), (0.08f, 0.9f), (0.22f, 0f))
         .Event(0.08f, N.EventShoot);
    }
}
