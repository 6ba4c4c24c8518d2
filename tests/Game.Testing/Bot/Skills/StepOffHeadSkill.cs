namespace BlockBrawl.Game.Testing;

/// <summary>
/// Standing on a foe's head: hop and walk off it for a moment, since punches do not reach down. When the last
/// try from the same spot went nowhere (wedged against a wall), or a pit is that way, the other way.
/// </summary>
public sealed class StepOffHeadSkill : BotSkill
{
    private const int StepFrames = 20;
    private int frames;
    private int dir;
    private float startX = float.NaN;
    private int failedDir;

    public override int Order => 100;

    public override bool Act(BotContext c)
    {
        if (frames == 0 && c.TargetIsFoe && MathF.Abs(c.Dx) < 1f && c.Dy < -1f)
        {
            frames = StepFrames;
            dir = c.Dx >= 0f ? -1 : 1;
            if (c.WallAhead(dir) || dir == failedDir || PitNear(c, dir)) dir = -dir;
            startX = c.Feet.X;
            c.Controls.Jump();
        }
        if (frames == 0) return false;
        // Never off the head and into a pit: the step ends at the brink.
        if (PitNear(c, dir)) { frames = 0; return false; }
        c.Controls.Hold(dir);
        if (--frames == 0) failedDir = MathF.Abs(c.Feet.X - startX) < 0.3f ? dir : 0;
        return true;
    }

    private static bool PitNear(BotContext c, int dir) => c.PitAt(dir * 0.9f) || c.PitAt(dir * 1.8f);
}
