namespace BlockBrawl.Game.Testing;

/// <summary>A foe within reach: stand, face it and punch.</summary>
public sealed class FightSkill : BotSkill
{
    public override int Order => 200;

    public override bool Act(BotContext c)
    {
        if (!c.InReach) return false;
        c.Controls.Hold(0);
        c.Controls.Face(c.Dx >= 0f ? 1 : -1);
        c.Controls.Attack();
        return true;
    }
}
