namespace BlockBrawl.Game.Testing;

/// <summary>
/// Standing on a boss's head (a boss on a dais leaves a drop the machine skill would take for a gap to wait at):
/// hop down on the side that has floor and no wall, to punch it from the ground.
/// </summary>
public sealed class OffBossHeadSkill : BotSkill
{
    private const int StepFrames = 20;
    private int frames;
    private int dir;

    public override int Order => 5;

    public override bool Act(BotContext c)
    {
        if (frames == 0 && c.TargetObject is Boss && MathF.Abs(c.Dx) < 1f && c.Dy < -1f && MathF.Abs(c.Player.rb?.Velocity.Y ?? 0f) < 0.1f)
        {
            dir = c.Dx >= 0f ? -1 : 1;
            if (c.WallAhead(dir) || c.PitAt(dir * 1.8f)) dir = -dir;
            frames = StepFrames;
            c.Controls.Jump();
        }
        if (frames == 0) return false;
        frames--;
        c.Controls.Hold(dir);
        return true;
    }
}
