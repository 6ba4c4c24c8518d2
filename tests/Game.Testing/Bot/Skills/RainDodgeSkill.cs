namespace BlockBrawl.Game.Testing;

/// <summary>
/// The archer king's rain: while its warning column stands, run out of the marked strip by the nearer side (the
/// other when that side drops into a pit) and do not walk back in until the arrows have fallen; punch the king if it
/// is within reach meanwhile.
/// </summary>
public sealed class RainDodgeSkill : BotSkill
{
    /// <summary>How far outside the outer arrows the bot keeps its body, units.</summary>
    private const float Margin = 0.9f;

    private bool inRain;

    public override int Order => 65;

    /// <summary>Times the bot left a marked strip.</summary>
    public int RainsDodged { get; private set; }

    public override bool Act(BotContext c)
    {
        foreach (var b in c.Bosses)
        {
            if (b is not Zorudedo king || king.rainWarning == null || !king.rainWarning.ActiveInHierarchy || king.rainArrPos == null) continue;
            float half = (king.rainArrowBox?.Bounds.Size.X ?? 0f) / 2f + Margin;
            float off = c.Feet.X - king.rainArrPos.Position.X;
            if (MathF.Abs(off) < half)
            {
                if (!inRain) RainsDodged++;
                inRain = true;
                int way = off >= 0f ? 1 : -1;
                if (c.GapAhead(way)) way = -way;
                c.Controls.Hold(c.GapAhead(way) ? 0 : way);
                if (c.InReach) c.Controls.Attack();
                return true;
            }
            inRain = false;
            // Outside: wait at the edge rather than walk back under it.
            if (c.Dir == -MathF.Sign(off) && MathF.Abs(off) < half + 0.8f)
            {
                c.Controls.Hold(0);
                if (c.InReach)
                {
                    c.Controls.Face(c.Dx >= 0f ? 1 : -1);
                    c.Controls.Attack();
                }
                return true;
            }
        }
        inRain = false;
        return false;
    }
}
