/*
 * Builds the animations that aren't attacks or movement, as text timelines that start from their
 * own poses and not from Poses.Guard. GetHit and Die also colour the body: they walk
 * CharacterRig.Slots and give each slot a tint timeline that begins with the flash and returns to
 * the slot's own tint. Win2 and HeroLanding take their leg angles from Poses.Crouch and write them
 * with Attacks.F, imported statically. Hex and Darken prepare colours for the tint text.
 */
using BlockBrawl.Game;
using static BlockBrawl.CharacterGen.Attacks;

namespace BlockBrawl.CharacterGen;

/// <summary>Getting hit, dying, celebrating and the level-start landing.</summary>
internal static class Reactions
{
    /// <summary>
    /// The order here decides the order in the written data, after the locomotion and attack
    /// animations.
    /// </summary>
    public static IEnumerable<Anim> All()
    {
        yield return GetHit();
        yield return Die();
        yield return Win();
        yield return Win2();
        yield return Win3();
        yield return HeroLanding();
    }

    // Knocked back with a red flash on every part.
    private static Anim GetHit()
    {
        // The first key is already the knocked-back pose, with no wind-up, so the reaction shows
        // on the very first frame. By 0.35 the legs and feet are at 6 and -6 degrees, the same as
        // in Locomotion's Idle, which keeps the return to standing smooth.
        var a = new Anim(CharacterNames.GetHit, 0.35f)
            .Rot("torso", "0:22o 0.12:16e 0.35:-2")
            .Rot("head", "0:18o 0.12:12e 0.35:0")
            .Rot("arm_front", "0:48o 0.12:40e 0.35:8")
            .Rot("arm_back", "0:70o 0.12:60e 0.35:-6")
            .Move("hip", "0:-2,-0.6o 0.12:-1.5,-0.8e 0.35:0,0")
            .Rot("leg_front", "0:28 0.35:6").Rot("foot_front", "0:-28 0.35:-6")
            .Rot("leg_back", "0:-14 0.35:-6").Rot("foot_back", "0:14 0.35:6")
            .Rot("back", "0:-40o 0.35:-6");
        // The flash ends at 0.14, well before the body has recovered at 0.35.
        Flash(a, "FF6A6A", 0.14f);
        return a;
    }

    // Thrown up and back, lands flat with a small bounce, then stays down and greys out.
    private static Anim Die()
    {
        // The whole body turns through the root: it overshoots to 96 degrees, rebounds to 84 and
        // rests at 90 from 0.56, while the height goes 4, 6, 4 for the bounce. The keys at 1.1
        // repeat the resting values so that the body lies still while the colour fades.
        var a = new Anim(CharacterNames.Die, 1.1f)
            .Rot("root", "0:0 0.1:8o 0.36:96i 0.46:84o 0.56:90e 1.1:90")
            .Move("root", "0:0,0 0.1:-1,1o 0.22:-3,5i 0.36:-4,4 0.46:-4.5,6o 0.56:-5,4e 1.1:-5,4")
            .Rot("torso", "0:24o 0.36:6 1.1:6")
            .Rot("head", "0:20o 0.36:10 0.46:-6 0.56:4e 1.1:4")
            .Rot("arm_front", "0:60o 0.22:150 0.46:170 0.56:176e 1.1:176")
            .Rot("arm_back", "0:80o 0.22:140 0.46:150 0.56:156e 1.1:156")
            .Rot("leg_front", "0:24 0.22:40 0.46:18 0.56:10e 1.1:10").Rot("foot_front", "0:-24 0.46:0 1.1:0")
            .Rot("leg_back", "0:-10 0.22:20 0.46:-4 0.56:-8e 1.1:-8")
            .Rot("back", "0:-60 0.36:-10 1.1:-10");
        Flash(a, "FF6A6A", 0.16f);
        for (int i = 0; i < CharacterRig.Slots.Length; i++)
        {
            var slot = CharacterRig.Slots[i];
            string rest = Hex(slot.Tint);
            // Giving the resting tint twice, at 0.16 and 0.6, holds it steady between the two;
            // without the second key the fade would begin as soon as the flash was over. The last
            // key is 62 percent of the tint, so a white slot ends at 9E9E9E.
            a.Tint(slot.Name, $"0:FF6A6A 0.16:{rest} 0.6:{rest}e 1.1:{Hex(Darken(slot.Tint, 0.62f))}");
        }
        return a;
    }

    // Both arms up, bouncing on the spot.
    private static Anim Win() => new Anim(CharacterNames.Win, 0.6f)
        .Rot("arm_front", "0:160e 0.3:170e 0.6:160")
        .Rot("arm_back", "0:-160e 0.3:-170e 0.6:-160")
        .Move("hip", "0:0,0e 0.3:0,-1e 0.6:0,0")
        .Rot("head", "0:10")
        .Rot("back", "0:-10e 0.3:-16e 0.6:-10");

    // A crouch, a leap with a fist in the air, a squashed landing and a fist pump.
    private static Anim Win2()
    {
        // About 54.3 degrees per leg for the take-off crouch at 0.14, where the hips are also 2.5
        // down.
        var (cf, cb) = Poses.Crouch(2.5f);
        // The landing at 0.5 is shallower, with the hips just 1.5 down, so the legs take 0.7 of
        // the crouch angle, about 38 degrees. The squash follows at 0.52, once the root is back at
        // 0.
        return new Anim(CharacterNames.Win2, 1.1f)
            .Move("root", "0:0,0 0.14:0,0o 0.32:0,8i 0.5:0,0 1.1:0,0")
            .Scale("root", "0:1,1 0.12:1.1,0.9o 0.2:0.92,1.08 0.48:0.96,1.04 0.52:1.14,0.86o 0.64:1,1 1.1:1,1")
            .Move("hip", "0:0,0 0.14:0,-2.5 0.2:0,0 0.5:0,-1.5 0.64:0,0")
            .Rot("leg_front", $"0:0 0.14:{F(cf)} 0.22:0 0.32:40 0.5:{F(cf * 0.7f)} 0.64:0").Rot("foot_front", $"0:0 0.14:{F(-cf)} 0.32:-30 0.5:{F(-cf * 0.7f)} 0.64:0")
            .Rot("leg_back", $"0:0 0.14:{F(cb)} 0.22:0 0.32:-30 0.5:{F(cb * 0.7f)} 0.64:0").Rot("foot_back", $"0:0 0.14:{F(-cb)} 0.5:{F(-cb * 0.7f)} 0.64:0")
            .Rot("arm_front", "0:10 0.14:-20 0.24:178 0.64:170 0.8:135e 0.95:175e 1.1:170")
            .Rot("arm_back", "0:-10 0.14:20 0.24:-40 1.1:-30")
            .Rot("torso", "0:0 0.14:-12 0.24:6 0.64:0")
            .Rot("head", "0:0 0.24:14 1.1:10")
            .Rot("back", "0:-6 0.32:-70 0.5:-90 0.64:-14 1.1:-10");
    }

    // A little dance: hips sway, arms wave in turn, head bobs.
    private static Anim Win3() => new Anim(CharacterNames.Win3, 1.2f)
        .Move("hip", "0:-1.5,0e 0.3:1.5,-1e 0.6:-1.5,0e 0.9:1.5,-1e 1.2:-1.5,0")
        .Rot("torso", "0:8e 0.3:-8e 0.6:8e 0.9:-8e 1.2:8")
        .Rot("head", "0:-8e 0.3:10e 0.6:-8e 0.9:10e 1.2:-8")
        .Rot("arm_front", "0:150e 0.3:30e 0.6:150e 0.9:30e 1.2:150")
        .Rot("arm_back", "0:30e 0.3:150e 0.6:30e 0.9:150e 1.2:30")
        .Rot("leg_front", "0:14e 0.3:-4e 0.6:14e 0.9:-4e 1.2:14").Rot("foot_front", "0:-14e 0.3:4e 0.6:-14e 0.9:4e 1.2:-14")
        .Rot("leg_back", "0:4e 0.3:-14e 0.6:4e 0.9:-14e 1.2:4").Rot("foot_back", "0:-4e 0.3:14e 0.6:-4e 0.9:14e 1.2:-4")
        .Rot("back", "0:-6e 0.3:6e 0.6:-6e 0.9:6e 1.2:-6");

    // Level start: drops in knees first, hits the ground fist down ("hero_landing"), holds, then stands tall.
    private static Anim HeroLanding()
    {
        // The hips stay at -2.5 from 0.14 to 0.55, so these angles are keyed at both times to hold
        // the kneel.
        var (cf, cb) = Poses.Crouch(2.5f);
        // Impact is at 0.14: crouch, squash, fist and event share that time and must move
        // together. No timeline moves the root, so the fall itself isn't part of this animation;
        // the keys before 0.14 just hold a falling pose.
        return new Anim(CharacterNames.HeroLanding, 1.0f)
            .Scale("root", "0:0.94,1.08 0.12:0.94,1.08 0.14:1.2,0.8o 0.3:1,1e 1:1,1")
            .Move("hip", "0:0,0 0.12:0,0 0.14:0,-2.5 0.55:0,-2.5 0.75:0,0.6o 0.9:0,0e 1:0,0")
            .Rot("leg_front", $"0:50 0.12:40 0.14:{F(cf)} 0.55:{F(cf)} 0.75:6 1:0").Scale("leg_front", "0:0.7,1 0.12:0.9,1 0.14:1,1")
            .Rot("foot_front", $"0:-40 0.12:-30 0.14:{F(-cf)} 0.55:{F(-cf)} 0.75:-6 1:0")
            .Rot("leg_back", $"0:-20 0.12:-14 0.14:{F(cb)} 0.55:{F(cb)} 0.75:-6 1:0")
            .Rot("foot_back", $"0:10 0.14:{F(-cb)} 0.55:{F(-cb)} 0.75:6 1:0")
            .Rot("torso", "0:0 0.12:0 0.14:-22 0.55:-22e 0.75:6 0.9:0")
            .Rot("head", "0:8 0.14:-10 0.55:-10 0.7:20 0.9:6 1:0")
            .Rot("arm_front", "0:160 0.12:150 0.14:12 0.55:12e 0.72:175o 0.9:160 1:10")
            .Rot("arm_back", "0:110 0.12:100 0.14:-50 0.55:-50e 0.75:-20 1:-10")
            .Rot("back", "0:-120 0.12:-110 0.2:-30 0.55:-24 0.75:-10 1:-6")
            .Event(0.14f, CharacterNames.EventHeroLanding);
    }

    /// <summary>
    /// Writes two keys per slot, for example "0:FF6A6A 0.14:FFFFFF" for a white one. It fades to
    /// the slot's own tint and not to plain white, so tinted slots get their colour back. The time
    /// until must be above zero and within the animation.
    /// </summary>
    private static void Flash(Anim a, string color, float until)
    {
        for (int i = 0; i < CharacterRig.Slots.Length; i++)
        {
            var slot = CharacterRig.Slots[i];
            a.Tint(slot.Name, $"0:{color} {F(until)}:{Hex(slot.Tint)}");
        }
    }

    /// <summary>
    /// Pads to six digits, so 0x0000FF gives "0000FF" and not "FF". Bits above the lowest 24 would
    /// make the text longer.
    /// </summary>
    private static string Hex(uint rgb) => rgb.ToString("X6");

    /// <summary>
    /// Scales red, green and blue by the same factor, which keeps the hue. The factor must lie
    /// between 0 and 1, as a larger one could push a channel past 255 and into its neighbour.
    /// </summary>
    private static uint Darken(uint rgb, float k)
    {
        // The cast cuts off the fraction: 255 times 0.62 is 158.1 and becomes 158, or 9E.
        uint Ch(int s) => (uint)(((rgb >> s) & 0xFF) * k);
        // Only three channels are put back, so the result fits the six digits of Hex.
        return (Ch(16) << 16) | (Ch(8) << 8) | Ch(0);
    }
}
