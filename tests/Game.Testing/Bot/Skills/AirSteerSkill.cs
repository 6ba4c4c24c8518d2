namespace BlockBrawl.Game.Testing;

/// <summary>
/// Steering while falling. Over a pit: towards the nearest column with a floor below the feet, forward first.
/// Over a floor that ends before the fall would (a narrow ledge below a higher one): brake, so the fall ends on the
/// ledge and not in the pit after it; the walk then jumps the pit from there.
/// </summary>
public sealed class AirSteerSkill : BotSkill
{
    private const int MaxColumns = 4;
    private const float FallingSpeed = -0.5f;
    /// <summary>Seconds of horizontal travel looked ahead for the landing.</summary>
    private const float LookAheadSeconds = 0.25f;

    public override int Order => 50;

    public override bool Act(BotContext c)
    {
        var rb = c.Player.rb;
        if (c.Player.isGround || rb == null || rb.Velocity.Y > FallingSpeed) return false;
        float vx = rb.Velocity.X;
        int forward = vx > 0.1f ? 1 : vx < -0.1f ? -1 : c.Dir;
        if (c.LandingAt(0f))
        {
            if (MathF.Abs(vx) < 0.5f || c.LandingAt(forward * (0.5f + MathF.Abs(vx) * LookAheadSeconds))) return false;
            c.Controls.Hold(-forward);
            return true;
        }
        for (int step = 1; step <= MaxColumns; step++)
        {
            if (c.LandingAt(forward * step * 0.6f)) { c.Controls.Hold(forward); return true; }
            if (c.LandingAt(-forward * step * 0.6f)) { c.Controls.Hold(-forward); return true; }
        }
        return false;
    }
}
