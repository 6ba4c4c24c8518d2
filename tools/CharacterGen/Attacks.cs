/*
 * Builds the attack animations as keyframe timelines written in text, one method per combo step.
 * Poses.Guard goes first in each chain and fills in the stance, then the step's own timelines
 * replace the parts that move, so a bone left out stays in guard. Hits closes the chain with the
 * two combat events, whose times have to follow the key times in the strings. Bow is the exception
 * in shape: one call yields a draw and a release that meet in the same aiming pose. F turns
 * computed angles into timeline text, for Reactions as well.
 */
using BlockBrawl.Game;
using static BlockBrawl.Game.CharacterNames;

namespace BlockBrawl.CharacterGen;

/// <summary>
/// Punches, kicks, sword swings and bow shots. Each winds up first, fires "attack" on the frame the blow lands and
/// "attack_end" a little before the end, so a tap in that last stretch chains the next step. All start and end in
/// the guard pose.
/// </summary>
internal static class Attacks
{
    /// <summary>
    /// Runs lazily: an animation is built only when the caller reaches it. Program adds the results
    /// to its list in this order, and SkelWriter writes them in list order.
    /// </summary>
    public static IEnumerable<Anim> All()
    {
        // The methods share their names with constants in CharacterNames, so inside this class the
        // constants need the class name in front; Bow0Draw and the event names have no such clash.
        yield return Punch1();
        yield return Punch2();
        yield return Kick1();
        yield return Kick2();
        yield return Sword1();
        yield return Sword2();
        yield return Sword3();
        // Each call gives two animations, so the three shots add six. A larger recoil throws the
        // bow arm, torso and hips further back on release.
        foreach (var a in Bow(0, aim: 90f, drop: 0f, recoil: 1f)) yield return a;
        foreach (var a in Bow(1, aim: 108f, drop: 0f, recoil: 1.2f)) yield return a;
        foreach (var a in Bow(2, aim: 98f, drop: 3f, recoil: 2f)) yield return a;
    }

    /// <summary>
    /// Adds the hit first and the end second, so the events are listed in time order. Both are in
    /// seconds from the start. The hit should equal the time of the key where the limb reaches full
    /// stretch: in Punch1 the arm gets to 92 degrees at 0.11, and 0.11 is passed here. Retiming a
    /// pose means changing these numbers too.
    /// </summary>
    private static Anim Hits(Anim a, float hit, float end) => a.Event(hit, EventAttack).Event(end, EventAttackEnd);

    // Jab with the front fist.
    private static Anim Punch1() => Hits(Poses.Guard(new Anim(CharacterNames.Punch1, 0.3f))
        .Rot("torso", "0:-6 0.07:6o 0.11:-16 0.2:-16e 0.3:-6")
        .Rot("arm_front", "0:70 0.07:38o 0.11:92 0.2:92e 0.3:70")
        .Scale("arm_front", "0:1,1 0.07:1,1 0.11:1.2,1 0.2:1.2,1e 0.3:1,1")
        .Rot("arm_back", "0:52 0.07:62 0.11:28 0.2:28e 0.3:52")
        .Move("hip", "0:0,-0.6 0.07:-1,-1o 0.11:1.5,-0.8 0.2:1.5,-0.8e 0.3:0,-0.6")
        .Rot("head", "0:-4 0.11:-8 0.3:-4"), 0.11f, 0.2f);

    // Cross with the back fist, the body twisting into it.
    private static Anim Punch2() => Hits(Poses.Guard(new Anim(CharacterNames.Punch2, 0.3f))
        .Rot("torso", "0:-6 0.08:8o 0.12:-20 0.21:-20e 0.3:-6")
        .Rot("arm_back", "0:52 0.08:28o 0.12:95 0.21:95e 0.3:52")
        .Scale("arm_back", "0:1,1 0.08:1,1 0.12:1.3,1 0.21:1.3,1e 0.3:1,1")
        .Rot("arm_front", "0:70 0.08:84 0.12:34 0.21:34e 0.3:70")
        .Move("hip", "0:0,-0.6 0.08:-1,-1o 0.12:2,-0.9 0.21:2,-0.9e 0.3:0,-0.6")
        .Rot("leg_front", "0:20 0.12:30 0.3:20").Rot("foot_front", "0:-20 0.12:-30 0.3:-20"), 0.12f, 0.21f);

    // Front kick: the knee chambers, then the leg snaps out level.
    private static Anim Kick1() => Hits(Poses.Guard(new Anim(CharacterNames.Kick1, 0.35f))
        .Rot("leg_front", "0:20 0.09:72o 0.13:96 0.24:96e 0.35:20")
        .Scale("leg_front", "0:1,1 0.09:0.6,1 0.13:1.2,1 0.24:1.2,1e 0.35:1,1")
        .Rot("foot_front", "0:-20 0.09:-50 0.13:-60 0.24:-60e 0.35:-20")
        .Rot("leg_back", "0:-20 0.13:-8 0.24:-8e 0.35:-20").Rot("foot_back", "0:20 0.13:8 0.24:8e 0.35:20")
        .Rot("torso", "0:-6 0.09:2 0.13:18 0.24:18e 0.35:-6")
        .Move("hip", "0:0,-0.6 0.09:0,0 0.13:1,0.2 0.24:1,0.2e 0.35:0,-0.6")
        .Rot("arm_front", "0:70 0.13:28 0.24:28e 0.35:70")
        .Rot("arm_back", "0:52 0.13:118 0.24:118e 0.35:52"), 0.13f, 0.24f);

    // The finisher: a crouch, a hop and a high kick, landing with a squash.
    private static Anim Kick2()
    {
        // A drop of 2.5 gives acos(3.5 / 6), about 54.3 degrees for the front leg and the negative
        // for the back. The hip key at 0.1 goes down to the same -2.5; if the two differ, the feet
        // leave the ground or sink into it.
        var (cf, cb) = Poses.Crouch(2.5f);
        // The hit at 0.16 is the moment the root reaches its height of 3 and the leg reaches 128
        // degrees. The root is back at 0 by 0.34, and the squash peaks just after, at 0.36, so it
        // reads as the result of the landing.
        return Hits(Poses.Guard(new Anim(CharacterNames.Kick2, 0.42f))
            .Move("root", "0:0,0 0.1:0,0o 0.16:0,3 0.26:0,3i 0.34:0,0 0.42:0,0")
            .Scale("root", "0:1,1 0.1:1.08,0.92o 0.16:0.94,1.06 0.34:0.94,1.06 0.36:1.14,0.86e 0.42:1,1")
            .Move("hip", $"0:0,-0.6 0.1:-0.5,-2.5o 0.16:1,0 0.26:1,0 0.34:0,-1 0.42:0,-0.6")
            .Rot("leg_front", $"0:20 0.1:{F(cf)}o 0.16:128 0.26:128e 0.34:24 0.42:20")
            .Scale("leg_front", "0:1,1 0.1:1,1 0.13:0.6,1 0.16:1.2,1 0.26:1.2,1 0.34:1,1")
            .Rot("foot_front", $"0:-20 0.1:{F(-cf)} 0.16:-70 0.26:-70 0.34:-24 0.42:-20")
            .Rot("leg_back", $"0:-20 0.1:{F(cb)}o 0.16:-14 0.26:-14 0.34:-20")
            .Rot("foot_back", $"0:20 0.1:{F(-cb)} 0.16:14 0.34:20")
            .Rot("torso", "0:-6 0.1:-16o 0.16:24 0.26:24e 0.34:-4 0.42:-6")
            .Rot("arm_front", "0:70 0.1:40 0.16:20 0.26:20 0.42:70")
            .Rot("arm_back", "0:52 0.1:80 0.16:140 0.26:140 0.42:52")
            .Rot("back", "0:-10 0.16:-50 0.34:-20 0.42:-10"), 0.16f, 0.28f);
    }

    // Overhead chop: the blade winds up behind the head and comes down in front.
    private static Anim Sword1() => Hits(Poses.Guard(new Anim(CharacterNames.Sword1, 0.4f))
        .Show(CharacterRig.SwordSlot, "0:sword")
        .Rot("arm_front", "0:70 0.12:205o 0.17:35 0.28:35e 0.4:70")
        .Rot("hand_front", "0:0 0.12:0 0.17:-50 0.28:-50e 0.4:0")
        .Rot("torso", "0:-6 0.12:10o 0.17:-18 0.28:-18e 0.4:-6")
        .Rot("arm_back", "0:52 0.12:90 0.17:20 0.28:20e 0.4:52")
        .Move("hip", "0:0,-0.6 0.12:-1,-0.4o 0.17:1.5,-1.6 0.28:1.5,-1.6e 0.4:0,-0.6")
        .Rot("head", "0:-4 0.12:6 0.17:-10 0.28:-10e 0.4:-4")
        .Rot("leg_front", "0:20 0.17:32 0.28:32e 0.4:20").Rot("foot_front", "0:-20 0.17:-32 0.28:-32e 0.4:-20"), 0.17f, 0.28f);

    // Rising slash from a low crouch.
    private static Anim Sword2()
    {
        // A drop of 1.6 spreads the legs by about 42.8 degrees, and the hip key at 0.11 lowers the
        // body by that same 1.6.
        var (cf, cb) = Poses.Crouch(1.6f);
        // The arm sweeps from 8 to 160 degrees between 0.11 and 0.16 while the hips rise out of
        // the crouch, so the slash and the body arrive together on the hit. Each foot takes the
        // opposite angle of its leg, which cancels the leg's turn and keeps the sole level.
        return Hits(Poses.Guard(new Anim(CharacterNames.Sword2, 0.4f))
            .Show(CharacterRig.SwordSlot, "0:sword")
            .Rot("arm_front", "0:70 0.11:8o 0.16:160 0.27:160e 0.4:70")
            .Rot("hand_front", "0:0 0.11:-80 0.16:-30 0.27:-30e 0.4:0")
            .Rot("torso", "0:-6 0.11:-18o 0.16:12 0.27:12e 0.4:-6")
            .Move("hip", "0:0,-0.6 0.11:-0.5,-1.6o 0.16:1.5,0 0.27:1.5,0e 0.4:0,-0.6")
            .Rot("leg_front", $"0:20 0.11:{F(cf)} 0.16:14 0.27:14e 0.4:20").Rot("foot_front", $"0:-20 0.11:{F(-cf)} 0.16:-14 0.27:-14e 0.4:-20")
            .Rot("leg_back", $"0:-20 0.11:{F(cb)} 0.16:-14 0.27:-14e 0.4:-20").Rot("foot_back", $"0:20 0.11:{F(-cb)} 0.16:14 0.27:14e 0.4:20")
            .Rot("arm_back", "0:52 0.11:20 0.16:-24 0.27:-24e 0.4:52")
            .Rot("head", "0:-4 0.11:-10 0.16:8 0.27:8e 0.4:-4"), 0.16f, 0.27f);
    }

    // The finisher: crouch with the blade raised, leap, and slam down with a squash.
    private static Anim Sword3()
    {
        // One crouch serves twice, for the wind-up at 0.14 and for the landing at 0.22, and the
        // hip is at -2.5 at both times.
        var (cf, cb) = Poses.Crouch(2.5f);
        // The leap peaks at 0.19 and everything meets at 0.22: root back at 0, sword arm down,
        // legs bent, body squashed and the hit fired. Moving the impact means moving that key in
        // all these timelines. The pose then holds until 0.36, where the chaining window opens,
        // before easing back to guard.
        return Hits(Poses.Guard(new Anim(CharacterNames.Sword3, 0.5f))
            .Show(CharacterRig.SwordSlot, "0:sword")
            .Rot("arm_front", "0:70 0.14:190o 0.19:200 0.22:25 0.36:25e 0.5:70")
            .Rot("hand_front", "0:0 0.14:10 0.22:-45 0.36:-45e 0.5:0")
            .Move("root", "0:0,0 0.14:0,0o 0.19:0,4i 0.22:0,0 0.5:0,0")
            .Scale("root", "0:1,1 0.12:1.08,0.92 0.17:0.92,1.08 0.22:1.16,0.84o 0.3:1,1 0.5:1,1")
            .Move("hip", "0:0,-0.6 0.14:0,-2.5 0.19:1,0 0.22:2,-2.5 0.36:2,-2.5e 0.5:0,-0.6")
            .Rot("leg_front", $"0:20 0.14:{F(cf)} 0.19:50 0.22:{F(cf)} 0.36:{F(cf)}e 0.5:20")
            .Rot("foot_front", $"0:-20 0.14:{F(-cf)} 0.19:-40 0.22:{F(-cf)} 0.36:{F(-cf)}e 0.5:-20")
            .Rot("leg_back", $"0:-20 0.14:{F(cb)} 0.19:-30 0.22:{F(cb)} 0.36:{F(cb)}e 0.5:-20")
            .Rot("foot_back", $"0:20 0.14:{F(-cb)} 0.19:20 0.22:{F(-cb)} 0.36:{F(-cb)}e 0.5:20")
            .Rot("torso", "0:-6 0.14:8 0.22:-26 0.36:-26e 0.5:-6")
            .Rot("arm_back", "0:52 0.14:120 0.22:-30 0.36:-30e 0.5:52")
            .Rot("back", "0:-10 0.19:-70 0.22:-20 0.5:-10"), 0.22f, 0.36f);
    }

    /// <summary>
    /// A bow shot in two halves: ".1" raises the bow and draws the string, ".2" looses the arrow ("attack" at once)
    /// and recoils. <paramref name="aim"/> is the bow arm's turn, <paramref name="drop"/> a kneel in pixels.
    /// </summary>
    private static IEnumerable<Anim> Bow(int step, float aim, float drop, float recoil)
    {
        // With no drop the angles come out as zero, which would close the legs; the Max and Min
        // calls below bring them back to the guard's 20 and -20. A drop of 3 gives 60 and -60,
        // which pass unchanged.
        var (cf, cb) = Poses.Crouch(drop);
        string legs = F(cf), legsBack = F(cb);
        // The kneel is added to the guard's own hip offset: a drop of 3 lowers the hips to -3.6.
        float hipY = -0.6f - drop;
        // The string arm ends 12 degrees past the bow arm. Both halves use this value, so the hand
        // doesn't jump when the release takes over.
        float pull = aim + 12f;
        // A step other than 0 or 1 gets the names of the third shot. This half fires no event, as
        // nothing has been loosed yet. The head turns by half of what the aim differs from 90, so
        // an aim of 108 tilts it 9 degrees.
        yield return Poses.Guard(new Anim(step switch { 0 => Bow0Draw, 1 => Bow1Draw, _ => Bow2Draw }, 0.2f))
            .Show(CharacterRig.BowSlot, "0:bow 0.12:bow_drawn")
            .Show(CharacterRig.ArrowSlot, "0.05:arrow")
            .Rot("arm_front", $"0:70 0.08:{F(aim)}o 0.2:{F(aim)}")
            .Rot("arm_back", $"0:52 0.08:{F(aim)}o 0.2:{F(pull)}")
            .Scale("arm_back", "0:1,1 0.08:1,1 0.16:0.42,1 0.2:0.42,1")
            .Rot("torso", "0:-6 0.2:2")
            .Rot("head", $"0:0 0.2:{F((aim - 90f) * 0.5f)}")
            .Move("hip", $"0:0,-0.6 0.1:0,{F(hipY)}o 0.2:0,{F(hipY)}")
            .Rot("leg_front", $"0:20 0.1:{Max(legs, 20)}o").Rot("foot_front", $"0:-20 0.1:{Neg(Max(legs, 20))}o")
            .Rot("leg_back", $"0:-20 0.1:{Min(legsBack, -20)}o").Rot("foot_back", $"0:20 0.1:{Neg(Min(legsBack, -20))}o");
        // The first keys repeat the last values of the draw, and must be changed together with
        // them. At 0.03 the arrow vanishes, the bow springs back and the hit fires, all on one key
        // time. The bow arm settles at its aim, not in the guard pose; with aim 98 and recoil 2 it
        // kicks up to 110 first.
        yield return Hits(Poses.Guard(new Anim(step switch { 0 => Bow0Release, 1 => Bow1Release, _ => Bow2Release }, 0.2f))
            .Show(CharacterRig.BowSlot, "0:bow_drawn 0.03:bow")
            .Show(CharacterRig.ArrowSlot, "0:arrow 0.03:-")
            .Rot("arm_front", $"0:{F(aim)} 0.03:{F(aim)} 0.07:{F(aim + 6f * recoil)}o 0.2:{F(aim)}")
            .Rot("arm_back", $"0:{F(pull)} 0.03:{F(pull)} 0.07:{F(pull + 45f)}o 0.2:{F(pull + 25f)}")
            .Scale("arm_back", "0:0.42,1 0.03:0.42,1 0.07:1,1")
            .Rot("torso", $"0:2 0.03:2 0.07:{F(2f + 4f * recoil)}o 0.2:2")
            .Rot("head", $"0:{F((aim - 90f) * 0.5f)}")
            .Move("hip", $"0:0,{F(hipY)} 0.03:0,{F(hipY)} 0.07:{F(-recoil)},{F(hipY)}o 0.2:{F(-recoil * 0.5f)},{F(hipY)}")
            .Rot("leg_front", $"0:{Max(legs, 20)}").Rot("foot_front", $"0:{Neg(Max(legs, 20))}")
            .Rot("leg_back", $"0:{Min(legsBack, -20)}").Rot("foot_back", $"0:{Neg(Min(legsBack, -20))}"), 0.03f, 0.12f);
    }

    /// <summary>
    /// Works on text already made by F and parses it back with the same invariant culture. The
    /// front leg uses it to stay at least as wide as in guard: "0" with a floor of 20 gives "20",
    /// while "60" stays "60".
    /// </summary>
    private static string Max(string v, float floor) => F(MathF.Max(float.Parse(v, System.Globalization.CultureInfo.InvariantCulture), floor));
    /// <summary>
    /// Mirror of Max for the back leg, whose angles are negative: the lower number is the wider
    /// stance, so -60 is kept and 0 becomes -20.
    /// </summary>
    private static string Min(string v, float ceiling) => F(MathF.Min(float.Parse(v, System.Globalization.CultureInfo.InvariantCulture), ceiling));
    /// <summary>
    /// Gives a foot the opposite of its leg's angle, after the limit has been applied to the leg.
    /// </summary>
    private static string Neg(string v) => F(-float.Parse(v, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Timeline text uses a comma between x and y, so a culture that writes decimals with a comma
    /// would break it; the invariant culture rules that out. 54.3146 becomes "54.31" and 60 becomes
    /// "60".
    /// </summary>
    internal static string F(float v) => MathF.Round(v, 2).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
