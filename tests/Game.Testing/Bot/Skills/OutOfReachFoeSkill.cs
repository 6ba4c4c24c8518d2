namespace BlockBrawl.Game.Testing;

/// <summary>
/// Foes that cannot be walked up to: a crow in the air is waited for (it dives at the player and rests there, low
/// and in reach) and hit at the bottom; a wall spider is waited for beside it, out from under its web, and punched
/// when it drops to bite.
/// </summary>
public sealed class OutOfReachFoeSkill : BotSkill
{
    /// <summary>How far beside a wall spider the bot waits: out from under its web, within a punch of where it lands.</summary>
    private const float BesideSpiderMin = 0.8f, BesideSpiderMax = 1.3f;

    public override int Order => 90;

    public override bool Act(BotContext c)
    {
        float dx = c.Dx, dy = c.Dy;
        var controls = c.Controls;
        int toward = dx >= 0f ? 1 : -1;
        if (c.TargetObject is Crow crow)
        {
            bool low = dy < 1.9f && MathF.Abs(dx) < BotContext.Reach + 0.4f;
            // Far off: go to where it circles, so that it sees the player below.
            if (!low && MathF.Abs(dx) > 3f) return false;
            controls.Hold(0);
            if (low)
            {
                controls.Face(toward);
                if (crow.doneMove || !crow.isAttacking || dy < 1.2f) controls.Attack();
            }
            return true;
        }
        if (c.TargetObject is SpiderWall)
        {
            // Its web falls straight down: beside it the web sticks to the floor, the spider drops there and is
            // punched while it bites and climbs; under it the player would be stunned and bitten.
            float side = MathF.Abs(dx);
            if (side > BesideSpiderMax + 1.5f) return false;
            if (side < BesideSpiderMin) controls.Hold(-toward);
            else if (side > BesideSpiderMax) controls.Hold(toward);
            else
            {
                controls.Hold(0);
                controls.Face(toward);
            }
            if (dy < 1.8f && side <= BesideSpiderMax) controls.Attack();
            return true;
        }
        return false;
    }
}
