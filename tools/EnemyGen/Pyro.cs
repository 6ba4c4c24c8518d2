using static BlockBrawl.EnemyGen.K;
using N = BlockBrawl.Game.PyroAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// The pyro, a basalt golem about 3.3 tiles tall that stands waist-deep in lava. Its clip is the ring of fireballs
/// over its head: each idle shows as many as are left, a shot throws the last of them at the "shoot" event, the
/// barrage throws all three, and the reload draws them back out of the lava.
/// </summary>
internal static class Pyro
{
    private const string Far = HumanoidRig.FarTint;
    private const string Fire = "FF9A2A";
    private static readonly string[] Orbs = { "orb_1", "orb_2", "orb_3" };
    private static readonly string[] Body = { "arm_back", "fist_back", "crown", "hem", "torso", "head", "arm_front", "fist_front" };
    private const float Hang = 12f;      // arms at rest, a little forward
    private const float ThrowAt = 0.42f;

    public static SkeletonBuilder Build()
    {
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("hem", "root", 0f, 0.1f)
            .Bone("torso", "root", 0f, 0.55f)
            .Bone("head", "torso", 0.05f, 1.42f)
            .Bone("crown", "head", 0f, 0.72f)
            .Bone("arm_back", "torso", -0.66f, 1.18f)
            .Bone("fist_back", "arm_back", 0f, -1.05f)
            .Bone("arm_front", "torso", 0.66f, 1.18f)
            .Bone("fist_front", "arm_front", 0f, -1.05f)
            .Bone("ring", "head", 0f, 1.45f)
            .Bone("orb_1", "ring", 0.48f, 0f)
            .Bone("orb_2", "ring", -0.24f, 0.42f)
            .Bone("orb_3", "ring", -0.24f, -0.42f);
        s.Part("arm_back", "arm_back", "pyro/arm", 0.5f, 1.125f, 0f, -0.45f, 0f, Far)
         .Part("fist_back", "fist_back", "pyro/fist", 0.5625f, 0.5625f, 0f, 0f, 0f, Far)
         .Part("crown", "crown", "pyro/crown", 0.875f, 0.625f, 0f, 0f)
         .Part("hem", "hem", "pyro/hem", 1.5f, 0.75f, 0f, 0.1f)
         .Part("torso", "torso", "pyro/torso", 1.375f, 1.375f, 0f, 0.69f)
         .Part("head", "head", "pyro/head", 0.875f, 0.8125f, 0f, 0.35f)
         .Part("arm_front", "arm_front", "pyro/arm", 0.5f, 1.125f, 0f, -0.45f)
         .Part("fist_front", "fist_front", "pyro/fist", 0.5625f, 0.5625f)
         .Part("orb_1", "orb_1", "pyro/orb", 0.5f, 0.5f)
         .Part("orb_2", "orb_2", "pyro/orb", 0.5f, 0.5f)
         .Part("orb_3", "orb_3", "pyro/orb", 0.5f, 0.5f);
        s.Event(N.EventShoot);

        // The idles, by the fireballs they show: " 2" a full clip, " 3" two, " 4" one, " 1" none.
        Idle(s.Animation(N.Idle + " 1", 1.6f), 0, 0.03f);
        Idle(s.Animation(N.Idle + " 2", 1.6f), 3, 0.06f);
        Idle(s.Animation(N.Idle + " 3", 1.6f), 2, 0.05f);
        Idle(s.Animation(N.Idle + " 4", 1.6f), 1, 0.04f);

        Throw(s.Animation(N.Attack + "1", 0.95f), 3);
        Throw(s.Animation(N.Attack + "2" + N.NotFullSuffix, 0.95f), 2);
        Throw(s.Animation(N.Attack + "3" + N.NotFullSuffix, 0.95f), 1);
        Barrage(s.Animation(N.Skill, 1.7f));
        Reload(s.Animation(N.Reload, 1.3f));

        var hit = s.Animation(N.GetHit, 0.4f);
        hit.FlashCurve("FFFFFF", Body, (0f, 0.9f), (0.2f, 0f))
            .Rotate("torso", R(0, 0, Curves.Out), R(0.07f, 8), R(0.4f, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.07f, 14), R(0.4f, 0));
        ShowOrbs(hit, 0);

        // Death: it bellows, cracks white-hot, slumps back and sinks into the lava as it fades.
        var die = s.Animation(N.Die, 2.0f);
        die.FlashCurve(Fire, Body, (0f, 1f), (0.3f, 0.3f), (0.7f, 0.9f), (1.2f, 0.2f))
            .Rotate("torso", R(0, 0), R(0.3f, -6), R(1.2f, 18, Curves.In), R(2.0f, 24))
            .Rotate("head", R(0, 0), R(0.3f, -18), R(1.2f, 25), R(2.0f, 30))
            .Rotate("arm_front", R(0, Hang), R(0.3f, 150), R(1.2f, -10, Curves.In))
            .Rotate("arm_back", R(0, -Hang), R(0.3f, -150), R(1.2f, 10, Curves.In))
            .Move("torso", P(0, 0, 0), P(0.6f, 0, 0.1f), P(2.0f, 0, -1.6f, Curves.In))
            .Move("crown", P(0, 0, 0), P(1.0f, 0, 0.2f), P(2.0f, 0, -0.4f))
            .Scale("crown", P(0, 1, 1), P(0.4f, 1.3f, 1.5f), P(1.6f, 0.4f, 0.2f))
            ;
        foreach (var slot in Body)
        {
            string tint = slot.EndsWith("_back", StringComparison.Ordinal) ? Far : "FFFFFF";
            die.Color(slot, (0f, tint + "FF", Curves.Stepped), (1.2f, tint + "FF", Curves.In), (2.0f, tint + "00", Curves.Linear));
        }
        ShowOrbs(die, 0);
        return s;
    }

    private static void Idle(AnimationBuilder a, int orbs, float bob)
    {
        float d = a.Duration;
        a.Bob("torso", -bob, 2)
         .Swing("arm_front", Hang, Hang + 8).Swing("arm_back", -Hang, -Hang - 8)
         .Swing("head", 0, -4)
         .Scale("crown", P(0, 1, 1), P(d / 4, 1.1f, 0.85f), P(d / 2, 0.92f, 1.15f), P(d * 3 / 4, 1.06f, 0.9f), P(d, 1, 1))
         .FlashCurve(Fire, new[] { "torso", "hem", "crown" }, (0f, 0f), (d / 2, 0.25f), (d, 0f));
        Spin(a);
        ShowOrbs(a, orbs);
    }

    // A wind-up with the arm drawn back over the shoulder, the throw at ThrowAt, and the follow-through.
    private static void Throw(AnimationBuilder a, int orbsBefore)
    {
        a.Rotate("arm_front", R(0, Hang, Curves.Out), R(0.32f, 205, Curves.In), R(ThrowAt, 105, Curves.Out), R(0.62f, 80), R(a.Duration, Hang))
         .Rotate("arm_back", R(0, -Hang), R(0.32f, -40), R(ThrowAt, 20), R(a.Duration, -Hang))
         .Rotate("torso", R(0, 0, Curves.Out), R(0.32f, 10, Curves.In), R(ThrowAt, -10), R(a.Duration, 0))
         .Rotate("head", R(0, 0), R(0.32f, 6), R(ThrowAt, -8), R(a.Duration, 0))
         .FlashCurve(Fire, new[] { "arm_front", "fist_front" }, (0f, 0f), (0.3f, 0.7f), (ThrowAt, 0.9f), (0.6f, 0f))
         .Event(ThrowAt, N.EventShoot);
        Spin(a);
        Orbs2(a, orbsBefore, (ThrowAt, orbsBefore - 1));
    }

    // Both arms up, the crown roaring, then three throws in quick turn.
    private static void Barrage(AnimationBuilder a)
    {
        float[] at = { 0.62f, 0.9f, 1.18f };
        a.Rotate("arm_back", R(0, -Hang, Curves.Out), R(0.4f, -175), R(1.35f, -175), R(a.Duration, -Hang))
         .Rotate("arm_front", R(0, Hang, Curves.Out), R(0.4f, 200), R(at[0], 105, Curves.Out), R(0.78f, 205), R(at[1], 105, Curves.Out),
             R(1.06f, 205), R(at[2], 105, Curves.Out), R(1.4f, 80), R(a.Duration, Hang))
         .Rotate("torso", R(0, 0), R(0.4f, 8), R(1.3f, -6), R(a.Duration, 0))
         .Rotate("head", R(0, 0), R(0.4f, 16), R(1.3f, -4), R(a.Duration, 0))
         .Scale("crown", P(0, 1, 1), P(0.4f, 1.35f, 1.7f), P(1.3f, 1.3f, 1.6f), P(a.Duration, 1, 1))
         .FlashCurve(Fire, Body, (0f, 0f), (0.4f, 0.8f), (0.5f, 0.5f), (1.3f, 0.6f), (a.Duration, 0f));
        foreach (float t in at) a.Event(t, N.EventShoot);
        Spin(a);
        Orbs2(a, 3, (at[0], 2), (at[1], 1), (at[2], 0));
    }

    // Bends to plunge both fists into the lava, heaves them up overhead, and the fireballs light one by one.
    private static void Reload(AnimationBuilder a)
    {
        a.Rotate("torso", R(0, 0, Curves.Out), R(0.35f, -22), R(0.55f, -22, Curves.In), R(0.8f, 6), R(a.Duration, 0))
         .Rotate("arm_front", R(0, Hang, Curves.Out), R(0.35f, -5), R(0.55f, -5, Curves.In), R(0.8f, 170), R(1.0f, 165), R(a.Duration, Hang))
         .Rotate("arm_back", R(0, -Hang, Curves.Out), R(0.35f, 5), R(0.55f, 5, Curves.In), R(0.8f, -170), R(1.0f, -165), R(a.Duration, -Hang))
         .Move("torso", P(0, 0, 0), P(0.35f, 0, -0.25f), P(0.55f, 0, -0.25f), P(0.8f, 0, 0.05f), P(a.Duration, 0, 0))
         .FlashCurve(Fire, new[] { "fist_front", "fist_back", "arm_front", "arm_back" }, (0f, 0f), (0.4f, 1f), (0.9f, 0.4f), (a.Duration, 0f));
        Spin(a);
        Orbs2(a, 0, (0.8f, 1), (0.92f, 2), (1.04f, 3));
    }

    private static void Spin(AnimationBuilder a)
    {
        float d = a.Duration;
        a.Rotate("ring", R(0, 0, Curves.Linear), R(d / 4, -90, Curves.Linear), R(d / 2, -180, Curves.Linear), R(d * 3 / 4, -270, Curves.Linear), R(d, -360, Curves.Linear));
    }

    private static void ShowOrbs(AnimationBuilder a, int count) => Orbs2(a, count);

    // Keys every orb's alpha: `start` orbs shown at first, then the count changes at each (time, count).
    private static void Orbs2(AnimationBuilder a, int start, params (float T, int Count)[] changes)
    {
        for (int i = 0; i < Orbs.Length; i++)
        {
            var keys = new List<(float, string, string)> { (0f, Alpha(i < start), Curves.Stepped) };
            foreach (var (t, count) in changes) keys.Add((t, Alpha(i < count), Curves.Stepped));
            a.Color(Orbs[i], keys.ToArray());
        }
    }

    private static string Alpha(bool shown) => shown ? "FFFFFFFF" : "FFFFFF00";
}
