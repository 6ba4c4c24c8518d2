/*
 * Describes the knight's skeleton and its clips in code and returns them as a SkeletonBuilder.
 * Build adds bones, then the art parts hung on them, then event names, then one animation after
 * another. Stride fills both walking clips and Chop the single swing; the other clips are keyed in
 * place. Wind-up and attack are separate clips that meet in a shared pose: the last angles of a
 * prepare clip are repeated as the first keys of its attack, so changing one side means changing
 * the other.
 */
using static BlockBrawl.EnemyGen.K;
using N = BlockBrawl.Game.KnightAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The undead knight boss, about 3.2 tiles tall: heavy plate, a tattered cape, a blade longer than the player.
/// Its big attacks are telegraphed by a long wind-up and a red glow so the player can read them.
/// </summary>
internal static class Knight
{
    private const string Far = HumanoidRig.FarTint;
    private const string Glow = "FF3A24";
    /// <summary>
    /// These are part names, not bones: the sword has no bone of its own and is drawn on arm_front.
    /// </summary>
    private static readonly string[] Glowing = { "head", "sword" };   // eyes and blade burn before a big attack
    private const float Guard = 28f;       // sword arm held forward
    /// <summary>
    /// LegLength is both the hip's height above the root and the height of the leg art, so the
    /// soles rest at root level. TorsoHeight likewise sizes the torso art and places the head, cape
    /// and shoulders.
    /// </summary>
    private const float LegLength = 1.125f, TorsoHeight = 1.125f;

    public static SkeletonBuilder Build()
    {
        // Torso and legs are separate children of the hip, so leaning the torso leaves the legs
        // planted, while moving the hip carries the whole body. The shoulders sit at 1.125 + 1.125
        // - 0.16 = 2.09 above the root.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("hip", "root", 0f, LegLength)
            .Bone("torso", "hip")
            .Bone("head", "torso", 0.03f, TorsoHeight - 0.06f)
            .Bone("cape", "torso", -0.2f, TorsoHeight - 0.1f)
            .Bone("arm_back", "torso", -0.16f, TorsoHeight - 0.16f)
            .Bone("arm_front", "torso", 0.14f, TorsoHeight - 0.16f)
            .Bone("leg_back", "hip", -0.12f, 0f)
            .Bone("leg_front", "hip", 0.12f, 0f);
        // Parts run from the far side to the near side: cape and tinted back limbs first, sword
        // arm last. Both arms, both legs and both pauldrons reuse one image each, and the Far tint
        // sets the back ones apart.
        s.Part("cape", "cape", "knight/cape", 0.875f, 1.625f, -0.06f, -0.75f, 0f, "D8D8D8")
         .Part("arm_back", "arm_back", "knight/arm", 0.375f, 1f, 0f, -0.44f, 0f, Far)
         .Part("pauldron_back", "arm_back", "knight/pauldron", 0.5625f, 0.4375f, 0.02f, 0.02f, 0f, Far)
         .Part("leg_back", "leg_back", "knight/leg", 0.375f, LegLength, 0f, -LegLength / 2f, 0f, Far)
         .Part("torso", "torso", "knight/torso", 0.875f, TorsoHeight, 0f, TorsoHeight / 2f)
         .Part("leg_front", "leg_front", "knight/leg", 0.375f, LegLength, 0f, -LegLength / 2f)
         .Part("plume", "head", "knight/plume", 0.375f, 0.5625f, -0.2f, 0.72f, 25f)
         .Part("head", "head", "knight/helm", 0.625f, 0.6875f, 0f, 0.34f)
         .Part("sword", "arm_front", "knight/sword", 0.4375f, 2.5f, 0.686f, -1.526f, -135f)
         .Part("arm_front", "arm_front", "knight/arm", 0.375f, 1f, 0f, -0.44f)
         .Part("pauldron_front", "arm_front", "knight/pauldron", 0.5625f, 0.4375f, 0.02f, 0.02f)
         .Part("spike", "arm_front", "knight/spike", 0.1875f, 0.3125f, -0.06f, 0.32f, 10f);
        s.Event(N.EventAttack).Event(N.EventAttackEnd).Event(N.EventDashAttack).Event(N.EventStep);

        s.Animation(N.Idle, 1.6f)
            .Swing("arm_front", Guard, Guard + 5).Swing("arm_back", -6, -2)
            .Swing("torso", -2, -4).Swing("head", 0, -3).Swing("cape", 0, 4).Bob("hip", -0.04f);
        Stride(s.Animation(N.Walk, 1.1f), 22, -4, 0.06f, Guard, 6);
        // Chase shares the walk's motion but runs in 0.6 instead of 1.1, with wider legs, a deeper
        // lean and the sword arm at 28 + 15 = 43 degrees.
        Stride(s.Animation(N.Chase, 0.6f), 36, -12, 0.09f, Guard + 15, 10);

        // Normal swing: raise the blade overhead, then one heavy chop.
        s.Animation(N.AttackPrepareA, 0.5f)
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.4f, 205))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.4f, 40))
            .Rotate("torso", R(0, -2, Curves.Out), R(0.4f, 12))
            .Rotate("head", R(0, 0, Curves.Out), R(0.4f, 8))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.4f, -0.08f, -0.04f))
            .Rotate("cape", R(0, 0), R(0.4f, 8));
        // Picks up where the prepare clip stops: 205 is the raised arm angle reached there. With a
        // start of 0 the hit window runs from 0.06 to 0.26, and the arm is back at Guard by 0.5.
        Chop(s.Animation(N.AttackA, 0.5f), 0f, 205f, 30f, 1f);

        // Double swing: a long, glowing wind-up low behind, a rising slash, a second wind-up and a crushing chop.
        s.Animation(N.AttackPrepareB, 0.75f)
            .FlashCurve(Glow, Glowing, (0f, 0f), (0.35f, 0.7f), (0.55f, 0.35f), (0.75f, 0.8f))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.6f, -75))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.6f, 35))
            .Rotate("torso", R(0, -2, Curves.Out), R(0.6f, 16))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.6f, -0.12f, -0.16f))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.6f, 28)).Rotate("leg_back", R(0, 0, Curves.Out), R(0.6f, -22))
            .Rotate("cape", R(0, 0), R(0.6f, 12));
        // Starts from the wind-up's last pose, arm at -75 and glow at 0.8. The slash reaches 130
        // degrees at 0.09 and holds until 0.24, the arm rises to 210 by 0.45, then chops to 25 at
        // 0.53 and holds until 0.72. Each attack event falls just before its blow lands and each
        // end event falls where the hold ends, so the event times must move with the arm keys. The
        // second glow peaks at 0.48, during the chop.
        s.Animation(N.AttackB, 1.1f)
            .FlashCurve(Glow, Glowing, (0f, 0.8f), (0.2f, 0f), (0.42f, 0f), (0.48f, 0.6f), (0.7f, 0f))
            .Rotate("arm_front", R(0, -75, Curves.Out), R(0.09f, 130, Curves.Stepped), R(0.24f, 130), R(0.45f, 210, Curves.In), R(0.53f, 25, Curves.Stepped), R(0.72f, 25), R(1.1f, Guard))
            .Rotate("arm_back", R(0, 35, Curves.Out), R(0.09f, -30), R(0.45f, 40, Curves.In), R(0.53f, -20), R(1.1f, -4))
            .Rotate("torso", R(0, 16, Curves.Out), R(0.09f, -12, Curves.Stepped), R(0.24f, -12), R(0.45f, 12, Curves.In), R(0.53f, -22, Curves.Stepped), R(0.72f, -22), R(1.1f, -2))
            .Move("hip", P(0, -0.12f, -0.16f, Curves.Out), P(0.09f, 0.1f, 0.02f), P(0.45f, 0f, -0.05f, Curves.In), P(0.53f, 0.2f, -0.12f, Curves.Stepped), P(0.72f, 0.2f, -0.12f), P(1.1f, 0, 0))
            .Rotate("leg_front", R(0, 28), R(0.09f, 10), R(0.53f, 32), R(0.72f, 32), R(1.1f, 0))
            .Rotate("leg_back", R(0, -22), R(0.09f, -10), R(0.53f, -26), R(0.72f, -26), R(1.1f, 0))
            .Rotate("cape", R(0, 12), R(0.09f, -6), R(0.45f, 10), R(0.53f, -8), R(1.1f, 0))
            .Event(0.06f, N.EventAttack).Event(0.24f, N.EventAttackEnd)
            .Event(0.51f, N.EventAttack).Event(0.72f, N.EventAttackEnd);

        // Dash: crouch with the blade drawn back, then a lunge held while the body slides across the arena.
        s.Animation(N.DashPrepare, 0.55f)
            .FlashCurve(Glow, Glowing, (0f, 0f), (0.45f, 0.8f), (0.55f, 0.6f))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.45f, -55))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.45f, 50))
            .Rotate("torso", R(0, -2, Curves.Out), R(0.45f, -24))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.45f, -0.12f, -0.22f))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.45f, 40)).Rotate("leg_back", R(0, 0, Curves.Out), R(0.45f, -35))
            .Rotate("cape", R(0, 0), R(0.45f, 15));
        // The lunge pose is reached by 0.08 and only drifts after that. The clip moves the hip by
        // a fraction of a tile, so the travel across the arena is not part of it. It ends with the
        // arm at 66 degrees instead of returning to Guard, and its dash event fires on the very
        // first frame.
        s.Animation(N.Dash, 0.6f)
            .FlashCurve(Glow, Glowing, (0f, 0.8f), (0.6f, 0.3f))
            .Rotate("arm_front", R(0, -55, Curves.Out), R(0.08f, 62), R(0.6f, 66))
            .Rotate("arm_back", R(0, 50, Curves.Out), R(0.08f, -50), R(0.6f, -45))
            .Rotate("torso", R(0, -24, Curves.Out), R(0.08f, -30), R(0.6f, -28))
            .Move("hip", P(0, -0.12f, -0.22f, Curves.Out), P(0.08f, 0.1f, -0.2f), P(0.3f, 0.1f, -0.16f), P(0.6f, 0.1f, -0.2f))
            .Rotate("leg_front", R(0, 40), R(0.08f, 50)).Rotate("leg_back", R(0, -35), R(0.08f, -55))
            .Rotate("cape", R(0, 15, Curves.Out), R(0.08f, 55), R(0.2f, 48), R(0.35f, 58), R(0.6f, 50))
            .Event(0f, N.EventDashAttack);

        // Stagger: white flash, knocked back on its heels, head lolling, a slow recovery.
        s.Animation(N.GetHit, 0.7f)
            .Flash(0f, 0.22f)
            .Rotate("torso", R(0, 0, Curves.Out), R(0.08f, 18), R(0.3f, 12), R(0.7f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.08f, 16), R(0.3f, -6), R(0.45f, 8), R(0.7f, 0))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.08f, -0.14f, 0.02f), P(0.3f, -0.1f, -0.05f), P(0.7f, 0, 0))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.08f, 80), R(0.7f, Guard))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.08f, -50), R(0.7f, -4))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.08f, 16), R(0.7f, 0))
            .Rotate("cape", R(0, 0), R(0.08f, -10), R(0.7f, 0));

        // Death: reels, drops to its knees, the sword arm falls, then it topples face down and fades.
        s.Animation(N.Die, 2.2f)
            .Flash(0f, 0.3f)
            .Rotate("torso", R(0, 0), R(0.2f, 14), R(0.8f, -10, Curves.In), R(1.5f, -85, Curves.Out), R(1.6f, -80), R(1.7f, -85))
            .Move("hip", P(0, 0, 0), P(0.2f, -0.1f, 0, Curves.In), P(0.8f, -0.05f, -0.55f, Curves.Out), P(0.9f, -0.05f, -0.5f), P(1.0f, -0.05f, -0.55f), P(1.5f, 0.1f, -0.75f))
            .Rotate("leg_front", R(0, 0), R(0.8f, 95, Curves.Out), R(1.5f, 100))
            .Rotate("leg_back", R(0, 0), R(0.8f, -10, Curves.Out), R(1.5f, -40))
            .Rotate("head", R(0, 0), R(0.2f, 18), R(0.8f, -15), R(1.5f, -20))
            .Rotate("arm_front", R(0, Guard), R(0.2f, 60), R(0.8f, -5, Curves.Out), R(1.5f, 140))
            .Rotate("arm_back", R(0, -4), R(0.8f, 10), R(1.5f, 70))
            .Rotate("cape", R(0, 0), R(0.8f, -5), R(1.5f, 30))
            .FadeOut(1.7f, 2.2f);
        // The death clip ends fallen, not at rest: the hip has dropped 0.75, leaving it 0.375
        // above the root, and the torso lies at -85 degrees.
        return s;
    }

    /// <summary>
    /// Passes the gait to the shared humanoid stride and adds the cape and head sway on top. The
    /// fixed -4 and 18 are the same for walk and chase, so the two differ only in the caller's
    /// numbers and clip length.
    /// </summary>
    private static void Stride(AnimationBuilder a, float legs, float lean, float bob, float armFront, float swing)
    {
        HumanoidRig.Stride(a, legs, lean, bob, armFront, swing, -4, 18);
        a.Swing("cape", 6, 14).Swing("head", 0, -3);
    }

    /// <summary>
    /// Keys one downward blow beginning at t0. The closing keys sit at the clip's end, so t0 + 0.26
    /// must come before a.Duration to keep the keys in order. Only the sword arm's start angle is
    /// passed in; the other start values repeat the end of AttackPrepareA. Strength scales the
    /// torso's bend alone.
    /// </summary>
    private static void Chop(AnimationBuilder a, float t0, float from, float to, float strength)
    {
        // The stepped key at t0 + 0.08 freezes the arm until t0 + 0.26, which gives the blow its
        // weight. The second key with the same angle marks where the return to Guard begins;
        // without it the arm would stay frozen and then snap to Guard.
        a.Rotate("arm_front", R(t0, from, Curves.In), R(t0 + 0.08f, to, Curves.Stepped), R(t0 + 0.26f, to), R(a.Duration, Guard))
         .Rotate("arm_back", R(t0, 40, Curves.In), R(t0 + 0.08f, -25), R(a.Duration, -4))
         .Rotate("torso", R(t0, 12, Curves.In), R(t0 + 0.08f, -20 * strength, Curves.Stepped), R(t0 + 0.26f, -20 * strength), R(a.Duration, -2))
         .Rotate("head", R(t0, 8, Curves.In), R(t0 + 0.08f, -8), R(a.Duration, 0))
         .Move("hip", P(t0, -0.08f, -0.04f, Curves.In), P(t0 + 0.08f, 0.18f, -0.1f, Curves.Stepped), P(t0 + 0.26f, 0.18f, -0.1f), P(a.Duration, 0, 0))
         .Rotate("leg_front", R(t0, 0), R(t0 + 0.08f, 28, Curves.Stepped), R(t0 + 0.26f, 28), R(a.Duration, 0))
         .Rotate("leg_back", R(t0, 0), R(t0 + 0.08f, -22, Curves.Stepped), R(t0 + 0.26f, -22), R(a.Duration, 0))
         .Rotate("cape", R(t0, 8), R(t0 + 0.08f, -8), R(a.Duration, 0))
         .Event(t0 + 0.06f, KnightEvent.Attack).Event(t0 + 0.26f, KnightEvent.AttackEnd);
    }

    /// <summary>
    /// Aliases of the KnightAnimations names, so Chop sends the same strings that Build declares.
    /// </summary>
    private static class KnightEvent
    {
        public const string Attack = N.EventAttack;
        public const string AttackEnd = N.EventAttackEnd;
    }
}
