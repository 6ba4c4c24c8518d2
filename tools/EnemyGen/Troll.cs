/*
 * Builds the troll's skeleton in one pass: bones, then parts in drawing order, then event names,
 * then the clips. The ground clips share a rest pose (front arm at Guard, back arm -4, torso -6,
 * head and hip 0), which lets idle, attacks and stagger follow one another. Longer moves are split
 * into clips that hand over a pose, as swing prepare to swing action, throw prepare to throw
 * action, and the roar to the crouch. When a key at such a joint changes, the matching key in the
 * neighbouring clip has to change too, or the body jumps.
 */
using static BlockBrawl.EnemyGen.K;
using N = BlockBrawl.Game.TrollAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The cave troll boss, about 3 tiles tall: hunched, long-armed, a stone-studded club in the front fist and a bone
/// ready in the back one. Every attack is read from its wind-up: the club rises over the shoulder, the back arm
/// reaches behind for a bone, and the leap starts with a roar, red eyes and a deep crouch.
/// </summary>
internal static class Troll
{
    private const string Far = HumanoidRig.FarTint;
    private const string Rage = "FF3A24";
    /// <summary>
    /// Slot names that the rage glow lights. They must be parts made with Part, since HiddenPart
    /// adds no flash copy.
    /// </summary>
    private static readonly string[] Raging = { "head", "torso" };
    /// <summary>
    /// Rest angle of the club arm in degrees, where 0 hangs straight down. Swing, throw, landing
    /// and stagger all end on it.
    /// </summary>
    private const float Guard = 35f;       // club held forward and low
    /// <summary>
    /// Bones and parts both use these lengths. The hip stands LegLength above the root and the leg
    /// image is centred half of that below the hip, so the soles rest at height 0.
    /// </summary>
    private const float LegLength = 1f, TorsoHeight = 1.4f;

    public static SkeletonBuilder Build()
    {
        // Arms and head hang on the torso, legs on the hip: a torso lean carries the club along
        // and leaves the feet alone, while a hip move shifts the whole body.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("hip", "root", 0f, LegLength)
            .Bone("torso", "hip")
            .Bone("head", "torso", 0.45f, TorsoHeight - 0.1f)
            .Bone("arm_back", "torso", -0.3f, TorsoHeight - 0.25f)
            .Bone("arm_front", "torso", 0.35f, TorsoHeight - 0.25f)
            .Bone("leg_back", "hip", -0.25f, 0f)
            .Bone("leg_front", "hip", 0.22f, 0f);
        // Later slots cover earlier ones, so the front arm lies over the club's handle and the
        // held bone lies over the back arm but behind the torso. The club's centre and its -150
        // turn go together: its lower end comes to about (-0.11, -1.02) and the shaft crosses the
        // arm's middle line near -1.2, at the fist. The torso is 1.5 wide, and Die lifts the root
        // by half of that, 0.75, so the toppled body lies on the floor instead of sinking into it;
        // change the two together.
        s.Part("arm_back", "arm_back", "troll/arm", 0.5f, 1.375f, 0f, -0.6f, 0f, Far)
         .HiddenPart(N.HeldBoneSlot, "arm_back", "troll/bone", 0.3125f, 0.8125f, 0.05f, -1.2f, 30f)
         .Part("leg_back", "leg_back", "troll/leg", 0.5f, LegLength, 0f, -LegLength / 2f, 0f, Far)
         .Part("torso", "torso", "troll/torso", 1.5f, TorsoHeight, 0.05f, TorsoHeight / 2f)
         .Part("loincloth", "hip", "troll/loincloth", 1.25f, 0.5f, 0.05f, -0.05f)
         .Part("leg_front", "leg_front", "troll/leg", 0.5f, LegLength, 0f, -LegLength / 2f)
         .Part("club", "arm_front", "troll/club", 0.625f, 2.125f, 0.425f, -1.94f, -150f)
         .Part("arm_front", "arm_front", "troll/arm", 0.5f, 1.375f, 0f, -0.6f)
         .Part("head", "head", "troll/head", 1f, 0.875f, 0.12f, 0.32f);
        s.Event(N.EventAttack).Event(N.EventAttackEnd).Event(N.EventThrow).Event(N.EventStep);

        s.Animation(N.Idle, 1.8f)
            .Swing("arm_front", Guard, Guard + 4).Swing("arm_back", -4, 2)
            .Swing("torso", -6, -9).Swing("head", 0, 5).Bob("hip", -0.05f);
        Stride(s.Animation(N.Walk, 1.2f), 20, -8, 0.08f, Guard, 5);
        // The chase carries the club 10 degrees higher than the walk, at 45.
        Stride(s.Animation(N.Chase, 0.75f), 30, -16, 0.12f, Guard + 10, 8);

        // Club swing: the club rises behind the shoulder, then one crushing blow to the floor in front.
        s.Animation(N.SwingPrepare, 0.55f)
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.45f, 205))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.45f, 30))
            .Rotate("torso", R(0, -6, Curves.Out), R(0.45f, 14))
            .Rotate("head", R(0, 0, Curves.Out), R(0.45f, 10))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.45f, -0.1f, -0.06f));
        // Picks up the wind-up's last pose: 205, 30, 14, 10 and the hip at (-0.1, -0.06). The blow
        // lands at 0.1 s and the Stepped keys freeze it until 0.35 s. The attack event comes just
        // before the landing, at 0.08 s, and the end event at 0.32 s, inside the freeze.
        s.Animation(N.SwingAction, 0.7f)
            .Rotate("arm_front", R(0, 205, Curves.In), R(0.1f, 55, Curves.Stepped), R(0.35f, 55), R(0.7f, Guard))
            .Rotate("arm_back", R(0, 30, Curves.In), R(0.1f, -30), R(0.7f, -4))
            .Rotate("torso", R(0, 14, Curves.In), R(0.1f, -26, Curves.Stepped), R(0.35f, -26), R(0.7f, -6))
            .Rotate("head", R(0, 10, Curves.In), R(0.1f, -12), R(0.7f, 0))
            .Move("hip", P(0, -0.1f, -0.06f, Curves.In), P(0.1f, 0.2f, -0.2f, Curves.Stepped), P(0.35f, 0.2f, -0.2f), P(0.7f, 0, 0))
            .Rotate("leg_front", R(0, 0), R(0.1f, 30, Curves.Stepped), R(0.35f, 30), R(0.7f, 0))
            .Rotate("leg_back", R(0, 0), R(0.1f, -20, Curves.Stepped), R(0.35f, -20), R(0.7f, 0))
            .Event(0.08f, N.EventAttack).Event(0.32f, N.EventAttackEnd);

        // Bone throw: the back arm reaches behind and down for a bone, then hurls it overhand.
        s.Animation(N.ThrowPrepare, 0.6f)
            .Color(N.HeldBoneSlot, (0f, "FFFFFF00", Curves.Stepped), (0.2f, "FFFFFFFF", Curves.Stepped), (0.6f, "FFFFFFFF", Curves.Stepped))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.2f, -40), R(0.5f, -130))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.5f, Guard - 20))
            .Rotate("torso", R(0, -6, Curves.Out), R(0.5f, 16))
            .Rotate("head", R(0, 0, Curves.Out), R(0.5f, 6))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.5f, -0.12f, -0.05f));
        // The bone is visible from the first key, as the prepare clip left it, and vanishes at
        // 0.12 s, the time of the throw event, so it leaves the hand just as the throw is
        // signalled. The last colour key keeps it hidden to the end.
        s.Animation(N.ThrowAction, 0.6f)
            .Color(N.HeldBoneSlot, (0f, "FFFFFFFF", Curves.Stepped), (0.12f, "FFFFFF00", Curves.Stepped), (0.6f, "FFFFFF00", Curves.Stepped))
            .Rotate("arm_back", R(0, -130, Curves.In), R(0.12f, 120, Curves.Out), R(0.3f, 150), R(0.6f, -4))
            .Rotate("arm_front", R(0, Guard - 20), R(0.6f, Guard))
            .Rotate("torso", R(0, 16, Curves.In), R(0.12f, -20), R(0.3f, -22), R(0.6f, -6))
            .Rotate("head", R(0, 6), R(0.12f, -8), R(0.6f, 0))
            .Move("hip", P(0, -0.12f, -0.05f, Curves.In), P(0.12f, 0.15f, -0.08f), P(0.6f, 0, 0))
            .Event(0.12f, N.EventThrow);

        // The roar before the leap: it rears up, arms wide, eyes and chest glowing red, and beats its chest.
        s.Animation(N.Angry, 0.9f)
            .FlashCurve(Rage, Raging, (0f, 0f), (0.25f, 0.7f), (0.45f, 0.35f), (0.6f, 0.7f), (0.9f, 0.45f))
            .Rotate("torso", R(0, -6, Curves.Out), R(0.25f, 14), R(0.8f, 12), R(0.9f, 6))
            .Rotate("head", R(0, 0, Curves.Out), R(0.25f, 30), R(0.45f, 24), R(0.6f, 30), R(0.9f, 12))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.25f, 120), R(0.4f, 60), R(0.55f, 120), R(0.9f, 90))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.25f, -110), R(0.4f, -50), R(0.55f, -110), R(0.9f, -80))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.25f, 0f, 0.08f), P(0.4f, 0f, 0.02f), P(0.55f, 0f, 0.08f), P(0.9f, 0f, 0.04f));

        // The leap: a deep crouch, a tucked rise with the club overhead, the fall with legs out, the slam.
        s.Animation(N.JumpPrepare, 0.45f)
            .FlashCurve(Rage, Raging, (0f, 0.45f), (0.45f, 0.2f))
            .Move("hip", P(0, 0f, 0.04f, Curves.Out), P(0.4f, -0.05f, -0.4f))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.4f, 55)).Rotate("leg_back", R(0, 0, Curves.Out), R(0.4f, -45))
            .Rotate("torso", R(0, 6, Curves.Out), R(0.4f, -24))
            .Rotate("arm_front", R(0, 90, Curves.Out), R(0.4f, -30))
            .Rotate("arm_back", R(0, -80, Curves.Out), R(0.4f, -60))
            .Rotate("head", R(0, 12, Curves.Out), R(0.4f, 16));
        // Each bone ends on the angle it began with and strays at most 6 degrees between, so the
        // tucked pose can be held by repeating the clip.
        s.Animation(N.JumpUp, 0.4f)
            .Rotate("leg_front", R(0, 60), R(0.2f, 66), R(0.4f, 60)).Rotate("leg_back", R(0, 30), R(0.2f, 36), R(0.4f, 30))
            .Rotate("arm_front", R(0, 200), R(0.2f, 206), R(0.4f, 200))
            .Rotate("arm_back", R(0, 150), R(0.2f, 156), R(0.4f, 150))
            .Rotate("torso", R(0, 10), R(0.2f, 12), R(0.4f, 10))
            .Rotate("head", R(0, 14), R(0.4f, 14));
        // Also begins and ends alike. These end values are the first keys of the landing clip, hip
        // height 0.1 included.
        s.Animation(N.JumpDown, 0.4f)
            .Rotate("leg_front", R(0, 12), R(0.2f, 8), R(0.4f, 12)).Rotate("leg_back", R(0, -8), R(0.2f, -12), R(0.4f, -8))
            .Rotate("arm_front", R(0, 215), R(0.2f, 220), R(0.4f, 215))
            .Rotate("arm_back", R(0, 160), R(0.2f, 165), R(0.4f, 160))
            .Rotate("torso", R(0, 16), R(0.4f, 16))
            .Rotate("head", R(0, -6), R(0.4f, -6))
            .Move("hip", P(0, 0f, 0.1f), P(0.4f, 0f, 0.1f));
        // The slam takes 0.07 s: the hip drops from 0.1 to -0.45 while the club arm comes down
        // from 215 to 70. Stepped keys hold that crouch until 0.4 s, where the hip, torso and legs
        // shift slightly, the torso from -30 to -28, before the troll rises to its rest pose.
        s.Animation(N.JumpGrounded, 0.7f)
            .Flash(0f, 0.12f, 0.5f)
            .Rotate("arm_front", R(0, 215, Curves.In), R(0.07f, 70, Curves.Stepped), R(0.4f, 70), R(0.7f, Guard))
            .Rotate("arm_back", R(0, 160, Curves.In), R(0.07f, 10, Curves.Stepped), R(0.4f, 10), R(0.7f, -4))
            .Rotate("torso", R(0, 16, Curves.In), R(0.07f, -30, Curves.Stepped), R(0.4f, -28), R(0.7f, -6))
            .Move("hip", P(0, 0f, 0.1f, Curves.In), P(0.07f, 0.05f, -0.45f, Curves.Stepped), P(0.4f, 0.05f, -0.4f), P(0.7f, 0, 0))
            .Rotate("leg_front", R(0, 12), R(0.07f, 60, Curves.Stepped), R(0.4f, 55), R(0.7f, 0))
            .Rotate("leg_back", R(0, -8), R(0.07f, -50, Curves.Stepped), R(0.4f, -45), R(0.7f, 0))
            .Rotate("head", R(0, -6), R(0.07f, -16), R(0.7f, 0));

        // Stagger: white flash, rocked back, head thrown, a slow heavy recovery.
        s.Animation(N.GetHit, 0.65f)
            .Flash(0f, 0.22f)
            .Rotate("torso", R(0, -6, Curves.Out), R(0.08f, 16), R(0.35f, 10), R(0.65f, -6))
            .Rotate("head", R(0, 0, Curves.Out), R(0.08f, 22), R(0.35f, -6), R(0.65f, 0))
            .Move("hip", P(0, 0, 0, Curves.Out), P(0.08f, -0.16f, 0.02f), P(0.35f, -0.1f, -0.06f), P(0.65f, 0, 0))
            .Rotate("arm_front", R(0, Guard, Curves.Out), R(0.08f, 90), R(0.65f, Guard))
            .Rotate("arm_back", R(0, -4, Curves.Out), R(0.08f, -60), R(0.65f, -4))
            .Rotate("leg_front", R(0, 0, Curves.Out), R(0.08f, 14), R(0.65f, 0));

        // Death: it sways, drops the club arm, falls back with a thud and a bounce, then fades.
        s.Animation(N.Die, 2.4f)
            .Flash(0f, 0.3f)
            .Rotate("root", R(0, 0), R(0.3f, 8), R(0.5f, -6, Curves.In), R(1.1f, 88, Curves.Out), R(1.2f, 82), R(1.3f, 88))
            .Move("root", P(0, 0, 0), P(1.1f, -0.3f, 0.75f, Curves.Out), P(1.2f, -0.3f, 0.85f), P(1.3f, -0.3f, 0.75f))
            .Rotate("head", R(0, 0), R(0.3f, 20), R(1.1f, 10), R(1.4f, 25))
            .Rotate("arm_front", R(0, Guard), R(0.5f, 10), R(1.1f, 150), R(1.3f, 140))
            .Rotate("arm_back", R(0, -4), R(1.1f, 120), R(1.3f, 110))
            .Rotate("leg_front", R(0, 0), R(1.1f, 30), R(1.3f, 20))
            .FadeOut(1.6f, 2.4f);
        return s;
    }

    /// <summary>
    /// Adds the troll's own touches to the shared stride: fixed values of -4 and 16 for the back
    /// arm, and the same 0 to 5 head nod as in idle. Walk and chase therefore differ only in
    /// duration and in the numbers passed here.
    /// </summary>
    private static void Stride(AnimationBuilder a, float legs, float lean, float bob, float armFront, float swing)
    {
        HumanoidRig.Stride(a, legs, lean, bob, armFront, swing, -4, 16);
        a.Swing("head", 0, 5);
    }
}
