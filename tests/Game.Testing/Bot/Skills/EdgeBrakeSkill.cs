namespace BlockBrawl.Game.Testing;

/// <summary>
/// Running towards a pit edge with the target on this side of it (a foe at the brink): brake by pressing the other
/// way, since the player slides on and would go over. A target beyond the pit is left to the walk, which jumps.
/// </summary>
public sealed class EdgeBrakeSkill : BotSkill
{
    private const float MinSpeed = 1.5f;
    /// <summary>Tiles of look-ahead per unit of speed (tiles a second).</summary>
    private const float SecondsAhead = 0.18f;

    public override int Order => 150;

    public override bool Act(BotContext c)
    {
        var rb = c.Player.rb;
        if (rb == null || !c.Player.isGround) return false;
        float vx = rb.Velocity.X;
        if (MathF.Abs(vx) < MinSpeed) return false;
        int motion = vx > 0f ? 1 : -1;
        float ahead = 0.5f + MathF.Abs(vx) * SecondsAhead;
        if (!c.PitAt(motion * ahead)) return false;
        if (c.Dx * motion > ahead + 0.5f) return false;
        c.Controls.Hold(-motion);
        if (c.InReach) c.Controls.Attack();
        return true;
    }
}
