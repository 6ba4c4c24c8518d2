using static BlockBrawl.EnemyGen.K;
using N = BlockBrawl.Game.DragonAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The castle dragon, about seven tiles from tail to snout, its origin at the middle of its body. It hovers on slow
/// wing beats; before it breathes it rears back with a glowing throat, the cue to get under it.
/// </summary>
internal static class Dragon
{
    private const string Far = "B0A0B0";
    private const string Glow = "FF8A24";
    private static readonly string[] Throat = { "neck", "head", "jaw" };

    public static SkeletonBuilder Build()
    {
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("body", "root")
            .Bone("tail", "body", -1.2f, 0f)
            .Bone("wing_back", "body", 0.3f, 0.55f)
            .Bone("leg_back", "body", -0.75f, -0.5f)
            .Bone("neck", "body", 1.05f, 0.25f, 20f)
            .Bone("head", "neck", 1.0f, 0.25f, -20f)
            .Bone("jaw", "head", 0.55f, -0.35f)
            .Bone("leg_front", "body", 0.7f, -0.55f)
            .Bone("wing_front", "body", 0.05f, 0.5f);
        s.Part("wing_back", "wing_back", "dragon/wing", 2.5f, 1.875f, -1.0f, 0.875f, 0f, Far)
         .Part("tail", "tail", "dragon/tail", 2.375f, 0.75f, -1.19f, 0f)
         .Part("leg_back", "leg_back", "dragon/leg", 0.75f, 0.875f, 0f, -0.35f, 0f, Far)
         .Part("body", "body", "dragon/body", 2.75f, 1.5f)
         .Part("neck", "neck", "dragon/neck", 1.125f, 0.875f, 0.5f, 0.06f)
         .Part("jaw", "jaw", "dragon/jaw", 1.25f, 0.375f, 0.62f, 0f)
         .Part("head", "head", "dragon/head", 1.625f, 1f, 0.78f, 0.05f)
         .Part("leg_front", "leg_front", "dragon/leg", 0.75f, 0.875f, 0f, -0.35f)
         .Part("wing_front", "wing_front", "dragon/wing", 2.5f, 1.875f, -1.0f, 0.875f);

        // Hovering: a deep wing beat, the body rising on each down-stroke, the tail swaying.
        Beat(s.Animation(N.Idle, 1.0f), 38f, 0.12f)
            .Swing("tail", 6, -8).Swing("neck", 0, 4).Swing("jaw", 0, -3)
            .Swing("leg_front", 4, -6).Swing("leg_back", -4, 6);

        // Rearing: head and neck pulled back and up, jaw opening, the throat glowing brighter.
        Beat(s.Animation(N.PrepareAttack, 0.6f), 24f, 0.06f)
            .FlashCurve(Glow, Throat, (0f, 0f), (0.45f, 0.7f), (0.6f, 0.5f))
            .Rotate("neck", R(0, 0, Curves.Out), R(0.5f, 28))
            .Rotate("head", R(0, 0, Curves.Out), R(0.5f, 12))
            .Rotate("jaw", R(0, 0, Curves.Out), R(0.5f, -28))
            .Rotate("body", R(0, 0, Curves.Out), R(0.5f, 8))
            .Rotate("tail", R(0, 0, Curves.Out), R(0.5f, 14));

        // Breathing: neck lunged forward and down, jaw wide, a quick shallow beat to hold the flight.
        Beat(s.Animation(N.Attack, 0.5f), 26f, 0.05f)
            .FlashCurve(Glow, Throat, (0f, 0.45f), (0.25f, 0.3f), (0.5f, 0.45f))
            .Rotate("neck", R(0, -10), R(0.25f, -13), R(0.5f, -10))
            .Rotate("head", R(0, -12), R(0.25f, -15), R(0.5f, -12))
            .Rotate("jaw", R(0, -34), R(0.25f, -30), R(0.5f, -34))
            .Rotate("body", R(0, -4), R(0.5f, -4))
            .Swing("tail", -10, -2);

        s.Animation(N.GetHit, 0.4f)
            .Flash(0f, 0.22f)
            .Rotate("neck", R(0, 0, Curves.Out), R(0.08f, 22), R(0.4f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.08f, 16), R(0.4f, 0))
            .Rotate("body", R(0, 0, Curves.Out), R(0.08f, 6), R(0.4f, 0))
            .Move("body", P(0, 0, 0, Curves.Out), P(0.08f, -0.15f, 0.1f), P(0.4f, 0, 0));

        // Death: a last roar, wings crumpling, the body rolling down and fading.
        s.Animation(N.Die, 2.0f)
            .Flash(0f, 0.3f)
            .Rotate("neck", R(0, 0), R(0.3f, 40), R(1.0f, -50, Curves.In), R(2.0f, -60))
            .Rotate("head", R(0, 0), R(0.3f, 20), R(1.0f, -20), R(2.0f, -25))
            .Rotate("jaw", R(0, 0), R(0.3f, -40), R(1.0f, -10))
            .Rotate("wing_front", R(0, 0), R(0.4f, 45), R(1.2f, -70, Curves.In), R(2.0f, -80))
            .Rotate("wing_back", R(0, 0), R(0.4f, 35), R(1.2f, -60, Curves.In), R(2.0f, -70))
            .Rotate("body", R(0, 0), R(0.4f, 10), R(1.4f, -18, Curves.Out), R(2.0f, -20))
            .Rotate("tail", R(0, 0), R(1.4f, -30))
            .FadeOut(1.4f, 2.0f);
        return s;
    }

    /// <summary>A wing beat of <paramref name="sweep"/> degrees with the body bobbing <paramref name="lift"/> against it.</summary>
    private static AnimationBuilder Beat(AnimationBuilder a, float sweep, float lift)
    {
        float d = a.Duration;
        a.Rotate("wing_front", R(0, sweep * 0.5f), R(d * 0.5f, -sweep * 0.5f), R(d, sweep * 0.5f))
         .Rotate("wing_back", R(0, sweep * 0.4f), R(d * 0.5f, -sweep * 0.4f), R(d, sweep * 0.4f))
         .Move("body", P(0, 0, 0), P(d * 0.5f, 0, lift), P(d, 0, 0));
        return a;
    }
}
