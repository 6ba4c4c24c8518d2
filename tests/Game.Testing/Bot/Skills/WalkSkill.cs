namespace BlockBrawl.Game.Testing;

/// <summary>
/// The fallback: walk towards the target, punch what stands in the way, jump walls, gaps and up to a foe on a
/// ledge; when stuck in place jump, and when that does not help walk back a little.
/// </summary>
public sealed class WalkSkill : BotSkill
{
    private int stuckFrames;
    private int reverseFrames;
    private float lastX;

    public override int Order => 1000;

    public override bool Act(BotContext c)
    {
        int dir = c.Dir;
        if (reverseFrames > 0) { reverseFrames--; dir = -dir; }
        var controls = c.Controls;
        controls.Hold(dir);
        if (c.EnemyAhead(dir)) controls.Attack();
        if (c.WallAhead(dir) || c.GapAhead(dir) || (c.TargetIsFoe && c.Dy > 1.5f && MathF.Abs(c.Dx) < 3f)) controls.Jump();
        Unstick(c);
        return true;
    }

    private void Unstick(BotContext c)
    {
        float x = c.Feet.X;
        if (MathF.Abs(x - lastX) < 0.02f) stuckFrames++;
        else stuckFrames = 0;
        lastX = x;
        if (stuckFrames == 15) c.Controls.Jump();
        if (stuckFrames > 90) { reverseFrames = 30; stuckFrames = 0; }
    }
}
