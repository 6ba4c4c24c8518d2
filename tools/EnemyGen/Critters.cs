/*
 * Builds the crow and both spiders as bones, parts, events and keyed clips, returning a new
 * SkeletonBuilder from each call. The crow's flight clips share Flap and the spiders' floor gaits
 * share Scuttle; both scale their key times from the clip's duration. One Spider method serves two
 * kinds: the kind string picks the art folder, while the hangs flag alone decides the web clip,
 * its event, the walk's length and what the chase looks like. Leg bones are named by side and
 * index, and the loops that create and animate them must agree on four per side.
 */
using static BlockBrawl.EnemyGen.K;
using A = BlockBrawl.Game.EnemyAnimations;

namespace BlockBrawl.EnemyGen;

/// <summary>The crow (a flyer) and the two spiders (eight legs, low to the ground or hanging from a thread).</summary>
internal static class Critters
{
    /// <summary>
    /// Borrowed from HumanoidRig, so a change of tint there also recolours the far wing and far
    /// legs here.
    /// </summary>
    private const string Far = HumanoidRig.FarTint;

    /// <summary>A black bird with a bright beak; flaps along, and folds its wings into a dive.</summary>
    public static SkeletonBuilder Crow()
    {
        // The beak gets no bone of its own; its part hangs on the head bone and turns with it.
        var s = new SkeletonBuilder()
            .Bone("root")
            .Bone("body", "root", 0f, 0.25f)
            .Bone("head", "body", 0.36f, 0.1f)
            .Bone("wing_back", "body", 0.02f, 0.12f)
            .Bone("wing_front", "body", -0.02f, 0.1f)
            .Bone("tail", "body", -0.38f, 0.02f)
            .Bone("leg", "body", 0.05f, -0.18f);
        // The wing art lies behind its pivot, so a positive angle lowers the tip and a negative
        // one raises it.
        s.Part("wing_back", "wing_back", "crow/wing", 0.75f, 0.375f, -0.3f, 0.12f, 0f, Far)
         .Part("tail", "tail", "crow/tail", 0.375f, 0.25f, -0.12f, 0f)
         .Part("leg", "leg", "crow/leg", 0.125f, 0.25f, 0f, -0.08f)
         .Part("body", "body", "crow/body", 0.75f, 0.4375f)
         .Part("head", "head", "crow/head", 0.4375f, 0.375f, 0.05f, 0.05f)
         .Part("beak", "head", "crow/beak", 0.3125f, 0.1875f, 0.36f, 0.02f)
         .Part("wing_front", "wing_front", "crow/wing", 0.75f, 0.375f, -0.3f, 0.12f);
        Walkers.Events(s);
        Flap(s.Animation(A.Idle, 0.7f), 30f, 0.04f);
        Flap(s.Animation(A.Walk, 0.45f), 42f, 0.06f);
        Flap(s.Animation(A.Chase, 0.35f), 48f, 0.06f);
        // The dive: wings swept back, head forward, a small flutter to steer.
        s.Animation(A.Attack, 0.3f)
            .Rotate("wing_front", R(0, -28), R(0.15f, -18), R(0.3f, -28)).Rotate("wing_back", R(0, -24), R(0.15f, -14), R(0.3f, -24))
            .Rotate("head", R(0, -10), R(0.3f, -10)).Rotate("tail", R(0, 12), R(0.15f, 6), R(0.3f, 12))
            .Rotate("leg", R(0, 40), R(0.3f, 40));
        // The far wing is thrown 60 degrees against 70 for the near one, so the two don't move as
        // one.
        s.Animation(A.GetHit, 0.4f).Flash(0f, 0.2f)
            .Rotate("body", R(0, 0, Curves.Out), R(0.08f, 25), R(0.4f, 0))
            .Rotate("wing_front", R(0, 0), R(0.08f, 70), R(0.4f, 0)).Rotate("wing_back", R(0, 0), R(0.08f, 60), R(0.4f, 0));
        // The bird turns over in place: nothing here moves the body, only rotates it. The fade
        // ends exactly with the clip.
        s.Animation(A.Die, 1.1f).Flash(0f, 0.25f)
            .Rotate("body", R(0, 0), R(0.5f, 160, Curves.Out), R(1.1f, 180))
            .Rotate("wing_front", R(0, 0), R(0.3f, 80), R(1.1f, 30)).Rotate("wing_back", R(0, 0), R(0.3f, 70), R(1.1f, 20))
            .FadeOut(0.6f, 1.1f);
        return s;
    }

    /// <summary>
    /// Keys one wing beat per loop, with equal first and last keys so that it repeats smoothly. It
    /// fires no step events, as the crow flies.
    /// </summary>
    private static void Flap(AnimationBuilder a, float wing, float bob)
    {
        float d = a.Duration;
        // The far wing beats at 0.8 of the near one, 24 degrees against 30 in idle, so it stays
        // visible behind it. The body is highest at half time, when the wings reach their negative
        // angle.
        a.Rotate("wing_front", R(0, wing), R(d / 2, -wing), R(d, wing))
         .Rotate("wing_back", R(0, wing * 0.8f), R(d / 2, -wing * 0.8f), R(d, wing * 0.8f))
         .Move("body", P(0, 0, 0), P(d / 2, 0, bob), P(d, 0, 0))
         .Rotate("tail", R(0, 0), R(d / 2, 6), R(d, 0))
         .Rotate("leg", R(0, 30), R(d, 30));
    }

    /// <summary>
    /// A low round spider on eight jointless legs (<paramref name="kind"/> "spider"), or the cave spider that hangs
    /// from a thread and spits webs ("cavespider", with "shoot_web").
    /// </summary>
    public static SkeletonBuilder Spider(string kind, bool hangs)
    {
        // Both arrays run from the front leg (index 0) to the rear one, for both sides of the
        // body.
        float[] legX = { 0.26f, 0.1f, -0.06f, -0.22f };
        // Resting splay of each leg, forward for the front two and backward for the rear two. Clip
        // keys are offsets from it, so a key of 0 means this stance.
        float[] legAngle = { 48f, 18f, -14f, -42f };
        var s = new SkeletonBuilder().Bone("root").Bone("body", "root", 0f, 0.62f).Bone("head", "body", 0.36f, -0.04f);
        // Far legs sit 0.04 further back and 0.04 higher than the near ones, which sets the two
        // rows apart.
        for (int i = 0; i < 4; i++) s.Bone("leg_b" + i, "body", legX[i] - 0.04f, -0.02f, legAngle[i]);
        for (int i = 0; i < 4; i++) s.Bone("leg_f" + i, "body", legX[i], -0.06f, legAngle[i]);
        for (int i = 0; i < 4; i++) s.Part("leg_b" + i, "leg_b" + i, kind + "/leg", 0.125f, 0.75f, 0f, -0.32f, 0f, Far);
        // This part is named abdomen though its bone is body; the web clip's flash picks it by
        // that part name.
        s.Part("abdomen", "body", kind + "/abdomen", 0.75f, 0.5625f, -0.2f, 0.08f)
         .Part("head", "head", kind + "/head", 0.4375f, 0.375f, 0.06f, 0f);
        for (int i = 0; i < 4; i++) s.Part("leg_f" + i, "leg_f" + i, kind + "/leg", 0.125f, 0.75f, 0f, -0.32f);
        Walkers.Events(s);
        // Declared only for the hanging kind, the one that gets the ShootWeb clip firing it; keep
        // the two conditions alike.
        if (hangs) s.Event(A.EventShoot);
        // The near front leg taps at 0.3 and the far one at 0.9, half a loop apart.
        s.Animation(A.Idle, 1.2f).Bob("body", -0.03f).Rotate("head", R(0, 0), R(0.6f, -5), R(1.2f, 0))
            .Rotate("leg_f0", R(0, 0), R(0.3f, 8), R(0.6f, 0), R(1.2f, 0)).Rotate("leg_b0", R(0, 0), R(0.6f, 0), R(0.9f, 8), R(1.2f, 0));
        Scuttle(s.Animation(A.Walk, hangs ? 0.7f : 0.5f), 16f);
        // Chasing on the floor; for the hanging spider, the drop with its legs thrown up.
        if (hangs)
        {
            var drop = s.Animation(A.Chase, 0.4f);
            // Near legs go to 40, 15, -10 and -35, which widens their splay: the front one ends at
            // 48 + 40 = 88 degrees. The pose is held from 0.2 to the end and does not return to
            // rest.
            for (int i = 0; i < 4; i++) drop.Rotate("leg_f" + i, R(0, 0), R(0.2f, 40 - i * 25), R(0.4f, 40 - i * 25)).Rotate("leg_b" + i, R(0, 0), R(0.2f, 35 - i * 25), R(0.4f, 35 - i * 25));
        }
        else Scuttle(s.Animation(A.Chase, 0.32f), 22f);
        // The body draws back 0.12, then lunges to 0.2 ahead by 0.36. The attack event fires just
        // before that, at 0.35, and the end event when the hold ends at 0.5.
        s.Animation(A.Attack, 0.7f)
            .Move("body", P(0, 0, 0, Curves.Out), P(0.28f, -0.12f, 0.06f, Curves.In), P(0.36f, 0.2f, -0.06f, Curves.Stepped), P(0.5f, 0.2f, -0.06f), P(0.7f, 0, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.28f, 20, Curves.In), R(0.36f, -25, Curves.Stepped), R(0.5f, -25), R(0.7f, 0))
            .Rotate("leg_f0", R(0, 0), R(0.28f, 40), R(0.36f, -20), R(0.7f, 0))
            .Event(0.35f, A.EventAttack).Event(0.5f, A.EventAttackEnd);
        // The body squeezes narrow and tall until 0.3, when the abdomen glows brightest, then
        // bulges by 0.4. The web leaves in between, at 0.38.
        if (hangs)
            s.Animation(A.ShootWeb, 0.7f)
                .Scale("body", P(0, 1, 1, Curves.Out), P(0.3f, 0.9f, 1.15f, Curves.In), P(0.4f, 1.1f, 0.85f), P(0.7f, 1, 1))
                .Rotate("body", R(0, 0), R(0.3f, 12), R(0.4f, -8), R(0.7f, 0))
                .FlashCurve("D8F4F0", new[] { "abdomen" }, (0f, 0f), (0.3f, 0.7f), (0.45f, 0f))
                .Event(0.38f, A.EventShoot);
        s.Animation(A.GetHit, 0.4f).Flash(0f, 0.2f)
            .Move("body", P(0, 0, 0, Curves.Out), P(0.07f, -0.1f, 0.05f), P(0.4f, 0, 0))
            .Rotate("head", R(0, 0, Curves.Out), R(0.07f, 20), R(0.4f, 0));
        // Flips on its back and curls its legs.
        var die = s.Animation(A.Die, 1.2f).Flash(0f, 0.25f)
            .Rotate("body", R(0, 0), R(0.4f, 180, Curves.Out), R(1.2f, 180))
            .Move("body", P(0, 0, 0), P(0.2f, 0, 0.25f, Curves.Out), P(0.4f, 0, -0.1f, Curves.In), P(1.2f, 0, -0.1f));
        // Turning each leg against its own splay folds the legs together: the near front one goes
        // from 48 to 48 - 38.4 = 9.6 degrees. The far side uses 0.7, so the rows don't line up.
        for (int i = 0; i < 4; i++) die.Rotate("leg_f" + i, R(0, 0), R(0.6f, -legAngle[i] * 0.8f)).Rotate("leg_b" + i, R(0, 0), R(0.6f, -legAngle[i] * 0.7f));
        // The fade starts at 0.7, after the legs have finished curling at 0.6.
        die.FadeOut(0.7f, 1.2f);
        return s;
    }

    private static void Scuttle(AnimationBuilder a, float swing)
    {
        float d = a.Duration;
        for (int i = 0; i < 4; i++)
        {
            // Neighbouring legs swing in opposite directions, and so do the two legs sharing an
            // index. Near 0 and 2 thus move with far 1 and 3, and the other four mirror them.
            float sign = i % 2 == 0 ? 1f : -1f;
            a.Swing("leg_f" + i, sign * swing, -sign * swing).Swing("leg_b" + i, -sign * swing, sign * swing);
        }
        // One dip and one step for each set of four legs; a 0.5 loop steps at 0.125 and 0.375.
        a.Bob("body", -0.03f, 2).Event(d * 0.25f, A.EventStep).Event(d * 0.75f, A.EventStep);
    }
}
