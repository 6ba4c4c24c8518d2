namespace BlockBrawl.CharacterGen;

/// <summary>Poses several animations start from, so a combo's steps join without a jump.</summary>
internal static class Poses
{
    /// <summary>The fighting stance: fists up, feet apart. Timelines the caller sets later replace these.</summary>
    public static Anim Guard(Anim a) => a
        .Rot("torso", "0:-6")
        .Rot("arm_front", "0:70").Rot("arm_back", "0:52")
        .Rot("leg_front", "0:20").Rot("foot_front", "0:-20")
        .Rot("leg_back", "0:-20").Rot("foot_back", "0:20")
        .Move("hip", "0:0,-0.6")
        .Rot("back", "0:-10");

    /// <summary>A crouch that keeps both feet flat: hips lowered by <paramref name="drop"/> px, legs spread to match.</summary>
    public static (float Front, float Back) Crouch(float drop)
    {
        float c = Math.Clamp((6f - drop) / 6f, -1f, 1f);
        float angle = MathF.Acos(c) * 180f / MathF.PI;
        return (angle, -angle);
    }
}
