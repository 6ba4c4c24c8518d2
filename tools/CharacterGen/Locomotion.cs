using BlockBrawl.Game;

namespace BlockBrawl.CharacterGen;

/// <summary>Standing, running and jumping. Loops end on their first pose so they repeat without a seam.</summary>
internal static class Locomotion
{
    public static IEnumerable<Anim> All()
    {
        yield return Idle();
        yield return IdleGuard();
        yield return Run();
        yield return JumpUp();
        yield return JumpDown();
    }

    // Relaxed breathing: the chest rises and falls, arms and cape sway a little.
    private static Anim Idle() => new Anim(CharacterNames.Idle, 1.6f)
        .Scale("torso", "0:1,1e 0.8:1,0.95e 1.6:1,1")
        .Rot("head", "0:0e 0.8:3e 1.6:0")
        .Rot("arm_front", "0:6e 0.8:10e 1.6:6")
        .Rot("arm_back", "0:-6e 0.8:-10e 1.6:-6")
        .Rot("back", "0:-4e 0.8:-8e 1.6:-4")
        .Rot("leg_front", "0:6").Rot("foot_front", "0:-6")
        .Rot("leg_back", "0:-6").Rot("foot_back", "0:6");

    // Fists up between attacks, bouncing lightly on the balls of the feet.
    private static Anim IdleGuard() => Poses.Guard(new Anim(CharacterNames.IdleAttack, 0.8f))
        .Move("hip", "0:0,-0.6e 0.4:0,-1.4e 0.8:0,-0.6")
        .Rot("arm_front", "0:70e 0.4:64e 0.8:70")
        .Rot("arm_back", "0:52e 0.4:46e 0.8:52")
        .Rot("head", "0:-4e 0.4:-6e 0.8:-4");

    // Two strides: a foot lands at 0 and at half time ("run_land"); the swinging leg shortens to lift its foot.
    private static Anim Run() => new Anim(CharacterNames.Run, 0.5f)
        .Move("hip", "0:0,-1.6o 0.125:0,0.8i 0.25:0,-1.6o 0.375:0,0.8i 0.5:0,-1.6")
        .Rot("torso", "0:-12e 0.125:-9e 0.25:-12e 0.375:-9e 0.5:-12")
        .Rot("head", "0:8e 0.125:6e 0.25:8e 0.375:6e 0.5:8")
        .Rot("leg_front", "0:42e 0.25:-42e 0.5:42")
        .Scale("leg_front", "0:1,1 0.25:1,1 0.375:0.62,1 0.5:1,1")
        .Rot("foot_front", "0:-30e 0.25:20e 0.375:10e 0.5:-30")
        .Rot("leg_back", "0:-42e 0.25:42e 0.5:-42")
        .Scale("leg_back", "0:1,1 0.125:0.62,1 0.25:1,1 0.5:1,1")
        .Rot("foot_back", "0:20e 0.125:10e 0.25:-30e 0.5:20")
        .Rot("arm_front", "0:-50e 0.25:60e 0.5:-50")
        .Rot("arm_back", "0:60e 0.25:-50e 0.5:60")
        .Rot("back", "0:-34e 0.125:-26e 0.25:-34e 0.375:-26e 0.5:-34")
        .Event(0.01f, CharacterNames.EventRunLand)
        .Event(0.26f, CharacterNames.EventRunLand);

    // Rising: knees tucked, the front arm reaching up.
    private static Anim JumpUp() => new Anim(CharacterNames.JumpUp, 0.4f)
        .Move("hip", "0:0,1")
        .Rot("torso", "0:-6")
        .Rot("head", "0:8")
        .Rot("leg_front", "0:58e 0.2:52e 0.4:58").Scale("leg_front", "0:0.7,1").Rot("foot_front", "0:-40")
        .Rot("leg_back", "0:-14").Scale("leg_back", "0:0.85,1").Rot("foot_back", "0:-10")
        .Rot("arm_front", "0:155e 0.2:148e 0.4:155")
        .Rot("arm_back", "0:-35e 0.2:-40e 0.4:-35")
        .Rot("back", "0:-16e 0.2:-20e 0.4:-16");

    // Falling: legs reach for the ground, arms up for balance, the cape streams upward.
    private static Anim JumpDown() => new Anim(CharacterNames.JumpDown, 0.4f)
        .Rot("torso", "0:4")
        .Rot("head", "0:-6")
        .Rot("leg_front", "0:22e 0.2:28e 0.4:22").Rot("foot_front", "0:-14")
        .Rot("leg_back", "0:-16e 0.2:-10e 0.4:-16").Rot("foot_back", "0:10")
        .Rot("arm_front", "0:118e 0.2:128e 0.4:118")
        .Rot("arm_back", "0:96e 0.2:84e 0.4:96")
        .Rot("back", "0:-96e 0.2:-108e 0.4:-96");
}
